using System.Numerics;
using Gearfist.Engine.Rendering;
using Gearfist.Engine.Scene;
using Gearfist.Game.Fighters;
using Gearfist.Game.Opponents;

namespace Gearfist.Game.Content.Showroom;

/// <summary>
/// The showroom's guns and what flies about the robot: a pistol and a rifle for its right hand, each
/// shooting cyan laser through <see cref="TRweapon"/>, the red beams and sparks of the shots it takes,
/// the taser's blue ray and the crackle of current around it.
/// </summary>
internal static class ShowroomEffects
{
    // A segment 1/0.39 long at scale 1: the gun scales it by 0.39 × distance to reach the impact.
    const float SegmentLength = 1f / 0.39f;

    /// <summary>How far the beams of shots taken reach back off stage.</summary>
    const float IncomingLength = 7f;

    static readonly Mesh Cube = Mesh.Cube(), Rod = Mesh.Cylinder(segments: 10), Ball = Mesh.Sphere();
    static readonly Color Cyan = new(0.2f, 0.95f, 1f), Red = new(1f, 0.15f, 0.1f), Taser = new(0.55f, 0.7f, 1f);
    static readonly Color Gunmetal = new(0.16f, 0.17f, 0.2f), Trim = new(0.55f, 0.58f, 0.64f), Grip = new(0.06f, 0.06f, 0.07f);

    /// <summary>The pistol, in the weapon bone's space: the fist round the grip, the barrel on along −y.</summary>
    public static SceneObject Pistol(SceneObject weaponBone, SceneObject shooter) => Gun(weaponBone, shooter, "Showroom Pistol",
        new MeshBuilder()
            .Add(Cube, new Vector3(0f, 0.02f, -0.02f), Quaternion.Identity, new Vector3(0.07f, 0.12f, 0.1f), Grip)
            .Add(Cube, new Vector3(0f, -0.14f, 0.06f), Quaternion.Identity, new Vector3(0.1f, 0.32f, 0.12f), Gunmetal)
            .Add(Cube, new Vector3(0f, -0.14f, 0.125f), Quaternion.Identity, new Vector3(0.04f, 0.26f, 0.02f), Cyan)
            .Add(Rod, new Vector3(0f, -0.33f, 0.06f), Quaternion.Identity, new Vector3(0.06f, 0.08f, 0.06f), Trim)
            .Build(), new Vector3(0f, -0.38f, 0.06f));

