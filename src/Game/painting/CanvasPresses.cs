using CanvasCoin.Engine;
using CanvasCoin.Game;

namespace TobrinController;

/// <summary>
/// The canvases read the raw pointer under every panel, so they ask here first: a press while the game
/// is paused (the pause menu is up) or while the confirm dialog is shown is meant for those.
/// </summary>
public static class CanvasPresses
{
    public static bool GoElsewhere =>
        Time.timeScale == 0f || (EngineObject.IsAliveRef(DialogWindow.Instance) && DialogWindow.Instance!.IsOpen);
}
