namespace Gearfist.Engine.Input;

/// <summary>
/// Game pad buttons by position, whatever the pad prints on them: A is the bottom face button,
/// B the right, X the left, Y the top.
/// </summary>
public enum GamepadButton
{
    A, B, X, Y,
    LeftBumper, RightBumper,
    Back, Start,
    LeftStick, RightStick,
    DPadUp, DPadDown, DPadLeft, DPadRight,
}