    /// <summary>
    /// The rifle: a long barrel on along −y, a stock back over the wrist, the whole tipped 40° towards
    /// the back of the hand, so it lies level when the aiming arm bends its elbow by as much.
    /// </summary>
    public static SceneObject Rifle(SceneObject weaponBone, SceneObject shooter)
    {
        var rifle = Gun(weaponBone, shooter, "Showroom Rifle",
        new MeshBuilder()
            .Add(Cube, new Vector3(0f, 0.02f, -0.02f), Quaternion.Identity, new Vector3(0.07f, 0.12f, 0.1f), Grip)
            .Add(Cube, new Vector3(0f, -0.22f, 0.08f), Quaternion.Identity, new Vector3(0.11f, 0.5f, 0.15f), Gunmetal)
            .Add(Cube, new Vector3(0f, 0.2f, 0.07f), Quaternion.Identity, new Vector3(0.08f, 0.3f, 0.12f), Gunmetal)
            .Add(Cube, new Vector3(0f, -0.2f, 0.16f), Quaternion.Identity, new Vector3(0.04f, 0.4f, 0.02f), Cyan)
            .Add(Rod, new Vector3(0f, -0.6f, 0.08f), Quaternion.Identity, new Vector3(0.05f, 0.32f, 0.05f), Trim)
            .Add(Cube, new Vector3(0f, -0.1f, 0.19f), Quaternion.Identity, new Vector3(0.05f, 0.12f, 0.06f), Grip)
            .Build(), new Vector3(0f, -0.77f, 0.08f));
        rifle.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 40f * MathF.PI / 180f);
        return rifle;
    }

    static SceneObject Gun(SceneObject weaponBone, SceneObject shooter, string name, Mesh mesh, Vector3 muzzleAt)
    {
        // Made hidden, so its shooting component starts (and puts its flash away) only once it is held.
        var gun = new SceneObject(name, weaponBone);
        gun.SetActive(false);
        gun.AddComponent(new MeshRenderer { Mesh = mesh });
        var muzzle = new SceneObject("Muzzle", gun);
        muzzle.Transform.LocalPosition = muzzleAt;
        var flash = new SceneObject("Muzzle Flash", muzzle);
        var glow = new Material(Cyan, "Muzzle Glow") { EmissionColor = Cyan };
        var ball = new SceneObject("Flash", flash);
        ball.Transform.LocalScale = new Vector3(0.14f);
        ball.AddComponent(new MeshRenderer { Mesh = Ball, SharedMaterial = glow });
        flash.AddComponent(new ParticleSystem
        {
            Shape = ParticleShape.Sphere, Radius = 0.04f, RateOverTime = 50f, StartLifetime = new FloatRange(0.05f, 0.12f),
            StartSpeed = new FloatRange(0.3f, 0.9f), StartSize = new FloatRange(0.04f, 0.09f), StartColor = new Color(0.7f, 1f, 1f),
            EndColor = new Color(0.1f, 0.6f, 1f, 0f), MaxParticles = 14,
        });
        gun.AddComponent(new TRweapon
        {
            player = shooter, firespot = muzzle, effects = flash,
            laser = Segment("Burst Beam", 0.03f, Cyan), altlaser = Segment("Shot Beam", 0.06f, Cyan), sparks = Sparks(new Color(0.7f, 1f, 1f)),
        });
        return gun;
    }

    /// <summary>A beam segment from its origin along +z, scaled by the gun to reach its impact.</summary>
    static SceneObject Segment(string name, float width, Color color) => Beam(name, width, SegmentLength, color, 0f);

    /// <summary>A shot taken: a red beam from its impact back off stage, fading by itself.</summary>
    public static SceneObject IncomingBeam(string name, float width, float life) => Beam(name, width, IncomingLength, Red, life);

    /// <summary>The taser's ray, pale blue; the routine that fires it takes it away.</summary>
    public static SceneObject TaserRay() => Beam("Taser Ray", 0.025f, IncomingLength, Taser, 0f);

    static SceneObject Beam(string name, float width, float length, Color color, float life)
    {
        var beam = new SceneObject(name);
        var core = new SceneObject("Core", beam);
        core.Transform.LocalPosition = new Vector3(0f, 0f, length / 2f);
        core.Transform.LocalScale = new Vector3(width, width, length);
        core.AddComponent(new MeshRenderer { Mesh = Cube, SharedMaterial = new Material(color, name) { EmissionColor = color } });
        if (life > 0f) beam.AddComponent(new TimeToLive { LifeTime = life });
        return beam;
    }

    /// <summary>A burst of sparks that clears itself away.</summary>
    public static SceneObject Sparks(Color color)
    {
        var sparks = new SceneObject("Sparks");
        sparks.AddComponent(new ParticleSystem
        {
            Shape = ParticleShape.Sphere, Radius = 0.05f, RateOverTime = 0f, Bursts = [new ParticleBurst(0f, 10)], Looping = false,
            Duration = 0.2f, StartLifetime = new FloatRange(0.1f, 0.3f), StartSpeed = new FloatRange(1.5f, 3.5f),
            StartSize = new FloatRange(0.03f, 0.06f), GravityModifier = 0.5f, Stretch = 0.03f,
            StartColor = color, EndColor = new Color(1f, 0.2f, 0.05f, 0f), MaxParticles = 12,
        });
        sparks.AddComponent(new TimeToLive { LifeTime = 0.5f });
        return sparks;
    }

    /// <summary>Current crackling round the robot while the taser holds it: blue arcs and a shower of sparks.</summary>
    public static SceneObject ElectricLight(SceneObject robot)
    {
        var light = new SceneObject("Electric Light", robot);
        var arc = new Material(Taser, "Arc") { EmissionColor = Taser };
        for (int i = 0; i < 7; i++)
        {
            var piece = new SceneObject("Arc", light);
            float around = i * 51f * MathF.PI / 180f;
            piece.Transform.LocalPosition = new Vector3(0.38f * MathF.Sin(around), 0.5f + 0.18f * i, 0.38f * MathF.Cos(around));
            piece.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(around, 0f, (i % 2 == 0 ? 1f : -1f) * 0.7f);
            piece.Transform.LocalScale = new Vector3(0.02f, 0.34f, 0.02f);
            piece.AddComponent(new MeshRenderer { Mesh = Cube, SharedMaterial = arc });
        }
        var crackle = new SceneObject("Crackle", light);
        crackle.Transform.LocalPosition = new Vector3(0f, 1.1f, 0f);
        crackle.AddComponent(new ParticleSystem
        {
            Shape = ParticleShape.Sphere, Radius = 0.45f, RateOverTime = 90f, StartLifetime = new FloatRange(0.05f, 0.15f),
            StartSpeed = new FloatRange(0.5f, 2f), StartSize = new FloatRange(0.03f, 0.07f), Stretch = 0.02f,
            StartColor = new Color(0.8f, 0.9f, 1f), EndColor = new Color(0.3f, 0.5f, 1f, 0f), MaxParticles = 40,
        });
        return light;
    }
}
