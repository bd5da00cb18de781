using System.Collections.Concurrent;
using System.Reflection;
using Gearfist.Engine.Scene;

namespace Gearfist.Engine.Messaging;

/// <summary>
/// Calls a behaviour's method by name. The first look at a type builds its whole table at once:
/// every instance method with no or one parameter, as a typed delegate. The host builds the tables
/// of a scene's behaviours when the scene loads (<see cref="Prepare"/>), so a message, a delayed
/// call or a routine started by name mid-fight costs two dictionary reads and a delegate call, and
/// a name the type lacks is a miss in its table, with no reflection. Safe to call from any thread.
/// </summary>
public static class MethodInvoker
{
    sealed class Entry
    {
        public Func<Behaviour, object?>? NoArgument;
        public Func<Behaviour, object?, object?>? OneArgument;
        public Type? ParameterType;
        public bool Exists => NoArgument != null || OneArgument != null;
    }

    static readonly Entry Missing = new();
    static readonly ConcurrentDictionary<Type, Dictionary<string, Entry>> tables = new();
    const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    const BindingFlags Adapters = BindingFlags.Static | BindingFlags.NonPublic;

    /// <summary>Builds the table of <paramref name="type"/> now, if it is not built yet.</summary>
    public static void Prepare(Type type) => Table(type);

    /// <summary>True when the table of <paramref name="type"/> is built.</summary>
    public static bool IsPrepared(Type type) => tables.ContainsKey(type);

    /// <summary>True when the behaviour's type has an instance method of that name with no or one parameter.</summary>
    public static bool Has(Behaviour target, string methodName) => Lookup(target.GetType(), methodName).Exists;

    /// <summary>
    /// Calls the method and returns what it returned. With an argument, a one-parameter overload that
    /// accepts it is preferred; without one, the parameterless overload (a one-parameter method then gets
    /// its parameter's default). Returns false when there is no such method.
    /// </summary>
    public static bool TryCall(Behaviour target, string methodName, object? argument, out object? result)
    {
        var entry = Lookup(target.GetType(), methodName);
        result = null;
        if (argument != null && entry.OneArgument != null && entry.ParameterType!.IsInstanceOfType(argument))
            result = entry.OneArgument(target, argument);
        else if (entry.NoArgument != null)
            result = entry.NoArgument(target);
        else if (entry.OneArgument != null)
            result = entry.OneArgument(target, argument);
        else
            return false;
        return true;
    }

    static Entry Lookup(Type type, string name) => Table(type).TryGetValue(name, out var entry) ? entry : Missing;

    static Dictionary<string, Entry> Table(Type type)
    {
        if (tables.TryGetValue(type, out var table)) return table;
        // Two threads may both build a table; one wins and both are the same.
        return tables.GetOrAdd(type, Build(type));
    }

    static Dictionary<string, Entry> Build(Type type)
    {
        var table = new Dictionary<string, Entry>(StringComparer.Ordinal);
        // Walk up so private methods of base classes are found too; the most derived wins.
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            foreach (var method in t.GetMethods(Declared))
            {
                if (method.IsGenericMethodDefinition || !Bindable(method.ReturnType)) continue;
                var parameters = method.GetParameters();
                if (parameters.Length > 1 || (parameters.Length == 1 && !Bindable(parameters[0].ParameterType))) continue;
                if (!table.TryGetValue(method.Name, out var entry))
                {
                    entry = new Entry();
                    table[method.Name] = entry;
                }
                try
                {
                    if (parameters.Length == 0 && entry.NoArgument == null)
                        entry.NoArgument = NoArgument(method);
                    else if (parameters.Length == 1 && entry.OneArgument == null)
                    {
                        entry.OneArgument = OneArgument(method, parameters[0].ParameterType);
                        entry.ParameterType = parameters[0].ParameterType;
                    }
                }
                // A method no delegate can bind is not callable by name; the rest of the type is.
                catch (ArgumentException) { }
                catch (TargetInvocationException) { }
            }
        }
        return table;
    }

    // Types a delegate can carry: no by-reference, pointer or stack-only types.
    static bool Bindable(Type type) => !type.IsByRef && !type.IsPointer && !type.IsByRefLike && !type.ContainsGenericParameters;

    // A base class's method binds the same for every type below it: made once.
    static readonly ConcurrentDictionary<MethodInfo, Delegate> bound = new();

    static Func<Behaviour, object?> NoArgument(MethodInfo method) =>
        (Func<Behaviour, object?>)bound.GetOrAdd(method, static m => BindNoArgument(m));

    static Func<Behaviour, object?, object?> OneArgument(MethodInfo method, Type parameterType) =>
        (Func<Behaviour, object?, object?>)bound.GetOrAdd(method, static m => BindOneArgument(m, m.GetParameters()[0].ParameterType));

    static Func<Behaviour, object?> BindNoArgument(MethodInfo method)
    {
        var adapter = method.ReturnType == typeof(void)
            ? typeof(MethodInvoker).GetMethod(nameof(Void0), Adapters)!.MakeGenericMethod(method.DeclaringType!)
            : typeof(MethodInvoker).GetMethod(nameof(Value0), Adapters)!.MakeGenericMethod(method.DeclaringType!, method.ReturnType);
        return (Func<Behaviour, object?>)adapter.Invoke(null, [method])!;
    }

    static Func<Behaviour, object?, object?> BindOneArgument(MethodInfo method, Type parameterType)
    {
        var adapter = method.ReturnType == typeof(void)
            ? typeof(MethodInvoker).GetMethod(nameof(Void1), Adapters)!.MakeGenericMethod(method.DeclaringType!, parameterType)
            : typeof(MethodInvoker).GetMethod(nameof(Value1), Adapters)!.MakeGenericMethod(method.DeclaringType!, parameterType, method.ReturnType);
        return (Func<Behaviour, object?, object?>)adapter.Invoke(null, [method])!;
    }

    static Func<Behaviour, object?> Void0<T>(MethodInfo method) where T : class
    {
        var call = method.CreateDelegate<Action<T>>();
        return target =>
        {
            call((T)(object)target);
            return null;
        };
    }

    static Func<Behaviour, object?> Value0<T, TResult>(MethodInfo method) where T : class
    {
        var call = method.CreateDelegate<Func<T, TResult>>();
        return target => call((T)(object)target);
    }

    // A missing argument for a value-type parameter becomes its default instead of a null cast.
    static Func<Behaviour, object?, object?> Void1<T, TArgument>(MethodInfo method) where T : class
    {
        var call = method.CreateDelegate<Action<T, TArgument>>();
        return (target, argument) =>
        {
            call((T)(object)target, argument is null ? default! : (TArgument)argument);
            return null;
        };
    }

    static Func<Behaviour, object?, object?> Value1<T, TArgument, TResult>(MethodInfo method) where T : class
    {
        var call = method.CreateDelegate<Func<T, TArgument, TResult>>();
        return (target, argument) => call((T)(object)target, argument is null ? default! : (TArgument)argument);
    }
}
