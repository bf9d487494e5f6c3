/*
 * Builds the hint, settings and return windows of the play screen as hidden object trees and wires
 * their controls to the game's components. Each public builder starts with Window, fills the
 * panel, registers a control that Escape can press, hides the window and returns it to the caller.
 * Texts get their wording by two routes: a key given to screen.localizedTexts, or a field of the
 * LanguageSwitching_MainGame object. The builders also store windows, buttons and icons on the
 * PlayScreen, where PlayScreenAds.Build reads them, so the hint and return windows must be built
 * before the advertisements.
 */
using System.Numerics;
using EscapeHouse.Engine;
using EscapeHouse.Game;
using static EscapeHouse.Content.Widgets;

namespace EscapeHouse.Content;

/// <summary>The three windows of the play screen: hints, settings and the return home. Each is a dimmed
/// backdrop that takes every tap and a paper panel, hidden until its icon is tapped.</summary>
internal static class PlayScreenWindows
{
    /// <summary>
    /// Equals the 72 × 72 size at which ScreenPictures.CloseIcon is painted, so the cross is shown
    /// unscaled; change both together.
    /// </summary>
    static readonly Vector2 CloseSize = new(72, 72);

    /// <summary>
    /// Returns two objects with different uses: the window is what gets shown and hidden, backdrop
    /// included, while the panel is the parent for the content. The backdrop is created before the
    /// panel so that the panel lies over it and its controls can be tapped. screen.windows must
    /// already be set.
    /// </summary>
    static (GameObject window, GameObject panel) Window(Scene scene, PlayScreen screen, string name, Vector2 size, Vector2 offset = default)
    {
        var window = Fill(scene, screen.windows, name);
        Blocker(scene, window, "Backdrop", ScreenStyle.Dim);
        return (window, Panel(scene, window, "Panel", size, offset));
    }

    /// <summary>The window's close control in its top-right corner; Escape presses it too.</summary>
    static void CloseButton(Scene scene, PlayScreen screen, GameObject panel, GameObject window, string name)
    {
        // Offsets count to the right and downwards, so (-14, 14) moves the control 14 units in
        // from the right edge and 14 down from the top. By the same rule the offsets from a bottom
        // edge are negative.
        var close = PictureButton(scene, panel, name, TopRight, new Vector2(-14, 14), CloseSize, ScreenPictures.CloseIcon);
        ShowsOnClick(close, window, false);
        screen.escapeKey.closeControls.Add(close);
    }

    // ---- hints ----

    static readonly Vector2 HintPanel = new(940, 580);

