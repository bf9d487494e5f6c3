namespace EscapeHouse.Engine;

/// <summary>Steps a host with a fixed time step and no window: tests and the headless mode use it.</summary>
public sealed class HeadlessLoop(EngineHost host, float timeStep = 1f / 60f)
{
    public EngineHost host { get; } = host;
    public float timeStep { get; } = timeStep;

    public void Frames(int count)
    {
        for (var i = 0; i < count && !host.quitRequested; i++) host.Step(timeStep);
    }

    /// <summary>Steps frames covering at least <paramref name="seconds"/> of game time.</summary>
    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds / timeStep - 1e-4f));

    /// <summary>Steps until <paramref name="condition"/> holds, at most <paramref name="maxSeconds"/>;
    /// returns whether it held.</summary>
    public bool Until(Func<bool> condition, float maxSeconds = 30f)
    {
        var limit = (int)MathF.Ceiling(maxSeconds / timeStep);
        for (var i = 0; i < limit; i++)
        {
            if (condition()) return true;
            if (host.quitRequested) return false;
            host.Step(timeStep);
        }
        return condition();
    }
}
