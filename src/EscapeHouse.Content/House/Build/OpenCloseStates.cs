using EscapeHouse.Engine;

namespace EscapeHouse.Content.House;

/// <summary>
/// The four states of a part that opens and shuts on two triggers, such as a drawer or a hinged door:
/// it rests closed or open and moves between them when its trigger is set. A trigger set mid-move waits
/// for the resting state at the end.
/// </summary>
public static class OpenCloseStates
{
    /// <summary>Adds the states <paramref name="name"/> + "Closed", "Opening", "Opened" and "Closing" to
    /// <paramref name="layer"/>, their clips named <paramref name="clipPrefix"/> + "_Closed", "_Open",
    /// "_Opened" and "_Close". <paramref name="track"/> adds the part's move from one value to another over
    /// a clip (0 is shut, <paramref name="open"/> open); a move takes <paramref name="seconds"/>, and the
    /// shutting one ends on <paramref name="closeSound"/>, the opening one on <paramref name="openSound"/>,
    /// when given (played by the part's <see cref="AudioSource"/>).</summary>
    public static void Add(AnimatorLayer layer, string name, string clipPrefix, (string open, string close) triggers,
        float open, float seconds, Action<AnimationClip, float, float> track, string? closeSound = null, string? openSound = null)
    {
        AnimationClip Clip(string clipName, float length, float from, float to)
        {
            var clip = new AnimationClip($"{clipPrefix}_{clipName}", length);
            track(clip, from, to);
            return clip;
        }
        var close = Clip("Close", seconds, open, 0);
        if (closeSound != null) close.Event(seconds, nameof(AudioSource.PlaySound), closeSound);
        var opens = Clip("Open", seconds, 0, open);
        if (openSound != null) opens.Event(seconds, nameof(AudioSource.PlaySound), openSound);
        var closed = layer.AddState(name + "Closed", Clip("Closed", 1f, 0, 0));
        var opening = layer.AddState(name + "Opening", opens);
        var opened = layer.AddState(name + "Opened", Clip("Opened", 1f, open, open));
        var closing = layer.AddState(name + "Closing", close);
        closed.AddTransition(opening).WhenTrigger(triggers.open);
        opening.AddTransition(opened).ExitTime(1f);
        opened.AddTransition(closing).WhenTrigger(triggers.close);
        closing.AddTransition(closed).ExitTime(1f);
    }
}
