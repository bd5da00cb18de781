using Gearfist.Engine.Platform.Ads;

namespace Gearfist.Game.Ads;

/// <summary>
/// What a house interstitial and a house rewarded advertisement share: one load at a time that
/// finishes after a while and finds an advertisement as often as the fill says, and a loaded
/// advertisement that can be shown once.
/// </summary>
public abstract class HouseAdUnit
{
    bool loaded, shown, loading;

    private protected HouseAdUnit(HouseAds ads, string unitId)
    {
        Ads = ads;
        UnitId = unitId;
    }

    private protected HouseAds Ads { get; }

    public string UnitId { get; }

    public event Action? Loaded;
    public event Action<string>? LoadFailed;

    public void Load(AdRequest request)
    {
        if (loading || loaded) return;
        loading = true;
        Ads.After(Ads.Settings.LoadSeconds, () =>
        {
            loading = false;
            if (Ads.Fills())
            {
                loaded = true;
                Loaded?.Invoke();
            }
            else LoadFailed?.Invoke("No fill");
        });
    }

    public bool IsLoaded() => loaded && !shown;

    /// <summary>Spends the loaded advertisement: it is not shown twice.</summary>
    private protected void MarkShown() => shown = true;
}