    /// <summary>Page 0 where no hint is offered; elsewhere the offer to watch a video, and over it the
    /// hint's page once the reward is earned.</summary>
    public static GameObject BuildHintWindow(Scene scene, PlayScreen screen, LanguageSwitching_MainGame switching)
    {
        // The order of creation is the order of covering: first the offer, then the seven pages
        // over it, then the close control, which would be hidden under an open page if it were
        // made any earlier.
        var (window, panel) = Window(scene, screen, "HintWindow", HintPanel);
        var hint = window.AddComponent<HintWindow>();
        screen.hintWindow = hint;

        var offer = Fill(scene, panel, "Offer");
        Heading(scene, offer, screen);
        // This text is left without wording here; it is handed to the language switching through
        // its field. The heading above it is localized by key instead.
        switching.hintWindow_Explanation = Text(Box(scene, offer, "Explanation", Top, new Vector2(0, 104), new Vector2(800, 96)),
            ScreenStyle.Body + 2, ScreenStyle.Ink);
        var state = Box(scene, offer, "AdState", Top, new Vector2(0, 208), new Vector2(760, 84));
        // Both state icons stand in the same place, so one of them has to be inactive. The window
        // starts with the waiting icon on show, and PlayScreenAds.Build hands the pair to
        // RewardsAds.
        screen.adNotReadyIcon = Box(scene, state, "Icon_False", Left, new Vector2(20, 0), new Vector2(72, 72));
        Image(screen.adNotReadyIcon, ScreenPictures.AdIcon(false));
        screen.adReadyIcon = Box(scene, state, "Icon_True", Left, new Vector2(20, 0), new Vector2(72, 72));
        Image(screen.adReadyIcon, ScreenPictures.AdIcon(true));
        screen.adReadyIcon.SetActive(false);
        // The message starts at 112, which is the icon's left edge 20, its width 72 and another 20
        // of space, and ends at 732 inside the 760 wide state box. "ad_2" is its starting wording;
        // the text itself is passed on to RewardsAds.
        screen.adMessage = Localized(Box(scene, state, "Message", Left, new Vector2(112, 0), new Vector2(620, 84)),
            screen.localizedTexts, "ad_2", ScreenStyle.Small + 1, ScreenStyle.InkSoft, Alignment.MiddleLeft);
        // The button has no click call yet. PlayScreenAds.Build adds UserChoseToWatchAd to it,
        // since the RewardsAds component is created there.
        screen.watchAdButton = Button(scene, offer, "WatchButton", Top, new Vector2(0, 316), new Vector2(440, 84),
            ScreenPictures.ButtonStyle.Primary, out var watchLabel);
        screen.localizedTexts.Add(watchLabel, "ad_watch");
        FocusControls.First(screen.watchAdButton);
        // Measured from the bottom, this box covers 448 to 544 of the panel's 580 units, which
        // leaves 48 free under the watch button ending at 400.
        switching.hintWindow_Message2 = Text(Box(scene, offer, "Message2", Bottom, new Vector2(0, -36), new Vector2(800, 96)),
            ScreenStyle.Small, ScreenStyle.InkSoft);
        // The component gets the offer as its window, not the whole hint window, so that it can
        // handle the offer apart from the pages that share the panel.
        hint.window = offer;

        // The index is the page number, 0 to 6. headings[0] stays null, because page 0 takes its
        // heading from the Heading method; the assignments after the loop therefore read headings
        // from 1 on.
        Text[] headings = new Text[7];
        Text[] texts = new Text[7];
        for (var n = 0; n < 7; n++)
        {
            // A page covers the offer with a panel of its own, so the hint reads on a clean sheet.
            var page = Fill(scene, panel, "Page" + n);
            // The page is painted at the full panel size and takes taps itself; otherwise a tap on
            // an open page could reach the watch button lying under it.
            Image(page, ScreenPictures.Panel((int)HintPanel.X, (int)HintPanel.Y), raycastTarget: true);
            if (n == 0)
            {
                Heading(scene, page, screen);
                texts[n] = Text(Box(scene, page, "Text", Center, Vector2.Zero, new Vector2(800, 300)), ScreenStyle.Body + 2, ScreenStyle.Ink);
            }
            else
            {
                headings[n] = Text(Box(scene, page, "Heading", Top, new Vector2(0, 36), new Vector2(640, 56)), ScreenStyle.Heading + 2, ScreenStyle.AmberDeep);
                texts[n] = Text(Box(scene, page, "Text", Top, new Vector2(0, 120), new Vector2(840, 400)), ScreenStyle.Body, ScreenStyle.Ink);
            }
            page.SetActive(false);
            // Pages are added in the order of the loop, so hints[n] is page n, with the page for
            // no hint at 0. Adding or reordering pages changes which page an index opens.
            hint.hints.Add(page);
        }
        (switching.hint_Empty, switching.hint_1, switching.hint_2, switching.hint_3, switching.hint_4, switching.hint_5, switching.hint_6) =
            (texts[0], texts[1], texts[2], texts[3], texts[4], texts[5], texts[6]);
        (switching.tip1, switching.tip2, switching.tip3, switching.tip4, switching.tip5, switching.tip6) =
            (headings[1], headings[2], headings[3], headings[4], headings[5], headings[6]);

        CloseButton(scene, screen, panel, window, "HintCloseButton");
        window.SetActive(false);
        return window;
    }

    /// <summary>The heading of the offer and of page 0, as the hint pages have it.</summary>
    static void Heading(Scene scene, GameObject parent, PlayScreen screen) =>
        Localized(Box(scene, parent, "Heading", Top, new Vector2(0, 36), new Vector2(640, 56)), screen.localizedTexts, "tip",
            ScreenStyle.Heading + 2, ScreenStyle.AmberDeep);

    // ---- settings ----

    static readonly Vector2 ChoiceSize = new(170, RowHeight);
    /// <summary>
    /// Left edges within the 980 wide panel. Choices are 170 wide, so the first ends at 710 and the
    /// second starts 20 units further on, at 730.
    /// </summary>
    const float LabelX = 60, ChoiceX = 540, SecondChoiceX = 730;

