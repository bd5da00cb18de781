namespace Gearfist.Game.Progression;

/// <summary>How a fighter can be unlocked besides paying its coins.</summary>
public enum UnlockBy
{
    Coin = 0,
    Ads = 1,
}
