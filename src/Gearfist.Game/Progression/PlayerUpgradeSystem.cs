using System.Collections;
using System.Globalization;
using Gearfist.Engine.Prefs;
using Gearfist.Engine.Scene;
using Gearfist.Game.Content.Sound;
using Gearfist.Game.Economy;
using Gearfist.Game.Fighters;
using Gearfist.Game.Flow;

namespace Gearfist.Game.Progression;

/// <summary>
/// The fighter upgrade screen: three buttons buying the next step of damage, durability and speed
/// for the fighter shown, paid through the wallet.
/// </summary>
public sealed class PlayerUpgradeSystem : Behaviour
{
    /// <summary>One ladder table per fighter, by fighter index.</summary>
    public PlayerUpgradeManager[] Upgrade = [];

    /// <summary>The damage, durability and speed buttons.</summary>
    public SceneObject?[] buttons = [];

    public SceneObject? buyWarning;

    /// <summary>
    /// The next step of each stat. They follow the stored counters, which survive browsing and
    /// restarts, so a revisit never sells the first step again.
    /// </summary>
    public int CurrentPriceforHealth, CurrentPricefordamage, CurrentPriceforspeed;

    public static PlayerUpgradeSystem? instance;

    static int P => characterSelection.currentPlayer;

    protected override void Awake()
    {
        instance = this;
        initialvalues();
    }

    protected override void Start() => onstartbuttonCheck();

    /// <summary>Writes fighter <paramref name="p"/>'s starting values from its table where none are stored; stored ones stay.</summary>
    public static void WriteInitialValues(PreferenceStore prefs, PlayerUpgradeManager table, int p)
    {
        if (!prefs.HasKey(SavedKeys.Playerdmglevel(p))) prefs.SetFloat(SavedKeys.Playerdmglevel(p), table.Initalvalofdamage);
        if (!prefs.HasKey(SavedKeys.Playerhealthlevel(p))) prefs.SetInt(SavedKeys.Playerhealthlevel(p), table.Initialvalofhealth);
        if (!prefs.HasKey(SavedKeys.Playerspeedlevel(p))) prefs.SetFloat(SavedKeys.Playerspeedlevel(p), table.initailvalofspeed);
    }

    public void initialvalues()
    {
        if (P < Upgrade.Length) WriteInitialValues(GameHost.Prefs, Upgrade[P], P);
    }

    public void onstartbuttonCheck()
    {
        CurrentPricefordamage = GameHost.Prefs.GetInt(SavedKeys.Playerdamage(P), 0);
        CurrentPriceforHealth = GameHost.Prefs.GetInt(SavedKeys.Playerhealth(P), 0);
        CurrentPriceforspeed = GameHost.Prefs.GetInt(SavedKeys.Playerspeed(P), 0);
        buttonon();
        bool owned = isUnlocked(P);
        if (isMaxedDamage(P) || !owned) Set(0, false);
        if (isMaxedHealth(P) || !owned) Set(1, false);
        if (isMaxedSpeed(P) || !owned) Set(2, false);
    }

    public bool isUnlocked(int _playerNo) => GameHost.Prefs.GetInt(SavedKeys.Player(_playerNo), 0) == 1;

    public bool isMaxedDamage(int _playerNo) => GameHost.Prefs.GetInt(SavedKeys.Playerdamage(_playerNo), 0) >= Upgrade[_playerNo].PlayerDamage.Length;

    public bool isMaxedHealth(int _playerNo) => GameHost.Prefs.GetInt(SavedKeys.Playerhealth(_playerNo), 0) >= Upgrade[_playerNo].PlayerHealth.Length;

    public bool isMaxedSpeed(int _playerNo) => GameHost.Prefs.GetInt(SavedKeys.Playerspeed(_playerNo), 0) >= Upgrade[_playerNo].PlayerSpeed.Length;

    public void Upgradedamage()
    {
        var table = Upgrade[P];
        int i = CurrentPricefordamage = GameHost.Prefs.GetInt(SavedKeys.Playerdamage(P), 0);
        if (!Affordable(table.PlayerDamage, i)) return;
        string key = SavedKeys.Playerdmglevel(P);
        GameHost.Prefs.SetFloat(key, GameHost.Prefs.GetFloat(key, 0f) + table.damagevalues[i]);
        CurrentPricefordamage = i + 1;
        GameHost.Prefs.SetInt(SavedKeys.Playerdamage(P), i + 1);
        Bought(table.PlayerDamage[i]);
    }

    public void Upgradedura()
    {
        var table = Upgrade[P];
        int i = CurrentPriceforHealth = GameHost.Prefs.GetInt(SavedKeys.Playerhealth(P), 0);
        if (!Affordable(table.PlayerHealth, i)) return;
        string key = SavedKeys.Playerhealthlevel(P);
        GameHost.Prefs.SetInt(key, GameHost.Prefs.GetInt(key, 0) + table.healthvalues[i]);
        CurrentPriceforHealth = i + 1;
        GameHost.Prefs.SetInt(SavedKeys.Playerhealth(P), i + 1);
        Bought(table.PlayerHealth[i]);
        if (MainMangaer.instance?.Pricetext is { } coins)
            coins.Value = GameHost.Prefs.GetInt(SavedKeys.Coins, 0).ToString(CultureInfo.InvariantCulture) + " ";
    }

    public void Upgradespeed()
    {
        var table = Upgrade[P];
        int i = CurrentPriceforspeed = GameHost.Prefs.GetInt(SavedKeys.Playerspeed(P), 0);
        if (!Affordable(table.PlayerSpeed, i)) return;
        string key = SavedKeys.Playerspeedlevel(P);
        GameHost.Prefs.SetFloat(key, GameHost.Prefs.GetFloat(key, 0f) + table.speedvalues[i]);
        CurrentPriceforspeed = i + 1;
        GameHost.Prefs.SetInt(SavedKeys.Playerspeed(P), i + 1);
        Bought(table.PlayerSpeed[i]);
    }

    /// <summary>
    /// Whether step <paramref name="i"/> can be paid; a refusal starts the buy warning. A maxed
    /// ladder sells nothing, though its button is hidden anyway.
    /// </summary>
    bool Affordable(int[] prices, int i)
    {
        if (i >= prices.Length) return false;
        if (CurrencyManager.instance is { } wallet && wallet.GetCoins() >= prices[i]) return true;
        StartRoutine(buywarning());
        return false;
    }

    void Bought(int price)
    {
        GlobalAudioPlayer.PlaySFX(CueNames.ItemPurchase);
        PlayerStatus.instance?.Updatesliderandtextforplayer();
        onstartbuttonCheck();
        CurrencyManager.instance!.SubtractCoins(price);
    }

    public IEnumerator buywarning() => BuyWarning.Show(buyWarning);

    public void buttonoff()
    {
        for (int i = 0; i < 3; i++) Set(i, false);
    }

    public void buttonon()
    {
        for (int i = 0; i < 3; i++) Set(i, true);
    }

    void Set(int index, bool active)
    {
        if (index < buttons.Length) buttons[index]?.SetActive(active);
    }
}
