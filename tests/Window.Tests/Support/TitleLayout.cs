using System.Numerics;
using CanvasCoin.Engine;
using CanvasCoin.Game;
using TobrinController;

namespace CanvasCoin.Window.Tests;

/// <summary>
/// Where the title screen's widgets are, in virtual pixels, read from the scene itself built on a
/// headless host, so the window tests follow the layout instead of repeating its numbers.
/// </summary>
public sealed record TitleLayout(Vector2 SettingsButton, Rect GameName, Rect SettingsHeading)
{
    // The game keeps its singletons per process, so two tests must never build the title at once.
    private static readonly Lazy<TitleLayout> Layout = new(Build, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>Held by every test of this process that builds game objects on a headless host: a host that ends clears the game's singletons.</summary>
    public static readonly object InProcessGame = new();

    public static TitleLayout Read() => Layout.Value;

    private static TitleLayout Build()
    {
        lock (InProcessGame)
            return BuildAlone();
    }

    private static TitleLayout BuildAlone()
    {
        using var h = new HeadlessHost();
        GameScenes.Register(h.Host, new GameOptions { Offline = true });
        h.Step(2);
        var heading = MenuController.Instance!._panelSettings!.transform.Find("Card/Heading")!;
        return new TitleLayout(h.Host.Ui.FindWidgetCenter(TitleMenuBuilder.SettingsName),
            GameObject.Find(TitleMenuBuilder.GameName)!.rectTransform.ScreenRect, heading.gameObject.rectTransform.ScreenRect);
    }
}
