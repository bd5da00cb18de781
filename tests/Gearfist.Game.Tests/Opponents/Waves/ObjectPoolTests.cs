using System.Numerics;
using Gearfist.Engine.Diagnostics;
using Gearfist.Engine.Hosting;
using Gearfist.Engine.Scene;
using Gearfist.Game.Flow;
using Gearfist.Game.Opponents;

namespace Gearfist.Game.Tests.Opponents.Waves;

[Collection(GameStaticsCollection.Name)]
public sealed class ObjectPoolTests
{
    /// <summary>Counts how often its object is taken from the pool.</summary>
    sealed class SpawnCounter : Behaviour, IPooledObject
    {
        public int spawns;

        public void OnObjectSpawn() => spawns++;
    }

    readonly GameHost host;
    readonly R_ObjectPooler pooler;

    public ObjectPoolTests()
    {
        GameStatics.Reset();
        host = new GameHost(2) { ThrowOnBehaviourException = true };
        pooler = host.CreateObject("ObjectPooler").AddComponent<R_ObjectPooler>();
    }

    static SceneObject Definition(string name, bool pooled = true)
    {
        var definition = new SceneObject(name);
        if (pooled) definition.AddComponent<SpawnCounter>();
        return definition;
    }

    void Start(params R_ObjectPooler.Pool[] pools)
    {
        pooler._pools.AddRange(pools);
        host.Frame(0.02f);
    }

    [Fact]
    public void Taking_more_than_the_pool_holds_takes_the_oldest_again()
    {
        Start(new R_ObjectPooler.Pool { tag = "Warning", prefab = Definition("Warning"), size = 2 });
        var made = pooler.poolDictionary["Warning"].ToArray();
        Assert.Equal(2, made.Length);
        Assert.All(made, item => Assert.False(item.ActiveSelf));

        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
        var first = pooler.SpawnFromPool("Warning", new Vector3(1f, 2f, 3f), turn);
        var second = pooler.SpawnFromPool("Warning", Vector3.Zero, Quaternion.Identity);
        var third = pooler.SpawnFromPool("Warning", new Vector3(4f, 0f, 0f), Quaternion.Identity);

        Assert.Same(made[0], first);
        Assert.Same(made[1], second);
        Assert.Same(first, third);
        Assert.True(first!.ActiveSelf && second!.ActiveSelf);
        Assert.Equal(new Vector3(4f, 0f, 0f), third!.Transform.Position);
        Assert.Equal(2, first.GetComponent<SpawnCounter>()!.spawns);
        Assert.Equal(1, second.GetComponent<SpawnCounter>()!.spawns);
        Assert.Equal(2, pooler.poolDictionary["Warning"].Count);
    }

    [Fact]
    public void Taking_for_a_position_keeps_the_objects_own_turn()
    {
        var definition = Definition("Projectile");
        definition.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f);
        Start(new R_ObjectPooler.Pool { tag = "Projectile", prefab = definition, size = 1 });

        var taken = pooler.SpawnFromPoolonlyforpos("Projectile", new Vector3(0f, 5f, 0f))!;

        Assert.True(taken.ActiveSelf);
        Assert.Equal(new Vector3(0f, 5f, 0f), taken.Transform.Position);
        Assert.Equal(definition.Transform.LocalRotation, taken.Transform.Rotation);
        Assert.Equal(1, taken.GetComponent<SpawnCounter>()!.spawns);
    }

    [Theory]
    [InlineData("Beam", 3, "Pool with tag Missing doesn't exist.")]
    [InlineData("Missing", 0, "Pool with tag Missing has no objects.")]
    public void A_tag_without_objects_is_an_error_and_gives_nothing(string definedTag, int size, string expectedError)
    {
        Start(new R_ObjectPooler.Pool { tag = definedTag, prefab = Definition("Beam"), size = size });
        int roots = host.ActiveScene.RootObjects.Count;
        using var log = Log.Capture();

        Assert.Null(pooler.SpawnFromPool("Missing", Vector3.Zero, Quaternion.Identity));
        Assert.Null(pooler.SpawnFromPoolonlyforpos("Missing", Vector3.Zero));

        Assert.Equal(2, log.Entries.Count(entry => entry.Level == LogLevel.Error && entry.Text == expectedError));
        Assert.Equal(roots, host.ActiveScene.RootObjects.Count);
    }

    [Fact]
    public void A_tag_defined_twice_keeps_its_first_pool()
    {
        using var log = Log.Capture();
        Start(
            new R_ObjectPooler.Pool { tag = "Warning", prefab = Definition("First"), size = 1 },
            new R_ObjectPooler.Pool { tag = "Warning", prefab = Definition("Second"), size = 2 });

        Assert.Equal("First", pooler.SpawnFromPool("Warning", Vector3.Zero, Quaternion.Identity)!.Name);
        Assert.Single(pooler.poolDictionary["Warning"]);
        Assert.True(log.Contains("Pool with tag Warning is defined twice; only the first is kept."));
    }

    [Fact]
    public void Taking_from_the_pool_creates_and_allocates_nothing()
    {
        Start(
            new R_ObjectPooler.Pool { tag = "Warning", prefab = Definition("Warning"), size = 3 },
            new R_ObjectPooler.Pool { tag = "Plain", prefab = Definition("Plain", pooled: false), size = 2 });
        // Each object switches itself off when done with, as a warning does.
        for (int i = 0; i < 6; i++)
        {
            pooler.SpawnFromPool("Warning", Vector3.One, Quaternion.Identity)!.SetActive(false);
            pooler.SpawnFromPoolonlyforpos("Plain", Vector3.One)!.SetActive(false);
        }
        int roots = host.ActiveScene.RootObjects.Count;

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            pooler.SpawnFromPool("Warning", new Vector3(i, 0f, 0f), Quaternion.Identity)!.SetActive(false);
            pooler.SpawnFromPoolonlyforpos("Plain", new Vector3(0f, i, 0f))!.SetActive(false);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(roots, host.ActiveScene.RootObjects.Count);
    }
}
