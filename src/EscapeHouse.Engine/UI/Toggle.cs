namespace EscapeHouse.Engine;

/// <summary>
/// An on/off widget. A tap flips <see cref="isOn"/> while interactable; <see cref="graphic"/> (the check
/// mark) is enabled exactly while on. <see cref="onValueChanged"/> fires with the new value only when
/// the value changes, whether by a tap or by code. In a <see cref="group"/> that does not allow switching
/// off, the last toggle on stays on; turning one on turns the others off first, each firing its event
/// (off ones first, then the one turned on).
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    bool _isOn;

    public ToggleGroup? group;
    public Graphic? graphic;
    public readonly UIEvent<bool> onValueChanged = new();

    public bool isOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    /// <summary>Sets the value (with the group's rules) without firing any event.</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public override void Awake()
    {
        base.Awake();
        RefreshGraphic();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (interactable) isOn = !_isOn;
    }

    void Set(bool value, bool notify)
    {
        if (_isOn == value) return;
        if (!value && group is { allowSwitchOff: false } && !group.AnyOtherOn(this)) return;
        _isOn = value;
        if (value) group?.TurnOffOthers(this, notify);
        RefreshGraphic();
        if (notify) onValueChanged.Invoke(value);
    }

    internal void TurnOffFromGroup(bool notify)
    {
        _isOn = false;
        RefreshGraphic();
        if (notify) onValueChanged.Invoke(false);
    }

    void RefreshGraphic()
    {
        if (graphic != null) graphic.enabled = _isOn;
    }
}
