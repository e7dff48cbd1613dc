using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>
/// A short hint (a tool's name and its key) shown while the pointer is over the widget it sits on, and
/// hidden again when the pointer leaves, the widget is switched off, or <see cref="hiddenWhile"/> holds
/// (a capture, so no painting keeps it); no screenshot keeps it either.
/// </summary>
public sealed class HoverHint : Component, IPointerEnterHandler, IPointerExitHandler
{
    public GameObject? hint;

    public Func<bool>? hiddenWhile;

    private bool _over;

    public void OnPointerEnter(PointerEventData eventData) => _over = true;

    public void OnPointerExit(PointerEventData eventData) => _over = false;

    protected override void OnDisable()
    {
        _over = false;
        hint?.SetActive(false);
    }

    protected override void LateUpdate()
    {
        bool show = _over && hiddenWhile?.Invoke() != true && !(IsAliveRef(ScreenShot.Instance) && ScreenShot.Instance!.taking);
        if (hint is not null && hint.activeSelf != show)
            hint.SetActive(show);
    }
}
