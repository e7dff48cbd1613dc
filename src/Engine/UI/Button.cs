namespace CanvasCoin.Engine;

/// <summary>A widget that runs <see cref="onClick"/> when clicked with the left button while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UiEvent onClick { get; } = new();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (Accepts(eventData))
            onClick.Invoke();
    }
}
