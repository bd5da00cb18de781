/*
 * Checks how the animator chooses and times its states, from triggers, conditions and exit times
 * to direct plays, listeners, copies and controller validation. Most tests wire a small
 * controller, hand it to an AnimatedModel, set parameters, and run an exact number of frames
 * before reading the state. A parameter takes effect when the next frame runs, while Play changes
 * the state at once. Frames last 1/32 s and Hold clips 0.5 s by default, so one pass is 16 frames
 * and a frame is 0.0625 of normalized time; the frame counts below rest on that.
 */
using System.Numerics;
using Gearfist.Engine.Animation;
using Gearfist.Engine.Diagnostics;
using static Gearfist.Engine.Tests.Animation.AnimatedModel;

namespace Gearfist.Engine.Tests.Animation;

public class StateMachineTests
{
    /// <summary>Idle, a one-shot Punch on the trigger "Punch" back to Idle at its end, and Air on "Jump" from Idle only.</summary>
    static AnimatorController Fighter()
    {
        var c = new AnimatorController("Fighter").AddTrigger("Punch").AddTrigger("Jump");
        var layer = c.AddLayer("Base");
        // Added first, so the layer starts here.
        var idle = layer.AddState("Idle", Hold("Idle", 0f));
        var punch = layer.AddState("Punch", Hold("Punch", 90f, loop: false));
        var air = layer.AddState("Air", Hold("Air", 45f));
        idle.AddTransition(punch).WhenTrigger("Punch").Fade(0f);
        punch.AddTransition(idle).AfterExitTime().Fade(0f);
        idle.AddTransition(air).WhenTrigger("Jump").Fade(0f);
        return c;
    }

    /// <summary>
    /// A trigger is a flag and not a counter: setting it again before it is used changes nothing,
    /// and the transition that fires clears it.
    /// </summary>
    [Fact]
    public void A_trigger_set_twice_before_a_frame_fires_one_transition()
    {
        var m = new AnimatedModel(Fighter());
        m.Run(1);
        m.Animator.SetTrigger("Punch");
        m.Animator.SetTrigger("Punch");
        m.Run(1);
        Assert.Equal("Punch", m.State);

        // Punch lasts 16 frames; once back in Idle nothing is left to send it round again.
        m.Run(16);
        Assert.Equal("Idle", m.State);
        m.Run(20);
        Assert.Equal("Idle", m.State);
    }

    /// <summary>
    /// Punch has no transition on Jump, so the trigger stays set through its 16 frames (10 + 6).
    /// Idle is reached on the sixteenth, and the waiting trigger sends it on to Air one frame
    /// later.
    /// </summary>
    [Fact]
    public void An_unconsumed_trigger_waits_for_a_transition_that_uses_it_and_reset_clears_it()
    {
        var m = new AnimatedModel(Fighter());
        m.Animator.Play("Punch");
        m.Animator.SetTrigger("Jump");
        m.Run(10);
        Assert.Equal("Punch", m.State);
        m.Run(6);
        Assert.Equal("Idle", m.State);
        m.Run(1);
        Assert.Equal("Air", m.State);

        m.Animator.Play("Punch");
        m.Animator.SetTrigger("Jump");
        m.Animator.ResetTrigger("Jump");
        // Long enough for Punch to end at frame 16 and for a surviving Jump to have shown itself.
        m.Run(20);
        Assert.Equal("Idle", m.State);
    }

