/*
 * Runs named writes on a texture and asks `TryGetChangedArea` what a copy at a remembered version
 * has to fetch. `Cases` holds the expected version count and area, and `Writes` holds the action;
 * the two are joined by name, so a new case needs the same string in both. `Apply` is what moves
 * `Version` on, so writes before one `Apply` count as one version. The remaining tests cover a
 * copy that is too old, reads, and ranges outside the texture.
 */
namespace CanvasCoin.Engine.Tests.Graphics;

/// <summary>
/// A copy of a texture some versions behind learns which part to send again: exactly the rows and
/// columns written through <see cref="Texture2D.RawRows(int, int)"/> or <see cref="Texture2D.SetPixel"/>,
/// and the whole texture after any write that did not say where it went.
/// </summary>
public class TextureChangedAreaTests
{
    private const int Width = 20, Height = 50;

    /// <summary>
    /// Areas are x, y, width, height, and several writes merge into their bounding box. Rows 5 to 6
    /// at columns 2 to 4 plus row 30 at columns 8 to 11 give (2, 5, 10, 26). The bands at rows 10
    /// to 11 and row 40, one version apart, give 31 rows from row 10.
    /// </summary>
    public static TheoryData<string, int, RectInt> Cases => new()
    {
        // name, versions behind, the area to send again (empty: nothing changed)
        { "rows taken for writing", 1, new RectInt(0, 10, Width, 4) },
        { "columns of rows taken for writing", 1, new RectInt(3, 10, 5, 4) },
        { "two rectangles in one version", 1, new RectInt(2, 5, 10, 26) },
        { "a pixel set", 1, new RectInt(3, 7, 1, 1) },
        { "the raw array taken", 1, new RectInt(0, 0, Width, Height) },
        { "every pixel replaced", 1, new RectInt(0, 0, Width, Height) },
        { "a version with nothing said", 1, new RectInt(0, 0, Width, Height) },
        { "two versions of bands", 2, new RectInt(0, 10, Width, 31) },
        { "read for a JPEG, then rows written", 1, new RectInt(0, 10, Width, 4) },
        { "read for a smaller copy, then rows written", 1, new RectInt(0, 10, Width, 4) },
        { "nothing since", 0, default },
    };

    /// <summary>
    /// The raw array case first takes a single row, to show that the whole-texture mark wins over
    /// it. The two read cases run the encoder or the scaler before writing, and only the rows
    /// written may be reported.
    /// </summary>
    private static readonly Dictionary<string, Action<Texture2D>> Writes = new()
    {
        ["rows taken for writing"] = t => { t.RawRows(10, 4).Fill(9); t.Apply(); },
        ["columns of rows taken for writing"] = t => { t.RawRows(10, 4, 3, 5).Fill(9); t.Apply(); },
        ["two rectangles in one version"] = t => { t.RawRows(5, 2, 2, 3).Fill(9); t.RawRows(30, 1, 8, 4).Fill(9); t.Apply(); },
        ["a pixel set"] = t => { t.SetPixel(3, 7, Color.red); t.Apply(); },
        ["the raw array taken"] = t => { t.RawRows(10, 1).Fill(9); t.RawData[0] = 1; t.Apply(); },
        ["every pixel replaced"] = t => { t.SetRgba(new byte[Width * Height * 4]); t.Apply(); },
        ["a version with nothing said"] = t => t.Apply(),
        ["two versions of bands"] = t => { t.RawRows(10, 2).Fill(9); t.Apply(); t.RawRows(40, 1).Fill(9); t.Apply(); },
        ["nothing since"] = _ => { },
        ["read for a JPEG, then rows written"] = t => { JpegCodec.Encode(t, 75); t.RawRows(10, 4).Fill(9); t.Apply(); },
        ["read for a smaller copy, then rows written"] = t => { PixelScale.Fit(t, 10, 10); t.RawRows(10, 4).Fill(9); t.Apply(); },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ACopyBehindGetsTheAreaChangedSince(string name, int behind, RectInt area)
    {
        var t = new Texture2D(Width, Height);
        t.Apply();
        // The copy counts as up to date from here, so only what the named action does can show up
        // in the area.
        int copy = t.Version;
        Writes[name](t);
        Assert.Equal(copy + behind, t.Version);
        Assert.True(t.TryGetChangedArea(copy, out var changed), name);
        Assert.Equal(area, changed);
    }

    [Fact]
    public void ACopyTooFarBehindIsSentWholeAndReadingMarksNothing()
    {
        var t = new Texture2D(Width, Height);
        int copy = t.Version;
        for (int i = 0; i < 20; i++)
        {
            t.RawRows(i, 1).Fill(1);
            t.Apply();
        }
        // Every one of the 20 versions named its row, yet the answer is false: a copy that far
        // behind gets no area and has to take the whole texture.
        Assert.False(t.TryGetChangedArea(copy, out _));

        _ = t.ReadOnlyData[0];
        t.RawRows(3, 1).Fill(2);
        t.Apply();
        Assert.True(t.TryGetChangedArea(t.Version - 1, out var changed));
        Assert.Equal(new RectInt(0, 3, Width, 1), changed);
    }

    [Fact]
    public void RowsOrColumnsOutsideTheTextureAreRefused()
    {
        var t = new Texture2D(Width, Height);
        // Each call breaks one bound: rows 49 and 50 where 49 is the last, a negative first row,
        // and columns 18 to 20 where 19 is the last.
        Assert.Throws<ArgumentOutOfRangeException>(() => t.RawRows(Height - 1, 2));
        Assert.Throws<ArgumentOutOfRangeException>(() => t.RawRows(-1, 1));
        Assert.Throws<ArgumentOutOfRangeException>(() => t.RawRows(0, 1, Width - 2, 3));
    }
}
