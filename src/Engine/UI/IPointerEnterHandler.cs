namespace CanvasCoin.Engine;

/// <summary>Told when the pointer comes over this object's widget.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
