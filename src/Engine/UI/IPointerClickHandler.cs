namespace CanvasCoin.Engine;

/// <summary>Told when a press and its release both land on this object's widget.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
