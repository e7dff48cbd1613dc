/*
 * Describes the game's music purely as data: a progression and a list of parts per piece, with the
 * longer tunes kept as constants. GameSounds hands the sheets to SheetRenderer, and ChordTimeline
 * turns chord symbols into times, so nothing here makes sound itself. Chords in one bar share it
 * evenly: "C7sus4 C7" changes halfway through. A part's Passes string is matched digit by digit
 * against the pass number, so "13" means the first and third, not the thirteenth. A symbol Chord
 * cannot parse compiles here and throws a FormatException only once the timeline is built.
 */
using static CanvasCoin.Game.Instruments;

namespace CanvasCoin.Game;

/// <summary>
/// The game's music as sheets: the menu theme and five soundtracks, each in its own key, metre, tempo
/// and band. Every progression ends on a chord that leads back to its first, so the loops come round.
/// </summary>
public static class MusicSheets
{
    /// <summary>An evening at the gallery's opening: tine piano, strings and a flute, F major.</summary>
    public static readonly SoundSheet MenuTheme = new()
    {
        Name = "MenuTheme",
        Seed = 101,
        Tempo = 80f,
        Passes = 2,
        Loop = true,
        RoomSize = 0.7f,
        Wet = 0.35f,
        Progression = "Fmaj7 | Dm7 | Bbmaj7 | C7sus4 C7 | Fmaj7 | Am7 | Bbmaj7 Gm7 | C7sus4 C7",
        Parts =
        [
            new(PartKind.Chord, ElectricPiano, 62, 0.5f, "c _ _ c _ _ c _") { Strum = 0.012f },
            new(PartKind.Chord, Strings, 67, 0.5f, "c") { Passes = "2" },
            new(PartKind.Bass, SoftBass, 43, 0.8f, "1 _ _ 5, _ _ 1 _") { Send = 0.2f },
            new(PartKind.Melody, Flute, 65, 0.8f, MenuMelody),
            new(PartKind.Melody, Vibraphone, 77, 0.35f, MenuMelody) { Passes = "2" },
            new(PartKind.Drum, Shaker, 60, 0.18f, "x o o x o o x o") { Send = 0.3f },
        ],
    };

    /// <summary>A gentle waltz in D: oom-pah-pah piano, a clarinet tune, strings from the second round.</summary>
    public static readonly SoundSheet Waltz = new()
    {
        Name = "SoundTrack1",
        Seed = 202,
        Beats = 3,
        Tempo = 96f,
        Passes = 3,
        Loop = true,
        RoomSize = 0.6f,
        Progression = "D | D/F# | G | A7 | Bm | G | Em7 | A7",
        Parts =
        [
            new(PartKind.Bass, SoftBass, 48, 0.8f, "1 . . | 5, . .") { Send = 0.2f },
            new(PartKind.Chord, Piano, 64, 0.45f, ". c c"),
            new(PartKind.Chord, Strings, 66, 0.45f, "c") { Passes = "23" },
            new(PartKind.Melody, Clarinet, 62, 0.75f, WaltzMelody) { Passes = "13" },
            new(PartKind.Melody, Flute, 74, 0.6f, WaltzMelody) { Passes = "2" },
            new(PartKind.Drum, Shaker, 60, 0.15f, ". . x . o .") { Send = 0.3f },
        ],
    };

    /// <summary>A bossa groove in A minor: guitar comping, a clave on the rim, a flute from the second round.</summary>
    public static readonly SoundSheet Bossa = new()
    {
        Name = "SoundTrack2",
        Seed = 303,
        Tempo = 132f,
        Scale = SoundSheet.Minor,
        Passes = 3,
        Loop = true,
        RoomSize = 0.4f,
        Wet = 0.22f,
        Progression = "Am7 | D9 | Gmaj7 | Cmaj7 | Fmaj7 | Bm7b5 E7 | Am7 | Bm7b5 E7",
        Parts =
        [
            new(PartKind.Chord, Guitar, 60, 0.5f, "c . c . . c . c | . c . . c . c .") { Strum = 0.008f },
            new(PartKind.Bass, UprightBass, 45, 0.75f, "1 _ _ 5, _ _ _ _") { Send = 0.15f },
            new(PartKind.Drum, Rim, 76, 0.35f, "x . . x . . x . | . . x . x . . .") { Send = 0.3f },
            new(PartKind.Drum, Shaker, 60, 0.2f, "x o o o x o o o") { Send = 0.2f },
            new(PartKind.Drum, Kick, 36, 0.45f, "x . . x x . . .") { Send = 0f },
            new(PartKind.Melody, Flute, 69, 0.75f, BossaMelody) { Passes = "23" },
            new(PartKind.Melody, Vibraphone, 69, 0.4f, BossaMelody) { Passes = "3" },
        ],
    };

