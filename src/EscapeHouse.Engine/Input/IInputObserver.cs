using System.Numerics;

namespace EscapeHouse.Engine;

/// <summary>Sees every input the engine is given, in the order given, wherever it comes from (the
/// window, a script): pointer events at screen points (<see cref="EventSystem.observer"/>) and named
/// inputs that change state (<see cref="NamedInputs.observer"/>).</summary>
public interface IInputObserver
{
    void PointerDown(Vector2 screenPoint);
    void PointerUp(Vector2 screenPoint);
    void PointerMove(Vector2 screenPoint);
    void Click(Vector2 screenPoint);
    void Scroll(Vector2 screenPoint, float notches);
    void Press(string name);
    void Release(string name);
}
