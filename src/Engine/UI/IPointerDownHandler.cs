namespace CanvasCoin.Engine;

/// <summary>Told when a press goes down on this object or a child without a nearer handler.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
