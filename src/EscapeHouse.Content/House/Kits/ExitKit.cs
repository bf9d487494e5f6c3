using System.Numerics;
using EscapeHouse.Engine;
using EscapeHouse.Game;

namespace EscapeHouse.Content.House;

/// <summary>
/// The way out through the front door (hub 3): the morning sky behind the door, and the light that
/// floods in when it opens, watched from inside by the exit's own camera; the opening's end shows the
/// result screen. The door takes taps once the exit puzzle is solved.
/// </summary>
public sealed class ExitKit : Kit
{
    public const string DoorName = "Door_Exit";
    public const float OpenSeconds = 2.2f;
    const float OpenYaw = 100f;

    /// <summary>The exit's camera draws over the player camera.</summary>
    const float CameraDepth = 2f;

    public override string name => "Prop_Exit";

    GameObject sky = null!, lightWall = null!, exitCamera = null!;

    public override void Build(KitBuild kit)
    {
        var m = kit.mats;
        var outside = kit.Model("BlueSky", Vector3.Zero);
        outside[m.sky].Quad(new Vector3(1.6f, -0.2f, -0.9f), new Vector3(-3.2f, 0, 0), new Vector3(0, 3.0f, 0), Vector3.UnitZ, unitUv: true);
        sky = outside.Finish();

        var glow = kit.Model("LightWall", Vector3.Zero);
        var light = new Material("LightWall", Color.white) { texture = PictureCache.Get("Dawn", Dawn), emission = Color.Rgb(70, 70, 72) };
        glow[light].Quad(new Vector3(0.9f, -0.05f, -0.25f), new Vector3(-1.8f, 0, 0), new Vector3(0, 2.7f, 0), Vector3.UnitZ, unitUv: true);
        lightWall = glow.Finish();
        lightWall.SetActive(false);

        exitCamera = kit.Part("ExitCamera", new Vector3(0.55f, 1.5f, 2.9f));
        exitCamera.transform.LookAt(new Vector3(0, 1.25f, -0.4f));
        var camera = exitCamera.AddComponent<Camera>();
        camera.fieldOfView = 55f;
        camera.nearClipPlane = 0.05f;
        camera.farClipPlane = 30f;
        camera.backgroundColor = Color.Rgb(150, 190, 230);
        camera.depth = CameraDepth;
        exitCamera.SetActive(false);
    }

    public override void Wire(KitBuild kit, PlayWiring play)
    {
        var door = play.scene.Require(DoorName);
        door.AddComponent<Animator>().controller = Controller();
        var exit = door.AddComponent<Exit>();
        exit.blueSky = sky;
        exit.lightWall = lightWall;
        exit._camera = exitCamera;
        exit.playerCamera = play.playerCamera;
        exit.roteButton = play.screen.rotationButton;
        exit.returnbutton = play.screen.returnButton;
        exit.result = play.screen.resultScreen;
        exit.flagManager = play.flags;

        // The tap box is the leaf's: it swings with the door.
        var opening = kit.house.OpeningNamed("FrontDoor");
        var tap = kit.scene.Create(DoorName + "_Tap", HouseBuilder.LeafOf(door));
        var width = opening.width - 0.02f;
        var box = KitBuild.TapBox(tap, new Vector3(width / 2, (opening.top - opening.bottom) / 2, 0), new Vector3(width, opening.top - opening.bottom - 0.02f, 0.2f));
        tap.AddComponent<TapBinding>().onTap = new OperationCall(exit, nameof(Exit.OpenDoor));
        play.flags.colliderExit = box;
        play.Taps(3).Add(box);
        var hub = play.Hub<HubPoint03>(3);
        hub.flagManager = play.flags;
        hub.colliderExit = box;
    }

    /// <summary>Shut; "open" swings the door in and ends with the exit's end event.</summary>
    static AnimatorController Controller()
    {
        var c = new AnimatorController("Door_Exit").AddTrigger(Exit.OpenTrigger);
        var shut = c.AddState("Shut");
        var open = c.AddState("Open", new AnimationClip("Door_Exit_Open", OpenSeconds)
            .EulerRotation("Hinge", Interpolation.Smooth, (0f, Vector3.Zero), (OpenSeconds * 0.7f, new Vector3(0, OpenYaw, 0)), (OpenSeconds, new Vector3(0, OpenYaw, 0)))
            .Event(OpenSeconds, nameof(Exit.EndAnimation)));
        shut.AddTransition(open).WhenTrigger(Exit.OpenTrigger);
        return c;
    }

    /// <summary>The morning outside: a blue sky paling to the horizon, the low sun glaring in the middle,
    /// and the lawn below.</summary>
    static Texture Dawn()
    {
        const int width = 96;
        const int height = 144;
        const float horizon = 0.7f;
        var top = Color.Rgb(70, 130, 220);
        var pale = Color.Rgb(236, 240, 236);
        var lawn = Color.Rgb(110, 168, 86);
        var t = new Texture("Dawn", width, height) { smooth = true };
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                var v = y / (float)height;
                var c = v < horizon ? Color.Lerp(top, pale, v / horizon) : Color.Lerp(lawn, lawn * 0.8f, (v - horizon) / (1 - horizon));
                var dx = (x - width / 2f) / width;
                var dy = (v - horizon + 0.04f) * 1.5f;
                var glare = MathF.Max(0, 1 - MathF.Sqrt(dx * dx + dy * dy) * 3.2f);
                t.SetPixel(x, y, Color.Lerp(c, Color.white, glare));
            }
        t.Apply();
        return t;
    }
}
