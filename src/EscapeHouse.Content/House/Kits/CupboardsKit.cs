using System.Numerics;
using EscapeHouse.Engine;
using EscapeHouse.Game;

namespace EscapeHouse.Content.House;

/// <summary>
/// The cupboard puzzle: three cupboards in a row, each with a drawer on top and a door below (taps open
/// and close them), and the hidden compartment in the centre cupboard's base, which opens while the
/// arrangement of the picture hung over the row stands and holds the bottom half of the note. The tap
/// targets belong to hub 14 and are reached through the row's close-up; the picture has its own.
/// </summary>
public sealed class CupboardsKit : Kit
{
    /// <summary>Drawer and door states of the answer, left to right as seen from the room.</summary>
    public static readonly (bool drawer, bool door)[] Answer = [(true, true), (true, false), (false, true)];

    const float Width = 1.2f;
    const float Height = 2.0f;
    const float Depth = 0.5f;
    const float Spacing = 1.3f;
    const float DrawerPull = 0.32f;
    const float DoorYaw = 100f;
    const float MoveSeconds = 0.5f;

    static Vector3 V(float x, float y, float z) => new(x, y, z);

    public override string name => "Prop_Cupboards";

    /// <summary>The answer picture over the row: its middle and its size (frame included), on the wall behind.</summary>
    static readonly Vector3 PictureAt = V(0, 2.6f, -Depth / 2);
    static readonly Vector2 PictureSize = new(1.0f, 0.72f);

    public override IReadOnlyList<CloseUp> closeUps { get; } =
    [
        new("ZoomArea_Cupboards", [14], 4, V(0, 1.45f, 3.09f), V(0, 1.0f, 0.25f))
        {
            // The three cupboards, not the picture over them, which has its own close-up.
            box = (V(0, Height / 2, 0.01f), V(2 * Spacing + Width + 0.08f, Height + 0.04f, Depth + 0.08f)),
        },
        new("ZoomArea_CupboardPicture", [14], 4, V(0, 2.35f, 1.9f), PictureAt)
        {
            box = (PictureAt + V(0, 0, 0.03f), V(PictureSize.X + 0.04f, PictureSize.Y + 0.04f, 0.08f)),
        },
    ];

    readonly List<Collider> taps = new();
    readonly Cupboard_A[] cupboards = new Cupboard_A[3];

    /// <summary>Cupboard A stands on the viewer's left (the row's +x), C on the right.</summary>
    public override void Build(KitBuild kit)
    {
        var puzzle = kit.root.AddComponent<CupboardPuzzle>();
        var controller = CupboardController();
        var names = new[] { "Cupboard_A", "Cupboard_B", "Cupboard_C" };
        for (var i = 0; i < 3; i++)
            cupboards[i] = Cupboard(kit, names[i], V((1 - i) * Spacing, 0, 0), controller, puzzle, i == 1);
        puzzle.cupboard_A_Left = cupboards[0];
        puzzle.cupboard_A2_Center = cupboards[1];
        puzzle.cupboard_A3_Right = cupboards[2];
        puzzle.cupboard_A_Lock = kit.Find("Cupboard_A_Lock").Require<Cupboard_A_Lock>();
        AnswerPicture(kit);
    }

    /// <summary>The ink drawing of the answer in a dark frame, hung on the wall over the middle cupboard.</summary>
    static void AnswerPicture(KitBuild kit)
    {
        var picture = kit.Model("Prop_CupboardPicture", PictureAt);
        const float frame = 0.05f, depth = 0.03f;
        var (w, h) = (PictureSize.X, PictureSize.Y);
        var wood = picture[kit.mats.darkWood];
        wood.Box(V(0, h / 2 - frame / 2, depth / 2), V(w, frame, depth), BoxFaces.All & ~BoxFaces.Back);
        wood.Box(V(0, -h / 2 + frame / 2, depth / 2), V(w, frame, depth), BoxFaces.All & ~BoxFaces.Back);
        wood.Box(V(-w / 2 + frame / 2, 0, depth / 2), V(frame, h - 2 * frame, depth), BoxFaces.Sides & ~BoxFaces.Back);
        wood.Box(V(w / 2 - frame / 2, 0, depth / 2), V(frame, h - 2 * frame, depth), BoxFaces.Sides & ~BoxFaces.Back);
        // The paper sits inside the frame, a little behind its front, so the two never share a plane.
        picture[CupboardPicture.Create()].WallZ(depth * 0.6f, -w / 2 + frame, w / 2 - frame, -h / 2 + frame, h / 2 - frame, facePositive: true, unitUv: true);
        picture.Finish();
    }

