using CanvasCoin.Engine;
using static CanvasCoin.Game.Instruments;

namespace CanvasCoin.Game;

/// <summary>
/// Every clip the menus, the painting tools and the music use, in one place, all synthesised when first
/// asked for. The six pieces of music render side by side on the thread pool; the short interface sounds
/// are a note or a few each.
/// </summary>
public static class GameSounds
{
    private static readonly AudioClip[] Music = RenderAll([MusicSheets.MenuTheme, .. MusicSheets.SoundTracks]);

    public static AudioClip MenuTheme { get; } = Music[0];

    /// <summary>The level soundtracks, first to fifth.</summary>
    public static IReadOnlyList<AudioClip> SoundTracks { get; } = Music[1..];

    /// <summary>A soft wooden tap.</summary>
    public static AudioClip MenuClick { get; } = Short("MenuClick", Wood, PartKind.Drum, 74, "x", 0.05f, 0.05f, 0.3f);

    /// <summary>Four rising music-box notes: off to the gallery.</summary>
    public static AudioClip MenuPlay { get; } = Short("MenuPlay", MusicBox, PartKind.Melody, 72, "1 3 5 1'", 0.36f, 0.6f, 0.32f, 0.25f);

    public static AudioClip MenuSettings { get; } = Short("MenuSettings", MusicBox, PartKind.Melody, 72, "5 2'", 0.24f, 0.35f, 0.3f, 0.2f);

    /// <summary>A higher, lighter tap than the menu's.</summary>
    public static AudioClip UiClick { get; } = Short("UIClick", Wood, PartKind.Drum, 81, "x", 0.04f, 0.04f, 0.25f);

    /// <summary>A drop of paint: a little rising blip.</summary>
    public static AudioClip UiColorClick { get; } = Short("UIColorClick", Droplet, PartKind.Drum, 84, "x", 0.05f, 0.05f, 0.28f);

    /// <summary>Not allowed: a muted buzz falling a minor third.</summary>
    public static AudioClip ErrorBuzz { get; } = Short("ErrorBuzz", Buzz, PartKind.Melody, 57, "b3 1", 0.32f, 0.08f, 0.3f);

    public static AudioClip[] RenderAll(IReadOnlyList<SoundSheet> sheets)
    {
        var clips = new AudioClip[sheets.Count];
        Parallel.For(0, sheets.Count, i => clips[i] = SheetRenderer.Render(sheets[i]));
        return clips;
    }

    /// <summary>One bar of <paramref name="seconds"/> with one part, plus a tail for it to ring out.</summary>
    private static AudioClip Short(string name, Instrument instrument, PartKind kind, int centre, string pattern,
        float seconds, float tail, float peak, float wet = 0f) =>
        SheetRenderer.Render(new SoundSheet
        {
            Name = name, Beats = 1, Tempo = 60f / seconds, Tail = tail, Level = peak, Wet = wet, RoomSize = 0.3f,
            Looseness = 0f,
            Parts = [new SheetPart(kind, instrument, centre, 1f, pattern)],
        });
}
