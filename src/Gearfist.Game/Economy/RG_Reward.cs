using Gearfist.Game.Flow;

namespace Gearfist.Game.Economy;

/// <summary>One segment of the prize wheel: what it pays, where the payment goes, and how often it comes up.</summary>
public sealed class RG_Reward
{
    /// <summary>Shown on the segment and in the prize panel.</summary>
    public string _name = "";

    /// <summary>The amount granted.</summary>
    public int value;

    /// <summary>The picture on the segment and in the prize panel.</summary>
    public string? _sp;

    /// <summary>Show the amount before the name, and add to the key instead of overwriting it.</summary>
    public bool addValue = true;

    /// <summary>The preference key that receives the prize; the wallet's own key pays through the wallet.</summary>
    public string prefsValue = SavedKeys.WalletCoins;

    /// <summary>The prize's weight in the draw.</summary>
    public int priority = 100;
}
