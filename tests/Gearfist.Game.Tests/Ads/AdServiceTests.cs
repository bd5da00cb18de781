/*
 * Drives the ad service in a headless rig and checks what follows in the overlay, in the state of
 * the two ad networks and in the log. A test builds an AdRig, sets the service's fields, calls
 * Started() and then moves time with Seconds or single frames with Backend.Run. Fields are set
 * before Started() because starting already makes requests from them. Where log lines are checked,
 * the capture opens before the rig is built, so that lines written during start-up are caught too.
 */
using Gearfist.Engine.Diagnostics;
using Gearfist.Engine.Platform;
using Gearfist.Game.Ads;
using Gearfist.Game.Flow;

namespace Gearfist.Game.Tests.Ads;

[Collection(GameStaticsCollection.Name)]
public sealed class AdServiceTests
{
    [Fact]
    public void A_start_without_a_connection_requests_nothing_and_a_later_show_with_one_asks_for_an_interstitial()
    {
        using var log = Log.Capture();
        var rig = new AdRig(online: false).Started();

        Assert.Contains(log.Entries, e => e.Text == "Network Not Avaliable");
        Assert.False(rig.Primary.Initialized);
        Assert.False(rig.Secondary.Initialized);
        Assert.Null(rig.Service.interstitial);
        // With the connection still down, a show must not even create a request, so the field
        // stays null.
        rig.Service.ShowInter();
        Assert.Null(rig.Service.interstitial);

        // The same service is used on, without a restart: the connection has to be looked at again
        // for each show.
        rig.Connection.IsReachable = true;
        rig.Service.ShowInter();
        Assert.NotNull(rig.Service.interstitial);
        // This show only asks for an advertisement. None was loaded when it was called, so no
        // overlay opens, and the load needs the time that passes next.
        Assert.Null(rig.Overlay);
        rig.Seconds(0.6f);
        Assert.True(rig.Service.interstitial!.IsLoaded());
        Assert.Contains(log.Entries, e => e.Text == "HandleAdLoaded event received");
    }

    [Fact]
    public void A_loaded_interstitial_shows_closes_only_after_its_wait_and_the_next_one_is_asked_for_at_once()
    {
        using var log = Log.Capture();
        var rig = new AdRig().Started();
        // Kept so that the end of the test can tell a replaced interstitial from the same one used
        // again.
        var first = rig.Service.interstitial!;
        Assert.True(first.IsLoaded());

        rig.Service.ShowInter();
        var overlay = rig.Overlay!;
        Assert.Contains(log.Entries, e => e.Text == "HandleAdOpened event received");
        Assert.Same(overlay, rig.Host.UI.Modal);
        rig.Seconds(1f);
        // One second in, the close is refused and the overlay survives the next frame. After 1.1 s
        // more, about 2.1 s in all, the same call is accepted.
        overlay.Close();
        rig.Backend.Run(1);
        Assert.Same(overlay, rig.Overlay);

        rig.Seconds(1.1f);
        overlay.Close();
        rig.Backend.Run(1);
        Assert.Null(rig.Overlay);
        Assert.Null(rig.Host.UI.Modal);
        Assert.Contains(log.Entries, e => e.Text == "HandleAdClosed event received");
        // Closing puts a new object in the field, and the old one no longer counts as loaded, so
        // it can't be shown a second time.
        Assert.NotSame(first, rig.Service.interstitial);
        Assert.False(first.IsLoaded());
    }

    [Fact]
    public void The_overlay_plays_in_real_time_while_the_fight_is_stopped_and_takes_Esc_from_the_screen_under_it()
    {
        var rig = new AdRig().Started();
        int backs = 0;
        rig.Host.UI.Back += () => backs++;
        // Stops game time. The later wait of 2.1 s gets the overlay past its closing delay only if
        // that delay runs on real time.
        rig.Host.Clock.TimeScale = 0f;
        rig.Service.ShowInter();

        rig.Seconds(2.1f);
        rig.Backend.TapAt(1, Key.Escape);
        // Frames have to run for the key press to reach the overlay and for the closing to take
        // effect. The Back count then shows that the press was used up there.
        rig.Backend.Run(2);

        Assert.Null(rig.Overlay);
        Assert.Equal(0, backs);
    }

