/*
 * Checks how the fight's input manager chooses between keyboard, pad and touch screen. The manager
 * from FightControls leaves its starting touch-screen mode by itself and then follows the last
 * device pressed, while a bare InputManager with the same key bindings stays where it started.
 * Both tests schedule input on the stage's backend, run the frames and read the mode and the
 * logged actions.
 */
using System.Numerics;
using Gearfist.Engine.Input;
using Gearfist.Engine.Platform;
using Gearfist.Game.Content.FightScene;
using Gearfist.Game.Content;
using Gearfist.Game.Fighters;

namespace Gearfist.Game.Tests.Fighters.Controls;

[Collection(GameStaticsCollection.Name)]
public sealed class DesktopInputModeTests
{
    readonly ControlsStage stage = new();

    [Fact]
    public void The_fight_input_manager_goes_to_the_keyboard_after_starting_then_follows_the_device_pressed_and_a_stray_click_changes_nothing()
    {
        var manager = FightControls.CreateInputManager(stage.Host.ActiveScene);
        stage.Backend.Run(1);
        Assert.Equal(INPUTTYPE.KEYBOARD, manager.inputType);

        // Each switching press is polled in its own frame.
        stage.Backend.At(1, input =>
        {
            input.SetGamepadConnected(0, true);
            input.SetGamepadButton(0, GamepadButton.Y, true);
        });
        stage.Backend.Run(1);
        Assert.Equal(INPUTTYPE.JOYPAD, manager.inputType);
        Assert.Equal(("Kick", BUTTONSTATE.PRESS), stage.Actions[^1]);

        // A click that misses the on-screen controls (there are none here) is no reason to leave the pad.
        stage.MouseDown(new Vector2(10f, 10f));
        Assert.Equal(INPUTTYPE.JOYPAD, manager.inputType);

        // A touch differs from a mouse click here: it switches the mode even though it hits no
        // control either.
        stage.Backend.At(1, input => input.SetTouch(1, new Vector2(10f, 10f)));
        stage.Backend.Run(1);
        Assert.Equal(INPUTTYPE.TOUCHSCREEN, manager.inputType);

        stage.Backend.KeyDownAt(1, Key.J);
        stage.Backend.Run(1);
        Assert.Equal(INPUTTYPE.KEYBOARD, manager.inputType);
        Assert.Equal(("Punch", BUTTONSTATE.PRESS), stage.Actions[^1]);
    }

    [Fact]
    public void Without_it_the_input_manager_stays_in_touch_screen_mode()
    {
        var manager = stage.Host.CreateObject(InputManager.ResourceName)
            .AddComponent(new InputManager { keyBoardControls = FightControls.KeyboardBindings() });
        // J goes down on the second of three frames, after the manager's first. Touch-screen mode
        // does not poll keys, so the press raises nothing.
        stage.Backend.KeyDownAt(2, Key.J);
        stage.Backend.Run(3);

        Assert.Equal(INPUTTYPE.TOUCHSCREEN, manager.inputType);
        Assert.Empty(stage.Actions);
    }
}
