using System.Numerics;
using EscapeHouse.Engine;
using EscapeHouse.Game;
using static EscapeHouse.Content.Widgets;

namespace EscapeHouse.Content;

/// <summary>
/// The play screen's widgets over the 3D view, built into the play scene: the home, hint and settings
/// icons with their windows, the two held rotation buttons, the return button of the close-up views,
/// the result screen, and the language manager with the binding of every fixed text.
/// <para>Build it after the player object exists (its <see cref="CameraControl"/> and <see cref="PlayerData"/>
/// are wired here), then give the house the references below: <see cref="rotationButton"/> and
/// <see cref="returnButton"/> to the camera control and every zoom area, <see cref="hintWindow"/> to the
/// zoom areas (and its <c>gameManager</c>), <see cref="resultScreen"/> to the exit, and
/// <see cref="languageManager"/> to whatever looks up texts. The item bar goes under <see cref="hud"/>
/// (the top-right corner and the bottom corners are free), the item window under <see cref="windows"/>.</para>
/// </summary>
public sealed class PlayScreen
{
    PlayScreen(GameObject canvas) => this.canvas = canvas;

    /// <summary>The screen canvas (1280 × 720 reference units) that takes the taps.</summary>
    public GameObject canvas { get; }

    /// <summary>The layer of the always-visible controls, below every window.</summary>
    public GameObject hud { get; internal set; } = null!;

    /// <summary>The layer of the windows, above the controls and below the result screen.</summary>
    public GameObject windows { get; internal set; } = null!;

    /// <summary>"RotationButtons": the parent of the held buttons "RotateLeft" and "RotateRight".</summary>
    public GameObject rotationButton { get; internal set; } = null!;

    /// <summary>"ReturnButton", carrying the <see cref="Returnbutton"/>; hidden outside the close-up views.</summary>
    public GameObject returnButton { get; internal set; } = null!;

    public HintWindow hintWindow { get; internal set; } = null!;
    public GameSetting gameSetting { get; internal set; } = null!;
    public ReturnWindow returnWindow { get; internal set; } = null!;

    /// <summary>The return-home window's confirm control: it saves the play time and goes home through
    /// <see cref="InterstitialAds.ReturnHome"/>.</summary>
    public Button returnHomeButton { get; internal set; } = null!;

    /// <summary>"ResultScreen", inactive until the exit shows it.</summary>
    public GameObject resultScreen { get; internal set; } = null!;
    public Result result { get; internal set; } = null!;

    /// <summary>Outlines what can be tapped while its control ("SearchIcon") or the space key is held.</summary>
    public SearchAid searchAid { get; internal set; } = null!;

    /// <summary>"ReactionLine": the short line that answers an input which did nothing; above the windows.</summary>
    public ReactionLine reaction { get; internal set; } = null!;

    /// <summary>The first-time tips in their card under the icons; windows that a tip waits behind are listed on it.</summary>
    public FirstTips firstTips { get; internal set; } = null!;

    public LanguageManager languageManager { get; internal set; } = null!;
    public LanguageSwitching_MainGame languageSwitching { get; internal set; } = null!;

    /// <summary>Fills the screen's texts beyond the 32 fixed ones (headings, button labels).</summary>
    public LocalizedTexts localizedTexts { get; internal set; } = null!;

    // The advertisement offer of the hint window, for the rewarded advertisement to wire: its watch
    // control (no call bound yet), the ready and not-ready icons (not ready shown) and its message.
    public Button watchAdButton { get; internal set; } = null!;
    public GameObject adReadyIcon { get; internal set; } = null!;
    public GameObject adNotReadyIcon { get; internal set; } = null!;
    public Text adMessage { get; internal set; } = null!;

    /// <summary>What Escape closes, topmost first, and the settings icon it opens in the room view.</summary>
    public EscapeKey escapeKey { get; internal set; } = null!;

    public InterstitialAds interstitialAds { get; internal set; } = null!;
    public RewardsAds rewardsAds { get; internal set; } = null!;

    /// <summary>The bands of the screen, in reference units, that the controls take in a close-up: the icon
    /// row and the item bar along the top, the return button and the banner along the bottom, the gap at the
    /// sides. A close-up's subject is framed between them.</summary>
    public const float TopBand = IconTop + IconHeight + BandGap;
    public const float BottomBand = ReturnGap + ReturnHeight + BandGap;
    public const float SideBand = ReturnGap;

    const float IconTop = 12, IconHeight = 128, BandGap = 8;
    const float ReturnGap = 18, ReturnHeight = 84, ReturnWidth = 200;

