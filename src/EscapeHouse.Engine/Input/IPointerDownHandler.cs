/*
 * Receives presses; its object becomes pressTarget ahead of any click handler.
 */
namespace EscapeHouse.Engine;

public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
