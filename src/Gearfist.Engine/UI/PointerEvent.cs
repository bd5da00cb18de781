using System.Numerics;

namespace Gearfist.Engine.UI;

/// <summary>
/// One pointer callback's data, in window pixels. The mouse is pointer <see cref="MouseId"/>;
/// each finger is its touch id, so two fingers on two widgets are two separate pointers.
/// <c>Delta</c> is the movement since the pointer's previous position (zero for down, up and
/// click); <c>PressPosition</c> is where the current press began.
/// </summary>
public readonly record struct PointerEvent(int PointerId, Vector2 Position, Vector2 Delta, Vector2 PressPosition)
{
    public const int MouseId = -1;
}
