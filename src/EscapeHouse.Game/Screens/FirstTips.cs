using EscapeHouse.Engine;

namespace EscapeHouse.Game;

/// <summary>
/// Three first-time tips, each shown once in a card under the icons and gone when its "OK" is tapped:
/// how to look closer (from the start), how to select an item (once one is held) and how to look at an
/// item and combine two (once two are held). A tip waits, and a tip showing steps aside, while a walk, a
/// close-up or a window is under way. Dismissed tips are stored, one bit each, and the settings window can clear them.
/// A tip names the keys when the last input was a key and the pad's buttons when it was the pad.
/// </summary>
public sealed class FirstTips : Component, ILocalizedScreen
{
    public static readonly IReadOnlyList<string> Keys = ["tip_look", "tip_select", "tip_combine"];

    // Scene wiring
    public LanguageManager languageManager = null!;
    public GameObject card = null!;
    public Text text = null!;
    /// <summary>The card's "OK".</summary>
    public Button ok = null!;
    public PlayerData playerData = null!;
    public CameraControl cameraControl = null!;
    /// <summary>The room view's rotation buttons: shown only when no close-up is open.</summary>
    public GameObject rotationButton = null!;
    /// <summary>Windows that a tip waits behind (hint, settings, return home, item window, result).</summary>
    public List<GameObject> windows = new();
    /// <summary>Tells which input came last; without it the tips speak of taps.</summary>
    public FocusNavigator? focus;

    /// <summary>The ending of a tip's key for each device: the tap's text, the keys', the pad's.</summary>
    public static string KeyFor(int tip, InputDevice device) => device switch
    {
        InputDevice.Keys => Keys[tip] + "_keys",
        InputDevice.Pad => Keys[tip] + "_pad",
        _ => Keys[tip],
    };

    InputDevice shownFor;

    /// <summary>The tip showing, −1 for none.</summary>
    public int showing { get; private set; } = -1;

    public override void Start() => card.SetActive(false);

    public override void Update()
    {
        // The card steps aside for a walk, a close-up or a window and comes back after.
        var idle = Idle();
        if (showing >= 0)
        {
            if (card.activeSelf != idle) card.SetActive(idle);
            if (Device != shownFor) Refill();
            return;
        }
        if (!idle) return;
        var seen = Host.Prefs.GetInt(SaveKeys.TipsSeen);
        var held = playerData.bag.Count;
        for (var tip = 0; tip < Keys.Count; tip++)
        {
            if ((seen & (1 << tip)) != 0 || held < tip) continue;
            Show(tip);
            return;
        }
    }

    bool Idle()
    {
        if (cameraControl.isMove || !rotationButton.activeInHierarchy) return false;
        foreach (var window in windows)
            if (window.activeInHierarchy) return false;
        return true;
    }

    InputDevice Device => focus?.lastDevice ?? InputDevice.Pointer;

    void Show(int tip)
    {
        showing = tip;
        Refill();
        card.SetActive(true);
    }

    /// <summary>The card's "OK": hides the tip and remembers it.</summary>
    public void Dismiss()
    {
        if (showing < 0) return;
        Host.Prefs.SetInt(SaveKeys.TipsSeen, Host.Prefs.GetInt(SaveKeys.TipsSeen) | (1 << showing));
        showing = -1;
        card.SetActive(false);
    }

    /// <summary>From the settings window: every tip shows again at its moment.</summary>
    public void ShowAgain() => Host.Prefs.SetInt(SaveKeys.TipsSeen, 0);

    public void Refill()
    {
        if (showing < 0) return;
        shownFor = Device;
        text.text = languageManager.GetLocalizeText(KeyFor(showing, shownFor));
    }
}
