/*
 * Answers both ad network interfaces without any passing of time: initialization and placement
 * loads call back before the call returns, and interstitials report themselves loaded from the
 * start. What remains of a show is one log line, which a test can count by the two constants.
 * Banners do nothing, and rewarded advertisements are never ready.
 */
using Gearfist.Engine.Diagnostics;
using Gearfist.Engine.Platform.Ads;

namespace Gearfist.Game.Tests.Ads;

/// <summary>
/// Ad networks that always have an advertisement ready and only write a line for each show, so a
/// test of the game's flow can count the advertisements it would have shown.
/// </summary>
internal sealed class LoggingAdNetworks : IPrimaryAdNetwork, ISecondaryAdNetwork
{
    public const string InterstitialShown = "Interstitial shown";
    /// <summary>
    /// A prefix: the placement id follows it, as in "Placement shown: Interstitial_Android", so an
    /// entry never equals this constant for a real id.
    /// </summary>
    public const string PlacementShown = "Placement shown: ";

    public void Initialize(Action completed) => completed();

    public IBannerView CreateBanner(string unitId, AdSize size, AdPosition position) => new Banner(unitId);

    public IInterstitialAd CreateInterstitial(string unitId) => new Interstitial();

    public IRewardedAd CreateRewarded(string unitId) => new Rewarded();

    public bool IsSupported() => true;

    public string PlatformName => "Test";

    public void Initialize(string gameId, bool testMode, IAdsInitializationListener listener) => listener.InitializationCompleted();

    /// <summary>
    /// Nothing is remembered about the load, so Show logs its line for any id, loaded before or
    /// not.
    /// </summary>
    public void Load(string placementId, IAdsLoadListener listener) => listener.Loaded(placementId);

    /// <summary>
    /// The listener hears nothing, neither a start nor a completion, so flow that waits for either
    /// does not go on.
    /// </summary>
    public void Show(string placementId, IAdsShowListener listener) => Log.Info(PlacementShown + placementId);

    sealed class Banner(string unitId) : IBannerView
    {
        public string UnitId => unitId;

        public void Load(AdRequest request) { }

        public void Destroy() { }
    }

    // Never loads: these tests count interstitials only.
    sealed class Rewarded : IRewardedAd
    {
#pragma warning disable CS0067 // never loaded, never shown: nothing to tell
        public event Action? Loaded;
        public event Action<string>? LoadFailed;
        public event Action? Opening;
        public event Action<string>? ShowFailed;
        public event Action? RewardEarned;
        public event Action? Closed;
#pragma warning restore CS0067

        public void Load(AdRequest request) { }

        public bool IsLoaded() => false;

        public void Show() { }
    }

    sealed class Interstitial : IInterstitialAd
    {
#pragma warning disable CS0067 // always loaded, never closed: nothing to tell
        public event Action? Loaded;
        public event Action<string>? LoadFailed;
        public event Action? Opening;
        public event Action? Closed;
#pragma warning restore CS0067

        public void Load(AdRequest request) { }

        /// <summary>
        /// Stays true after Show, so one instance can be shown and counted again and again. Since
        /// Loaded is not raised, callers must ask here.
        /// </summary>
        public bool IsLoaded() => true;

        public void Show() => Log.Info(InterstitialShown);
    }
}
