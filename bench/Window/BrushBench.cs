using System.Diagnostics;
using CanvasCoin.Engine;
using CanvasCoin.Engine.Raylib;
using TobrinController;

namespace CanvasCoin.Bench.Window;

/// <summary>
/// The texture brush in the window: what painting adds to a frame, a stamp of the brush (size 44) on
/// the 1680 × 1080 sheet, its apply and the upload to the GPU copy the window draws, against a plain
/// copy of the sheet's whole pixel array. The same with the whole sheet sent again, as every painted
/// frame once did, runs beside it. Between samples the window shows the sheet, so each upload meets a
/// texture a frame has just drawn, as in the game. Rounds take every case in turn.
/// </summary>
internal static class BrushBench
{
    private const int Width = 1680, Height = 1080, Brush = 44, FramesPerSample = 20, CopiesPerSample = 10;

    private const double Goal = 0.1;

    public static bool Run(int rounds)
    {
        using var window = GameWindow.Open();
        var platform = (RaylibPlatform)window.Host.Platform;
        var sheet = new Texture2D(Width, Height);
        sheet.Apply();
        var frame = new DrawList { Background = Color.white };
        frame.Texture(sheet, new Rect(0, 0, Width, Height), Color.white);
        var copy = new byte[sheet.ReadOnlyData.Length];
        Color[] colours = [Color.Hex("#C8553D"), Color.Hex("#2E6B70")];
        var walk = new Random(7);
        int x = Width / 2, y = Height / 2, stamp = 0;

        // The pointer wanders a few pixels a frame and the colour flips, so every stamp changes pixels.
        double Frames(bool whole)
        {
            double total = 0;
            for (int i = 0; i < FramesPerSample; i++)
            {
                platform.Present(frame);
                long start = Stopwatch.GetTimestamp();
                x = Math.Clamp(x + walk.Next(-12, 13), 0, Width - 1);
                y = Math.Clamp(y + walk.Next(-12, 13), 0, Height - 1);
                DiscBrush.Stamp(sheet, x, y, Brush, colours[stamp++ & 1], Width);
                if (whole)
                    _ = sheet.RawData;
                sheet.Apply();
                platform.Textures.TryGet(sheet, out _);
                total += Stopwatch.GetElapsedTime(start).TotalMicroseconds;
            }
            return total / FramesPerSample;
        }

        double Copy()
        {
            long start = Stopwatch.GetTimestamp();
            for (int i = 0; i < CopiesPerSample; i++)
                sheet.ReadOnlyData.CopyTo(copy);
            return Stopwatch.GetElapsedTime(start).TotalMicroseconds / CopiesPerSample;
        }

        for (int i = 0; i < 5; i++)
        {
            Frames(whole: false);
            Frames(whole: true);
            Copy();
        }
        Samples painted = new(), paintedWhole = new(), copies = new();
        for (int r = 0; r < rounds; r++)
        {
            painted.Add(Frames(whole: false));
            paintedWhole.Add(Frames(whole: true));
            copies.Add(Copy());
        }
        Console.WriteLine($"brush in the window: {rounds} rounds of {FramesPerSample} frames, size {Brush} on {Width} × {Height}");
        Console.WriteLine($"  stamp, apply, upload         µs {painted.Summary("0.0")}");
        Console.WriteLine($"  the same, whole sheet sent   µs {paintedWhole.Summary("0.0")}");
        Console.WriteLine($"  copy of the sheet            µs {copies.Summary("0.0")}");
        Console.WriteLine($"  whole sheet sent / copy      {paintedWhole.Over(copies).Summary("0.00")}");
        var ratio = painted.Over(copies);
        Console.WriteLine($"  painted frame / copy         {ratio.Summary("0.000")}  (goal: at most {Goal})");
        return Goals.Report("texture-brush frame in the window", $"{ratio.Summary("0.000")} × (painted {painted.Median:0.0} µs, copy {copies.Median:0.0} µs)",
            $"≤ {Goal} × a copy of the sheet", ratio.Median <= Goal);
    }
}