    // The settings panel's rows from the top down, one even gap apart: the title, the frame rate with its
    // explanation, the divider and the camera heading, the rotation direction, the rotation speed with its
    // marks, the sound, the sound in the background, the graphics, the language, and the tips, keys and
    // quit buttons; the panel leaves as much room under the last as over the first.
    const float Margin = 14, RowGap = 8, RowHeight = 52, ShortRowHeight = 44;
    /// <summary>
    /// Each position is derived from the row above it, so changing one height or gap moves all the
    /// rows below and the panel's height with them. From here the frame rate row starts at 14 + 52
    /// + 8 = 74.
    /// </summary>
    const float TitleY = Margin, TitleHeight = 52;
    const float FpsY = TitleY + TitleHeight + RowGap, FpsHeight = 80;
    /// <summary>
    /// The divider falls at 74 + 80 + 8 = 162. The camera heading follows 6 units below its top
    /// edge instead of a full RowGap, as the line, 2 units thick, belongs to that heading.
    /// </summary>
    const float DividerY = FpsY + FpsHeight + RowGap, CameraHeadingY = DividerY + 6, CameraHeadingHeight = 46;
    const float DirectionY = CameraHeadingY + CameraHeadingHeight + RowGap;
    const float SpeedY = DirectionY + RowHeight + RowGap;

    /// <summary>The speed marks stand right under the slider's handle (as high as its row).</summary>
    const float MarksY = SpeedY + RowHeight, MarksHeight = 28;
    /// <summary>
    /// The marks run from 334 to 362, so the sound row starts at 370. The marks count as part of
    /// the speed row, with no gap between the two.
    /// </summary>
    const float SoundY = MarksY + MarksHeight + RowGap;
    const float BackgroundY = SoundY + RowHeight + RowGap;
    const float GraphicsY = BackgroundY + ShortRowHeight + RowGap;
    const float LanguageY = GraphicsY + RowHeight + RowGap;
    const float TipsY = LanguageY + RowHeight + RowGap;
    /// <summary>
    /// With the tips row at 602 this comes to 602 + 44 + 14 = 660 units. The key legend takes its
    /// size from the finished panel and so follows any change.
    /// </summary>
    const float SettingPanelHeight = TipsY + ShortRowHeight + Margin;