    /// <summary>
    /// The first row runs with live units and expects the live ids and a placement network out of
    /// test mode; the second expects the test ids and test mode on.
    /// </summary>
    [Theory]
    [InlineData(false, "live-rewarded", AdsManager.TestInterstitialUnit + "x", false)]
    [InlineData(true, AdsManager.TestRewardedUnit, AdsManager.TestInterstitialUnit, true)]
    public void Test_mode_picks_the_test_units_and_starts_the_placement_network_in_test_mode(bool test, string rewarded, string interstitial, bool testMode)
    {
        var rig = new AdRig(showTestAds: test);
        // The added "x" makes the live id differ from the test id. With equal ids both rows would
        // pass whichever one the service picked.
        rig.Service.InterstitialAdId = AdsManager.TestInterstitialUnit + "x";
        rig.Service.testInterstitialAdId = AdsManager.TestInterstitialUnit;
        rig.Started();

        Assert.Equal(interstitial, ((HouseInterstitial)rig.Service.interstitial!).UnitId);
        Assert.Equal(rewarded, ((HouseRewardedAd)rig.Rewarded.rewardedAd!).UnitId);
        Assert.Equal(testMode, rig.Secondary.TestMode);
        Assert.Equal("house-game", rig.Secondary.GameId);
    }

    [Fact]
    public void Banners_are_drawn_once_loaded_a_strip_at_the_top_and_the_rectangle_bottom_left_and_go_when_closed()
    {
        var rig = new AdRig();
        rig.Service.bHasBanner = true;
        rig.Started();
        rig.Service.ShowBanner();
        rig.Service.ShowBigBanner();
        Assert.All(rig.Primary.Banners, b => Assert.False(b.Shown));

        rig.Seconds(0.6f);
        // Assert.Collection demands exactly two banners in this order, which is the order of the
        // two show calls above. The width of 300 tells the rectangle from the strip.
        Assert.Collection(rig.Primary.Banners,
            top => Assert.Equal((Engine.Platform.Ads.AdPosition.Top, true), (top.Position, top.Shown)),
            big => Assert.Equal((Engine.Platform.Ads.AdPosition.BottomLeft, 300f, true), (big.Position, big.Size.Width, big.Shown)));

        rig.Service.CloseBanner();
        rig.Service.CloseBigBanner();
        rig.Backend.Run(1);
        // This holds whether a closed banner leaves the list or stays in it hidden.
        Assert.All(rig.Primary.Banners, b => Assert.False(b.Shown));
    }

    [Fact]
    public void Without_banners_allowed_no_banner_is_made()
    {
        var rig = new AdRig();
        // Asks for a banner both at start and by a direct call, while bHasBanner is left at its
        // default. Neither way may get past that flag.
        rig.Service.bShowBannerAtStart = true;
        rig.Started();
        rig.Service.ShowBanner();
        Assert.Empty(rig.Primary.Banners);
    }

    [Fact]
    public void The_placement_network_loads_after_a_banner_request_and_its_answers_are_written_to_the_log()
    {
        using var log = Log.Capture();
        var rig = new AdRig();
        rig.Service.bHasBanner = true;
        rig.Service.bShowBannerAtStart = true;
        rig.Started();
        Assert.Contains(log.Entries, e => e.Text == "Linux supported by Advertisement" || e.Text.EndsWith(" supported by Advertisement"));
        Assert.Contains(log.Entries, e => e.Text == "Init Success");

        // Shown too early, the placement answers with a NotReady failure instead of waiting. The
        // same call succeeds once the 2.6 s have let the load finish.
        rig.Service.ShowTarn();
        Assert.Contains(log.Entries, e => e.Text == "OnTarnAdsShowFailure: [NotReady]: Nothing loaded for Interstitial_Android");
        rig.Seconds(2.6f);
        Assert.Contains(log.Entries, e => e.Text == "Load Success: Interstitial_Android");

        rig.Service.ShowTarn();
        Assert.Contains(log.Entries, e => e.Text == "OnTarnAdsShowStart: Interstitial_Android");
        rig.Overlay!.Card!.Art.Click();
        // The click comes first and the close only after the closing delay, so one show yields
        // start, click and complete lines.
        rig.Seconds(2.1f);
        rig.Overlay!.Close();
        rig.Backend.Run(1);
        Assert.Contains(log.Entries, e => e.Text == "OnTarnAdsShowClick: Interstitial_Android");
        Assert.Contains(log.Entries, e => e.Text == "OnTarnAdsShowComplete: [Completed]: Interstitial_Android");
    }

    [Theory]
    [InlineData(true, false, "Init Failed: [InternalError]: The house network did not start")]
    [InlineData(false, true, "Load Failed: [NoFill:Interstitial_Android] No fill")]
    public void Placement_failures_are_written_with_their_error_names(bool failStart, bool noFill, string line)
    {
        using var log = Log.Capture();
        // One fault per row: the first makes initialization fail, the second sets Fill to 0 so
        // that a load finds no advertisement. The 0.6 s run below outlasts the 0.5 s load.
        var rig = new AdRig(settings: new() { LoadSeconds = 0.5f, FailInitialization = failStart, Fill = noFill ? 0f : 1f });
        rig.Started();
        rig.Service.LoadNonRewardedAd();
        rig.Seconds(0.6f);
        Assert.Contains(log.Entries, e => e.Text == line);
    }
}
