namespace CanvasCoin.Game;

/// <summary>
/// A chord from its symbol: a root letter with optional sharp or flat, a quality ("", m, 7, maj7, m7, 6,
/// m6, 9, m9, maj9, sus2, sus4, 7sus4, dim, dim7, m7b5, add9) and an optional slash bass ("D/F#").
/// Pitches are placed in the octave around a centre, so parts built on it stay in their register.
/// </summary>
public sealed class Chord
{
    private static readonly Dictionary<string, int[]> Qualities = new()
    {
        [""] = [0, 4, 7],
        ["m"] = [0, 3, 7],
        ["7"] = [0, 4, 7, 10],
        ["maj7"] = [0, 4, 7, 11],
        ["m7"] = [0, 3, 7, 10],
        ["6"] = [0, 4, 7, 9],
        ["m6"] = [0, 3, 7, 9],
        ["9"] = [0, 4, 7, 10, 14],
        ["m9"] = [0, 3, 7, 10, 14],
        ["maj9"] = [0, 4, 7, 11, 14],
        ["sus2"] = [0, 2, 7],
        ["sus4"] = [0, 5, 7],
        ["7sus4"] = [0, 5, 7, 10],
        ["dim"] = [0, 3, 6],
        ["dim7"] = [0, 3, 6, 9],
        ["m7b5"] = [0, 3, 6, 10],
        ["add9"] = [0, 4, 7, 14],
    };

    private Chord(int root, int bass, int[] intervals)
    {
        Root = root;
        Bass = bass;
        Intervals = intervals;
    }

    /// <summary>Pitch class of the root, 0 = C.</summary>
    public int Root { get; }

    /// <summary>Pitch class of the lowest note: the slash bass, or the root.</summary>
    public int Bass { get; }

    /// <summary>Semitones above the root, lowest first.</summary>
    public IReadOnlyList<int> Intervals { get; }

    public int Third => Intervals[1];

    public int Fifth => Intervals[2];

    /// <summary>The seventh, or the octave for a chord that has none.</summary>
    public int Seventh => Intervals.Count > 3 ? Intervals[3] : 12;

    public static Chord Parse(string symbol)
    {
        var (body, slash) = symbol.Split('/') switch
        {
            [var b] => (b, null),
            [var b, var s] => (b, s),
            _ => throw new FormatException($"chord '{symbol}' has more than one bass"),
        };
        int root = PitchClass(body, out int used);
        if (!Qualities.TryGetValue(body[used..], out var intervals))
            throw new FormatException($"chord '{symbol}': unknown quality '{body[used..]}'");
        int bass = root;
        if (slash is not null)
        {
            bass = PitchClass(slash, out int length);
            if (length != slash.Length)
                throw new FormatException($"chord '{symbol}': bass '{slash}' is not a note name");
        }
        return new Chord(root, bass, intervals);
    }

    /// <summary>The pitch with pitch class <paramref name="pitchClass"/> in the octave from centre − 6 up to centre + 5.</summary>
    public static int Near(int pitchClass, int centre)
    {
        int low = centre - 6;
        return low + ((pitchClass - low) % 12 + 12) % 12;
    }

    /// <summary>The root near <paramref name="centre"/>.</summary>
    public int RootNear(int centre) => Near(Root, centre);

    /// <summary>Every chord tone once, each in the octave around <paramref name="centre"/>, lowest first.</summary>
    public int[] Voicing(int centre) =>
        Intervals.Select(i => Near(Root + i, centre)).Distinct().Order().ToArray();

    private static int PitchClass(string name, out int used)
    {
        if (name.Length == 0)
            throw new FormatException("empty note name");
        int pitch = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => throw new FormatException($"'{name}' does not start with a note letter"),
        };
        used = 1;
        for (; used < name.Length && name[used] is '#' or 'b'; used++)
            pitch += name[used] == '#' ? 1 : -1;
        return (pitch % 12 + 12) % 12;
    }
}
