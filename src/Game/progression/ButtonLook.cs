namespace CanvasCoin.Game;

/// <summary>The kinds of menu button: the main action, an ordinary one, the dark way back, and a pale one for darker grounds.</summary>
public enum ButtonLook
{
    Primary,
    Secondary,
    Back,
    Light,
}
