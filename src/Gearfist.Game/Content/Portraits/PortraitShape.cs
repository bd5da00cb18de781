using System.Numerics;
using System.Runtime.CompilerServices;

namespace Gearfist.Game.Content.Portraits;

/// <summary>
/// One flat shape of a portrait in the head's space (metres, x right, y up, seen from the front):
/// a rounded box, an oval, a capsule or a rounded triangle. It knows its signed distance, for
/// edges smoothed to the pixel, and the normal its surface would have, for shading: ovals and
/// capsules bulge like the balls and rods they stand for, boxes are flat with bevelled edges and,
/// when asked, curved across like a cylinder seen side-on.
/// </summary>
internal readonly struct PortraitShape
{
    enum Kind { Box, Oval, Pill, Triangle }

    // Under a millimetre: the step for the gradient that tilts a bevel.
    const float GradientStep = 0.0008f;

    readonly Kind kind;
    // Box and oval: the centre and the half extents. Pill: the two ends. Triangle: A, B and C.
    readonly Vector2 a, b, c;
    readonly float radius, cos, sin;
    readonly Vector2 curve;
    readonly float bevel;

    PortraitShape(Kind kind, Vector2 a, Vector2 b, Vector2 c, float radius, float turnDegrees, Vector2 curve, float bevel)
        : this(kind, a, b, c, radius, MathF.Cos(turnDegrees * MathF.PI / 180f), MathF.Sin(turnDegrees * MathF.PI / 180f), curve, bevel)
    {
    }

    PortraitShape(Kind kind, Vector2 a, Vector2 b, Vector2 c, float radius, float cos, float sin, Vector2 curve, float bevel)
    {
        this.kind = kind;
        (this.a, this.b, this.c, this.radius) = (a, b, c, radius);
        (this.cos, this.sin) = (cos, sin);
        this.curve = curve;
        this.bevel = bevel;
    }

    /// <summary>A box centred on (<paramref name="x"/>, <paramref name="y"/>) with corners rounded by <paramref name="corner"/>, turned counter-clockwise.</summary>
    public static PortraitShape Box(float x, float y, float width, float height, float corner = 0.01f, float turn = 0f) =>
        new(Kind.Box, new Vector2(x, y), new Vector2(width, height) * 0.5f, default, MathF.Min(corner, MathF.Min(width, height) * 0.5f), turn,
            new Vector2(0.2f), MathF.Min(0.02f, MathF.Min(width, height) * 0.3f));

    public static PortraitShape Oval(float x, float y, float width, float height) =>
        new(Kind.Oval, new Vector2(x, y), new Vector2(width, height) * 0.5f, default, 0f, 0f, default, 0f);

    public static PortraitShape Circle(float x, float y, float diameter) => Oval(x, y, diameter, diameter);

    /// <summary>A capsule of <paramref name="thickness"/> from one end's centre to the other's.</summary>
    public static PortraitShape Pill(float x0, float y0, float x1, float y1, float thickness) =>
        new(Kind.Pill, new Vector2(x0, y0), new Vector2(x1, y1), default, thickness * 0.5f, 0f, default, 0f);

    /// <summary>A triangle with its corners a little rounded, so they smooth like the other shapes' edges.</summary>
    public static PortraitShape Triangle(Vector2 a, Vector2 b, Vector2 c) =>
        new(Kind.Triangle, a, b, c, 0.004f, 0f, default, 0.015f);

    /// <summary>The box shaded as a cylinder across x (a rod standing up) or y (one lying down), 0 flat to 1 round.</summary>
    public PortraitShape Curved(float across, float down) => new(kind, a, b, c, radius, cos, sin, new Vector2(across, down), bevel);

    /// <summary>The bounding box, in metres.</summary>
    public (Vector2 Min, Vector2 Max) Bounds
    {
        get
        {
            switch (kind)
            {
                case Kind.Box:
                case Kind.Oval:
                    var extent = new Vector2(MathF.Abs(cos) * b.X + MathF.Abs(sin) * b.Y, MathF.Abs(sin) * b.X + MathF.Abs(cos) * b.Y);
                    return (a - extent, a + extent);
                case Kind.Pill:
                    return (Vector2.Min(a, b) - new Vector2(radius), Vector2.Max(a, b) + new Vector2(radius));
                default:
                    return (Vector2.Min(a, Vector2.Min(b, c)) - new Vector2(radius), Vector2.Max(a, Vector2.Max(b, c)) + new Vector2(radius));
            }
        }
    }

    /// <summary>The smallest half extent, for how far in the middle of the shape lies.</summary>
    public float Thickness => kind switch
    {
        Kind.Box or Kind.Oval => MathF.Min(b.X, b.Y),
        Kind.Pill => radius,
        _ => MathF.Min(Vector2.Distance(a, b), MathF.Min(Vector2.Distance(b, c), Vector2.Distance(c, a))) * 0.3f,
    };

    /// <summary>Metres from the edge: negative inside.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Distance(Vector2 p)
    {
        switch (kind)
        {
            case Kind.Box:
            {
                var q = Vector2.Abs(Local(p)) - b + new Vector2(radius);
                return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
            }
            case Kind.Oval:
            {
                // A close estimate that stays exact at the edge, which is all the smoothing needs.
                var local = Local(p);
                float k0 = (local / b).Length(), k1 = (local / (b * b)).Length();
                return k1 < 1e-9f ? -MathF.Min(b.X, b.Y) : k0 * (k0 - 1f) / k1;
            }
            case Kind.Pill:
            {
                Vector2 pa = p - a, ba = b - a;
                float h = Math.Clamp(Vector2.Dot(pa, ba) / MathF.Max(Vector2.Dot(ba, ba), 1e-12f), 0f, 1f);
                return (pa - ba * h).Length() - radius;
            }
            default:
                return TriangleDistance(p) - radius;
        }
    }

    /// <summary>The surface's facing at <paramref name="p"/>, <paramref name="distance"/> metres from the edge (inside): z towards the viewer.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Vector3 Normal(Vector2 p, float distance)
    {
        switch (kind)
        {
            case Kind.Oval:
            {
                var u = Local(p) / b;
                float length = u.LengthSquared();
                if (length > 1f) u /= MathF.Sqrt(length);
                return Facing(World(u), MathF.Sqrt(MathF.Max(0f, 1f - u.LengthSquared())));
            }
            case Kind.Pill:
            {
                Vector2 pa = p - a, ba = b - a;
                float h = Math.Clamp(Vector2.Dot(pa, ba) / MathF.Max(Vector2.Dot(ba, ba), 1e-12f), 0f, 1f);
                var across = (pa - ba * h) / radius;
                if (across.LengthSquared() > 1f) across = Vector2.Normalize(across);
                return Facing(across, MathF.Sqrt(MathF.Max(0f, 1f - across.LengthSquared())));
            }
            default:
            {
                var tilt = Vector2.Zero;
                if (kind == Kind.Box)
                {
                    var local = Local(p) / b;
                    tilt = World(new Vector2(local.X * curve.X, local.Y * curve.Y));
                }
                float inside = -distance;
                if (inside < bevel) tilt += Outward(p) * (1f - inside / bevel) * 0.9f;
                return Vector3.Normalize(new Vector3(tilt, 1f));
            }
        }
    }

    /// <summary>The direction to the nearest edge, the way the bevel there leans.</summary>
    Vector2 Outward(Vector2 p)
    {
        if (kind == Kind.Box)
        {
            var local = Local(p);
            var q = Vector2.Abs(local) - b + new Vector2(radius);
            var sign = new Vector2(local.X < 0f ? -1f : 1f, local.Y < 0f ? -1f : 1f);
            Vector2 away;
            if (q.X > 0f || q.Y > 0f) away = Vector2.Normalize(Vector2.Max(q, Vector2.Zero)) * sign;
            else away = q.X > q.Y ? new Vector2(sign.X, 0f) : new Vector2(0f, sign.Y);
            return World(away);
        }
        var gradient = new Vector2(
            Distance(p + new Vector2(GradientStep, 0f)) - Distance(p - new Vector2(GradientStep, 0f)),
            Distance(p + new Vector2(0f, GradientStep)) - Distance(p - new Vector2(0f, GradientStep)));
        return gradient.LengthSquared() > 1e-12f ? Vector2.Normalize(gradient) : Vector2.Zero;
    }

    static Vector3 Facing(Vector2 xy, float z) => Vector3.Normalize(new Vector3(xy, MathF.Max(z, 0.05f)));

    Vector2 Local(Vector2 p)
    {
        var d = p - a;
        return new Vector2(d.X * cos + d.Y * sin, -d.X * sin + d.Y * cos);
    }

    Vector2 World(Vector2 local) => new(local.X * cos - local.Y * sin, local.X * sin + local.Y * cos);

    float TriangleDistance(Vector2 p)
    {
        Vector2 e0 = b - a, e1 = c - b, e2 = a - c;
        Vector2 v0 = p - a, v1 = p - b, v2 = p - c;
        var pq0 = v0 - e0 * Math.Clamp(Vector2.Dot(v0, e0) / Vector2.Dot(e0, e0), 0f, 1f);
        var pq1 = v1 - e1 * Math.Clamp(Vector2.Dot(v1, e1) / Vector2.Dot(e1, e1), 0f, 1f);
        var pq2 = v2 - e2 * Math.Clamp(Vector2.Dot(v2, e2) / Vector2.Dot(e2, e2), 0f, 1f);
        float s = MathF.Sign(e0.X * e2.Y - e0.Y * e2.X);
        float d0 = pq0.LengthSquared(), d1 = pq1.LengthSquared(), d2 = pq2.LengthSquared();
        float w0 = s * (v0.X * e0.Y - v0.Y * e0.X), w1 = s * (v1.X * e1.Y - v1.Y * e1.X), w2 = s * (v2.X * e2.Y - v2.Y * e2.X);
        float distance = MathF.Min(d0, MathF.Min(d1, d2));
        float side = MathF.Min(w0, MathF.Min(w1, w2));
        return -MathF.Sqrt(distance) * MathF.Sign(side);
    }
}
