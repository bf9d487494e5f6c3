namespace EscapeHouse.Engine;

/// <summary>Receives the moves of a held pointer whose press this object took (a slider's handle).</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
