using System.Collections;
using System.Globalization;
using Gearfist.Engine.Diagnostics;
using Gearfist.Engine.Scene;
using Gearfist.Engine.Time;
using Gearfist.Engine.UI;
using Gearfist.Game.Ads;
using Gearfist.Game.Content.Sound;
using Gearfist.Game.Economy;
using Gearfist.Game.Fighters;

namespace Gearfist.Game.Flow;

/// <summary>
/// The main menu: opens its panels by index, plays the menu's button sounds, writes the mode of
/// the next fight and shows the interstitials between screens. Panel 0 is the daily reward,
/// panels 1 and 4 the fighter screen, panel 2 the mode screen, panels 5 and 6 the duel's
/// opponent-found screen.
/// </summary>
public sealed class MainMangaer : Behaviour
{
    const int SearchSecondsMin = 3, SearchSecondsMax = 9;
    const int DailyRewardPanel = 0, FighterPanel = 1, ModePanel = 2, FighterExtraPanel = 4, OpponentPanel = 5, OpponentExtraPanel = 6;

    public static MainMangaer? instance;

    public SceneObject?[] panels = [];

    /// <summary>The overlay over the menu while a fight loads, with its bar and percentage.</summary>
    public SceneObject? LoadingScreen;
    public Slider? slider;
    public Text? LoadingScreenPercentText;

    /// <summary>Shown when the duel is picked without a network.</summary>
    public SceneObject? NointernetPanel;

    /// <summary>The duel's search screen and its seconds counter.</summary>
    public SceneObject? SearchingOpponentPanel;
    public Text? Countdown;
    public float Timer;
    public float TimeToWait;
    public int intergertime;
    public int randomnumber;

    public DailyRewardManager? dailyreward;

    /// <summary>The coin label the upgrade screens write.</summary>
    public Text? Pricetext;

    /// <summary>The menu's music player.</summary>
    public AudioPlayer? audioplayer;

    protected override void Start()
    {
        instance = this;
        audioplayer?.playMusic(CueNames.Music);
        Timer = 0f;
        if (dailyreward?.isRewardAvailable() != true) SetPanel(DailyRewardPanel, false);
    }

    public void charcterselectionactive()
    {
        SetPanel(FighterPanel, true);
        btnsound();
        SetPanel(FighterExtraPanel, true);
    }

    public void modeselection()
    {
        btnsound();
        SetPanel(ModePanel, true);
    }

    public void levelslectionactive()
    {
        btnsound();
        SetPanel(ModePanel, true);
    }

    /// <summary>Adventure is the one mode button without a click.</summary>
    public void Adventure()
    {
        GameHost.Prefs.SetInt(SavedKeys.ModetoPlay, 0);
        showpartnerad();
    }

    public void Destruction()
    {
        btnsound();
        GameHost.Prefs.SetInt(SavedKeys.ModetoPlay, 2);
        showpartnerad();
    }

    public void Monster()
    {
        btnsound();
        GameHost.Prefs.SetInt(SavedKeys.ModetoPlay, 3);
        showpartnerad();
    }

    /// <summary>
    /// The duel's search: the interstitial, the search sound and, with a network to be seen, a search
    /// of 3 to 9 seconds counted on screen, then the opponent-found screen. Nothing goes over the
    /// network: the opponent is one of the game's own.
    /// </summary>
    public void Multiplayer()
    {
        showpartnerad();
        audioplayer?.stopmusic(CueNames.Music);
        GlobalAudioPlayer.PlaySFX(CueNames.Multi);
        if (!GameHost.Network.IsReachable)
        {
            GlobalAudioPlayer.PlaySFX(CueNames.Sorry);
            NointernetPanel?.SetActive(true);
            Log.Info("No intermnet");
            return;
        }
        randomnumber = Random.RangeInclusive(SearchSecondsMin, SearchSecondsMax);
        TimeToWait = 0f;
        StartRoutine(FindPlayer());
    }

    IEnumerator FindPlayer()
    {
        Timer = 0f;
        SearchingOpponentPanel?.SetActive(true);
        while (TimeToWait < randomnumber)
        {
            yield return Wait.EndOfFrame;
            TimeToWait += Time.DeltaTime;
            Timer += Time.DeltaTime;
            int shown = (int)MathF.Round(Timer, MidpointRounding.ToEven);
            if (shown != intergertime || Countdown?.Value.Length == 0)
            {
                intergertime = shown;
                if (Countdown != null) Countdown.Value = Seconds(intergertime);
            }
        }
        GameHost.Prefs.SetInt(SavedKeys.ModetoPlay, 1);
        SetPanel(OpponentPanel, true);
        SetPanel(OpponentExtraPanel, true);
        SetPanel(ModePanel, false);
        SearchingOpponentPanel?.SetActive(false);
    }

    static string Seconds(int seconds) => seconds.ToString(CultureInfo.InvariantCulture);

    /// <summary>Leaves the opponent-found screen for the mode screen, with the menu music back on.</summary>
    public void resettimer()
    {
        audioplayer?.playMusic(CueNames.Music);
        SetPanel(ModePanel, true);
        SetPanel(OpponentPanel, false);
        SetPanel(OpponentExtraPanel, false);
        Timer = 0f;
    }

    public void btnsound() => GlobalAudioPlayer.PlaySFX(CueNames.ButtonClick);

    public void backbtn() => GlobalAudioPlayer.PlaySFX(CueNames.BackClick);

    public void prev_next() => GlobalAudioPlayer.PlaySFX(CueNames.PrevOrNext);

    public void itempur() => GlobalAudioPlayer.PlaySFX(CueNames.ItemPurchase);

    public void selectsound() => GlobalAudioPlayer.PlaySFX(CueNames.Select);

    public void showpartnerad() => AdsManager.instance?.ShowInter();

    public void showtarnadonback() => AdsManager.instance?.ShowTarn();

    /// <summary>Opens a web address in the browser; anything but http and https is refused.</summary>
    public void AdsUrl(string url) => GameHost.Urls.Open(url);

    void SetPanel(int index, bool active)
    {
        if (index < panels.Length && panels[index] is { } panel) panel.SetActive(active);
        else Log.Warning("No menu panel at index " + index);
    }
}
