/*
 * Checks how a unit's health starts, changes and is reported. Each test builds a unit with a
 * HealthSystem and a DeathProbe that counts death messages, while the class records every
 * onHealthChange call in a list. That event is static, so the list receives changes from all units
 * and has to be cleared after start-up when only later changes matter. Belt and level are statics
 * too and must be chosen before the first frame, because the maximum is scaled when the unit
 * starts.
 */
using Gearfist.Engine.Scene;
using Gearfist.Game.Fighters;
using Gearfist.Game.Flow;

namespace Gearfist.Game.Tests.Fighters.Units;

[Collection(GameStaticsCollection.Name)]
public sealed class HealthSystemTests : IDisposable
{
    readonly UnitStage stage = new();
    readonly List<(float Percentage, SceneObject Unit)> told = new();

    /// <summary>
    /// Runs after the stage field is built; the order matters because a reset of the game statics
    /// drops the event's listeners.
    /// </summary>
    public HealthSystemTests() => HealthSystem.onHealthChange += Record;

    /// <summary>
    /// xUnit creates a new instance per test case, and the static event would otherwise keep every
    /// old one subscribed. Removing a handler that a reset has already dropped does nothing.
    /// </summary>
    public void Dispose() => HealthSystem.onHealthChange -= Record;

    void Record(float percentage, SceneObject unit) => told.Add((percentage, unit));

    (HealthSystem Health, DeathProbe Deaths) Unit(float maxHp, string name = "Brawler")
    {
        var root = stage.Host.CreateObject(name);
        var deaths = root.AddComponent<DeathProbe>();
        var health = root.AddComponent(new HealthSystem { MaxHp = maxHp, CurrentHp = maxHp });
        return (health, deaths);
    }

    // Belt 1, level 0: level number 0, so the scene maximum stands.
    static void ChooseLevelNumberZero() => (Beltselection.beltNum, levelselection.levelNumber) = (1, 0);

    /// <summary>
    /// Negative amounts reverse the change but obey the same limits: subtracting −50 from 10 stops
    /// at the maximum of 20, and adding −30 stops at 0 without sending a death.
    /// </summary>
    [Theory]
    [InlineData(false, 20f, "sub", 5f, 15f, 0)]
    [InlineData(false, 20f, "sub", 25f, 0f, 1)]
    [InlineData(false, 20f, "sub", 20f, 0f, 1)]
    [InlineData(false, 10f, "sub", -5f, 15f, 0)]
    [InlineData(false, 10f, "sub", -50f, 20f, 0)]
    [InlineData(true, 10f, "sub", 50f, 10f, 0)]
    [InlineData(false, 20f, "add", 5f, 20f, 0)]
    [InlineData(false, 10f, "add", 4f, 14f, 0)]
    [InlineData(false, 10f, "add", -30f, 0f, 0)]
    public void A_change_keeps_health_within_its_range_and_tells_the_bars_the_share_left(
        bool invulnerable, float start, string change, float amount, float expectedHp, int expectedDeaths)
    {
        ChooseLevelNumberZero();
        var (health, deaths) = Unit(20f);
        health.invulnerable = invulnerable;
        stage.Run(1);
        // Starting fills the health and reports it, so the wanted value is set, and the record
        // emptied, only after that frame.
        health.CurrentHp = start;
        told.Clear();

        if (change == "sub") health.SubstractHealth(amount);
        else health.AddHealth((int)amount);

        Assert.Equal(expectedHp, health.CurrentHp);
        Assert.Equal(expectedDeaths, deaths.Deaths);
        // isDead goes by the health alone: it also holds at a zero reached through AddHealth,
        // where no death was sent.
        Assert.Equal(expectedHp == 0f, health.isDead());
        // Every change is told, also one that changed nothing.
        var (percentage, unit) = Assert.Single(told);
        Assert.Equal(expectedHp / 20f, percentage, 5);
        Assert.Same(health.SceneObject, unit);
    }

    [Fact]
    public void Every_blow_that_leaves_a_unit_at_zero_sends_death_again_unless_it_is_invulnerable()
    {
        ChooseLevelNumberZero();
        var (health, deaths) = Unit(20f);
        stage.Run(1);

        health.SubstractHealth(30f);
        // The unit is already at zero, yet this blow sends a second death, so a receiver has to
        // cope with repeats.
        health.SubstractHealth(1f);
        Assert.Equal(2, deaths.Deaths);

        health.invulnerable = true;
        health.SubstractHealth(1f);
        Assert.Equal(2, deaths.Deaths);
        Assert.Equal(0f, health.CurrentHp);
    }

    /// <summary>
    /// The level number is (belt − 1) × 5 + level and the factor 1 + 0.05 × number: belt 2, level 5
    /// gives 10 and 100 × 1.5 = 150. Negative numbers lower the maximum, as −5 gives 75.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 75f)]   // nothing chosen yet: level number −5
    [InlineData(0, 5, 100f)]  // level number 0
    [InlineData(1, 1, 105f)]
    [InlineData(2, 5, 150f)]  // level number 10
    public void A_unit_starts_full_at_its_maximum_raised_5_per_cent_per_level(int belt, int level, float expectedMax)
    {
        (Beltselection.beltNum, levelselection.levelNumber) = (belt, level);
        var (health, _) = Unit(100f);
        // A value far below the maximum shows that starting refills the unit.
        health.CurrentHp = 1f;

        stage.Run(2);

        Assert.Equal(expectedMax, health.MaxHp, 4);
        Assert.Equal(health.MaxHp, health.CurrentHp);
        // Two frames ran but only one report came, so the start tells the bars once and idle
        // frames tell nothing.
        var (percentage, unit) = Assert.Single(told);
        Assert.Equal(1f, percentage);
        Assert.Same(health.SceneObject, unit);
    }

    [Fact]
    public void All_units_tell_one_event_and_a_new_game_drops_its_listeners()
    {
        ChooseLevelNumberZero();
        var (fighter, _) = Unit(40f, "Fighter");
        var (opponent, _) = Unit(10f, "Opponent");
        stage.Run(1);
        told.Clear();

        opponent.SubstractHealth(4f);
        fighter.SubstractHealth(4f);
        // Shares are relative to each unit's own maximum: 6 of 10 and 36 of 40.
        Assert.Equal([("Opponent", 0.6f), ("Fighter", 0.9f)], told.Select(t => (t.Unit.Name, MathF.Round(t.Percentage, 4))));

        GameStatics.Reset();
        fighter.SubstractHealth(4f);
        // The count stays at 2 because the reset removed the recorder, although the fighter was
        // hit again.
        Assert.Equal(2, told.Count);
    }
}
