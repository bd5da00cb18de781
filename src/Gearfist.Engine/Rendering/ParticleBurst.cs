namespace Gearfist.Engine.Rendering;

/// <summary><see cref="Count"/> particles at once, <see cref="Time"/> seconds into each cycle of a <see cref="ParticleSystem"/>.</summary>
public readonly record struct ParticleBurst(float Time, int Count);
