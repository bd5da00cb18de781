/*
 * Checks pads, pointer, keys and touches as the game sees them frame by frame. Device changes are
 * queued on the fixture's backend, applied when Run reaches their frame, and then read back
 * through the host's input, by polling or by events. Handlers are subscribed before the first Run,
 * so no event is missed. Many assertions come in pairs: one frame where a change shows, and the
 * next where it must be gone.
 */
using System.Numerics;
using Gearfist.Engine.Input;
using Gearfist.Engine.Platform;

namespace Gearfist.Engine.Tests.Input;

public class DeviceTests
{
    [Fact]
    public void Pads_connect_press_and_release_everything_when_they_go()
    {
        var f = new HostFixture();
        var input = f.Host.Input;
        var log = new List<string>();
        input.GamepadConnected += pad => log.Add($"connected {pad}");
        input.GamepadDisconnected += pad => log.Add($"gone {pad}");

        f.Backend.At(1, i =>
        {
            // X goes down before the pad is connected, so it is dropped and must not show up as
            // held later.
            i.SetGamepadButton(1, GamepadButton.X, true);
            i.SetGamepadConnected(1, true);
            // Connecting a pad that is already connected raises no second event, so the log below
            // holds a single entry.
            i.SetGamepadConnected(1, true);
            i.SetGamepadButton(1, GamepadButton.Y, true);
            i.SetGamepadAxis(1, GamepadAxis.RightTrigger, 0.8f);
        });
        f.Run(1);
        Assert.Equal(["connected 1"], log);
        Assert.True(input.IsGamepadConnected(1));
        Assert.False(input.GetGamepadButton(1, GamepadButton.X));
        Assert.True(input.GetGamepadButtonDown(1, GamepadButton.Y));
        Assert.True(input.GetGamepadButtonDown(GamepadButton.Y));
        Assert.Equal(0.8f, input.GetGamepadAxis(1, GamepadAxis.RightTrigger));

        f.Run(1);
        // The down state lasts one frame, while the held state stays until the button is released.
        Assert.False(input.GetGamepadButtonDown(GamepadButton.Y));
        Assert.True(input.GetGamepadButton(GamepadButton.Y));

        // Queued for the next frame, although two have already run: the count starts from here.
        f.Backend.At(1, i => i.SetGamepadConnected(1, false));
        f.Run(1);
        Assert.Equal(["connected 1", "gone 1"], log);
        // Y was never released by hand. The disconnect does it, so code waiting for a button up
        // still gets one, and the trigger falls back to zero instead of sticking at 0.8.
        Assert.True(input.GetGamepadButtonUp(1, GamepadButton.Y));
        Assert.False(input.GetGamepadButton(GamepadButton.Y));
        Assert.Equal(0f, input.GetGamepadAxis(1, GamepadAxis.RightTrigger));
        Assert.False(input.AnyGamepadConnected);
    }

    [Fact]
    public void A_press_is_announced_once_where_it_lands_before_the_interface_routes_it()
    {
        var f = new HostFixture();
        var input = f.Host.Input;
        var log = new List<(InputDevice, Vector2)>();
        // The log stores position as well as device, so it also shows that a press is reported
        // where it landed.
        input.PointerPressed += (device, at) => log.Add((device, at));

        f.Backend.At(1, i =>
        {
            i.SetPointer(new Vector2(30, 40));
            // Two mouse buttons going down in the same frame give one announcement, not two.
            i.SetPointerButton(1, true);
            i.SetPointerButton(0, true);
        });
        // Held, moved, and a finger that moves: none is a new press.
        f.Backend.At(2, i =>
        {
            i.SetPointer(new Vector2(35, 40));
            i.SetPointerButton(0, true);
            i.SetTouch(2, new Vector2(5, 6));
        });
        // The finger is already down, so its new position counts as a move and (9, 9) must not
        // reach the log.
        f.Backend.At(3, i => i.SetTouch(2, new Vector2(9, 9)));
        f.Run(3);

        Assert.Equal([(InputDevice.Mouse, new Vector2(30, 40)), (InputDevice.Touch, new Vector2(5, 6))], log);
    }

