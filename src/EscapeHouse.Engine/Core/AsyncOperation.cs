namespace EscapeHouse.Engine;

/// <summary>A scene load in progress: polled for <see cref="progress"/> and <see cref="isDone"/>.</summary>
public sealed class AsyncOperation
{
    internal AsyncOperation(string sceneName) => this.sceneName = sceneName;

    public string sceneName { get; }

    /// <summary>0 to 0.9 while loading, 1 once the new scene has replaced the old one.</summary>
    public float progress { get; internal set; }
    public bool isDone { get; internal set; }

    /// <summary>While false the load holds at 0.9 and the old scene stays.</summary>
    public bool allowSceneActivation { get; set; } = true;

    internal int framesLoaded;
}
