/*
 * Sends simulated presses and drags to the sketchbook's Drawing and checks the pixels left on its
 * sheet. A test opens its own SketchbookRig, through Ready when it wants the tools away and a
 * known brush and colour, acts through rig.H, and then reads rig.Sheet, often as the coordinate
 * set from Painted. One theory compares random strokes with ReferenceBrush, while the stamp and
 * stroke tests use pixels worked out by hand. The rest cover the size slider, the palette buttons,
 * reopening, and saving, where the board and the canvas share one texture object until the next
 * erase.
 */
using System.Numerics;
using CanvasCoin.Engine;
using TobrinController;

namespace CanvasCoin.Game.Tests.Painting;

public class DrawingTests
{
    private static Vector2 Widget(SketchbookRig rig, string name) => rig.H.Host.Ui.FindWidgetCenter(name);

    /// <summary>
    /// Built from bytes so that a pixel read back from an eight-bit sheet can compare equal to it.
    /// </summary>
    private static readonly Color Red = Color.FromBytes(200, 40, 30);

    /// <summary>The pixels of a sheet that are not transparent black, as (x, y).</summary>
    private static HashSet<(int X, int Y)> Painted(Texture2D sheet)
    {
        // A set lets a test compare the exact painted area in one assertion, so a stray pixel
        // fails it just as a missing one does.
        var set = new HashSet<(int, int)>();
        var raw = sheet.RawData;
        // Pixels lie row by row, four bytes each. On a sheet 1680 wide, p = 16810 is column 16810
        // % 1680 = 10 and row 16810 / 1680 = 10.
        for (int p = 0; p < sheet.width * sheet.height; p++)
            if (raw[p * 4] != 0 || raw[p * 4 + 1] != 0 || raw[p * 4 + 2] != 0 || raw[p * 4 + 3] != 0)
                set.Add((p % sheet.width, p / sheet.width));
        return set;
    }

    /// <summary>
    /// Relies on Opened putting the tools away by default, because a press with the tools shown may
    /// paint nothing. Brush and colour are set after opening, since opening resets the brush to its
    /// default size. The caller owns the rig and must dispose it.
    /// </summary>
    private static SketchbookRig Ready(int brush, Color colour)
    {
        var rig = SketchbookRig.Opened();
        rig.Drawing.BrushSize = brush;
        rig.Drawing.Color = colour;
        return rig;
    }

    // ---- the stamp against the obvious whole-sheet brush ----

    public static TheoryData<int, int, TextureFormat> Sheets => new()
    {
        { 1680, 1080, TextureFormat.RGBA32 },
        // Sheets swapped in through Texture: the columns stop at the canvas width, the rows at the array's ends.
        { 1000, 700, TextureFormat.RGBA32 },
        { 1900, 600, TextureFormat.RGBA32 },
        { 1680, 1080, TextureFormat.RGB24 },
    };

