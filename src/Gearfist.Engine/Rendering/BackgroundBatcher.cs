using System.Runtime.ExceptionServices;

namespace Gearfist.Engine.Rendering;

/// <summary>
/// Batches a frame's moving meshes on a thread of its own, culled for the frame's camera, in two
/// parts: the first quarter of the draws, then the rest. A device sends GL the first part while
/// the second is still being batched, so the batching costs its thread almost nothing. A part the
/// worker has not begun when the device asks for it is batched by the device itself: on a busy
/// machine the worker may not be scheduled for milliseconds, and waiting for it made the slowest frames.
/// <see cref="Start"/> and <see cref="Wait"/> are for one thread (the device's); between them the
/// frame must not change. Allocates nothing in a steady frame.
/// </summary>
public sealed class BackgroundBatcher : IDisposable
{
    public const int PartCount = 2;

    readonly GeometryBatcher[] parts = [new(), new()];
    readonly ManualResetEventSlim[] done = [new(true), new(true)];
    // The frame number that took each part: whoever moves it on to the current one batches it.
    readonly int[] claims = new int[PartCount];
    readonly SemaphoreSlim start = new(0);
    readonly Thread worker;
    DrawList? frame;
    int generation;
    ExceptionDispatchInfo? failure;
    volatile bool stopping;

    public BackgroundBatcher()
    {
        worker = new Thread(Run) { IsBackground = true, Name = "Gearfist batcher" };
        worker.Start();
    }

    /// <summary>Starts batching <paramref name="frame"/>'s moving meshes, once the previous frame's are done.</summary>
    public void Start(DrawList frame)
    {
        ObjectDisposedException.ThrowIf(stopping, this);
        Finish();
        this.frame = frame;
        failure = null;
        foreach (var part in done) part.Reset();
        // Published after the frame, so a worker that sees the new number sees the new frame.
        Volatile.Write(ref generation, generation + 1);
        start.Release();
    }

    /// <summary>Part <paramref name="part"/> of the frame last started, once batched; throws what went wrong batching it.</summary>
    public GeometryBatcher Wait(int part)
    {
        if (Claim(part, generation))
        {
            try
            {
                if (failure == null) Batch(parts[part]);
            }
            finally
            {
                done[part].Set();
            }
        }
        done[part].Wait();
        failure?.Throw();
        return parts[part];
    }

    /// <summary>True for the one caller that takes <paramref name="part"/> for frame <paramref name="number"/>.</summary>
    bool Claim(int part, int number) => Interlocked.CompareExchange(ref claims[part], number, number - 1) == number - 1;

    /// <summary>Leaves the last frame started done: parts nobody took are dropped, the others waited for.</summary>
    void Finish()
    {
        for (int i = 0; i < PartCount; i++)
        {
            if (Claim(i, generation)) done[i].Set();
            done[i].Wait();
        }
    }

    void Run()
    {
        while (true)
        {
            start.Wait();
            if (stopping) return;
            // A late wake-up finds its frame's parts already taken and does nothing.
            int number = Volatile.Read(ref generation);
            for (int i = 0; i < PartCount; i++)
            {
                if (!Claim(i, number)) continue;
                try
                {
                    if (failure == null) Batch(parts[i]);
                }
                catch (Exception e)
                {
                    failure = ExceptionDispatchInfo.Capture(e);
                }
                done[i].Set();
            }
        }
    }

    void Batch(GeometryBatcher batcher)
    {
        var draws = frame!.Meshes;
        int first = draws.Length / 4;
        draws = batcher == parts[0] ? draws[..first] : draws[first..];
        batcher.Clear();
        batcher.CullFor(frame!.CameraPosition, frame.CameraForward, frame.Orthographic);
        batcher.AddRange(draws);
    }

    public void Dispose()
    {
        if (stopping) return;
        Finish();
        stopping = true;
        start.Release();
        worker.Join();
        start.Dispose();
        foreach (var part in done) part.Dispose();
    }
}
