/*
 * Checks the two ways meshes are merged: MeshBuilder joins parts into new meshes, and
 * GeometryBatcher turns draws into world-space batches, optionally dropping triangles that face
 * away. Both have to respect the 16-bit vertex limit and keep triangles facing out under
 * mirroring. Expected values are mostly worked out again from the source mesh and its matrix, then
 * compared within a small tolerance. For the batcher, CullFor comes before Add, and batches are
 * read after the adds.
 */
using System.Numerics;
using Gearfist.Engine.Rendering;

namespace Gearfist.Engine.Tests.Rendering;

/// <summary>The builder that merges scenery and the batcher that merges a frame's draws: both move, tint and split.</summary>
public sealed class MergingTests
{
    static readonly Mesh Sphere = Mesh.Sphere();
    static readonly Color Orange = new(1f, 0.5f, 0f);

    [Fact]
    public void The_builder_moves_tints_and_groups_parts_by_sub_mesh()
    {
        var cube = Mesh.Cube();
        var merged = new MeshBuilder()
            .Add(cube, new Vector3(10, 0, 0), Orange, subMesh: 1)
            .Add(cube, Vector3.Zero, rotation: Quaternion.Identity, scale: new Vector3(2, 1, 1))
            .Add(cube, new Vector3(-10, 0, 0), subMesh: 1)
            .Build();

        // A cube has 24 vertices and 36 indices, so three make 72 and 108.
        Assert.Equal((72, 108, 2), (merged.VertexCount, merged.IndexCount, merged.SubMeshCount));
        // The values are index start, index count, vertex start and vertex count. Sub-mesh 0 comes
        // first although its cube was added second.
        Assert.Equal(new SubMesh(0, 36, 0, 24), merged.GetSubMesh(0));
        Assert.Equal(new SubMesh(36, 72, 24, 48), merged.GetSubMesh(1));
        // Sub-mesh 0 is the stretched cube, then sub-mesh 1 holds the others in the order added.
        Assert.Equal(new Vector3(-1, -0.5f, -0.5f), Min(merged.Vertices[..24]));
        Assert.Equal(new Vector3(9.5f, -0.5f, -0.5f), Min(merged.Vertices[24..48]));
        // Vertex 30 lies in the orange cube's range, 24 to 47. Vertex 60 is in the last cube,
        // which was added without a tint and so is white.
        Assert.Equal(Orange, merged.Colors[30]);
        Assert.Equal(Color.White, merged.Colors[60]);
        Assert.Equal((new Vector3(-10.5f, -0.5f, -0.5f), new Vector3(10.5f, 0.5f, 0.5f)), (merged.BoundsMin, merged.BoundsMax));
    }

    [Fact]
    public void Past_the_16_bit_limit_the_builder_splits_between_parts_and_Build_refuses()
    {
        var builder = new MeshBuilder();
        // The division gives how many whole spheres fit in one mesh. Five more force a second mesh
        // and still leave it spheres of both sub-meshes.
        int parts = Mesh.MaxVertices / Sphere.VertexCount + 5;
        for (int i = 0; i < parts; i++) builder.Add(Sphere, new Vector3(i, 0, 0), subMesh: i % 2);

        var meshes = builder.BuildSplit();

        Assert.Equal(2, meshes.Length);
        Assert.All(meshes, mesh =>
        {
            Assert.True(mesh.VertexCount <= Mesh.MaxVertices);
            // A whole multiple of the sphere's vertices means that no sphere was cut in two by the
            // split.
            Assert.Equal(0, mesh.VertexCount % Sphere.VertexCount);
            Assert.Equal(2, mesh.SubMeshCount);
        });
        Assert.Equal(parts * Sphere.VertexCount, meshes.Sum(m => m.VertexCount));
        // BuildSplit leaves the parts in the builder, so Build still sees too many vertices for
        // one mesh and throws.
        Assert.Throws<InvalidOperationException>(() => builder.Build());
    }

