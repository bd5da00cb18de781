/*
 * Runs rigid bodies through small simulated scenes and compares their motion with values worked
 * out by hand. Each test builds its own PhysicsScene, sets bodies up through their public
 * properties and advances time with Run, whose step is 0.02 seconds. Forces and moves are requests
 * that the next step carries out, so the checks come after a Run, except where a test shows what
 * holds before it.
 */
using System.Numerics;
using Gearfist.Engine.Physics;

namespace Gearfist.Engine.Tests.Physics;

public class RigidbodyTests
{
    static readonly Vector3EqualityComparer Close = new(1e-4f);

    [Fact]
    public void A_frozen_capsule_stands_on_a_box_floor_for_ten_seconds_without_drifting()
    {
        var s = new PhysicsScene();
        s.Floor();
        var fighter = s.Character("Fighter", new Vector3(2f, 0f, -3f));
        // Two seconds to settle first, so that the small sinking into the floor is not counted as
        // drift below.
        s.Run(100);
        float settled = fighter.Transform.Position.Y;

        // Each of the 500 steps is checked, so a wobble that later cancels out fails as well.
        for (int step = 0; step < 500; step++)
        {
            s.Run(1);
            var at = fighter.Transform.Position;
            Assert.True(MathF.Abs(at.X - 2f) < 1e-3f && MathF.Abs(at.Z + 3f) < 1e-3f, $"drifted to {at} at step {step}");
            Assert.True(MathF.Abs(at.Y - settled) < 1e-3f, $"height {at.Y} against {settled} at step {step}");
        }
        // It rests within the allowed penetration of its ideal height, upright, and awake.
        Assert.InRange(settled, -0.02f, 0.001f);
        Assert.Equal(Quaternion.Identity, fighter.Transform.Rotation);
        Assert.False(fighter.IsSleeping);
    }

    /// <summary>
    /// With a push of 2 on a mass of 4 and a step of 0.02 s: VelocityChange gives 2, Impulse 2 / 4
    /// = 0.5, Acceleration 2 * 0.02 = 0.04, and Force 2 / 4 * 0.02 = 0.01.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.VelocityChange, 4f, 2f)]
    [InlineData(ForceMode.Impulse, 4f, 0.5f)]
    [InlineData(ForceMode.Acceleration, 4f, 0.04f)]
    [InlineData(ForceMode.Force, 4f, 0.01f)]
    public void Force_modes_change_the_velocity_in_the_next_step(ForceMode mode, float mass, float expected)
    {
        var s = new PhysicsScene();
        var ball = s.Ball("Ball", Vector3.Zero);
        ball.Mass = mass;
        s.Run(1);

        ball.AddForce(new Vector3(2f, 0f, 0f), mode);
        // The force is only queued here; the velocity must not move before the step.
        Assert.Equal(Vector3.Zero, ball.Velocity);
        s.Run(1);
        Assert.Equal(new Vector3(expected, 0f, 0f), ball.Velocity, Close);
        // A second step without a new force shows that the first was used once and then cleared.
        s.Run(1);
        Assert.Equal(new Vector3(expected, 0f, 0f), ball.Velocity, Close);
    }

    [Fact]
    public void Relative_force_and_torque_act_in_the_body_frame()
    {
        var s = new PhysicsScene();
        var ball = s.Ball("Ball", Vector3.Zero);
        ball.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        // Without this, damping would take a little off the spin and the exact 3 below would not
        // hold.
        ball.AngularDrag = 0f;
        // Local forward (+z) is world +x after a quarter turn about y; local +z spin is world +x spin.
        ball.AddRelativeForce(Vector3.UnitZ, ForceMode.VelocityChange);
        ball.AddRelativeTorque(new Vector3(0f, 0f, 3f), ForceMode.VelocityChange);
        s.Run(1);
        Assert.Equal(Vector3.UnitX, ball.Velocity, Close);
        Assert.Equal(new Vector3(3f, 0f, 0f), ball.AngularVelocity, Close);

        // An angular impulse meets the inertia about the axis it turns: a 1 x 1 x 4 box lying along
        // world x (its long local z turned there) has a sixth of its mass as inertia about it.
        var log = s.Box("Log", new Vector3(-5f, 0f, 0f), new Vector3(1f, 1f, 4f)).SceneObject.AddComponent<Rigidbody>();
        log.UseGravity = false;
        log.AngularDrag = 0f;
        log.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        // With a mass of 1 the inertia about the long axis is (1 + 1) / 12 = 1/6, so a unit
        // impulse gives a spin of 6.
        log.AddTorque(Vector3.UnitX, ForceMode.Impulse);
        s.Run(1);
        Assert.Equal(new Vector3(6f, 0f, 0f), log.AngularVelocity, new Vector3EqualityComparer(1e-3f));

        // A frozen body ignores torque and stays upright.
        var frozen = s.Ball("Frozen", new Vector3(5f, 0f, 0f));
        frozen.FreezeRotation = true;
        frozen.AddTorque(new Vector3(0f, 10f, 0f), ForceMode.VelocityChange);
        s.Run(10);
        Assert.Equal(Vector3.Zero, frozen.AngularVelocity);
        Assert.Equal(Quaternion.Identity, frozen.Transform.Rotation);
    }

