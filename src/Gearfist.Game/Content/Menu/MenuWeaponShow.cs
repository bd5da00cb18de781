using System.Globalization;
using Gearfist.Engine.Scene;
using Gearfist.Engine.UI;
using Gearfist.Game.Content.Weapons;
using Gearfist.Game.Flow;
using Gearfist.Game.Progression;

namespace Gearfist.Game.Content.Menu;

/// <summary>
/// Keeps the weapon stand up while its screen is open, names the weapon on show with its stored
/// values, and shows what belongs to a weapon for sale (the coin by its price) or to an owned one.
/// </summary>
public sealed class MenuWeaponShow : Behaviour
{
    public SceneObject? stand;
    public Text? weaponName;

    /// <summary>The stored damage, uses and speed of the weapon on show, on one line.</summary>
    public Text? values;

    /// <summary>Shown while the weapon on show is not owned.</summary>
    public SceneObject? forSale;

    /// <summary>Shown while it is owned.</summary>
    public SceneObject? owned;

    int shown = -1;
    string ownedKey = "";

    protected override void OnEnable()
    {
        stand?.SetActive(true);
        shown = -1;
    }

    protected override void OnDisable() => stand?.SetActive(false);

    protected override void Update()
    {
        int w = WeaponSelection._currentWeapon;
        if (w < 0 || w >= WeaponRoster.All.Count) return;
        if (w != shown)
        {
            shown = w;
            ownedKey = SavedKeys.Weapon(w);
            if (weaponName != null) weaponName.Value = WeaponRoster.All[w].Name;
            if (values != null) values.Value = Values(w);
        }
        bool mine = GameHost.Prefs.GetInt(ownedKey, 0) == 1;
        Show(forSale, !mine);
        Show(owned, mine);
    }

    string Values(int w)
    {
        var prefs = GameHost.Prefs;
        return string.Create(CultureInfo.InvariantCulture,
            $"DAMAGE {prefs.GetInt(SavedKeys.Damage(w), 0)}  ·  USES {prefs.GetInt(SavedKeys.Dura(w), 0)}  ·  SPEED {prefs.GetInt(SavedKeys.Speed(w), 0)}");
    }

    static void Show(SceneObject? part, bool on)
    {
        if (part != null && part.ActiveSelf != on) part.SetActive(on);
    }
}
