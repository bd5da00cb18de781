/*
 * Checks how keys, d-pads and sticks combine into the horizontal and vertical axes. A case's setup
 * is queued on the fixture's backend for frame 1, so it takes effect inside Run(1), and the axes
 * are read only after that. The remaining tests cover an unknown axis name and a changed dead
 * zone.
 */
using Gearfist.Engine.Input;
using Gearfist.Engine.Platform;

namespace Gearfist.Engine.Tests.Input;

public class AxisTests
{
    static void Stick(InputState i, float x, float y)
    {
        // The pad has to be connected first: an axis set on a pad that never connected reads as
        // zero, as the last case shows.
        i.SetGamepadConnected(1, true);
        i.SetGamepadAxis(1, GamepadAxis.LeftX, x);
        i.SetGamepadAxis(1, GamepadAxis.LeftY, y);
    }

    static void Pad(InputState i, GamepadButton button)
    {
        i.SetGamepadConnected(0, true);
        i.SetGamepadButton(0, button, true);
    }

    /// <summary>
    /// Stick values follow from a dead zone of 0.2 on the stick's length, with the rest stretched
    /// to 0..1. For (0.6, 0) that is (0.6 - 0.2) / 0.8 = 0.5. For (0.5, 0.5) the length 0.7071
    /// becomes 0.6339, and times 0.7071 gives 0.4482 on both axes.
    /// </summary>
    public static TheoryData<string, Action<InputState>, float, float> Cases => new()
    {
        { "nothing", _ => { }, 0f, 0f },
        { "A", i => i.SetKey(Key.A, true), -1f, 0f },
        { "right arrow", i => i.SetKey(Key.Right, true), 1f, 0f },
        { "A and D cancel", i => { i.SetKey(Key.A, true); i.SetKey(Key.D, true); }, 0f, 0f },
        { "W and left", i => { i.SetKey(Key.W, true); i.SetKey(Key.Left, true); }, -1f, 1f },
        { "S and down arrow", i => { i.SetKey(Key.S, true); i.SetKey(Key.Down, true); }, 0f, -1f },
        { "stick inside the dead zone", i => Stick(i, 0.15f, -0.1f), 0f, 0f },
        { "stick past the dead zone, stretched", i => Stick(i, 0.6f, 0f), 0.5f, 0f },
        { "stick full down", i => Stick(i, 0f, -1f), 0f, -1f },
        { "stick diagonal keeps its direction", i => Stick(i, 0.5f, 0.5f), 0.4482f, 0.4482f },
        { "d-pad right", i => Pad(i, GamepadButton.DPadRight), 1f, 0f },
        { "d-pad up", i => Pad(i, GamepadButton.DPadUp), 0f, 1f },
        { "the furthest push wins", i => { i.SetKey(Key.A, true); Stick(i, 0.6f, 0.6f); }, -1f, 0.5732f },
        { "a pad that never connected", i => i.SetGamepadAxis(3, GamepadAxis.LeftX, 1f), 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Named_axes_combine_keys_d_pads_and_sticks(string what, Action<InputState> setup, float horizontal, float vertical)
    {
        var f = new HostFixture();
        f.Backend.At(1, setup);
        f.Run(1);
        var input = f.Host.Input;
        // The expected values are rounded to four decimals, hence the tolerance.
        Assert.True(MathF.Abs(horizontal - input.GetAxis(InputState.Horizontal)) < 1e-3f, $"{what}: horizontal {input.GetAxis("Horizontal")}");
        Assert.True(MathF.Abs(vertical - input.GetAxis(InputState.Vertical)) < 1e-3f, $"{what}: vertical {input.GetAxis("Vertical")}");
    }

    [Fact]
    public void An_unknown_axis_name_is_a_mistake_said_out_loud()
    {
        var input = new HostFixture().Host.Input;
        var e = Assert.Throws<ArgumentException>(() => input.GetAxis("Joypad Left-Right"));
        Assert.Contains("Joypad Left-Right", e.Message);
    }

    [Fact]
    public void The_dead_zone_can_be_widened()
    {
        var f = new HostFixture();
        // With 0.5 cut off, a push of 0.75 gives (0.75 - 0.5) / 0.5 = 0.5.
        f.Host.Input.AxisDeadZone = 0.5f;
        f.Backend.At(1, i => Stick(i, 0.75f, 0f));
        f.Run(1);
        Assert.Equal(0.5f, f.Host.Input.GetAxis(InputState.Horizontal), 4);
    }
}
