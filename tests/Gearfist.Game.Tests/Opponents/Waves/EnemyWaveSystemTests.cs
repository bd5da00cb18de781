using Gearfist.Engine.Diagnostics;
using Gearfist.Engine.Scene;
using Gearfist.Game.Content;
using Gearfist.Game.Flow;
using Gearfist.Game.Opponents;

namespace Gearfist.Game.Tests.Opponents.Waves;

[Collection(GameStaticsCollection.Name)]
public sealed class EnemyWaveSystemTests
{
    [Fact]
    public void Created_it_switches_every_wave_off_drops_the_gone_and_stops_time()
    {
        GameStatics.Reset();
        var host = new Engine.Hosting.GameHost(1) { ThrowOnBehaviourException = true };
        var kept = host.CreateObject("Kept");
        var gone = host.CreateObject("Gone");
        host.Destroy(gone);
        host.Frame(0.02f);
        var other = host.CreateObject("Other");
        var waves = new[] { new EnemyWave { EnemyList = { kept, gone } }, new EnemyWave { EnemyList = { other } } };

        var system = host.CreateObject("EnemyWaveSystem").AddComponent(new EnemyWaveSystem { EnemyWaves = waves });

        Assert.Same(system, EnemyWaveSystem.instance);
        Assert.Equal([kept], waves[0].EnemyList);
        Assert.False(kept.ActiveSelf);
        Assert.False(other.ActiveSelf);
        Assert.Equal(0f, host.Clock.TimeScale);
    }

    [Fact]
    public void A_cleared_wave_opens_the_next_only_when_the_fighter_walks_through_its_area()
    {
        var stage = new WaveStage(3, 2);
        stage.Begin();

        Assert.Equal(5, stage.Waves.totalEnemies);
        Assert.Equal(5f, stage.Progressbar.MaxValue);
        Assert.All(stage.Opponents[0], enemy => Assert.True(enemy.ActiveSelf));
        Assert.All(stage.Opponents[1], enemy => Assert.False(enemy.ActiveSelf));
        Assert.True(stage.Area(0)!.SceneObject.ActiveSelf);
        Assert.Same(stage.Area(0), stage.Camera.CurrentAreaCollider);
        Assert.False(stage.Hand.HandActive);
        Assert.True(stage.Waves.IsInvoking(nameof(EnemyWaveSystem.SetEnemyTactics)));
        stage.Backend.RunSeconds(0.1f);
        Assert.False(stage.Waves.IsInvoking(nameof(EnemyWaveSystem.SetEnemyTactics)));

        foreach (var enemy in stage.Opponents[0]) stage.Destroy(enemy);
        Assert.Equal(3f, stage.Progressbar.Value);
        Assert.Equal(1, stage.Waves.currentWave);
        Assert.All(stage.Opponents[1], enemy => Assert.False(enemy.ActiveSelf));
        var gate = stage.Area(0)!;
        Assert.True(gate.Enabled && gate.IsTrigger);
        Assert.NotNull(gate.GetComponent<AreaColliderTrigger>());
        Assert.True(stage.Area(1)!.SceneObject.ActiveSelf);
        Assert.Same(stage.Area(1), stage.Camera.CurrentAreaCollider);
        Assert.True(stage.Hand.HandActive);
        Assert.Equal(stage.Host.Clock.Time + 1f, stage.Hand.startTime, 4);

        // Only the fighter opens the gate.
        var stranger = stage.Body("Stranger", "Enemy", GameLayers.Enemy, gate.Transform.Position);
        stage.Backend.Run(2);
        Assert.All(stage.Opponents[1], enemy => Assert.False(enemy.ActiveSelf));
        stage.Host.Destroy(stranger);

        stage.WalkInto(0);
        Assert.All(stage.Opponents[1], enemy => Assert.True(enemy.ActiveSelf));
        Assert.False(gate.IsAlive);
        Assert.False(stage.Hand.HandActive);
        Assert.False(stage.Waves.obj0);

        foreach (var enemy in stage.Opponents[1]) stage.Destroy(enemy);
        Assert.True(stage.Waves.obj0);
        Assert.Equal(2, stage.Waves.currentWave);
        stage.Backend.Run(1);
        Assert.True(stage.Level.isgamecompleted);
        Assert.False(stage.Panels[1].ActiveSelf);
    }

    [Fact]
    public void Only_the_current_waves_units_count_and_each_only_once()
    {
        var stage = new WaveStage(2, 1);
        stage.Begin();

        stage.Destroy(stage.Opponents[1][0]);
        stage.Destroy(stage.Opponents[0][0]);
        stage.Destroy(stage.Opponents[0][0]);

        Assert.Equal(0, stage.Waves.currentWave);
        Assert.Equal([stage.Opponents[0][1]], stage.Waves.EnemyWaves[0].EnemyList);
        Assert.Single(stage.Waves.EnemyWaves[1].EnemyList);
        // The bar counts every announcement; the waves count their own units.
        Assert.Equal(3f, stage.Progressbar.Value);
    }

    [Fact]
    public void Once_past_the_last_wave_announcements_change_nothing()
    {
        var stage = new WaveStage(1);
        stage.Begin();
        var straggler = stage.Host.CreateObject("Straggler");
        straggler.AddComponent<EnemyActions>();

        stage.Destroy(stage.Opponents[0][0]);
        stage.Destroy(straggler);

        Assert.Equal(1, stage.Waves.currentWave);
        Assert.True(stage.Waves.obj0);
    }

