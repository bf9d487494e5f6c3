namespace EscapeHouse.Engine;

/// <summary>A widget event without a value (a button's click): the bound operations, checked when they
/// are bound, run first, then the code listeners, each in the order added. A copied widget gets its own
/// event whose bound operations are retargeted like its fields; code listeners are kept as they are.</summary>
public sealed class UIEvent : IRemappable
{
    readonly List<OperationCall> calls = new();
    readonly List<Action> listeners = new();

    public IReadOnlyList<OperationCall> boundCalls => calls;

    public void AddCall(OperationCall call) => calls.Add(call);

    /// <summary>Binds <paramref name="target"/>'s public operation <paramref name="operation"/>; an unknown
    /// name throws <see cref="BindingException"/> here.</summary>
    public void AddCall(Component target, string operation, object? argument = null) =>
        calls.Add(new OperationCall(target, operation, argument));

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void Invoke()
    {
        for (var i = 0; i < calls.Count; i++) calls[i].Invoke();
        for (var i = 0; i < listeners.Count; i++) listeners[i]();
    }

    object IRemappable.Remap(IReadOnlyDictionary<object, object> copies)
    {
        var copy = new UIEvent();
        foreach (var call in calls) copy.calls.Add((OperationCall)call.Remap(copies));
        copy.listeners.AddRange(listeners);
        return copy;
    }
}
