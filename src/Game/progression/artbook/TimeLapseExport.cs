using CanvasCoin.Engine;
using TobrinController;

namespace CanvasCoin.Game;

/// <summary>
/// A painting made ready to post, from its strokes: a time-lapse (an animated PNG of the replay, at a
/// reduced size and turned as the painting hangs, ending on the finished painting with its title and
/// sale on a plate) and a still of the painting with the same plate below it. Both are drawn and
/// encoded here, off the main thread, within a bound of frames and bytes; <see cref="Save"/> writes
/// them both or neither.
/// </summary>
public sealed class TimeLapseExport
{
    /// <summary>The lengths a player can choose, in seconds, the plate's hold at the end included.</summary>
    public static readonly int[] Lengths = [5, 10, 15];

    public const int FramesPerSecond = 10;

    /// <summary>How long the plate stays at the end, milliseconds.</summary>
    public const int HoldMs = 1500;

    /// <summary>The time-lapse's longer side, pixels.</summary>
    public const int Size = 640;

    public const int MaxFrames = 150;

    public const long MaxBytes = 64L << 20;

    /// <summary>The sheet the strokes were painted on, virtual pixels.</summary>
    public static readonly RectInt Sheet = new(0, 0, (int)(Screen.VirtualWidth * Draw.CaptureWidthShare), Screen.VirtualHeight);

    public required PaintingStrokes strokes { get; init; }
    public required string title { get; init; }
    public required string sale { get; init; }
    public Orientation orientation { get; init; }
    public int seconds { get; init; } = Lengths[0];

    /// <summary>The replay's frames before the plate.</summary>
    public int ReplayFrames => Math.Clamp((seconds * 1000 - HoldMs) * FramesPerSecond / 1000, 1, MaxFrames - 1);

    /// <summary>The animation and the still, encoded.</summary>
    /// <exception cref="InvalidOperationException">The animation outgrew its budget, or a frame could not be drawn.</exception>
    public (byte[] animation, byte[] still) Make()
    {
        var replay = new SheetReplay(strokes.Steps, Sheet, GalleryPalette.Paper);
        var sheet = new Texture2D(Sheet.width, Sheet.height);
        int frames = ReplayFrames;
        int delay = (seconds * 1000 - HoldMs) / frames;
        (byte[] rgba, int w, int h) end = ([], 0, 0);
        ApngWriter? writer = null;
        for (int i = 1; i <= frames; i++)
        {
            replay.PixelsAt((int)((long)replay.Length * i / frames)).CopyTo(sheet.RawData);
            // Lit once made small: a frame's pixels are a seventh of the sheet's.
            var small = PixelScale.Fit(sheet, Size, Size);
            Tint(small.RawData);
            end = PictureFile.Rows(small, orientation);
            writer ??= new ApngWriter(end.w, end.h, frames + 1, MaxBytes);
            writer.Add(end.rgba, delay);
        }
        writer!.Add(Plate(end.rgba, end.w, end.h, below: false), HoldMs);
        Tint(sheet.RawData);
        var (full, fullW, fullH) = PictureFile.Rows(sheet, orientation);
        byte[] still = PngCodec.EncodePngRgba(Plate(full, fullW, fullH, below: true), fullW, fullH + CaptionCard.BandHeight(fullW, fullH));
        return (writer.Finish(), still);
    }

    /// <summary>
    /// Writes the still and the time-lapse beside it into <paramref name="folder"/> and returns their paths;
    /// when the second cannot be written the first is taken away again, and the error is thrown.
    /// </summary>
    public static (string still, string animation) Save(IFileSystem files, string folder, string? title, byte[] still, byte[] animation)
    {
        string stem = PictureFileName.Stem(title);
        string stillPath = PictureFile.WritePng(files, still, folder, stem);
        try
        {
            return (stillPath, PictureFile.WritePng(files, animation, folder, stem + " time-lapse"));
        }
        catch
        {
            PictureFile.DeleteHalf(files, stillPath);
            throw;
        }
    }

    private byte[] Plate(byte[] rgba, int width, int height, bool below) =>
        CaptionCard.Draw(rgba, width, height, title, sale, GalleryPalette.WalnutDark, GalleryPalette.GiltLight, below);

    // The strokes under the painting light, as the easel shows them.
    private static void Tint(Span<byte> rgba)
    {
        var paper = GalleryPalette.Paper;
        var light = PaintingViewBuilder.LightGamma * new Color(PaintingViewBuilder.LightIntensity, PaintingViewBuilder.LightIntensity, PaintingViewBuilder.LightIntensity);
        Span<int> shade = [Scale(light.r), Scale(light.g), Scale(light.b)];
        for (int i = 0; i < rgba.Length; i += 4)
        {
            // The paper is not under the painting light.
            if (rgba[i] == paper.R8 && rgba[i + 1] == paper.G8 && rgba[i + 2] == paper.B8)
                continue;
            for (int c = 0; c < 3; c++)
                rgba[i + c] = (byte)Math.Min(255, rgba[i + c] * shade[c] >> 8);
        }
    }

    private static int Scale(float k) => Math.Max(0, (int)MathF.Round(k * 256f));
}
