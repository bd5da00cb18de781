using Gearfist.Engine.Prefs;
using Gearfist.Game.Content;
using Gearfist.Game.Content.Fighters;
using Gearfist.Game.Flow;

namespace Gearfist.Bench;

/// <summary>
/// What a player could have bought for the first fighter by a point in a run. The game has no
/// upgrade ladders yet, so these six steps a stat are the bench's own plausible stand-in: damage
/// from 10 to 16, durability from 150 to 250 (the fighter's health maximum, the ladder's top) and
/// speed from 3 to 3.6, each step dearer than the last. Before every level the bot buys the cheapest
/// step it can afford, in turn damage, durability, speed, as a careful player would.
/// </summary>
public static class PlaythroughUpgrades
{
    const int Fighter = 0;

    static readonly int[] Prices = [100, 160, 240, 340, 460, 600];
    static readonly float[] DamageSteps = [1f, 1f, 1f, 1f, 1f, 1f];
    static readonly int[] DurabilitySteps = [15, 15, 15, 15, 20, 20];
    static readonly float[] SpeedSteps = [0.1f, 0.1f, 0.1f, 0.1f, 0.1f, 0.1f];

    /// <summary>Buys steps while the wallet allows; returns what the stats now are, for the table.</summary>
    public static string Buy(PreferenceStore prefs)
    {
        FighterRoster.WriteStartingValues(prefs, Fighter);
        while (true)
        {
            var (counter, price) = Cheapest(prefs);
            if (counter == null || Coins(prefs) < price) break;
            prefs.SetInt(SavedKeys.Coins, Coins(prefs) - price);
            int step = prefs.GetInt(counter, 0);
            prefs.SetInt(counter, step + 1);
            if (counter == SavedKeys.Playerdamage(Fighter))
                prefs.SetFloat(SavedKeys.Playerdmglevel(Fighter), prefs.GetFloat(SavedKeys.Playerdmglevel(Fighter), 0f) + DamageSteps[step]);
            else if (counter == SavedKeys.Playerhealth(Fighter))
                prefs.SetInt(SavedKeys.Playerhealthlevel(Fighter), prefs.GetInt(SavedKeys.Playerhealthlevel(Fighter), 0) + DurabilitySteps[step]);
            else
                prefs.SetFloat(SavedKeys.Playerspeedlevel(Fighter), prefs.GetFloat(SavedKeys.Playerspeedlevel(Fighter), 0f) + SpeedSteps[step]);
        }
        return $"d{prefs.GetInt(SavedKeys.Playerdamage(Fighter), 0)}h{prefs.GetInt(SavedKeys.Playerhealth(Fighter), 0)}s{prefs.GetInt(SavedKeys.Playerspeed(Fighter), 0)}";
    }

    /// <summary>The wallet's balance, as the game's wallet reads it.</summary>
    public static int Coins(PreferenceStore prefs) => prefs.GetInt(SavedKeys.Coins, WalletContent.StartingCoins);

    /// <summary>The step counter of the cheapest next step, damage first on a tie, and its price; none when all are bought.</summary>
    static (string? Counter, int Price) Cheapest(PreferenceStore prefs)
    {
        (string? Counter, int Price) best = (null, int.MaxValue);
        foreach (var counter in new[] { SavedKeys.Playerdamage(Fighter), SavedKeys.Playerhealth(Fighter), SavedKeys.Playerspeed(Fighter) })
        {
            int step = prefs.GetInt(counter, 0);
            if (step < Prices.Length && Prices[step] < best.Price) best = (counter, Prices[step]);
        }
        return best;
    }
}
