using System.Collections.Concurrent;
using System.Reflection;

namespace EscapeHouse.Engine;

/// <summary>A public operation resolved by name once per type, bound to a delegate.</summary>
public sealed class MessageCall(string name, Type? parameterType, Action<object, object?> invoke)
{
    public string name { get; } = name;
    public Type? parameterType { get; } = parameterType;

    public void Invoke(object target, object? argument) => invoke(target, argument);
}

/// <summary>Resolves operations called by name (delayed calls, messages, animation events) and caches
/// them per type, so a name is looked up by reflection only once. Each is bound as a delegate of its own
/// signature behind a small generic caller: no code is generated at run time, so calling by name costs
/// no compiler and no emitted methods.</summary>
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

        var parameterType = hasArgument ? method.GetParameters()[0].ParameterType : null;
        var returns = method.ReturnType == typeof(void) ? null : method.ReturnType;
        var caller = (parameterType, returns) switch
        {
            (null, null) => typeof(Caller<>).MakeGenericType(type),
            ({ } p, null) => typeof(Caller<,>).MakeGenericType(type, p),
            (null, { } r) => typeof(Query<,>).MakeGenericType(type, r),
            ({ } p, { } r) => typeof(Query<,,>).MakeGenericType(type, p, r),
        };
        // A parameterless constructor: made without invoking anything through reflection.
        var binder = (Binder)Activator.CreateInstance(caller)!;
        return new MessageCall(name, parameterType, binder.Bind(method));
    }

    abstract class Binder
    {
        public abstract Action<object, object?> Bind(MethodInfo method);
    }

    sealed class Caller<T> : Binder where T : class
    {
        public override Action<object, object?> Bind(MethodInfo method)
        {
            var call = method.CreateDelegate<Action<T>>();
            return (target, _) => call((T)target);
        }
    }

    sealed class Caller<T, TArgument> : Binder where T : class
    {
        public override Action<object, object?> Bind(MethodInfo method)
        {
            var call = method.CreateDelegate<Action<T, TArgument>>();
            return (target, argument) => call((T)target, (TArgument)argument!);
        }
    }

    /// <summary>An operation that returns a value, which a call by name drops.</summary>
    sealed class Query<T, TResult> : Binder where T : class
    {
        public override Action<object, object?> Bind(MethodInfo method)
        {
            var call = method.CreateDelegate<Func<T, TResult>>();
            return (target, _) => call((T)target);
        }
    }

    sealed class Query<T, TArgument, TResult> : Binder where T : class
    {
        public override Action<object, object?> Bind(MethodInfo method)
        {
            var call = method.CreateDelegate<Func<T, TArgument, TResult>>();
            return (target, argument) => call((T)target, (TArgument)argument!);
        }
    }
}
