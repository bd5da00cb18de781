using Gearfist.Engine.Input;
using Gearfist.Engine.Platform;

namespace Gearfist.Game.Fighters;

/// <summary>
/// A keyboard key or a game-pad button, as one binding names it: the engine keeps the two apart,
/// a binding list holds either. A key converts to a code without a button, a button to one
/// without a key, so a keyboard path never fires on a pad code and the other way round.
/// </summary>
public readonly record struct KeyCode(Key Key, GamepadButton? Button)
{
    public static implicit operator KeyCode(Key key) => new(key, null);

    public static implicit operator KeyCode(GamepadButton button) => new(Key.None, button);

    /// <summary>What a control hint prints: the key's letter or name, or the pad button's short name ("RB", "LB", "X").</summary>
    public string ShortName => Button switch
    {
        GamepadButton.RightBumper => "RB",
        GamepadButton.LeftBumper => "LB",
        GamepadButton.LeftStick => "LS",
        GamepadButton.RightStick => "RS",
        GamepadButton.DPadUp => "D-PAD UP",
        GamepadButton.DPadDown => "D-PAD DOWN",
        GamepadButton.DPadLeft => "D-PAD LEFT",
        GamepadButton.DPadRight => "D-PAD RIGHT",
        { } button => button.ToString().ToUpperInvariant(),
        null => KeyName(Key),
    };

    static string KeyName(Key key) => key switch
    {
        Key.LeftShift => "SHIFT",
        Key.RightShift => "RIGHT SHIFT",
        Key.LeftControl => "CTRL",
        Key.RightControl => "RIGHT CTRL",
        Key.LeftAlt => "ALT",
        Key.RightAlt => "RIGHT ALT",
        Key.Escape => "ESC",
        Key.Left => "LEFT ARROW",
        Key.Right => "RIGHT ARROW",
        Key.Up => "UP ARROW",
        Key.Down => "DOWN ARROW",
        >= Key.D0 and <= Key.D9 => ((char)('0' + (key - Key.D0))).ToString(),
        Key.Comma => ",",
        Key.Period => ".",
        Key.Slash => "/",
        Key.Semicolon => ";",
        Key.Apostrophe => "'",
        Key.Minus => "-",
        Key.Equal => "=",
        Key.LeftBracket => "[",
        Key.RightBracket => "]",
        Key.Backslash => "\\",
        Key.Grave => "`",
        _ => key.ToString().ToUpperInvariant(),
    };
}
