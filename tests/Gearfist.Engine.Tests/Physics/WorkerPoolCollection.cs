namespace Gearfist.Engine.Tests.Physics;

/// <summary>Tests that drive the physics worker pool run alone: it is one per process and takes work from one thread at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WorkerPoolCollection
{
    public const string Name = "Physics worker pool";
}
