/*
 * Opens the real menu on a rig whose save and wall clock the tests control, then checks the daily
 * reward strip, its count-down, the coins paid and the saved claim. A test first writes a past
 * claim if it needs one, then opens the menu and runs a few frames so that the manager can act on
 * the save. Claims go through the button, the chest and its OK button, and time passes only when
 * the test advances the clock. Days are stored as indices from 0, so a saved 0 means that day 1
 * was claimed.
 */
using System.Numerics;
using Gearfist.Engine.Diagnostics;
using Gearfist.Engine.Platform;
using Gearfist.Engine.Rendering;
using Gearfist.Engine.UI;
using Gearfist.Game.Content.Rewards;
using Gearfist.Game.Content;
using Gearfist.Game.Economy;
using Gearfist.Game.Flow;
using Gearfist.Game.Tests.Flow;

namespace Gearfist.Game.Tests.Economy;

/// <summary>
/// The daily strip in the real menu on a wall clock the test moves: which day waits, what each card
/// shows, the count-down, and what a claim pays and writes.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class DailyRewardTests
{
    static readonly DateTime Now = MenuRig.Today;

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every case starts with its
    /// own rig, save and clock.
    /// </summary>
    readonly MenuRig rig = new(rewardWaiting: true);

    DailyRewardManager Manager => rig.Component<DailyRewardManager>();
    int Coins => rig.Prefs.GetInt(SavedKeys.Coins, 0);

    /// <summary>A save whose last claim was of <paramref name="day"/>, <paramref name="hoursAgo"/> before now.</summary>
    void Claimed(int day, double hoursAgo)
    {
        // Must run before the menu opens for the manager to find the claim there. A negative
        // hoursAgo dates the claim after the present, as if the clock had been set back.
        rig.Prefs.SetInt(SavedKeys.LastReward, day);
        rig.Prefs.SetString(SavedKeys.LastRewardTime, SavedDates.ToText(Now.AddHours(-hoursAgo)));
    }

    /// <summary>Each card's look, day by day: A available, T ticked, L locked.</summary>
    string Strip()
    {
        var cells = Manager._dailyRewards;
        // A lock outranks a tick, so a card showing both reads as L.
        return string.Concat(cells.Select(c => c!.xlock!.ActiveSelf ? 'L' : c.tickmark!.ActiveSelf ? 'T' : 'A'));
    }

    /// <summary>
    /// Thirty hours after a claim the streak still holds and after fifty it is broken, which puts
    /// the saved day back to −1. After a finished week the strip starts over, but the save keeps 6
    /// until the next claim. A card can read A while no claim is offered: ten hours after day 3,
    /// day 4 is next but still waiting.
    /// </summary>
    public static TheoryData<string, int?, double, string, bool, int> Saves => new()
    {
        // what happened, last day claimed (none: fresh install), hours since, strip, claim shown, "lastReward" after
        { "first run", null, 0, "ALLLLLL", true, -1 },
        { "30 h after day 1", 0, 30, "TALLLLL", true, 0 },
        { "25 h after day 7", 6, 25, "ALLLLLL", true, 6 },
        { "50 h after day 4: the streak is broken", 3, 50, "ALLLLLL", true, -1 },
        { "10 h after day 3", 2, 10, "TTTALLL", false, 2 },
        { "an hour after day 7: the week is done", 6, 1, "TTTTTTT", false, 6 },
        { "the clock set back 5 h before the claim of day 2", 1, -5, "TTALLLL", false, 1 },
    };

    [Theory]
    [MemberData(nameof(Saves))]
    public void The_strip_shows_the_day_that_waits_by_the_time_since_the_last_claim(string what, int? day, double hours, string strip, bool claimable, int lastRewardAfter)
    {
        if (day is { } d) Claimed(d, hours);
        rig.OpenMenu();
        rig.Backend.Run(3);

        Assert.True(strip == Strip(), $"{what}: {Strip()}");
        Assert.Equal(claimable, Manager.ClaimBtn!.ActiveSelf);
        Assert.Equal(!claimable, Manager.reaminigTime!.ActiveSelf);
        // The default of −9 is a value the game does not store here, so a missing key cannot pass
        // for −1.
        Assert.Equal(lastRewardAfter, rig.Prefs.GetInt(SavedKeys.LastReward, -9));
        // The menu keeps the reward panel open when a reward waits, and closes it otherwise.
        Assert.Equal(claimable, Manager.ClaimBtn.GetComponentInParent<MenuScreen>()!.SceneObject.ActiveSelf);

        // The card that waits wears the thick yellow outline, the rest the thin white one.
        int waiting = strip.IndexOf('A');
        foreach (var cell in Manager._dailyRewards)
        {
            // A finished week has no A in its strip, which makes waiting −1, and then no card is
            // expected to be lit.
            bool lit = cell!.id == waiting;
            Assert.Equal(lit ? DailyReward.AvailableOutline : DailyReward.PlainOutline, cell.outline!.Color);
            Assert.Equal(lit ? new Vector2(6f) : new Vector2(4f), cell.outline.SceneObject.GetComponent<UIRect>()!.SizeDelta);
        }
    }

    [Theory]
    // hours since the claim (negative: the clock was set back), count-down
    [InlineData(10.0, "14 H 00 m 00 s ")]
    [InlineData(1.0 / 3600, "23 H 59 m 59 s ")]
    [InlineData(23.5, "00 H 30 m 00 s ")]
    [InlineData(-5.0, "19 H 00 m 00 s ")]
    public void The_count_down_reads_what_is_left_of_the_day(double hours, string shown)
    {
        // The text is 24 hours less the distance between clock and claim: 10 hours leave 14, one
        // second leaves 23:59:59, and a claim 5 hours ahead reads 19.
        Claimed(0, hours);
        rig.OpenMenu();
        rig.Backend.Run(2);

        Assert.Equal(shown, Manager.TimeRemainingText!.Value);
    }

    [Fact]
    public void A_claim_pays_the_day_through_the_chest_writes_the_claim_and_starts_the_wait()
    {
        rig.OpenMenu();
        var counter = rig.Find("Coins").GetComponentInChildren<CurrencyUi>()!._coinsText!;
        Assert.Equal("250", counter.Value);
        Assert.Equal("DAY 1", Manager._dailyRewards[0]!.dayText!.Value);
        Assert.Equal("+" + DailyRewardDays.Coins[0], Manager._dailyRewards[0]!.rewardText!.Value);

        rig.Press("Claim");
        // The save is checked before the chest has played and the coins only after OK appears, so
        // the claim is on record ahead of the payout.
        Assert.Equal(0, rig.Prefs.GetInt(SavedKeys.LastReward, -9));
        Assert.Equal(SavedDates.ToText(Now), rig.Prefs.GetString(SavedKeys.LastRewardTime, ""));
        RunUntilOk();
        Assert.Equal(250 + DailyRewardDays.Coins[0], Coins);
        Assert.Equal(Coins.ToString(), counter.Value);

        // Running frames does not move the wall clock, so the count-down changes by exactly this
        // second.
        rig.Clock.Advance(TimeSpan.FromSeconds(1));
        rig.Backend.Run(2);
        Assert.Equal("23 H 59 m 59 s ", Manager.TimeRemainingText!.Value);
        Assert.True(Manager.reaminigTime!.ActiveSelf);
        Assert.False(Manager.ClaimBtn!.ActiveSelf);

        rig.Press("OK");
        Assert.False(Manager._Rewardbox!.SceneObject.ActiveSelf);
        Assert.Equal("TALLLLL", Strip());
    }

    [Fact]
    public void A_second_claim_in_a_row_finds_the_reward_taken_and_pays_nothing()
    {
        rig.OpenMenu();
        var claim = rig.Button("Claim");

        // Both presses land before the button hides.
        claim.Click();
        claim.Click();
        RunUntilOk();
        rig.Press("OK");
        // Calls the manager directly, since the button is hidden by now, to show that the refusal
        // does not depend on the button.
        Manager.Claim();
        // Gives a second chest time to open and pay, if one had been started.
        rig.Backend.Run(200);

        Assert.Equal(250 + DailyRewardDays.Coins[0], Coins);
        Assert.Equal(0, rig.Prefs.GetInt(SavedKeys.LastReward, -9));
        Assert.False(Manager._Rewardbox!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_week_of_claims_pays_each_day_in_turn_and_then_starts_the_week_over()
    {
        rig.OpenMenu();
        int expected = 250;
        // Eight rounds, so the last one wraps: 7 % 7 is 0, and day 1 is offered and paid again.
        for (int day = 0; day < 8; day++)
        {
            Assert.Equal(day % 7, Manager.availableReward);
            rig.Press("Claim");
            RunUntilOk();
            rig.Press("OK");
            expected += DailyRewardDays.Coins[day % 7];
            Assert.Equal(expected, Coins);
            // Twenty-five hours is past the wait of a day but short of breaking the streak.
            rig.Clock.Advance(TimeSpan.FromHours(25));
            rig.Backend.Run(2);
        }
    }

    [Fact]
    public void A_clock_set_back_keeps_the_reward_locked_until_a_day_after_the_stored_claim()
    {
        Claimed(1, 0);
        rig.Clock.Advance(TimeSpan.FromHours(-5));
        rig.OpenMenu();

        // 20 hours on, the clock is still short of a day since the claim.
        rig.Clock.Advance(TimeSpan.FromHours(20));
        rig.Backend.Run(2);
        Assert.False(Manager.ClaimBtn!.ActiveSelf);
        // Five hours back and twenty on puts the clock 15 hours after the claim, leaving 9.
        Assert.Equal("09 H 00 m 00 s ", Manager.TimeRemainingText!.Value);

        // Nine more hours make exactly 24 since the claim, and that is already enough.
        rig.Clock.Advance(TimeSpan.FromHours(9));
        rig.Backend.Run(2);
        Assert.True(Manager.ClaimBtn.ActiveSelf);
        Assert.Equal(2, Manager.availableReward);
    }

    [Theory]
    // stored claim time, what waits: the day index, or none (-1) while the wait runs
    [InlineData("2099/01/01 00:00:00", -1)]
    [InlineData("next tuesday", 0)]
    [InlineData("", 0)]
    public void A_claim_dated_far_ahead_or_unreadable_neither_locks_the_strip_for_good_nor_pays_twice(string stored, int waits)
    {
        rig.Prefs.SetInt(SavedKeys.LastReward, 3);
        rig.Prefs.SetString(SavedKeys.LastRewardTime, stored);
        // Capturing starts before the menu opens so that a message logged while the save is read
        // is caught.
        using var log = Log.Capture();
        rig.OpenMenu();
        rig.Backend.Run(50);

        Assert.Equal(waits >= 0, Manager.ClaimBtn!.ActiveSelf);
        if (waits < 0)
        {
            // The wait starts again from now: a full day, and the stored time follows the clock.
            Assert.Equal("24 H 00 m 00 s ", Manager.TimeRemainingText!.Value);
            Assert.Equal(SavedDates.ToText(Now), rig.Prefs.GetString(SavedKeys.LastRewardTime, ""));
            rig.Clock.Advance(TimeSpan.FromHours(24));
            rig.Backend.Run(2);
            Assert.True(Manager.ClaimBtn.ActiveSelf);
            // The wait started over but the streak did not: day index 3 was the last claim, so 4
            // comes next.
            Assert.Equal(4, Manager.availableReward);
        }
        else
        {
            // With an unreadable time the saved day 3 no longer counts, and the week begins again
            // at index 0.
            Assert.Equal(waits, Manager.availableReward);
            // Fifty frames have run by now, so a single entry shows that the problem is reported
            // once and not on every frame.
            Assert.Single(log.Entries, e => e.Text.Contains("Unreadable time of the last daily reward"));
            rig.Press("Claim");
            // The claim replaces the unreadable text with a valid time, which is what starts a
            // normal wait and hides the button.
            Assert.Equal(SavedDates.ToText(Now), rig.Prefs.GetString(SavedKeys.LastRewardTime, ""));
            rig.Backend.Run(2);
            Assert.False(Manager.ClaimBtn.ActiveSelf);
        }
    }

    [Theory]
    [InlineData(800, 600)]
    [InlineData(2560, 1080)]
    [InlineData(720, 1280)]
    public void Keys_alone_claim_collect_and_leave_at_every_window_shape(int width, int height)
    {
        // The size is set before the menu opens, so it is laid out for this window from the start.
        rig.Host.Input.SetScreenSize(new Vector2(width, height));
        rig.OpenMenu();
        rig.Backend.Run(2);
        var claim = rig.Button("Claim");
        var back = Manager.ClaimBtn!.GetComponentInParent<MenuScreen>()!.BackButton!;
        var window = new Engine.UI.Rect(0f, 0f, width, height);
        foreach (var button in new Selectable[] { claim, back })
        {
            var box = button.SceneObject.GetComponent<UIRect>()!.ScreenRect;
            // Both buttons must lie wholly inside the window, whether it is wide or tall.
            Assert.True(box.X >= 0f && box.Y >= 0f && box.XMax <= window.XMax && box.YMax <= window.YMax, $"{button.Name} at {box}");
        }
        Assert.Same(claim, rig.Host.UI.Focused);
        Tap(Key.Left);
        Assert.Same(back, rig.Host.UI.Focused);
        Tap(Key.Right);
        Assert.Same(claim, rig.Host.UI.Focused);

        Tap(Key.Enter);
        RunUntilOk();
        rig.Backend.Run(2);
        Assert.Equal("OK", rig.Host.UI.Focused?.Name);
        Tap(Key.Enter);
        Assert.False(Manager._Rewardbox!.SceneObject.ActiveSelf);
        // Claim is hidden after the payout, so closing the chest must hand the focus to Back;
        // otherwise the keyboard would have nothing to act on.
        Assert.Same(back, rig.Host.UI.Focused);
        Tap(Key.Escape);
        Assert.False(Manager.ClaimBtn.GetComponentInParent<MenuScreen>()!.SceneObject.ActiveSelf);
        Assert.True(rig.Find("Home").ActiveSelf);
        Assert.Equal(250 + DailyRewardDays.Coins[0], Coins);
    }

    void Tap(Key key)
    {
        // The press lands on the next frame, and the other two let the menu react before the test
        // looks.
        rig.Backend.TapAt(1, key);
        rig.Backend.Run(3);
    }

    void RunUntilOk()
    {
        var ok = Manager._Rewardbox!.OkBtn!;
        // Waits for the button and not for a fixed time, so the length of the chest's animation
        // can change freely. The limit of 300 frames turns a chest that never finishes into a
        // failure instead of an endless loop.
        for (int frame = 0; frame < 300 && !ok.ActiveSelf; frame++) rig.Backend.Run(1);
        Assert.True(ok.ActiveSelf, "The chest never offered OK.");
    }
}