    /// <summary>The bottom half of the note lies in the compartment (a paper sheet to show it, its tap
    /// box on behind the compartment's door); hub 14 gets every tap target of the row.</summary>
    public override void Wire(KitBuild kit, PlayWiring play)
    {
        // The compartment swinging open is the show; the line says it gave.
        kit.root.Require<CupboardPuzzle>().solvedShow = play.SolvedShow(kit.root, SolvedShow.Unlocked);
        var note = kit.Find("DropItem_BottomOfNote");
        play.DropItem(note, ItemIds.BottomOfNote, V(0.44f, 0.2f, 0.3f), V(0, 0.1f, 0));
        play.flags.dropItem_BottomOfNote = note;
        taps.Add(note.Require<BoxCollider>());
        play.Taps(14).AddRange(taps);
    }

    // Local coordinates: front towards +z, the viewer's left towards +x (the row faces south).
    Cupboard_A Cupboard(KitBuild kit, string name, Vector3 at, AnimatorController controller, CupboardPuzzle puzzle, bool hasCompartment)
    {
        var m = kit.mats;
        var body = kit.Model(name, at);
        var paint = body[m.paintedGreen];
        var inside = body[m.darkWood];
        const float t = 0.03f;
        paint.Box(V(Width / 2 - t / 2, Height / 2, 0), V(t, Height, Depth));
        paint.Box(V(-Width / 2 + t / 2, Height / 2, 0), V(t, Height, Depth));
        paint.Box(V(0, Height - 0.025f, 0.01f), V(Width + 0.04f, 0.05f, Depth + 0.04f));
        paint.Box(V(0, 0.05f, 0), V(Width, 0.1f, Depth));
        inside.Box(V(0, Height / 2, -Depth / 2 + t / 2), V(Width - 2 * t, Height, t));
        inside.Box(V(0, 0.52f, 0), V(Width - 2 * t, 0.03f, Depth - t));
        inside.Box(V(0, 1.52f, 0), V(Width - 2 * t, 0.03f, Depth - t));
        if (!hasCompartment)
            paint.Box(V(0, 0.31f, Depth / 2 - 0.01f), V(Width - 2 * t, 0.39f, 0.02f));
        body.Finish();

        var drawer = kit.Model("Drawer", V(0, 1.54f, 0), parent: body.transform);
        drawer[m.paintedGreen].Box(V(0, 0.18f, Depth / 2 - 0.01f), V(Width - 2 * t - 0.01f, 0.36f, 0.02f));
        drawer[m.darkWood].Box(V(0, 0.02f, -0.02f), V(Width - 0.1f, 0.02f, Depth - 0.08f));
        drawer[m.darkWood].Box(V(0, 0.12f, -Depth / 2 + 0.04f), V(Width - 0.1f, 0.2f, 0.02f));
        drawer[m.brass].Box(V(0, 0.18f, Depth / 2 + 0.02f), V(0.2f, 0.03f, 0.03f));
        drawer.Finish();
        var drawerBox = KitBuild.TapBox(drawer.gameObject, V(0, 0.18f, Depth / 2), V(Width - 0.08f, 0.36f, 0.06f));

        var (_, door) = kit.Leaf("DoorHinge", "Door", V(Width / 2 - t, 0, Depth / 2), body.transform);
        var doorWidth = Width - 2 * t - 0.01f;
        door[m.paintedGreen].Box(V(-doorWidth / 2, 1.02f, 0.01f), V(doorWidth, 0.96f, 0.02f));
        door[m.paintedGreen].Box(V(-doorWidth / 2, 1.02f, 0.025f), V(doorWidth - 0.16f, 0.76f, 0.01f));
        door[m.brass].Box(V(-doorWidth + 0.08f, 1.05f, 0.045f), V(0.035f, 0.035f, 0.035f));
        door.Finish();
        var doorBox = KitBuild.TapBox(door.gameObject, V(-doorWidth / 2, 1.02f, 0.02f), V(doorWidth, 0.96f, 0.06f));

        var animator = body.gameObject.AddComponent<Animator>();
        animator.controller = controller;
        // The drawer's stops and the door's shutting sound from the ends of their moves.
        body.gameObject.AddComponent<AudioSource>();
        var cupboard = body.gameObject.AddComponent<Cupboard_A>();
        cupboard.animator = animator;
        cupboard.cupboardPuzzle = puzzle;
        drawer.gameObject.AddComponent<TapBinding>().onTap = new OperationCall(cupboard, nameof(Cupboard_A.TouchDrawer));
        door.gameObject.AddComponent<TapBinding>().onTap = new OperationCall(cupboard, nameof(Cupboard_A.TouchDoor));
        taps.Add(drawerBox);
        taps.Add(doorBox);
        if (hasCompartment) Compartment(kit, body.transform);
        return cupboard;
    }

