/*
 * Times the game's picture encode and restore against cjpeg and djpeg on one painting, and exits
 * with 1 if either median ratio is above the goal. The files and the saved text that the cases
 * read are made first, then every case is warmed up. Each sampled round runs all cases in turn,
 * which lets Samples.Over pair timings from the same round. Results are taken out of samples by
 * position, so the order of the cases must match the names given to them below.
 */
using System.Diagnostics;
using System.Globalization;
using CanvasCoin.Bench;
using CanvasCoin.Bench.Codecs;
using CanvasCoin.Engine;
using CanvasCoin.Game;

// A saved picture's encode (JPEG quality 75 + Base64) and restore (Base64 + decode into the frame's
// texture), as the saved game does them, against Debian's libjpeg-turbo cjpeg -quality 75 and djpeg on
// the same 1680 x 1080 painting, in one run. Rounds take each operation in turn.
// Options: --rounds N (31), --warm-up N (5).
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
int Option(string name, int fallback)
{
    int i = Array.IndexOf(args, name);
    return i >= 0 && i + 1 < args.Length ? int.Parse(args[i + 1]) : fallback;
}
int rounds = Option("--rounds", 31), warmUp = Option("--warm-up", 5);
const int Quality = PictureCodec.JpegQuality;

var folder = Directory.CreateTempSubdirectory("canvas-pictures-").FullName;
string InFolder(string name) => Path.Combine(folder, name);
var rgba = Paintings.Rgba(seed: 20240607);
Paintings.WritePpm(InFolder("painting.ppm"), rgba);
Paintings.WriteTinyPpm(InFolder("tiny.ppm"));
var texture = Paintings.ToTexture(rgba);
LibjpegTurboTools.Encode(InFolder("painting.ppm"), InFolder("turbo.jpg"), Quality);
LibjpegTurboTools.Encode(InFolder("tiny.ppm"), InFolder("tiny.jpg"), Quality);
// The restore case decodes this same text on each run, and its length is what the report gives as
// the saved size.
string saved = PictureCodec.Encode(texture);

(string Name, Action Run)[] cases =
[
    ("encode: JPEG + Base64, the game's", () => PictureCodec.Encode(texture)),
    ("cjpeg -quality 75, whole process", () => LibjpegTurboTools.Encode(InFolder("painting.ppm"), InFolder("turbo.jpg"), Quality)),
    ("cjpeg -optimize -quality 75, whole process", () => LibjpegTurboTools.Encode(InFolder("painting.ppm"), InFolder("optimised.jpg"), Quality, optimiseHuffman: true)),
    ("cjpeg on 1 x 1 (process start)", () => LibjpegTurboTools.Encode(InFolder("tiny.ppm"), InFolder("tiny.jpg"), Quality)),
    ("restore: Base64 + JPEG into the texture, the game's", () => PictureCodec.Decode(PictureCodec.StringToBytes(saved).GetAwaiter().GetResult())),
    ("djpeg, whole process", () => LibjpegTurboTools.Decode(InFolder("turbo.jpg"), "/dev/null")),
    ("djpeg on 1 x 1 (process start)", () => LibjpegTurboTools.Decode(InFolder("tiny.jpg"), "/dev/null")),
];
// Untimed, and one case at a time, unlike the interleaved rounds that follow.
foreach (var c in cases)
    for (int i = 0; i < warmUp; i++)
        c.Run();
var samples = cases.Select(_ => new Samples()).ToArray();
for (int r = 0; r < rounds; r++)
    for (int c = 0; c < cases.Length; c++)
    {
        // Collecting before the clock starts keeps one case's garbage from being charged to the
        // next.
        GC.Collect();
        long start = Stopwatch.GetTimestamp();
        cases[c].Run();
        samples[c].Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
    }

Console.WriteLine($"{DateTime.Now:yyyy-MM-dd}, {Environment.ProcessorCount} cores, .NET {Environment.Version}, {LibjpegTurboTools.Version()}; the game codes through {JpegCodec.LibraryName}");
// Base64 turns three bytes into four characters, so cjpeg's file length is scaled by 4 / 3 to
// compare with the saved text: 300,000 bytes count as 400,000.
Console.WriteLine($"{Paintings.Width}x{Paintings.Height} painting, quality {Quality}; saved text {saved.Length / 1024.0:0} KiB, cjpeg's file {new FileInfo(InFolder("turbo.jpg")).Length * 4 / 3 / 1024.0:0} KiB as Base64; {rounds} rounds");
for (int c = 0; c < cases.Length; c++)
    Console.WriteLine($"  {cases[c].Name,-52} ms {samples[c].Summary("0.00")}");

// libjpeg-turbo's own work: each whole-process run less the median process start of the same tool.
Samples Net(Samples whole, Samples start) => whole.Less(start.Median);
// Positions follow the cases array; a case inserted in the middle would shift the ones after it
// without a compile error.
var (encode, cjpeg, optimised, cjpegStart, restore, djpeg, djpegStart) =
    (samples[0], samples[1], samples[2], samples[3], samples[4], samples[5], samples[6]);
const double Goal = 1.0;
// Over divides round by round, so the summary is the median of the ratios and not a ratio of
// medians. With an encode of 30 ms, cjpeg at 25 ms and a median start of 5 ms, that round gives 30
// / 20 = 1.5.
var (encodeRatio, restoreRatio) = (encode.Over(Net(cjpeg, cjpegStart)), restore.Over(Net(djpeg, djpegStart)));
Console.WriteLine($"  encode / cjpeg less its start          {encodeRatio.Summary("0.00")}  (goal: at most {Goal:0.0})");
Console.WriteLine($"  encode / cjpeg, whole process          {encode.Over(cjpeg).Summary("0.00")}");
// The -optimize case has no 1 x 1 run of its own, so the plain cjpeg start is taken off.
Console.WriteLine($"  encode / cjpeg -optimize less start    {encode.Over(Net(optimised, cjpegStart)).Summary("0.00")}");
Console.WriteLine($"  restore / djpeg less its start         {restoreRatio.Summary("0.00")}  (goal: at most {Goal:0.0})");
Console.WriteLine($"  restore / djpeg, whole process         {restore.Over(djpeg).Summary("0.00")}");
Directory.Delete(folder, recursive: true);
// A missed goal fails the run.
bool encodeMet = Goals.Report("picture encode (JPEG 75 + Base64)", $"{encodeRatio.Summary("0.00")} × (ours {encode.Median:0.0} ms)", $"≤ {Goal:0.0} × cjpeg less its start", encodeRatio.Median <= Goal);
bool restoreMet = Goals.Report("picture restore (Base64 + JPEG into the texture)", $"{restoreRatio.Summary("0.00")} × (ours {restore.Median:0.0} ms)", $"≤ {Goal:0.0} × djpeg less its start", restoreRatio.Median <= Goal);
// Both Report calls have printed by now, so a missed encode goal does not hide the restore line.
return encodeMet && restoreMet ? 0 : 1;
