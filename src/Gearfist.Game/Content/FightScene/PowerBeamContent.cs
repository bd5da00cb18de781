using System.Numerics;
using Gearfist.Engine.Rendering;
using Gearfist.Engine.Scene;
using Gearfist.Game.Content.Animation;
using Gearfist.Game.Content;

namespace Gearfist.Game.Content.FightScene;

/// <summary>
/// The fighter's power beam, taken from the pool by the power attack's clip at the fighter's chest:
/// a flare at the palms, a hot core and a sheath of sparks streaming ahead along the chest's forward
/// for half a second, tagged and layered "Beam". The core's particles strike the opponents they touch. Each copy switches itself off once spent, so the next take plays it again.
/// </summary>
public static class PowerBeamContent
{
    public const string Tag = SpawnNames.PowerBeam;
    public const int PoolSize = 2;

    const float Seconds = 0.5f;
    static readonly Color Core = new(0.75f, 0.95f, 1f), Sheath = new(0.2f, 0.6f, 1f), Flare = new(1f, 0.85f, 1f), Crackle = new(1f, 0.45f, 1f);

    /// <summary>The definition the pool copies; copies start off.</summary>
    public static SceneObject Beam()
    {
        var beam = new SceneObject(Tag) { Tag = "Beam", Layer = GameLayers.Beam };
        beam.AddComponent(new ParticleSystem
        {
            Shape = ParticleShape.Cone, Radius = 0.08f, Angle = 2f, Duration = Seconds, Looping = false, RateOverTime = 160f,
            StartLifetime = new FloatRange(0.25f, 0.35f), StartSpeed = new FloatRange(16f, 20f), StartSize = new FloatRange(0.22f, 0.3f),
            Stretch = 0.04f, StartColor = Core, EndColor = Core.WithAlpha(0f), MaxParticles = 80,
            // The core is what hurts: its particles stop on the first opponent they reach.
            Collision = true, CollidesWith = 1 << GameLayers.Enemy, CollisionRadius = 0.1f,
        });
        var sheath = new SceneObject("Sheath", beam);
        sheath.AddComponent(new ParticleSystem
        {
            Shape = ParticleShape.Cone, Radius = 0.2f, Angle = 6f, Duration = Seconds, Looping = false, RateOverTime = 90f,
            StartLifetime = new FloatRange(0.3f, 0.5f), StartSpeed = new FloatRange(9f, 14f), StartSize = new FloatRange(0.06f, 0.12f),
            GravityModifier = 0.2f, StartColor = Sheath, EndColor = Sheath.WithAlpha(0f), MaxParticles = 60,
        });
        // The release reads as a special: a blinding flare where the beam leaves and a crackle of sparks round it.
        var flare = new SceneObject("Flare", beam);
        flare.AddComponent(new ParticleSystem
        {
            Shape = ParticleShape.Sphere, Radius = 0.05f, RateOverTime = 0f, Bursts = [new ParticleBurst(0f, 3)], Duration = Seconds, Looping = false,
            StartLifetime = new FloatRange(0.18f, 0.28f), StartSpeed = 0f, StartSize = new FloatRange(0.6f, 0.9f), EndSize = 2.6f,
            StartColor = Flare, EndColor = Crackle.WithAlpha(0f), MaxParticles = 3,
        });
        var crackle = new SceneObject("Crackle", beam);
        crackle.AddComponent(new ParticleSystem
        {
            Shape = ParticleShape.Sphere, Radius = 0.2f, RateOverTime = 40f, Bursts = [new ParticleBurst(0f, 24)], Duration = Seconds, Looping = false,
            StartLifetime = new FloatRange(0.15f, 0.35f), StartSpeed = new FloatRange(2.5f, 6f), StartSize = new FloatRange(0.04f, 0.08f),
            Stretch = 0.05f, GravityModifier = 0.4f, StartColor = Crackle, EndColor = Sheath.WithAlpha(0f), MaxParticles = 60,
        });
        // Out of the way until the clip calls for it, then a little past its last spark.
        beam.AddComponent(new SwitchOffAfter { seconds = Seconds + 0.5f });
        beam.SetActive(false);
        return beam;
    }
}
