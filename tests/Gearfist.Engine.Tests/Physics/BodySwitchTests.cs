using System.Numerics;
using Gearfist.Engine.Physics;
using Gearfist.Engine.Scene;

namespace Gearfist.Engine.Tests.Physics;

/// <summary>
/// Objects with bodies and colliders switched off and on again, as a falling crate and its chunks
/// are at every drop: while off they take no part at all; on again they are where they were put,
/// on their layer, with their shapes, and the second cycle allocates nothing.
/// </summary>
public class BodySwitchTests
{
    static readonly Vector3 Start = new(0f, 3f, 0f);

    // A crate: a dynamic box with a lid off its body's origin and turned (so its shape is wrapped), and
    // under the same root a post outside the body (so it is static): the three kinds of shape.
    static (SceneObject Root, SceneObject Crate, Rigidbody Body) Crate(PhysicsScene s)
    {
        var root = s.Object("Drop", Start);
        var crate = s.Host.CreateObject("Crate", root);
        crate.Layer = GameLayers.DestroyableObject;
        crate.AddComponent<BoxCollider>().Size = new Vector3(1f, 1f, 1f);
        var body = crate.AddComponent<Rigidbody>();
        body.UseGravity = false;
        var lid = s.Host.CreateObject("Lid", crate);
        lid.Layer = GameLayers.DestroyableObject;
        lid.Transform.LocalPosition = new Vector3(0f, 0.75f, 0f);
        lid.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);
        lid.AddComponent<BoxCollider>().Size = new Vector3(1f, 0.5f, 1f);
        var post = s.Host.CreateObject("Post", root);
        post.Layer = GameLayers.DestroyableObject;
        post.Transform.LocalPosition = new Vector3(2f, 0f, 0f);
        post.AddComponent<SphereCollider>();
        return (root, crate, body);
    }

    [Fact]
    public void A_switched_off_body_is_not_hit_by_queries_does_not_collide_and_does_not_move()
    {
        var s = new PhysicsScene();
        s.Floor();
        var (root, crate, body) = Crate(s);
        body.UseGravity = true;
        body.Velocity = new Vector3(0f, 2f, 0f);
        s.Run(2);
        var where = crate.Transform.Position;
        root.SetActive(false);
        var ball = s.Ball("Ball", new Vector3(-4f, where.Y, 0f), new Vector3(10f, 0f, 0f));

        var found = new List<Collider>();
        Assert.Equal(0, s.Physics.OverlapSphere(where, 4f, LayerMask.GetMask("DestroyableObject"), found));
        Assert.True(s.Physics.Raycast(where + new Vector3(0f, 10f, 0f), -Vector3.UnitY, 30f, LayerMask.Everything, out var hit));
        Assert.Equal("Floor", hit.Collider.Name);
        s.Run(60);

        Assert.Equal(where, crate.Transform.Position);
        Assert.Equal(10f, ball.Velocity.X, 3);
        Assert.True(ball.Transform.Position.X > 5f);
    }

    [Fact]
    public void Switched_on_again_it_is_where_it_was_put_on_its_layer_with_its_shapes_and_moves_again()
    {
        var s = new PhysicsScene();
        var (root, crate, body) = Crate(s);
        var found = new List<Collider>();
        s.Run(1);
        var colliders = root.GetComponentsInChildren<Collider>();
        var boxes = colliders.Select(c => c.Bounds.Size).ToArray();
        body.Velocity = new Vector3(0f, 0f, 3f);
        s.Run(5);
        root.SetActive(false);

        var put = new Vector3(20f, 3f, 0f);
        root.Transform.SetPositionAndRotation(put, Quaternion.Identity);
        crate.Transform.LocalPosition = Vector3.Zero;
        root.SetActive(true);

        Assert.Equal(3, s.Physics.OverlapSphere(put + new Vector3(1f, 0.5f, 0f), 1.5f, LayerMask.GetMask("DestroyableObject"), found));
        Assert.Equal("Crate,Lid,Post", string.Join(",", found.Select(c => c.Name).Order()));
        Assert.Equal(0, s.Physics.OverlapSphere(put, 3f, LayerMask.GetMask("Player", "Environment"), found));
        Assert.Equal(boxes, colliders.Select(c => c.Bounds.Size).ToArray(), new Vector3EqualityComparer(1e-4f));
        Assert.Equal([body, body, null], colliders.Select(c => c.AttachedRigidbody).ToArray());
        // On with the velocity it had when it went.
        s.Run(10);
        Assert.Equal(3f * 0.2f, crate.Transform.Position.Z, 2);
        Assert.Equal(put.X, crate.Transform.Position.X, 3);
    }

    [Fact]
    public void A_body_stopped_while_off_starts_again_from_rest_with_gravity()
    {
        var s = new PhysicsScene();
        s.Floor();
        var (root, crate, body) = Crate(s);
        body.UseGravity = true;
        s.Run(1);
        root.SetActive(false);
        body.Velocity = Vector3.Zero;
        crate.Transform.Position = new Vector3(-6f, 5f, 0f);
        s.Run(30);
        root.SetActive(true);

        s.Run(150);

        // Landed on the floor below where it was put: its box rests on y = 0.
        Assert.Equal(-6f, crate.Transform.Position.X, 2);
        Assert.InRange(crate.Transform.Position.Y, 0.45f, 0.55f);
    }

    // The shape a collider keeps for its next switch-on must not outlive a change made while it was off.
    [Theory]
    [InlineData("size")]
    [InlineData("scale")]
    [InlineData("centre")]
    public void A_collider_changed_while_off_comes_back_with_the_change(string change)
    {
        var s = new PhysicsScene();
        var (root, crate, _) = Crate(s);
        var box = crate.GetComponent<BoxCollider>()!;
        s.Run(1);
        root.SetActive(false);
        switch (change)
        {
            case "size": box.Size = new Vector3(3f, 1f, 1f); break;
            case "scale": crate.Transform.LocalScale = new Vector3(3f, 1f, 1f); break;
            default: box.Center = new Vector3(1f, 0f, 0f); break;
        }
        root.SetActive(true);

        var bounds = box.Bounds;
        Assert.Equal(change == "centre" ? 1f : 3f, bounds.Size.X, 3);
        Assert.Equal(change == "centre" ? 1f : 0f, bounds.Center.X, 3);
    }

    [Fact]
    public void The_second_switch_off_and_on_allocates_nothing()
    {
        var s = new PhysicsScene();
        s.Floor();
        var (root, crate, body) = Crate(s);
        body.UseGravity = true;
        var found = new List<Collider>();

        void Cycle()
        {
            crate.Transform.LocalPosition = Vector3.Zero;
            root.SetActive(true);
            s.Run(3);
            s.Physics.OverlapSphere(Start, 3f, LayerMask.Everything, found);
            root.SetActive(false);
            s.Run(3);
        }
        Cycle();

        Assert.Equal(0, SteadyAllocation.Least(Cycle));
    }
}
