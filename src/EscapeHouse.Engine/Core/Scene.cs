/*
 * Holds the objects of one scene and drives their components from Awake and OnEnable through Start
 * and Update to OnDisable and OnDestroy. Objects come in through Create or Instantiate and stay
 * dormant until Activate sets isRunning. From then on, components on active objects pass through
 * Wake as they are added or switched on; it queues them for RunStarts, and RunUpdates calls those
 * that have started. Destroy only marks and queues, and FlushDestroyed later runs the teardown and
 * empties the lists. Flags on each component (awoken, enableCalled, startQueued, started) record
 * how far it has come, so Wake and Sleep can be called repeatedly.
 */
using System.Reflection;

namespace EscapeHouse.Engine;

/// <summary>A scene: its objects, the components waiting for Start, the components that update,
/// and the objects destroyed this frame. Built by a scene builder, then activated by the host.</summary>
public sealed class Scene
{
    readonly List<GameObject> roots = new();
    readonly List<GameObject> templates = new();
    readonly List<GameObject> allObjects = new();
    /// <summary>
    /// Track adds a component here whether or not it is active, and RunUpdates does the filtering,
    /// so switching objects on or off leaves this list alone.
    /// </summary>
    readonly List<Component> updatables = new();
    readonly List<Component> pendingStart = new();
    /// <summary>
    /// The batch RunStarts is working through, kept apart so that a Start can add to pendingStart
    /// meanwhile.
    /// </summary>
    readonly List<Component> startBuffer = new();
    readonly List<GameObject> destroyQueue = new();
    /// <summary>
    /// Not reduced when objects leave, so a later object gets a higher order than any earlier one.
    /// </summary>
    int nextOrder;

    internal Scene(string name, EngineHost host)
    {
        this.name = name;
        this.host = host;
    }

    public string name { get; }
    public EngineHost host { get; }

    /// <summary>The cameras, renderers and lights that are on, for drawing.</summary>
    public RenderRegistry rendering { get; } = new();

    /// <summary>True from activation until the scene is unloaded; lifecycle calls happen only then.</summary>
    public bool isRunning { get; private set; }

    public IReadOnlyList<GameObject> rootObjects => roots;

    /// <summary>Every object of the scene (templates excluded), in creation order.</summary>
    public IReadOnlyList<GameObject> objects => allObjects;

    public GameObject Create(string objectName, Transform? parent = null)
    {
        // Being a template is inherited from the parent, which keeps whole template trees out of
        // the live lists.
        var template = parent?.gameObject.isTemplate ?? false;
        if (parent != null && parent.gameObject.scene != this)
            throw new InvalidOperationException($"'{parent.gameObject.name}' belongs to another scene");
        var go = new GameObject(this, objectName, template);
        Register(go, parent);
        return go;
    }

    /// <summary>A detached object to be copied with <see cref="Instantiate"/>; never activated or drawn.
    /// Children created under it are part of the template.</summary>
    public GameObject CreateTemplate(string objectName)
    {
        var go = new GameObject(this, objectName, isTemplate: true);
        templates.Add(go);
        return go;
    }

    /// <summary>
    /// A live object without a parent becomes a root. Templates return before getting an order or
    /// an entry in allObjects, so Find and SendQuit do not meet them.
    /// </summary>
    void Register(GameObject go, Transform? parent)
    {
        if (parent != null) parent.AttachChildRaw(go.transform);
        else if (!go.isTemplate) roots.Add(go);
        if (go.isTemplate) return;
        go.order = nextOrder++;
        allObjects.Add(go);
    }

    /// <summary>The first live object with this name; a missing one is a wiring fault and throws, naming it.</summary>
    public GameObject Require(string objectName) =>
        Find(objectName) ?? throw new InvalidOperationException($"scene '{name}' has no object '{objectName}'");

    /// <summary>The first live object with this name (templates excluded), or null.</summary>
    public GameObject? Find(string objectName)
    {
        foreach (var go in allObjects)
            if (go.name == objectName && go.Exists) return go;
        return null;
    }

