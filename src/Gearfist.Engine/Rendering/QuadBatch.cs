using System.Numerics;

namespace Gearfist.Engine.Rendering;

/// <summary>
/// Textured quads in world space, at most <see cref="Mesh.MaxVertices"/> vertices, to draw with one
/// call: positions, texture coordinates into a soft round dot, linear colours packed as bytes (red
/// lowest) and 16-bit indices. Reused by its <see cref="QuadBatcher"/>; valid until it is cleared.
/// </summary>
public sealed class QuadBatch
{
    /// <summary>Quads one batch holds: four vertices each within the 16-bit index range.</summary>
    public const int MaxQuads = Mesh.MaxVertices / 4;

    internal Vector3[] positions = [];
    internal Vector2[] uv = [];
    internal uint[] colors = [];
    internal ushort[] indices = [];

    public int VertexCount { get; internal set; }
    public int IndexCount => VertexCount / 4 * 6;

    public ReadOnlySpan<Vector3> Positions => positions.AsSpan(0, VertexCount);
    public ReadOnlySpan<Vector2> Uv => uv.AsSpan(0, VertexCount);
    public ReadOnlySpan<uint> Colors => colors.AsSpan(0, VertexCount);
    public ReadOnlySpan<ushort> Indices => indices.AsSpan(0, IndexCount);

    internal void Reserve(int vertices)
    {
        if (vertices <= positions.Length) return;
        int size = Math.Min(MaxQuads * 4, Math.Max(Math.Max(vertices, 256), positions.Length * 2));
        int quadsBefore = indices.Length / 6;
        Array.Resize(ref positions, size);
        Array.Resize(ref uv, size);
        Array.Resize(ref colors, size);
        Array.Resize(ref indices, size / 4 * 6);
        // The index pattern never changes: write it once for the new room.
        for (int q = quadsBefore; q < size / 4; q++)
        {
            ushort b = (ushort)(q * 4);
            ReadOnlySpan<ushort> quad = [b, (ushort)(b + 1), (ushort)(b + 2), b, (ushort)(b + 2), (ushort)(b + 3)];
            quad.CopyTo(indices.AsSpan(q * 6, 6));
        }
    }
}
