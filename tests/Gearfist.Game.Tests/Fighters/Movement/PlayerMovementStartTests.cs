/*
 * Checks what the movement sets up when it starts: references to its sibling parts, the static
 * instance, and the walking speed read from the saved values. Most setup goes through
 * MovementStage.Fighter, which saves the speed and runs the first frame; the test for missing
 * parts adds a bare PlayerMovement instead. Logs are captured before the component is created, so
 * that messages from its start are included.
 */
using Gearfist.Engine.Diagnostics;
using Gearfist.Engine.Physics;
using Gearfist.Game.Fighters;
using Gearfist.Game.Flow;
using Gearfist.Game.Progression;

namespace Gearfist.Game.Tests.Fighters.Movement;

[Collection(GameStaticsCollection.Name)]
public sealed class PlayerMovementStartTests
{
    [Fact]
    public void A_fighter_finds_its_parts_and_becomes_the_instance()
    {
        var stage = new MovementStage();
        using var log = Log.Capture();
        var movement = stage.Fighter();

        Assert.Same(movement, PlayerMovement.instance);
        Assert.Same(stage.Body, movement.rb);
        Assert.Same(stage.Unit, movement.playerState);
        Assert.Same(movement.GetComponent<CapsuleCollider>(), movement.capsule);
        Assert.Same(stage.Animator.GetComponent<UnitAnimator>(), movement.animator);
        Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void Each_missing_part_is_reported_with_the_fighters_name()
    {
        var stage = new MovementStage();
        // The stage makes behaviour exceptions fatal; here they have to be logged so that the run
        // can go on.
        stage.Host.ThrowOnBehaviourException = false;
        using var log = Log.Capture();
        stage.Host.CreateObject("Husk").AddComponent<PlayerMovement>();
        stage.Run(2);

        var errors = log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Text).ToList();
        Assert.Equal(
            ["No animator found inside Husk", "No Rigidbody component found on Husk", "No UnitState component found on Husk", "No Capsule Collider found on Husk"],
            errors.Take(4));
        // Then each physics step fails on the first missing part, and the engine skips it.
        Assert.Equal(2, errors.Skip(4).Count(e => e.StartsWith("FixedUpdate of Husk (PlayerMovement) threw")));
    }

    [Theory]
    [InlineData(0, 4.5f, 4.5f)]
    [InlineData(2, 4.5f, 4.5f)]
    // Never upgraded: no value saved, so the fighter cannot walk.
    [InlineData(0, null, 0f)]
    public void The_walking_speed_is_the_speed_value_saved_for_the_chosen_fighter(int fighter, float? stored, float walkSpeed)
    {
        var stage = new MovementStage();
        // Another fighter's value must not leak in.
        stage.Host.Prefs.SetFloat(SavedKeys.Playerspeedlevel(fighter + 1), 9f);
        // Set after the stage, whose constructor resets the statics, and before Fighter, which
        // saves the speed under this fighter's key.
        characterSelection.currentPlayer = fighter;

        var movement = stage.Fighter(stored);

        Assert.Equal(walkSpeed, movement.walkSpeed);
        Assert.Equal(6f, movement.runSpeed);
    }
}
