using Gearfist.Engine.Input;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Gearfist.Engine.Raylib;

/// <summary>Feeds connected game pads into the input state, by button position, with stick up positive.</summary>
internal sealed class GamepadPoller
{
    static readonly (Raylib_cs.GamepadButton Native, Input.GamepadButton Ours)[] buttons =
    [
        (Raylib_cs.GamepadButton.RightFaceDown, Input.GamepadButton.A),
        (Raylib_cs.GamepadButton.RightFaceRight, Input.GamepadButton.B),
        (Raylib_cs.GamepadButton.RightFaceLeft, Input.GamepadButton.X),
        (Raylib_cs.GamepadButton.RightFaceUp, Input.GamepadButton.Y),
        (Raylib_cs.GamepadButton.LeftTrigger1, Input.GamepadButton.LeftBumper),
        (Raylib_cs.GamepadButton.RightTrigger1, Input.GamepadButton.RightBumper),
        (Raylib_cs.GamepadButton.MiddleLeft, Input.GamepadButton.Back),
        (Raylib_cs.GamepadButton.MiddleRight, Input.GamepadButton.Start),
        (Raylib_cs.GamepadButton.LeftThumb, Input.GamepadButton.LeftStick),
        (Raylib_cs.GamepadButton.RightThumb, Input.GamepadButton.RightStick),
        (Raylib_cs.GamepadButton.LeftFaceUp, Input.GamepadButton.DPadUp),
        (Raylib_cs.GamepadButton.LeftFaceDown, Input.GamepadButton.DPadDown),
        (Raylib_cs.GamepadButton.LeftFaceLeft, Input.GamepadButton.DPadLeft),
        (Raylib_cs.GamepadButton.LeftFaceRight, Input.GamepadButton.DPadRight),
    ];

    public void Poll(InputState input)
    {
        for (int pad = 0; pad < InputState.MaxGamepads; pad++)
        {
            bool connected = RL.IsGamepadAvailable(pad);
            input.SetGamepadConnected(pad, connected);
            if (!connected) continue;
            foreach (var (native, ours) in buttons)
                input.SetGamepadButton(pad, ours, RL.IsGamepadButtonDown(pad, native));
            input.SetGamepadAxis(pad, GamepadAxis.LeftX, RL.GetGamepadAxisMovement(pad, Raylib_cs.GamepadAxis.LeftX));
            // The native stick reports down as positive.
            input.SetGamepadAxis(pad, GamepadAxis.LeftY, -RL.GetGamepadAxisMovement(pad, Raylib_cs.GamepadAxis.LeftY));
            input.SetGamepadAxis(pad, GamepadAxis.RightX, RL.GetGamepadAxisMovement(pad, Raylib_cs.GamepadAxis.RightX));
            input.SetGamepadAxis(pad, GamepadAxis.RightY, -RL.GetGamepadAxisMovement(pad, Raylib_cs.GamepadAxis.RightY));
            // Native triggers run from -1 (released) to 1.
            input.SetGamepadAxis(pad, GamepadAxis.LeftTrigger, (RL.GetGamepadAxisMovement(pad, Raylib_cs.GamepadAxis.LeftTrigger) + 1f) * 0.5f);
            input.SetGamepadAxis(pad, GamepadAxis.RightTrigger, (RL.GetGamepadAxisMovement(pad, Raylib_cs.GamepadAxis.RightTrigger) + 1f) * 0.5f);
        }
    }
}
