/*
 * Checks calls that a behaviour schedules by method name, once or repeating, to run after a delay
 * in game time. Each test schedules on a small target that records what was called, runs a number
 * of fixed-length frames through the host fixture and then compares the record. Calls fire inside
 * frames, so a delay that falls between two frames is met on the later one.
 */
using Gearfist.Engine.Diagnostics;
using Gearfist.Engine.Scene;

namespace Gearfist.Engine.Tests.Time;

public class DelayedCallTests
{
    sealed class Target : Behaviour
    {
        public readonly List<string> Calls = new();
        void Ready() => Calls.Add("Ready:" + Time.Time.ToString("0.00"));
        void Blink() => Calls.Add("Blink");
        void HideOnDestroy() => Calls.Add("Hide");
    }

    [Fact]
    public void Calls_fire_after_their_delay_in_game_time()
    {
        var f = new HostFixture(0.1f);
        var t = f.Host.CreateObject("T").AddComponent<Target>();
        // At 0.1 s a frame, 0.25 s is not reached after two frames (0.20) but is on the third,
        // hence the stamp 0.30. The five frames at time scale zero add nothing.
        t.Invoke("Ready", 0.25f);
        f.Run(2);
        Assert.Empty(t.Calls);
        f.Host.Clock.TimeScale = 0f;
        f.Run(5);
        Assert.Empty(t.Calls);
        f.Host.Clock.TimeScale = 1f;
        f.Run(1);
        Assert.Equal(["Ready:0.30"], t.Calls);
        Assert.False(t.IsInvoking("Ready"));
    }

    [Fact]
    public void Cancelling_without_a_name_cancels_every_pending_call_of_the_behaviour()
    {
        var f = new HostFixture(0.1f);
        var t = f.Host.CreateObject("T").AddComponent<Target>();
        var other = f.Host.CreateObject("Other").AddComponent<Target>();
        t.Invoke("Ready", 0.2f);
        t.Invoke("Blink", 0.3f);
        t.InvokeRepeating("HideOnDestroy", 0.1f, 0.1f);
        other.Invoke("Blink", 0.2f);
        // One frame reaches 0.1 s, enough for the first repeat but for neither single call. The
        // cancel then drops all three, while the other object's call stays pending.
        f.Run(1);
        t.CancelInvoke();
        f.Run(5);
        Assert.Equal(["Hide"], t.Calls);
        Assert.Equal(["Blink"], other.Calls);
    }

    [Fact]
    public void Cancelling_by_name_spares_the_others_and_repeats_keep_their_rate()
    {
        var f = new HostFixture(0.03f);
        var t = f.Host.CreateObject("T").AddComponent<Target>();
        t.Invoke("Ready", 0.5f);
        t.InvokeRepeating("Blink", 0.1f, 0.1f);
        t.CancelInvoke("Ready");
        f.Run(99);
        Assert.DoesNotContain(t.Calls, c => c.StartsWith("Ready"));
        // 99 frames of 0.03 s make 2.97 s, and calls due at 0.1, 0.2 up to 2.9 are 29. Counting
        // each interval from the frame that fired would stretch it to 0.12 s and give 24.
        Assert.Equal(29, t.Calls.Count);
    }

    [Fact]
    public void A_missing_method_is_logged_not_thrown_and_a_destroyed_target_is_skipped()
    {
        var f = new HostFixture(0.1f);
        var t = f.Host.CreateObject("T").AddComponent<Target>();
        using var log = Log.Capture();
        // The error is expected before any frame has run, so the name is looked up when the call
        // is scheduled.
        t.Invoke("NoSuchMethod", 0.1f);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Text.Contains("NoSuchMethod"));
        t.Invoke("Ready", 0.2f);
        f.Host.Destroy(t.SceneObject);
        f.Run(3);
        Assert.Empty(t.Calls);
    }
}
