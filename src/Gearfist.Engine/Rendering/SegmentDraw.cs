using System.Numerics;

namespace Gearfist.Engine.Rendering;

/// <summary>
/// A strip from <see cref="From"/> to <see cref="To"/> turned to face the camera, soft across its
/// width: a piece of a beam, or a streaking particle when <see cref="SoftEnds"/> fades its ends too.
/// </summary>
public readonly record struct SegmentDraw(
    Vector3 From, Vector3 To, float FromWidth, float ToWidth, Color FromColor, Color ToColor, bool SoftEnds, EffectBlend Blend);
