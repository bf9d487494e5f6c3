using EscapeHouse.Engine;

namespace EscapeHouse.Game;

/// <summary>The title screen: the title picture in the system language, start and continue, the
/// confirmation before a new game overwrites a saved one, and the load of the play scene behind a
/// loading screen whose slider follows the load.</summary>
public sealed class HomeMenu : Component, ILocalizedScreen
{
    public const string PlayScene = "MainGame";

    /// <summary>The load of the play scene under way (the latest, when several were started).</summary>
    public AsyncOperation? async;

    // Scene wiring
    public GameObject loadUI = null!;
    public Slider slider = null!;
    public GameObject continueGame = null!;
    public GameObject confirmation = null!;
    public Image titleImage = null!;
    public Sprite jpVer = null!;
    public Sprite enVer = null!;
    public Text privacyPolicy = null!;
    public LanguageManager languageManager = null!;

    // Loading routines still running; each start adds one (the buttons carry no guard, the loading
    // screen keeps them from being pressed twice).
    readonly List<AsyncOperation> loads = new();

    /// <summary>The stored volume, mute and graphics hold from the title screen on.</summary>
    public override void Awake()
    {
        SoundSetting.Apply(Host);
        GraphicsSetting.Apply(Host);
    }

    public override void Start()
    {
        Refill();
        if (SaveKeys.GameExists(Host.Prefs)) continueGame.SetActive(true);
    }

    /// <summary>The title picture and the link text in the current language.</summary>
    public void Refill()
    {
        var language = Host.Application.systemLanguage;
        if (language == SystemLanguage.English) titleImage.sprite = enVer;
        else if (language == SystemLanguage.Japanese) titleImage.sprite = jpVer;
        privacyPolicy.text = languageManager.GetLocalizeText("policy");
    }

    public void StartGame()
    {
        if (SaveKeys.GameExists(Host.Prefs))
        {
            confirmation.SetActive(true);
            return;
        }
        NewGame();
    }

    public void NewGame()
    {
        NewGameReset.Run(Host.Prefs);
        loadUI.SetActive(true);
        StartLoading();
    }

    public void ContinueGame()
    {
        loadUI.SetActive(true);
        StartLoading();
    }

    /// <summary>Starts one loading routine; its first step runs at once, the others once per frame.</summary>
    void StartLoading()
    {
        async = Host.Scenes.LoadSceneAsync(PlayScene);
        loads.Add(async);
        Step(async);
    }

    public override void Update()
    {
        for (var i = loads.Count - 1; i >= 0; i--)
            if (!Step(loads[i])) loads.RemoveAt(i);
    }

    /// <summary>One step of a routine: false once the load is done, else the slider follows it.</summary>
    bool Step(AsyncOperation load)
    {
        if (load.isDone) return false;
        slider.value = Math.Clamp(load.progress / 0.9f, 0f, 1f);
        return true;
    }
}
