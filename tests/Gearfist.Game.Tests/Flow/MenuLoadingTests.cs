/*
 * Checks the two loads that show a percentage and the routine that draws it. The two scene tests
 * record the label after every frame until the next scene is active, then hand the recording to
 * AssertCountsUp. The others call LevelLaunch.ShowProgress directly on a bare text and slider, to
 * pin its rounding and show that it allocates nothing.
 */
using System.Globalization;
using Gearfist.Engine.Scene;
using Gearfist.Engine.UI;
using Gearfist.Game.Ads;
using Gearfist.Game.Content.Menu;
using Gearfist.Game.Content;
using Gearfist.Game.Flow;

namespace Gearfist.Game.Tests.Flow;

/// <summary>The two loads behind a percentage: the menu at boot, and the fight when a level is picked.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class MenuLoadingTests
{
    /// <summary>Starts at "0%", ends at "100%", never goes back or past 100, and shows at least <paramref name="steps"/> values.</summary>
    static void AssertCountsUp(List<string> shown, int steps = 2)
    {
        Assert.Equal("0%", shown[0]);
        Assert.Equal("100%", shown[^1]);
        var percents = shown.Select(s => int.Parse(s.TrimEnd('%'), CultureInfo.InvariantCulture)).ToList();
        Assert.All(percents, p => Assert.InRange(p, 0, 100));
        // Sorting leaves a rising list as it was, so equality with its own sorted copy proves that
        // no frame went back. Repeated values pass, which is why the step count below looks at
        // distinct ones.
        Assert.Equal(percents.Order(), percents);
        Assert.True(percents.Distinct().Count() >= steps, "Too few steps: " + string.Join(" ", shown));
    }

    [Fact]
    public void Boot_waits_a_second_then_counts_the_menu_in_from_0_to_100()
    {
        var rig = new MenuRig();
        rig.Host.LoadSceneNow(0);
        var loader = rig.Component<loadingscreen>();
        var label = loader.LoadingScreenPercentText!;
        // An emptied label shows when the loader first writes to it: it must still be empty after
        // 0.96 seconds, and the blank frames that follow are skipped below.
        label.Value = "";

        rig.Backend.RunSeconds(0.96f);
        Assert.Equal(LoadingScene.SceneName, rig.SceneName);
        Assert.Equal("", label.Value);

        var shown = rig.RunUntilScene(MenuScene.SceneName, label);
        // The menu is built in steps, so the bar climbs through several values on the way.
        AssertCountsUp(shown.SkipWhile(s => s == "").ToList(), steps: 4);
        Assert.Equal(1f, loader.slider!.Value);
        rig.Backend.Run(1);
        Assert.Same(rig.Component<MainMangaer>(), MainMangaer.instance);
        // The ad service came with the first scene and stays for the run.
        Assert.True(AdsManager.instance is { IsAlive: true });
        Assert.Same(rig.Host.PersistentScene, AdsManager.instance.SceneObject.Scene);
    }

    [Theory]
    [InlineData(0, "Adventure", "Belt 1")]
    [InlineData(2, "Destruction", null)]
    [InlineData(3, "Monster", null)]
    public void Picking_level_2_loads_the_fight_in_its_mode_behind_the_overlay(int mode, string card, string? belt)
    {
        var rig = new MenuRig();
        // Level 2 is unlocked in all three modes, so each row can click it whichever key its
        // screen reads.
        foreach (var key in new[] { SavedKeys.Lvlunlock(1), SavedKeys.Deslvlunlock, SavedKeys.Monlvlunlock }) rig.Prefs.SetInt(key, 2);
        rig.OpenMenu().Press("Play", card);
        if (belt != null) rig.Press(belt);
        var menu = MainMangaer.instance!;
        var label = menu.LoadingScreenPercentText!;
        // Cleared so that a 0% must come from this load. No blanks are skipped here, so the label
        // has to be written by the first frame after the click.
        label.Value = "";

        rig.Button("Level 2").Click();

        Assert.True(menu.LoadingScreen!.ActiveSelf);
        AssertCountsUp(rig.RunUntilScene(LevelLaunch.GameSceneName, label));
        Assert.Equal(mode, rig.Prefs.GetInt(SavedKeys.ModetoPlay, -1));
        Assert.Equal(2, mode switch { 0 => levelselection.levelNumber, 2 => DestructionMode.DeslevelNumber, _ => MonsterMode.DeslevelNumber });
        Assert.Equal(belt == null ? 0 : 1, Beltselection.beltNum);
        Assert.Equal(1f, rig.Host.Clock.TimeScale);
    }

    /// <summary>
    /// The bar is progress / 0.9, held between 0 and 1, and the label is cut down to a whole
    /// percentage. So 0.45 gives 0.5 and 50%, while 0.8999 gives 0.9999 and stays at 99%: 100%
    /// appears only once 0.9 is reached.
    /// </summary>
    [Theory]
    [InlineData(0f, "0%", 0f)]
    [InlineData(-0.2f, "0%", 0f)]
    [InlineData(0.45f, "50%", 0.5f)]
    [InlineData(0.8999f, "99%", 0.9999f)]
    [InlineData(0.9f, "100%", 1f)]
    [InlineData(1f, "100%", 1f)]
    public void Progress_shows_as_the_whole_percentage_of_the_built_part(float progress, string label, float bar)
    {
        var (text, slider) = Display();

        LevelLaunch.ShowProgress(progress, text, slider, -1);

        Assert.Equal(label, text.Value);
        Assert.Equal(bar, slider.Value, 3);
    }

    [Fact]
    public void Showing_progress_every_frame_allocates_nothing()
    {
        var (text, slider) = Display();
        // This first call keeps one-time costs, such as compiling the method, out of the
        // measurement.
        int shown = LevelLaunch.ShowProgress(0f, text, slider, -1);

        long before = GC.GetAllocatedBytesForCurrentThread();
        // Each call gets the percentage the last one returned. Steps of 0.001 up to 0.9 pass
        // through all values from 0 to 100, so changes of text are measured as well as repeats.
        for (int frame = 0; frame <= 900; frame++) shown = LevelLaunch.ShowProgress(frame / 1000f, text, slider, shown);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal("100%", text.Value);
    }

    static (Text Text, Slider Slider) Display()
    {
        var node = new SceneObject("Display");
        return (node.AddComponent<Text>(), node.AddComponent<Slider>());
    }
}
