using Gearfist.Engine.Hosting;

namespace Gearfist.Engine.Scene;

/// <summary>
/// The objects of one loaded scene. A scene is built while not yet loaded (its objects run no
/// lifecycle), then loaded by the host, which runs <c>Awake</c> and <c>OnEnable</c> in creation order.
/// </summary>
public sealed class GameScene
{
    internal readonly List<SceneObject> roots = new();

    internal GameScene(GameHost host, string name, int buildIndex)
    {
        Host = host;
        Name = name;
        BuildIndex = buildIndex;
        Pool = new ObjectPool(this);
    }

    public GameHost Host { get; }
    public string Name { get; }

    /// <summary>Build index, or -1 for the scene that holds objects surviving scene loads.</summary>
    public int BuildIndex { get; }

    public bool IsLoaded { get; internal set; }

    /// <summary>The copies this scene shows again and again (hit effects and the like); gone with the scene.</summary>
    public ObjectPool Pool { get; }

    public IReadOnlyList<SceneObject> RootObjects => roots;

    /// <summary>Creates an object in this scene, under <paramref name="parent"/> if given.</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var created = new SceneObject(name);
        if (parent != null)
        {
            created.Transform.SetParent(parent.Transform, keepWorld: false);
            if (parent.Scene != this) throw new InvalidOperationException($"{parent.Name} is not in scene {Name}.");
        }
        else
        {
            created.SetSceneRecursive(this);
            AddRoot(created);
            created.RefreshActivity();
        }
        return created;
    }

    internal void AddRoot(SceneObject root)
    {
        if (!roots.Contains(root)) roots.Add(root);
    }

    internal void RemoveRoot(SceneObject root) => roots.Remove(root);

    public override string ToString() => Name;
}
