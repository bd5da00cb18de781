using System.Runtime.ExceptionServices;

namespace Gearfist.Engine.Rendering;

/// <summary>
/// Batches a frame's moving meshes on a thread of its own, culled for the frame's camera, in two
/// parts: the first quarter of the draws, then the rest. A device sends GL the first part while
/// the second is still being batched, so the batching costs its thread almost nothing.
/// <see cref="Start"/> and <see cref="Wait"/> are for one thread (the device's); between them the
/// frame must not change. Allocates nothing in a steady frame.
/// </summary>
public sealed class BackgroundBatcher : IDisposable
{
    public const int PartCount = 2;

    readonly GeometryBatcher[] parts = [new(), new()];
    readonly ManualResetEventSlim[] done = [new(true), new(true)];
    readonly SemaphoreSlim start = new(0);
    readonly Thread worker;
    DrawList? frame;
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
        done[PartCount - 1].Wait();
        this.frame = frame;
        failure = null;
        foreach (var part in done) part.Reset();
        start.Release();
    }

    /// <summary>Part <paramref name="part"/> of the frame last started, once batched; throws what went wrong batching it.</summary>
    public GeometryBatcher Wait(int part)
    {
        done[part].Wait();
        failure?.Throw();
        return parts[part];
    }

    void Run()
    {
        while (true)
        {
            start.Wait();
            if (stopping) return;
            var draws = frame!.Meshes;
            int first = draws.Length / 4;
            for (int i = 0; i < PartCount; i++)
            {
                try
                {
                    if (failure == null) Batch(parts[i], i == 0 ? draws[..first] : draws[first..]);
                }
                catch (Exception e)
                {
                    failure = ExceptionDispatchInfo.Capture(e);
                }
                done[i].Set();
            }
        }
    }

    void Batch(GeometryBatcher batcher, ReadOnlySpan<MeshDraw> draws)
    {
        batcher.Clear();
        batcher.CullFor(frame!.CameraPosition, frame.CameraForward, frame.Orthographic);
        batcher.AddRange(draws);
    }

    public void Dispose()
    {
        if (stopping) return;
        done[PartCount - 1].Wait();
        stopping = true;
        start.Release();
        worker.Join();
        start.Dispose();
        foreach (var part in done) part.Dispose();
    }
}
