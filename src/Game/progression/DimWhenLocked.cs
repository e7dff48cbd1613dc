using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>Fades a button's label with the button while it cannot be pressed (a locked level); the label's colour is the one it woke with.</summary>
public sealed class DimWhenLocked : Component
{
    public Selectable? widget;

    public float lockedAlpha = 0.45f;

    private Graphic? _label;
    private Color _color;

    protected override void Awake()
    {
        _label = GetComponent<Graphic>();
        _color = _label?.color ?? Color.white;
    }

    protected override void LateUpdate()
    {
        if (_label is null || widget is null)
            return;
        _label.color = widget.IsInteractable() ? _color : _color.WithAlpha(_color.a * lockedAlpha);
    }
}