    /// <summary>
    /// Needs screen.windows, localizedTexts, escapeKey and firstTips set beforehand, as they are
    /// read while building. The setting component receives its controls here, and its own object
    /// also gets the sound and graphics components.
    /// </summary>
    public static GameObject BuildSettingWindow(Scene scene, PlayScreen screen, LanguageSwitching_MainGame switching, GameSetting setting)
    {
        // Lifted clear of the banner.
        var (window, panel) = Window(scene, screen, "SettingWindow", new Vector2(980, SettingPanelHeight), new Vector2(0, -25));
        var settingWindow = window.AddComponent<SettingWindow>();
        settingWindow.gameSetting = setting;
        Localized(Box(scene, panel, "Title", Top, new Vector2(0, TitleY), new Vector2(600, TitleHeight)), screen.localizedTexts, "icon_set",
            ScreenStyle.Heading + 2, ScreenStyle.Ink);

        switching.set_FPS = Text(Box(scene, panel, "FpsHeading", TopLeft, new Vector2(LabelX, FpsY), new Vector2(440, FpsHeight / 2)),
            ScreenStyle.Body + 3, ScreenStyle.Ink, Alignment.MiddleLeft);
        switching.set_FPSexp = Text(Box(scene, panel, "FpsExplanation", TopLeft, new Vector2(LabelX, FpsY + FpsHeight / 2), new Vector2(440, FpsHeight / 2)),
            ScreenStyle.Small, ScreenStyle.InkSoft, Alignment.UpperLeft);
        var fpsGroup = scene.Create("FpsGroup", panel.transform).AddComponent<ToggleGroup>();
        // Centres the 52 high toggles on the 80 high block made by heading and explanation: 74 +
        // (80 - 52) / 2 = 88.
        const float fpsChoiceY = FpsY + (FpsHeight - RowHeight) / 2;
        setting.toggle30 = Choice(scene, panel, "Toggle30", ChoiceX, fpsChoiceY, fpsGroup, out var label30);
        // The frame rates are plain numbers that read the same in both languages, so they are
        // written directly and have no localization key.
        label30.text = "30";
        setting.toggle60 = Choice(scene, panel, "Toggle60", SecondChoiceX, fpsChoiceY, fpsGroup, out var label60);
        label60.text = "60";
        OnSwitchedOn(setting.toggle30, setting, nameof(GameSetting.FPS_Settings), 30);
        FocusControls.First(setting.toggle30);
        OnSwitchedOn(setting.toggle60, setting, nameof(GameSetting.FPS_Settings), 60);

        Image(Box(scene, panel, "Divider", TopLeft, new Vector2(LabelX, DividerY), new Vector2(860, 2)), null, ScreenStyle.Brass.WithAlpha(0.7f));
        switching.set_cam = Text(Box(scene, panel, "CameraHeading", TopLeft, new Vector2(LabelX, CameraHeadingY), new Vector2(860, CameraHeadingHeight)),
            ScreenStyle.Heading, ScreenStyle.Ink, Alignment.MiddleLeft);

        switching.set_camRote = RowLabel(scene, panel, "DirectionLabel", DirectionY);
        var directionGroup = scene.Create("DirectionGroup", panel.transform).AddComponent<ToggleGroup>();
        // The out argument writes the toggle's label straight into the language switching object,
        // which works as long as set_camNor is a field; C# does not accept a property there.
        setting.roteNomal = Choice(scene, panel, "RoteNormal", ChoiceX, DirectionY, directionGroup, out switching.set_camNor);
        setting.toreFlip = Choice(scene, panel, "RoteFlip", SecondChoiceX, DirectionY, directionGroup, out switching.set_camRev);
        // Both directions name the same method and differ only in the argument, 1 or -1. It must
        // stay a float literal to match the other one.
        OnSwitchedOn(setting.roteNomal, setting, nameof(GameSetting.CameraRotaionDirection_Settings), 1f);
        OnSwitchedOn(setting.toreFlip, setting, nameof(GameSetting.CameraRotaionDirection_Settings), -1f);

        switching.set_camSpe = RowLabel(scene, panel, "SpeedLabel", SpeedY);
        // Reaches from 540 to 900, level with the right edge of the second choice in the other
        // rows.
        const float sliderWidth = 360;
        var slider = Slider(scene, panel, "SpeedSlider", TopLeft, new Vector2(ChoiceX, SpeedY), new Vector2(sliderWidth, RowHeight), 14);
        slider.minValue = 0;
        // Whole steps from 0 to Count - 1 make the slider's value an index into RotationSpeeds. A
        // speed added to that list lengthens the range by itself, while the three marks stay at
        // the left end, the middle and the right end.
        slider.maxValue = GameSetting.RotationSpeeds.Count - 1;
        slider.wholeNumbers = true;
        slider.value = SaveKeys.FirstGameRoteSpeed;
        // Added after the range and the starting value are set, so that setting them up does not
        // call CameraRotaionSpeed_Settings. Keep this order.
        slider.onValueChanged.AddCall(setting, nameof(GameSetting.CameraRotaionSpeed_Settings));
        setting.slider = slider;
        switching.set_camSpeSlo = SpeedMark(scene, panel, "SpeedSlow", ChoiceX);
        switching.set_camSpeNor = SpeedMark(scene, panel, "SpeedNormal", ChoiceX + sliderWidth / 2);
        switching.set_camSpeFas = SpeedMark(scene, panel, "SpeedFast", ChoiceX + sliderWidth);

        // The component goes on the GameSetting's object and not on this window, which is switched
        // off at the end of the method; the window keeps a reference to it.
        settingWindow.soundSetting = SoundRow(scene, panel, screen, setting.gameObject);
        BackgroundRow(scene, panel, screen, settingWindow.soundSetting);
        settingWindow.graphicsSetting = GraphicsRow(scene, panel, screen, setting.gameObject);
        var keys = BuildLanguageAndTips(scene, screen, panel, settingWindow);
        CloseButton(scene, screen, panel, window, "SettingCloseButton");
        // The legend is built last because it has to cover the whole panel, including the close
        // control made just before. Its own cross uses the same corner, offset and size and so
        // lies exactly over that one.
        ShowsOnClick(keys, BuildKeyLegend(scene, screen, panel), true);
        window.SetActive(false);
        return window;
    }