    void Compartment(KitBuild kit, Transform cupboard)
    {
        var m = kit.mats;
        var box = kit.Part("Cupboard_A_Lock", V(0, 0.12f, Depth / 2), cupboard);
        var shell = kit.Model("CompartmentShell", Vector3.Zero, parent: box.transform);
        shell[m.darkWood].Box(V(0, 0.19f, -0.2f), V(Width - 0.08f, 0.38f, 0.4f), BoxFaces.All & ~BoxFaces.Front);
        shell[m.paintedGreen].Box(V(0.43f, 0.19f, -0.01f), V(0.22f, 0.38f, 0.02f));
        shell[m.paintedGreen].Box(V(-0.43f, 0.19f, -0.01f), V(0.22f, 0.38f, 0.02f));
        shell.Finish();

        var (hinge, door) = kit.Leaf("CompartmentDoor", "CompartmentPanel", V(0.32f, 0, 0), box.transform);
        door[m.darkWood].Box(V(-0.32f, 0.19f, 0.01f), V(0.64f, 0.38f, 0.02f));
        door[m.brass].Box(V(-0.32f, 0.2f, 0.025f), V(0.09f, 0.12f, 0.01f));
        door[m.iron].Box(V(-0.32f, 0.2f, 0.031f), V(0.015f, 0.05f, 0.004f));
        door.Finish();
        var doorBox = KitBuild.TapBox(door.gameObject, V(-0.32f, 0.19f, 0.02f), V(0.64f, 0.38f, 0.06f));

        box.AddComponent<Animator>().controller = CompartmentController();
        var lockPart = box.AddComponent<Cupboard_A_Lock>();
        lockPart.door = hinge;
        door.gameObject.AddComponent<TapBinding>().onTap = new OperationCall(lockPart, nameof(Cupboard_A_Lock.NotOpen));
        taps.Add(doorBox);

        var note = kit.Part("DropItem_BottomOfNote", V(0, 0.02f, -0.18f), box.transform);
        var sheet = kit.Model("NoteSheet", Vector3.Zero, 12, note.transform);
        sheet[m.paper].Box(V(0, 0.003f, 0), V(0.24f, 0.006f, 0.17f));
        sheet.Finish();
    }

    /// <summary>Drawer on the base layer, door on a second one; each rests closed or open and slides or
    /// swings between them on its triggers. A trigger set mid-move waits for the resting state.</summary>
    static AnimatorController CupboardController()
    {
        var c = new AnimatorController("Cupboard_A")
            .AddTrigger(Cupboard_A.OpenDrawerTrigger).AddTrigger(Cupboard_A.CloseDrawerTrigger)
            .AddTrigger(Cupboard_A.OpenDoorTrigger).AddTrigger(Cupboard_A.CloseDoorTrigger);
        OpenCloseStates.Add(c.baseLayer, "Drawer", "Cupboard_Drawer", (Cupboard_A.OpenDrawerTrigger, Cupboard_A.CloseDrawerTrigger), DrawerPull,
            MoveSeconds, (clip, from, to) => clip.Position("Drawer", Interpolation.Smooth, (0f, V(0, 1.54f, from)), (clip.length, V(0, 1.54f, to))),
            SoundNames.DrawerShut, SoundNames.DrawerStop);
        OpenCloseStates.Add(c.AddLayer("Door"), "Door", "Cupboard_Door", (Cupboard_A.OpenDoorTrigger, Cupboard_A.CloseDoorTrigger), DoorYaw,
            MoveSeconds, (clip, from, to) => clip.EulerRotation("DoorHinge", Interpolation.Smooth, (0f, V(0, from, 0)), (clip.length, V(0, to, 0))),
            SoundNames.CupboardDoorShut);
        return c;
    }

    /// <summary>The locked compartment: it rests shut, and a tap rattles its door against the lock.</summary>
    static AnimatorController CompartmentController()
    {
        var c = new AnimatorController("Cupboard_A_Lock").AddTrigger(Cupboard_A_Lock.NotOpenTrigger);
        var shut = c.AddState("Locked", new AnimationClip("Compartment_Locked", 1f)
            .EulerRotation("CompartmentDoor", Interpolation.Step, (0f, Vector3.Zero)));
        var rattle = c.AddState("Rattle", new AnimationClip("Compartment_Rattle", 0.4f)
            .EulerRotation("CompartmentDoor", Interpolation.Smooth, (0f, Vector3.Zero), (0.08f, V(0, 3f, 0)), (0.16f, Vector3.Zero),
                (0.24f, V(0, 2f, 0)), (0.32f, Vector3.Zero), (0.4f, Vector3.Zero)));
        shut.AddTransition(rattle).WhenTrigger(Cupboard_A_Lock.NotOpenTrigger);
        rattle.AddTransition(shut).ExitTime(1f);
        return c;
    }
}
