/*
 * Checks the jump from request to recovery: when a request is accepted, how the fighter rises,
 * falls and lands, and how far the stick steers it in the air. A press only sets
 * JumpNextFixedUpdate, and the next physics step turns that flag into upward speed.
 * MovementStage.JumpUp does both and leaves the fighter two steps into the air. Expected speeds
 * are worked out per step of 0.02 s, so they depend on the stage's step length.
 */
using System.Numerics;
using Gearfist.Engine.Diagnostics;
using Gearfist.Game.Content;
using Gearfist.Game.Fighters;

namespace Gearfist.Game.Tests.Fighters.Movement;

[Collection(GameStaticsCollection.Name)]
public sealed class PlayerMovementJumpTests
{
    readonly MovementStage stage = new();

    [Fact]
    public void Two_requests_before_a_step_make_one_jump_and_requests_in_the_air_are_ignored()
    {
        stage.Fighter();
        MovementStage.Direction(1f);
        stage.Run(3);

        stage.Press("Jump");
        stage.Press("Jump");
        stage.Press("Jump", BUTTONSTATE.RELEASE);
        // Neither the second press nor the release clears or doubles the pending request.
        Assert.True(stage.Movement.JumpNextFixedUpdate);
        stage.Run(1);

        Assert.Equal(UNITSTATE.JUMPING, stage.State);
        Assert.False(stage.Movement.JumpNextFixedUpdate);
        // Straight up: the walk's speed is dropped.
        Assert.Equal(0f, stage.Body.Velocity.X);
        // The step that starts the jump already applies gravity: 8 − 9.81 × 0.02 = 7.804.
        Assert.Equal(8f + MovementStage.Gravity * MovementStage.Step, stage.Body.Velocity.Y, 3);

        stage.Run(3);
        stage.Press("Jump");
        Assert.False(stage.Movement.JumpNextFixedUpdate);
    }

    [Fact]
    public void A_fighter_dropping_from_a_height_cannot_jump()
    {
        stage.Fighter(at: new Vector3(0f, 3f, 0f));
        // The state is the same as for a standing fighter, so the refusal has to come from being
        // off the ground.
        Assert.Equal(UNITSTATE.IDLE, stage.State);

        stage.Press("Jump");

        Assert.False(stage.Movement.JumpNextFixedUpdate);
    }

    [Fact]
    public void A_jump_beside_a_wall_is_not_a_landing_on_it()
    {
        // The wall spans z from −1 to −0.5 and the capsule's radius is 0.5, so the two surfaces
        // just meet.
        stage.Fighter(storedSpeed: 3f);
        // A wall the body touches along its side, as the street's shop fronts and gates are.
        stage.Box("Wall", new Vector3(0f, 2f, -0.5f - 0.25f), new Vector3(6f, 4f, 0.5f));
        stage.Run(2);
        stage.JumpUp();

        // Twelve steps into the jump the upward speed is still about 8 − 12 × 0.196 = 5.6, so an
        // end to the jump here could only come from mistaking the wall for ground.
        stage.Run(10);

        Assert.True(stage.Movement.jumpInProgress, "the wall was taken for the ground");
        Assert.True(stage.Body.Velocity.Y > 0f);
    }