    public static PlayScreen Build(Scene scene, CameraControl cameraControl, PlayerData playerData)
    {
        var languageObject = scene.Create("LanguageManager");
        var languageManager = languageObject.AddComponent<LanguageManager>();
        var switching = languageObject.AddComponent<LanguageSwitching_MainGame>();
        switching.languageManager = languageManager;
        var texts = languageObject.AddComponent<LocalizedTexts>();
        texts.languageManager = languageManager;

        var screen = new PlayScreen(Canvas(scene, "PlayScreenCanvas"))
        {
            languageManager = languageManager,
            languageSwitching = switching,
            localizedTexts = texts,
        };
        screen.hud = Fill(scene, screen.canvas, "HUD");
        screen.windows = Fill(scene, screen.canvas, "Windows");
        screen.escapeKey = scene.Create("EscapeKey").AddComponent<EscapeKey>();

        var setting = scene.Create("GameSetting").AddComponent<GameSetting>();
        setting.cameraControl = cameraControl;
        screen.gameSetting = setting;

        screen.BuildTips(scene, playerData, cameraControl);
        var hintWindow = PlayScreenWindows.BuildHintWindow(scene, screen, switching);
        var settingWindow = PlayScreenWindows.BuildSettingWindow(scene, screen, switching, setting);
        var returnWindow = PlayScreenWindows.BuildReturnWindow(scene, screen, switching, playerData);
        PlayScreenAds.Build(scene, screen, playerData);
        screen.BuildIcons(scene, switching, hintWindow, settingWindow, returnWindow);
        screen.BuildSearchControl(scene);
        screen.BuildRotationButtons(scene, cameraControl);
        screen.BuildReturnButton(scene);
        screen.escapeKey.closeControls.AddRange([screen.firstTips.ok, screen.returnButton.Require<Button>()]);
        screen.BuildReaction(scene, cameraControl);
        screen.firstTips.windows.AddRange([hintWindow, settingWindow, returnWindow]);
        screen.firstTips.rotationButton = screen.rotationButton;
        ResultScreenBuilder.Build(scene, screen, switching, playerData);
        screen.firstTips.windows.Add(screen.resultScreen);
        // Under the item bar, above the right rotation button, and under the play screen's windows; it
        // steps aside for a first-time tip, which would cross it.
        var notice = SaveNoticeBuilder.Build(scene, languageManager, reportsLoad: false, TopRight, new Vector2(-24, 136), new Vector2(620, 148), sortingOrder: -1);
        notice.hiddenBy = screen.firstTips.card;
        return screen;
    }

    void BuildIcons(Scene scene, LanguageSwitching_MainGame switching, GameObject hint, GameObject settings, GameObject home)
    {
        switching.label_Home = Icon(scene, "HomeIcon", 0, ScreenPictures.HomeIcon, home, InputNames.Title);
        switching.label_Hint = Icon(scene, "HintIcon", 1, ScreenPictures.HintIcon, hint, InputNames.Hint);
        switching.label_Setting = Icon(scene, "SettingsIcon", 2, ScreenPictures.SettingsIcon, settings, InputNames.Settings);
        escapeKey.otherwise = switching.label_Setting.transform.parent!.gameObject.Require<Button>();
        hintWindow.icon = switching.label_Hint.transform.parent!.gameObject;
    }

    /// <summary>An icon with its label below it, in the row along the top-left corner; the whole box takes
    /// the tap and opens <paramref name="window"/>, as does its key.</summary>
    Text Icon(Scene scene, string name, int index, Sprite sprite, GameObject window, string inputName)
    {
        var label = IconBox(scene, name, index, sprite, out var button);
        ShowsOnClick(button, window, true);
        FocusControls.Key(button, inputName);
        return label;
    }

    Text IconBox(Scene scene, string name, int index, Sprite sprite, out Button button)
    {
        var box = Box(scene, hud, name, TopLeft, new Vector2(18 + index * 116, IconTop), new Vector2(112, IconHeight));
        Image(box, null, Color.clear, raycastTarget: true);
        Image(Box(scene, box, "Picture", Top, Vector2.Zero, new Vector2(92, 92)), sprite);
        var label = Text(Box(scene, box, "Label", Bottom, Vector2.Zero, new Vector2(112, 32)), ScreenStyle.IconLabel, ScreenStyle.White);
        // A dark rim keeps the white label readable over a bright window or lamp behind it.
        (label.outlineColor, label.outlineWidth) = (ScreenStyle.Night.WithAlpha(0.9f), 2.5f);
        button = box.AddComponent<Button>();
        button.targetGraphic = box.transform.GetChild(0).gameObject.Require<Image>();
        return label;
    }

    /// <summary>The search control after the icons: held (or the space key held) it outlines every tap target in view.</summary>
    void BuildSearchControl(Scene scene)
    {
        searchAid = scene.Create("SearchAid").AddComponent<SearchAid>();
        var label = IconBox(scene, "SearchIcon", 3, ScreenPictures.SearchIcon, out var button);
        localizedTexts.Add(label, "icon_sea");
        var binding = button.gameObject.AddComponent<TapBinding>();
        binding.onPress = new OperationCall(searchAid, nameof(SearchAid.Show));
        binding.onRelease = new OperationCall(searchAid, nameof(SearchAid.Hide));
        var key = button.gameObject.AddComponent<KeyBinding>();
        (key.inputName, key.onPress, key.onRelease) = ("space", binding.onPress, binding.onRelease);
    }

