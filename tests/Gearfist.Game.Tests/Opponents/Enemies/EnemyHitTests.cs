/*
 * Covers what a blow does to an opponent: blocked, staggering, knocking down, striking it on the
 * floor, killing it, or passing it by. Each test brings an opponent into a known state, hands it a
 * DamageObject through Hit and follows enemyState, the model's state, the health and the logged
 * cues as the stage advances. Knock-downs run through KNOCKDOWN, KNOCKDOWNGROUNDED, STANDUP and
 * IDLE, and KnockdownTimeout sets how long the opponent lies. Many waits sit just before and just
 * after a change, so altering a duration in the game means altering them too.
 */
using Gearfist.Engine.Diagnostics;
using Gearfist.Game.Content;
using Gearfist.Game.Fighters;
using Gearfist.Game.Opponents;

namespace Gearfist.Game.Tests.Opponents.Enemies;

[Collection(GameStaticsCollection.Name)]
public sealed class EnemyHitTests
{
    readonly OpponentStage stage = new();

    /// <summary>An opponent at the origin that never notices the player, far off, so only the test's blows move it.</summary>
    EnemyAI Started()
    {
        stage.PlayerX = -8f;
        var ai = stage.Opponent(0f);
        ai.sightDistance = 0f;
        stage.Run(2);
        return ai;
    }

    float Health(EnemyAI ai) => ai.GetComponent<HealthSystem>()!.CurrentHp;

    [Theory]
    [InlineData(0f, false, UNITSTATE.IDLE, false)]
    [InlineData(100f, false, UNITSTATE.IDLE, true)]
    [InlineData(100f, false, UNITSTATE.WALK, true)]
    [InlineData(100f, true, UNITSTATE.IDLE, false)]
    // Staggering is not a state to block from.
    [InlineData(100f, false, UNITSTATE.HIT, false)]
    public void A_hit_is_blocked_by_chance_in_the_states_that_block_unless_it_goes_through_any_guard(
        float defendChance, bool defenceOverride, UNITSTATE before, bool blocked)
    {
        var ai = Started();
        // Chances of 0 and 100 take the randomness out, so each of the ten blows must end the same
        // way.
        ai.defendChance = defendChance;
        using var log = Log.Capture();
        for (int blow = 1; blow <= 10; blow++)
        {
            // Set again for each blow, because the previous one left the opponent in DEFEND or
            // HIT.
            ai.enemyState = before;
            var d = stage.BlowFrom(-1f, damage: 1f);
            d.DefenceOverride = defenceOverride;
            ai.Hit(d);

            Assert.Equal(blocked ? UNITSTATE.DEFEND : UNITSTATE.HIT, ai.enemyState);
            // A blocked blow costs no health at all; an open one costs its 1 point, so the tenth
            // leaves 90.
            Assert.Equal(blocked ? 100f : 100f - blow, Health(ai));
        }
        var cues = OpponentStage.Cues(log);
        Assert.Equal(blocked ? 10 : 0, cues.Count(c => c == "DefendHit"));
        Assert.Equal(blocked ? 0 : 10, cues.Count(c => c == "PunchHit"));
    }

    [Fact]
    public void A_plain_hit_staggers_the_opponent_facing_its_attacker_pushed_away_and_ready_after_the_recovery_time()
    {
        var ai = Started();
        // Moves the clock on, so that lastAttackTime can match it below only if the hit has set
        // it.
        stage.RunSeconds(1f);
        using var log = Log.Capture();

        ai.Hit(stage.BlowFrom(-1f));

        Assert.Equal(UNITSTATE.HIT, ai.enemyState);
        // The attacker is at −1, and DIRECTION.Right is the facing towards smaller x.
        Assert.Equal(DIRECTION.Right, ai.currentDirection);
        Assert.Equal(stage.Host.Clock.Time, ai.lastAttackTime);
        // The camera shake shows in the same call as the hit, before any frame has run.
        Assert.Equal(0.1f, stage.Camera.LocalPosition.Y, 4);
        Assert.Equal(1, stage.ObjectsNamed(EnemyActions.HitEffectResourceName));
        // The model needs a few frames to blend into its stagger, whereas enemyState changes at
        // once.
        stage.Run(5);
        Assert.StartsWith("Hit", OpponentStage.ModelState(ai));

        // Together with the five frames above, this ends just before the recovery does; the 0.1 s
        // that follows crosses it.
        stage.RunSeconds(0.3f);
        Assert.Equal(UNITSTATE.HIT, ai.enemyState);
        Assert.True(ai.Transform.Position.X > 0.1f);
        stage.RunSeconds(0.1f);
        Assert.Equal(UNITSTATE.IDLE, ai.enemyState);
    }

