/*
 * Assembles the laser range out of primitive meshes, particle systems and gameplay components.
 * Build places the stand, muzzle and target mark in the scene, while the beams, sparks and target
 * figure are made with plain constructors as definitions to be handed on. The weapon component
 * receives the beams and sparks, and the LaserRange component receives the weapon, the figure and
 * the mark. From its start, LaserRange drives the shooting and puts a fresh copy of the figure on
 * the mark whenever the last one has fallen.
 */
using System.Numerics;
using Gearfist.Engine;
using Gearfist.Engine.Animation;
using Gearfist.Engine.Physics;
using Gearfist.Engine.Rendering;
using Gearfist.Engine.Scene;
using Gearfist.Game.Content.Animation;
using Gearfist.Game.Content.Robots;
using Gearfist.Game.Fighters;
using Gearfist.Game.Opponents;

namespace Gearfist.Game.Content.Training;

/// <summary>
/// The training hall's laser range: a laser gun on a stand, its red beams and sparks, and the target
/// figure it shoots at, a grey robot tagged "enemy".
/// </summary>
public static class GunStand
{
    /// <summary>Height of the muzzle above the floor: chest height on a standing figure.</summary>
    public const float MuzzleHeight = 1.3f;

    /// <summary>The target figure's life: two shots and part of a burst.</summary>
    public const int TargetLife = 30;

    // A segment 1/0.39 long at scale 1: scaled by 0.39 × d it reaches d.
    const float SegmentLength = 1f / 0.39f;

    static readonly Mesh Cube = Mesh.Cube(), Drum = Mesh.Cylinder(), Ball = Mesh.Sphere();
    static readonly Color Steel = new(0.3f, 0.32f, 0.36f), Dark = new(0.08f, 0.08f, 0.1f), Red = new(1f, 0.15f, 0.1f);

    /// <summary>The stand at <paramref name="gunAt"/> aiming along world −x at a figure on the mark at <paramref name="targetAt"/>.</summary>
    public static LaserRange Build(GameScene scene, Vector3 gunAt, Vector3 targetAt)
    {
        var stand = scene.CreateObject("Gun Stand");
        // Turns local +z to world −x, so every piece below is laid out with +z as the firing
        // direction. The aim does not depend on targetAt, which must lie along −x from gunAt for
        // the gun to point at it.
        stand.Transform.SetPositionAndRotation(gunAt, MathEx.LookRotation(-Vector3.UnitX));
        Piece(stand, Drum, new Vector3(0f, 0.05f, 0f), new Vector3(0.6f, 0.1f, 0.6f), Steel);
        Piece(stand, Drum, new Vector3(0f, 0.6f, 0f), new Vector3(0.08f, 1.2f, 0.08f), Steel);
        Piece(stand, Cube, new Vector3(0f, MuzzleHeight, -0.1f), new Vector3(0.18f, 0.22f, 0.5f), Dark);
        Piece(stand, Cube, new Vector3(0f, MuzzleHeight - 0.16f, -0.22f), new Vector3(0.08f, 0.18f, 0.1f), Dark);
        // The quarter turn about x lays the upright cylinder along z, so its 0.35 y scale becomes
        // the barrel's length.
        Piece(stand, Drum, new Vector3(0f, MuzzleHeight, 0.3f), new Vector3(0.07f, 0.35f, 0.07f), Steel).Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        // One material shared by the strip on top and the flash ball; changing it changes both.
        var glow = new Material(Red, "Laser Glow") { EmissionColor = Red };
        Piece(stand, Cube, new Vector3(0f, MuzzleHeight + 0.12f, -0.1f), new Vector3(0.05f, 0.03f, 0.3f), glow);

        var muzzle = scene.CreateObject("Muzzle", stand);
        // With the stand's turn this lies at gunAt + (−0.5, 1.3, 0) in world space.
        muzzle.Transform.LocalPosition = new Vector3(0f, MuzzleHeight, 0.5f);
        var flash = scene.CreateObject("Muzzle Flash", muzzle);
        Piece(flash, Ball, Vector3.Zero, new Vector3(0.16f), glow);
        // At 40 particles a second living at most 0.12 s, about 5 are alive at once, well under
        // the cap of 12.
        flash.AddComponent(new ParticleSystem
        {
            Shape = ParticleShape.Sphere, Radius = 0.05f, RateOverTime = 40f, StartLifetime = new FloatRange(0.05f, 0.12f),
            StartSpeed = new FloatRange(0.3f, 0.8f), StartSize = new FloatRange(0.05f, 0.1f), StartColor = new Color(1f, 0.5f, 0.4f),
            EndColor = new Color(1f, 0.1f, 0.05f, 0f), MaxParticles = 12,
        });

        // The stand itself is the gun's player; LaserRange copies that to each figure as its
        // shooter, in place of the fighter.
        var gun = stand.AddComponent(new TRweapon
        {
            player = stand, firespot = muzzle, effects = flash,
            laser = Beam("Burst Beam", 0.035f), altlaser = Beam("Shot Beam", 0.07f), sparks = Sparks(),
        });
        var mark = scene.CreateObject("Target Mark");
        // Dropping Y keeps the figure upright when gun and mark differ in height; LaserRange gives
        // each copy this rotation.
        mark.Transform.SetPositionAndRotation(targetAt, MathEx.LookRotation((gunAt - targetAt) with { Y = 0f }));
        return scene.CreateObject("Laser Range").AddComponent(new LaserRange { Gun = gun, TargetDefinition = Target(), TargetMark = mark });
    }

