/*
 * Checks that a query answers from the transforms and colliders as they are at that moment, not as
 * they were at the last step. The main theory builds a different hierarchy for each named case,
 * but always ends with one collider at the world origin and one transform whose move must carry it
 * along. The same checks can then follow each setup: the old place is empty, and the new one is
 * found by a ray and a capsule. The other tests cover a collider with an offset and a turn, and
 * one that is enabled or resized between queries.
 */
using System.Numerics;
using Gearfist.Engine.Physics;
using Gearfist.Engine.Scene;

namespace Gearfist.Engine.Tests.Physics;

/// <summary>
/// Queries sync only the transforms written since the last sync that have bodies or colliders at or
/// below them; each case queries once (so the physics is freshly synced), moves something within the
/// same frame and queries again.
/// </summary>
public class QuerySyncTests
{
    static readonly LayerMask Everything = LayerMask.Everything;

    /// <summary>
    /// These strings must match the case labels below. "parent of a body" has no label and is
    /// handled by the default branch, where a misspelt name would also end up.
    /// </summary>
    public static TheoryData<string> Moves => new() { "static collider", "body", "collider under a body", "collider at its body's origin", "parent of a static collider", "parent of a body",
        "bone between a body and its collider", "holder a collider was moved under after registering" };

    [Theory]
    [MemberData(nameof(Moves))]
    public void A_query_right_after_a_transform_write_sees_the_new_place(string moved)
    {
        var s = new PhysicsScene();
        // An empty object at the origin, with no collider or body of its own; only the cases that
        // re-parent something make use of it.
        var holder = s.Object("Holder", Vector3.Zero);
        Transform target;
        switch (moved)
        {
            case "static collider":
                target = s.Sphere("Thing", Vector3.Zero).Transform;
                break;
            case "body":
                target = s.Ball("Thing", Vector3.Zero).Transform;
                break;
            case "collider under a body":
                // The owner's own sphere is 20 below, out of reach of the queries, so only the
                // child's collider can be counted at the origin.
                var owner = s.Ball("Holder Body", new Vector3(0f, -20f, 0f));
                var child = s.Host.CreateObject("Thing", owner.SceneObject);
                // Set in world space after parenting, which leaves the child 20 above its body.
                child.Transform.Position = Vector3.Zero;
                child.AddComponent<SphereCollider>();
                target = child.Transform;
                break;
            case "collider at its body's origin":
                // Its shape needs no placing in the body's frame until it is moved off the origin.
                var plain = s.Object("Holder Body", Vector3.Zero).AddComponent<Rigidbody>();
                plain.UseGravity = false;
                var inner = s.Host.CreateObject("Thing", plain.SceneObject);
                inner.AddComponent<SphereCollider>();
                target = inner.Transform;
                break;
            case "bone between a body and its collider":
                var rig = s.Ball("Rig", new Vector3(0f, -20f, 0f));
                // The bone has neither body nor collider, so moving it must reach the collider
                // below it while the body above stays put.
                var bone = s.Host.CreateObject("Bone", rig.SceneObject);
                var hand = s.Host.CreateObject("Thing", bone);
                hand.Transform.Position = Vector3.Zero;
                hand.AddComponent<SphereCollider>();
                target = bone.Transform;
                break;
            case "holder a collider was moved under after registering":
                // Registered as a root first: the holder learns of it only through the re-parenting.
                var late = s.Sphere("Thing", Vector3.Zero);
                s.Run(1);
                late.Transform.SetParent(holder.Transform);
                target = holder.Transform;
                break;
            case "parent of a static collider":
                s.Sphere("Thing", Vector3.Zero).Transform.SetParent(holder.Transform);
                target = holder.Transform;
                break;
            default:
                // The body becomes a child of the holder, so moving the holder must move a body
                // whose own transform was never written.
                s.Ball("Thing", Vector3.Zero).Transform.SetParent(holder.Transform);
                target = holder.Transform;
                break;
        }
        s.Run(1);
        var found = new List<Collider>();
        // This first query matters: it brings the physics up to date, so the write below is the
        // only change left to pick up.
        Assert.Equal(1, s.Physics.OverlapSphere(Vector3.Zero, 0.2f, Everything, found));

        // Changes the world position, so the collider goes 5 along x whatever its parents are.
        target.Position += new Vector3(5f, 0f, 0f);

        Assert.Equal(0, s.Physics.OverlapSphere(Vector3.Zero, 0.2f, Everything, found));
        Assert.True(s.Physics.Raycast(new Vector3(5f, 5f, 0f), -Vector3.UnitY, 10f, Everything, out var hit));
        // The ray starts at y = 5 and meets the top of a sphere of radius 0.5: 5 - 0.5 = 4.5.
        Assert.Equal(4.5f, hit.Distance, 3);
        Assert.True(s.Physics.CheckCapsule(new Vector3(5f, -1f, 0f), new Vector3(5f, 1f, 0f), 0.1f, Everything));
    }

