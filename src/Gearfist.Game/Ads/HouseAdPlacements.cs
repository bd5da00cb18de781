/*
 * Answers start, load and show requests through the listener passed with each call, with waits and
 * failures taken from the settings. A completed start lets loads succeed, a load puts its
 * placement name in a set, and a show that opens uses that entry up. Start and load results come
 * through a delayed callback, while a refused show is answered before the call returns.
 */
using Gearfist.Engine.Platform.Ads;

namespace Gearfist.Game.Ads;

/// <summary>
/// The secondary ad network, played by the house: advertisements by placement name, answered
/// through listeners. A placement whose name says "Rewarded" plays as a rewarded advertisement.
/// </summary>
public sealed class HouseAdPlacements : ISecondaryAdNetwork
{
    readonly HouseAds ads;
    /// <summary>
    /// Holds names, not a count: two loads of one placement before a show still allow only one
    /// show.
    /// </summary>
    readonly HashSet<string> loaded = new();

    public HouseAdPlacements(HouseAds ads) => this.ads = ads;

    /// <summary>Whether the start completed.</summary>
    public bool Initialized { get; private set; }

    /// <summary>The game identifier and test mode the network was started with.</summary>
    public string GameId { get; private set; } = "";
    public bool TestMode { get; private set; }

    public string PlatformName =>
        OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsMacOS() ? "macOS" : "Linux";

    public bool IsSupported() => !ads.Settings.Unsupported;

    public void Initialize(string gameId, bool testMode, IAdsInitializationListener listener)
    {
        GameId = gameId;
        TestMode = testMode;
        ads.After(ads.Settings.LoadSeconds * 0.25f, () =>
        {
            // A failed start leaves Initialized false, so later loads and shows answer
            // NotInitialized.
            if (ads.Settings.FailInitialization || !IsSupported())
            {
                listener.InitializationFailed(AdsInitializationError.InternalError, "The house network did not start");
                return;
            }
            Initialized = true;
            listener.InitializationCompleted();
        });
    }

    /// <summary>
    /// Conditions are checked when the wait ends, not at the call. With LoadSeconds 1.5 the start
    /// waits 0.375 s, so a load requested right after Initialize can still succeed.
    /// </summary>
    public void Load(string placementId, IAdsLoadListener listener) => ads.After(ads.Settings.LoadSeconds, () =>
    {
        if (!Initialized) listener.LoadFailed(placementId, AdsLoadError.NotInitialized, "The network is not started");
        else if (!ads.Fills()) listener.LoadFailed(placementId, AdsLoadError.NoFill, "No fill");
        else
        {
            loaded.Add(placementId);
            listener.Loaded(placementId);
        }
    });

    public void Show(string placementId, IAdsShowListener listener)
    {
        if (!Initialized) listener.ShowFailed(placementId, AdsShowError.NotInitialized, "The network is not started");
        else if (!loaded.Contains(placementId)) listener.ShowFailed(placementId, AdsShowError.NotReady, "Nothing loaded for " + placementId);
        else if (ads.Settings.FailShow) listener.ShowFailed(placementId, AdsShowError.PlayerError, "The player could not start");
        else
        {
            var kind = placementId.Contains("Rewarded", StringComparison.Ordinal) ? HouseAdKind.Rewarded : HouseAdKind.Interstitial;
            // An interstitial closes with watched false because it earns no reward, so its kind
            // alone makes it Completed; a rewarded one closed early reports Skipped.
            if (!ads.Show(kind, placementId, null,
                    watched => listener.ShowCompleted(placementId, kind == HouseAdKind.Interstitial || watched ? AdsShowCompletionState.Completed : AdsShowCompletionState.Skipped),
                    () => listener.ShowClicked(placementId)))
            {
                listener.ShowFailed(placementId, AdsShowError.AlreadyShowing, "Another advertisement is showing");
                return;
            }
            // Reached only once the show is accepted, so a refused placement stays loaded for
            // another try.
            loaded.Remove(placementId);
            listener.ShowStarted(placementId);
        }
    }
}
