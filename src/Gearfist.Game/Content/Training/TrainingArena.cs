/*
 * Assembles the whole training scene in code, with Build as the entry point. Build first sets
 * layers, rendering and light, then has helpers add the hall, camera, interface, dummies and
 * sparring robot, and last hands the pieces that must work together to a TrainingCoach. No fighter
 * is placed here: the coach receives a prototype and a mark and makes the copy when the scene
 * starts. The helpers share one set of meshes, colours and the hall's half length, so walls, floor
 * and camera limits move together. World +x is screen left and −z is towards the back wall.
 */
using System.Numerics;
using Gearfist.Engine.Animation;
using Gearfist.Engine.Physics;
using Gearfist.Engine.Rendering;
using Gearfist.Engine.Scene;
using Gearfist.Engine.UI;
using Gearfist.Engine;
using Gearfist.Game.Content.Animation;
using Gearfist.Game.Content.FightScene;
using Gearfist.Game.Content.Fighters;
using Gearfist.Game.Content.Kit;
using Gearfist.Game.Content.Menu;
using Gearfist.Game.Content.Opponents;
using Gearfist.Game.Content.Portraits;
using Gearfist.Game.Content.Robots;
using Gearfist.Game.Content.Sound;
using Gearfist.Game.Content;
using Gearfist.Game.Fighters;
using Gearfist.Game.Opponents;
using Gearfist.Game.Progression;

namespace Gearfist.Game.Content.Training;

/// <summary>
/// The training hall: a lit floor of mats between two walls, the chosen fighter on its mark, two
/// punching dummies, a laser gun shooting at a target figure along the back wall, and a sparring
/// robot that walks up and throws blows, under the fight camera
/// and the fight interface. Nothing here is won or lost; a fallen fighter comes back on its mark.
/// </summary>
public static class TrainingArena
{
    public const string SceneName = "Training";
    public const int BuildIndex = 3;

    /// <summary>Where the fighter stands at the start; world +x is screen left.</summary>
    public static readonly Vector3 FighterMark = new(3f, 0f, 0f);
    /// <summary>
    /// One dummy stands behind the line z = 0 and one in front. With a capsule radius of 0.35 they
    /// reach z = −0.75 and z = 0.65, which leaves the straight line between fighter and robot open.
    /// </summary>
    public static readonly Vector3[] DummyMarks = [new(0.8f, 0f, -1.1f), new(-1.6f, 0f, 1f)];
    /// <summary>
    /// Nine units from the fighter's mark at x = 3, on the same line, and 3.5 short of the wall
    /// face at x = −9.5.
    /// </summary>
    public static readonly Vector3 PartnerMark = new(-6f, 0f, 0f);

    /// <summary>The laser range along the back wall: the gun on its stand, and the mark of the figure it shoots at.</summary>
    public static readonly Vector3 GunMark = new(8.6f, 0f, -3f), LaserTargetMark = new(4.8f, 0f, -3f);

    /// <summary>
    /// Distance from the centre to the inner face of each side wall. Floor length, wall positions
    /// and camera limits derive from it, but the mats, marks, racks and lamps have their own
    /// numbers and must be moved by hand if it changes.
    /// </summary>
    const float HalfLength = 9.5f;

    /// <summary>
    /// Shared by everything built here; each use gets its size from its scale, so a mesh changed in
    /// place would change all of them.
    /// </summary>
    static readonly Mesh Cube = Mesh.Cube(), Drum = Mesh.Cylinder(), Ball = Mesh.Sphere();
    /// <summary>
    /// Used for both the fog and the camera background, so distant surfaces fade into the same
    /// colour that shows behind them.
    /// </summary>
    static readonly Color Backdrop = new(0.03f, 0.035f, 0.05f);
    static readonly Color MatBlue = new(0.08f, 0.2f, 0.42f), MatRed = new(0.5f, 0.09f, 0.06f), Seam = new(0.03f, 0.04f, 0.06f);
    static readonly Color Concrete = new(0.16f, 0.16f, 0.17f), WallPaint = new(0.09f, 0.1f, 0.13f), Hazard = new(0.95f, 0.62f, 0.02f);
    static readonly Color Steel = new(0.32f, 0.34f, 0.38f), Lamp = new(1f, 0.86f, 0.6f), Neon = new(0.1f, 0.9f, 1f);
    static readonly Color Canvas = new(0.78f, 0.72f, 0.6f), Leather = new(0.55f, 0.16f, 0.05f);

