namespace Gearfist.Game.Ads;

/// <summary>The reward an offer asks a rewarded advertisement for; the code is what the advertisement carries.</summary>
public static class RewardCodes
{
    public const int FreeCoins = 0;
    public const int DoubleReward = 1;
    public const int TripleReward = 2;
    public const int Nothing = 3;
    public const int Revive = 4;
    public const int FreeSpin = 5;
    public const int FighterUnlock = 6;
}
