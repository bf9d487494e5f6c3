using System.Numerics;
using EscapeHouse.Engine;
using EscapeHouse.Game;

namespace EscapeHouse.Content;

/// <summary>Shorthands for building the screens' widget trees: boxes placed at an anchor of their parent,
/// images, texts, buttons, toggles and sliders in the screens' style.</summary>
internal static class Widgets
{
    public static readonly Vector2 TopLeft = new(0, 0);
    public static readonly Vector2 Top = new(0.5f, 0);
    public static readonly Vector2 TopRight = new(1, 0);
    public static readonly Vector2 Left = new(0, 0.5f);
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Right = new(1, 0.5f);
    public static readonly Vector2 BottomLeft = new(0, 1);
    public static readonly Vector2 Bottom = new(0.5f, 1);
    public static readonly Vector2 BottomRight = new(1, 1);

    /// <summary>A screen canvas that takes taps, 1280 × 720 reference units.</summary>
    /// <summary>The click of every button, toggle and slider.</summary>
    static SoundCue PressSound => new(SoundNames.Button);

    public static GameObject Canvas(Scene scene, string name, int sortingOrder = 0)
    {
        var go = scene.Create(name);
        go.AddComponent<Canvas>().sortingOrder = sortingOrder;
        go.AddComponent<GraphicRaycaster>();
        return go;
    }

    /// <summary>A box of <paramref name="size"/> whose point <paramref name="anchor"/> sits at the same point of
    /// its parent, moved by <paramref name="offset"/> (y down).</summary>
    public static GameObject Box(Scene scene, GameObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var go = scene.Create(name, parent.transform);
        go.AddComponent<RectTransform>().Place(anchor, offset, size);
        return go;
    }

    /// <summary>A box covering its parent, inset by <paramref name="inset"/> on every side.</summary>
    public static GameObject Fill(Scene scene, GameObject parent, string name, float inset = 0)
    {
        var go = scene.Create(name, parent.transform);
        var rect = go.AddComponent<RectTransform>().Fill();
        rect.sizeDelta = new Vector2(-2 * inset, -2 * inset);
        return go;
    }

    public static Image Image(GameObject go, Sprite? sprite, Color? color = null, bool raycastTarget = false)
    {
        var image = go.AddComponent<Image>();
        image.sprite = sprite;
        image.color = color ?? Color.white;
        image.raycastTarget = raycastTarget;
        return image;
    }

    public static Text Text(GameObject go, float fontSize, Color color, Alignment alignment = Alignment.MiddleCenter, string text = "")
    {
        var label = go.AddComponent<Text>();
        label.fontSize = fontSize;
        label.color = color;
        label.alignment = alignment;
        label.text = text;
        label.raycastTarget = false;
        return label;
    }

    /// <summary>A text filled from the localisation table when the scene starts.</summary>
    public static Text Localized(GameObject go, LocalizedTexts texts, string key, float fontSize, Color color,
        Alignment alignment = Alignment.MiddleCenter) => texts.Add(Text(go, fontSize, color, alignment), key);

    /// <summary>A button with a face picture and a centred label child named "Label".</summary>
    public static Button Button(Scene scene, GameObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size,
        ScreenPictures.ButtonStyle style, out Text label, float fontSize = ScreenStyle.ButtonText)
    {
        var go = Box(scene, parent, name, anchor, offset, size);
        Image(go, ScreenPictures.ButtonFace((int)size.X, (int)size.Y, style), raycastTarget: true);
        var button = go.AddComponent<Button>();
        button.pressSound = PressSound;
        label = Text(Fill(scene, go, "Label", 8), fontSize, style == ScreenPictures.ButtonStyle.Secondary ? ScreenStyle.White : ScreenStyle.Ink);
        return button;
    }

    /// <summary>A button that is only a picture (icons, the close control).</summary>
    public static Button PictureButton(Scene scene, GameObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Sprite sprite)
    {
        var go = Box(scene, parent, name, anchor, offset, size);
        Image(go, sprite, raycastTarget: true);
        var button = go.AddComponent<Button>();
        button.pressSound = PressSound;
        return button;
    }

    /// <summary>A control that shows or hides <paramref name="target"/> when tapped.</summary>
    public static void ShowsOnClick(Button button, GameObject target, bool show)
    {
        var activator = button.gameObject.AddComponent<ActivateObject>();
        activator.target = target;
        button.onClick.AddCall(activator, nameof(ActivateObject.SetActive), show);
    }

