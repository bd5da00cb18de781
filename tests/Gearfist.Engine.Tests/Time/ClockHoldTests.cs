using System.Collections;
using Gearfist.Engine.Scene;
using Gearfist.Engine.Time;

namespace Gearfist.Engine.Tests.Time;

/// <summary>A hold freezes game time for a stretch of real time and then lets everything go on where it was.</summary>
public sealed class ClockHoldTests
{
    sealed class Recorder : Behaviour
    {
        public int Steps;
        public readonly List<(float Game, float Real)> Waits = new();
        protected override void FixedUpdate() => Steps++;
        public IEnumerator NoteAfter(float seconds)
        {
            yield return Wait.Seconds(seconds);
            Waits.Add((Time.Time, Time.RealTime));
        }
    }

    [Theory]
    // At 50 frames a second 0.06 s is three whole frames; at 64, 0.06 s covers part of a fourth.
    [InlineData(0.02f, 0.06f, 3)]
    [InlineData(1f / 64f, 0.06f, 4)]
    [InlineData(0.02f, 0f, 0)]
    public void Frames_within_a_hold_have_no_game_time_and_no_physics_step(float frame, float hold, int heldFrames)
    {
        var f = new HostFixture(frame);
        var recorder = f.Host.CreateObject("R").AddComponent<Recorder>();
        f.Run(5);
        float before = f.Host.Clock.Time;
        int steps = recorder.Steps;

        f.Host.Clock.Hold(hold);
        f.Run(heldFrames);
        Assert.Equal(before, f.Host.Clock.Time);
        Assert.Equal(steps, recorder.Steps);

        f.Run(1);
        Assert.Equal(before + frame, f.Host.Clock.Time, 5);
        Assert.Equal(0f, f.Host.Clock.HoldLeft);
    }

    [Fact]
    public void A_hold_leaves_the_time_scale_alone_and_a_pause_set_during_it_stands()
    {
        var f = new HostFixture();
        f.Run(2);
        f.Host.Clock.TimeScale = 0.5f;
        f.Host.Clock.Hold(0.04f);
        f.Run(1);
        Assert.Equal(0.5f, f.Host.Clock.TimeScale);

        f.Host.Clock.TimeScale = 0f;
        f.Run(3);
        float paused = f.Host.Clock.Time;
        f.Run(3);
        Assert.Equal(paused, f.Host.Clock.Time);
        Assert.Equal(0f, f.Host.Clock.TimeScale);
    }

    [Fact]
    public void A_shorter_hold_during_a_longer_one_does_not_cut_it_short_and_waits_resume_late_by_the_hold_alone()
    {
        var (plainGame, plainReal) = DelayedNote(hold: false);
        var (heldGame, heldReal) = DelayedNote(hold: true);

        Assert.Equal(plainGame, heldGame);
        Assert.Equal(plainReal + 0.08f, heldReal, 4);
    }

    /// <summary>When a routine waiting 0.1 s resumes, with or without a hold of 0.08 s (and a shorter one inside it) from the second frame.</summary>
    static (float Game, float Real) DelayedNote(bool hold)
    {
        var f = new HostFixture();
        var recorder = f.Host.CreateObject("R").AddComponent<Recorder>();
        recorder.StartRoutine(recorder.NoteAfter(0.1f));
        f.Run(1);
        if (hold) f.Host.Clock.Hold(0.08f);
        f.Run(1);
        if (hold)
        {
            f.Host.Clock.Hold(0.02f);
            f.Run(3);
            Assert.Equal(0.02f, f.Host.Clock.Time, 5);
            Assert.Empty(recorder.Waits);
        }
        f.Run(10);
        return Assert.Single(recorder.Waits);
    }
}
