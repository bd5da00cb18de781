using System.Collections;
using Gearfist.Engine.Diagnostics;
using Gearfist.Engine.Hosting;
using Gearfist.Engine.Messaging;
using Gearfist.Engine.Scene;

namespace Gearfist.Engine.Time;

/// <summary>Drives every timed routine of a host at the points of the frame its waits name.</summary>
public sealed class RoutineScheduler
{
    readonly List<Routine> running = new();
    readonly Clock clock;
    readonly GameHost host;
    int updatesBegunFrame = -1;

    internal RoutineScheduler(GameHost host)
    {
        this.host = host;
        clock = host.Clock;
    }

    public int Count => running.Count;

    internal Routine Start(Behaviour owner, IEnumerator body, string? methodName)
    {
        var routine = new Routine(owner, body, methodName)
        {
            gameCursor = clock.GameTime,
            realCursor = clock.RealTimeExact,
        };
        if (!owner.SceneObject.IsLive)
        {
            Log.Warning($"Routine {methodName ?? body.GetType().Name} not started: {owner.SceneObject.Name} is inactive");
            routine.IsRunning = false;
            return routine;
        }
        running.Add(routine);
        Advance(routine);
        return routine;
    }

    internal Routine? StartByName(Behaviour owner, string methodName, object? argument)
    {
        object? body;
        try
        {
            if (!MethodInvoker.TryCall(owner, methodName, argument, out body) || body is not IEnumerator)
            {
                Log.Error($"No routine named {methodName} on {owner}");
                return null;
            }
        }
        catch (Exception e)
        {
            GameHost.ReportFailure(host, $"routine {methodName} on {owner}", e);
            return null;
        }
        return Start(owner, (IEnumerator)body, methodName);
    }

    internal void StopByName(Behaviour owner, string methodName)
    {
        foreach (var routine in running)
            if (routine.Owner == owner && routine.MethodName == methodName) routine.IsRunning = false;
    }

    internal void StopAll(Behaviour owner)
    {
        foreach (var routine in running)
            if (routine.Owner == owner) routine.IsRunning = false;
    }

    internal void StopAll()
    {
        foreach (var routine in running) routine.IsRunning = false;
        running.Clear();
    }

    /// <summary>Resumes routines waiting for a frame, game or real seconds, a condition or another routine.</summary>
    /// <summary>
    /// Marks the start of this frame's updates: a routine that waits for the next frame from here on
    /// resumes in the next frame, while one that waited from earlier in this frame (a physics step,
    /// the starts) resumes after this frame's updates.
    /// </summary>
    internal void BeginUpdates() => updatesBegunFrame = clock.FrameCount;

    internal void RunFrameWaits() => Run(WaitKind.NextFrame);

    internal void RunPhysicsWaits() => Run(WaitKind.PhysicsStep);

    internal void RunEndOfFrameWaits() => Run(WaitKind.EndOfFrame);

    void Run(WaitKind phase)
    {
        // Routines started during this pass are appended and looked at in the same pass only if already due.
        for (int i = 0; i < running.Count; i++)
        {
            var routine = running[i];
            if (!routine.IsRunning || !IsDue(routine, phase)) continue;
            Advance(routine);
            // A timed wait that is already over again (a short wait in a long frame) resumes
            // at once, so repeating waits keep their rate.
            while (routine.IsRunning && routine.waitKind is WaitKind.GameSeconds or WaitKind.RealSeconds && IsDue(routine, phase))
                Advance(routine);
        }
        running.RemoveAll(r => !r.IsRunning);
    }

    bool IsDue(Routine routine, WaitKind phase)
    {
        switch (routine.waitKind)
        {
            case WaitKind.PhysicsStep: return phase == WaitKind.PhysicsStep;
            case WaitKind.EndOfFrame: return phase == WaitKind.EndOfFrame;
        }
        if (phase != WaitKind.NextFrame) return false;
        switch (routine.waitKind)
        {
            case WaitKind.NextFrame: return routine.yieldFrame < clock.FrameCount;
            case WaitKind.GameSeconds:
                if (clock.GameTime < routine.deadline) return false;
                routine.gameCursor = routine.deadline;
                return true;
            case WaitKind.RealSeconds:
                if (clock.RealTimeExact < routine.deadline) return false;
                routine.realCursor = routine.deadline;
                return true;
            case WaitKind.Until: return routine.condition!();
            case WaitKind.Routine: return !routine.awaited!.IsRunning;
            default: return false;
        }
    }

    void Advance(Routine routine)
    {
        var kind = routine.waitKind;
        // Only a timed wait keeps its own timeline; anything else resumes the routine at "now".
        if (kind != WaitKind.GameSeconds) routine.gameCursor = clock.GameTime;
        if (kind != WaitKind.RealSeconds) routine.realCursor = clock.RealTimeExact;

        bool more;
        try
        {
            more = routine.Body.MoveNext();
        }
        catch (Exception e)
        {
            routine.IsRunning = false;
            GameHost.ReportFailure(host, $"routine {routine.MethodName ?? routine.Body.GetType().Name} on {routine.Owner}", e);
            return;
        }
        if (!more || !routine.IsRunning)
        {
            routine.IsRunning = false;
            return;
        }
        routine.yieldFrame = updatesBegunFrame == clock.FrameCount ? clock.FrameCount : clock.FrameCount - 1;
        routine.condition = null;
        routine.awaited = null;
        switch (routine.Body.Current)
        {
            case Wait { Kind: WaitKind.GameSeconds } wait when wait.Duration > 0f:
                routine.waitKind = WaitKind.GameSeconds;
                routine.deadline = routine.gameCursor + wait.Duration;
                break;
            case Wait { Kind: WaitKind.RealSeconds } wait when wait.Duration > 0f:
                routine.waitKind = WaitKind.RealSeconds;
                routine.deadline = routine.realCursor + wait.Duration;
                break;
            case Wait { Kind: WaitKind.Until } wait:
                routine.waitKind = WaitKind.Until;
                routine.condition = wait.Condition;
                break;
            case Wait { Kind: WaitKind.PhysicsStep or WaitKind.EndOfFrame } wait:
                routine.waitKind = wait.Kind;
                break;
            case Routine other:
                routine.waitKind = WaitKind.Routine;
                routine.awaited = other;
                break;
            case IEnumerator nested:
                routine.waitKind = WaitKind.Routine;
                routine.awaited = Start(routine.Owner, nested, null);
                break;
            default:
                // null, Wait.NextFrame, a zero-length wait or anything else: one frame.
                routine.waitKind = WaitKind.NextFrame;
                break;
        }
    }
}
