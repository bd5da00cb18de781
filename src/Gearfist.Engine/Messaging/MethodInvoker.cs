using System.Linq.Expressions;
using System.Reflection;
using Gearfist.Engine.Scene;

namespace Gearfist.Engine.Messaging;

/// <summary>
/// Calls a behaviour's method by name. Lookups are resolved once per type and name into compiled
/// delegates; later calls cost a dictionary read and a delegate call.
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

    static readonly Dictionary<(Type, string), Entry> cache = new();
    static readonly object gate = new();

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

    static Entry Lookup(Type type, string name)
    {
        lock (gate)
        {
            if (cache.TryGetValue((type, name), out var found)) return found;
            var entry = Build(type, name);
            cache[(type, name)] = entry;
            return entry;
        }
    }

    static Entry Build(Type type, string name)
    {
        var entry = new Entry();
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        // Walk up so private methods of base classes are found too; the most derived wins.
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            foreach (var method in t.GetMethods(flags))
            {
                if (method.Name != name || method.IsGenericMethodDefinition) continue;
                var parameters = method.GetParameters();
                if (parameters.Length == 0 && entry.NoArgument == null)
                    entry.NoArgument = CompileNoArgument(type, method);
                else if (parameters.Length == 1 && entry.OneArgument == null && !parameters[0].ParameterType.IsByRef)
                {
                    entry.ParameterType = parameters[0].ParameterType;
                    entry.OneArgument = CompileOneArgument(type, method, entry.ParameterType);
                }
            }
        }
        return entry;
    }

    static Func<Behaviour, object?> CompileNoArgument(Type type, MethodInfo method)
    {
        var target = Expression.Parameter(typeof(Behaviour), "target");
        var call = Expression.Call(Expression.Convert(target, type), method);
        return Expression.Lambda<Func<Behaviour, object?>>(Boxed(call), target).Compile();
    }

    static Func<Behaviour, object?, object?> CompileOneArgument(Type type, MethodInfo method, Type parameterType)
    {
        var target = Expression.Parameter(typeof(Behaviour), "target");
        var argument = Expression.Parameter(typeof(object), "argument");
        // A missing argument for a value-type parameter becomes its default instead of a null cast.
        Expression converted = parameterType.IsValueType
            ? Expression.Condition(Expression.Equal(argument, Expression.Constant(null)),
                Expression.Default(parameterType), Expression.Convert(argument, parameterType))
            : Expression.Convert(argument, parameterType);
        var call = Expression.Call(Expression.Convert(target, type), method, converted);
        return Expression.Lambda<Func<Behaviour, object?, object?>>(Boxed(call), target, argument).Compile();
    }

    static Expression Boxed(MethodCallExpression call) =>
        call.Type == typeof(void)
            ? Expression.Block(call, Expression.Constant(null, typeof(object)))
            : Expression.Convert(call, typeof(object));
}
