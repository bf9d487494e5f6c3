using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace EscapeHouse.Engine;

/// <summary>A public operation resolved by name once per type, compiled into a delegate.</summary>
public sealed class MessageCall(string name, Type? parameterType, Action<object, object?> invoke)
{
    public string name { get; } = name;
    public Type? parameterType { get; } = parameterType;

    public void Invoke(object target, object? argument) => invoke(target, argument);
}

/// <summary>Resolves operations called by name (delayed calls, messages, animation events) and caches
/// them per type, so a name is looked up by reflection only once.</summary>
public static class MessageCache
{
    static readonly ConcurrentDictionary<(Type, string, bool), MessageCall?> cache = new();

    /// <summary>The public instance operation <paramref name="name"/> of <paramref name="type"/> taking
    /// no argument (or exactly one when <paramref name="hasArgument"/>), or null.</summary>
    public static MessageCall? Find(Type type, string name, bool hasArgument) =>
        cache.GetOrAdd((type, name, hasArgument), key => Resolve(key.Item1, key.Item2, key.Item3));

    public static MessageCall Require(Type type, string name, bool hasArgument) =>
        Find(type, name, hasArgument)
        ?? throw new BindingException($"{type.Name} has no public operation '{name}'{(hasArgument ? " taking an argument" : "")}");

    static MessageCall? Resolve(Type type, string name, bool hasArgument)
    {
        var wanted = hasArgument ? 1 : 0;
        var method = type.GetMethods(BindingFlags.Public | BindingFlags.Instance)
            .FirstOrDefault(m => m.Name == name && m.GetParameters().Length == wanted && !m.IsGenericMethodDefinition);
        if (method == null) return null;

        var target = Expression.Parameter(typeof(object), "target");
        var argument = Expression.Parameter(typeof(object), "argument");
        var instance = Expression.Convert(target, type);
        Expression call;
        Type? parameterType = null;
        if (hasArgument)
        {
            parameterType = method.GetParameters()[0].ParameterType;
            call = Expression.Call(instance, method, Expression.Convert(argument, parameterType));
        }
        else
        {
            call = Expression.Call(instance, method);
        }
        var lambda = Expression.Lambda<Action<object, object?>>(call, target, argument).Compile();
        return new MessageCall(name, parameterType, lambda);
    }
}
