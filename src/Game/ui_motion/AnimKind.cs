namespace CanvasCoin.Game;

/// <summary>The looping motion a <see cref="GUIAnimation"/> gives its element.</summary>
public enum AnimKind
{
    None = 0,
    Rotate = 1,
    RotateClockwise = 2,
    TikTak = 3,
    Pulse = 4,
    RightToLeft = 5,
}