    /// <summary>Makes <paramref name="obj"/> and its descendants test as gone at once; their OnDisable
    /// and OnDestroy run, and they leave the scene, at the end of the frame.</summary>
    public void Destroy(GameObject obj)
    {
        // Also covers a descendant of an object already destroyed: it was marked with its ancestor
        // and will be torn down with it.
        if (obj.destroyed) return;
        MarkDestroyed(obj.transform);
        destroyQueue.Add(obj);
    }

    static void MarkDestroyed(Transform t)
    {
        t.gameObject.destroyed = true;
        foreach (var child in t.children) MarkDestroyed(child);
    }

    /// <summary>Copies <paramref name="template"/> and its children under <paramref name="parent"/>,
    /// keeping their local placement. References between the copied objects and components point to
    /// the copies; references to anything else are shared.</summary>
    public GameObject Instantiate(GameObject template, Transform? parent = null)
    {
        // Maps originals to copies by identity, so an overridden Equals cannot make two originals
        // share one entry.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copies = new List<(Component original, Component copy)>();
        var root = CloneTree(template, parent, map, copies);
        // Remapping waits until the whole tree is cloned, because a field may refer to an object
        // cloned later. OnInstantiated and then Awake follow, so both see references that already
        // point at the copies.
        foreach (var (_, copy) in copies) Remap(copy, map);
        foreach (var (original, copy) in copies) copy.OnInstantiated(original);
        var active = root.activeInHierarchy;
        // Before activation this only registers the copies for updates; Activate wakes them later.
        WalkComponents(root.transform, c => Track(c, active && isRunning));
        return root;
    }

    GameObject CloneTree(GameObject source, Transform? parent, Dictionary<object, object> map, List<(Component, Component)> copies)
    {
        // The new parent decides whether the copy is a template, not the source: a template copied
        // without a parent gives a live object.
        var go = new GameObject(this, source.name, parent?.gameObject.isTemplate ?? false) { tag = source.tag, layer = source.layer };
        if (!source.activeSelf) go.SetActiveSilently(false);
        go.transform.CopyLocal(source.transform);
        Register(go, parent);
        map[source] = go;
        map[source.transform] = go.transform;
        foreach (var c in source.components)
        {
            // The new object already has its own transform, which was placed and mapped above.
            if (c is Transform) continue;
            var copy = c.CloneShallow();
            copy.gameObject = go;
            // The source may already be running; cleared flags let the copy go through its own
            // Awake, OnEnable and Start.
            copy.awoken = copy.started = copy.startQueued = copy.enableCalled = false;
            go.components.Add(copy);
            map[c] = copy;
            copies.Add((c, copy));
        }
        foreach (var child in source.transform.children)
            CloneTree(child.gameObject, go.transform, map, copies);
        return go;
    }

    static void Remap(Component c, Dictionary<object, object> map)
    {
        foreach (var f in ReferenceFields(c.GetType()))
        {
            var value = f.GetValue(c);
            if (value == null) continue;
            if (value is IRemappable remappable)
            {
                f.SetValue(c, remappable.Remap(map));
                continue;
            }
            if (value is System.Collections.IList list && f.FieldType.IsGenericType)
            {
                // A new list is made even when no item is mapped, so original and copy do not
                // share one. With A inside the copied tree and X outside, [A, X, null] becomes
                // [A', X, null], keeping positions.
                var copy = (System.Collections.IList)Activator.CreateInstance(f.FieldType)!;
                foreach (var item in list) copy.Add(item != null && map.TryGetValue(item, out var m) ? m : item);
                f.SetValue(c, copy);
            }
            else if (map.TryGetValue(value, out var mapped))
            {
                f.SetValue(c, mapped);
            }
        }
    }

    static readonly Dictionary<Type, FieldInfo[]> referenceFields = new();

