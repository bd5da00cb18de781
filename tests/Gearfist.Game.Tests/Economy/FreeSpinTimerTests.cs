/*
 * Checks how SpinManager hands out, withdraws and returns the free spin as a hand-moved wall clock
 * advances. Each test may seed the preference store first, then calls Open, which builds the
 * buttons, labels, wheel and manager and runs one frame. After that it presses a spin or moves the
 * clock, runs frames, and reads the result from the store, the labels and the buttons. Store,
 * clock and host are shared through fields, so seeding has to come before Open for the manager to
 * start from it.
 */
using Gearfist.Engine.Hosting;
using Gearfist.Engine.Platform;
using Gearfist.Engine.Prefs;
using Gearfist.Engine.Scene;
using Gearfist.Engine.UI;
using Gearfist.Game.Content.Menu;
using Gearfist.Game.Content;
using Gearfist.Game.Economy;
using Gearfist.Game.Fighters;
using Gearfist.Game.Flow;

namespace Gearfist.Game.Tests.Economy;

/// <summary>The free spin's timer on the local clock, with a three-hour wait, driving a wheel with one prize.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class FreeSpinTimerTests
{
    /// <summary>
    /// The wait is in milliseconds: 3 × 60 × 60 × 1000 = 10,800,000, which the countdown shows as
    /// "3h 00m 00s".
    /// </summary>
    const float ThreeHours = 10_800_000f;
    static readonly DateTime Start = new(2026, 3, 14, 9, 30, 0);

    readonly MemoryPreferenceStore prefs = new();
    readonly ManualWallClock clock = new(Start);
    readonly GameHost host;
    readonly HeadlessBackend backend;
    SpinManager manager = null!;
    SceneObject free = null!, paid = null!, advert = null!;
    Text countdown = null!, main = null!;
    Behaviour pulse = null!;

    public FreeSpinTimerTests()
    {
        GameStatics.Reset();
        host = new GameHost(3) { ThrowOnBehaviourException = true, Prefs = prefs, WallClock = clock };
        backend = new HeadlessBackend(host, 0.02f);
        host.CreateObject("Wallet").AddComponent(new CurrencyManager { _coinsPref = SavedKeys.Coins });
    }

    /// <summary>
    /// Calling it again builds a second set on the same host and points the fields at the new
    /// objects, while the stored preferences carry over as they would between sessions.
    /// </summary>
    SpinManager Open()
    {
        free = host.CreateObject("Free Spin");
        paid = host.CreateObject("Spin");
        advert = host.CreateObject("Watch Ad");
        paid.SetActive(false);
        advert.SetActive(false);
        countdown = host.CreateObject("Countdown").AddComponent<Text>();
        main = host.CreateObject("Door Line").AddComponent<Text>();
        pulse = host.CreateObject("Pulse").AddComponent<Pulse>();
        var wheel = host.CreateObject("Wheel").AddComponent(new SpinWheel
        {
            prize = [new RG_Reward { _name = "XP", value = 5, prefsValue = SavedKeys.Xp }],
            animationCurves = [new FloatCurve(new CurveKey(0f, 0f), new CurveKey(1f, 1f))],
        });
        manager = host.CreateObject("Spin Manager").AddComponent(new SpinManager
        {
            FreeSpinBtn = free, SpinBtn = paid, AdSpinBtn = advert, timeText = countdown, MainTimeTxt = main,
            TimeAnimator = pulse, TimeToOpen = ThreeHours, _spinWheel = wheel,
        });
        backend.Run(1);
        return manager;
    }

    /// <summary>
    /// The free button must be the exact opposite of the paid and advert buttons. The main line is
    /// compared only when ready, because during the wait it carries the running countdown instead.
    /// </summary>
    void Ready(bool ready)
    {
        Assert.Equal(ready, free.ActiveSelf);
        Assert.Equal(!ready, paid.ActiveSelf);
        Assert.Equal(!ready, advert.ActiveSelf);
        Assert.Equal(ready, pulse.Enabled);
        if (ready) Assert.Equal((SpinManager.SpinNow, SpinManager.Ready), (main.Value, main.Color));
    }

    /// <summary>
    /// The clock moves before the frame, since the manager refreshes its labels and buttons while
    /// the frame runs.
    /// </summary>
    void Pass(TimeSpan span)
    {
        clock.Advance(span);
        backend.Run(1);
    }

    /// <summary>Uses the free spin and lets the wheel land, so the next press is not ignored.</summary>
    void UseAndLand()
    {
        // A spin lasts at most MostTurns × SecondsPerTurn, so running that long plus half a second
        // covers the longest draw.
        manager.UseFreeSpin();
        backend.RunSeconds(SpinWheel.MostTurns * SpinWheel.SecondsPerTurn + 0.5f);
    }

    [Fact]
    public void A_fresh_install_has_a_free_spin_waiting_and_saves_the_moment_it_first_opened()
    {
        Open();
        Assert.Equal(1, prefs.GetInt(SavedKeys.HasFreeSpin, -1));
        Assert.Equal(Start.Ticks.ToString(), prefs.GetString(SavedKeys.LastFreeSpinUsed, ""));
        Assert.True(manager.HasFreeSpin());
        Ready(true);

        // Opened again later, the first moment stays.
        clock.Advance(TimeSpan.FromHours(5));
        // The flag is set to 1 again, so the second opening meets a waiting spin with a moment
        // already stored and must leave that moment alone.
        prefs.SetInt(SavedKeys.HasFreeSpin, 1);
        Open();
        Assert.Equal(Start.Ticks.ToString(), prefs.GetString(SavedKeys.LastFreeSpinUsed, ""));
    }

    [Fact]
    public void A_used_free_spin_counts_three_hours_down_and_comes_back_after_them()
    {
        Open();
        // Counted after Open, so the start-up's own flushes stay out of the comparison: using the
        // spin must add exactly one.
        int flushes = prefs.FlushCount;
        manager.UseFreeSpin();

        // No frame has run since the press, so the wheel, the store, the colour and the buttons
        // must all have changed within UseFreeSpin itself.
        Assert.True(manager._spinWheel!.spinning);
        Assert.Equal(0, prefs.GetInt(SavedKeys.HasFreeSpin, -1));
        Assert.Equal(flushes + 1, prefs.FlushCount);
        Assert.Equal(Start.Ticks.ToString(), prefs.GetString(SavedKeys.LastFreeSpinUsed, ""));
        Assert.Equal(SpinManager.Waiting, main.Color);
        Ready(false);

        Pass(TimeSpan.FromSeconds(1));
        Assert.Equal(("2h 59m 59s", "2h 59m 59s"), (countdown.Value, main.Value));
        // 2:59:59 less 54:50 leaves 2:05:09, which shows that minutes and seconds are padded to
        // two digits and hours are not.
        Pass(TimeSpan.FromMinutes(54) + TimeSpan.FromSeconds(50));
        Assert.Equal("2h 05m 09s", countdown.Value);
        Pass(new TimeSpan(2, 5, 8));
        Assert.Equal("0h 00m 01s", countdown.Value);
        Assert.False(manager.HasFreeSpin());
        Ready(false);

        // One second was left, so this lands one second past the end, at 3:00:01 after use.
        Pass(TimeSpan.FromSeconds(2));
        Assert.Equal(SpinManager.Zero, countdown.Value);
        Ready(true);
    }

    [Fact]
    public void A_clock_set_back_before_the_last_free_spin_gives_it_back_at_once()
    {
        Open();
        UseAndLand();
        Pass(TimeSpan.FromMinutes(10));
        Ready(false);

        // The stored use now lies a day ahead of the clock. Counted plainly, the wait would last
        // that day plus three hours, so the next frame must give the spin back instead.
        clock.Set(Start - TimeSpan.FromDays(1));
        backend.Run(1);

        Ready(true);
        Assert.Equal(SpinManager.Zero, countdown.Value);
    }

    /// <summary>
    /// The cases fail differently: text that is no number, a negative count no DateTime accepts,
    /// and twenty digits that exceed a long, whose maximum is about 9.2 × 10^18.
    /// </summary>
    [Theory]
    [InlineData("not a number")]
    [InlineData("-5")]
    [InlineData("99999999999999999999")]
    [InlineData("")]
    public void A_stored_moment_that_does_not_read_starts_the_wait_again_from_now(string stored)
    {
        prefs.SetInt(SavedKeys.HasFreeSpin, 0);
        prefs.SetString(SavedKeys.LastFreeSpinUsed, stored);

        Open();

        Assert.Equal(Start.Ticks.ToString(), prefs.GetString(SavedKeys.LastFreeSpinUsed, ""));
        Ready(false);
        Assert.Equal("3h 00m 00s", countdown.Value);
    }

    [Fact]
    public void A_moment_stored_in_the_future_gives_one_free_spin_and_then_the_usual_wait()
    {
        prefs.SetInt(SavedKeys.HasFreeSpin, 0);
        prefs.SetString(SavedKeys.LastFreeSpinUsed, SavedDates.ToTicksText(Start.AddYears(30)));
        Open();
        Ready(true);

        // Using the spin replaces the far-off moment with the present one. Otherwise the spin
        // would be ready again a minute later, and a clock mistake would yield endless free spins.
        UseAndLand();
        Pass(TimeSpan.FromMinutes(1));

        Ready(false);
        // The single XP prize of 5 shows that the wheel landed and paid once.
        Assert.Equal(5, prefs.GetInt(SavedKeys.Xp, 0));
    }

    [Fact]
    public void A_free_spin_pressed_while_the_wheel_turns_is_kept()
    {
        Open();
        prefs.SetInt(SavedKeys.Coins, 500);
        manager.UsePaidSpin();
        Assert.True(manager._spinWheel!.spinning);

        manager.UseFreeSpin();

        Assert.Equal(1, prefs.GetInt(SavedKeys.HasFreeSpin, -1));
        // The paid spin took 100 of the 500 coins, and the ignored press changed neither the
        // balance nor the free spin flag.
        Assert.Equal(400, prefs.GetInt(SavedKeys.Coins, 0));
        Ready(true);
    }
}
