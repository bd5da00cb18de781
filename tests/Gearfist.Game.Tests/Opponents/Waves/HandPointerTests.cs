using Gearfist.Engine.Diagnostics;
using Gearfist.Engine.Hosting;
using Gearfist.Engine.Rendering;
using Gearfist.Engine.UI;
using Gearfist.Game.Fighters;
using Gearfist.Game.Flow;
using Gearfist.Game.Opponents;

namespace Gearfist.Game.Tests.Opponents.Waves;

[Collection(GameStaticsCollection.Name)]
public sealed class HandPointerTests
{
    const float Frame = 1f / 64f;
    const string CycleSound = "no sfx found with name: Point";

    readonly GameHost host;
    readonly HeadlessBackend backend;
    readonly Image sprite;
    readonly HandPointer hand;

    public HandPointerTests()
    {
        GameStatics.Reset();
        host = new GameHost(8) { ThrowOnBehaviourException = true };
        backend = new HeadlessBackend(host, Frame);
        // A player without cues says so for every sound asked of it: one line per cycle.
        host.CreateObject("AudioPlayer").AddComponent<AudioPlayer>();
        var canvas = host.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var node = host.CreateObject("Hand", canvas);
        sprite = node.AddComponent<Image>();
        hand = node.AddComponent(new HandPointer
        {
            sprite = sprite, sfx = "Point", alphaCurve = new FloatCurve(new CurveKey(0f, 0f), new CurveKey(1f, 1f)),
        });
        backend.Run(10);
    }

    [Fact]
    public void After_its_delay_it_fades_through_cycles_of_a_second_and_a_quarter_each_with_its_sound()
    {
        Assert.False(sprite.Enabled);
        using var log = Log.Capture();
        hand.ActivateHandPointer();
        Assert.Equal(host.Clock.Time + 1f, hand.startTime);

        backend.Run(64);
        Assert.False(sprite.Enabled);
        Assert.Equal(0, Sounds(log));

        // The delay has passed: the cycle starts with its sound, and shows from the next frame.
        backend.Run(1);
        Assert.Equal(1f, hand.t);
        Assert.Equal(1, Sounds(log));
        Assert.False(sprite.Enabled);
        backend.Run(1);
        Assert.True(sprite.Enabled);
        Assert.Equal(1f - 0.8f * Frame, hand.t, 5);
        Assert.Equal(new Color(255f, 94f, 0f, 1f - hand.t), sprite.Color);

        backend.RunSeconds(1.2f);
        Assert.True(sprite.Enabled);
        Assert.Equal(1, Sounds(log));
        backend.RunSeconds(0.1f);
        Assert.Equal(2, Sounds(log));
    }

    [Fact]
    public void Switched_off_it_finishes_the_cycle_and_starts_no_other()
    {
        hand.ActivateHandPointer();
        backend.RunSeconds(1.5f);
        using var log = Log.Capture();

        hand.DeActivateHandPointer();
        backend.RunSeconds(0.5f);
        Assert.True(sprite.Enabled);
        backend.RunSeconds(1f);

        Assert.False(sprite.Enabled);
        Assert.True(hand.t <= 0f);
        Assert.Equal(0, Sounds(log));
    }

    static int Sounds(LogCapture log) => log.Entries.Count(entry => entry.Text == CycleSound);
}
