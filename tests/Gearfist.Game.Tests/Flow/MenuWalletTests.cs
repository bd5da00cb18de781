/*
 * Boots a new save through the loading scene into the menu, follows the coins from the wallet to
 * the label, then loads the menu again to see that the wallet and its total carry over.
 */
using Gearfist.Game.Content.Menu;
using Gearfist.Game.Content.Rewards;
using Gearfist.Game.Content;
using Gearfist.Game.Economy;
using Gearfist.Game.Flow;

namespace Gearfist.Game.Tests.Flow;

[Collection(GameStaticsCollection.Name)]
public sealed class MenuWalletTests
{
    [Fact]
    public void A_new_player_boots_into_the_menu_with_the_starting_coins_on_show_and_one_wallet_for_the_run()
    {
        var rig = new MenuRig();
        rig.Host.LoadSceneNow(0);
        // Long enough for the loader's one-second wait and the steps that build the menu.
        rig.Backend.RunSeconds(4f);
        Assert.Equal(MenuScene.SceneName, rig.SceneName);

        var coins = rig.Host.FindObjectOfType<MainMangaer>()!.Pricetext!;
        Assert.Equal(WalletContent.StartingCoins.ToString(), coins.Value);
        Assert.Equal(WalletContent.StartingCoins, rig.Prefs.GetInt(SavedKeys.Coins, 0));

        var wallet = CurrencyManager.instance!;
        wallet.AddCoins(40);
        Assert.Equal((WalletContent.StartingCoins + 40).ToString(), coins.Value);

        // Back to the menu: the wallet that came first stays the only one.
        rig.Host.LoadSceneNow(MenuScene.SceneName);
        rig.Backend.Run(2);
        Assert.Same(wallet, CurrencyManager.instance);
        // The label is looked up afresh, because the one in coins belongs to the menu that was
        // replaced.
        Assert.Equal((WalletContent.StartingCoins + 40).ToString(), rig.Host.FindObjectOfType<MainMangaer>()!.Pricetext!.Value);
    }
}
