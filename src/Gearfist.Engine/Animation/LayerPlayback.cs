using System.Numerics;
using Gearfist.Engine.Hosting;

namespace Gearfist.Engine.Animation;

/// <summary>
/// One animator's run through one layer: the playing state, the cross-fade into the next, clip events and
/// the root offset of the frame, and the layer's last pose (what a cut-in fades from).
/// </summary>
/// <remarks>
/// Anything called out to (events, listeners) may jump the layer elsewhere, switch the animator off or
/// swap its controller; each of those bumps <see cref="Version"/>, and the step in progress stops there.
/// </remarks>
internal sealed partial class LayerPlayback
{
    // A hitch over a very short looping clip could otherwise fire its events without end.
    const int MaxPassesPerFrame = 64;

    readonly Animator owner;
    readonly AnimatorPlayback playback;
    readonly AnimatorLayer layer;
    readonly Quaternion[] shownRotation, frozenRotation;
    readonly Vector3[] shownPosition, frozenPosition;
    readonly bool[] shownRotationSet, frozenRotationSet, shownPositionSet, frozenPositionSet;
    bool currentFresh, nextFresh, enterPending, fromFrozen;
    float fadeElapsed, fadeDuration;

    public LayerPlayback(Animator owner, AnimatorPlayback playback, AnimatorLayer layer, int joints)
    {
        this.owner = owner;
        this.playback = playback;
        this.layer = layer;
        shownRotation = new Quaternion[joints];
        frozenRotation = new Quaternion[joints];
        shownPosition = new Vector3[joints];
        frozenPosition = new Vector3[joints];
        shownRotationSet = new bool[joints];
        frozenRotationSet = new bool[joints];
        shownPositionSet = new bool[joints];
        frozenPositionSet = new bool[joints];
        Current = layer.DefaultState!;
        Reset();
    }

    public int Version { get; private set; }
    public float Weight { get; set; }
    public AnimatorState Current { get; private set; }

    /// <summary>Seconds of clip time played in the current state, counting every loop.</summary>
    public double CurrentTime { get; private set; }

    public bool Fading { get; private set; }
    public AnimatorState? Next { get; private set; }
    public double NextTime { get; private set; }

    /// <summary>The root track's change over the last step, blended across a cross-fade.</summary>
    public Vector3 RootDelta { get; private set; }

    float FadeWeight => fadeDuration > 0f ? MathF.Min(1f, fadeElapsed / fadeDuration) : 1f;

    public AnimatorStateInfo CurrentInfo => new(Current, CurrentTime, SpeedOf(Current));
    public AnimatorStateInfo NextInfo => Fading ? new(Next!, NextTime, SpeedOf(Next!)) : default;

    /// <summary>Back to the default state and weight; the default state's listeners hear of it at the next step.</summary>
    public void Reset()
    {
        Version++;
        Weight = layer.DefaultWeight;
        Current = layer.DefaultState!;
        CurrentTime = 0;
        currentFresh = enterPending = true;
        Fading = fromFrozen = false;
        Next = null;
        RootDelta = Vector3.Zero;
        Array.Clear(shownRotationSet);
        Array.Clear(shownPositionSet);
    }

    /// <summary>Makes any step in progress stop; the playback has been replaced.</summary>
    public void Abandon() => Version++;

    /// <summary>Advances by <paramref name="dt"/> seconds: transitions, playback, events.</summary>
    public void Step(float dt)
    {
        RootDelta = Vector3.Zero;
        if (!TellPendingEnter(Version)) return;
        var transition = PickReady();
        if (transition != null && !Begin(transition.Destination, transition.Duration, transition)) return;
        if (Fading) AdvanceFade(dt);
        else AdvanceSingle(dt, allowExit: transition == null);
    }

    /// <summary>Jumps to a state at once, dropping any cross-fade.</summary>
    public void Play(AnimatorState state, float normalizedTime)
    {
        int version = ++Version;
        if (!TellPendingEnter(version)) return;
        var left = Current;
        double leftTime = CurrentTime;
        var fadingIn = Fading ? Next : null;
        double fadingInTime = NextTime;
        Current = state;
        CurrentTime = (normalizedTime > 0f ? normalizedTime : 0f) * (double)state.Length;
        currentFresh = true;
        Fading = fromFrozen = false;
        Next = null;
        if (!Tell(left, leftTime, enter: false, version)) return;
        if (fadingIn != null && !Tell(fadingIn, fadingInTime, enter: false, version)) return;
        Tell(state, CurrentTime, enter: true, version);
    }

    /// <summary>Starts a cross-fade into <paramref name="destination"/> from its start.</summary>
    public void CrossFade(AnimatorState destination, float seconds) => Begin(destination, seconds, null);

