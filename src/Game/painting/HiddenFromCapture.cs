using CanvasCoin.Engine;
using TobrinController;

namespace CanvasCoin.Game;

/// <summary>
/// Keeps an overlay out of a saved painting: while the painting canvas captures the screen the canvas on
/// this object (a whole overlay, or one inside another) is not drawn, and nothing under it moves or stops.
/// Checked late in the frame, after the save button's click, so the captured frame already goes without
/// it; however the capture ends, the next frame shows it again. Every overlay that can float over the
/// sheet carries one: the confirm dialog, the toasts, the painting tools and the tutorial.
/// </summary>
public sealed class HiddenFromCapture : Component
{
    private Canvas? _canvas;

    protected override void LateUpdate()
    {
        _canvas ??= GetComponent<Canvas>();
        if (_canvas is not null)
            _canvas.enabled = !(IsAliveRef(Draw.Instance) && Draw.Instance!.capturing);
    }
}
