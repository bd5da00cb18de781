/*
 * Checks when the movement must keep its hands off the fighter: after death, when disabled, and
 * while a combat state is in charge. It also covers the timed power ability and the memory use of
 * a full round of movement. The tests put the fighter into the condition, send controls or a push,
 * run steps and compare what is left unchanged.
 */
using System.Numerics;
using Gearfist.Game.Fighters;

namespace Gearfist.Game.Tests.Fighters.Movement;

[Collection(GameStaticsCollection.Name)]
public sealed class PlayerMovementStopTests
{
    readonly MovementStage stage = new();

    [Theory]
    [InlineData("death")]
    // The level controller switches movement off for the victory dance.
    [InlineData("switched off")]
    public void A_dead_or_switched_off_fighter_ignores_the_controls(string how)
    {
        var movement = stage.Fighter();
        MovementStage.Direction(1f);
        stage.Run(3);

        if (how == "death") movement.GetComponent<HealthSystem>()!.SubstractHealth(1000f);
        else movement.Enabled = false;
        // Death stops the body by itself; disabling does not, so the test clears the walking speed
        // to start both cases alike.
        if (how == "death") Assert.Equal(Vector3.Zero, stage.Body.Velocity);
        else stage.Body.Velocity = Vector3.Zero;

        MovementStage.Direction(-1f);
        stage.Press("Jump");
        stage.Press("Run");
        stage.Run(5);

        // The stick value from before the stop is still stored, which shows that the later event
        // was not even recorded.
        Assert.Equal(new Vector2(1f, 0f), movement.inputDirection);
        Assert.False(movement.JumpNextFixedUpdate);
        Assert.Equal(UNITSTATE.IDLE, stage.State);
        Assert.Equal(0f, stage.Body.Velocity.X);
        Assert.Equal(how == "death", movement.isDead);
    }

    [Theory]
    [InlineData(UNITSTATE.PUNCH, false)]
    [InlineData(UNITSTATE.KNOCKDOWN, false)]
    // A blocking fighter only turns.
    [InlineData(UNITSTATE.DEFEND, true)]
    public void Outside_the_walking_states_the_fighter_is_left_to_the_combat(UNITSTATE state, bool turns)
    {
        var movement = stage.Fighter();
        MovementStage.Direction(-1f);
        // The facing follows one event late, so the repeat turns it to Left and gives the fighter
        // something to turn toward.
        MovementStage.Direction(-1f);
        stage.Unit.currentState = state;
        // A push from the combat, which movement must not overwrite.
        stage.Body.Velocity = new Vector3(2f, 0f, 0f);
        stage.Run(1);

        Assert.Equal(2f, stage.Body.Velocity.X, 3);
        Assert.Equal(state, stage.State);
        // Forward.Z starts at 1. One step at the ground rate turns 0.3 rad and lowers it to cos
        // 0.3 ≈ 0.955, clearly below 0.99.
        Assert.Equal(turns, movement.Transform.Forward.Z < 0.99f);
    }

    [Fact]
    public void The_power_ability_holds_for_three_seconds()
    {
        var movement = stage.Fighter();
        movement.CheckPowerAbility();
        Assert.True(movement.CanTakeDamageOnPowerEmit);

        stage.Backend.RunSeconds(2.9f);
        Assert.True(movement.CanTakeDamageOnPowerEmit);
        stage.Backend.RunSeconds(0.2f);
        Assert.False(movement.CanTakeDamageOnPowerEmit);
    }

    [Fact]
    public void Walking_jumping_steering_and_landing_allocate_nothing_once_warm()
    {
        stage.Fighter();
        void Round()
        {
            MovementStage.Direction(1f);
            stage.Run(5);
            stage.Press("Jump");
            // Flight takes about 66 steps, so 80 cover the landing and the recovery as well.
            stage.Run(80);
            MovementStage.Direction(-1f, 0.5f);
            stage.Run(5);
        }
        // The first round absorbs one-time costs such as JIT compilation, so that only repeated
        // work is measured.
        Round();

        // The counter covers the current thread only, and it is read again before the assertions
        // so that their own allocations stay out.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Round();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.False(stage.Movement.jumpInProgress);
        Assert.Equal(0, allocated);
    }
}