    /// <summary>
    /// Run with and without a body on the same object, because the offset and turn must come out
    /// the same whether the collider is static or attached.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_offset_or_turned_collider_queries_where_its_centre_and_axis_put_it(bool onBody)
    {
        var s = new PhysicsScene();
        var obj = s.Object("Post", new Vector3(10f, 0f, 0f));
        obj.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        if (onBody) obj.AddComponent<Rigidbody>().UseGravity = false;
        var capsule = obj.AddComponent<CapsuleCollider>();
        // Lying along local x, which the object's quarter turn lays along world −z, and 2 up.
        (capsule.Radius, capsule.Height, capsule.Direction, capsule.Center) = (0.25f, 4f, CapsuleDirection.X, new Vector3(0f, 2f, 0f));
        s.Run(1);
        var found = new List<Collider>();

        // The offset lifts the capsule to between y = 1.75 and 2.25, so a probe at the object's
        // own origin reaches only 0.2 and misses.
        Assert.Equal(0, s.Physics.OverlapSphere(new Vector3(10f, 0f, 0f), 0.2f, Everything, found));
        // The capsule reaches 2 to each side of its centre, so 1.6 along z is inside it.
        Assert.Equal(1, s.Physics.OverlapSphere(new Vector3(10f, 2f, -1.6f), 0.1f, Everything, found));
        // The point the capsule would cover if the object's turn were ignored.
        Assert.Equal(0, s.Physics.OverlapSphere(new Vector3(11.6f, 2f, 0f), 0.1f, Everything, found));

        // Moved within the frame, the offset goes with it.
        obj.Transform.Position = new Vector3(-10f, 0f, 0f);
        Assert.True(s.Physics.Raycast(new Vector3(-10f, 5f, -1.6f), -Vector3.UnitY, 10f, Everything, out var hit));
        // The top of the capsule is at 2 + 0.25 = 2.25, and 5 - 2.25 = 2.75.
        Assert.Equal(2.75f, hit.Distance, 3);
    }

    [Fact]
    public void A_collider_switched_on_between_two_queries_is_found_by_the_second()
    {
        var s = new PhysicsScene();
        var sphere = s.Sphere("Late", Vector3.Zero);
        // Disabled before the first step, so the physics has not stepped with this collider
        // enabled.
        sphere.Enabled = false;
        s.Run(1);
        var found = new List<Collider>();
        Assert.Equal(0, s.Physics.OverlapSphere(Vector3.Zero, 0.2f, Everything, found));

        sphere.Enabled = true;
        Assert.Equal(1, s.Physics.OverlapSphere(Vector3.Zero, 0.2f, Everything, found));
        sphere.Radius = 2f;
        // The probe reaches in to x = 1.7, which only the new radius of 2 covers.
        Assert.Equal(1, s.Physics.OverlapSphere(new Vector3(1.8f, 0f, 0f), 0.1f, Everything, found));
    }
}
