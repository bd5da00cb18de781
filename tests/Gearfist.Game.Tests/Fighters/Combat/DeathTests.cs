/*
 * Follows one killing blow from the fighter's death to the revive panel, checking what changes at
 * once and what waits for the 3 s delay. Frames last 1/64 s, so the delay is 192 frames and can be
 * checked closely from both sides.
 */
using System.Numerics;
using Gearfist.Game.Fighters;
using Gearfist.Game.Opponents;

namespace Gearfist.Game.Tests.Fighters.Combat;

[Collection(GameStaticsCollection.Name)]
public sealed class DeathTests
{
    readonly FighterRig rig = new();

    [Fact]
    public void A_killing_blow_plays_no_reaction_stops_the_opponents_and_hands_over_to_the_revive_offer_3_s_later()
    {
        var opponent = rig.Opponent(3f).GetComponent<EnemyAI>()!;
        rig.Ready();
        // Away from the origin, so the marker matches only if it was really moved here.
        rig.Fighter.Transform.Position = new Vector3(-2f, 0f, 1.5f);
        // Mid-punch: its pending end is dropped.
        rig.Press("Punch");
        rig.Run(2);

        rig.Combat.Hit(rig.BlowFrom(1f, 150f));

        Assert.True(rig.Combat.isDead);
        Assert.True(rig.Movement.isDead);
        Assert.Equal(UNITSTATE.PUNCH, rig.Now);
        Assert.True(rig.Level.isgamefailed);
        Assert.True(rig.Animator.GetBool("Death"));
        Assert.False(opponent.enableAI);
        Assert.Empty(EnemyManager.enemyList);
        Assert.Equal(rig.Fighter.Transform.Position, rig.Marker.Transform.Position);

        // The health component sends the message again with every blow at 0; only the first counts.
        rig.RunSeconds(1f);
        rig.Combat.Hit(rig.BlowFrom(1f));
        // 64 frames plus these 126 make 190, two short of 3 s. Had the second blow restarted the
        // delay, the panel would still be hidden after the last two.
        rig.Run((int)(2f / FighterRig.Frame) - 2);
        Assert.True(rig.Fighter.IsAlive);
        Assert.False(rig.Revivepanel.ActiveSelf);
        Assert.Equal(UNITSTATE.PUNCH, rig.Now);

        rig.Run(2);
        Assert.True(rig.Revivepanel.ActiveSelf);
        Assert.False(rig.Fighter.IsAlive);
    }
}
