/*
 * Switches the fight interface's screens by name and checks which objects end up active, what is
 * logged and how the fader covers the change. Each test starts from Interface, which sets the
 * input mode, builds the interface and adds a Pause screen of its own. ShowMenu turns the other
 * screens off unless its second argument is false, and the input mode decides whether the touch
 * controls come and go with the screens.
 */
using Gearfist.Engine.Diagnostics;
using Gearfist.Game.Content.FightScene;
using Gearfist.Game.Content;
using Gearfist.Game.Fighters;

namespace Gearfist.Game.Tests.Fighters.Controls;

[Collection(GameStaticsCollection.Name)]
public sealed class UIManagerTests
{
    readonly ControlsStage stage = new();

    (FightInterface Ui, Gearfist.Engine.Scene.SceneObject Pause) Interface(INPUTTYPE mode)
    {
        stage.Manager(mode);
        var ui = FightControls.CreateInterface(stage.Host.ActiveScene);
        var pause = stage.Host.CreateObject("Pause", ui.Manager.SceneObject);
        // The list is replaced by a longer one before the first frame runs, so the manager starts
        // with Pause already in it.
        ui.Manager.UIMenus = [.. ui.Manager.UIMenus, new UI_Screen { UI_Name = "Pause", UI_Gameobject = pause }];
        stage.Backend.Run(1);
        return (ui, pause);
    }

    /// <summary>
    /// ActiveSelf is the object's own switch and takes no account of its parents.
    /// </summary>
    static bool Shown(FightInterface ui, string name) =>
        ui.Manager.UIMenus.Single(s => s.UI_Name == name).UI_Gameobject!.ActiveSelf;

    [Theory]
    [InlineData(INPUTTYPE.TOUCHSCREEN, false)]
    [InlineData(INPUTTYPE.KEYBOARD, true)]
    public void A_screen_brings_or_hides_the_touch_controls_only_in_touch_screen_mode(INPUTTYPE mode, bool controlsStayAfterPause)
    {
        var (ui, pause) = Interface(mode);

        ui.Manager.ShowMenu("Pause");
        Assert.True(pause.ActiveSelf);
        Assert.False(Shown(ui, FightControls.HudScreen));
        Assert.False(Shown(ui, UIManager.TouchScreenControls));

        // The HUD brings the touch controls back with it in touch-screen mode; with the keyboard
        // they stay off.
        ui.Manager.ShowMenu(FightControls.HudScreen);
        Assert.False(pause.ActiveSelf);
        Assert.Equal(mode == INPUTTYPE.TOUCHSCREEN, Shown(ui, UIManager.TouchScreenControls));

        // With false the other screens are left alone, so the controls join the HUD in both modes.
        // Pause then opens over them the same way: the HUD stays, and the controls go only in
        // touch-screen mode.
        ui.Manager.ShowMenu(UIManager.TouchScreenControls, false);
        ui.Manager.ShowMenu("Pause", false);
        Assert.True(Shown(ui, FightControls.HudScreen));
        Assert.Equal(controlsStayAfterPause, Shown(ui, UIManager.TouchScreenControls));
    }

    [Fact]
    public void Screens_without_an_object_are_reported_by_name_and_skipped()
    {
        var (ui, _) = Interface(INPUTTYPE.TOUCHSCREEN);
        ui.Manager.UIMenus = [.. ui.Manager.UIMenus, new UI_Screen { UI_Name = "Shop" }];
        using var log = Log.Capture();

        ui.Manager.ShowMenu("Shop");
        // Closing a screen without an object logs a different message from showing it, and neither
        // call throws.
        ui.Manager.CloseMenu("Shop");

        Assert.Equal(["Null ref found in UI with name: Shop", "no menu found with name: Shop"], log.Entries.Select(e => e.Text));
        // Showing Shop still turned the HUD off, although Shop had nothing to put in its place.
        Assert.False(Shown(ui, FightControls.HudScreen));
    }

    [Fact]
    public void Every_screen_change_covers_the_screen_and_fades_in_on_real_time_even_when_paused()
    {
        var (ui, _) = Interface(INPUTTYPE.TOUCHSCREEN);
        var fader = ui.Manager.UI_fader!;
        var image = fader.fadeImage!;
        Assert.False(fader.SceneObject.ActiveSelf);
        // Game time stands still from here, so only a fade that counts real time can finish.
        stage.Host.Clock.TimeScale = 0f;

        ui.Manager.ShowMenu("Pause");
        Assert.True(fader.SceneObject.ActiveSelf);
        Assert.Equal(1f, image.Color.A);
        // The cover is still opaque at 0.3 s, partly faded at 0.55 s, and at 0.85 s clear with its
        // object switched off.
        stage.Backend.RunSeconds(0.3f);
        Assert.Equal(1f, image.Color.A);
        stage.Backend.RunSeconds(0.25f);
        Assert.InRange(image.Color.A, 0.05f, 0.95f);
        stage.Backend.RunSeconds(0.3f);

        Assert.Equal(0f, image.Color.A);
        Assert.False(fader.SceneObject.ActiveSelf);
    }
}
