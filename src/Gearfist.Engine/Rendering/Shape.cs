namespace Gearfist.Engine.Rendering;

/// <summary>Primitive shapes a <see cref="ShapeRenderer"/> draws, each of unit size before scaling.</summary>
public enum Shape { Cube, Sphere }
