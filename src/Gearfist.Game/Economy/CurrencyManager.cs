using Gearfist.Engine.Diagnostics;
using Gearfist.Engine.Scene;
using Gearfist.Game.Flow;

namespace Gearfist.Game.Economy;

/// <summary>
/// The coin wallet. It keeps no balance of its own: every operation reads and writes the balance in
/// the preference store under <see cref="_coinsPref"/> at once. One wallet lives for the whole run;
/// the copy a reloaded scene brings along removes itself.
/// </summary>
public sealed class CurrencyManager : Behaviour
{
    /// <summary>The live wallet.</summary>
    public static CurrencyManager? instance;

    /// <summary>Raised, with the wallet key, after every change of the balance made through the wallet.</summary>
    public static event OnCoinsChangeEvent? coinsChangedEvent;

    /// <summary>The balance written on the very first start, and what an absent balance reads as.</summary>
    public int DefaultCoins;

    /// <summary>The preference key that holds the balance.</summary>
    public string _coinsPref = SavedKeys.WalletCoins;

    // Runs as the object is created, before anything in the scene starts and asks for coins.
    protected override void Awake()
    {
        if (instance is { IsAlive: true }) GameHost.Destroy(SceneObject);
        else
        {
            instance = this;
            GameHost.DontDestroyOnLoad(SceneObject);
        }
        if (!GameHost.Prefs.HasKey(SavedKeys.FirstTimeUpdate))
        {
            GameHost.Prefs.SetInt(_coinsPref, DefaultCoins);
            GameHost.Prefs.SetInt(SavedKeys.FirstTimeUpdate, 1);
        }
    }

    /// <summary>
    /// Adds to the balance; a negative amount takes coins away unchecked. A sum past the 32-bit range
    /// stops at its end instead of wrapping round to the other sign.
    /// </summary>
    public void AddCoins(int _coins)
    {
        GameHost.Prefs.SetInt(_coinsPref, Saturated(GetCoins(), _coins));
        coinsChangedEvent?.Invoke(_coinsPref);
    }

    /// <summary><paramref name="balance"/> + <paramref name="amount"/>, held at the ends of the 32-bit range.</summary>
    public static int Saturated(int balance, int amount) => (int)Math.Clamp((long)balance + amount, int.MinValue, int.MaxValue);

    /// <summary>Takes coins only when the balance covers them; otherwise nothing changes and no one is told.</summary>
    public void SubtractCoins(int _coins)
    {
        int rest = unchecked(GetCoins() - _coins);
        if (rest < 0)
        {
            Log.Info("'dont have enough coins");
            return;
        }
        GameHost.Prefs.SetInt(_coinsPref, rest);
        coinsChangedEvent?.Invoke(_coinsPref);
    }

    public int GetCoins() => GameHost.Prefs.GetInt(_coinsPref, DefaultCoins);

    /// <summary>
    /// Tells the coin labels that <paramref name="key"/> was written directly, past the wallet; only
    /// the wallet's own key is announced, since that is the balance the labels show.
    /// </summary>
    public void Written(string key)
    {
        if (key == _coinsPref) coinsChangedEvent?.Invoke(_coinsPref);
    }

    /// <summary>Forgets the wallet and every listener; for a new game.</summary>
    internal static void ResetStatics()
    {
        instance = null;
        coinsChangedEvent = null;
    }
}
