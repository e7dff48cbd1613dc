/*
 * Arrange walks the parts in order: Steps lays a part's bar pattern over the whole piece as timed
 * tokens, the chord timeline gives the harmony at each token's start, and Read turns the token
 * into pitches and a strength by the part's kind. One seeded random source serves all parts and is
 * drawn twice per sounding token, first for lateness, then for loudness. Adding or removing a
 * sounding token therefore shifts the variation of those after it, later parts included.
 */
namespace CanvasCoin.Game;

/// <summary>
/// Reads a sheet's parts against its chords and turns them into notes. Downbeats lean a little louder
/// and off-beats a little softer; timing and loudness vary slightly, the same way on every run.
/// </summary>
public static class Arranger
{
    private const float DownbeatAccent = 1.1f;
    private const float OffbeatAccent = 0.85f;
    private const float SoftHit = 0.55f;

    /// <summary>The notes of each part, in the order of the sheet's parts.</summary>
    public static List<Note>[] Arrange(SoundSheet sheet)
    {
        var chords = new ChordTimeline(sheet);
        var random = new SoundRandom(sheet.Seed);
        var parts = new List<Note>[sheet.Parts.Count];
        for (int n = 0; n < parts.Length; n++)
        {
            var part = sheet.Parts[n];
            var notes = parts[n] = new List<Note>();
            var steps = Steps(sheet, part);
            for (int i = 0; i < steps.Count; i++)
            {
                var step = steps[i];
                // Passes count from 1: in a four-bar sheet, bar index 5 gives 5 / 4 + 1 = pass 2.
                // Skipped tokens draw nothing from the random source.
                if (step.Token is "." or "_" || !part.PlaysIn(step.Bar / sheet.Bars.Length + 1))
                    continue;
                // Each "_" lengthens the note before it, across bar lines too; the pitches stay
                // those of the chord at the note's start.
                int next = i + 1;
                while (next < steps.Count && steps[next].Token == "_")
                    next++;
                double ends = next < steps.Count ? steps[next].Start : sheet.Seconds;
                var (chord, changes, following) = chords.At(step.Start);
                // A pedalled note rings at least until the chord changes, even if the next token
                // comes sooner.
                if (part.Pedal)
                    ends = Math.Max(ends, changes);
                // Lateness moves the whole note, so notes of one length stay alike (and render once).
                double start = step.Start + random.Next() * sheet.Looseness;
                var (pitches, strength) = Read(sheet, part, step.Token, chord, following);
                float velocity = part.Velocity * strength * step.Accent * (0.92f + 0.16f * random.Next());
                for (int p = 0; p < pitches.Length; p++)
                {
                    // Strummed tones start one after another but end together: with a strum of
                    // 0.02, the third starts 0.04 later and lasts 0.04 less, down to the 0.01
                    // floor.
                    double at = start + p * part.Strum;
                    notes.Add(new Note(at, Math.Max(0.01, ends - step.Start - p * part.Strum), pitches[p], velocity, part.Instrument));
                }
            }
        }
        return parts;
    }

    private readonly record struct Step(string Token, double Start, int Bar, float Accent);

    /// <summary>Every token of the part over the whole piece, with its start time.</summary>
    private static List<Step> Steps(SoundSheet sheet, SheetPart part)
    {
        var bars = part.Pattern.Split('|', StringSplitOptions.TrimEntries);
        int total = sheet.Passes * sheet.Bars.Length;
        var steps = new List<Step>();
        for (int bar = 0; bar < total; bar++)
        {
            // The bar index runs on through the passes, so a three-bar pattern over a four-bar
            // sheet begins its second pass on its second bar.
            var tokens = bars[bar % bars.Length].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            double length = sheet.BarSeconds / tokens.Length;
            // Only a bar with two tokens to the beat swings; its odd tokens come late, which also
            // lengthens the notes before them.
            bool swung = tokens.Length == 2 * sheet.Beats;
            for (int k = 0; k < tokens.Length; k++)
            {
                // With 4 beats and 8 tokens, k = 0, 2, 4 and 6 fall on a beat.
                bool onBeat = k * sheet.Beats % tokens.Length == 0;
                double start = bar * sheet.BarSeconds + k * length + (swung && k % 2 == 1 ? sheet.Swing * length : 0);
                float accent = k == 0 ? DownbeatAccent : onBeat ? 1f : OffbeatAccent;
                steps.Add(new Step(tokens[k], start, bar, accent));
            }
        }
        return steps;
    }