    [Fact]
    public void Waves_that_are_all_empty_count_as_cleared_at_the_first_announcement()
    {
        var stage = new WaveStage(0, 0);
        stage.Begin();
        Assert.Equal(0f, stage.Progressbar.MaxValue);
        stage.Backend.Run(5);
        Assert.False(stage.Waves.obj0);

        var barrel = stage.Host.CreateObject("Barrel");
        barrel.AddComponent<EnemyActions>();
        stage.Destroy(barrel);
        stage.Backend.Run(1);

        Assert.True(stage.Waves.obj0);
        Assert.Equal(1, stage.Waves.currentWave);
        Assert.True(stage.Level.isgamecompleted);
    }

    [Fact]
    public void A_rescue_level_is_won_only_once_the_captive_is_free()
    {
        var stage = new WaveStage(1);
        stage.Waves.Girlmission = true;
        stage.Begin();

        stage.Destroy(stage.Opponents[0][0]);
        stage.Backend.Run(10);
        Assert.True(stage.Waves.obj0);
        Assert.False(stage.Level.isgamecompleted);

        stage.Waves.Girlisfree = true;
        stage.Backend.Run(1);
        Assert.True(stage.Level.isgamecompleted);
    }

    [Theory]
    [InlineData(true, 0.2f)]
    [InlineData(false, 1f)]
    public void The_last_blow_slows_time_when_the_level_asks_for_it(bool slowMotion, float expectedScale)
    {
        var stage = new WaveStage(1);
        stage.Waves.activateSlowMotionOnLastHit = slowMotion;
        stage.Begin();

        stage.Destroy(stage.Opponents[0][0]);

        Assert.Equal(expectedScale, stage.Host.Clock.TimeScale);
        Assert.True(stage.Waves.obj0);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_timed_level_ends_when_its_clock_runs_out(bool bonus, bool timeLimit)
    {
        var stage = new WaveStage(2);
        (stage.Waves.isbonuslevel, stage.Waves.istimelimitlevel, stage.Waves.Leveltime) = (bonus, timeLimit, 3f);
        stage.Begin();
        // A coin picked up: a bonus level that ends with none is not won.
        TriggerCheck.counter = 1;

        Assert.True(TimeManager.IstimeStart);
        Assert.False(stage.Progressbar.SceneObject.ActiveSelf);
        Assert.True(stage.Timer.ActiveSelf);
        Assert.Equal(bonus, stage.CoinBox.ActiveSelf);

        stage.Backend.RunSeconds(1.9f);
        Assert.False(stage.Level.isgamecompleted);
        stage.Backend.RunSeconds(0.2f);

        Assert.True(stage.Level.isgamecompleted);
        Assert.Equal(bonus, stage.Waves.obj1);
        Assert.Equal(timeLimit, stage.Waves.timefinish);
        // Lost on time: the fail panel instead of the fight's controls, and everything stands still.
        Assert.Equal(timeLimit, stage.Panels[1].ActiveSelf);
        if (timeLimit) Assert.False(stage.Panels[3].ActiveSelf);
        Assert.Equal(timeLimit ? 0f : 1f, stage.Host.Clock.TimeScale);
    }

    [Fact]
    public void Without_level_controller_camera_or_hand_the_waves_still_run()
    {
        GameStatics.Reset();
        var host = new Engine.Hosting.GameHost(1) { ThrowOnBehaviourException = true };
        var enemy = host.CreateObject("Enemy");
        enemy.AddComponent<EnemyActions>();
        var area = host.CreateObject("Area").AddComponent<Engine.Physics.BoxCollider>();
        var waves = new[] { new EnemyWave { EnemyList = { enemy }, AreaCollider = area }, new EnemyWave() };
        var system = host.CreateObject("EnemyWaveSystem").AddComponent(new EnemyWaveSystem { EnemyWaves = waves });
        using var log = Log.Capture();

        host.Frame(0.02f);
        enemy.GetComponent<EnemyActions>()!.DestroyUnit();
        host.Frame(0.02f);

        Assert.True(enemy.ActiveSelf);
        Assert.True(system.obj0);
        Assert.Contains(log.Entries, entry => entry.Text == "1");
        Assert.True(log.Contains("No level controller found for the waves of EnemyWaveSystem"));
    }

    [Fact]
    public void A_level_without_waves_starts_without_waking_anything()
    {
        var stage = new WaveStage();
        stage.Begin();
        stage.Backend.Run(5);

        Assert.Equal(0, stage.Waves.totalEnemies);
        Assert.Null(stage.Camera.CurrentAreaCollider);
        Assert.False(stage.Level.isgamecompleted);
    }

    [Fact]
    public void Lost_on_time_without_the_panels_it_still_ends_the_level_and_says_what_is_missing()
    {
        var stage = new WaveStage(1);
        stage.Level.panels = [];
        (stage.Waves.istimelimitlevel, stage.Waves.Leveltime) = (true, 1.5f);
        using var log = Log.Capture();

        stage.Begin();
        stage.Backend.RunSeconds(0.6f);

        Assert.True(stage.Level.isgamecompleted);
        Assert.Equal(0f, stage.Host.Clock.TimeScale);
        Assert.True(log.Contains("No panel 3 on the level controller GameMangaer"));
        Assert.True(log.Contains("No panel 1 on the level controller GameMangaer"));
    }
}
