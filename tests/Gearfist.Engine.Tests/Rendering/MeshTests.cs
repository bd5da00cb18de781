/*
 * Checks the primitive meshes and the argument checks of the Mesh constructor. Make turns a shape
 * name into a mesh, so the count test and the closed-surface test can run from rows of names,
 * while the plane, capsule and constructor tests build their own input. The closed-surface test
 * works from geometry alone: it derives faces and edges from positions and indices, and Round lets
 * it match corners that neighbouring faces store separately. A new shape needs a branch in Make as
 * well as its test rows.
 */
using System.Numerics;
using Gearfist.Engine.Rendering;

namespace Gearfist.Engine.Tests.Rendering;

public sealed class MeshTests
{
    /// <summary>
    /// The sums follow the layout of each shape. The sphere's 9 rings of 13 vertices leave 8 bands:
    /// 6 of 12 quads at 6 indices each, and 2 at the poles with 12 single triangles, so 432 + 72 =
    /// 504 indices. The plane cut in 2 each way has 3 × 3 vertices and 4 quads, so 24 indices.
    /// </summary>
    public static TheoryData<string, int, int> Counts => new()
    {
        // Cube: four corners per face. Round shapes: (segments + 1) per ring for the texture seam,
        // caps add a centre and a ring, and the points of spheres and cones drop their slivers.
        { "cube", 24, 36 },
        { "sphere", 9 * 13, 12 * 6 * 6 + 12 * 3 * 2 },
        { "cylinder", 2 * 13 + 2 * 14, 12 * 6 + 2 * 12 * 3 },
        { "capsule", 6 * 13, 12 * 6 * 3 + 12 * 3 * 2 },
        { "cone", 2 * 13 + 14, 12 * 3 + 12 * 3 },
        { "plane", 9, 2 * 2 * 6 },
    };

    static Mesh Make(string shape) => shape switch
    {
        "cube" => Mesh.Cube(),
        "sphere" => Mesh.Sphere(),
        "cylinder" => Mesh.Cylinder(),
        "capsule" => Mesh.Capsule(),
        "cone" => Mesh.Cone(),
        "plane" => Mesh.Plane(subdivisions: 2),
        _ => throw new ArgumentException(shape),
    };

    [Theory, MemberData(nameof(Counts))]
    public void Primitives_have_the_expected_vertex_and_index_counts(string shape, int vertices, int indices)
    {
        var mesh = Make(shape);
        Assert.Equal((vertices, indices), (mesh.VertexCount, mesh.IndexCount));
        // A primitive built without a sub-mesh list still has one, which spans all its indices and
        // vertices.
        Assert.Equal(new SubMesh(0, indices, 0, vertices), mesh.GetSubMesh(0));
    }

    [Theory]
    [InlineData("cube"), InlineData("sphere"), InlineData("cylinder"), InlineData("capsule"), InlineData("cone")]
    public void Solid_primitives_are_closed_and_face_outward(string shape)
    {
        var mesh = Make(shape);
        var v = mesh.Vertices;
        var n = mesh.Normals;
        var idx = mesh.Indices;
        // Every edge, by position (seams double vertices), is walked once each way: closed, and wound alike.
        var directed = new Dictionary<(Vector3, Vector3), int>();
        for (int t = 0; t < idx.Length; t += 3)
        {
            Vector3 a = v[idx[t]], b = v[idx[t + 1]], c = v[idx[t + 2]];
            // This vector points to the side from which a, b, c run counter-clockwise, and its
            // length is twice the triangle's area, so it serves both the area and the direction
            // checks.
            var face = Vector3.Cross(b - a, c - a);
            Assert.True(face.Length() > 1e-7f, $"Triangle {t / 3} of the {shape} has no area.");
            // The solids are convex and surround the origin, so an outward face points the same
            // way as its centroid. An off-centre or hollow shape could fail here although it is
            // wound correctly.
            var centroid = (a + b + c) / 3f;
            Assert.True(Vector3.Dot(face, centroid) > 0f, $"Triangle {t / 3} of the {shape} faces inward.");
            // Smooth normals lean away from the flat face they belong to, so they only have to lie
            // on its outer side, not match it.
            for (int k = 0; k < 3; k++)
                Assert.True(Vector3.Dot(n[idx[t + k]], face) > 0f, $"A normal of triangle {t / 3} of the {shape} disagrees with its face.");
            foreach (var edge in new[] { (a, b), (b, c), (c, a) })
            {
                var key = (Round(edge.Item1), Round(edge.Item2));
                directed[key] = directed.GetValueOrDefault(key) + 1;
            }
        }
        // Two triangles that share an edge and are wound alike walk it once as p to q and once as
        // q to p. A count of 2 means a flipped or doubled triangle, and a missing reverse means a
        // hole.
        foreach (var ((from, to), count) in directed)
        {
            Assert.Equal(1, count);
            Assert.True(directed.ContainsKey((to, from)), $"The {shape} has an open edge from {from} to {to}.");
        }
        Assert.All(n.ToArray(), normal => Assert.Equal(1f, normal.Length(), 4));
    }

