using System.Numerics;

namespace Gearfist.Engine.Rendering;

// The primitive shapes, centred on the origin with y up. Round shapes go round the y axis from +z
// towards +x, in a multiple of four segments by default so that they reach their full width on
// both axes. Counts are kept low: every triangle of a moving part is culled and every vertex it
// keeps is transformed on the CPU each frame, and software GL sets up each triangle on one thread,
// while a robot's part covers a few dozen pixels.
public sealed partial class Mesh
{
    /// <summary>A box of <paramref name="size"/> (1 × 1 × 1 by default) with flat faces: 24 vertices, 36 indices.</summary>
    public static Mesh Cube(Vector3? size = null)
    {
        var half = (size ?? Vector3.One) * 0.5f;
        var vertices = new Vector3[24];
        var normals = new Vector3[24];
        var uv = new Vector2[24];
        var indices = new ushort[36];
        // Each face: outward normal, then its right and up as seen from outside (right × up = normal).
        ReadOnlySpan<(Vector3 N, Vector3 U, Vector3 V)> faces =
        [
            (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
            (-Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY),
            (Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY),
            (-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
            (Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ),
            (-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
        ];
        ReadOnlySpan<Vector2> corners = [new(-1, -1), new(1, -1), new(1, 1), new(-1, 1)];
        for (int f = 0; f < 6; f++)
        {
            var (n, u, v) = faces[f];
            for (int c = 0; c < 4; c++)
            {
                int i = f * 4 + c;
                vertices[i] = (n + u * corners[c].X + v * corners[c].Y) * half;
                normals[i] = n;
                uv[i] = new Vector2((corners[c].X + 1) * 0.5f, (1 - corners[c].Y) * 0.5f);
            }
            int b = f * 4;
            ReadOnlySpan<ushort> quad = [(ushort)b, (ushort)(b + 1), (ushort)(b + 2), (ushort)b, (ushort)(b + 2), (ushort)(b + 3)];
            quad.CopyTo(indices.AsSpan(f * 6, 6));
        }
        return new Mesh(vertices, normals, indices, uv: uv);
    }

    /// <summary>A UV sphere: <paramref name="rings"/> bands from pole to pole, <paramref name="segments"/> around.</summary>
    public static Mesh Sphere(float radius = 0.5f, int rings = 8, int segments = 12)
    {
        if (rings < 2 || segments < 3) throw new ArgumentOutOfRangeException(nameof(rings), "A sphere needs at least 2 rings and 3 segments.");
        var lathe = new Lathe(segments);
        for (int k = 0; k <= rings; k++)
        {
            float phi = MathF.PI * k / rings;
            lathe.Row(radius * MathF.Sin(phi), radius * MathF.Cos(phi), MathF.Sin(phi), MathF.Cos(phi), k / (float)rings);
        }
        lathe.Bands(0, rings);
        return lathe.ToMesh();
    }

    /// <summary>A closed cylinder along y, <paramref name="height"/> tall.</summary>
    public static Mesh Cylinder(float radius = 0.5f, float height = 1f, int segments = 12)
    {
        if (segments < 3) throw new ArgumentOutOfRangeException(nameof(segments), "A cylinder needs at least 3 segments.");
        float half = height * 0.5f;
        var lathe = new Lathe(segments);
        lathe.Row(radius, half, 1, 0, 0);
        lathe.Row(radius, -half, 1, 0, 1);
        lathe.Bands(0, 1);
        lathe.Cap(radius, half, up: true);
        lathe.Cap(radius, -half, up: false);
        return lathe.ToMesh();
    }

    /// <summary>
    /// A capsule along y: a cylinder closed by two half spheres, <paramref name="height"/> tall from tip
    /// to tip (at least the diameter), with <paramref name="rings"/> bands in each half sphere.
    /// </summary>
    public static Mesh Capsule(float radius = 0.5f, float height = 2f, int segments = 12, int rings = 2)
    {
        if (segments < 3 || rings < 1) throw new ArgumentOutOfRangeException(nameof(rings), "A capsule needs at least 3 segments and 1 ring.");
        float middle = MathF.Max(0f, height * 0.5f - radius);
        float total = 2f * (middle + radius);
        var lathe = new Lathe(segments);
        // The top half sphere down to its equator, then the bottom one from its equator: the band
        // between the two equators is the cylinder.
        for (int half = 0; half < 2; half++)
            for (int k = 0; k <= rings; k++)
            {
                float phi = MathF.PI * 0.5f * (half + k / (float)rings);
                float centre = half == 0 ? middle : -middle;
                float y = centre + radius * MathF.Cos(phi);
                lathe.Row(radius * MathF.Sin(phi), y, MathF.Sin(phi), MathF.Cos(phi), (total * 0.5f - y) / total);
            }
        lathe.Bands(0, 2 * rings + 1);
        return lathe.ToMesh();
    }

    /// <summary>A cone along y with its base at −<paramref name="height"/>/2 and its tip at +<paramref name="height"/>/2.</summary>
    public static Mesh Cone(float radius = 0.5f, float height = 1f, int segments = 12)
    {
        if (segments < 3) throw new ArgumentOutOfRangeException(nameof(segments), "A cone needs at least 3 segments.");
        float half = height * 0.5f;
        // The side's normal leans up by the slope: perpendicular to the line from the rim to the tip.
        var slope = Vector2.Normalize(new Vector2(height, radius));
        var lathe = new Lathe(segments);
        lathe.Row(0, half, slope.X, slope.Y, 0);
        lathe.Row(radius, -half, slope.X, slope.Y, 1);
        lathe.Bands(0, 1);
        lathe.Cap(radius, -half, up: false);
        return lathe.ToMesh();
    }

    /// <summary>A flat rectangle in the xz plane facing up, split into <paramref name="subdivisions"/> squares each way.</summary>
    public static Mesh Plane(float width = 1f, float depth = 1f, int subdivisions = 1)
    {
        if (subdivisions < 1) throw new ArgumentOutOfRangeException(nameof(subdivisions), "A plane needs at least one square.");
        int side = subdivisions + 1;
        var vertices = new Vector3[side * side];
        var normals = new Vector3[side * side];
        var uv = new Vector2[side * side];
        var indices = new ushort[subdivisions * subdivisions * 6];
        for (int j = 0; j < side; j++)
            for (int i = 0; i < side; i++)
            {
                float u = i / (float)subdivisions, v = j / (float)subdivisions;
                vertices[j * side + i] = new Vector3((u - 0.5f) * width, 0f, (v - 0.5f) * depth);
                normals[j * side + i] = Vector3.UnitY;
                uv[j * side + i] = new Vector2(u, v);
            }
        int n = 0;
        for (int j = 0; j < subdivisions; j++)
            for (int i = 0; i < subdivisions; i++)
            {
                ushort p00 = (ushort)(j * side + i), p10 = (ushort)(p00 + 1), p01 = (ushort)(p00 + side), p11 = (ushort)(p01 + 1);
                indices[n++] = p00; indices[n++] = p01; indices[n++] = p11;
                indices[n++] = p00; indices[n++] = p11; indices[n++] = p10;
            }
        return new Mesh(vertices, normals, indices, uv: uv);
    }

    /// <summary>Builds round shapes as rows of rings about the y axis, joined by bands, plus flat caps.</summary>
    sealed class Lathe(int segments)
    {
        readonly List<Vector3> vertices = new();
        readonly List<Vector3> normals = new();
        readonly List<Vector2> uv = new();
        readonly List<ushort> indices = new();
        readonly List<(int First, float Radius)> rows = new();

        /// <summary>A ring of <c>segments + 1</c> vertices (the seam is doubled for the texture) with a normal given in the radial plane.</summary>
        public void Row(float radius, float y, float normalOut, float normalUp, float v)
        {
            // sin(π) is not quite 0 in floats: a pole must be a point for its slivers to be skipped.
            if (MathF.Abs(radius) < 1e-6f) radius = 0f;
            rows.Add((vertices.Count, radius));
            for (int j = 0; j <= segments; j++)
            {
                float theta = MathF.Tau * j / segments;
                float s = MathF.Sin(theta), c = MathF.Cos(theta);
                vertices.Add(new Vector3(radius * s, y, radius * c));
                normals.Add(Vector3.Normalize(new Vector3(normalOut * s, normalUp, normalOut * c)));
                uv.Add(new Vector2(j / (float)segments, v));
            }
        }

        /// <summary>Joins each row from <paramref name="from"/> to the next, up to <paramref name="to"/>, skipping the slivers at a point.</summary>
        public void Bands(int from, int to)
        {
            for (int r = from; r < to; r++)
            {
                var (top, topRadius) = rows[r];
                var (bottom, bottomRadius) = rows[r + 1];
                for (int j = 0; j < segments; j++)
                {
                    int a = top + j, b = top + j + 1, c = bottom + j, d = bottom + j + 1;
                    if (bottomRadius > 0f) Triangle(a, c, d);
                    if (topRadius > 0f) Triangle(a, d, b);
                }
            }
        }

        /// <summary>A flat disc facing up or down at height <paramref name="y"/>.</summary>
        public void Cap(float radius, float y, bool up)
        {
            var normal = up ? Vector3.UnitY : -Vector3.UnitY;
            int centre = vertices.Count;
            vertices.Add(new Vector3(0, y, 0));
            normals.Add(normal);
            uv.Add(new Vector2(0.5f, 0.5f));
            for (int j = 0; j <= segments; j++)
            {
                float theta = MathF.Tau * j / segments;
                vertices.Add(new Vector3(radius * MathF.Sin(theta), y, radius * MathF.Cos(theta)));
                normals.Add(normal);
                uv.Add(new Vector2(0.5f + 0.5f * MathF.Sin(theta), 0.5f + 0.5f * MathF.Cos(theta)));
            }
            for (int j = 0; j < segments; j++)
            {
                int p = centre + 1 + j;
                if (up) Triangle(centre, p, p + 1);
                else Triangle(centre, p + 1, p);
            }
        }

        void Triangle(int a, int b, int c)
        {
            indices.Add((ushort)a);
            indices.Add((ushort)b);
            indices.Add((ushort)c);
        }

        public Mesh ToMesh() => new([.. vertices], [.. normals], [.. indices], uv: [.. uv]);
    }
}
