using Gearfist.Engine.Hosting;

namespace Gearfist.Engine.Tests;

/// <summary>A host with a headless backend at 50 frames a second, failing tests on behaviour exceptions.</summary>
public sealed class HostFixture
{
    public HostFixture(float frameSeconds = 0.02f, int seed = 1)
    {
        Host = new GameHost(seed) { ThrowOnBehaviourException = true };
        Backend = new HeadlessBackend(Host, frameSeconds);
    }

    public GameHost Host { get; }
    public HeadlessBackend Backend { get; }

    public void Run(int frames) => Backend.Run(frames);
}
