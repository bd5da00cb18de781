/*
 * Drives the on-screen fight controls through a key press, a click, a touch and a change of
 * setting, and checks when they show. Each fight test goes through the Fight helper, which saves
 * the mode, builds the input manager and the interface, and hands back the component whose Shown
 * flag is checked. Under Auto a key press hides the controls and a click on their place or a touch
 * brings them back; Always and Never hold against both. The last test needs no fight, as it only
 * reads the saved setting.
 */
using System.Numerics;
using Gearfist.Engine.Platform;
using Gearfist.Game.Content;
using Gearfist.Game.Fighters;
using static Gearfist.Game.Tests.Fighters.Controls.ControlsStage;
using Gearfist.Game.Content.FightScene;

namespace Gearfist.Game.Tests.Fighters.Controls;

/// <summary>The on-screen controls out of the way of keyboard and pad players, under each setting.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class StepAsideTests
{
    readonly ControlsStage stage = new();

    (InputManager Manager, FightInterface Fight, TouchControlsVisibility Controls) Fight(TouchControlsMode mode)
    {
        // Saved before the fight is built: the controls read it as they come up.
        stage.Host.Prefs.SetInt(TouchControlsSetting.Key, (int)mode);
        // Both objects go into the stage's active scene, so the taps and clicks sent through the
        // stage reach them.
        var manager = FightControls.CreateInputManager(stage.Host.ActiveScene);
        var fight = FightControls.CreateInterface(stage.Host.ActiveScene);
        // As in the fight, the interface comes up with all its screens and nothing switches them.
        stage.Backend.Run(2);
        // Anything raised while the interface came up is dropped, so a test sees only the events
        // of its own input.
        stage.ClearEvents();
        // The touch controls are looked up by position, as the second screen, so reordering
        // UIMenus would break every test that calls this.
        return (manager, fight, fight.Manager.UIMenus[1].UI_Gameobject!.GetComponent<TouchControlsVisibility>()!);
    }

    /// <summary>
    /// Single throws when no button or more than one raises Punch, so a changed layout fails here
    /// and not in a later assertion.
    /// </summary>
    UIButton Punch(FightInterface fight) => fight.Buttons.Single(b => b.actionDown == "Punch");

    [Theory]
    [InlineData(TouchControlsMode.Auto, false, true)]
    [InlineData(TouchControlsMode.Always, true, true)]
    [InlineData(TouchControlsMode.Never, false, false)]
    public void A_key_press_and_a_click_on_the_controls_show_or_hide_them_as_the_setting_says(
        TouchControlsMode mode, bool shownWithKeys, bool shownAfterClick)
    {
        var (manager, fight, controls) = Fight(mode);
        // The button's place is taken before the key press, so the click can aim at it even once
        // the controls are hidden.
        var punch = ScreenOf(Punch(fight));

        stage.Tap(Key.K, 0.02f);
        Assert.Equal(INPUTTYPE.KEYBOARD, manager.inputType);
        Assert.Equal(shownWithKeys, controls.Shown);
        // Hidden, the button's place takes no press: the click would reach whatever lies behind.
        Assert.Equal(shownWithKeys, stage.Host.UI.Raycast(punch) is { } hit && hit.Transform.IsChildOf(Punch(fight).Transform));

        // Drops what the key press raised, leaving only the click's events for the Punch check.
        stage.ClearEvents();
        stage.MouseDown(punch);
        stage.MouseUp(punch);
        Assert.Equal(shownAfterClick, controls.Shown);
        // The click that brings them back also lands on the button under it.
        Assert.Equal(shownAfterClick ? [("Punch", BUTTONSTATE.PRESS)] : [], stage.Actions.Where(a => a.Action == "Punch"));
        Assert.Equal(shownAfterClick ? INPUTTYPE.TOUCHSCREEN : INPUTTYPE.KEYBOARD, manager.inputType);
    }

    [Theory]
    [InlineData(TouchControlsMode.Auto, true)]
    [InlineData(TouchControlsMode.Always, true)]
    [InlineData(TouchControlsMode.Never, false)]
    public void A_touch_anywhere_brings_them_back_unless_they_are_never_shown(TouchControlsMode mode, bool shown)
    {
        var (_, _, controls) = Fight(mode);
        stage.Tap(Key.J, 0.02f);

        // The finger is never lifted, so Shown is read while the touch is still down.
        stage.Backend.At(1, input => input.SetTouch(3, new Vector2(640f, 100f)));
        stage.Backend.Run(1);

        Assert.Equal(shown, controls.Shown);
    }

    [Fact]
    public void A_click_beside_them_leaves_them_hidden_and_a_new_setting_applies_at_once()
    {
        var (manager, _, controls) = Fight(TouchControlsMode.Auto);
        stage.Tap(Key.J, 0.02f);

        // Press and release share one point off the controls; unlike a touch, a mouse click there
        // neither shows them nor changes the input type.
        stage.MouseDown(new Vector2(640f, 360f));
        stage.MouseUp(new Vector2(640f, 360f));
        Assert.False(controls.Shown);
        Assert.Equal(INPUTTYPE.KEYBOARD, manager.inputType);

        // No frame runs between Set and the checks, so the controls must react within the call
        // itself.
        TouchControlsSetting.Set(stage.Host.Prefs, TouchControlsMode.Always);
        Assert.True(controls.Shown);
        // The fallback of -1 is no mode's number, so a value that was never saved cannot pass for
        // Always.
        Assert.Equal((int)TouchControlsMode.Always, stage.Host.Prefs.GetInt(TouchControlsSetting.Key, -1));
        // The keyboard is still the last input used, so going back to Auto hides the controls
        // again.
        TouchControlsSetting.Set(stage.Host.Prefs, TouchControlsMode.Auto);
        Assert.False(controls.Shown);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    public void A_saved_value_that_is_no_choice_reads_as_auto(int saved)
    {
        // The bare number goes in under the setting's own key, so Get has to deal with a value
        // outside the enum.
        stage.Host.Prefs.SetInt(TouchControlsSetting.Key, saved);
        Assert.Equal(TouchControlsMode.Auto, TouchControlsSetting.Get(stage.Host.Prefs));
    }
}