    public static void Build(GameScene scene)
    {
        var host = scene.Host;
        // Comes before the helpers that put objects on GameLayers.Enemy or ask LayerMask for
        // "Player" by name.
        GameLayers.Define();
        // These settings belong to the host's renderer and not to a scene object, so this changes
        // them for whatever the host draws.
        var settings = host.Rendering.Settings;
        settings.FogColor = Backdrop;
        settings.FogDensity = 0.01f;
        settings.AmbientSky = new Color(0.24f, 0.26f, 0.34f);
        settings.AmbientGround = new Color(0.12f, 0.1f, 0.08f);

        var sun = scene.CreateObject("Key Light");
        sun.Transform.Forward = new Vector3(0.35f, -0.85f, -0.4f);
        sun.AddComponent(new Light { Color = new Color(1f, 0.93f, 0.85f), Intensity = 1.1f });

        // The coach is given the robot's portrait only as a name, so the portraits are registered
        // before that name is used.
        RobotPortraits.EnsureRegistered(host);
        Hall(scene);
        Camera(scene);
        AudioContent.Create(scene, SceneMusic.Fight);
        FightControls.CreateInputManager(scene);
        // Kept because the tips hang under its manager's object and the coach needs the manager
        // and both bars.
        var ui = FightControls.CreateInterface(scene);
        Tips(scene, ui.Manager.SceneObject);

        // An index outside the roster falls back to the first fighter. The same index then picks
        // both the upgrade ladder and the prototype, so the roster and the prototype list must
        // keep the same order.
        int fighter = characterSelection.currentPlayer;
        if (fighter < 0 || fighter >= FighterRoster.All.Count) fighter = 0;
        PlayerUpgradeSystem.WriteInitialValues(host.Prefs, FighterRoster.All[fighter].Ladder, fighter);
        // An empty object: the coach copies its position and rotation to each fighter it spawns,
        // the first one and those that come back.
        var mark = scene.CreateObject("Fighter Mark");
        mark.Transform.Position = FighterMark;
        // Facing screen right (Right, world −x): the root looks along +z, its model turned side-on.
        mark.Transform.Rotation = Quaternion.Identity;

        // The power attack's beam comes from the pool, as in a fight.
        scene.CreateObject("ObjectPooler").AddComponent(new R_ObjectPooler
        {
            _pools = [new R_ObjectPooler.Pool { tag = PowerBeamContent.Tag, prefab = PowerBeamContent.Beam(), size = PowerBeamContent.PoolSize }],
        });
        for (int i = 0; i < DummyMarks.Length; i++) Dummy(scene, "Training Dummy " + (i + 1), DummyMarks[i]);
        var partner = Partner(scene, PartnerMark);
        GunStand.Build(scene, GunMark, LaserTargetMark);

        // Comes last because it needs the interface, the mark and the robot. Partner must be the
        // object that carries the robot's HealthSystem, since the coach compares it with the unit
        // in each health change before naming the bar.
        scene.CreateObject("Training").AddComponent(new TrainingCoach
        {
            Prototype = FighterPrototypes.Build()[fighter], SpawnPoint = mark, Interface = ui.Manager, PlayerBar = ui.PlayerBar,
            PartnerBar = ui.OpponentBar, Partner = partner.SceneObject, PartnerName = "SPARRING BOT",
            PartnerPortrait = RobotPortraits.OpponentName(RobotFamily.Work),
        });
    }

