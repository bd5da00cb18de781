namespace Gearfist.Engine.Input;

/// <summary>
/// Game pad axes. Sticks run from −1 to 1 with right and up positive (the backend flips a pad
/// that reports down as positive); triggers run from 0 (released) to 1.
/// </summary>
public enum GamepadAxis
{
    LeftX, LeftY,
    RightX, RightY,
    LeftTrigger, RightTrigger,
}
