namespace EscapeHouse.Engine;

/// <summary>A widget that runs <see cref="onClick"/> when tapped (pressed and released on it) while
/// <see cref="Selectable.interactable"/>. Needs a raycast-target graphic on itself or a child.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public readonly UIEvent onClick = new();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (interactable) onClick.Invoke();
    }
}
