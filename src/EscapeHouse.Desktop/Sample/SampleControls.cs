using EscapeHouse.Engine;

namespace EscapeHouse.Desktop;

/// <summary>The sample scene's named inputs: "left" and "right" turn the view by a step,
/// "1" to "3" change the lamp's colour; the widgets face the view north, switch the lamp and set its brightness.</summary>
public sealed class SampleControls : Component
{
    public const float TurnStep = 15f;

    public Transform view = null!;
    public Light lamp = null!;
    public Material bulb = null!;
    public Toggle lampToggle = null!;
    public Slider brightness = null!;

    public static readonly Color[] LampColors =
    {
        Color.Rgb(255, 228, 190),
        Color.Rgb(90, 140, 255),
        Color.Rgb(255, 70, 50),
    };

    public override void Awake()
    {
        var inputs = Host.GetSystem<NamedInputs>();
        inputs.Bind("left", this, new OperationCall(this, nameof(TurnLeft)));
        inputs.Bind("right", this, new OperationCall(this, nameof(TurnRight)));
        for (var i = 0; i < LampColors.Length; i++)
            inputs.Bind((i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), this, new OperationCall(this, nameof(SetLamp), i));
        Apply(0);
    }

    public void TurnLeft() => Turn(-TurnStep);
    public void TurnRight() => Turn(TurnStep);

    // About the world's vertical axis, so the tilted view keeps a level horizon.
    void Turn(float degrees)
    {
        var angles = view.eulerAngles;
        view.eulerAngles = angles with { Y = angles.Y + degrees };
    }

    public void FaceFront()
    {
        view.eulerAngles = view.eulerAngles with { Y = 0 };
        Debug.Log("view front");
    }

    public void LampSwitched()
    {
        lamp.enabled = lampToggle.isOn;
        Debug.Log(lampToggle.isOn ? "lamp on" : "lamp off");
    }

    public void BrightnessChanged()
    {
        lamp.intensity = brightness.value / 5f * 1.1f;
        Debug.Log("brightness ", (int)brightness.value);
    }

    public void SetLamp(int index)
    {
        Apply(index);
        Debug.Log("lamp " + (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    void Apply(int index)
    {
        lamp.color = LampColors[index];
        bulb.emission = LampColors[index] * 0.9f;
    }
}
