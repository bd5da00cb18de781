using System.Collections;
using System.Globalization;
using System.Numerics;
using Gearfist.Engine.Diagnostics;
using Gearfist.Engine.Scene;
using Gearfist.Engine.Time;
using Gearfist.Engine.UI;
using Gearfist.Game.Content.Sound;
using Gearfist.Game.Fighters;
using Gearfist.Game.Opponents;

namespace Gearfist.Game.Flow;

// The win: the dance, the next level opened, the reward with its stars, and the doubled or
// tripled reward after a watched advertisement.
public sealed partial class GameMangaer
{
    const float FullHealthScore = 200f;

    // A bonus level's stars by the share of its coins picked up: all of them, or this share.
    const float TwoStarCoinShare = 0.6f;

    /// <summary>
    /// The level's goal is met: starts the win sequence as a timed routine. The level counts as
    /// completed at once; the fighter dances 2 s later and the complete panel follows 5 s after that.
    /// A bonus level is there for its coins: one that ends with none picked up is not won but
    /// failed, as a timed level whose clock runs out, so that waiting out its clock never pays.
    /// </summary>
    public void levelcomprocedure()
    {
        // A coin level ends on its clock with opponents still standing: a won fight is not lost to them after.
        EnemyManager.DisableAllEnemyAIs();
        if (OnBonusLevel() && TriggerCheck.counter == 0)
        {
            EndEmptyHanded();
            return;
        }
        // A fighter lying dead has not won: the win waits for its revive, and a declined revive loses the level.
        if (isgamefailed)
        {
            winAwaitingRevive = true;
            return;
        }
        StartRoutine(CompleteLevel());
    }

    void EndEmptyHanded()
    {
        isgamecompleted = true;
        GlobalAudioPlayer.PlaySFX(CueNames.Lose);
        SetActive(panels, HudPanel, false, "panel");
        // A fighter that fell meanwhile has no revive left to take.
        Revivepanel?.SetActive(false);
        SetActive(panels, FailPanel, true, "panel");
        lvlfailprize = 0;
        SetText(levelfailedtotalprizetext, 0);
        Time.TimeScale = 0f;
    }

    /// <summary>The duel's win: straight to the level-complete routine, without the hand-over and dance.</summary>
    public void showmultiplayerpanel() => StartRoutine(levelComplete());

    public void showlevelcompletepanel() => StartRoutine(levelComplete());

    /// <summary>After a watched advertisement: the reward paid once more, for a win or a loss alike.</summary>
    public void Reward2x() => StartRoutine(For2xReward());

    /// <summary>After a watched advertisement: the win's reward paid twice more.</summary>
    public void Reward3x() => StartRoutine(For3xReward());

    IEnumerator CompleteLevel()
    {
        isgamecompleted = true;
        SetActive(panels, HudPanel, false, "panel");
        yield return Wait.Seconds(2f);
        DancingFn();
        StartRoutine(levelComplete());
    }

    void DancingFn()
    {
        if (instantiatedPlayer is not { IsAlive: true } fighter)
        {
            Log.Warning("No fighter to dance");
            return;
        }
        if (fighter.GetComponent<PlayerMovement>() is { } movement) movement.Enabled = false;
        float turn = fighter.Transform.Rotation == Quaternion.Identity ? 90f : -90f;
        fighter.Transform.Rotate(new Vector3(0f, turn, 0f));
        Dance(fighter);
    }

    static void Dance(SceneObject fighter)
    {
        if (fighter.GetComponent<PlayerCombat>()?.animator is not { } animator)
        {
            Log.Warning("No player animator found inside " + fighter.Name);
            return;
        }
        animator.SetAnimatorTrigger("Dancinghiphop");
        animator.SetAnimatorBool("IsDancing", true);
    }

    IEnumerator levelComplete()
    {
        SetActive(RewardButtons, 0, true, "reward button");
        GlobalAudioPlayer.stopmusic(CueNames.Music);
        GlobalAudioPlayer.PlaySFX(CueNames.Win);
        UnlockNextLevel();
        yield return Wait.Seconds(5f);

        SetActive(panels, CompletePanel, true, "panel");
        ShowInter();
        switch (mode)
        {
            case Adventure or Destruction or Monster:
                // A bonus level pays its prize in proportion to the coins picked up.
                PayWin(OnBonusLevel() ? (int)MathF.Round(LevelPrize() * CoinShare()) : LevelPrize());
                if (OnLastLevel()) nextbutton?.SetActive(false);
                break;
            case Duel:
                if (instantiatedPlayer is { IsAlive: true } fighter) Dance(fighter);
                nextbutton?.SetActive(false);
                Restartbutton?.SetActive(false);
                PayWin(fixedpriceformultiplayer);
                break;
        }
    }

    /// <summary>
    /// Adventure's fifth level ends its belt; Destruction and Monster end with their mode root's last
    /// level, where a next level would load a fight with no level in it.
    /// </summary>
    bool OnLastLevel() => mode switch
    {
        Adventure => levelselection.levelNumber == 5,
        Destruction => ModeRoot<destructionmodeingame>() is { } root && DestructionMode.DeslevelNumber >= root.Levels.Length,
        Monster => ModeRoot<monstermodeingame>() is { } root && MonsterMode.DeslevelNumber >= root.Levels.Length,
        _ => false,
    };

