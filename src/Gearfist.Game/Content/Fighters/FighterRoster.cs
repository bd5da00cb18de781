using Gearfist.Engine.Prefs;
using Gearfist.Game.Content.Robots;
using Gearfist.Game.Flow;

namespace Gearfist.Game.Content.Fighters;

/// <summary>The six fighters by fighter index, one per robot family; fighter 0 is the one every player owns.</summary>
public static class FighterRoster
{
    public static IReadOnlyList<FighterProfile> All { get; } =
    [
        new("RIVET", RobotFamily.Basic, Damage: 10f, Durability: 150, Speed: 3f, MaxHealth: 250f, RunSpeed: 6f, JumpForce: 8f, Reach: 1f, Power: 1f),
        new("SPARK", RobotFamily.Light, Damage: 8.5f, Durability: 130, Speed: 3.4f, MaxHealth: 230f, RunSpeed: 6.8f, JumpForce: 8.6f, Reach: 0.95f, Power: 0.85f),
        new("VIPER", RobotFamily.Assassin, Damage: 11f, Durability: 135, Speed: 3.3f, MaxHealth: 235f, RunSpeed: 6.6f, JumpForce: 8.4f, Reach: 1.05f, Power: 0.95f),
        new("WRENCH", RobotFamily.Work, Damage: 11.5f, Durability: 165, Speed: 2.8f, MaxHealth: 265f, RunSpeed: 5.6f, JumpForce: 7.6f, Reach: 1.1f, Power: 1.15f),
        new("PATCH", RobotFamily.Service, Damage: 9.5f, Durability: 175, Speed: 2.9f, MaxHealth: 275f, RunSpeed: 5.8f, JumpForce: 7.8f, Reach: 1f, Power: 1f),
        new("TITAN", RobotFamily.Heavy, Damage: 13f, Durability: 190, Speed: 2.6f, MaxHealth: 300f, RunSpeed: 5.2f, JumpForce: 7.2f, Reach: 1.2f, Power: 1.3f),
    ];

    /// <summary>
    /// Writes fighter <paramref name="fighter"/>'s starting upgrade values where none are stored, as
    /// its upgrade screen does on a first visit, so a fighter never enters a fight with no health or speed.
    /// </summary>
    public static void WriteStartingValues(PreferenceStore prefs, int fighter)
    {
        if (fighter < 0 || fighter >= All.Count) return;
        var profile = All[fighter];
        if (!prefs.HasKey(SavedKeys.Playerdmglevel(fighter))) prefs.SetFloat(SavedKeys.Playerdmglevel(fighter), profile.Damage);
        if (!prefs.HasKey(SavedKeys.Playerhealthlevel(fighter))) prefs.SetInt(SavedKeys.Playerhealthlevel(fighter), profile.Durability);
        if (!prefs.HasKey(SavedKeys.Playerspeedlevel(fighter))) prefs.SetFloat(SavedKeys.Playerspeedlevel(fighter), profile.Speed);
    }
}
