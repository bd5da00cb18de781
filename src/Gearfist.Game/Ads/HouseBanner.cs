/*
 * Load waits on the shared HouseAds timer, then asks HouseAds for a strip; Destroy takes the strip
 * down and bars loads that are still waiting.
 */
using Gearfist.Engine.Platform.Ads;
using Gearfist.Engine.Scene;

namespace Gearfist.Game.Ads;

/// <summary>A house banner: drawn once its load finds one, until it is destroyed.</summary>
public sealed class HouseBanner : IBannerView
{
    readonly HouseAds ads;
    SceneObject? strip;
    bool destroyed;

    internal HouseBanner(HouseAds ads, string unitId, AdSize size, AdPosition position)
    {
        this.ads = ads;
        UnitId = unitId;
        Size = size;
        Position = position;
    }

    public string UnitId { get; }
    public AdSize Size { get; }
    public AdPosition Position { get; }

    /// <summary>The banner is on screen.</summary>
    public bool Shown => strip is { IsAlive: true };

    public void Load(AdRequest request) => ads.After(ads.Settings.LoadSeconds, () =>
    {
        // Tested when the wait ends, not when Load is called: Destroy may have run meanwhile, or
        // an overlapping Load may already have put a strip up.
        if (!destroyed && !Shown && ads.Fills()) strip = ads.Banner(UnitId, Size, Position);
    });

    public void Destroy()
    {
        destroyed = true;
        if (strip is { IsAlive: true, Host: { } host }) host.Destroy(strip);
        strip = null;
    }
}
