/*
 * Follows a fighter's death through the level controller: the wait, the offer of a revive, and
 * then either the fail panel or a new fighter. The tests kill with one large blow, run the scene
 * on by game time and look just before and just after each delay ends. Most of them share the 3 s
 * wait between death and offer, which is why 3.05 s is run before a revive or a decline. Reviving
 * has its own two delays, one for the new fighter and a later one for the message that wakes the
 * opponents.
 */
using System.Numerics;
using Gearfist.Engine.Diagnostics;
using Gearfist.Engine.Physics;
using Gearfist.Engine.Scene;
using Gearfist.Game.Content;
using Gearfist.Game.Flow;
using Gearfist.Game.Opponents;
using Gearfist.Game.Tests.Ads;

namespace Gearfist.Game.Tests.Flow.LevelController;

[Collection(GameStaticsCollection.Name)]
public sealed class LevelLossTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(3)]
    public void Three_seconds_after_the_fighters_death_the_revive_is_offered(int mode)
    {
        var stage = new LevelStage(mode).Started();
        stage.KillFighter();
        Assert.True(stage.Level.isgamefailed);

        // Run times are rounded up to whole frames of 1/64 s: 2.95 s is 189 frames, or 2.953 s,
        // and the 0.1 s below adds 7, reaching 3.063 s. The two checks therefore stand on either
        // side of the 3 s mark.
        stage.RunSeconds(2.95f);
        Assert.False(stage.Level.Revivepanel!.ActiveSelf);
        stage.RunSeconds(0.1f);

        Assert.True(stage.Level.Revivepanel.ActiveSelf);
        Assert.False(stage.Panel(1).ActiveSelf);
        Assert.Equal(0, stage.Coins);
    }

    [Fact]
    public void Declining_the_revive_shows_the_fail_panel_and_pays_50_to_149()
    {
        var stage = new LevelStage(0).Started();
        // Stands in for the 3 s wait: the offer is put up directly, and declining it must take it
        // down again.
        stage.Level.Revivepanel!.SetActive(true);
        using var log = Log.Capture();

        stage.Level.levelfail();

        Assert.Equal(["Losesound"], LevelStage.Cues(log));
        Assert.Equal(1, LevelStage.Count(log, LoggingAdNetworks.InterstitialShown));
        Assert.False(stage.Level.Revivepanel.ActiveSelf);
        Assert.True(stage.Panel(1).ActiveSelf);
        Assert.True(stage.Level.failpanelbutton[0].ActiveSelf);
        // Both ends are allowed. The prize is random, so the wallet and the text are compared with
        // the value drawn rather than with a fixed number.
        Assert.InRange(stage.Level.lvlfailprize, 50, 149);
        Assert.Equal(stage.Level.lvlfailprize, stage.Coins);
        Assert.Equal(stage.Level.lvlfailprize.ToString(), stage.Level.levelfailedtotalprizetext!.Value);
    }

    [Fact]
    public void The_duel_has_no_progress_bar_pause_button_or_falling_boxes_and_its_death_goes_straight_to_the_fail_panel()
    {
        var stage = new LevelStage(1).Started();
        // The duel's fighter is asked for explicitly at the wave data's start position; the kill
        // below throws when no fighter has been made.
        stage.Level.characteractiveformultuplayer(stage.Waves.PlayerPosition!);
        // Eight seconds leave room for a falling box to be announced, so finding no active warning
        // in the pool means something.
        stage.RunSeconds(8f);
        Assert.False(GameMangaer.isboxfalling);
        Assert.DoesNotContain(R_ObjectPooler.instance!.poolDictionary["Warning"], warning => warning.ActiveSelf);
        Assert.False(stage.Level.Progressbar!.SceneObject.ActiveSelf);
        Assert.False(stage.Level.pausebtn!.ActiveSelf);

        stage.KillFighter();
        stage.RunSeconds(3.05f);

        Assert.False(stage.Level.Revivepanel!.ActiveSelf);
        Assert.True(stage.Panel(1).ActiveSelf);
        // A duel cannot be continued, so the fail panel hides its revive button too, unlike the
        // Adventure loss above.
        Assert.False(stage.Level.failpanelbutton[0].ActiveSelf);
        Assert.Equal(stage.Level.lvlfailprize, stage.Coins);
    }

    [Fact]
    public void A_revive_makes_a_new_fighter_where_the_last_one_died_then_refreshes_everyone_and_wakes_the_opponents()
    {
        var stage = new LevelStage(0).Started();
        var opponent = stage.Host.CreateObject("Opponent");
        opponent.Layer = GameLayers.Enemy;
        opponent.Transform.Position = new Vector3(-6f, 0f, 0f);
        opponent.AddComponent(new CapsuleCollider { Radius = 0.3f, Height = 1.8f, Center = new Vector3(0f, 0.9f, 0f) });
        var ai = opponent.AddComponent(new EnemyAI { enableAI = true, sightDistance = 0f, randomizeValues = false });
        int respawns = 0;
        // Counts the respawn message, which tells listeners to look for the new fighter and comes
        // later than the fighter itself.
        GameMangaer.onrespawn += () => respawns++;
        stage.Run(1);
        // Any value but 0 would do: it makes the reset by the new fighter's pickup visible.
        TriggerCheck.counter = 4;

        var dead = stage.Fighter;
        // Moved away from the starting spot at x = 3, so a revive at the start position could not
        // pass for one where the fighter died.
        dead.Transform.Position = new Vector3(-2f, 0f, 1f);
        stage.KillFighter();
        stage.RunSeconds(3.05f);
        Assert.False(ai.enableAI);
        Assert.False(dead.IsAlive);

        stage.Level.Revive();
        // 0.15 s is 10 frames, too early for the new fighter. The next 7 frames reach 0.27 s, when
        // it exists but the message has not gone out, and 32 more reach 0.77 s, past the message
        // at 0.7 s.
        stage.RunSeconds(0.15f);
        Assert.True(stage.Level.Revivepanel!.ActiveSelf);
        Assert.True(stage.Level.isgamefailed);
        stage.RunSeconds(0.1f);

        Assert.False(stage.Level.Revivepanel.ActiveSelf);
        Assert.False(stage.Level.isgamefailed);
        var revived = stage.Fighter;
        Assert.NotSame(dead, revived);
        Assert.Equal(-2f, revived.Transform.Position.X, 3);
        Assert.Equal(1f, revived.Transform.Position.Z, 3);
        // The new fighter's pickup starts counting again.
        Assert.Equal(0, TriggerCheck.counter);
        Assert.Equal(0, respawns);

        stage.RunSeconds(0.5f);
        Assert.Equal(1, respawns);
        Assert.True(ai.enableAI);
        // Waking also puts the opponent back in the static list of enemies, not just its AI flag
        // back on.
        Assert.Contains(opponent, EnemyManager.enemyList);
    }

    // A canister looks for the players again after a revive, also one that lay switched off meanwhile.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_canister_heals_the_revived_fighter(bool offDuringTheRevive)
    {
        var stage = new LevelStage(0).Started();
        var canister = stage.Host.CreateObject("Canister");
        canister.Transform.Position = new Vector3(-30f, 0f, 0f);
        canister.AddComponent(new HealthPickup { RestoreHP = 5 });
        stage.Run(1);
        // While switched off the canister misses the respawn message, so it has to find the new
        // fighter when it is switched on again.
        if (offDuringTheRevive) canister.SetActive(false);

        stage.KillFighter();
        stage.RunSeconds(3.05f);
        // The revive's message goes out 0.7 s after the button.
        stage.Level.Revive();
        stage.RunSeconds(1f);
        // Low enough to leave room for the whole heal: 10 + 5 = 15, clear of the maximum.
        stage.Health.CurrentHp = 10f;
        canister.Transform.Position = stage.Fighter.Transform.Position;
        canister.SetActive(true);
        stage.Run(2);

        Assert.Equal(15f, stage.Health.CurrentHp);
        Assert.False(canister.IsAlive);
    }

    [Fact]
    public void Two_presses_of_revive_make_one_fighter_and_a_revive_needs_a_dead_fighter()
    {
        var stage = new LevelStage(0).Started();
        var alive = stage.Fighter;
        // With the fighter alive the call must do nothing; a full second outlasts both delays of a
        // revive.
        stage.Level.Revive();
        stage.RunSeconds(1f);
        Assert.Same(alive, stage.Fighter);

        stage.KillFighter();
        stage.RunSeconds(3.05f);
        stage.Level.Revive();
        // The second press falls inside the first revive's delay, while the old fighter is still
        // dead, so a check for a dead fighter alone would let both through.
        stage.RunSeconds(0.1f);
        stage.Level.Revive();
        stage.RunSeconds(1f);

        var fighters = new List<SceneObject>();
        stage.Host.FindAllWithTag("Player", fighters);
        Assert.Single(fighters, f => f.IsAlive);
        Assert.False(stage.Level.isgamefailed);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_level_whose_last_opponent_falls_while_the_fighter_lies_dead_is_won_only_once_it_is_revived(bool revive)
    {
        var stage = new LevelStage(0).Started();
        stage.KillFighter();
        stage.RunSeconds(1f);
        // The last opponent falls to a hazard meanwhile: the wave system calls the win.
        stage.Level.levelcomprocedure();
        // Together with the second before it this is 3.1 s after the death: the revive is on offer
        // although the win has already been called.
        stage.RunSeconds(2.1f);
        Assert.False(stage.Level.isgamecompleted);
        Assert.True(stage.Level.Revivepanel!.ActiveSelf);
        // Longer than the 2 s and 5 s steps of the win, so a win that was merely running late
        // would have shown its panel by now.
        stage.RunSeconds(7.5f);
        Assert.False(stage.Panel(2).ActiveSelf);

        if (revive) stage.Level.Revive();
        else stage.Level.levelfail();
        // Time for the new fighter (0.3 s), the two steps of the postponed win (2 s and 5 s) and a
        // margin of 0.5 s.
        stage.RunSeconds(0.3f + 2f + 5f + 0.5f);

        // The same flag decides the three checks: a revive gives completed, complete panel and no
        // fail panel; a decline gives the opposite of each.
        Assert.Equal(revive, stage.Level.isgamecompleted);
        Assert.Equal(revive, stage.Panel(2).ActiveSelf);
        Assert.Equal(!revive, stage.Panel(1).ActiveSelf);
        if (revive) Assert.True(stage.Level.Averagehealth > 0f);
    }
}
