using System.Numerics;
using Gearfist.Engine.Animation;
using Gearfist.Engine.Hosting;
using Gearfist.Engine.Physics;
using Gearfist.Engine.Scene;
using Gearfist.Game.Fighters;
using Gearfist.Game.Flow;

namespace Gearfist.Game.Tests.Fighters.Units;

/// <summary>
/// A fresh host at 50 frames a second (one physics step a frame) with the game's statics reset,
/// the fight's layers, and makers for a unit: a root with a body and a model child that carries
/// the animator and the unit animator.
/// </summary>
internal sealed class UnitStage
{
    public const int PlayerLayer = 8, EnemyLayer = 9, DestroyableObjectLayer = 10, EnvironmentLayer = 11;

    static UnitStage()
    {
        Layers.Define(PlayerLayer, "Player");
        Layers.Define(EnemyLayer, "Enemy");
        Layers.Define(DestroyableObjectLayer, "DestroyableObject");
        Layers.Define(EnvironmentLayer, "Environment");
    }

    public UnitStage()
    {
        GameStatics.Reset();
        Host = new GameHost(3) { ThrowOnBehaviourException = true };
        Backend = new HeadlessBackend(Host, 0.02f);
    }

    public GameHost Host { get; }
    public HeadlessBackend Backend { get; }

    public void Run(int frames) => Backend.Run(frames);

    /// <summary>
    /// A unit whose root is tagged <paramref name="tag"/>, with a weightless body (no gravity) and a
    /// model playing <paramref name="controller"/>. The root's own behaviours are added by
    /// <paramref name="fitRoot"/> before the model, as a scene builder would.
    /// </summary>
    public UnitAnimator Unit(string tag, AnimatorController? controller = null, Action<SceneObject>? fitRoot = null, string name = "Brawler")
    {
        var root = Host.CreateObject(name);
        root.Tag = tag;
        var body = root.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.FreezeRotation = true;
        root.AddComponent<CapsuleCollider>().Center = new Vector3(0f, 1f, 0f);
        fitRoot?.Invoke(root);
        var model = Host.CreateObject("Model", root);
        model.AddComponent(new Animator { Controller = controller ?? Still() });
        return model.AddComponent<UnitAnimator>();
    }

    /// <summary>A controller with one looping state and no events.</summary>
    public static AnimatorController Still()
    {
        var controller = new AnimatorController("Still");
        controller.AddLayer("Base").AddState("Idle", new ClipBuilder("Idle", 1f, loop: true).Build());
        return controller;
    }

    /// <summary>A plain object, not in any scene, to copy from.</summary>
    public static SceneObject Definition(string name, params Component[] components)
    {
        var definition = new SceneObject(name);
        foreach (var component in components) definition.AddComponent(component);
        return definition;
    }

    public List<SceneObject> RootsNamed(string name) =>
        Host.ActiveScene.RootObjects.Where(root => root.Name == name && root.IsAlive).ToList();
}
