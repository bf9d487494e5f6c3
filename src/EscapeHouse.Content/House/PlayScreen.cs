/*
 * Builds the exploration screen's widget tree in one pass and hands back references to its main
 * parts. Build creates the canvas first, because the other objects are parented under it, then the
 * rotation buttons, the return button and the item bar. Input reaches the game through
 * OperationCall bindings that pair a target component with a method name, so the CameraControl
 * must exist before Build is called.
 */
using System.Numerics;
using EscapeHouse.Engine;
using EscapeHouse.Game;

namespace EscapeHouse.Content.House;

/// <summary>
/// The play screen's widgets that exploration needs: the two held rotation buttons at the screen's
/// sides (grouped under "RotationButtons", which walks and close-ups hide), the return button of the
/// close-up views, and the item bar's holder.
/// </summary>
public static class PlayScreen
{
    public sealed class Widgets
    {
        /// <summary>
        /// The null! only quiets the compiler: these fields stay null until Build fills them, so
        /// take a Widgets from Build rather than constructing one elsewhere.
        /// </summary>
        public GameObject canvas = null!;
        public GameObject rotationButtons = null!;
        public GameObject returnButton = null!;
        public ItemList itemList = null!;
    }

    public static Widgets Build(Scene scene, CameraControl control)
    {
        var w = new Widgets();
        w.canvas = scene.Create("PlayCanvas");
        w.canvas.AddComponent<Canvas>().sortingOrder = 10;
        w.canvas.AddComponent<GraphicRaycaster>();

        // The group is stretched with Fill so that the buttons' anchors, x 0 and x 1, fall on the
        // canvas's own edges; the offsets of 24 and -24 then move them inward.
        w.rotationButtons = scene.Create("RotationButtons", w.canvas.transform);
        w.rotationButtons.AddComponent<RectTransform>().Fill();
        RotateButton(scene, w.rotationButtons.transform, "RotateLeft", control, "left", new Vector2(0, 0.5f), new Vector2(24, 0));
        RotateButton(scene, w.rotationButtons.transform, "RotateRight", control, "right", new Vector2(1, 0.5f), new Vector2(-24, 0));

        w.returnButton = scene.Create("ReturnButton", w.canvas.transform);
        w.returnButton.AddComponent<RectTransform>().Place(new Vector2(0.5f, 1), new Vector2(0, -24), new Vector2(104, 104));
        w.returnButton.AddComponent<Image>().sprite = new Sprite(HouseTextures.ReturnIcon("ReturnIcon"));
        w.returnButton.AddComponent<Button>();
        var back = w.returnButton.AddComponent<Returnbutton>();
        w.returnButton.AddComponent<TapBinding>().onTap = new OperationCall(back, nameof(Returnbutton.Touch));

        var bar = scene.Create("ItemBar", w.canvas.transform);
        bar.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0), new Vector2(0, 16), new Vector2(640, 96));
        w.itemList = bar.AddComponent<ItemList>();
        return w;
    }

    /// <summary>A held button: pressing it turns the view that way until it is released.</summary>
    static void RotateButton(Scene scene, Transform parent, string name, CameraControl control, string direction, Vector2 anchor, Vector2 offset)
    {
        var go = scene.Create(name, parent);
        go.AddComponent<RectTransform>().Place(anchor, offset, new Vector2(112, 112));
        go.AddComponent<Image>().sprite = new Sprite(HouseTextures.ArrowIcon(name + "Icon", pointsLeft: direction == "left"));
        go.AddComponent<Button>();
        var binding = go.AddComponent<TapBinding>();
        // Press and release call the same method with different words; without the "none" on
        // release, nothing here would end the turn.
        binding.onPress = new OperationCall(control, nameof(CameraControl.ArrowInput), direction);
        binding.onRelease = new OperationCall(control, nameof(CameraControl.ArrowInput), "none");
    }
}
