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

    /// <summary>Seconds the clean pane is shown, a glint running across it, before the view pulls back.</summary>
    public const float ShowSeconds = 0.8f;

    static readonly Material glint = new("PaneGlint", Color.Rgb(255, 255, 255)) { emission = Color.Rgb(230, 240, 255) };

    public override string name => "Window_HiddenWindow";

    public override IReadOnlyList<CloseUp> closeUps { get; } =
    [
        // The view through the wiped pane: the camera stands just behind it, so the leaf never blocks it.
        new("ZoomArea_PeepRoom", [10], 3, new Vector3(0, 0.3f, -0.155f), new Vector3(0, 0.22f, -5.435f))
        {
            // The framed pattern on the far wall of the room behind the door.
            subject = (new Vector3(0, 0.22f, -5.435f), new Vector3(1.6f, 1.05f, 0.1f)),
        },
        new("ZoomArea_HiddenWindow", [10], 3, new Vector3(0, 0.45f, 0.865f), new Vector3(0, 0.2f, 0.015f)),
    ];

    public override void Build(KitBuild kit)
    {
        var m = kit.mats;
        // The glass under the covering, left in view once the covering is wiped away.
        var pane = kit.Model("HiddenWindow_Pane", Vector3.Zero);
        pane[m.glass].Box(new Vector3(0, 0.25f, -0.005f), new Vector3(0.4f, 0.48f, 0.02f));
        pane.Finish();
        // The covering is the pane's grime: glass clouded brown, which the rag wipes away.
        var grime = new Material("DirtyGlass", Color.white) { texture = HouseTextures.DirtyGlass("DirtyGlass", 7) };
        var dirty = kit.Model("Prop_HiddenWindow", Vector3.Zero);
        dirty[grime].Box(new Vector3(0, 0.25f, 0), new Vector3(0.42f, 0.5f, 0.02f), unitUv: true);
        var cover = dirty.Finish();
        var rag = kit.Model("WipeRag", new Vector3(-0.15f, 0.4f, 0.03f), parent: cover.transform);
        rag[m.fabricCream].Box(Vector3.Zero, new Vector3(0.12f, 0.1f, 0.03f));
        rag.Finish().SetActive(false);

        // A slanted streak of light in front of the glass, run across it once the covering is gone.
        var shine = kit.Model("HiddenWindow_Glint", new Vector3(0, 0.25f, 0.012f));
        shine[glint].Quad(new Vector3(-0.03f, -0.2f, 0), new Vector3(0.035f, 0, 0), new Vector3(0.06f, 0.4f, 0), Vector3.UnitZ);
        shine[glint].Quad(new Vector3(0.035f, -0.2f, 0), new Vector3(0.012f, 0, 0), new Vector3(0.06f, 0.4f, 0), Vector3.UnitZ);
        var streak = shine.Finish();
        streak.SetActive(false);

        var box = cover.AddComponent<BoxCollider>();
        // Wiped in the close-up only: from the corridor's other hubs a tap passes it and is a miss.
        cover.layer = RayLayers.CloseUpPart;
        box.center = new Vector3(0, 0.25f, 0);
        box.size = new Vector3(0.42f, 0.5f, 0.04f);
        cover.AddComponent<Animator>().controller = Controller(streak);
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

    /// <summary>The rag zigzags down the covering, side to side, the covering going in its wake from the
    /// top down; then a glint runs across the clean glass, and the window's end event pulls the view back.</summary>
    static AnimatorController Controller(GameObject streak)
    {
        var c = new AnimatorController("HiddenWindow");
        c.AddState("Covered");
        var end = WipeSeconds + ShowSeconds;
        var clip = new AnimationClip("HiddenWindow_WipeOff", end);
        clip.Active("WipeRag", (0f, true), (WipeSeconds, false));
        var keys = new (float, Vector3)[7];
        for (var k = 0; k < keys.Length; k++)
            keys[k] = (k * WipeSeconds / (keys.Length - 1), new Vector3(k % 2 == 0 ? -0.15f : 0.15f, 0.42f - k * 0.06f, 0.03f));
        clip.Position("WipeRag", Interpolation.Smooth, keys);
        // The covering's sheet stands on its foot: shrinking it lowers its top edge behind the rag.
        clip.Scale("Prop_HiddenWindow_DirtyGlass", Interpolation.Linear, (0f, Vector3.One), (0.1f, Vector3.One), (WipeSeconds, new Vector3(1, 0.001f, 1)));
        clip.Active(streak, (0f, false), (WipeSeconds + 0.1f, true), (end - 0.1f, false));
        clip.Position(streak, Interpolation.Smooth, (WipeSeconds + 0.1f, new Vector3(-0.14f, 0.25f, 0.012f)), (end - 0.1f, new Vector3(0.1f, 0.25f, 0.012f)));
        clip.Event(end, nameof(HiddenWindow.EndAnimation));
        c.AddTrigger(HiddenWindow.WipeOffTrigger);
        c.baseLayer.defaultState!.AddTransition(c.AddState("WipeOff", clip)).WhenTrigger(HiddenWindow.WipeOffTrigger);
        return c;
    }
}
