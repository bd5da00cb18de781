/*
 * Checks the fighter on the ground: what counts as ground, which velocity each kind of input
 * gives, and what brings the fighter to a halt. Each test builds its own MovementStage, spawns a
 * fighter, raises control events and then runs frames, because velocity and animator values change
 * in the physics step and not in the event. Stick x and y map to negative world x and z, so the
 * expected signs are opposite to the input.
 */
using System.Numerics;
using Gearfist.Game.Content;
using Gearfist.Game.Fighters;

namespace Gearfist.Game.Tests.Fighters.Movement;

[Collection(GameStaticsCollection.Name)]
public sealed class PlayerMovementGroundTests
{
    [Theory]
    [InlineData(0f, true)]
    // Close above the floor counts though nothing touches.
    [InlineData(0.05f, true)]
    [InlineData(0.2f, false)]
    public void Grounded_comes_from_the_probe_under_the_feet(float height, bool grounded)
    {
        // Spawning runs one frame and the test another, in which gravity pulls the fighter down by
        // only about a centimetre. A start at 0.2 is therefore still out of the probe's reach.
        var stage = new MovementStage();
        stage.Fighter(at: new Vector3(0f, height, 0f));
        stage.Run(1);

        Assert.Equal(grounded, stage.Animator.GetBool("isGrounded"));
        Assert.Equal(grounded, stage.Movement.IsGrounded());
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    public void On_the_ground_gravity_is_added_by_hand_as_well_as_by_the_physics(float stickX)
    {
        var stage = new MovementStage();
        // Grounded by the probe but not yet touching: nothing holds the fighter up.
        stage.Fighter(at: new Vector3(0f, 0.08f, 0f));
        // Spawning has already run a step and gained falling speed, so it is cleared to measure
        // exactly one step.
        stage.Body.Velocity = Vector3.Zero;
        MovementStage.Direction(stickX);
        stage.Run(1);

        Assert.True(stage.Animator.GetBool("isGrounded"));
        // One share comes from the physics and one from the movement: 2 × −9.81 × 0.02 = −0.392.
        Assert.Equal(2f * MovementStage.Gravity * MovementStage.Step, stage.Body.Velocity.Y, 3);
    }

    [Fact]
    public void A_floor_outside_the_collision_layers_is_not_ground_even_when_stood_on()
    {
        var stage = new MovementStage(floorLayer: GameLayers.Enemy);
        stage.Fighter();
        stage.Run(10);

        // The body does rest on this floor, so collision works; only the probe, limited to the
        // Environment layer, rejects it.
        Assert.InRange(stage.Body.Position.Y, -0.05f, 0.01f);
        Assert.False(stage.Animator.GetBool("isGrounded"));
    }

    /// <summary>
    /// Each axis is scaled by its own speed: (0.6, −0.8) walking at 4.5 gives x = −0.6 × 4.5 = −2.7
    /// and z = 0.8 × 1.5 = 1.2. Running replaces 4.5 by 6 and leaves z alone.
    /// </summary>
    public static TheoryData<Vector2, string, Vector3, UNITSTATE> Speeds => new()
    {
        // Screen right is world −x, screen up world −z; depth speed does not depend on walking or running.
        { new Vector2(1f, 0f), "walk", new Vector3(-4.5f, 0f, 0f), UNITSTATE.IDLE },
        { new Vector2(-1f, 0f), "walk", new Vector3(4.5f, 0f, 0f), UNITSTATE.IDLE },
        { new Vector2(0f, 1f), "walk", new Vector3(0f, 0f, -1.5f), UNITSTATE.IDLE },
        { new Vector2(0.6f, -0.8f), "walk", new Vector3(-2.7f, 0f, 1.2f), UNITSTATE.IDLE },
        { new Vector2(1f, 0f), "run control", new Vector3(-6f, 0f, 0f), UNITSTATE.RUN },
        { new Vector2(0.6f, -0.8f), "run control", new Vector3(-3.6f, 0f, 1.2f), UNITSTATE.RUN },
        { new Vector2(-1f, 0f), "double tap", new Vector3(6f, 0f, 0f), UNITSTATE.RUN },
        // A double tap straight up or down does not run.
        { new Vector2(0f, -1f), "double tap", new Vector3(0f, 0f, 1.5f), UNITSTATE.IDLE },
    };

    [Theory]
    [MemberData(nameof(Speeds))]
    public void Walking_uses_the_saved_speed_and_running_the_run_speed(Vector2 input, string how, Vector3 velocity, UNITSTATE state)
    {
        var stage = new MovementStage();
        stage.Fighter(storedSpeed: 4.5f);
        // The run control also works when it arrives as a release. It comes before the direction,
        // and no frame may run between them, since a step without a direction ends the run.
        if (how == "run control") stage.Press("Run", BUTTONSTATE.RELEASE);
        MovementStage.Direction(input.X, input.Y, doubleTap: how == "double tap");
        stage.Run(3);

        var v = stage.Body.Velocity;
        Assert.Equal(velocity.X, v.X, 3);
        Assert.Equal(velocity.Z, v.Z, 3);
        Assert.Equal(state, stage.State);
        Assert.Equal(state == UNITSTATE.RUN, stage.Animator.GetBool("Run"));
        // Only a lower bound: the animator's speed may exceed the horizontal speed but not fall
        // short of it.
        Assert.True(stage.Animator.GetFloat("MovementSpeed") >= new Vector2(v.X, v.Z).Length());
    }

    [Fact]
    public void The_run_control_without_a_direction_runs_for_one_step_only()
    {
        var stage = new MovementStage();
        stage.Fighter();
        stage.Press("Run");

        // The control sets the state at once, before any step; the next step finds no direction
        // and returns it to IDLE.
        Assert.Equal(UNITSTATE.RUN, stage.State);
        stage.Run(1);
        Assert.Equal(UNITSTATE.IDLE, stage.State);
        Assert.False(stage.Animator.GetBool("Run"));
    }

    [Fact]
    public void Releasing_the_stick_stops_the_fighter_at_the_next_step()
    {
        var stage = new MovementStage();
        stage.Fighter();
        stage.Press("Run");
        for (int i = 0; i < 5; i++)
        {
            MovementStage.Direction(-1f);
            stage.Run(1);
        }
        Assert.Equal(6f, stage.Body.Velocity.X, 3);

        MovementStage.Direction(0f);
        stage.Run(1);

        // The vertical part is masked out because gravity still acts on it.
        Assert.Equal(Vector3.Zero, stage.Body.Velocity with { Y = 0f });
        Assert.Equal(UNITSTATE.IDLE, stage.State);
        Assert.Equal(0f, stage.Animator.GetFloat("MovementSpeed"));
        Assert.Equal(DIRECTION.Left, stage.Movement.currentDirection);
    }

    [Fact]
    public void A_completed_level_stops_the_fighter_whatever_the_stick_says()
    {
        var stage = new MovementStage();
        var level = stage.Level();
        stage.Fighter();
        stage.Press("Run");
        MovementStage.Direction(1f);
        stage.Run(3);
        Assert.Equal(-6f, stage.Body.Velocity.X, 3);

        level.isgamecompleted = true;
        stage.Run(1);
        // The flag takes effect in the step just run, so the position is sampled after it. The
        // stick is still at 1, and ten more steps must not move the fighter.
        float x = stage.Body.Position.X;
        stage.Run(10);

        Assert.Equal(0f, stage.Body.Velocity.X);
        Assert.Equal(x, stage.Body.Position.X, 4);
        Assert.Equal(UNITSTATE.IDLE, stage.State);
        Assert.Equal(0f, stage.Animator.GetFloat("MovementSpeed"));
    }
}
