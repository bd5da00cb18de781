using Gearfist.Engine.Platform;
using Gearfist.Game.Fighters;

namespace Gearfist.Game.Tests.Fighters.Combat;

/// <summary>
/// A fighter that has had no direction input yet: it faces the way it was spawned (the rig's root
/// looks along +z, which is facing right, toward −x), and the L key next to J and K is no control.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class SpawnFacingTests
{
    readonly FighterRig rig = new();

    [Fact]
    public void A_first_punch_before_any_direction_input_strikes_only_in_front()
    {
        var front = rig.Opponent(-1f, name: "Front");
        var behind = rig.Opponent(1f, name: "Behind");
        rig.RunSeconds(2f);
        Assert.Equal(DIRECTION.Right, rig.Combat.currentDirection);

        rig.Press("Punch");
        rig.RunSeconds(0.6f);

        Assert.Single(front.Blows);
        Assert.Empty(behind.Blows);
    }

    [Fact]
    public void A_block_before_any_direction_input_holds_against_a_blow_from_the_front()
    {
        rig.RunSeconds(2f);
        rig.Press("Defend");
        rig.Run(1);

        rig.Combat.Hit(rig.BlowFrom(rig.X - 1f));
        rig.Run(1);

        Assert.Equal(100f, rig.Health.CurrentHp);
        Assert.Equal(UNITSTATE.DEFEND, rig.Now);
    }

    [Fact]
    public void The_L_key_leaves_the_fighter_as_it_was_and_open_to_blows()
    {
        rig.Ready();
        rig.Backend.TapAt(1, Key.L);
        rig.Run(3);
        Assert.Equal(UNITSTATE.IDLE, rig.Now);

        rig.Combat.Hit(rig.BlowFrom(rig.X + 1f));
        Assert.Equal(90f, rig.Health.CurrentHp);
        Assert.Equal(UNITSTATE.HIT, rig.Now);
    }
}
