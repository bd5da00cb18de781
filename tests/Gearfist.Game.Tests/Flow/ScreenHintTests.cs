using Gearfist.Engine.Hosting;
using Gearfist.Engine.Input;
using Gearfist.Engine.Platform;
using Gearfist.Engine.UI;
using Gearfist.Game.Content.FightScene;
using Gearfist.Game.Content.Menu;
using Gearfist.Game.Content;
using Gearfist.Game.Fighters;
using Gearfist.Game.Tests.Content.FightScene;

namespace Gearfist.Game.Tests.Flow;

/// <summary>
/// The hint line of the open screen names the pad's buttons from the frame a pad button goes down
/// and the keys again from the frame a key does, on the menu's screens and the fight's panels alike,
/// and names the player's own pause binding on the pause panel.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class ScreenHintTests
{
    // Presses that do nothing on any of these screens, so only the device changes.
    static void PadPress(HeadlessBackend backend)
    {
        backend.At(1, input => input.SetGamepadConnected(0, true));
        backend.At(2, input => input.SetGamepadButton(0, GamepadButton.LeftStick, true));
        backend.At(3, input => input.SetGamepadButton(0, GamepadButton.LeftStick, false));
        backend.Run(4);
    }

    static void KeyPress(HeadlessBackend backend)
    {
        backend.TapAt(1, Key.LeftShift);
        backend.Run(3);
    }

    [Theory]
    [InlineData("home", "Home", "ESC QUIT", "B QUIT")]
    [InlineData("belts", "Belts", "ESC BACK", "B BACK")]
    [InlineData("adventure", "Adventure Levels 1", "ESC BACK", "B BACK")]
    [InlineData("settings", "Settings", "ESC BACK", "B BACK")]
    public void A_menu_screen_names_pad_buttons_after_a_pad_press_and_keys_after_a_key_press(string path, string screen, string keyBack, string padBack)
    {
        var rig = new MenuRig();
        rig.OpenMenu().Press(MenuScene.Paths[path]);
        rig.Backend.Run(1);
        Text Hint() => rig.Find(screen).Transform.Find("Control Hint")!.SceneObject.GetComponent<Text>()!;

        Assert.Equal("ARROWS CHOOSE  ·  ENTER SELECT  ·  " + keyBack, Hint().Value);
        PadPress(rig.Backend);
        Assert.Equal("D-PAD CHOOSE  ·  A SELECT  ·  " + padBack, Hint().Value);
        KeyPress(rig.Backend);
        Assert.Equal("ARROWS CHOOSE  ·  ENTER SELECT  ·  " + keyBack, Hint().Value);
    }

    [Fact]
    public void The_mission_card_offers_only_the_fight_and_follows_the_device()
    {
        var rig = new FightRig();
        rig.Backend.Run(2);
        var hint = rig.Host.Find("Objective Panel")!.Transform.FindDeep("Control Hint")!.SceneObject.GetComponent<Text>()!;

        Assert.Equal("ENTER FIGHT", hint.Value);
        PadPress(rig.Backend);
        Assert.Equal("A FIGHT", hint.Value);
    }

    [Fact]
    public void The_pause_panel_names_start_and_the_players_pause_binding_as_it_changes()
    {
        var rig = new FightRig();
        rig.StartFight();
        rig.Level.pausebutton();
        rig.Backend.Run(2);
        var hint = rig.Host.Find("Pause Panel")!.Transform.FindDeep("Control Hint")!.SceneObject.GetComponent<Text>()!;
        Assert.Equal("ARROWS CHOOSE  ·  ENTER SELECT  ·  ESC RESUME", hint.Value);
        PadPress(rig.Backend);
        Assert.Equal("D-PAD CHOOSE  ·  A SELECT  ·  B/START RESUME", hint.Value);

        // Rebound with the panel open (from its controls page): the line follows at once.
        var bindings = FightControls.Bindings(rig.Prefs);
        Assert.Null(bindings.BindPad(ControlBindings.Pause, GamepadButton.RightStick));
        Assert.Null(bindings.BindKey(ControlBindings.Pause, Key.P));
        rig.Backend.Run(1);
        Assert.Equal("D-PAD CHOOSE  ·  A SELECT  ·  B/START/RS RESUME", hint.Value);
        KeyPress(rig.Backend);
        Assert.Equal("ARROWS CHOOSE  ·  ENTER SELECT  ·  ESC/P RESUME", hint.Value);
    }
}
