using System.Collections;
using System.Globalization;
using Gearfist.Engine.Scene;
using Gearfist.Engine.Time;
using Gearfist.Engine.UI;
using Gearfist.Game.Flow;

namespace Gearfist.Game.Economy;

/// <summary>
/// The reward chest: each time its panel opens it counts a number up from 0 to
/// <see cref="Cashtogive"/> on the card of its kind, pays that amount into the coins (or the
/// experience points) and then offers OK, which closes the panel. The caller sets the kind and the
/// amount no later than the frame it opens the panel in.
/// </summary>
public sealed class RewardBox : Behaviour
{
    /// <summary>What the chest pays out.</summary>
    public enum RewardType
    {
        xp = 0,
        coins = 1,
        card = 2,
    }

    public Image? AvatarImg;
    public RewardType mRewardType;
    public int cardId;
    public int numCards;
    public Text? cardNameText;
    public Text? cardLevelText;
    public Text? cardNeededText;

    /// <summary>The number counting up.</summary>
    public Text? cardsFoundText;

    public Image? FillBar;
    public SceneObject? Hint;

    /// <summary>The card shown for each kind.</summary>
    public SceneObject? CharacterCard;
    public SceneObject? CoinsCard;
    public SceneObject? XpCard;

    /// <summary>The coin total.</summary>
    public Text? TotalCashText;

    /// <summary>The "+amount" line beside the total.</summary>
    public Text? TotalCashText2;

    /// <summary>Shown while the total is about to change; optional.</summary>
    public SceneObject? highlightCash;

    public int Cashtogive;
    public SceneObject? OkBtn;

    /// <summary>Set once the player closed the panel.</summary>
    public bool Rewarded;

    public int CardsNeeded = 1;
    public int Level = 1;

    // One wait per pause the chest makes, so a showing allocates none.
    static readonly Wait Blink = Wait.Seconds(0.1f);
    static readonly Wait Tick = Wait.Seconds(0.01f);
    static readonly Wait Linger = Wait.Seconds(1.2f);

    protected override void OnEnable() => StartRoutine(UnlockChest());

    public IEnumerator UnlockChest()
    {
        OkBtn?.SetActive(false);
        CharacterCard?.SetActive(false);
        CoinsCard?.SetActive(false);
        // The caller sets the kind in the frame it opens the panel, so it is read once that frame is over.
        yield return Wait.EndOfFrame;
        if (cardsFoundText != null) cardsFoundText.Value = "";
        if (mRewardType == RewardType.coins) GiveCash();
        else if (mRewardType == RewardType.xp) GiveXP();
    }

    public void GiveCash()
    {
        CoinsCard?.SetActive(true);
        StartRoutine(fillCoins());
    }

    public void GiveXP()
    {
        XpCard?.SetActive(true);
        StartRoutine(fillXp());
    }

    public IEnumerator fillCoins()
    {
        ShowCount(false);
        int before = GameHost.Prefs.GetInt(SavedKeys.Coins, 0);
        Show(TotalCashText, before);
        yield return Blink;
        ShowCount(true);
        yield return Blink;
        for (int k = 0; k <= Cashtogive; k += Step(Cashtogive - k))
        {
            Show(cardsFoundText, k);
            yield return Tick;
        }
        highlightCash?.SetActive(true);
        yield return Linger;
        if (highlightCash != null)
        {
            if (TotalCashText2 != null) TotalCashText2.Value = "+" + Cashtogive.ToString(CultureInfo.InvariantCulture);
            highlightCash.SetActive(false);
        }
        // Added to the balance as it stands now: coins won while the count ran are kept.
        int after = CurrencyManager.Saturated(GameHost.Prefs.GetInt(SavedKeys.Coins, 0), Cashtogive);
        Show(TotalCashText, after);
        GameHost.Prefs.SetInt(SavedKeys.Coins, after);
        GameHost.Prefs.Flush();
        CurrencyManager.instance?.Written(SavedKeys.Coins);
        yield return Blink;
        ShowOk();
    }

    public IEnumerator fillXp()
    {
        ShowCount(false);
        int before = GameHost.Prefs.GetInt(SavedKeys.Xp, 0);
        yield return Blink;
        ShowCount(true);
        yield return Blink;
        for (int k = 0; k <= Cashtogive; k += Step(Cashtogive - k))
        {
            Show(cardsFoundText, k);
            yield return Tick;
        }
        GameHost.Prefs.SetInt(SavedKeys.Xp, CurrencyManager.Saturated(before, Cashtogive));
        GameHost.Prefs.Flush();
        yield return Blink;
        ShowOk();
    }

    public void OK()
    {
        Rewarded = true;
        SceneObject.SetActive(false);
    }

    /// <summary>How far the count jumps with <paramref name="left"/> still to go: big leaps first, single steps at the end.</summary>
    public static int Step(int left) => left switch
    {
        > 5000 => 1000,
        > 2000 => 500,
        > 1000 => 100,
        > 500 => 50,
        > 100 => 20,
        > 10 => 10,
        _ => 1,
    };

    void ShowOk()
    {
        if (OkBtn == null) return;
        OkBtn.SetActive(true);
        // Keyboard and pad players land on OK without hunting for it.
        if (OkBtn.GetComponentInChildren<Selectable>() is { } ok) GameHost.UI.Focus(ok);
    }

    void ShowCount(bool shown)
    {
        if (cardsFoundText != null) cardsFoundText.SceneObject.SetActive(shown);
    }

    static void Show(Text? label, int value)
    {
        if (label != null) label.Value = value.ToString(CultureInfo.InvariantCulture);
    }
}
