/*
 * Keeps each behaviour's lifecycle flags in step with its scene object and runs the hooks in
 * execution order. Activation wakes and enables a behaviour, then queues it for its first start;
 * once started it waits in a join queue until the next loop merges it into the sorted active list.
 * Disabling only clears its registered flag, and the entry is removed at the next merge, so hooks
 * can enable or disable behaviours without shifting the list being walked. Flags change before the
 * matching hook runs, so a hook that calls back in sees the new state.
 */
using Gearfist.Engine.Scene;

namespace Gearfist.Engine.Hosting;

/// <summary>
/// Runs the behaviour lifecycle for one host: awake, enable, start, the per-frame loops in execution
/// order, disable and destroy. Lists change only between loops, so a behaviour added during an
/// update joins from the next loop on.
/// </summary>
internal sealed class Lifecycle
{
    readonly GameHost host;
    readonly List<Behaviour> pendingStart = new();
    readonly List<Behaviour> startBatch = new();
    readonly List<Behaviour> active = new();
    readonly List<Behaviour> pendingJoin = new();
    /// <summary>
    /// Mirrors the contents of the active list by reference, so a membership test needs no scan of
    /// the list.
    /// </summary>
    readonly HashSet<Behaviour> inActiveList = new(ReferenceEqualityComparer.Instance);
    bool needsCompaction;
    int serial;

    /// <summary>
    /// The serial breaks ties between equal orders, which keeps waking order even though List.Sort
    /// is not stable.
    /// </summary>
    static readonly Comparison<Behaviour> byOrder = (a, b) =>
        a.cachedOrder != b.cachedOrder ? a.cachedOrder.CompareTo(b.cachedOrder) : a.creationSerial.CompareTo(b.creationSerial);
    static readonly IComparer<Behaviour> orderComparer = Comparer<Behaviour>.Create(byOrder);

    public Lifecycle(GameHost host) => this.host = host;

    /// <summary>
    /// Counts entries disabled since the last merge and leaves out those still waiting to join.
    /// </summary>
    public int ActiveCount => active.Count;

    /// <summary>A behaviour on a live object: awake it if it never was, enable it if it is enabled.</summary>
    public void Activate(Behaviour b)
    {
        if (!b.awoken)
        {
            b.awoken = true;
            b.hooks = LifecycleHookTable.For(b.GetType());
            // Read once, so a later change of ExecutionOrder cannot break the sorting that the
            // binary search in Merge relies on.
            b.cachedOrder = b.ExecutionOrder;
            b.creationSerial = serial++;
            Call(b, static x => x.Awake(), nameof(Behaviour.Awake));
        }
        // Tested after Awake, which may itself have disabled the behaviour.
        if (b.Enabled && !b.enabledCalled && b.IsActiveAndEnabled)
        {
            b.enabledCalled = true;
            Call(b, static x => x.OnEnable(), nameof(Behaviour.OnEnable));
            // OnEnable may have disabled the behaviour again, in which case it must not be queued.
            if (b.enabledCalled) Register(b);
        }
    }

    public void Deactivate(Behaviour b)
    {
        if (!b.enabledCalled) return;
        b.enabledCalled = false;
        Unregister(b);
        Call(b, static x => x.OnDisable(), nameof(Behaviour.OnDisable));
    }

    public void EnabledChanged(Behaviour b)
    {
        // On an object that is not live nothing runs now; ObjectBecameLive calls Activate later.
        if (!b.SceneObject.IsLive) return;
        if (b.Enabled) Activate(b);
        else Deactivate(b);
    }

    public void ObjectBecameLive(SceneObject obj)
    {
        var components = obj.components;
        // Liveness and count are read again on each pass because a hook can change both.
        for (int i = 0; i < components.Count && obj.IsLive; i++)
            if (components[i] is Behaviour b && !b.destroyed) Activate(b);
    }

