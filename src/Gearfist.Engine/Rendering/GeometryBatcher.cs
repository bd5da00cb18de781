using System.Numerics;

namespace Gearfist.Engine.Rendering;

/// <summary>
/// Turns mesh draws into as few <see cref="GeometryBatch"/>es as hold them: every vertex moved into
/// world space on the CPU and coloured by its material, starting a new batch whenever the next
/// sub-mesh would pass <see cref="Mesh.MaxVertices"/> vertices. Software GL pays for every draw
/// call, far less for vertices, so one call per batch is the cheap way to draw many parts.
/// Allocates only while its buffers grow; a steady frame allocates nothing. One thread at a time.
/// </summary>
public sealed class GeometryBatcher
{
    readonly List<GeometryBatch> batches = new();
    int used;
    bool culling;
    Vector3 eye;
    Vector3 viewDirection;
    bool orthographic;

    /// <summary>Batches filled since the last <see cref="Clear"/>.</summary>
    public int BatchCount => used;

    public GeometryBatch GetBatch(int index) =>
        (uint)index < (uint)used ? batches[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>
    /// Leaves out, from now on, the triangles that face away from a viewer at <paramref name="eye"/> looking
    /// along <paramref name="forward"/>. Software GL sets up every triangle it is sent before it culls
    /// any, so dropping the hidden half here saves more than it costs. Only for batches rebuilt each frame.
    /// </summary>
    public void CullFor(Vector3 eye, Vector3 forward, bool orthographic)
    {
        culling = true;
        this.eye = eye;
        viewDirection = forward;
        this.orthographic = orthographic;
    }

    /// <summary>Empties every batch, keeping the buffers.</summary>
    public void Clear()
    {
        for (int i = 0; i < used; i++)
        {
            batches[i].VertexCount = 0;
            batches[i].IndexCount = 0;
        }
        used = 0;
    }

    public void AddRange(ReadOnlySpan<MeshDraw> draws)
    {
        foreach (ref readonly var draw in draws) Add(draw);
    }

    public void Add(in MeshDraw draw)
    {
        var mesh = draw.Mesh;
        var sub = mesh.subMeshes[draw.SubMesh];
        if (sub.IndexCount == 0) return;
        var batch = BatchFor(sub.VertexCount);
        batch.Reserve(batch.VertexCount + sub.VertexCount, batch.IndexCount + sub.IndexCount);

        var world = draw.World;
        var normalMatrix = VertexMath.NormalMatrix(world);
        uint color = VertexMath.Pack(draw.Color);
        var glow = new Vector4(draw.Emission.R, draw.Emission.G, draw.Emission.B, 0f);
        var tints = mesh.colors;
        int at = batch.VertexCount;
        var positions = batch.positions.AsSpan(at, sub.VertexCount);
        var normals = batch.normals.AsSpan(at, sub.VertexCount);
        var colors = batch.colors.AsSpan(at, sub.VertexCount);
        batch.emission.AsSpan(at, sub.VertexCount).Fill(glow);
        for (int i = 0; i < sub.VertexCount; i++)
        {
            int source = sub.VertexStart + i;
            positions[i] = Vector3.Transform(mesh.vertices[source], world);
            normals[i] = Vector3.TransformNormal(mesh.normals[source], normalMatrix);
        }
        if (tints == null) colors.Fill(color);
        else
            for (int i = 0; i < sub.VertexCount; i++)
            {
                var c = tints[sub.VertexStart + i];
                colors[i] = VertexMath.Pack(new Color(c.R * draw.Color.R, c.G * draw.Color.G, c.B * draw.Color.B, c.A * draw.Color.A));
            }

        // A mirroring transform turns the triangles inside out: swap two corners of each.
        bool mirrored = VertexMath.Mirrors(world);
        int shift = at - sub.VertexStart;
        var sourceIndices = mesh.indices.AsSpan(sub.IndexStart, sub.IndexCount);
        var target = batch.indices.AsSpan(batch.IndexCount, sub.IndexCount);
        var all = batch.positions;
        int written = 0;
        for (int i = 0; i < sourceIndices.Length; i += 3)
        {
            int a = sourceIndices[i] + shift;
            int b = sourceIndices[mirrored ? i + 2 : i + 1] + shift;
            int c = sourceIndices[mirrored ? i + 1 : i + 2] + shift;
            if (culling)
            {
                var face = Vector3.Cross(all[b] - all[a], all[c] - all[a]);
                if (Vector3.Dot(face, orthographic ? viewDirection : all[a] - eye) >= 0f) continue;
            }
            target[written] = (ushort)a;
            target[written + 1] = (ushort)b;
            target[written + 2] = (ushort)c;
            written += 3;
        }
        batch.VertexCount += sub.VertexCount;
        batch.IndexCount += written;
    }

    GeometryBatch BatchFor(int vertices)
    {
        if (used > 0 && batches[used - 1].VertexCount + vertices <= Mesh.MaxVertices) return batches[used - 1];
        if (used == batches.Count) batches.Add(new GeometryBatch());
        return batches[used++];
    }
}
