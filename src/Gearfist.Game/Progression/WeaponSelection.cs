using System.Globalization;
using Gearfist.Engine.Diagnostics;
using Gearfist.Engine.Scene;
using Gearfist.Engine.UI;
using Gearfist.Game.Content.Sound;
using Gearfist.Game.Economy;
using Gearfist.Game.Fighters;
using Gearfist.Game.Flow;

namespace Gearfist.Game.Progression;

/// <summary>
/// The weapon screen of the menu: browse the weapons on their display spot, see each one's price or
/// <see cref="OwnedText"/>, buy it with coins. There is no confirm step: the weapon shown last is
/// the one the next fight's pickups hand over.
/// </summary>
public sealed class WeaponSelection : Behaviour
{
    public const string OwnedText = "Owned";

    /// <summary>Index of the weapon shown; kept for the whole run, 0 when it starts.</summary>
    public static int _currentWeapon;

    /// <summary>Kept for the scenes; nothing reads it.</summary>
    public static int selectedWeapon;

    public static WeaponSelection? instance;

    /// <summary>One model per weapon, by weapon index.</summary>
    public SceneObject?[] Player = [];

    /// <summary>The weapon upgrade screen; nothing here opens it.</summary>
    public SceneObject? weaponupgradepanel;

    /// <summary>Coin price per weapon.</summary>
    public int[] PlayerPrice = [];

    /// <summary>The spot the shown model is placed on.</summary>
    public SceneObject? Playerpos;

    /// <summary>Kept for the scenes; nothing writes it.</summary>
    public Text? CashText;

    public Text? PriceText;
    public Button? NextButton, PreviousButton;

    /// <summary>Kept for the scenes; the weapon screen has no confirm step.</summary>
    public SceneObject? SelectButton;

    public SceneObject? BuyButton;
    public SceneObject? buyWarning;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        if (_currentWeapon == 0)
        {
            GameHost.Prefs.SetInt(SavedKeys.Weapon(0), 1);
            if (PriceText != null) PriceText.Value = OwnedText;
        }
        // Back from a fight, the screen opens on the weapon it was left on.
        Browsed();
    }

    public void nextPlayer()
    {
        _currentWeapon++;
        Browsed();
    }

    public void PreviousPlayer()
    {
        if (_currentWeapon > 0) _currentWeapon--;
        Log.Info("value of I " + _currentWeapon.ToString(CultureInfo.InvariantCulture));
        Browsed();
    }

    void Browsed()
    {
        UpdatePlayer();
        var shop = WeaponUpgradeSystem.instance;
        if (shop == null) return;
        if (!Owned(_currentWeapon)) shop.buttonoff();
        shop.onstartbuttonCheck();
        shop.initialvaluesofweapons();
        weaponstatusatstart.instance?.Updatesliderandtext();
    }

    /// <summary>Shows the weapon at the current index on the spot, its price or ownership, and which way the browse buttons still go.</summary>
    public void UpdatePlayer()
    {
        // Clamped first, so a press past either end shows the end weapon instead of nothing.
        _currentWeapon = Math.Clamp(_currentWeapon, 0, Math.Max(0, Player.Length - 1));
        int w = _currentWeapon;
        if (w < Player.Length && Player[w] is { } model && Playerpos != null)
        {
            model.Transform.Position = Playerpos.Transform.Position;
            model.Transform.Rotation = Playerpos.Transform.Rotation;
        }
        PlayerStatus1();
        if (PriceText != null)
            PriceText.Value = Owned(w) ? OwnedText : " " + (w < PlayerPrice.Length ? PlayerPrice[w] : 0).ToString(CultureInfo.InvariantCulture);
        for (int k = 0; k < Player.Length; k++) Player[k]?.SetActive(k == w);
        if (PreviousButton != null) PreviousButton.Interactable = w > 0;
        if (NextButton != null) NextButton.Interactable = w < Player.Length - 1;
    }

    /// <summary>The buy button shows exactly while the weapon shown is not owned.</summary>
    public void PlayerStatus1() => BuyButton?.SetActive(!Owned(_currentWeapon));

    public void Buy()
    {
        int w = _currentWeapon;
        int price = PlayerPrice[w];
        var wallet = CurrencyManager.instance;
        if (wallet == null || wallet.GetCoins() < price)
        {
            buywarning();
            return;
        }
        GlobalAudioPlayer.PlaySFX(CueNames.ItemPurchase);
        wallet.SubtractCoins(price);
        GameHost.Prefs.SetInt(SavedKeys.Weapon(w), 1);
        PlayerStatus1();
        if (PriceText != null) PriceText.Value = OwnedText;
        WeaponUpgradeSystem.instance?.buttonon();
    }

    public void buywarning() => StartRoutine(BuyWarning.Show(buyWarning));

    bool Owned(int w) => GameHost.Prefs.GetInt(SavedKeys.Weapon(w), 0) == 1;

    internal static void ResetStatics()
    {
        _currentWeapon = 0;
        selectedWeapon = 0;
        instance = null;
        WeaponUpgradeSystem.instance = null;
        weaponstatusatstart.instance = null;
    }
}
