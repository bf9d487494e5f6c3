namespace EscapeHouse.Engine;

/// <summary>
/// Base of the widgets the player operates (<see cref="Button"/>, <see cref="Toggle"/>,
/// <see cref="Slider"/>). While held it is <see cref="isPressed"/>; its state shows as the
/// <see cref="Graphic.tint"/> of <see cref="targetGraphic"/> (by default the graphic on its own object).
/// A widget that is not <see cref="interactable"/> still takes the pointer (it blocks what lies below)
/// but does nothing.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler
{
    bool _interactable = true;

    public Graphic? targetGraphic;
    public Color normalTint = Color.white;
    public Color pressedTint = new(0.78f, 0.78f, 0.78f);
    public Color disabledTint = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Played when the widget is pressed while interactable.</summary>
    public SoundCue? pressSound;

    public bool interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            if (!value) isPressed = false;
            RefreshTint();
        }
    }

    /// <summary>Pressed on this widget and not released yet.</summary>
    public bool isPressed { get; private set; }

    public override void Awake()
    {
        targetGraphic ??= GetComponent<Graphic>();
        RefreshTint();
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!_interactable) return;
        pressSound?.Play(this);
        isPressed = true;
        RefreshTint();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        isPressed = false;
        RefreshTint();
    }

    public override void OnDisable()
    {
        isPressed = false;
        RefreshTint();
    }

    void RefreshTint()
    {
        if (targetGraphic != null)
            targetGraphic.tint = !_interactable ? disabledTint : isPressed ? pressedTint : normalTint;
    }
}
