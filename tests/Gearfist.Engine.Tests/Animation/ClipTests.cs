/*
 * Checks clips and rigs without running an animator: ClipBuilder output is sampled directly at
 * chosen times, and a Rig is built under a bare object and compared with its definition. Invalid
 * times, parents and names must be refused with exceptions.
 */
using System.Numerics;
using Gearfist.Engine.Animation;
using Gearfist.Engine.Scene;

namespace Gearfist.Engine.Tests.Animation;

public class ClipTests
{
    /// <summary>
    /// Halfway to a 90 degree key, In has covered a quarter of the turn (22.5) and Out three
    /// quarters (67.5). The easing is given on the later key, which is added first, so the builder
    /// must also put keys in time order.
    /// </summary>
    [Theory]
    [InlineData(Easing.Linear, 45f)]
    [InlineData(Easing.In, 22.5f)]
    [InlineData(Easing.Out, 67.5f)]
    [InlineData(Easing.InOut, 45f)]
    public void Keys_slerp_with_the_easing_of_the_key_they_approach(Easing easing, float midway)
    {
        var clip = new ClipBuilder("Swing", 0.5f)
            .Rotate("Arm", 0.5f, new Vector3(0, 0, 90), easing)
            .Rotate("Arm", 0f, Vector3.Zero)
            .Build();
        Assert.True(clip.TrySampleRotation("Arm", 0.25f, out var rotation));
        Assert.Equal(midway, 2f * MathF.Atan2(rotation.Z, rotation.W) * MathEx.Rad2Deg, 3);
        Assert.False(clip.TrySampleRotation("Leg", 0.25f, out _));
    }

    [Fact]
    public void A_later_key_at_the_same_time_replaces_the_earlier_one_and_keys_outside_the_clip_are_refused()
    {
        // Both keys sit at 0.5 s, so sampling there must return the second offset, neither the
        // first nor a mix.
        var clip = new ClipBuilder("Step", 1f).Move("Leg", 0.5f, Vector3.UnitY).Move("Leg", 0.5f, Vector3.UnitX).Build();
        Assert.True(clip.TrySamplePosition("Leg", 0.5f, out var offset));
        Assert.Equal(Vector3.UnitX, offset);

        Assert.Throws<ArgumentOutOfRangeException>(() => new ClipBuilder("Empty", 0f));
        Assert.Throws<ArgumentOutOfRangeException>(() => new ClipBuilder("Short", 0.5f).Event(0.6f, "Ready"));
    }

    [Fact]
    public void A_rig_builds_its_joint_tree_at_rest_and_tells_which_clip_joints_it_lacks()
    {
        var rig = new Rig()
            .Add("Hips", null, new Vector3(0, 1, 0))
            .Add("Chest", "Hips", new Vector3(0, 0.4f, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f))
            .Add("HandR", "Chest", new Vector3(0.5f, 0, 0));
        var model = new SceneObject("Model");
        var joints = rig.Build(model);

        Assert.Equal(["Hips", "Chest", "HandR"], joints.Select(j => j.Name));
        Assert.Same(joints[1], model.Transform.Find("Hips/Chest/HandR")!.Parent!.SceneObject);
        Assert.Equal(new Vector3(0, 0.4f, 0), joints[1].Transform.LocalPosition);
        // A dot product near 1 means the rotations match without demanding exact floats.
        Assert.True(Quaternion.Dot(Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f), joints[1].Transform.LocalRotation) > 0.99999f);
        Assert.Null(rig.UnknownJoint(new ClipBuilder("Wave", 1f).Rotate("HandR", 0f, Quaternion.Identity).Build()));
        Assert.Equal("HandL", rig.UnknownJoint(new ClipBuilder("Wave", 1f).Rotate("HandL", 0f, Quaternion.Identity).Build()));
        // Neck was never added, so it can't be a parent, and the name Hips is already taken.
        Assert.Throws<ArgumentException>(() => rig.Add("Head", "Neck", Vector3.Zero));
        Assert.Throws<ArgumentException>(() => rig.Add("Hips", null, Vector3.Zero));
    }
}
