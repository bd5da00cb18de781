namespace Gearfist.Engine.Platform.Ads;

/// <summary>The ad network that serves banners, the interstitial and the rewarded advertisements.</summary>
public interface IPrimaryAdNetwork
{
    /// <summary>Starts the network; <paramref name="completed"/> runs on the main thread once it is ready.</summary>
    void Initialize(Action completed);

    /// <summary>A banner view for <paramref name="unitId"/>, not yet loaded.</summary>
    IBannerView CreateBanner(string unitId, AdSize size, AdPosition position);

    /// <summary>An interstitial for <paramref name="unitId"/>, not yet loaded.</summary>
    IInterstitialAd CreateInterstitial(string unitId);

    /// <summary>A rewarded advertisement for <paramref name="unitId"/>, not yet loaded.</summary>
    IRewardedAd CreateRewarded(string unitId);
}