    /// <summary>
    /// Runs the same pointer path through the real canvas and through the reference brush, then
    /// compares the two sheets byte for byte. The odd-sized sheets matter because the canvas keeps
    /// its own width and height when another texture is swapped in.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sheets))]
    public void Random_strokes_paint_what_the_whole_sheet_brush_paints(int width, int height, TextureFormat format)
    {
        // The brush and colour given here are placeholders; the loop sets both before every press.
        using var rig = Ready(0, Red);
        // The seed comes from the case itself, so a failing row replays the same strokes on every
        // run.
        var random = new Random(width * 31 + height + (int)format);
        var expected = new Texture2D(width, height, format);
        rig.Drawing.Texture = new Texture2D(width, height, format);
        var h = rig.H;

        // A press stamps where it lands; every later frame joins the last position to the new one.
        (int X, int Y) last = default;
        // Mirrors one frame of the canvas. The casts truncate toward zero as the canvas does, so x
        // = -0.5 becomes column 0. It must be called once, in order, for the press and for each
        // moved frame, because it carries the last position on to the next call.
        void Expect(Vector2 p, bool press)
        {
            (int X, int Y) now = ((int)p.X, (int)p.Y);
            // A press passes the same point twice, which shrinks the line to a single stamp. The
            // bounds passed are the canvas's own, not the texture's, because that is the width the
            // columns stop at on a swapped sheet.
            ReferenceBrush.StampLine(expected, press ? now : last, now, rig.Drawing.BrushSize, rig.Drawing.Color, rig.Drawing._width, rig.Drawing._height);
            last = now;
        }

        // Yields x from -40 to 1720 and y from -40 to 1120, so some positions fall off every side
        // of a 1680 by 1080 canvas.
        Vector2 Somewhere() => new((float)(random.NextDouble() * 1760 - 40), (float)(random.NextDouble() * 1160 - 40));

        for (int stroke = 0; stroke < 14; stroke++)
        {
            rig.Drawing.Color = SketchbookBuilder.Palette[random.Next(SketchbookBuilder.Palette.Count)];
            // Strokes 0, 4, 8 and 12 get a tiny brush of 0 to 3, where rounding shows most; the
            // others get 5 to 200.
            rig.Drawing.BrushSize = stroke % 4 == 0 ? random.Next(0, 4) : random.Next(5, 201);
            var p = Somewhere();
            h.PointerDown(p);
            Expect(p, press: true);
            for (int frame = 0; frame < 6; frame++)
            {
                // Now and then a fast flick of several hundred pixels in one frame.
                int reach = random.Next(4) == 0 ? 600 : 90;
                // About one frame in three leaves p where it was. The move is still sent and still
                // expected below, since a held, still pointer stamps again.
                if (random.Next(3) > 0)
                    p = Vector2.Clamp(p + new Vector2(random.Next(-reach, reach + 1), random.Next(-reach, reach + 1)), new(-40, -40), new(1720, 1120));
                h.MovePointer(p);
                Expect(p, press: false);
            }
            // There is no Expect for the release, because the release frame paints nothing.
            h.PointerUp(p);
        }

        Assert.True(expected.RawData.SequenceEqual(rig.Sheet.RawData));
        // Without this, two sheets left blank would also pass the comparison above.
        Assert.Contains(expected.RawData.ToArray(), b => b != 0);
        Assert.Empty(h.Errors);
    }

    // ---- single stamps ----

    [Fact]
    public void Brush_0_colours_the_one_pixel_under_the_pointer()
    {
        using var rig = Ready(0, Red);

        rig.H.Click(SketchbookRig.At(10, 10));

        // Equality of the whole set also proves that no neighbouring pixel was touched.
        Assert.Equal(new HashSet<(int, int)> { (10, 10) }, Painted(rig.Sheet));
        Assert.Equal(Red, rig.Sheet.GetPixel(10, 10));
    }

    /// <summary>
    /// Pins the shape rule: a column i away from the centre reaches ⌈√(r² − i²)⌉ rows up and down.
    /// For r = 2 that gives 1 + 5 + 5 + 5 + 1 = 17 pixels, a shape fuller than a true disc.
    /// </summary>
    [Fact]
    public void Brush_2_paints_five_columns_with_rows_by_the_rounded_up_root()
    {
        using var rig = Ready(2, Red);

        rig.H.Click(SketchbookRig.At(10, 10));

        // Column 10 and its neighbours reach ⌈√4⌉ and ⌈√3⌉ = 2 rows out, the outer columns ⌈√0⌉ = 0.
        var rowsByColumn = new Dictionary<int, int[]>
        {
            [8] = [10],
            [9] = [8, 9, 10, 11, 12],
            [10] = [8, 9, 10, 11, 12],
            [11] = [8, 9, 10, 11, 12],
            [12] = [10],
        };
        var expected = rowsByColumn.SelectMany(c => c.Value.Select(y => (c.Key, y))).ToHashSet();
        Assert.Equal(expected, Painted(rig.Sheet));
    }

    /// <summary>
    /// The right and lower bounds are exclusive after truncation: 1679.9 reads as column 1679 and
    /// paints, while 1680 is already off the sheet.
    /// </summary>
    [Theory]
    [InlineData(1680f, 500f, false)]
    [InlineData(1679.9f, 500f, true)]
    [InlineData(500f, 1080f, false)]
    [InlineData(500f, 1079.5f, true)]
    [InlineData(-1f, 500f, false)]
    // Truncation goes toward zero, so just left of the sheet still reads as column 0.
    [InlineData(-0.5f, 500f, true)]
    public void Only_a_pointer_on_the_sheet_paints(float x, float y, bool paints)
    {
        // Brush 6 is wide enough to matter. A stamp centred on column 1680 would reach back to
        // 1674, so a blank sheet shows that the press itself was refused, not merely clipped.
        using var rig = Ready(6, Red);

        rig.H.Click(new Vector2(x, y));

        Assert.Equal(paints, Painted(rig.Sheet).Count > 0);
    }