    /// <summary>The floor of mats, the walls at both ends and behind, lamps and a neon sign; walls and floor are solid.</summary>
    static void Hall(GameScene scene)
    {
        // The slab is centred at y = −0.25 and 0.5 thick, so its top is at y = 0, the height of
        // the marks. Its length is 2 × 9.5 + 4 = 23, which carries it 2 units past each wall face.
        var floor = new MeshBuilder();
        floor.Add(Cube, new Vector3(0f, -0.25f, 0f), Quaternion.Identity, new Vector3(2f * HalfLength + 4f, 0.5f, 12f), Concrete);
        // Nine by three mats at a pitch of 2, with centres from x = −8 to 8 and z = −2 to 2. Each
        // is 1.96 wide, which leaves a gap of 0.04 where the concrete shows.
        for (int i = 0; i < 9; i++)
            for (int j = 0; j < 3; j++)
            {
                // Neighbours differ by one in i + j, so the colours alternate in both directions:
                // (0, 0) is blue, (0, 1) and (1, 0) are red.
                var tint = (i + j) % 2 == 0 ? MatBlue : MatRed;
                floor.Add(Cube, new Vector3((i - 4f) * 2f, 0.01f, (j - 1f) * 2f), Quaternion.Identity, new Vector3(1.96f, 0.02f, 1.96f), tint);
            }
        floor.Add(Cube, new Vector3(0f, 0.012f, -3.02f), Quaternion.Identity, new Vector3(18f, 0.025f, 0.06f), Seam);
        floor.Add(Cube, new Vector3(0f, 0.012f, 3.02f), Quaternion.Identity, new Vector3(18f, 0.025f, 0.06f), Seam);
        SceneKit.StaticMesh(scene, "Floor", floor.Build());
        // Same centre and size as the concrete slab, so change both together. The mats rise 0.02
        // above this box and are only seen, not stood on.
        SceneKit.SolidBox(scene, "Floor Collider", new Vector3(0f, -0.25f, 0f), new Vector3(2f * HalfLength + 4f, 0.5f, 12f));

        var walls = new MeshBuilder();
        walls.Add(Cube, new Vector3(0f, 3f, -4.2f), Quaternion.Identity, new Vector3(2f * HalfLength + 4f, 6f, 0.4f), WallPaint);
        // Centred at z = −3.98 and 0.06 deep, so it comes out 0.05 in front of the wall face at z
        // = −4 and is not hidden inside it.
        walls.Add(Cube, new Vector3(0f, 0.4f, -3.98f), Quaternion.Identity, new Vector3(2f * HalfLength + 4f, 0.3f, 0.06f), Hazard);
        for (int i = -4; i <= 4; i++)
            walls.Add(Cube, new Vector3(i * 2.4f, 3f, -3.95f), Quaternion.Identity, new Vector3(0.22f, 6f, 0.12f), Steel);
        foreach (float side in new[] { -1f, 1f })
        {
            // Centred 0.3 beyond the half length and 0.6 thick, which puts the inner face exactly
            // at 9.5.
            walls.Add(Cube, new Vector3(side * (HalfLength + 0.3f), 1.6f, -0.5f), Quaternion.Identity, new Vector3(0.6f, 3.2f, 7.4f), WallPaint);
            walls.Add(Cube, new Vector3(side * (HalfLength + 0.02f), 0.4f, -0.5f), Quaternion.Identity, new Vector3(0.06f, 0.3f, 7.4f), Hazard);
        }
        SceneKit.StaticMesh(scene, "Walls", walls.Build());
        // Negative x is screen right, hence the names. These boxes run from z = −6 to 6, longer
        // than the walls that are drawn, so the hall stays closed at the corners.
        foreach (float side in new[] { -1f, 1f })
            SceneKit.SolidBox(scene, side < 0f ? "Right Wall" : "Left Wall", new Vector3(side * (HalfLength + 0.3f), 1.6f, 0f), new Vector3(0.6f, 3.2f, 12f));
        SceneKit.SolidBox(scene, "Back Wall", new Vector3(0f, 3f, -4.2f), new Vector3(2f * HalfLength + 4f, 6f, 0.4f));
        // A box with no mesh: it stops movement towards the camera at z = 3.5 without blocking the
        // view.
        SceneKit.SolidBox(scene, "Front Edge", new Vector3(0f, 1.5f, 3.6f), new Vector3(2f * HalfLength + 4f, 3f, 0.2f));

        Glowing(scene, "Neon", new Vector3(0f, 4.4f, -3.96f), new Vector3(9f, 0.1f, 0.05f), Neon);
        for (int i = -2; i <= 2; i++) Glowing(scene, "Lamp", new Vector3(i * 4.2f, 5.4f, -3.7f), new Vector3(1.4f, 0.16f, 0.4f), Lamp);
        Rack(scene, new Vector3(-7.5f, 0f, -3.3f));
        // The rack's front is at z = −3.05, just behind the line z = −3 from the gun to its
        // target. Moved forward by more than 0.05, it would stand in that line.
        Rack(scene, new Vector3(7.2f, 0f, -3.3f));
    }

