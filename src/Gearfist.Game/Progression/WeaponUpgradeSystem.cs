using System.Globalization;
using Gearfist.Engine.Diagnostics;
using Gearfist.Engine.Prefs;
using Gearfist.Engine.Scene;
using Gearfist.Game.Content.Sound;
using Gearfist.Game.Fighters;
using Gearfist.Game.Flow;

namespace Gearfist.Game.Progression;

/// <summary>
/// The upgrade screen of the weapon shown on the weapon screen: one button per stat buys that stat's
/// next step, paid from "coins" directly. A stat's stored step index is the index of the last step
/// bought, so the next step is one past it once the key exists, and the first step while it is absent.
/// </summary>
public sealed class WeaponUpgradeSystem : Behaviour
{
    public static WeaponUpgradeSystem? instance;

    /// <summary>One table per weapon, in the weapon screen's order.</summary>
    public UpgradeManager[] Upgrade = [];

    /// <summary>0 the damage button, 1 the durability button, 2 the speed button.</summary>
    public SceneObject?[] buttons = [];

    public SceneObject? buyWarning;

    /// <summary>Next damage step of the weapon shown, as its stored step index gives it.</summary>
    public int CurrentPricefordmg;

    /// <summary>Next durability step of the weapon shown.</summary>
    public int CurrentPricefordura;

    /// <summary>Next speed step of the weapon shown.</summary>
    public int CurrentPriceforspeed;

    static int W => WeaponSelection._currentWeapon;

    protected override void Awake()
    {
        instance = this;
        initialvaluesofweapons();
    }

    protected override void Start() => onstartbuttonCheck();

    public void Upgradedamage()
    {
        var t = Upgrade[W];
        int i = Take(t.Weapondamegeprice, t.damagevalus, SavedKeys.Damage(W), SavedKeys.CurrentdmgLevel(W));
        if (i < 0) return;
        CurrentPricefordmg = i + 1;
        Log.Info(GameHost.Prefs.GetInt(SavedKeys.CurrentdmgLevel(W), 0).ToString(CultureInfo.InvariantCulture));
        Settle(t.Weapondamegeprice[i]);
    }

    public void Upgradedura()
    {
        var t = Upgrade[W];
        int i = Take(t.Weaponduraprice, t.duravalues, SavedKeys.Dura(W), SavedKeys.CurrentduraLevel(W));
        if (i < 0) return;
        CurrentPricefordura = i + 1;
        Settle(t.Weaponduraprice[i]);
    }

    public void Upgradespeed()
    {
        var t = Upgrade[W];
        int i = Take(t.Weaponspeedprice, t.speedvalues, SavedKeys.Speed(W), SavedKeys.CurrentspeedLevel(W));
        if (i < 0) return;
        CurrentPriceforspeed = i + 1;
        Settle(t.Weaponspeedprice[i]);
    }

    /// <summary>Raises the stat by its next step and stores that step's index; -1, and the buy warning, when the coins fall short.</summary>
    int Take(int[] prices, int[] increments, string statKey, string stepKey)
    {
        var prefs = GameHost.Prefs;
        int i = NextStep(prefs, stepKey);
        if (prefs.GetInt(SavedKeys.Coins, 0) < prices[i])
        {
            buywarning();
            return -1;
        }
        GlobalAudioPlayer.PlaySFX(CueNames.ItemPurchase);
        prefs.SetInt(statKey, prefs.GetInt(statKey, 0) + increments[i]);
        prefs.SetInt(stepKey, i);
        return i;
    }

    // The price leaves "coins" directly, past the wallet, so the menu's counter is written here.
    void Settle(int price)
    {
        weaponstatusatstart.instance?.Updatesliderandtext();
        onstartbuttonCheck();
        var prefs = GameHost.Prefs;
        int coins = prefs.GetInt(SavedKeys.Coins, 0) - price;
        prefs.SetInt(SavedKeys.Coins, coins);
        if (MainMangaer.instance?.Pricetext is { } text) text.Value = coins.ToString(CultureInfo.InvariantCulture) + " ";
    }

    /// <summary>
    /// The step a stat's button buys next: the first while no step of it was bought (its step key
    /// absent), else the one after the stored index. A revisit never starts the ladder again.
    /// </summary>
    public static int NextStep(PreferenceStore prefs, string stepKey) =>
        prefs.HasKey(stepKey) ? prefs.GetInt(stepKey, 0) + 1 : 0;

    /// <summary>The stats of the weapon shown that have no value yet get its table's starting values.</summary>
    public void initialvaluesofweapons()
    {
        if (W >= 0 && W < Upgrade.Length) WriteInitialValues(GameHost.Prefs, Upgrade[W], W);
    }

    /// <summary>
    /// Writes weapon <paramref name="weapon"/>'s starting damage, durability and speed from its table
    /// where none are stored; a stored value is never overwritten. A fight started without the menu
    /// calls it too, so its pickups never hand over a weapon with no uses.
    /// </summary>
    public static void WriteInitialValues(PreferenceStore prefs, UpgradeManager table, int weapon)
    {
        if (!prefs.HasKey(SavedKeys.Damage(weapon))) prefs.SetInt(SavedKeys.Damage(weapon), table.initialvaluedmg);
        if (!prefs.HasKey(SavedKeys.Dura(weapon))) prefs.SetInt(SavedKeys.Dura(weapon), table.initialvaluedura);
        if (!prefs.HasKey(SavedKeys.Speed(weapon))) prefs.SetInt(SavedKeys.Speed(weapon), table.initialcaluespeed);
    }

    /// <summary>Shows the three buttons, then hides each whose stat is maxed or whose weapon is not owned.</summary>
    public void onstartbuttonCheck()
    {
        var prefs = GameHost.Prefs;
        CurrentPricefordmg = NextStep(prefs, SavedKeys.CurrentdmgLevel(W));
        CurrentPricefordura = NextStep(prefs, SavedKeys.CurrentduraLevel(W));
        CurrentPriceforspeed = NextStep(prefs, SavedKeys.CurrentspeedLevel(W));
        buttonon();
        bool owned = isUnlocked(W);
        if (!owned || isMaxedDamage(W)) Show(0, false);
        if (!owned || isMaxedHealth(W)) Show(1, false);
        if (!owned || isMaxedSpeed(W)) Show(2, false);
    }

    public bool isMaxedDamage(int _playerNo) => Maxed(SavedKeys.CurrentdmgLevel(_playerNo), Upgrade[_playerNo].Weapondamegeprice);

    public bool isMaxedHealth(int _playerNo) => Maxed(SavedKeys.CurrentduraLevel(_playerNo), Upgrade[_playerNo].Weaponduraprice);

    public bool isMaxedSpeed(int _playerNo) => Maxed(SavedKeys.CurrentspeedLevel(_playerNo), Upgrade[_playerNo].Weaponspeedprice);

    public bool isUnlocked(int _playerNo) => GameHost.Prefs.GetInt(SavedKeys.Weapon(_playerNo), 0) == 1;

    // The stored index is the last step bought, so the ladder ends when it reaches the last index.
    bool Maxed(string stepKey, int[] prices) => GameHost.Prefs.GetInt(stepKey, 0) >= prices.Length - 1;

    public void buttonoff()
    {
        for (int k = 0; k < 3; k++) Show(k, false);
    }

    public void buttonon()
    {
        for (int k = 0; k < 3; k++) Show(k, true);
    }

    void Show(int k, bool on)
    {
        if (k < buttons.Length) buttons[k]?.SetActive(on);
    }

    public void buywarning() => StartRoutine(BuyWarning.Show(buyWarning));
}
