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
        var list = ListOf(definition);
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
        Add(list, made);
        return made;
    }

    List<SceneObject> ListOf(SceneObject definition)
    {
        if (!copies.TryGetValue(definition, out var list))
        {
            list = new List<SceneObject>();
            copies[definition] = list;
        }
        return list;
    }

    void Add(List<SceneObject> list, SceneObject made)
    {
        made.SetSceneRecursive(scene);
        scene.AddRoot(made);
        made.RefreshActivity();
        list.Add(made);
        pooled.Add(made);
    }

    /// <summary>
    /// Makes switched-off copies of <paramref name="definition"/> until the pool holds at least
    /// <paramref name="copies"/> of it, for a scene to make while it loads what its frames will take.
    /// Nothing in the copies wakes until a <see cref="Take"/> shows one.
    /// </summary>
    public void Reserve(SceneObject definition, int copies)
    {
        var list = ListOf(definition);
        list.EnsureCapacity(copies);
        for (int alive = CountOf(definition); alive < copies; alive++)
        {
            var made = ObjectCloner.Clone(definition);
            // Off before it joins the scene, so none of its behaviours wakes now.
            made.SetActive(false);
            Add(list, made);
        }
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