    AnimatorTransition? PickReady()
    {
        foreach (var t in layer.anyStateArray)
            if (Allowed(t) && Holds(t) && ExitReachedNow(t)) return t;
        // The playing state's own ways out wait until a cross-fade into it is done.
        if (Fading) return null;
        foreach (var t in Current.transitionArray)
            if (Holds(t) && ExitReachedNow(t)) return t;
        return null;
    }

    bool Allowed(AnimatorTransition t) => !t.IsAnyState || t.CanTransitionToSelf || t.Destination != (Fading ? Next : Current);

    // Exit times met at a point of a loop are caught while advancing, not afterwards.
    bool ExitReachedNow(AnimatorTransition t) =>
        !t.HasExitTime || !LeavesEachLoop(t) && CurrentTime / Current.Length >= t.ExitTime;

    bool LeavesEachLoop(AnimatorTransition t) => Current.Loop && t.ExitTime < 1f;

    bool Holds(AnimatorTransition t)
    {
        var conditions = t.compiledConditions;
        for (int i = 0; i < conditions.Length; i++)
        {
            int p = t.conditionParameters[i];
            var c = conditions[i];
            bool holds = t.conditionTypes[i] switch
            {
                AnimatorParameterType.Trigger or AnimatorParameterType.Bool => playback.Bools[p] == (c.Mode == ConditionMode.True),
                AnimatorParameterType.Int => Compare(playback.Ints[p], c.Mode, c.Threshold),
                _ => Compare(playback.Floats[p], c.Mode, c.Threshold),
            };
            if (!holds) return false;
        }
        return true;
    }

    static bool Compare(float value, ConditionMode mode, float threshold) => mode switch
    {
        ConditionMode.Greater => value > threshold,
        ConditionMode.Less => value < threshold,
        ConditionMode.Equal => value == threshold,
        _ => value != threshold,
    };

    bool Begin(AnimatorState destination, float duration, AnimatorTransition? transition)
    {
        int version = ++Version;
        if (!TellPendingEnter(version)) return false;
        if (transition != null)
            foreach (var trigger in transition.consumedTriggers) playback.Bools[trigger] = false;
        AnimatorState? cutOff = null;
        double cutOffTime = 0;
        fromFrozen = false;
        if (Fading)
        {
            // Cutting into a cross-fade: hold what the layer shows now and fade from that. The state that
            // was fading out is gone; the one fading in stays current until the new fade ends.
            Array.Copy(shownRotation, frozenRotation, shownRotation.Length);
            Array.Copy(shownPosition, frozenPosition, shownPosition.Length);
            Array.Copy(shownRotationSet, frozenRotationSet, shownRotationSet.Length);
            Array.Copy(shownPositionSet, frozenPositionSet, shownPositionSet.Length);
            fromFrozen = true;
            cutOff = Current;
            cutOffTime = CurrentTime;
            Current = Next!;
            CurrentTime = NextTime;
            Fading = false;
            Next = null;
        }
        AnimatorState? left = null;
        double leftTime = 0;
        if (duration <= 0f)
        {
            left = Current;
            leftTime = CurrentTime;
            Current = destination;
            CurrentTime = 0;
            currentFresh = true;
            fromFrozen = false;
        }
        else
        {
            Fading = true;
            Next = destination;
            NextTime = 0;
            nextFresh = true;
            fadeElapsed = 0f;
            fadeDuration = duration;
        }
        if (cutOff != null && !Tell(cutOff, cutOffTime, enter: false, version)) return false;
        if (left != null && !Tell(left, leftTime, enter: false, version)) return false;
        return Tell(destination, 0, enter: true, version);
    }

    void AdvanceSingle(float dt, bool allowExit)
    {
        float speed = SpeedOf(Current);
        double t0 = CurrentTime, t1 = t0 + (double)dt * speed;
        bool fresh = currentFresh;
        currentFresh = false;
        if (allowExit && t1 > t0 && FindExit(t0, t1, out var exit, out double exitAt))
        {
            // Play up to the exit point only, then spend the rest of the step in the transition.
            RootDelta += RootBetween(Current, t0, exitAt);
            CurrentTime = exitAt;
            if (!FireEvents(Current, t0, exitAt, fresh)) return;
            if (!Begin(exit.Destination, exit.Duration, exit)) return;
            float remaining = (float)((t1 - exitAt) / speed);
            if (Fading) AdvanceFade(remaining);
            else AdvanceSingle(remaining, allowExit: false);
            return;
        }
        RootDelta += RootBetween(Current, t0, t1);
        CurrentTime = t1;
        FireEvents(Current, t0, t1, fresh);
    }

