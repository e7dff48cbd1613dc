using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>
/// A row of one button per game mode; the stored mode is lit, and a press stores that mode. Every row
/// on screen shows the stored mode whenever it is shown, so the title's row and the settings' agree.
/// </summary>
public sealed class GameModeSwitch : Component
{
    public readonly List<(GameMode Mode, Button Button)> buttons = new();

    /// <summary>How a mode that is not chosen looks: light on the title's dark band, sand on a cream card.</summary>
    public ButtonLook unlit = ButtonLook.Light;

    protected override void OnEnable() => Light();

    public void Choose(GameMode mode)
    {
        GameModes.Set(mode);
        foreach (var other in GameObject.FindObjectsOfType<GameModeSwitch>())
            other.Light();
    }

    private void Light()
    {
        var current = GameModes.Current;
        foreach (var (mode, button) in buttons)
            SwitchLook.Light(button, mode == current, unlit);
    }
}
