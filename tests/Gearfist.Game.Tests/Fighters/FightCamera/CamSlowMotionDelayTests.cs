/*
 * Starts slow motion twice, the second time before the first has run out, and checks when the
 * clock's speed returns and to what.
 */
using Gearfist.Game.Fighters;

namespace Gearfist.Game.Tests.Fighters.FightCamera;

[Collection(GameStaticsCollection.Name)]
public sealed class CamSlowMotionDelayTests
{
    readonly CameraStage stage = new();

    float TimeScale => stage.Host.Clock.TimeScale;

    [Theory]
    [InlineData(true, 0.9f)]
    [InlineData(false, 1f)]
    public void A_second_slow_motion_restarts_the_wait_and_the_speed_comes_back_once(bool withSettings, float restored)
    {
        // With settings registered the speed returns to their 0.9, without them to 1.
        if (withSettings) stage.Host.Resources.Register(GameSettings.ResourceName, new GameSettings { timeScale = 0.9f });
        stage.Backend.Run(1);

        stage.SlowMotion.StartSlowMotionDelay(1f);
        Assert.Equal(0.2f, TimeScale);
        // 25 frames are 0.5 s. The 35 after the restart reach 1.2 s from the first start but 0.7 s
        // from the second; 16 more make 1.02 s.
        stage.Backend.Run(25);
        stage.SlowMotion.StartSlowMotionDelay(1f);
        // Past the end of the first, measured in real time whatever the slow motion.
        stage.Backend.Run(35);
        Assert.Equal(0.2f, TimeScale);
        stage.Backend.Run(16);
        Assert.Equal(restored, TimeScale);

        // Any wait left over would overwrite this value within the next 2 s.
        stage.Host.Clock.TimeScale = 0.5f;
        stage.Backend.Run(100);
        Assert.Equal(0.5f, TimeScale);
    }
}
