/*
 * Covers the opponent's side of an attack: which record it picks, when the blow lands and the
 * state ends, whom the attack box reaches, and when it declines. Most tests call ATTACK by hand on
 * an opponent that has started but sees nobody, so its own AI cannot add attacks. Landed blows are
 * then read from the stage's list, the chosen record from lastAttack.
 */
using Gearfist.Engine.Diagnostics;
using Gearfist.Game.Fighters;
using Gearfist.Game.Opponents;

namespace Gearfist.Game.Tests.Opponents.Enemies;

[Collection(GameStaticsCollection.Name)]
public sealed class EnemyAttackTests
{
    readonly OpponentStage stage = new();

    /// <summary>An opponent a little to the player's right that never notices it, so only the test attacks.</summary>
    EnemyAI Started(float x = 1.2f)
    {
        var ai = stage.Opponent(x);
        ai.sightDistance = 0f;
        stage.Run(2);
        return ai;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_attack_whose_trigger_is_set_is_the_one_that_lands_and_whose_duration_ends_it(bool pickRandom)
    {
        var ai = Started();
        ai.PickRandomAttack = pickRandom;
        var chosen = new List<int>();
        // Nine attacks go three times round the three records; the random mode gets more draws so
        // that each record has room to turn up.
        int attacks = pickRandom ? 15 : 9;
        for (int attack = 0; attack < attacks; attack++)
        {
            ai.ATTACK();
            // In sequence the counter has already moved on to the next record, so adding 2 modulo
            // 3 steps back one: counter 1 gives record 0. In random mode it is the index of the
            // chosen record itself.
            int index = pickRandom ? ai.AttackCounter : (ai.AttackCounter + 2) % 3;
            var record = ai.AttackList[index];
            chosen.Add(index);
            Assert.Same(record, ai.lastAttack);
            Assert.Same(ai.SceneObject, record.inflictor);

            // Stops one frame short of the end. A duration of 2.5 frames rounds up to 3, so after
            // 2 the state is still ATTACK, and the third frame ends it.
            stage.Run((int)MathF.Ceiling(record.duration / OpponentStage.Frame) - 1);
            Assert.Equal(UNITSTATE.ATTACK, ai.enemyState);
            Assert.Equal(record.animTrigger, OpponentStage.ModelState(ai));
            Assert.Same(record, stage.Blows[^1]);
            stage.Run(1);
            Assert.Equal(UNITSTATE.IDLE, ai.enemyState);
            // Past the clip's own end, so the next attack starts from a settled model.
            stage.RunSeconds(0.3f);
        }

        Assert.Equal(attacks, stage.Blows.Count);
        if (pickRandom) Assert.Equal([0, 1, 2], chosen.Distinct().Order());
        else Assert.Equal([0, 1, 2, 0, 1, 2, 0, 1, 2], chosen);
    }

    [Fact]
    public void The_attack_box_faces_the_target_and_hits_neither_its_owner_nor_what_is_behind()
    {
        var ai = Started();
        var behind = stage.Host.CreateObject("Behind");
        behind.Layer = stage.Player.Layer;
        // As far to the right of the opponent as the player is to the left, 1.2 each way and on
        // the same layer, so only the facing can decide who is hit.
        behind.Transform.Position = new System.Numerics.Vector3(2.4f, 0f, 0f);
        behind.AddComponent<Gearfist.Engine.Physics.CapsuleCollider>();
        var behindBlows = behind.AddComponent<BlowRecord>().Blows;

        ai.canHitEnemies = true;
        // Start-up has already run once; it is repeated so that the flag just changed is taken
        // into account.
        ai.OnStart();
        ai.ATTACK();
        ai.CheckForHit();

        // DIRECTION.Right is the facing towards smaller x: the player stands at 0 and the opponent
        // at 1.2.
        Assert.Equal(DIRECTION.Right, ai.currentDirection);
        Assert.Single(stage.Blows);
        Assert.Empty(behindBlows);
        // With hitting enemies allowed, the opponent's own body could be a target too; full health
        // shows that it is left out.
        Assert.Equal(100f, ai.GetComponent<HealthSystem>()!.CurrentHp);
    }

    [Theory]
    // Jumping, in the power ability, and whether the opponent attacks such a player anyway.
    [InlineData(true, false, false, false)]
    [InlineData(true, false, true, true)]
    [InlineData(false, true, false, false)]
    [InlineData(false, true, true, true)]
    [InlineData(false, false, false, true)]
    public void A_jumping_or_powered_player_is_attacked_only_by_opponents_that_do(bool jumping, bool powered, bool regardless, bool attacks)
    {
        var movement = stage.Player.AddComponent(new PlayerMovement { jumpInProgress = jumping, CanTakeDamageOnPowerEmit = powered });
        // Switched off so that the component's own updates cannot change the flags, which the
        // opponent reads all the same.
        movement.Enabled = false;
        var ai = Started();
        ai.AttackPlayerAirborne = ai.AttackPlayerWhileCombo = regardless;

        ai.ATTACK();

        Assert.Equal(attacks, ai.enemyState == UNITSTATE.ATTACK);
        Assert.Equal(attacks, ai.lastAttack != null);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void An_opponent_that_declines_to_attack_a_jumping_or_powered_player_stops_in_front_of_it(bool jumping, bool powered)
    {
        // Both permissions to attack regardless keep their defaults here, so the opponent
        // declines.
        var movement = stage.Player.AddComponent(new PlayerMovement { jumpInProgress = jumping, CanTakeDamageOnPowerEmit = powered });
        movement.Enabled = false;
        var ai = stage.Opponent(6f);

        // Walks in and stays in reach, declining every attack, for longer than it took to arrive.
        stage.RunSeconds(6f);

        Assert.Null(ai.lastAttack);
        Assert.InRange(ai.Transform.Position.X, 1.2f, 1.45f);
        Assert.Equal(0f, ai.rb!.Velocity.X, 3);
    }

    [Fact]
    public void An_opponent_without_attacks_says_so_and_stays_as_it_is()
    {
        var ai = Started();
        // Emptied after start-up, so the missing attacks are met by ATTACK itself. CheckForHit
        // then has to cope with no last attack.
        ai.AttackList = [];
        using var log = Log.Capture();

        ai.ATTACK();
        ai.CheckForHit();

        Assert.Equal(UNITSTATE.IDLE, ai.enemyState);
        Assert.Null(ai.lastAttack);
        Assert.True(log.Contains("no attacks found in the attack list of Opponent"));
        Assert.Empty(stage.Blows);
    }
}
