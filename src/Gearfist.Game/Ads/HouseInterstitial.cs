using Gearfist.Engine.Platform.Ads;

namespace Gearfist.Game.Ads;

/// <summary>A house interstitial: loads after a short wait, shows once, closable after its own wait.</summary>
public sealed class HouseInterstitial : HouseAdUnit, IInterstitialAd
{
    internal HouseInterstitial(HouseAds ads, string unitId) : base(ads, unitId) { }

    public event Action? Opening;
    public event Action? Closed;

    public void Show()
    {
        if (!IsLoaded() || Ads.Settings.FailShow) return;
        if (!Ads.Show(HouseAdKind.Interstitial, UnitId, null, _ => Closed?.Invoke(), null)) return;
        MarkShown();
        Opening?.Invoke();
    }
}
