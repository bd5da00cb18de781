/*
 * Checks that root keys become movement, either consumed each frame by an owner or left to build
 * up on the model. Walking supplies a model on the looping Walk clip; the expected distances
 * follow from one unit per 0.25 s, or 0.125 per frame of 1/32 s.
 */
using System.Numerics;
using Gearfist.Engine.Animation;
using Gearfist.Engine.Scene;

namespace Gearfist.Engine.Tests.Animation;

public class RootMotionTests
{
    // One unit forward per 0.25 s loop.
    static readonly AnimationClip Walk = new ClipBuilder("Walk", 0.25f, loop: true)
        .Root(0f, Vector3.Zero)
        .Root(0.25f, new Vector3(0, 0, 1))
        .Build();

    static AnimatedModel Walking()
    {
        var c = new AnimatorController();
        c.AddLayer("Base").AddState("Walk", Walk);
        return new AnimatedModel(c);
    }

    /// <summary>Moves the unit by the model's offset after animation, as the fighters' owners do.</summary>
    sealed class Owner : Behaviour
    {
        public Transform? Model;

        protected override void LateUpdate()
        {
            var offset = Model!.LocalPosition;
            // Cleared so that the next frame's offset holds new movement alone; left in place, the
            // same distance would be added again.
            Model.LocalPosition = Vector3.Zero;
            Transform.Position += offset;
        }
    }

    [Fact]
    public void The_owner_consumes_the_root_track_after_animation_including_across_loop_wraps_and_hitches()
    {
        var m = Walking();
        m.Animator.ApplyRootMotion = true;
        m.Root.AddComponent(new Owner { Model = m.Model.Transform });

        // Twelve frames are 0.375 s, or 1.5 loops, giving 1.5 units.
        m.Run(12);
        Assert.Equal(1.5f, m.Root.Transform.Position.Z, 5);
        Assert.Equal(Vector3.Zero, m.Model.Transform.LocalPosition);
        Assert.Equal(0.125f, m.Animator.RootMotionDelta.Z, 5);

        // 1.25 loops in one frame, across a wrap.
        m.Fixture.Backend.Step(0.3125f);
        Assert.Equal(2.75f, m.Root.Transform.Position.Z, 5);
    }

    /// <summary>
    /// A yaw of 90 degrees turns the clip's forward z into the parent's x. RootMotionDelta reports
    /// the step even when it isn't applied, and its length is compared because turning leaves that
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, 0f, 0f)]
    [InlineData(true, 0f, 0f, 1.5f)]
    [InlineData(true, 90f, 1.5f, 0f)]
    public void Unconsumed_root_motion_builds_up_in_the_models_own_axes_only_when_applied(bool apply, float yaw, float x, float z)
    {
        var m = Walking();
        m.Model.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
        m.Animator.ApplyRootMotion = apply;
        m.Run(12);
        var local = m.Model.Transform.LocalPosition;
        Assert.Equal(x, local.X, 4);
        Assert.Equal(z, local.Z, 4);
        Assert.Equal(0.125f, m.Animator.RootMotionDelta.Length(), 5);
    }
}
