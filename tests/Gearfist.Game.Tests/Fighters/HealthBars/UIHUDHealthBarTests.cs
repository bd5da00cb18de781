/*
 * Hurts and heals units and checks what the two health bars of the fight interface show. The
 * constructor resets the game's statics and builds a host at 50 frames a second with one
 * interface. Unit adds a tagged unit with 20 health, whose changes reach the bars without any
 * direct call from the test: Player units drive one bar, Enemy units the other. The fill follows
 * health at once, while the drain slider behind it lags after a loss, so frames are run only where
 * time matters.
 */
using Gearfist.Engine.Hosting;
using Gearfist.Game.Content.FightScene;
using Gearfist.Game.Content;
using Gearfist.Game.Fighters;
using Gearfist.Game.Flow;

namespace Gearfist.Game.Tests.Fighters.HealthBars;

[Collection(GameStaticsCollection.Name)]
public sealed class UIHUDHealthBarTests
{
    readonly GameHost host;
    readonly HeadlessBackend backend;
    readonly FightInterface ui;

    public UIHUDHealthBarTests()
    {
        // Statics outlive a test, so they are reset first; the belt number is one too and is set
        // afterwards, so the reset cannot undo it.
        GameStatics.Reset();
        // Level number 0: units keep the health they are given.
        Beltselection.beltNum = 1;
        host = new GameHost(9) { ThrowOnBehaviourException = true };
        backend = new HeadlessBackend(host, 0.02f);
        ui = FightControls.CreateInterface(host.ActiveScene);
    }

    UIHUDHealthBar Player => ui.PlayerBar;
    UIHUDHealthBar Opponent => ui.OpponentBar;

    /// <summary>
    /// A hidden bar is one whose slider object is off; the bar's own object is not looked at.
    /// </summary>
    static bool Shown(UIHUDHealthBar bar) => bar.HpSlider!.SceneObject.ActiveSelf;

    /// <summary>A unit of 20 health that has started (and so told the bars once).</summary>
    HealthSystem Unit(string tag)
    {
        var unit = host.CreateObject(tag + " Unit");
        unit.Tag = tag;
        var health = unit.AddComponent(new HealthSystem { MaxHp = 20f });
        // The unit starts on this frame, so its full health has been announced before a test hurts
        // it.
        backend.Run(1);
        return health;
    }

    /// <summary>
    /// A loss of 5 from 20 leaves 0.75 on the bar that matches the tag; an untagged unit moves
    /// neither.
    /// </summary>
    [Theory]
    [InlineData("Player", 0.75f, false)]
    [InlineData("Enemy", 1f, true)]
    [InlineData("Untagged", 1f, false)]
    public void Each_bar_follows_only_the_units_of_its_tag(string tag, float playerValue, bool opponentShown)
    {
        var unit = Unit(tag);
        backend.Run(2);

        unit.SubstractHealth(5f);

        Assert.Equal(playerValue, Player.HpSlider!.Value);
        Assert.Equal(opponentShown, Shown(Opponent));
        Assert.Equal(opponentShown ? 0.75f : 1f, Opponent.HpSlider!.Value);
        Assert.True(Shown(Player));
    }

    [Fact]
    public void The_opponent_bar_starts_hidden_shows_the_opponent_hurt_last_and_hides_2_seconds_after_a_kill()
    {
        var first = Unit("Enemy");
        var second = Unit("Enemy");
        backend.Run(1);
        // Both opponents have already announced their health by starting, which alone does not
        // show the bar.
        Assert.False(Shown(Opponent));

        first.SubstractHealth(5f);
        Assert.True(Shown(Opponent));
        Assert.Equal(0.75f, Opponent.HpSlider!.Value);

        // A blow of 50 on 20 health leaves the bar at 0, not below, and counts as the kill that
        // starts the wait.
        second.SubstractHealth(50f);
        Assert.Equal(0f, Opponent.HpSlider.Value);
        // At 1.9 s the bar is still up; at 2.1 s it is gone and its name is empty.
        backend.RunSeconds(1.9f);
        Assert.True(Shown(Opponent));
        backend.RunSeconds(0.2f);

        Assert.False(Shown(Opponent));
        Assert.Equal("", Opponent.nameField!.Value);
    }

    [Fact]
    public void A_bar_switched_off_stops_listening_and_listens_again_when_switched_on()
    {
        var fighter = Unit("Player");
        // The bar's parent is switched, so the bar goes inactive through it and not by its own
        // switch.
        var hud = Player.SceneObject.Parent!;

        hud.SetActive(false);
        fighter.SubstractHealth(10f);
        Assert.Equal(1f, Player.HpSlider!.Value);

        hud.SetActive(true);
        // The 10 lost unheard still count: 20 - 10 - 5 leaves 5, or 0.25, because the bar shows
        // the unit's current health and does not add up the blows it heard.
        fighter.SubstractHealth(5f);
        Assert.Equal(0.25f, Player.HpSlider.Value);
    }

