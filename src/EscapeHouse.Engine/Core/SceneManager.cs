namespace EscapeHouse.Engine;

/// <summary>Scenes registered by name and built on demand. A load replaces the active scene at the end
/// of the frame: the old scene's objects are destroyed, the new one is built and activated. A scene may
/// be built ahead on a worker thread (<see cref="Prebuild"/>); its next load takes that build.</summary>
public sealed class SceneManager
{
    readonly Dictionary<string, Action<Scene>> builders = new();
    readonly Dictionary<string, Task<Scene>> prebuilt = new();
    readonly EngineHost host;
    string? pendingName;
    AsyncOperation? pendingAsync;

    internal SceneManager(EngineHost host) => this.host = host;

    public Scene? activeScene { get; private set; }

    /// <summary>Frames an asynchronous load takes before its scene can activate; a scene built ahead
    /// activates at the end of the first frame.</summary>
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

    /// <summary>Starts building <paramref name="name"/> on a worker thread for its next load to take, so that
    /// load costs only the activation. Scene builders touch nothing but their own scene (and caches that
    /// lock), so the build runs beside the frames of the active scene. Nothing happens when a build of
    /// that name is already waiting.</summary>
    public void Prebuild(string name)
    {
        RequireRegistered(name);
        if (prebuilt.ContainsKey(name)) return;
        var build = builders[name];
        prebuilt[name] = Task.Run(() =>
        {
            var scene = new Scene(name, host);
            build(scene);
            return scene;
        });
    }

    /// <summary>Completes when the build of <paramref name="name"/> made ahead has ended, and never faults: a
    /// builder's exception surfaces at the load, as it would unbuilt. Complete at once when none was started.</summary>
    public Task WhenPrebuilt(string name) => prebuilt.TryGetValue(name, out var build) ? Task.WhenAny(build) : Task.CompletedTask;

    /// <summary>True when a build of <paramref name="name"/> made ahead is finished and waiting for its load.</summary>
    public bool IsPrebuilt(string name) => prebuilt.TryGetValue(name, out var build) && build.IsCompleted;

    /// <summary>Fills <paramref name="results"/> with the scenes built ahead whose builds are finished.</summary>
    public void GetPrebuilt(List<Scene> results)
    {
        results.Clear();
        foreach (var build in prebuilt.Values)
            if (build.IsCompletedSuccessfully) results.Add(build.Result);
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
            // A scene built ahead activates at once, waiting for its build if that is still running.
            var loaded = prebuilt.ContainsKey(op.sceneName) || op.framesLoaded >= asyncLoadFrames;
            if (loaded && op.allowSceneActivation)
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
        Scene scene;
        if (prebuilt.Remove(name, out var build))
        {
            // Waits for a build still running; a builder's exception surfaces here as it would unbuilt.
            scene = build.GetAwaiter().GetResult();
            activeScene = scene;
        }
        else
        {
            scene = new Scene(name, host);
            activeScene = scene;
            builders[name](scene);
        }
        scene.Activate();
        return scene;
    }
}
