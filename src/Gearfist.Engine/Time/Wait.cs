namespace Gearfist.Engine.Time;

/// <summary>What a timed routine yields to say when it wants to resume. Yielding null also waits one frame.</summary>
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

    /// <summary>Resume after this many seconds of game time (stops while the time scale is 0).</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.GameSeconds, seconds, null);

    /// <summary>Resume after this many seconds of real time, whatever the time scale.</summary>
    public static Wait RealSeconds(float seconds) => new(WaitKind.RealSeconds, seconds, null);

    /// <summary>Resume in the first frame, after the updates, in which the condition holds.</summary>
    public static Wait Until(Func<bool> condition) => new(WaitKind.Until, 0f, condition);

    public static Wait While(Func<bool> condition) => Until(() => !condition());
}
