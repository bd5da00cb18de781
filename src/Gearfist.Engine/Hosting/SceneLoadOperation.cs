using Gearfist.Engine.Scene;

namespace Gearfist.Engine.Hosting;

/// <summary>
/// An asynchronous scene load. <see cref="Progress"/> climbs to 0.9 while the builder runs across
/// frames, stays at 0.9 for at least one frame, and becomes 1 when the new scene has replaced the old one.
/// </summary>
public sealed class SceneLoadOperation
{
    internal IEnumerator<float>? steps;
    internal GameScene? staged;
    internal bool built;

    internal SceneLoadOperation(SceneEntry entry) => Entry = entry;

    public SceneEntry Entry { get; }
    public string SceneName => Entry.Name;
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }

    /// <summary>While false, a finished build waits at 0.9 instead of switching.</summary>
    public bool AllowSceneActivation { get; set; } = true;
}
