/*
 * Reflects over a behaviour type the first time it is asked about, and caches which per-frame
 * methods it overrides as combined bit flags.
 */
using System.Reflection;

namespace Gearfist.Engine.Scene;

/// <summary>Which per-frame methods a behaviour type overrides, so the loops skip the empty ones.</summary>
[Flags]
internal enum LifecycleHooks
{
    None = 0,
    Update = 1,
    FixedUpdate = 2,
    LateUpdate = 4,
}

internal static class LifecycleHookTable
{
    static readonly Dictionary<Type, LifecycleHooks> cache = new();

    public static LifecycleHooks For(Type type)
    {
        lock (cache)
        {
            if (cache.TryGetValue(type, out var hooks)) return hooks;
            hooks = LifecycleHooks.None;
            // A type overriding Update and LateUpdate ends up as 1 | 4 = 5.
            if (Overrides(type, nameof(Behaviour.Update))) hooks |= LifecycleHooks.Update;
            if (Overrides(type, nameof(Behaviour.FixedUpdate))) hooks |= LifecycleHooks.FixedUpdate;
            if (Overrides(type, nameof(Behaviour.LateUpdate))) hooks |= LifecycleHooks.LateUpdate;
            cache[type] = hooks;
            return hooks;
        }
    }

    /// <summary>
    /// The lookup returns the most derived version, so an override inherited from an intermediate
    /// base class counts too; NonPublic is needed because the hooks are protected internal.
    /// </summary>
    static bool Overrides(Type type, string name) =>
        type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType != typeof(Behaviour);
}
