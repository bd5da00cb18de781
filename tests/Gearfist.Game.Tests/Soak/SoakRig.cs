using Gearfist.Engine.Diagnostics;
using Gearfist.Engine.Hosting;
using Gearfist.Engine.Platform;
using Gearfist.Engine.Prefs;
using Gearfist.Engine.Scene;
using Gearfist.Game.Ads;
using Gearfist.Game.Content.FightScene;
using Gearfist.Game.Content.Fighters;
using Gearfist.Game.Content.Menu;
using Gearfist.Game.Content.Weapons;
using Gearfist.Game.Content;
using Gearfist.Game.Fighters;
using Gearfist.Game.Flow;

namespace Gearfist.Game.Tests.Soak;

/// <summary>
/// The whole game on a headless host at 50 frames a second, online, with or without the house
/// advertisements, that checks after every frame what must hold whatever the player does: no
/// error line, coins never below zero, no unlock or purchase taken back, no health that is not a number.
/// Behaviour exceptions are thrown, so any of them fails the test where it happens.
/// </summary>
internal sealed class SoakRig : IDisposable
{
    public const float Frame = 0.02f;
    const string ChestName = "Reward Chest";

    readonly LogCapture log = Log.Capture();
    readonly Dictionary<string, int> highest = new();
    readonly List<HealthSystem> health = new();
    readonly string[] unlockKeys;

    public SoakRig(int seed, bool ads)
    {
        GameStatics.Reset();
        Host = new GameHost(seed) { ThrowOnBehaviourException = true, Prefs = Prefs, WallClock = Clock, Network = new ManualNetworkReachability(true) };
        if (ads)
        {
            Ads = new HouseAds(Host, new HouseAdSettings { LoadSeconds = 0.5f, Seed = seed });
            Host.PrimaryAds = new HouseAdNetwork(Ads);
            Host.SecondaryAds = new HouseAdPlacements(Ads);
        }
        Backend = new HeadlessBackend(Host, Frame) { RecordDraws = false };
        Host.Display = Backend;
        GameScenes.Register(Host.Scenes);
        unlockKeys =
        [
            SavedKeys.Beltunlock, SavedKeys.Deslvlunlock, SavedKeys.Monlvlunlock,
            .. Enumerable.Range(1, StreetLevels.Belts.Length).Select(SavedKeys.Lvlunlock),
            .. Enumerable.Range(0, FighterRoster.All.Count).Select(SavedKeys.Player),
            .. Enumerable.Range(0, WeaponRoster.All.Count).Select(SavedKeys.Weapon),
        ];
    }

    public GameHost Host { get; }
    public HeadlessBackend Backend { get; }
    public MemoryPreferenceStore Prefs { get; } = new();
    public ManualWallClock Clock { get; } = new(new DateTime(2026, 3, 14, 12, 0, 0));
    public HouseAds? Ads { get; }
    public string SceneName => Host.ActiveScene.Name;
    public int Frames { get; private set; }

    /// <summary>Frames on which a house advertisement was up.</summary>
    public int AdFrames { get; private set; }

