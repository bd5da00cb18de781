/*
 * Drives the menu's fighter stand: the browse buttons move the static currentPlayer, and Browsed
 * redraws the model, price and buttons before the upgrade screen follows. Buying with coins and
 * watching enough advertisements both end in Unlock, which stores ownership, while Sel makes the
 * fighter shown the confirmed one. The two indexes are static and outlast the scene; ownership,
 * advertisement counts and the confirmed choice live in the preferences.
 */
using System.Collections;
using System.Globalization;
using Gearfist.Engine.Animation;
using Gearfist.Engine.Diagnostics;
using Gearfist.Engine.Scene;
using Gearfist.Engine.UI;
using Gearfist.Game.Content.Animation;
using Gearfist.Game.Content.Sound;
using Gearfist.Game.Economy;
using Gearfist.Game.Fighters;
using Gearfist.Game.Flow;

namespace Gearfist.Game.Progression;

#pragma warning disable CS8981 // the fighter screen keeps the lower-case name it has always had in the scenes
/// <summary>
/// The fighter screen of the menu: browse the fighters on the stand, buy one with coins or with
/// watched advertisements, and confirm the one to fight with. The fight reads which fighter was shown last.
/// </summary>
public sealed class characterSelection : Behaviour
#pragma warning restore CS8981
{
    public const string Owned = "Owned";

    /// <summary>One model per fighter; its first child is the robot that plays the combos.</summary>
    public SceneObject?[] Player = [];

    /// <summary>The portrait picture of each fighter.</summary>
    public string[] Playerimages = [];

    public int[] PlayerPrice = [];
    public SceneObject? Playerpos;
    public Text? CashText;
    public Text? PriceText;
    public Text? _adsCountText;

    /// <summary>Index of the fighter shown; kept for the whole run, 0 when it starts.</summary>
    public static int currentPlayer;

    public int selectedplayernum;
    public Button? NextButton, PreviousButton;
    public SceneObject? SelectButton, BuyButton, VideoAdButton;
    public string[] Playernames = [];
    public Image? PlayerIcon;
    public Text? P_Name;

    /// <summary>Index of the confirmed fighter, the one the fight's bar shows; kept for the whole run.</summary>
    public static int selectedPlayer;

    public SceneObject? buyWarning;
    public static characterSelection? instance;

    /// <summary>Advertisements counted towards the fighter shown.</summary>
    public int CurrentAdWatched;

    /// <summary>
    /// Sel hides this button on confirming, so it has to come back when the screen is enabled
    /// again.
    /// </summary>
    protected override void OnEnable() => SelectButton?.SetActive(true);

    protected override void Start()
    {
        instance = this;
        selectedPlayer = GameHost.Prefs.GetInt(SavedKeys.SelectedPlayer, 0);
        if (currentPlayer == 0)
        {
            // The first fighter costs nothing. It is stored as owned before onstartbuttonCheck
            // runs below, because that call hides the upgrade buttons of a fighter not stored as
            // owned.
            GameHost.Prefs.SetInt(SavedKeys.Player(0), 1);
            SetPrice(Owned);
        }
        ShowFace(currentPlayer);
        PlayerUpgradeSystem.instance?.onstartbuttonCheck();
        turnonselectedplayer();
    }

    public void nextPlayer()
    {
        // This may step past the last fighter; UpdatePlayer clamps the index before it is used.
        // With three models, 3 becomes 2 again.
        currentPlayer++;
        Browsed();
    }

    public void PreviousPlayer()
    {
        if (currentPlayer != 0) currentPlayer--;
        Browsed();
    }

    void Browsed()
    {
        UpdatePlayer();
        var upgrades = PlayerUpgradeSystem.instance;
        if (!IsOwned(currentPlayer)) upgrades?.buttonoff();
        upgrades?.onstartbuttonCheck();
        // Starting values must be stored before the status refresh, or a fighter browsed for the
        // first time would show zeros.
        upgrades?.initialvalues();
        PlayerStatus.instance?.Updatesliderandtextforplayer();
    }

    public void UpdatePlayer()
    {
        // The inner Math.Max keeps the upper bound at 0 when there are no models, since Math.Clamp
        // throws if the maximum is below the minimum.
        currentPlayer = Math.Clamp(currentPlayer, 0, Math.Max(0, Player.Length - 1));
        if (Player.Length == 0) return;
        var model = Player[currentPlayer];
        if (model != null && Playerpos != null)
        {
            model.Transform.Position = Playerpos.Transform.Position;
            model.Transform.Rotation = Playerpos.Transform.Rotation;
        }
        PlayerStatus1();
        SetPrice(IsOwned(currentPlayer) ? Owned : " " + Price(currentPlayer).ToString(CultureInfo.InvariantCulture));
        ShowModel(currentPlayer);
        if (PreviousButton != null) PreviousButton.Interactable = currentPlayer > 0;
        if (NextButton != null) NextButton.Interactable = currentPlayer < Player.Length - 1;
    }

    /// <summary>
    /// Ownership is read back from the preferences, so a purchase must be stored before this runs.
    /// The advertisement button is only hidden here; for a fighter not owned it keeps its state.
    /// </summary>
    public void PlayerStatus1()
    {
        bool owned = IsOwned(currentPlayer);
        SelectButton?.SetActive(owned);
        BuyButton?.SetActive(!owned);
        if (owned) VideoAdButton?.SetActive(false);
    }

    public void Buy()
    {
        int price = Price(currentPlayer);
        // A missing wallet is treated like too few coins: the warning starts and nothing is
        // charged or unlocked.
        if (CurrencyManager.instance is not { } wallet || wallet.GetCoins() < price)
        {
            StartRoutine(buywarning());
            return;
        }
        GlobalAudioPlayer.PlaySFX(CueNames.ItemPurchase);
        wallet.SubtractCoins(price);
        Unlock();
    }

    public void Sel()
    {
        // Set first, because turnonselectedplayer copies selectedPlayer back into currentPlayer.
        selectedPlayer = currentPlayer;
        SelectButton?.SetActive(false);
        if (MainMangaer.instance is { } menu)
        {
            foreach (var panel in menu.panels) panel?.SetActive(false);
            // With all panels hidden, the one at index 2 is opened, provided the menu has that
            // many.
            if (menu.panels.Length > 2) menu.panels[2]?.SetActive(true);
        }
        turnonselectedplayer();
        GameHost.Prefs.SetInt(SavedKeys.SelectedPlayer, selectedPlayer);
    }

    /// <summary>
    /// Puts the stand back on the confirmed fighter, overwriting the browsing index. The buy button
    /// is hidden without an ownership check.
    /// </summary>
    public void turnonselectedplayer()
    {
        foreach (var model in Player) model?.SetActive(false);
        currentPlayer = selectedPlayer;
        ShowFace(currentPlayer);
        if (currentPlayer < Player.Length) Player[currentPlayer]?.SetActive(true);
        BuyButton?.SetActive(false);
    }

    /// <summary>Counts one watched advertisement for the fighter shown; enough of them unlock it for free.</summary>
    public void CheckWatchedAdofSpecificWeapon()
    {
        var prefs = GameHost.Prefs;
        string key = SavedKeys.AdtoWatch(currentPlayer);
        CurrentAdWatched = prefs.GetInt(key, 0) + 1;
        prefs.SetInt(key, CurrentAdWatched);
        Log.Info(CurrentAdWatched.ToString(CultureInfo.InvariantCulture));
        prefs.Flush();
        int needed = PlayerStats.Instance?.AdsCountToUnlock ?? 0;
        ShowAdCount(needed);
        // With three needed, the first two advertisements show 1/3 and 2/3 and stop here; the
        // third shows 3/3 and goes on to unlock.
        if (CurrentAdWatched < needed) return;
        CurrentAdWatched = 0;
        GlobalAudioPlayer.PlaySFX(CueNames.ItemPurchase);
        Unlock();
    }

    /// <summary>The counter on the advertisement button: watched, a slash, needed.</summary>
    public void ShowAdCount(int needed)
    {
        if (_adsCountText != null)
            _adsCountText.Value = CurrentAdWatched.ToString(CultureInfo.InvariantCulture) + "/" + needed.ToString(CultureInfo.InvariantCulture);
    }

    public void playcomboanim1onmainmenu() => Combo(AttackTriggers.Combo1);

    public void playcomboanim2onmainmenu() => Combo(AttackTriggers.Combo2);

    public IEnumerator buywarning() => BuyWarning.Show(buyWarning);

    /// <summary>
    /// The trigger goes to the Animator on the shown model's first child. Without a model, a child
    /// or an Animator, the press does nothing.
    /// </summary>
    void Combo(string trigger)
    {
        if (currentPlayer >= Player.Length || Player[currentPlayer] is not { } model || model.Transform.ChildCount == 0) return;
        model.Transform.GetChild(0).SceneObject.GetComponent<Animator>()?.SetTrigger(trigger);
    }

    /// <summary>
    /// Both ways of gaining a fighter end here, and payment or counting is already done by then.
    /// The key is written first because PlayerStatus1 reads it to swap the buy button for the
    /// select button.
    /// </summary>
    void Unlock()
    {
        GameHost.Prefs.SetInt(SavedKeys.Player(currentPlayer), 1);
        // The label would otherwise keep asking the price of a fighter already paid for.
        SetPrice(Owned);
        PlayerStatus1();
        PlayerUpgradeSystem.instance?.buttonon();
    }

    /// <summary>
    /// Hiding all the models before showing one leaves a single fighter on the stand. The index
    /// must lie within Player, which UpdatePlayer's clamp ensures.
    /// </summary>
    void ShowModel(int p)
    {
        foreach (var model in Player) model?.SetActive(false);
        Player[p]?.SetActive(true);
    }

    /// <summary>
    /// Start and turnonselectedplayer call this but browsing does not, so the portrait and name
    /// stay with the confirmed fighter while others are viewed.
    /// </summary>
    void ShowFace(int p)
    {
        if (PlayerIcon != null && p < Playerimages.Length) PlayerIcon.Sprite = Playerimages[p];
        if (P_Name != null && p < Playernames.Length) P_Name.Value = Playernames[p];
    }

    void SetPrice(string text)
    {
        if (PriceText != null) PriceText.Value = text;
    }

    /// <summary>
    /// Only a stored 1 counts as owned; an absent key reads as 0.
    /// </summary>
    bool IsOwned(int p) => GameHost.Prefs.GetInt(SavedKeys.Player(p), 0) == 1;

    int Price(int p) => p < PlayerPrice.Length ? PlayerPrice[p] : 0;
}
