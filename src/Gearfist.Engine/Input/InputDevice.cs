namespace Gearfist.Engine.Input;

/// <summary>The kind of device the player touched last.</summary>
public enum InputDevice
{
    Keyboard,
    Mouse,
    Touch,
    Gamepad,
}
