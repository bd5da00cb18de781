using System.Numerics;
using Gearfist.Engine.Scene;

namespace Gearfist.Game.Opponents;

/// <summary>
/// Objects made once at start and reused, kept in queues by tag. A pool never grows: once every
/// object of a tag has been taken, the oldest is taken again, even if it is still in use.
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

    protected override void Start()
    {
        foreach (var pool in _pools)
        {
            var queue = new Queue<SceneObject>();
            for (int i = 0; pool.prefab != null && i < pool.size; i++)
            {
                var made = GameHost.Instantiate(pool.prefab);
                made.SetActive(false);
                queue.Enqueue(made);
            }
            poolDictionary[pool.tag] = queue;
        }
    }

    /// <summary>Takes the oldest object of <paramref name="tag"/>, switched on where asked; null for a tag without a pool.</summary>
    public SceneObject? SpawnFromPool(string tag, Vector3 position, Quaternion rotation)
    {
        if (!poolDictionary.TryGetValue(tag, out var queue) || queue.Count == 0) return null;
        var taken = queue.Dequeue();
        taken.SetActive(true);
        taken.Transform.SetPositionAndRotation(position, rotation);
        queue.Enqueue(taken);
        return taken;
    }
}
