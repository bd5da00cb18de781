using Gearfist.Engine.Platform.Ads;

namespace Gearfist.Game.Ads;

/// <summary>A house interstitial: loads after a short wait, shows once, closable after its own wait.</summary>
public sealed class HouseInterstitial : IInterstitialAd
{
    readonly HouseAds ads;
    bool loaded, shown, loading;

    internal HouseInterstitial(HouseAds ads, string unitId)
    {
        this.ads = ads;
        UnitId = unitId;
    }

    public string UnitId { get; }

    public event Action? Loaded;
    public event Action<string>? LoadFailed;
    public event Action? Opening;
    public event Action? Closed;

    public void Load(AdRequest request)
    {
        if (loading || loaded) return;
        loading = true;
        ads.After(ads.Settings.LoadSeconds, () =>
        {
            loading = false;
            if (ads.Fills())
            {
                loaded = true;
                Loaded?.Invoke();
            }
            else LoadFailed?.Invoke("No fill");
        });
    }

    public bool IsLoaded() => loaded && !shown;

    public void Show()
    {
        if (!IsLoaded() || ads.Settings.FailShow) return;
        if (!ads.Show(HouseAdKind.Interstitial, UnitId, null, _ => Closed?.Invoke(), null)) return;
        shown = true;
        Opening?.Invoke();
    }
}
