/*
 * Checks what the overlap, capsule check and ray queries find: which layers and triggers they let
 * through, how they treat position, rotation and scale, and when a change to a collider becomes
 * visible to them. The mask theory runs each kind of query against one shared column of colliders
 * and reduces the result to a string, so that a row can state its expected answer as text. The
 * other tests build small scenes and place probes just inside or just outside an edge, which makes
 * the numbers in them depend on the default shape sizes.
 */
using System.Numerics;
using Gearfist.Engine.Physics;
using static Gearfist.Engine.Tests.Physics.PhysicsScene;

namespace Gearfist.Engine.Tests.Physics;

public class QueryTests
{
    /// <summary>
    /// A column of colliders on different layers at x = 0 (Wall at the bottom, the Zone trigger on
    /// top) and one more enemy far off to the side that no query reaches.
    /// </summary>
    static PhysicsScene Column()
    {
        var s = new PhysicsScene();
        // The column in heights: Wall -0.5 to 0.5, Foe 1.5 to 2.5, Crate 3.5 to 4.5, Zone 5.5 to
        // 6.5. The gaps keep the colliders from touching one another.
        s.Box("Wall", new Vector3(0f, 0f, 0f), Vector3.One, GameLayers.Environment);
        s.Sphere("Foe", new Vector3(0f, 2f, 0f), 0.5f, GameLayers.Enemy);
        s.Box("Crate", new Vector3(0f, 4f, 0f), Vector3.One, GameLayers.DestroyableObject);
        s.Sphere("Zone", new Vector3(0f, 6f, 0f), 0.5f, 0, trigger: true);
        s.Sphere("FarFoe", new Vector3(10f, 2f, 0f), 0.5f, GameLayers.Enemy);
        return s;
    }

