using Gearfist.Engine.Diagnostics;
using Gearfist.Engine.Scene;
using Gearfist.Game.Flow;

namespace Gearfist.Game.Progression;

/// <summary>
/// On each fighter model of the garage: how it unlocks. Shown, it sets up the fighter screen's
/// advertisement button: hidden a second later for a coin-only fighter, shown with its counter for
/// an advertisement fighter still locked.
/// </summary>
public sealed class PlayerStats : Behaviour
{
    public UnlockBy unlockType;
    public int AdsCountToUnlock;

    /// <summary>The fighter model shown most recently.</summary>
    public static PlayerStats? Instance;

    protected override void OnEnable()
    {
        Instance = this;
        if (characterSelection.instance is not { IsActiveAndEnabled: true } screen) return;
        int p = characterSelection.currentPlayer;
        if (unlockType == UnlockBy.Coin)
        {
            Invoke(nameof(ActiveVideoBtn), 1f);
            return;
        }
        if (GameHost.Prefs.GetInt(SavedKeys.Player(p), 0) == 1) return;
        screen.VideoAdButton?.SetActive(true);
        // The counter is this fighter's own: what it has banked, not what another fighter left in memory.
        screen.CurrentAdWatched = GameHost.Prefs.GetInt(SavedKeys.AdtoWatch(p), 0);
        Log.Info(screen.CurrentAdWatched.ToString(System.Globalization.CultureInfo.InvariantCulture));
        screen.ShowAdCount(AdsCountToUnlock);
    }

    // A fighter browsed past within the second must not hide the button of the one shown after it.
    protected override void OnDisable() => CancelInvoke(nameof(ActiveVideoBtn));

    public void ActiveVideoBtn() => characterSelection.instance?.VideoAdButton?.SetActive(false);
}