    /// <summary>The pitches a token plays, and how hard (drums have two strengths).</summary>
    private static (int[] Pitches, float Strength) Read(SoundSheet sheet, SheetPart part, string token, Chord chord, Chord next)
    {
        try
        {
            return part.Kind switch
            {
                PartKind.Melody => ([Degree(sheet.Scale, part.Centre, token)], 1f),
                PartKind.Bass => ([BassTone(chord, next, part.Centre, token)], 1f),
                PartKind.Chord => (ChordTones(chord.Voicing(part.Centre), token), 1f),
                _ => ([part.Centre], HitStrength(token)),
            };
        }
        catch (FormatException e)
        {
            // Rethrown with the sheet's name, since the token readers below know only the token.
            throw new FormatException($"{sheet.Name}: {e.Message}", e);
        }
    }

    private static float HitStrength(string token) =>
        token switch
        {
            "x" => 1f,
            "o" => SoftHit,
            _ => throw new FormatException($"drum token '{token}' is neither x nor o"),
        };

    /// <summary>
    /// Reads accidentals, one degree digit, then octave marks: "b3'" with tonic 60 and a third
    /// degree of 4 gives 60 + 4 - 1 + 12 = 75.
    /// </summary>
    private static int Degree(int[] scale, int tonic, string token)
    {
        int i = 0, accidental = 0;
        for (; i < token.Length && token[i] is '#' or 'b'; i++)
            accidental += token[i] == '#' ? 1 : -1;
        int degree = i < token.Length ? token[i] - '0' : 0;
        if (degree < 1 || degree > scale.Length)
            throw new FormatException($"melody token '{token}' has no scale degree 1 to {scale.Length}");
        return tonic + scale[degree - 1] + accidental + Octaves(token, i + 1);
    }

    /// <summary>
    /// '1' follows the chord's bass note, which may differ from its root; the other digits count
    /// from the root. 'a' leads in from a semitone below the next chord's bass.
    /// </summary>
    private static int BassTone(Chord chord, Chord next, int centre, string token)
    {
        int root = chord.RootNear(centre);
        int pitch = token[0] switch
        {
            '1' => Chord.Near(chord.Bass, centre),
            '2' => root + 2,
            '3' => root + chord.Third,
            '4' => root + 5,
            '5' => root + chord.Fifth,
            '6' => root + 9,
            '7' => root + chord.Seventh,
            '8' => root + 12,
            'a' => Chord.Near(next.Bass, centre) - 1,
            _ => throw new FormatException($"bass token '{token}' is not a chord tone"),
        };
        return pitch + Octaves(token, 1);
    }

    private static int[] ChordTones(int[] voicing, string token)
    {
        if (token == "c")
            return voicing;
        if (!int.TryParse(token, out int k) || k < 0)
            throw new FormatException($"chord token '{token}' is neither c nor a tone number");
        // Tone numbers start at 0 and climb an octave past the top: in a three-tone voicing, 4 is
        // the second tone plus 12.
        return [voicing[k % voicing.Length] + 12 * (k / voicing.Length)];
    }

    /// <summary>Octave marks from <paramref name="from"/> on: ' up, , down.</summary>
    private static int Octaves(string token, int from)
    {
        int semitones = 0;
        // Marks add up, so ",," is -24; any other trailing character is rejected here.
        for (int i = from; i < token.Length; i++)
            semitones += token[i] switch
            {
                '\'' => 12,
                ',' => -12,
                _ => throw new FormatException($"token '{token}' has a stray '{token[i]}'"),
            };
        return semitones;
    }
}
