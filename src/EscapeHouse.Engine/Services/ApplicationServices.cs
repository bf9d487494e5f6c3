namespace EscapeHouse.Engine;

/// <summary>Platform services the game asks for: system language, target frame rate, graphics setting,
/// opening a web address or a document shipped with the game, quitting.</summary>
public sealed class ApplicationServices
{
    readonly Func<SystemLanguage> detectLanguage;
    EngineHost? host;

    public ApplicationServices(IUrlOpener? urlOpener = null, SystemLanguage? languageOverride = null,
        Func<SystemLanguage>? detectLanguage = null)
    {
        this.urlOpener = urlOpener ?? new RecordingUrlOpener();
        this.languageOverride = languageOverride;
        startupLanguage = languageOverride;
        this.detectLanguage = detectLanguage ?? (() => SystemLanguageDetector.Detect(Environment.GetEnvironmentVariable));
    }

    public IUrlOpener urlOpener { get; }

    /// <summary>The language the command line named (--lang), if any; it wins over a stored choice.</summary>
    public SystemLanguage? startupLanguage { get; }

    /// <summary>When set, reported instead of the OS language (the --lang option, or the player's choice).</summary>
    public SystemLanguage? languageOverride { get; set; }

    /// <summary>Asked anew on every read.</summary>
    public SystemLanguage systemLanguage => languageOverride ?? detectLanguage();

    /// <summary>False while the window is minimised or another window has the focus (the window sets it).</summary>
    public bool isFocused { get; set; } = true;

    /// <summary>The window's renderer draws in software (set by the window at start); the game's graphics
    /// then start at low unless the player chose otherwise.</summary>
    public bool softwareRenderer { get; set; }

    /// <summary>The graphics the player chose: true for high, false for low, null for none chosen.</summary>
    public bool? graphicsChosen { get; set; }

    /// <summary>Whether the 3D view is drawn at the high setting (tone map, specular, glow, antialiasing)
    /// rather than the plain low one: the player's choice, else high unless the renderer is software.
    /// The renderer reads it every frame.</summary>
    public bool highGraphics => graphicsChosen ?? !softwareRenderer;

    public int targetFrameRate
    {
        get => Host.Time.targetFrameRate;
        set => Host.Time.targetFrameRate = value;
    }

    EngineHost Host => host ?? throw new InvalidOperationException("application services are not attached to a host");

    internal void AttachTo(EngineHost owner) => host = owner;

    /// <summary>Opens an absolute http or https address; anything else is refused with a warning, and so
    /// is a platform that cannot start a browser. Returns whether it was handed to the browser.</summary>
    public bool OpenURL(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            host?.Log.Warn("refused to open an address that is not http or https: " + address);
            return false;
        }
        try
        {
            urlOpener.Open(uri);
            return true;
        }
        catch (IOException e)
        {
            host?.Log.Warn($"could not open {uri}: {e.Message}");
            return false;
        }
    }

    /// <summary>Opens a document shipped in the game's own folder (<paramref name="fileName"/>, a bare
    /// name, never a path) with the system's viewer; a missing file is refused with a warning.</summary>
    public bool OpenShippedFile(string fileName)
    {
        var path = Path.Combine(AppContext.BaseDirectory, Path.GetFileName(fileName));
        if (!File.Exists(path))
        {
            host?.Log.Warn("the game's folder holds no " + fileName);
            return false;
        }
        try
        {
            urlOpener.Open(new Uri(path));
            return true;
        }
        catch (IOException e)
        {
            host?.Log.Warn($"could not open {path}: {e.Message}");
            return false;
        }
    }

    public void Quit() => Host.Quit();
}
