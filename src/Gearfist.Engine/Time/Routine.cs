using System.Collections;
using Gearfist.Engine.Scene;

namespace Gearfist.Engine.Time;

/// <summary>
/// A running timed routine. Yield another <see cref="Routine"/> (or an iterator, which starts one)
/// to wait until it ends.
/// </summary>
public sealed class Routine
{
    internal readonly Behaviour Owner;
    internal readonly IEnumerator Body;
    internal readonly string? MethodName;
    internal WaitKind waitKind;
    internal double deadline;
    internal Func<bool>? condition;
    internal Routine? awaited;
    internal int yieldFrame;
    // Where the routine's own timeline stands: a timed wait resumes from its deadline, not from
    // the frame that noticed it, so overshoot is carried into the next wait.
    internal double gameCursor;
    internal double realCursor;

    internal Routine(Behaviour owner, IEnumerator body, string? methodName)
    {
        Owner = owner;
        Body = body;
        MethodName = methodName;
    }

    /// <summary>True until the routine returns, fails or is stopped.</summary>
    public bool IsRunning { get; internal set; } = true;

    /// <summary>Ends the routine where it waits; it never resumes.</summary>
    public void Stop() => IsRunning = false;
}
