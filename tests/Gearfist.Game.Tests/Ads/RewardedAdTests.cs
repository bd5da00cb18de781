/*
 * Follows a rewarded advertisement from the request to the wallet, which holds 100 coins at the
 * start of each test. ShowRewardedAd takes an offer code: 0 pays 500 coins and code 3 pays
 * nothing. The tests step time around the moment of reward, about five seconds in, and check the
 * notice panels and the overlay on the way.
 */
using Gearfist.Engine.Diagnostics;
using Gearfist.Engine.Platform;
using Gearfist.Game.Ads;

namespace Gearfist.Game.Tests.Ads;

[Collection(GameStaticsCollection.Name)]
public sealed class RewardedAdTests
{
    [Fact]
    public void Free_coins_are_paid_once_the_advertisement_is_watched_and_the_notice_goes_two_seconds_later()
    {
        var rig = new AdRig().Started();
        rig.Rewarded.ShowRewardedAd(0);
        // Brackets the payout: nothing is paid at 4.9 s, and at 5.1 s the wallet goes from 100 to
        // 600, before the overlay is closed.
        rig.Seconds(4.9f);
        Assert.Equal(100, rig.Wallet.GetCoins());

        rig.Seconds(0.2f);
        Assert.Equal(600, rig.Wallet.GetCoins());
        Assert.True(rig.Panels.Reward!.ActiveSelf);
        rig.Overlay!.Close();
        rig.Seconds(2.1f);
        Assert.False(rig.Panels.Reward.ActiveSelf);
        Assert.Null(rig.Overlay);
    }

    [Fact]
    public void A_code_without_an_offer_plays_the_advertisement_and_grants_nothing()
    {
        using var log = Log.Capture();
        var rig = new AdRig().Started();
        rig.Rewarded.ShowRewardedAd(3);
        Assert.Contains(log.Entries, e => e.Text == "AdLoaded");
        rig.Seconds(5.2f);
        // The advertisement does report its reward; it is the code 3 that leaves the wallet and
        // the notice untouched.
        Assert.Contains(log.Entries, e => e.Text == "HandleUserEarnedReward");
        Assert.Equal(100, rig.Wallet.GetCoins());
        Assert.False(rig.Panels.Reward!.ActiveSelf);
    }

    [Fact]
    public void With_nothing_loaded_a_show_starts_a_load_and_grants_nothing_and_a_spent_advertisement_is_not_shown_twice()
    {
        using var log = Log.Capture();
        var rig = new AdRig();
        // Runs a single frame where the other tests call Started(), so nothing has loaded when the
        // show is asked for.
        rig.Backend.Run(1);
        rig.Rewarded.ShowRewardedAd(0);
        Assert.Contains(log.Entries, e => e.Text == "NotLoaded");
        Assert.Null(rig.Overlay);
        rig.Seconds(0.6f);
        Assert.True(rig.Rewarded.rewardedAd!.IsLoaded());
        // The refused show started a load but is not made up for later, so the player has to ask
        // again.
        Assert.Equal(100, rig.Wallet.GetCoins());

        rig.Rewarded.ShowRewardedAd(0);
        rig.Seconds(5.1f);
        rig.Overlay!.Close();
        rig.Backend.Run(1);
        // Taken after the close, when its one showing is used up. The next show finds it unloaded
        // and replaces it with a new one.
        var spent = rig.Rewarded.rewardedAd;
        rig.Rewarded.ShowRewardedAd(0);
        Assert.NotSame(spent, rig.Rewarded.rewardedAd);
        // The first and third shows were refused and only the second played, hence two entries and
        // a single payment of 500.
        Assert.Equal(2, log.Entries.Count(e => e.Text == "NotLoaded"));
        Assert.Equal(600, rig.Wallet.GetCoins());
    }

    [Fact]
    public void A_skipped_advertisement_closes_without_its_reward()
    {
        var rig = new AdRig().Started();
        rig.Rewarded.ShowRewardedAd(0);
        // Late enough for Esc to close the overlay, but before the reward at about five seconds.
        // The further 3 s pass that moment and show that nothing is paid afterwards.
        rig.Seconds(3f);
        rig.Backend.TapAt(1, Key.Escape);
        rig.Backend.Run(2);
        rig.Seconds(3f);
        Assert.Null(rig.Overlay);
        Assert.Equal(100, rig.Wallet.GetCoins());
    }

    [Fact]
    public void A_failed_show_says_no_advertisement_is_available_for_two_seconds()
    {
        using var log = Log.Capture();
        // The load still succeeds with FailShow set, so the failure comes from the show itself and
        // not from a missing advertisement.
        var rig = new AdRig(settings: new() { LoadSeconds = 0.5f, FailShow = true }).Started();
        rig.Rewarded.ShowRewardedAd(0);
        Assert.True(rig.Panels.Failed!.ActiveSelf);
        Assert.Contains(log.Entries, e => e.Text == "No Ad");
        Assert.Contains(log.Entries, e => e.Text == "HandleRewardedAdFailedToShow");
        rig.Seconds(2.1f);
        Assert.False(rig.Panels.Failed.ActiveSelf);
        Assert.Equal(100, rig.Wallet.GetCoins());
    }
}
