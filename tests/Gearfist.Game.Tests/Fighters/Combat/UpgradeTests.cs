/*
 * Shows how values saved in the preferences reach a fighter when it starts, and what is logged
 * when its parts are missing. The saved values are written first and the rig readied afterwards,
 * since damage and health are taken up at the start. Blows landed later show how health and its
 * bar count on from there.
 */
using Gearfist.Engine.Diagnostics;
using Gearfist.Engine.Scene;
using Gearfist.Game.Fighters;
using Gearfist.Game.Flow;
using Gearfist.Game.Progression;

namespace Gearfist.Game.Tests.Fighters.Combat;

[Collection(GameStaticsCollection.Name)]
public sealed class UpgradeTests
{
    [Fact]
    public void The_chosen_fighters_stored_values_set_the_chains_damage_raise_the_special_attacks_and_set_its_health()
    {
        var rig = new FighterRig();
        characterSelection.currentPlayer = 2;
        rig.Host.Prefs.SetFloat(SavedKeys.Playerdmglevel(2), 12.5f);
        rig.Host.Prefs.SetInt(SavedKeys.Playerhealthlevel(2), 150);
        var told = new List<float>();
        void Record(float percentage, SceneObject unit) => told.Add(percentage);
        HealthSystem.onHealthChange += Record;
        var combat = rig.Combat;

        rig.Ready();

        Assert.All(combat.PunchCombo.Concat(combat.KickCombo), d => Assert.Equal(12.5f, d.damage));
        // Taking the stored 12.5 off leaves 20, 30 and 40: the special attacks are raised by the
        // value, while the chains above are set to it.
        Assert.Equal([32.5f, 42.5f, 52.5f], combat.MegaCombodata.Concat(combat.SpecialPower).Select(d => d.damage));
        Assert.Equal(5f, combat.JumpKickData!.damage);
        Assert.Equal(5f, combat.GroundPunchData!.damage);
        Assert.Equal(5f, combat.RunningKick!.damage);
        // The health start ran first, although the combat was added before it; the maximum stays.
        Assert.Equal((150f, 100f), (rig.Health.CurrentHp, rig.Health.MaxHp));

        // Health above the maximum lasts until the first change, which keeps it within the maximum.
        rig.Combat.Hit(rig.BlowFrom(1f, 30f));
        // Three changes as shares of the maximum of 100: 1 at the health's own start, 1.5 when the
        // stored 150 is put in, and 1 after the blow, where 150 - 30 = 120 is cut to 100.
        Assert.Equal([1f, 1.5f, 1f], told);
        Assert.Equal(100f, rig.Health.CurrentHp);
    }

    [Theory]
    // Durability below the maximum of 100, and at it.
    [InlineData(80, 0.75f)]
    [InlineData(100, 0.8f)]
    public void The_fighters_bar_is_full_at_its_stored_durability_and_measures_blows_against_it(int durability, float afterBlow)
    {
        var rig = new FighterRig();
        var bar = rig.Host.CreateObject("Bar");
        var slider = bar.AddComponent(new Gearfist.Engine.UI.Slider());
        bar.AddComponent(new UIHUDHealthBar { isPlayer = true, HpSlider = slider });
        rig.Host.Prefs.SetInt(SavedKeys.Playerhealthlevel(0), durability);
        rig.Ready();
        Assert.Equal(1f, slider.Value);

        rig.Combat.Hit(rig.BlowFrom(1f, 20f));

        // The blow of 20 is measured against the stored durability: (80 - 20) / 80 = 0.75 and (100
        // - 20) / 100 = 0.8. Against the maximum of 100 the first would read 0.6.
        Assert.Equal(afterBlow, slider.Value, 5);
    }

    [Fact]
    public void A_fighter_missing_its_parts_names_them_in_the_log_when_it_starts()
    {
        var rig = new FighterRig();
        rig.Host.CreateObject("Bare").AddComponent<PlayerCombat>();
        // Without its state holder the first frame's update fails as well, which the host logs after.
        rig.Host.ThrowOnBehaviourException = false;

        using var log = Log.Capture();
        rig.Run(1);

        // The order counts too, and Take(3) leaves out the errors of the failed update.
        Assert.Equal(
            ["No player animator found inside Bare", "No playerState component found on Bare", "No rigidbody component found on Bare"],
            log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Text).Take(3));
    }
}
