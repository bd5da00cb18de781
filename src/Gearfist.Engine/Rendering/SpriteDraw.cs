using System.Numerics;

namespace Gearfist.Engine.Rendering;

/// <summary>A soft round dot facing the camera, <see cref="Size"/> across: one particle.</summary>
public readonly record struct SpriteDraw(Vector3 Position, float Size, Color Color, EffectBlend Blend);
