namespace EscapeHouse.Engine;

/// <summary>
/// The cameras, mesh renderers and lights of a scene that are enabled on active objects, each list in
/// the order of their objects in the scene (then of the components on an object), kept up to date as
/// they are enabled and disabled, so that drawing a frame need not look at every object. A destroyed
/// object's components leave at the end of its frame: readers skip objects that no longer exist.
/// </summary>
public sealed class RenderRegistry
{
    static readonly Comparison<Component> sceneOrder = CompareSceneOrder;

    readonly List<Camera> cameras = new();
    readonly List<MeshRenderer> renderers = new();
    readonly List<Light> lights = new();

    public IReadOnlyList<Camera> enabledCameras => cameras;
    public IReadOnlyList<MeshRenderer> enabledRenderers => renderers;
    public IReadOnlyList<Light> enabledLights => lights;

    /// <summary>Changes whenever a component joins or leaves.</summary>
    public int version { get; private set; }

    internal void Add(Component c)
    {
        switch (c)
        {
            case MeshRenderer r: Insert(renderers, r); break;
            case Light l: Insert(lights, l); break;
            case Camera k: Insert(cameras, k); break;
        }
    }

    internal void Remove(Component c)
    {
        switch (c)
        {
            case MeshRenderer r: Delete(renderers, r); break;
            case Light l: Delete(lights, l); break;
            case Camera k: Delete(cameras, k); break;
        }
    }

    void Insert<T>(List<T> list, T c) where T : Component
    {
        var at = Find(list, c);
        if (at >= 0) return;
        list.Insert(~at, c);
        version++;
    }

    void Delete<T>(List<T> list, T c) where T : Component
    {
        var at = Find(list, c);
        if (at < 0) return;
        list.RemoveAt(at);
        version++;
    }

    static int Find<T>(List<T> list, T c) where T : Component
    {
        int low = 0, high = list.Count - 1;
        while (low <= high)
        {
            var mid = (low + high) >>> 1;
            var order = sceneOrder(list[mid], c);
            if (order == 0) return mid;
            if (order < 0) low = mid + 1;
            else high = mid - 1;
        }
        return ~low;
    }

    static int CompareSceneOrder(Component a, Component b)
    {
        if (ReferenceEquals(a, b)) return 0;
        var byObject = a.gameObject.order.CompareTo(b.gameObject.order);
        if (byObject != 0) return byObject;
        var components = a.gameObject.components;
        return components.IndexOf(a).CompareTo(components.IndexOf(b));
    }
}