    [Fact]
    public void A_killing_hit_plays_its_cue_effect_and_shake_but_neither_a_stagger_nor_a_knock_down()
    {
        var ai = Started();
        int announced = 0;
        EnemyActions.OnUnitDestroy += _ => announced++;
        using var log = Log.Capture();
        var blow = stage.BlowFrom(-1f, damage: 150f, cue: "HeavyHit");
        // With 150 damage against 100 health the blow kills, so the knock-down it also asks for
        // must be dropped.
        blow.knockDown = true;

        ai.Hit(blow);

        // Order matters in this list: the blow's own cue comes before the one for the death.
        Assert.Equal(["HeavyHit", "EnemyDeath"], OpponentStage.Cues(log));
        Assert.Equal(1, stage.ObjectsNamed(EnemyActions.HitEffectResourceName));
        Assert.Equal(0.1f, stage.Camera.LocalPosition.Y, 4);
        Assert.Equal(UNITSTATE.DEATH, ai.enemyState);
        Assert.True(ai.isDead && EnemyAI.isdead);
        Assert.False(ai.enableAI);
        Assert.True(ai.animator!.animator!.GetBool("isDead"));
        // The body leaves the enemy layer for layer 0 as soon as it dies.
        Assert.Equal(0, ai.SceneObject.Layer);
        Assert.Empty(EnemyManager.enemyList);
        Assert.Equal(1, announced);
        Assert.Equal(1f, stage.Progress.Value);

        // Idle every frame from now on, but the model stays dead and the body does not fly.
        stage.Run(10);
        // Ten frames let the model settle, then 54 are watched. These 64 and the 0.9 s further
        // down must stay under the 2 s before removal, and the last 0.2 s must pass it.
        for (int frame = 0; frame < 54; frame++)
        {
            stage.Run(1);
            Assert.Equal("Death", OpponentStage.ModelState(ai));
        }
        Assert.Equal(0f, ai.Transform.Position.Y, 2);

        // A dead opponent is out of it: further blows and deaths count for nothing and do not stop its removal.
        using (var after = Log.Capture())
        {
            ai.Hit(stage.BlowFrom(-1f));
            // Sends the death message a second time by name; neither the announcement nor the
            // progress may count it again.
            ai.SceneObject.SendMessage("Death");
            Assert.Empty(OpponentStage.Cues(after));
        }
        Assert.Equal(1, announced);
        Assert.Equal(1f, stage.Progress.Value);

        // A bare rig has nothing to blink: it is removed when the blinking would start, 2 s after the death.
        stage.RunSeconds(0.9f);
        Assert.True(ai.IsAlive);
        stage.RunSeconds(0.2f);
        Assert.False(ai.IsAlive);
    }

