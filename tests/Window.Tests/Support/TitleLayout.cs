using System.Numerics;
using CanvasCoin.Engine;
using CanvasCoin.Game;

namespace CanvasCoin.Window.Tests;

/// <summary>
/// Where the title screen's widgets are, in virtual pixels, read from the scene itself built on a
/// headless host, so the window tests follow the layout instead of repeating its numbers.
/// </summary>
public sealed record TitleLayout(Vector2 StartButton, Rect GameName, Rect Status)
{
    public static TitleLayout Read()
    {
        using var h = new HeadlessHost();
        GameScenes.Register(h.Host);
        h.Step();
        Rect RectOf(string name) => GameObject.Find(name)!.rectTransform.ScreenRect;
        return new TitleLayout(h.Host.Ui.FindWidgetCenter(TitleSceneBuilder.StartButton),
            RectOf(TitleSceneBuilder.GameName), RectOf(TitleSceneBuilder.Status));
    }
}
