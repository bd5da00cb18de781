using System.Numerics;

namespace Gearfist.Engine.Rendering;

/// <summary>One sub-mesh to draw lit: the mesh, which sub-mesh, where, and its material's colours and gloss at gather time.</summary>
public readonly record struct MeshDraw(Mesh Mesh, int SubMesh, Matrix4x4 World, Color Color, Color Emission, float Gloss = Material.DefaultGloss);
