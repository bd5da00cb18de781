using System.Globalization;
using Gearfist.Engine.Scene;
using Gearfist.Engine.UI;
using Gearfist.Game.Flow;

namespace Gearfist.Game.Progression;

#pragma warning disable CS8981 // the weapon statistics keep the lower-case name they have always had in the scenes
/// <summary>
/// The weapon statistics on the weapon upgrade screen: each stat's value, its bar, and the price of
/// the step its button buys next (or <see cref="Maxed"/> once its ladder is climbed).
/// </summary>
public sealed class weaponstatusatstart : Behaviour
#pragma warning restore CS8981
{
    /// <summary>Where a climbed ladder's price stood.</summary>
    public const string Maxed = "MAX";

    public static weaponstatusatstart? instance;

    public Text? damage, dura, speed;
    public Slider? damageslider, duraslider, speedslider;
    public Text? currdamageprice, currduraprice, currspeedprice;

    protected override void Awake() => instance = this;

    protected override void Start() => Updatesliderandtext();

    public void Updatesliderandtext()
    {
        var prefs = GameHost.Prefs;
        int w = WeaponSelection._currentWeapon;
        Stat(damage, damageslider, prefs.GetInt(SavedKeys.Damage(w), 0));
        Stat(dura, duraslider, prefs.GetInt(SavedKeys.Dura(w), 0));
        Stat(speed, speedslider, prefs.GetInt(SavedKeys.Speed(w), 0));
        if (WeaponUpgradeSystem.instance is not { } shop || w < 0 || w >= shop.Upgrade.Length) return;
        var t = shop.Upgrade[w];
        Price(currdamageprice, t.Weapondamegeprice, WeaponUpgradeSystem.NextStep(prefs, SavedKeys.CurrentdmgLevel(w)));
        Price(currduraprice, t.Weaponduraprice, WeaponUpgradeSystem.NextStep(prefs, SavedKeys.CurrentduraLevel(w)));
        Price(currspeedprice, t.Weaponspeedprice, WeaponUpgradeSystem.NextStep(prefs, SavedKeys.CurrentspeedLevel(w)));
    }

    static void Stat(Text? text, Slider? slider, int value)
    {
        if (text != null) text.Value = value.ToString(CultureInfo.InvariantCulture) + " ";
        slider?.SetValueWithoutNotify(value);
    }

    // The price of the step the button buys next, not of the one just bought.
    static void Price(Text? text, int[] prices, int next)
    {
        if (text != null) text.Value = next < prices.Length ? prices[next].ToString(CultureInfo.InvariantCulture) : Maxed;
    }
}
