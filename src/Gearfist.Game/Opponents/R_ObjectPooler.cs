using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Gearfist.Engine.Diagnostics;
using Gearfist.Engine.Scene;

namespace Gearfist.Game.Opponents;

/// <summary>
/// Objects made once at start and reused, kept in queues by tag; each is woken once when made, so
/// its first take runs no <c>Awake</c>. A pool never grows: once every object of a tag has been
/// taken, the oldest is taken again, even if it is still in use.
/// </summary>
public sealed class R_ObjectPooler : Behaviour
{
    /// <summary>One tag's objects: <see cref="size"/> copies of <see cref="prefab"/>.</summary>
    [Serializable]
    public sealed class Pool
    {
        public string tag = "";
        public SceneObject? prefab;
        public int size;
    }

    /// <summary>The scene's pool; set when it is created.</summary>
    public static R_ObjectPooler? instance;

    public List<Pool> _pools = new();

    /// <summary>The pools by tag, built at start.</summary>
    public Dictionary<string, Queue<SceneObject>> poolDictionary = new();

    protected override void Awake() => instance = this;

    // The static would otherwise hold the left scene, pooled objects and all.
    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        foreach (var pool in _pools)
        {
            // A second pool under a tag would orphan the first one's objects: keep the first.
            if (poolDictionary.ContainsKey(pool.tag))
            {
                Log.Error("Pool with tag " + pool.tag + " is defined twice; only the first is kept.");
                continue;
            }
            var queue = new Queue<SceneObject>();
            for (int i = 0; pool.prefab != null && i < pool.size; i++)
            {
                var made = GameHost.Instantiate(pool.prefab);
                // Woken once now and put back to sleep, so what a copy makes when it first wakes
                // (a warning's crate, a beam's particles) is made at load, not in the fight.
                made.SetActive(true);
                made.SetActive(false);
                queue.Enqueue(made);
            }
            poolDictionary[pool.tag] = queue;
        }
    }

    /// <summary>Takes the oldest object of <paramref name="tag"/>, switched on, placed and turned; null for a tag without objects.</summary>
    public SceneObject? SpawnFromPool(string tag, Vector3 position, Quaternion rotation)
    {
        if (!TryTake(tag, out var queue, out var taken)) return null;
        taken.SetActive(true);
        taken.Transform.SetPositionAndRotation(position, rotation);
        taken.GetComponent<IPooledObject>()?.OnObjectSpawn();
        queue.Enqueue(taken);
        return taken;
    }

    /// <summary>Takes the oldest object of <paramref name="tag"/>, switched on and placed; its rotation stays.</summary>
    public SceneObject? SpawnFromPoolonlyforpos(string tag, Vector3 position)
    {
        if (!TryTake(tag, out var queue, out var taken)) return null;
        taken.SetActive(true);
        taken.Transform.Position = position;
        taken.GetComponent<IPooledObject>()?.OnObjectSpawn();
        queue.Enqueue(taken);
        return taken;
    }

    bool TryTake(string tag, [NotNullWhen(true)] out Queue<SceneObject>? queue, [NotNullWhen(true)] out SceneObject? taken)
    {
        taken = null;
        if (!poolDictionary.TryGetValue(tag, out queue))
        {
            Log.Error("Pool with tag " + tag + " doesn't exist.");
            return false;
        }
        if (!queue.TryDequeue(out taken))
        {
            Log.Error("Pool with tag " + tag + " has no objects.");
            return false;
        }
        return true;
    }
}
