using Gearfist.Engine.Platform.Ads;

namespace Gearfist.Game.Ads;

/// <summary>
/// A house rewarded advertisement: loads after a short wait, shows once, and earns its reward when
/// watched to its end; skipped, it closes without one.
/// </summary>
public sealed class HouseRewardedAd : IRewardedAd
{
    readonly HouseAds ads;
    bool loaded, shown, loading;

    internal HouseRewardedAd(HouseAds ads, string unitId)
    {
        this.ads = ads;
        UnitId = unitId;
    }

    public string UnitId { get; }

    public event Action? Loaded;
    public event Action<string>? LoadFailed;
    public event Action? Opening;
    public event Action<string>? ShowFailed;
    public event Action? RewardEarned;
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
        if (!IsLoaded())
        {
            ShowFailed?.Invoke("Not loaded");
            return;
        }
        if (ads.Settings.FailShow)
        {
            ShowFailed?.Invoke("The player could not start");
            return;
        }
        if (!ads.Show(HouseAdKind.Rewarded, UnitId, () => RewardEarned?.Invoke(), _ => Closed?.Invoke(), null))
        {
            ShowFailed?.Invoke("Another advertisement is showing");
            return;
        }
        shown = true;
        Opening?.Invoke();
    }
}
