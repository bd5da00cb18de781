using System.Numerics;

namespace Gearfist.Engine.UI;

/// <summary>
/// An axis-aligned rectangle. In screen space (draw commands) Y runs down from the top of the
/// window; in a <see cref="UIRect"/>'s local space Y runs up, as in the layout.
/// </summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;
    public float YMax => Y + Height;
    public Vector2 Min => new(X, Y);
    public Vector2 Max => new(XMax, YMax);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    /// <summary>Inclusive of the minimum edges, exclusive of the maximum ones, so touching rects share no point.</summary>
    public bool Contains(Vector2 point) => point.X >= X && point.X < XMax && point.Y >= Y && point.Y < YMax;

    public static Rect FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);
}
