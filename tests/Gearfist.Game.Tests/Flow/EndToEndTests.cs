/*
 * Two tests play the game through its scenes on one rig, reading the results from the saved values
 * and the static picks rather than from pictures. The first drives the menu and the fight with key
 * taps. The second presses buttons by name and calls the win directly, so it can follow the money
 * from prize to purchase to blow strength. Both depend on order: the rig must reach a scene before
 * its controller or buttons are used, and a controller's static instance is replaced when its
 * scene loads again.
 */
using Gearfist.Engine.Platform;
using Gearfist.Game.Content.Fighters;
using Gearfist.Game.Content.Menu;
using Gearfist.Game.Content.Rewards;
using Gearfist.Game.Content;
using Gearfist.Game.Fighters;
using Gearfist.Game.Flow;
using Gearfist.Game.Progression;

namespace Gearfist.Game.Tests.Flow;

/// <summary>A whole run on the keyboard: boot, the menu, an Adventure level, the fight scene and back.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class EndToEndTests
{
    [Fact]
    public void From_boot_to_a_fight_and_back_to_the_menu_on_the_keyboard()
    {
        var rig = new MenuRig();
        // Hands the key to the backend and then runs two frames, so the focus has moved or the
        // scene has reacted by the time the next assertion reads it.
        void Tap(Key key)
        {
            rig.Backend.TapAt(1, key);
            rig.Backend.Run(2);
        }

        rig.Host.LoadSceneNow(0);
        rig.Backend.RunSeconds(3f);
        Assert.Equal(MenuScene.SceneName, rig.SceneName);
        // Kept so the menu reached at the end can be told from this one: the scene name alone
        // would be the same for both.
        var firstMenu = MainMangaer.instance;

        Tap(Key.Enter);
        Tap(Key.Enter);
        Assert.Equal("Belt 1", rig.Host.UI.Focused?.Name);
        Tap(Key.Enter);
        Assert.Equal("Level 1", rig.Host.UI.Focused?.Name);
        Tap(Key.Enter);
        rig.RunUntilScene(LevelLaunch.GameSceneName, MainMangaer.instance!.LoadingScreenPercentText!);

        // The default of -1 matters: mode 0 is Adventure, so a default of 0 would let a mode that
        // was never saved pass.
        Assert.Equal((0, 1, 1), (rig.Prefs.GetInt(SavedKeys.ModetoPlay, -1), Beltselection.beltNum, levelselection.levelNumber));
        Assert.Equal(1, rig.Prefs.GetInt(SavedKeys.Lvlunlock(1), 0));
        Assert.True(rig.Prefs.FlushCount >= 2, "The save is flushed on every scene load.");

        // The fight waits on its mission card, up once the level has started: Enter starts the
        // fight, Esc pauses it, and the pause panel's home button, four steps below resume, goes back.
        rig.Backend.Run(3);
        Tap(Key.Enter);
        rig.Backend.RunSeconds(1.2f);
        Tap(Key.Escape);
        // Focus starts on resume, and four steps down land on home. Adding or reordering buttons
        // in the pause panel changes this count.
        for (int i = 0; i < 4; i++) Tap(Key.Down);
        Tap(Key.Enter);
        rig.Backend.Run(1);
        Assert.Equal(MenuScene.SceneName, rig.SceneName);
        // A fresh menu: its own controller, the picks of the run kept.
        Assert.NotSame(firstMenu, MainMangaer.instance);
        // The picks live in static fields, so they outlast the scene change that replaced the
        // controller.
        Assert.Equal((1, 1), (Beltselection.beltNum, levelselection.levelNumber));
        Assert.Equal("Play", rig.Host.UI.Focused?.Name);
    }

    [Fact]
    public void A_win_pays_for_a_new_fighter_whose_upgrades_survive_a_revisit_and_who_then_fights()
    {
        var rig = new MenuRig();
        rig.OpenMenu().Press("Play", "Adventure", "Belt 1", "Level 1");
        rig.RunUntilScene(LevelLaunch.GameSceneName, MainMangaer.instance!.LoadingScreenPercentText!);
        rig.Backend.Run(2);
        rig.Press("Start");
        rig.Backend.RunSeconds(2f);
        // Calls the win as the wave system would, so the test needs no fighting. The run that
        // follows gives the prize and its panel time to arrive before Home is pressed.
        GameMangaer.instance!.levelcomprocedure();
        rig.Backend.RunSeconds(7.5f);
        rig.Press("Home");
        Assert.Equal(MenuScene.SceneName, rig.SceneName);
        int won = rig.Prefs.GetInt(SavedKeys.Coins, 0);
        Assert.True(won > WalletContent.StartingCoins, "the win paid");
        // Savings from the fights before this one.
        rig.Prefs.SetInt(SavedKeys.Coins, won + 2000);
        int coins = won + 2000;

        var spark = FighterRoster.All[1];
        var ladder = spark.Ladder;
        rig.Press("Fighters", "Next", "Buy", "Upgrade", "Upgrade Damage", "Upgrade Damage");
        // Two presses of the same upgrade cost two different rungs: the fighter's price, then
        // damage prices 0 and 1, come off the balance.
        Assert.Equal(coins - spark.Price - ladder.PlayerDamage[0] - ladder.PlayerDamage[1], rig.Prefs.GetInt(SavedKeys.Coins, 0));
        coins = rig.Prefs.GetInt(SavedKeys.Coins, 0);
        rig.Press("Back", "Back");
        Assert.True(rig.Find("Home").ActiveSelf);

        rig.Press("Fighters", "Next", "Upgrade");
        // After leaving and reopening the panel the price shown must be rung 2, read back from the
        // two saved upgrades; a panel starting over would show rung 0.
        Assert.Equal(ladder.PlayerDamage[2].ToString(), PlayerStatus.instance!.playercurrdamageprice!.Value);
        rig.Press("Upgrade Damage");
        Assert.Equal(coins - ladder.PlayerDamage[2], rig.Prefs.GetInt(SavedKeys.Coins, 0));
        Assert.Equal(3, rig.Prefs.GetInt(SavedKeys.Playerdamage(1), 0));
        // The steps add up on the starting value: three upgrades bought give the initial damage
        // plus steps 0, 1 and 2. The same sum is later expected on the blows in the fight.
        float damage = ladder.Initalvalofdamage + ladder.damagevalues[0] + ladder.damagevalues[1] + ladder.damagevalues[2];
        Assert.Equal(damage, rig.Prefs.GetFloat(SavedKeys.Playerdmglevel(1), 0f), 4);

        rig.Press("Back", "Select", "Adventure", "Belt 1", "Level 1");
        rig.RunUntilScene(LevelLaunch.GameSceneName, MainMangaer.instance!.LoadingScreenPercentText!);
        rig.Backend.Run(3);

        Assert.Equal(1, characterSelection.currentPlayer);
        var fighter = PlayerCombat.instace!;
        Assert.Equal(spark.Name, fighter.GetComponent<HealthSystem>()!.PlayerName);
        Assert.All(fighter.PunchCombo, blow => Assert.Equal(damage, blow.damage, 4));
    }
}