    /// <summary>A music-box lullaby in G, rocking in six-eight.</summary>
    public static readonly SoundSheet Lullaby = new()
    {
        Name = "SoundTrack3",
        Seed = 404,
        Beats = 2,
        Tempo = 57f,
        Passes = 3,
        Loop = true,
        RoomSize = 0.8f,
        Wet = 0.4f,
        Progression = "G | Em | C | D | G | C | Am7 | D",
        Parts =
        [
            new(PartKind.Chord, MusicBox, 67, 0.4f, "0 1 2 3 2 1") { Pedal = true },
            new(PartKind.Melody, MusicBox, 67, 0.7f, LullabyMelody) { Passes = "23" },
            new(PartKind.Bass, SoftBass, 43, 0.5f, "1 _ _ _ _ _") { Send = 0.3f },
            new(PartKind.Chord, Strings, 62, 0.35f, "c") { Passes = "3" },
            new(PartKind.Drum, Shaker, 60, 0.1f, "x . . o . .") { Send = 0.4f },
        ],
    };

    /// <summary>A swinging blues in B-flat: walking bass, tine piano comping, ride and brushes, vibraphone head.</summary>
    public static readonly SoundSheet Blues = new()
    {
        Name = "SoundTrack4",
        Seed = 505,
        Tempo = 116f,
        Passes = 2,
        Swing = 0.33f,
        Loop = true,
        RoomSize = 0.45f,
        Wet = 0.25f,
        Progression = "Bb7 | Eb7 | Bb7 | Fm7 Bb7 | Eb7 | Edim7 | Bb7 | G7 | Cm7 | F7 | Bb7 G7 | Cm7 F7",
        Parts =
        [
            new(PartKind.Bass, UprightBass, 46, 0.85f, "1 3 5 a | 1 5 6 a | 1 2 3 a | 8 7 5 a") { Send = 0.15f },
            new(PartKind.Chord, ElectricPiano, 63, 0.4f, "c _ _ c _ _ . . | . . c _ . c _ _") { Strum = 0.01f },
            new(PartKind.Drum, Ride, 60, 0.3f, "x . x o x . x o") { Send = 0.4f },
            new(PartKind.Drum, Brush, 60, 0.3f, ". . x . . . x .") { Send = 0.3f },
            new(PartKind.Melody, Vibraphone, 58, 0.75f, BluesMelody) { Passes = "1" },
            new(PartKind.Melody, Piano, 70, 0.6f, BluesMelody) { Passes = "2" },
            new(PartKind.Melody, Flute, 70, 0.3f, BluesMelody) { Passes = "2" },
        ],
    };

    /// <summary>Calm broken chords on the piano in E-flat over a falling bass.</summary>
    public static readonly SoundSheet Arpeggio = new()
    {
        Name = "SoundTrack5",
        Seed = 606,
        Tempo = 72f,
        Passes = 2,
        Loop = true,
        RoomSize = 0.75f,
        Wet = 0.35f,
        Progression = "Eb | Bb/D | Cm7 | Abmaj7 | Eb/G | Fm7 | Abmaj7 | Bbsus4 Bb",
        Parts =
        [
            new(PartKind.Chord, Piano, 60, 0.45f, "0 1 2 3 4 3 2 1") { Pedal = true },
            new(PartKind.Bass, Piano, 39, 0.6f, "1 _ _ _ _ _ 5 _") { Pedal = true, Send = 0.5f },
            new(PartKind.Melody, Piano, 63, 0.7f, ArpeggioMelody),
            new(PartKind.Chord, Strings, 58, 0.35f, "c") { Passes = "2" },
            new(PartKind.Drum, Shaker, 60, 0.12f, "x . o . x . o .") { Passes = "2", Send = 0.4f },
        ],
    };

    /// <summary>
    /// List order is soundtrack order: GameSounds renders the clips in this sequence, and the
    /// sheets' names number them the same way. The property must stay below the sheets, because
    /// static initialisers run from top to bottom and a sheet declared later would still be null
    /// when the list is built. The menu theme is left out because GameSounds takes it on its own.
    /// </summary>
    public static IReadOnlyList<SoundSheet> SoundTracks { get; } = [Waltz, Bossa, Lullaby, Blues, Arpeggio];

