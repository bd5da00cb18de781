/*
 * Copies the current state of each game pad slot into the engine's input state: one Poll call
 * reports whether a slot is connected, then sends its buttons through a lookup table and its
 * sticks and triggers converted to the engine's signs and ranges.
 */
using Gearfist.Engine.Input;
using NativeAxis = Raylib_cs.GamepadAxis;
using NativeButton = Raylib_cs.GamepadButton;
using RL = Raylib_cs.Raylib;

namespace Gearfist.Engine.Raylib;

/// <summary>Feeds connected game pads into the input state, by button position, with stick up positive.</summary>
internal sealed class GamepadPoller
{
    /// <summary>
    /// Poll sends just the buttons paired here, so a new one needs its own row. The Trigger1 pair
    /// are the bumpers; the analogue triggers go through as axes instead.
    /// </summary>
    static readonly (NativeButton Native, GamepadButton Ours)[] buttons =
    [
        (NativeButton.RightFaceDown, GamepadButton.A),
        (NativeButton.RightFaceRight, GamepadButton.B),
        (NativeButton.RightFaceLeft, GamepadButton.X),
        (NativeButton.RightFaceUp, GamepadButton.Y),
        (NativeButton.LeftTrigger1, GamepadButton.LeftBumper),
        (NativeButton.RightTrigger1, GamepadButton.RightBumper),
        (NativeButton.MiddleLeft, GamepadButton.Back),
        (NativeButton.MiddleRight, GamepadButton.Start),
        (NativeButton.LeftThumb, GamepadButton.LeftStick),
        (NativeButton.RightThumb, GamepadButton.RightStick),
        (NativeButton.LeftFaceUp, GamepadButton.DPadUp),
        (NativeButton.LeftFaceDown, GamepadButton.DPadDown),
        (NativeButton.LeftFaceLeft, GamepadButton.DPadLeft),
        (NativeButton.LeftFaceRight, GamepadButton.DPadRight),
    ];

    /// <summary>
    /// Passes on what is held at the moment of the call and keeps nothing between calls.
    /// </summary>
    public void Poll(InputState input)
    {
        for (int pad = 0; pad < InputState.MaxGamepads; pad++)
        {
            bool connected = RL.IsGamepadAvailable(pad);
            input.SetGamepadConnected(pad, connected);
            // The disconnection is already reported above; an absent pad's buttons and axes are
            // not read.
            if (!connected) continue;
            foreach (var (native, ours) in buttons)
                input.SetGamepadButton(pad, ours, RL.IsGamepadButtonDown(pad, native));
            input.SetGamepadAxis(pad, GamepadAxis.LeftX, RL.GetGamepadAxisMovement(pad, NativeAxis.LeftX));
            // The native stick reports down as positive.
            input.SetGamepadAxis(pad, GamepadAxis.LeftY, -RL.GetGamepadAxisMovement(pad, NativeAxis.LeftY));
            input.SetGamepadAxis(pad, GamepadAxis.RightX, RL.GetGamepadAxisMovement(pad, NativeAxis.RightX));
            // Flipped like the left stick: a native -1, fully up, arrives as 1.
            input.SetGamepadAxis(pad, GamepadAxis.RightY, -RL.GetGamepadAxisMovement(pad, NativeAxis.RightY));
            // Native triggers run from -1 (released) to 1.
            input.SetGamepadAxis(pad, GamepadAxis.LeftTrigger, (RL.GetGamepadAxisMovement(pad, NativeAxis.LeftTrigger) + 1f) * 0.5f);
            // Maps to 0..1: released gives (-1 + 1) * 0.5 = 0, halfway 0.5, fully pulled 1.
            input.SetGamepadAxis(pad, GamepadAxis.RightTrigger, (RL.GetGamepadAxisMovement(pad, NativeAxis.RightTrigger) + 1f) * 0.5f);
        }
    }
}
