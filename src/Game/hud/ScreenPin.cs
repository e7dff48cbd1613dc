using System.Numerics;
using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>
/// Keeps an interface object over a point of the room: every frame the point is mapped to the screen
/// through the level camera. The object is anchored at the bottom-left of a full-screen canvas.
/// </summary>
public sealed class ScreenPin : Component
{
    public Vector3 world;
    public Camera? view;

    protected override void Start()
    {
        if (!IsAliveRef(view))
            view = GameObject.FindObjectOfType<Camera>();
        Follow();
    }

    protected override void LateUpdate() => Follow();

    private void Follow()
    {
        // A switched-off camera (the painting view) shows no room to pin to.
        if (IsAliveRef(view) && view!.isActiveAndEnabled)
            rectTransform.anchoredPosition = view.WorldToScreen(world);
    }
}