    /// <summary>Fields that can point into a copied hierarchy: objects, components, lists of them and
    /// remappable values (bound operations, widget events).</summary>
    static FieldInfo[] ReferenceFields(Type type)
    {
        // Scenes can be built on worker threads beside the running one, so this static cache is
        // locked.
        lock (referenceFields)
        {
            if (referenceFields.TryGetValue(type, out var cached)) return cached;
            var found = new List<FieldInfo>();
            // Climbs the base types one by one because reflection on a derived type does not
            // return private fields of its bases. It stops before Component, whose own fields
            // CloneTree sets.
            for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if (IsSceneReference(f.FieldType) || IsSceneReferenceList(f.FieldType) || typeof(IRemappable).IsAssignableFrom(f.FieldType))
                        found.Add(f);
            return referenceFields[type] = found.ToArray();
        }
    }

    /// <summary>
    /// Goes by the declared type of the field, not by the value it holds at the time.
    /// </summary>
    static bool IsSceneReference(Type t) => t == typeof(GameObject) || typeof(Component).IsAssignableFrom(t);

    static bool IsSceneReferenceList(Type t) =>
        t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>) && IsSceneReference(t.GetGenericArguments()[0]);

    static void WalkComponents(Transform t, Action<Component> action)
    {
        // Walks snapshots, since the action may run an Awake that adds components or children.
        foreach (var c in t.gameObject.components.ToArray()) action(c);
        foreach (var child in t.children.ToArray()) WalkComponents(child, action);
    }

    // ---- lifecycle ----

    static readonly Dictionary<Type, bool> overridesUpdate = new();

    static bool OverridesUpdate(Type type)
    {
        lock (overridesUpdate)
        {
            if (overridesUpdate.TryGetValue(type, out var known)) return known;
            // Finds the most derived Update; if Component itself declares it, there is nothing to
            // call each frame.
            var m = type.GetMethod(nameof(Component.Update), BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes);
            return overridesUpdate[type] = m != null && m.DeclaringType != typeof(Component);
        }
    }

    void Track(Component c, bool wake)
    {
        if (c.gameObject.isTemplate) return;
        if (OverridesUpdate(c.GetType())) updatables.Add(c);
        if (wake) Wake(c);
    }

    internal void OnComponentAdded(Component c) => Track(c, isRunning && c.gameObject.activeInHierarchy);

    /// <summary>
    /// Each flag is set before its callback, so a callback that leads back here does not run twice.
    /// Awake runs even on a disabled component, while OnEnable and Start wait until it is enabled.
    /// </summary>
    void Wake(Component c)
    {
        if (c.gameObject.destroyed) return;
        if (!c.awoken)
        {
            c.awoken = true;
            c.Awake();
        }
        // The active state is read after Awake, which may have switched the object off.
        if (c.enabled && !c.enableCalled && c.gameObject.activeInHierarchy)
        {
            c.enableCalled = true;
            c.OnEnable();
        }
        if (c.enabled && !c.started && !c.startQueued)
        {
            c.startQueued = true;
            pendingStart.Add(c);
        }
    }

    /// <summary>
    /// Calls OnDisable only to match an earlier OnEnable. A queued Start stays queued, and
    /// RunStarts skips it if the component is still off.
    /// </summary>
    static void Sleep(Component c)
    {
        if (!c.enableCalled) return;
        c.enableCalled = false;
        c.OnDisable();
    }

    internal void OnComponentEnabledChanged(Component c)
    {
        // On an inactive object nothing is due yet: Wake reads enabled when the object becomes
        // active.
        if (!isRunning || c.gameObject.isTemplate || !c.gameObject.activeInHierarchy) return;
        if (c.enabled) Wake(c);
        else Sleep(c);
    }

    internal void OnHierarchyActiveChanged(GameObject go, bool active)
    {
        if (!isRunning || go.isTemplate) return;
        SetSubtreeActive(go, active, isRoot: true);
    }

    void SetSubtreeActive(GameObject go, bool active, bool isRoot)
    {
        // A child switched off by itself stays inactive whatever its parent does, so its subtree
        // is skipped. The root is exempt because the caller has already settled its state.
        if (!isRoot && !go.activeSelf) return;
        var list = go.components;
        // Count is read again on each pass, so a callback may append components, which a foreach
        // would not survive.
        for (var i = 0; i < list.Count; i++)
        {
            if (active) Wake(list[i]);
            else Sleep(list[i]);
        }
        var children = go.transform.children;
        for (var i = 0; i < children.Count; i++) SetSubtreeActive(children[i].gameObject, active, isRoot: false);
    }

    internal void OnReparent(Transform t, Transform? oldParent, Transform? newParent)
    {
        if (t.gameObject.isTemplate) return;
        if (oldParent == null) roots.Remove(t.gameObject);
        if (newParent == null) roots.Add(t.gameObject);
    }

    /// <summary>Awake and OnEnable for every component of every active object, before any Start.</summary>
    internal void Activate()
    {
        // Set before the walk so that objects created in an Awake are woken on the spot; the
        // snapshot of roots does not include them.
        isRunning = true;
        foreach (var root in roots.ToArray())
            if (root.activeSelf) SetSubtreeActive(root, true, isRoot: true);
    }

    internal void RunStarts()
    {
        // Repeats until the queue is empty, so components queued by a Start get their own Start in
        // the same call.
        while (pendingStart.Count > 0)
        {
            startBuffer.Clear();
            startBuffer.AddRange(pendingStart);
            pendingStart.Clear();
            foreach (var c in startBuffer)
            {
                // Cleared before the checks, so a component skipped here as disabled or inactive
                // can be queued again by a later Wake.
                c.startQueued = false;
                if (c.started || !c.Exists || !c.enabled || !c.gameObject.activeInHierarchy) continue;
                c.started = true;
                c.Start();
            }
        }
        startBuffer.Clear();
    }

    internal void RunUpdates()
    {
        // Index loop: components added during an update are appended and update from the next frame on.
        for (var i = 0; i < updatables.Count; i++)
        {
            var c = updatables[i];
            // Destroyed components keep their place until FlushDestroyed, so indexes do not shift
            // during the loop.
            if (c.started && c.enabled && !c.gameObject.destroyed && c.gameObject.activeInHierarchy) c.Update();
        }
    }

    internal void FlushDestroyed()
    {
        if (destroyQueue.Count == 0) return;
        // An OnDestroy may destroy further objects. They are marked at once and leave the lists
        // below, but their teardown waits for the next call.
        var batch = destroyQueue.ToArray();
        destroyQueue.Clear();
        foreach (var go in batch) Teardown(go.transform);
        updatables.RemoveAll(c => c.gameObject.destroyed);
        pendingStart.RemoveAll(c => c.gameObject.destroyed);
        allObjects.RemoveAll(o => o.destroyed);
        foreach (var go in batch)
        {
            // Only the top of each destroyed tree is detached, and only after teardown, so
            // callbacks still find the hierarchy whole.
            if (go.transform.parent == null) roots.Remove(go);
            go.transform.DetachFromParent();
        }
    }

    static void Teardown(Transform t)
    {
        foreach (var c in t.gameObject.components)
        {
            Sleep(c);
            // A component that was never awake gets no OnDestroy. Parents are torn down before
            // their children.
            if (c.awoken) c.OnDestroy();
        }
        foreach (var child in t.children) Teardown(child);
    }

    internal void SendQuit()
    {
        foreach (var go in allObjects.ToArray())
        {
            if (go.destroyed || !go.activeInHierarchy) continue;
            // Disabled components are told too, provided they are awake and their object is
            // active.
            foreach (var c in go.components.ToArray())
                if (c.awoken) c.OnApplicationQuit();
        }
    }

    internal void Unload()
    {
        foreach (var root in roots.ToArray())
        {
            MarkDestroyed(root.transform);
            Teardown(root.transform);
        }
        // Templates were never woken, so marking them as gone is enough.
        foreach (var t in templates) MarkDestroyed(t.transform);
        isRunning = false;
        roots.Clear();
        templates.Clear();
        allObjects.Clear();
        updatables.Clear();
        pendingStart.Clear();
        // Objects still queued hang under their roots until a flush, so the loop above has already
        // torn them down.
        destroyQueue.Clear();
    }
}
