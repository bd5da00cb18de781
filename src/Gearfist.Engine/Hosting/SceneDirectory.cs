namespace Gearfist.Engine.Hosting;

/// <summary>The scenes a host can load, by build index and by name.</summary>
public sealed class SceneDirectory
{
    readonly Dictionary<int, SceneEntry> byIndex = new();
    readonly Dictionary<string, SceneEntry> byName = new(StringComparer.Ordinal);

    public void Register(int buildIndex, string name, SceneBuilder builder)
    {
        var entry = new SceneEntry(buildIndex, name, builder);
        byIndex[buildIndex] = entry;
        byName[name] = entry;
    }

    /// <summary>Registers a builder that does all its work in one go.</summary>
    public void Register(int buildIndex, string name, Action<Scene.GameScene> build) =>
        Register(buildIndex, name, scene => Once(build, scene));

    public int Count => byIndex.Count;

    public SceneEntry? Find(int buildIndex) => byIndex.GetValueOrDefault(buildIndex);
    public SceneEntry? Find(string name) => byName.GetValueOrDefault(name);

    static IEnumerable<float> Once(Action<Scene.GameScene> build, Scene.GameScene scene)
    {
        build(scene);
        yield break;
    }
}
