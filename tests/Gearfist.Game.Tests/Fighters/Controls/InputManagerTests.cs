/*
 * Checks how InputManager turns keys, pad buttons, the stick and on-screen controls into action
 * and direction events. Each test asks the stage for a manager in one mode with the fight's
 * bindings, schedules input by frame, runs the frames and compares the stage's logs, the last
 * direction or the static defendKeyDown flag. Stage.Manager empties the logs after its own start
 * frame, so they hold only what the test caused.
 */
using System.Numerics;
using Gearfist.Engine.Input;
using Gearfist.Engine.Platform;
using Gearfist.Game.Content;
using Gearfist.Game.Fighters;
using static Gearfist.Game.Tests.Fighters.Controls.ControlsStage;
using Gearfist.Game.Content.FightScene;

namespace Gearfist.Game.Tests.Fighters.Controls;

[Collection(GameStaticsCollection.Name)]
public sealed class InputManagerTests
{
    readonly ControlsStage stage = new();

    /// <summary>
    /// The limit is exclusive: with a doubleTapSpeed of 0.3, a gap of 0.29 s counts and one of
    /// exactly 0.3 s does not.
    /// </summary>
    [Theory]
    [InlineData(0.29f, false, true)]
    [InlineData(0.3f, false, false)]
    // Any press counts: a punch between the two steps breaks the double tap.
    [InlineData(0.29f, true, false)]
    public void A_second_press_of_an_action_within_the_double_tap_speed_is_a_double_tap(float gap, bool punchBetween, bool expected)
    {
        var manager = stage.Manager(INPUTTYPE.KEYBOARD, FightControls.KeyboardBindings());
        // Times on the clock that floats hold exactly: presses at 0.5 s and 0.5 s + gap.
        stage.Backend.Step(0.23f);
        // The start frame's 0.02 s, the 0.23 s step and this 0.25 s step put the first press at
        // 0.5 s.
        stage.Tap(Key.D, 0.25f);
        if (punchBetween)
        {
            // The gap is split in two, 0.145 s with J and 0.145 s with D, so the second D still
            // comes 0.29 s after the first and only the punch can change the result.
            stage.Tap(Key.J, gap / 2f);
            gap /= 2f;
        }
        stage.ClearEvents();

        stage.Backend.KeyDownAt(1, Key.D);
        stage.Backend.Step(gap);

        Assert.Equal((new Vector2(1f, 0f), expected), stage.Directions[^1]);
        Assert.Equal(0.3f, manager.doubleTapSpeed);
        Assert.Equal("Right", manager.lastInputAction);
    }

    /// <summary>
    /// Later means further down the binding list, not pressed later: A with D gives 1 in either
    /// order. The arrows come after the letters, so D with the left arrow gives -1.
    /// </summary>
    [Theory]
    [InlineData(Key.A, Key.D, 1f)]
    [InlineData(Key.D, Key.A, 1f)]
    [InlineData(Key.A, Key.Right, 1f)]
    [InlineData(Key.D, Key.Left, -1f)]
    [InlineData(Key.W, Key.Down, 0f)]
    public void Keys_held_on_both_sides_of_an_axis_give_the_later_binding(Key first, Key second, float expectedX)
    {
        stage.Manager(INPUTTYPE.KEYBOARD, FightControls.KeyboardBindings());

        stage.Backend.KeyDownAt(1, first);
        stage.Backend.KeyDownAt(1, second);
        stage.Backend.Run(1);

        var dir = stage.Directions[^1].Dir;
        Assert.Equal(expectedX, dir.X);
        // Up then Down: the later binding (↓) sets y, and keys are not normalised.
        Assert.Equal(first == Key.W ? -1f : 0f, dir.Y);
    }

    [Theory]
    [InlineData(Key.J, "Punch")]
    [InlineData(Key.K, "Kick")]
    [InlineData(Key.Space, "Jump")]
    [InlineData(Key.LeftShift, "Run")]
    [InlineData(Key.I, "Defend")]
    [InlineData(Key.U, "MEGACOMBO")]
    public void A_desktop_key_raises_its_action_when_pressed_and_released(Key key, string action)
    {
        stage.Manager(INPUTTYPE.KEYBOARD, FightControls.KeyboardBindings());

        stage.Backend.KeyDownAt(1, key);
        stage.Backend.KeyUpAt(3, key);
        stage.Backend.Run(2);
        // Read after the second frame, while the key is still down; the release comes on the
        // third.
        bool heldDefend = InputManager.defendKeyDown;
        stage.Backend.Run(1);

        Assert.Equal([(action, BUTTONSTATE.PRESS), (action, BUTTONSTATE.RELEASE)], stage.Actions);
        Assert.Equal(action == "Defend", heldDefend);
        Assert.False(InputManager.defendKeyDown);
        // Directions are sent even with no direction key held, and are then zero.
        Assert.All(stage.Directions, d => Assert.Equal(Vector2.Zero, d.Dir));
    }

    /// <summary>
    /// Plain counters stand in for the stage's lists, whose growth would itself allocate.
    /// </summary>
    int actionsHeard;
    int directionsHeard;

