/*
 * Presses through the weapon screen and its upgrade screen and compares coins, stored keys, labels
 * and buttons with the content tables. Open fills the wallet and then opens the menu, so anything
 * a test wants stored at the start is set before it. The helpers look objects up on each read, so
 * they still work after the menu is opened again. The weapon shown is kept in the static
 * WeaponSelection._currentWeapon, which the last test carries into a fight and back.
 */
using Gearfist.Engine.Diagnostics;
using Gearfist.Engine.UI;
using Gearfist.Game.Content.Weapons;
using Gearfist.Game.Content;
using Gearfist.Game.Flow;
using Gearfist.Game.Opponents;
using Gearfist.Game.Progression;
using Gearfist.Game.Tests.Flow;

namespace Gearfist.Game.Tests.Progression;

/// <summary>The weapon screen and its upgrade screen in the real menu, pressed as a player would.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class WeaponShopTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no test sees another's preferences
    /// through the rig.
    /// </summary>
    readonly MenuRig rig = new();

    /// <summary>
    /// Presses Weapons and then the buttons in more, in the order given.
    /// </summary>
    MenuRig Open(int coins, params string[] more)
    {
        rig.Prefs.SetInt(SavedKeys.Coins, coins);
        // The wallet's first start grants its coins; marked done, the balance stays as set.
        rig.Prefs.SetInt(SavedKeys.FirstTimeUpdate, 1);
        return rig.OpenMenu().Press(["Weapons", .. more]);
    }

    int Coins => rig.Prefs.GetInt(SavedKeys.Coins, 0);
    Text Label(string name) => rig.Find(name).GetComponent<Text>()!;
    /// <summary>
    /// Searches down from the canvas because the object asked about may be hidden. It counts as
    /// shown only if its parents are active as well.
    /// </summary>
    bool Shown(string name) => rig.Host.Find("Canvas")!.Transform.FindDeep(name)!.SceneObject.ActiveInHierarchy;
    WeaponUpgradeSystem Shop => rig.Component<WeaponUpgradeSystem>();

    [Fact]
    public void A_first_start_owns_the_pipe_and_writes_only_the_starting_values_that_are_missing()
    {
        // Damage is stored beforehand while durability and speed are missing, so one start shows
        // both that a value is kept and that gaps are filled.
        rig.Prefs.SetInt(SavedKeys.Damage(0), 40);
        Open(0);

        // The wallet holds 0, so the pipe is given and not bought.
        Assert.Equal(1, rig.Prefs.GetInt(SavedKeys.Weapon(0), 0));
        Assert.Equal("Owned", Label("Price").Value);
        Assert.False(Shown("Buy Weapon"));
        var pipe = WeaponUpgradeTable.All[0];
        Assert.Equal((40, pipe.initialvaluedura, pipe.initialcaluespeed),
            (rig.Prefs.GetInt(SavedKeys.Damage(0), 0), rig.Prefs.GetInt(SavedKeys.Dura(0), 0), rig.Prefs.GetInt(SavedKeys.Speed(0), 0)));
        // Weapons not yet shown have nothing stored.
        Assert.False(rig.Prefs.HasKey(SavedKeys.Damage(1)));

        rig.Press("Next Weapon");
        Assert.Equal(" " + WeaponPriceTable.All[1], Label("Price").Value);
        Assert.True(Shown("Buy Weapon"));
        Assert.Equal(WeaponUpgradeTable.All[1].initialvaluedmg, rig.Prefs.GetInt(SavedKeys.Damage(1), 0));
        // Showing a weapon stores its starting stats but does not make it owned.
        Assert.Equal(0, rig.Prefs.GetInt(SavedKeys.Weapon(1), 0));
    }

    [Fact]
    public void The_browse_buttons_stop_at_both_ends_and_the_index_never_leaves_the_list()
    {
        Open(0);
        var previous = rig.Component<WeaponSelection>().PreviousButton!;
        var next = rig.Component<WeaponSelection>().NextButton!;
        // The screen opens on index 0, so only the next button can be pressed.
        Assert.Equal((false, true), (previous.Interactable, next.Interactable));

        int last = WeaponRoster.All.Count - 1;
        for (int i = 0; i < last; i++) rig.Press("Next Weapon");
        Assert.Equal(last, WeaponSelection._currentWeapon);
        Assert.Equal((true, false), (previous.Interactable, next.Interactable));
        Assert.True(rig.Component<WeaponSelection>().Player[last]!.ActiveSelf);

        // Past the ends by call, as no button allows: the index is held and the log names it.
        rig.Component<WeaponSelection>().nextPlayer();
        Assert.Equal(last, WeaponSelection._currentWeapon);
        // Capturing starts after the call past the upper end, so the list below holds only the
        // steps back.
        using var log = Log.Capture();
        rig.Press("Previous Weapon");
        for (int i = 0; i < last; i++) rig.Component<WeaponSelection>().PreviousPlayer();
        Assert.Equal(0, WeaponSelection._currentWeapon);
        // With four weapons last is 3: the button goes to 2, then the three calls give 1, 0 and 0
        // again, the last one held at the lower end.
        Assert.Equal(["value of I 2", "value of I 1", "value of I 0", "value of I 0"], log.Entries.Select(e => e.Text).Where(t => t.StartsWith("value of I")));
        Assert.Equal((false, true), (previous.Interactable, next.Interactable));
        Assert.Equal([true, false, false, false], rig.Component<WeaponSelection>().Player.Select(m => m!.ActiveSelf));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(-1, true)]
    public void Buying_with_the_price_exactly_owns_the_weapon_and_a_coin_short_only_warns(int spare, bool refused)
    {
        // With spare 0 the wallet holds the price exactly and ends at 0; with -1 it is one coin
        // short and keeps what it had.
        int price = WeaponPriceTable.All[2];
        Open(price + spare, "Next Weapon", "Next Weapon");
        var warning = rig.Component<WeaponSelection>().buyWarning!;

        rig.Press("Buy Weapon");

        Assert.Equal(refused ? price - 1 : 0, Coins);
        Assert.Equal(refused ? 0 : 1, rig.Prefs.GetInt(SavedKeys.Weapon(2), 0));
        Assert.Equal(refused, warning.ActiveSelf);
        Assert.Equal(refused, Shown("Buy Weapon"));
        Assert.Equal(refused ? " " + price : "Owned", Label("Price").Value);
        // ActiveSelf is the button's own flag, so it can be read although the upgrade screen has
        // not been opened.
        Assert.Equal(!refused, Shop.buttons.All(b => b!.ActiveSelf));
        // A tenth of a second more than the warning lasts, so it must be gone by then.
        rig.Backend.RunSeconds(BuyWarning.Seconds + 0.1f);
        Assert.False(warning.ActiveSelf);
    }

    /// <summary>Stat 0 damage, 1 durability, 2 speed: its button, keys, table lists and row on the screen.</summary>
    static (string Button, Func<int, string> StatKey, Func<int, string> StepKey, Func<UpgradeManager, int[]> Prices, Func<UpgradeManager, int[]> Steps, string Row) Ladder(int stat) => stat switch
    {
        0 => ("Upgrade Damage", SavedKeys.Damage, SavedKeys.CurrentdmgLevel, t => t.Weapondamegeprice, t => t.damagevalus, "DAMAGE"),
        1 => ("Upgrade Durability", SavedKeys.Dura, SavedKeys.CurrentduraLevel, t => t.Weaponduraprice, t => t.duravalues, "DURABILITY"),
        _ => ("Upgrade Speed", SavedKeys.Speed, SavedKeys.CurrentspeedLevel, t => t.Weaponspeedprice, t => t.speedvalues, "SPEED"),
    };

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Three_steps_climb_a_ladder_each_at_its_own_price_and_the_third_leaves_the_stored_index_at_2_and_the_button_hidden(int stat)
    {
        var (button, statKey, stepKey, prices, steps, row) = Ladder(stat);
        var table = WeaponUpgradeTable.All[0];
        Open(5000, "Weapon Upgrades");
        // The expected coins and value are kept as running totals and moved by the table's
        // entries, so each press is checked alone and a wrong step is caught where it happens.
        int coins = 5000, value = rig.Prefs.GetInt(statKey(0), 0);
        Assert.Equal(prices(table)[0].ToString(), Label(row + " Price").Value);

        for (int i = 0; i < 3; i++)
        {
            rig.Press(button);
            coins -= prices(table)[i];
            value += steps(table)[i];
            // The stored number is the index of the last step bought, not a count: it is 0 after
            // the first press and 2 after the third. The fallback of -1 tells a missing key from a
            // stored 0.
            Assert.Equal((i, value, coins), (rig.Prefs.GetInt(stepKey(0), -1), rig.Prefs.GetInt(statKey(0), 0), Coins));
            Assert.Equal(value + " ", Label(row + " Value").Value);
            Assert.Equal(coins + " ", rig.Component<MainMangaer>().Pricetext!.Value);
            // After press i the label shows the price at i + 1; after the third there is none left
            // and the Maxed text takes its place.
            Assert.Equal(i < 2 ? prices(table)[i + 1].ToString() : weaponstatusatstart.Maxed, Label(row + " Price").Value);
        }

        // Only the climbed stat's button goes; every weapon's ladders are three steps, so all end the same way.
        Assert.Equal([stat != 0, stat != 1, stat != 2], Shop.buttons.Select(b => b!.ActiveSelf));
        Assert.All(WeaponUpgradeTable.All, t => Assert.Equal((3, 3), (prices(t).Length, steps(t).Length)));
    }

    [Fact]
    public void An_upgrade_the_coins_do_not_cover_warns_and_changes_nothing()
    {
        int price = WeaponUpgradeTable.All[0].Weapondamegeprice[0];
        // One coin less than the first damage step costs.
        Open(price - 1, "Weapon Upgrades");
        int damage = rig.Prefs.GetInt(SavedKeys.Damage(0), 0);

        rig.Press("Upgrade Damage");

        // The step key must stay absent, since a stored 0 would mean that the first step had been
        // bought.
        Assert.Equal((damage, false, price - 1), (rig.Prefs.GetInt(SavedKeys.Damage(0), 0), rig.Prefs.HasKey(SavedKeys.CurrentdmgLevel(0)), Coins));
        Assert.True(Shop.buyWarning!.ActiveSelf);
        Assert.Equal(price.ToString(), Label("DAMAGE Price").Value);
        rig.Backend.RunSeconds(BuyWarning.Seconds + 0.1f);
        Assert.False(Shop.buyWarning.ActiveSelf);
    }

    [Fact]
    public void An_unowned_weapon_shows_no_upgrade_buttons_until_it_is_bought()
    {
        // The coins cover weapon 1 exactly. Its first upgrade price is shown before it is owned,
        // but the buttons to pay it are not.
        Open(WeaponPriceTable.All[1], "Next Weapon", "Weapon Upgrades");
        Assert.All(Shop.buttons, b => Assert.False(b!.ActiveSelf));
        Assert.Equal(WeaponUpgradeTable.All[1].Weapondamegeprice[0].ToString(), Label("DAMAGE Price").Value);

        rig.Press("Back", "Buy Weapon", "Weapon Upgrades");
        // The purchase has emptied the wallet, so the buttons follow ownership and not whether a
        // step can be paid for.
        Assert.All(Shop.buttons, b => Assert.True(b!.ActiveSelf));
    }

    [Fact]
    public void A_revisit_charges_the_next_step_never_the_first_again_and_the_stored_index_only_climbs()
    {
        var prices = WeaponUpgradeTable.All[0].Weapondamegeprice;
        Open(5000, "Weapon Upgrades", "Upgrade Damage");

        // Away to another weapon and back, then the menu loaded afresh as after a fight.
        rig.Press("Back", "Next Weapon", "Previous Weapon", "Weapon Upgrades");
        // One step bought leaves the stored index at 0, so the next price is entry 1.
        Assert.Equal(prices[1].ToString(), Label("DAMAGE Price").Value);
        rig.Press("Upgrade Damage");
        Assert.Equal((1, 5000 - prices[0] - prices[1]), (rig.Prefs.GetInt(SavedKeys.CurrentdmgLevel(0), -1), Coins));

        rig.OpenMenu().Press("Weapons", "Weapon Upgrades");
        Assert.Equal(prices[2].ToString(), Label("DAMAGE Price").Value);
        // The screen's own index points at the next step, one past the stored index of 1.
        Assert.Equal(2, Shop.CurrentPricefordmg);
        rig.Press("Upgrade Damage");
        // The three prices have each been paid once, so a step sold twice or skipped would show in
        // the balance.
        Assert.Equal((2, 5000 - prices.Sum()), (rig.Prefs.GetInt(SavedKeys.CurrentdmgLevel(0), -1), Coins));
        Assert.False(Shop.buttons[0]!.ActiveSelf);
    }

    [Fact]
    public void The_next_fight_hands_over_the_weapon_last_shown_with_its_upgraded_damage_and_uses()
    {
        int price = WeaponPriceTable.All[2];
        var sign = WeaponUpgradeTable.All[2];
        // The coins are just enough for the weapon and the first step of each of the two stats, so
        // all three purchases must succeed at their table prices.
        Open(price + sign.Weapondamegeprice[0] + sign.Weaponduraprice[0], "Next Weapon", "Next Weapon", "Buy Weapon", "Weapon Upgrades", "Upgrade Damage", "Upgrade Durability");

        (Beltselection.beltNum, levelselection.levelNumber) = (1, 1);
        rig.Host.LoadSceneNow(LevelLaunch.GameSceneName);
        rig.Backend.Run(2);
        // A pipe lying in the street: whatever it shows, it carries the chosen weapon's values.
        var pickup = PickupPrototypes.Weapon(0, rig.Host.CreateObject("Street")).GetComponent<WeaponPickup>()!;
        // The pickup needs a run after it is made before its values are read.
        rig.Backend.Run(1);

        // The selection is static, so loading the game scene leaves it as it was.
        Assert.Equal(2, WeaponSelection._currentWeapon);
        Assert.Equal((float)(sign.initialvaluedmg + sign.damagevalus[0]), pickup.weapon.damageObject.damage);
        Assert.Equal(sign.initialvaluedura + sign.duravalues[0], pickup.weapon.timesToUse);

        // Back in the menu, the weapon screen opens on the weapon it was left on.
        rig.OpenMenu().Press("Weapons");
        Assert.Equal(("STOP SIGN", "Owned"), (Label("Name").Value, Label("Price").Value));
        Assert.True(rig.Component<WeaponSelection>().Player[2]!.ActiveSelf);
    }
}
