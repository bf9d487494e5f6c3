using EscapeHouse.Engine;

namespace EscapeHouse.Game;

/// <summary>Gives a control a key: the named input <see cref="inputName"/> (arrow keys, Escape) runs the
/// same operations as pressing and releasing the control, and only while the control is shown.</summary>
public sealed class KeyBinding : Component
{
    public string inputName = "";
    public OperationCall? onPress;
    public OperationCall? onRelease;

    public override void Awake() => Host.GetSystem<NamedInputs>().Bind(inputName, this, onPress, onRelease);
}
