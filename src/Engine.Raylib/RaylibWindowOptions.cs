namespace CanvasCoin.Engine.Raylib;

/// <summary>How the window opens and which font it draws text with.</summary>
public sealed class RaylibWindowOptions
{
    public string Title { get; init; } = "Canvas & Coin";

    /// <summary>Size of the window out of full screen; a window larger than the monitor is fitted to it.</summary>
    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    /// <summary>A PNG the window shows as its icon; none, or a file that cannot be read, keeps the desktop's default.</summary>
    public string? IconPath { get; init; }

    /// <summary>Open in full screen; leaving it goes back to <see cref="Width"/> × <see cref="Height"/>.</summary>
    public bool Fullscreen { get; init; }

    /// <summary>
    /// Asked once the window is open and still hidden, for the title, size and mode it then shows with
    /// (instead of <see cref="Title"/>, <see cref="Width"/>, <see cref="Height"/> and <see cref="Fullscreen"/>),
    /// so what they are read from is read while the window opens. What it throws closes the window again.
    /// </summary>
    public Func<WindowLook>? LookOnceOpen { get; init; }

    public required string FontPath { get; init; }

    /// <summary>A text file whose characters are the code points to load from the font.</summary>
    public required string CodepointsPath { get; init; }

    /// <summary>A folder for the rendered font, so later starts need not render it again; none when null.</summary>
    public string? CacheFolder { get; init; }

    /// <summary>Line height the font is rendered at for ordinary text; crisp from about half to 1.25 times it.</summary>
    public int BodyLineSize { get; init; } = 48;

    /// <summary>Line height of the atlas for text larger than that (titles).</summary>
    public int LargeLineSize { get; init; } = 128;
}
