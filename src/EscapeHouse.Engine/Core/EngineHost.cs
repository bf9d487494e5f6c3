namespace EscapeHouse.Engine;

/// <summary>
/// One running game: clock, scenes, delayed calls, engine systems and platform services. A frame
/// (<see cref="Step"/>) runs pending Starts, every Update, due delayed calls, the engine systems in
/// their order, then removes destroyed objects and performs a requested scene change, starting the new
/// scene so that it is never drawn before its Starts ran.
/// </summary>
public sealed class EngineHost
{
    readonly List<IFrameSystem> systems = new();
    readonly Dictionary<Type, IFrameSystem> systemsByType = new();

    public EngineHost(IPreferenceStore? prefs = null, DebugLog? log = null, ApplicationServices? application = null, int seed = 0)
    {
        Log = log ?? new DebugLog();
        Prefs = prefs ?? new MemoryPreferenceStore();
        Time = new GameTime();
        Application = application ?? new ApplicationServices();
        Application.AttachTo(this);
        Random = new RandomSource(seed);
        Invokes = new InvokeScheduler();
        Scenes = new SceneManager(this);
        // The sounds vary on a sequence of their own, so playing one shifts none of the game's other draws.
        Audio = AddSystem(new AudioSystem(new RandomSource(unchecked(seed * 31 + 17))));
    }

    public GameTime Time { get; }
    public DebugLog Log { get; }
    public IPreferenceStore Prefs { get; }
    public ApplicationServices Application { get; }
    public RandomSource Random { get; }
    public InvokeScheduler Invokes { get; }
    public SceneManager Scenes { get; }
    public TextResources Resources { get; } = new();
    public AudioSystem Audio { get; }

    /// <summary>Set once the application-quit notification has gone out.</summary>
    public bool quitRequested { get; private set; }

    /// <summary>The host's instance of system <typeparamref name="T"/>, created on first use.
    /// Systems step in ascending <c>order</c> (ties by creation).</summary>
    public T GetSystem<T>() where T : class, IFrameSystem, new() =>
        systemsByType.TryGetValue(typeof(T), out var existing) ? (T)existing : AddSystem(new T());

    // Apart from GetSystem: the lambda's captured local would otherwise cost an allocation on every lookup.
    T AddSystem<T>(T system) where T : class, IFrameSystem
    {
        systemsByType[typeof(T)] = system;
        var order = SystemOrder(system);
        var index = systems.FindIndex(s => SystemOrder(s) > order);
        if (index < 0) systems.Add(system);
        else systems.Insert(index, system);
        return system;
    }

    static int SystemOrder(IFrameSystem s) => s is IOrderedFrameSystem o ? o.order : 0;

    public void Step(float deltaTime)
    {
        Time.Advance(deltaTime);
        var scene = Scenes.activeScene;
        if (scene != null)
        {
            scene.RunStarts();
            scene.RunUpdates();
        }
        Invokes.Run(Time.time);
        var dt = Time.deltaTime;
        for (var i = 0; i < systems.Count; i++) systems[i].Step(dt);
        scene?.FlushDestroyed();
        Scenes.EndOfFrame();
        // A scene that became active is drawn after this frame: it is started first, as a scene
        // shown on screen always is.
        if (Scenes.activeScene is { } next && next != scene) next.RunStarts();
    }

    /// <summary>Sends OnApplicationQuit to the active scene once and marks the host as quitting.</summary>
    public void Quit()
    {
        if (quitRequested) return;
        quitRequested = true;
        Scenes.activeScene?.SendQuit();
    }

    internal void OnSceneUnloaded(Scene scene)
    {
        foreach (var s in systems) s.OnSceneUnloaded(scene);
    }
}

/// <summary>A frame system with an explicit place in the frame; lower steps first.</summary>
public interface IOrderedFrameSystem : IFrameSystem
{
    int order { get; }
}
