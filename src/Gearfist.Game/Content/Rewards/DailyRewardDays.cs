namespace Gearfist.Game.Content.Rewards;

/// <summary>
/// The coins of the seven days of the daily strip, first to last: rising, so coming back pays, and
/// the seventh well above the rest, so the full week is worth finishing.
/// </summary>
public static class DailyRewardDays
{
    public static readonly int[] Coins = [50, 80, 120, 160, 220, 300, 500];
}
