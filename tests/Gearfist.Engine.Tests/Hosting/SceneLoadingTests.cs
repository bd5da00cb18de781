/*
 * Checks how GameHost changes scenes: at once with LoadSceneNow, on a later frame with LoadScene,
 * or step by step with LoadSceneAsync. Make registers the scenes, the tests run frames to let a
 * pending load proceed, and Marker behaviours append their callbacks to one shared list whose
 * order shows what happened when. Other tests cover surviving objects, released memory, saved data
 * and unknown names.
 */
using Gearfist.Engine.Hosting;
using Gearfist.Engine.Scene;

namespace Gearfist.Engine.Tests.Hosting;

public class SceneLoadingTests
{
    sealed class Marker : Behaviour
    {
        /// <summary>
        /// Static, so it outlives each test; Make clears it before a new host is built.
        /// </summary>
        public static readonly List<string> Events = new();
        public string Label = "";
        protected override void Awake() => Events.Add(Label + ".Awake");
        protected override void OnEnable() => Events.Add(Label + ".OnEnable");
        protected override void Start() => Events.Add(Label + ".Start");
        protected override void OnDestroy() => Events.Add(Label + ".OnDestroy");
    }

    /// <summary>
    /// Builds one panel per step and yields the share done: 0.25, 0.5, 0.75, then 1.
    /// </summary>
    static IEnumerable<float> SlowMenu(GameScene scene)
    {
        for (int i = 0; i < 4; i++)
        {
            scene.CreateObject("Panel" + i).AddComponent(new Marker { Label = "menu" + i });
            yield return (i + 1) / 4f;
        }
    }

    static HostFixture Make()
    {
        Marker.Events.Clear();
        var f = new HostFixture();
        f.Host.Scenes.Register(0, "Loading", scene => { scene.CreateObject("Loader").AddComponent(new Marker { Label = "loader" }); });
        f.Host.Scenes.Register(1, "MainMenu", SlowMenu);
        return f;
    }

    [Fact]
    public void Async_load_reports_progress_up_to_point_nine_then_switches()
    {
        var f = Make();
        f.Host.LoadSceneNow(0);
        f.Run(1);
        // Drops the loader's own start-up events, leaving those of the switch to be compared.
        Marker.Events.Clear();

        var load = f.Host.LoadSceneAsync(1);
        var seen = new List<float>();
        // The limit of 20 frames turns a load that never finishes into a failed count instead of
        // an endless loop.
        while (!load.IsDone && seen.Count < 20)
        {
            f.Run(1);
            seen.Add(load.Progress);
            if (!load.IsDone) Assert.Equal("Loading", f.Host.ActiveScene.Name);
        }
        // Yielded progress is scaled by 0.9, so 0.25 reads as 0.225. After the last panel it stays
        // at 0.9 for one more frame, and reaches 1 with the switch.
        float[] expected = [0.225f, 0.45f, 0.675f, 0.9f, 0.9f, 1f];
        Assert.Equal(expected.Length, seen.Count);
        for (int i = 0; i < expected.Length; i++) Assert.Equal(expected[i], seen[i], 5);
        Assert.Equal("MainMenu", f.Host.ActiveScene.Name);
        Assert.Equal(1, f.Host.ActiveScene.BuildIndex);
        // The old scene goes first; the new one wakes in creation order; nothing ran while staged.
        Assert.Equal(["loader.OnDestroy", "menu0.Awake", "menu0.OnEnable", "menu1.Awake", "menu1.OnEnable",
            "menu2.Awake", "menu2.OnEnable", "menu3.Awake", "menu3.OnEnable"], Marker.Events);
        // Start is held back until the frame after the switch, when all panels are already awake.
        f.Run(1);
        Assert.Equal(["menu0.Start", "menu1.Start", "menu2.Start", "menu3.Start"], Marker.Events[^4..]);
    }

    [Fact]
    public void Activation_can_be_held_at_point_nine()
    {
        var f = Make();
        var load = f.Host.LoadSceneAsync("MainMenu");
        load.AllowSceneActivation = false;
        // More frames than the load needs, so the permission flag is what keeps it waiting.
        f.Run(10);
        Assert.Equal(0.9f, load.Progress);
        Assert.False(load.IsDone);
        load.AllowSceneActivation = true;
        f.Run(1);
        Assert.True(load.IsDone);
    }

