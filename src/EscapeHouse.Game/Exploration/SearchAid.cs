using EscapeHouse.Engine;

namespace EscapeHouse.Game;

/// <summary>
/// While held (its key or its control on the play screen), lists every tap target a tap would reach in
/// the current view, for the screen to outline. The list is made anew each frame while held and is empty
/// otherwise.
/// </summary>
public sealed class SearchAid : Component
{
    /// <summary>What a tap would reach now; filled only while held.</summary>
    public readonly List<LiveTarget> targets = new();

    int holds;

    public bool isShowing => holds > 0;

    /// <summary>A press of the key or the control; each press needs its release.</summary>
    public void Show() => holds++;

    public void Hide() => holds = Math.Max(0, holds - 1);

    public override void OnDisable()
    {
        holds = 0;
        targets.Clear();
    }

    public override void Update()
    {
        if (isShowing) Host.GetSystem<EventSystem>().CollectLiveTargets(Host.GetSystem<Physics>(), targets);
        else if (targets.Count > 0) targets.Clear();
    }
}
