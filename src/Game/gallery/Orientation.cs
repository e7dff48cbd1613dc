namespace CanvasCoin.Game;

/// <summary>How a picture hangs: portrait or landscape.</summary>
public enum Orientation
{
    Vertical = 0,
    Horizontal = 1,
}
