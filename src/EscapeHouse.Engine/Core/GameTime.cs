namespace EscapeHouse.Engine;

/// <summary>The engine's clock: advanced once per frame by <see cref="EngineHost.Step"/>. The running
/// time is a double: a float sum of 1/60 s steps stops moving after about 146 hours (at 2^19 s one
/// step is below half its spacing), and delayed calls would never come due.</summary>
public sealed class GameTime
{
    /// <summary>Scaled seconds of the last frame.</summary>
    public float deltaTime { get; private set; }
    public float unscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the host started.</summary>
    public double time { get; private set; }
    public int frameCount { get; private set; }
    public float timeScale { get; set; } = 1f;

    /// <summary>Frames per second the window should aim for; -1 leaves it to the platform.</summary>
    public int targetFrameRate { get; set; } = -1;

    internal void Advance(float seconds)
    {
        unscaledDeltaTime = seconds;
        deltaTime = seconds * timeScale;
        time += deltaTime;
        frameCount++;
    }
}
