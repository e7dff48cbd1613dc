namespace CanvasCoin.Game;

/// <summary>The chords of a sheet laid out in time over all its passes; the last one leads back to the first.</summary>
public sealed class ChordTimeline
{
    private readonly double[] _starts;
    private readonly Chord[] _chords;
    private readonly double _end;

    public ChordTimeline(SoundSheet sheet)
    {
        var parsed = new Dictionary<string, Chord>();
        var starts = new List<double>();
        var chords = new List<Chord>();
        string[] bars = sheet.Bars;
        for (int bar = 0; bar < sheet.Passes * bars.Length; bar++)
        {
            var symbols = bars[bar % bars.Length].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (symbols.Length == 0)
                throw new FormatException($"{sheet.Name}: bar {bar % bars.Length + 1} has no chord");
            for (int i = 0; i < symbols.Length; i++)
            {
                if (!parsed.TryGetValue(symbols[i], out var chord))
                    parsed[symbols[i]] = chord = Chord.Parse(symbols[i]);
                starts.Add((bar + i / (double)symbols.Length) * sheet.BarSeconds);
                chords.Add(chord);
            }
        }
        _starts = starts.ToArray();
        _chords = chords.ToArray();
        _end = sheet.Seconds;
    }

    /// <summary>The chord sounding at <paramref name="time"/>, when it gives way, and to which chord.</summary>
    public (Chord Chord, double Ends, Chord Next) At(double time)
    {
        int i = Array.BinarySearch(_starts, time);
        if (i < 0)
            i = Math.Max(0, ~i - 1);
        bool last = i == _starts.Length - 1;
        return (_chords[i], last ? _end : _starts[i + 1], _chords[last ? 0 : i + 1]);
    }
}
