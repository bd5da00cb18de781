/*
 * Checks when routines resume: after game or real time, at the next frame, in a physics step, at
 * the end of a frame, on a condition or after a nested routine. The behaviours below append to
 * lists as their iterators advance, and the tests run a set number of frames and compare those
 * lists. Because frame lengths are fixed, the number of expected resumptions can be worked out by
 * hand. Stopping is covered too: by name, all together, or by switching the object off.
 */
using System.Collections;
using Gearfist.Engine.Scene;
using Gearfist.Engine.Time;

namespace Gearfist.Engine.Tests.Time;

public class RoutineTests
{
    sealed class Ticker : Behaviour
    {
        public readonly List<double> GameTicks = new();
        public readonly List<double> RealTicks = new();
        public readonly List<string> Steps = new();

        public IEnumerator GameLoop(float period)
        {
            while (true)
            {
                yield return Wait.Seconds(period);
                GameTicks.Add(Time.GameTime);
            }
        }

        public IEnumerator RealLoop(float period)
        {
            while (true)
            {
                yield return Wait.RealSeconds(period);
                RealTicks.Add(Time.RealTimeExact);
            }
        }

        /// <summary>
        /// Each step is added right after its wait ends, so the list shows both the order and the
        /// frame in which the routine moved on.
        /// </summary>
        public IEnumerator EveryWait()
        {
            Steps.Add("begin");
            yield return null;
            Steps.Add("frame");
            yield return Wait.PhysicsStep;
            Steps.Add("physics:" + Time.InFixedStep);
            yield return Wait.EndOfFrame;
            Steps.Add("end");
            yield return Wait.Until(() => Flag);
            Steps.Add("until");
            yield return Inner();
            Steps.Add("after-inner");
        }

        /// <summary>
        /// Holds the routine at its Until wait; the test decides in which frame it may pass.
        /// </summary>
        public bool Flag;

        IEnumerator Inner()
        {
            yield return Wait.Seconds(0.05f);
            Steps.Add("inner");
        }
    }

    /// <summary>
    /// Notes the frame number at each resumption, to tell a wait that ends in the same frame from
    /// one that ends in the next.
    /// </summary>
    sealed class StepThenFrame : Behaviour
    {
        public readonly List<string> Seen = new();

        public IEnumerator Run()
        {
            yield return Wait.PhysicsStep;
            Seen.Add($"step {Time.FrameCount}");
            yield return null;
            Seen.Add($"frame {Time.FrameCount}");
            yield return null;
            Seen.Add($"frame {Time.FrameCount}");
        }

        /// <summary>
        /// Starting from here puts the first wait ahead of the physics step of the object's first
        /// frame.
        /// </summary>
        protected override void Start() => StartRoutine(Run());
    }

    [Fact]
    public void A_frame_wait_from_the_physics_step_or_a_start_resumes_after_that_frames_updates()
    {
        var f = new HostFixture(0.02f);
        var r = f.Host.CreateObject("R").AddComponent<StepThenFrame>();
        f.Run(3);
        // Started in frame 1's starts, which come before its physics step.
        Assert.Equal(["step 1", "frame 1", "frame 2"], r.Seen);
    }

    static (HostFixture, Ticker) Make(float frameSeconds)
    {
        var f = new HostFixture(frameSeconds);
        var ticker = f.Host.CreateObject("Ticker").AddComponent<Ticker>();
        return (f, ticker);
    }

    [Theory]
    [InlineData(0.3f, 1.0f)]
    [InlineData(0.07f, 0.25f)]
    [InlineData(0.1f, 0.03f)]
    public void Game_time_waits_carry_overshoot_forward(float frame, float period)
    {
        var (f, t) = Make(frame);
        t.StartRoutine(t.GameLoop(period));
        f.Run(100);
        // At 0.3 s frames and a 1 s period, 100 frames are 30 s and need 30 ticks; restarting each
        // wait from its late resumption would take 1.2 s and give 25. At 0.1 s frames and 0.03 s,
        // one frame must tick several times. The small addend keeps a quotient just under a whole
        // number from being floored one too low.
        double elapsed = f.Host.Clock.GameTime;
        // Every period that has fully elapsed has ticked exactly once; no drift accumulates.
        Assert.Equal((int)Math.Floor(elapsed / period + 1e-6), t.GameTicks.Count);
    }

    [Fact]
    public void Time_scale_zero_stops_game_waits_but_not_real_waits()
    {
        var (f, t) = Make(0.1f);
        t.StartRoutine(t.GameLoop(0.5f));
        t.StartRoutine(t.RealLoop(0.5f));
        f.Run(10);
        Assert.Equal(2, t.GameTicks.Count);
        Assert.Equal(2, t.RealTicks.Count);

        f.Host.Clock.TimeScale = 0f;
        // Twenty frames add 2 s of real time, so four more real ticks, while game time stands
        // still and no physics step runs.
        f.Run(20);
        Assert.Equal(2, t.GameTicks.Count);
        Assert.Equal(6, t.RealTicks.Count);
        Assert.Equal(0, f.Host.LastFramePhysicsSteps);

        f.Host.Clock.TimeScale = 1f;
        // Half a second of game time completes one more period, which shows that the pause neither
        // dropped the wait nor let it build up ticks.
        f.Run(5);
        Assert.Equal(3, t.GameTicks.Count);
    }

    [Fact]
    public void Every_wait_kind_resumes_at_its_point()
    {
        var (f, t) = Make(0.02f);
        // Starting runs the routine up to its first wait straight away, so "begin" is there before
        // any frame.
        t.StartRoutine(nameof(Ticker.EveryWait));
        Assert.Equal(["begin"], t.Steps);
        f.Run(1);
        Assert.Equal(["begin", "frame"], t.Steps);
        // The frame wait ended after the first frame's physics step had passed, so the physics
        // wait has to last until the second frame. The end of that same frame then ends the next
        // wait.
        f.Run(1);
        Assert.Equal(["begin", "frame", "physics:True", "end"], t.Steps);
        f.Run(3);
        Assert.Equal(4, t.Steps.Count);
        t.Flag = true;
        f.Run(1);
        Assert.Equal("until", t.Steps[^1]);
        // The nested wait of 0.05 s needs three frames of 0.02 s, so four are enough. The outer
        // routine goes on only after the inner one has finished.
        f.Run(4);
        Assert.Equal(["inner", "after-inner"], t.Steps[^2..]);
    }

    [Fact]
    public void Routines_stop_by_name_all_at_once_and_when_the_object_is_switched_off()
    {
        var (f, t) = Make(0.1f);
        t.StartRoutine(nameof(Ticker.GameLoop), 0.1f);
        t.StartRoutine(nameof(Ticker.RealLoop), 0.1f);
        f.Run(3);
        t.StopRoutine(nameof(Ticker.GameLoop));
        f.Run(3);
        Assert.Equal(3, t.GameTicks.Count);
        Assert.Equal(6, t.RealTicks.Count);

        // Switching the object off drops its routines, and switching it on again does not bring
        // them back: the real ticks stay at 6.
        t.SceneObject.SetActive(false);
        t.SceneObject.SetActive(true);
        f.Run(3);
        Assert.Equal(6, t.RealTicks.Count);

        t.StartRoutine(t.GameLoop(0.1f));
        t.StartRoutine(t.RealLoop(0.1f));
        // Both routines are stopped before their first wait is over, so neither adds a tick, and
        // the host must keep no entry for them.
        t.StopAllRoutines();
        f.Run(3);
        Assert.Equal(3, t.GameTicks.Count);
        Assert.Equal(0, f.Host.Routines.Count);
    }
}
