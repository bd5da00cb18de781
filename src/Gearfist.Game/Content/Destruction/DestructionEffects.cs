using System.Numerics;
using Gearfist.Engine.Rendering;
using Gearfist.Engine.Scene;

namespace Gearfist.Game.Content.Destruction;

/// <summary>The effects of things breaking: dust, fire, smoke and the blast. Each starts off and plays when shown.</summary>
public static class DestructionEffects
{
    /// <summary>A puff of splinters and dust where a crate or a front gives way.</summary>
    public static SceneObject Dust(SceneObject parent, Vector3 at, float size)
    {
        var dust = Effect(parent, "Dust", at);
        dust.AddComponent(new ParticleSystem
        {
            Looping = false, Duration = 1f, RateOverTime = 0f, Bursts = [new ParticleBurst(0f, 28)], Shape = ParticleShape.Sphere,
            Radius = 0.5f * size, StartLifetime = new FloatRange(0.6f, 1.2f), StartSpeed = new FloatRange(1f, 2.6f),
            StartSize = new FloatRange(0.25f * size, 0.5f * size), EndSize = 1.8f, GravityModifier = -0.05f, Blend = EffectBlend.Alpha,
            StartColor = new Color(0.66f, 0.58f, 0.47f, 0.8f), EndColor = new Color(0.5f, 0.46f, 0.42f, 0f), MaxParticles = 28,
        });
        return dust;
    }

    /// <summary>Flames licking up out of a wreck, with black smoke rising above them.</summary>
    public static SceneObject Fire(SceneObject parent, Vector3 at)
    {
        var fire = Effect(parent, "Fire", at);
        fire.Transform.Forward = Vector3.UnitY;
        fire.AddComponent(new ParticleSystem
        {
            Shape = ParticleShape.Cone, Radius = 0.7f, Angle = 12f, RateOverTime = 40f, StartLifetime = new FloatRange(0.4f, 0.8f),
            StartSpeed = new FloatRange(1.5f, 3f), StartSize = new FloatRange(0.35f, 0.6f), EndSize = 0.2f,
            StartColor = new Color(1f, 0.75f, 0.2f, 1f), EndColor = new Color(0.9f, 0.15f, 0.02f, 0f), MaxParticles = 36,
        });
        var smoke = Effect(fire, "Smoke", new Vector3(0f, 0f, 0.8f), startsOff: false);
        smoke.AddComponent(new ParticleSystem
        {
            Shape = ParticleShape.Cone, Radius = 0.5f, Angle = 18f, RateOverTime = 12f, StartLifetime = new FloatRange(1.2f, 2f),
            StartSpeed = new FloatRange(1f, 1.8f), StartSize = new FloatRange(0.5f, 0.8f), EndSize = 2.5f,
            StartColor = new Color(0.12f, 0.11f, 0.1f, 0.8f), EndColor = new Color(0.2f, 0.2f, 0.2f, 0f), MaxParticles = 24,
            Blend = EffectBlend.Alpha,
        });
        return fire;
    }

    /// <summary>The blast: a flash of fire balls and sparks thrown out, then a cloud of smoke.</summary>
    public static SceneObject Explosion(SceneObject parent, Vector3 at)
    {
        var blast = Effect(parent, "Explosion", at);
        blast.AddComponent(new ParticleSystem
        {
            Looping = false, Duration = 1f, RateOverTime = 0f, Bursts = [new ParticleBurst(0f, 40)], Shape = ParticleShape.Sphere,
            Radius = 0.8f, StartLifetime = new FloatRange(0.3f, 0.7f), StartSpeed = new FloatRange(3f, 7f), StartSize = new FloatRange(0.5f, 1f),
            EndSize = 0.3f, StartColor = new Color(1f, 0.62f, 0.12f, 1f), EndColor = new Color(0.85f, 0.12f, 0.02f, 0f), MaxParticles = 40,
        });
        // A few huge balls of flame that light the street for a moment before the smoke rolls out.
        var fireball = Effect(blast, "Fireball", Vector3.UnitY * 0.6f, startsOff: false);
        fireball.AddComponent(new ParticleSystem
        {
            Looping = false, Duration = 1f, RateOverTime = 0f, Bursts = [new ParticleBurst(0f, 7)], Shape = ParticleShape.Sphere,
            Radius = 0.9f, StartLifetime = new FloatRange(0.25f, 0.45f), StartSpeed = new FloatRange(0.5f, 1.5f), StartSize = new FloatRange(2.2f, 3.4f),
            EndSize = 1.5f, StartColor = new Color(1f, 0.7f, 0.25f, 0.9f), EndColor = new Color(1f, 0.2f, 0.02f, 0f), MaxParticles = 7,
        });
        // Smoke that billows out over the street and hangs there, darker at first, greyer as it thins.
        var cloud = Effect(blast, "Blast Smoke", Vector3.UnitY * 0.5f, startsOff: false);
        cloud.AddComponent(new ParticleSystem
        {
            Looping = false, Duration = 3f, RateOverTime = 0f, Bursts = [new ParticleBurst(0.1f, 22)], Shape = ParticleShape.Sphere,
            Radius = 1.4f, StartLifetime = new FloatRange(2f, 3.2f), StartSpeed = new FloatRange(0.8f, 2.2f), StartSize = new FloatRange(1.5f, 2.4f),
            EndSize = 2.6f, GravityModifier = -0.1f, StartColor = new Color(0.14f, 0.12f, 0.11f, 0.85f), EndColor = new Color(0.35f, 0.33f, 0.3f, 0f),
            MaxParticles = 22, Blend = EffectBlend.Alpha,
        });
        return blast;
    }

    // The effect's root starts off; its inner parts play along when it is shown.
    static SceneObject Effect(SceneObject parent, string name, Vector3 at, bool startsOff = true)
    {
        var effect = new SceneObject(name, parent);
        effect.Transform.LocalPosition = at;
        if (startsOff) effect.SetActive(false);
        return effect;
    }
}
