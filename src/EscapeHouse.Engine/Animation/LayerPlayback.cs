namespace EscapeHouse.Engine;

/// <summary>What one layer of an animator plays: the current state with its time, and during a
/// cross-fade the state faded into with its own time.</summary>
internal sealed class LayerPlayback
{
    public LayerPlayback(AnimatorState start) => current = start;

    public AnimatorState current;

    /// <summary>Clip seconds played in the current state; keeps growing past the clip's length.</summary>
    public double time;

    /// <summary>The state has not been advanced since it was entered, so events at its start time are due.</summary>
    public bool fresh = true;

    public AnimatorState? next;
    public double nextTime;
    public bool nextFresh;
    public float fadeElapsed;
    public float fadeDuration;

    public void Enter(AnimatorState state, double startTime)
    {
        current = state;
        time = startTime;
        fresh = true;
        next = null;
    }

    public void BeginFade(AnimatorState target, float seconds)
    {
        next = target;
        nextTime = 0;
        nextFresh = true;
        fadeElapsed = 0;
        fadeDuration = seconds;
    }

    public void CompleteFade()
    {
        current = next!;
        time = nextTime;
        fresh = nextFresh;
        next = null;
    }
}
