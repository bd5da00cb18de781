using Gearfist.Game.Content.Menu;
using Gearfist.Game.Content.Settings;
using Gearfist.Game.Content.Showroom;
using Gearfist.Game.Content.Training;
using Gearfist.Game.Content;
using Gearfist.Game.Flow;

namespace Gearfist.Game.Tests.Soak;

/// <summary>
/// A few thousand seeded random clicks, keys and pad presses on every menu screen, the showroom,
/// the robot yard, the training hall and a fight; after each burst Esc must still lead back to the title.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class InterfaceMonkeyTests
{
    const int EventsPerScreen = 150;

    [Theory]
    [InlineData(11, true)]
    [InlineData(12, false)]
    public void Random_input_on_every_screen_breaks_nothing_and_never_traps_the_player(int seed, bool ads)
    {
        using var rig = new SoakRig(seed, ads);
        var monkey = new Monkey(seed);
        rig.Host.LoadSceneNow(0);
        rig.RunSeconds(3f);
        // A fresh save: the daily reward waits over the title, and Esc puts it aside.
        rig.LeaveToTitle("the first start");

        foreach (var screen in (string[])[.. MenuScene.Paths.Keys, ControlsPage.ScreenName])
        {
            if (screen == ControlsPage.ScreenName)
            {
                MenuScene.Open(rig.Host, "settings");
                ControlsPage.Open(rig.Host);
            }
            else MenuScene.Open(rig.Host, screen);
            rig.Run(2);
            monkey.Play(rig, EventsPerScreen);
            rig.LeaveToTitle($"the {screen} screen");
        }
        foreach (var scene in (string[])[ShowroomScene.SceneName, RobotDemo.SceneName, TrainingArena.SceneName, LevelLaunch.GameSceneName])
        {
            if (scene == LevelLaunch.GameSceneName) rig.Prefs.SetInt(SavedKeys.ModetoPlay, 0);
            rig.Host.LoadScene(scene);
            rig.RunSeconds(1f);
            Assert.Equal(scene, rig.SceneName);
            monkey.Play(rig, EventsPerScreen);
            rig.LeaveToTitle($"the {scene} scene");
        }
        Assert.True(monkey.Events >= 2500);
        // The monkey met the advertisements where they run, and never where they are off.
        Assert.Equal(ads, rig.AdFrames > 0);
    }
}
