using EscapeHouse.Engine;

namespace EscapeHouse.Game;

/// <summary>
/// Tells the player, once each, about trouble with the save: on the title screen what a damaged save
/// file lost or why the file is not used at all; on either screen that progress could not be saved. The
/// notice stays <see cref="showSeconds"/> seconds (not counting the time it steps aside for
/// <see cref="hiddenBy"/>) and takes no taps; the game goes on meanwhile.
/// </summary>
public sealed class SaveNotice : Component
{
    // Scene wiring
    public GameObject panel = null!;
    public Text message = null!;
    public LanguageManager languageManager = null!;

    /// <summary>Something the notice would cross (a window, a card): while it shows, the notice steps aside
    /// and its time stands.</summary>
    public GameObject? hiddenBy;

    /// <summary>Whether this screen reports the problems found when the save was read (the title does).</summary>
    public bool reportsLoad;
    public float showSeconds = 8f;

    float shownFor;

    public override void Start() => panel.SetActive(false);

    public override void Update()
    {
        var status = Host.Prefs.status;
        if (reportsLoad && status.loadNoticePending)
        {
            Show(LoadText(status));
            status.LoadNoticeShown();
        }
        else if (status.writeNoticePending)
        {
            Show(WriteText(status.writeFault));
            status.WriteNoticeShown();
        }
        var covered = hiddenBy is { activeInHierarchy: true };
        // Its time runs only while it can be read.
        if (showing && !covered && (shownFor += Time.unscaledDeltaTime) >= showSeconds) showing = false;
        var visible = showing && !covered;
        if (panel.activeSelf != visible) panel.SetActive(visible);
    }

    bool showing;

    void Show(string text)
    {
        message.text = text;
        shownFor = 0;
        showing = true;
    }

    string LoadText(PreferenceStoreStatus status)
    {
        if (status.unusable != StorageFault.None) return UnusableText(status.unusable);
        var names = new List<string>();
        foreach (var entry in status.dropped) names.Add(entry.key ?? Text("save_whole"));
        return DroppedText(names, status.setAsidePath);
    }

    /// <summary>At most this many dropped names are listed; more end in "…".</summary>
    public const int MaxNamesShown = 4;

    public string WriteText(StorageFault fault) => Text("save_failed") + Text(CauseKey(fault)) + "\n" + Text("save_retry");

    public string UnusableText(StorageFault fault) => Text("save_unusable") + Text(CauseKey(fault)) + "\n" + Text("save_nosave");

    public string DroppedText(IEnumerable<string> names, string? setAsidePath)
    {
        var distinct = names.Distinct().ToList();
        var text = Text("save_dropped") + string.Join(", ", distinct.Take(MaxNamesShown)) + (distinct.Count > MaxNamesShown ? ", …" : "");
        if (setAsidePath != null) text += "\n" + Text("save_kept") + Path.GetFileName(setAsidePath);
        return text;
    }

    static string CauseKey(StorageFault fault) => fault switch
    {
        StorageFault.NotARegularFile => "save_notfile",
        StorageFault.TooLarge => "save_toolarge",
        StorageFault.Unreadable => "save_unreadable",
        StorageFault.Denied => "save_denied",
        StorageFault.DiskFull => "save_full",
        _ => "save_error",
    };

    string Text(string key) => languageManager.GetLocalizeText(key);
}
