/*
 * Guards the cached world pose of transforms against going stale when something above them
 * changes. The theory fills the caches, makes one named change and compares the world values with
 * a position worked out by hand; the two facts cover rotations, where the order of the reads
 * matters. Near compares them with a small tolerance. The objects are created without a host, so
 * caching has to work without any frame being run.
 */
using System.Numerics;
using Gearfist.Engine.Scene;

namespace Gearfist.Engine.Tests.Scene;

/// <summary>World values are cached per transform; each case reads them, changes something above, and reads again.</summary>
public class TransformCacheTests
{
    /// <summary>
    /// Quarter turns go through sines and cosines in floats, so exact equality would fail on
    /// rounding.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Each name selects a branch of the switch in the test. The last one has no label and lands in
    /// the default branch, so a new name needs a case of its own.
    /// </summary>
    public static TheoryData<string> Changes => new() { "parent moved", "grandparent turned", "grandparent scaled", "reparented", "parent moved twice" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_read_world_pose_follows_changes_made_above_it_afterwards(string change)
    {
        var grandparent = new SceneObject("Grandparent");
        var parent = new SceneObject("Parent", grandparent);
        var other = new SceneObject("Other");
        other.Transform.Position = new Vector3(0f, 0f, 7f);
        var child = new SceneObject("Child", parent);
        child.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        // Everything cached before the change.
        Near(new Vector3(1f, 0f, 0f), child.Transform.Position);
        // Read here so that the other parent has a filled cache too before the child moves under
        // it.
        Near(new Vector3(0f, 0f, 7f), other.Transform.Position);

        Vector3 expected;
        switch (change)
        {
            case "parent moved":
                parent.Transform.LocalPosition = new Vector3(0f, 3f, 0f);
                expected = new Vector3(1f, 3f, 0f);
                break;
            case "grandparent turned":
                grandparent.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
                // A quarter turn about Y carries +X to −Z, so the child at (1, 0, 0) ends up at
                // (0, 0, −1).
                expected = new Vector3(0f, 0f, -1f);
                break;
            case "grandparent scaled":
                grandparent.Transform.LocalScale = new Vector3(3f);
                expected = new Vector3(3f, 0f, 0f);
                break;
            case "reparented":
                // Both parents are at their first version: only the parent's identity tells them apart.
                child.Transform.SetParent(other.Transform, keepWorld: false);
                // With keepWorld false the local position (1, 0, 0) stays as it is and is now
                // measured from (0, 0, 7).
                expected = new Vector3(1f, 0f, 7f);
                break;
            default:
                parent.Transform.LocalPosition = new Vector3(0f, 3f, 0f);
                // This read refreshes the cache between the two moves, so the second move has to
                // make it stale again.
                Near(new Vector3(1f, 3f, 0f), child.Transform.Position);
                parent.Transform.LocalPosition = new Vector3(0f, -2f, 0f);
                expected = new Vector3(1f, -2f, 0f);
                break;
        }
        // The same place is read through the position, the matrix and a transformed point, so none
        // of these routes can go on serving an old value.
        Near(expected, child.Transform.Position);
        Near(expected, child.Transform.WorldMatrix.Translation);
        Near(expected, child.Transform.TransformPoint(Vector3.Zero));
    }

    [Fact]
    public void A_child_read_before_its_parent_sees_the_parents_new_rotation()
    {
        var parent = new SceneObject("Parent");
        var child = new SceneObject("Child", parent);
        child.Transform.LocalPosition = new Vector3(0f, 0f, 2f);
        // Read and discarded only to fill the rotation cache, or there would be nothing stale to
        // detect.
        _ = child.Transform.Rotation;
        parent.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        // The child's rotation is read first: its parent's cache is refreshed on the way.
        Near(Vector3.UnitX, child.Transform.Forward);
        // The quarter turn carries +Z to +X, so the local offset (0, 0, 2) becomes (2, 0, 0).
        Near(new Vector3(2f, 0f, 0f), child.Transform.Position);
        Near(Vector3.UnitX, parent.Transform.Forward);
    }
    [Fact]
    public void A_world_rotation_read_after_only_matrices_were_read_is_the_new_one()
    {
        var parent = new SceneObject("Parent");
        var child = new SceneObject("Child", parent);
        child.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        // Fills the child's rotation cache with its own quarter turn. Once the parent turns as
        // well, the two add up to a half turn, and forward goes from +X to −Z.
        Near(Vector3.UnitX, child.Transform.Forward);
        parent.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        // The matrix read refreshes the child; its rotation is worked out only now, from the turned parent.
        Near(new Vector3(0f, 0f, -1f), Vector3.TransformNormal(Vector3.UnitZ, child.Transform.WorldMatrix));
        // The matrix was already refreshed by the read above, so the rotation must keep its own
        // record of being out of date. Sharing one flag would return the old +X here.
        Near(new Vector3(0f, 0f, -1f), child.Transform.Forward);
        // Written back unchanged, nothing moves.
        parent.Transform.LocalRotation = parent.Transform.LocalRotation;
        child.Transform.LocalPosition = child.Transform.LocalPosition;
        Near(new Vector3(0f, 0f, -1f), child.Transform.Forward);
    }
}
