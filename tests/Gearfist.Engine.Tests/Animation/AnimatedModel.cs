using System.Numerics;
using Gearfist.Engine.Animation;
using Gearfist.Engine.Scene;

namespace Gearfist.Engine.Tests.Animation;

/// <summary>
/// A unit root with a model child rigged Chest/Arm and Leg, an animator playing the controller, and a
/// receiver that records the clip events that reach the model.
/// </summary>
sealed class AnimatedModel
{
    // Exact in binary, so clip times land on frames.
    public const float Frame = 1f / 32f;

    public static readonly Rig Rig = new Rig()
        .Add("Chest", null, new Vector3(0, 1, 0))
        .Add("Arm", "Chest", new Vector3(0.3f, 0.2f, 0))
        .Add("Leg", null, new Vector3(0.1f, 0.5f, 0));

    public AnimatedModel(AnimatorController controller, float frame = Frame)
    {
        Fixture = new HostFixture(frame);
        Root = Fixture.Host.CreateObject("Unit");
        Model = Fixture.Host.CreateObject("Model", Root);
        Rig.Build(Model);
        Events = Model.AddComponent<EventLog>();
        Animator = Model.AddComponent(new Animator { Controller = controller });
    }

    public HostFixture Fixture { get; }
    public SceneObject Root { get; }
    public SceneObject Model { get; }
    public Animator Animator { get; }
    public EventLog Events { get; }
    public Transform Arm => Model.Transform.FindDeep("Arm")!;
    public Transform Leg => Model.Transform.FindDeep("Leg")!;
    public string State => Animator.GetCurrentStateInfo().Name;

    public void Run(int frames) => Fixture.Run(frames);

    /// <summary>A clip that holds a joint turned about z by a fixed angle.</summary>
    public static AnimationClip Hold(string name, float degrees, string joint = "Arm", float length = 0.5f, bool loop = true) =>
        new ClipBuilder(name, length, loop).Rotate(joint, 0f, new Vector3(0, 0, degrees)).Build();

    /// <summary>The joint's turn about z in degrees, assuming it turns about z only.</summary>
    public static float Angle(Transform joint)
    {
        var q = joint.LocalRotation;
        return 2f * MathF.Atan2(q.Z, q.W) * MathEx.Rad2Deg;
    }
}

/// <summary>Records the clip events that reach its object, with their arguments.</summary>
sealed class EventLog : Behaviour
{
    public readonly List<string> Got = new();
    public Action<string>? OnEvent;

    void Record(string what)
    {
        Got.Add(what);
        OnEvent?.Invoke(what);
    }

    void Check4Hit() => Record("Check4Hit");
    void Ready() => Record("Ready");
    void PlaySFX(string cue) => Record("PlaySFX:" + cue);
    void CamShake(float intensity) => Record("CamShake:" + intensity);
    void SpawnProjectile(string name) => Record("SpawnProjectile:" + name);

    public int Count(string what) => Got.Count(g => g == what);
}