    /// <summary>Runs frames, checking after each.</summary>
    public void Run(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            Backend.Run(1);
            Frames++;
            Check();
        }
    }

    public void RunSeconds(float seconds) => Run((int)MathF.Ceiling(seconds / Frame));

    public void Tap(Key key, int framesAfter = 3)
    {
        Backend.TapAt(1, key);
        Run(framesAfter);
    }

    void Check()
    {
        if (Ads?.Showing != null) AdFrames++;
        foreach (var entry in log.Entries)
            if (entry.Level == LogLevel.Error) Assert.Fail($"Frame {Frames} in {SceneName} logged an error: {entry.Text}");
        int coins = Prefs.GetInt(SavedKeys.Coins, 0);
        Assert.True(coins >= 0, $"Frame {Frames} in {SceneName}: coins went to {coins}.");
        foreach (var key in unlockKeys)
        {
            int value = Prefs.GetInt(key, 0);
            if (highest.TryGetValue(key, out int before))
                Assert.True(value >= before, $"Frame {Frames} in {SceneName}: {key} went back from {before} to {value}.");
            highest[key] = Math.Max(value, before);
        }
        foreach (var root in Host.ActiveScene.RootObjects)
        {
            health.Clear();
            root.GetComponentsInChildren(health, includeInactive: true);
            foreach (var h in health)
                Assert.False(float.IsNaN(h.CurrentHp), $"Frame {Frames} in {SceneName}: {h.SceneObject.Name}'s health is NaN.");
        }
    }

    /// <summary>Objects in the open scene and the persistent one, inactive ones included.</summary>
    public int SceneObjectCount()
    {
        int count = 0;
        foreach (var root in Host.ActiveScene.RootObjects) count += Count(root);
        foreach (var root in Host.PersistentScene.RootObjects) count += Count(root);
        return count;
    }

    static int Count(SceneObject node)
    {
        int count = 1;
        for (int i = 0; i < node.Transform.ChildCount; i++) count += Count(node.Transform.GetChild(i).SceneObject);
        return count;
    }

    /// <summary>The title screen, settled: the menu open on it with nothing over it.</summary>
    public bool AtTitle()
    {
        if (SceneName != MenuScene.SceneName || Ads?.Showing != null) return false;
        var home = Host.Find("Home");
        if (home is not { ActiveInHierarchy: true }) return false;
        if (Host.Find("Quit Question") is { ActiveInHierarchy: true }) return false;
        return MainMangaer.instance?.panels is not [{ ActiveInHierarchy: true }, ..];
    }

    /// <summary>
    /// Leaves wherever the game is for the title screen the way a player would: Esc, and in a fight
    /// its HOME button once Esc has paused it. Fails if the title is not reached within a minute.
    /// </summary>
    public void LeaveToTitle(string from)
    {
        // Keys and pad buttons the monkey left held would steer whatever comes next.
        Backend.At(1, ReleaseAll);
        Run(1);
        for (int round = 0; round < 120; round++)
        {
            if (AtTitle()) return;
            // The mission card has no way back, only FIGHT!; after it Esc pauses and HOME leaves.
            if (SceneName == LevelLaunch.GameSceneName && (LiveButton("Start") ?? LiveButton("Home")) is { } button)
            {
                button.Click();
                Run(5);
                continue;
            }
            // The daily chest, like the mission card, offers no way back: once it has paid, OK collects.
            if (SceneName == MenuScene.SceneName && LiveButton("OK") is { } ok && Host.Find(ChestName) is { ActiveInHierarchy: true })
            {
                ok.Click();
                Run(5);
                continue;
            }
            // A clip can be closed only after its first seconds; the loading screen needs none.
            if (SceneName != LoadingScene.SceneName) Backend.TapAt(1, Key.Escape);
            RunSeconds(0.5f);
        }
        Assert.Fail($"Stuck after {from}: Esc never reached the title (in {SceneName}, focus on {Host.UI.Focused?.Name ?? "nothing"}, ad {(Ads?.Showing != null ? "showing" : "none")}, time scale {Host.Clock.TimeScale}, fight {(GameMangaer.instance is { } l ? $"completed {l.isgamecompleted} failed {l.isgamefailed}" : "none")}, open: {OpenPanels()}).");
    }

    /// <summary>The live objects two levels under the scene's roots, for a failure's message.</summary>
    string OpenPanels()
    {
        var names = new List<string>();
        foreach (var root in Host.ActiveScene.RootObjects)
        {
            if (!root.ActiveInHierarchy) continue;
            for (int i = 0; i < root.Transform.ChildCount; i++)
            {
                var child = root.Transform.GetChild(i).SceneObject;
                if (child.ActiveInHierarchy) names.Add($"{root.Name}/{child.Name}");
            }
        }
        return string.Join(", ", names);
    }

    /// <summary>
    /// Clicks the named button once it is live, closing any clip in the way first (after the
    /// seconds it must be watched); fails if it never shows, unless <paramref name="optional"/>.
    /// </summary>
    public void ClickWhenLive(string name, bool optional = false)
    {
        for (int frame = 0; frame < (optional ? 50 : 500); frame++)
        {
            if (Ads?.Showing is { } clip)
            {
                RunSeconds(2.1f);
                clip.Close();
                Run(2);
                continue;
            }
            if (LiveButton(name) is { } button)
            {
                button.Click();
                return;
            }
            Run(1);
        }
        if (!optional) Assert.Fail($"No live button '{name}' in {SceneName} (open: {OpenPanels()}).");
    }

    Engine.UI.Button? LiveButton(string name)
    {
        foreach (var root in Host.ActiveScene.RootObjects)
            if (Live(root, name)?.GetComponent<Engine.UI.Button>() is { } button) return button;
        return null;
    }

    static SceneObject? Live(SceneObject node, string name)
    {
        if (!node.ActiveInHierarchy) return null;
        if (node.Name == name) return node;
        for (int i = 0; i < node.Transform.ChildCount; i++)
            if (Live(node.Transform.GetChild(i).SceneObject, name) is { } found) return found;
        return null;
    }

    public static void ReleaseAll(Engine.Input.InputState input)
    {
        foreach (var key in Enum.GetValues<Key>()) input.SetKey(key, false);
        for (int b = 0; b < 3; b++) input.SetPointerButton(b, false);
        foreach (var button in Enum.GetValues<Engine.Input.GamepadButton>()) input.SetGamepadButton(0, button, false);
        foreach (var axis in Enum.GetValues<Engine.Input.GamepadAxis>()) input.SetGamepadAxis(0, axis, 0f);
    }

    public void Dispose() => log.Dispose();
}
