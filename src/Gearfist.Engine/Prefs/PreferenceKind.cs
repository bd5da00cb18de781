namespace Gearfist.Engine.Prefs;

/// <summary>The three kinds of value a preference key can hold.</summary>
public enum PreferenceKind
{
    /// <summary>A 32-bit signed integer.</summary>
    Int,

    /// <summary>A 32-bit float.</summary>
    Float,

    /// <summary>A text.</summary>
    Text,
}
