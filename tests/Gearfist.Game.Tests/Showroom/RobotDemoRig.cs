using System.Numerics;
using Gearfist.Engine.Hosting;
using Gearfist.Engine.Prefs;
using Gearfist.Game.Content;
using Gearfist.Game.Content.Showroom;
using Gearfist.Game.Flow;
using Gearfist.Game.Showroom;

namespace Gearfist.Game.Tests.Showroom;

/// <summary>The stand-alone robot's yard, loaded headless at 50 frames a second, with its robot at hand.</summary>
internal sealed class RobotDemoRig
{
    public RobotDemoRig(int seed = 1)
    {
        GameStatics.Reset();
        Host = new GameHost(seed) { ThrowOnBehaviourException = true, Prefs = new MemoryPreferenceStore() };
        Backend = new HeadlessBackend(Host, 0.02f);
        GameScenes.Register(Host.Scenes);
        Host.LoadSceneNow(RobotDemo.SceneName);
        Robot = Host.FindObjectOfType<RobotMovement>()!;
        Backend.Run(1);
    }

    public GameHost Host { get; }
    public HeadlessBackend Backend { get; }
    public RobotMovement Robot { get; }

    public void Run(float seconds) => Backend.RunSeconds(seconds);

    /// <summary>Puts the robot's feet at <paramref name="position"/> at once.</summary>
    public void Place(Vector3 position) => Robot.rb!.Position = position;

    /// <summary>The families shown for head, body, arms and legs, read from which part objects are on.</summary>
    public (int Head, int Body, int Arms, int Legs) Shown() =>
        (Only(Robot.Ghead), Only(Robot.Gbody), Only(Robot.Garms), Only(Robot.Glegs));

    static int Only(Engine.Scene.SceneObject?[] parts)
    {
        int shown = -1;
        for (int f = 0; f < parts.Length; f++)
        {
            if (!parts[f]!.ActiveSelf) continue;
            if (shown >= 0) Assert.Fail($"both {parts[shown]!.Name} and {parts[f]!.Name} are shown");
            shown = f;
        }
        return shown;
    }
}