    /// <summary>A grey robot on the range, staggering and falling under the laser.</summary>
    public static SceneObject Target()
    {
        var root = new SceneObject("Laser Target") { Tag = "enemy" };
        var body = root.AddComponent(new Rigidbody { Mass = 1f, Drag = 4f });
        body.FreezeRotation = true;
        // Spans 0 to 1.8 above the root, so the root's origin is at the feet and can sit directly
        // on the mark.
        var capsule = root.AddComponent<CapsuleCollider>();
        (capsule.Radius, capsule.Height, capsule.Center) = (0.4f, 1.8f, new Vector3(0f, 0.9f, 0f));
        var model = RobotBuilder.Build(root, RobotRecipe.Hostile(RobotFamily.Service)).SceneObject;
        // The model must carry an Animator, or this throws.
        model.GetComponent<Animator>()!.Controller = LaserTargetController.Controller;
        model.AddComponent(new BlobShadow { Size = new Vector2(0.9f, 0.9f) });
        // Has to sit on the root, where LaserRange looks it up after instantiating.
        root.AddComponent(new enemy { life = TargetLife, weapon = 1 });
        return root;
    }

    /// <summary>A red beam segment running from its origin along +z, gone by itself should nothing remove it.</summary>
    static SceneObject Beam(string name, float width)
    {
        var beam = new SceneObject(name);
        var core = new SceneObject("Core", beam);
        // Moves the centred cube forward by half its length, so it starts at the beam's origin.
        // Scaling the root's z by 0.39 × 5 then gives a beam of 5 that grows only forward.
        core.Transform.LocalPosition = new Vector3(0f, 0f, SegmentLength / 2f);
        core.Transform.LocalScale = new Vector3(width, width, SegmentLength);
        core.AddComponent(new MeshRenderer { Mesh = Cube, SharedMaterial = new Material(Red, name) { EmissionColor = new Color(1f, 0.35f, 0.3f) } });
        return beam;
    }

    static SceneObject Sparks()
    {
        var sparks = new SceneObject("Sparks");
        sparks.AddComponent(new ParticleSystem
        {
            Shape = ParticleShape.Sphere, Radius = 0.05f, RateOverTime = 0f, Bursts = [new ParticleBurst(0f, 10)], Looping = false,
            Duration = 0.2f, StartLifetime = new FloatRange(0.1f, 0.3f), StartSpeed = new FloatRange(1.5f, 3.5f),
            StartSize = new FloatRange(0.03f, 0.06f), GravityModifier = 0.5f, Stretch = 0.03f,
            StartColor = new Color(1f, 0.8f, 0.5f), EndColor = new Color(1f, 0.2f, 0.05f, 0f), MaxParticles = 12,
        });
        // Outlasts the single burst, whose particles live at most 0.3 s.
        sparks.AddComponent(new TimeToLive { LifeTime = 0.5f });
        return sparks;
    }

    /// <summary>
    /// Makes a new material on each call, so pieces of the same colour can be changed separately.
    /// </summary>
    static SceneObject Piece(SceneObject parent, Mesh mesh, Vector3 position, Vector3 scale, Color color) =>
        Piece(parent, mesh, position, scale, new Material(color));

    static SceneObject Piece(SceneObject parent, Mesh mesh, Vector3 position, Vector3 scale, Material material)
    {
        var node = new SceneObject("Piece", parent);
        node.Transform.LocalPosition = position;
        node.Transform.LocalScale = scale;
        node.AddComponent(new MeshRenderer { Mesh = mesh, SharedMaterial = material });
        return node;
    }
}
