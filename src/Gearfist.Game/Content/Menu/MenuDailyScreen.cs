using System.Numerics;
using Gearfist.Engine.Rendering;
using Gearfist.Engine.Scene;
using Gearfist.Engine.UI;
using Gearfist.Game.Economy;
using Gearfist.Game.Flow;
using static Gearfist.Game.Content.Menu.MenuKit;
using Gearfist.Game.Content.Rewards;

namespace Gearfist.Game.Content.Menu;

/// <summary>
/// The daily reward (panel 0): the strip of seven day cards, the CLAIM button or the count-down
/// to the next day, and over it the chest that counts the day's coins up and pays them.
/// </summary>
internal static class MenuDailyScreen
{
    public const string ScreenName = "Daily";
    public const string ChestName = "Reward Chest";

    static readonly Vector2 CellSize = new(140f, 200f);
    const float CellGap = 14f;
    static readonly Color Gold = new(1f, 0.78f, 0.2f);
    static readonly Color Go = new(0.3f, 0.85f, 0.35f);

    /// <summary>
    /// Builds both panels and the manager on the menu; the daily panel starts open, as the menu
    /// closes it when no reward waits.
    /// </summary>
    public static SceneObject Build(MenuBuild ui, SceneObject home)
    {
        var screen = ui.Screen(ScreenName, 0.92f, active: true);
        MenuBuild.Title(screen, "DAILY REWARD", "Come back every day: a missed day starts the week over");

        var strip = Node(screen, "Days", Centre, new Vector2(0f, 36f), new Vector2(7f * CellSize.X + 6f * CellGap, CellSize.Y));
        var days = new DailyReward?[DailyRewardDays.Coins.Length];
        for (int i = 0; i < days.Length; i++) days[i] = Cell(strip, i, DailyRewardDays.Coins[i], i == days.Length - 1);

        // The buttons that come and go sit in holders, so their drop shadows go with them.
        var claimHolder = Node(screen, "Claim Holder", Bottom, new Vector2(0f, 126f), new Vector2(300f, 80f));
        var claim = MenuKit.Button(claimHolder, "Claim", "CLAIM", Centre, new Vector2(0f, 3f), new Vector2(300f, 74f), Flame, 38f);
        claim.OnClick += ui.Menu.itempur;
        var waiting = Node(screen, "Next Reward", Bottom, new Vector2(0f, 126f), new Vector2(440f, 84f));
        waiting.AddComponent(new Image { Color = new Color(0.02f, 0.025f, 0.045f, 0.85f), RaycastTarget = false });
        Label(waiting, "Next In", "NEXT REWARD IN", Top, new Vector2(0f, -16f), new Vector2(400f, 24f), 19f, Muted);
        var remaining = Label(waiting, "Time Left", "", Bottom, new Vector2(0f, 26f), new Vector2(400f, 44f), 38f, Pale);

        var back = ui.Back(screen, home);
        // Opened by the menu over the open title screen, going back leaves that screen open as it was:
        // its first button takes the focus rather than whatever lies nearest the back button. Come
        // from the title's door, the title reopens and puts the focus back on the door itself.
        var homeFirst = home.GetComponent<MenuScreen>()!.FirstButton;
        back.OnClick += () => ui.Menu.Host!.UI.Focus(homeFirst);
        MenuBuild.First(screen, claim);
        Hint(screen);

        var chest = Chest(ui, back);
        var manager = ui.Menu.SceneObject.AddComponent(new DailyRewardManager
        {
            TimeRemainingText = remaining, reaminigTime = waiting, ClaimBtn = claimHolder, _dailyRewards = days, _Rewardbox = chest,
        });
        claim.OnClick += manager.Claim;
        ui.Menu.dailyreward = manager;
        return screen;
    }

