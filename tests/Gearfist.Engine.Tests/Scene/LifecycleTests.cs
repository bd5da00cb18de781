/*
 * Pins down when the engine calls a behaviour's lifecycle methods. Recorder writes each call to a
 * log, and the tests compare that log after creating, running, switching and destroying objects.
 * Awake, OnEnable and OnDisable are expected inside the call that causes them, while Start, the
 * updates and OnDestroy wait for a frame.
 */
using Gearfist.Engine.Scene;

namespace Gearfist.Engine.Tests.Scene;

public class LifecycleTests
{
    sealed class Recorder : Behaviour
    {
        /// <summary>
        /// The list can be replaced by a shared one, so that calls from several recorders land in a
        /// single sequence. Label then tells them apart.
        /// </summary>
        public List<string> Log = new();
        public string Label = "";
        public int Order;
        public override int ExecutionOrder => Order;
        void Add(string what) => Log.Add(Label + what);
        protected override void Awake() => Add("Awake");
        protected override void OnEnable() => Add("OnEnable");
        protected override void Start() => Add("Start");
        protected override void Update() => Add("Update");
        protected override void FixedUpdate() => Add("FixedUpdate");
        protected override void LateUpdate() => Add("LateUpdate");
        protected override void OnDisable() => Add("OnDisable");
        protected override void OnDestroy() => Add("OnDestroy");
    }

    [Fact]
    public void Full_life_runs_in_frame_order()
    {
        var f = new HostFixture();
        var obj = f.Host.CreateObject("Unit");
        var r = obj.AddComponent<Recorder>();
        Assert.Equal(["Awake", "OnEnable"], r.Log);

        f.Run(1);
        Assert.Equal(["Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate"], r.Log);

        r.Log.Clear();
        obj.SetActive(false);
        Assert.Equal(["OnDisable"], r.Log);
        f.Run(1);
        Assert.Equal(["OnDisable"], r.Log);
        obj.SetActive(true);
        // Destroy only marks the object: it still gets a whole frame of updates before OnDisable
        // and OnDestroy. Start is missing from the log below because it already ran in the first
        // frame and does not repeat on reactivation.
        f.Host.Destroy(obj);
        Assert.True(obj.IsAlive);
        f.Run(1);
        Assert.Equal(["OnDisable", "OnEnable", "FixedUpdate", "Update", "LateUpdate", "OnDisable", "OnDestroy"], r.Log);
        Assert.False(obj.IsAlive);
        Assert.False(r.IsAlive);
    }

    [Fact]
    public void Execution_order_governs_start_and_update_across_objects()
    {
        var f = new HostFixture();
        var shared = new List<string>();
        // The later one is created first, so creation order alone would give the wrong log. Order
        // is set before the component is added, so the engine sees it from the start.
        var late = f.Host.CreateObject("Late").AddComponent(new Recorder { Label = "late.", Order = 10, Log = shared });
        var early = f.Host.CreateObject("Early").AddComponent(new Recorder { Label = "early.", Order = -10, Log = shared });
        // Drops the Awake and OnEnable entries, which follow the order of creation and not
        // ExecutionOrder.
        shared.Clear();
        f.Run(1);
        Assert.Equal(["early.Start", "late.Start", "early.FixedUpdate", "late.FixedUpdate", "early.Update", "late.Update", "early.LateUpdate", "late.LateUpdate"], shared);
        Assert.NotNull(late);
        Assert.NotNull(early);
    }

    [Fact]
    public void Inactive_object_wakes_only_when_first_activated()
    {
        var f = new HostFixture();
        var obj = f.Host.CreateObject("Sleeper");
        // Must come before AddComponent, which would otherwise call Awake and OnEnable straight
        // away.
        obj.SetActive(false);
        var r = obj.AddComponent<Recorder>();
        f.Run(2);
        Assert.Empty(r.Log);
        obj.SetActive(true);
        Assert.Equal(["Awake", "OnEnable"], r.Log);
    }
}
