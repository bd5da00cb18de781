using System.Numerics;
using Gearfist.Engine.Animation;
using Gearfist.Engine.Audio;
using Gearfist.Engine.Diagnostics;
using Gearfist.Engine.Hosting;
using Gearfist.Engine.Physics;
using Gearfist.Engine.Rendering;
using Gearfist.Engine.Scene;
using Gearfist.Engine.UI;
using Gearfist.Game.Content;
using Gearfist.Game.Content.Animation;
using Gearfist.Game.Content.Opponents;
using Gearfist.Game.Content.Robots;
using Gearfist.Game.Fighters;
using Gearfist.Game.Flow;
using Gearfist.Game.Opponents;

namespace Gearfist.Game.Tests.Opponents.Enemies;

/// <summary>
/// A floor on the "Environment" layer, the level controller with its progress bar, a main camera
/// whose shake moves it up by the shake's intensity, an audio player without cues (so every cue
/// played writes its name to the log), the opponents' resources, and a stand-in player: a tagged,
/// kinematic capsule on the "Player" layer that records the blows it takes. Opponents are assembled
/// as the content does, with the opponents' controller and its clip events. Frames and physics
/// steps last 1/64 s. Nothing runs until the test runs frames.
/// </summary>
internal sealed class OpponentStage
{
    public const float Frame = 1f / 64f;
    const string MissingCue = "no sfx found with name: ";

    public OpponentStage(int belt = 1, int level = 0)
    {
        GameStatics.Reset();
        EnemyAI.isdead = false;
        GameLayers.Define();
        (Beltselection.beltNum, levelselection.levelNumber) = (belt, level);
        Host = new GameHost(3) { ThrowOnBehaviourException = true };
        Host.Clock.FixedDeltaTime = Frame;
        Backend = new HeadlessBackend(Host, Frame);
        OpponentPrototypes.Register(Host);

        Floor = Host.CreateObject("Floor");
        Floor.Layer = GameLayers.Environment;
        Floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        Floor.AddComponent<BoxCollider>().Size = new Vector3(60f, 1f, 20f);

        var camera = Host.CreateObject("Main Camera");
        camera.Tag = "MainCamera";
        camera.AddComponent<Camera>();
        camera.AddComponent(new CamShake { camShakeY = new FloatCurve(new CurveKey(0f, 1f)) });
        Camera = camera.Transform;

        var audio = Host.CreateObject("AudioPlayer");
        audio.AddComponent<AudioSource>();
        audio.AddComponent<AudioPlayer>();

        Progress = Host.CreateObject("Progress").AddComponent(new Slider { MaxValue = 100f });
        Level = Host.CreateObject("GameMangaer").AddComponent(new GameMangaer { Progressbar = Progress });

        Player = Host.CreateObject("Player");
        Player.Tag = "Player";
        Player.Layer = GameLayers.Player;
        Player.AddComponent(new Rigidbody { IsKinematic = true });
        var capsule = Player.AddComponent<CapsuleCollider>();
        (capsule.Radius, capsule.Height, capsule.Center) = (0.4f, 1.8f, new Vector3(0f, 0.9f, 0f));
        Blows = Player.AddComponent<BlowRecord>().Blows;
    }

    public GameHost Host { get; }
    public HeadlessBackend Backend { get; }
    public SceneObject Floor { get; }
    public Transform Camera { get; }
    public Slider Progress { get; }
    public GameMangaer Level { get; }
    public SceneObject Player { get; }

    /// <summary>The blows the stand-in player took, in order.</summary>
    public List<DamageObject> Blows { get; }

    public float PlayerX
    {
        set => Player.Transform.Position = new Vector3(value, 0f, Player.Transform.Position.Z);
    }

    /// <summary>
    /// An opponent standing at (<paramref name="x"/>, 0, <paramref name="z"/>) with the built-in default
    /// tuning but no random spread, its AI on, three attacks of its controller that each reach a unit
    /// a metre ahead, and 100 health.
    /// </summary>
    public EnemyAI Opponent(float x, float z = 0f, string name = "Opponent")
    {
        var root = Host.CreateObject(name);
        root.Tag = "Enemy";
        root.Layer = GameLayers.Enemy;
        root.Transform.Position = new Vector3(x, 0f, z);
        var body = root.AddComponent<Rigidbody>();
        body.FreezeRotation = true;
        var capsule = root.AddComponent<CapsuleCollider>();
        (capsule.Radius, capsule.Height, capsule.Center) = (0.4f, 1.8f, new Vector3(0f, 0.9f, 0f));
        root.AddComponent(new HealthSystem { MaxHp = 100f, CurrentHp = 100f });

        var model = Host.CreateObject("Model", root);
        RobotRig.Rig.Build(model);
        model.AddComponent(new Animator { Controller = OpponentController.Controller });
        var animator = model.AddComponent<UnitAnimator>();

        return root.AddComponent(new EnemyAI
        {
            enableAI = true, randomizeValues = false,
            animator = animator, GFX = model, rb = body, capsule = capsule,
            CollisionLayer = LayerMask.GetMask("Environment"),
            AttackList =
            [
                Attack(AttackTriggers.Punch1, 0.2f, 5f),
                Attack(AttackTriggers.Kick1, 0.25f, 6f),
                Attack(AttackTriggers.Punch2, 0.3f, 7f),
            ],
        });
    }

    public static DamageObject Attack(string trigger, float duration, float damage) =>
        new(0, null) { animTrigger = trigger, duration = duration, damage = damage, CollSize = 1.2f, collDistance = 0.9f, collHeight = 1f };

    /// <summary>A blow from an attacker standing at <paramref name="x"/>.</summary>
    public DamageObject BlowFrom(float x, float damage = 10f, string cue = "PunchHit")
    {
        var attacker = Host.CreateObject("Attacker");
        attacker.Transform.Position = new Vector3(x, 0f, 0f);
        return new DamageObject(0, attacker) { damage = damage, hitSFX = cue, collHeight = 1f };
    }

    public void Run(int frames) => Backend.Run(frames);

    public void RunSeconds(float seconds) => Backend.RunSeconds(seconds);

    /// <summary>Runs until <paramref name="ai"/> is in <paramref name="state"/>, for at most <paramref name="seconds"/>; true if it got there.</summary>
    public bool RunUntil(EnemyAI ai, UNITSTATE state, float seconds = 3f)
    {
        for (int frame = 0; frame < seconds / Frame && ai.enemyState != state; frame++) Run(1);
        return ai.enemyState == state;
    }

    /// <summary>The cues played while <paramref name="log"/> was open, in order.</summary>
    public static List<string> Cues(LogCapture log) =>
        log.Entries.Where(e => e.Text.StartsWith(MissingCue, StringComparison.Ordinal)).Select(e => e.Text[MissingCue.Length..]).ToList();

    /// <summary>The state the opponent's model plays.</summary>
    public static string ModelState(EnemyAI ai) => ai.animator!.animator!.GetCurrentStateInfo().Name;

    public int ObjectsNamed(string name)
    {
        int count = 0;
        foreach (var root in Host.ActiveScene.RootObjects)
            if (root.Name == name && root.IsAlive) count++;
        return count;
    }
}

/// <summary>Records the blows that land on its object.</summary>
internal sealed class BlowRecord : Behaviour, IDamagable<DamageObject>
{
    public readonly List<DamageObject> Blows = new(64);

    public void Hit(DamageObject d) => Blows.Add(d);
}