    public void ObjectStoppedBeingLive(SceneObject obj)
    {
        var components = obj.components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b) continue;
            Deactivate(b);
            // Runs even when Deactivate returned early, so routines of a disabled behaviour stop
            // too.
            host.Routines.StopAll(b);
        }
    }

    /// <summary>Destroys one behaviour now: disable if enabled, then <c>OnDestroy</c> if it ever woke.</summary>
    public void DestroyNow(Behaviour b)
    {
        Deactivate(b);
        host.Routines.StopAll(b);
        host.DelayedCalls.Cancel(b, null);
        if (b.awoken) Call(b, static x => x.OnDestroy(), nameof(Behaviour.OnDestroy));
        b.destroyed = true;
    }

    /// <summary>Runs <c>Start</c> for every behaviour waiting for it, in execution order, including ones added meanwhile.</summary>
    public void RunStarts()
    {
        while (pendingStart.Count > 0)
        {
            // Works on a copy, since a Start that enables other behaviours adds to the pending
            // list; the outer loop then picks those up in another batch.
            startBatch.AddRange(pendingStart);
            pendingStart.Clear();
            startBatch.Sort(byOrder);
            foreach (var b in startBatch)
            {
                b.queuedForStart = false;
                // A behaviour disabled while waiting is dropped unstarted; with its queued flag
                // cleared, enabling it again queues it anew.
                if (b.started || !b.enabledCalled) continue;
                b.started = true;
                Call(b, static x => x.Start(), nameof(Behaviour.Start));
                if (b.enabledCalled) Join(b);
            }
            startBatch.Clear();
        }
    }

    public void RunUpdates()
    {
        Merge();
        for (int i = 0; i < active.Count; i++)
        {
            var b = active[i];
            // Skips a behaviour that an earlier one disabled during this same loop.
            if (b.registered && (b.hooks & LifecycleHooks.Update) != 0) Call(b, static x => x.Update(), nameof(Behaviour.Update));
        }
    }

    public void RunFixedUpdates()
    {
        Merge();
        for (int i = 0; i < active.Count; i++)
        {
            var b = active[i];
            if (b.registered && (b.hooks & LifecycleHooks.FixedUpdate) != 0) Call(b, static x => x.FixedUpdate(), nameof(Behaviour.FixedUpdate));
        }
    }

    public void RunLateUpdates()
    {
        Merge();
        for (int i = 0; i < active.Count; i++)
        {
            var b = active[i];
            if (b.registered && (b.hooks & LifecycleHooks.LateUpdate) != 0) Call(b, static x => x.LateUpdate(), nameof(Behaviour.LateUpdate));
        }
    }

    public void Clear()
    {
        pendingStart.Clear();
        pendingJoin.Clear();
        active.Clear();
        inActiveList.Clear();
    }

    void Register(Behaviour b)
    {
        if (!b.started)
        {
            if (!b.queuedForStart)
            {
                b.queuedForStart = true;
                pendingStart.Add(b);
            }
        }
        else
        {
            Join(b);
        }
    }

    void Join(Behaviour b)
    {
        if (b.registered) return;
        b.registered = true;
        // After a disable and re-enable between merges the old entry is still in place, and
        // compaction keeps it because it is registered again.
        if (!inActiveList.Contains(b)) pendingJoin.Add(b);
    }

    void Unregister(Behaviour b)
    {
        if (!b.registered) return;
        b.registered = false;
        needsCompaction = true;
    }

    void Merge()
    {
        if (needsCompaction)
        {
            needsCompaction = false;
            // Walks backwards so that a removal does not shift entries yet to be checked.
            for (int i = active.Count - 1; i >= 0; i--)
            {
                if (active[i].registered) continue;
                inActiveList.Remove(active[i]);
                active.RemoveAt(i);
            }
        }
        if (pendingJoin.Count == 0) return;
        foreach (var b in pendingJoin)
        {
            // The same behaviour can be queued twice if it was disabled and re-enabled before the
            // merge; the failed Add drops the second entry.
            if (!b.registered || !inActiveList.Add(b)) continue;
            // A miss returns the complement of the insertion index: with orders 0 and 10 present,
            // order 5 gives -2, and ~-2 inserts at 1.
            int index = active.BinarySearch(b, orderComparer);
            active.Insert(index < 0 ? ~index : index, b);
        }
        pendingJoin.Clear();
    }

    void Call(Behaviour b, Action<Behaviour> step, string what)
    {
        try
        {
            step(b);
        }
        catch (Exception e)
        {
            GameHost.ReportFailure(host, $"{what} of {b}", e);
        }
    }
}
