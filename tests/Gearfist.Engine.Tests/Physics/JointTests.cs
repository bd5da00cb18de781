/*
 * Checks ball and hinge joints: that they keep bodies together, respect limits and collision
 * settings, and follow their bodies being switched off and on. Chain and Link build the bodies,
 * then the tests step the scene and measure positions, or ask the joints whether they are holding.
 * Anchors are given in the local space of the joint's own body.
 */
using System.Numerics;
using Gearfist.Engine.Physics;

namespace Gearfist.Engine.Tests.Physics;

public class JointTests
{
    /// <summary>Two 0.3 boxes hanging sideways from a fixed point: a pendulum of two links.</summary>
    static (PhysicsScene Scene, Rigidbody Upper, Rigidbody Lower, BallJoint Top, Joint Middle) Chain(bool hingeMiddle)
    {
        var s = new PhysicsScene();
        var upper = Link(s, "Upper", new Vector3(0.5f, 3f, 0f));
        var lower = Link(s, "Lower", new Vector3(1.5f, 3f, 0f));
        // No ConnectedBody, so this end is fixed to the world: (0.5, 3, 0) with an anchor of -0.5
        // puts the pivot at (0, 3, 0), which the swing test uses.
        var top = upper.SceneObject.AddComponent(new BallJoint { Anchor = new Vector3(-0.5f, 0f, 0f) });
        Joint middle = hingeMiddle
            ? lower.SceneObject.AddComponent(new HingeJoint { Axis = Vector3.UnitZ })
            : lower.SceneObject.AddComponent(new BallJoint());
        // Set after the joint was added, so it has to pick up later changes. The anchor lands at x
        // = 1.5 - 0.5 = 1, just where the upper link ends.
        middle.Anchor = new Vector3(-0.5f, 0f, 0f);
        middle.ConnectedBody = upper;
        return (s, upper, lower, top, middle);
    }

    static Rigidbody Link(PhysicsScene s, string name, Vector3 position)
    {
        var box = s.Box(name, position, new Vector3(1f, 0.3f, 0.3f));
        return box.SceneObject.AddComponent<Rigidbody>();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_two_link_chain_swings_down_under_gravity_and_stays_joined(bool hingeMiddle)
    {
        var (s, upper, lower, _, _) = Chain(hingeMiddle);
        var pivot = new Vector3(0f, 3f, 0f);
        // The largest gap over all steps is kept, so a joint that opens for a moment in mid-swing
        // fails too, not only one that is apart at the end.
        float longest = 0f, widest = 0f;
        for (int i = 0; i < 150; i++)
        {
            s.Run(1);
            var upperTop = upper.Transform.TransformPoint(new Vector3(-0.5f, 0f, 0f));
            var upperEnd = upper.Transform.TransformPoint(new Vector3(0.5f, 0f, 0f));
            var lowerStart = lower.Transform.TransformPoint(new Vector3(-0.5f, 0f, 0f));
            longest = MathF.Max(longest, Vector3.Distance(upperTop, pivot));
            widest = MathF.Max(widest, Vector3.Distance(upperEnd, lowerStart));
        }
        // It fell a long way from where it started sideways, yet the anchors never drifted apart.
        Assert.True(lower.Position.Y < 2.2f, $"lower link at {lower.Position}");
        Assert.True(longest < 0.05f, $"top anchor strayed {longest}");
        Assert.True(widest < 0.05f, $"middle anchor strayed {widest}");
    }

    [Fact]
    public void A_hinge_turns_only_about_its_axis_and_stops_at_its_limit()
    {
        var s = new PhysicsScene();
        // The centre is half a unit from the anchor, so the hinge sits at (0, 2, 0) and the drop
        // angle below is measured from there.
        var arm = Link(s, "Arm", new Vector3(0.5f, 2f, 0f));
        var hinge = arm.SceneObject.AddComponent(new HingeJoint
        {
            Anchor = new Vector3(-0.5f, 0f, 0f), Axis = Vector3.UnitZ, MinAngle = -40f, MaxAngle = 40f,
        });
        // A push out of the hinge's plane, which it must refuse.
        arm.Velocity = new Vector3(0f, 0f, 2f);
        s.Run(150);

        Assert.True(hinge.IsHolding);
        Assert.InRange(MathF.Abs(arm.Position.Z), 0f, 0.02f);
        // Hanging limp would be 90° down; the limit holds it near 40°.
        float drop = MathF.Atan2(2f - arm.Position.Y, arm.Position.X) * 180f / MathF.PI;
        // At the limit the centre is near (0.383, 1.679), and atan2(0.321, 0.383) gives 40°. The
        // range leaves room for a soft limit.
        Assert.InRange(drop, 34f, 46f);
        // The hinge's own reading has to agree with the angle worked out from the position; its
        // sign is left open.
        Assert.InRange(MathF.Abs(hinge.Angle), 34f, 46f);
    }

    [Theory]
    [InlineData(false, new string[0])]
    [InlineData(true, new[] { "Hit A" })]
    public void Joined_bodies_overlap_in_peace_unless_told_to_collide(bool collide, string[] contacts)
    {
        var s = new PhysicsScene();
        var a = s.Ball("A", new Vector3(0f, 2f, 0f));
        // The centres are 0.4 apart, so the balls overlap, and the anchor of -0.2 places the joint
        // halfway between them.
        var b = s.Ball("B", new Vector3(0.4f, 2f, 0f));
        var joint = b.SceneObject.AddComponent(new BallJoint { ConnectedBody = a, EnableCollision = collide });
        joint.Anchor = new Vector3(-0.2f, 0f, 0f);
        var log = b.SceneObject.AddComponent<MessageLog>();
        s.Run(50);

        Assert.Equal(contacts, log.Entries);
        // Neither ball falls, so speed could only come from the contact pushing them apart or from
        // the joint pulling.
        if (!collide) Assert.True(a.Velocity.Length() + b.Velocity.Length() < 0.01f);
    }

    [Fact]
    public void A_joint_lets_go_when_a_body_goes_and_takes_hold_again_when_it_is_back()
    {
        var (s, upper, lower, top, middle) = Chain(hingeMiddle: false);
        s.Run(2);
        Assert.True(top.IsHolding && middle.IsHolding);

        // The upper link is one end of both joints, so both let go. This is checked before another
        // step is run: it must take effect at once.
        upper.SceneObject.SetActive(false);
        Assert.False(top.IsHolding);
        Assert.False(middle.IsHolding);
        float y = lower.Position.Y;
        s.Run(25);
        // Nothing holds the lower link: it falls straight (half a second, about 1.2 m).
        Assert.InRange(y - lower.Position.Y, 1f, 1.5f);

        upper.SceneObject.SetActive(true);
        // Taking hold again is checked only after one step has run.
        s.Run(1);
        Assert.True(top.IsHolding && middle.IsHolding);

        // Removes just the top joint. The two links are still there, so the joint between them
        // keeps its hold.
        s.Host.Destroy(top.SceneObject.GetComponent<BallJoint>());
        Assert.False(top.IsHolding);
        Assert.True(middle.IsHolding);
    }
}
