namespace CanvasCoin.Engine;

/// <summary>
/// Base of the widgets the pointer works: an interactable flag, and a colour transition on a target
/// graphic (the object's own graphic unless set) for normal, highlighted (hovered), pressed and
/// disabled. A widget that is not interactable, or is below a group that is not, ignores the pointer
/// but still stops it.
/// </summary>
public abstract class Selectable : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    private bool _pointerInside;
    private bool _pointerDown;

    public bool interactable { get; set; } = true;

    public Graphic? targetGraphic { get; set; }

    public ColorBlock colors { get; set; } = ColorBlock.defaultColorBlock;

    /// <summary>Interactable itself and under groups that are all interactable.</summary>
    public bool IsInteractable() => interactable && CanvasGroup.Combined(transform).Interactable;

    /// <summary>The state colour now shown on the target graphic.</summary>
    public Color CurrentTint =>
        !IsInteractable() ? colors.disabledColor
        : _pointerDown && _pointerInside ? colors.pressedColor
        : _pointerInside ? colors.highlightedColor
        : colors.normalColor;

    protected override void Awake() => targetGraphic ??= GetComponent<Graphic>();

    protected internal override void LateUpdate() => ApplyTint();

    protected override void OnDisable()
    {
        _pointerInside = false;
        _pointerDown = false;
        if (targetGraphic is not null)
            targetGraphic.tint = colors.normalColor;
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        _pointerInside = true;
        ApplyTint();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        _pointerInside = false;
        ApplyTint();
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.button != 0)
            return;
        _pointerDown = true;
        ApplyTint();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.button != 0)
            return;
        _pointerDown = false;
        ApplyTint();
    }

    /// <summary>A left-button event this widget should act on.</summary>
    protected bool Accepts(PointerEventData eventData) => eventData.button == 0 && IsInteractable();

    private void ApplyTint()
    {
        if (targetGraphic is not null)
            targetGraphic.tint = CurrentTint;
    }
}
