using System.Numerics;
using Gearfist.Engine.Animation;
using Gearfist.Engine.Audio;
using Gearfist.Engine.Diagnostics;
using Gearfist.Engine.Input;
using Gearfist.Engine.Messaging;
using Gearfist.Engine.Physics;
using Gearfist.Engine.Platform;
using Gearfist.Engine.Platform.Ads;
using Gearfist.Engine.Prefs;
using Gearfist.Engine.Rendering;
using Gearfist.Engine.Scene;
using Gearfist.Engine.Time;
using Gearfist.Engine.UI;

namespace Gearfist.Engine.Hosting;

/// <summary>
/// Runs the game: owns the clock, the scenes and their objects, physics, routines and delayed
/// calls, and steps them in the frame order. One host per game (and per test); everything on
/// the thread that calls <see cref="Frame"/>.
/// </summary>
public sealed class GameHost
{
    const int MaxPhysicsStepsPerFrame = 5;
    readonly List<SceneObject> destroyQueue = new();
    readonly List<(SceneObject Target, double Due)> timedDestroys = new();
    readonly List<SceneObject> findBuffer = new();
    double physicsAccumulator;
    SceneEntry? pendingLoad;
    SceneLoadOperation? asyncLoad;

    public GameHost(int seed = 0)
    {
        Clock = new Clock();
        Random = new GameRandom(seed);
        Rendering = new RenderWorld(seed);
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineScheduler(this);
        DelayedCalls = new DelayedCalls(this);
        UI = new UIWorld(this);
        Tweens = new Tweens(this);
        Physics = new PhysicsWorld(this);
        Animation = new AnimationSystem(this);
        Audio = new AudioSystem();
        ActiveScene = new GameScene(this, "Untitled", -1) { IsLoaded = true };
        PersistentScene = new GameScene(this, "DontDestroyOnLoad", -1) { IsLoaded = true };
    }

    public Clock Clock { get; }
    public GameRandom Random { get; }
    public PhysicsWorld Physics { get; }
    public AnimationSystem Animation { get; }
    public RoutineScheduler Routines { get; }
    public DelayedCalls DelayedCalls { get; }
    public NamedResources Resources { get; } = new();
    public SceneDirectory Scenes { get; } = new();
    public InputState Input { get; } = new();
    public RenderWorld Rendering { get; }

    /// <summary>The canvases: pointer routing right after the input poll, draw commands after the late updates.</summary>
    public UIWorld UI { get; }

    /// <summary>Interface animations, advanced after routines and delayed calls.</summary>
    public Tweens Tweens { get; }

    /// <summary>The sound: sources, listener, mixer and the output that pulls the mix once a frame after the late updates.</summary>
    public AudioSystem Audio { get; }

    /// <summary>The saved data. In memory until the app sets the file store; flushed whenever a scene loads.</summary>
    public PreferenceStore Prefs { get; set; } = new MemoryPreferenceStore();

    /// <summary>Opens web addresses. A bare host only logs them; the desktop app sets the real opener.</summary>
    public UrlOpener Urls { get; set; } = new(address => Log.Info($"No browser in this host; not opening {address}"));

    /// <summary>The local date and time for what waits hours or days; the machine's clock unless a test sets its own.</summary>
    public IWallClock WallClock { get; set; } = new SystemWallClock();

    /// <summary>Whether a network is reachable; down in a bare host, so nothing waits on one, and the operating system's in the app.</summary>
    public INetworkReachability Network { get; set; } = new ManualNetworkReachability(false);

    /// <summary>The ad network for banners, interstitials and rewarded advertisements; none in a bare host.</summary>
    public IPrimaryAdNetwork? PrimaryAds { get; set; }

    /// <summary>The ad network that serves advertisements by placement; none in a bare host.</summary>
    public ISecondaryAdNetwork? SecondaryAds { get; set; }
    internal Lifecycle Lifecycle { get; }

    /// <summary>The window's display settings; none in a headless host, where they have nothing to change.</summary>
    public IDisplay? Display { get; set; }

    /// <summary>Where input comes from; none means no input.</summary>
    public IInputSource? InputSource { get; set; }

    /// <summary>Where frames are drawn; none means nothing is drawn (the draw list is still gathered).</summary>
    public IGraphicsDevice? Graphics { get; set; }

    /// <summary>The loaded scene new objects go into.</summary>
    public GameScene ActiveScene { get; private set; }

