/*
 * Checks what an opponent does by itself: classing distance, noticing and approaching the player,
 * timing attacks, falling, growing with difficulty, drawing a name and spreading in depth. The
 * tests place fighters on an OpponentStage, advance it by frames or seconds and then read the
 * opponent's fields. Settings that start-up uses, such as the names list or the difficulty, go in
 * before the first frame; depth lines, which start-up computes, are overwritten after it. The game
 * keeps static state, so the class joins the shared collection, whose tests do not run in parallel
 * with each other.
 */
using System.Numerics;
using Gearfist.Engine.Diagnostics;
using Gearfist.Game.Fighters;
using Gearfist.Game.Opponents;

namespace Gearfist.Game.Tests.Opponents.Enemies;

[Collection(GameStaticsCollection.Name)]
public sealed class EnemyAITests
{
    /// <summary>
    /// Not readonly, because the difficulty test replaces it with a stage built for its own belt
    /// and level.
    /// </summary>
    OpponentStage stage = new();

    [Theory]
    // Target offset from the opponent (x, z) and its class with the default ranges.
    [InlineData(1.4f, 0.99f, RANGE.ATTACKRANGE)]
    [InlineData(-1.4f, -0.5f, RANGE.ATTACKRANGE)]
    [InlineData(1.4f, 1f, RANGE.CLOSERANGE)]
    [InlineData(0f, 4f, RANGE.CLOSERANGE)]
    [InlineData(2.99f, 0f, RANGE.CLOSERANGE)]
    [InlineData(3f, 0f, RANGE.MIDRANGE)]
    [InlineData(-4.49f, 0f, RANGE.MIDRANGE)]
    [InlineData(4.5f, 0f, RANGE.FARRANGE)]
    [InlineData(3.5f, 3f, RANGE.FARRANGE)]
    public void The_range_check_classes_the_target_by_its_distance_along_and_across(float dx, float dz, RANGE expected)
    {
        // The two axes do not count alike. An offset of 4 across still classes as close when x is
        // 0, yet (3.5, 3) is far: its straight-line length is about 4.61, past the 4.5 at which
        // the far range starts.
        var ai = stage.Opponent(10f);
        ai.sightDistance = 0f;
        stage.Run(1);
        stage.Player.Transform.Position = new Vector3(10f + dx, 0f, dz);

        Assert.Equal(expected, ai.GetDistanceToTarget());
        Assert.Equal(new Vector2(dx, dz).Length(), ai.distance, 4);
    }

    [Fact]
    public void An_opponent_notices_the_player_only_within_sight_and_never_forgets_it()
    {
        // The default sight distance must lie between 9.5 and 10.5 for the two positions used here
        // to fall on either side of it.
        var ai = stage.Opponent(0f);
        stage.PlayerX = -10.5f;
        stage.RunSeconds(1f);
        // Struck from out of sight, it reels and stands again, still unaware.
        ai.Hit(stage.BlowFrom(-10.5f, damage: 1f));
        stage.RunSeconds(1f);
        Assert.False(ai.targetSpotted);
        Assert.Equal(UNITSTATE.IDLE, ai.enemyState);
        // Taken after the stagger, so the push from the blow is not mistaken for walking.
        float x = ai.Transform.Position.X;

        stage.PlayerX = -9.5f;
        stage.Run(1);
        Assert.True(ai.targetSpotted);
        stage.PlayerX = -30f;
        stage.RunSeconds(1f);

        Assert.True(ai.targetSpotted);
        Assert.True(ai.Transform.Position.X < x - 1.5f);
    }

    [Theory]
    [InlineData(ENEMYTACTIC.ENGAGE)]
    [InlineData(ENEMYTACTIC.KEEPCLOSEDISTANCE)]
    [InlineData(ENEMYTACTIC.KEEPMEDIUMDISTANCE)]
    [InlineData(ENEMYTACTIC.KEEPFARDISTANCE)]
    [InlineData(ENEMYTACTIC.STANDSTILL)]
    public void In_attack_range_every_tactic_attacks_once_its_interval_has_passed(ENEMYTACTIC tactic)
    {
        // At 1.2 the player is already in attack range, so the final position check shows that
        // even the distance-keeping tactics do not back off before they attack. The two waits
        // place the first attack between 1.15 and 1.25 s.
        var ai = stage.Opponent(1.2f);
        ai.enemyTactic = tactic;

        stage.RunSeconds(1.15f);
        Assert.Null(ai.lastAttack);
        Assert.True(stage.RunUntil(ai, UNITSTATE.ATTACK, 0.1f));
        Assert.Equal(1.2f, ai.Transform.Position.X, 3);
    }

