using System.Numerics;

namespace Gearfist.Engine.Rendering;

/// <summary>One primitive to draw: its shape, world matrix and colour.</summary>
public readonly record struct DrawItem(Shape Shape, Matrix4x4 World, Color Color);
