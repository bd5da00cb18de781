/*
 * Tests the level clock, whose total, running flag and remaining copy are static fields on
 * TimeManager. The constructor builds a wave system, a label and a clock, runs one frame so that
 * they start, and then marks the level as a bonus level. Each test sets TotalTime and the flag
 * afterwards, because starting clears the flag, and reads the outcome from the label, the statics
 * and the flags on the wave system.
 */
using Gearfist.Engine.Hosting;
using Gearfist.Engine.UI;
using Gearfist.Game.Flow;
using Gearfist.Game.Opponents;

namespace Gearfist.Game.Tests.Opponents.Waves;

[Collection(GameStaticsCollection.Name)]
public sealed class TimeManagerTests
{
    const float Frame = 1f / 64f;

    readonly GameHost host;
    readonly HeadlessBackend backend;
    readonly Text label;
    readonly EnemyWaveSystem waves;

    public TimeManagerTests()
    {
        GameStatics.Reset();
        host = new GameHost(3) { ThrowOnBehaviourException = true };
        backend = new HeadlessBackend(host, Frame);
        waves = host.CreateObject("EnemyWaveSystem").AddComponent(new EnemyWaveSystem());
        label = host.CreateObject("Timer").AddComponent(new Text { Value = "--" });
        host.CreateObject("TimeManager").AddComponent(new TimeManager { TimerText = label });
        // Values other than the defaults go in before the first frame, so the test of the start
        // can tell that it really cleared them.
        TimeManager.IstimeStart = true;
        TimeManager.RemainingTime = 9f;
        backend.Run(1);
        host.Clock.TimeScale = 1f;
        // This picks the ending: running out sets obj1 on a bonus level, but timefinish on a time
        // limit level.
        waves.isbonuslevel = true;
    }

    [Theory]
    [InlineData(0, "00 : 00")]
    [InlineData(9, "00 : 09")]
    [InlineData(125, "02 : 05")]
    [InlineData(599, "09 : 59")]
    [InlineData(600, "10 : 00")]
    [InlineData(6000, "100 : 00")]
    public void The_clock_shows_minutes_and_seconds(int seconds, string expected) =>
        Assert.Equal(expected, TimeManager.ClockText(seconds));

    [Fact]
    public void Its_start_clears_the_running_flag_and_the_copy()
    {
        Assert.False(TimeManager.IstimeStart);
        Assert.Equal(0f, TimeManager.RemainingTime);
    }

    /// <summary>
    /// The last case starts at 1.01 and loses 1/64, leaving about 0.994. That is under one second,
    /// so the level ends in the same frame: TotalTime drops to 0 while RemainingTime keeps 0.994.
    /// </summary>
    [Theory]
    [InlineData(125.4f, "02 : 05", false)]
    [InlineData(600.5f, "10 : 00", false)]
    [InlineData(1.01f, "00 : 00", true)]
    public void Each_frame_takes_the_frame_time_off_and_shows_what_is_left(float total, string expected, bool ended)
    {
        (TimeManager.TotalTime, TimeManager.IstimeStart) = (total, true);
        backend.Run(1);

        Assert.Equal(expected, label.Value);
        Assert.Equal(total - Frame, TimeManager.RemainingTime, 4);
        Assert.Equal(ended ? 0f : total - Frame, TimeManager.TotalTime, 4);
        Assert.Equal(ended, waves.obj1);
    }

    [Fact]
    public void Half_a_second_ends_the_level_in_the_first_frame_without_counting_down()
    {
        (TimeManager.TotalTime, TimeManager.IstimeStart) = (0.5f, true);
        backend.Run(1);

        Assert.Equal("--", label.Value);
        Assert.Equal(0f, TimeManager.TotalTime);
        Assert.True(waves.obj1);
        Assert.False(waves.timefinish);
    }

    [Fact]
    public void A_time_limit_level_runs_out_of_time_instead()
    {
        (waves.isbonuslevel, waves.istimelimitlevel) = (false, true);
        (TimeManager.TotalTime, TimeManager.IstimeStart) = (0.5f, true);
        backend.Run(3);

        Assert.True(waves.timefinish);
        Assert.False(waves.obj1);
    }

    [Fact]
    public void A_stopped_clock_leaves_everything_alone()
    {
        TimeManager.TotalTime = 5f;
        backend.Run(10);

        Assert.Equal(5f, TimeManager.TotalTime);
        Assert.Equal("--", label.Value);
    }

    [Fact]
    public void A_running_clock_allocates_nothing()
    {
        (TimeManager.TotalTime, TimeManager.IstimeStart) = (130f, true);
        // Two frames go by unmeasured so that first-use allocations stay out of the count. In all
        // 202 frames take about 3.16 s off 130, leaving 126.84, so the text changes three times
        // inside the measured stretch, from 02 : 09 to 02 : 06.
        backend.Run(2);

        long before = GC.GetAllocatedBytesForCurrentThread();
        backend.Run(200);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal("02 : 06", label.Value);
    }
}