    /// <summary>
    /// Each row gives the parameter type, the condition, its threshold, the value set, and whether
    /// the transition fires. Greater and Less are strict: with a threshold of 2, the value 3 passes
    /// Greater and 2 does not.
    /// </summary>
    public static TheoryData<AnimatorParameterType, ConditionMode, float, float, bool> Conditions => new()
    {
        { AnimatorParameterType.Bool, ConditionMode.True, 0, 1, true },
        { AnimatorParameterType.Bool, ConditionMode.True, 0, 0, false },
        { AnimatorParameterType.Bool, ConditionMode.False, 0, 0, true },
        { AnimatorParameterType.Bool, ConditionMode.False, 0, 1, false },
        { AnimatorParameterType.Int, ConditionMode.Greater, 2, 3, true },
        { AnimatorParameterType.Int, ConditionMode.Greater, 2, 2, false },
        { AnimatorParameterType.Int, ConditionMode.Less, 2, 1, true },
        { AnimatorParameterType.Int, ConditionMode.Less, 2, 2, false },
        { AnimatorParameterType.Int, ConditionMode.Equal, 3, 3, true },
        { AnimatorParameterType.Int, ConditionMode.Equal, 3, 4, false },
        { AnimatorParameterType.Int, ConditionMode.NotEqual, 3, 4, true },
        { AnimatorParameterType.Int, ConditionMode.NotEqual, 3, 3, false },
        { AnimatorParameterType.Float, ConditionMode.Greater, 0.1f, 0.2f, true },
        { AnimatorParameterType.Float, ConditionMode.Greater, 0.1f, 0.1f, false },
        { AnimatorParameterType.Float, ConditionMode.Less, 0.1f, 0.05f, true },
        { AnimatorParameterType.Float, ConditionMode.Less, 0.1f, 0.1f, false },
        { AnimatorParameterType.Float, ConditionMode.Equal, 0.5f, 0.5f, true },
        { AnimatorParameterType.Float, ConditionMode.NotEqual, 0.5f, 0.5f, false },
    };

    [Theory]
    [MemberData(nameof(Conditions))]
    public void Conditions_on_bools_ints_and_floats(AnimatorParameterType type, ConditionMode mode, float threshold, float value, bool fires)
    {
        var c = new AnimatorController();
        if (type == AnimatorParameterType.Bool) c.AddBool("p");
        else if (type == AnimatorParameterType.Int) c.AddInt("p");
        else c.AddFloat("p");
        var layer = c.AddLayer("Base");
        layer.AddState("Idle", Hold("Idle", 0f)).AddTransition(layer.AddState("Target", Hold("Target", 90f))).When("p", mode, threshold).Fade(0f);
        var m = new AnimatedModel(c);

        // Set before the first frame, so one frame is enough to decide. The float case goes
        // through ParameterId, which covers setting by id as well as by name.
        if (type == AnimatorParameterType.Bool) m.Animator.SetBool("p", value != 0);
        else if (type == AnimatorParameterType.Int) m.Animator.SetInteger("p", (int)value);
        else m.Animator.SetFloat(Animator.ParameterId("p"), value);
        m.Run(1);
        Assert.Equal(fires ? "Target" : "Idle", m.State);
    }

    /// <summary>
    /// A transition that fails on one condition must not use up its trigger: Punch stays set for
    /// three frames while isGrounded is false, then fires on the first frame after the bool turns
    /// true.
    /// </summary>
    [Fact]
    public void Every_condition_of_a_transition_must_hold()
    {
        var c = new AnimatorController().AddTrigger("Punch").AddBool("isGrounded");
        var layer = c.AddLayer("Base");
        layer.AddState("Idle", Hold("Idle", 0f)).AddTransition(layer.AddState("Punch", Hold("Punch", 90f)))
            .WhenTrigger("Punch").WhenTrue("isGrounded").Fade(0f);
        var m = new AnimatedModel(c);
        m.Animator.SetTrigger("Punch");
        m.Run(3);
        Assert.Equal("Idle", m.State);
        m.Animator.SetBool("isGrounded", true);
        m.Run(1);
        Assert.Equal("Punch", m.State);
    }

