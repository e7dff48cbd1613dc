namespace CanvasCoin.Engine;

/// <summary>Told when the pointer leaves this object's widget.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
