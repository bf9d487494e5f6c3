using EscapeHouse.Engine;

namespace EscapeHouse.Game;

/// <summary>Answers a tap that reached nothing (no widget, no tap target) with the reaction line, except
/// during a walk, when taps are off on purpose.</summary>
public sealed class MissedTapReaction : Component
{
    public const string Key = "fb_nothing";

    // Scene wiring
    public ReactionLine reaction = null!;
    public CameraControl cameraControl = null!;

    int seenTaps;

    public override void Start() => seenTaps = Host.GetSystem<EventSystem>().tapCount;

    public override void Update()
    {
        var events = Host.GetSystem<EventSystem>();
        if (events.tapCount == seenTaps) return;
        seenTaps = events.tapCount;
        if (events.lastTapMissed && !cameraControl.isMove) reaction.Show(Key);
    }
}
