/*
 * Opens the controls page over the settings menu, or over a paused fight, and drives it with
 * scripted presses on a headless backend. The menu tests start from a rig already on the settings
 * screen, open the page with Open, send input with Tap or Pad, then read the page's labels,
 * message and waiting row, and the saved preferences. Input is scheduled for a coming frame and
 * acts only when the backend runs, so Open, Tap and Pad run the frames they need before they
 * return.
 */
using Gearfist.Engine.Input;
using Gearfist.Engine.Platform;
using Gearfist.Engine.UI;
using Gearfist.Game.Content.Settings;
using Gearfist.Game.Content;
using Gearfist.Game.Flow;
using Gearfist.Game.Tests.Content.FightScene;
using Gearfist.Game.Tests.Flow;

namespace Gearfist.Game.Tests.Fighters.Controls;

/// <summary>The controls page driven with the keys and the pad, over the menu's settings and the fight's pause menu.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class ControlsPageTests
{
    readonly MenuRig rig = new MenuRig().OpenMenu().Press("Settings");

    ControlsRebinding Open()
    {
        var page = ControlsPage.Open(rig.Host);
        rig.Backend.Run(2);
        return page;
    }

    void Tap(Key key)
    {
        rig.Backend.TapAt(1, key);
        rig.Backend.Run(2);
    }

    /// <summary>
    /// Presses on the first frame and releases on the second, so a later call with the same button
    /// is a fresh press; the third frame passes with the button up.
    /// </summary>
    void Pad(GamepadButton button)
    {
        rig.Backend.At(1, input => input.SetGamepadButton(0, button, true));
        rig.Backend.At(2, input => input.SetGamepadButton(0, button, false));
        rig.Backend.Run(3);
    }

    string Say(ControlsRebinding page) => page.message!.Value;

    [Fact]
    public void Enter_on_a_key_then_a_new_key_binds_it_and_the_page_shows_it()
    {
        var page = Open();
        Assert.Same(page.keyButtons[0], rig.Host.UI.Focused);
        Assert.Equal("A", page.keyLabels[0].Value);

        Tap(Key.Enter);
        // WaitingRow is the index of the row that waits for input, here 0 for Left, and -1 when no
        // row waits.
        Assert.Equal(0, page.WaitingRow);
        Assert.Equal("...", page.keyLabels[0].Value);
        Tap(Key.L);

        Assert.Equal(-1, page.WaitingRow);
        Assert.Equal("LEFT IS NOW L", Say(page));
        Assert.Equal("L", page.keyLabels[0].Value);
        // The key is saved as its number under "bindKey." plus the action's name, which is what
        // carries it beyond this page.
        Assert.Equal((int)Key.L, rig.Prefs.GetInt("bindKey.Left", 0));
        Assert.Same(page.keyButtons[0], rig.Host.UI.Focused);
    }

    [Fact]
    public void A_key_another_action_holds_is_refused_with_the_reason()
    {
        var page = Open();
        // Row 4 is Punch; starting its wait directly saves walking the focus down to it.
        page.WaitForKey(4);
        rig.Backend.Run(1);

        Tap(Key.K);

        Assert.Equal("K IS ALREADY KICK", Say(page));
        Assert.Equal("J", page.keyLabels[4].Value);
        // A refusal writes nothing: K stays with Kick, Punch keeps its default J, and no
        // preference appears for Punch.
        Assert.False(rig.Prefs.HasKey("bindKey.Punch"));
    }

    [Fact]
    public void On_the_pad_A_picks_a_binding_B_is_taken_as_a_new_button_and_only_then_goes_back()
    {
        rig.Backend.At(1, input => input.SetGamepadConnected(0, true));
        var page = Open();
        // A on the first key waits for a key; any pad button gets out of it.
        Pad(GamepadButton.A);
        Assert.Equal(0, page.WaitingRow);
        Pad(GamepadButton.X);
        Assert.Equal(-1, page.WaitingRow);
        Assert.Equal("A", page.keyLabels[0].Value);
        // From the first key to its pad button.
        Pad(GamepadButton.DPadRight);
        Assert.Same(page.padButtons[0], rig.Host.UI.Focused);

        Pad(GamepadButton.A);
        Assert.Equal(0, page.WaitingRow);
        // During a wait B is a candidate binding and not the way back, so it is refused because
        // Defend holds it and the page stays open.
        Pad(GamepadButton.B);
        Assert.Equal("B IS ALREADY DEFEND", Say(page));
        Assert.True(page.IsAlive);

        Pad(GamepadButton.A);
        Pad(GamepadButton.RightStick);
        Assert.Equal("RS", page.padLabels[0].Value);
        // The hint follows the device in use: D-PAD here after pad presses, ARROWS after keys.
        Assert.StartsWith("D-PAD CHOOSE", rig.Find("Control Hint").GetComponent<Text>()!.Value);

        // With RS taken the wait is over, so the same B now means back and closes the page.
        Pad(GamepadButton.B);
        Assert.False(page.IsAlive);
    }

    [Fact]
    public void Esc_stops_a_wait_then_closes_the_page_giving_the_focus_back()
    {
        // Moves the focus on before the page opens, so the last check compares with the element
        // focused at that moment.
        Tap(Key.Down);
        var before = rig.Host.UI.Focused;
        Assert.NotNull(before);
        var page = Open();
        Tap(Key.Enter);

        Tap(Key.Escape);
        Assert.True(page.IsAlive);
        Assert.Equal(-1, page.WaitingRow);
        Assert.Equal("A", page.keyLabels[0].Value);
        Assert.StartsWith("ARROWS CHOOSE", rig.Find("Control Hint").GetComponent<Text>()!.Value);

        Tap(Key.Escape);
        Assert.False(page.IsAlive);
        Assert.Same(before, rig.Host.UI.Focused);
        // The settings screen is still up: the page's back went no further.
        Assert.Contains(rig.Host.ActiveScene.RootObjects.SelectMany(r => r.GetComponentsInChildren<MenuScreen>()),
            screen => screen.SceneObject.Name == "Settings" && screen.IsActiveAndEnabled);
    }

    [Fact]
    public void Reset_brings_back_every_default()
    {
        var page = Open();
        page.WaitForKey(4);
        rig.Backend.Run(1);
        Tap(Key.L);
        Assert.Equal("L", page.keyLabels[4].Value);

        rig.Find("Reset").GetComponent<Button>()!.Click();
        rig.Backend.Run(1);

        Assert.Equal("J", page.keyLabels[4].Value);
        // Reset saves the default itself: were the entry merely removed, this read would fall back
        // to 0.
        Assert.Equal((int)Key.J, rig.Prefs.GetInt("bindKey.Punch", 0));
    }

    [Fact]
    public void Over_the_fights_pause_menu_Esc_closes_the_page_and_the_fight_stays_paused()
    {
        var fight = new FightRig();
        fight.StartFight();
        // This first Esc pauses the fight. The second, sent with the page open, must be used up by
        // the page and not reach the pause menu beneath it.
        fight.Backend.TapAt(1, Key.Escape);
        fight.Backend.Run(2);
        var page = ControlsPage.Open(fight.Host);
        fight.Backend.Run(2);

        fight.Backend.TapAt(1, Key.Escape);
        fight.Backend.Run(2);

        Assert.False(page.IsAlive);
        Assert.True(fight.Level.Pausepanel!.ActiveSelf);
        Assert.Equal(0f, fight.Host.Clock.TimeScale);
        // Closing must also take the page's screen out of the navigation's list, not just end the
        // page.
        Assert.DoesNotContain(fight.Host.FindObjectOfType<MenuNavigation>()!.Screens, screen => screen == page.screen);
    }
}
