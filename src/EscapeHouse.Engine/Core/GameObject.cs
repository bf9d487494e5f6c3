namespace EscapeHouse.Engine;

/// <summary>A named scene object carrying a <see cref="Transform"/> and components.</summary>
public sealed class GameObject
{
    internal readonly List<Component> components = new();
    bool _activeSelf = true;

    internal GameObject(Scene scene, string name, bool isTemplate)
    {
        this.scene = scene;
        this.name = name;
        this.isTemplate = isTemplate;
        transform = new Transform { gameObject = this };
        components.Add(transform);
    }

    public string name;
    public string tag = "Untagged";

    /// <summary>The ray layer (0 to 31): a ray caster whose mask leaves out this layer's bit passes the
    /// object's colliders by.</summary>
    public int layer;
    public Scene scene { get; internal set; }
    public Transform transform { get; }

    /// <summary>Templates are copied with <see cref="Scene.Instantiate"/>; they are never activated or drawn.</summary>
    public bool isTemplate { get; internal set; }

    internal bool destroyed;

    /// <summary>Place in the scene's creation order.</summary>
    internal int order;

    /// <summary>False from the moment the object (or an ancestor) is destroyed.</summary>
    public bool Exists => !destroyed;

    public bool activeSelf => _activeSelf;

    public bool activeInHierarchy
    {
        get
        {
            for (var t = transform; t != null; t = t.parent)
                if (!t.gameObject._activeSelf) return false;
            return true;
        }
    }

    public IReadOnlyList<Component> Components => components;

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        Attach(c);
        return c;
    }

    internal void Attach(Component c)
    {
        c.gameObject = this;
        components.Add(c);
        scene.OnComponentAdded(c);
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t) return t;
        return null;
    }

    /// <summary>The component of type <typeparamref name="T"/>; a missing one is a wiring fault and throws.</summary>
    public T Require<T>() where T : class =>
        GetComponent<T>() ?? throw new InvalidOperationException($"'{name}' has no {typeof(T).Name}");

    public T? GetComponentInChildren<T>() where T : class
    {
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in transform.children)
        {
            var found = child.gameObject.GetComponentInChildren<T>();
            if (found != null) return found;
        }
        return null;
    }

    internal void SetActiveSilently(bool value) => _activeSelf = value;

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        var wasActive = activeInHierarchy;
        _activeSelf = value;
        if (wasActive != activeInHierarchy) scene.OnHierarchyActiveChanged(this, activeInHierarchy);
    }

    /// <summary>Calls the public operation <paramref name="methodName"/> on every component of this object
    /// that has it. A name no component has throws <see cref="BindingException"/>.</summary>
    public void SendMessage(string methodName, object? argument = null)
    {
        var delivered = false;
        var withArg = argument != null;
        // Index loop: a receiver may add components to this object.
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            var call = MessageCache.Find(c.GetType(), methodName, withArg);
            if (call == null) continue;
            call.Invoke(c, argument);
            delivered = true;
        }
        if (!delivered)
            throw new BindingException($"No component on '{name}' has an operation '{methodName}'{(withArg ? " taking an argument" : "")}");
    }

    /// <summary>Whether <see cref="SendMessage"/> with this name would reach a component; used by scene checks.</summary>
    public bool CanReceive(string methodName, bool withArgument)
    {
        foreach (var c in components)
            if (MessageCache.Find(c.GetType(), methodName, withArgument) != null) return true;
        return false;
    }

    public static void Destroy(GameObject obj) => obj.scene.Destroy(obj);

    public override string ToString() => name;
}
