using System.Numerics;
using Gearfist.Engine.Rendering;
using Gearfist.Engine.Scene;
using Gearfist.Game.Fighters;

namespace Gearfist.Game.Content.Fighters;

/// <summary>
/// The dust robots kick up off the street: a ring where one lands from a jump or a throw, a smaller
/// one where it takes off, and a low scuff where a run starts or stops. Shown from the scene's pool at
/// the unit's feet; each copy goes back by itself.
/// </summary>
public static class StreetDust
{
    // Pale enough to read over the dark asphalt, warm enough not to look like steam.
    static readonly Color Sand = new(0.7f, 0.65f, 0.57f, 0.7f), SandEnd = new(0.52f, 0.49f, 0.45f, 0f);

    /// <summary>A wide ring of dust rolling out along the ground, and a few grits thrown up.</summary>
    public static SceneObject Landing() => Puff("DustEffectLand", particles: 24, speed: new FloatRange(1.8f, 3.2f),
        size: new FloatRange(0.34f, 0.52f), lifetime: new FloatRange(0.5f, 0.9f), grits: 8);

    /// <summary>A smaller ring under the feet as they leave the ground.</summary>
    public static SceneObject TakeOff() => Puff("DustEffectJump", particles: 10, speed: new FloatRange(0.9f, 1.8f),
        size: new FloatRange(0.18f, 0.3f), lifetime: new FloatRange(0.3f, 0.55f), grits: 0);

    /// <summary>A low scuff of dust where a run starts or breaks off.</summary>
    public static SceneObject Scuff() => Puff("DustEffectRun", particles: 7, speed: new FloatRange(0.6f, 1.4f),
        size: new FloatRange(0.16f, 0.26f), lifetime: new FloatRange(0.3f, 0.5f), grits: 0);

    static SceneObject Puff(string name, int particles, FloatRange speed, FloatRange size, FloatRange lifetime, int grits)
    {
        var effect = new SceneObject(name);
        // The pool shows a copy unturned, so the cone's upward turn sits on a child that keeps it.
        var ring = new SceneObject("Ring", effect);
        ring.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
        ring.AddComponent(new ParticleSystem
        {
            // Nearly flat: the dust rolls out along the ground rather than up into the robot.
            Shape = ParticleShape.Cone, Radius = 0.3f, Angle = 82f, RateOverTime = 0f, Bursts = [new ParticleBurst(0f, particles)],
            Looping = false, Duration = 0.2f, StartLifetime = lifetime, StartSpeed = speed, StartSize = size, EndSize = 2.6f,
            GravityModifier = -0.04f, Blend = EffectBlend.Alpha, StartColor = Sand, EndColor = SandEnd, MaxParticles = particles,
        });
        if (grits > 0)
        {
            var grit = new SceneObject("Grit", ring);
            grit.AddComponent(new ParticleSystem
            {
                Shape = ParticleShape.Cone, Radius = 0.25f, Angle = 55f, RateOverTime = 0f, Bursts = [new ParticleBurst(0f, grits)],
                Looping = false, Duration = 0.2f, StartLifetime = new FloatRange(0.25f, 0.45f), StartSpeed = new FloatRange(1.5f, 3f),
                StartSize = new FloatRange(0.03f, 0.055f), EndSize = 0.6f, GravityModifier = 1f, Blend = EffectBlend.Alpha,
                StartColor = new Color(0.42f, 0.38f, 0.33f, 0.9f), EndColor = new Color(0.35f, 0.32f, 0.3f, 0f), MaxParticles = grits,
            });
        }
        effect.AddComponent(new TimeToLive { LifeTime = lifetime.Max + 0.1f });
        return effect;
    }
}