    /// <summary>Objects marked to survive scene loads live here.</summary>
    public GameScene PersistentScene { get; }

    /// <summary>Tests set this so that a failing behaviour fails the test instead of writing a log line.</summary>
    public bool ThrowOnBehaviourException { get; set; }

    /// <summary>Raised just before a scene replaces the current one (the preference store flushes here).</summary>
    public event Action<SceneEntry>? SceneSwitching;

    /// <summary>Raised after a new scene has loaded and its objects have woken.</summary>
    public event Action<GameScene>? SceneLoaded;

    /// <summary>
    /// True once the game has asked to quit (<see cref="Quit"/>): the app ends its frame loop after
    /// the frame in progress and closes the window. A headless host just stops being asked for frames.
    /// </summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Physics steps run in the last frame, for tests and the bench.</summary>
    public int LastFramePhysicsSteps { get; private set; }

    // ---- objects ----

    public SceneObject CreateObject(string name, SceneObject? parent = null) =>
        (parent?.Scene ?? ActiveScene).CreateObject(name, parent);

    /// <summary>Copies an object or definition with its subtree into the scene; the copy's lifecycle starts inside this call.</summary>
    public SceneObject Instantiate(SceneObject original, SceneObject? parent = null)
    {
        var copy = ObjectCloner.Clone(original);
        Place(copy, parent);
        return copy;
    }

    public SceneObject Instantiate(SceneObject original, Vector3 position, Quaternion rotation, SceneObject? parent = null)
    {
        var copy = ObjectCloner.Clone(original);
        if (parent != null) copy.Transform.SetParent(parent.Transform, keepWorld: false);
        copy.Transform.SetPositionAndRotation(position, rotation);
        if (parent == null) Place(copy, null);
        else copy.RefreshActivity();
        return copy;
    }

    void Place(SceneObject copy, SceneObject? parent)
    {
        if (parent != null)
        {
            copy.Transform.SetParent(parent.Transform, keepWorld: false);
            return;
        }
        copy.SetSceneRecursive(ActiveScene);
        ActiveScene.AddRoot(copy);
        copy.RefreshActivity();
    }

    /// <summary>Destroys the object and its subtree at the end of this frame (or after a delay of game time).</summary>
    public void Destroy(SceneObject? target, float delay = 0f)
    {
        if (target == null || !target.IsAlive) return;
        if (delay > 0f)
        {
            timedDestroys.Add((target, Clock.GameTime + delay));
            return;
        }
        if (target.destroyQueued) return;
        target.destroyQueued = true;
        destroyQueue.Add(target);
    }

    /// <summary>Destroys one component now: disabled, told <c>OnDestroy</c>, then removed.</summary>
    public void Destroy(Component? component)
    {
        if (component == null || component.destroyed) return;
        if (component is Behaviour behaviour) Lifecycle.DestroyNow(behaviour);
        component.destroyed = true;
        if (component is IEngineComponent engine) engine.Removed();
        component.SceneObject.RemoveComponent(component);
    }

    /// <summary>Moves a root object (or the root of its tree) into the scene that survives loads.</summary>
    public void DontDestroyOnLoad(SceneObject target)
    {
        var root = target;
        while (root.Parent != null) root = root.Parent;
        if (root.Scene == PersistentScene) return;
        root.Scene?.RemoveRoot(root);
        root.SetSceneRecursive(PersistentScene);
        PersistentScene.AddRoot(root);
    }

