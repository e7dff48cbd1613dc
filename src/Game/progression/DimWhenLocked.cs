using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>
/// Fades a button's label with the button while it cannot be pressed (a locked level). The label's own
/// colour is the one it woke with, or the one other code gave it since (a switch that lights its chosen button).
/// </summary>
public sealed class DimWhenLocked : Component
{
    public Selectable? widget;

    public float lockedAlpha = 0.45f;

    private Graphic? _label;
    private Color _color;
    private Color _shown;

    protected override void Awake()
    {
        _label = GetComponent<Graphic>();
        _color = _shown = _label?.color ?? Color.white;
    }

    protected override void LateUpdate()
    {
        if (_label is null || widget is null)
            return;
        if (_label.color != _shown)
            _color = _label.color;
        _shown = widget.IsInteractable() ? _color : _color.WithAlpha(_color.a * lockedAlpha);
        _label.color = _shown;
    }
}
