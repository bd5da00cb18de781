using Gearfist.Engine.Animation;
using Gearfist.Engine.Hosting;
using Gearfist.Engine.Scene;
using Gearfist.Game.Content.Robots;

namespace Gearfist.Game.Tests.Content.Animation;

/// <summary>
/// A robot model on the shared rig under a unit root, playing a controller headless at 50 frames a second,
/// with a receiver that records the clip events reaching the model.
/// </summary>
sealed class AnimatedRobot
{
    public AnimatedRobot(AnimatorController controller)
    {
        Host = new GameHost(seed: 1) { ThrowOnBehaviourException = true };
        Backend = new HeadlessBackend(Host, 0.02f);
        var root = Host.CreateObject("Unit");
        var model = Host.CreateObject("Model", root);
        RobotRig.Rig.Build(model);
        Events = model.AddComponent<ClipEventLog>();
        Animator = model.AddComponent(new Animator { Controller = controller });
    }

    public GameHost Host { get; }
    public HeadlessBackend Backend { get; }
    public Animator Animator { get; }
    public ClipEventLog Events { get; }

    /// <summary>The state the base layer shows, or is fading into.</summary>
    public string State => (Animator.IsInTransition(0) ? Animator.GetNextStateInfo(0) : Animator.GetCurrentStateInfo(0)).Name;

    public void Run(float seconds) => Backend.Run((int)MathF.Round(seconds / 0.02f));

    /// <summary>Runs until the state is <paramref name="state"/>, for at most <paramref name="seconds"/>; true if it got there.</summary>
    public bool RunUntil(string state, float seconds = 3f)
    {
        for (int frame = 0; frame < seconds / 0.02f; frame++)
        {
            if (State == state) return true;
            Backend.Run(1);
        }
        return State == state;
    }

    /// <summary>
    /// Runs <paramref name="seconds"/> and tells whether the state was <paramref name="state"/> in every frame,
    /// setting the trigger <paramref name="everyFrame"/> before each when given.
    /// </summary>
    public bool StaysIn(string state, float seconds, string? everyFrame = null)
    {
        for (int frame = 0; frame < seconds / 0.02f; frame++)
        {
            if (everyFrame != null) Animator.SetTrigger(everyFrame);
            Backend.Run(1);
            if (State != state) return false;
        }
        return true;
    }
}

/// <summary>Stands in for the unit animator: records the calls of clip events.</summary>
sealed class ClipEventLog : Behaviour
{
    public readonly List<string> Calls = new();

    /// <summary>Told of each "Ready", as the unit's combat would be.</summary>
    public Action? OnReady;

    void Check4Hit() => Calls.Add("Check4Hit");

    void Ready()
    {
        Calls.Add("Ready");
        OnReady?.Invoke();
    }

    public int Count(string call) => Calls.Count(c => c == call);
}
