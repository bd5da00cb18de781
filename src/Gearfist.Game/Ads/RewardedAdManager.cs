using Gearfist.Engine.Diagnostics;
using Gearfist.Engine.Platform.Ads;
using Gearfist.Engine.Scene;
using Gearfist.Game.Economy;

namespace Gearfist.Game.Ads;

/// <summary>
/// Keeps one rewarded advertisement loaded, shows it for an offer's reward code and, when the
/// player has watched it, hands the code to the offer handlers. A shown advertisement is spent: the
/// next show finds it not loaded and starts the next load, granting nothing that time.
/// </summary>
public sealed class RewardedAdManager : Behaviour
{
    public IRewardedAd? rewardedAd;
    public string rewardedAdId = AdsManager.TestRewardedUnit;

    /// <summary>The reward code of the advertisement being shown.</summary>
    public int rewardNum;

    protected override void Start() => RequestRewarded();

    void RequestRewarded()
    {
        if (GameHost.PrimaryAds is not { } network) return;
        string unit = AdsManager.instance is { showTestAds: true } ? AdsManager.TestRewardedUnit : rewardedAdId;
        rewardedAd = network.CreateRewarded(unit);
        rewardedAd.Load(AdRequest.Default);
        rewardedAd.Loaded += HandleRewardedAdLoaded;
        rewardedAd.ShowFailed += HandleRewardedAdFailedToShow;
        rewardedAd.RewardEarned += HandleUserEarnedReward;
    }

    /// <summary>Shows the loaded advertisement for reward code <paramref name="Num"/>; with none loaded, starts a load and grants nothing.</summary>
    public void ShowRewardedAd(int Num)
    {
        rewardNum = Num;
        if (rewardedAd != null && rewardedAd.IsLoaded())
        {
            rewardedAd.Show();
            Log.Info("AdLoaded");
        }
        else
        {
            RequestRewarded();
            Log.Info("NotLoaded");
            // Nothing is granted; the player is told, rather than left pressing a button that does nothing.
            RewardAdPanels._instance?.NoAdAvailable();
        }
    }

    public void HandleRewardedAdLoaded() => Log.Info("HandleRewardedAdLoaded");

    /// <summary>Written for a failed load; nothing listens for one, and the next show reloads.</summary>
    public void HandleRewardedAdFailedToLoad() => Log.Info("HandleRewardedAdFailedToLoad");

    public void HandleRewardedAdFailedToShow(string message)
    {
        NoAdAvailable();
        Log.Info("HandleRewardedAdFailedToShow");
    }

    public void HandleUserEarnedReward()
    {
        GiveReward();
        Log.Info("HandleUserEarnedReward");
    }

    /// <summary>The reward of <see cref="rewardNum"/>; codes without an offer grant nothing.</summary>
    public void GiveReward()
    {
        if (RewardAdPanels._instance is not { IsAlive: true } panels) return;
        switch (rewardNum)
        {
            case RewardCodes.FreeCoins: panels.FreeCoinsAdd(); break;
            case RewardCodes.DoubleReward: panels.StartRoutine(panels.DoubleRwrdCo()); break;
            case RewardCodes.TripleReward: panels.StartRoutine(panels.TrippleRwrdCo()); break;
            case RewardCodes.Revive: panels.StartRoutine(panels.reviveco()); break;
            case RewardCodes.FreeSpin: panels.SpinCo(); break;
            case RewardCodes.FighterUnlock: panels.FreePlayer(); break;
        }
    }

    public void NoAdAvailable()
    {
        RewardAdPanels._instance?.NoAdAvailable();
        Log.Info("No Ad");
    }

    public void AdSkipped()
    {
        RewardAdPanels._instance?.SkippedAd();
        Log.Info("Ad Skipped");
    }
}
