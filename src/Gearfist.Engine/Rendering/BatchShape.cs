using System.Numerics;

namespace Gearfist.Engine.Rendering;

/// <summary>
/// What the batcher keeps of a mesh, worked out once on its first draw: each triangle's plane in
/// the mesh's own space, so culling tests one dot product per triangle before moving any vertex,
/// and the corners welded, so that copies of a vertex that only the texture needs (a sphere's
/// pole, the seam of a round shape) are moved and drawn once. Lit drawing reads position,
/// normal and tint, never texture coordinates, so the weld changes nothing it shows.
/// </summary>
internal sealed class BatchShape
{
    // Welding tolerance: round shapes' seams meet within float error, not exactly.
    const float PositionGrid = 1e4f, NormalGrid = 1e4f;

    /// <summary>The mesh's indices with each corner replaced by the first vertex of its sub-mesh that looks the same.</summary>
    public readonly ushort[] Corners;

    /// <summary>Per triangle, its sub-mesh's first at <see cref="FirstPlane"/>: the normal (not unit) in x, y, z and its dot with a corner in w.</summary>
    public readonly Vector4[] Planes;

    readonly int[] firstPlane;
    readonly int[] weldedVertices;

    public BatchShape(Mesh mesh)
    {
        var indices = mesh.indices;
        var vertices = mesh.vertices;
        Corners = new ushort[indices.Length];
        Planes = new Vector4[indices.Length / 3];
        firstPlane = new int[mesh.subMeshes.Length];
        weldedVertices = new int[mesh.subMeshes.Length];
        var seen = new Dictionary<(int, int, int, int, int, int, uint), ushort>();
        int plane = 0;
        for (int s = 0; s < mesh.subMeshes.Length; s++)
        {
            var sub = mesh.subMeshes[s];
            seen.Clear();
            // Canonical vertex per source vertex of this sub-mesh.
            var canonical = new ushort[sub.VertexCount];
            for (int i = 0; i < sub.VertexCount; i++)
            {
                int v = sub.VertexStart + i;
                var key = Key(mesh, v);
                if (!seen.TryGetValue(key, out var first)) seen.Add(key, first = (ushort)v);
                canonical[i] = first;
            }
            weldedVertices[s] = seen.Count;
            firstPlane[s] = plane;
            for (int i = sub.IndexStart; i < sub.IndexStart + sub.IndexCount; i += 3)
            {
                Vector3 a = vertices[indices[i]], b = vertices[indices[i + 1]], c = vertices[indices[i + 2]];
                var normal = Vector3.Cross(b - a, c - a);
                Planes[plane++] = new Vector4(normal, Vector3.Dot(normal, a));
                for (int k = 0; k < 3; k++) Corners[i + k] = canonical[indices[i + k] - sub.VertexStart];
            }
        }
    }

    /// <summary>The index into <see cref="Planes"/> of sub-mesh <paramref name="subMesh"/>'s first triangle.</summary>
    public int FirstPlane(int subMesh) => firstPlane[subMesh];

    /// <summary>How many distinct vertices sub-mesh <paramref name="subMesh"/> has after welding: the most a batch takes from it.</summary>
    public int WeldedVertices(int subMesh) => weldedVertices[subMesh];

    static (int, int, int, int, int, int, uint) Key(Mesh mesh, int v)
    {
        var p = mesh.vertices[v] * PositionGrid;
        var n = mesh.normals[v] * NormalGrid;
        uint tint = mesh.colors != null ? VertexMath.Pack(mesh.colors[v]) : 0u;
        return (Snap(p.X), Snap(p.Y), Snap(p.Z), Snap(n.X), Snap(n.Y), Snap(n.Z), tint);
    }

    static int Snap(float value) => (int)MathF.Round(value);
}
