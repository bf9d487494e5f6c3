/*
 * Drives the tween system through a headless loop with fixed frame lengths and checks where the
 * moved object stands, when its completion operation is called and which requests are refused. The
 * constructor builds a scene with a mover and a receiver for each test. A completion operation is
 * given as an object and a method name, and is bound when the move is made. Receiver notes the
 * state at the moment of the call, and Returner starts another move from inside it.
 */
using System.Numerics;

namespace EscapeHouse.Engine.Tests.Tweening;

public class TweenSystemTests
{
    sealed class Receiver : Component
    {
        public int calls;
        public Vector3 positionAtCall;
        public double timeAtCall;
        /// <summary>
        /// Has to be set before a tween can call TweenEnd, which reads it; the test constructor
        /// does so.
        /// </summary>
        public GameObject moved = null!;

        public void TweenEnd()
        {
            calls++;
            // Taken inside the call, because a position read after the loop could not show whether
            // the object had landed before the call.
            positionAtCall = moved.transform.position;
            timeAtCall = Time.time;
        }
    }

    /// <summary>Sends the object back where it came from when the first move ends.</summary>
    sealed class Returner : Component
    {
        public int calls;

        public void GoBack()
        {
            calls++;
            // This move is made while the system is still finishing the previous one. It names no
            // completion operation, so GoBack does not run again.
            Host.GetSystem<TweenSystem>().Move(gameObject, Vector3.Zero, 1f);
        }
    }

    static readonly Vector3 Target = new(-13, 0, 8);

    readonly EngineHost host = new();
    readonly TweenSystem tweens;
    readonly GameObject mover;
    readonly Receiver receiver;

    public TweenSystemTests()
    {
        host.Scenes.Register("Test", s =>
        {
            // These coordinates have no exact float form, so a landing computed as start plus
            // difference could miss the target by a rounding error, which the exact comparison
            // would show.
            s.Create("Mover").transform.position = new Vector3(1.3f, 2.1f, 3.7f);
            s.Create("Receiver").AddComponent<Receiver>();
        });
        var scene = host.Scenes.LoadSceneImmediately("Test");
        mover = scene.Find("Mover")!;
        receiver = scene.Find("Receiver")!.Require<Receiver>();
        receiver.moved = mover;
        tweens = host.GetSystem<TweenSystem>();
    }

    /// <summary>
    /// The rows cover short frames, frames that step over the end, one frame longer than the whole
    /// move, and no duration at all. With 0.7 s frames a 2.5 s move ends in the fourth frame, at
    /// 2.8 s, inside the allowed range of 2.5 to 3.2.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 1f / 60f)]
    [InlineData(2.5f, 1f / 30f)]
    [InlineData(2.5f, 0.7f)]
    [InlineData(0.5f, 5f)]
    [InlineData(0f, 1f / 60f)]
    public void LandsExactlyOnTheTargetAndCallsBackOnce(float duration, float frame)
    {
        tweens.Move(mover, Target, duration, Ease.InOutSine, receiver.gameObject, nameof(Receiver.TweenEnd));
        var loop = new HeadlessLoop(host, frame);

        // The three extra seconds give a wrong second call time to show up.
        loop.Seconds(duration + 3f);

        Assert.Equal(1, receiver.calls);
        Assert.Equal(Target, receiver.positionAtCall);
        Assert.Equal(Target, mover.transform.position);
        // Called in the frame that reaches the end, not before and not later.
        Assert.InRange(receiver.timeAtCall, duration - 1e-4f, duration + frame);
        Assert.Equal(0, tweens.activeCount);
    }

    [Fact]
    public void PositionFollowsTheEasingCurveFromWhereTheObjectStood()
    {
        var start = mover.transform.position;
        tweens.Move(mover, Target, 2f, Ease.InQuad);

        // One second of a two-second move is t = 0.5, where InQuad gives 0.25, the factor of the
        // Lerp below.
        new HeadlessLoop(host, 0.25f).Seconds(1f);

        Assert.True(Vector3.Distance(Vector3.Lerp(start, Target, 0.25f), mover.transform.position) < 1e-4f);
    }

    [Fact]
    public void UnknownCompletionOperationThrowsWhenTheTweenIsMade()
    {
        // Receiver has TweenEnd but no TweenEnded. The error must come from Move itself, not when
        // the move ends, and the refused tween must not stay active.
        var error = Assert.Throws<BindingException>(() =>
            tweens.Move(mover, Target, 1f, Ease.Linear, receiver.gameObject, "TweenEnded"));

        Assert.Contains("TweenEnded", error.Message);
        Assert.Equal(0, tweens.activeCount);
    }

    [Fact]
    public void MalformedRequestsAreRefused()
    {
        // Object and operation name belong together: either one without the other is refused.
        Assert.Throws<ArgumentException>(() => tweens.Move(mover, Target, 1f, Ease.Linear, receiver.gameObject, null));
        Assert.Throws<ArgumentException>(() => tweens.Move(mover, Target, 1f, Ease.Linear, null, nameof(Receiver.TweenEnd)));
        Assert.Throws<ArgumentOutOfRangeException>(() => tweens.Move(mover, Target, -1f));
        // NaN compares false with everything, so a plain test for a negative duration would let it
        // through. Zero is valid, as the landing test shows.
        Assert.Throws<ArgumentOutOfRangeException>(() => tweens.Move(mover, Target, float.NaN));
    }

    [Fact]
    public void DestroyedObjectsTweenStopsWithoutItsCall()
    {
        tweens.Move(mover, Target, 1f, Ease.Linear, receiver.gameObject, nameof(Receiver.TweenEnd));
        var loop = new HeadlessLoop(host);
        loop.Seconds(0.5f);

        // Destroyed halfway, so the remaining two seconds would reach the end if the tween were
        // still running.
        GameObject.Destroy(mover);
        loop.Seconds(2f);

        Assert.Equal(0, receiver.calls);
        Assert.Equal(0, tweens.activeCount);
    }

    [Fact]
    public void KilledTweensStopWhereTheyAreWithoutTheirCall()
    {
        var other = mover.scene.Create("Other");
        var first = tweens.Move(mover, Target, 1f, Ease.Linear, receiver.gameObject, nameof(Receiver.TweenEnd));
        tweens.Move(other, Target, 1f, Ease.Linear, receiver.gameObject, nameof(Receiver.TweenEnd));
        var loop = new HeadlessLoop(host);
        loop.Seconds(0.5f);
        // Both places are noted before the kill, which must neither jump to the target nor go back
        // to the start.
        var moverAt = mover.transform.position;
        var otherAt = other.transform.position;

        // A tween can be killed through its own handle or through the object it moves; both ways
        // are used here.
        tweens.Kill(first);
        tweens.Kill(other);
        loop.Seconds(2f);

        Assert.False(first.isActive);
        Assert.Equal(moverAt, mover.transform.position);
        Assert.Equal(otherAt, other.transform.position);
        Assert.Equal(0, receiver.calls);
    }

    [Fact]
    public void CompletionCallMayStartTheNextMove()
    {
        // Returner must be on the object before Move is called, because the operation is looked up
        // at that point.
        var returner = mover.AddComponent<Returner>();
        tweens.Move(mover, Target, 1f, Ease.OutBack, mover, nameof(Returner.GoBack));
        var loop = new HeadlessLoop(host);

        loop.Seconds(1f);
        Assert.Equal(Target, mover.transform.position);
        loop.Seconds(1.5f);

        Assert.Equal(1, returner.calls);
        Assert.Equal(Vector3.Zero, mover.transform.position);
    }
}