    [Fact]
    public void The_batcher_starts_a_new_batch_rather_than_pass_the_16_bit_limit()
    {
        var batcher = new GeometryBatcher();
        batcher.Add(Draw(Sphere, Matrix4x4.Identity));
        // The size is measured from a batch and not taken from the mesh, because the batcher joins
        // vertices that differ only in texture and ends up with fewer.
        int perSphere = batcher.GetBatch(0).VertexCount;
        var oneSphere = batcher.GetBatch(0).Indices.ToArray();
        batcher.Clear();
        // This is one sphere more than a batch can hold, so the last one must sit alone in the
        // second batch.
        int parts = Mesh.MaxVertices / perSphere + 1;
        for (int i = 0; i < parts; i++) batcher.Add(Draw(Sphere, Matrix4x4.CreateTranslation(i, 0, 0)));

        Assert.Equal(2, batcher.BatchCount);
        Assert.Equal(perSphere, batcher.GetBatch(1).VertexCount);
        Assert.Equal(parts * perSphere, batcher.GetBatch(0).VertexCount + batcher.GetBatch(1).VertexCount);
        // The second batch's indices start again from its own first vertex.
        Assert.Equal(oneSphere, batcher.GetBatch(1).Indices.ToArray());
        // The sphere's first vertex is its top pole, at height 0.5, and the last sphere was moved
        // by parts - 1 along X.
        Assert.Equal(new Vector3(parts - 1, 0.5f, 0), batcher.GetBatch(1).Positions[0], Near);

        batcher.Clear();
        batcher.Add(Draw(Sphere, Matrix4x4.Identity));
        // Clear must drop the second batch as well, so that one sphere afterwards gives one batch
        // holding only its own vertices.
        Assert.Equal((1, perSphere), (batcher.BatchCount, batcher.GetBatch(0).VertexCount));
    }

    [Fact]
    public void Copies_of_a_vertex_that_differ_only_in_texture_go_in_once_and_every_triangle_keeps_its_corners()
    {
        var batcher = new GeometryBatcher();
        var world = Matrix4x4.CreateRotationX(0.4f) * Matrix4x4.CreateTranslation(1, 2, 3);
        batcher.Add(Draw(Sphere, world));
        var batch = batcher.GetBatch(0);

        // Each pole is one point, and the seam's column meets the first: 2 + 7 rings of 12.
        Assert.Equal(2 + 7 * 12, batch.VertexCount);
        Assert.Equal(Sphere.IndexCount, batch.IndexCount);
        for (int i = 0; i < Sphere.IndexCount; i++)
        {
            // Joining renumbers the vertices but keeps the index order, so the same index position
            // must lead to the same corner in mesh and batch.
            Assert.Equal(Vector3.Transform(Sphere.Vertices[Sphere.Indices[i]], world), batch.Positions[batch.Indices[i]], Near);
            Assert.Equal(Vector3.TransformNormal(Sphere.Normals[Sphere.Indices[i]], world), Vector3.Normalize(batch.Normals[batch.Indices[i]]), Near);
        }
    }

    [Fact]
    public void Vertices_in_the_same_place_with_different_tints_stay_apart()
    {
        // Two squares on the same spot, one red and one blue: every position is shared, no vertex may be.
        var square = Mesh.Plane();
        // The tint is the only thing that differs between the squares, so joining by position and
        // normal alone would leave 4 vertices instead of 8 and lose a colour.
        var mesh = new MeshBuilder().Add(square, Vector3.Zero, Color.Red).Add(square, Vector3.Zero, Color.Blue).Build();
        var batcher = new GeometryBatcher();
        batcher.Add(Draw(mesh, Matrix4x4.Identity));
        var batch = batcher.GetBatch(0);

        Assert.Equal(8, batch.VertexCount);
        // Reading colours through the indices follows the triangles: the first six corners are the
        // red square, the last six the blue one.
        var colors = batch.Indices.ToArray().Select(i => batch.Colors[i]).ToArray();
        // Colours are packed with red in the lowest byte and alpha in the highest, so opaque red
        // is FF0000FF and opaque blue FFFF0000.
        Assert.All(colors[..6], c => Assert.Equal(0xFF0000FFu, c));
        Assert.All(colors[6..], c => Assert.Equal(0xFFFF0000u, c));
    }