    /// <summary>The language row (日本語 / English), then a row of three controls: the one that brings the
    /// first tips back, the one that shows the keys (returned, for the legend built over everything else)
    /// and the one that quits the game.</summary>
    static Button BuildLanguageAndTips(Scene scene, PlayScreen screen, GameObject panel, SettingWindow settingWindow)
    {
        screen.localizedTexts.Add(RowLabel(scene, panel, "LanguageLabel", LanguageY), "set_lang");
        // The distance passed for the second toggle is 730 - 540 = 190, which puts the languages
        // in the same two columns as the other choices.
        LanguageToggles(scene, panel, new Vector2(ChoiceX, LanguageY), SecondChoiceX - ChoiceX, ChoiceSize);
        var tips = Button(scene, panel, "ShowTipsButton", TopLeft, new Vector2(LabelX, TipsY), new Vector2(TipsEnd - LabelX, ShortRowHeight),
            ScreenPictures.ButtonStyle.Light, out var tipsLabel, ScreenStyle.Small);
        screen.localizedTexts.Add(tipsLabel, "set_tips");
        // The target is read now, so screen.firstTips must be assigned before this window is
        // built; assigning it later would not change this call.
        tips.onClick.AddCall(screen.firstTips, nameof(FirstTips.ShowAgain));
        // The three buttons share the width from 60 to 900 with gaps of 16: tips 60 to 400, keys
        // 416 to 654, quit 670 to 900. The width here is whatever the other two leave over, so 670
        // - 16 - 416 = 238.
        var keys = Button(scene, panel, "KeyLegendButton", TopLeft, new Vector2(KeysX, TipsY), new Vector2(QuitX - RowGap * 2 - KeysX, ShortRowHeight),
            ScreenPictures.ButtonStyle.Light, out var keysLabel, ScreenStyle.Small);
        screen.localizedTexts.Add(keysLabel, "set_keys");
        var quit = Button(scene, panel, "QuitButton", TopLeft, new Vector2(QuitX, TipsY), new Vector2(ChoiceEnd - QuitX, ShortRowHeight),
            ScreenPictures.ButtonStyle.Light, out var quitLabel, ScreenStyle.Small);
        screen.localizedTexts.Add(quitLabel, "set_quit");
        quit.onClick.AddCall(settingWindow, nameof(SettingWindow.QuitGame));
        return keys;
    }

    /// <summary>The right edge of the settings' controls, and where the keys' and the quit controls of the
    /// tips row begin.</summary>
    const float ChoiceEnd = SecondChoiceX + 170, KeysX = TipsEnd + RowGap * 2, QuitX = ChoiceEnd - 230;

    /// <summary>The right edge of the control that brings the tips back.</summary>
    const float TipsEnd = LabelX + 340;

    /// <summary>The choice to keep the sound on while the window is in the background.</summary>
    static void BackgroundRow(Scene scene, GameObject panel, PlayScreen screen, SoundSetting sound)
    {
        screen.localizedTexts.Add(Text(Box(scene, panel, "BackgroundLabel", TopLeft, new Vector2(LabelX, BackgroundY), new Vector2(440, ShortRowHeight)),
            ScreenStyle.Body, ScreenStyle.Ink, Alignment.MiddleLeft), "set_bgSound");
        var group = scene.Create("BackgroundGroup", panel.transform).AddComponent<ToggleGroup>();
        // The group holds a single toggle, so it must allow none to be on; otherwise the player
        // could not switch the choice off again. The mute toggle needs the same.
        group.allowSwitchOff = true;
        sound.backgroundToggle = Toggle(scene, panel, "BackgroundSoundToggle", TopLeft, new Vector2(ChoiceX, BackgroundY),
            new Vector2(ChoiceEnd - ChoiceX, ShortRowHeight), group, out var label);
        label.fontSize = ScreenStyle.Small;
        screen.localizedTexts.Add(label, "set_bgSoundKeep");
        sound.backgroundToggle.onValueChanged.AddCall(sound, nameof(SoundSetting.Background_Settings));
    }

