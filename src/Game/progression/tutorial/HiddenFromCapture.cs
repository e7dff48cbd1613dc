using CanvasCoin.Engine;
using TobrinController;

namespace CanvasCoin.Game;

/// <summary>
/// Keeps an overlay canvas out of a saved painting: while the painting canvas captures the screen the
/// canvas on this object is not drawn. Checked late in the frame, after the save button's click, so the
/// captured frame already goes without it.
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
