namespace EscapeHouse.Engine;

/// <summary>
/// Named inputs ("left", "right", "escape", "1" … "9") that the platform presses and releases (keys on
/// the desktop, the automation script's <c>key</c>) and scene code binds to operations. A press calls
/// the press operation of every binding of that name whose target is enabled on an active object; the
/// release calls the release operations of the bindings that took the press. A press of a name that is
/// already held is ignored (key repeat), as is a release of a name that is not held.
/// </summary>
public sealed class NamedInputs : IFrameSystem
{
    sealed class Binding
    {
        public required string name;
        public required Component owner;
        public OperationCall? onPress;
        public OperationCall? onRelease;
        public bool pressed;
    }

    readonly List<Binding> bindings = new();
    readonly HashSet<string> held = new(StringComparer.Ordinal);

    /// <summary>Binds <paramref name="name"/> to operations; <paramref name="owner"/> decides when the
    /// binding is live (enabled on an active object) and which scene it belongs to.</summary>
    public void Bind(string name, Component owner, OperationCall? onPress, OperationCall? onRelease = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(owner);
        if (onPress == null && onRelease == null)
            throw new ArgumentException($"a binding of '{name}' needs a press or a release operation");
        bindings.Add(new Binding { name = name, owner = owner, onPress = onPress, onRelease = onRelease });
    }

    /// <summary>Removes every binding that <paramref name="owner"/> made.</summary>
    public void Unbind(Component owner) => bindings.RemoveAll(b => b.owner == owner);

    public bool IsHeld(string name) => held.Contains(name);

    /// <summary>Told of every press and release that changes what is held (a recording of the run).</summary>
    public IInputObserver? observer { get; set; }

    public void Press(string name)
    {
        if (!held.Add(name)) return;
        observer?.Press(name);
        // Index loop: an operation may bind or unbind.
        for (var i = 0; i < bindings.Count; i++)
        {
            var b = bindings[i];
            if (b.name != name || !b.owner.isActiveAndEnabled) continue;
            b.pressed = true;
            b.onPress?.Invoke();
        }
    }

    public void Release(string name)
    {
        if (!held.Remove(name)) return;
        observer?.Release(name);
        for (var i = 0; i < bindings.Count; i++)
        {
            var b = bindings[i];
            if (b.name != name || !b.pressed) continue;
            b.pressed = false;
            if (b.owner.Exists) b.onRelease?.Invoke();
        }
    }

    /// <summary>Releases every held name (the window lost focus).</summary>
    public void ReleaseAll()
    {
        foreach (var name in held.ToArray()) Release(name);
    }

    void IFrameSystem.Step(float deltaTime) { }

    void IFrameSystem.OnSceneUnloaded(Scene scene)
    {
        bindings.RemoveAll(b => b.owner.gameObject.scene == scene);
        held.Clear();
    }
}
