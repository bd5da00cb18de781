/*
 * Keeps a list of method calls that wait for a moment of game time on the host's clock. Schedule
 * appends an entry and RunDue walks the list, invoking by name each one whose time has come.
 * Cancelling by owner only marks entries, and RunDue drops the marked ones after its walk, so a
 * called method may schedule or cancel without shifting the indices.
 */
using Gearfist.Engine.Diagnostics;
using Gearfist.Engine.Hosting;
using Gearfist.Engine.Messaging;
using Gearfist.Engine.Scene;

namespace Gearfist.Engine.Time;

/// <summary>Calls by method name after a delay of game time, optionally repeating; cancelled by owner and name.</summary>
public sealed class DelayedCalls
{
    struct Call
    {
        public Behaviour Owner;
        public string MethodName;
        public double Due;
        /// <summary>
        /// Game seconds between repeats; zero or less makes the call run once.
        /// </summary>
        public float Rate;
        public bool Cancelled;
    }

    readonly List<Call> calls = new();
    readonly GameHost host;

    internal DelayedCalls(GameHost host) => this.host = host;

    /// <summary>
    /// Includes cancelled calls until the next RunDue removes them.
    /// </summary>
    public int Count => calls.Count;

    internal void Schedule(Behaviour owner, string methodName, float delay, float rate)
    {
        if (!MethodInvoker.Has(owner, methodName))
        {
            Log.Error($"Trying to Invoke method: {owner.GetType().Name}.{methodName} couldn't be called.");
            return;
        }
        // At game time 10 a delay of 0.5 gives a due time of 10.5; a negative delay counts as 0.
        calls.Add(new Call { Owner = owner, MethodName = methodName, Due = host.Clock.GameTime + Math.Max(0f, delay), Rate = rate });
    }

    internal void Cancel(Behaviour owner, string? methodName)
    {
        // Call is a struct, so the span is what lets the mark land in the list's own element, not
        // a copy.
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(calls);
        for (int i = 0; i < span.Length; i++)
            if (span[i].Owner == owner && (methodName == null || span[i].MethodName == methodName))
                span[i].Cancelled = true;
    }

    internal bool IsPending(Behaviour owner, string methodName)
    {
        foreach (var call in calls)
            if (!call.Cancelled && call.Owner == owner && call.MethodName == methodName) return true;
        return false;
    }

    internal void CancelAll() => calls.Clear();

    internal void RunDue()
    {
        double now = host.Clock.GameTime;
        // Calls scheduled while running are appended and only run if already due.
        for (int i = 0; i < calls.Count; i++)
        {
            var call = calls[i];
            if (call.Cancelled || call.Due > now) continue;
            if (!call.Owner.IsAlive)
            {
                Cancel(i);
                continue;
            }
            // The entry is updated before the invoke, so a repeat that cancels itself keeps its
            // mark, and one that throws stays scheduled.
            if (call.Rate > 0f)
            {
                // Repeats keep their rate: the next one is due a period after this one was, not after now.
                var next = call;
                next.Due = call.Due + call.Rate;
                calls[i] = next;
            }
            else
            {
                Cancel(i);
            }
            try
            {
                MethodInvoker.TryCall(call.Owner, call.MethodName, null, out _);
            }
            catch (Exception e)
            {
                GameHost.ReportFailure(host, $"{call.MethodName} on {call.Owner}", e);
            }
        }
        calls.RemoveAll(c => c.Cancelled);
    }

    void Cancel(int index)
    {
        var call = calls[index];
        call.Cancelled = true;
        calls[index] = call;
    }
}
