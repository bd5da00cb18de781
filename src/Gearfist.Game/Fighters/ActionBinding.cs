using Gearfist.Engine.Input;
using Gearfist.Engine.Platform;

namespace Gearfist.Game.Fighters;

/// <summary>An action with its key and its pad button: the defaults a scene fills, or a binding as saved.</summary>
public readonly record struct ActionBinding(string Action, Key Key, GamepadButton Button);
