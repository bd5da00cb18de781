using System.Numerics;

namespace Gearfist.Engine.Rendering;

/// <summary>One live particle of a pool; in world space or the emitter's, as its system simulates.</summary>
internal struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;
}
