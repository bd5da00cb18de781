using System.Numerics;
using Gearfist.Engine.Rendering;
using Gearfist.Engine.Scene;
using Gearfist.Game.Content.Sound;
using Gearfist.Game.Fighters;

namespace Gearfist.Game.Content.FightScene;

/// <summary>
/// The hit feel of a fight camera: white-hot sparks in a warm glow for every landed blow, a bigger burst
/// of violet and gold in a violet glow for the mega combo's, and a puff of street dust at the struck unit's feet.
/// </summary>
public static class HitFeelContent
{
    static readonly Color Hot = new(1f, 0.95f, 0.7f), Ember = new(1f, 0.45f, 0.1f, 0f);
    static readonly Color Mega = new(0.85f, 0.55f, 1f), MegaEnd = new(1f, 0.75f, 0.2f, 0f);
    // Orange round the white flash, so the glow shows against it instead of melting into it.
    static readonly Color Glow = new(1f, 0.62f, 0.22f, 0.9f), GlowEnd = new(1f, 0.3f, 0.05f, 0f);
    // Violet, not pink: the mega combo's own colour, apart from the warm glow of a plain blow.
    static readonly Color MegaGlow = new(0.62f, 0.22f, 1f, 1f), MegaGlowEnd = new(0.35f, 0.08f, 1f, 0f);
    static readonly Color MegaFlash = new(0.7f, 0.4f, 1f);
    // Pale enough to read over the dark asphalt.
    static readonly Color Dust = new(0.66f, 0.61f, 0.53f, 0.6f), DustEnd = new(0.52f, 0.49f, 0.45f, 0f);

    /// <summary>Puts the hit feel and its emitters on <paramref name="camera"/>, the object with the fight's camera.</summary>
    public static HitFeel Add(SceneObject camera) => camera.AddComponent(new HitFeel
    {
        megaStartCue = CueNames.MegaComboStart,
        megaFlashColor = MegaFlash,
        sparkCount = 18,
        // About a robot's half-depth: the sparks fly from its front.
        towardCamera = 0.4f,
        Sparks = Emitter(camera, "Hit Sparks", new ParticleSystem
        {
            Shape = ParticleShape.Sphere, Radius = 0.1f, StartLifetime = new FloatRange(0.15f, 0.35f), StartSpeed = new FloatRange(3.5f, 7.5f),
            StartSize = new FloatRange(0.05f, 0.09f), EndSize = 0.4f, GravityModifier = 0.9f, Stretch = 0.06f,
            StartColor = Hot, EndColor = Ember, MaxParticles = 64,
        }),
        MegaSparks = Emitter(camera, "Mega Sparks", new ParticleSystem
        {
            Shape = ParticleShape.Sphere, Radius = 0.25f, StartLifetime = new FloatRange(0.25f, 0.6f), StartSpeed = new FloatRange(4f, 10f),
            StartSize = new FloatRange(0.05f, 0.1f), EndSize = 0.5f, GravityModifier = 0.6f, Stretch = 0.06f,
            StartColor = Mega, EndColor = MegaEnd, MaxParticles = 120,
        }),
        Halo = Emitter(camera, "Hit Halo", Halo(Glow, GlowEnd, size: 1.5f, maxParticles: 6)),
        MegaHalo = Emitter(camera, "Mega Halo", Halo(MegaGlow, MegaGlowEnd, size: 2.4f, maxParticles: 8)),
        Dust = Emitter(camera, "Hit Dust", new ParticleSystem
        {
            Shape = ParticleShape.Sphere, Radius = 0.3f, StartLifetime = new FloatRange(0.4f, 0.75f), StartSpeed = new FloatRange(0.5f, 1.4f),
            StartSize = new FloatRange(0.22f, 0.34f), EndSize = 2.2f, GravityModifier = -0.05f, Blend = EffectBlend.Alpha,
            StartColor = Dust, EndColor = DustEnd, MaxParticles = 32,
        }),
    });

    // Still, big and quick: a bloom of light where the blow lands, added over what is behind it.
    static ParticleSystem Halo(Color start, Color end, float size, int maxParticles) => new()
    {
        Shape = ParticleShape.Sphere, Radius = 0.02f, StartLifetime = new FloatRange(0.12f, 0.2f), StartSpeed = 0f,
        StartSize = new FloatRange(size * 0.8f, size), EndSize = 1.6f, StartColor = start, EndColor = end, MaxParticles = maxParticles,
    };

    // Emits only when told: no stream, no burst of its own; the particles stay where they were put.
    static ParticleSystem Emitter(SceneObject camera, string name, ParticleSystem system)
    {
        system.PlayOnAwake = false;
        system.Looping = false;
        system.RateOverTime = 0f;
        system.SimulateInWorldSpace = true;
        var node = new SceneObject(name, camera);
        return node.AddComponent(system);
    }
}