    /// <summary>
    /// Runs one kind of query sized to reach the whole column and gives the result as text: names
    /// joined by commas for overlaps, yes or no for the check, and the nearest collider's name for
    /// the ray. Nothing found gives an empty string, except for the check.
    /// </summary>
    static string Query(PhysicsScene s, string kind, LayerMask mask, bool triggers)
    {
        var found = new List<Collider>();
        switch (kind)
        {
            case "Box":
                // The size is given as half extents: 3.5 either side of y = 3 covers -0.5 to 6.5,
                // exactly the height of the column.
                s.Physics.OverlapBox(new Vector3(0f, 3f, 0f), new Vector3(0.5f, 3.5f, 0.5f), Quaternion.Identity, mask, found, triggers);
                return Names(found);
            case "Sphere":
                // Reaches from y = -0.6 to 6.6, while FarFoe, 10 to the side, stays well outside.
                s.Physics.OverlapSphere(new Vector3(0f, 3f, 0f), 3.6f, mask, found, triggers);
                return Names(found);
            case "Capsule":
                s.Physics.OverlapCapsule(new Vector3(0f, 0f, 0f), new Vector3(0f, 6f, 0f), 0.3f, mask, found, triggers);
                return Names(found);
            case "Check":
                return s.Physics.CheckCapsule(new Vector3(0f, 0f, 0f), new Vector3(0f, 6f, 0f), 0.3f, mask, triggers) ? "yes" : "no";
            default:
                // Goes down from above the column, so the answer is the highest collider that the
                // mask and the trigger flag let through.
                return s.Physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, 20f, mask, out var hit, triggers) ? hit.Collider.Name : "";
        }
    }

    /// <summary>
    /// An empty layer list stands for all layers. Zone is on layer 0, "Default", and is a trigger,
    /// so a check on "Default" gives yes with triggers and no without. The names are compared in
    /// the order the column was created, so a row fixes the order of the results as well as their
    /// content.
    /// </summary>
    [Theory]
    [InlineData("Box", "", true, "Wall,Foe,Crate,Zone")]
    [InlineData("Box", "", false, "Wall,Foe,Crate")]
    [InlineData("Box", "Enemy", true, "Foe")]
    [InlineData("Box", "Enemy,Environment", true, "Wall,Foe")]
    [InlineData("Box", "Coin", true, "")]
    [InlineData("Sphere", "", true, "Wall,Foe,Crate,Zone")]
    [InlineData("Sphere", "DestroyableObject,Enemy", true, "Foe,Crate")]
    [InlineData("Sphere", "Default", false, "")]
    [InlineData("Capsule", "", false, "Wall,Foe,Crate")]
    [InlineData("Capsule", "Environment", true, "Wall")]
    [InlineData("Check", "Enemy", true, "yes")]
    [InlineData("Check", "Default", true, "yes")]
    [InlineData("Check", "Default", false, "no")]
    [InlineData("Check", "Coin,Beam", true, "no")]
    [InlineData("Ray", "", true, "Zone")]
    [InlineData("Ray", "", false, "Crate")]
    [InlineData("Ray", "Enemy,Environment", true, "Foe")]
    [InlineData("Ray", "Environment", true, "Wall")]
    [InlineData("Ray", "Player", true, "")]
    public void Queries_return_the_colliders_on_the_masks_layers(string kind, string layers, bool triggers, string expected)
    {
        var s = Column();
        // The empty string is handled apart, since as a list of names it would not select every
        // layer.
        var mask = layers == "" ? LayerMask.Everything : LayerMask.GetMask(layers.Split(','));
        Assert.Equal(expected, Query(s, kind, mask, triggers));
    }

    [Fact]
    public void Ray_reports_point_normal_and_distance_and_passes_out_of_a_collider_it_starts_in()
    {
        var s = new PhysicsScene();
        s.Box("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f), GameLayers.Environment);
        s.Box("Pillar", new Vector3(0f, 1f, 0f), new Vector3(1f, 2f, 1f), GameLayers.Environment);

        // The direction is 2 long on purpose: the distance must still come out in world units, 10
        // - 2 = 8, and not as 4 lengths of the direction.
        Assert.True(s.Physics.Raycast(new Vector3(0f, 10f, 0f), new Vector3(0f, -2f, 0f), 50f, LayerMask.Everything, out var top));
        Assert.Equal("Pillar", top.Collider.Name);
        Assert.Equal(8f, top.Distance, 1e-3f);
        Assert.Equal(new Vector3(0f, 2f, 0f), top.Point, new Vector3EqualityComparer(1e-3f));
        Assert.Equal(Vector3.UnitY, top.Normal, new Vector3EqualityComparer(1e-3f));
        // The pillar has no rigidbody, so the hit reports none.
        Assert.Null(top.Rigidbody);

        // From inside the pillar the ray goes on to the floor, and stops short of it when too short.
        Assert.True(s.Physics.Raycast(new Vector3(0f, 1f, 0f), -Vector3.UnitY, 5f, LayerMask.Everything, out var inside));
        Assert.Equal("Floor", inside.Collider.Name);
        // The ray starts at y = 1, in the middle of the pillar, and the floor's top is at y = 0.
        Assert.Equal(1f, inside.Distance, 1e-3f);
        Assert.False(s.Physics.Raycast(new Vector3(0f, 1f, 0f), -Vector3.UnitY, 0.9f, LayerMask.Everything, out _));
    }

    [Theory]
    [InlineData("Box")]
    [InlineData("Sphere")]
    [InlineData("Capsule")]
    [InlineData("Check")]
    [InlineData("Ray")]
    public void Queries_see_colliders_moved_by_code_before_any_step(string kind)
    {
        var s = new PhysicsScene();
        var post = s.Box("Post", Vector3.Zero, Vector3.One, GameLayers.Environment);
        var ball = s.Ball("Ball", new Vector3(0f, 0f, 5f));
        var found = new List<Collider>();
        // Asks whether the chosen kind of query finds anything at a point. The volumes are only
        // about 0.1 in size, so a hit means a collider really is there. The ray starts 5 above and
        // ends at the point itself, so it meets whatever top face lies over it.
        bool Finds(Vector3 at) => kind switch
        {
            "Box" => s.Physics.OverlapBox(at, new Vector3(0.1f), Quaternion.Identity, LayerMask.Everything, found) > 0,
            "Sphere" => s.Physics.OverlapSphere(at, 0.1f, LayerMask.Everything, found) > 0,
            "Capsule" => s.Physics.OverlapCapsule(at, at + Vector3.UnitX * 0.1f, 0.1f, LayerMask.Everything, found) > 0,
            "Check" => s.Physics.CheckCapsule(at, at + Vector3.UnitX * 0.1f, 0.1f, LayerMask.Everything),
            _ => s.Physics.Raycast(at + new Vector3(0f, 5f, 0f), -Vector3.UnitY, 5f, LayerMask.Everything, out _),
        };

        // No step has run yet, so the query itself has to pick up the new position, first of a
        // static collider and then of a body.
        post.Transform.Position = new Vector3(20f, 0f, 0f);
        Assert.True(Finds(new Vector3(20f, 0f, 0f)));
        ball.Transform.Position = new Vector3(-20f, 0f, 0f);
        Assert.True(Finds(new Vector3(-20f, 0f, 0f)));
        // The post started here, so a hit would mean its old place is still registered.
        Assert.False(Finds(Vector3.Zero));

        // The static collider stays where code put it through the steps.
        s.Run(5);
        Assert.Equal(new Vector3(20f, 0f, 0f), post.Transform.Position);
        Assert.True(Finds(new Vector3(20f, 0f, 0f)));
    }

    [Fact]
    public void Rotation_scale_and_axis_shape_what_queries_find()
    {
        var s = new PhysicsScene();
        var found = new List<Collider>();
        // A 4-long capsule along x, turned 90 degrees about y: it now lies along z.
        var capsule = s.Object("Log", Vector3.Zero).AddComponent<CapsuleCollider>();
        // The axis, length and turn are set after the collider was added, so the queries must use
        // the shape as last changed.
        capsule.Direction = CapsuleDirection.X;
        capsule.Height = 4f;
        capsule.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        Assert.Equal(1, s.Physics.OverlapSphere(new Vector3(0f, 0f, 1.8f), 0.1f, LayerMask.Everything, found));
        // Where the capsule would be if the turn were ignored.
        Assert.Equal(0, s.Physics.OverlapSphere(new Vector3(1.8f, 0f, 0f), 0.1f, LayerMask.Everything, found));

        // A unit box scaled 3 times reaches 1.5 from its centre.
        var crate = s.Box("Crate", new Vector3(10f, 0f, 0f), Vector3.One);
        crate.Transform.LocalScale = new Vector3(3f);
        Assert.Equal(1, s.Physics.OverlapSphere(new Vector3(11.4f, 0f, 0f), 0.05f, LayerMask.Everything, found));
        // The probe's near edge is at 11.55, just past the crate's side at 11.5.
        Assert.Equal(0, s.Physics.OverlapSphere(new Vector3(11.6f, 0f, 0f), 0.05f, LayerMask.Everything, found));

        // A query box turned 45 degrees about z reaches a point its unturned self would miss.
        var probe = s.Sphere("Probe", new Vector3(20f, 1.3f, 0f), 0.05f);
        var turned = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);
        // The box ends at y = 1 and the probe's underside is at 1.25. Turned 45 degrees, the box
        // has an edge at the square root of 2, about 1.41, which reaches it.
        Assert.Equal(0, s.Physics.OverlapBox(new Vector3(20f, 0f, 0f), Vector3.One, Quaternion.Identity, LayerMask.Everything, found));
        Assert.Equal(1, s.Physics.OverlapBox(new Vector3(20f, 0f, 0f), Vector3.One, turned, LayerMask.Everything, found));
        Assert.Same(probe, found[0]);

        // A query capsule lies along its two points, not upright about their middle.
        Assert.True(s.Physics.CheckCapsule(new Vector3(17f, 1.3f, 0f), new Vector3(19.9f, 1.3f, 0f), 0.1f, LayerMask.Everything));
        // The probe's left side is at x = 19.95. With its radius of 0.1 this capsule ends at 19.8
        // and misses, while the one above ends at 20 and touches.
        Assert.False(s.Physics.CheckCapsule(new Vector3(17f, 1.3f, 0f), new Vector3(19.7f, 1.3f, 0f), 0.1f, LayerMask.Everything));
    }

    [Fact]
    public void Disabled_inactive_and_destroyed_colliders_are_not_found()
    {
        var s = new PhysicsScene();
        // Three boxes in the same place, so a single small probe finds whichever of them are still
        // in the world.
        var a = s.Box("A", Vector3.Zero, Vector3.One);
        var b = s.Box("B", Vector3.Zero, Vector3.One);
        var c = s.Box("C", Vector3.Zero, Vector3.One);
        var found = new List<Collider>();
        Assert.Equal(3, s.Physics.OverlapSphere(Vector3.Zero, 0.1f, LayerMask.Everything, found));

        a.Enabled = false;
        b.SceneObject.SetActive(false);
        s.Host.Destroy(c.SceneObject);
        // Disabling and deactivating take effect at once, but a destroyed object can still be
        // found until the next step has run.
        Assert.Equal("C", Names(Found()));
        s.Run(1);
        Assert.Equal("", Names(Found()));

        a.Enabled = true;
        b.SceneObject.SetActive(true);
        // Both return without a step in between; C, being destroyed, does not.
        Assert.Equal("A,B", Names(Found()));

        // Queries again into the same list. The query replaces the old contents, so names from
        // earlier calls do not pile up.
        List<Collider> Found()
        {
            s.Physics.OverlapSphere(Vector3.Zero, 0.1f, LayerMask.Everything, found);
            return found;
        }
    }

    [Fact]
    public void Child_collider_moves_with_its_parents_body_and_bounds_follow()
    {
        var s = new PhysicsScene();
        var body = s.Ball("Robot", new Vector3(0f, 5f, 0f), velocity: new Vector3(1f, 0f, 0f));
        var arm = s.Object("Arm", Vector3.Zero);
        // Without keeping the world position the arm is placed relative to the body, so its local
        // position means an offset from the robot.
        arm.Transform.SetParent(body.Transform, keepWorld: false);
        arm.Transform.LocalPosition = new Vector3(0f, 0f, 2f);
        var hand = arm.AddComponent<CapsuleCollider>();
        hand.Center = new Vector3(0f, 1f, 0f);
        // The arm has no rigidbody of its own, so the collider belongs to the one on its parent,
        // already before the first step.
        Assert.Same(body, hand.AttachedRigidbody);

        // 50 steps of 0.02 s at 1 unit a second carry the robot to about x = 1.
        s.Run(50);
        var at = body.Transform.Position;
        Assert.Equal(1f, at.X, 1e-2f);
        var bounds = hand.Bounds;
        // The arm's 2 along z and the capsule's own centre, 1 up, add to the body's position.
        Assert.Equal(at + new Vector3(0f, 1f, 2f), bounds.Center, new Vector3EqualityComparer(1e-3f));
        // Half the size of an upright capsule with the default radius of 0.5 and height of 2.
        Assert.Equal(new Vector3(0.5f, 1f, 0.5f), bounds.Extents, new Vector3EqualityComparer(1e-3f));
        var found = new List<Collider>();
        // Just under the capsule's top, 2 above the body's height and far from the robot's own
        // sphere, so only the hand can be found.
        s.Physics.OverlapSphere(at + new Vector3(0f, 1.9f, 2f), 0.05f, LayerMask.Everything, found);
        Assert.Same(hand, Assert.Single(found));

        // Moved within the body by code, the child takes its shape along before the next step.
        arm.Transform.LocalPosition = new Vector3(0f, 0f, -2f);
        // Read straight after the write, with no step or query in between that could have brought
        // the bounds up to date.
        Assert.Equal(at + new Vector3(0f, 1f, -2f), hand.Bounds.Center, new Vector3EqualityComparer(1e-3f));
    }
}
