namespace Gearfist.Game.Flow;

/// <summary>Which index follows a saved key's prefix.</summary>
public enum SavedKeyIndex
{
    /// <summary>A fixed key with no index.</summary>
    None,

    /// <summary>The fighter's place in the selection screen's list, from 0.</summary>
    Fighter,

    /// <summary>The weapon's place in the weapon screen's list, from 0.</summary>
    Weapon,

    /// <summary>The Adventure belt number, from 1 (0 while no belt has been picked).</summary>
    Belt,
}
