using System.Numerics;

namespace Gearfist.Engine.Rendering;

/// <summary>Light thrown by a glowing prop: its colour at <see cref="Position"/>, fading to nothing at <see cref="Range"/>.</summary>
public readonly record struct PointLight(Vector3 Position, Color Color, float Range);