    [Fact]
    public void Objects_marked_to_survive_move_to_the_next_scene_and_others_are_destroyed()
    {
        var f = Make();
        f.Host.LoadSceneNow(0);
        var wallet = f.Host.CreateObject("Wallet");
        var walletMarker = wallet.AddComponent(new Marker { Label = "wallet" });
        f.Host.DontDestroyOnLoad(wallet);
        var switched = new List<string>();
        f.Host.SceneSwitching += entry => switched.Add(entry.Name);

        f.Host.LoadScene("MainMenu");
        // LoadScene only asks for the switch; the old scene stays active until the next frame
        // runs.
        Assert.Equal("Loading", f.Host.ActiveScene.Name);
        f.Run(1);
        Assert.Equal("MainMenu", f.Host.ActiveScene.Name);
        Assert.Equal(["MainMenu"], switched);
        Assert.True(wallet.IsAlive);
        Assert.True(walletMarker.IsActiveAndEnabled);
        Assert.Null(f.Host.Find("Loader"));
        Assert.Same(wallet, f.Host.Find("Wallet"));
        Assert.DoesNotContain("wallet.OnDestroy", Marker.Events);
    }

    /// <summary>Counts the contacts its object takes.</summary>
    sealed class Landing : Behaviour
    {
        public int Contacts;
        protected override void OnCollisionEnter(Gearfist.Engine.Physics.Collision collision) => Contacts++;
    }

    /// <summary>An arena in which an object was looked up by tag, a ball landed, and a crate waits for a delayed removal.</summary>
    static void Arena(GameScene scene)
    {
        scene.CreateObject("Fighter").Tag = "Player";
        var floor = scene.CreateObject("Floor");
        // The box is 1 high and centred at -0.5, so its top lies at height 0, below the ball.
        floor.Transform.Position = new System.Numerics.Vector3(0f, -0.5f, 0f);
        floor.AddComponent<Gearfist.Engine.Physics.BoxCollider>().Size = new System.Numerics.Vector3(20f, 1f, 20f);
        var ball = scene.CreateObject("Ball");
        ball.Transform.Position = new System.Numerics.Vector3(0f, 1f, 0f);
        ball.AddComponent<Gearfist.Engine.Physics.SphereCollider>();
        ball.AddComponent<Gearfist.Engine.Physics.Rigidbody>();
        ball.AddComponent<Landing>();
        scene.CreateObject("Crate");
    }

    /// <summary>
    /// Kept out of line so that the caller's stack frame holds no strong reference to the scene or
    /// its objects, which could keep them alive through the collection.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    static WeakReference PlayArena(HostFixture f)
    {
        f.Host.LoadSceneNow("Arena");
        // The 30 second delay far outlasts the 50 frames of 0.02 seconds run here, so the removal
        // is still pending when the scene is left.
        f.Host.Destroy(f.Host.Find("Crate"), 30f);
        Assert.NotNull(f.Host.FindWithTag("Player"));
        f.Run(50);
        Assert.True(f.Host.FindObjectOfType<Landing>()!.Contacts > 0);
        return new WeakReference(f.Host.ActiveScene);
    }

    [Fact]
    public void A_left_scene_is_held_by_nothing_of_the_host()
    {
        var f = Make();
        f.Host.Scenes.Register(2, "Arena", Arena);
        var arena = PlayArena(f);

        f.Host.LoadScene("MainMenu");
        f.Run(2);
        // The second collection picks up what finalizers were still holding during the first.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(arena.IsAlive);
    }

    [Fact]
    public void Every_scene_load_flushes_the_saved_data()
    {
        var f = Make();
        var prefs = new Gearfist.Engine.Prefs.MemoryPreferenceStore();
        f.Host.Prefs = prefs;
        f.Host.LoadSceneNow(0);
        f.Host.LoadScene(1);
        f.Run(1);
        // One flush for the immediate load and one for the load carried out by the frame.
        Assert.Equal(2, prefs.FlushCount);
    }

    [Fact]
    public void Loading_an_unknown_scene_fails_clearly()
    {
        var f = Make();
        // The call itself throws, not a later frame, and the message includes the name asked for.
        var e = Assert.Throws<ArgumentException>(() => f.Host.LoadScene("01_Game"));
        Assert.Contains("01_Game", e.Message);
    }
}
