using System.Collections;
using Gearfist.Engine.Scene;
using Gearfist.Engine.Time;
using Gearfist.Game.Flow;
using Gearfist.Game.Progression;

namespace Gearfist.Game.Economy;

/// <summary>
/// Turns a watched rewarded advertisement into its reward, and shows the short notices around
/// them: reward given, advertisement skipped, none available. The scene that offers an advertisement
/// holds one; the last one started answers.
/// </summary>
public sealed class RewardAdPanels : Behaviour
{
    const float NoticeSeconds = 2f;
    static readonly Wait Notice = Wait.Seconds(NoticeSeconds), Settle = Wait.Seconds(1f);

    public static RewardAdPanels? _instance;

    public SceneObject? Reward;
    public SceneObject? Skipped;
    public SceneObject? Failed;

    /// <summary>Coins of the free-coins offer.</summary>
    public int RewardAmount = 500;

    /// <summary>The prize wheel a watched free-spin advertisement turns.</summary>
    public SpinWheel? Spin;

    protected override void Start() => _instance = this;

    // The static would otherwise hold the left scene whole.
    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    public void FreeCoinsAdd()
    {
        Reward?.SetActive(true);
        CurrencyManager.instance?.AddCoins(RewardAmount);
        StartRoutine(Hide(Reward));
    }

    public void DoubleReward() => StartRoutine(DoubleRwrdCo());

    public IEnumerator DoubleRwrdCo()
    {
        GameMangaer.instance?.Reward2x();
        yield return Settle;
        Reward?.SetActive(false);
    }

    public void TrippleReward() => StartRoutine(TrippleRwrdCo());

    public IEnumerator TrippleRwrdCo()
    {
        GameMangaer.instance?.Reward3x();
        yield return Settle;
        Reward?.SetActive(false);
    }

    public void revived() => StartRoutine(reviveco());

    public IEnumerator reviveco()
    {
        GameMangaer.instance?.Revive();
        yield return Settle;
    }

    public void SpinCo() => StartRoutine(SpinGet());

    /// <summary>A spin that costs nothing; a wheel still turning ignores it, so nothing is granted then.</summary>
    public IEnumerator SpinGet()
    {
        Spin?.Spin(0);
        yield return Settle;
        Reward?.SetActive(false);
    }

    /// <summary>One watched advertisement towards the shown fighter's unlock.</summary>
    public void FreePlayer() => characterSelection.instance?.CheckWatchedAdofSpecificWeapon();

    public void SkippedAd()
    {
        Skipped?.SetActive(true);
        StartRoutine(Hide(Skipped));
    }

    public void NoAdAvailable()
    {
        Failed?.SetActive(true);
        StartRoutine(Hide(Failed));
    }

    public void isrewardgiven()
    {
        Reward?.SetActive(false);
        StartRoutine(Hide(Reward));
    }

    static IEnumerator Hide(SceneObject? panel)
    {
        yield return Notice;
        panel?.SetActive(false);
    }

    internal static void ResetStatics() => _instance = null;
}
