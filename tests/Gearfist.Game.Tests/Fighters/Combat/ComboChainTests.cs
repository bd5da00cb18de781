using Gearfist.Game.Fighters;

namespace Gearfist.Game.Tests.Fighters.Combat;

[Collection(GameStaticsCollection.Name)]
public sealed class ComboChainTests
{
    readonly FighterRig rig = new();

    /// <summary>
    /// Presses <paramref name="action"/>, then again 10 frames into each attack, each time running on
    /// until the next attack starts or the fighter is idle.
    /// </summary>
    void PressDuringEach(string action, int presses)
    {
        rig.Press(action);
        for (int i = 1; i < presses; i++)
        {
            rig.Run(10);
            rig.Press(action);
            int started = rig.Started.Count;
            for (int frame = 0; frame < 64 && rig.Started.Count == started && rig.Now != UNITSTATE.IDLE; frame++) rig.Run(1);
        }
    }

    [Theory]
    [InlineData("stays", true, 3, new[] { "Punch1", "Punch2", "Punch3" })]
    // The miss ends the chain at its ready event; the third press starts it over.
    [InlineData("none", true, 3, new[] { "Punch1", "Punch1" })]
    [InlineData("none", false, 3, new[] { "Punch1", "Punch2", "Punch3" })]
    // The second punch swings at nothing, so the third press is swallowed and the fourth starts over.
    [InlineData("leaves", true, 4, new[] { "Punch1", "Punch2", "Punch1" })]
    public void Punches_pressed_during_each_other_chain_while_they_land(string opponent, bool comboContinueOnHit, int presses, string[] expected)
    {
        var target = opponent == "none" ? null : rig.Opponent(1f);
        if (opponent == "leaves") target!.LeavesAfterBlows = 1;
        rig.Combat.comboContinueOnHit = comboContinueOnHit;
        rig.Ready();

        PressDuringEach("Punch", presses);
        rig.RunSeconds(2f);

        Assert.Equal(expected, rig.StartedTriggers);
        if (opponent == "stays") Assert.Equal(rig.Combat.PunchCombo, target!.Blows);
        Assert.Equal(UNITSTATE.IDLE, rig.Now);
    }

    [Fact]
    public void A_press_during_the_last_entry_is_ignored_and_the_next_one_starts_the_chain_over()
    {
        rig.Opponent(1f);
        rig.Ready();

        // The fourth press comes during the third punch.
        PressDuringEach("Punch", 4);
        Assert.Equal(["Punch1", "Punch2", "Punch3"], rig.StartedTriggers);
        Assert.Equal(UNITSTATE.IDLE, rig.Now);

        rig.Run(10);
        rig.Press("Punch");
        rig.Run(1);
        Assert.Equal(["Punch1", "Punch2", "Punch3", "Punch1"], rig.StartedTriggers);
    }

    [Theory]
    [InlineData(false, "Kick3")]
    [InlineData(true, "Kick1")]
    public void Punches_and_kicks_share_the_chain_index(bool resetComboChainOnChangeCombo, string kick)
    {
        rig.Opponent(1f);
        rig.Combat.resetComboChainOnChangeCombo = resetComboChainOnChangeCombo;
        rig.Ready();
        PressDuringEach("Punch", 2);
        Assert.True(rig.RunUntil(UNITSTATE.IDLE));

        rig.Run(10);
        rig.Press("Kick");
        rig.Run(1);

        Assert.Equal(["Punch1", "Punch2", kick], rig.StartedTriggers);
        Assert.Equal(UNITSTATE.KICK, rig.Now);
    }

    [Theory]
    [InlineData(true, 95, "Punch2")]   // the last frame before duration + reset time (1.5 s) after the start
    [InlineData(true, 96, "Punch1")]   // exactly 1.5 s: the window has closed
    [InlineData(false, 40, "Punch1")]  // a miss closes it at the ready event
    public void A_press_after_the_attack_takes_the_next_entry_only_inside_the_combo_window(bool opponentAhead, int frames, string next)
    {
        if (opponentAhead) rig.Opponent(1f);
        rig.Ready();

        rig.Press("Punch");
        rig.Run(frames);
        Assert.Equal(UNITSTATE.IDLE, rig.Now);
        rig.Press("Punch");
        rig.Run(1);

        Assert.Equal(["Punch1", next], rig.StartedTriggers);
    }
}
