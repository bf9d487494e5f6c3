namespace EscapeHouse.Engine;

/// <summary>Delayed calls of a component's operation by name (<see cref="Component.Invoke"/>).
/// A call fires once, in the first frame whose time reaches its due time, after the components' Update.</summary>
public sealed class InvokeScheduler
{
    struct Entry
    {
        public Component target;
        public string name;
        public MessageCall call;
        public double due;
    }

    readonly List<Entry> pending = new();

    internal void Schedule(Component target, string name, MessageCall call, double due) =>
        pending.Add(new Entry { target = target, name = name, call = call, due = due });

    public int Count => pending.Count;

    internal bool IsPending(Component target, string name)
    {
        foreach (var e in pending)
            if (e.target == target && e.name == name) return true;
        return false;
    }

    internal void Clear() => pending.Clear();

    /// <summary>Fires every call due at <paramref name="now"/>, in the order they were scheduled. Calls on
    /// destroyed components are dropped; calls on inactive objects wait until they are active again.</summary>
    internal void Run(double now)
    {
        for (var i = 0; i < pending.Count;)
        {
            var e = pending[i];
            if (!e.target.Exists)
            {
                pending.RemoveAt(i);
                continue;
            }
            if (e.due > now || !e.target.gameObject.activeInHierarchy)
            {
                i++;
                continue;
            }
            pending.RemoveAt(i);
            e.call.Invoke(e.target, null);
        }
    }
}
