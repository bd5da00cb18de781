/*
 * Checks that physics contacts and trigger entries reach behaviours as messages, on both objects
 * involved. A scene is set up with MessageLog behaviours on the objects of interest, run for some
 * steps, and the logged entries are compared. The tests also cover child colliders, disabled and
 * throwing receivers, and layers that ignore each other.
 */
using System.Numerics;
using Gearfist.Engine.Diagnostics;
using Gearfist.Engine.Physics;
using Gearfist.Engine.Scene;

namespace Gearfist.Engine.Tests.Physics;

public class ContactTests
{
    [Fact]
    public void A_ball_landing_tells_both_sides_once_with_the_contact()
    {
        var s = new PhysicsScene();
        var floor = s.Floor();
        var floorLog = floor.SceneObject.AddComponent<MessageLog>();
        var ball = s.Ball("Ball", new Vector3(1f, 3f, 0f), gravity: true);
        var ballLog = ball.SceneObject.AddComponent<MessageLog>();

        s.Run(200);
        // After 200 steps the ball has long been lying on the floor, yet there is one entry:
        // staying in contact does not repeat the hit.
        Assert.Equal(["Hit Floor"], ballLog.Entries);
        Assert.Equal(["Hit Ball"], floorLog.Entries);
        var near = new Vector3EqualityComparer(0.05f);
        Assert.Equal(new Vector3(1f, 0f, 0f), ballLog.LastPoint, near);
        // The normal points toward the object that receives the message: up for the ball, down for
        // the floor.
        Assert.Equal(Vector3.UnitY, ballLog.LastNormal, near);
        Assert.Equal(-Vector3.UnitY, floorLog.LastNormal, near);
        // Falling 2.5 m lands at about 7 m/s: the floor rises toward the ball, the ball falls onto the floor.
        Assert.InRange(ballLog.LastRelativeVelocity.Y, 6f, 8f);
        Assert.Equal(-ballLog.LastRelativeVelocity, floorLog.LastRelativeVelocity);
    }

    [Fact]
    public void Messages_reach_the_bodys_object_from_a_child_collider_and_skip_disabled_behaviours()
    {
        var s = new PhysicsScene();
        s.Floor();
        var body = s.Object("Robot", new Vector3(0f, 2f, 0f)).AddComponent<Rigidbody>();
        var foot = s.Object("Foot", Vector3.Zero);
        // Without keepWorld the foot keeps its local offset of zero and so moves up to the body at
        // y = 2. Kept in world space it would stay at the origin, already in the floor.
        foot.Transform.SetParent(body.Transform, keepWorld: false);
        // The only collider is on the child, so the body's object hears of the hit through its
        // foot.
        foot.AddComponent<SphereCollider>();
        var rootLog = body.SceneObject.AddComponent<MessageLog>();
        var footLog = foot.AddComponent<MessageLog>();
        var mutedLog = foot.AddComponent<MessageLog>();
        mutedLog.Enabled = false;

        s.Run(100);
        Assert.Equal(["Hit Floor"], rootLog.Entries);
        Assert.Equal(["Hit Floor"], footLog.Entries);
        Assert.Empty(mutedLog.Entries);
    }

    sealed class Faulty : Behaviour
    {
        /// <summary>
        /// Throws while the trigger message is being delivered, to test that the other receivers
        /// are still served.
        /// </summary>
        protected override void OnTriggerEnter(Collider other) => throw new InvalidOperationException("broken pickup");
    }

    [Fact]
    public void A_receiver_that_throws_is_logged_and_the_others_still_hear()
    {
        var s = new PhysicsScene();
        // Makes the host log a behaviour's exception; otherwise it would be thrown out of Run and
        // end the test.
        s.Host.ThrowOnBehaviourException = false;
        // Zone and ball share the origin, so they overlap from the start and two steps are enough.
        var zone = s.Box("Zone", Vector3.Zero, Vector3.One, trigger: true);
        zone.SceneObject.AddComponent<Faulty>();
        var zoneLog = zone.SceneObject.AddComponent<MessageLog>();
        var ballLog = s.Ball("Ball", Vector3.Zero).SceneObject.AddComponent<MessageLog>();

        using var log = Log.Capture();
        s.Run(2);
        Assert.True(log.Contains("OnTriggerEnter of Zone (Faulty) threw InvalidOperationException: broken pickup"));
        Assert.Equal(["Enter Ball"], zoneLog.Entries);
        Assert.Equal(["Enter Zone"], ballLog.Entries);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Layers_the_matrix_separates_pass_through_each_other(bool ignore, bool lands)
    {
        var s = new PhysicsScene();
        s.Floor(GameLayers.Environment);
        var ball = s.Ball("Ball", new Vector3(0f, 1f, 0f), gravity: true, layer: GameLayers.Girl);
        var log = ball.SceneObject.AddComponent<MessageLog>();
        s.Physics.IgnoreLayerCollision(GameLayers.Girl, GameLayers.Environment, ignore);
        // Asks with the two layers swapped, since the setting has to hold in both orders.
        Assert.Equal(ignore, s.Physics.GetIgnoreLayerCollision(GameLayers.Environment, GameLayers.Girl));

        s.Run(100);
        // The ball starts at y = 1 above a floor at 0, so ending below 0 means it fell through.
        Assert.Equal(lands, ball.Transform.Position.Y > 0f);
        Assert.Equal(lands ? ["Hit Floor"] : [], log.Entries);
    }
}
