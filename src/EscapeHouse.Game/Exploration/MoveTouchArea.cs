namespace EscapeHouse.Game;

/// <summary>A touch area whose tap does nothing.</summary>
public sealed class MoveTouchArea : Engine.Component
{
    public MoveManager? moveManager;
    public string s = "";

    public void Touch() { }
}
