using Gearfist.Engine.Hosting;

namespace Gearfist.Engine.Scene;

/// <summary>
/// Anything attached to a scene object. Plain components hold data; <see cref="Behaviour"/>
/// adds the lifecycle. Public fields are what the scene fills and what copying duplicates.
/// </summary>
public abstract class Component
{
    SceneObject? sceneObject;
    internal bool destroyed;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject SceneObject => sceneObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached.");

    public Transform Transform => SceneObject.Transform;

    /// <summary>The host that runs this component's object; null while the object is only a definition.</summary>
    public GameHost? Host => sceneObject?.Host;

    public string Name => SceneObject.Name;
    public string Tag => SceneObject.Tag;

    /// <summary>False once the component or its object has been destroyed ("if it still exists").</summary>
    public bool IsAlive => !destroyed && sceneObject is { IsAlive: true };

    public bool CompareTag(string tag) => SceneObject.Tag == tag;

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    internal void Attach(SceneObject owner) => sceneObject = owner;

    /// <summary>Called when a copy of a definition gets this fresh component, before any lifecycle call.</summary>
    internal virtual void ResetEngineState()
    {
        destroyed = false;
        sceneObject = null;
    }

    public override string ToString() => sceneObject == null ? GetType().Name : $"{sceneObject.Name} ({GetType().Name})";
}