    /// <summary>A rack of spare weights by the back wall.</summary>
    static void Rack(GameScene scene, Vector3 at)
    {
        // Built around its own origin, so the finished node can be set down anywhere by its
        // position alone.
        var rack = new MeshBuilder();
        rack.Add(Cube, new Vector3(0f, 0.5f, 0f), Quaternion.Identity, new Vector3(1.6f, 1f, 0.5f), Steel);
        // A quarter turn about z lays the drum's axis along x, so the discs stand on edge. A disc
        // 0.42 across and centred at 1.22 has its lowest point at 1.01, just above the box top at
        // 1.
        var lying = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        for (int i = 0; i < 3; i++)
            rack.Add(Drum, new Vector3(-0.5f + i * 0.5f, 1.22f, 0f), lying, new Vector3(0.42f, 0.12f, 0.42f), new Color(0.05f, 0.05f, 0.06f));
        var node = SceneKit.StaticMesh(scene, "Weight Rack", rack.Build());
        node.Transform.Position = at;
    }

    /// <summary>The fight camera: a rig that follows the fighter within the hall, with the shaking, slowing camera under it.</summary>
    static void Camera(GameScene scene)
    {
        // The follow component moves the parent while the other effects sit on the child, so
        // following and shaking need not write to the same transform.
        var rig = scene.CreateObject("GameCamera");
        // The limits are 9.5 − 4 = 5.5 to the left and −5.5 to the right; the left one is positive
        // because +x is screen left.
        rig.AddComponent(GameCameraContent.Framed(new CameraFollow { MinLeft = HalfLength - 4f, MaxRight = -(HalfLength - 4f) }));
        var camera = scene.CreateObject("Main Camera", rig);
        camera.Tag = "MainCamera";
        camera.AddComponent(new Camera { FieldOfView = GameCameraContent.FieldOfView, Background = Backdrop });
        camera.AddComponent(new CamShake());
        camera.AddComponent(new CamSlowMotionDelay());
        HitFeelContent.Add(camera);
    }

