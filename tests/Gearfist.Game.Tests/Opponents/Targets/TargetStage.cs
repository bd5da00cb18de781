using System.Numerics;
using Gearfist.Engine;
using Gearfist.Engine.Animation;
using Gearfist.Engine.Hosting;
using Gearfist.Engine.Physics;
using Gearfist.Engine.Scene;
using Gearfist.Game.Content;
using Gearfist.Game.Content.Animation;
using Gearfist.Game.Content.Robots;
using Gearfist.Game.Flow;
using Gearfist.Game.Opponents;

namespace Gearfist.Game.Tests.Opponents.Targets;

/// <summary>
/// A scene of its own, "Range", that can be reloaded: a floor on the "Environment" layer and the
/// shooter, an object tagged "Player" at x = 5 looking along world −x with a laser gun whose
/// muzzle is 1.2 up; the test adds the rest through <c>dress</c>, which runs on every
/// (re)load. Frames and physics steps last 1/64 s.
/// </summary>
internal sealed class TargetStage
{
    public const float Frame = 1f / 64f;
    public const string SceneName = "Range";
    public static readonly Vector3 ShooterAt = new(5f, 0f, 0f);

    public TargetStage(Action<TargetStage, GameScene>? dress = null)
    {
        GameStatics.Reset();
        GameLayers.Define();
        Host = new GameHost(5) { ThrowOnBehaviourException = true };
        Host.Clock.FixedDeltaTime = Frame;
        Backend = new HeadlessBackend(Host, Frame) { RecordDraws = false };
        Host.Scenes.Register(0, SceneName, scene =>
        {
            Loads++;
            var floor = scene.CreateObject("Floor");
            floor.Layer = GameLayers.Environment;
            floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
            floor.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 20f);

            var shooter = scene.CreateObject("Shooter");
            shooter.Tag = "Player";
            shooter.Transform.SetPositionAndRotation(ShooterAt, MathEx.LookRotation(-Vector3.UnitX));
            var muzzle = scene.CreateObject("Muzzle", shooter);
            muzzle.Transform.LocalPosition = new Vector3(0f, 1.2f, 0f);
            var effects = scene.CreateObject("Muzzle Flash", shooter);
            Gun = shooter.AddComponent(new TRweapon
            {
                player = shooter, firespot = muzzle, effects = effects,
                laser = Definition("Burst Beam"), altlaser = Definition("Shot Beam"), sparks = Definition("Sparks"),
            });
            dress?.Invoke(this, scene);
        });
        Host.LoadSceneNow(SceneName);
    }

    public GameHost Host { get; }
    public HeadlessBackend Backend { get; }
    public TRweapon Gun { get; private set; } = null!;

    /// <summary>How many times the scene was built.</summary>
    public int Loads { get; private set; }

    public void Run(int frames) => Backend.Run(frames);

    public void RunSeconds(float seconds) => Backend.RunSeconds(seconds);

    /// <summary>
    /// A laser target standing at <paramref name="at"/> and looking along <paramref name="forward"/>: a
    /// body that turns only by the script, a capsule, and a robot rig playing the targets' controller.
    /// </summary>
    public static enemy Target(GameScene scene, Vector3 at, Vector3 forward, int life, int weapon = 1)
    {
        var root = scene.CreateObject("Target");
        root.Tag = "enemy";
        root.Transform.SetPositionAndRotation(at, MathEx.LookRotation(forward));
        var body = root.AddComponent<Rigidbody>();
        body.FreezeRotation = true;
        // Slides to a stop where it falls.
        body.Drag = 4f;
        var capsule = root.AddComponent<CapsuleCollider>();
        (capsule.Radius, capsule.Height, capsule.Center) = (0.4f, 1.8f, new Vector3(0f, 0.9f, 0f));
        var model = scene.CreateObject("Model", root);
        RobotRig.Rig.Build(model);
        model.AddComponent(new Animator { Controller = LaserTargetController.Controller });
        return root.AddComponent(new enemy { life = life, weapon = weapon });
    }

    /// <summary>The live copies of the definition <paramref name="name"/> in the scene.</summary>
    public List<SceneObject> Copies(string name) =>
        Host.ActiveScene.RootObjects.Where(o => o.IsAlive && o.Name.StartsWith(name, StringComparison.Ordinal)).ToList();

    // Definitions outside every scene, as the content keeps its prototypes.
    static SceneObject Definition(string name) => new(name);
}
