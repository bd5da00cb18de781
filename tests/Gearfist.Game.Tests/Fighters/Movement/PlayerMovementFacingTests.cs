/*
 * Checks which way the player's fighter faces and how fast its body turns there. The tests feed
 * stick events through MovementStage.Direction, run physics steps on the stage and read back the
 * facing held by the movement and by the model's UnitAnimator, which must agree. A facing lags its
 * stick event by one, so a test that needs a given facing sends a second event first.
 */
using System.Numerics;
using Gearfist.Engine;
using Gearfist.Game.Fighters;

namespace Gearfist.Game.Tests.Fighters.Movement;

[Collection(GameStaticsCollection.Name)]
public sealed class PlayerMovementFacingTests
{
    readonly MovementStage stage = new();

    [Theory]
    // Each facing follows the event before it; before any, the spawned fighter faces right (−1).
    [InlineData(new[] { 1f, 1f, -1f, -1f, 0f, 0f }, new[] { -1, -1, -1, 1, 1, 1 })]
    [InlineData(new[] { -0.2f, 0.9f, 0f, 1f }, new[] { -1, 1, -1, -1 })]
    public void The_facing_follows_the_stick_one_event_behind(float[] stickX, int[] facings)
    {
        var movement = stage.Fighter();
        var unit = stage.Animator.GetComponent<UnitAnimator>()!;
        for (int i = 0; i < stickX.Length; i++)
        {
            // No frame runs between events: the event itself updates the facing. A zero keeps the
            // last facing, so 0.9, 0, 1 reads Left, Right, Right.
            MovementStage.Direction(stickX[i]);
            Assert.Equal((DIRECTION)facings[i], movement.getCurrentDirection());
            Assert.Equal((DIRECTION)facings[i], unit.currentDirection);
        }
    }

    [Theory]
    [InlineData(1f, DIRECTION.Right)]
    [InlineData(-1f, DIRECTION.Left)]
    public void A_fighter_starts_facing_the_way_it_was_spawned_and_stays_turned_so(float lookZ, DIRECTION facing)
    {
        var spawned = MathEx.LookRotation(new Vector3(0f, 0f, lookZ));
        stage.Fighter(rotation: spawned);
        MovementStage.Direction(0f);
        stage.Run(5);

        Assert.Equal(facing, stage.Movement.currentDirection);
        Assert.Equal(facing, stage.Animator.GetComponent<UnitAnimator>()!.currentDirection);
        Assert.True(Quaternion.Dot(spawned, stage.Body.Rotation) > 0.9999f);
    }

    [Theory]
    // 15 rad/s on the ground, 30 in a jump: half a turn in 11 and in 6 steps of 0.02 s.
    [InlineData(false, 11)]
    [InlineData(true, 6)]
    public void The_fighter_turns_level_toward_its_facing_at_the_turning_rate(bool inJump, int steps)
    {
        stage.Fighter();
        if (inJump) stage.JumpUp();
        // Facing Left is looking along world −z; the fighter starts looking along +z.
        MovementStage.Direction(-1f);
        // This second event brings the facing to Left; being zero, it also leaves no walking input
        // during the turn.
        MovementStage.Direction(0f);
        Assert.Equal(DIRECTION.Left, stage.Movement.currentDirection);

        float rate = inJump ? 30f : 15f;
        var forward = stage.Movement.Transform.Forward;
        for (int step = 1; step <= steps; step++)
        {
            stage.Run(1);
            var now = stage.Movement.Transform.Forward;
            Assert.Equal(0f, now.Y, 4);
            float turned = MathF.Acos(Math.Clamp(Vector3.Dot(forward, now), -1f, 1f));
            // On the ground a step may turn at most 15 × 0.02 = 0.3 rad, so π needs 10.5 steps,
            // rounded up to 11.
            Assert.InRange(turned, 0f, rate * MovementStage.Step + 1e-3f);
            forward = now;
        }
        Assert.Equal(-1f, forward.Z, 3);
    }
}
