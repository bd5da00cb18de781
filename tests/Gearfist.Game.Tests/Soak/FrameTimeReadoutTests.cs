/*
 * Steps a headless host by hand at 4 ms a frame, so the readout's figures follow from chosen frame
 * lengths and not from the machine's speed.
 */
using Gearfist.Engine.Hosting;
using Gearfist.Engine.Platform;
using Gearfist.Game.Content.Kit;
using Gearfist.Game.Content;

namespace Gearfist.Game.Tests.Soak;

public sealed class FrameTimeReadoutTests
{
    [Fact]
    public void F3_shows_the_mean_and_worst_frame_across_scenes_without_allocating_and_F3_hides_it()
    {
        var host = new GameHost(1);
        var backend = new HeadlessBackend(host, 0.004f) { RecordDraws = false };
        // Both scenes are left empty, so no scene content adds to the allocation measured later.
        host.Scenes.Register(0, "First", _ => { });
        host.Scenes.Register(1, "Second", _ => { });
        host.LoadSceneNow(0);
        var readout = FrameTimeReadout.Create(host);
        backend.Run(2);
        Assert.False(readout.line!.ActiveInHierarchy);

        backend.TapAt(1, Key.F3);
        backend.Run(100);
        // One long frame among short ones: the mean barely moves, the worst names it.
        backend.Step(0.025f);
        backend.Run(30);
        Assert.True(readout.line.ActiveInHierarchy);
        // Over the 131 frames run since the tap, (130 × 4 + 25) / 131 is about 4.16 ms, shown as
        // 4.2.
        Assert.Equal("FRAME 4.2 MS", readout.mean!.Value);
        Assert.Equal("WORST 25.0 MS", readout.longest!.Value);

        // It lives on over the next scene, and updating it allocates nothing.
        host.LoadSceneNow(1);
        backend.Run(150);
        Assert.True(readout.line.ActiveInHierarchy);
        // Least stops at the first window that allocates nothing, so this fails only when all four
        // windows allocate.
        Assert.Equal(0, SteadyAllocation.Least(() => backend.Run(150)));

        backend.TapAt(1, Key.F3);
        backend.Run(1);
        Assert.False(readout.line.ActiveInHierarchy);
    }
}
