/*
 * Sets up the game's ad service for tests without a window or a real ad network. Both ad networks
 * are built over one HouseAds, so they share its settings and the overlay it shows. The
 * constructor wires the host and adds the components; a test then calls Started once, and Seconds
 * to move time on.
 */
using Gearfist.Engine.Hosting;
using Gearfist.Engine.Platform;
using Gearfist.Engine.Prefs;
using Gearfist.Game.Ads;
using Gearfist.Game.Content;
using Gearfist.Game.Economy;
using Gearfist.Game.Flow;

namespace Gearfist.Game.Tests.Ads;

/// <summary>
/// The ad service over the house networks on a headless host at 50 frames a second: a connection
/// that can be cut, the wallet, the rewarded advertisements and their offer panels.
/// </summary>
internal sealed class AdRig
{
    public AdRig(bool online = true, HouseAdSettings? settings = null, bool showTestAds = false)
    {
        // Static game state is reset before anything is built, so that the reset cannot undo what
        // the new components set.
        GameStatics.Reset();
        // The rig's Prefs already exists here, because property initialisers run before the
        // constructor body. A behaviour's exception reaches the test instead of being just logged.
        Host = new GameHost(3) { ThrowOnBehaviourException = true, Prefs = Prefs };
        Backend = new HeadlessBackend(Host, 0.02f);
        Settings = settings ?? new HouseAdSettings { LoadSeconds = 0.5f };
        Ads = new HouseAds(Host, Settings);
        Primary = new HouseAdNetwork(Ads);
        Secondary = new HouseAdPlacements(Ads);
        // The connection and both networks are in place before the ad components are added, so
        // these find them whenever they first look.
        Host.Network = Connection = new ManualNetworkReachability(online);
        Host.PrimaryAds = Primary;
        Host.SecondaryAds = Secondary;
        var root = Host.CreateObject("Ads");
        Service = root.AddComponent(new AdsManager { showTestAds = showTestAds, TarnAdId = "house-game" });
        Rewarded = root.AddComponent(new RewardedAdManager { rewardedAdId = "live-rewarded" });
        Wallet = Host.CreateObject("Wallet").AddComponent(new CurrencyManager { DefaultCoins = 100, _coinsPref = SavedKeys.Coins });
        var panels = Host.CreateObject("Offers");
        Panels = panels.AddComponent(new RewardAdPanels
        {
            Reward = Host.CreateObject("Reward Notice", panels),
            Skipped = Host.CreateObject("Skipped Notice", panels),
            Failed = Host.CreateObject("Failed Notice", panels),
        });
        // The notices start hidden, so an active one means that something has shown it since.
        foreach (var notice in new[] { Panels.Reward, Panels.Skipped, Panels.Failed }) notice!.SetActive(false);
    }

    public GameHost Host { get; }
    public HeadlessBackend Backend { get; }
    public MemoryPreferenceStore Prefs { get; } = new();
    public HouseAdSettings Settings { get; }
    public HouseAds Ads { get; }
    public HouseAdNetwork Primary { get; }
    public HouseAdPlacements Secondary { get; }
    public ManualNetworkReachability Connection { get; }
    public AdsManager Service { get; }
    public RewardedAdManager Rewarded { get; }
    public CurrencyManager Wallet { get; }
    public RewardAdPanels Panels { get; }

    public HouseAdOverlay? Overlay => Ads.Showing;

    /// <summary>
    /// Returns the rig, so that steps can be chained.
    /// </summary>
    public AdRig Seconds(float seconds)
    {
        Backend.RunSeconds(seconds);
        return this;
    }

    /// <summary>Starts everything and lets the first loads finish.</summary>
    public AdRig Started()
    {
        // One frame runs first so that the components can start their loads. The wait is then the
        // load time plus a margin: 0.5 + 0.1 seconds by default, about 30 frames.
        Backend.Run(1);
        return Seconds(Settings.LoadSeconds + 0.1f);
    }
}
