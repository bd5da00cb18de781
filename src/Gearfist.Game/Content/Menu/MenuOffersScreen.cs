/*
 * Builds the offers screen once, while the menu is put together, and returns it for the caller to
 * link to a door on the home screen. The card is laid out from MenuKit shapes in paint order, and
 * its one button asks the ad manager for a rewarded clip. No coins are paid here: the click only
 * passes on a reward code.
 */
using System.Numerics;
using Gearfist.Engine.Rendering;
using Gearfist.Engine.Scene;
using Gearfist.Engine.UI;
using Gearfist.Game.Ads;
using Gearfist.Game.Economy;
using static Gearfist.Game.Content.Menu.MenuKit;

namespace Gearfist.Game.Content.Menu;

/// <summary>The offers room: free coins for a watched clip, the amount the offer handler pays.</summary>
internal static class MenuOffersScreen
{
    static readonly Color Gold = new(1f, 0.78f, 0.2f), Violet = new(0.45f, 0.2f, 0.85f);

    public static SceneObject Build(MenuBuild ui, SceneObject home, RewardedAdManager ads, RewardAdPanels offers)
    {
        var screen = ui.Screen("Offers", 0.78f);
        MenuBuild.Title(screen, "OFFERS", "Watch a short clip, keep what it pays");
        var size = new Vector2(560f, 340f);
        Box(screen, "Card Shadow", Centre, new Vector2(8f, -18f), size, new Color(0f, 0f, 0f, 0.6f));
        var card = Node(screen, "Free Coins", Centre, new Vector2(0f, -10f), size);
        card.AddComponent(new Image { Color = Ink, RaycastTarget = false });
        Box(card, "Accent", Top, new Vector2(0f, -4f), new Vector2(size.X, 8f), Violet);
        Label(card, "Name", "FREE COINS", Top, new Vector2(0f, -44f), new Vector2(500f, 44f), 36f, Pale);
        // A small heap of coins, the top one showing its mark.
        for (int i = 0; i < 3; i++) Disc(card, "Coin", Centre, new Vector2(-60f + i * 60f, 26f - (i == 1 ? 14f : 0f)), 70f, Scale(Gold, 0.7f + 0.1f * i));
        // Comes after the three heap coins, whose middle one sits at 26 - 14 = 12, so it is
        // painted over them.
        Disc(card, "Top Coin", Centre, new Vector2(0f, 40f), 62f, Gold);
        Label(card, "Mark", "G", Centre, new Vector2(0f, 41f), new Vector2(40f, 40f), 34f, Scale(Gold, 0.45f));
        // The amount is read once, at build time; a later change to it would not reach this label.
        Label(card, "Amount", "+" + offers.RewardAmount, Centre, new Vector2(0f, -40f), new Vector2(300f, 50f), 44f, Gold);
        var watch = MenuKit.Button(card, "Watch", "WATCH A CLIP", Bottom, new Vector2(0f, 56f), new Vector2(320f, 66f), Violet, 28f);
        watch.OnClick += ui.Menu.btnsound;
        // The code tells the ad manager which reward the clip is for.
        watch.OnClick += () => ads.ShowRewardedAd(RewardCodes.FreeCoins);
        ui.Back(screen, home);
        MenuBuild.First(screen, watch);
        Hint(screen, select: "WATCH");
        return screen;
    }
}