    /// <summary>The earliest exit-time transition whose conditions hold and whose exit point falls in (t0, t1].</summary>
    bool FindExit(double t0, double t1, out AnimatorTransition exit, out double exitAt)
    {
        double length = Current.Length, n0 = t0 / length, n1 = t1 / length, best = double.PositiveInfinity;
        exit = null!;
        foreach (var t in layer.anyStateArray) Consider(t, ref exit, ref best);
        foreach (var t in Current.transitionArray) Consider(t, ref exit, ref best);
        exitAt = best * length;
        return exit != null;

        void Consider(AnimatorTransition t, ref AnimatorTransition found, ref double earliest)
        {
            if (!t.HasExitTime || !Allowed(t) || !Holds(t)) return;
            double at = LeavesEachLoop(t) ? Math.Floor(n0 - t.ExitTime) + 1 + t.ExitTime : Math.Max(t.ExitTime, n0);
            if (at > n1 || at >= earliest) return;
            found = t;
            earliest = at;
        }
    }

    void AdvanceFade(float dt)
    {
        double s0 = CurrentTime;
        CurrentTime = s0 + (double)dt * SpeedOf(Current);
        var from = fromFrozen ? Vector3.Zero : RootBetween(Current, s0, CurrentTime);
        var next = Next!;
        double n0 = NextTime;
        NextTime = n0 + (double)dt * SpeedOf(next);
        var to = RootBetween(next, n0, NextTime);
        fadeElapsed += dt;
        RootDelta += Vector3.Lerp(from, to, FadeWeight);
        bool fresh = nextFresh;
        nextFresh = false;
        // The state fading out fires no more events; the one fading in does.
        if (!FireEvents(next, n0, NextTime, fresh)) return;
        if (fadeElapsed < fadeDuration) return;
        int version = ++Version;
        var left = Current;
        double leftTime = CurrentTime;
        Current = next;
        CurrentTime = NextTime;
        Fading = fromFrozen = false;
        Next = null;
        Tell(left, leftTime, enter: false, version);
    }

    /// <summary>
    /// Fires the events of every pass over (t0, t1] (from t0 itself when the state has just begun), in time
    /// order. False when a receiver moved the layer on, and the step must stop.
    /// </summary>
    bool FireEvents(AnimatorState state, double t0, double t1, bool fromStart)
    {
        var clip = state.Clip;
        if (clip == null || clip.events.Length == 0) return true;
        int version = Version;
        double length = clip.Length;
        long first = 0, last = 0;
        if (state.Loop)
        {
            first = (long)Math.Floor(t0 / length);
            last = (long)Math.Floor(t1 / length);
            if (last - first >= MaxPassesPerFrame) first = last - MaxPassesPerFrame + 1;
        }
        var events = clip.events;
        for (long pass = first; pass <= last; pass++)
        {
            double start = pass * length;
            for (int i = 0; i < events.Length; i++)
            {
                double at = start + events[i].Time;
                if (at > t1) break;
                if (at < t0 || at == t0 && !fromStart) continue;
                owner.SceneObject.SendMessage(events[i].Name, events[i].Argument);
                if (Version != version) return false;
            }
        }
        return true;
    }

    float SpeedOf(AnimatorState state)
    {
        float speed = state.Speed;
        if (state.speedParameter >= 0) speed *= playback.Floats[state.speedParameter];
        return speed > 0f ? speed : 0f;
    }

    static Vector3 RootBetween(AnimatorState state, double t0, double t1)
    {
        var clip = state.Clip;
        if (clip == null || !clip.HasRootMotion) return Vector3.Zero;
        return clip.RootAt(t1, state.Loop) - clip.RootAt(t0, state.Loop);
    }

    // The default state is entered at the first step after a reset, or before anything leaves it.
    bool TellPendingEnter(int version)
    {
        if (!enterPending) return true;
        enterPending = false;
        return Tell(Current, CurrentTime, enter: true, version);
    }

    bool Tell(AnimatorState state, double time, bool enter, int version)
    {
        var info = new AnimatorStateInfo(state, time, SpeedOf(state));
        foreach (var listener in state.listenerArray)
        {
            try
            {
                if (enter) listener.OnStateEnter(owner, info, layer.Index);
                else listener.OnStateExit(owner, info, layer.Index);
            }
            catch (Exception e)
            {
                GameHost.ReportFailure(owner.Host, $"{(enter ? "OnStateEnter" : "OnStateExit")} of {state.Name} on {owner}", e);
            }
            if (Version != version) return false;
        }
        return Version == version;
    }
}
