/*
 * Prints a Markdown table that sets each candidate's JPEG times, sizes and PSNR beside those of
 * cjpeg and djpeg. A generated painting and a 1x1 picture go to a temporary folder, first calls
 * are timed, and then Measurement runs one list of operations. The order of that list is a
 * contract, since its results are read back by index. The medians of the 1x1 runs are taken off
 * the tools' times to give the net figures that Row uses beside the whole ones.
 */
using System.Globalization;
using CanvasCoin.Bench.Codecs;

// Encodes one painting-sized picture at quality 75 and decodes a shared JPEG with every candidate,
// side by side, against Debian's libjpeg-turbo tools. Options: --rounds N, --warm-up N, --keep.
const int Width = 1470, Height = 1080, Strokes = 60, Seed = 20240607, Quality = 75;
var rounds = IntOption("--rounds", 31);
var warmUp = IntOption("--warm-up", 5);
// Set before any figure is formatted, so decimals print with a point whatever the machine's
// locale.
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

var folder = Directory.CreateTempSubdirectory("canvas-codecs-").FullName;
string InFolder(string name) => Path.Combine(folder, name);
var (ppm, noopPpm) = (InFolder("painting.ppm"), InFolder("noop.ppm"));
var (turboJpeg, noopJpeg) = (InFolder("turbo.jpg"), InFolder("noop.jpg"));

var painting = PaintingGenerator.Generate(Width, Height, Strokes, Seed);
Ppm.Write(ppm, painting);
Ppm.Write(noopPpm, PaintingGenerator.Generate(1, 1, 0, Seed));

ICodecCandidate[] candidates = [new SkiaSharpCandidate(), new StbCandidate(), new JpegLibraryCandidate()];
// Besides timing, this writes turbo.jpg and turbo.ppm, which sharedJpeg and turboDecoded are read
// from further down.
var turboFirst = FirstCall(() => LibjpegTurboTools.Encode(ppm, turboJpeg, Quality),
    () => LibjpegTurboTools.Decode(turboJpeg, InFolder("turbo.ppm")));
LibjpegTurboTools.Encode(noopPpm, noopJpeg, Quality);
var sharedJpeg = File.ReadAllBytes(turboJpeg);
var encoded = new byte[candidates.Length][];
// ToArray makes the lazy Select run here, before the rounds have warmed the candidates up. The
// lambda also fills encoded[i], which later gives the size and the PSNR.
var firstCalls = candidates.Select((c, i) => FirstCall(() => encoded[i] = c.Encode(painting, Quality), () => c.Decode(sharedJpeg))).ToArray();

// Process figures first, then an encode and a decode per candidate, all in the same rounds.
List<Action> operations =
[
    () => LibjpegTurboTools.Encode(ppm, turboJpeg, Quality),
    () => LibjpegTurboTools.Encode(ppm, InFolder("turbo-optimised.jpg"), Quality, optimiseHuffman: true),
    () => LibjpegTurboTools.Encode(noopPpm, noopJpeg, Quality),
    // djpeg's output is 4.6 MB of PPM; writing it out is no part of decoding.
    () => LibjpegTurboTools.Decode(turboJpeg, "/dev/null"),
    () => LibjpegTurboTools.Decode(noopJpeg, "/dev/null"),
    .. candidates.SelectMany(c => new Action[] { () => c.Encode(painting, Quality), () => c.Decode(sharedJpeg) }),
];
var m = Measurement.OfEach(operations, warmUp, rounds);
// These indexes follow the operations list, whose first five entries are the tools. Another tool
// entry would shift the candidates and the offsets used in the loop below.
var (turboEncode, turboOptimisedEncode, noopEncode, turboDecode, noopDecode) = (m[0], m[1], m[2], m[3], m[4]);
// The 1x1 run stands for process start, so what remains is close to the tool's own codec work.
var turboEncodeNet = turboEncode.Less(noopEncode.MedianMs);
var turboDecodeNet = turboDecode.Less(noopDecode.MedianMs);
var turboDecoded = Ppm.Read(InFolder("turbo.ppm"));
var turboPsnr = painting.PsnrTo(turboDecoded);

