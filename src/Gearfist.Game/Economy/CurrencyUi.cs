using System.Globalization;
using Gearfist.Engine.Diagnostics;
using Gearfist.Engine.Scene;
using Gearfist.Engine.UI;

namespace Gearfist.Game.Economy;

/// <summary>
/// A coin label: shows the balance once when it starts and again on every change the wallet
/// reports while the label is switched on.
/// </summary>
public sealed class CurrencyUi : Behaviour
{
    /// <summary>The label that shows the balance; without one the component shows nothing.</summary>
    public Text? _coinsText;

    /// <summary>This label has been refreshed at least once.</summary>
    public bool _updatedOnce;

    protected override void OnEnable() => CurrencyManager.coinsChangedEvent += UpdateCoinsUi;

    protected override void OnDisable() => CurrencyManager.coinsChangedEvent -= UpdateCoinsUi;

    protected override void Start()
    {
        if (_updatedOnce) return;
        if (CurrencyManager.instance is { IsAlive: true } wallet) UpdateCoinsUi(wallet._coinsPref);
        else Log.Warning("No coin wallet for the coin label on " + Name);
    }

    /// <summary>Shows the number stored under <paramref name="_currencyName"/> (absent reads as 0).</summary>
    public void UpdateCoinsUi(string _currencyName)
    {
        if (_coinsText == null) return;
        string shown = GameHost.Prefs.GetInt(_currencyName, 0).ToString(CultureInfo.InvariantCulture);
        _coinsText.Value = shown;
        _updatedOnce = true;
        Log.Info(shown);
    }
}
