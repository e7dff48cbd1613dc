using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using CanvasCoin.Engine;
using TobrinController;

// One painted frame of the texture brush at size 44 on the 1680 x 1080 sheet, against a plain copy of
// the sheet's whole pixel array (what reading or writing the whole array each frame costs at least).
// Rounds take every case in turn, so a slow patch of the machine hits them alike.
// Options: --rounds N (default 301).
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
int rounds = args.Length == 2 && args[0] == "--rounds" ? int.Parse(args[1]) : 301;
const int Brush = 44, Width = 1680, Height = 1080;
const int StampsPerSample = 200, CopiesPerSample = 10, FramesPerSample = 50;

Color[] colours = [Color.Hex("#C8553D"), Color.Hex("#2E6B70")];
var walk = new Random(7);
var sheet = new Texture2D(Width, Height);
var copy = new byte[sheet.ReadOnlyData.Length];
int x = Width / 2, y = Height / 2, stamp = 0;

// The pointer wanders a few pixels a frame and the colour flips each frame, so every stamp changes
// pixels and asks for an upload: the dearest frame there is.
void Wander()
{
    x = Math.Clamp(x + walk.Next(-12, 13), 0, Width - 1);
    y = Math.Clamp(y + walk.Next(-12, 13), 0, Height - 1);
}

double StampFrames(int brush)
{
    long start = Stopwatch.GetTimestamp();
    for (int n = 0; n < StampsPerSample; n++)
    {
        Wander();
        if (DiscBrush.Stamp(sheet, x, y, brush, colours[stamp++ & 1], Width))
            sheet.Apply();
    }
    return Stopwatch.GetElapsedTime(start).TotalMicroseconds / StampsPerSample;
}

double CopyArray()
{
    long start = Stopwatch.GetTimestamp();
    for (int n = 0; n < CopiesPerSample; n++)
        sheet.ReadOnlyData.CopyTo(copy);
    return Stopwatch.GetElapsedTime(start).TotalMicroseconds / CopiesPerSample;
}

// The whole component in a headless frame: input, the canvas's step, the room drawn into the frame's list.
using var host = new HeadlessHost(seed: 1);
Drawing drawing = null!;
host.Build(() =>
{
    new GameObject("Camera").AddComponent<Camera>(c => c.orthographicSize = 13.5f);
    var go = new GameObject("Sheet");
    go.AddComponent<SheetRenderer>(r => r.screenArea = new Rect(0, 0, Width, Height));
    drawing = go.AddComponent<Drawing>();
});
host.Step();
drawing.BrushSize = Brush;
int frame = 0;

double HostFrames(bool painting)
{
    host.Platform.Enqueue(i => i.SetButton(0, painting));
    host.Host.RunFrame();
    long start = Stopwatch.GetTimestamp();
    for (int n = 0; n < FramesPerSample; n++)
    {
        Wander();
        var at = new Vector2(x + 0.5f, y + 0.5f);
        host.Platform.Enqueue(i => i.SetPointer(at));
        drawing.Color = colours[frame++ & 1];
        host.Host.RunFrame();
    }
    return Stopwatch.GetElapsedTime(start).TotalMicroseconds / FramesPerSample;
}

(string Name, Func<double> Run)[] cases =
[
    ("plain copy of the whole pixel array", CopyArray),
    ("brush stamp + apply (size 44)", () => StampFrames(Brush)),
    ("headless frame, painting", () => HostFrames(painting: true)),
    ("headless frame, idle", () => HostFrames(painting: false)),
    ("brush stamp + apply (size 200, the largest)", () => StampFrames(200)),
];
foreach (var c in cases)
    for (int w = 0; w < 20; w++)
        c.Run();
var samples = cases.Select(_ => new double[rounds]).ToArray();
for (int r = 0; r < rounds; r++)
    for (int c = 0; c < cases.Length; c++)
        samples[c][r] = cases[c].Run();

double Quantile(double[] sorted, double q) => sorted[(int)Math.Round(q * (sorted.Length - 1))];

Console.WriteLine($"{DateTime.Now:yyyy-MM-dd}, nproc {Environment.ProcessorCount}, .NET {Environment.Version}, {rounds} rounds");
Console.WriteLine($"{"case",-44} {"median µs",10} {"p5–p95 µs",18} {"min–max µs",20}");
foreach (var (c, s) in cases.Zip(samples))
{
    var sorted = s.Order().ToArray();
    Console.WriteLine($"{c.Name,-44} {Quantile(sorted, 0.5),10:0.0} {$"{Quantile(sorted, 0.05):0.0}–{Quantile(sorted, 0.95):0.0}",18} {$"{sorted[0]:0.0}–{sorted[^1]:0.0}",20}");
}

// Each round's ratio pairs a case with the copy timed right beside it.
void Ratio(string name, int of)
{
    var ratios = samples[of].Zip(samples[0], (a, b) => a / b).Order().ToArray();
    Console.WriteLine($"{name}: median {Quantile(ratios, 0.5):0.000}× the copy (p5–p95 {Quantile(ratios, 0.05):0.000}–{Quantile(ratios, 0.95):0.000})");
}

Ratio("stamp + apply", 1);
Ratio("stamp + apply at size 200", 4);
var extra = samples[2].Zip(samples[3], (p, i) => p - i).ToArray();
var extraRatios = extra.Zip(samples[0], (a, b) => a / b).Order().ToArray();
Console.WriteLine($"painting frame less idle frame: median {Quantile(extra.Order().ToArray(), 0.5):0.0} µs, " +
    $"{Quantile(extraRatios, 0.5):0.000}× the copy (p5–p95 {Quantile(extraRatios, 0.05):0.000}–{Quantile(extraRatios, 0.95):0.000})");
