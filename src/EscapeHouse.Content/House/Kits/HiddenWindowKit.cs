using System.Numerics;
using EscapeHouse.Engine;
using EscapeHouse.Game;

namespace EscapeHouse.Content.House;

/// <summary>
/// The glass pane in the door at hub 10 and its covering (Prop_HiddenWindow). The wipe sweeps a rag
/// across the covering and ends with the window's end event; the covering then goes and the pane's
/// close-up gives way to the view through it into the locked room. Both close-ups are tapped from hub
/// 10, whose rule keeps the pane's (its fourth target) off once the rag is used.
/// </summary>
public sealed class HiddenWindowKit : Kit
{
    public const float WipeSeconds = 1.2f;

    public override string name => "Window_HiddenWindow";

    public override IReadOnlyList<CloseUp> closeUps { get; } =
    [
        // The view through the wiped pane: the camera stands just behind it, so the leaf never blocks it.
        new("ZoomArea_PeepRoom", [10], 3, new Vector3(0, 0.3f, -0.155f), new Vector3(0, 0.22f, -5.435f), 20f),
        new("ZoomArea_HiddenWindow", [10], 3, new Vector3(0, 0.45f, 0.865f), new Vector3(0, 0.2f, 0.015f)),
    ];

    public override void Build(KitBuild kit)
    {
        var m = kit.mats;
        // The glass under the covering, left in view once the covering is wiped away.
        var pane = kit.Model("HiddenWindow_Pane", Vector3.Zero);
        pane[m.glass].Box(new Vector3(0, 0.25f, -0.005f), new Vector3(0.4f, 0.48f, 0.02f));
        pane.Finish();
        var cover = kit.Block("Prop_HiddenWindow", Vector3.Zero, new Vector3(0.42f, 0.5f, 0.02f), m.paper);
        var rag = kit.Model("WipeRag", new Vector3(-0.15f, 0.4f, 0.03f), parent: cover.transform);
        rag[m.fabricCream].Box(Vector3.Zero, new Vector3(0.12f, 0.1f, 0.03f));
        rag.Finish().SetActive(false);

        var box = cover.AddComponent<BoxCollider>();
        // Wiped in the close-up only: from the corridor's other hubs a tap passes it and is a miss.
        cover.layer = RayLayers.CloseUpPart;
        box.center = new Vector3(0, 0.25f, 0);
        box.size = new Vector3(0.42f, 0.5f, 0.04f);
        cover.AddComponent<Animator>().controller = Controller();
    }

    public override void Wire(KitBuild kit, PlayWiring play)
    {
        var cover = kit.Find("Prop_HiddenWindow");
        var pane = kit.CloseUpBox("ZoomArea_HiddenWindow").gameObject;
        var peep = kit.CloseUpBox("ZoomArea_PeepRoom").gameObject;
        // The view into the room replaces the pane's close-up once the pane is wiped.
        peep.SetActive(false);
        var window = cover.AddComponent<HiddenWindow>();
        window.animator = cover.Require<Animator>();
        window.playerData = play.data;
        window.flagManager = play.flags;
        window.returnButton = play.screen.returnButton;
        window.zoomArea = pane.Require<ZoomArea>();
        cover.AddComponent<TapBinding>().onTap = new OperationCall(window, nameof(HiddenWindow.WipeOff));
        play.flags.hiddenWindow = window;
        play.flags.zoomArea_Door = pane;
        play.flags.zoomArea_PeepRoom = peep;
    }

    /// <summary>The rag zigzags down the covering, side to side.</summary>
    static AnimatorController Controller()
    {
        var c = new AnimatorController("HiddenWindow");
        c.AddState("Covered");
        var clip = new AnimationClip("HiddenWindow_WipeOff", WipeSeconds);
        clip.Active("WipeRag", (0f, true), (WipeSeconds, false));
        var keys = new (float, Vector3)[7];
        for (var k = 0; k < keys.Length; k++)
            keys[k] = (k * WipeSeconds / (keys.Length - 1), new Vector3(k % 2 == 0 ? -0.15f : 0.15f, 0.42f - k * 0.06f, 0.03f));
        clip.Position("WipeRag", Interpolation.Smooth, keys);
        clip.Event(WipeSeconds, nameof(HiddenWindow.EndAnimation));
        c.AddTrigger(HiddenWindow.WipeOffTrigger);
        c.baseLayer.defaultState!.AddTransition(c.AddState("WipeOff", clip)).WhenTrigger(HiddenWindow.WipeOffTrigger);
        return c;
    }
}