    void BuildRotationButtons(Scene scene, CameraControl cameraControl)
    {
        rotationButton = Fill(scene, hud, "RotationButtons");
        Held(scene, "RotateLeft", Left, new Vector2(14, 20), false, "left", InputNames.TurnLeft, cameraControl);
        Held(scene, "RotateRight", Right, new Vector2(-14, 20), true, "right", InputNames.TurnRight, cameraControl);
    }

    /// <summary>A rotation button: held down (or its arrow key, or its shoulder of the pad) it sets the
    /// camera's direction, released it clears it.</summary>
    void Held(Scene scene, string name, Vector2 anchor, Vector2 offset, bool right, string direction, string shoulder, CameraControl cameraControl)
    {
        var go = Box(scene, rotationButton, name, anchor, offset, new Vector2(104, 168));
        Image(go, ScreenPictures.RotateArrow(right), raycastTarget: true);
        go.AddComponent<Button>();
        var binding = go.AddComponent<TapBinding>();
        binding.onPress = new OperationCall(cameraControl, nameof(CameraControl.ArrowInput), direction);
        binding.onRelease = new OperationCall(cameraControl, nameof(CameraControl.ArrowInput), "none");
        foreach (var input in new[] { direction, shoulder })
        {
            var key = go.AddComponent<KeyBinding>();
            (key.inputName, key.onPress, key.onRelease) = (input, binding.onPress, binding.onRelease);
        }
    }

    static readonly Vector2 TipSize = new(940, 150);

    /// <summary>The tip card under the icon row: the tip's text and an "OK" that dismisses it.</summary>
    void BuildTips(Scene scene, PlayerData playerData, CameraControl cameraControl)
    {
        var tips = scene.Create("FirstTips").AddComponent<FirstTips>();
        (tips.languageManager, tips.playerData, tips.cameraControl) = (languageManager, playerData, cameraControl);
        tips.card = Box(scene, hud, "TipCard", Top, new Vector2(0, 150), TipSize);
        // Only its OK takes taps: the card never keeps a tap from what lies behind it.
        Image(tips.card, ScreenPictures.DarkPlate((int)TipSize.X, (int)TipSize.Y));
        tips.text = Text(Box(scene, tips.card, "Text", Left, new Vector2(28, 0), new Vector2(740, 130)), ScreenStyle.Small, ScreenStyle.White,
            Alignment.MiddleLeft);
        var ok = Button(scene, tips.card, "TipOkButton", Right, new Vector2(-24, 0), new Vector2(130, 72), ScreenPictures.ButtonStyle.Primary, out var okLabel);
        localizedTexts.Add(okLabel, "tip_ok");
        ok.onClick.AddCall(tips, nameof(FirstTips.Dismiss));
        tips.ok = ok;
        firstTips = tips;
    }

    static readonly Vector2 ReactionSize = new(820, 64);

    /// <summary>The reaction line low in the middle, over the windows and under the result screen.</summary>
    void BuildReaction(Scene scene, CameraControl cameraControl)
    {
        // Above the item window's Use and the close-ups' return button, which stay in sight.
        var box = Box(scene, canvas, "ReactionLine", Bottom, new Vector2(0, -186), ReactionSize);
        reaction = box.AddComponent<ReactionLine>();
        reaction.languageManager = languageManager;
        reaction.plate = Image(box, ScreenPictures.DarkPlate((int)ReactionSize.X, (int)ReactionSize.Y));
        reaction.line = Text(Fill(scene, box, "Line", 8), ScreenStyle.Body, ScreenStyle.White);
        var missed = scene.Create("MissedTapReaction").AddComponent<MissedTapReaction>();
        (missed.reaction, missed.cameraControl) = (reaction, cameraControl);
    }

    /// <summary>Has a lock tell a wrong setting made in its close-up through the reaction line.</summary>
    public WrongAnswerCue WatchLock(GameObject lockObject, GameObject closeUpCamera)
    {
        var cue = lockObject.AddComponent<WrongAnswerCue>();
        cue.numberLockKey = lockObject.GetComponent<NumberLockKey>();
        cue.colorButtonLock = lockObject.GetComponent<ColorButtonLock>();
        (cue.closeUpCamera, cue.reaction) = (closeUpCamera, reaction);
        return cue;
    }

    void BuildReturnButton(Scene scene)
    {
        // In the bottom-left corner, beside the banner: below the framed subject of every close-up.
        returnButton = Box(scene, hud, "ReturnButton", BottomLeft, new Vector2(ReturnGap, -ReturnGap), new Vector2(ReturnWidth, ReturnHeight));
        Image(returnButton, ScreenPictures.ReturnArrow, raycastTarget: true);
        var touch = returnButton.AddComponent<Returnbutton>();
        returnButton.AddComponent<Button>().onClick.AddCall(touch, nameof(Returnbutton.Touch));
        returnButton.SetActive(false);
    }
}