    /// <summary>The keys and pad buttons of every action, on a page over the settings panel with its own close control.</summary>
    static GameObject BuildKeyLegend(Scene scene, PlayScreen screen, GameObject panel)
    {
        // Reads the size the panel was really given, so the page's picture matches the panel
        // without repeating its measures.
        var size = panel.Require<RectTransform>().sizeDelta;
        var page = Fill(scene, panel, "KeyLegend");
        Image(page, ScreenPictures.Panel((int)size.X, (int)size.Y), raycastTarget: true);
        Localized(Box(scene, page, "Title", Top, new Vector2(0, TitleY), new Vector2(600, TitleHeight)), screen.localizedTexts, "set_keys",
            ScreenStyle.Heading + 2, ScreenStyle.Ink);
        const float top = TitleY + TitleHeight + RowGap, headHeight = 44, height = 470;
        (string head, string key, float x, float width)[] columns =
            [("", "legend_actions", LabelX, 280), ("legend_keys_head", "legend_keys", 340, 320), ("legend_pad_head", "legend_pad", 670, 290)];
        // The action names have no heading, yet their text starts at 74 + 44 = 118 like the other
        // two columns, so that an action stands on one line with its key and its pad button.
        foreach (var (head, key, x, width) in columns)
        {
            if (head.Length > 0)
                Localized(Box(scene, page, key + "_head", TopLeft, new Vector2(x, top), new Vector2(width, headHeight)), screen.localizedTexts, head,
                    ScreenStyle.Body, ScreenStyle.AmberDeep, Alignment.MiddleLeft);
            // The three columns are separate texts that match line by line. They share font size
            // and line spacing and do not wrap, because one wrapped line would push the rest of
            // its column out of step with its neighbours.
            var text = Localized(Box(scene, page, key, TopLeft, new Vector2(x, top + headHeight), new Vector2(width, height)), screen.localizedTexts, key,
                ScreenStyle.Body, key == "legend_actions" ? ScreenStyle.Ink : ScreenStyle.InkSoft, Alignment.UpperLeft);
            (text.wordWrap, text.lineSpacing) = (false, 1.55f);
        }
        var close = PictureButton(scene, page, "KeyLegendCloseButton", TopRight, new Vector2(-14, 14), CloseSize, ScreenPictures.CloseIcon);
        ShowsOnClick(close, page, false);
        // Put at the front, whereas the windows append theirs: with the legend open, the settings'
        // close control is active too, and the legend's must come before it in the list whatever
        // order the windows are built in.
        screen.escapeKey.closeControls.Insert(0, close);
        FocusControls.First(close);
        page.SetActive(false);
        return page;
    }

    /// <summary>The volume slider and the mute toggle; their component lives on <paramref name="owner"/>
    /// (always active), so the stored volume applies when the scene starts.</summary>
    static SoundSetting SoundRow(Scene scene, GameObject panel, PlayScreen screen, GameObject owner)
    {
        // Narrower than the speed slider to leave room for the mute toggle: 540 + 250 + 30 = 820,
        // and from there to 900 the toggle is 80 wide.
        const float sliderWidth = 250;
        var sound = owner.AddComponent<SoundSetting>();
        screen.localizedTexts.Add(RowLabel(scene, panel, "SoundLabel", SoundY), "set_sound");
        var slider = Slider(scene, panel, "VolumeSlider", TopLeft, new Vector2(ChoiceX, SoundY), new Vector2(sliderWidth, RowHeight), 14);
        slider.minValue = 0;
        slider.maxValue = SoundSetting.MaxLevel;
        slider.wholeNumbers = true;
        slider.value = SoundSetting.DefaultLevel;
        // As with the speed slider, the call is added after the range and the default level, so
        // building the row does not report a volume change.
        slider.onValueChanged.AddCall(sound, nameof(SoundSetting.Volume_Settings));
        sound.volumeSlider = slider;
        var muteGroup = scene.Create("MuteGroup", panel.transform).AddComponent<ToggleGroup>();
        muteGroup.allowSwitchOff = true;
        sound.muteToggle = Toggle(scene, panel, "MuteToggle", TopLeft, new Vector2(ChoiceX + sliderWidth + 30, SoundY),
            new Vector2(ChoiceEnd - ChoiceX - sliderWidth - 30, ChoiceSize.Y), muteGroup, out var muteLabel);
        screen.localizedTexts.Add(muteLabel, "set_mute");
        sound.muteToggle.onValueChanged.AddCall(sound, nameof(SoundSetting.Mute_Settings));
        return sound;
    }