    [Fact]
    public void The_opponent_bar_names_and_pictures_the_opponent_hurt_last()
    {
        var a = Unit("Enemy");
        // Name and picture are added after the unit has started, so the bar has to fetch them
        // later than that.
        a.SceneObject.AddComponent(new Gearfist.Game.Opponents.EnemyActions { enemyName = "CRUSHER", Enemyimage = "Portrait A" });
        var b = Unit("Enemy");
        b.SceneObject.AddComponent(new Gearfist.Game.Opponents.EnemyActions { enemyName = "GRINDER", Enemyimage = "Portrait B" });

        a.SubstractHealth(5f);
        Assert.Equal(("CRUSHER", "Portrait A"), (Opponent.nameField!.Value, Opponent.enemypotrait!.Sprite));
        b.SubstractHealth(10f);

        Assert.Equal(("GRINDER", "Portrait B", 0.5f), (Opponent.nameField.Value, Opponent.enemypotrait.Sprite, Opponent.HpSlider!.Value));
    }

    [Fact]
    public void Lost_health_lingers_behind_the_fill_then_drains_to_it_and_healing_shows_at_once()
    {
        var fighter = Unit("Player");
        var drain = Player.DrainSlider!;

        fighter.SubstractHealth(5f);
        Assert.Equal((0.75f, 1f), (Player.HpSlider!.Value, drain.Value));
        // The drain slider holds still for at least 0.3 s after a blow before it starts to fall.
        backend.RunSeconds(0.3f);
        Assert.Equal(1f, drain.Value);
        // A second blow while the first still shows joins it rather than holding it longer.
        fighter.SubstractHealth(5f);
        // Now 0.8 s after the first blow and 0.5 s after the second, the drain is on its way from
        // 1 to 0.5, which it reaches by 1.4 s.
        backend.RunSeconds(0.5f);
        Assert.InRange(drain.Value, 0.5f, 0.99f);
        backend.RunSeconds(0.6f);
        Assert.Equal(0.5f, drain.Value);

        // Health goes from 10 to 5 and back up to 15, so both sliders read 0.75 at once, with no
        // loss left showing.
        fighter.SubstractHealth(5f);
        fighter.AddHealth(10);
        Assert.Equal((0.75f, 0.75f), (Player.HpSlider.Value, drain.Value));
    }

    [Fact]
    public void The_opponent_bar_switching_to_another_opponent_shows_none_of_the_last_ones_loss()
    {
        var first = Unit("Enemy");
        var second = Unit("Enemy");
        first.SubstractHealth(5f);
        first.SubstractHealth(10f);
        // The first blow brought the bar up with no lag behind it, so the drain stands at 0.75 and
        // only the second blow's loss shows.
        Assert.Equal((0.25f, 0.75f), (Opponent.HpSlider!.Value, Opponent.DrainSlider!.Value));

        second.SubstractHealth(5f);

        // The drain jumps to the second opponent's own 0.75. Its 5 lost is not shown lagging, and
        // neither is the first one's loss.
        Assert.Equal((0.75f, 0.75f), (Opponent.HpSlider.Value, Opponent.DrainSlider.Value));
    }

    /// <summary>
    /// Fighter 1 has a prototype to take the name and portrait from; 7 finds none, which leaves an
    /// empty name and no picture.
    /// </summary>
    [Theory]
    [InlineData(1, "SPARK", "Portrait Light")]
    [InlineData(7, "", null)]
    public void The_player_bar_shows_the_confirmed_fighters_portrait_and_name_from_its_prototype(int confirmed, string name, string? portrait)
    {
        var level = host.CreateObject("GameMangaer").AddComponent(new GameMangaer { Characters = Gearfist.Game.Content.Fighters.FighterPrototypes.Build() });
        Gearfist.Game.Progression.characterSelection.selectedPlayer = confirmed;
        // A second interface is built once the level and the choice are in place, as the
        // constructor's came up before both.
        var bars = FightControls.CreateInterface(host.ActiveScene);

        // The level and the new bars start on this frame; the check on GameMangaer.instance then
        // confirms that this level is the current one.
        backend.Run(1);

        Assert.Same(level, GameMangaer.instance);
        Assert.Equal((name, portrait), (bars.PlayerBar.nameField!.Value, bars.PlayerBar.playerPortrait!.Sprite));
    }
}