    /// <summary>
    /// Exit times are fractions of the 0.5 s clip, rounded up to whole frames: 0.9 is 0.45 s, or
    /// 14.4 frames, so the state leaves on frame 15. That frame ends at 0.46875 s, and the 0.01875
    /// s left over puts Idle at 0.0375 of its own clip.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 16)]
    [InlineData(0.5f, 8)]
    [InlineData(0.9f, 15)]
    public void A_one_shot_leaves_at_its_exit_time_not_a_frame_earlier(float exitTime, int framesToExit)
    {
        var c = new AnimatorController();
        var layer = c.AddLayer("Base");
        var attack = layer.AddState("Attack", Hold("Attack", 90f, loop: false));
        attack.AddTransition(layer.AddState("Idle", Hold("Idle", 0f))).AfterExitTime(exitTime).Fade(0f);
        var m = new AnimatedModel(c);

        m.Run(framesToExit - 1);
        Assert.Equal("Attack", m.State);
        Assert.True(m.Animator.GetCurrentStateInfo().NormalizedTime < exitTime);
        m.Run(1);
        Assert.Equal("Idle", m.State);
        // The part of the frame after the exit point is played in the next state, not lost.
        float played = framesToExit * Frame - exitTime * 0.5f;
        Assert.Equal(played / 0.5f, m.Animator.GetCurrentStateInfo().NormalizedTime, 4);
    }

    [Fact]
    public void A_loop_with_an_exit_time_below_one_leaves_only_where_a_pass_crosses_it()
    {
        var c = new AnimatorController().AddBool("Stop");
        var layer = c.AddLayer("Base");
        var walk = layer.AddState("Walk", Hold("Walk", 30f));
        walk.AddTransition(layer.AddState("Idle", Hold("Idle", 0f))).WhenTrue("Stop").AfterExitTime(0.5f).Fade(0f);
        var m = new AnimatedModel(c);
        // The first crossing of 0.5, at frame 8, goes by while Stop is still false, so it must not
        // count later.
        m.Run(12);
        m.Animator.SetBool("Stop", true);

        // At 0.75 of the first pass; the next crossing of 0.5 is at 1.5, frame 24.
        m.Run(11);
        Assert.Equal("Walk", m.State);
        m.Run(1);
        Assert.Equal("Idle", m.State);
    }

    /// <summary>
    /// Eight frames are 0.25 s, half the clip at normal speed, and the three factors multiply that
    /// half: a parameter of 0.5 gives 0.25. A negative product holds the clip at 0 and does not
    /// play it backwards.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f, 0.5f)]
    [InlineData(2f, 1f, 1f, 1f)]
    [InlineData(1f, 0.5f, 1f, 0.25f)]
    [InlineData(1f, 1f, 0f, 0f)]
    [InlineData(1f, -1f, 1f, 0f)]
    public void A_state_plays_at_its_speed_times_its_speed_parameter_times_the_animator_speed(float speed, float parameter, float animatorSpeed, float after8Frames)
    {
        var c = new AnimatorController().AddFloat("MovementSpeed", 1f);
        c.AddLayer("Base").AddState("Walk", Hold("Walk", 0f)).WithSpeed(speed).WithSpeedParameter("MovementSpeed");
        var m = new AnimatedModel(c);
        m.Animator.SetFloat("MovementSpeed", parameter);
        m.Animator.Speed = animatorSpeed;
        m.Run(8);
        Assert.Equal(after8Frames, m.Animator.GetCurrentStateInfo().NormalizedTime, 5);
    }

