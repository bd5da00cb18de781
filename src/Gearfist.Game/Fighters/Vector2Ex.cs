using System.Numerics;

namespace Gearfist.Game.Fighters;

internal static class Vector2Ex
{
    /// <summary>Length below which a vector counts as zero: it has no direction, and a knob there is home.</summary>
    public const float ZeroLength = 1e-5f;

    public static bool IsZero(Vector2 v) => v.LengthSquared() < ZeroLength * ZeroLength;

    /// <summary>The unit vector along <paramref name="v"/>, or zero when it has no direction (never NaN).</summary>
    public static Vector2 Normalized(Vector2 v) => IsZero(v) ? Vector2.Zero : Vector2.Normalize(v);
}
