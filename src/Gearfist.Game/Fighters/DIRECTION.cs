namespace Gearfist.Game.Fighters;

/// <summary>
/// A facing. The value of <see cref="Right"/> and <see cref="Left"/> is the sign of the world x axis
/// the unit faces (the camera looks along −z, so world −x is screen right): attack boxes, pushes and
/// turns multiply by it.
/// </summary>
public enum DIRECTION
{
    Right = -1,
    Left = 1,
    Up = 2,
    Down = -2,
}
