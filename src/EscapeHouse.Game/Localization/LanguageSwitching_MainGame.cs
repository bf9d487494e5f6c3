using EscapeHouse.Engine;

namespace EscapeHouse.Game;

/// <summary>Fills the play screen's fixed texts (icons, hint, settings and return-home windows, the
/// result screen) from the localisation table when the scene starts; hidden windows are filled too.</summary>
public sealed class LanguageSwitching_MainGame : Component, ILocalizedScreen
{
    /// <summary>The table on this object; taken at creation.</summary>
    public LanguageManager languageManager = null!;

    // Icon labels
    public Text label_Home = null!;
    public Text label_Hint = null!;
    public Text label_Setting = null!;

    // Hint window: the offer's texts and the pages
    public Text hintWindow_Explanation = null!;
    public Text hintWindow_Message2 = null!;
    public Text hint_Empty = null!;
    public Text hint_1 = null!;
    public Text hint_2 = null!;
    public Text hint_3 = null!;
    public Text hint_4 = null!;
    public Text hint_5 = null!;
    public Text hint_6 = null!;

    // Settings window
    public Text set_FPS = null!;
    public Text set_FPSexp = null!;
    public Text set_cam = null!;
    public Text set_camRote = null!;
    public Text set_camNor = null!;
    public Text set_camRev = null!;
    public Text set_camSpe = null!;
    public Text set_camSpeSlo = null!;
    public Text set_camSpeNor = null!;
    public Text set_camSpeFas = null!;

    // Return-home window and result screen
    public Text ret_exp = null!;
    public Text ret_ret = null!;
    public Text ret_can = null!;
    public Text res_ret = null!;

    // Headings of hint pages 1 to 6, all one text
    public Text tip1 = null!;
    public Text tip2 = null!;
    public Text tip3 = null!;
    public Text tip4 = null!;
    public Text tip5 = null!;
    public Text tip6 = null!;

    public override void Awake() => languageManager = gameObject.Require<LanguageManager>();

    public override void Start()
    {
        Set(label_Home, "icon_hom");
        Set(label_Hint, "icon_tip");
        Set(label_Setting, "icon_set");
        Set(hintWindow_Explanation, "ad_1");
        Set(hintWindow_Message2, "ad_4");
        Set(hint_Empty, "tips_0");
        Set(hint_1, "tips_1");
        Set(hint_2, "tips_2");
        Set(hint_3, "tips_3");
        Set(hint_4, "tips_4");
        Set(hint_5, "tips_5");
        Set(hint_6, "tips_6");
        Set(set_FPS, "set_FPS");
        Set(set_FPSexp, "set_FPSexp");
        Set(set_cam, "set_cam");
        Set(set_camRote, "set_camRote");
        Set(set_camNor, "set_camNor");
        Set(set_camRev, "set_camRev");
        Set(set_camSpe, "set_camSpe");
        Set(set_camSpeSlo, "set_camSpeSlo");
        Set(set_camSpeNor, "set_camSpeNor");
        Set(set_camSpeFas, "set_camSpeFas");
        Set(ret_exp, "ret_exp");
        Set(ret_ret, "ret_ret");
        Set(ret_can, "ret_can");
        Set(res_ret, "res_ret");
        Set(tip1, "tip");
        Set(tip2, "tip");
        Set(tip3, "tip");
        Set(tip4, "tip");
        Set(tip5, "tip");
        Set(tip6, "tip");
    }

    public void Refill() => Start();

    void Set(Text widget, string key) => widget.text = languageManager.GetLocalizeText(key);
}
