using System.Numerics;

namespace Gearfist.Engine.Rendering;

/// <summary>
/// Lit triangles already in world space, at most <see cref="Mesh.MaxVertices"/> vertices, ready to
/// upload as one mesh and draw with one call: positions, normals, linear colours packed as bytes
/// (red lowest), emission colours and 16-bit indices. Reused frame after frame by its
/// <see cref="GeometryBatcher"/>; valid until the batcher is cleared.
/// </summary>
public sealed class GeometryBatch
{
    internal Vector3[] positions = new Vector3[256];
    internal Vector3[] normals = new Vector3[256];
    internal uint[] colors = new uint[256];
    internal Vector4[] emission = new Vector4[256];
    internal ushort[] indices = new ushort[768];

    public int VertexCount { get; internal set; }
    public int IndexCount { get; internal set; }

    public ReadOnlySpan<Vector3> Positions => positions.AsSpan(0, VertexCount);
    public ReadOnlySpan<Vector3> Normals => normals.AsSpan(0, VertexCount);
    public ReadOnlySpan<uint> Colors => colors.AsSpan(0, VertexCount);

    /// <summary>Emitted light per vertex, linear, in x, y and z; the material's gloss in w.</summary>
    public ReadOnlySpan<Vector4> Emission => emission.AsSpan(0, VertexCount);
    public ReadOnlySpan<ushort> Indices => indices.AsSpan(0, IndexCount);

    internal void Reserve(int vertices, int indexCount)
    {
        if (vertices > positions.Length)
        {
            int size = Math.Min(Mesh.MaxVertices, Math.Max(vertices, positions.Length * 2));
            Array.Resize(ref positions, size);
            Array.Resize(ref normals, size);
            Array.Resize(ref colors, size);
            Array.Resize(ref emission, size);
        }
        if (indexCount > indices.Length) Array.Resize(ref indices, Math.Max(indexCount, indices.Length * 2));
    }
}
