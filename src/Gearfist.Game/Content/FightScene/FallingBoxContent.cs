using System.Numerics;
using Gearfist.Engine.Rendering;
using Gearfist.Engine.Scene;
using Gearfist.Game.Content.Destruction;
using Gearfist.Game.Flow;

namespace Gearfist.Game.Content.FightScene;

/// <summary>
/// The falling-box hazard's pooled "Warning": a red ring pulsing on the ground where the fighter
/// stood and, two seconds later, a crate dropped from high above it, which hurts whoever it lands on and breaks.
/// </summary>
public static class FallingBoxContent
{
    public const string WarningTag = "Warning";
    public const int PoolSize = 3;

    const float DropHeight = 7f;
    static readonly Color Alarm = new(1f, 0.1f, 0.05f);

    /// <summary>The definition the pool copies; copies start off.</summary>
    public static SceneObject Warning()
    {
        // The falling crate finds its warning by this tag, to put the warning out when it lands.
        var warning = new SceneObject(WarningTag) { Tag = "Fallingobject" };
        var marker = new SceneObject("Marker", warning);
        marker.Transform.LocalPosition = new Vector3(0f, 0.02f, 0f);
        marker.Transform.LocalScale = new Vector3(1.6f, 0.02f, 1.6f);
        marker.AddComponent(new MeshRenderer { Mesh = Mesh.Cylinder(), SharedMaterial = new Material(Alarm, "Warning Marker") { EmissionColor = Alarm } });

        var particles = new SceneObject("Warning Sparks", warning);
        particles.Transform.Forward = Vector3.UnitY;
        particles.AddComponent(new ParticleSystem
        {
            Shape = ParticleShape.Cone, Radius = 0.8f, Angle = 5f, RateOverTime = 30f, StartLifetime = new FloatRange(0.3f, 0.6f),
            StartSpeed = new FloatRange(1.5f, 3f), StartSize = new FloatRange(0.06f, 0.12f),
            StartColor = new Color(1f, 0.3f, 0.1f, 0.9f), EndColor = new Color(1f, 0.1f, 0f, 0f), MaxParticles = 40,
        });

        var drop = new SceneObject("Drop Point", warning);
        drop.Transform.LocalPosition = new Vector3(0f, DropHeight, 0f);
        warning.AddComponent(new Fallingobject { particles = particles, warningimg = marker, Box = DestructionProps.FallingCrate(), spawnpointforbox = drop });
        warning.SetActive(false);
        return warning;
    }
}
