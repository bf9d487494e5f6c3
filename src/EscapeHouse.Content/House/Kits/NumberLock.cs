using System.Globalization;
using System.Numerics;
using EscapeHouse.Engine;
using EscapeHouse.Game;

namespace EscapeHouse.Content.House;

/// <summary>
/// The three-dial lock on the dial door's leaf, facing the bedroom: a brass case with three wheels side
/// by side, each showing one face (blank, 0 … 9) through its window. A tap rolls the next face in; the
/// wheels share one controller with a state per face and the 22 turn triggers between neighbours.
/// </summary>
public static class NumberLock
{
    /// <summary>Where the lock sits on the leaf (leaf coordinates: x from the hinge, z towards the room).</summary>
    public static readonly Vector3 Center = new(0.8f, 1.25f, 0.05f);

    const float TurnSeconds = 0.2f;

    static readonly Vector3 faceSize = new(0.05f, 0.075f, 0);

    static string Name(int position) => position < 0 ? "a" : position.ToString(CultureInfo.InvariantCulture);

    static int Step(int position, int step) => position + step < -1 ? 9 : position + step > 9 ? -1 : position + step;

    public static NumberLockKey Build(Scene scene, HouseMaterials mats, Transform leaf)
    {
        var body = new ModelBuilder(scene, "Prop_NumberLock", leaf, Center);
        body[mats.brass].Box(Vector3.Zero, new Vector3(0.2f, 0.24f, 0.05f));
        // A dark bezel behind the windows and a shackle loop over the case.
        body[mats.iron].Box(new Vector3(0, -0.02f, 0.026f), new Vector3(0.18f, 0.1f, 0.004f));
        body.Finish();
        var shackle = new ModelBuilder(scene, "Shackle", body.transform, Vector3.Zero);
        shackle[mats.steel].Rod(new Vector3(-0.06f, 0.1f, 0), new Vector3(-0.06f, 0.18f, 0), 0.01f, 0.01f, 6);
        shackle[mats.steel].Rod(new Vector3(0.06f, 0.1f, 0), new Vector3(0.06f, 0.18f, 0), 0.01f, 0.01f, 6);
        shackle[mats.steel].Rod(new Vector3(-0.07f, 0.19f, 0), new Vector3(0.07f, 0.19f, 0), 0.01f, 0.01f, 6, roundEnds: true);
        shackle.Finish();

        var faces = new Material[11];
        for (var p = -1; p <= 9; p++) faces[p + 1] = new Material("DialFace_" + Name(p), Color.white) { texture = DigitTextures.For(p) };

        var controller = DialController();
        var key = body.gameObject.AddComponent<NumberLockKey>();
        var dials = new GameObject[3];
        for (var i = 0; i < 3; i++)
        {
            var dial = scene.Create($"Dial_{i + 1:00}", body.transform);
            dial.layer = RayLayers.CloseUpPart;
            // The leaf's +x runs right to left seen from the room: the first dial (hundreds) sits at +x.
            dial.transform.localPosition = new Vector3((1 - i) * 0.058f, -0.02f, 0.03f);
            for (var p = -1; p <= 9; p++)
            {
                var face = new ModelBuilder(scene, "Face_" + Name(p), dial.transform, Vector3.Zero);
                face[faces[p + 1]].Quad(new Vector3(-faceSize.X / 2, -faceSize.Y / 2, 0.002f), new Vector3(faceSize.X, 0, 0),
                    new Vector3(0, faceSize.Y, 0), Vector3.UnitZ, unitUv: true);
                face.Finish();
                if (p != -1) face.gameObject.SetActive(false);
            }
            var box = dial.AddComponent<BoxCollider>();
            box.size = new Vector3(0.054f, 0.08f, 0.02f);
            box.center = new Vector3(0, 0, 0.004f);
            dial.AddComponent<Animator>().controller = controller;
            var control = dial.AddComponent<DialControl>();
            control.dialId = i + 1;
            control.numberLockKey = key;
            dial.AddComponent<TapBinding>().onTap = new OperationCall(control, nameof(DialControl.Touch));
            dials[i] = dial;
        }
        key.solvedSound = RewardBeat.Chime(TurnSeconds);
        key.dial_01 = dials[0];
        key.dial_02 = dials[1];
        key.dial_03 = dials[2];
        // Solved, a lamp above the dials lights and the shackle springs up out of the case.
        SolvedLamp.Build(scene, body.transform, new Vector3(0, 0.075f, 0.025f), 0.013f, (shackle.gameObject, new Vector3(0, 0.035f, 0)));
        return key;
    }

    /// <summary>A state per face; a turn rolls the new face in (it grows from a sliver to full height,
    /// as a wheel turning in its window) and ends with the dial's end event, where its detent sounds.</summary>
    static AnimatorController DialController()
    {
        var controller = new AnimatorController("NumberLockDial");
        var states = new AnimatorState[11];
        for (var p = -1; p <= 9; p++)
        {
            var clip = new AnimationClip("Dial_" + Name(p), TurnSeconds);
            for (var q = -1; q <= 9; q++) clip.Active("Face_" + Name(q), (0f, q == p));
            clip.Scale("Face_" + Name(p), Interpolation.Smooth, (0f, new Vector3(1, 0.1f, 1)), (TurnSeconds, Vector3.One));
            clip.Event(TurnSeconds, nameof(DialControl.EndAnimation));
            states[p + 1] = controller.AddState(NumberLockKey.ShowState(p), clip);
        }
        for (var p = -1; p <= 9; p++)
            foreach (var step in new[] { 1, -1 })
            {
                var to = Step(p, step);
                var trigger = $"Rote_{Name(p)}_{Name(to)}";
                controller.AddTrigger(trigger);
                states[p + 1].AddTransition(states[to + 1]).WhenTrigger(trigger);
            }
        return controller;
    }
}