    /// <summary>
    /// Punch has no transition of its own to Hit, so the any-state one must take it there. Hit has
    /// then played 1 + 4 frames when the trigger comes again: if it may retrigger itself it
    /// restarts and shows one frame (0.0625), otherwise it plays on to six (0.375).
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Any_state_transitions_fire_from_every_state_but_retrigger_themselves_only_when_allowed(bool allowSelf)
    {
        var c = new AnimatorController().AddTrigger("Hit").AddTrigger("Punch");
        var layer = c.AddLayer("Base");
        var idle = layer.AddState("Idle", Hold("Idle", 0f));
        var punch = layer.AddState("Punch", Hold("Punch", 90f));
        var hit = layer.AddState("Hit", Hold("Hit", -45f, loop: false));
        idle.AddTransition(punch).WhenTrigger("Punch").Fade(0f);
        layer.AddAnyStateTransition(hit).WhenTrigger("Hit").Fade(0f).AllowSelf(allowSelf);
        var m = new AnimatedModel(c);

        m.Animator.SetTrigger("Punch");
        m.Run(2);
        m.Animator.SetTrigger("Hit");
        m.Run(1);
        Assert.Equal("Hit", m.State);

        m.Run(4);
        m.Animator.SetTrigger("Hit");
        m.Run(1);
        var info = m.Animator.GetCurrentStateInfo();
        Assert.Equal("Hit", info.Name);
        if (allowSelf) Assert.Equal(Frame / 0.5f, info.NormalizedTime, 5);
        else Assert.Equal(6 * Frame / 0.5f, info.NormalizedTime, 5);
    }

    [Fact]
    public void Play_jumps_at_once_on_the_layer_asked_and_an_unknown_state_only_warns()
    {
        var c = new AnimatorController();
        c.AddLayer("Base").AddState("Idle", Hold("Idle", 0f));
        var upper = c.AddLayer("Upper");
        // A state without a clip poses nothing. As the first state it is where the layer starts,
        // so the arm check below sees the base layer's Punch alone.
        upper.AddState("Empty", null);
        upper.AddState("Aim", Hold("Aim", 60f));
        c.Layers[0].AddState("Punch", Hold("Punch", 90f, loop: false));
        var m = new AnimatedModel(c);
        m.Run(1);

        m.Animator.Play("Punch", 0, 0.5f);
        Assert.Equal("Punch", m.State);
        Assert.Equal(0.5f, m.Animator.GetCurrentStateInfo().NormalizedTime);
        Assert.False(m.Animator.IsInTransition(0));
        // Play changed the state already, but the joints are posed when a frame runs.
        m.Run(1);
        Assert.Equal(90f, Angle(m.Arm), 3);

        // Layer -1 stands for whichever layer has the state; Aim exists on the upper one, so the
        // base layer stays in Punch.
        m.Animator.Play("Aim", -1);
        Assert.True(m.Animator.GetCurrentStateInfo(1).IsName("Aim"));
        Assert.Equal("Punch", m.State);

        using var log = Log.Capture();
        m.Animator.Play("Dance");
        m.Animator.Play("Dance");
        Assert.Single(log.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains("Dance"));
        Assert.Equal("Punch", m.State);
    }

    /// <summary>
    /// While disabled, the arm stays at its rest of 0 degrees, not at Idle's 30, and the clock does
    /// not move.
    /// </summary>
    [Fact]
    public void A_disabled_animator_neither_advances_nor_poses_and_comes_back_from_its_defaults()
    {
        var c = new AnimatorController().AddBool("Run");
        var layer = c.AddLayer("Base");
        layer.AddState("Idle", Hold("Idle", 30f)).AddTransition(layer.AddState("Run", Hold("Run", 90f))).WhenTrue("Run").Fade(0f);
        var m = new AnimatedModel(c);
        m.Animator.Enabled = false;
        m.Run(10);
        Assert.Equal(0f, Angle(m.Arm), 3);
        Assert.Equal(0f, m.Animator.GetCurrentStateInfo().NormalizedTime);

        m.Animator.Enabled = true;
        m.Run(2);
        Assert.Equal(30f, Angle(m.Arm), 3);
        m.Animator.SetBool("Run", true);
        m.Run(2);
        Assert.Equal("Run", m.State);

        // Switched off, it drops back to its defaults: a pooled unit does not come back mid-run.
        m.Model.SetActive(false);
        Assert.False(m.Animator.GetBool("Run"));
        Assert.Equal("Idle", m.State);
        // The reset touches the parameters and the state but not the joints, which keep Run's 90
        // degrees until the next active frame poses them.
        Assert.Equal(90f, Angle(m.Arm), 3);
        m.Model.SetActive(true);
        m.Run(1);
        Assert.Equal(30f, Angle(m.Arm), 3);
    }

