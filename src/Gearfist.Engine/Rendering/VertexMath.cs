using System.Numerics;

namespace Gearfist.Engine.Rendering;

/// <summary>What merging and batching need to move a mesh's vertices into another space.</summary>
internal static class VertexMath
{
    /// <summary>The matrix that carries normals: the inverse transpose, so a squashed part keeps its normals square to its faces.</summary>
    public static Matrix4x4 NormalMatrix(in Matrix4x4 world) =>
        Matrix4x4.Invert(world, out var inverse) ? Matrix4x4.Transpose(inverse) : world;

    /// <summary>True when the transform mirrors (a negative scale): the triangles' winding must be turned back.</summary>
    public static bool Mirrors(in Matrix4x4 world) => world.GetDeterminant() < 0f;

    /// <summary>Linear components as bytes, red lowest: the vertex colour layout the backends upload.</summary>
    public static uint Pack(Color color) =>
        Byte(color.R) | (uint)Byte(color.G) << 8 | (uint)Byte(color.B) << 16 | (uint)Byte(color.A) << 24;

    static byte Byte(float unit) => (byte)(Math.Clamp(unit, 0f, 1f) * 255f + 0.5f);
}
