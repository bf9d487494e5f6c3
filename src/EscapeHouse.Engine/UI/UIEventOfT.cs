namespace EscapeHouse.Engine;

/// <summary>A widget event carrying the new value (a toggle's bool, a slider's float). Bound operations
/// run with their own fixed argument (or none) and ignore the value; code listeners receive it. Bound
/// operations run first, then listeners, each in the order added. A copied widget gets its own event
/// whose bound operations are retargeted like its fields; code listeners are kept as they are.</summary>
public sealed class UIEvent<T> : IRemappable
{
    readonly List<OperationCall> calls = new();
    readonly List<Action<T>> listeners = new();

    public IReadOnlyList<OperationCall> boundCalls => calls;

    public void AddCall(OperationCall call) => calls.Add(call);

    /// <summary>Binds <paramref name="target"/>'s public operation <paramref name="operation"/>; an unknown
    /// name throws <see cref="BindingException"/> here.</summary>
    public void AddCall(Component target, string operation, object? argument = null) =>
        calls.Add(new OperationCall(target, operation, argument));

    public void AddListener(Action<T> listener) => listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);

    public void Invoke(T value)
    {
        for (var i = 0; i < calls.Count; i++) calls[i].Invoke();
        for (var i = 0; i < listeners.Count; i++) listeners[i](value);
    }

    object IRemappable.Remap(IReadOnlyDictionary<object, object> copies)
    {
        var copy = new UIEvent<T>();
        foreach (var call in calls) copy.calls.Add((OperationCall)call.Remap(copies));
        copy.listeners.AddRange(listeners);
        return copy;
    }
}
