/*
 * Runs the prize wheel screen frame by frame and checks its ticks, prizes, prices, focus and
 * allocations. The pointer test sets the wheel's angle by hand; the others press the screen's
 * buttons and run frames for as long as the drawn spin lasts. Two clocks are at work: frames move
 * the wheel and the clip, while the free spin's countdown follows the rig's wall clock, which
 * moves only when a test advances it.
 */
using Gearfist.Engine.Diagnostics;
using Gearfist.Engine.Platform;
using Gearfist.Engine.UI;
using Gearfist.Game.Ads;
using Gearfist.Game.Content.Rewards;
using Gearfist.Game.Content;
using Gearfist.Game.Economy;
using Gearfist.Game.Flow;

namespace Gearfist.Game.Tests.Flow;

[Collection(GameStaticsCollection.Name)]
public sealed class MenuWheelTests
{
    [Theory]
    [InlineData(2f)]
    [InlineData(10f)]
    [InlineData(30f)]
    public void The_pointer_ticks_once_for_every_peg_that_passes_however_fast_the_wheel_turns(float degreesPerFrame)
    {
        var rig = new MenuRig().OpenMenu().Press("Prize Wheel");
        var wheel = rig.Component<SpinWheel>();
        var tick = rig.Component<SpinWheelArrow>()._As!;
        int ticks = 0;
        // Stopping the sound after each look keeps one tick from being counted again in the next
        // frame, so a frame adds at most one.
        void Frame()
        {
            rig.Backend.Run(1);
            if (tick.IsPlaying) ticks++;
            tick.Stop();
        }

        for (int f = 0; f < 10; f++) Frame();
        Assert.Equal(0, ticks);
        // Two whole turns; each frame carries at most one peg past.
        int frames = (int)(720f / degreesPerFrame);
        for (int f = 1; f <= frames; f++)
        {
            wheel.Transform.LocalEulerAngles = new System.Numerics.Vector3(0f, 0f, f * degreesPerFrame);
            Frame();
        }
        // A few frames at the final angle leave room for a late tick, and would also show one too
        // many.
        for (int f = 0; f < 3; f++) Frame();
        // Sixteen ticks in two turns are eight a turn, or one for every 45 degrees. The count must
        // be the same for 360 frames of 2 degrees and for 24 frames of 30.
        Assert.Equal(16, ticks);
    }

    [Fact]
    public void A_new_player_spins_free_collects_the_prize_and_then_waits_or_pays()
    {
        var rig = new MenuRig().OpenMenu();
        var door = rig.Find("Free Spin Time").GetComponent<Text>()!;
        Assert.Equal(SpinManager.SpinNow, door.Value);
        var coins = rig.Host.FindObjectOfType<MainMangaer>()!.Pricetext!;

        rig.Press("Prize Wheel");
        Assert.Same(rig.Button("Free Spin"), rig.Host.UI.Focused);
        using var log = Log.Capture();
        rig.Press("Free Spin");
        var wheel = rig.Component<SpinWheel>();
        Assert.True(wheel.spinning);
        rig.Backend.Run(2);
        Assert.Equal("Spin", rig.Host.UI.Focused?.Name);

        // Leaving is held off until the wheel lands and pays.
        rig.Backend.RunSeconds(1f);
        rig.Press("Back");
        // Reached through its parent because rig.Find sees only live objects: a closed screen
        // would throw there instead of failing this assertion.
        Assert.True(rig.Find("Canvas").Transform.Find("Prize Wheel")!.SceneObject.ActiveSelf);
        // The spin lasts randomTime turns of SecondsPerTurn each. More than a second has run
        // already, so the wheel has landed when this ends.
        rig.Backend.RunSeconds(wheel.randomTime * SpinWheel.SecondsPerTurn);

        var won = PrizeWheelTable.Segments[wheel.itemNumber];
        Assert.Equal($"{won.Value} {won.Name}", rig.Find("Prize Text").GetComponent<Text>()!.Value);
        // Only a coin prize changes the coin label; any other prize leaves it at the starting
        // amount.
        int expected = WalletContent.StartingCoins + (won.Key == SavedKeys.Coins ? won.Value : 0);
        Assert.Equal(expected.ToString(), coins.Value);
        // The logged figure is the total saved under the prize's key, read after the prize was
        // paid, not the amount won.
        Assert.Contains(log.Entries, e => e.Text == $"Prize {won.Key} : {rig.Prefs.GetInt(won.Key, 0)}");
        rig.Press("Collect");
        Assert.False(rig.Find("Canvas").Transform.Find("Prize Won")!.SceneObject.ActiveSelf);

        // Now waiting: no advertisement to watch, and the paid spin takes its coins.
        // The wall clock has stood still while the wheel turned.
        Assert.Equal("3h 00m 00s", rig.Find("Free Spin Countdown").GetComponent<Text>()!.Value);
        rig.Press("Watch Ad");
        Assert.True(rig.Find("Failed Notice").ActiveSelf);
        Assert.False(wheel.spinning);
        Assert.Equal(expected.ToString(), coins.Value);
        rig.Press("Spin");
        Assert.True(wheel.spinning);
        Assert.Equal((expected - SpinWheel.SpinPrice).ToString(), coins.Value);

        // Back on the wheel later, the focus starts on the spin that is on show.
        rig.Backend.RunSeconds(SpinWheel.MostTurns * SpinWheel.SecondsPerTurn);
        rig.Press("Collect", "Back", "Prize Wheel");
        rig.Backend.Run(1);
        Assert.Equal("Spin", rig.Host.UI.Focused?.Name);
        // Three hours on, the free spin comes back in the same place and takes the focus with it.
        rig.Clock.Advance(TimeSpan.FromHours(3) + TimeSpan.FromSeconds(1));
        rig.Backend.Run(2);
        Assert.Equal("Free Spin", rig.Host.UI.Focused?.Name);
        Assert.Equal(SpinManager.SpinNow, door.Value);
    }

