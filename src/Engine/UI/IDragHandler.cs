namespace CanvasCoin.Engine;

/// <summary>Told on every frame the pointer moves during a press this object's widget received.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