    void CountAction(string action, BUTTONSTATE state) => actionsHeard++;

    void CountDirection(Vector2 dir, bool doubleTap) => directionsHeard++;

    [Fact]
    public void Polling_held_and_pressed_keys_allocates_nothing()
    {
        stage.Manager(INPUTTYPE.KEYBOARD, FightControls.KeyboardBindings());
        // The recording handlers must go before measuring, as adding to their lists would show up
        // as allocated bytes.
        stage.StopRecording();
        InputManager.onInputEvent += CountAction;
        InputManager.onDirectionInputEvent += CountDirection;
        stage.Backend.KeyDownAt(1, Key.D);
        stage.Backend.KeyDownAt(1, Key.I);
        stage.Backend.Run(20);
        // All the taps are scheduled before the first reading, so that the scheduling is not
        // measured.
        for (int frame = 1; frame <= 100; frame++) stage.Backend.TapAt(frame, Key.J);

        long before = GC.GetAllocatedBytesForCurrentThread();
        stage.Backend.Run(100);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // One direction per frame: 20 warm-up frames plus 100 measured ones.
        Assert.Equal(120, directionsHeard);
        Assert.Equal(2 + 200, actionsHeard);
    }

    [Fact]
    public void Without_an_action_listener_the_keys_are_not_polled_and_no_direction_is_sent()
    {
        stage.Manager(INPUTTYPE.KEYBOARD, FightControls.KeyboardBindings());
        // The direction listener stays attached, which shows that the action event alone decides
        // whether the keys are polled.
        stage.StopListeningToActions();

        stage.Backend.KeyDownAt(1, Key.D);
        stage.Backend.KeyDownAt(1, Key.I);
        stage.Backend.Run(2);

        Assert.Empty(stage.Directions);
        Assert.False(InputManager.defendKeyDown);
    }

    [Fact]
    public void The_pad_raises_presses_only_holds_the_block_and_sends_its_stick_normalised()
    {
        stage.Manager(INPUTTYPE.JOYPAD, pads: FightControls.PadBindings());
        stage.Backend.At(1, input =>
        {
            input.SetGamepadConnected(0, true);
            input.SetGamepadButton(0, GamepadButton.X, true);
            input.SetGamepadButton(0, GamepadButton.B, true);
            input.SetGamepadAxis(0, GamepadAxis.LeftX, 0.3f);
            input.SetGamepadAxis(0, GamepadAxis.LeftY, 0.4f);
        });
        // X is let go on the second frame and B on the third; neither release may appear in the
        // log, unlike with keys.
        stage.Backend.At(2, input => input.SetGamepadButton(0, GamepadButton.X, false));
        stage.Backend.At(3, input =>
        {
            input.SetGamepadButton(0, GamepadButton.B, false);
            input.SetGamepadAxis(0, GamepadAxis.LeftX, 0f);
            input.SetGamepadAxis(0, GamepadAxis.LeftY, 0f);
            input.SetGamepadButton(0, GamepadButton.DPadLeft, true);
        });

        stage.Backend.Run(2);
        Assert.True(InputManager.defendKeyDown);
        stage.Backend.Run(1);

        // The d-pad is bound to the directions, so its press is raised like the keys' are.
        Assert.Equal([("Punch", BUTTONSTATE.PRESS), ("Defend", BUTTONSTATE.PRESS), ("Left", BUTTONSTATE.PRESS)], stage.Actions);
        Assert.False(InputManager.defendKeyDown);
        Assert.Equal(1f, stage.Directions[0].Dir.Length(), 5);
        // The stick at (0.3, 0.4) has length 0.5, so normalising gives (0.6, 0.8).
        Assert.Equal(0.6f, stage.Directions[0].Dir.X, 5);
        // With the stick back at zero, the d-pad alone gives a full step to the left.
        Assert.Equal((new Vector2(-1f, 0f), false), stage.Directions[^1]);
    }

    [Fact]
    public void In_touch_screen_mode_nothing_is_polled_and_the_screen_controls_raise_the_events()
    {
        var manager = stage.Manager(INPUTTYPE.TOUCHSCREEN, FightControls.KeyboardBindings());
        stage.Backend.KeyDownAt(1, Key.J);
        stage.Backend.Run(1);
        Assert.Empty(stage.Actions);
        Assert.Empty(stage.Directions);

        manager.OnTouchScreenInputEvent("Defend", BUTTONSTATE.PRESS);
        Assert.True(InputManager.defendKeyDown);
        manager.OnTouchScreenInputEvent("Defend", BUTTONSTATE.RELEASE);
        // A vector longer than 1 is cut to length 1, so (0, -3) arrives as (0, -1); the zero
        // vector sent next stays zero.
        manager.OnTouchScreenJoystickEvent(new Vector2(0f, -3f));
        manager.OnTouchScreenJoystickEvent(Vector2.Zero);

        Assert.False(InputManager.defendKeyDown);
        Assert.Equal([("Defend", BUTTONSTATE.PRESS), ("Defend", BUTTONSTATE.RELEASE)], stage.Actions);
        Assert.Equal([(new Vector2(0f, -1f), false), (Vector2.Zero, false)], stage.Directions);
    }
}
