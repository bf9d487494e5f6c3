using System.Numerics;
using EscapeHouse.Engine;
using EscapeHouse.Game;

namespace EscapeHouse.Content.House;

/// <summary>
/// What the two locked doors share: the door's hinge and leaf in its opening, its controller (locked
/// rattle, unlock, open and close swinging the hinge, with the end events) and a tap target on its leaf,
/// off until it is unlocked. Each door kit adds its lock and its wiring to the walks through it, the
/// lock's close-up and the hub rules.
/// </summary>
public abstract class LockedDoorKit(string opening) : Kit
{
    /// <summary>How far an open door stands, in degrees about its hinge (away from the lock's side).</summary>
    const float OpenAngle = 100f;

    /// <summary>The opening the door stands in; its row places the kit there.</summary>
    public string opening { get; } = opening;

    /// <summary>Which way the leaf swings open: +1 or −1 times <see cref="OpenAngle"/>.</summary>
    protected abstract float openSign { get; }

    /// <summary>The hinge stands at the opening's start (its least x in the door's frame).</summary>
    protected static float HingeX(Opening o) => -o.width / 2 + 0.01f;

    protected static Transform Leaf(KitBuild kit) => HouseBuilder.LeafOf(kit.root);

    public override void Build(KitBuild kit)
    {
        kit.house.DoorParts(kit.root, kit.house.OpeningNamed(opening), hingeAtStart: true);
        kit.root.AddComponent<Animator>().controller = Controller(name, openSign * OpenAngle);
        // The bolt's clack sounds from the unlock clip, as the leaf jolts.
        kit.root.AddComponent<AudioSource>();
    }

    /// <summary>The door's tap target on its leaf, calling <paramref name="operation"/> of <paramref name="target"/>:
    /// a box around the leaf, thick enough to hold the lock on it, so a tap on the unlocked door never
    /// reaches the lock.</summary>
    protected BoxCollider TapTarget(KitBuild kit, Component target, string operation)
    {
        var o = kit.house.OpeningNamed(opening);
        var go = kit.scene.Create(name + "_Tap", Leaf(kit));
        var box = go.AddComponent<BoxCollider>();
        var width = o.width - 0.02f;
        var height = o.top - o.bottom - 0.01f;
        box.center = new Vector3(width / 2, height / 2, 0);
        box.size = new Vector3(width, height, 0.26f);
        box.enabled = false;
        go.AddComponent<TapBinding>().onTap = new OperationCall(target, operation);
        return box;
    }

    /// <summary>
    /// The door's controller. It starts in a short "Start" state: a restored game sets "unlock" then and
    /// goes straight to "Closed" without the unlock animation (and without its end event, which would
    /// take the normal view from whatever the player does next); later the lock's "unlock" plays "Unlock".
    /// Locked taps rattle the leaf; open and close swing the hinge by <paramref name="openYaw"/> degrees.
    /// </summary>
    static AnimatorController Controller(string name, float openYaw)
    {
        var c = new AnimatorController(name)
            .AddBool(LockedDoor.UnlockBool).AddTrigger(LockedDoor.OpenTrigger).AddTrigger(LockedDoor.CloseTrigger).AddTrigger(LockedDoor.NotOpenTrigger);
        var shut = Vector3.Zero;
        var open = new Vector3(0, openYaw, 0);
        var nudge = MathF.Sign(openYaw);

        var start = c.AddState("Start", Hold(name + "_Start", 0.1f, shut));
        var locked = c.AddState("Locked", Hold(name + "_Locked", 1f, shut));
        var rattle = c.AddState("Rattle", new AnimationClip(name + "_Rattle", 0.45f)
            .EulerRotation("Hinge", Interpolation.Smooth, (0f, shut), (0.08f, new Vector3(0, 1.6f * nudge, 0)), (0.16f, shut),
                (0.24f, new Vector3(0, 1.2f * nudge, 0)), (0.32f, shut), (0.38f, new Vector3(0, 0.5f * nudge, 0)), (0.45f, shut)));
        // The latch gives: a small jolt, then the leaf settles back, ajar by nothing.
        var unlock = c.AddState("Unlock", new AnimationClip(name + "_Unlock", 1.4f)
            .EulerRotation("Hinge", Interpolation.Smooth, (0f, shut), (0.6f, shut), (0.8f, new Vector3(0, 4f * nudge, 0)), (1.1f, shut), (1.4f, shut))
            .Event(0.6f, nameof(AudioSource.PlaySound), SoundNames.DoorUnlock)
            .Event(1.4f, nameof(Door.EndAnimation), "unlock"));
        var closed = c.AddState("Closed", Hold(name + "_Closed", 1f, shut));
        var opening = c.AddState("Opening", new AnimationClip(name + "_Open", 1.1f)
            .EulerRotation("Hinge", Interpolation.Smooth, (0f, shut), (1.1f, open))
            .Event(1.1f, nameof(Door.EndAnimation), "open"));
        var opened = c.AddState("Opened", Hold(name + "_Opened", 1f, open));
        var closing = c.AddState("Closing", new AnimationClip(name + "_Close", 1.1f)
            .EulerRotation("Hinge", Interpolation.Smooth, (0f, open), (1.1f, shut))
            .Event(1.1f, nameof(Door.EndAnimation), "close"));

        start.AddTransition(closed).WhenBool(LockedDoor.UnlockBool, true);
        start.AddTransition(locked).ExitTime(1f);
        locked.AddTransition(unlock).WhenBool(LockedDoor.UnlockBool, true);
        locked.AddTransition(rattle).WhenTrigger(LockedDoor.NotOpenTrigger);
        rattle.AddTransition(locked).ExitTime(1f);
        unlock.AddTransition(closed).ExitTime(1f);
        closed.AddTransition(opening).WhenTrigger(LockedDoor.OpenTrigger);
        opening.AddTransition(opened).ExitTime(1f);
        opened.AddTransition(closing).WhenTrigger(LockedDoor.CloseTrigger);
        closing.AddTransition(closed).ExitTime(1f);
        // A tap while the leaf swings sets the trigger for the way it already goes; the resting state
        // at the end takes it, so it does not swing the door back by itself later.
        closed.AddTransition(closed).WhenTrigger(LockedDoor.CloseTrigger);
        opened.AddTransition(opened).WhenTrigger(LockedDoor.OpenTrigger);
        return c;
    }

    static AnimationClip Hold(string name, float length, Vector3 yaw) =>
        new AnimationClip(name, length).EulerRotation("Hinge", Interpolation.Step, (0f, yaw));
}
