/*
 * Drives the fight's pause menu through simulated key and pad presses and checks the panels, the
 * focus and the clock. The constructor starts a fight and presses Escape, so each test begins with
 * the menu open and time stopped. Tap sends one key, Choose walks the focus to a named button and
 * presses it, and the assertions then read the rig's level, preferences and active scene. The
 * order of presses matters, since each one acts on whatever has the focus at that moment.
 */
using Gearfist.Engine.Audio;
using Gearfist.Engine.Input;
using Gearfist.Engine.Platform;
using Gearfist.Engine.UI;
using Gearfist.Game.Content.Menu;
using Gearfist.Game.Content.Settings;
using Gearfist.Game.Content;
using Gearfist.Game.Flow;
using Gearfist.Game.Tests.Content.FightScene;

namespace Gearfist.Game.Tests.Flow;

/// <summary>The fight's pause menu, worked with the keys as a desktop player would.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class PauseMenuTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no fight or saved preference
    /// is carried over through this field.
    /// </summary>
    readonly FightRig rig = new();

    public PauseMenuTests()
    {
        rig.StartFight();
        Tap(Key.Escape);
    }

    /// <summary>
    /// Queues the key for the next frame, then runs two frames so that the press has been handled
    /// before the caller looks at the result.
    /// </summary>
    void Tap(Key key)
    {
        rig.Backend.TapAt(1, key);
        rig.Backend.Run(2);
    }

    string? Focused => rig.Host.UI.Focused?.Name;

    /// <summary>Moves the focus down the pause menu to <paramref name="button"/> and presses it.</summary>
    void Choose(string button)
    {
        // Five presses are enough to go past each of the five buttons. The check after the loop
        // fails on a wrong name before Enter can press some other button.
        for (int i = 0; i < 5 && Focused != button; i++) Tap(Key.Down);
        Assert.Equal(button, Focused);
        Tap(Key.Enter);
    }

    [Fact]
    public void The_menu_offers_five_buttons_top_to_bottom_and_time_stands_still_under_it()
    {
        // Read after the constructor has paused the fight, so any later difference means that time
        // moved under the menu.
        float frozen = rig.Host.Clock.Time;
        var seen = new List<string?> { Focused };
        for (int i = 0; i < 4; i++)
        {
            Tap(Key.Down);
            seen.Add(Focused);
        }

        Assert.Equal(["Resume", "Restart", "Settings", "Controls", "Home"], seen);
        Assert.True(rig.Level.Pausepanel!.ActiveSelf);
        // Compared exactly, without a tolerance: at time scale 0 the clock must not advance at all
        // during the four presses.
        Assert.Equal((0f, frozen), (rig.Host.Clock.TimeScale, rig.Host.Clock.Time));
    }

    [Fact]
    public void Resume_closes_the_menu_and_time_runs_on()
    {
        float frozen = rig.Host.Clock.Time;

        Choose("Resume");
        rig.Backend.Run(10);

        Assert.False(rig.Level.Pausepanel!.ActiveSelf);
        Assert.Equal(1f, rig.Host.Clock.TimeScale);
        Assert.True(rig.Host.Clock.Time > frozen);
    }

    [Fact]
    public void Restart_loads_the_same_level_afresh_with_time_running()
    {
        var before = rig.Level;
        // Changes the old level's progress first, so the 0 read after the restart has to come from
        // the newly loaded one.
        before.increaseprogress();

        Choose("Restart");
        rig.Backend.Run(2);

        Assert.Equal(LevelLaunch.GameSceneName, rig.Host.ActiveScene.Name);
        // rig.Level now gives the reloaded scene's controller, which is why the old one was kept
        // in a local.
        Assert.NotSame(before, rig.Level);
        Assert.Equal(0f, rig.Level.Progressbar!.Value);
        Assert.Equal((1, 1), (Beltselection.beltNum, levelselection.levelNumber));
        Assert.True(rig.Level.StartObjectivepanel!.ActiveSelf);
    }

    [Fact]
    public void Settings_opens_the_pages_over_the_paused_fight_and_back_returns_to_the_menu()
    {
        Choose("Settings");

        Assert.True(rig.Level.Settingspanel!.ActiveSelf);
        Assert.False(rig.Level.Pausepanel!.ActiveSelf);
        Assert.Equal("AUDIO Tab", Focused);
        // The volumes work here as in the menu, with the fight still stopped.
        Tap(Key.Down);
        Assert.Equal("MUSIC Slider", Focused);
        Tap(Key.Left);
        // One press to the left takes the starting 0.75 down by 0.1. The fallback of -1 cannot be
        // mistaken for a saved volume, so a missing key fails here.
        Assert.Equal(0.65f, rig.Prefs.GetFloat(SavedKeys.Musicvolume, -1f), 3);
        Assert.True(rig.Host.Audio.Mixer.GetFloat(AudioMixer.MusicParameter, out float music));
        // The mixer holds decibels: 20 times log10 of 0.65 is about -3.74.
        Assert.Equal(20f * MathF.Log10(0.65f), music, 2);
        Assert.Equal(0f, rig.Host.Clock.TimeScale);

        Tap(Key.Escape);
        Assert.False(rig.Level.Settingspanel.ActiveSelf);
        Assert.True(rig.Level.Pausepanel.ActiveSelf);
        // Back where the player left the pause menu.
        Assert.Equal("Settings", Focused);
        Assert.Equal(0f, rig.Host.Clock.TimeScale);
        // A second Esc resumes, as it does from the menu itself.
        Tap(Key.Escape);
        Assert.False(rig.Level.Pausepanel.ActiveSelf);
        Assert.Equal(1f, rig.Host.Clock.TimeScale);
    }

    [Fact]
    public void Controls_opens_the_rebinding_page_over_the_pause_menu_and_Esc_comes_back_to_it()
    {
        Choose("Controls");
        Assert.NotNull(rig.Host.Find(ControlsPage.Name));
        Assert.Equal(0f, rig.Host.Clock.TimeScale);

        Tap(Key.Escape);
        // One more frame before looking, so that the closed page is no longer found in the scene.
        rig.Backend.Run(1);
        Assert.Null(rig.Host.Find(ControlsPage.Name));
        Assert.True(rig.Level.Pausepanel!.ActiveSelf);
        Assert.Equal("Controls", Focused);
        Assert.Equal(0f, rig.Host.Clock.TimeScale);
    }

    [Fact]
    public void The_display_page_changes_the_window_from_the_paused_fight()
    {
        Choose("Settings");
        // Right moves from the audio tab to the display tab, Enter and Down go into its page, and
        // the last Right turns full screen on.
        Tap(Key.Right);
        Tap(Key.Enter);
        Tap(Key.Down);
        Tap(Key.Right);

        Assert.True(rig.Backend.Current.FullScreen);
        Assert.Equal(1, rig.Prefs.GetInt(DisplayPrefs.FullscreenKey, -1));
    }

    [Fact]
    public void On_the_pad_the_d_pad_reaches_the_settings_A_opens_them_B_comes_back_and_Start_resumes()
    {
        // Closes the menu the constructor opened, so that the pad's Start button can be shown to
        // open it as well as close it.
        Tap(Key.Escape);
        Assert.False(rig.Level.Pausepanel!.ActiveSelf);
        void Pad(GamepadButton button)
        {
            // The button goes down in one frame and up in the next, giving a single press; without
            // the release a second press of the same button would not register as new.
            rig.Backend.At(1, input => input.SetGamepadButton(0, button, true));
            rig.Backend.At(2, input => input.SetGamepadButton(0, button, false));
            rig.Backend.Run(3);
        }
        rig.Backend.At(1, input => input.SetGamepadConnected(0, true));
        rig.Backend.Run(2);

        Pad(GamepadButton.Start);
        // Two steps down from Resume pass Restart and land on Settings.
        Pad(GamepadButton.DPadDown);
        Pad(GamepadButton.DPadDown);
        Assert.Equal("Settings", Focused);
        Pad(GamepadButton.A);
        Assert.True(rig.Level.Settingspanel!.ActiveSelf);
        Pad(GamepadButton.DPadRight);
        Assert.Equal("DISPLAY Tab", Focused);

        Pad(GamepadButton.B);
        Assert.True(rig.Level.Pausepanel.ActiveSelf);
        Assert.False(rig.Level.Settingspanel.ActiveSelf);
        Pad(GamepadButton.Start);
        Assert.False(rig.Level.Pausepanel.ActiveSelf);
        Assert.Equal(1f, rig.Host.Clock.TimeScale);
    }

    [Fact]
    public void Home_leaves_for_the_menu_with_time_running()
    {
        Choose("Home");
        rig.Backend.Run(2);

        Assert.Equal(MenuScene.SceneName, rig.Host.ActiveScene.Name);
        // Pausing set the time scale to 0, so leaving must restore it or the menu would load with
        // time stopped.
        Assert.Equal(1f, rig.Host.Clock.TimeScale);
    }
}
