namespace CanvasCoin.Engine;

/// <summary>Told when a drag this object received ends with the release.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
