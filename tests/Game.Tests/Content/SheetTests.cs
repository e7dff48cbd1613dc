namespace CanvasCoin.Game.Tests.Content;

/// <summary>Reading chord symbols and sheet parts into notes.</summary>
public sealed class SheetTests
{
    [Theory]
    [InlineData("C", 0, 0, new[] { 0, 4, 7 })]
    [InlineData("Bbmaj7", 10, 10, new[] { 0, 4, 7, 11 })]
    [InlineData("D/F#", 2, 6, new[] { 0, 4, 7 })]
    [InlineData("Bm7b5", 11, 11, new[] { 0, 3, 6, 10 })]
    [InlineData("C#m", 1, 1, new[] { 0, 3, 7 })]
    [InlineData("Edim7", 4, 4, new[] { 0, 3, 6, 9 })]
    public void A_chord_symbol_gives_its_root_bass_and_intervals(string symbol, int root, int bass, int[] intervals)
    {
        var chord = Chord.Parse(symbol);
        Assert.Equal((root, bass), (chord.Root, chord.Bass));
        Assert.Equal(intervals, chord.Intervals);
    }

    [Theory]
    [InlineData("")]
    [InlineData("H7")]
    [InlineData("Cxyz")]
    [InlineData("C/D/E")]
    [InlineData("C/Q")]
    [InlineData("C/Eb7")]
    public void A_malformed_chord_symbol_is_refused(string symbol) =>
        Assert.Throws<FormatException>(() => Chord.Parse(symbol));

    private static SoundSheet Sheet(PartKind kind, string pattern, int centre = 60, string progression = "C | G7",
        int passes = 1, string playIn = "", bool pedal = false, float swing = 0f) => new()
        {
            Name = "Test",
            Tempo = 60f,
            Looseness = 0f,
            Progression = progression,
            Passes = passes,
            Swing = swing,
            Parts = [new SheetPart(kind, Instruments.Piano, centre, 1f, pattern) { Passes = playIn, Pedal = pedal }],
        };

    private static (double Start, double Length, float Pitch)[] Read(SoundSheet sheet) =>
        Arranger.Arrange(sheet)[0].Select(n => (Math.Round(n.Start, 3), Math.Round(n.Length, 3), n.Pitch)).ToArray();

    public static TheoryData<SoundSheet, (double, double, float)[]> Parts => new()
    {
        // Scale degrees; a hold lengthens the note before, even across the bar line; ' and , move octaves.
        {
            Sheet(PartKind.Melody, "1 3 _ 5' | _ 7, 1 _"),
            [(0, 1, 60), (1, 2, 64), (3, 2, 79), (5, 1, 59), (6, 2, 60)]
        },
        // Chord tones from the current chord's root near the centre; a leads a semitone into the next chord, round to the first.
        {
            Sheet(PartKind.Bass, "1 5 a 8", centre: 48),
            [(0, 1, 48), (1, 1, 55), (2, 1, 42), (3, 1, 60), (4, 1, 43), (5, 1, 50), (6, 1, 47), (7, 1, 55)]
        },
        // The whole chord in the octave round the centre, or one tone of it counted on upwards.
        {
            Sheet(PartKind.Chord, "c _ 3 . ", progression: "C"),
            [(0, 2, 55), (0, 2, 60), (0, 2, 64), (2, 1, 67)]
        },
        // With the pedal down a note rings until the chord changes.
        {
            Sheet(PartKind.Chord, "0 . . 1", pedal: true, progression: "C G"),
            [(0, 2, 55), (3, 1, 59)]
        },
        // Swing delays the second eighth of each beat.
        {
            Sheet(PartKind.Drum, "x o . . . . . .", progression: "C", swing: 1f / 3f),
            [(0, 0.667, 60), (0.667, 0.333, 60)]
        },
        // A part that plays only in the second pass.
        {
            Sheet(PartKind.Drum, "x", progression: "C", passes: 2, playIn: "2"),
            [(4, 4, 60)]
        },
    };

    [Theory, MemberData(nameof(Parts))]
    public void A_part_turns_into_notes_at_the_right_times_and_pitches(SoundSheet sheet, (double, double, float)[] notes) =>
        Assert.Equal(notes, Read(sheet));

    [Theory]
    [InlineData(PartKind.Melody, "8")]
    [InlineData(PartKind.Melody, "3x")]
    [InlineData(PartKind.Bass, "9")]
    [InlineData(PartKind.Chord, "-1")]
    [InlineData(PartKind.Drum, "y")]
    public void A_token_a_part_cannot_play_is_refused_naming_the_sheet(PartKind kind, string token)
    {
        var error = Assert.Throws<FormatException>(() => Arranger.Arrange(Sheet(kind, token)));
        Assert.StartsWith("Test:", error.Message);
    }

    [Fact]
    public void Softer_drum_hits_and_off_beats_come_out_quieter_than_the_downbeat()
    {
        var notes = Arranger.Arrange(Sheet(PartKind.Drum, "x x o x", progression: "C"))[0];
        Assert.True(notes[0].Velocity > notes[1].Velocity && notes[1].Velocity > notes[2].Velocity);
    }
}