    [Fact]
    public void A_knock_down_throws_the_opponent_away_from_its_attacker_and_it_lies_then_stands_up()
    {
        var ai = Started();
        ai.KnockdownTimeout = 0.5f;
        var blow = stage.BlowFrom(-1f);
        blow.knockDown = true;
        using var log = Log.Capture();

        ai.Hit(blow);
        Assert.Equal(UNITSTATE.KNOCKDOWN, ai.enemyState);
        float highest = 0f;
        // The frame limit ends the loop even if the opponent never lands, so the assertion after
        // it fails instead of the test hanging.
        for (int frame = 0; frame < 128 && ai.enemyState == UNITSTATE.KNOCKDOWN; frame++)
        {
            stage.Run(1);
            highest = MathF.Max(highest, ai.Transform.Position.Y);
        }

        Assert.Equal(UNITSTATE.KNOCKDOWNGROUNDED, ai.enemyState);
        Assert.True(highest > 0.5f, $"rose to {highest}");
        Assert.True(ai.Transform.Position.X > 1f, $"landed at {ai.Transform.Position.X}");
        // It flies towards larger x yet still faces the attacker it was thrown from.
        Assert.Equal(DIRECTION.Right, ai.currentDirection);
        Assert.Contains("Drop", OpponentStage.Cues(log));

        // Half a second of slide, then the time lying down.
        stage.RunSeconds(0.98f);
        Assert.Equal(UNITSTATE.KNOCKDOWNGROUNDED, ai.enemyState);
        Assert.True(stage.RunUntil(ai, UNITSTATE.STANDUP, 0.1f));
        float slid = ai.Transform.Position.X;
        // Getting up takes between 1.08 and 1.13 s, and the position check at the end shows that
        // it does not drift meanwhile.
        stage.RunSeconds(1.08f);
        Assert.Equal(UNITSTATE.STANDUP, ai.enemyState);
        Assert.True(stage.RunUntil(ai, UNITSTATE.IDLE, 0.05f));
        Assert.Equal(slid, ai.Transform.Position.X, 2);
    }

    [Fact]
    public void Switching_an_opponent_off_in_flight_ends_its_knock_down_for_good()
    {
        var ai = Started();
        ai.KnockdownTimeout = 0.2f;
        var blow = stage.BlowFrom(-1f);
        blow.knockDown = true;
        ai.Hit(blow);
        // A few frames in, the opponent has left the ground but not landed, so the landing with
        // its Drop cue is still to come.
        stage.Run(4);
        Assert.Equal(UNITSTATE.KNOCKDOWN, ai.enemyState);

        using var log = Log.Capture();
        ai.SceneObject.SetActive(false);
        stage.Run(2);
        ai.SceneObject.SetActive(true);
        // Long enough for the rest of the flight, the half-second slide and 0.2 s of lying, so a
        // sequence that carried on would be noticed.
        stage.RunSeconds(3f);

        Assert.DoesNotContain("Drop", OpponentStage.Cues(log));
        Assert.NotEqual("StandUp", OpponentStage.ModelState(ai));
    }

    /// <summary>Knocks the opponent down and lets it land; it lies for <paramref name="lying"/> seconds.</summary>
    EnemyAI Lying(float lying = 2f)
    {
        var ai = Started();
        ai.KnockdownTimeout = lying;
        var blow = stage.BlowFrom(-1f);
        blow.knockDown = true;
        ai.Hit(blow);
        Assert.True(stage.RunUntil(ai, UNITSTATE.KNOCKDOWNGROUNDED));
        // Outlasts the half-second slide, so the opponent is at rest and has used only about 0.1 s
        // of its lying time.
        stage.RunSeconds(0.6f);
        return ai;
    }

    [Fact]
    public void A_lying_opponent_takes_only_ground_attacks_and_gets_up_after_the_ground_hit()
    {
        var ai = Lying();
        // Read here rather than assumed to be 100, because the blow that knocked it down has
        // already taken its share.
        float health = Health(ai);
        ai.Hit(stage.BlowFrom(-1f));
        Assert.Equal(UNITSTATE.KNOCKDOWNGROUNDED, ai.enemyState);
        Assert.Equal(health, Health(ai));

        // The ground hit starts a wait of its own with this value, so it must be changed before
        // the blow.
        ai.KnockdownTimeout = 0.5f;
        var ground = stage.BlowFrom(-1f);
        ground.isGroundAttack = true;
        using var log = Log.Capture();
        ai.Hit(ground);

        Assert.Equal(UNITSTATE.GROUNDHIT, ai.enemyState);
        Assert.Equal(health - 10f, Health(ai));
        Assert.Contains("EnemyGroundPunchHit", OpponentStage.Cues(log));
        // Flat on the floor it takes no further blow.
        ai.Hit(ground);
        Assert.Equal(health - 10f, Health(ai));

        // After 0.5 s on the floor the model stands up, but enemyState stays GROUNDHIT until the
        // movement is over, about 1.6 s after the blow.
        stage.RunSeconds(0.7f);
        Assert.Equal("StandUp", OpponentStage.ModelState(ai));
        stage.RunSeconds(0.85f);
        Assert.Equal(UNITSTATE.GROUNDHIT, ai.enemyState);
        Assert.True(stage.RunUntil(ai, UNITSTATE.IDLE, 0.1f));
    }

