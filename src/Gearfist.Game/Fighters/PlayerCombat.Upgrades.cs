using Gearfist.Game.Flow;
using Gearfist.Game.Progression;

namespace Gearfist.Game.Fighters;

// The stored upgrade values of the chosen fighter, applied at start.
public sealed partial class PlayerCombat
{
    /// <summary>
    /// The fighter's upgrade ladders: a stored value outside what they can reach (a save edited by
    /// hand, NaN) reads as their starting value. Without them only a finite, non-negative value is used.
    /// </summary>
    public PlayerUpgradeManager? Ladder;

    /// <summary>
    /// The stored damage value is the chains' damage, whatever the scene says; the mega combos and
    /// power attacks add it to their own.
    /// </summary>
    public void getdamageupgrade()
    {
        string key = SavedKeys.Playerdmglevel(characterSelection.currentPlayer);
        float value = Ladder == null
            ? GameHost.Prefs.GetFloatInRange(key, 0f, 0f, float.MaxValue)
            : GameHost.Prefs.GetFloatInRange(key, Ladder.Initalvalofdamage, Ladder.Initalvalofdamage, Ladder.MostDamage);
        foreach (var d in PunchCombo) d.damage = value;
        foreach (var d in KickCombo) d.damage = value;
        foreach (var d in MegaCombodata) d.damage += value;
        foreach (var d in SpecialPower) d.damage += value;
    }

    /// <summary>
    /// The stored durability value is the fighter's health and a full bar; the maximum stays as the
    /// scene set it.
    /// </summary>
    public void getHealthUpgrde()
    {
        if (GetComponent<HealthSystem>() is not { } health) return;
        string key = SavedKeys.Playerhealthlevel(characterSelection.currentPlayer);
        health.StartWith(Ladder == null
            ? GameHost.Prefs.GetIntInRange(key, 0, 0, int.MaxValue)
            : GameHost.Prefs.GetIntInRange(key, Ladder.Initialvalofhealth, Ladder.Initialvalofhealth, Ladder.MostHealth));
    }
}