    [Fact]
    public void The_batcher_writes_world_positions_normals_and_material_colours()
    {
        var batcher = new GeometryBatcher();
        var cube = Mesh.Cube();
        // Matrices apply from left to right here: stretch, then turn, then move.
        var world = Matrix4x4.CreateScale(2, 1, 1) * Matrix4x4.CreateRotationY(MathF.PI / 2) * Matrix4x4.CreateTranslation(0, 3, 0);
        batcher.Add(new MeshDraw(cube, 0, world, Orange, new Color(0.2f, 0.1f, 0f), Gloss: 0.8f));

        var batch = batcher.GetBatch(0);
        for (int i = 0; i < cube.VertexCount; i++)
        {
            Assert.Equal(Vector3.Transform(cube.Vertices[i], world), batch.Positions[i], Near);
            // A cube's normals lie along the axes, so the stretch does not tilt them and only the
            // turn is expected. Batch normals are normalised before comparing, as their length is
            // not part of the check.
            Assert.Equal(Vector3.Transform(cube.Normals[i], Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2)),
                Vector3.Normalize(batch.Normals[i]), Near);
        }
        // Orange's green of 0.5 becomes 80 in hex, between a blue of 00 and a red of FF, with
        // alpha FF on top.
        Assert.Equal(0xFF0080FFu, batch.Colors[5]);
        // Gloss travels in the fourth component, next to the emission colour.
        Assert.Equal(new Vector4(0.2f, 0.1f, 0f, 0.8f), batch.Emission[5]);
    }

    [Fact]
    public void A_mirroring_transform_keeps_triangles_facing_out_in_the_builder_and_the_batcher()
    {
        // A negative scale on one axis reverses the winding of each triangle, so both mergers have
        // to swap two corners to keep the faces outward.
        var mirror = Matrix4x4.CreateScale(-1, 1, 1);
        var built = new MeshBuilder().Add(Sphere, mirror).Build();
        var batcher = new GeometryBatcher();
        batcher.Add(Draw(Sphere, mirror));
        var batch = batcher.GetBatch(0);

        AssertFacesOut(built.Vertices, built.Indices);
        AssertFacesOut(batch.Positions, batch.Indices);
    }

    [Theory]
    [InlineData(false), InlineData(true)]
    public void Culling_keeps_only_the_triangles_facing_the_viewer_and_the_vertices_they_use(bool orthographic)
    {
        var batcher = new GeometryBatcher();
        batcher.CullFor(new Vector3(0, 0, 10), -Vector3.UnitZ, orthographic);
        // The viewer is on the Z axis in front of the cube, so only the face at z = 0.5 is turned
        // to it: 4 vertices and 2 triangles. The mirroring would pick the far face if the winding
        // were not corrected.
        batcher.Add(Draw(Mesh.Cube(), Matrix4x4.CreateScale(-1, 1, 1)));

        var batch = batcher.GetBatch(0);
        Assert.Equal((4, 6), (batch.VertexCount, batch.IndexCount));
        Assert.All(batch.Indices.ToArray(), i => Assert.Equal(0.5f, batch.Positions[i].Z));
    }

    public static TheoryData<string, bool> Placements => new()
    {
        { "turned and moved", false }, { "turned and moved", true },
        { "squashed", false }, { "squashed", true },
        { "mirrored", false }, { "mirrored", true },
    };

    // Culling works in the mesh's own space; a world-space test on every triangle must agree, for the second sub-mesh too.
    [Theory, MemberData(nameof(Placements))]
    public void Culling_in_the_mesh_s_space_agrees_with_testing_every_triangle_in_the_world(string placement, bool orthographic)
    {
        // The sphere is the second sub-mesh, so its indices and vertices do not start at zero. It
        // also sits off centre, which shows up mistakes in the position of the eye.
        var mesh = new MeshBuilder().Add(Mesh.Cube(), Vector3.Zero).Add(Sphere, new Vector3(0.2f, 1.5f, -0.3f), subMesh: 1).Build();
        var world = placement switch
        {
            "turned and moved" => Matrix4x4.CreateFromYawPitchRoll(0.7f, -0.3f, 0.2f) * Matrix4x4.CreateTranslation(2, -1, 0.5f),
            "squashed" => Matrix4x4.CreateScale(2.5f, 0.4f, 1.3f) * Matrix4x4.CreateRotationZ(0.6f),
            _ => Matrix4x4.CreateScale(1, -1.5f, 1) * Matrix4x4.CreateRotationY(-0.4f),
        };
        var eye = new Vector3(3.1f, 1.7f, 7.3f);
        var forward = Vector3.Normalize(new Vector3(-0.35f, -0.2f, -1f));
        var batcher = new GeometryBatcher();
        batcher.CullFor(eye, forward, orthographic);
        batcher.Add(new MeshDraw(mesh, 1, world, Color.White, Color.Black));

        var expected = new List<(Vector3, Vector3, Vector3)>();
        var sub = mesh.GetSubMesh(1);
        // A negative determinant means the matrix mirrors. The last two corners are then swapped,
        // in the order the batcher is expected to write them.
        bool mirrored = world.GetDeterminant() < 0f;
        for (int t = sub.IndexStart; t < sub.IndexStart + sub.IndexCount; t += 3)
        {
            var a = Vector3.Transform(mesh.Vertices[mesh.Indices[t]], world);
            var b = Vector3.Transform(mesh.Vertices[mesh.Indices[mirrored ? t + 2 : t + 1]], world);
            var c = Vector3.Transform(mesh.Vertices[mesh.Indices[mirrored ? t + 1 : t + 2]], world);
            var face = Vector3.Cross(b - a, c - a);
            // In perspective the direction to the viewer differs per triangle, so it runs from a
            // corner to the eye. In orthographic view it is the reverse of forward everywhere. A
            // triangle seen exactly edge-on gives 0 and is dropped.
            if (Vector3.Dot(face, orthographic ? -forward : eye - a) > 0f) expected.Add((a, b, c));
        }
        var batch = batcher.GetBatch(0);
        var drawn = new List<(Vector3, Vector3, Vector3)>();
        for (int i = 0; i < batch.IndexCount; i += 3)
            drawn.Add((batch.Positions[batch.Indices[i]], batch.Positions[batch.Indices[i + 1]], batch.Positions[batch.Indices[i + 2]]));

        // At least one triangle must be kept and at least one culled, or the comparison would
        // prove nothing.
        Assert.InRange(expected.Count, 1, sub.IndexCount / 3 - 1);
        Assert.Equal(expected.Count, drawn.Count);
        // Kept triangles must also stay in mesh order, since they are compared one by one.
        for (int i = 0; i < expected.Count; i++)
        {
            Assert.Equal(expected[i].Item1, drawn[i].Item1, Near);
            Assert.Equal(expected[i].Item2, drawn[i].Item2, Near);
            Assert.Equal(expected[i].Item3, drawn[i].Item3, Near);
        }
        // Only the vertices the kept triangles use were moved.
        Assert.Equal(batch.Indices.ToArray().Distinct().Count(), batch.VertexCount);
    }

    /// <summary>
    /// Works only for a convex shape around the origin, where an outward face normal points the
    /// same way as the sum of its corners. The mirrored sphere meets this because it is not moved.
    /// </summary>
    static void AssertFacesOut(ReadOnlySpan<Vector3> v, ReadOnlySpan<ushort> idx)
    {
        for (int t = 0; t < idx.Length; t += 3)
        {
            var face = Vector3.Cross(v[idx[t + 1]] - v[idx[t]], v[idx[t + 2]] - v[idx[t]]);
            Assert.True(Vector3.Dot(face, v[idx[t]] + v[idx[t + 1]] + v[idx[t + 2]]) > 0f, $"Triangle {t / 3} faces inward.");
        }
    }

    static MeshDraw Draw(Mesh mesh, Matrix4x4 world) => new(mesh, 0, world, Color.White, Color.Black);

    static Vector3 Min(ReadOnlySpan<Vector3> points)
    {
        // Starting from the largest float lets the first point replace all three components. An
        // empty span would return that start value.
        var min = new Vector3(float.MaxValue);
        foreach (var p in points) min = Vector3.Min(min, p);
        return min;
    }

    static readonly IEqualityComparer<Vector3> Near = new NearComparer();

    sealed class NearComparer : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;
        /// <summary>
        /// Near points can differ in every bit and still count as equal, so one constant is the
        /// only hash that never contradicts Equals.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
