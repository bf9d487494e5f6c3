using System.Numerics;

namespace EscapeHouse.Engine;

/// <summary>
/// A horizontal slider from <see cref="minValue"/> (left) to <see cref="maxValue"/> (right).
/// <see cref="value"/> is kept in range and, with <see cref="wholeNumbers"/>, rounded to the nearest whole
/// number (halves away from zero); <see cref="onValueChanged"/> fires with the new value only when the
/// stored value really changes. Pressing or dragging on the slider's rectangle sets the value from the
/// pointer's x position. For drawing, the slider moves the x anchors of <see cref="fillRect"/> (from 0
/// to the value's fraction) and of <see cref="handleRect"/> (at the fraction); their images draw as usual.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IFocusAdjustHandler
{
    float _minValue;
    float _maxValue = 1;
    bool _wholeNumbers;
    float _value;

    public RectTransform? fillRect;
    public RectTransform? handleRect;
    public readonly UIEvent<float> onValueChanged = new();

    public float minValue
    {
        get => _minValue;
        set
        {
            _minValue = value;
            Set(_value, notify: true);
        }
    }

    public float maxValue
    {
        get => _maxValue;
        set
        {
            _maxValue = value;
            Set(_value, notify: true);
        }
    }

    public bool wholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            Set(_value, notify: true);
        }
    }

    public float value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction 0..1 of the range (0 for an empty range).</summary>
    public float normalizedValue
    {
        get => _maxValue > _minValue ? (_value - _minValue) / (_maxValue - _minValue) : 0f;
        set => this.value = _minValue + (_maxValue - _minValue) * Math.Clamp(value, 0f, 1f);
    }

    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    public override void Awake()
    {
        base.Awake();
        UpdateVisuals();
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (interactable) SetFromPointer(eventData.position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (interactable) SetFromPointer(eventData.position);
    }

    /// <summary>Focused, ← and → move the value one whole number (a tenth of the range when not whole).</summary>
    public bool OnFocusAdjust(Vector2 direction)
    {
        if (direction.X == 0 || !interactable) return false;
        value += MathF.Sign(direction.X) * (_wholeNumbers ? 1f : (_maxValue - _minValue) / 10f);
        return true;
    }

    void SetFromPointer(Vector2 screenPoint)
    {
        var rect = gameObject.Require<RectTransform>().GetScreenRect(Host.GetSystem<EventSystem>().screenSize);
        if (rect.width <= 0) return;
        normalizedValue = (screenPoint.X - rect.x) / rect.width;
    }

    float Constrain(float v)
    {
        if (_wholeNumbers) v = MathF.Round(v, MidpointRounding.AwayFromZero);
        return v < _minValue ? _minValue : v > _maxValue ? _maxValue : v;
    }

    void Set(float requested, bool notify)
    {
        var v = Constrain(requested);
        if (v == _value)
        {
            UpdateVisuals();
            return;
        }
        _value = v;
        UpdateVisuals();
        if (notify) onValueChanged.Invoke(v);
    }

    void UpdateVisuals()
    {
        var t = normalizedValue;
        if (fillRect != null)
        {
            fillRect.anchorMin = fillRect.anchorMin with { X = 0 };
            fillRect.anchorMax = fillRect.anchorMax with { X = t };
        }
        if (handleRect != null)
        {
            handleRect.anchorMin = handleRect.anchorMin with { X = t };
            handleRect.anchorMax = handleRect.anchorMax with { X = t };
        }
    }
}