    static DailyReward Cell(SceneObject strip, int index, int coins, bool last)
    {
        float x = (index - 3f) * (CellSize.X + CellGap);
        var cell = Node(strip, "Day " + (index + 1), Centre, new Vector2(x, 0f), CellSize);
        // The outline is a frame behind the face, showing past its edges.
        var outline = Fill(cell, "Outline", -2f).AddComponent(new Image { Color = DailyReward.PlainOutline, RaycastTarget = false });
        Fill(cell, "Face").AddComponent(new Image { Color = last ? Scale(Steel, 0.8f) : Ink, RaycastTarget = false });
        var band = Node(cell, "Band", Top, new Vector2(0f, -20f), new Vector2(CellSize.X, 40f));
        band.AddComponent(new Image { Color = last ? Flame : Steel, RaycastTarget = false });
        var day = Label(band, "Day", "", Centre, new Vector2(0f, 1f), new Vector2(CellSize.X - 16f, 30f), 24f, Pale);

        var art = Node(cell, "Coin Art", Centre, new Vector2(0f, 2f), new Vector2(100f, 90f));
        if (last)
        {
            // The week's prize: a pile in a blast rather than a single coin.
            Burst(art, "Blast", Centre, Vector2.Zero, 84f, new Color(1f, 0.55f, 0.1f, 0.55f), 4);
            Coin(art, new Vector2(-22f, -12f), 40f);
            Coin(art, new Vector2(22f, -12f), 40f);
            Coin(art, new Vector2(0f, 12f), 46f);
        }
        else Coin(art, Vector2.Zero, 30f + 3f * index + 26f);
        var amount = Label(cell, "Amount", "", Bottom, new Vector2(0f, 24f), new Vector2(CellSize.X - 12f, 34f), 30f, Gold);

        var tick = Fill(cell, "Claimed");
        tick.AddComponent(new Image { Color = new Color(0.01f, 0.012f, 0.02f, 0.55f), RaycastTarget = false });
        Disc(tick, "Badge", Centre, new Vector2(0f, 2f), 60f, Scale(Go, 0.6f));
        Disc(tick, "Badge", Centre, new Vector2(0f, 2f), 52f, Go);
        Box(tick, "Check", Centre, new Vector2(-8f, -2f), new Vector2(16f, 7f), Pale, -45f);
        Box(tick, "Check", Centre, new Vector2(5f, 3f), new Vector2(28f, 7f), Pale, 50f);
        tick.SetActive(false);
        var locked = Lock(cell, 0.5f, 6f);
        locked.SetActive(false);

        return cell.AddComponent(new DailyReward
        {
            dayText = day, rewardText = amount, rewardCount = coins, id = index, xlock = locked, tickmark = tick, outline = outline,
        });
    }

    static void Coin(SceneObject parent, Vector2 at, float size)
    {
        Disc(parent, "Coin Rim", Centre, at, size, Scale(Gold, 0.7f));
        Disc(parent, "Coin", Centre, at, size * 0.82f, Gold);
        Box(parent, "Coin Mark", Centre, at, new Vector2(size * 0.18f, size * 0.42f), Scale(Gold, 0.55f));
    }

