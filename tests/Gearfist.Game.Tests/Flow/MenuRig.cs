using Gearfist.Engine.Hosting;
using Gearfist.Engine.Platform;
using Gearfist.Engine.Prefs;
using Gearfist.Engine.Scene;
using Gearfist.Engine.UI;
using Gearfist.Game.Content.Menu;
using Gearfist.Game.Content;
using Gearfist.Game.Flow;

namespace Gearfist.Game.Tests.Flow;

/// <summary>
/// The game's scenes on a headless host at 50 frames a second with a fresh save and the game's
/// statics reset; finds the menu's objects by name and presses its buttons as the player would.
/// The rig's player took today's daily reward a moment before <see cref="Today"/>, so the menu opens
/// on the title screen unless <paramref name="rewardWaiting"/> asks for the reward to wait.
/// </summary>
internal sealed class MenuRig
{
    public static readonly DateTime Today = new(2026, 3, 14, 12, 0, 0);

    public MenuRig(int seed = 5, bool rewardWaiting = false)
    {
        GameStatics.Reset();
        Host = new GameHost(seed) { ThrowOnBehaviourException = true, Prefs = Prefs, WallClock = Clock };
        if (!rewardWaiting)
        {
            Prefs.SetInt(SavedKeys.LastReward, 0);
            Prefs.SetString(SavedKeys.LastRewardTime, SavedDates.ToText(Today.AddMinutes(-1)));
        }
        Backend = new HeadlessBackend(Host, 0.02f);
        GameScenes.Register(Host.Scenes);
    }

    public GameHost Host { get; }
    public HeadlessBackend Backend { get; }
    public MemoryPreferenceStore Prefs { get; } = new();
    public ManualWallClock Clock { get; } = new(Today);
    public string SceneName => Host.ActiveScene.Name;

    /// <summary>Opens the menu directly and runs a frame, so its screens have started.</summary>
    public MenuRig OpenMenu()
    {
        Host.LoadSceneNow(MenuScene.SceneName);
        Backend.Run(1);
        return this;
    }

    /// <summary>The first live object of that name: on the open screens, or an open screen itself.</summary>
    public SceneObject Find(string name)
    {
        foreach (var root in Host.ActiveScene.RootObjects)
            if (Live(root, name) is { } found) return found;
        throw new InvalidOperationException($"No live object named '{name}'.");
    }

    static SceneObject? Live(SceneObject node, string name)
    {
        if (!node.ActiveInHierarchy) return null;
        if (node.Name == name) return node;
        foreach (var child in node.Transform.Children)
            if (Live(child.SceneObject, name) is { } found) return found;
        return null;
    }

    public Button Button(string name) => Find(name).GetComponent<Button>()!;

    /// <summary>Clicks each named button in turn, a frame after each, as a player moving through the screens.</summary>
    public MenuRig Press(params string[] names)
    {
        foreach (var name in names)
        {
            Button(name).Click();
            Backend.Run(1);
        }
        return this;
    }

    public T Component<T>() where T : class => Host.FindObjectOfType<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} in the scene.");

    /// <summary>
    /// Runs frames until the named scene is the active one, recording the label's text after every
    /// frame, the one that switches scenes included; fails if the scene never comes.
    /// </summary>
    public List<string> RunUntilScene(string scene, Text label)
    {
        var seen = new List<string>();
        for (int frame = 0; frame < 500 && SceneName != scene; frame++)
        {
            Backend.Run(1);
            seen.Add(label.Value);
        }
        Assert.Equal(scene, SceneName);
        return seen;
    }
}
