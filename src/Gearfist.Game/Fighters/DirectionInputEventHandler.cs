using System.Numerics;

namespace Gearfist.Game.Fighters;

/// <summary>A direction from the stick, the keys or the pad; the double tap comes only from the keys.</summary>
public delegate void DirectionInputEventHandler(Vector2 dir, bool doubleTapActive);
