using System.Numerics;
using Gearfist.Engine.Hosting;
using Gearfist.Engine.Physics;
using Gearfist.Engine.Rendering;
using Gearfist.Engine.Scene;
using Gearfist.Game.Content.Animation;
using Gearfist.Game.Content.Destruction;
using Gearfist.Game.Content.Kit;
using Gearfist.Game.Content.Robots;
using Gearfist.Game.Content.Weapons;
using Gearfist.Game.Content;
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

    /// <summary>Coins lie on lanes this far apart in depth: as far as the opponents' depth lines.</summary>
    public const float CoinLane = 1.6f;

    /// <summary>The coins' disc: its width, and its centre's height, which leaves it a hand above the ground.</summary>
    public const float CoinSize = 0.75f, CoinCentre = 0.5f;

    // A coin's body: round the disc and a little more. No coin closer than this to a gate.
    const float CoinReach = 0.45f, CoinGateMargin = 1.5f;

    static readonly Mesh Cube = Mesh.Cube(), Drum = Mesh.Cylinder();
    static readonly Color Laser = new(1f, 0.12f, 0.08f), Post = new(0.12f, 0.13f, 0.15f), CoinGold = new(1f, 0.78f, 0.15f);

    /// <summary>The x of the gate that closes stretch <paramref name="wave"/> on the right.</summary>
    public static float GateX(int wave) => FirstGate - Stretch * wave;

    public static SceneObject Build(GameHost host, SceneObject parent, string name, LevelPlan plan, SceneObject[] opponents,
        Light? sun = null, SceneObject?[]? dressings = null)
    {
        var root = new SceneObject(name, parent);
        root.SetActive(false);
        root.AddComponent(new LevelAmbience { Look = plan.Look, Sun = sun, Dressings = dressings ?? [] });
        Camera(root, plan.Look);
        var start = new SceneObject("Player Start", root);
        start.Transform.Position = PlayerStart;
        // Facing screen right: the root looks along +z, its model turned side-on.
        start.Transform.Rotation = Quaternion.Identity;

        var waves = new EnemyWave[plan.Waves.Length];
        for (int w = 0; w < waves.Length; w++)
        {
            waves[w] = new EnemyWave { WaveName = "Wave " + (w + 1), AreaCollider = Gate(root, w) };
            var kinds = plan.Waves[w].Opponents;
            for (int i = 0; i < kinds.Count; i++)
                waves[w].EnemyList.Add(host.Instantiate(opponents[(int)kinds[i]], OpponentSpot(w, i, kinds.Count), Quaternion.Identity, root));
            var props = plan.Waves[w].Props;
            for (int i = 0; i < props.Count; i++)
                waves[w].EnemyList.Add(DestructionProps.Build(props[i], root, PropSpot(w, i, props[i]), w * 3 + i));
        }
        Coins(root, plan.Coins, waves.Length);
        foreach (var item in plan.Pickups) PickupPrototypes.Build(item.Kind, root).Transform.Position = PickupSpot(item);
        foreach (var item in plan.Breakables) StreetBreakables.Build(item.Kind, root, BreakableSpot(item));
        if (plan.Rescue) Captive(root, new Vector3(GateX(waves.Length - 1) + 2.5f, 0f, -1.6f));

        var waveSystem = new SceneObject("Wave System", root);
        waveSystem.AddComponent(new AttackTurns { SwingGap = plan.SwingGap, StandUpGrace = plan.StandUpGrace });
        waveSystem.AddComponent(new EnemyWaveSystem
        {
            EnemyWaves = waves, MaxAttackers = plan.MaxAttackers, PlayerPosition = start, levelObjectivetext = plan.Objective,
            Levelprice = plan.Prize, Leveltime = plan.Time, isbonuslevel = plan.Bonus, istimelimitlevel = plan.TimeLimit,
            Girlmission = plan.Rescue, activateSlowMotionOnLastHit = plan.SlowLastHit,
        });
        return root;
    }

    /// <summary>The fight camera rig, kept within the street; a wave's gate holds it a little short of the gate.</summary>
    static void Camera(SceneObject root, LevelLook look)
    {
        var rig = new SceneObject("GameCamera", root);
        rig.AddComponent(GameCameraContent.Framed(new CameraFollow
        {
            MinLeft = FightStreet.LeftEnd - 7f, MaxRight = FightStreet.RightEnd + 7f, AreaColliderViewOffset = 3f,
            // The nearest lane shows about 5 either side of the camera at 16:9, a robot's head included.
            ViewMargin = 4f,
        }));
        var camera = new SceneObject("Main Camera", rig) { Tag = "MainCamera" };
        camera.AddComponent(new Camera { FieldOfView = GameCameraContent.FieldOfView, Background = look.Horizon, SkyTop = look.SkyTop });
        camera.AddComponent(new CamShake());
        camera.AddComponent(new CamSlowMotionDelay());
        HitFeelContent.Add(camera);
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

    /// <summary>An item waits a few steps into its wave's stretch, short of the opponents.</summary>
    static Vector3 PickupSpot(LevelPickup item)
    {
        float near = item.Wave == 0 ? PlayerStart.X : GateX(item.Wave - 1);
        return new Vector3(near - 3f, item.Kind == PickupKind.Coin ? CoinCentre : 0f, item.Z);
    }

    /// <summary>
    /// Street furniture stands further into its wave's stretch than the items: a vending machine
    /// against the shop fronts, a trash can on its depth line, clear of the controls drawn over the near kerb.
    /// </summary>
    public static Vector3 BreakableSpot(LevelBreakable item)
    {
        float near = item.Wave == 0 ? PlayerStart.X : GateX(item.Wave - 1);
        float z = item.Kind == BreakableKind.VendingMachine ? FightStreet.BackLimit + 0.45f : item.Z;
        return new Vector3(near - 5.5f, 0f, z);
    }

    /// <summary>
    /// Props stand one after another along their wave's stretch, a car's length apart: shop fronts
    /// against the back of the street, cars parked by the near kerb or the far side in turn, and
    /// crates and barrels on the lanes between, so the fighter can always walk round them.
    /// </summary>
    public static Vector3 PropSpot(int wave, int index, PropKind kind)
    {
        float x = (wave == 0 ? PlayerStart.X - 3.5f : GateX(wave - 1) - 3f) - index * 3.2f;
        float z = kind switch
        {
            PropKind.Front => FightStreet.BackLimit + 0.45f,
            PropKind.Car => index % 2 == 0 ? 1.9f : -1.5f,
            _ => (index % 3 - 1) * CoinLane,
        };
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

    /// <summary>
    /// Coins spread evenly along the stretches before the last wave's, kept clear of the gates, each
    /// on one of three lanes in turn: the middle of the street and one opponents' lane either side.
    /// Beating the last wave ends the level, so no coin waits beyond it.
    /// </summary>
    static void Coins(SceneObject root, int count, int waves)
    {
        int stretches = Math.Max(1, waves - 1);
        float length = 0f;
        for (int w = 0; w < stretches; w++) length += CoinStretch(w);
        for (int i = 0; i < count; i++)
        {
            // Half a step in from either end, then along the stretches in turn.
            float along = length * (i + 0.5f) / count;
            int w = 0;
            while (w < stretches - 1 && along > CoinStretch(w)) along -= CoinStretch(w++);
            Coin(root, new Vector3(CoinsFrom(w) - along, CoinCentre, (i % 3 - 1) * CoinLane));
        }
    }

    /// <summary>The x where the coins of stretch <paramref name="wave"/> start (its left, largest x), and their length of street.</summary>
    static float CoinsFrom(int wave) => (wave == 0 ? PlayerStart.X : GateX(wave - 1)) - CoinGateMargin;
    static float CoinStretch(int wave) => CoinsFrom(wave) - (GateX(wave) + CoinGateMargin);

    /// <summary>
    /// A spinning gold coin standing on the ground, big enough to see across the street, with a gold
    /// ring round it that tells its lane. Its body reaches past the disc, so a fighter walking in its
    /// lane picks it up without having to find its exact line.
    /// </summary>
    static void Coin(SceneObject root, Vector3 at)
    {
        var coin = new SceneObject("Coin", root) { Layer = GameLayers.Coin };
        coin.Transform.Position = at;
        coin.AddComponent(new SphereCollider { Radius = CoinReach });
        coin.AddComponent(new Spinner { DegreesPerSecond = new Vector3(0f, 180f, 0f) });
        coin.AddComponent(new BlobShadow { Size = new Vector2(0.6f, 0.6f), Offset = new Vector3(0f, -CoinCentre, 0f) });
        // Thin and faint beside the units' rings, so it never reads as an opponent's.
        coin.AddComponent(new FootRing { Radius = 0.42f, Width = 0.07f, Color = CoinGold.WithAlpha(0.5f), Offset = new Vector3(0f, -CoinCentre, 0f) });
        var face = new SceneObject("Face", coin);
        face.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        face.Transform.LocalScale = new Vector3(CoinSize, 0.1f, CoinSize);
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
