using System.Numerics;

namespace Gearfist.Engine.UI;

/// <summary>The polygon a radial fill covers, so every backend draws the same sweep.</summary>
public static class RadialFill
{
    /// <summary>Points <see cref="Outline"/> writes at most: the centre, the start, four corners, the end.</summary>
    public const int MaxPoints = 7;

    /// <summary>
    /// Writes the filled area of <paramref name="rect"/> as a fan: the centre, then the points where the
    /// sweep meets the border, with the corners it passes, from start to end. Angles are on screen in
    /// degrees (0 to the right, clockwise positive), as <see cref="CanvasCommand.RadialStart"/> and
    /// <see cref="CanvasCommand.RadialSweep"/>. Returns the number of points, 0 for an empty sweep.
    /// </summary>
    public static int Outline(Rect rect, float startDegrees, float sweepDegrees, Span<Vector2> points)
    {
        if (points.Length < MaxPoints) throw new ArgumentException($"Needs room for {MaxPoints} points", nameof(points));
        float total = MathF.Min(MathF.Abs(sweepDegrees), 360f);
        if (total < 1e-4f) return 0;
        float direction = MathF.Sign(sweepDegrees);
        var center = rect.Center;
        float halfWidth = rect.Width * 0.5f, halfHeight = rect.Height * 0.5f;
        float cornerAngle = MathF.Atan2(halfHeight, halfWidth) * MathEx.Rad2Deg;

        // Bottom right, bottom left, top left, top right, as angles on screen.
        Span<float> candidates = stackalloc float[] { cornerAngle, 180f - cornerAngle, 180f + cornerAngle, 360f - cornerAngle };
        Span<float> corners = stackalloc float[4];
        int found = 0;
        foreach (float corner in candidates)
        {
            float along = Wrap(direction * (corner - startDegrees));
            if (along > 1e-3f && along < total - 1e-3f) corners[found++] = along;
        }
        corners[..found].Sort();

        int count = 0;
        points[count++] = center;
        points[count++] = Border(center, halfWidth, halfHeight, startDegrees);
        for (int i = 0; i < found; i++) points[count++] = Border(center, halfWidth, halfHeight, startDegrees + direction * corners[i]);
        points[count++] = Border(center, halfWidth, halfHeight, startDegrees + direction * total);
        return count;
    }

    static float Wrap(float degrees)
    {
        degrees %= 360f;
        return degrees < 0f ? degrees + 360f : degrees;
    }

    static Vector2 Border(Vector2 center, float halfWidth, float halfHeight, float degrees)
    {
        float radians = degrees * MathEx.Deg2Rad;
        var direction = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        float reach = float.MaxValue;
        if (MathF.Abs(direction.X) > 1e-6f) reach = MathF.Min(reach, halfWidth / MathF.Abs(direction.X));
        if (MathF.Abs(direction.Y) > 1e-6f) reach = MathF.Min(reach, halfHeight / MathF.Abs(direction.Y));
        return center + direction * reach;
    }
}
