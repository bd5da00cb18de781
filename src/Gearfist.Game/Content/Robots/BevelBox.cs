using System.Numerics;
using Gearfist.Engine.Rendering;

namespace Gearfist.Game.Content.Robots;

/// <summary>
/// A box with its edges and corners cut off, on the 24 vertices of a plain box: each corner holds
/// one vertex per face it touches, with that face's normal, so the narrow strips between faces
/// shade from one face's light to the next and the edges read as rounded.
/// </summary>
public static class BevelBox
{
    /// <summary>Bevels take this share of the box's thinnest side, up to <see cref="MaxBevel"/>.</summary>
    const float BevelShare = 0.2f;

    /// <summary>Wider bevels than this turn big blocks into pillows.</summary>
    const float MaxBevel = 0.03f;

    /// <summary>Bevels narrower than this would not show a pixel, so such boxes keep their twelve triangles.</summary>
    const float MinBevel = 0.007f;

    /// <summary>A bevelled box of <paramref name="size"/>, centred on the origin; a plain one when it is too thin to show a bevel.</summary>
    public static Mesh Of(Vector3 size)
    {
        float bevel = MathF.Min(BevelShare * MathF.Min(size.X, MathF.Min(size.Y, size.Z)), MaxBevel);
        if (bevel < MinBevel) return Mesh.Cube(size);
        var half = size * 0.5f;
        var inner = Vector3.Max(half - new Vector3(bevel), Vector3.Zero);
        var vertices = new Vector3[24];
        var normals = new Vector3[24];
        for (int corner = 0; corner < 8; corner++)
        {
            var sign = Sign(corner);
            for (int axis = 0; axis < 3; axis++)
            {
                var position = sign * inner;
                var normal = Vector3.Zero;
                Set(ref position, axis, Get(sign, axis) * Get(half, axis));
                Set(ref normal, axis, Get(sign, axis));
                vertices[corner * 3 + axis] = position;
                normals[corner * 3 + axis] = normal;
            }
        }

        var indices = new List<ushort>(132);
        void Triangle(int a, int b, int c)
        {
            // The box is convex and centred, so a triangle faces outward when it faces away from the centre.
            var (pa, pb, pc) = (vertices[a], vertices[b], vertices[c]);
            bool outward = Vector3.Dot(Vector3.Cross(pb - pa, pc - pa), pa + pb + pc) >= 0f;
            indices.Add((ushort)a);
            indices.Add((ushort)(outward ? b : c));
            indices.Add((ushort)(outward ? c : b));
        }
        void Quad(int a, int b, int c, int d)
        {
            Triangle(a, b, c);
            Triangle(a, c, d);
        }
        int Corner(int x, int y, int z) => (x > 0 ? 1 : 0) | (y > 0 ? 2 : 0) | (z > 0 ? 4 : 0);
        int At(int axis, int side, int u, int v) => axis switch
        {
            0 => Corner(side, u, v),
            1 => Corner(u, side, v),
            _ => Corner(u, v, side),
        } * 3 + axis;

        // The six faces.
        for (int axis = 0; axis < 3; axis++)
            foreach (int side in (ReadOnlySpan<int>)[-1, 1])
                Quad(At(axis, side, -1, -1), At(axis, side, 1, -1), At(axis, side, 1, 1), At(axis, side, -1, 1));
        // The twelve edge strips, each between the faces of two axes, running along the third.
        for (int a = 0; a < 3; a++)
            for (int b = a + 1; b < 3; b++)
            {
                int along = 3 - a - b;
                foreach (int sa in (ReadOnlySpan<int>)[-1, 1])
                    foreach (int sb in (ReadOnlySpan<int>)[-1, 1])
                    {
                        int CornerOf(int s)
                        {
                            Span<int> c = [0, 0, 0];
                            c[a] = sa;
                            c[b] = sb;
                            c[along] = s;
                            return Corner(c[0], c[1], c[2]);
                        }
                        Quad(CornerOf(-1) * 3 + a, CornerOf(1) * 3 + a, CornerOf(1) * 3 + b, CornerOf(-1) * 3 + b);
                    }
            }
        // The eight corner triangles.
        for (int corner = 0; corner < 8; corner++)
            Triangle(corner * 3, corner * 3 + 1, corner * 3 + 2);
        return new Mesh(vertices, normals, [.. indices]);
    }

    static Vector3 Sign(int corner) => new((corner & 1) != 0 ? 1 : -1, (corner & 2) != 0 ? 1 : -1, (corner & 4) != 0 ? 1 : -1);

    static float Get(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;

    static void Set(ref Vector3 v, int axis, float value)
    {
        if (axis == 0) v.X = value;
        else if (axis == 1) v.Y = value;
        else v.Z = value;
    }
}