    /// <summary>The graphics choice, high or low; its component lives on <paramref name="owner"/> (always
    /// active), so the stored choice applies when the scene starts.</summary>
    static GraphicsSetting GraphicsRow(Scene scene, GameObject panel, PlayScreen screen, GameObject owner)
    {
        var graphics = owner.AddComponent<GraphicsSetting>();
        screen.localizedTexts.Add(RowLabel(scene, panel, "GraphicsLabel", GraphicsY), "set_graphics");
        var group = scene.Create("GraphicsGroup", panel.transform).AddComponent<ToggleGroup>();
        graphics.toggleHigh = Choice(scene, panel, "GraphicsHigh", ChoiceX, GraphicsY, group, out var highLabel);
        graphics.toggleLow = Choice(scene, panel, "GraphicsLow", SecondChoiceX, GraphicsY, group, out var lowLabel);
        screen.localizedTexts.Add(highLabel, "set_graphicsHigh");
        screen.localizedTexts.Add(lowLabel, "set_graphicsLow");
        // High and low go to one method with different arguments, and the shared group ties the
        // two toggles together as one choice.
        OnSwitchedOn(graphics.toggleHigh, graphics, nameof(GraphicsSetting.Graphics_Settings), GraphicsSetting.High);
        OnSwitchedOn(graphics.toggleLow, graphics, nameof(GraphicsSetting.Graphics_Settings), GraphicsSetting.Low);
        return graphics;
    }

    /// <summary>The label on the left of a settings row, level with its controls.</summary>
    static Text RowLabel(Scene scene, GameObject panel, string name, float y) =>
        Text(Box(scene, panel, name, TopLeft, new Vector2(LabelX, y), new Vector2(440, RowHeight)), ScreenStyle.Body, ScreenStyle.Ink, Alignment.MiddleLeft);

    static Toggle Choice(Scene scene, GameObject panel, string name, float x, float y, ToggleGroup group, out Text label) =>
        Toggle(scene, panel, name, TopLeft, new Vector2(x, y), ChoiceSize, group, out label);

    /// <summary>A label under the speed slider, centred on the slider position <paramref name="x"/>.</summary>
    static Text SpeedMark(Scene scene, GameObject panel, string name, float x) =>
        Text(Box(scene, panel, name, Top, new Vector2(x - panel.Require<RectTransform>().sizeDelta.X / 2, MarksY), new Vector2(150, MarksHeight)),
            ScreenStyle.Small, ScreenStyle.InkSoft);

    // ---- return home ----

    public static GameObject BuildReturnWindow(Scene scene, PlayScreen screen, LanguageSwitching_MainGame switching, PlayerData playerData)
    {
        var (window, panel) = Window(scene, screen, "ReturnWindow", new Vector2(760, 400));
        var returnWindow = window.AddComponent<ReturnWindow>();
        returnWindow.playerData = playerData;
        switching.ret_exp = Text(Box(scene, panel, "Explanation", Top, new Vector2(0, 44), new Vector2(680, 180)), ScreenStyle.Body + 1, ScreenStyle.Ink);
        // No click call is added here: PlayScreenAds.Build adds saving the play time and then the
        // way home through the interstitial. Confirm and cancel stand 150 to either side of the
        // middle and are 270 wide, which leaves 30 between them.
        var confirm = Button(scene, panel, "ReturnHomeButton", Bottom, new Vector2(-150, -44), new Vector2(270, 84),
            ScreenPictures.ButtonStyle.Primary, out switching.ret_ret);
        var cancel = Button(scene, panel, "CancelButton", Bottom, new Vector2(150, -44), new Vector2(270, 84),
            ScreenPictures.ButtonStyle.Light, out switching.ret_can);
        ShowsOnClick(cancel, window, false);
        // This window has no cross in its corner, so the cancel button is the control that Escape
        // presses.
        screen.escapeKey.closeControls.Add(cancel);
        FocusControls.First(cancel);
        // PlayScreenAds.Build sets the interstitial on this component and adds calls to the button
        // stored next, so both must be in place before it runs.
        screen.returnWindow = returnWindow;
        screen.returnHomeButton = confirm;
        window.SetActive(false);
        return window;
    }
}
