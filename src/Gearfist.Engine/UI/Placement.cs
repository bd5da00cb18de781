using System.Numerics;

namespace Gearfist.Engine.UI;

/// <summary>
/// Where a laid-out rectangle sits on screen: its pivot in window pixels, its turn and scale
/// accumulated down the hierarchy, and its rectangle in canvas units around the pivot (Y up).
/// </summary>
internal readonly struct Placement
{
    public readonly Vector2 Pivot;
    /// <summary>Degrees, counter-clockwise as the player sees it.</summary>
    public readonly float Angle;
    /// <summary>Window pixels per canvas unit on each local axis.</summary>
    public readonly Vector2 Scale;
    public readonly Rect Local;
    readonly float cos;
    readonly float sin;

    public Placement(Vector2 pivot, float angle, Vector2 scale, Rect local)
    {
        Pivot = pivot;
        Angle = angle;
        Scale = scale;
        Local = local;
        float radians = angle * MathEx.Deg2Rad;
        cos = MathF.Cos(radians);
        sin = MathF.Sin(radians);
    }

    public bool IsValid => Scale.X != 0f && Scale.Y != 0f;

    public Vector2 ToScreen(Vector2 local)
    {
        // Local Y is up, screen Y is down; a counter-clockwise turn on screen is this matrix in window pixels.
        float x = local.X * Scale.X, y = -local.Y * Scale.Y;
        return Pivot + new Vector2(x * cos + y * sin, -x * sin + y * cos);
    }

    public Vector2 FromScreen(Vector2 screen)
    {
        var v = screen - Pivot;
        float x = v.X * cos - v.Y * sin, y = v.X * sin + v.Y * cos;
        return new Vector2(x / Scale.X, -y / Scale.Y);
    }

    public bool Contains(Vector2 screen) => IsValid && Local.Contains(FromScreen(screen));

    /// <summary>
    /// The rectangle in window pixels before the turn about <see cref="Pivot"/> is applied. A negative
    /// scale mirrors it about the pivot; <see cref="MirrorX"/> and <see cref="MirrorY"/> say so.
    /// </summary>
    public Rect ScreenRect
    {
        get
        {
            float x0 = Pivot.X + Local.X * Scale.X, x1 = Pivot.X + Local.XMax * Scale.X;
            float y0 = Pivot.Y - Local.Y * Scale.Y, y1 = Pivot.Y - Local.YMax * Scale.Y;
            return Rect.FromMinMax(new Vector2(MathF.Min(x0, x1), MathF.Min(y0, y1)), new Vector2(MathF.Max(x0, x1), MathF.Max(y0, y1)));
        }
    }

    public bool MirrorX => Scale.X < 0f;
    public bool MirrorY => Scale.Y < 0f;

    public Vector2 ScreenCenter => ToScreen(Local.Center);
}
