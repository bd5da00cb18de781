using System.Collections.Concurrent;

namespace Gearfist.Engine.Time;

/// <summary>
/// What a timed routine yields to say when it wants to resume. Yielding null also waits one frame.
/// Waits are immutable, so timed waits of the same length are made once and shared: a routine that
/// waits the same seconds on every blow allocates no wait.
/// </summary>
public sealed class Wait
{
    /// <summary>Resume in the next frame, after the updates.</summary>
    public static readonly Wait NextFrame = new(WaitKind.NextFrame, 0f, null);

    /// <summary>Resume after the next physics step's <c>FixedUpdate</c> calls.</summary>
    public static readonly Wait PhysicsStep = new(WaitKind.PhysicsStep, 0f, null);

    /// <summary>Resume at the end of this frame, after drawing.</summary>
    public static readonly Wait EndOfFrame = new(WaitKind.EndOfFrame, 0f, null);

    Wait(WaitKind kind, float seconds, Func<bool>? condition)
    {
        Kind = kind;
        Duration = seconds;
        Condition = condition;
    }

    internal WaitKind Kind { get; }
    internal float Duration { get; }
    internal Func<bool>? Condition { get; }

    // Enough lengths for every wait a scene's tables and behaviours use; lengths made up on the fly
    // (random or computed) past it are made fresh rather than kept for ever.
    const int MostShared = 512;
    static readonly ConcurrentDictionary<float, Wait> gameWaits = new(), realWaits = new();
    static int shared;

    /// <summary>Resume after this many seconds of game time (stops while the time scale is 0).</summary>
    public static Wait Seconds(float seconds) => Shared(gameWaits, WaitKind.GameSeconds, seconds);

    /// <summary>Resume after this many seconds of real time, whatever the time scale.</summary>
    public static Wait RealSeconds(float seconds) => Shared(realWaits, WaitKind.RealSeconds, seconds);

    static Wait Shared(ConcurrentDictionary<float, Wait> waits, WaitKind kind, float seconds)
    {
        if (waits.TryGetValue(seconds, out var wait)) return wait;
        wait = new Wait(kind, seconds, null);
        // NaN never finds itself again: never keep it.
        if (float.IsNaN(seconds) || Volatile.Read(ref shared) >= MostShared) return wait;
        Interlocked.Increment(ref shared);
        return waits.GetOrAdd(seconds, wait);
    }

    /// <summary>Resume in the first frame, after the updates, in which the condition holds.</summary>
    public static Wait Until(Func<bool> condition) => new(WaitKind.Until, 0f, condition);

    public static Wait While(Func<bool> condition) => Until(() => !condition());
}
