using System.Numerics;

namespace Gearfist.Engine.Input;

/// <summary>
/// One finger on the screen this frame, in window pixels (origin top left). The id is the
/// backend's, stable from down to up and reused after a lift; the delta is the movement since
/// the start of the frame.
/// </summary>
public readonly record struct Touch(int Id, Vector2 Position, Vector2 Delta, TouchPhase Phase);
