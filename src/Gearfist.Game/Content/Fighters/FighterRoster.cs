using Gearfist.Game.Content.Robots;
using Gearfist.Game.Progression;

namespace Gearfist.Game.Content.Fighters;

/// <summary>
/// The six fighters by fighter index, one per robot family, with their ladders, prices and unlocks.
/// Fighter 0 is free and every player owns it; VIPER and PATCH can also be won with advertisements.
/// </summary>
public static class FighterRoster
{
    public static IReadOnlyList<FighterProfile> All { get; } =
    [
        new("RIVET", RobotFamily.Basic, FighterLadders.Rivet, 0, UnlockBy.Coin, 0, RunSpeed: 6f, JumpForce: 8f, Reach: 1f, Power: 1f),
        new("SPARK", RobotFamily.Light, FighterLadders.Spark, 600, UnlockBy.Coin, 0, RunSpeed: 6.8f, JumpForce: 8.6f, Reach: 0.95f, Power: 0.85f),
        new("VIPER", RobotFamily.Assassin, FighterLadders.Viper, 1200, UnlockBy.Ads, 3, RunSpeed: 6.6f, JumpForce: 8.4f, Reach: 1.05f, Power: 0.95f),
        new("WRENCH", RobotFamily.Work, FighterLadders.Wrench, 1800, UnlockBy.Coin, 0, RunSpeed: 5.6f, JumpForce: 7.6f, Reach: 1.1f, Power: 1.15f),
        new("PATCH", RobotFamily.Service, FighterLadders.Patch, 2400, UnlockBy.Ads, 5, RunSpeed: 5.8f, JumpForce: 7.8f, Reach: 1f, Power: 1f),
        new("TITAN", RobotFamily.Heavy, FighterLadders.Titan, 3200, UnlockBy.Coin, 0, RunSpeed: 5.2f, JumpForce: 7.2f, Reach: 1.2f, Power: 1.3f),
    ];

    /// <summary>The ladders by fighter index, as the upgrade screen holds them.</summary>
    public static PlayerUpgradeManager[] Ladders() => [.. All.Select(f => f.Ladder)];
}
