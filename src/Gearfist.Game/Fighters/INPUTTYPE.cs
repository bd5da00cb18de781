namespace Gearfist.Game.Fighters;

/// <summary>Which polling path <see cref="InputManager"/> runs.</summary>
public enum INPUTTYPE
{
    KEYBOARD = 0,
    JOYPAD = 5,
    TOUCHSCREEN = 10,
}