    T? ModeRoot<T>() where T : Component => (uint)mode < (uint)Modes.Length ? Modes[mode]?.GetComponent<T>() : null;

    /// <summary>Opens the next level of the mode that was played, when the level won was its highest open one.</summary>
    void UnlockNextLevel()
    {
        var prefs = GameHost.Prefs;
        switch (mode)
        {
            case Adventure:
                int belt = Beltselection.beltNum;
                string key = SavedKeys.Lvlunlock(belt);
                int open = prefs.GetInt(key, SavedKeys.ProgressDefaultInLevelController);
                if (open != levelselection.levelNumber) return;
                prefs.SetInt(key, open + 1);
                // Level 5 of a belt opens the next belt, unless a later one is open already or it was the last.
                if (open + 1 >= 5 && HasBeltAfter(belt) && prefs.GetInt(SavedKeys.Beltunlock, SavedKeys.BeltunlockDefault) <= belt)
                    prefs.SetInt(SavedKeys.Beltunlock, belt + 1);
                break;
            case Destruction:
                OpenNext(SavedKeys.Deslvlunlock, DestructionMode.DeslevelNumber);
                break;
            case Monster:
                OpenNext(SavedKeys.Monlvlunlock, MonsterMode.DeslevelNumber);
                break;
        }
    }

    bool HasBeltAfter(int belt) => belt < belts.Length;

    void OpenNext(string key, int levelPlayed)
    {
        int open = GameHost.Prefs.GetInt(key, SavedKeys.ProgressDefaultInLevelController);
        if (open == levelPlayed) GameHost.Prefs.SetInt(key, open + 1);
    }

    int LevelPrize()
    {
        if (EnemyWaveSystem.instance is { IsAlive: true } waves) return waves.Levelprice;
        Log.Warning("No wave system; the level prize is 0");
        return 0;
    }

    /// <summary>Level prize, 10 coins per coin picked up and the whole health score, shown and paid; then the stars.</summary>
    void PayWin(int prize)
    {
        Averagehealth = HealthScore();
        int pickups = TriggerCheck.counter * 10;
        int score = (int)Averagehealth;
        totalReward = prize + pickups + score;
        SetText(Startext, score);
        SetText(BonusRewardTxt, prize);
        SetText(CoinsPickRwdTxt, pickups);
        SetText(TotalPrizeText, totalReward);
        Wallet()?.AddCoins(totalReward);
        StartRoutine(Showstars());
    }

    /// <summary>
    /// The fighter's bar at the win, as a score of 0 to 200: a full bar (the health it started
    /// with) scores 200, and a health pickup that lifted it above its start no more.
    /// </summary>
    float HealthScore()
    {
        if (instantiatedPlayer is not { IsAlive: true } fighter || fighter.GetComponent<HealthSystem>() is not { StartHp: > 0f } health)
        {
            Log.Warning("No fighter's health to score; the health score is 0");
            return 0f;
        }
        maxhealth = health.StartHp;
        return health.StartShare * FullHealthScore;
    }

    bool OnBonusLevel() => mode != Duel && EnemyWaveSystem.instance is { IsAlive: true, isbonuslevel: true };

    /// <summary>The coins picked up as a share of those the level laid out, 0 to 1.</summary>
    float CoinShare()
    {
        int picked = TriggerCheck.counter;
        if (coinsLaid <= 0) return picked > 0 ? 1f : 0f;
        return MathF.Min(picked / (float)coinsLaid, 1f);
    }

    /// <summary>Stars by the health score; on a bonus level by the share of its coins picked up.</summary>
    int StarCount()
    {
        if (!OnBonusLevel()) return Averagehealth >= 80f ? 3 : Averagehealth >= 60f ? 2 : 1;
        float share = CoinShare();
        return share >= 1f ? 3 : share >= TwoStarCoinShare ? 2 : 1;
    }

    IEnumerator Showstars()
    {
        int count = StarCount();
        if (count == 3) SetAllActive(stars, true);
        else
        {
            SetActive(stars, 0, true, "star");
            if (count == 2) SetActive(stars, 1, true, "star");
        }
        for (int i = 0; i < count; i++)
        {
            yield return Wait.Seconds(i == 0 ? 1f : 0.5f);
            GlobalAudioPlayer.PlaySFX(CueNames.Star);
        }
    }

    // The extra coins are paid at once, so leaving the panel straight after keeps them.
    IEnumerator For2xReward()
    {
        SetAllActive(RewardButtons, false);
        var wallet = Wallet();
        wallet?.AddCoins(totalReward);
        wallet?.AddCoins(lvlfailprize);
        totalReward *= 2;
        lvlfailprize *= 2;
        yield return Wait.Seconds(1f);
        SetText(TotalPrizeText, totalReward);
        SetText(levelfailedtotalprizetext, lvlfailprize);
    }

    IEnumerator For3xReward()
    {
        SetAllActive(RewardButtons, false);
        Wallet()?.AddCoins(totalReward * 2);
        totalReward *= 3;
        yield return Wait.Seconds(1f);
        SetText(TotalPrizeText, totalReward);
    }

    static void SetText(Text? label, int value)
    {
        if (label != null) label.Value = value.ToString(CultureInfo.InvariantCulture);
    }
}
