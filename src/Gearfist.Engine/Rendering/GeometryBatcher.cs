using System.Numerics;

namespace Gearfist.Engine.Rendering;

/// <summary>
/// Turns mesh draws into as few <see cref="GeometryBatch"/>es as hold them: the vertices the
/// triangles use moved into world space on the CPU and coloured by their material, starting a new
/// batch whenever the next sub-mesh might pass <see cref="Mesh.MaxVertices"/> vertices. Software GL
/// pays for every draw call, far less for vertices, so one call per batch is the cheap way to draw
/// many parts. Copies of a vertex that differ only in texture coordinates go in once.
/// Allocates only while its buffers grow and on a mesh's first draw; a steady frame allocates
/// nothing. One thread at a time.
/// </summary>
public sealed class GeometryBatcher
{
    readonly List<GeometryBatch> batches = new();
    int used;
    bool culling;
    Vector3 eye;
    Vector3 viewDirection;
    bool orthographic;
    // Per source vertex of the sub-mesh being added, its place in the batch (or -1), and the reverse.
    int[] placed = new int[256];
    ushort[] picked = new ushort[256];

    /// <summary>Batches filled since the last <see cref="Clear"/>.</summary>
    public int BatchCount => used;

    public GeometryBatch GetBatch(int index) =>
        (uint)index < (uint)used ? batches[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>
    /// Leaves out, from now on, the triangles that face away from a viewer at <paramref name="eye"/> looking
    /// along <paramref name="forward"/>, and the vertices only they use. Software GL sets up every triangle
    /// it is sent before it culls any, so dropping the hidden half here saves more than it costs. Only for
    /// batches rebuilt each frame.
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
        var world = draw.World;
        bool invertible = Matrix4x4.Invert(world, out var inverse);
        // A part scaled to nothing has no face to show.
        if (!invertible && culling) return;
        var normalMatrix = invertible ? Matrix4x4.Transpose(inverse) : world;
        // The viewer in the mesh's own space: which side of a plane a point lies on survives the move.
        var eyeLocal = Vector3.Transform(eye, inverse);
        var viewLocal = Vector3.TransformNormal(viewDirection, inverse);

        var shape = mesh.BatchShape;
        int most = shape.WeldedVertices(draw.SubMesh);
        var batch = BatchFor(most);
        batch.Reserve(batch.VertexCount + most, batch.IndexCount + sub.IndexCount);
        if (placed.Length < mesh.VertexCount)
        {
            placed = new int[Math.Max(mesh.VertexCount, placed.Length * 2)];
            picked = new ushort[placed.Length];
        }
        placed.AsSpan(sub.VertexStart, sub.VertexCount).Fill(-1);

        // A mirroring transform turns the triangles inside out: swap two corners of each.
        bool mirrored = VertexMath.Mirrors(world);
        int second = mirrored ? 2 : 1, third = mirrored ? 1 : 2;
        int at = batch.VertexCount;
        int count = 0, written = 0;
        var corners = shape.Corners;
        var planes = shape.Planes;
        var slots = placed;
        var sources = picked;
        var target = batch.indices.AsSpan(batch.IndexCount, sub.IndexCount);
        int plane = shape.FirstPlane(draw.SubMesh);
        for (int i = sub.IndexStart; i < sub.IndexStart + sub.IndexCount; i += 3, plane++)
        {
            if (culling)
            {
                var p = planes[plane];
                var normal = new Vector3(p.X, p.Y, p.Z);
                float facing = orthographic ? -Vector3.Dot(normal, viewLocal) : Vector3.Dot(normal, eyeLocal) - p.W;
                if (!(facing > 0f)) continue;
            }
            target[written] = Place(corners[i], slots, sources, ref count, at);
            target[written + 1] = Place(corners[i + second], slots, sources, ref count, at);
            target[written + 2] = Place(corners[i + third], slots, sources, ref count, at);
            written += 3;
        }

        var positions = batch.positions.AsSpan(at, count);
        var normals = batch.normals.AsSpan(at, count);
        var colors = batch.colors.AsSpan(at, count);
        batch.emission.AsSpan(at, count).Fill(new Vector4(draw.Emission.R, draw.Emission.G, draw.Emission.B, draw.Gloss));
        for (int k = 0; k < count; k++)
        {
            int source = sources[k];
            positions[k] = Vector3.Transform(mesh.vertices[source], world);
            normals[k] = Vector3.TransformNormal(mesh.normals[source], normalMatrix);
        }
        var tints = mesh.colors;
        if (tints == null) colors.Fill(VertexMath.Pack(draw.Color));
        else
            for (int k = 0; k < count; k++)
            {
                var c = tints[sources[k]];
                colors[k] = VertexMath.Pack(new Color(c.R * draw.Color.R, c.G * draw.Color.G, c.B * draw.Color.B, c.A * draw.Color.A));
            }
        batch.VertexCount += count;
        batch.IndexCount += written;
    }

    /// <summary>The batch index of source <paramref name="vertex"/>, placing it after the others on first use.</summary>
    static ushort Place(int vertex, int[] slots, ushort[] sources, ref int count, int at)
    {
        int slot = slots[vertex];
        if (slot < 0)
        {
            slot = slots[vertex] = count;
            sources[count++] = (ushort)vertex;
        }
        return (ushort)(at + slot);
    }

    GeometryBatch BatchFor(int vertices)
    {
        if (used > 0 && batches[used - 1].VertexCount + vertices <= Mesh.MaxVertices) return batches[used - 1];
        if (used == batches.Count) batches.Add(new GeometryBatch());
        return batches[used++];
    }
}
