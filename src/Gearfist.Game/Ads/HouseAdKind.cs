namespace Gearfist.Game.Ads;

/// <summary>What a shown house advertisement asks of the player.</summary>
public enum HouseAdKind
{
    /// <summary>Closable after a short wait.</summary>
    Interstitial,

    /// <summary>Watched to its end for a reward, or skipped without one.</summary>
    Rewarded,
}
