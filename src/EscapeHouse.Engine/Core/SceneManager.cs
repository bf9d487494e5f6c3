namespace EscapeHouse.Engine;

/// <summary>Scenes registered by name and built on demand. A load replaces the active scene at the end
/// of the frame: the old scene's objects are destroyed, the new one is built and activated.</summary>
public sealed class SceneManager
{
    readonly Dictionary<string, Action<Scene>> builders = new();
    readonly EngineHost host;
    string? pendingName;
    AsyncOperation? pendingAsync;

    internal SceneManager(EngineHost host) => this.host = host;

    public Scene? activeScene { get; private set; }

    /// <summary>Frames an asynchronous load takes before its scene can activate.</summary>
    public int asyncLoadFrames { get; set; } = 20;

    public IEnumerable<string> sceneNames => builders.Keys;

    public void Register(string name, Action<Scene> build) => builders[name] = build;

    public bool IsRegistered(string name) => builders.ContainsKey(name);

    /// <summary>Replaces the active scene with <paramref name="name"/> at the end of this frame.</summary>
    public void LoadScene(string name)
    {
        RequireRegistered(name);
        pendingAsync = null;
        pendingName = name;
    }

    public AsyncOperation LoadSceneAsync(string name)
    {
        RequireRegistered(name);
        pendingName = null;
        pendingAsync = new AsyncOperation(name);
        return pendingAsync;
    }

    /// <summary>Builds and activates <paramref name="name"/> now; used to start the first scene.</summary>
    public Scene LoadSceneImmediately(string name)
    {
        RequireRegistered(name);
        pendingName = null;
        pendingAsync = null;
        return Replace(name);
    }

    /// <summary>Builds a scene without activating or registering it as active: for checks and tools.</summary>
    public Scene BuildDetached(string name)
    {
        RequireRegistered(name);
        var scene = new Scene(name, host);
        builders[name](scene);
        return scene;
    }

    void RequireRegistered(string name)
    {
        if (!builders.ContainsKey(name))
            throw new ArgumentException($"No scene named '{name}' is registered (known: {string.Join(", ", builders.Keys)})", nameof(name));
    }

    internal void EndOfFrame()
    {
        if (pendingName != null)
        {
            var name = pendingName;
            pendingName = null;
            Replace(name);
        }
        else if (pendingAsync != null)
        {
            var op = pendingAsync;
            op.framesLoaded++;
            op.progress = MathF.Min(0.9f, 0.9f * op.framesLoaded / Math.Max(1, asyncLoadFrames));
            if (op.framesLoaded >= asyncLoadFrames && op.allowSceneActivation)
            {
                pendingAsync = null;
                Replace(op.sceneName);
                op.progress = 1f;
                op.isDone = true;
            }
        }
    }

    Scene Replace(string name)
    {
        var old = activeScene;
        if (old != null)
        {
            old.Unload();
            host.OnSceneUnloaded(old);
        }
        var scene = new Scene(name, host);
        activeScene = scene;
        builders[name](scene);
        scene.Activate();
        return scene;
    }
}
