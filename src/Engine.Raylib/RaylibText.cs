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
    private readonly string _extension;
    private readonly FontAtlas _body;
    private readonly int _largeLineSize;
    private readonly SortedSet<int> _largeCodepoints;
    private readonly HashSet<int> _known;
    private readonly List<int> _missing = new();
    private readonly float _linePerEm;
    private FontAtlas _large;

    private RaylibText(byte[] file, string extension, int[] codepoints, int bodyLineSize, int largeLineSize)
    {
        _file = file;
        _extension = extension;
        _known = codepoints.ToHashSet();
        _largeLineSize = largeLineSize;
        _body = FontAtlas.Load(file, extension, codepoints, bodyLineSize);
        _largeCodepoints = new SortedSet<int>(codepoints.Where(cp => cp < 0x7F));
        _large = FontAtlas.Load(file, extension, _largeCodepoints.ToArray(), largeLineSize);
        float em = _body.AdvanceOf(EmProbe) ?? bodyLineSize;
        _linePerEm = bodyLineSize / em;
    }

    /// <summary>Milliseconds the atlases took to build at start.</summary>
    public double LoadMilliseconds { get; private init; }

    /// <summary>Times the large atlas was rebuilt for new characters.</summary>
    public int LargeRebuilds { get; private set; }

    /// <summary>
    /// Loads the font file with the code points listed in the text file beside it (one line of UTF-8),
    /// body text rendered at one line height and large text at another.
    /// </summary>
    public static RaylibText Load(string fontPath, string codepointsPath, int bodyLineSize, int largeLineSize)
    {
        var clock = Stopwatch.StartNew();
        var file = File.ReadAllBytes(fontPath);
        var codepoints = ReadCodepoints(File.ReadAllText(codepointsPath, Encoding.UTF8));
        return new RaylibText(file, Path.GetExtension(fontPath), codepoints, bodyLineSize, largeLineSize)
        {
            LoadMilliseconds = clock.Elapsed.TotalMilliseconds,
        };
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
            var rebuilt = FontAtlas.Load(_file, _extension, _largeCodepoints.ToArray(), _largeLineSize);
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
}
