namespace EscapeHouse.Engine;

/// <summary>Receives a click: press and release over the same object.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