    /// <summary>A sandbag on a sprung post that slides away from each blow.</summary>
    public static TrainingDummy Dummy(GameScene scene, string name, Vector3 at)
    {
        var root = scene.CreateObject(name);
        root.Tag = "Enemy";
        root.Layer = GameLayers.Enemy;
        root.Transform.Position = at;
        var body = root.AddComponent<Rigidbody>();
        // Blows may push the dummy along the floor but never tip it over.
        body.FreezeRotation = true;
        body.Mass = 3f;
        // The centre is at half the height, so the capsule's foot rests at the root's y = 0;
        // change the two together.
        var capsule = root.AddComponent<CapsuleCollider>();
        (capsule.Radius, capsule.Height, capsule.Center) = (0.35f, 1.8f, new Vector3(0f, 0.9f, 0f));

        var model = scene.CreateObject("Model", root);
        // Only the skeleton is taken from the robots, and no robot body. The names must be unique
        // and include the four joints used below, or the dictionary throws.
        var joints = RobotRig.Rig.Build(model).ToDictionary(j => j.Name);
        var animator = model.AddComponent(new Animator { Controller = TrainingDummyController.Controller });
        model.AddComponent(new BlobShadow { Size = new Vector2(0.9f, 0.9f) });
        var canvas = new Material(Canvas, "Dummy Canvas");
        var leather = new Material(Leather, "Dummy Leather");
        var steel = new Material(Steel, "Dummy Steel");
        // Base and post hang on the model itself and so stay put, while the pieces below hang on
        // joints and move with the animation.
        Piece(model, Drum, new Vector3(0f, 0.06f, 0f), new Vector3(0.8f, 0.12f, 0.8f), steel);
        Piece(model, Drum, new Vector3(0f, 0.5f, 0f), new Vector3(0.1f, 0.8f, 0.1f), steel);
        Piece(joints[RobotRig.Hips], Drum, new Vector3(0f, 0.05f, 0f), new Vector3(0.5f, 0.3f, 0.5f), leather);
        Piece(joints[RobotRig.Spine], Drum, new Vector3(0f, 0.18f, 0f), new Vector3(0.56f, 0.42f, 0.56f), canvas);
        Piece(joints[RobotRig.Chest], Drum, new Vector3(0f, 0.1f, 0f), new Vector3(0.6f, 0.3f, 0.6f), canvas);
        Piece(joints[RobotRig.Chest], Drum, new Vector3(0f, 0.26f, 0f), new Vector3(0.62f, 0.05f, 0.62f), leather);
        Piece(joints[RobotRig.Head], Ball, new Vector3(0f, 0.14f, 0f), new Vector3(0.36f), canvas);

        var sparks = scene.CreateObject("Sparks", model);
        sparks.Transform.LocalPosition = new Vector3(0f, 1.35f, 0f);
        // Emits nothing by itself: the rate is zero and it does not play on awake. Each play gives
        // one burst of 14, and the limit of 40 holds two overlapping bursts (28) but not a full
        // third (42).
        var burst = sparks.AddComponent(new ParticleSystem
        {
            Shape = ParticleShape.Sphere, Radius = 0.15f, RateOverTime = 0f, Bursts = [new ParticleBurst(0f, 14)], Looping = false, PlayOnAwake = false,
            StartLifetime = new FloatRange(0.2f, 0.45f), StartSpeed = new FloatRange(2f, 4.5f), StartSize = new FloatRange(0.04f, 0.08f),
            GravityModifier = 0.6f, StartColor = new Color(1f, 0.85f, 0.45f), EndColor = new Color(1f, 0.35f, 0.05f, 0f), MaxParticles = 40,
        });
        return root.AddComponent(new TrainingDummy { HitSound = CueNames.PunchHit, Particles = [burst], animator = animator });
    }

