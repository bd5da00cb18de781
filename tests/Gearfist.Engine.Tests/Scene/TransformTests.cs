/*
 * Checks how a transform combines its local values with its parent's, and the Euler and look
 * rotation maths that goes with them. The tests build small trees of scene objects, set local or
 * world values on one of them and read the others back, so a change to a parent must show in its
 * children at once, with no frame run in between. One test rebuilds the world matrix by hand from
 * the local parts and compares it entry by entry.
 */
using System.Numerics;
using Gearfist.Engine.Scene;

namespace Gearfist.Engine.Tests.Scene;

public class TransformTests
{
    /// <summary>
    /// Compares by distance rather than by component, because chained rotations and scales leave
    /// small float errors.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void World_values_follow_the_parent_chain()
    {
        var root = new SceneObject("Root");
        root.Transform.LocalPosition = new Vector3(10, 0, 0);
        root.Transform.LocalRotation = MathEx.FromEulerDegrees(new Vector3(0, 90, 0));
        root.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new SceneObject("Child", root);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);

        // Yaw 90 turns +z into +x; the parent's scale doubles the offset.
        Near(new Vector3(12, 0, 0), child.Transform.Position);
        Near(Vector3.UnitX, child.Transform.Forward);

        // With the root at the origin only its turn and scale still act on the child: the local
        // (0, 0, 1) turns to +x and doubles to 2.
        root.Transform.Position = Vector3.Zero;
        Near(new Vector3(2, 0, 0), child.Transform.Position);

        // Setting a world position solves for the local one. The root's yaw leaves y alone and its
        // scale of 2 halves the 4, which gives a local y of 2.
        child.Transform.Position = new Vector3(0, 4, 0);
        Near(new Vector3(0, 2, 0), child.Transform.LocalPosition);
        Near(new Vector3(0, 4, 0), root.Transform.TransformPoint(child.Transform.LocalPosition));
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_when_asked()
    {
        var a = new SceneObject("A");
        a.Transform.Position = new Vector3(5, 1, 0);
        a.Transform.Rotation = MathEx.FromEulerDegrees(new Vector3(0, 45, 0));
        var b = new SceneObject("B");
        b.Transform.Position = new Vector3(1, 1, 1);

        b.Transform.SetParent(a.Transform);
        Near(new Vector3(1, 1, 1), b.Transform.Position);
        // With keepWorld false the world pose may change, so just the parent link is checked here.
        b.Transform.SetParent(null, keepWorld: false);
        Assert.Null(b.Parent);
        // The new object is a child of a, so hanging a under it would close a loop in the tree.
        // The call has to refuse that.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(new SceneObject("C", a).Transform));
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0f, 180f, 0f)]
    [InlineData(30f, 45f, 10f)]
    [InlineData(0f, 270f, 0f)]
    [InlineData(350f, 15f, 0f)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var q = MathEx.FromEulerDegrees(new Vector3(x, y, z));
        var back = MathEx.FromEulerDegrees(MathEx.ToEulerDegrees(q));
        // A quaternion and its negative are the same turn, so the absolute dot product is
        // compared. The angles themselves may come back different, such as -10 for 350.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.99999f);
    }

    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(-1f, 0f, 0f)]
    [InlineData(0f, 0f, -1f)]
    [InlineData(0f, 1f, 0f)]
    [InlineData(0.3f, -0.2f, 0.9f)]
    public void Look_rotation_points_forward_along_the_direction(float x, float y, float z)
    {
        var direction = Vector3.Normalize(new Vector3(x, y, z));
        var t = new SceneObject("Eye").Transform;
        t.Position = new Vector3(1, 2, 3);
        // The target is placed 5 units along the direction from the eye, so the distance must not
        // affect the resulting forward vector.
        t.LookAt(t.Position + direction * 5);
        Near(direction, t.Forward);
        Assert.True(t.Up.Y >= -1e-5f, "stays upright where it can");
    }

    [Fact]
    public void The_world_matrix_is_scale_then_rotation_then_translation_then_the_parents()
    {
        var parent = new SceneObject("Parent");
        parent.Transform.LocalPosition = new Vector3(1f, -2f, 3f);
        parent.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.4f, -0.3f, 0.2f);
        parent.Transform.LocalScale = new Vector3(1f, 2f, 0.5f);
        var child = new SceneObject("Child", parent);
        child.Transform.LocalPosition = new Vector3(-0.5f, 4f, 2f);
        child.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(-1.1f, 0.7f, 0.1f);
        child.Transform.LocalScale = new Vector3(3f, 0.25f, 1.5f);

        // System.Numerics treats vectors as rows, so the leftmost factor acts first: scale, then
        // rotation, then translation. For the same reason the child's matrix stands left of its
        // parent's below.
        static Matrix4x4 Local(Transform t) => Matrix4x4.CreateScale(t.LocalScale) *
            Matrix4x4.CreateFromQuaternion(t.LocalRotation) * Matrix4x4.CreateTranslation(t.LocalPosition);
        var expected = Local(child.Transform) * Local(parent.Transform);
        var actual = child.Transform.WorldMatrix;

        for (int row = 0; row < 4; row++)
            for (int column = 0; column < 4; column++)
                Assert.Equal(expected[row, column], actual[row, column], 5);
    }
}
