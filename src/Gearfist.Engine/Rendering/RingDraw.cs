using System.Numerics;

namespace Gearfist.Engine.Rendering;

/// <summary>
/// A flat ring on the ground round <see cref="Center"/>: a band <see cref="Width"/> wide whose
/// middle is <see cref="Radius"/> from the centre, strongest along that middle.
/// </summary>
public readonly record struct RingDraw(Vector3 Center, float Radius, float Width, Color Color);
