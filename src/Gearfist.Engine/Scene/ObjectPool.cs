using System.Numerics;

namespace Gearfist.Engine.Scene;

/// <summary>
/// Copies of definitions kept in one scene and shown again instead of copied again: effects that
/// come and go with every blow. A copy switched off is free; <see cref="Take"/> switches on a free
/// copy of the definition, and makes a new one only when every copy is busy. The pool belongs to
/// its scene, so loading another scene starts with none. Main thread only.
/// </summary>
public sealed class ObjectPool
{
    readonly GameScene scene;
    readonly Dictionary<SceneObject, List<SceneObject>> copies = new();
    readonly HashSet<SceneObject> pooled = new();

    internal ObjectPool(GameScene scene) => this.scene = scene;

    /// <summary>Copies of <paramref name="definition"/> made so far that still exist, busy or free.</summary>
    public int CountOf(SceneObject definition)
    {
        if (!copies.TryGetValue(definition, out var list)) return 0;
        int alive = 0;
        foreach (var copy in list)
            if (copy.IsAlive) alive++;
        return alive;
    }

    /// <summary>
    /// A copy of <paramref name="definition"/> at a root of the scene, placed and switched on (which
    /// runs its <c>OnEnable</c>s again, so effects start over). A copy that was destroyed is forgotten.
    /// </summary>
    public SceneObject Take(SceneObject definition, Vector3 position, Quaternion rotation)
    {
        if (!copies.TryGetValue(definition, out var list))
        {
            list = new List<SceneObject>();
            copies[definition] = list;
        }
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var copy = list[i];
            if (!copy.IsAlive)
            {
                pooled.Remove(copy);
                list.RemoveAt(i);
                continue;
            }
            if (copy.ActiveSelf) continue;
            copy.Transform.SetPositionAndRotation(position, rotation);
            copy.SetActive(true);
            return copy;
        }
        // Made in this pool's scene, whichever scene is active.
        var made = ObjectCloner.Clone(definition);
        made.Transform.SetPositionAndRotation(position, rotation);
        made.SetSceneRecursive(scene);
        scene.AddRoot(made);
        made.RefreshActivity();
        list.Add(made);
        pooled.Add(made);
        return made;
    }

    /// <summary>True when <paramref name="target"/> is one of this pool's copies.</summary>
    public bool Owns(SceneObject target) => pooled.Contains(target);

    /// <summary>
    /// Ends a shown object: a copy of this pool is switched off, free for the next <see cref="Take"/>;
    /// anything else is destroyed.
    /// </summary>
    public void Release(SceneObject target)
    {
        if (pooled.Contains(target)) target.SetActive(false);
        else scene.Host.Destroy(target);
    }
}
