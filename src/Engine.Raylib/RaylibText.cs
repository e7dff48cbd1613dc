using System.Diagnostics;
using System.Numerics;
using System.Text;
using RlColor = Raylib_cs.Color;

namespace CanvasCoin.Engine.Raylib;

/// <summary>
/// Text in the window with the bundled font. The engine's font size is the em (a wide character's
/// width), as in the headless metrics; raylib sizes fonts by line height, which for this font is
/// larger, so sizes are converted here, once, for measuring and drawing alike.
/// Body text comes from one atlas holding every code point. Large text would be blurred by scaling
/// it up, so it has a second, bigger atlas that holds only the characters large text has used so far
/// (rebuilt when a new one appears): rendering the whole set that big would triple the start-up time.
/// </summary>
public sealed class RaylibText : ITextMeasurer, IDisposable
{
    // A CJK ideograph is one em wide in every CJK font.
    private const int EmProbe = 0x4E00;

    private readonly byte[] _file;
    private readonly FontAtlas _body;
    private readonly int _largeLineSize;
    private readonly SortedSet<int> _largeCodepoints;
    private readonly HashSet<int> _known;
    private readonly List<int> _missing = new();
    private readonly float _linePerEm;
    private FontAtlas _large;

    private RaylibText(Rendered rendered)
    {
        _file = rendered.File;
        _known = rendered.Codepoints.ToHashSet();
        _largeLineSize = rendered.LargeLineSize;
        _largeCodepoints = rendered.LargeCodepoints;
        _body = FontAtlas.Upload(rendered.Body);
        try
        {
            _large = FontAtlas.Upload(rendered.Large);
        }
        catch
        {
            _body.Dispose();
            throw;
        }
        float em = _body.AdvanceOf(EmProbe) ?? rendered.BodyLineSize;
        _linePerEm = rendered.BodyLineSize / em;
    }

    /// <summary>raylib's built-in font for every size: nothing is ever rebuilt, as no code point is known to a file.</summary>
    private RaylibText(FontAtlas builtIn)
    {
        _file = [];
        _known = [];
        _largeCodepoints = [];
        _body = _large = builtIn;
        _linePerEm = 1f;
        UsesBuiltInFont = true;
    }

    /// <summary>The bundled font could not be read and raylib's own stands in (Latin letters only).</summary>
    public bool UsesBuiltInFont { get; }

    /// <summary>Milliseconds from the start of loading until the atlases were on the GPU.</summary>
    public double LoadMilliseconds { get; private init; }

    /// <summary>Times the large atlas was rebuilt for new characters.</summary>
    public int LargeRebuilds { get; private set; }

    /// <summary>
    /// Starts loading the font file with the code points listed in the text file beside it (one line of
    /// UTF-8), body text rendered at one line height and large text at another. The glyphs are rendered
    /// on a worker thread, which needs no window, so the window can open meanwhile. With a cache, the body
    /// atlas is read from it when it holds this font, and kept there when it did not.
    /// </summary>
    public static Loading BeginLoad(string fontPath, string codepointsPath, int bodyLineSize, int largeLineSize, FontAtlasCache? cache = null)
    {
        var clock = Stopwatch.StartNew();
        return new Loading(fontPath, clock, Task.Run(() => Render(fontPath, codepointsPath, bodyLineSize, largeLineSize, cache)));
    }

    private static Rendered Render(string fontPath, string codepointsPath, int bodyLineSize, int largeLineSize, FontAtlasCache? cache)
    {
        var file = File.ReadAllBytes(fontPath);
        var codepoints = ReadCodepoints(File.ReadAllText(codepointsPath, Encoding.UTF8));
        var large = new SortedSet<int>(codepoints.Where(cp => cp < 0x7F));
        var body = cache is null ? FontAtlas.Rasterize(file, codepoints, bodyLineSize) : cache.Rasterize(file, codepoints, bodyLineSize);
        return new Rendered(file, codepoints, bodyLineSize, body, largeLineSize, large, FontAtlas.Rasterize(file, large.ToArray(), largeLineSize));
    }

    internal static int[] ReadCodepoints(string text)
    {
        var set = new SortedSet<int>();
        foreach (var rune in text.EnumerateRunes())
            if (rune.Value >= 0x20)
                set.Add(rune.Value);
        // '?' stands in for every missing code point, so it must be there.
        set.Add('?');
        return set.ToArray();
    }

    public float Measure(ReadOnlySpan<char> text, float size)
    {
        float line = size * _linePerEm;
        return Pick(text, line).Measure(text, line);
    }

    public float LineHeight(float size) => size * _linePerEm;

    internal void Draw(ReadOnlySpan<char> text, Vector2 topLeftDown, float size, RlColor tint)
    {
        float line = size * _linePerEm;
        Pick(text, line).Draw(text, topLeftDown, line, tint);
    }

    /// <summary>Body text up to a little above its atlas size; beyond, the large atlas, grown to cover the text.</summary>
    private FontAtlas Pick(ReadOnlySpan<char> text, float line)
    {
        if (line <= _body.LineSize * 1.25f)
            return _body;
        _missing.Clear();
        foreach (var rune in text.EnumerateRunes())
            if (_known.Contains(rune.Value) && !_largeCodepoints.Contains(rune.Value))
                _missing.Add(rune.Value);
        if (_missing.Count > 0)
        {
            _largeCodepoints.UnionWith(_missing);
            var rebuilt = FontAtlas.Load(_file, _largeCodepoints.ToArray(), _largeLineSize);
            _large.Dispose();
            _large = rebuilt;
            LargeRebuilds++;
        }
        return _large;
    }

    public void Dispose()
    {
        _body.Dispose();
        _large.Dispose();
    }

    /// <summary>A font whose glyphs are being rendered on a worker thread.</summary>
    public sealed class Loading
    {
        private readonly string _fontPath;
        private readonly Stopwatch _clock;
        private readonly Task<Rendered> _job;

        internal Loading(string fontPath, Stopwatch clock, Task<Rendered> job)
        {
            _fontPath = fontPath;
            _clock = clock;
            _job = job;
        }

        /// <summary>
        /// On the window's thread, once it is open: waits for the glyphs and uploads the atlases. A font
        /// (or its list of characters) that is missing, cannot be read or is damaged is said in one error
        /// line, and raylib's built-in font takes its place, so the game still runs without its own letters.
        /// </summary>
        public RaylibText Finish(Logger log)
        {
            try
            {
                return new(_job.GetAwaiter().GetResult()) { LoadMilliseconds = _clock.Elapsed.TotalMilliseconds };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
            {
                log.Error(FallbackLine(e));
                return new(FontAtlas.BuiltIn()) { LoadMilliseconds = _clock.Elapsed.TotalMilliseconds };
            }
        }

        private string FallbackLine(Exception e)
        {
            var (file, state) = e switch
            {
                FileNotFoundException missing => (missing.FileName ?? _fontPath, "is missing"),
                DirectoryNotFoundException => (_fontPath, "is missing"),
                InvalidDataException => (_fontPath, "is damaged"),
                _ => (_fontPath, "cannot be read"),
            };
            return $"the font file {file} {state}, using the built-in font ({e.Message})";
        }
    }

    internal sealed record Rendered(byte[] File, int[] Codepoints, int BodyLineSize, FontAtlas.Rasterized Body,
        int LargeLineSize, SortedSet<int> LargeCodepoints, FontAtlas.Rasterized Large);
}