    [Fact]
    public void An_opponent_that_dies_lying_down_is_struck_on_the_floor_and_never_stands_up()
    {
        var ai = Lying();
        var ground = stage.BlowFrom(-1f, damage: 200f);
        ground.isGroundAttack = true;
        // Shorter than the 2 s to removal, so an opponent that wrongly got up would do so while
        // the loop below is watching.
        ai.KnockdownTimeout = 1f;

        ai.Hit(ground);

        Assert.Equal(UNITSTATE.DEATH, ai.enemyState);
        stage.Run(3);
        // Past the time it would lie there, up to its removal 2 s after the death.
        for (int frame = 0; frame < 1.9f / OpponentStage.Frame; frame++)
        {
            stage.Run(1);
            Assert.Equal("GroundHit", OpponentStage.ModelState(ai));
        }
    }

    [Theory]
    [InlineData(false, "StandUp")]
    [InlineData(true, "GroundHit")]
    public void The_ground_hit_ends_standing_up_unless_the_opponent_is_dead(bool dead, string pose)
    {
        var ai = Lying();
        ai.KnockdownTimeout = 0.2f;
        // The flag alone, so the model itself would still let it stand.
        ai.isDead = dead;

        ai.GroundHit();
        // Passes the 0.2 s wait, yet stays far from the end of the 2 s that Lying set, so a
        // StandUp seen here can come only from the ground hit.
        stage.RunSeconds(0.45f);

        Assert.Equal(pose, OpponentStage.ModelState(ai));
    }

    [Theory]
    [InlineData(UNITSTATE.KNOCKDOWN)]
    [InlineData(UNITSTATE.GROUNDHIT)]
    [InlineData(UNITSTATE.RUN)]
    [InlineData(UNITSTATE.JUMPING)]
    public void Blows_pass_an_opponent_in_a_state_that_takes_none(UNITSTATE state)
    {
        var ai = Started();
        ai.enemyState = state;
        var blow = stage.BlowFrom(-1f);
        // A ground attack reaches even a lying opponent, so if this one passes, the state alone is
        // what refuses it.
        blow.isGroundAttack = true;

        ai.Hit(blow);

        Assert.Equal(state, ai.enemyState);
        Assert.Equal(100f, Health(ai));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_blow_with_no_attacker_still_lands(bool knockDown)
    {
        var ai = Started();

        // With a null attacker there is no position to face or be pushed from, and the hit must
        // still run to its end.
        ai.Hit(new DamageObject(10, null) { knockDown = knockDown });

        Assert.Equal(knockDown ? UNITSTATE.KNOCKDOWN : UNITSTATE.HIT, ai.enemyState);
        Assert.Equal(90f, Health(ai));
        Assert.Equal(1, stage.ObjectsNamed(EnemyActions.HitEffectResourceName));
    }

    [Fact]
    public void An_opponent_without_model_or_body_says_so_and_still_takes_blows()
    {
        var root = stage.Host.CreateObject("Bare");
        root.Layer = GameLayers.Enemy;
        // This object also lacks a health component, so the blow meets an opponent with neither
        // health, model nor body.
        var ai = root.AddComponent(new EnemyAI { enableAI = true, randomizeValues = false });
        using var log = Log.Capture();
        stage.Run(2);

        Assert.True(log.Contains("No enemy animator found inside Bare"));
        Assert.True(log.Contains("No rigidbody component found on Bare"));
        Assert.True(log.Contains("No capsule collider found on Bare"));
        var blow = stage.BlowFrom(-1f);
        blow.knockDown = true;
        ai.Hit(blow);
        stage.RunSeconds(2f);
        // There is no body to throw and land, but whatever the blow started must still finish in
        // IDLE.
        Assert.Equal(UNITSTATE.IDLE, ai.enemyState);
    }
}
