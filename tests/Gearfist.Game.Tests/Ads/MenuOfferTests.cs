/*
 * Plays the free coins offer through the real menu: the helper opens the Offers page over a house
 * ad network, and each test presses Watch and follows the wallet, the notices and the
 * advertisement on show.
 */
using Gearfist.Engine.Platform;
using Gearfist.Game.Ads;
using Gearfist.Game.Economy;
using Gearfist.Game.Tests.Flow;

namespace Gearfist.Game.Tests.Ads;

[Collection(GameStaticsCollection.Name)]
public sealed class MenuOfferTests
{
    /// <summary>
    /// The network and the connection are set on the host before the menu opens, so that the menu's
    /// first requests meet them. Running 0.6 s outlasts the 0.5 s load, so online an advertisement
    /// is ready when Watch is pressed.
    /// </summary>
    static (MenuRig Rig, HouseAds Ads) Offers(bool online)
    {
        var rig = new MenuRig();
        var house = new HouseAds(rig.Host, new HouseAdSettings { LoadSeconds = 0.5f });
        rig.Host.Network = new ManualNetworkReachability(online);
        rig.Host.PrimaryAds = new HouseAdNetwork(house);
        rig.OpenMenu();
        rig.Backend.RunSeconds(0.6f);
        rig.Press("Offers");
        return (rig, house);
    }

    [Fact]
    public void The_free_coins_offer_pays_five_hundred_once_its_clip_is_watched()
    {
        var (rig, ads) = Offers(online: true);
        int before = CurrencyManager.instance!.GetCoins();
        rig.Press("Watch");
        Assert.NotNull(ads.Showing);
        rig.Backend.RunSeconds(5.2f);
        Assert.Equal(before + 500, CurrencyManager.instance.GetCoins());
        Assert.True(rig.Find("Reward Notice").ActiveSelf);
        // The coins and the notice are already there while the advertisement is still open;
        // closing it is not what pays.
        ads.Showing!.Close();
        rig.Backend.RunSeconds(2.1f);
        Assert.Null(ads.Showing);
        // Find throws for an object it can't find, which is how the test sees that the notice is
        // gone.
        Assert.Throws<InvalidOperationException>(() => rig.Find("Reward Notice"));
    }

    [Fact]
    public void Offline_the_offer_says_no_advertisement_is_available_and_grants_nothing()
    {
        var (rig, ads) = Offers(online: false);
        int before = CurrencyManager.instance!.GetCoins();
        rig.Press("Watch");
        Assert.Null(ads.Showing);
        Assert.True(rig.Find("Failed Notice").ActiveSelf);
        // Longer than the 5.2 s that pay out online, so a late grant would show up in the balance.
        rig.Backend.RunSeconds(6f);
        Assert.Equal(before, CurrencyManager.instance.GetCoins());
    }
}
