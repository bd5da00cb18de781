using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using JitterPool = Jitter2.Parallelization.ThreadPool;

namespace Gearfist.Engine.Tests.Physics;

[Collection(WorkerPoolCollection.Name)]
public class WorkerTests
{
    /// <summary>What testing one overlapping pair allocates on each thread of the pool, every thread once.</summary>
    static List<long> PairTestBytesOnEveryThread()
    {
        var pool = JitterPool.Instance;
        var bytes = new List<long>();
        using var started = new CountdownEvent(pool.ThreadCount);
        for (int i = 0; i < pool.ThreadCount; i++)
            pool.AddTask<int>(task =>
            {
                started.Signal();
                started.Wait(TimeSpan.FromSeconds(2));
                var box = new BoxShape(1f);
                long before = GC.GetAllocatedBytesForCurrentThread();
                NarrowPhase.Collision(box, box, JQuaternion.Identity, new JVector(0.5f, 0f, 0f), out _, out _, out _, out _);
                long spent = GC.GetAllocatedBytesForCurrentThread() - before;
                lock (bytes) bytes.Add(spent);
            }, i);
        pool.Execute();
        pool.PauseWorkers();
        return bytes;
    }

    [Fact]
    public void New_pool_threads_have_their_collision_scratch_once_a_world_is_made()
    {
        var pool = JitterPool.Instance;
        int threads = pool.ThreadCount;
        // Fresh threads, none of which has tested a pair yet.
        pool.ChangeThreadCount(threads == 3 ? 4 : 3);
        try
        {
            var s = new PhysicsScene();
            s.Floor();
            s.Run(1);
            var bytes = PairTestBytesOnEveryThread();
            Assert.Equal(pool.ThreadCount, bytes.Count);
            // A first test on a thread makes a solver of about 35 KB.
            Assert.All(bytes, spent => Assert.True(spent < 1024, $"a pair test allocated {spent} B on a pool thread"));
        }
        finally
        {
            pool.ChangeThreadCount(threads);
        }
    }
}
