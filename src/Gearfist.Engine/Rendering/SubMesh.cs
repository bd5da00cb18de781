namespace Gearfist.Engine.Rendering;

/// <summary>
/// A run of a <see cref="Mesh"/>'s triangles drawn with one material slot. Its indices point only
/// at its own vertices, <see cref="VertexStart"/> to <see cref="VertexStart"/> + <see cref="VertexCount"/>,
/// so a batch can copy a sub-mesh without the rest.
/// </summary>
public readonly record struct SubMesh(int IndexStart, int IndexCount, int VertexStart, int VertexCount);