    [Fact]
    public void A_press_in_the_corner_paints_the_quarter_disc_inside_the_sheet()
    {
        const int r = 30;
        using var rig = Ready(r, Red);

        rig.H.Click(new Vector2(0, 0));

        var quarter = new HashSet<(int, int)>();
        // Walks only the columns and rows from 0 up, the part of the disc that lies on the sheet.
        // Column 0 reaches row 30, column 1 reaches ⌈√899⌉ = 30, and column 30 has row 0 alone.
        for (int i = 0; i <= r; i++)
            for (int j = 0; j <= (int)MathF.Ceiling(MathF.Sqrt(r * r - i * i)); j++)
                quarter.Add((i, j));
        Assert.Equal(quarter, Painted(rig.Sheet));
    }

    [Fact]
    public void Before_a_colour_is_chosen_the_brush_writes_transparent_black()
    {
        using var rig = SketchbookRig.Opened();
        // The sketchbook's scene chooses its ink at once; a canvas of its own has chosen nothing.
        Color unchosen = default;
        // The colour is read from a second, newly added Drawing, because the rig's own has already
        // been given an ink.
        rig.H.Build(() => unchosen = new GameObject("Unchosen").AddComponent<Drawing>().Color);
        rig.Drawing.Color = unchosen;
        rig.Drawing.BrushSize = 3;
        var sheet = new Texture2D(1680, 1080);
        // On a blank sheet a stroke of transparent black would be invisible, so the sheet is first
        // filled with opaque white.
        sheet.RawData.Fill(255);
        rig.Drawing.Texture = sheet;

        rig.H.Click(SketchbookRig.At(100, 100));

        Assert.Equal(Color.clear, rig.Drawing.Color);
        Assert.Equal(Color.clear, sheet.GetPixel(100, 100));
        // Brush 3 at column 100 ends at column 103, which has only its middle row, so 103 is
        // cleared and 104 keeps its white.
        Assert.Equal(Color.clear, sheet.GetPixel(103, 100));
        Assert.Equal(Color.white, sheet.GetPixel(104, 100));
    }

    // ---- strokes ----

    [Fact]
    public void With_the_tools_shown_a_press_and_drag_paint_nothing()
    {
        using var rig = SketchbookRig.Opened(toolsAway: false);
        rig.Drawing.BrushSize = 4;
        rig.Drawing.Color = Red;

        // Above the tools card, right of its left edge: the press neither paints nor puts the tools away.
        rig.H.Drag([new Vector2(1400, 1000), new Vector2(1300, 1020), new Vector2(1000, 1040)]);

        Assert.True(rig.Tools.activeSelf);
        Assert.Empty(Painted(rig.Sheet));
    }

    /// <summary>
    /// The same press does two jobs: it hides the tools and begins the stroke, so the spot first
    /// touched is painted as well.
    /// </summary>
    [Fact]
    public void The_first_press_after_choosing_a_colour_puts_the_tools_away_and_paints()
    {
        using var rig = SketchbookRig.Opened(toolsAway: false);
        rig.Drawing.BrushSize = 4;
        rig.H.Click(Widget(rig, "Button_Color4"));

        rig.H.Drag([new Vector2(300, 300), new Vector2(340, 300)]);

        Assert.False(rig.Tools.activeSelf);
        // Button names count from 1 and the palette from 0, so Button_Color4 is entry 3.
        Assert.Equal(SketchbookBuilder.Palette[3], rig.Sheet.GetPixel(300, 300));
        // Column 320 is out of reach of brush 4 from either drag point (296 to 304 and 336 to
        // 344), so its colour proves that the points are joined.
        Assert.Equal(SketchbookBuilder.Palette[3], rig.Sheet.GetPixel(320, 300));
        Assert.Equal(SketchbookBuilder.Palette[3], rig.Sheet.GetPixel(340, 300));
    }

    /// <summary>
    /// The comparison is strict: half a pixel left of the panel's edge hides the tools, while a
    /// pointer exactly on the edge leaves them shown.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, false)]
    [InlineData(0f, true)]
    public void Putting_the_tools_away_by_a_press_needs_it_left_of_the_tools_panel(float fromEdge, bool staysShown)
    {
        using var rig = SketchbookRig.Opened(toolsAway: false);
        rig.H.MovePointer(new Vector2(rig.Tools.rectTransform.ScreenRect.xMin + fromEdge, 1000));

        rig.Drawing.HidePanelToolsPanel();

        Assert.Equal(staysShown, rig.Tools.activeSelf);
    }

