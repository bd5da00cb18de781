using System.Numerics;

namespace Gearfist.Engine.Rendering;

/// <summary>
/// A soft round shadow lying on the ground: the disc inside the parallelogram
/// <see cref="Center"/> ± <see cref="AxisX"/> ± <see cref="AxisZ"/>, darkest in the middle.
/// </summary>
public readonly record struct ShadowDraw(Vector3 Center, Vector3 AxisX, Vector3 AxisZ, Color Color);