Console.WriteLine($"{DateTime.UtcNow:yyyy-MM-dd}, {Environment.ProcessorCount} cores, .NET {Environment.Version}, {LibjpegTurboTools.Version()}");
Console.WriteLine($"{Width}x{Height}, {Strokes} strokes, quality {Quality}, 4:2:0; {warmUp} warm-up runs, then {rounds} rounds taking each operation in turn.");
Console.WriteLine($"Process start, measured on a 1x1 picture: cjpeg {Ms(noopEncode)} ms, djpeg {Ms(noopDecode)} ms.");
Console.WriteLine($"Every decoder reads cjpeg's output ({sharedJpeg.Length / 1024.0:F0} KiB).");
Console.WriteLine("ms as median (min-max). Ratios to libjpeg-turbo's median as median (fastest-slowest run):");
Console.WriteLine("  'net' with its process start taken off, 'whole' the whole process. First call: JIT and native loading included.");
Console.WriteLine("PSNR: own encode and decode against the original; vs djpeg: decoding the shared file against djpeg's pixels (- = identical).");
Console.WriteLine();
Console.WriteLine("| candidate | encode ms | x net | x whole | decode ms | x net | x whole | first enc/dec ms | size KiB | PSNR dB | vs djpeg dB |");
Console.WriteLine("|---|---|---|---|---|---|---|---|---|---|---|");
// No agreement figure is passed, as djpeg's pixels are themselves the reference; Row prints null
// as an empty cell.
Row("libjpeg-turbo, whole process", turboEncode, turboDecode, turboFirst, sharedJpeg.Length, turboPsnr, null);
Row("libjpeg-turbo, less process start", turboEncodeNet, turboDecodeNet, turboFirst, sharedJpeg.Length, turboPsnr, null);
// Built by hand instead of through Row because only encoding is measured for this variant, which
// leaves its decode, first-call and PSNR cells blank.
Console.WriteLine($"| cjpeg -optimize, whole process | {Ms(turboOptimisedEncode)} | {Ratio(turboOptimisedEncode, turboEncodeNet)} | {Ratio(turboOptimisedEncode, turboEncode)} " +
                  $"| | | | | {new FileInfo(InFolder("turbo-optimised.jpg")).Length / 1024.0:F0} | | |");
for (var i = 0; i < candidates.Length; i++)
{
    // Both decodes here run outside the timed rounds, so comparing pixels adds nothing to the
    // figures.
    var ownPsnr = painting.PsnrTo(candidates[i].Decode(encoded[i]));
    var agreement = turboDecoded.PsnrTo(candidates[i].Decode(sharedJpeg));
    // Candidate i has its encode at 5 + 2i and its decode right after it: the third one, i = 2,
    // reads m[9] and m[10].
    Row(candidates[i].Name, m[5 + 2 * i], m[6 + 2 * i], firstCalls[i], encoded[i].Length, ownPsnr, agreement);
}

if (args.Contains("--keep"))
    Console.WriteLine($"\nFiles kept in {folder}");
else
    Directory.Delete(folder, recursive: true);

// Each time is divided by the net median and then by the whole one: a 12 ms encode against 8 ms
// net and 10 ms whole prints 1.50 and 1.20.
void Row(string name, Measurement encode, Measurement decode, (double Encode, double Decode) first, int size, double psnr, double? vsDjpeg) =>
    Console.WriteLine($"| {name} | {Ms(encode)} | {Ratio(encode, turboEncodeNet)} | {Ratio(encode, turboEncode)} " +
                      $"| {Ms(decode)} | {Ratio(decode, turboDecodeNet)} | {Ratio(decode, turboDecode)} " +
                      $"| {first.Encode:F1} / {first.Decode:F1} | {size / 1024.0:F0} | {psnr:F2} " +
                      $"| {(vsDjpeg is null ? "" : double.IsInfinity(vsDjpeg.Value) ? "-" : vsDjpeg.Value.ToString("F1"))} |");

// Tuple elements are evaluated left to right, so encode ends before decode starts. The
// libjpeg-turbo call depends on this, as its decode reads the file its encode wrote.
static (double Encode, double Decode) FirstCall(Action encode, Action decode) =>
    (Measurement.Time(encode), Measurement.Time(decode));

static string Ms(Measurement m) => $"{m.MedianMs:F2} ({m.MinMs:F2}-{m.MaxMs:F2})";

// The spread is this candidate's fastest and slowest run over the reference's median.
static string Ratio(Measurement m, Measurement reference) =>
    $"{m.MedianMs / reference.MedianMs:F2} ({m.MinMs / reference.MedianMs:F2}-{m.MaxMs / reference.MedianMs:F2})";

// Gives the fallback when the name is absent or is the last argument; a value that is not an
// integer makes int.Parse throw.
int IntOption(string name, int fallback)
{
    var at = Array.IndexOf(args, name);
    return at >= 0 && at + 1 < args.Length ? int.Parse(args[at + 1], CultureInfo.InvariantCulture) : fallback;
}
