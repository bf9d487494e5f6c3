using System.Numerics;
using EscapeHouse.Engine;
using EscapeHouse.Game;
using static EscapeHouse.Content.Widgets;

namespace EscapeHouse.Content;

/// <summary>
/// The title scene "Home": the house at dusk, the title plate with its lettering, start and continue,
/// the new-game confirmation, the privacy-policy and licences links and the loading screen.
/// <para>The title plate is a picture in two language versions (an English plate with keys at its ends, a
/// Japanese lacquer plate with a seal) and a plain one the scene gives for other languages; the lettering
/// is a text over it from the localisation table, so it is drawn with the game's font in either language.</para>
/// </summary>
public static class HomeScene
{
    public static readonly Color TitleLettering = Color.Rgb(255, 234, 196);

    public static void Build(Scene scene)
    {
        var languageObject = scene.Create("LanguageManager");
        var languageManager = languageObject.AddComponent<LanguageManager>();
        var switching = languageObject.AddComponent<LanguageSwitching_Home>();
        switching.languageManager = languageManager;
        var texts = languageObject.AddComponent<LocalizedTexts>();
        texts.languageManager = languageManager;

        scene.Create("TapNothingSound").AddComponent<TapNothingSound>();
        var menu = scene.Create("HomeMenu").AddComponent<HomeMenu>();
        menu.languageManager = languageManager;
        menu.jpVer = ScreenPictures.TitlePlate(ScreenPictures.PlateStyle.Japanese);
        menu.enVer = ScreenPictures.TitlePlate(ScreenPictures.PlateStyle.English);

        var canvas = Canvas(scene, "HomeCanvas");
        Background(scene, canvas, canvas, "Background", Color.white);

        var title = Box(scene, canvas, "TitleImage", TopLeft, new Vector2(60, 50), new Vector2(700, 260));
        menu.titleImage = Image(title, ScreenPictures.TitlePlate(ScreenPictures.PlateStyle.Plain));
        Localized(Box(scene, title, "TitleText", Top, new Vector2(0, 40), new Vector2(500, 92)), texts, "home_title", 60, TitleLettering);
        Localized(Box(scene, title, "Subtitle", Top, new Vector2(0, 150), new Vector2(520, 44)), texts, "home_sub",
            ScreenStyle.Small + 1, ScreenStyle.Paper.WithAlpha(0.88f));

        // Start and continue stand in the lower left, above the privacy link, whatever the window's height.
        var start = Button(scene, canvas, "StartButton", BottomLeft, new Vector2(210, -276), new Vector2(400, 84), ScreenPictures.ButtonStyle.Primary, out var startLabel);
        texts.Add(startLabel, "home_start");
        start.onClick.AddCall(menu, nameof(HomeMenu.StartGame));

        var continueButton = Button(scene, canvas, "ContinueButton", BottomLeft, new Vector2(210, -170), new Vector2(400, 84), ScreenPictures.ButtonStyle.Light, out var continueLabel);
        texts.Add(continueLabel, "home_continue");
        continueButton.onClick.AddCall(menu, nameof(HomeMenu.ContinueGame));
        FocusControls.First(continueButton);
        continueButton.gameObject.SetActive(false);
        menu.continueGame = continueButton.gameObject;

        var link = Box(scene, canvas, "PrivacyPolicy", BottomLeft, new Vector2(60, -20), new Vector2(260, 64));
        menu.privacyPolicy = Text(link, ScreenStyle.Small, ScreenStyle.Link, Alignment.MiddleLeft);
        menu.privacyPolicy.raycastTarget = true;
        link.AddComponent<Button>().onClick.AddCall(link.AddComponent<PrivacyPolicy>(), nameof(PrivacyPolicy.Open));
        var licences = Box(scene, canvas, "Licences", BottomLeft, new Vector2(360, -20), new Vector2(260, 64));
        Localized(licences, texts, "licences", ScreenStyle.Small, ScreenStyle.Link, Alignment.MiddleLeft).raycastTarget = true;
        licences.AddComponent<Button>().onClick.AddCall(licences.AddComponent<LicenceNotices>(), nameof(LicenceNotices.Open));

        // The language choice in the bottom-right corner, applied at once.
        var toggleSize = new Vector2(170, 64);
        var languages = Box(scene, canvas, "Languages", BottomRight, new Vector2(-60, -20), new Vector2(2 * toggleSize.X + 16, toggleSize.Y));
        LanguageToggles(scene, languages, Vector2.Zero, toggleSize.X + 16, toggleSize);

        BuildConfirmation(scene, canvas, menu, switching);
        BuildLoadingScreen(scene, canvas, menu, texts);
        // Top right, clear of the title plate, the buttons and the language toggles; it steps aside for
        // the confirmation.
        var notice = SaveNoticeBuilder.Build(scene, languageManager, reportsLoad: true, TopRight, new Vector2(-24, 24), new Vector2(1280 - 24 - 800, 236), sortingOrder: 100);
        notice.hiddenBy = menu.confirmation;
        FocusControls.Build(scene, null);
    }

