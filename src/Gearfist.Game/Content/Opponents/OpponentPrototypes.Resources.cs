/*
 * Supplies what opponents look up by resource name, the list of names and the hit effect, and
 * builds the sparks for a raised guard. Register must run before Build, which loads the names for
 * each opponent it makes. The guard sparks are not registered: Build hands a new set to each
 * model's UnitAnimator. Both effects fire one burst at time zero and carry a TimeToLive on their
 * root.
 */
using Gearfist.Engine.Hosting;
using Gearfist.Engine.Rendering;
using Gearfist.Engine.Scene;
using Gearfist.Game.Fighters;
using Gearfist.Game.Opponents;

namespace Gearfist.Game.Content.Opponents;

// The resources opponents load by name, and the effects their models show.
public static partial class OpponentPrototypes
{
    /// <summary>The opponents' names, one a line.</summary>
    public const string EnemyNames = """
        RUSTJAW
        GEARHOWL
        IRON MAW
        SCRAPHOOK
        VOLTFANG
        COGSNAP
        PISTONHEAD
        SLAGBRUTE
        GRINDLE
        HEXBOLT
        CRANKSHAFT
        SAWTOOTH
        CLANGOR
        DYNAMO DUKE
        BOLTBREAKER
        OVERCLOCK
        CHROMESKULL
        MAGNETAR
        SPROCKET
        JUNKYARD JAX
        TINHAMMER
        STATIC SAL
        FURNACE
        DIESELGUT
        KILOWATT
        MANGLER
        BRASS KNUCKLE
        GASKET
        WRENCHBITE
        COILSPRING
        SMELTER
        OXIDE
        NULLBYTE
        HOWITZER
        TUNGSTEN
        VISEGRIP
        FLYWHEEL
        SLUDGE
        AMPERE
        BULLDOZA
        SCORCH
        HALFTRACK
        """;

    /// <summary>
    /// Longer than the longest spark, 0.4 seconds, so the burst has faded before the object's time
    /// is up.
    /// </summary>
    const float HitEffectLife = 0.6f;

    /// <summary>Registers "EnemyNames" and "HitEffect" for the opponents to load.</summary>
    public static void Register(GameHost host)
    {
        // The names go in as a finished string, the effect as a function that builds it.
        host.Resources.Register(EnemyActions.NamesResourceName, (object)EnemyNames);
        host.Resources.Register(EnemyActions.HitEffectResourceName, () => HitEffect());
    }

    /// <summary>A burst of hot sparks and a white flash where a blow lands; gone in well under a second.</summary>
    public static SceneObject HitEffect()
    {
        var effect = new SceneObject(EnemyActions.HitEffectResourceName);
        // With a rate of 0 the burst is the only source of particles. Its 18 must stay within
        // MaxParticles, here 24.
        effect.AddComponent(new ParticleSystem
        {
            Shape = ParticleShape.Sphere, Radius = 0.12f, RateOverTime = 0f, Bursts = [new ParticleBurst(0f, 18)], Looping = false,
            Duration = 0.3f, StartLifetime = new FloatRange(0.15f, 0.4f), StartSpeed = new FloatRange(2.5f, 5.5f),
            StartSize = new FloatRange(0.04f, 0.08f), GravityModifier = 0.7f, Stretch = 0.04f,
            StartColor = new Color(1f, 0.9f, 0.5f), EndColor = new Color(1f, 0.3f, 0.05f, 0f), MaxParticles = 24,
        });
        // A child of the effect with no TimeToLive of its own, so it depends on the root's. Its
        // cap equals its burst of 2; raising one means raising the other.
        var flash = new SceneObject("Flash", effect);
        flash.AddComponent(new ParticleSystem
        {
            Shape = ParticleShape.Sphere, Radius = 0.02f, RateOverTime = 0f, Bursts = [new ParticleBurst(0f, 2)], Looping = false,
            Duration = 0.2f, StartLifetime = 0.12f, StartSpeed = 0f, StartSize = new FloatRange(0.35f, 0.5f), EndSize = 1.8f,
            StartColor = new Color(1f, 1f, 0.9f, 0.9f), EndColor = new Color(1f, 0.6f, 0.2f, 0f), MaxParticles = 2,
        });
        effect.AddComponent(new TimeToLive { LifeTime = HitEffectLife });
        return effect;
    }

    /// <summary>Cold blue sparks off a raised guard.</summary>
    static SceneObject DefendSparks()
    {
        // Each call builds a separate object, so opponents don't share one. The longest spark
        // lasts 0.3 seconds, inside the 0.5 allowed below.
        var effect = new SceneObject("DefendEffect");
        effect.AddComponent(new ParticleSystem
        {
            Shape = ParticleShape.Sphere, Radius = 0.15f, RateOverTime = 0f, Bursts = [new ParticleBurst(0f, 12)], Looping = false,
            Duration = 0.3f, StartLifetime = new FloatRange(0.12f, 0.3f), StartSpeed = new FloatRange(1.5f, 3.5f),
            StartSize = new FloatRange(0.04f, 0.07f), Stretch = 0.03f,
            StartColor = new Color(0.6f, 0.85f, 1f), EndColor = new Color(0.2f, 0.4f, 1f, 0f), MaxParticles = 16,
        });
        effect.AddComponent(new TimeToLive { LifeTime = 0.5f });
        return effect;
    }
}
