using CanvasCoin.Engine;

namespace TobrinController;

/// <summary>An interface area that reports a press as soon as it goes down, not waiting for the release.</summary>
public sealed class PressArea : Component, IPointerDownHandler
{
    public UiEvent onPress { get; } = new();

    public void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.button == 0)
            onPress.Invoke();
    }
}