    [Fact]
    public void Being_hit_puts_the_next_attack_off_by_a_whole_interval()
    {
        var ai = stage.Opponent(1.2f);
        // The first attack is nearly due after this second. Were the hit not to restart the
        // interval, the attack would follow in about 0.2 s and fall below the lower bound.
        stage.RunSeconds(1f);
        ai.Hit(stage.BlowFrom(0f, damage: 1f));
        float struck = stage.Host.Clock.Time;

        Assert.True(stage.RunUntil(ai, UNITSTATE.ATTACK, 2f));

        // The two frames of slack allow for the clock advancing in whole frames.
        Assert.InRange(stage.Host.Clock.Time - struck, ai.attackInterval, ai.attackInterval + 2f * OpponentStage.Frame);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void An_opponent_switched_off_or_without_a_player_stands_idle(bool switchedOff, bool withPlayer)
    {
        // The opponent finds its target by tag, so a player with another tag leaves target null.
        if (!withPlayer) stage.Player.Tag = "Untagged";
        var ai = stage.Opponent(3f);
        ai.enableAI = !switchedOff;
        stage.Run(1);
        // Forced after start-up, so that IDLE at the end proves a return to standing rather than a
        // state that was never left.
        ai.enemyState = UNITSTATE.WALK;

        stage.RunSeconds(2f);

        Assert.Equal(UNITSTATE.IDLE, ai.enemyState);
        Assert.Equal(3f, ai.Transform.Position.X, 3);
        Assert.Null(ai.lastAttack);
        Assert.Equal(withPlayer, ai.target != null);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_opponent_in_the_air_when_every_AI_is_switched_off_falls_and_lands(bool thrown)
    {
        var ai = stage.Opponent(3f);
        ai.sightDistance = 0f;
        stage.Run(1);
        // Covers both ways of being airborne: in the middle of a knock-down, and simply placed 2
        // units up with no blow involved.
        if (thrown)
        {
            var blow = stage.BlowFrom(0f);
            blow.knockDown = true;
            ai.Hit(blow);
            stage.RunSeconds(0.2f);
        }
        else
        {
            ai.Transform.Position = new Vector3(3f, 2f, 0f);
            stage.Run(1);
        }
        // Guards the set-up: without real height here, the landing below would prove nothing.
        Assert.True(ai.Transform.Position.Y > 0.3f, $"at {ai.Transform.Position.Y}");

        EnemyManager.DisableAllEnemyAIs();
        stage.RunSeconds(2f);

        Assert.InRange(ai.Transform.Position.Y, -0.05f, 0.05f);
        Assert.True(ai.IsGrounded());
    }

    [Theory]
    // Belt and level; level number 0, 10 and the −5 of a run in which none was chosen.
    [InlineData(1, 0, 1f, 1f)]
    [InlineData(3, 0, 1.5f, 0.5f)]
    [InlineData(0, 0, 0.75f, 1.25f)]
    public void Damage_and_walking_speed_grow_and_the_time_lying_shrinks_5_percent_a_level(int belt, int level, float growth, float lying)
    {
        // The stage must exist before the opponent, since the difficulty is applied on the
        // opponent's first frame. Belt 3 with level 0 is level number 10: walking speed goes from
        // 1.95 to 2.925 and the 2 s of lying shrink to 1 s.
        stage = new OpponentStage(belt, level);
        var ai = stage.Opponent(20f);
        ai.KnockdownTimeout = 2f;
        // Copied into an array at once; a lazy query would run only at the assertion and read the
        // damage after it had grown.
        float[] damage = [.. ai.AttackList.Select(d => d.damage)];

        stage.Run(1);

        Assert.Equal(damage.Select(d => d * growth), ai.AttackList.Select(d => d.damage), new Tolerance(1e-4f));
        Assert.Equal(1.95f * growth, ai.walkSpeed, 4);
        Assert.Equal(2f * lying, ai.KnockdownTimeout, 4);
        // The health component applies the same rule to the health.
        Assert.Equal(100f * growth, ai.GetComponent<HealthSystem>()!.MaxHp, 3);
    }

    [Theory]
    [InlineData("\n\n\n", new[] { "" })]
    [InlineData("\r\n\r\n", new[] { "" })]
    [InlineData("", new[] { "" })]
    [InlineData("BOLT\r\nGEAR\r\n", new[] { "BOLT", "GEAR" })]
    [InlineData("\n\nSOLO\n\n", new[] { "SOLO" })]
    public void A_name_is_drawn_from_the_lines_of_the_list_and_is_empty_when_every_line_is(string list, string[] names)
    {
        var ai = stage.Opponent(20f);
        ai.enemyNamesList = list;
        ai.pickARandomName = true;
        stage.Run(1);

        Assert.Contains(ai.enemyName, names);
        // Drawing is random, so one pick could miss a blank line or a leftover carriage return;
        // twenty more make that unlikely.
        for (int draw = 0; draw < 20; draw++) Assert.Contains(ai.GetRandomName(), names);
    }

    [Fact]
    public void Without_a_names_list_the_name_is_empty_and_the_log_says_what_to_make()
    {
        var ai = stage.Opponent(20f);
        ai.pickARandomName = true;
        // A name that is already set shows that the failed draw clears it instead of leaving it
        // alone.
        ai.enemyName = "Before";
        using var log = Log.Capture();

        stage.Run(1);

        Assert.Equal("", ai.enemyName);
        Assert.Contains(log.Entries, e => e.Text ==
            "no list of names was found, please create 'EnemyNames.txt' that contains a list of enemy names and put it in the 'Resources' folder.");
    }

    [Fact]
    public void Opponents_of_one_wave_spread_on_evenly_spaced_depth_lines_the_last_held_inside_attack_range()
    {
        EnemyAI[] wave = [stage.Opponent(10f, name: "A"), stage.Opponent(12f, name: "B"), stage.Opponent(14f, name: "C")];
        // Fixes the radius before the first frame, so the expected lines do not hang on the rig's
        // own capsule.
        foreach (var ai in wave) ai.capsule!.Radius = 0.5f;
        stage.Run(1);
        Assert.Equal([0f, 1f, 2f], wave.Select(ai => ai.ZSpread));

        stage.RunSeconds(0.11f);

        // The lines are worked out again within the first 0.11 s, now 2 apart and centred on 0.
        // The third would be at 2 but is held at 1.3, while the first keeps its full −2.
        Assert.Equal([-2f, 0f, 1.3f], wave.Select(ai => ai.ZSpread), new Tolerance(1e-5f));
    }

    [Fact]
    public void Opponents_aim_at_the_target_shifted_by_their_depth_line_held_inside_attack_range_when_engaging()
    {
        var engaging = stage.Opponent(6f, z: 0f, name: "Engaging");
        var keeping = stage.Opponent(6f, z: 1f, name: "Keeping");
        keeping.enemyTactic = ENEMYTACTIC.KEEPCLOSEDISTANCE;
        // An interval this long keeps attacks from interrupting the walk to the depth line.
        engaging.attackInterval = keeping.attackInterval = 100f;
        stage.Run(1);
        // Stops the repeated recalculation of the depth lines, which would overwrite the values
        // set next.
        engaging.CancelInvoke();
        keeping.CancelInvoke();
        (engaging.ZSpread, keeping.ZSpread) = (5f, -3f);

        stage.RunSeconds(5f);

        // The aim is the target's depth minus ZSpread: −3 leads to 3, while 5 would lead to −5 but
        // is held at −1.4 because this opponent engages.
        Assert.Equal(-1.4f, engaging.Transform.Position.Z, 1);
        Assert.Equal(3f, keeping.Transform.Position.Z, 1);
    }

    sealed class Tolerance(float within) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) <= within;
        /// <summary>
        /// Values within the tolerance must share a hash code, and nearness has no buckets that
        /// guarantee it, so one constant serves them all.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