    /// <summary>
    /// Nope is asked for five times, by name and by id, as trigger, bool and float, yet gives one
    /// warning; reading it returns 0. Defend exists but is a Bool, which gives a different message,
    /// also once.
    /// </summary>
    [Fact]
    public void A_missing_or_mistyped_parameter_warns_once_per_name_and_animator()
    {
        var c = new AnimatorController().AddBool("Defend");
        c.AddLayer("Base").AddState("Idle", Hold("Idle", 0f));
        var m = new AnimatedModel(c);
        using var log = Log.Capture();

        m.Animator.SetTrigger("Nope");
        m.Animator.SetTrigger("Nope");
        m.Animator.SetBool("Nope", true);
        m.Animator.SetTrigger(Animator.ParameterId("Nope"));
        Assert.Equal(0f, m.Animator.GetFloat("Nope"));
        m.Animator.SetFloat("Defend", 1f);
        m.Animator.SetFloat("Defend", 2f);
        m.Run(1);

        Assert.Equal(
            ["Animator has no parameter named Nope on Model", "Animator parameter Defend on Model is a Bool, not a Float"],
            log.Entries.Select(e => e.Text));
        Assert.All(log.Entries, e => Assert.Equal(LogLevel.Warning, e.Level));

        // What has been warned about is kept per animator, so a second one on the same controller
        // warns afresh.
        var other = m.Fixture.Host.CreateObject("Other").AddComponent(new Animator { Controller = c });
        other.SetTrigger("Nope");
        Assert.Equal(3, log.Entries.Count);
    }

    /// <summary>
    /// With a fade the two states overlap, so Punch is entered on its first frame and Idle is
    /// exited when the fade's fourth frame completes. Punch's clock starts with the fade, so 1 + 3
    /// + 12 frames bring it to its end. That transition has no fade, and the exit then comes before
    /// the enter.
    /// </summary>
    [Fact]
    public void Listeners_hear_a_state_start_when_its_fade_begins_and_end_when_the_fade_out_of_it_is_done()
    {
        var heard = new List<string>();
        var c = new AnimatorController().AddTrigger("Punch");
        var layer = c.AddLayer("Base");
        var idle = layer.AddState("Idle", Hold("Idle", 0f)).AddListener(new Recorder(heard));
        var punch = layer.AddState("Punch", Hold("Punch", 90f, loop: false)).AddListener(new Recorder(heard));
        idle.AddTransition(punch).WhenTrigger("Punch").Fade(4 * Frame);
        punch.AddTransition(idle).AfterExitTime().Fade(0f);
        var m = new AnimatedModel(c);
        m.Run(1);
        Assert.Equal(["enter Idle"], heard);

        m.Animator.SetTrigger("Punch");
        m.Run(1);
        Assert.Equal(["enter Idle", "enter Punch"], heard);
        m.Run(3);
        Assert.Equal(["enter Idle", "enter Punch", "exit Idle"], heard);
        m.Run(12);
        Assert.Equal(["enter Idle", "enter Punch", "exit Idle", "exit Punch", "enter Idle"], heard);
    }

    /// <summary>
    /// The recorders share one list, which is what shows the order of calls between different
    /// states.
    /// </summary>
    sealed class Recorder(List<string> heard) : AnimatorStateListener
    {
        public override void OnStateEnter(Animator animator, AnimatorStateInfo state, int layer) => heard.Add("enter " + state.Name);
        public override void OnStateExit(Animator animator, AnimatorStateInfo state, int layer) => heard.Add("exit " + state.Name);
    }

