using System.Numerics;
using Gearfist.Engine.Hosting;
using Gearfist.Engine.Physics;
using Gearfist.Engine.Rendering;
using Gearfist.Engine.Scene;
using Gearfist.Game.Content.Animation;
using Gearfist.Game.Content.Robots;
using Gearfist.Game.Fighters;
using Gearfist.Game.Flow;
using Gearfist.Game.Opponents;

namespace Gearfist.Game.Content.FightScene;

/// <summary>
/// Lays one <see cref="LevelPlan"/> out on the street under a level root that stays off until its
/// mode root picks it: the fighter's start on the left, each wave's opponents (copies of the
/// opponent prototypes, off until their wave) in their own stretch of street, a laser gate closing
/// each stretch on the right, the coins of a bonus level and the captive of a rescue level, and the
/// fight camera, which looks for the fighter as it starts: it starts with the level, after the
/// fighter is made.
/// A cleared wave's gate lets the fighter through, and walking into it wakes the next wave.
/// </summary>
public static class StreetLevel
{
    /// <summary>Where the fighter starts, facing screen right (world −x).</summary>
    public static readonly Vector3 PlayerStart = new(4f, 0f, 0f);

    const float FirstGate = -14f, Stretch = 18f;

    static readonly Mesh Cube = Mesh.Cube(), Drum = Mesh.Cylinder();
    static readonly Color Laser = new(1f, 0.12f, 0.08f), Post = new(0.12f, 0.13f, 0.15f), CoinGold = new(1f, 0.78f, 0.15f);

    /// <summary>The x of the gate that closes stretch <paramref name="wave"/> on the right.</summary>
    public static float GateX(int wave) => FirstGate - Stretch * wave;

    public static SceneObject Build(GameHost host, SceneObject parent, string name, LevelPlan plan, SceneObject[] opponents)
    {
        var root = new SceneObject(name, parent);
        root.SetActive(false);
        Camera(root);
        var start = new SceneObject("Player Start", root);
        start.Transform.Position = PlayerStart;
        // Facing screen right: the root looks along +z, its model turned side-on.
        start.Transform.Rotation = Quaternion.Identity;

        var waves = new EnemyWave[plan.Waves.Length];
        for (int w = 0; w < waves.Length; w++)
        {
            waves[w] = new EnemyWave { WaveName = "Wave " + (w + 1), AreaCollider = Gate(root, w) };
            var kinds = plan.Waves[w];
            for (int i = 0; i < kinds.Length; i++)
                waves[w].EnemyList.Add(host.Instantiate(opponents[(int)kinds[i]], OpponentSpot(w, i, kinds.Length), Quaternion.Identity, root));
        }
        for (int i = 0; i < plan.Coins; i++) Coin(root, i, plan.Coins, GateX(waves.Length - 1));
        if (plan.Rescue) Captive(root, new Vector3(GateX(waves.Length - 1) + 2.5f, 0f, -1.6f));

        new SceneObject("Wave System", root).AddComponent(new EnemyWaveSystem
        {
            EnemyWaves = waves, MaxAttackers = plan.MaxAttackers, PlayerPosition = start, levelObjectivetext = plan.Objective,
            Levelprice = plan.Prize, Leveltime = plan.Time, isbonuslevel = plan.Bonus, istimelimitlevel = plan.TimeLimit,
            Girlmission = plan.Rescue, activateSlowMotionOnLastHit = plan.SlowLastHit,
        });
        return root;
    }

    /// <summary>The fight camera rig, kept within the street; a wave's gate holds it a little short of the gate.</summary>
    static void Camera(SceneObject root)
    {
        var rig = new SceneObject("GameCamera", root);
        rig.AddComponent(new CameraFollow
        {
            MinLeft = FightStreet.LeftEnd - 7f, MaxRight = FightStreet.RightEnd + 7f, AreaColliderViewOffset = 3f,
            distanceToTarget = 9.5f, heightOffset = -2.2f,
            // The nearest lane, 3 in front of the street's middle, shows 4.8 either side of the camera at 16:9.
            ViewMargin = 4f,
        });
        var camera = new SceneObject("Main Camera", rig) { Tag = "MainCamera" };
        camera.AddComponent(new Camera { FieldOfView = 45f, Background = FightStreet.Sky });
        camera.AddComponent(new CamShake());
        camera.AddComponent(new CamSlowMotionDelay());
    }

    /// <summary>
    /// Opponents of the first wave wait a few steps from the fighter; later ones deep in their own
    /// stretch, so the fighter walks in to meet them. They stand spread over the street's depth.
    /// </summary>
    static Vector3 OpponentSpot(int wave, int index, int count)
    {
        float near = wave == 0 ? PlayerStart.X - 7f : GateX(wave - 1) - 7f;
        float x = near - index * 2.2f;
        float z = count == 1 ? 0f : -1.6f + 3.2f * index / (count - 1);
        return new Vector3(x, 0f, z);
    }

