using EscapeHouse.Engine;

namespace EscapeHouse.Game;

/// <summary>A lamp with a lit and a dark look. Once lit it stays lit: writing false only stores it.</summary>
public sealed class Lamp : Component
{
    public GameObject onObject = null!;
    public GameObject offObject = null!;

    public bool _inOperation;

    public bool inOperation
    {
        get => _inOperation;
        set
        {
            _inOperation = value;
            if (!value) return;
            onObject.SetActive(true);
            offObject.SetActive(false);
        }
    }
}