    /// <summary>
    /// The chest over the strip: the open chest, the count on the coin card, the total with its
    /// "+amount" and OK. Going back does nothing while it counts, so a claim is always paid.
    /// </summary>
    static RewardBox Chest(MenuBuild ui, Button daysBack)
    {
        var screen = ui.Screen(ChestName, 0.86f);
        var size = new Vector2(620f, 500f);
        Box(screen, "Card Shadow", Centre, new Vector2(0f, -10f), size, new Color(0f, 0f, 0f, 0.6f));
        var card = Node(screen, "Card", Centre, Vector2.Zero, size);
        card.AddComponent(new Image { Color = Ink, RaycastTarget = false });
        Box(card, "Accent", Top, new Vector2(0f, -4f), new Vector2(size.X, 8f), Hazard);
        Shadowed(card, "Title", "DAILY CHEST", Top, new Vector2(0f, -44f), new Vector2(560f, 50f), 40f, Pale);
        ChestArt(Node(card, "Chest", Top, new Vector2(0f, -176f), new Vector2(240f, 150f)));

        var count = Label(card, "Count", "", Centre, new Vector2(30f, -30f), new Vector2(260f, 64f), 60f, Gold);
        var coinsCard = Node(card, "Coins Card", Centre, new Vector2(-110f, -30f), new Vector2(70f, 70f));
        Coin(coinsCard, Vector2.Zero, 58f);
        var xpCard = Node(card, "Xp Card", Centre, new Vector2(-110f, -30f), new Vector2(70f, 70f));
        Burst(xpCard, "Star", Centre, Vector2.Zero, 54f, Neon, 2);
        Label(xpCard, "Xp", "XP", Centre, Vector2.Zero, new Vector2(50f, 30f), 22f, Ink);
        xpCard.SetActive(false);
        var fighterCard = Node(card, "Fighter Card", Centre, new Vector2(-110f, -30f), new Vector2(70f, 70f));
        Box(fighterCard, "Portrait", Centre, Vector2.Zero, new Vector2(56f, 66f), Flame);
        Box(fighterCard, "Visor", Centre, new Vector2(0f, 10f), new Vector2(40f, 10f), Neon);

        var total = Node(card, "Total", Bottom, new Vector2(0f, 156f), new Vector2(440f, 50f));
        var highlight = Fill(total, "Highlight", -6f);
        highlight.AddComponent(new Image { Color = new Color(1f, 0.66f, 0.05f, 0.35f), RaycastTarget = false });
        highlight.SetActive(false);
        Label(total, "Total Word", "TOTAL", new Vector2(0f, 0.5f), new Vector2(50f, 0f), new Vector2(96f, 30f), 22f, Muted);
        Coin(total, new Vector2(-88f, 0f), 34f);
        var totalText = Label(total, "Total Coins", "", Centre, new Vector2(10f, 0f), new Vector2(150f, 44f), 34f, Pale, alignment: TextAlignment.MiddleLeft);
        var plus = Label(total, "Added", "", new Vector2(1f, 0.5f), new Vector2(-56f, 0f), new Vector2(100f, 36f), 28f, Hazard);

        var okHolder = Node(card, "OK Holder", Bottom, new Vector2(0f, 74f), new Vector2(220f, 76f));
        var ok = MenuKit.Button(okHolder, "OK", "OK", Centre, new Vector2(0f, 3f), new Vector2(220f, 70f), Flame, 36f);
        var chest = screen.AddComponent(new RewardBox
        {
            cardsFoundText = count, CoinsCard = coinsCard, XpCard = xpCard, CharacterCard = fighterCard,
            TotalCashText = totalText, TotalCashText2 = plus, highlightCash = highlight, OkBtn = okHolder,
        });
        ok.OnClick += ui.Menu.btnsound;
        ok.OnClick += chest.OK;
        // Back on the strip, the focus waits on its way out rather than on the claim button that hid.
        ok.OnClick += () => daysBack.Host?.UI.Focus(daysBack);
        MenuBuild.First(screen, ok);
        // Named only once OK is there to press.
        Hint(okHolder, select: "COLLECT", back: "", choose: false, width: 400f, y: -20f);
        return chest;
    }

    /// <summary>An open chest: the lid thrown back, light spilling out, gold at the brim.</summary>
    static void ChestArt(SceneObject art)
    {
        var wood = new Color(0.55f, 0.3f, 0.12f);
        Burst(art, "Glow", Centre, new Vector2(0f, 4f), 150f, new Color(1f, 0.85f, 0.3f, 0.35f), 4);
        Box(art, "Lid", Centre, new Vector2(0f, 46f), new Vector2(170f, 44f), Scale(wood, 0.8f), 0f);
        Box(art, "Lid Band", Centre, new Vector2(0f, 46f), new Vector2(170f, 8f), Steel);
        Box(art, "Lid Inside", Centre, new Vector2(0f, 20f), new Vector2(164f, 12f), Scale(wood, 0.45f));
        Coin(art, new Vector2(-40f, 10f), 34f);
        Coin(art, new Vector2(0f, 14f), 38f);
        Coin(art, new Vector2(40f, 10f), 34f);
        Box(art, "Body", Centre, new Vector2(0f, -30f), new Vector2(180f, 76f), wood);
        Box(art, "Band", Centre, new Vector2(-62f, -30f), new Vector2(14f, 76f), Steel);
        Box(art, "Band", Centre, new Vector2(62f, -30f), new Vector2(14f, 76f), Steel);
        Box(art, "Plate", Centre, new Vector2(0f, -18f), new Vector2(34f, 36f), Hazard);
        Box(art, "Keyhole", Centre, new Vector2(0f, -20f), new Vector2(8f, 14f), Ink);
    }
}
