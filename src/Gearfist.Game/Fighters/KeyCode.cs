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
        { } button => button.ToString().ToUpperInvariant(),
        null => Key == Key.LeftShift ? "SHIFT" : Key.ToString().ToUpperInvariant(),
    };
}
