/*
 * Checks how the animator mixes poses when clips overlap: during a cross-fade, across weighted
 * layers, when one fade interrupts another, and when a clip offsets a rest position. The tests
 * build a controller of clips that hold fixed values, run an AnimatedModel for a set number of
 * frames, and compare its joints with hand-worked blends.
 */
using System.Numerics;
using Gearfist.Engine.Animation;
using static Gearfist.Engine.Tests.Animation.AnimatedModel;

namespace Gearfist.Engine.Tests.Animation;

public class BlendingTests
{
    /// <summary>
    /// Turns both joints, so that a clip keying just the arm shows what becomes of the leg.
    /// </summary>
    static readonly AnimationClip ArmAndLeg = new ClipBuilder("Idle", 0.5f, loop: true)
        .Rotate("Arm", 0f, new Vector3(0, 0, 30))
        .Rotate("Leg", 0f, new Vector3(0, 0, 60))
        .Build();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Halfway_through_a_cross_fade_the_pose_is_halfway_and_joints_the_new_clip_leaves_go_back_to_rest(bool byCall)
    {
        var c = new AnimatorController().AddTrigger("Raise");
        var layer = c.AddLayer("Base");
        layer.AddState("Idle", ArmAndLeg).AddTransition(layer.AddState("Raise", Hold("Raise", 90f))).WhenTrigger("Raise").Fade(0.2f);
        var m = new AnimatedModel(c, frame: 0.02f);
        m.Run(1);
        Assert.Equal(30f, Angle(m.Arm), 3);

        if (byCall) m.Animator.CrossFade("Raise", 0.2f);
        else m.Animator.SetTrigger("Raise");
        // Five frames of 0.02 s are half the 0.2 s fade: the arm is midway from 30 to 90 degrees,
        // the leg midway from 60 to its rest at 0.
        m.Run(5);
        Assert.True(m.Animator.IsInTransition(0));
        Assert.Equal("Idle", m.State);
        Assert.Equal("Raise", m.Animator.GetNextStateInfo().Name);
        Assert.Equal(60f, Angle(m.Arm), 2);
        Assert.Equal(30f, Angle(m.Leg), 2);

        m.Run(6);
        Assert.False(m.Animator.IsInTransition(0));
        Assert.Equal("Raise", m.State);
        Assert.Equal(90f, Angle(m.Arm), 3);
        Assert.Equal(0f, Angle(m.Leg), 3);
    }

    /// <summary>
    /// The arm shows 30 + (90 - 30) × weight, so 0.5 gives 60; a weight of 2 is held to 1. Aim has
    /// no leg key, so the leg stays at 60 throughout.
    /// </summary>
    [Theory]
    [InlineData(0f, 30f)]
    [InlineData(0.5f, 60f)]
    [InlineData(1f, 90f)]
    [InlineData(2f, 90f)]
    public void An_upper_layer_overrides_by_its_weight_only_the_joints_it_animates(float weight, float arm)
    {
        var c = new AnimatorController();
        c.AddLayer("Base").AddState("Idle", ArmAndLeg);
        c.AddLayer("Weapon", weight: 0f).AddState("Aim", Hold("Aim", 90f));
        var m = new AnimatedModel(c);
        m.Animator.SetLayerWeight(1, weight);
        m.Run(1);
        Assert.Equal(arm, Angle(m.Arm), 3);
        Assert.Equal(60f, Angle(m.Leg), 3);
        Assert.Equal(Math.Min(weight, 1f), m.Animator.GetLayerWeight(1));
    }

    [Fact]
    public void A_transition_cutting_into_a_fade_starts_from_the_pose_on_screen()
    {
        var c = new AnimatorController().AddTrigger("Raise").AddTrigger("Hit");
        var layer = c.AddLayer("Base");
        var hit = layer.AddState("Hit", Hold("Hit", -30f, loop: false));
        layer.AddState("Idle", Hold("Idle", 0f)).AddTransition(layer.AddState("Raise", Hold("Raise", 90f))).WhenTrigger("Raise").Fade(0.2f);
        // Hit was added first and would otherwise be the state the layer starts in.
        layer.SetDefaultState(layer.FindState("Idle")!);
        layer.AddAnyStateTransition(hit).WhenTrigger("Hit").Fade(0.2f);
        var m = new AnimatedModel(c, frame: 0.02f);
        m.Animator.SetTrigger("Raise");
        m.Run(5);
        Assert.Equal(45f, Angle(m.Arm), 2);

        m.Animator.SetTrigger("Hit");
        m.Run(1);
        // A tenth of the way from the 45 degrees shown to Hit's -30: no jump back to either clip.
        Assert.Equal(37.5f, Angle(m.Arm), 2);
        // The interrupted fade's target now counts as the current state, although it never reached
        // full weight.
        Assert.Equal("Raise", m.State);
        Assert.Equal("Hit", m.Animator.GetNextStateInfo().Name);
        m.Run(10);
        Assert.Equal("Hit", m.State);
        Assert.Equal(-30f, Angle(m.Arm), 3);
    }

    [Fact]
    public void Position_keys_offset_the_rest_position()
    {
        var c = new AnimatorController();
        c.AddLayer("Base").AddState("Crouch", new ClipBuilder("Crouch", 0.5f).Move("Chest", 0f, new Vector3(0, -0.25f, 0)).Build());
        var m = new AnimatedModel(c);
        m.Run(1);
        // Chest rests at y = 1, and the key adds -0.25.
        Assert.Equal(new Vector3(0, 0.75f, 0), m.Model.Transform.FindDeep("Chest")!.LocalPosition);
    }
}