    /// <summary>
    /// Whether the tools are away is decided at the press, so showing them in mid-stroke does not
    /// cut the stroke short.
    /// </summary>
    [Fact]
    public void A_stroke_begun_with_the_tools_away_goes_on_when_they_are_shown()
    {
        using var rig = Ready(0, Red);

        rig.H.PointerDown(SketchbookRig.At(50, 50));
        rig.Drawing.ShowPanelTools();
        rig.H.MovePointer(SketchbookRig.At(60, 50));
        rig.H.PointerUp(SketchbookRig.At(70, 50));
        rig.H.MovePointer(SketchbookRig.At(80, 50));

        // Each painted frame joins the pointer's last position to where it is; the release frame and after paint nothing.
        Assert.Equal(Enumerable.Range(50, 11).Select(x => (x, 50)), Painted(rig.Sheet).Order());
    }

    /// <summary>
    /// Three cases with the button held still: the same colour again leaves the version alone, a
    /// new colour raises it by one, and an erase puts a fresh sheet under the pointer, which the
    /// next frame paints.
    /// </summary>
    [Fact]
    public void A_still_pointer_stamps_again_every_frame_but_uploads_only_a_change()
    {
        using var rig = Ready(5, Red);
        var at = SketchbookRig.At(200, 200);
        rig.H.PointerDown(at);
        int version = rig.Sheet.Version;

        rig.H.MovePointer(at);
        Assert.Equal(version, rig.Sheet.Version);

        rig.Drawing.Color = SketchbookBuilder.Palette[7];
        rig.H.MovePointer(at);
        // Row 205 is the far end of the centre column for brush 5, so the whole stamp was redrawn
        // in the new colour, not just its middle.
        Assert.Equal(SketchbookBuilder.Palette[7], rig.Sheet.GetPixel(200, 205));
        Assert.Equal(version + 1, rig.Sheet.Version);

        rig.Drawing.Erase();
        // Taken after the erase, because Erase replaces the texture and an earlier reference would
        // still point to the old sheet.
        var fresh = rig.Sheet;
        rig.H.MovePointer(at);
        Assert.Equal(SketchbookBuilder.Palette[7], fresh.GetPixel(205, 200));
    }

    /// <summary>
    /// The first click is logged only under the verbose level, the second in both cases because the
    /// switch is on by then, and the third in neither because x = 1700 lies off the sheet.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { "56, 78" })]
    [InlineData(true, new[] { "12, 34", "56, 78" })]
    public void The_debug_switch_or_a_verbose_log_logs_each_painted_position(bool verbose, string[] logged)
    {
        using var rig = Ready(1, Red);
        rig.H.Host.Log.MinimumLevel = verbose ? LogLevel.Debug : LogLevel.Info;
        rig.H.Click(SketchbookRig.At(12, 34));
        rig.Drawing.debug = true;
        rig.H.Click(SketchbookRig.At(56, 78));
        rig.H.Click(new Vector2(1700, 78));

        // The comma filter keeps the position messages and drops other debug lines, which a
        // verbose log may also hold.
        Assert.Equal(logged, rig.H.Logs.Where(l => l.Level == LogLevel.Debug && l.Message.Contains(", ")).Select(l => l.Message));
    }

    // ---- brush size ----

    [Theory]
    [InlineData(0f, 5)]
    [InlineData(1f, 200)]
    [InlineData(0.2f, 44)]
    // 97.5 rounds to the even 98.
    [InlineData(0.5f, 103)]
    public void The_slider_sets_the_brush_size_between_the_bounds(float value, int size)
    {
        using var rig = SketchbookRig.Opened();

        // The size is 5 plus the rounded share of the range of 195: 0.2 gives 39 and so 44. The
        // rounding must come before the 5 is added, since 102.5 would round to the even 102, not
        // 103.
        rig.Drawing._sliderBrushSize!.value = value;

        Assert.Equal(size, rig.Drawing.BrushSize);
    }

    // ---- opening, colours, saving ----