    [Fact]
    public void A_watched_clip_spins_the_wheel_for_nothing_and_leaves_the_free_spin_timer_alone()
    {
        var rig = new MenuRig();
        var house = new HouseAds(rig.Host, new HouseAdSettings { LoadSeconds = 0.5f });
        rig.Host.Network = new ManualNetworkReachability(true);
        rig.Host.PrimaryAds = new HouseAdNetwork(house);
        rig.Prefs.SetInt(SavedKeys.HasFreeSpin, 0);
        // Used one hour ago, so two of the three hours are left. The countdown must still read 2h
        // after the clip; a restarted timer would show 3h.
        rig.Prefs.SetString(SavedKeys.LastFreeSpinUsed, SavedDates.ToTicksText(MenuRig.Today.AddHours(-1)));
        rig.OpenMenu().Press("Prize Wheel");
        // Longer than the 0.5 seconds the clip takes to load, so it is ready when Watch Ad is
        // pressed.
        rig.Backend.RunSeconds(0.6f);
        var wheel = rig.Component<SpinWheel>();
        int coins = CurrencyManager.instance!.GetCoins();

        rig.Press("Watch Ad");
        Assert.NotNull(house.Showing);
        Assert.False(wheel.spinning);
        rig.Backend.RunSeconds(5.2f);

        // The spin is earned before the clip is closed: the wheel already turns while
        // house.Showing is still there to be closed below.
        Assert.True(wheel.spinning);
        Assert.Equal(coins, CurrencyManager.instance.GetCoins());
        Assert.Equal(0, rig.Prefs.GetInt(SavedKeys.HasFreeSpin, -1));
        Assert.Equal("2h 00m 00s", rig.Find("Free Spin Countdown").GetComponent<Text>()!.Value);
        house.Showing!.Close();
        rig.Backend.RunSeconds(wheel.randomTime * SpinWheel.SecondsPerTurn);
        Assert.True(rig.Find("Prize Won").ActiveSelf);
    }

    [Fact]
    public void The_wheel_screen_allocates_nothing_a_frame_while_the_wheel_turns_ticks_and_counts_down()
    {
        var rig = new MenuRig().OpenMenu().Press("Prize Wheel", "Free Spin");
        // Lets the work of the button press and the start of the spin pass before anything is
        // measured.
        rig.Backend.Run(5);
        // Windows shorter than a second of the wall clock, which stands still: the count-down text is rebuilt only when its second changes.
        long allocated = SteadyAllocation.Least(() => rig.Backend.Run(20));
        // Checked after the measurement, since a wheel that had already landed would make the zero
        // say nothing about a turning one.
        Assert.True(rig.Component<SpinWheel>().spinning);
        Assert.Equal(0, allocated);
    }
}
