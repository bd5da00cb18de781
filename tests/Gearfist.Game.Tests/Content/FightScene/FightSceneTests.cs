/*
 * The scene is loaded for a chosen mode, belt and level, and its state is compared with the plan
 * in StreetLevels while the mission card still shows. No test here starts the fight: the frames
 * that the FightRig runs after loading are enough to set everything up. Plans and level arrays
 * count from 0 while the numbers given to the rig count from 1, hence the repeated subtraction of
 * one. The first test goes through one level in depth, and the others check that modes and later
 * belts switch on the right roots.
 */
using Gearfist.Engine.Scene;
using Gearfist.Game.Content.FightScene;
using Gearfist.Game.Content.Opponents;
using Gearfist.Game.Fighters;
using Gearfist.Game.Flow;
using Gearfist.Game.Opponents;

namespace Gearfist.Game.Tests.Content.FightScene;

/// <summary>
/// Tests of one xUnit collection do not run in parallel. That is needed here because the rig resets
/// and fills static game state, and reads the level and waves back through static instances.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class FightSceneTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Each_level_of_the_first_belt_stands_still_on_its_mission_card_with_its_waves_asleep(int number)
    {
        var rig = new FightRig(level: number);
        var plan = StreetLevels.BeltOne[number - 1];
        var level = rig.Level;

        var belt = level.belts[0].GetComponent<Beltlevelmanager>()!;
        // Exactly one level may be active: for number 3 that is index 2, and the other levels must
        // be off.
        for (int i = 0; i < belt.Levels.Length; i++) Assert.Equal(i == number - 1, belt.Levels[i].ActiveSelf);
        // The rig has already run two frames, so a time scale of 0 here means the card holds the
        // game still until the start button is pressed.
        Assert.Equal(0f, rig.Host.Clock.TimeScale);
        Assert.True(level.StartObjectivepanel!.ActiveSelf);
        Assert.Equal(plan.Objective, level.LevelObjectiveText!.Value);

        var fighter = rig.Fighter!;
        Assert.True(fighter.ActiveInHierarchy);
        Assert.Equal(StreetLevel.PlayerStart.X, fighter.Transform.Position.X, 2);
        Assert.NotNull(fighter.GetComponent<TriggerCheck>());
        var health = fighter.GetComponent<HealthSystem>()!;
        var bar = rig.Host.Find("Player Bar")!.GetComponent<UIHUDHealthBar>()!;
        // The fighter starts below its maximum, at its durability: a full bar all the same.
        Assert.True(health.CurrentHp < health.MaxHp);
        Assert.Equal(1f, bar.HpSlider!.Value);
        // The fighter's portrait, on its bar and on the progress bar, is a painted picture.
        Assert.True(rig.Host.UI.Pictures.Contains(bar.playerPortrait!.Sprite));
        Assert.True(rig.Host.UI.Pictures.Contains(level.progressicon!.Sprite));

        var waves = rig.Waves;
        Assert.Equal(plan.Waves.Length, waves.EnemyWaves.Length);
        // The total spans all waves, the sleeping ones included. The progress bar takes it as its
        // maximum, so the two must agree.
        Assert.Equal(plan.Waves.Sum(w => w.Units), waves.totalEnemies);
        Assert.Equal(waves.totalEnemies, level.Progressbar!.MaxValue);
        Assert.Equal((plan.Prize, plan.Bonus, plan.TimeLimit, plan.Rescue), (waves.Levelprice, waves.isbonuslevel, waves.istimelimitlevel, waves.Girlmission));
        // The first wave is awake and holds the camera at its gate; the later ones sleep behind theirs.
        Assert.All(waves.EnemyWaves[0].EnemyList, o => Assert.True(o.ActiveSelf));
        Assert.All(waves.EnemyWaves.Skip(1).SelectMany(w => w.EnemyList), o => Assert.False(o.ActiveSelf));
        Assert.True(waves.EnemyWaves[0].AreaCollider!.SceneObject.ActiveSelf);
        Assert.All(waves.EnemyWaves.Skip(1), w => Assert.False(w.AreaCollider!.SceneObject.ActiveSelf));
        // The level's own camera starts after the fighter is made, so it follows it.
        var camera = rig.Host.FindObjectOfType<CameraFollow>()!;
        Assert.Same(waves.EnemyWaves[0].AreaCollider, camera.CurrentAreaCollider);
        Assert.Equal([fighter], camera.targets);
        // The camera rests at the smaller of the fighter's X and its left limit: a fighter at 2
        // with a limit of 5 puts it at 2, and a fighter at 7 puts it at 5.
        Assert.Equal(MathF.Min(fighter.Transform.Position.X, camera.MinLeft), camera.Transform.Position.X, 1);

        Assert.Equal(plan.Bonus || plan.TimeLimit, level.timeimage!.ActiveSelf);
        Assert.Equal(plan.Bonus, level.coincounterbox!.ActiveSelf);
        Assert.Equal(plan.Coins, Count(belt.Levels[number - 1], "Coin"));
        // The pattern is false for a missing girl as well as a destroyed one, so a level without a
        // rescue passes either way.
        Assert.Equal(plan.Rescue, GirlDancing.instance is { IsAlive: true });
        // Looks in the last wave only, and expects the Warlord there on level 5 and on no other
        // level of this belt.
        bool boss = waves.EnemyWaves[^1].EnemyList.Any(o => o.Name == "Warlord");
        Assert.Equal(number == 5, boss);
    }

    [Theory]
    [InlineData(0, "Adventure", true)]
    [InlineData(1, "Online Duel", true)]
    [InlineData(2, "Destruction", true)]
    [InlineData(3, "Monster", true)]
    public void Each_mode_switches_on_its_own_root_and_makes_the_fighter(int mode, string root, bool fighter)
    {
        // Level 4 is passed for every mode, and the rig hands it to the street, destruction and
        // monster selections alike. This is why index 3 is expected active in both mode checks
        // below.
        var rig = new FightRig(mode, level: 4);
        var level = rig.Level;

        for (int i = 0; i < level.Modes.Length; i++) Assert.Equal(i == mode, level.Modes[i].ActiveSelf);
        Assert.Equal(root, level.Modes[mode].Name);
        Assert.Equal(fighter, level.instantiatedPlayer is { IsAlive: true });
        Assert.Equal(mode != 1, level.pausebtn!.ActiveSelf);
        // The pause button's shadow goes with it.
        Assert.Equal(mode != 1, level.pausebtn.Transform.Find("Pause Shadow")!.SceneObject.ActiveInHierarchy);
        Assert.Equal(mode is 0 or 2, level.Progressbar!.SceneObject.ActiveSelf);
        if (mode == 2)
        {
            var destruction = level.Modes[2].GetComponent<destructionmodeingame>()!;
            // Whichever surroundings are picked, one and only one of them may be active.
            Assert.Single(destruction.randomenviroment, d => d.ActiveSelf);
            Assert.True(destruction.Levels[3].ActiveSelf);
        }
        if (mode == 3) Assert.True(level.Modes[3].GetComponent<monstermodeingame>()!.Levels[3].ActiveSelf);
    }

    [Theory]
    [InlineData(2, 5)]
    [InlineData(3, 1)]
    public void The_later_belts_hold_levels_of_their_own(int belt, int number)
    {
        var rig = new FightRig(belt: belt, level: number);
        var level = rig.Level;

        for (int b = 0; b < level.belts.Length; b++) Assert.Equal(b == belt - 1, level.belts[b].ActiveSelf);
        Assert.True(level.belts[belt - 1].GetComponent<Beltlevelmanager>()!.Levels[number - 1].ActiveSelf);
        // For belt 2, level 5 this reads Belts[1][4], so showing the same level number of another
        // belt fails wherever the objectives differ.
        Assert.Equal(StreetLevels.Belts[belt - 1][number - 1].Objective, level.LevelObjectiveText!.Value);
        Assert.True(rig.Fighter is { IsAlive: true });
    }

    /// <summary>
    /// Counts the root itself and then its whole subtree by exact name, going on below a match, so
    /// a match nested in another counts as well.
    /// </summary>
    static int Count(SceneObject root, string name)
    {
        int count = root.Name == name ? 1 : 0;
        foreach (var child in root.Transform.Children) count += Count(child.SceneObject, name);
        return count;
    }
}
