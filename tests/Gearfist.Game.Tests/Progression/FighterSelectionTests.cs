/*
 * Drives the fighter screen through the real menu scene, pressing buttons by name and checking
 * labels, button states and stored preferences. Fighters seeds the store, opens the menu and goes
 * to the screen; tests that need other preferences or an ad network build their own MenuRig.
 * Ownership, coins and advertisement counts live in the preferences, while the shown fighter and
 * the screen instance are static. Advertisements are mostly simulated by calling the screen's
 * reward method, and one test runs a house advertisement to its end.
 */
using Gearfist.Engine.Animation;
using Gearfist.Engine.Platform;
using Gearfist.Engine.Scene;
using Gearfist.Engine.UI;
using Gearfist.Game.Ads;
using Gearfist.Game.Content.Fighters;
using Gearfist.Game.Content.Menu;
using Gearfist.Game.Content;
using Gearfist.Game.Flow;
using Gearfist.Game.Progression;
using Gearfist.Game.Tests.Flow;

namespace Gearfist.Game.Tests.Progression;

/// <summary>The fighter screen in the menu: browsing the stand, buying, unlocking by advertisements and confirming.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class FighterSelectionTests
{
    /// <summary>
    /// Position in the roster of the first fighter unlocked by advertisements; two presses of
    /// "Next" reach it from the first fighter.
    /// </summary>
    const int AdsFighter = 2;

    /// <summary>
    /// The preferences are written before the menu opens, so the screen finds the given coins as
    /// soon as it starts.
    /// </summary>
    static MenuRig Fighters(int coins)
    {
        var rig = new MenuRig();
        rig.Prefs.SetInt(SavedKeys.FirstTimeUpdate, 1);
        rig.Prefs.SetInt(SavedKeys.Coins, coins);
        return rig.OpenMenu().Press("Fighters");
    }

    /// <summary>
    /// Looked up anew on each use, so it follows the new screen when a test loads the scene again.
    /// </summary>
    static characterSelection Screen => characterSelection.instance!;

    static string Price => Screen.PriceText!.Value;

    [Fact]
    public void A_new_player_owns_the_first_fighter_and_sees_the_price_of_every_other_with_the_arrows_stopping_at_the_ends()
    {
        var rig = Fighters(0);
        Assert.Equal(1, rig.Prefs.GetInt(SavedKeys.Player(0), 0));
        Assert.Equal("Owned", Price);
        Assert.False(Screen.PreviousButton!.Interactable);

        for (int p = 1; p < FighterRoster.All.Count; p++)
        {
            rig.Press("Next");
            Assert.Equal(" " + FighterRoster.All[p].Price, Price);
            Assert.True(Screen.PreviousButton.Interactable);
        }
        Assert.False(Screen.NextButton!.Interactable);
        // The disabled button only stops presses, so the method is called directly to show that it
        // holds the last index by itself.
        Screen.nextPlayer();
        Assert.Equal(FighterRoster.All.Count - 1, characterSelection.currentPlayer);
        Assert.Single(Screen.Player, m => m!.ActiveSelf);
        Assert.Same(Screen.Player[^1], Assert.Single(Screen.Player, m => m!.ActiveSelf));
    }

    [Fact]
    public void Buying_with_exactly_the_price_empties_the_wallet_and_brings_select_and_the_upgrade_buttons()
    {
        // Coins equal to the price are the lowest amount that can buy; the test after this one
        // takes one coin less.
        int price = FighterRoster.All[1].Price;
        var rig = Fighters(price).Press("Next");
        Assert.False(Screen.SelectButton!.ActiveSelf);
        Assert.All(PlayerUpgradeSystem.instance!.buttons, b => Assert.False(b!.ActiveSelf));

        rig.Press("Buy");

        Assert.Equal(0, rig.Prefs.GetInt(SavedKeys.Coins, -1));
        Assert.Equal(1, rig.Prefs.GetInt(SavedKeys.Player(1), 0));
        Assert.Equal("Owned", Price);
        Assert.False(Screen.BuyButton!.ActiveSelf);
        Assert.True(Screen.SelectButton.ActiveSelf);
        Assert.All(PlayerUpgradeSystem.instance.buttons, b => Assert.True(b!.ActiveSelf));
    }

    [Fact]
    public void A_coin_short_of_the_price_only_shows_the_warning()
    {
        int price = FighterRoster.All[1].Price;
        var rig = Fighters(price - 1).Press("Next", "Buy");

        Assert.True(Screen.buyWarning!.ActiveSelf);
        Assert.Equal(price - 1, rig.Prefs.GetInt(SavedKeys.Coins, -1));
        // The key must be missing altogether, so a refused purchase writes nothing, not even a
        // zero.
        Assert.False(rig.Prefs.HasKey(SavedKeys.Player(1)));
        Assert.True(Screen.BuyButton!.ActiveSelf);
        // The warning hides itself after about a second, so the wait is slightly longer.
        rig.Backend.RunSeconds(1.1f);
        Assert.False(Screen.buyWarning.ActiveSelf);
    }

    [Fact]
    public void Three_watched_advertisements_count_up_then_unlock_the_fighter_for_free()
    {
        var fighter = FighterRoster.All[AdsFighter];
        Assert.Equal((UnlockBy.Ads, 3), (fighter.Unlock, fighter.AdsToUnlock));
        var rig = Fighters(50).Press("Next", "Next");
        Assert.True(Screen.VideoAdButton!.ActiveSelf);
        Assert.Equal("0/3", Screen._adsCountText!.Value);

        var seen = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            // Calling the reward method directly stands for one advertisement watched to the end,
            // with no ad network involved.
            Screen.CheckWatchedAdofSpecificWeapon();
            seen.Add(Screen._adsCountText.Value);
        }

        Assert.Equal(["1/3", "2/3", "3/3"], seen);
        // The third one unlocks the fighter and sets the running count back to 0, though the label
        // still reads "3/3". The 50 coins are untouched.
        Assert.Equal(0, Screen.CurrentAdWatched);
        Assert.Equal(1, rig.Prefs.GetInt(SavedKeys.Player(AdsFighter), 0));
        Assert.Equal(50, rig.Prefs.GetInt(SavedKeys.Coins, -1));
        Assert.False(Screen.VideoAdButton.ActiveSelf);
        Assert.True(Screen.SelectButton!.ActiveSelf);
    }

    [Fact]
    public void Each_advertisement_fighter_counts_its_own_advertisements()
    {
        var rig = Fighters(0).Press("Next", "Next");
        Screen.CheckWatchedAdofSpecificWeapon();
        Screen.CheckWatchedAdofSpecificWeapon();

        // Two more steps lead to fighter 4, who also unlocks by advertisements. His label must
        // start from 0 even though fighter 2 already has two counted.
        rig.Press("Next", "Next");
        Assert.Equal(UnlockBy.Ads, FighterRoster.All[4].Unlock);
        Assert.Equal("0/" + FighterRoster.All[4].AdsToUnlock, Screen._adsCountText!.Value);
        Assert.Equal(0, rig.Prefs.GetInt(SavedKeys.AdtoWatch(4), 0));

        rig.Press("Previous", "Previous");
        Assert.Equal("2/3", Screen._adsCountText.Value);
        // The two earlier views were kept while browsing, so this single one makes three and
        // unlocks the fighter.
        Screen.CheckWatchedAdofSpecificWeapon();
        Assert.Equal(1, rig.Prefs.GetInt(SavedKeys.Player(AdsFighter), 0));
    }

    [Fact]
    public void Offline_the_advertisement_button_says_none_is_available_and_grants_nothing_while_a_coin_fighter_hides_it()
    {
        var rig = Fighters(0).Press("Next", "Next", "Watch Ad");
        Assert.True(rig.Find("Failed Notice").ActiveSelf);
        Assert.Equal(0, rig.Prefs.GetInt(SavedKeys.AdtoWatch(AdsFighter), 0));
        Assert.False(rig.Prefs.HasKey(SavedKeys.Player(AdsFighter)));

        // A coin-only fighter shown next hides the button a second later.
        rig.Press("Next");
        // PlayerStats.Instance must already point at the new fighter, although the button is
        // hidden only later; hence the wait that follows.
        Assert.Same(Screen.Player[AdsFighter + 1]!.GetComponent<PlayerStats>(), PlayerStats.Instance);
        rig.Backend.RunSeconds(1.1f);
        Assert.False(Screen.VideoAdButton!.ActiveSelf);
    }

    [Fact]
    public void An_advertisement_fighter_shown_within_a_second_of_a_coin_fighter_keeps_its_button()
    {
        // Passing fighter 1, who costs coins, starts the delayed hiding of the button. Waiting 1.2
        // seconds goes past that delay and shows that it spares fighter 2, who needs the button.
        var rig = Fighters(0).Press("Next", "Next");
        rig.Backend.RunSeconds(1.2f);
        Assert.True(Screen.VideoAdButton!.ActiveSelf);
    }

    [Fact]
    public void Selecting_opens_the_modes_and_the_choice_outlives_a_restart()
    {
        var rig = new MenuRig();
        // Fighter 3 is owned from the outset, so Select is offered without a purchase.
        rig.Prefs.SetInt(SavedKeys.Player(3), 1);
        rig.OpenMenu().Press("Fighters", "Next", "Next", "Next", "Select");

        Assert.Equal(3, rig.Prefs.GetInt(SavedKeys.SelectedPlayer, 0));
        Assert.True(rig.Find("Mode").ActiveSelf);
        Assert.Throws<InvalidOperationException>(() => rig.Find("Fighter"));

        // Clearing the statics and loading the scene again imitates a restart. Only the
        // preferences carry over, so the index 3 found afterwards must have been read from them.
        GameStatics.Reset();
        rig.Host.LoadSceneNow(MenuScene.SceneName);
        rig.Backend.Run(1);

        Assert.Equal(3, characterSelection.currentPlayer);
        Assert.Equal(FighterRoster.All[3].Name, Screen.P_Name!.Value);
        Assert.True(Screen.Player[3]!.ActiveSelf);
        rig.Press("Fighters");
        Assert.True(Screen.SelectButton!.ActiveSelf);
    }

    [Theory]
    [InlineData("Combo 1", "Combo1")]
    [InlineData("Combo 2", "Combo2")]
    public void A_combo_preview_plays_the_combo_on_the_fighter_shown(string button, string state)
    {
        var rig = Fighters(0).Press("Next", button);
        rig.Backend.Run(10);

        var robot = Screen.Player[1]!.Transform.GetChild(0).SceneObject.GetComponent<Animator>()!;
        // After ten frames the animator may still be blending into the combo, so the state counts
        // as playing whether it is the current or the next one.
        Assert.True(robot.GetCurrentStateInfo().IsName(state) || robot.GetNextStateInfo().IsName(state));
        // Three seconds are enough for the combo to finish, and the robot must have left its state
        // by then rather than loop.
        rig.Backend.RunSeconds(3f);
        Assert.False(robot.GetCurrentStateInfo().IsName(state));
    }

    [Fact]
    public void An_advertisement_watched_from_the_fighter_screen_counts_towards_the_shown_fighter()
    {
        var rig = new MenuRig();
        var house = new HouseAds(rig.Host, new HouseAdSettings { LoadSeconds = 0.5f });
        rig.Host.Network = new ManualNetworkReachability(true);
        // The network and the house advertisements are connected before the menu opens. Loading
        // takes 0.5 seconds, so the 0.6 second wait has one ready when the button is pressed.
        rig.Host.PrimaryAds = new HouseAdNetwork(house);
        rig.OpenMenu();
        rig.Backend.RunSeconds(0.6f);
        rig.Press("Fighters", "Next", "Next", "Watch Ad");
        Assert.NotNull(house.Showing);
        // The advertisement has to run to its end before it counts. One view is then stored for
        // the shown fighter, who stays locked because three are needed.
        rig.Backend.RunSeconds(5.2f);

        Assert.Equal("1/3", Screen._adsCountText!.Value);
        Assert.Equal(1, rig.Prefs.GetInt(SavedKeys.AdtoWatch(AdsFighter), 0));
        Assert.False(rig.Prefs.HasKey(SavedKeys.Player(AdsFighter)));
    }
}
