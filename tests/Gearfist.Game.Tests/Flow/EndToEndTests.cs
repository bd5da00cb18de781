using Gearfist.Engine.Platform;
using Gearfist.Game.Content;
using Gearfist.Game.Flow;

namespace Gearfist.Game.Tests.Flow;

/// <summary>A whole run on the keyboard: boot, the menu, an Adventure level, the fight scene and back.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class EndToEndTests
{
    [Fact]
    public void From_boot_to_a_fight_and_back_to_the_menu_on_the_keyboard()
    {
        var rig = new MenuRig();
        void Tap(Key key)
        {
            rig.Backend.TapAt(1, key);
            rig.Backend.Run(2);
        }

        rig.Host.LoadSceneNow(0);
        rig.Backend.RunSeconds(3f);
        Assert.Equal(MenuScene.SceneName, rig.SceneName);
        var firstMenu = MainMangaer.instance;

        Tap(Key.Enter);
        Tap(Key.Enter);
        Assert.Equal("Belt 1", rig.Host.UI.Focused?.Name);
        Tap(Key.Enter);
        Assert.Equal("Level 1", rig.Host.UI.Focused?.Name);
        Tap(Key.Enter);
        rig.RunUntilScene(LevelLaunch.GameSceneName, MainMangaer.instance!.LoadingScreenPercentText!);

        Assert.Equal((0, 1, 1), (rig.Prefs.GetInt(SavedKeys.ModetoPlay, -1), Beltselection.beltNum, levelselection.levelNumber));
        Assert.Equal(1, rig.Prefs.GetInt(SavedKeys.Lvlunlock(1), 0));
        Assert.True(rig.Prefs.FlushCount >= 2, "The save is flushed on every scene load.");

        // The fight waits on its mission card, up once the level has started: Enter starts the
        // fight, Esc pauses it, and the pause panel's home button, four steps below resume, goes back.
        rig.Backend.Run(3);
        Tap(Key.Enter);
        rig.Backend.RunSeconds(1.2f);
        Tap(Key.Escape);
        for (int i = 0; i < 4; i++) Tap(Key.Down);
        Tap(Key.Enter);
        rig.Backend.Run(1);
        Assert.Equal(MenuScene.SceneName, rig.SceneName);
        // A fresh menu: its own controller, the picks of the run kept.
        Assert.NotSame(firstMenu, MainMangaer.instance);
        Assert.Equal((1, 1), (Beltselection.beltNum, levelselection.levelNumber));
        Assert.Equal("Play", rig.Host.UI.Focused?.Name);
    }
}
