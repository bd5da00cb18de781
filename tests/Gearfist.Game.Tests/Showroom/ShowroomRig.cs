using Gearfist.Engine.Animation;
using Gearfist.Engine.Hosting;
using Gearfist.Engine.Prefs;
using Gearfist.Engine.Rendering;
using Gearfist.Engine.Scene;
using Gearfist.Engine.UI;
using Gearfist.Game.Content;
using Gearfist.Game.Content.Robots;
using Gearfist.Game.Content.Showroom;
using Gearfist.Game.Flow;
using Gearfist.Game.Showroom;

namespace Gearfist.Game.Tests.Showroom;

/// <summary>The showroom scene on a headless host at 50 frames a second, started, with a fresh save and the game's statics reset.</summary>
internal sealed class ShowroomRig
{
    public ShowroomRig(int seed = 7, PreferenceStore? prefs = null)
    {
        GameStatics.Reset();
        Host = new GameHost(seed) { ThrowOnBehaviourException = true, Prefs = prefs ?? new MemoryPreferenceStore() };
        Backend = new HeadlessBackend(Host, 0.02f) { RecordDraws = false };
        GameScenes.Register(Host.Scenes);
        Host.LoadSceneNow(ShowroomScene.SceneName);
        Backend.Run(1);
        Build = Host.FindObjectOfType<menubody>()!;
        Moves = Host.FindObjectOfType<menuanimations>()!;
        Parts = Build.SceneObject.GetComponent<RobotParts>()!;
    }

    public GameHost Host { get; }
    public HeadlessBackend Backend { get; }
    public menubody Build { get; }
    public menuanimations Moves { get; }
    public RobotParts Parts { get; }
    public Animator Animator => Build.anim!;
    public SceneObject Robot => Moves.robot!;

    /// <summary>The state a layer shows, or is fading into.</summary>
    public string State(int layer) =>
        (Animator.IsInTransition(layer) ? Animator.GetNextStateInfo(layer) : Animator.GetCurrentStateInfo(layer)).Name;

    public void Run(float seconds) => Backend.RunSeconds(seconds);

    /// <summary>The families whose part of that kind is on show.</summary>
    public int[] Shown(RobotPartKind kind) =>
        [.. Parts.Of(kind).Where(p => p.SceneObject.ActiveSelf).Select(p => (int)p.Family)];

    public Material Palette(int colour) => Build.material[colour];

    /// <summary>A button of the showroom's controls by its object name.</summary>
    public Button Button(string name) =>
        Host.Find("Canvas")!.Transform.FindDeep(name)!.SceneObject.GetComponent<Button>()!;
}
