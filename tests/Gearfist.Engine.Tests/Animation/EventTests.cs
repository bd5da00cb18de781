/*
 * Checks which clip events reach the model's receiver, how often and in what order, when frames
 * skip, clips loop or rest, states fade and receivers interfere. Playing builds a controller
 * around one clip and puts it in an AnimatedModel, and the tests read the calls recorded in its
 * EventLog. Frames last 1/32 s, so the event times used fall exactly on frames.
 */
using Gearfist.Engine.Animation;
using static Gearfist.Engine.Tests.Animation.AnimatedModel;

namespace Gearfist.Engine.Tests.Animation;

public class EventTests
{
    /// <summary>
    /// The clip's state is added before more runs, so it is the default state and is
    /// layer.States[0] inside the callback.
    /// </summary>
    static AnimatedModel Playing(AnimationClip clip, Action<AnimatorLayer>? more = null)
    {
        var c = new AnimatorController().AddTrigger("Stop");
        var layer = c.AddLayer("Base");
        layer.AddState(clip.Name, clip);
        more?.Invoke(layer);
        return new AnimatedModel(c);
    }

    [Fact]
    public void An_event_fires_once_for_every_pass_a_hitch_jumps_over()
    {
        var m = Playing(new ClipBuilder("Jab", 0.125f, loop: true).Event(0.03125f, "Check4Hit").Build());
        m.Run(8);
        Assert.Equal(2, m.Events.Count("Check4Hit"));

        // 2.5 loops in one frame cover three hit points.
        m.Fixture.Backend.Step(0.3125f);
        Assert.Equal(5, m.Events.Count("Check4Hit"));
        // The clock stands at 0.5625 s and the next hit point is at 0.65625 s.
        m.Run(1);
        Assert.Equal(5, m.Events.Count("Check4Hit"));
    }

    [Fact]
    public void Events_at_the_start_and_end_of_a_loop_fire_once_per_pass_with_their_arguments()
    {
        var m = Playing(new ClipBuilder("Walk", 0.25f, loop: true)
            .Event(0f, "Ready")
            .Event(0.125f, "CamShake", 0.3f)
            .Event(0.25f, "PlaySFX", "Step")
            .Build());
        // Sixteen frames are exactly two passes; the last Ready belongs to the third pass, which
        // begins on that frame.
        m.Run(16);
        Assert.Equal(["Ready", "CamShake:0.3", "PlaySFX:Step", "Ready", "CamShake:0.3", "PlaySFX:Step", "Ready"], m.Events.Got);
    }

    [Fact]
    public void A_one_shot_fires_its_last_event_once_however_long_it_rests_at_the_end()
    {
        var m = Playing(new ClipBuilder("Throw", 0.25f).Event(0.25f, "SpawnProjectile", "Fireball").Build());
        m.Run(30);
        Assert.Equal(["SpawnProjectile:Fireball"], m.Events.Got);
    }

    [Fact]
    public void The_state_fading_out_fires_no_more_events_but_the_one_fading_in_does()
    {
        var punch = new ClipBuilder("Punch", 0.5f).Event(0.25f, "Check4Hit").Build();
        var idle = new ClipBuilder("Idle", 0.5f, loop: true).Event(0.0625f, "Ready").Build();
        var m = Playing(punch, layer => layer.States[0].AddTransition(layer.AddState("Idle", idle)).WhenTrigger("Stop").Fade(0.5f));
        m.Run(4);
        m.Animator.SetTrigger("Stop");
        // The fade is now 0.375 s into its 0.5 s, and Punch, left at 0.125 s, would have met its
        // hit at 0.25 s.
        m.Run(12);
        Assert.True(m.Animator.IsInTransition(0));
        Assert.Equal(["Ready"], m.Events.Got);
    }

    [Fact]
    public void A_receiver_that_jumps_the_layer_stops_the_rest_of_that_pass()
    {
        // Both events share one time, so the jump made on Ready must drop Check4Hit.
        var combo = new ClipBuilder("Combo", 0.25f, loop: true).Event(0.0625f, "Ready").Event(0.0625f, "Check4Hit").Build();
        var m = Playing(combo, layer => layer.AddState("Other", Hold("Other", 10f)));
        m.Events.OnEvent = e =>
        {
            if (e == "Ready") m.Animator.Play("Other");
        };
        m.Run(3);
        Assert.Equal(["Ready"], m.Events.Got);
        Assert.Equal("Other", m.State);
        Assert.Equal(10f, Angle(m.Arm), 3);
    }
}
