using System.Numerics;

namespace CanvasCoin.Engine;

/// <summary>
/// An orthographic view of the room: its position is the centre of the view, and
/// <see cref="orthographicSize"/> world units fit between the centre and the top edge.
/// The first enabled camera on an active object draws the room; a switched-off camera draws nothing.
/// </summary>
public sealed class Camera : Component
{
    public float orthographicSize { get; set; } = 5f;

    public Color backgroundColor { get; set; } = Color.black;

    public float PixelsPerUnit => Screen.VirtualHeight / 2f / orthographicSize;

    public Vector2 WorldToScreen(Vector3 world)
    {
        var p = transform.position;
        float k = PixelsPerUnit;
        return new Vector2(Screen.VirtualWidth / 2f + (world.X - p.X) * k, Screen.VirtualHeight / 2f + (world.Y - p.Y) * k);
    }

    public Vector3 ScreenToWorld(Vector2 screen)
    {
        var p = transform.position;
        float k = PixelsPerUnit;
        return new Vector3(p.X + (screen.X - Screen.VirtualWidth / 2f) / k, p.Y + (screen.Y - Screen.VirtualHeight / 2f) / k, 0);
    }
}
