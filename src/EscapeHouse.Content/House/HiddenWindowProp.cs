using System.Numerics;
using EscapeHouse.Engine;
using EscapeHouse.Game;

namespace EscapeHouse.Content.House;

/// <summary>
/// The covering on the pane of the door at hub 10 (Prop_HiddenWindow). The wipe sweeps a rag across it
/// and ends with the window's end event. The close-up area's box reaches back around the close-up
/// camera, so that camera's rays start inside it, pass it and reach the covering.
/// </summary>
public static class HiddenWindowProp
{
    public const float WipeSeconds = 1.2f;

    public static HiddenWindow Build(Scene scene, HouseMaterials mats, FlagManager flags, PlayerData data, PlayScreen screen, ZoomArea zoomArea)
    {
        var cover = scene.Find("Prop_HiddenWindow") ?? throw new InvalidOperationException("the house has no covered pane");
        // The glass under the covering, left in view once the covering is wiped away.
        var pane = new ModelBuilder(scene, "HiddenWindow_Pane", cover.transform.parent, cover.transform.localPosition);
        pane[mats.glass].Box(new Vector3(0, 0.25f, -0.005f), new Vector3(0.4f, 0.48f, 0.02f));
        pane.Finish();
        var rag = new ModelBuilder(scene, "WipeRag", cover.transform, new Vector3(-0.15f, 0.4f, 0.03f));
        rag[mats.fabricCream].Box(Vector3.Zero, new Vector3(0.12f, 0.1f, 0.03f));
        rag.Finish();
        rag.gameObject.SetActive(false);

        var box = cover.AddComponent<BoxCollider>();
        box.center = new Vector3(0, 0.25f, 0);
        box.size = new Vector3(0.42f, 0.5f, 0.04f);
        var animator = cover.AddComponent<Animator>();
        animator.controller = Controller();

        var window = cover.AddComponent<HiddenWindow>();
        window.animator = animator;
        window.playerData = data;
        window.flagManager = flags;
        window.returnButton = screen.returnButton;
        window.zoomArea = zoomArea;
        cover.AddComponent<TapBinding>().onTap = new OperationCall(window, nameof(HiddenWindow.WipeOff));
        return window;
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
        c.AddTrigger("wipeOff");
        c.baseLayer.defaultState!.AddTransition(c.AddState("WipeOff", clip)).WhenTrigger("wipeOff");
        return c;
    }
}
