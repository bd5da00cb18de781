using Gearfist.Engine.Platform.Ads;

namespace Gearfist.Game.Ads;

/// <summary>
/// A house rewarded advertisement: loads after a short wait, shows once, and earns its reward when
/// watched to its end; skipped, it closes without one.
/// </summary>
public sealed class HouseRewardedAd : HouseAdUnit, IRewardedAd
{
    internal HouseRewardedAd(HouseAds ads, string unitId) : base(ads, unitId) { }

    public event Action? Opening;
    public event Action<string>? ShowFailed;
    public event Action? RewardEarned;
    public event Action? Closed;

    public void Show()
    {
        if (!IsLoaded())
        {
            ShowFailed?.Invoke("Not loaded");
            return;
        }
        if (Ads.Settings.FailShow)
        {
            ShowFailed?.Invoke("The player could not start");
            return;
        }
        if (!Ads.Show(HouseAdKind.Rewarded, UnitId, () => RewardEarned?.Invoke(), _ => Closed?.Invoke(), null))
        {
            ShowFailed?.Invoke("Another advertisement is showing");
            return;
        }
        MarkShown();
        Opening?.Invoke();
    }
}
