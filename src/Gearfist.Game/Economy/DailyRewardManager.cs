using System.Globalization;
using Gearfist.Engine.Diagnostics;
using Gearfist.Engine.Scene;
using Gearfist.Engine.UI;
using Gearfist.Game.Flow;

namespace Gearfist.Game.Economy;

/// <summary>
/// The daily reward along its strip of seven days. A claim pays the day's coins through the chest
/// and starts a 24-hour wait; claiming again within the next 24 hours moves on to the next day
/// (after the seventh, the first), and waiting 48 hours or more starts the streak over at the first.
/// While the wait runs a count-down shows what is left of it.
/// </summary>
public sealed class DailyRewardManager : Behaviour
{
    const float DaySeconds = 86400f;
    const int Days = 7;

    /// <summary>The day of the last claim, as read from the save.</summary>
    public int lastReward = SavedKeys.LastRewardNone;

    /// <summary>The moment of the last claim, as read from the save.</summary>
    public DateTime? lastRewardTime;

    /// <summary>The day that can be claimed now, or that comes next.</summary>
    public int availableReward = -1;

    public Text? TimeRemainingText;

    /// <summary>The count-down, shown while the wait runs.</summary>
    public SceneObject? reaminigTime;

    /// <summary>Shown while a reward waits.</summary>
    public SceneObject? ClaimBtn;

    /// <summary>The seven days in order, entry i for day i.</summary>
    public DailyReward?[] _dailyRewards = [];

    /// <summary>The chest that pays a claim.</summary>
    public RewardBox? _Rewardbox;

    int shownSeconds = -1;
    string? parsedText;
    bool parsedOk;
    DateTime parsedTime;

    protected override void Start()
    {
        if (!GameHost.Prefs.HasKey(SavedKeys.LastReward))
        {
            GameHost.Prefs.SetInt(SavedKeys.LastReward, SavedKeys.LastRewardNone);
            GameHost.Prefs.Flush();
        }
        Refresh();
    }

    // The cells show the previous step's answer, then the rule runs again on the clock as it is now.
    protected override void FixedUpdate() => Refresh();

    void Refresh()
    {
        UpdateInfo();
        bool available = isRewardAvailable();
        ClaimBtn?.SetActive(available);
        reaminigTime?.SetActive(!available);
    }

    public bool isRewardAvailable()
    {
        availableReward = 0;
        var prefs = GameHost.Prefs;
        if (!prefs.HasKey(SavedKeys.LastRewardTime)) return true;
        string stored = prefs.GetString(SavedKeys.LastRewardTime, "");
        // The rule runs every step: the stored text is parsed again only when it changes.
        if (!ReferenceEquals(stored, parsedText))
        {
            parsedText = stored;
            parsedOk = SavedDates.TryParseText(stored, out parsedTime);
            if (!parsedOk) Log.Warning("Unreadable time of the last daily reward: " + stored);
        }
        // Only a claim writes this key; a text it never wrote counts as no claim yet.
        if (!parsedOk) return true;
        var claimed = parsedTime;

        var now = GameHost.WallClock.LocalNow;
        var elapsed = now - claimed;
        // A claim dated more than a day ahead of the clock would lock the strip until that date comes
        // round: the wait starts again from now instead, so nothing is paid early and nothing for years.
        if (elapsed.TotalSeconds < -DaySeconds)
        {
            Log.Info("The last daily reward is dated ahead of the clock; its wait starts again now");
            claimed = now.AddTicks(-(now.Ticks % TimeSpan.TicksPerSecond));
            prefs.SetString(SavedKeys.LastRewardTime, SavedDates.ToText(claimed));
            prefs.Flush();
            elapsed = now - claimed;
        }
        lastRewardTime = claimed;
        double days = elapsed.TotalHours / 24.0;

        // A day out of the strip's range is not one a claim wrote; read it as the nearest that is.
        lastReward = Math.Clamp(prefs.GetInt(SavedKeys.LastReward, 0), SavedKeys.LastRewardNone, Days - 1);
        availableReward = lastReward + 1;
        if (days >= 1.0 && days < 2.0)
        {
            if (availableReward >= Days) availableReward = 0;
            return true;
        }
        if (days >= 2.0)
        {
            availableReward = 0;
            // Broken once is enough: the strip asks every step, and the save need not be rewritten each time.
            if (prefs.GetInt(SavedKeys.LastReward, 0) != SavedKeys.LastRewardNone)
            {
                prefs.SetInt(SavedKeys.LastReward, SavedKeys.LastRewardNone);
                prefs.Flush();
            }
            return true;
        }
        ShowRemaining(DaySeconds - MathF.Abs((float)elapsed.TotalSeconds));
        return false;
    }

    /// <summary>Pays the day that waits through the chest and starts the next wait; nothing while the wait runs.</summary>
    public void Claim()
    {
        // A second press before the button hides must not pay the same day again.
        if (!isRewardAvailable()) return;
        if (availableReward >= _dailyRewards.Length || _dailyRewards[availableReward] is not { } day)
        {
            Log.Warning("No daily reward cell for day " + availableReward);
            return;
        }
        if (_Rewardbox == null)
        {
            Log.Warning("No reward chest for the daily reward on " + Name);
            return;
        }
        _Rewardbox.SceneObject.SetActive(true);
        _Rewardbox.mRewardType = RewardBox.RewardType.coins;
        _Rewardbox.Cashtogive = day.rewardCount;
        var prefs = GameHost.Prefs;
        prefs.SetInt(SavedKeys.LastReward, availableReward);
        prefs.SetString(SavedKeys.LastRewardTime, SavedDates.ToText(GameHost.WallClock.LocalNow));
        prefs.Flush();
    }

    public void UpdateInfo()
    {
        foreach (var day in _dailyRewards) day?.UpdateInfo(availableReward);
    }

    // The text changes once a second, so it is rebuilt only then.
    void ShowRemaining(float r)
    {
        if (TimeRemainingText == null) return;
        int hours = (int)r / 3600;
        float rest = r - hours * 3600;
        int minutes = (int)(rest / 60f);
        int seconds = (int)((rest - minutes * 60) % 60f);
        int total = hours * 3600 + minutes * 60 + seconds;
        if (total == shownSeconds && TimeRemainingText.Value.Length > 0) return;
        shownSeconds = total;
        var c = CultureInfo.InvariantCulture;
        TimeRemainingText.Value = string.Concat(
            hours.ToString("00", c), " H ", minutes.ToString("00", c), " m ", seconds.ToString("00", c), " s ");
    }
}
