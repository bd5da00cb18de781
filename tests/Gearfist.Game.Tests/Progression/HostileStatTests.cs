/*
 * Stores numbers under the stat keys, loads the game scene and checks what the fighter and a
 * weapon pickup really use. The first test runs each stat with each unusable value and expects the
 * ladder's start and one warning; the second stores the ladder tops and expects them to be used
 * with no complaint. Key turns a stat into its preference key and Store writes the value in a kind
 * that can hold it. Values go in before the scene loads, and the log is captured from just before
 * the load.
 */
using Gearfist.Engine.Diagnostics;
using Gearfist.Engine.Prefs;
using Gearfist.Game.Content.Fighters;
using Gearfist.Game.Content.Weapons;
using Gearfist.Game.Fighters;
using Gearfist.Game.Flow;
using Gearfist.Game.Opponents;
using Gearfist.Game.Progression;
using Gearfist.Game.Tests.Flow;

namespace Gearfist.Game.Tests.Progression;

/// <summary>
/// A save edited by hand or broken can hold any number under a stat's key: the fight goes on with the
/// ladder's starting value and says once which key it could not use.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class HostileStatTests
{
    /// <summary>
    /// The keys, the static selections and the table rows all use these two indices, so the
    /// expected values belong to the fighter and weapon in play.
    /// </summary>
    const int Fighter = 3, Weapon = 2;

    public enum Stat { FighterDamage, FighterHealth, FighterSpeed, WeaponDamage, WeaponDura }

    /// <summary>
    /// Five stats times four values gives twenty cases.
    /// </summary>
    public static TheoryData<Stat, float> Cases()
    {
        var cases = new TheoryData<Stat, float>();
        // NaN and infinity are not finite, -50 is below any sensible stat, and 2e9 still fits an
        // int, whose limit is 2147483647, so that case tests the range and not an overflowing
        // cast.
        foreach (var stat in Enum.GetValues<Stat>())
            foreach (float value in new[] { float.NaN, float.PositiveInfinity, -50f, 2e9f })
                cases.Add(stat, value);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_hostile_stored_stat_fights_with_the_starting_value_and_warns_once_naming_the_key(Stat stat, float hostile)
    {
        var rig = new MenuRig();
        characterSelection.currentPlayer = Fighter;
        WeaponSelection._currentWeapon = Weapon;
        (Beltselection.beltNum, levelselection.levelNumber) = (1, 1);
        string key = Key(stat);
        Store(rig.Prefs, stat, key, hostile);

        using var log = Log.Capture();
        rig.Host.LoadSceneNow(LevelLaunch.GameSceneName);
        rig.Backend.Run(3);
        // The weapon's stats are read from a pickup, so one is made once the scene is up and given
        // its own run before the checks.
        var pickup = rig.Host.Instantiate(PickupPrototypes.Weapon(Weapon)).GetComponent<WeaponPickup>()!;
        rig.Backend.Run(2);

        var ladder = FighterRoster.All[Fighter].Ladder;
        var weapon = WeaponUpgradeTable.All[Weapon];
        var fighter = PlayerCombat.instace!;
        // Each case checks all five stats, so one bad key must not disturb the four good ones.
        Assert.All(fighter.PunchCombo, blow => Assert.Equal(ladder.Initalvalofdamage, blow.damage));
        Assert.Equal(ladder.Initialvalofhealth, fighter.GetComponent<HealthSystem>()!.CurrentHp);
        Assert.Equal(ladder.initailvalofspeed, fighter.GetComponent<PlayerMovement>()!.walkSpeed);
        Assert.Equal((weapon.initialvaluedmg, weapon.initialvaluedura), ((int)pickup.weapon.damageObject.damage, pickup.weapon.timesToUse));
        // Single fails on no warning as well as on a second one, and the quotes keep a longer key
        // that contains this one from matching.
        Assert.Single(log.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains($"\"{key}\"", StringComparison.Ordinal));
    }

    [Fact]
    public void Stored_values_the_ladders_reach_are_used_up_to_their_tops()
    {
        var rig = new MenuRig();
        characterSelection.currentPlayer = Fighter;
        WeaponSelection._currentWeapon = Weapon;
        (Beltselection.beltNum, levelselection.levelNumber) = (1, 1);
        var ladder = FighterRoster.All[Fighter].Ladder;
        var weapon = WeaponUpgradeTable.All[Weapon];
        // The tops themselves have to be accepted, so a range check on these stats must include
        // its upper end.
        rig.Prefs.SetFloat(SavedKeys.Playerdmglevel(Fighter), ladder.MostDamage);
        rig.Prefs.SetInt(SavedKeys.Playerhealthlevel(Fighter), ladder.MostHealth);
        rig.Prefs.SetFloat(SavedKeys.Playerspeedlevel(Fighter), ladder.MostSpeed);
        rig.Prefs.SetInt(SavedKeys.Damage(Weapon), weapon.MostDamage);
        rig.Prefs.SetInt(SavedKeys.Dura(Weapon), weapon.MostDura);

        using var log = Log.Capture();
        rig.Host.LoadSceneNow(LevelLaunch.GameSceneName);
        rig.Backend.Run(3);
        var pickup = rig.Host.Instantiate(PickupPrototypes.Weapon(Weapon)).GetComponent<WeaponPickup>()!;
        rig.Backend.Run(2);

        var fighter = PlayerCombat.instace!;
        Assert.All(fighter.PunchCombo, blow => Assert.Equal(ladder.MostDamage, blow.damage));
        Assert.Equal(ladder.MostHealth, fighter.GetComponent<HealthSystem>()!.CurrentHp);
        Assert.Equal(ladder.MostSpeed, fighter.GetComponent<PlayerMovement>()!.walkSpeed);
        Assert.Equal((weapon.MostDamage, weapon.MostDura), ((int)pickup.weapon.damageObject.damage, pickup.weapon.timesToUse));
        Assert.DoesNotContain(log.Entries, e => e.Text.StartsWith("Preferences:", StringComparison.Ordinal));
    }

    /// <summary>
    /// The last arm serves WeaponDura, so a new Stat member needs an arm of its own or it would
    /// share that key.
    /// </summary>
    static string Key(Stat stat) => stat switch
    {
        Stat.FighterDamage => SavedKeys.Playerdmglevel(Fighter),
        Stat.FighterHealth => SavedKeys.Playerhealthlevel(Fighter),
        Stat.FighterSpeed => SavedKeys.Playerspeedlevel(Fighter),
        Stat.WeaponDamage => SavedKeys.Damage(Weapon),
        _ => SavedKeys.Dura(Weapon),
    };

    // Whole numbers go in as the key's own kind; NaN and Infinity can only be a float, the wrong kind for an integer stat.
    static void Store(MemoryPreferenceStore prefs, Stat stat, string key, float value)
    {
        // For an integer stat -50 is stored with SetInt and NaN with SetFloat; a float stat takes
        // SetFloat for all four values.
        bool integer = stat is Stat.FighterHealth or Stat.WeaponDamage or Stat.WeaponDura;
        if (integer && float.IsFinite(value)) prefs.SetInt(key, (int)value);
        else prefs.SetFloat(key, value);
    }
}
