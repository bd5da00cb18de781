namespace Gearfist.Engine.Scene;

/// <summary>
/// Resources loaded by name at run time ("GameSettings", "HitEffect", ...). Content registers a
/// value or a factory; a factory runs once, on first load.
/// </summary>
public sealed class NamedResources
{
    readonly Dictionary<string, Func<object>> factories = new(StringComparer.Ordinal);
    readonly Dictionary<string, object> loaded = new(StringComparer.Ordinal);

    public void Register(string name, object value) => loaded[name] = value;

    public void Register(string name, Func<object> factory)
    {
        loaded.Remove(name);
        factories[name] = factory;
    }

    public bool Has(string name) => loaded.ContainsKey(name) || factories.ContainsKey(name);

    /// <summary>The resource of that name if it exists and is a <typeparamref name="T"/>; otherwise null.</summary>
    public T? Load<T>(string name) where T : class
    {
        if (!loaded.TryGetValue(name, out var value))
        {
            if (!factories.TryGetValue(name, out var factory)) return null;
            value = factory();
            loaded[name] = value;
        }
        return value as T;
    }
}
