namespace CanvasCoin.Engine;

/// <summary>Told when the pointer first moves during a press this object's widget received.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
