/*
 * Covers what the physics does with values that are NaN or infinite, at three depths: written by a
 * caller, produced by the solver from a finite but huge speed, and thrown from inside a step. Each
 * test lets the scene run first, so a good state exists to fall back on, and only then starts
 * capturing the log, so that the entries come from the bad value alone. The checks then pair the
 * state of the bodies with what was logged.
 */
using System.Numerics;
using Gearfist.Engine.Diagnostics;
using Gearfist.Engine.Physics;

namespace Gearfist.Engine.Tests.Physics;

/// <summary>Values that are not numbers kept out of the bodies, and a step that throws kept inside the frame.</summary>
public class NonFiniteTests
{
    static readonly Vector3 NaN3 = new(float.NaN, 0f, 0f);
    static readonly Vector3 Infinite3 = new(0f, float.PositiveInfinity, 0f);

    /// <summary>
    /// Each row sends one bad value in by a different route, yet the checks are the same for all of
    /// them: the ball must move on as if the write had not happened.
    /// </summary>
    [Theory]
    [InlineData("velocity NaN")]
    [InlineData("velocity infinite")]
    [InlineData("spin NaN")]
    [InlineData("position")]
    [InlineData("transform position")]
    [InlineData("rotation")]
    [InlineData("transform rotation")]
    [InlineData("force")]
    [InlineData("impulse")]
    [InlineData("torque")]
    [InlineData("move position")]
    public void A_value_that_is_not_finite_is_refused_and_the_body_keeps_its_last_good_one(string write)
    {
        var s = new PhysicsScene();
        // The floor carries the fighter; the ball has no gravity and its underside is at y = 1.5,
        // so it touches nothing.
        s.Floor();
        // Far enough from the ball that only the ball's own motion counts.
        var fighter = s.Character("Fighter", new Vector3(10f, 0f, 0f));
        var ball = s.Ball("Ball", new Vector3(0f, 2f, 0f), velocity: new Vector3(1f, 0f, 0f));
        s.Run(5);
        // Taken after the warm-up steps, so the expected position counts only the steps run after
        // the bad write.
        var before = ball.Transform.Position;

        using var log = Log.Capture();
        switch (write)
        {
            case "velocity NaN": ball.Velocity = NaN3; break;
            case "velocity infinite": ball.Velocity = Infinite3; break;
            case "spin NaN": ball.AngularVelocity = NaN3; break;
            case "position": ball.Position = Infinite3; break;
            case "transform position": ball.Transform.Position = NaN3; break;
            case "rotation": ball.Rotation = new Quaternion(float.NaN, 0f, 0f, 1f); break;
            case "transform rotation": ball.Transform.Rotation = new Quaternion(0f, float.NaN, 0f, 1f); break;
            case "force": ball.AddForce(NaN3); break;
            case "impulse": ball.AddForce(Infinite3, ForceMode.Impulse); break;
            case "torque": ball.AddTorque(NaN3, ForceMode.VelocityChange); break;
            // A kinematic body can be driven by its velocity or by a target position. The velocity
            // is set again after the switch, so once the target is refused it still carries the
            // ball the same 0.2 along x as in the other rows.
            case "move position":
                ball.IsKinematic = true;
                ball.Velocity = new Vector3(1f, 0f, 0f);
                ball.MovePosition(Infinite3);
                break;
        }
        s.Run(10);

        // Ten more steps at 1 unit a second along x, nothing else.
        Assert.Equal(before + new Vector3(0.2f, 0f, 0f), ball.Transform.Position, new Vector3EqualityComparer(1e-3f));
        Assert.Equal(new Vector3(1f, 0f, 0f), ball.Velocity, new Vector3EqualityComparer(1e-4f));
        Assert.Equal(Quaternion.Identity, ball.Transform.Rotation);
        // Height is zeroed before comparing, so settling on the floor does not count as being
        // disturbed.
        Assert.Equal(new Vector3(10f, 0f, 0f), fighter.Transform.Position with { Y = 0f }, new Vector3EqualityComparer(1e-3f));
        // One warning in total: the bad value is reported once and not again in the ten steps that
        // follow.
        var line = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains("'Ball'", line.Text);
    }

    [Fact]
    public void A_body_the_solver_sends_past_the_float_range_goes_back_to_its_last_good_pose()
    {
        var s = new PhysicsScene();
        s.Floor();
        // The crate spans x from 0 to 1 and the fighter stands at 0.2, so they are in contact from
        // the start and the huge speed reaches both.
        var crate = s.Ball("Crate", new Vector3(0.5f, 0.5f, 0f), gravity: true);
        var fighter = s.Character("Fighter", new Vector3(0.2f, 0f, 0f));
        s.Run(2);

        using var log = Log.Capture();
        // Finite, but the next steps overflow it and whatever it strikes.
        fighter.Velocity = new Vector3(1e38f, 0f, 0f);
        // 1e38 fits in a float, whose limit is about 3.4e38, but one step covers about 2e36 and
        // squaring that already overflows.
        s.Run(20);

        foreach (var body in new[] { crate, fighter })
        {
            // A sum is finite only if each of its terms is, so one test covers all three
            // components.
            Assert.True(float.IsFinite(body.Transform.Position.X + body.Transform.Position.Y + body.Transform.Position.Z), $"{body.Name} at {body.Transform.Position}");
            Assert.True(float.IsFinite(body.Velocity.X + body.Velocity.Y + body.Velocity.Z), $"{body.Name} moving at {body.Velocity}");
        }
        // The number of warnings depends on how the overflow spreads, so only their presence and
        // level are checked.
        Assert.NotEmpty(log.Entries);
        Assert.All(log.Entries, e => Assert.Equal(LogLevel.Warning, e.Level));
    }

    [Fact]
    public void A_step_that_throws_is_logged_once_and_the_rest_of_the_world_goes_on()
    {
        var s = new PhysicsScene();
        // With this off, the failure is expected to end up in the log while the run carries on.
        s.Host.ThrowOnBehaviourException = false;
        var post = s.Sphere("Post", new Vector3(5f, 0f, 0f));
        var ball = s.Ball("Ball", Vector3.Zero, velocity: new Vector3(0f, 0f, 1f));
        var crate = s.Sphere("Crate", new Vector3(-5f, 0f, 0f));
        s.Run(1);

        using var log = Log.Capture();
        // The shape library refuses a radius that is not finite, every time the post's shape is made again.
        post.Transform.LocalScale = new Vector3(float.NaN);
        // The crate was created after the post, so this move shows whether syncing went on past
        // the failure.
        crate.Transform.Position = new Vector3(-5f, 0f, 3f);
        s.Run(10);

        Assert.Equal(LogLevel.Error, Assert.Single(log.Entries).Level);
        // Eleven steps of 0.02 s at 1 unit a second: one before the capture and ten after, so no
        // step was lost to the failure.
        Assert.Equal(0.22f, ball.Transform.Position.Z, 1e-3f);
        // A collider synced after the broken one still follows its transform.
        Assert.True(s.Physics.Raycast(new Vector3(-5f, 5f, 3f), -Vector3.UnitY, 10f, LayerMask.Everything, out _));

        // A usable scale brings the post back within one step, with no need to recreate the
        // collider.
        post.Transform.LocalScale = Vector3.One;
        s.Run(1);
        Assert.True(s.Physics.Raycast(new Vector3(5f, 5f, 0f), -Vector3.UnitY, 10f, LayerMask.Everything, out var hit));
        Assert.Equal("Post", hit.Collider!.Name);
    }
}
