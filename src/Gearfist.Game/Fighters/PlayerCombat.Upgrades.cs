using Gearfist.Game.Flow;
using Gearfist.Game.Progression;

namespace Gearfist.Game.Fighters;

// The stored upgrade values of the chosen fighter, applied at start.
public sealed partial class PlayerCombat
{
    /// <summary>
    /// The stored damage value is the chains' damage, whatever the scene says; the mega combos and
    /// power attacks add it to their own.
    /// </summary>
    public void getdamageupgrade()
    {
        float value = GameHost.Prefs.GetFloat(SavedKeys.Playerdmglevel(characterSelection.currentPlayer), 0f);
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
        health.StartWith(GameHost.Prefs.GetInt(SavedKeys.Playerhealthlevel(characterSelection.currentPlayer), 0));
    }
}
