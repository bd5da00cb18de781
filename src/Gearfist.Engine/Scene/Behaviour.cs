using System.Collections;
using Gearfist.Engine.Hosting;
using Gearfist.Engine.Physics;
using Gearfist.Engine.Time;

namespace Gearfist.Engine.Scene;

/// <summary>
/// A component with the lifecycle. The host calls, in this order for a new live object:
/// <see cref="Awake"/>, <see cref="OnEnable"/> (both inside the creating call), then
/// <see cref="Start"/> before the first <see cref="Update"/>; every physics step
/// <see cref="FixedUpdate"/>; every frame <see cref="Update"/> then <see cref="LateUpdate"/>;
/// on deactivation <see cref="OnDisable"/>; on destruction (at the end of the frame)
/// <see cref="OnDisable"/> then <see cref="OnDestroy"/>. Everything runs on the main thread.
/// </summary>
public abstract class Behaviour : Component
{
    bool enabled = true;
    internal bool awoken;
    internal bool started;
    internal bool enabledCalled;
    internal bool queuedForStart;
    internal bool registered;
    internal LifecycleHooks hooks;
    internal int creationSerial;
    internal int cachedOrder;

    /// <summary>Switching a behaviour off calls <see cref="OnDisable"/> and takes it out of the updates.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            SceneObject.Host?.Lifecycle.EnabledChanged(this);
        }
    }

    /// <summary>True when enabled and its object is live and active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && !destroyed && SceneObject.IsLive;

    /// <summary>
    /// Behaviours with a lower order start, update, step and late-update before those with a higher one;
    /// equal orders keep creation order.
    /// </summary>
    public virtual int ExecutionOrder => 0;

    protected GameHost GameHost => Host ?? throw new InvalidOperationException($"{this} is not in a running scene.");
    protected Clock Time => GameHost.Clock;
    protected GameRandom Random => GameHost.Random;
    protected PhysicsWorld Physics => GameHost.Physics;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }

    /// <summary>Starts a timed routine; it runs at once up to its first wait.</summary>
    public Routine StartRoutine(IEnumerator routine) => GameHost.Routines.Start(this, routine, null);

    /// <summary>
    /// Starts the routine method of this behaviour with the given name (no parameter, or one
    /// taking <paramref name="argument"/>), so that <see cref="StopRoutine(string)"/> can stop it by name.
    /// </summary>
    public Routine? StartRoutine(string methodName, object? argument = null) =>
        GameHost.Routines.StartByName(this, methodName, argument);

    /// <summary>Stops every routine of this behaviour started under that name.</summary>
    public void StopRoutine(string methodName) => Host?.Routines.StopByName(this, methodName);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => Host?.Routines.StopAll(this);

    /// <summary>Calls the method of that name on this behaviour after <paramref name="delay"/> seconds of game time.</summary>
    public void Invoke(string methodName, float delay) => GameHost.DelayedCalls.Schedule(this, methodName, delay, -1f);

    /// <summary>Calls the method after <paramref name="delay"/> seconds, then every <paramref name="rate"/> seconds.</summary>
    public void InvokeRepeating(string methodName, float delay, float rate) =>
        GameHost.DelayedCalls.Schedule(this, methodName, delay, rate);

    /// <summary>Cancels every pending delayed call of this behaviour.</summary>
    public void CancelInvoke() => Host?.DelayedCalls.Cancel(this, null);

    public void CancelInvoke(string methodName) => Host?.DelayedCalls.Cancel(this, methodName);

    public bool IsInvoking(string methodName) => Host?.DelayedCalls.IsPending(this, methodName) ?? false;

    internal override void ResetEngineState()
    {
        base.ResetEngineState();
        awoken = started = enabledCalled = queuedForStart = registered = false;
        hooks = LifecycleHooks.None;
    }
}
