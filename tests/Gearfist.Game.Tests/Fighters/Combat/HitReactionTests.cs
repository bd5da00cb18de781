/*
 * Covers what a blow does to the fighter: damage, recovery, blocking, pushes and knock-downs. Each
 * test readies a fresh rig, passes damage objects straight to the combat's Hit instead of having
 * an opponent swing, then advances frames or seconds and reads state, health, position or
 * velocity. The attacker's x sets the side a blow comes from; +x is in front of the readied
 * fighter, which faces Left. The default blow costs 10 of 100 health.
 */
using Gearfist.Game.Fighters;

namespace Gearfist.Game.Tests.Fighters.Combat;

[Collection(GameStaticsCollection.Name)]
public sealed class HitReactionTests
{
    readonly FighterRig rig = new();

    [Theory]
    [InlineData(0.1f, 90f, UNITSTATE.IDLE)]   // no damage, and the first blow's recovery runs on untouched
    [InlineData(0.25f, 80f, UNITSTATE.HIT)]
    public void A_blow_within_0_2_s_of_a_landed_one_is_ignored(float gap, float health, UNITSTATE afterFirstRecovery)
    {
        rig.Ready();

        rig.Combat.Hit(rig.BlowFrom(1f));
        rig.RunSeconds(gap);
        rig.Combat.Hit(rig.BlowFrom(1f));

        Assert.Equal(health, rig.Health.CurrentHp);
        Assert.Equal(UNITSTATE.HIT, rig.Now);
        // Both rows end 0.4 s after the first blow. By then its recovery is over, but one
        // restarted at 0.25 s is only 0.15 s old, so the fighter is still in HIT.
        rig.RunSeconds(0.4f - gap);
        Assert.Equal(afterFirstRecovery, rig.Now);
    }

    [Theory]
    [InlineData(1f, false, false, 100f, UNITSTATE.DEFEND)]
    [InlineData(-1f, false, false, 90f, UNITSTATE.HIT)]     // from behind the block does not hold
    [InlineData(-1f, true, false, 100f, UNITSTATE.DEFEND)]
    [InlineData(1f, false, true, 90f, UNITSTATE.HIT)]       // a blow that cannot be blocked
    public void A_block_stops_blows_from_the_front_and_every_blow_pushes_the_fighter_away_from_its_attacker(
        float attackerX, bool blockAttacksFromBehind, bool defenceOverride, float health, UNITSTATE state)
    {
        rig.Combat.blockAttacksFromBehind = blockAttacksFromBehind;
        rig.Ready();
        rig.Press("Defend");
        rig.Run(1);
        Assert.Equal(UNITSTATE.DEFEND, rig.Now);
        float x = rig.X;

        var blow = rig.BlowFrom(attackerX);
        blow.DefenceOverride = defenceOverride;
        rig.Combat.Hit(blow);
        rig.Run(1);

        Assert.Equal(health, rig.Health.CurrentHp);
        Assert.Equal(state, rig.Now);
        Assert.Equal(state == UNITSTATE.DEFEND, rig.Animator.GetBool("Defend"));
        // Both the blocked push and the plain hit's push start at 1.5.
        Assert.Equal(-MathF.Sign(attackerX) * 1.5f, rig.Body.Velocity.X, 0.1f);
        rig.Run(20);
        // The product is negative when the fighter moved away, whichever side the attacker is on:
        // with the attacker at 1 it must have gone more than 0.05 towards -x, with the attacker at
        // -1 as far towards +x.
        Assert.True((rig.X - x) * attackerX < -0.05f);
    }

    /// <summary>
    /// The gap is counted from hit to hit, not from the first of the series: at 1.9 s apart the
    /// third lands 3.8 s after the first and still knocks down. A 0 as the second value means that
    /// none of four hits did.
    /// </summary>
    [Theory]
    [InlineData(1.9f, 3)]
    [InlineData(2.0f, 0)]   // every hit starts a new series
    public void Landed_hits_less_than_2_s_apart_knock_the_fighter_down_on_the_third(float gap, int knockingHit)
    {
        rig.Ready();

        int knockedDownBy = 0;
        for (int hit = 1; hit <= 4 && knockedDownBy == 0; hit++)
        {
            rig.Combat.Hit(rig.BlowFrom(1f, 1f));
            if (rig.Now == UNITSTATE.KNOCKDOWN) knockedDownBy = hit;
            else Assert.Equal(UNITSTATE.HIT, rig.Now);
            rig.RunSeconds(gap);
        }

        Assert.Equal(knockingHit, knockedDownBy);
    }

    [Theory]
    [InlineData("jumping")]
    [InlineData("knock-down blow")]
    public void A_blow_in_the_air_or_a_knock_down_blow_knocks_down_at_once(string how)
    {
        rig.Ready();
        var blow = rig.BlowFrom(1f);
        if (how == "jumping")
        {
            rig.Press("Jump");
            rig.Run(6);
            Assert.Equal(UNITSTATE.JUMPING, rig.Now);
        }
        else
        {
            blow.knockDown = true;
        }

        rig.Combat.Hit(blow);

        Assert.Equal(UNITSTATE.KNOCKDOWN, rig.Now);
        // A knock-down must leave no hits counted towards the next one.
        Assert.Equal(0, rig.Combat.hitKnockDownCount);
    }

    [Fact]
    public void A_knock_down_throws_the_fighter_away_lays_it_down_and_stands_it_up_and_no_blow_lands_meanwhile()
    {
        rig.Ready();
        // Struck from behind.
        rig.Face(DIRECTION.Right);
        var blow = rig.BlowFrom(2f);
        blow.knockDown = true;
        float x = rig.X;

        rig.Combat.Hit(blow);
        var states = new List<UNITSTATE> { rig.Now };
        float highest = 0f;
        for (int frame = 0; frame < 4 * 64 && rig.Now != UNITSTATE.IDLE; frame++)
        {
            rig.Run(1);
            if (states[^1] != rig.Now) states.Add(rig.Now);
            highest = MathF.Max(highest, rig.Fighter.Transform.Position.Y);
            // A blow every 16 frames, or 0.25 s, is past the 0.2 s guard that follows a landed
            // one, so it is the knock-down that has to turn these away. Health of 90 below means
            // that only the first blow cost anything.
            if (frame % 16 == 15) rig.Combat.Hit(rig.BlowFrom(2f));
        }

        Assert.Equal([UNITSTATE.KNOCKDOWN, UNITSTATE.STANDUP, UNITSTATE.IDLE], states);
        Assert.Equal(90f, rig.Health.CurrentHp);
        Assert.True(highest > 0.5f, $"rose to {highest}");
        Assert.True(x - rig.X > 1f, $"moved {rig.X - x}");
        // Turned toward the attacker, the movement with it, and at rest.
        Assert.Equal(DIRECTION.Left, rig.Combat.currentDirection);
        Assert.Equal(DIRECTION.Left, rig.Movement.currentDirection);
        Assert.Equal(0f, rig.Body.Velocity.X, 0.01f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_blow_without_an_attacker_lands_even_on_a_block(bool knockDown)
    {
        rig.Ready();
        rig.Press("Defend");
        rig.Run(1);

        // Without an attacker there is no side to compare with the way the fighter faces, so the
        // block cannot count the blow as coming from the front.
        rig.Combat.Hit(new DamageObject(10, null) { knockDown = knockDown });
        rig.Run(2);

        Assert.Equal(90f, rig.Health.CurrentHp);
        Assert.Equal(knockDown ? UNITSTATE.KNOCKDOWN : UNITSTATE.HIT, rig.Now);
    }
}