    [Fact]
    public void The_first_key_and_pad_button_down_are_read_for_the_frame_they_went_down_in_only()
    {
        var f = new HostFixture();
        var input = f.Host.Input;
        f.Backend.At(1, i =>
        {
            // K is set before D, yet D is expected, so "first" does not mean first to arrive. The
            // same holds for RightBumper and Y on the pad.
            i.SetKey(Key.K, true);
            i.SetKey(Key.D, true);
            i.SetGamepadConnected(2, true);
            i.SetGamepadButton(2, GamepadButton.RightBumper, true);
            i.SetGamepadButton(2, GamepadButton.Y, true);
        });
        f.Run(1);
        Assert.Equal(Key.D, input.FirstKeyDown);
        Assert.Equal(GamepadButton.Y, input.FirstGamepadButtonDown);

        f.Run(1);
        // With nothing newly pressed, the key reads as Key.None and the pad button as null,
        // although both are still held.
        Assert.Equal(Key.None, input.FirstKeyDown);
        Assert.Null(input.FirstGamepadButtonDown);
    }

    [Fact]
    public void Touches_go_through_their_phases_and_a_tap_in_one_frame_is_not_lost()
    {
        var f = new HostFixture();
        var input = f.Host.Input;
        // Builds a new list at each call, because the touches change from frame to frame.
        List<Touch> Touches() => Enumerable.Range(0, input.TouchCount).Select(input.GetTouch).ToList();

        f.Backend.At(1, i => i.SetTouch(4, new Vector2(10, 20)));
        f.Backend.At(2, i => i.SetTouch(4, new Vector2(15, 18)));
        f.Backend.At(4, i => i.EndTouch(4));
        // Finger 4 begins and ends within one frame. The frame must still show it as Began, so its
        // end is held back to the next one, while finger 5 goes on as usual.
        f.Backend.At(6, i =>
        {
            i.SetTouch(4, new Vector2(50, 50));
            i.EndTouch(4);
            i.SetTouch(5, new Vector2(60, 60));
        });

        var seen = new List<string>();
        for (int frame = 0; frame < 8; frame++)
        {
            f.Run(1);
            // Written as id:phase@position+delta. In frame 2 finger 4 goes from (10, 20) to (15,
            // 18), which gives 4:Moved@15,18+5,-2. A frame without touches gives an empty string.
            seen.Add(string.Join(" ", Touches().Select(t => $"{t.Id}:{t.Phase}@{t.Position.X},{t.Position.Y}+{t.Delta.X},{t.Delta.Y}")));
        }
        Assert.Equal([
            "4:Began@10,20+0,0",
            "4:Moved@15,18+5,-2",
            "4:Stationary@15,18+0,0",
            "4:Ended@15,18+0,0",
            "",
            "4:Began@50,50+0,0 5:Began@60,60+0,0",
            "4:Ended@50,50+0,0 5:Stationary@60,60+0,0",
            "5:Stationary@60,60+0,0"], seen);
    }

    [Fact]
    public void Fingers_beyond_the_limit_are_ignored()
    {
        var f = new HostFixture();
        f.Backend.At(1, i =>
        {
            // Goes three ids past the limit. The fingers that came first keep their slots, so the
            // last slot holds id MaxTouches - 1.
            for (int id = 0; id < InputState.MaxTouches + 3; id++) i.SetTouch(id, new Vector2(id, id));
        });
        f.Run(1);
        Assert.Equal(InputState.MaxTouches, f.Host.Input.TouchCount);
        Assert.Equal(InputState.MaxTouches - 1, f.Host.Input.GetTouch(InputState.MaxTouches - 1).Id);
    }

    public static TheoryData<string, Action<InputState>, InputDevice> Presses => new()
    {
        { "a key", i => i.SetKey(Key.J, true), InputDevice.Keyboard },
        { "the mouse", i => i.SetPointerButton(1, true), InputDevice.Mouse },
        { "a finger", i => i.SetTouch(0, Vector2.One), InputDevice.Touch },
        { "a pad button", i => { i.SetGamepadConnected(0, true); i.SetGamepadButton(0, GamepadButton.Start, true); }, InputDevice.Gamepad },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void Any_press_counts_once_and_names_its_device(string what, Action<InputState> press, InputDevice device)
    {
        var f = new HostFixture();
        var input = f.Host.Input;
        // Moving a stick makes the pad the last used device but is no press, so AnyKeyDown stays
        // false. Starting from the pad also means the other devices have to take over that role.
        f.Backend.At(1, i => i.SetGamepadConnected(3, true));
        f.Backend.At(2, i => i.SetGamepadAxis(3, GamepadAxis.LeftX, 0.9f));
        f.Run(2);
        Assert.False(input.AnyKeyDown);
        Assert.Equal(InputDevice.Gamepad, input.LastUsedDevice);

        f.Backend.At(1, press);
        f.Run(1);
        Assert.True(input.AnyKeyDown, what);
        Assert.Equal(device, input.LastUsedDevice);
        f.Run(1);
        Assert.False(input.AnyKeyDown, what);
    }
}
