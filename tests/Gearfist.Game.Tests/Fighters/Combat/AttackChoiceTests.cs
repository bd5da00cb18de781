/*
 * Tests which attack a button press starts, given whether the fighter is running, in the air, or
 * facing a lying opponent. Presses go through the rig's input manager, and the rig's Run notes
 * each attack start after its frame, so an attack is seen only once frames have run after the
 * press. Opponents are added before Ready, which starts everything, settles the fighter on the
 * floor and faces it toward +x.
 */
using System.Numerics;
using Gearfist.Game.Fighters;

namespace Gearfist.Game.Tests.Fighters.Combat;

[Collection(GameStaticsCollection.Name)]
public sealed class AttackChoiceTests
{
    readonly FighterRig rig = new();

    [Theory]
    [InlineData("running", 0f, "Punch", "RunningPunch", UNITSTATE.ATTACK)]
    [InlineData("running", 0f, "Kick", "RunningKick", UNITSTATE.ATTACK)]
    [InlineData("lying", 1.49f, "Punch", "GroundPunch", UNITSTATE.GROUNDPUNCH)]
    [InlineData("lying", 1.49f, "Kick", "GroundKick", UNITSTATE.GROUNDKICK)]
    [InlineData("lying", 1.5f, "Punch", "Punch1", UNITSTATE.PUNCH)]      // the reach is strict
    [InlineData("lying", -1f, "Punch", "Punch1", UNITSTATE.PUNCH)]       // behind the fighter
    [InlineData("standing", 1f, "Kick", "Kick1", UNITSTATE.KICK)]
    public void A_press_on_the_ground_starts_the_attack_its_situation_calls_for(
        string situation, float opponentX, string action, string trigger, UNITSTATE state)
    {
        // The running case has no opponent, so its opponentX of 0 is not used. A lying opponent is
        // one in the KNOCKDOWNGROUNDED state.
        if (situation != "running") rig.Opponent(opponentX, situation == "lying" ? UNITSTATE.KNOCKDOWNGROUNDED : UNITSTATE.IDLE);
        rig.Ready();

        // Exactly at the origin, so the reach is measured to the last bit.
        rig.Fighter.Transform.Position = Vector3.Zero;
        // Movement starts the run; the press comes before its next step would stop it for want of input.
        if (situation == "running") rig.Press("Run");
        // Both presses fall before the same frame, so the attack must see the run that has only
        // just begun and also end it, as the cleared "Run" flag shows.
        rig.Press(action);
        rig.Run(1);

        Assert.Equal([trigger], rig.StartedTriggers);
        Assert.Equal(state, rig.Now);
        Assert.False(rig.Animator.GetBool("Run"));
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 2)]
    [InlineData(true, 0)]   // nothing to pick: the fighter stays as it was
    public void The_mega_combo_starts_a_random_entry_on_the_ground_with_its_damage_raised_and_nothing_in_the_air(bool grounded, int entries)
    {
        // Cuts the array before the fighter starts: 2 keeps both entries and 0 leaves an empty
        // array, from which a random pick must not be tried.
        rig.Combat.MegaCombodata = rig.Combat.MegaCombodata[..entries];
        rig.Ready();
        var before = UNITSTATE.IDLE;
        if (!grounded)
        {
            rig.Press("Jump");
            rig.Run(6);
            before = UNITSTATE.JUMPING;
            Assert.Equal(before, rig.Now);
        }

        rig.Press("MEGACOMBO");
        rig.Run(1);

        if (!grounded || entries == 0)
        {
            Assert.Empty(rig.Started);
            Assert.Equal(before, rig.Now);
            return;
        }
        var mega = Assert.Single(rig.Started);
        // The pick is random, so either entry passes and the damage is then checked against the
        // one picked.
        Assert.Contains(mega, rig.Combat.MegaCombodata);
        // The scene's 20 or 30 plus the stored damage value.
        Assert.Equal(mega.animTrigger == "Combo1" ? 30f : 40f, mega.damage);
        Assert.Equal(UNITSTATE.PUNCH, rig.Now);
    }

    [Fact]
    public void A_jump_allows_one_jump_kick_which_strikes_each_object_once_and_leaves_the_hit_result_alone()
    {
        var opponent = rig.Opponent(1f);
        rig.Ready();
        rig.Press("Jump");
        rig.Run(3);

        // Punch and kick are both pressed within one jump, and a single jump kick is expected from
        // the two.
        rig.Press("Punch");
        rig.Run(4);
        rig.Press("Kick");
        Assert.True(rig.RunUntil(UNITSTATE.LAND, 2f));
        rig.Run(2);

        Assert.Equal(["JumpKick"], rig.StartedTriggers);
        // The opponent stays within reach while the kick is active over several frames, yet the
        // record may appear just once.
        Assert.Equal([rig.Combat.JumpKickData!], opponent.Blows);
        // Stays false although the kick landed: jump kicks do not report into the result of ground
        // attacks.
        Assert.False(rig.Combat.targetHit);
        Assert.False(rig.Animator.GetBool("JumpKickActive"));
    }

    [Fact]
    public void Jump_kicks_that_strike_allocate_nothing_once_warm()
    {
        var opponent = rig.Opponent(1f);
        rig.Ready();
        void JumpKick()
        {
            rig.Press("Jump");
            rig.Run(3);
            rig.Press("Kick");
            rig.RunUntil(UNITSTATE.LAND, 2f);
            // Gives the fighter time to leave the landing, so the next round can jump again.
            rig.Run(30);
        }
        JumpKick();
        JumpKick();
        int blows = opponent.Blows.Count;

        Assert.Equal(0, SteadyAllocation.Least(JumpKick));
        // A kick that struck nothing would not exercise the hit path, so the zero above counts
        // only if blows were added.
        Assert.True(opponent.Blows.Count > blows);
    }
}