    /// <summary>The dusk picture under <paramref name="parent"/>, covering the window at its own aspect with the house kept in view.</summary>
    static void Background(Scene scene, GameObject canvas, GameObject parent, string name, Color tint)
    {
        var picture = Fill(scene, parent, name);
        Image(picture, ScreenPictures.HomeBackground, tint);
        var cover = picture.AddComponent<CoverScreen>();
        (cover.canvas, cover.focus) = (canvas.Require<Canvas>(), new Vector2(0.72f, 0.5f));
    }

    static void BuildConfirmation(Scene scene, GameObject canvas, HomeMenu menu, LanguageSwitching_Home switching)
    {
        var window = Fill(scene, canvas, "Confirmation");
        Blocker(scene, window, "Backdrop", ScreenStyle.Dim);
        var panel = Panel(scene, window, "Panel", new Vector2(760, 400));
        switching.confirmation = Text(Box(scene, panel, "Message", Top, new Vector2(0, 44), new Vector2(680, 180)), ScreenStyle.Body + 1, ScreenStyle.Ink);
        var start = Button(scene, panel, "NewGameButton", Bottom, new Vector2(-150, -44), new Vector2(270, 84), ScreenPictures.ButtonStyle.Primary, out switching.start);
        start.onClick.AddCall(menu, nameof(HomeMenu.NewGame));
        var cancel = Button(scene, panel, "CancelButton", Bottom, new Vector2(150, -44), new Vector2(270, 84), ScreenPictures.ButtonStyle.Light, out switching.cancel);
        ShowsOnClick(cancel, window, false);
        // Escape cancels the confirmation; the title has nothing else to close.
        scene.Create("EscapeKey").AddComponent<EscapeKey>().closeControls.Add(cancel);
        FocusControls.First(cancel);
        window.SetActive(false);
        menu.confirmation = window;
    }

    static void BuildLoadingScreen(Scene scene, GameObject canvas, HomeMenu menu, LocalizedTexts texts)
    {
        var loading = Fill(scene, canvas, "LoadUI");
        Image(loading, null, Color.clear, raycastTarget: true);
        Background(scene, canvas, loading, "Picture", Color.Rgb(70, 74, 96));
        Localized(Box(scene, loading, "LoadingText", Center, new Vector2(0, -50), new Vector2(640, 56)), texts, "home_loading",
            ScreenStyle.Heading, ScreenStyle.Paper);
        var slider = Slider(scene, loading, "Slider", Center, new Vector2(0, 30), new Vector2(640, 40), 18);
        slider.handleRect!.gameObject.SetActive(false);
        slider.minValue = 0;
        slider.maxValue = 1;
        slider.value = 0;
        slider.interactable = false;
        menu.slider = slider;
        loading.SetActive(false);
        menu.loadUI = loading;
    }
}
