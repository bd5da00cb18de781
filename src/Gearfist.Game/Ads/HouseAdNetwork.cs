using Gearfist.Engine.Platform.Ads;

namespace Gearfist.Game.Ads;

/// <summary>
/// The primary ad network, played by the house: banners, interstitials and rewarded advertisements
/// for the game's own showroom, loaded after a short wait and shown as an overlay.
/// </summary>
public sealed class HouseAdNetwork : IPrimaryAdNetwork
{
    readonly HouseAds ads;

    public HouseAdNetwork(HouseAds ads) => this.ads = ads;

    /// <summary>Whether <see cref="Initialize"/> completed.</summary>
    public bool Initialized { get; private set; }

    /// <summary>The banner views made so far, destroyed ones included.</summary>
    public List<HouseBanner> Banners { get; } = new();

    public void Initialize(Action completed) => ads.After(ads.Settings.LoadSeconds * 0.25f, () =>
    {
        Initialized = true;
        completed();
    });

    public IBannerView CreateBanner(string unitId, AdSize size, AdPosition position)
    {
        var banner = new HouseBanner(ads, unitId, size, position);
        Banners.Add(banner);
        return banner;
    }

    public IInterstitialAd CreateInterstitial(string unitId) => new HouseInterstitial(ads, unitId);

    public IRewardedAd CreateRewarded(string unitId) => new HouseRewardedAd(ads, unitId);
}
