using Gearfist.Engine.Hosting;
using Gearfist.Engine.Messaging;

namespace Gearfist.Engine.Scene;

/// <summary>
/// A node of the scene: name, tag, layer, active flag, parent and children, components.
/// An object made with <c>new SceneObject(name)</c> belongs to no scene and runs no lifecycle:
/// it is a definition to copy. Objects made through a <see cref="GameScene"/> or
/// <see cref="GameHost"/> are live while their scene is loaded and they are active in the hierarchy.
/// </summary>
public sealed class SceneObject
{
    internal readonly List<Component> components = new();
    bool activeSelf = true;
    bool activeInHierarchy = true;
    bool destroyed;
    internal bool destroyQueued;
    bool notifiedLive;
    GameScene? scene;

    /// <summary>Makes a detached object (a definition's node). Use <see cref="GameScene.CreateObject"/> for live ones.</summary>
    public SceneObject(string name)
    {
        Name = name;
        Transform = new Transform(this);
    }

    /// <summary>Makes a child of <paramref name="parent"/>, in the parent's scene if it has one.</summary>
    public SceneObject(string name, SceneObject parent) : this(name)
    {
        Transform.SetParent(parent.Transform, keepWorld: false);
    }

    public string Name { get; set; }

    /// <summary>Tags are compared case-sensitively. "Untagged" is the default.</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>Physics layer index, 0 to 31.</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }

    public SceneObject? Parent => Transform.Parent?.SceneObject;

    /// <summary>The scene this object belongs to; null for a definition.</summary>
    public GameScene? Scene => scene;

    public GameHost? Host => scene?.Host;

    /// <summary>The object's own flag; it is active in the hierarchy only if every ancestor is too.</summary>
    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy => activeInHierarchy;

    /// <summary>False once destruction has taken effect.</summary>
    public bool IsAlive => !destroyed;

    /// <summary>True when the lifecycle runs for this object: alive, in a loaded scene, active in the hierarchy.</summary>
    public bool IsLive => !destroyed && activeInHierarchy && scene is { IsLoaded: true };

    public IReadOnlyList<Component> Components => components;

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Adds a component. On a live object its <c>Awake</c> and <c>OnEnable</c> run inside this call.</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        AttachComponent(component);
        return component;
    }

    /// <summary>Adds an already made component, for builders that set its fields first.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        AttachComponent(component);
        return component;
    }

    void AttachComponent(Component component)
    {
        if (destroyed) throw new InvalidOperationException($"{Name} has been destroyed.");
        component.Attach(this);
        components.Add(component);
        if (component is Behaviour behaviour && IsLive)
            Host!.Lifecycle.Activate(behaviour);
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var component in components)
            if (component is T match && !component.destroyed) return match;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>Appends every component of type <typeparamref name="T"/> to <paramref name="results"/> (no allocation).</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var component in components)
            if (component is T match && !component.destroyed) results.Add(match);
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    /// <summary>First match on this object or any descendant, depth first; inactive objects only if asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        GetComponents(results);
        for (int i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).SceneObject.GetComponentsInChildren(results, includeInactive);
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list.ToArray();
    }

    /// <summary>First match on this object or any ancestor.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>
    /// Switches the object on or off. Switching on runs <c>OnEnable</c> (and <c>Awake</c> if it never ran)
    /// for the subtree at once; switching off runs <c>OnDisable</c> at once and ends the routines of its behaviours.
    /// </summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        activeSelf = value;
        RefreshActivity();
    }

    /// <summary>
    /// Calls the method <paramref name="methodName"/> on every behaviour of this object that has one
    /// (no parameter, or one parameter taking <paramref name="argument"/>). A missing receiver is only
    /// an error when <paramref name="requireReceiver"/> is set, and then a log line.
    /// </summary>
    public void SendMessage(string methodName, object? argument = null, bool requireReceiver = false) =>
        MessageDispatcher.Send(this, methodName, argument, requireReceiver);

    /// <summary>Sends the message to this object and every descendant.</summary>
    public void BroadcastMessage(string methodName, object? argument = null)
    {
        MessageDispatcher.Send(this, methodName, argument, false);
        for (int i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).SceneObject.BroadcastMessage(methodName, argument);
    }

    /// <summary>Slash-separated names from the root down to this object.</summary>
    public string HierarchyPath => Parent == null ? Name : Parent.HierarchyPath + "/" + Name;

    internal void ParentChanged(Transform? oldParent)
    {
        var newScene = Parent != null ? Parent.scene : scene;
        if (oldParent == null) scene?.RemoveRoot(this);
        if (newScene != scene) SetSceneRecursive(newScene);
        if (Parent == null) scene?.AddRoot(this);
        RefreshActivity();
    }

    internal void SetSceneRecursive(GameScene? newScene)
    {
        scene = newScene;
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).SceneObject.SetSceneRecursive(newScene);
    }

    /// <summary>
    /// Recomputes active-in-hierarchy for this subtree and runs enable or disable wherever liveness
    /// changed since it was last told: after activation, re-parenting, or its scene loading.
    /// </summary>
    internal void RefreshActivity()
    {
        activeInHierarchy = activeSelf && (Parent?.activeInHierarchy ?? true);
        bool live = IsLive;
        if (live != notifiedLive && Host != null)
        {
            notifiedLive = live;
            if (live) Host.Lifecycle.ObjectBecameLive(this);
            else Host.Lifecycle.ObjectStoppedBeingLive(this);
        }
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).SceneObject.RefreshActivity();
    }

    internal void MarkDestroyed()
    {
        destroyed = true;
        foreach (var component in components) component.destroyed = true;
    }

    internal void RemoveComponent(Component component) => components.Remove(component);

    public override string ToString() => Name;
}