    /// <summary>The sparring robot: a dark Work-family robot with a jab, a front kick and a cross.</summary>
    public static SparringPartner Partner(GameScene scene, Vector3 at)
    {
        var root = scene.CreateObject("Sparring Robot");
        root.Tag = "Enemy";
        root.Layer = GameLayers.Enemy;
        root.Transform.Position = at;
        // Turned as the street's opponents are, root and model, so it faces with their code.
        root.Transform.Rotation = EnemyActions.FacingRotation(DIRECTION.Left);
        var body = root.AddComponent<Rigidbody>();
        body.FreezeRotation = true;
        var capsule = root.AddComponent<CapsuleCollider>();
        (capsule.Radius, capsule.Height, capsule.Center) = (0.4f, 1.8f, new Vector3(0f, 0.9f, 0f));
        // Both values are set so the robot starts with a full bar; raise them together.
        var health = root.AddComponent(new HealthSystem { MaxHp = 240f, CurrentHp = 240f });
        var parts = RobotBuilder.Build(root, RobotRecipe.Hostile(RobotFamily.Work));
        parts.SceneObject.Transform.LocalEulerAngles = OpponentPrototypes.ModelTurn;
        // The builder must have put an Animator on this object, or the next line fails. The
        // opponents' controller goes in because the blows below are started by its triggers.
        var animator = parts.SceneObject.GetComponent<Animator>()!;
        animator.Controller = OpponentController.Controller;
        parts.SceneObject.AddComponent(new UnitAnimator { DustEffectLand = StreetDust.Landing() });
        // The mask limits the robot's blows to the player's layer, so they pass over the dummies,
        // which are on the enemy layer.
        return root.AddComponent(new SparringPartner
        {
            animator = animator, health = health, HitLayerMask = LayerMask.GetMask("Player"),
            Blows =
            [
                Blow(AttackTriggers.Punch1, 0.35f, 6f, CueNames.PunchHit, 1.35f),
                Blow(AttackTriggers.Kick1, 0.45f, 7f, CueNames.KickHit, 1f),
                Blow(AttackTriggers.Punch2, 0.4f, 6f, CueNames.PunchHit, 1.35f),
            ],
        });
    }

    /// <summary>
    /// Builds one blow; reach, size and push are the same for all of them, and only the height
    /// follows the limb, 1.35 for punches and 1 for the kick. The initializer runs after the
    /// constructor, so the damage given here replaces the constructor's 0.
    /// </summary>
    static DamageObject Blow(string trigger, float duration, float damage, string hitSfx, float height) =>
        new(0, null)
        {
            animTrigger = trigger, duration = duration, damage = damage, hitSFX = hitSfx,
            CollSize = 1f, collDistance = 0.8f, collHeight = height, knockBackForce = 1.5f,
        };

    /// <summary>A line of tips along the bottom of the screen, and the title.</summary>
    static void Tips(GameScene scene, SceneObject canvas)
    {
        // Under the bars and their names, which fill the top corners up to the middle.
        var title = MenuKit.Node(canvas, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -142f), new Vector2(360f, 44f));
        title.AddComponent(new Text { Value = "TRAINING", FontSize = 36f, Bold = true, Color = new Color(1f, 0.8f, 0.25f) });
        var tips = MenuKit.Node(canvas, "Tips", new Vector2(0.5f, 0f), new Vector2(0f, 26f), new Vector2(1100f, 30f));
        // Takes no pointer input, so this strip 1100 wide does not catch clicks or touches meant
        // for something beneath it.
        tips.AddComponent(new Text
        {
            Value = "DOUBLE-TAP A MOVE KEY TO RUN   ·   PUNCH OR KICK ON A FOE ON THE FLOOR   ·   KICK IN THE AIR   ·   ESC: MENU",
            FontSize = 18f, Bold = true, Color = new Color(0.85f, 0.9f, 1f, 0.85f), RaycastTarget = false,
        });
    }


    /// <summary>
    /// Adds a drawn shape without a collider; the dummy's single capsule takes the hits. Position
    /// and scale are local to the parent, and the node is not marked static because joints move it.
    /// </summary>
    static void Piece(SceneObject parent, Mesh mesh, Vector3 position, Vector3 scale, Material material)
    {
        var node = new SceneObject("Piece", parent);
        node.Transform.LocalPosition = position;
        node.Transform.LocalScale = scale;
        node.AddComponent(new MeshRenderer { Mesh = mesh, SharedMaterial = material });
    }




    /// <summary>
    /// Uses one colour for surface and emission, so the box shows in full colour even in shade. It
    /// adds no Light component, and it is marked static, so it must not be moved afterwards.
    /// </summary>
    static void Glowing(GameScene scene, string name, Vector3 position, Vector3 scale, Color color)
    {
        var node = scene.CreateObject(name);
        node.Transform.Position = position;
        node.Transform.LocalScale = scale;
        node.AddComponent(new MeshRenderer { Mesh = Cube, SharedMaterial = new Material(color) { EmissionColor = color }, Static = true });
    }
}
