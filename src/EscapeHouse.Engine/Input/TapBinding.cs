namespace EscapeHouse.Engine;

/// <summary>Binds pointer events on this object to component operations: a click (tap), and optionally
/// a press and a release (held buttons).</summary>
public sealed class TapBinding : Component, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler
{
    public OperationCall? onTap;
    public OperationCall? onPress;
    public OperationCall? onRelease;

    public void OnPointerClick(PointerEventData eventData) => onTap?.Invoke();
    public void OnPointerDown(PointerEventData eventData) => onPress?.Invoke();
    public void OnPointerUp(PointerEventData eventData) => onRelease?.Invoke();
}
