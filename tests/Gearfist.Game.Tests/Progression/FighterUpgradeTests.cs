/*
 * Drives the fighter upgrade screen through UpgradeRig by calling its methods, and reads the
 * result from the preferences, the coins, the display texts and the active buttons. The fighter
 * shown comes from the static characterSelection.currentPlayer, so a test that browses sets it and
 * then calls onstartbuttonCheck to refresh the screen. Where fighter 0 has to be owned, Owned
 * stores that and refreshes the screen and the display.
 */
using Gearfist.Game.Flow;
using Gearfist.Game.Progression;

namespace Gearfist.Game.Tests.Progression;

/// <summary>The fighter upgrade screen: starting values, the ladders and their prices, the warning and the figures.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class FighterUpgradeTests
{
    [Fact]
    public void A_first_visit_writes_the_starting_values_and_shows_them_with_the_first_prices()
    {
        // The test stores no stat itself, so 1.5, 100 and 2 come from the table, and the three
        // prices are its default firstPrice of 10.
        var rig = Owned(new UpgradeRig(100, UpgradeRig.Table()));

        Assert.Equal(1.5f, rig.Host.Prefs.GetFloat(SavedKeys.Playerdmglevel(0), 0f));
        Assert.Equal("1.50", rig.Status.damage1!.Value);
        Assert.Equal("100 ", rig.Status.dura1!.Value);
        Assert.Equal("2.00", rig.Status.speed1!.Value);
        Assert.Equal(100f, rig.Status.duraslider1!.Value);
        Assert.Equal(("10", "10", "10"), (rig.Status.playercurrdamageprice!.Value, rig.Status.playercurrduraprice!.Value, rig.Status.playercurrspeedprice!.Value));
        Assert.Equal([true, true, true], rig.Shown);
    }

    [Fact]
    public void Stored_values_are_never_overwritten_by_the_starting_ones()
    {
        // The rig has already run once, so the two stats are stored after that and initialvalues
        // has to keep them. Speed is left alone and holds the table's 2.
        var rig = new UpgradeRig(0, UpgradeRig.Table());
        rig.Host.Prefs.SetFloat(SavedKeys.Playerdmglevel(0), 7.25f);
        rig.Host.Prefs.SetInt(SavedKeys.Playerhealthlevel(0), 333);

        rig.Screen.initialvalues();

        Assert.Equal(7.25f, rig.Host.Prefs.GetFloat(SavedKeys.Playerdmglevel(0), 0f));
        Assert.Equal(333, rig.Host.Prefs.GetInt(SavedKeys.Playerhealthlevel(0), 0));
        Assert.Equal(2f, rig.Host.Prefs.GetFloat(SavedKeys.Playerspeedlevel(0), 0f));
    }

    [Fact]
    public void Two_damage_steps_add_their_increments_and_charge_their_own_prices()
    {
        var rig = Owned(new UpgradeRig(100, UpgradeRig.Table()));

        rig.Screen.Upgradedamage();
        rig.Screen.Upgradedamage();

        // The steps add 0.25 and 0.5 to 1.5, which a float holds exactly, so plain equality works.
        // The counter is then 2, and the price shown is entry 2 of the list, 30.
        Assert.Equal(2.25f, rig.Host.Prefs.GetFloat(SavedKeys.Playerdmglevel(0), 0f));
        Assert.Equal(2, rig.Host.Prefs.GetInt(SavedKeys.Playerdamage(0), 0));
        Assert.Equal(100 - 10 - 20, rig.Coins);
        Assert.Equal("2.25", rig.Status.damage1!.Value);
        Assert.Equal("30", rig.Status.playercurrdamageprice!.Value);
    }

    [Fact]
    public void A_stat_climbs_six_steps_then_its_button_goes_and_the_others_stay()
    {
        var rig = Owned(new UpgradeRig(1000, UpgradeRig.Table()));

        for (int i = 0; i < 6; i++) rig.Screen.Upgradedura();
        // Six steps cost 235 and leave 765 coins, so the seventh press is stopped by the end of
        // the ladder and not by a lack of money.
        int coins = rig.Coins;
        rig.Screen.Upgradedura();

        Assert.Equal(6, rig.Host.Prefs.GetInt(SavedKeys.Playerhealth(0), 0));
        Assert.Equal(100 + 80, rig.Host.Prefs.GetInt(SavedKeys.Playerhealthlevel(0), 0));
        Assert.Equal(1000 - (10 + 25 + 35 + 45 + 55 + 65), coins);
        Assert.Equal(coins, rig.Coins);
        Assert.True(rig.Screen.isMaxedHealth(0));
        Assert.Equal([true, false, true], rig.Shown);
        // Past the ladder the price of the last step stays up, with its button gone.
        Assert.Equal("65", rig.Status.playercurrduraprice!.Value);
    }

    [Fact]
    public void Without_the_coins_a_press_shows_the_warning_for_a_second_and_changes_nothing()
    {
        // One coin short of the first speed price of 10.
        var rig = Owned(new UpgradeRig(9, UpgradeRig.Table()));

        rig.Screen.Upgradespeed();
        rig.Backend.Run(1);
        Assert.True(rig.Warning.ActiveSelf);
        rig.Backend.RunSeconds(1.1f);

        Assert.False(rig.Warning.ActiveSelf);
        Assert.Equal(9, rig.Coins);
        Assert.Equal(2f, rig.Host.Prefs.GetFloat(SavedKeys.Playerspeedlevel(0), 0f));
        // A refused press must not create the step counter at all, not even as 0.
        Assert.False(rig.Host.Prefs.HasKey(SavedKeys.Playerspeed(0)));
    }

    [Fact]
    public void An_unowned_fighter_shows_no_upgrade_buttons_and_buying_it_brings_them()
    {
        var rig = new UpgradeRig(100, UpgradeRig.Table(), UpgradeRig.Table());
        characterSelection.currentPlayer = 1;
        rig.Screen.initialvalues();
        rig.Screen.onstartbuttonCheck();
        Assert.Equal([false, false, false], rig.Shown);
        // The starting values are stored for a fighter that is not owned too; only the buttons
        // depend on ownership.
        Assert.True(rig.Host.Prefs.HasKey(SavedKeys.Playerdmglevel(1)));

        // Called directly in place of a purchase, so what is checked is the return of the three
        // buttons.
        rig.Screen.buttonon();
        Assert.Equal([true, true, true], rig.Shown);
    }

    [Fact]
    public void The_next_step_follows_the_stored_counter_so_a_revisit_never_sells_the_first_step_again()
    {
        // Fighter 1's first price is 5 where fighter 0's is 10, so the two ladders charge
        // differently on their first step.
        var rig = Owned(new UpgradeRig(500, UpgradeRig.Table(), UpgradeRig.Table(firstPrice: 5)));
        rig.Host.Prefs.SetInt(SavedKeys.Player(1), 1);
        rig.Screen.Upgradedamage();
        rig.Screen.Upgradedamage();

        // Another fighter shown and back, as browsing does; the memory of the screen starts over too.
        characterSelection.currentPlayer = 1;
        rig.Screen.onstartbuttonCheck();
        rig.Screen.Upgradedamage();
        characterSelection.currentPlayer = 0;
        rig.Screen.CurrentPricefordamage = 0;
        rig.Screen.onstartbuttonCheck();
        int before = rig.Coins;
        rig.Screen.Upgradedamage();

        // The stored counter was 2, so the third step is sold at 30; starting over would have
        // charged 10.
        Assert.Equal(30, before - rig.Coins);
        Assert.Equal(3, rig.Host.Prefs.GetInt(SavedKeys.Playerdamage(0), 0));
        Assert.Equal(1.5f + 0.25f + 0.5f + 0.75f, rig.Host.Prefs.GetFloat(SavedKeys.Playerdmglevel(0), 0f));
        // Fighter 1 was upgraded once, and fighter 0's presses must not move its counter.
        Assert.Equal(1, rig.Host.Prefs.GetInt(SavedKeys.Playerdamage(1), 0));
    }

    /// <summary>
    /// Ownership is stored first because the screen's check reads it; the display is refreshed
    /// last, once the values it shows are in place. The same rig is returned so the call can wrap
    /// the constructor.
    /// </summary>
    static UpgradeRig Owned(UpgradeRig rig)
    {
        rig.Host.Prefs.SetInt(SavedKeys.Player(0), 1);
        rig.Screen.onstartbuttonCheck();
        rig.Status.Updatesliderandtextforplayer();
        return rig;
    }
}
