using System.Globalization;

namespace EscapeHouse.Engine;

/// <summary>A call, at a set time of a clip, of the operation <see cref="functionName"/> on the animator's
/// object (through <see cref="GameObject.SendMessage"/>), with an optional string, integer or float argument.</summary>
public sealed class AnimationEvent
{
    public AnimationEvent(float time, string functionName)
        : this(time, functionName, (object?)null)
    {
    }

    public AnimationEvent(float time, string functionName, string argument)
        : this(time, functionName, (object?)(argument ?? throw new ArgumentNullException(nameof(argument))))
    {
    }

    public AnimationEvent(float time, string functionName, int argument)
        : this(time, functionName, (object?)argument)
    {
    }

    public AnimationEvent(float time, string functionName, float argument)
        : this(time, functionName, (object?)argument)
    {
    }

    AnimationEvent(float time, string functionName, object? argument)
    {
        if (string.IsNullOrEmpty(functionName)) throw new ArgumentException("An event needs an operation name", nameof(functionName));
        this.time = time;
        this.functionName = functionName;
        // Boxed once here, so firing the event allocates nothing.
        this.argument = argument;
    }

    /// <summary>Seconds from the start of the clip.</summary>
    public float time { get; }
    public string functionName { get; }

    /// <summary>A string, int or float, or null for an operation without arguments.</summary>
    public object? argument { get; }

    public override string ToString() => argument switch
    {
        null => string.Create(CultureInfo.InvariantCulture, $"{functionName}() at {time}s"),
        string s => string.Create(CultureInfo.InvariantCulture, $"{functionName}(\"{s}\") at {time}s"),
        _ => string.Create(CultureInfo.InvariantCulture, $"{functionName}({argument}) at {time}s"),
    };
}
