namespace CanvasCoin.Engine;

/// <summary>Told when the press this object received is released, wherever the pointer is.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
