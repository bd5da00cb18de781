namespace Gearfist.Game.Economy;

/// <summary>The wallet's change notice: the key of the balance that changed.</summary>
public delegate void OnCoinsChangeEvent(string _currencyName);