    /// <summary>A full-screen dimmed backdrop that takes every tap, so nothing behind a window can be touched.</summary>
    public static GameObject Blocker(Scene scene, GameObject parent, string name, Color color)
    {
        var go = Fill(scene, parent, name);
        Image(go, null, color, raycastTarget: true);
        return go;
    }

    /// <summary>A window panel centred in its parent.</summary>
    public static GameObject Panel(Scene scene, GameObject parent, string name, Vector2 size, Vector2 offset = default)
    {
        var go = Box(scene, parent, name, Center, offset, size);
        Image(go, ScreenPictures.Panel((int)size.X, (int)size.Y), raycastTarget: true);
        return go;
    }

    /// <summary>A choice toggle: a face, an amber mark shown while on, and a label on top.</summary>
    public static Toggle Toggle(Scene scene, GameObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size,
        ToggleGroup group, out Text label)
    {
        var go = Box(scene, parent, name, anchor, offset, size);
        var face = Image(go, ScreenPictures.ToggleFace((int)size.X, (int)size.Y), raycastTarget: true);
        var mark = Image(Fill(scene, go, "Checkmark"), ScreenPictures.ToggleMark((int)size.X, (int)size.Y));
        mark.enabled = false;
        label = Text(Fill(scene, go, "Label", 6), ScreenStyle.Body, ScreenStyle.Ink);
        var toggle = go.AddComponent<Toggle>();
        toggle.targetGraphic = face;
        toggle.graphic = mark;
        toggle.group = group;
        toggle.pressSound = PressSound;
        return toggle;
    }

    /// <summary>Calls <paramref name="operation"/>(<paramref name="argument"/>) of <paramref name="target"/> each
    /// time the toggle is switched on, and nothing when its group switches it off.</summary>
    public static void OnSwitchedOn(Toggle toggle, Component target, string operation, object argument)
    {
        var relay = toggle.gameObject.AddComponent<ToggleSwitchedOn>();
        relay.toggle = toggle;
        toggle.onValueChanged.AddCall(relay, nameof(ToggleSwitchedOn.ValueChanged));
        relay.onSwitchedOn.AddCall(target, operation, argument);
    }

    /// <summary>The two language toggles "日本語" and "English" at <paramref name="at"/> (top left of the first),
    /// <paramref name="spacing"/> apart, and the <see cref="LanguageChoice"/> they drive, on an object of its own
    /// that is active from the start (it applies the stored choice when the scene is created).</summary>
    public static LanguageChoice LanguageToggles(Scene scene, GameObject parent, Vector2 at, float spacing, Vector2 size)
    {
        var group = scene.Create("LanguageGroup", parent.transform).AddComponent<ToggleGroup>();
        var choice = scene.Create("LanguageChoice").AddComponent<LanguageChoice>();
        choice.japanese = Toggle(scene, parent, "LanguageJapanese", TopLeft, at, size, group, out var ja);
        choice.english = Toggle(scene, parent, "LanguageEnglish", TopLeft, at + new Vector2(spacing, 0), size, group, out var en);
        (ja.text, en.text) = ("日本語", "English");
        OnSwitchedOn(choice.japanese, choice, nameof(LanguageChoice.Choose), LanguageChoice.Japanese);
        OnSwitchedOn(choice.english, choice, nameof(LanguageChoice.Choose), LanguageChoice.English);
        return choice;
    }

    /// <summary>A slider whose whole box takes the pointer: a track across its middle, an amber fill and a round handle.</summary>
    public static Slider Slider(Scene scene, GameObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, float trackHeight)
    {
        var go = Box(scene, parent, name, anchor, offset, size);
        Image(go, null, Color.clear, raycastTarget: true);
        var track = Box(scene, go, "Track", Left, Vector2.Zero, new Vector2(size.X, trackHeight));
        var trackRect = track.Require<RectTransform>();
        trackRect.anchorMin = new Vector2(0, 0.5f);
        trackRect.anchorMax = new Vector2(1, 0.5f);
        trackRect.sizeDelta = new Vector2(0, trackHeight);
        Image(track, ScreenPictures.SliderTrack((int)size.X, (int)trackHeight));
        var fill = Fill(scene, track, "Fill");
        Image(fill, ScreenPictures.SliderFill((int)size.X, (int)trackHeight));
        var handle = Box(scene, go, "Handle", Center, Vector2.Zero, new Vector2(52, 52));
        var handleImage = Image(handle, ScreenPictures.SliderHandle);
        var slider = go.AddComponent<Slider>();
        slider.fillRect = fill.Require<RectTransform>();
        slider.handleRect = handle.Require<RectTransform>();
        slider.targetGraphic = handleImage;
        slider.pressSound = PressSound;
        return slider;
    }
}