    [Fact]
    public void The_plane_faces_up_with_counter_clockwise_triangles()
    {
        var mesh = Mesh.Plane(4f, 2f);
        var v = mesh.Vertices;
        var idx = mesh.Indices;
        for (int t = 0; t < idx.Length; t += 3)
            Assert.True(Vector3.Cross(v[idx[t + 1]] - v[idx[t]], v[idx[t + 2]] - v[idx[t]]).Y > 0f);
        Assert.Equal((new Vector3(-2, 0, -1), new Vector3(2, 0, 1)), (mesh.BoundsMin, mesh.BoundsMax));
    }

    [Theory]
    [InlineData(0.5f, 2f, 2f)]
    [InlineData(0.3f, 1.8f, 1.8f)]
    // Shorter than its diameter: two half spheres touching, as tall as it is wide.
    [InlineData(0.5f, 0.6f, 1f)]
    public void A_capsule_is_as_tall_as_asked_and_as_wide_as_its_diameter(float radius, float height, float expectedHeight)
    {
        var mesh = Mesh.Capsule(radius, height);
        var size = mesh.BoundsMax - mesh.BoundsMin;
        Assert.Equal(expectedHeight, size.Y, 4);
        Assert.Equal(2 * radius, size.X, 4);
        Assert.Equal(2 * radius, size.Z, 4);
        // The middle is a straight cylinder: every vertex there sits at the full radius.
        float middle = expectedHeight / 2 - radius;
        // The bound is half the straight part: height 1.8 with radius 0.3 gives 0.9 − 0.3 = 0.6.
        // For the short capsule it is 0, so only the equator is measured, and the 1e-5 keeps
        // rounding from leaving it out.
        foreach (var vertex in mesh.Vertices)
            if (MathF.Abs(vertex.Y) <= middle + 1e-5f)
                Assert.Equal(radius, new Vector2(vertex.X, vertex.Z).Length(), 4);
    }

    [Fact]
    public void A_mesh_refuses_arrays_it_cannot_draw()
    {
        // These arrays are valid with indices 0, 1, 2, so the calls below each break one rule: an
        // index of 3 among three vertices, two normals for three positions, and two indices that
        // make no whole triangle.
        Vector3[] three = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY];
        Assert.Throws<ArgumentException>(() => new Mesh(three, three, [0, 1, 3]));
        Assert.Throws<ArgumentException>(() => new Mesh(three, three[..2], [0, 1, 2]));
        Assert.Throws<ArgumentException>(() => new Mesh(three, three, [0, 1]));
        // The sub-mesh claims 2 vertices, but its 3 indices use three different ones.
        Assert.Throws<ArgumentException>(() => new Mesh(three, three, [0, 1, 2], subMeshes: [new SubMesh(0, 3, 1, 2)]));
        var tooMany = new Vector3[Mesh.MaxVertices + 1];
        Assert.Throws<ArgumentException>(() => new Mesh(tooMany, tooMany, []));
    }

    // Adding zero turns −0 into 0, which would otherwise hash apart.
    static Vector3 Round(Vector3 p) => new(MathF.Round(p.X, 4) + 0f, MathF.Round(p.Y, 4) + 0f, MathF.Round(p.Z, 4) + 0f);
}
