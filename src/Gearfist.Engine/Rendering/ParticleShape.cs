namespace Gearfist.Engine.Rendering;

/// <summary>Where a <see cref="ParticleSystem"/>'s particles start and which way they fly, in the emitter's own space.</summary>
public enum ParticleShape
{
    /// <summary>From anywhere within the radius, flying straight out in every direction.</summary>
    Sphere,
    /// <summary>From a disc of the radius across the forward axis, flying forward within the cone's angle.</summary>
    Cone,
    /// <summary>From the origin, straight along the forward axis: jets and beams.</summary>
    Point,
}