    /// <summary>
    /// The copy shares the controller but keeps its own state and parameters, so a Jump set on the
    /// first model leaves the copy in Raise. It is taken while the arm is already turned, to show
    /// that rest comes from the rig and not from the current pose.
    /// </summary>
    [Fact]
    public void A_copy_of_a_posed_model_plays_on_its_own_from_the_true_rest_pose()
    {
        var c = new AnimatorController().AddTrigger("Jump");
        var layer = c.AddLayer("Base");
        layer.AddState("Raise", Hold("Raise", 90f)).AddTransition(layer.AddState("Air", Hold("Air", 45f))).WhenTrigger("Jump").Fade(0f);
        var m = new AnimatedModel(c);
        m.Run(2);
        Assert.Equal(90f, Angle(m.Arm), 3);

        var copy = m.Fixture.Host.Instantiate(m.Root);
        var copyAnimator = copy.GetComponentInChildren<Animator>()!;
        var copyArm = copy.Transform.FindDeep("Arm")!;
        Assert.Same(c, copyAnimator.Controller);
        m.Animator.SetTrigger("Jump");
        m.Run(1);

        Assert.Equal("Air", m.State);
        Assert.Equal("Raise", copyAnimator.GetCurrentStateInfo().Name);
        // Keys are relative to rest: taking the copied 90 degree pose for rest would show 180.
        Assert.Equal(90f, Angle(copyArm), 3);
        Assert.Equal(45f, Angle(m.Arm), 3);
        Assert.Equal(new Vector3(0.3f, 0.2f, 0), copyArm.LocalPosition);
    }

    [Fact]
    public void Authoring_mistakes_surface_when_an_animator_takes_the_controller()
    {
        // Supplies a valid two-state controller with a Bool and a trigger, so that each case below
        // adds a single mistake.
        static AnimatorController With(Action<AnimatorController, AnimatorState, AnimatorState> wire)
        {
            var c = new AnimatorController().AddBool("Run").AddTrigger("Hit");
            var layer = c.AddLayer("Base");
            wire(c, layer.AddState("A", Hold("A", 0f)), layer.AddState("B", Hold("B", 1f)));
            return c;
        }

        // The cases in order: an undeclared parameter, a numeric comparison on a Bool, a false
        // test on a trigger, a transition with neither condition nor exit time, a speed parameter
        // that is a Bool, and a layer without states.
        Assert.Throws<InvalidOperationException>(() => new Animator { Controller = With((_, a, b) => a.AddTransition(b).WhenTrue("Missing")) });
        Assert.Throws<InvalidOperationException>(() => new Animator { Controller = With((_, a, b) => a.AddTransition(b).When("Run", ConditionMode.Greater, 1)) });
        Assert.Throws<InvalidOperationException>(() => new Animator { Controller = With((_, a, b) => a.AddTransition(b).WhenFalse("Hit")) });
        Assert.Throws<InvalidOperationException>(() => new Animator { Controller = With((_, a, b) => a.AddTransition(b)) });
        Assert.Throws<InvalidOperationException>(() => new Animator { Controller = With((_, a, _) => a.WithSpeedParameter("Run")) });
        Assert.Throws<InvalidOperationException>(() => new Animator { Controller = new AnimatorController().Tap(c => c.AddLayer("Empty")) });

        // Once an animator has taken a controller its layout is closed, and adding a parameter or
        // a transition throws.
        var used = With((_, a, b) => a.AddTransition(b).WhenTrue("Run"));
        _ = new Animator { Controller = used };
        Assert.Throws<InvalidOperationException>(() => used.AddFloat("Late"));
        Assert.Throws<InvalidOperationException>(() => used.Layers[0].States[0].AddTransition(used.Layers[0].States[1]));
    }
}

static class ControllerTestExtensions
{
    /// <summary>
    /// Returns the controller after acting on it. AddLayer returns the layer, so without this a
    /// controller given a layer could not be written as one expression in an initializer.
    /// </summary>
    public static AnimatorController Tap(this AnimatorController c, Action<AnimatorController> act)
    {
        act(c);
        return c;
    }
}
