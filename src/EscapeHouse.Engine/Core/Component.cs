namespace EscapeHouse.Engine;

/// <summary>
/// Base of everything attached to a <see cref="GameObject"/>.
/// Lifecycle contract:
/// <list type="bullet">
/// <item>When a scene is activated, every component on an active object gets Awake, then OnEnable
/// (when enabled), before any component gets Start.</item>
/// <item>Start runs once, at the beginning of the first frame in which the component is enabled on an
/// active object, before its first Update.</item>
/// <item>Objects activated (or components added) while the scene runs get Awake and OnEnable at once,
/// then Start at the beginning of the next frame.</item>
/// <item>Inactive objects and disabled components get no Start and no Update.</item>
/// <item>Deactivation and disabling call OnDisable; destruction calls OnDisable (when it was enabled)
/// and OnDestroy at the end of the frame, while <see cref="Exists"/> turns false at once.</item>
/// <item>OnApplicationQuit goes to every component of an active object when the application quits.</item>
/// </list>
/// </summary>
public abstract class Component
{
    bool _enabled = true;

    public GameObject gameObject { get; internal set; } = null!;
    public Transform transform => gameObject.transform;

    internal bool awoken;
    internal bool started;
    internal bool startQueued;
    internal bool enableCalled;

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            gameObject?.scene.OnComponentEnabledChanged(this);
        }
    }

    /// <summary>False once the component or its object has been destroyed.</summary>
    public bool Exists => gameObject is { Exists: true };

    /// <summary>Enabled, on an object that is active in the hierarchy, and not destroyed.</summary>
    public bool isActiveAndEnabled => _enabled && gameObject.activeInHierarchy && Exists;

    protected EngineHost Host => gameObject.scene.host;
    protected GameTime Time => gameObject.scene.host.Time;
    protected DebugLog Debug => gameObject.scene.host.Log;

    public virtual void Awake() { }
    public virtual void OnEnable() { }
    public virtual void Start() { }
    public virtual void Update() { }
    public virtual void OnDisable() { }
    public virtual void OnDestroy() { }
    public virtual void OnApplicationQuit() { }

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    /// <summary>Calls this component's public operation <paramref name="methodName"/> after
    /// <paramref name="delaySeconds"/> of game time. An unknown name throws at once.</summary>
    public void Invoke(string methodName, float delaySeconds)
    {
        var call = MessageCache.Require(GetType(), methodName, hasArgument: false);
        Host.Invokes.Schedule(this, methodName, call, Time.time + delaySeconds);
    }

    public bool IsInvoking(string methodName) => Host.Invokes.IsPending(this, methodName);

    /// <summary>Called on a copy made by <see cref="Scene.Instantiate"/> after its fields were copied and
    /// references into the copied hierarchy remapped; deep-copy private mutable state here.</summary>
    protected internal virtual void OnInstantiated(Component original) { }

    internal Component CloneShallow() => (Component)MemberwiseClone();

    public override string ToString() => $"{GetType().Name} on {gameObject?.name}";
}