    /// <summary>
    /// A solid laser fence across the street: it keeps the fighters in their stretch and holds the
    /// camera there while its wave is fought; off until then. It is in the way of nothing but
    /// bodies, so no ground or wall probe sees it.
    /// </summary>
    static BoxCollider Gate(SceneObject root, int wave)
    {
        var gate = new SceneObject("Gate " + (wave + 1), root);
        float depth = FightStreet.FrontLimit - FightStreet.BackLimit;
        gate.Transform.Position = new Vector3(GateX(wave), 0f, (FightStreet.FrontLimit + FightStreet.BackLimit) / 2f);
        var box = gate.AddComponent(new BoxCollider { Size = new Vector3(0.6f, 5f, depth + 1f), Center = new Vector3(0f, 2.5f, 0f) });

        var fence = new MeshBuilder();
        foreach (float z in new[] { -depth / 2f, depth / 2f })
        {
            fence.Add(Drum, new Vector3(0f, 1.2f, z), Quaternion.Identity, new Vector3(0.22f, 2.4f, 0.22f), Post);
            fence.Add(Cube, new Vector3(0f, 2.45f, z), Quaternion.Identity, new Vector3(0.32f, 0.12f, 0.32f), Laser);
        }
        Piece(gate, "Posts", fence.Build(), new Material(Color.White, "Gate Posts"));
        var beams = new MeshBuilder();
        for (int i = 0; i < 4; i++) beams.Add(Cube, new Vector3(0f, 0.35f + i * 0.55f, 0f), Quaternion.Identity, new Vector3(0.05f, 0.05f, depth));
        Piece(gate, "Lasers", beams.Build(), new Material(Laser, "Gate Laser") { EmissionColor = Laser });
        gate.SetActive(false);
        return box;
    }

    /// <summary>A spinning coin at chest height, spread along the level from the start to the last gate.</summary>
    static void Coin(SceneObject root, int index, int count, float lastGate)
    {
        var coin = new SceneObject("Coin", root) { Layer = GameLayers.Coin };
        float x = PlayerStart.X - 3f - (PlayerStart.X - 3f - lastGate - 3f) * index / Math.Max(1, count - 1);
        coin.Transform.Position = new Vector3(x, 1f, index % 3 - 1f);
        coin.AddComponent(new SphereCollider { Radius = 0.35f });
        coin.AddComponent(new Spinner { DegreesPerSecond = new Vector3(0f, 180f, 0f) });
        var face = new SceneObject("Face", coin);
        face.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        face.Transform.LocalScale = new Vector3(0.55f, 0.08f, 0.55f);
        face.AddComponent(new MeshRenderer { Mesh = Drum, SharedMaterial = new Material(CoinGold, "Coin") { EmissionColor = new Color(0.5f, 0.39f, 0.08f) } });
    }

    /// <summary>The captive of a rescue level: a service robot waving for help under a glow, on the "Girl" layer.</summary>
    static void Captive(SceneObject root, Vector3 at)
    {
        var captive = new SceneObject("Captive", root) { Layer = GameLayers.Girl };
        captive.Transform.Position = at;
        captive.Transform.LocalEulerAngles = new Vector3(0f, 60f, 0f);
        var capsule = captive.AddComponent<CapsuleCollider>();
        (capsule.Radius, capsule.Height, capsule.Center) = (0.45f, 1.8f, new Vector3(0f, 0.9f, 0f));
        var model = RobotBuilder.Build(captive, RobotRecipe.Of(RobotFamily.Service)).SceneObject;
        var animator = model.GetComponent<Engine.Animation.Animator>()!;
        animator.Controller = CaptiveController.Controller;
        model.AddComponent(new BlobShadow { Size = new Vector2(0.9f, 0.9f) });

        var glow = new SceneObject("Help Glow", captive);
        glow.Transform.LocalPosition = new Vector3(0f, 2.2f, 0f);
        glow.Transform.Forward = Vector3.UnitY;
        glow.AddComponent(new ParticleSystem
        {
            Shape = ParticleShape.Cone, Radius = 0.3f, Angle = 15f, RateOverTime = 14f, StartLifetime = new FloatRange(0.8f, 1.2f),
            StartSpeed = new FloatRange(0.5f, 0.9f), StartSize = new FloatRange(0.12f, 0.2f), EndSize = 0.05f,
            StartColor = new Color(1f, 0.45f, 0.7f, 0.9f), EndColor = new Color(1f, 0.8f, 0.9f, 0f), MaxParticles = 24,
        });
        captive.AddComponent(new GirlDancing { GirlParticle = glow, GirlAnimator = animator });
    }

    static void Piece(SceneObject parent, string name, Mesh mesh, Material material) =>
        new SceneObject(name, parent).AddComponent(new MeshRenderer { Mesh = mesh, SharedMaterial = material });
}