    [Fact]
    public void Gravity_pulls_only_bodies_that_use_it()
    {
        var s = new PhysicsScene();
        var falling = s.Ball("Falling", Vector3.Zero, gravity: true);
        var floating = s.Ball("Floating", new Vector3(5f, 0f, 0f));
        // These steps get past the late start of gravity, so that the difference taken below
        // covers exactly 50 steps of it.
        s.Run(5);
        var before = falling.Velocity;

        // One second of free fall.
        s.Run(50);
        Assert.Equal(-9.81f, falling.Velocity.Y - before.Y, 1e-3f);
        Assert.Equal(new Vector3(5f, 0f, 0f), floating.Transform.Position);

        floating.UseGravity = true;
        // Changing the scene's gravity must reach a body that already exists, and along another
        // axis than before.
        s.Physics.Gravity = new Vector3(0f, 0f, 2f);
        s.Run(50);
        // Jitter applies gravity from a body's second step on.
        Assert.Equal(new Vector3(0f, 0f, 2f * 49f / 50f), floating.Velocity, Close);
    }

    [Fact]
    public void Switching_to_kinematic_stops_the_body_and_holds_it_until_switched_back()
    {
        var s = new PhysicsScene();
        var ball = s.Ball("Ball", Vector3.Zero, velocity: new Vector3(3f, 0f, 0f), gravity: true);
        s.Run(10);
        Assert.NotEqual(Vector3.Zero, ball.Velocity);

        ball.IsKinematic = true;
        // No step has run since the switch: the velocity is cleared by the setter itself.
        Assert.Equal(Vector3.Zero, ball.Velocity);
        var held = ball.Transform.Position;
        // This push must be dropped, not stored. If it came back after the switch, the X check at
        // the end would fail.
        ball.AddForce(new Vector3(100f, 0f, 0f), ForceMode.VelocityChange);
        s.Run(50);
        Assert.Equal(held, ball.Transform.Position);

        ball.IsKinematic = false;
        s.Run(10);
        // Ten steps of free fall from rest cover nearly 0.2 units, so 0.1 leaves room for gravity
        // starting a step late.
        Assert.True(ball.Transform.Position.Y < held.Y - 0.1f);
        // The old 3 units per second would have carried it 0.6 sideways in this time.
        Assert.Equal(held.X, ball.Transform.Position.X, 1e-4f);
    }

    [Fact]
    public void A_kinematic_body_moves_to_where_it_is_sent_and_pushes_what_is_in_the_way()
    {
        var s = new PhysicsScene();
        var pusher = s.Ball("Pusher", Vector3.Zero);
        pusher.IsKinematic = true;
        var crate = s.Ball("Crate", new Vector3(1.2f, 0f, 0f));

        for (int i = 1; i <= 20; i++)
        {
            // The target advances 0.1 per step and is given anew before each one, ending at 2,
            // well past where the crate began.
            pusher.MovePosition(new Vector3(0.1f * i, 0f, 0f));
            s.Run(1);
            Assert.Equal(0.1f * i, pusher.Transform.Position.X, 1e-4f);
            // The body has just travelled 0.1, yet its velocity reads zero once the step is over.
            Assert.Equal(Vector3.Zero, pusher.Velocity);
        }
        Assert.True(crate.Transform.Position.X > 2.5f, $"crate at {crate.Transform.Position}");

        pusher.MoveRotation(Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f));
        s.Run(1);
        // The W of a unit quaternion is the cosine of half the angle, so 2 * acos(W) gives the
        // angle back.
        Assert.Equal(0.5f, 2f * MathF.Acos(pusher.Transform.Rotation.W), 1e-3f);
    }

    [Fact]
    public void Drag_slows_the_body_each_step()
    {
        var s = new PhysicsScene();
        var ball = s.Ball("Ball", Vector3.Zero, velocity: new Vector3(10f, 0f, 0f));
        ball.Drag = 5f;
        s.Run(1);
        // Drag divides the velocity by 1 + drag * step: 10 / 1.1 is about 9.09.
        Assert.Equal(10f / (1f + 5f * 0.02f), ball.Velocity.X, 1e-3f);
    }

    [Fact]
    public void Characters_slide_without_friction_where_other_bodies_grip()
    {
        var s = new PhysicsScene();
        s.Floor();
        var fighter = s.Character("Fighter", Vector3.Zero);
        var crate = s.Box("Crate", new Vector3(0f, 0.5f, 10f), Vector3.One).SceneObject.AddComponent<Rigidbody>();
        // Both must rest on the floor before they are set sliding, or the crate would have nothing
        // to rub against.
        s.Run(20);

        fighter.Velocity = new Vector3(2f, 0f, 0f);
        crate.Velocity = new Vector3(2f, 0f, 0f);
        s.Run(25);
        Assert.Equal(2f, fighter.Velocity.X, 1e-2f);
        Assert.True(crate.Velocity.X < 1.5f, $"crate kept {crate.Velocity.X}");
    }
}
