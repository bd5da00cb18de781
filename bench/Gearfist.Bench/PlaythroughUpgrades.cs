using Gearfist.Engine.Prefs;
using Gearfist.Game.Content.Fighters;
using Gearfist.Game.Content.Rewards;
using Gearfist.Game.Content;
using Gearfist.Game.Flow;
using Gearfist.Game.Progression;

namespace Gearfist.Bench;

/// <summary>
/// What a player could have bought for the first fighter by a point in a run, on the fighter's own
/// ladders: before every level the bot buys the cheapest next step it can afford (damage first on a
/// tie, then durability, then speed), paying each step's price and gaining its increment, as a
/// careful player on the upgrade screen would.
/// </summary>
public static class PlaythroughUpgrades
{
    const int Fighter = 0;

    static PlayerUpgradeManager Ladder => FighterRoster.All[Fighter].Ladder;

    /// <summary>Buys steps while the wallet allows; returns what the stats now are, for the table.</summary>
    public static string Buy(PreferenceStore prefs)
    {
        PlayerUpgradeSystem.WriteInitialValues(prefs, Ladder, Fighter);
        while (true)
        {
            var (stat, price) = Cheapest(prefs);
            if (stat < 0 || Coins(prefs) < price) break;
            prefs.SetInt(SavedKeys.Coins, Coins(prefs) - price);
            string counter = Counter(stat);
            int step = prefs.GetInt(counter, 0);
            prefs.SetInt(counter, step + 1);
            if (stat == 0)
                prefs.SetFloat(SavedKeys.Playerdmglevel(Fighter), prefs.GetFloat(SavedKeys.Playerdmglevel(Fighter), 0f) + Ladder.damagevalues[step]);
            else if (stat == 1)
                prefs.SetInt(SavedKeys.Playerhealthlevel(Fighter), prefs.GetInt(SavedKeys.Playerhealthlevel(Fighter), 0) + Ladder.healthvalues[step]);
            else
                prefs.SetFloat(SavedKeys.Playerspeedlevel(Fighter), prefs.GetFloat(SavedKeys.Playerspeedlevel(Fighter), 0f) + Ladder.speedvalues[step]);
        }
        return $"d{prefs.GetInt(Counter(0), 0)}h{prefs.GetInt(Counter(1), 0)}s{prefs.GetInt(Counter(2), 0)}";
    }

    /// <summary>The wallet's balance, as the game's wallet reads it.</summary>
    public static int Coins(PreferenceStore prefs) => prefs.GetInt(SavedKeys.Coins, WalletContent.StartingCoins);

    static string Counter(int stat) => stat switch
    {
        0 => SavedKeys.Playerdamage(Fighter),
        1 => SavedKeys.Playerhealth(Fighter),
        _ => SavedKeys.Playerspeed(Fighter),
    };

    static int[] Prices(int stat) => stat switch
    {
        0 => Ladder.PlayerDamage,
        1 => Ladder.PlayerHealth,
        _ => Ladder.PlayerSpeed,
    };

    /// <summary>The stat (0 damage, 1 durability, 2 speed) whose next step is cheapest, and that price; −1 when all are bought.</summary>
    static (int Stat, int Price) Cheapest(PreferenceStore prefs)
    {
        (int Stat, int Price) best = (-1, int.MaxValue);
        for (int stat = 0; stat < 3; stat++)
        {
            int step = prefs.GetInt(Counter(stat), 0);
            var prices = Prices(stat);
            if (step < prices.Length && prices[step] < best.Price) best = (stat, prices[step]);
        }
        return best;
    }
}
