using CanvasCoin.Engine;
using static CanvasCoin.Game.Instruments;

namespace CanvasCoin.Game;

/// <summary>
/// Every clip the menus, the painting tools and the music use, in one place. Each is synthesised when it
/// is first wanted (a piece of music on a worker when it is first played, see <see cref="Prepare"/>); the
/// short interface sounds are a note or a few each.
/// </summary>
public static class GameSounds
{
    public static AudioClip MenuTheme { get; } = SheetRenderer.Render(MusicSheets.MenuTheme);

    /// <summary>The level soundtracks, first to fifth.</summary>
    public static IReadOnlyList<AudioClip> SoundTracks { get; } = MusicSheets.SoundTracks.Select(SheetRenderer.Render).ToArray();

    /// <summary>A soft wooden tap.</summary>
    public static AudioClip MenuClick { get; } = Short("MenuClick", Wood, PartKind.Drum, 74, "x", 0.05f, 0.05f, 0.3f);

    /// <summary>Four rising music-box notes: off to the gallery.</summary>
    public static AudioClip MenuPlay { get; } = Short("MenuPlay", MusicBox, PartKind.Melody, 72, "1 3 5 1'", 0.36f, 0.6f, 0.32f, 0.25f);

    public static AudioClip MenuSettings { get; } = Short("MenuSettings", MusicBox, PartKind.Melody, 72, "5 2'", 0.24f, 0.35f, 0.3f, 0.2f);

    /// <summary>A higher, lighter tap than the menu's.</summary>
    public static AudioClip UiClick { get; } = Short("UIClick", Wood, PartKind.Drum, 81, "x", 0.04f, 0.04f, 0.25f);

    /// <summary>A drop of paint: a little rising blip.</summary>
    public static AudioClip UiColorClick { get; } = Short("UIColorClick", Droplet, PartKind.Drum, 84, "x", 0.05f, 0.05f, 0.28f);

    /// <summary>The critic comes in: a short fanfare on the music box.</summary>
    public static AudioClip CriticSting { get; } = Short("CriticSting", MusicBox, PartKind.Melody, 67, "5 1' 3' 5'", 0.7f, 0.8f, 0.34f, 0.3f);

    /// <summary>Not allowed: a muted buzz falling a minor third.</summary>
    public static AudioClip ErrorBuzz { get; } = Short("ErrorBuzz", Buzz, PartKind.Melody, 57, "b3 1", 0.32f, 0.08f, 0.3f);

    /// <summary>Starts rendering, on workers, what the title plays first: its theme and the menus' sounds.</summary>
    public static void Prepare()
    {
        foreach (var clip in (AudioClip[])[MenuTheme, MenuClick, MenuPlay, MenuSettings, UiClick, UiColorClick, ErrorBuzz])
            clip.Prepare();
    }

    /// <summary>One bar of <paramref name="seconds"/> with one part, plus a tail for it to ring out.</summary>
    private static AudioClip Short(string name, Instrument instrument, PartKind kind, int centre, string pattern,
        float seconds, float tail, float peak, float wet = 0f) =>
        SheetRenderer.Render(new SoundSheet
        {
            Name = name,
            Beats = 1,
            Tempo = 60f / seconds,
            Tail = tail,
            Level = peak,
            Wet = wet,
            RoomSize = 0.3f,
            Looseness = 0f,
            Parts = [new SheetPart(kind, instrument, centre, 1f, pattern)],
        });
}
