namespace EscapeHouse.Engine;

/// <summary>A scene binding to a component's public operation, resolved and checked when it is made:
/// a name the component does not have throws at once.</summary>
public sealed class OperationCall : IRemappable
{
    readonly MessageCall call;

    public OperationCall(Component target, string operation, object? argument = null)
    {
        this.target = target ?? throw new ArgumentNullException(nameof(target));
        this.operation = operation;
        this.argument = argument;
        call = MessageCache.Require(target.GetType(), operation, argument != null);
    }

    public Component target { get; }
    public string operation { get; }
    public object? argument { get; }

    public void Invoke() => call.Invoke(target, argument);

    /// <summary>A copied widget or binding calls the copy of its target when the target was copied with it.</summary>
    public object Remap(IReadOnlyDictionary<object, object> copies)
    {
        var mappedTarget = copies.TryGetValue(target, out var t) ? (Component)t : target;
        var mappedArgument = argument != null && copies.TryGetValue(argument, out var a) ? a : argument;
        return ReferenceEquals(mappedTarget, target) && ReferenceEquals(mappedArgument, argument)
            ? this
            : new OperationCall(mappedTarget, operation, mappedArgument);
    }

    public override string ToString() => argument == null
        ? $"{target.GetType().Name}.{operation}()"
        : $"{target.GetType().Name}.{operation}({argument})";
}
