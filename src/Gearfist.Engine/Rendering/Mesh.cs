using System.Numerics;

namespace Gearfist.Engine.Rendering;

/// <summary>
/// Triangles to draw: positions, normals, optional vertex colours and texture coordinates, and
/// 16-bit indices wound counter-clockwise seen from outside. Immutable once made, so renderers,
/// batches and backends may share and cache it. Build one from the primitives
/// (<see cref="Cube"/>, <see cref="Sphere"/>, ...) or merge several with <see cref="MeshBuilder"/>.
/// </summary>
public sealed partial class Mesh
{
    /// <summary>The most vertices one mesh holds: its indices are 16-bit.</summary>
    public const int MaxVertices = ushort.MaxValue;

    internal readonly Vector3[] vertices;
    internal readonly Vector3[] normals;
    internal readonly Color[]? colors;
    internal readonly Vector2[]? uv;
    internal readonly ushort[] indices;
    internal readonly SubMesh[] subMeshes;
    BatchShape? batchShape;

    /// <summary>
    /// Makes a mesh from its arrays (kept, not copied). Without <paramref name="subMeshes"/> the whole
    /// mesh is one sub-mesh. Throws when the arrays disagree in length, an index points past the
    /// vertices, there are more than <see cref="MaxVertices"/> vertices, or a sub-mesh's indices leave its range.
    /// </summary>
    public Mesh(Vector3[] vertices, Vector3[] normals, ushort[] indices, Color[]? colors = null, Vector2[]? uv = null, SubMesh[]? subMeshes = null)
    {
        if (vertices.Length > MaxVertices)
            throw new ArgumentException($"A mesh holds at most {MaxVertices} vertices, not {vertices.Length}; split it with MeshBuilder.", nameof(vertices));
        if (normals.Length != vertices.Length) throw new ArgumentException("One normal per vertex.", nameof(normals));
        if (colors != null && colors.Length != vertices.Length) throw new ArgumentException("One colour per vertex.", nameof(colors));
        if (uv != null && uv.Length != vertices.Length) throw new ArgumentException("One texture coordinate per vertex.", nameof(uv));
        if (indices.Length % 3 != 0) throw new ArgumentException("Indices come in threes.", nameof(indices));
        subMeshes ??= [new SubMesh(0, indices.Length, 0, vertices.Length)];
        foreach (var sub in subMeshes)
        {
            if (sub.IndexStart < 0 || sub.IndexCount < 0 || sub.IndexCount % 3 != 0 || sub.IndexStart + sub.IndexCount > indices.Length
                || sub.VertexStart < 0 || sub.VertexCount < 0 || sub.VertexStart + sub.VertexCount > vertices.Length)
                throw new ArgumentException($"Sub-mesh {sub} lies outside the mesh.", nameof(subMeshes));
            for (int i = sub.IndexStart; i < sub.IndexStart + sub.IndexCount; i++)
                if (indices[i] < sub.VertexStart || indices[i] >= sub.VertexStart + sub.VertexCount)
                    throw new ArgumentException($"Index {indices[i]} at {i} leaves its sub-mesh's vertices.", nameof(indices));
        }
        this.vertices = vertices;
        this.normals = normals;
        this.indices = indices;
        this.colors = colors;
        this.uv = uv;
        this.subMeshes = subMeshes;
        BoundsMin = vertices.Length == 0 ? Vector3.Zero : new Vector3(float.MaxValue);
        BoundsMax = vertices.Length == 0 ? Vector3.Zero : new Vector3(float.MinValue);
        foreach (var v in vertices)
        {
            BoundsMin = Vector3.Min(BoundsMin, v);
            BoundsMax = Vector3.Max(BoundsMax, v);
        }
    }

    public int VertexCount => vertices.Length;
    public int IndexCount => indices.Length;
    public int SubMeshCount => subMeshes.Length;

    public ReadOnlySpan<Vector3> Vertices => vertices;
    public ReadOnlySpan<Vector3> Normals => normals;
    public ReadOnlySpan<ushort> Indices => indices;

    /// <summary>Per-vertex colours multiplied with the material's; empty when the mesh has none.</summary>
    public ReadOnlySpan<Color> Colors => colors;

    /// <summary>Texture coordinates; empty when the mesh has none.</summary>
    public ReadOnlySpan<Vector2> Uv => uv;

    public SubMesh GetSubMesh(int index) => subMeshes[index];

    /// <summary>The batcher's view of this mesh, made on its first draw and kept: the mesh never changes.</summary>
    internal BatchShape BatchShape => batchShape ?? MakeBatchShape();

    // The level's batcher and the moving parts' worker may meet the same new mesh at once: one shape wins.
    BatchShape MakeBatchShape()
    {
        var made = new BatchShape(this);
        return Interlocked.CompareExchange(ref batchShape, made, null) ?? made;
    }

    /// <summary>Corner of the box around the vertices, in the mesh's own space.</summary>
    public Vector3 BoundsMin { get; }

    public Vector3 BoundsMax { get; }
}
