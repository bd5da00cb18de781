using System.Numerics;
using Gearfist.Engine.Physics;
using Gearfist.Game.Content;
using Gearfist.Game.Fighters;
using Gearfist.Game.Opponents;

namespace Gearfist.Game.Tests.Opponents.Enemies;

[Collection(GameStaticsCollection.Name)]
public sealed class EnemyWalkTests
{
    readonly OpponentStage stage = new();

    /// <summary>
    /// The sign carries the direction: above zero while the opponent closes in, below zero while it
    /// backs off, zero while it stands.
    /// </summary>
    static float MovementSpeed(EnemyAI ai) => ai.animator!.animator!.GetFloat("MovementSpeed");

    [Theory]
    // Tactic, where the opponent starts, and the distance it ends up holding.
    [InlineData(ENEMYTACTIC.KEEPCLOSEDISTANCE, 6f, 1.95f, 2f)]
    [InlineData(ENEMYTACTIC.KEEPMEDIUMDISTANCE, 6f, 2.95f, 3f)]
    [InlineData(ENEMYTACTIC.KEEPFARDISTANCE, 8f, 4.45f, 4.5f)]
    // Too close: backs off until it is out of the dead band's near side.
    [InlineData(ENEMYTACTIC.KEEPMEDIUMDISTANCE, 1.6f, 2f, 2.05f)]
    [InlineData(ENEMYTACTIC.KEEPFARDISTANCE, 2f, 3.5f, 3.55f)]
    [InlineData(ENEMYTACTIC.STANDSTILL, 6f, 6f, 6f)]
    public void Each_tactic_walks_to_its_distance_and_holds_it(ENEMYTACTIC tactic, float start, float nearest, float farthest)
    {
        var ai = stage.Opponent(start);
        ai.enemyTactic = tactic;
        // Far longer than the six-second run, so no attack breaks into the walk being measured.
        ai.attackInterval = 100f;
        bool backedOff = false, approached = false;
        // 6 s at 1/64 s is 384 frames, taken one by one so that even a single frame of walking
        // either way is caught.
        for (int frame = 0; frame < 6f / OpponentStage.Frame; frame++)
        {
            stage.Run(1);
            backedOff |= MovementSpeed(ai) < 0f;
            approached |= MovementSpeed(ai) > 0f;
        }

        Assert.InRange(ai.Transform.Position.X, nearest - 1e-3f, farthest + 1e-3f);
        Assert.Equal(0f, MovementSpeed(ai));
        // From 6 to the band 1.95 to 2 only the approach may show; from 1.6 to the band 2 to 2.05
        // only the retreat. An overshoot that had to be corrected would set both flags and fail.
        Assert.Equal(start > farthest, approached);
        Assert.Equal(start < nearest, backedOff);
        // It keeps facing the player, walking backward included.
        Assert.Equal(DIRECTION.Right, ai.currentDirection);
        Assert.True(ai.Transform.Forward.Z > 0.99f, $"looks along {ai.Transform.Forward}");
    }

    [Fact]
    public void An_engaging_opponent_walks_into_attack_range_and_strikes_when_its_interval_has_passed()
    {
        var ai = stage.Opponent(6f);

        Assert.True(stage.RunUntil(ai, UNITSTATE.ATTACK, 5f));

        Assert.InRange(ai.Transform.Position.X, 1.3f, 1.4f);
        Assert.True(stage.Host.Clock.Time > ai.attackInterval);
        // The longest attack in the stage's list lasts 0.3 s, so half a second covers one strike.
        stage.RunSeconds(0.5f);
        Assert.Single(stage.Blows);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_opponent_blocked_by_a_wall_or_a_pitfall_stands_still(bool wall)
    {
        if (wall)
        {
            var block = stage.Host.CreateObject("Wall");
            block.Layer = GameLayers.Environment;
            block.Transform.Position = new Vector3(5.3f, 1.5f, 0f);
            block.AddComponent<BoxCollider>().Size = new Vector3(0.4f, 3f, 20f);
        }
        else
        {
            // The floor ends just in front of the opponent.
            stage.Floor.Transform.Position = new Vector3(35.5f, -0.5f, 0f);
        }
        // The wall spans x 5.1 to 5.5, a tenth of a metre from the front of a capsule of radius
        // 0.4 at 6. The moved floor, 60 wide and centred on 35.5, begins at 5.5, so an opponent at
        // 5.8 still has ground under its centre.
        var ai = stage.Opponent(wall ? 6f : 5.8f);
        ai.lookaheadDistance = 0.3f;
        // The reference x is read only after four frames, so that settling into place doesn't
        // count as walking.
        stage.Run(4);
        float x = ai.Transform.Position.X;

        stage.RunSeconds(1f);

        Assert.Equal(UNITSTATE.WALK, ai.enemyState);
        Assert.Equal(x, ai.Transform.Position.X, 3);
        Assert.Equal(0f, MovementSpeed(ai));
        Assert.Equal(wall, ai.wallspotted);
        Assert.Equal(!wall, ai.cliffSpotted);
        Assert.True(ai.isGrounded);
    }

    [Fact]
    public void Root_motion_moves_the_opponent_along_its_facing()
    {
        var ai = stage.Opponent(6f);
        ai.sightDistance = 0f;
        ai.currentDirection = DIRECTION.Right;
        var model = ai.animator!.animator!;
        model.ApplyRootMotion = true;
        model.Transform.LocalPosition = new Vector3(0.2f, 0f, 0.1f);

        // One direct call with no frame run, so the whole displacement comes from it. Facing
        // right, the model's offset (0.2, 0, 0.1) moves the root by (-0.2, 0, -0.1), and the
        // offset is cleared so that it isn't counted twice.
        ai.OnLateUpdate();

        Assert.Equal(Vector3.Zero, model.Transform.LocalPosition);
        Assert.Equal(5.8f, ai.Transform.Position.X, 4);
        Assert.Equal(-0.1f, ai.Transform.Position.Z, 4);
    }
}
