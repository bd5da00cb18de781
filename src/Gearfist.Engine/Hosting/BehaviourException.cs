namespace Gearfist.Engine.Hosting;

/// <summary>A behaviour failed while the host ran it with <see cref="GameHost.ThrowOnBehaviourException"/> set.</summary>
public sealed class BehaviourException(string message, Exception inner) : Exception(message, inner);
