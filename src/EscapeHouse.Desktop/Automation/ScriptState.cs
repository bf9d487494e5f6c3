namespace EscapeHouse.Desktop;

public enum ScriptState
{
    Running,
    /// <summary>Every command ran; the game goes on.</summary>
    Finished,
    /// <summary>A quit command sent the quit notification.</summary>
    Quit,
    Failed,
}
