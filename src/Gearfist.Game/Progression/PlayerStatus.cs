/*
 * Copies the stored figures of the fighter being browsed onto the upgrade screen's labels, bars
 * and price tags. A refresh runs at Start, and again when the fighter screen browses or
 * PlayerUpgradeSystem completes a purchase, both reaching it through the static instance set in
 * Awake. Each refresh rereads the preferences, so callers must store new values before asking for
 * one.
 */
using System.Globalization;
using Gearfist.Engine.Scene;
using Gearfist.Engine.UI;
using Gearfist.Game.Flow;

namespace Gearfist.Game.Progression;

/// <summary>The fighter upgrade screen's figures: each stat's value, its bar and the price of its next step.</summary>
public sealed class PlayerStatus : Behaviour
{
    public Text? damage1, dura1, speed1;
    public Slider? damageslider1, duraslider1, speedslider1;
    public Text? playercurrdamageprice, playercurrduraprice, playercurrspeedprice;

    public static PlayerStatus? instance;

    /// <summary>Past the last counter a price can be shown for: the ladders have six steps.</summary>
    const int LastPricedStep = 5;

    protected override void Awake() => instance = this;

    protected override void Start() => Updatesliderandtextforplayer();

    public void Updatesliderandtextforplayer()
    {
        var prefs = GameHost.Prefs;
        int p = characterSelection.currentPlayer;
        float damage = prefs.GetFloat(SavedKeys.Playerdmglevel(p), 0f);
        int dura = prefs.GetInt(SavedKeys.Playerhealthlevel(p), 0);
        float speed = prefs.GetFloat(SavedKeys.Playerspeedlevel(p), 0f);
        if (damage1 != null) damage1.Value = damage.ToString("F2", CultureInfo.InvariantCulture);
        if (dura1 != null) dura1.Value = dura.ToString(CultureInfo.InvariantCulture) + " ";
        if (speed1 != null) speed1.Value = speed.ToString("F2", CultureInfo.InvariantCulture);
        damageslider1?.SetValueWithoutNotify(damage);
        duraslider1?.SetValueWithoutNotify(dura);
        speedslider1?.SetValueWithoutNotify(speed);

        // With no upgrade system, or no table for this fighter, the stats above are still
        // refreshed and the price labels keep their text.
        if (PlayerUpgradeSystem.instance is not { } upgrades || p >= upgrades.Upgrade.Length) return;
        var table = upgrades.Upgrade[p];
        Price(playercurrdamageprice, table.PlayerDamage, prefs.GetInt(SavedKeys.Playerdamage(p), 0));
        Price(playercurrduraprice, table.PlayerHealth, prefs.GetInt(SavedKeys.Playerhealth(p), 0));
        Price(playercurrspeedprice, table.PlayerSpeed, prefs.GetInt(SavedKeys.Playerspeed(p), 0));
    }

    /// <summary>
    /// The step is the stored count of steps bought, which is also the index of the next price:
    /// after two purchases the label shows prices[2]. Beyond the ladder's end the label is left
    /// unchanged.
    /// </summary>
    static void Price(Text? text, int[] prices, int step)
    {
        if (text != null && step <= LastPricedStep && step < prices.Length) text.Value = prices[step].ToString(CultureInfo.InvariantCulture);
    }
}
