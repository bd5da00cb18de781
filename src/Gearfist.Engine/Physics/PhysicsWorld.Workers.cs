using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using JitterPool = Jitter2.Parallelization.ThreadPool;

namespace Gearfist.Engine.Physics;

// Every thread of Jitter2's pool makes its own collision solver (about 35 KB) the first time it
// tests a pair. Left alone, a thread does so in whichever step first hands it contact work, so a
// fight with more bodies awake than any before grows the heap in the middle of play. Each pool
// thread tests one pair when a world is made instead, again only if the pool got new threads.
public sealed partial class PhysicsWorld
{
    static readonly Lock workersLock = new();
    static int preparedThreadCount;

    static void PrepareWorkers()
    {
        lock (workersLock)
        {
            var pool = JitterPool.Instance;
            if (pool.ThreadCount == preparedThreadCount) return;
            preparedThreadCount = pool.ThreadCount;
            // Each task holds its thread until all have started, so no thread takes two.
            using var started = new CountdownEvent(pool.ThreadCount);
            for (int i = 0; i < pool.ThreadCount; i++) pool.AddTask(TestOnePair, started);
            pool.Execute();
            pool.PauseWorkers();
        }
    }

    static void TestOnePair(CountdownEvent started)
    {
        started.Signal();
        started.Wait(TimeSpan.FromSeconds(2));
        var box = new BoxShape(1f);
        var rotation = JQuaternion.Identity;
        var offset = new JVector(0.5f, 0f, 0f);
        NarrowPhase.Collision(box, box, rotation, offset, out _, out _, out _, out _);
    }
}
