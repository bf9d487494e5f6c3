using System.Numerics;
using EscapeHouse.Engine;
using EscapeHouse.Game;
using static EscapeHouse.Content.Widgets;

namespace EscapeHouse.Content;

/// <summary>
/// The title scene "Home": the house at dusk, the title plate with its lettering, start and continue,
/// the new-game confirmation, the privacy-policy link and the loading screen.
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
        Image(Fill(scene, canvas, "Background"), ScreenPictures.HomeBackground);

        var title = Box(scene, canvas, "TitleImage", TopLeft, new Vector2(60, 50), new Vector2(700, 260));
        menu.titleImage = Image(title, ScreenPictures.TitlePlate(ScreenPictures.PlateStyle.Plain));
        Localized(Box(scene, title, "TitleText", Top, new Vector2(0, 40), new Vector2(500, 92)), texts, "home_title", 60, TitleLettering);
        Localized(Box(scene, title, "Subtitle", Top, new Vector2(0, 150), new Vector2(520, 44)), texts, "home_sub",
            ScreenStyle.Small + 1, ScreenStyle.Paper.WithAlpha(0.88f));

        var start = Button(scene, canvas, "StartButton", TopLeft, new Vector2(210, 360), new Vector2(400, 84), ScreenPictures.ButtonStyle.Primary, out var startLabel);
        texts.Add(startLabel, "home_start");
        start.onClick.AddCall(menu, nameof(HomeMenu.StartGame));

        var continueButton = Button(scene, canvas, "ContinueButton", TopLeft, new Vector2(210, 466), new Vector2(400, 84), ScreenPictures.ButtonStyle.Light, out var continueLabel);
        texts.Add(continueLabel, "home_continue");
        continueButton.onClick.AddCall(menu, nameof(HomeMenu.ContinueGame));
        FocusControls.First(continueButton);
        continueButton.gameObject.SetActive(false);
        menu.continueGame = continueButton.gameObject;

        var link = Box(scene, canvas, "PrivacyPolicy", BottomLeft, new Vector2(60, -20), new Vector2(420, 64));
        menu.privacyPolicy = Text(link, ScreenStyle.Small, ScreenStyle.Link, Alignment.MiddleLeft);
        menu.privacyPolicy.raycastTarget = true;
        link.AddComponent<Button>().onClick.AddCall(link.AddComponent<PrivacyPolicy>(), nameof(PrivacyPolicy.Open));

        // The language choice in the bottom-right corner, applied at once.
        LanguageToggles(scene, canvas, new Vector2(1280 - 60 - 2 * 170 - 16, 720 - 20 - 64), 186, new Vector2(170, 64));

        BuildConfirmation(scene, canvas, menu, switching);
        BuildLoadingScreen(scene, canvas, menu, texts);
        SaveNoticeBuilder.Build(scene, languageManager, reportsLoad: true, BottomRight);
        FocusControls.Build(scene, null);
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
        FocusControls.First(cancel);
        window.SetActive(false);
        menu.confirmation = window;
    }

    static void BuildLoadingScreen(Scene scene, GameObject canvas, HomeMenu menu, LocalizedTexts texts)
    {
        var loading = Fill(scene, canvas, "LoadUI");
        Image(loading, ScreenPictures.HomeBackground, Color.Rgb(70, 74, 96), raycastTarget: true);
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
