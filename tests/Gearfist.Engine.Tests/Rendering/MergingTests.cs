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

        Assert.Equal((72, 108, 2), (merged.VertexCount, merged.IndexCount, merged.SubMeshCount));
        Assert.Equal(new SubMesh(0, 36, 0, 24), merged.GetSubMesh(0));
        Assert.Equal(new SubMesh(36, 72, 24, 48), merged.GetSubMesh(1));
        // Sub-mesh 0 is the stretched cube, then sub-mesh 1 holds the others in the order added.
        Assert.Equal(new Vector3(-1, -0.5f, -0.5f), Min(merged.Vertices[..24]));
        Assert.Equal(new Vector3(9.5f, -0.5f, -0.5f), Min(merged.Vertices[24..48]));
        Assert.Equal(Orange, merged.Colors[30]);
        Assert.Equal(Color.White, merged.Colors[60]);
        Assert.Equal((new Vector3(-10.5f, -0.5f, -0.5f), new Vector3(10.5f, 0.5f, 0.5f)), (merged.BoundsMin, merged.BoundsMax));
    }

    [Fact]
    public void Past_the_16_bit_limit_the_builder_splits_between_parts_and_Build_refuses()
    {
        var builder = new MeshBuilder();
        int parts = Mesh.MaxVertices / Sphere.VertexCount + 5;
        for (int i = 0; i < parts; i++) builder.Add(Sphere, new Vector3(i, 0, 0), subMesh: i % 2);

        var meshes = builder.BuildSplit();

        Assert.Equal(2, meshes.Length);
        Assert.All(meshes, mesh =>
        {
            Assert.True(mesh.VertexCount <= Mesh.MaxVertices);
            Assert.Equal(0, mesh.VertexCount % Sphere.VertexCount);
            Assert.Equal(2, mesh.SubMeshCount);
        });
        Assert.Equal(parts * Sphere.VertexCount, meshes.Sum(m => m.VertexCount));
        Assert.Throws<InvalidOperationException>(() => builder.Build());
    }

    [Fact]
    public void The_batcher_starts_a_new_batch_rather_than_pass_the_16_bit_limit()
    {
        var batcher = new GeometryBatcher();
        int parts = Mesh.MaxVertices / Sphere.VertexCount + 1;
        for (int i = 0; i < parts; i++) batcher.Add(Draw(Sphere, Matrix4x4.CreateTranslation(i, 0, 0)));

        Assert.Equal(2, batcher.BatchCount);
        Assert.Equal(Sphere.VertexCount, batcher.GetBatch(1).VertexCount);
        Assert.Equal(parts * Sphere.VertexCount, batcher.GetBatch(0).VertexCount + batcher.GetBatch(1).VertexCount);
        // The second batch's indices start again from its own first vertex.
        Assert.Equal(Sphere.Indices.ToArray(), batcher.GetBatch(1).Indices.ToArray());
        Assert.Equal(new Vector3(parts - 1, 0.5f, 0), batcher.GetBatch(1).Positions[0], Near);

        batcher.Clear();
        batcher.Add(Draw(Sphere, Matrix4x4.Identity));
        Assert.Equal((1, Sphere.VertexCount), (batcher.BatchCount, batcher.GetBatch(0).VertexCount));
    }

    [Fact]
    public void The_batcher_writes_world_positions_normals_and_material_colours()
    {
        var batcher = new GeometryBatcher();
        var cube = Mesh.Cube();
        var world = Matrix4x4.CreateScale(2, 1, 1) * Matrix4x4.CreateRotationY(MathF.PI / 2) * Matrix4x4.CreateTranslation(0, 3, 0);
        batcher.Add(new MeshDraw(cube, 0, world, Orange, new Color(0.2f, 0.1f, 0f)));

        var batch = batcher.GetBatch(0);
        for (int i = 0; i < cube.VertexCount; i++)
        {
            Assert.Equal(Vector3.Transform(cube.Vertices[i], world), batch.Positions[i], Near);
            Assert.Equal(Vector3.Transform(cube.Normals[i], Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2)),
                Vector3.Normalize(batch.Normals[i]), Near);
        }
        Assert.Equal(0xFF0080FFu, batch.Colors[5]);
        Assert.Equal(new Vector4(0.2f, 0.1f, 0f, 0f), batch.Emission[5]);
    }

    [Fact]
    public void A_mirroring_transform_keeps_triangles_facing_out_in_the_builder_and_the_batcher()
    {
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
    public void Culling_keeps_only_the_triangles_facing_the_viewer(bool orthographic)
    {
        var batcher = new GeometryBatcher();
        batcher.CullFor(new Vector3(0, 0, 10), -Vector3.UnitZ, orthographic);
        batcher.Add(Draw(Mesh.Cube(), Matrix4x4.CreateScale(-1, 1, 1)));

        var batch = batcher.GetBatch(0);
        Assert.Equal((24, 6), (batch.VertexCount, batch.IndexCount));
        Assert.All(batch.Indices.ToArray(), i => Assert.Equal(0.5f, batch.Positions[i].Z));
    }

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
        var min = new Vector3(float.MaxValue);
        foreach (var p in points) min = Vector3.Min(min, p);
        return min;
    }

    static readonly IEqualityComparer<Vector3> Near = new NearComparer();

    sealed class NearComparer : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;
        public int GetHashCode(Vector3 v) => 0;
    }
}
