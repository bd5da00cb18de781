using Gearfist.Engine.Diagnostics;
using Gearfist.Engine.Platform.Ads;
using Gearfist.Engine.Scene;

namespace Gearfist.Game.Ads;

/// <summary>
/// The ad service: starts both ad networks when a connection is up, and offers banners, the
/// medium rectangle and the two interstitials at the game's fixed points. It lives from the first
/// scene on; every operation does nothing while the machine has no connection. The networks are
/// the host's; the unit identifiers are settings whose built-in values are the house's test units.
/// </summary>
public sealed class AdsManager : Behaviour, IAdsInitializationListener, IAdsLoadListener, IAdsShowListener
{
    public const string BANNER_PLACEMENT = "Banner_Android";
    public const string VIDEO_PLACEMENT = "Interstitial_Android";
    public const string REWARDED_VIDEO_PLACEMENT = "Rewarded_Android";

    /// <summary>The house's own test units, the built-in values of every unit setting.</summary>
    public const string TestAppId = "gearfist-house-test-app";
    public const string TestBannerUnit = "gearfist-house-test-banner";
    public const string TestInterstitialUnit = "gearfist-house-test-interstitial";
    public const string TestRewardedUnit = "gearfist-house-test-rewarded";

    /// <summary>Delay between a banner request and the secondary interstitial's load.</summary>
    const float SecondaryLoadDelay = 2f;

    public static AdsManager? instance;

    public IInterstitialAd? interstitial;
    public string appId = TestAppId;
    public string BannerAdId = TestBannerUnit;
    public string BigBannerAdId = TestBannerUnit;
    public string InterstitialAdId = TestInterstitialUnit;
    public IBannerView? bannerView;
    public IBannerView? bigBannerView;
    public AdPosition BannerAdPosition = AdPosition.Top;
    public bool bHasBanner;
    public bool bShowBannerAtStart;
    public string TarnAdId = "";
    public bool showTestAds;
    public string testAppId = TestAppId;
    public string testBannerAdId = TestBannerUnit;
    public string testInterstitialAdId = TestInterstitialUnit;

    bool Online => GameHost.Network.IsReachable;

    protected override void Awake()
    {
        if (instance is { IsAlive: true })
        {
            GameHost.Destroy(this);
            return;
        }
        instance = this;
        GameHost.DontDestroyOnLoad(SceneObject);
    }

    protected override void Start()
    {
        if (!Online)
        {
            Log.Info("Network Not Avaliable");
            return;
        }
        GameHost.PrimaryAds?.Initialize(() => { });
        if (bShowBannerAtStart) RequestBanner();
        RequestInterstitial();
        if (GameHost.SecondaryAds is not { } secondary) return;
        if (secondary.IsSupported()) Log.Info(secondary.PlatformName + " supported by Advertisement");
        secondary.Initialize(TarnAdId, showTestAds, this);
    }

    public void RequestBanner()
    {
        if (!Online || !bHasBanner || GameHost.PrimaryAds is not { } network) return;
        string unit = showTestAds ? testBannerAdId : BannerAdId;
        var size = AdSize.AnchoredAdaptive(GameHost.UI.ScreenSize.X > 0f ? GameHost.UI.ScreenSize.X : 1280f);
        // An earlier view is left as it is, as the network's own banners are.
        bannerView = network.CreateBanner(unit, size, AdPosition.Top);
        Invoke(nameof(LoadNonRewardedAd), SecondaryLoadDelay);
        bannerView.Load(AdRequest.Default);
    }

    public void RequestBigBanner()
    {
        if (!Online || !bHasBanner || GameHost.PrimaryAds is not { } network) return;
        string unit = showTestAds ? testBannerAdId : BigBannerAdId;
        bigBannerView = network.CreateBanner(unit, AdSize.MediumRectangle, AdPosition.BottomLeft);
        bigBannerView.Load(AdRequest.Default);
    }

    public void ShowBanner()
    {
        if (Online) RequestBanner();
    }

    public void ShowBigBanner()
    {
        if (Online) RequestBigBanner();
    }

    public void CloseBanner()
    {
        if (Online) bannerView?.Destroy();
    }

    public void CloseBigBanner()
    {
        if (Online) bigBannerView?.Destroy();
    }

    public void RequestInterstitial()
    {
        if (!Online || GameHost.PrimaryAds is not { } network) return;
        interstitial = network.CreateInterstitial(showTestAds ? testInterstitialAdId : InterstitialAdId);
        interstitial.Loaded += HandleOnAdLoaded;
        interstitial.LoadFailed += HandleOnAdFailedToLoad;
        interstitial.Opening += HandleOnAdOpened;
        interstitial.Closed += HandleOnAdClosed;
        interstitial.Load(AdRequest.Default);
    }

    /// <summary>Shows the interstitial if one is loaded; otherwise asks for the next one, and the player sees nothing this time.</summary>
    public void ShowInter()
    {
        if (!Online) return;
        if (interstitial != null && interstitial.IsLoaded()) interstitial.Show();
        else RequestInterstitial();
    }

    public void HandleOnAdLoaded() => Log.Info("HandleAdLoaded event received");

    public void HandleOnAdFailedToLoad(string message) => Log.Info("HandleFailedToReceiveAd event received with message: " + message);

    public void HandleOnAdOpened() => Log.Info("HandleAdOpened event received");

    public void HandleOnAdClosed()
    {
        Log.Info("HandleAdClosed event received");
        RequestInterstitial();
    }

    public void HandleOnAdLeavingApplication() => Log.Info("HandleAdLeavingApplication event received");

    public void LoadNonRewardedAd()
    {
        if (Online) GameHost.SecondaryAds?.Load(VIDEO_PLACEMENT, this);
    }

    /// <summary>Shows the secondary network's interstitial, loaded after a banner request.</summary>
    public void ShowTarn()
    {
        if (Online) GameHost.SecondaryAds?.Show(VIDEO_PLACEMENT, this);
    }

    public void LoadRewardedAd()
    {
        if (Online) GameHost.SecondaryAds?.Load(REWARDED_VIDEO_PLACEMENT, this);
    }

    /// <summary>The secondary network's rewarded placement; nothing is granted when it completes.</summary>
    public void ShowRewardedAd()
    {
        if (Online) GameHost.SecondaryAds?.Show(REWARDED_VIDEO_PLACEMENT, this);
    }

    public void ShowCB() { }

    public void InitializationCompleted() => Log.Info("Init Success");

    public void InitializationFailed(AdsInitializationError error, string message) => Log.Info($"Init Failed: [{error}]: {message}");

    public void Loaded(string placementId) => Log.Info("Load Success: " + placementId);

    public void LoadFailed(string placementId, AdsLoadError error, string message) => Log.Info($"Load Failed: [{error}:{placementId}] {message}");

    public void ShowFailed(string placementId, AdsShowError error, string message) => Log.Info($"OnTarnAdsShowFailure: [{error}]: {message}");

    public void ShowStarted(string placementId) => Log.Info("OnTarnAdsShowStart: " + placementId);

    public void ShowClicked(string placementId) => Log.Info("OnTarnAdsShowClick: " + placementId);

    public void ShowCompleted(string placementId, AdsShowCompletionState state) => Log.Info($"OnTarnAdsShowComplete: [{state}]: {placementId}");
}