    [Fact]
    public void Each_opening_starts_a_blank_sheet_at_the_default_brush_under_the_painting_light()
    {
        using var rig = SketchbookRig.Opened();
        var first = rig.Sheet;
        // Moves the brush off its default first; otherwise the check for 44 after reopening would
        // pass even if nothing were reset.
        rig.Drawing._sliderBrushSize!.value = 0.9f;

        rig.Book.Close();
        // Closing has to hand the room its own light back before the next opening puts the
        // painting light on again.
        Assert.Equal((SketchbookRig.RoomLight, SketchbookRig.RoomIntensity), (rig.Light.color, rig.Light.intensity));
        rig.Book.Open();

        Assert.NotSame(first, rig.Sheet);
        // The renderer must show the very texture that is painted on, or strokes would land on a
        // sheet nobody sees.
        Assert.Same(rig.Sheet, rig.Drawing.GetComponent<Renderer>()!.material.mainTexture);
        Assert.Equal((1680, 1080), (rig.Sheet.width, rig.Sheet.height));
        Assert.Equal(44, rig.Drawing.BrushSize);
        Assert.Equal((rig.Drawing._lightGamma, rig.Drawing._lightIntensity), (rig.Light.color, rig.Light.intensity));
    }

    [Fact]
    public void At_start_each_palette_button_takes_its_colour_and_one_of_the_three_spots()
    {
        using var rig = SketchbookRig.Opened(toolsAway: false);

        for (int i = 0; i < SketchbookBuilder.Palette.Count; i++)
        {
            var image = GameObject.Find("Button_Color" + (i + 1))!.GetComponent<Image>()!;
            Assert.Equal(SketchbookBuilder.Palette[i], image.color);
            // Which of the three spots a button gets is left open, so the test asks only that it
            // is one of them.
            Assert.Contains(image.sprite, rig.Drawing._spotForms.Take(3));
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(11)]
    public void A_palette_button_picks_its_colour_and_an_index_off_the_palette_changes_nothing(int index)
    {
        using var rig = SketchbookRig.Opened(toolsAway: false);

        rig.H.Click(rig.H.Host.Ui.FindWidgetCenter("Button_Color" + (index + 1)));
        // Count is the first index past the end and -1 the one before the start; both must be
        // ignored, leaving the colour that was clicked.
        rig.Drawing.SetCurrentColor(SketchbookBuilder.Palette.Count);
        rig.Drawing.SetCurrentColor(-1);

        Assert.Equal(SketchbookBuilder.Palette[index], rig.Drawing.Color);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    public void Save_hands_the_sheet_itself_to_the_board_and_the_level_UI_ends_it_half_a_second_later(int slot)
    {
        using var rig = Ready(3, Red);
        rig.H.Click(SketchbookRig.At(40, 40));

        rig.Drawing.Save(slot);

        // Same, not equal: the board holds the live sheet, with no copy made.
        Assert.Same(rig.Sheet, rig.Board.material.mainTexture);
        Assert.Equal((SketchbookRig.RoomLight, SketchbookRig.RoomIntensity), (rig.Light.color, rig.Light.intensity));
        // The two steps bracket the half second: at 0.45 s the book is still open, and at 0.55 s
        // the gallery has taken its place.
        rig.H.StepSeconds(0.45);
        Assert.True(rig.Book.IsOpen);
        Assert.False(rig.GalleryView.activeSelf);
        rig.H.StepSeconds(0.1);
        Assert.True(rig.GalleryView.activeSelf);
        Assert.False(rig.Book.IsOpen);
        Assert.False(rig.Drawing.gameObject.activeSelf);
    }

    /// <summary>
    /// Follows from the board sharing the sheet: strokes after a save still show on it. Erase
    /// breaks the link by giving the canvas a new texture, so the stroke at (20, 20) never reaches
    /// the saved picture.
    /// </summary>
    [Fact]
    public void Painting_after_a_save_changes_the_boards_picture_until_the_next_erase()
    {
        using var rig = Ready(2, Red);
        rig.Drawing.Save(0);
        var saved = (Texture2D)rig.Board.material.mainTexture!;

        rig.H.Click(SketchbookRig.At(90, 90));
        rig.Drawing.Erase();
        rig.H.Click(SketchbookRig.At(20, 20));

        Assert.Equal(Red, saved.GetPixel(90, 90));
        Assert.Equal(Color.clear, saved.GetPixel(20, 20));
        Assert.NotSame(saved, rig.Sheet);
    }
}
