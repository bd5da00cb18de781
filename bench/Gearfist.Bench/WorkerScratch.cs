/*
 * Reports how much heap memory the physics library's thread-static fields hold on its pool threads
 * and on the calling thread. Reflection gathers those fields once; Measure then queues one task
 * per pool thread, since a thread-static field can only be read from the thread that owns it. Each
 * reading goes through Bytes, which walks the object graph and adds up estimated 64-bit sizes. The
 * per-thread arrays are summed field by field into one line of text.
 */
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;
using JitterPool = Jitter2.Parallelization.ThreadPool;

namespace Gearfist.Bench;

/// <summary>
/// What the physics library keeps per thread (its thread-static scratch), measured on every worker
/// by a task run there: no heap dump sees which thread a static belongs to.
/// </summary>
static class WorkerScratch
{
    /// <summary>
    /// The order of this array is the index for each per-thread result and for the printed
    /// breakdown.
    /// </summary>
    static readonly FieldInfo[] Fields = typeof(Jitter2.World).Assembly.GetTypes()
        .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
        .Where(f => f.GetCustomAttribute<ThreadStaticAttribute>() != null).ToArray();

    public static string Measure()
    {
        if (!JitterPool.InstanceInitialized) return "physics workers not started";
        var pool = JitterPool.Instance;
        var byThread = new ConcurrentDictionary<int, long[]>();
        // Each task holds its thread until all have started, so every thread of the pool runs one.
        using var started = new CountdownEvent(pool.ThreadCount);
        for (int i = 0; i < pool.ThreadCount; i++)
            pool.AddTask<int>(_ =>
            {
                started.Signal();
                // The wait gives up after two seconds, so a missing thread cannot hang the run;
                // the thread count in the text then comes out lower.
                started.Wait(TimeSpan.FromSeconds(2));
                byThread[Environment.CurrentManagedThreadId] = Fields.Select(f => Bytes(f.GetValue(null))).ToArray();
            }, i);
        pool.Execute();
        pool.PauseWorkers();
        var mine = Fields.Select(f => Bytes(f.GetValue(null))).ToArray();
        var sums = new long[Fields.Length];
        foreach (var bytes in byThread.Values)
            for (int i = 0; i < sums.Length; i++) sums[i] += bytes[i];
        return $"physics thread scratch: this thread {mine.Sum() / 1024.0:0.0} KB, all {byThread.Count} pool threads {sums.Sum() / 1024.0:0.0} KB (" +
               string.Join(", ", Fields.Select((f, i) => $"{f.DeclaringType!.Name}.{f.Name} {sums[i] / 1024.0:0.0}")) + ")";
    }

    /// <summary>
    /// Each call starts a fresh visited set, so an object reachable from two fields counts under
    /// both.
    /// </summary>
    static long Bytes(object? root)
    {
        if (root == null) return 0;
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        var stack = new Stack<object>();
        stack.Push(root);
        long total = 0;
        while (stack.Count > 0)
        {
            var o = stack.Pop();
            // Comparing by reference ends cycles and still counts equal but separate objects.
            if (!seen.Add(o)) continue;
            var type = o.GetType();
            if (o is string s) { total += 22 + 2 * s.Length; continue; }
            if (o is Array a)
            {
                var element = type.GetElementType()!;
                // A float[10] gives 24 + 10 * 4 = 64 bytes; a reference array counts 8 per slot,
                // then its elements.
                total += 24 + a.LongLength * (element.IsValueType ? SizeOf(element) : 8);
                if (!element.IsValueType) foreach (var e in a) if (e != null) stack.Push(e);
                continue;
            }
            total += 16;
            // Reflection omits a base class's private fields, hence the climb; DeclaredOnly keeps
            // inherited ones from counting twice.
            for (var t = type; t != null; t = t.BaseType)
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (f.FieldType.IsValueType)
                    {
                        // A struct field's own references (its arrays) live on the heap too; its box is not counted.
                        if (!f.FieldType.IsPrimitive && !f.FieldType.IsEnum && !f.FieldType.IsPointer && f.GetValue(o) is { } inner) { stack.Push(inner); total -= 16; }
                        else total += SizeOf(f.FieldType);
                        continue;
                    }
                    total += 8;
                    if (f.GetValue(o) is { } v) stack.Push(v);
                }
        }
        return total;
    }

    static int SizeOf(Type t)
    {
        if (t.IsPointer || t.IsByRefLike) return 8;
        // Unsafe.SizeOf takes its type as a generic argument, so a runtime Type has to go through
        // reflection.
        return (int)typeof(Unsafe).GetMethod(nameof(Unsafe.SizeOf))!.MakeGenericMethod(t).Invoke(null, null)!;
    }
}