    [Fact]
    public void A_jump_rises_under_gravity_falls_faster_lands_then_recovers_before_walking_on()
    {
        using var log = Log.Capture();
        stage.Fighter(storedSpeed: 3f);
        stage.JumpUp();
        Assert.True(stage.Animator.GetBool("JumpInProgress"));

        // Rising loses only gravity; falling loses the extra downward speed too.
        var vertical = new List<float>();
        bool falling = false;
        // The condition is evaluated before each frame, so the list gets one velocity per step,
        // the last of them at the landing.
        stage.RunUntil(() =>
        {
            vertical.Add(stage.Body.Velocity.Y);
            falling |= stage.Animator.GetBool("Falling");
            return !stage.Movement.jumpInProgress;
        });
        Assert.True(falling);
        // The last two steps meet the floor.
        var steps = vertical.Zip(vertical.Skip(1), (a, b) => (Before: a, Change: b - a)).SkipLast(2).ToList();
        // Steps are sorted by the speed they start with; those starting within 0.01 of zero,
        // around the top of the jump, are left out.
        var up = steps.Where(s => s.Before > 0.01f).ToList();
        var down = steps.Where(s => s.Before < -0.01f).ToList();
        // Assert.All passes on an empty list, so the counts make sure both phases were really
        // sampled.
        Assert.True(up.Count > 20 && down.Count > 10);
        Assert.All(up, s => Assert.Equal(MovementStage.Gravity * MovementStage.Step, s.Change, 3));
        // Falling changes the speed by −0.196 − 0.3 = −0.496 a step, against −0.196 while rising.
        Assert.All(down, s => Assert.Equal(MovementStage.Gravity * MovementStage.Step - 0.3f, s.Change, 3));

        Assert.Equal(UNITSTATE.LAND, stage.State);
        Assert.False(stage.Animator.GetBool("JumpInProgress"));
        Assert.False(stage.Animator.GetBool("Falling"));
        Assert.False(stage.Animator.GetBool("JumpKickActive"));
        float landTime = stage.Movement.landTime;

        // Held through the recovery, the stick moves nothing.
        MovementStage.Direction(1f);
        float x = stage.Body.Position.X;
        // A step that begins less than 0.07 s after landTime must still end in LAND, without
        // sideways movement.
        while (stage.Host.Clock.Time - landTime < 0.07f)
        {
            stage.Run(1);
            Assert.Equal(UNITSTATE.LAND, stage.State);
            Assert.Equal(0f, stage.Body.Velocity.X);
        }
        Assert.Equal(x, stage.Body.Position.X, 4);

        // No new stick event is sent: the direction held since the landing takes effect once the
        // recovery is over.
        stage.Run(3);
        Assert.Equal(UNITSTATE.IDLE, stage.State);
        Assert.Equal(-3f, stage.Body.Velocity.X, 3);
        Assert.DoesNotContain(log.Entries, e => e.Level != LogLevel.Info);
    }

    [Theory]
    [InlineData(1f, -0.18f)]
    [InlineData(-0.7f, 0.18f)]
    [InlineData(0.51f, -0.18f)]
    // Half a stick or less gives no air control.
    [InlineData(0.5f, 0f)]
    [InlineData(-0.3f, 0f)]
    public void Air_control_adds_speed_each_step_up_to_its_limit(float stickX, float perStep)
    {
        // The fighter has not walked, so its sideways speed starts at zero. Past half a stick the
        // gain is 0.18 a step whatever the deflection, which makes 0.9 after 5 steps and reaches
        // the limit of 3 in the 17th. All 25 steps fall within the rise, so no landing interferes.
        stage.Fighter();
        stage.JumpUp();
        MovementStage.Direction(stickX);
        float start = stage.Body.Velocity.X;

        stage.Run(5);
        Assert.Equal(start + 5 * perStep, stage.Body.Velocity.X, 3);
        stage.Run(20);
        Assert.Equal(Math.Sign(perStep) * 3f, stage.Body.Velocity.X, 3);
        Assert.Equal(0f, stage.Body.Velocity.Z);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, -1.5f)]
    public void Depth_in_the_air_only_when_allowed(bool allowed, float vz)
    {
        stage.Fighter().AllowDepthJumping = allowed;
        stage.JumpUp();
        MovementStage.Direction(0f, 1f);
        // Two steps are enough for the full depth speed, whereas sideways control builds up by
        // 0.18 a step.
        stage.Run(2);

        Assert.Equal(vz, stage.Body.Velocity.Z, 3);
    }

    [Theory]
    [InlineData(GameLayers.Environment, true)]
    [InlineData(GameLayers.Enemy, false)]
    public void A_wall_ahead_on_the_collision_layers_stops_air_control(int wallLayer, bool stops)
    {
        // The wall's face is 0.1 beyond the fighter's side, toward world −x where screen right leads.
        stage.Box("Wall", new Vector3(-1.1f, 2f, 0f), new Vector3(1f, 4f, 4f), wallLayer);
        stage.Fighter();
        stage.JumpUp();
        MovementStage.Direction(1f);
        // Unhindered, five steps reach a speed of 0.9 but cover only about 0.05, less than the gap
        // of 0.1. The fighter is thus stopped by looking ahead and not by touching the wall, and a
        // wall on the Enemy layer goes unnoticed.
        stage.Run(5);

        if (stops) Assert.Equal(0f, stage.Body.Velocity.X);
        else Assert.True(stage.Body.Velocity.X < -0.5f);
    }
}
