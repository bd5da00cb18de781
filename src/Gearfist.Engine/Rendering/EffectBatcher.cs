using System.Numerics;

namespace Gearfist.Engine.Rendering;

/// <summary>
/// Turns a frame's shadows, rings, sprites and segments into textured quads, in three groups a
/// device draws in turn after the lit meshes: <see cref="Ground"/> (the shadows, then the rings over
/// them, flat on the ground), then <see cref="Alpha"/> effects, then <see cref="Additive"/> ones,
/// facing the camera. Texture coordinates address a soft round dot: the middle of the texture is
/// the brightest. Allocates only while its buffers grow.
/// </summary>
public sealed class EffectBatcher
{
    static readonly Vector2 Uv00 = new(0, 0), Uv10 = new(1, 0), Uv11 = new(1, 1), Uv01 = new(0, 1);

    // Across the dot's middle row: soft at both edges of a band, full along its middle.
    static readonly Vector2 UvInner = new(0, 0.5f), UvOuter = new(1, 0.5f);

    /// <summary>Quads round one ring: enough that its rim reads round at the size of a unit's feet.</summary>
    public const int RingSegments = 24;

    static readonly Vector3[] RingDirections = CircleDirections();

    /// <summary>Shadows and rings on the ground, alpha-blended, in one group so they share batches.</summary>
    public QuadBatcher Ground { get; } = new();
    public QuadBatcher Alpha { get; } = new();
    public QuadBatcher Additive { get; } = new();

    /// <summary>Refills the three groups from <paramref name="frame"/> as seen from its camera.</summary>
    public void Build(DrawList frame)
    {
        Ground.Clear();
        Alpha.Clear();
        Additive.Clear();
        var eye = frame.CameraPosition;
        var forward = Vector3.Normalize(frame.CameraForward);
        var right = Vector3.Cross(forward, frame.CameraUp);
        right = right.LengthSquared() > 1e-12f ? Vector3.Normalize(right) : Vector3.UnitX;
        var up = Vector3.Cross(right, forward);

        foreach (ref readonly var s in frame.Shadows)
        {
            uint color = VertexMath.Pack(s.Color);
            Ground.Add(s.Center - s.AxisX - s.AxisZ, s.Center + s.AxisX - s.AxisZ, s.Center + s.AxisX + s.AxisZ, s.Center - s.AxisX + s.AxisZ,
                Uv00, Uv10, Uv11, Uv01, color, color);
        }

        foreach (ref readonly var ring in frame.Rings) AddRing(ring);

        foreach (ref readonly var s in frame.Sprites)
        {
            var r = right * (s.Size * 0.5f);
            var u = up * (s.Size * 0.5f);
            uint color = VertexMath.Pack(s.Color);
            Group(s.Blend).Add(s.Position - r - u, s.Position + r - u, s.Position + r + u, s.Position - r + u, Uv00, Uv10, Uv11, Uv01, color, color);
        }

        foreach (ref readonly var s in frame.Segments)
        {
            var along = s.To - s.From;
            float length = along.Length();
            var toEye = frame.Orthographic ? -forward : eye - (s.From + s.To) * 0.5f;
            var side = length > 1e-6f ? Vector3.Cross(along, toEye) : right;
            side = side.LengthSquared() > 1e-12f ? Vector3.Normalize(side) : right;
            var from = s.From;
            var to = s.To;
            Vector2 uvA, uvB, uvC, uvD;
            if (s.SoftEnds)
            {
                // Reach past the ends by half the width, so the dot's round falloff closes them.
                var unit = length > 1e-6f ? along / length : up;
                from -= unit * (s.FromWidth * 0.5f);
                to += unit * (s.ToWidth * 0.5f);
                (uvA, uvB, uvC, uvD) = (Uv00, Uv10, Uv11, Uv01);
            }
            else
            {
                // Soft across the width only: sample the dot's middle row.
                (uvA, uvB, uvC, uvD) = (new(0, 0.5f), new(1, 0.5f), new(1, 0.5f), new(0, 0.5f));
            }
            var halfFrom = side * (s.FromWidth * 0.5f);
            var halfTo = side * (s.ToWidth * 0.5f);
            Group(s.Blend).Add(from - halfFrom, from + halfFrom, to + halfTo, to - halfTo, uvA, uvB, uvC, uvD,
                VertexMath.Pack(s.FromColor), VertexMath.Pack(s.ToColor));
        }
    }

    /// <summary>A ring as <see cref="RingSegments"/> flat quads from its inner to its outer edge, meeting edge to edge.</summary>
    void AddRing(in RingDraw ring)
    {
        uint color = VertexMath.Pack(ring.Color);
        float inner = MathF.Max(0f, ring.Radius - ring.Width * 0.5f), outer = ring.Radius + ring.Width * 0.5f;
        for (int i = 0; i < RingSegments; i++)
        {
            var from = RingDirections[i];
            var to = RingDirections[i + 1];
            Ground.Add(ring.Center + from * inner, ring.Center + from * outer, ring.Center + to * outer, ring.Center + to * inner,
                UvInner, UvOuter, UvOuter, UvInner, color, color);
        }
    }

    /// <summary>Unit directions round the ground plane, the first repeated at the end.</summary>
    static Vector3[] CircleDirections()
    {
        var directions = new Vector3[RingSegments + 1];
        for (int i = 0; i <= RingSegments; i++)
        {
            float angle = MathF.Tau * (i % RingSegments) / RingSegments;
            directions[i] = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
        }
        return directions;
    }

    QuadBatcher Group(EffectBlend blend) => blend == EffectBlend.Additive ? Additive : Alpha;
}