    // The tunes, eighth notes unless a bar says otherwise; a tune may be played by two parts.
    private const string MenuMelody =
        "5 _ _ 6 5 _ 3 _ | 1' _ _ 7 6 _ _ _ | 4 _ _ 5 6 _ 1' _ | 2' _ _ 1' 6 _ 5 _ | " +
        "5 _ _ 6 5 _ 3 _ | 3 _ 5 _ 7 _ _ 5 | 6 _ 5 _ 4 _ 2 _ | 1 _ _ _ 2 _ 3 _";

    /// <summary>
    /// Eight bars of six tokens, one bar per chord of the waltz. Three beats split six ways make
    /// each token an eighth: at tempo 96 a beat is 0.625 s and a token 0.3125 s. A token added or
    /// dropped would respace its whole bar. The clarinet's centre 62 is D, the tonic, and the
    /// flute's 74 puts the same tune an octave higher.
    /// </summary>
    private const string WaltzMelody =
        "3' _ _ _ 2' 1' | 5 _ _ _ 1' 3' | 4' _ _ _ 3' 2' | 7 _ _ _ 5 _ | " +
        "6 _ _ _ 5 6 | 1' _ _ _ 6 5 | 4 _ 5 _ 6 _ | 7 _ _ _ 2' _";

    /// <summary>
    /// The "#7," in bars six and eight is the fifth of eight tokens, so it lands exactly where the
    /// harmony moves from Bm7b5 to E7, whose third is the G sharp just under the tonic A. Moving
    /// either the note or the chord change breaks that match.
    /// </summary>
    private const string BossaMelody =
        ". 5 _ 4 3 _ 1 _ | 2 _ _ 3 _ _ 4 _ | 5 _ _ _ 4 _ 2 _ | 3 _ _ _ _ . 2 3 | " +
        "5 _ _ 3 _ _ 1 _ | 6 _ 4 _ #7, _ 2 _ | 1 _ _ _ _ _ . 3 | 2 _ 4 _ #7, _ _ _";

    /// <summary>
    /// Six tokens over two beats give three to a beat, which makes the six-eight rocking; the beats
    /// fall on the first and fourth tokens. At tempo 57 a token lasts about 0.35 s. The tune shares
    /// instrument and centre with the broken chords and stands out by its velocity, 0.7 against
    /// 0.4.
    /// </summary>
    private const string LullabyMelody =
        "5 _ _ 3' _ 2' | 1' _ _ 5 _ _ | 6 _ 1' 3' _ 2' | 2' _ _ _ _ _ | " +
        "5 _ _ 3' _ 2' | 1' _ _ 6 _ 5 | 4 _ 6 1' _ 7 | 2' _ _ 7 _ _";

    /// <summary>
    /// Twelve bars, to match the twelve of the progression; a different count would drift against
    /// the chords, since patterns cycle on their own length. The key is B flat, so b3' is D flat:
    /// the seventh of Eb7 in bar two and a tone of Edim7 in bar six.
    /// </summary>
    private const string BluesMelody =
        ". 5 6 1' _ 6 1' _ | b3' _ 1' _ 6 _ _ _ | . 5 6 1' _ 6 1' _ | 4' _ b3' _ 1' _ _ _ | " +
        ". 1' 2' 4' _ 2' 4' _ | b3' _ 1' _ 6 _ _ _ | . 5 6 1' _ 6 1' _ | 3' _ 2' 3' _ _ 5 _ | " +
        "4' _ _ 3' b3' _ 2' _ | 1' _ 7 _ 5 _ _ _ | 6 _ 1' _ 3' _ _ _ | 2' _ _ 1' 7 _ 6 _";

    /// <summary>
    /// The last bar follows its two chords: 1' is E flat, the suspended fourth of Bbsus4, and 7 on
    /// the fifth token is D, the third of Bb, arriving as the suspension resolves. Lengthening the
    /// first note would hold the E flat against that D.
    /// </summary>
    private const string ArpeggioMelody =
        "3' _ _ _ _ _ 2' 1' | 7 _ _ _ _ _ 6 5 | 6 _ _ _ 1' _ 3' _ | 3' _ _ _ _ _ 4' 3' | " +
        "2' _ _ 1' _ _ _ _ | 6 _ _ _ 1' _ 4' _ | 3' _ _ _ 2' _ 1' _ | 1' _ _ _ 7 _ _ _";
}