    /// <summary>First live object with the tag, searching the active scene then the persistent one.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        findBuffer.Clear();
        FindAllWithTag(tag, findBuffer);
        var first = findBuffer.Count > 0 ? findBuffer[0] : null;
        // A kept entry would hold its whole scene after that scene is left.
        findBuffer.Clear();
        return first;
    }

    /// <summary>Appends every live object with the tag.</summary>
    public void FindAllWithTag(string tag, List<SceneObject> results)
    {
        foreach (var root in ActiveScene.roots) CollectTagged(root, tag, results);
        foreach (var root in PersistentScene.roots) CollectTagged(root, tag, results);
    }

    static void CollectTagged(SceneObject node, string tag, List<SceneObject> results)
    {
        if (!node.ActiveInHierarchy) return;
        if (node.Tag == tag) results.Add(node);
        for (int i = 0; i < node.Transform.ChildCount; i++) CollectTagged(node.Transform.GetChild(i).SceneObject, tag, results);
    }

    /// <summary>
    /// Finds a live object by name, or by a slash-separated path from a root ("Canvas/Panel/Button");
    /// a leading slash means the path starts at a root.
    /// </summary>
    public SceneObject? Find(string pathOrName)
    {
        var path = pathOrName.TrimStart('/');
        int slash = path.IndexOf('/');
        string rootName = slash < 0 ? path : path[..slash];
        foreach (var scene in LoadedScenes())
            foreach (var root in scene.roots)
            {
                if (!root.ActiveInHierarchy) continue;
                if (slash < 0)
                {
                    if (root.Name == path) return root;
                    if (!pathOrName.StartsWith('/') && root.Transform.FindDeep(path) is { SceneObject.ActiveInHierarchy: true } deep)
                        return deep.SceneObject;
                }
                else if (root.Name == rootName && root.Transform.Find(path[(slash + 1)..]) is { SceneObject.ActiveInHierarchy: true } found)
                    return found.SceneObject;
            }
        return null;
    }

    /// <summary>First enabled behaviour of the type in the loaded scenes.</summary>
    public T? FindObjectOfType<T>() where T : class
    {
        foreach (var scene in LoadedScenes())
            foreach (var root in scene.roots)
                if (root.GetComponentInChildren<T>() is { } found) return found;
        return null;
    }

    IEnumerable<GameScene> LoadedScenes()
    {
        yield return ActiveScene;
        yield return PersistentScene;
    }

    // ---- scenes ----

    /// <summary>Replaces the current scene at the end of this frame.</summary>
    public void LoadScene(int buildIndex) => pendingLoad = Require(Scenes.Find(buildIndex), buildIndex.ToString());

    public void LoadScene(string name) => pendingLoad = Require(Scenes.Find(name), name);

    /// <summary>Builds the scene over the next frames, then replaces the current one.</summary>
    public SceneLoadOperation LoadSceneAsync(int buildIndex) => StartAsync(Require(Scenes.Find(buildIndex), buildIndex.ToString()));

    public SceneLoadOperation LoadSceneAsync(string name) => StartAsync(Require(Scenes.Find(name), name));

    SceneLoadOperation StartAsync(SceneEntry entry)
    {
        asyncLoad = new SceneLoadOperation(entry);
        return asyncLoad;
    }

    static SceneEntry Require(SceneEntry? entry, string what) =>
        entry ?? throw new ArgumentException($"Scene '{what}' couldn't be loaded because it has not been added to the build settings");

    /// <summary>Loads a scene right now, outside the frame loop; for start-up and tests.</summary>
    public void LoadSceneNow(string name) => BuildAndSwitch(Require(Scenes.Find(name), name));

    public void LoadSceneNow(int buildIndex) => BuildAndSwitch(Require(Scenes.Find(buildIndex), buildIndex.ToString()));

    void BuildAndSwitch(SceneEntry entry) => SwitchTo(BuildStaged(entry), entry);

    GameScene BuildStaged(SceneEntry entry)
    {
        var scene = new GameScene(this, entry.Name, entry.BuildIndex);
        foreach (var _ in entry.Builder(scene)) { }
        return scene;
    }

    void SwitchTo(GameScene scene, SceneEntry entry)
    {
        SceneSwitching?.Invoke(entry);
        Prefs.Flush();
        var old = ActiveScene;
        foreach (var root in old.roots.ToArray()) DestroyTree(root);
        old.roots.Clear();
        old.IsLoaded = false;
        // A remembered button would keep the whole left scene alive.
        UI.LastPressed = null;
        // Delayed removals of the left scene's objects would keep that whole scene until they fell due.
        for (int i = timedDestroys.Count - 1; i >= 0; i--)
            if (!timedDestroys[i].Target.IsAlive) timedDestroys.RemoveAt(i);
        ActiveScene = scene;
        scene.IsLoaded = true;
        foreach (var root in scene.roots) PrepareMessages(root);
        foreach (var root in scene.roots.ToArray()) root.RefreshActivity();
        Rendering.Reserve(scene.roots);
        SceneLoaded?.Invoke(scene);
    }

    // The scene's behaviours get their tables of methods by name now, not at their first message mid-fight.
    static void PrepareMessages(SceneObject node)
    {
        foreach (var component in node.components)
            if (component is Behaviour) MethodInvoker.Prepare(component.GetType());
        for (int i = 0; i < node.Transform.ChildCount; i++) PrepareMessages(node.Transform.GetChild(i).SceneObject);
    }

    /// <summary>Asks the app to close: the preference store flushes now, so nothing waits on the window closing.</summary>
    public void Quit()
    {
        Prefs.Flush();
        QuitRequested = true;
    }

    // ---- the frame ----

    /// <summary>Runs one frame that took <paramref name="realDelta"/> seconds of real time.</summary>
    public void Frame(float realDelta)
    {
        Clock.BeginFrame(realDelta);
        Input.BeginFrame();
        InputSource?.Poll(Input);
        UI.Route();
        Lifecycle.RunStarts();

        physicsAccumulator += Clock.FrameDeltaTime;
        int steps = 0;
        float step = Clock.FixedDeltaTime;
        while (physicsAccumulator >= step && steps < MaxPhysicsStepsPerFrame)
        {
            physicsAccumulator -= step;
            steps++;
            PhysicsStep(step);
        }
        // The backlog beyond the cap is dropped, not carried into the next frames.
        if (physicsAccumulator >= step) physicsAccumulator = 0;
        LastFramePhysicsSteps = steps;

        Lifecycle.RunStarts();
        Routines.BeginUpdates();
        Lifecycle.RunUpdates();
        Routines.RunFrameWaits();
        DelayedCalls.RunDue();
        Tweens.Advance();
        Animation.Advance();
        Lifecycle.RunLateUpdates();
        Audio.Update(Clock.UnscaledDeltaTime);
        var drawList = Rendering.Gather(Clock.FrameCount);
        UI.Gather(drawList.Canvas);
        Graphics?.Render(drawList);
        Routines.RunEndOfFrameWaits();
        EndOfFrame();
    }

    void PhysicsStep(float step)
    {
        Clock.InFixedStep = true;
        Lifecycle.RunFixedUpdates();
        Routines.RunPhysicsWaits();
        Physics.Step(step);
        Clock.FixedTime += step;
        Clock.InFixedStep = false;
    }

    void EndOfFrame()
    {
        for (int i = timedDestroys.Count - 1; i >= 0; i--)
        {
            if (timedDestroys[i].Due > Clock.GameTime) continue;
            Destroy(timedDestroys[i].Target);
            timedDestroys.RemoveAt(i);
        }
        // Destroying may queue more (OnDestroy destroying others): drain until empty.
        while (destroyQueue.Count > 0)
        {
            var target = destroyQueue[^1];
            destroyQueue.RemoveAt(destroyQueue.Count - 1);
            if (target.IsAlive) DestroyTree(target);
        }
        if (asyncLoad != null) AdvanceAsyncLoad(asyncLoad);
        if (pendingLoad != null)
        {
            var entry = pendingLoad;
            pendingLoad = null;
            BuildAndSwitch(entry);
        }
    }

    void AdvanceAsyncLoad(SceneLoadOperation load)
    {
        if (!load.built)
        {
            load.staged ??= new GameScene(this, load.Entry.Name, load.Entry.BuildIndex);
            load.steps ??= load.Entry.Builder(load.staged).GetEnumerator();
            if (load.steps.MoveNext())
            {
                load.Progress = Math.Clamp(load.steps.Current, 0f, 1f) * 0.9f;
                return;
            }
            load.built = true;
            load.Progress = 0.9f;
            return;
        }
        if (!load.AllowSceneActivation) return;
        asyncLoad = null;
        SwitchTo(load.staged!, load.Entry);
        load.Progress = 1f;
        load.IsDone = true;
    }

    void DestroyTree(SceneObject target)
    {
        DisposeSubtree(target);
        if (target.Parent == null) target.Scene?.RemoveRoot(target);
        else target.Transform.DetachFromParent();
    }

    void DisposeSubtree(SceneObject target)
    {
        for (int i = 0; i < target.Transform.ChildCount; i++) DisposeSubtree(target.Transform.GetChild(i).SceneObject);
        var components = target.components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour b) Lifecycle.DestroyNow(b);
            if (components[i] is IEngineComponent engine) engine.Removed();
        }
        target.MarkDestroyed();
    }

    /// <summary>Reports a behaviour's exception: a log line, or a rethrow when <see cref="ThrowOnBehaviourException"/> is set.</summary>
    public static void ReportFailure(GameHost? host, string context, Exception e)
    {
        if (e is System.Reflection.TargetInvocationException { InnerException: { } inner }) e = inner;
        if (host?.ThrowOnBehaviourException == true)
            throw new BehaviourException($"{context} threw: {e.Message}", e);
        Log.Error($"{context} threw {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
    }
}
