namespace Gearfist.Engine.Physics;

/// <summary>
/// The names of the 32 physics layers. Layer 0 is "Default"; the game defines the rest once at
/// start-up (Content does, and tests do the same). The table is shared by every host, so a
/// definition must agree with what is already there. Safe to call from any thread.
/// </summary>
public static class Layers
{
    /// <summary>Number of layers; layer indices run from 0 to 31.</summary>
    public const int Count = 32;

    /// <summary>The layer every object starts on.</summary>
    public const int DefaultLayer = 0;

    static readonly string?[] names = CreateTable();

    static string?[] CreateTable()
    {
        var table = new string?[Count];
        table[DefaultLayer] = "Default";
        return table;
    }

    /// <summary>
    /// Names a layer. Defining the same name at the same index again does nothing; a name already
    /// used by another layer, or a layer that already has another name, throws.
    /// </summary>
    public static void Define(int layer, string name)
    {
        Check(layer);
        ArgumentException.ThrowIfNullOrEmpty(name);
        lock (names)
        {
            if (names[layer] == name) return;
            if (names[layer] != null)
                throw new InvalidOperationException($"Layer {layer} is already named '{names[layer]}'.");
            if (Array.IndexOf(names, name) is var existing and >= 0)
                throw new InvalidOperationException($"Layer name '{name}' is already used by layer {existing}.");
            names[layer] = name;
        }
    }

    /// <summary>The index of the named layer, or -1 when no layer has that name (names are case-sensitive).</summary>
    public static int NameToLayer(string name)
    {
        lock (names) return Array.IndexOf(names, name);
    }

    /// <summary>The layer's name, or an empty string for an unnamed layer.</summary>
    public static string LayerToName(int layer)
    {
        Check(layer);
        lock (names) return names[layer] ?? "";
    }

    internal static void Check(int layer)
    {
        if ((uint)layer >= Count) throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers run from 0 to 31.");
    }
}
