/*
 * Builds the fighter selection and upgrade screens and wires them to the components that hold the
 * choice, the upgrades and the shown figures. Build creates those components first, passes them to
 * Selection and Upgrade, which fill in their labels, buttons and notices, and then joins the two
 * screens. A click on either upgrade door refreshes the figures before the upgrade screen appears,
 * and a shared local remembers which screen the back button must reopen. The selection's SELECT
 * and BUY buttons sit on a separate bar, so the code that opens or closes that screen must switch
 * the bar too.
 */
using System.Numerics;
using Gearfist.Engine.Rendering;
using Gearfist.Engine.Scene;
using Gearfist.Engine.UI;
using Gearfist.Game.Ads;
using Gearfist.Game.Content.Fighters;
using Gearfist.Game.Content.Portraits;
using Gearfist.Game.Progression;
using static Gearfist.Game.Content.Menu.MenuKit;

namespace Gearfist.Game.Content.Menu;

/// <summary>
/// The fighter screens: the selection around the stand (panels 1 and 4 of the menu) and the fighter
/// upgrade screen, with the selection, the upgrade system and its figures on one object of the menu
/// that lives as long as the menu does, so the stand shows the confirmed fighter from the first frame.
/// </summary>
internal static class MenuFighterScreens
{
    static readonly Vector2 Left = new(0f, 0.5f);
    static readonly Color Gold = new(1f, 0.78f, 0.2f);

    /// <summary>
    /// Bar is returned beside Selection because it is not a child of it: whoever opens the
    /// selection must activate both.
    /// </summary>
    public sealed record Screens(SceneObject Selection, SceneObject Bar, SceneObject Upgrades);

    /// <summary>
    /// Call it after the home screen, the stand and the models exist, as they are captured in
    /// fields and click handlers here. The returned screens and bar start inactive.
    /// </summary>
    public static Screens Build(MenuBuild ui, SceneObject home, Button upgradesDoor, SceneObject[] models, SceneObject stand, RewardedAdManager ads)
    {
        // Comes before the portrait names are handed to the selection and shown by it.
        RobotPortraits.EnsureRegistered(ui.Scene.Host);
        // Roster order is the shared index: the portraits, names and prices below are separate
        // arrays that agree only by position, and FighterPlate looks up its names with
        // currentPlayer. The models have to follow the same order.
        var roster = FighterRoster.All;
        var shop = new SceneObject("Fighter Shop", ui.Menu.SceneObject);
        // Made first, so its start sets the fighter from the saved choice before the upgrade screen checks its buttons.
        var selection = shop.AddComponent(new characterSelection
        {
            Player = models, Playerpos = stand,
            Playerimages = [.. roster.Select(f => FighterPrototypes.PortraitName(f.Family))],
            Playernames = [.. roster.Select(f => f.Name)],
            PlayerPrice = [.. roster.Select(f => f.Price)],
        });
        var upgrades = shop.AddComponent(new PlayerUpgradeSystem { Upgrade = FighterRoster.Ladders() });
        var status = shop.AddComponent<PlayerStatus>();

        // The selection is made before the upgrade screen, so the upgrade screen is drawn over
        // both it and its bar, and comes later in the list given to the back key.
        var (screen, bar) = Selection(ui, home, selection, ads);
        var upgradeScreen = Upgrade(ui, upgrades, status);

        // The upgrade screen opens for the fighter on the stand and goes back where it was opened from.
        SceneObject cameFrom = home;
        // Finds the button by the name Selection gives it. Renaming it there makes this lookup
        // fail while the menu is being built.
        var upgrade = screen.Transform.FindDeep("Upgrade")!.SceneObject.GetComponent<Button>()!;
        // The title screen's door clicks already.
        upgrade.OnClick += ui.Menu.btnsound;
        // The lambda writes the same cameFrom local that the back handler reads, so the last door
        // clicked decides where back leads.
        Open(upgrade, () => cameFrom = screen, upgrades, status, upgradeScreen);
        upgrade.OnClick += () => bar.SetActive(false);
        upgrade.OnClick += () => screen.SetActive(false);
        Open(upgradesDoor, () => cameFrom = home, upgrades, status, upgradeScreen);
        upgradesDoor.OnClick += () => home.SetActive(false);
        // The target is null because it is known only at click time. Back plays its sound and
        // closes the upgrade screen first, then the handler below opens cameFrom. Opened from the
        // title, only home returns; opened from the selection, the screen and its bar both return.
        var back = ui.Back(upgradeScreen, null);
        back.OnClick += () =>
        {
            cameFrom.SetActive(true);
            if (cameFrom == screen) bar.SetActive(true);
        };
        return new Screens(screen, bar, upgradeScreen);
    }

    /// <summary>
    /// Handlers run in the order they are added: the origin is stored, the values are loaded, the
    /// buttons are checked, the bars and texts are written, and only then is the screen shown.
    /// Moving the last step up would open the screen before its figures are refreshed.
    /// </summary>
    static void Open(Button button, Action remember, PlayerUpgradeSystem upgrades, PlayerStatus status, SceneObject to)
    {
        button.OnClick += remember;
        button.OnClick += upgrades.initialvalues;
        button.OnClick += upgrades.onstartbuttonCheck;
        button.OnClick += status.Updatesliderandtextforplayer;
        button.OnClick += () => to.SetActive(true);
    }

    /// <summary>
    /// Fills the selection component's fields as it goes, so that component can update the labels
    /// and buttons without finding them by name. It returns the screen and its bar separately.
    /// </summary>
    static (SceneObject Screen, SceneObject Bar) Selection(MenuBuild ui, SceneObject home, characterSelection selection, RewardedAdManager ads)
    {
        var roster = FighterRoster.All;
        // With a dim of 0 the screen's image is fully transparent, so the fighter on the stand
        // stays in clear view while the image still catches presses. The fade and the dark cards
        // carry the text instead.
        var screen = ui.Screen("Fighter", 0f);
        Fade(screen, 0, 560f, 0.6f);
        MenuBuild.Title(screen, "CHOOSE YOUR FIGHTER");

        // The confirmed fighter, the one the fights are fought with.
        var card = Node(screen, "Fighter Card", Left, new Vector2(250f, 130f), new Vector2(400f, 170f));
        card.AddComponent(new Image { Color = new Color(0.02f, 0.025f, 0.045f, 0.88f), RaycastTarget = false });
        Box(card, "Accent", Top, new Vector2(0f, -3f), new Vector2(400f, 6f), Flame);
        Box(card, "Portrait Frame", Left, new Vector2(82f, -6f), new Vector2(128f, 128f), Steel);
        // No sprite is set here; the image is handed to the selection, which also holds the
        // portrait names. At 120 inside a 128 frame, it leaves a rim of 4.
        selection.PlayerIcon = Node(card, "Portrait", Left, new Vector2(82f, -6f), new Vector2(120f, 120f))
            .AddComponent(new Image { Color = Color.White, RaycastTarget = false });
        Label(card, "Heading", "YOUR FIGHTER", Left, new Vector2(270f, 36f), new Vector2(220f, 26f), 20f, Hazard, alignment: TextAlignment.MiddleLeft);
        // Reading roster[0] for the starting text means the roster must hold at least one fighter.
        selection.P_Name = Label(card, "Name", roster[0].Name, Left, new Vector2(270f, -10f), new Vector2(220f, 56f), 44f, Pale, alignment: TextAlignment.MiddleLeft);

        var upgrade = MenuKit.Button(screen, "Upgrade", "UPGRADE", Left, new Vector2(250f, -4f), new Vector2(400f, 64f), Steel, 28f);
        var combo1 = MenuKit.Button(screen, "Combo 1", "COMBO 1", Left, new Vector2(148f, -86f), new Vector2(196f, 58f), Steel, 24f);
        var combo2 = MenuKit.Button(screen, "Combo 2", "COMBO 2", Left, new Vector2(352f, -86f), new Vector2(196f, 58f), Steel, 24f);
        Label(screen, "Combo Note", "See the mega combos", Left, new Vector2(250f, -136f), new Vector2(400f, 26f), 19f, Muted, bold: false);
        combo1.OnClick += ui.Menu.btnsound;
        combo1.OnClick += selection.playcomboanim1onmainmenu;
        combo2.OnClick += ui.Menu.btnsound;
        combo2.OnClick += selection.playcomboanim2onmainmenu;

        // The fighter on the stand: the arrows either side of it, its name, frame and price below.
        var previous = Arrow(screen, "Previous", -1, new Vector2(-10f, 20f));
        // The arrows at x = -10 and 390 are centred on 190, the same offset used for the shown
        // name and for the SELECT and BUY slots, so these must move together.
        var next = Arrow(screen, "Next", 1, new Vector2(390f, 20f));
        selection.PreviousButton = previous;
        selection.NextButton = next;
        previous.OnClick += ui.Menu.prev_next;
        previous.OnClick += selection.PreviousPlayer;
        next.OnClick += ui.Menu.prev_next;
        next.OnClick += selection.nextPlayer;
        var name = Shadowed(screen, "Shown Name", roster[0].Name, Bottom, new Vector2(190f, 210f), new Vector2(300f, 48f), 40f, Pale);
        var frame = Label(screen, "Shown Frame", "", Bottom, new Vector2(190f, 172f), new Vector2(300f, 24f), 19f, Muted, bold: false);
        Disc(screen, "Price Coin", Bottom, new Vector2(102f, 138f), 26f, Gold);
        selection.PriceText = Label(screen, "Price", "", Bottom, new Vector2(202f, 138f), new Vector2(160f, 34f), 30f, Gold, alignment: TextAlignment.MiddleLeft);
        // The plate polls currentPlayer and rewrites both texts when it changes, so browsing needs
        // no call to it. Names and Lines share the roster's index. A fighter with UnlockBy.Ads and
        // AdsToUnlock of 5 has "OR WATCH 5 ADS" after its frame; the others stop at "FRAME".
        screen.AddComponent(new FighterPlate
        {
            NameText = name, LineText = frame, Names = [.. roster.Select(f => f.Name)],
            Lines = [.. roster.Select(f => f.Family.ToString().ToUpperInvariant() + " FRAME" + (f.Unlock == UnlockBy.Ads ? "  ·  OR WATCH " + f.AdsToUnlock + " ADS" : ""))],
        });

        // Each advertisement watched to its end counts one towards the fighter's unlock.
        var ad = Node(screen, "Watch Ad", new Vector2(1f, 0.5f), new Vector2(-140f, -150f), new Vector2(220f, 70f));
        ad.AddComponent(new Image { Color = new Color(0.12f, 0.3f, 0.5f) });
        Lip(ad, new Color(0.12f, 0.3f, 0.5f));
        Label(ad, "Caption", "WATCH AD", Top, new Vector2(0f, -22f), new Vector2(190f, 26f), 22f, Pale);
        selection._adsCountText = Label(ad, "Count", "0/0", Bottom, new Vector2(0f, 20f), new Vector2(190f, 26f), 22f, Hazard);
        var adButton = Clickable(ad);
        // The selection gets the whole node, so hiding it takes the caption, the count and the
        // clickable face away together. It starts hidden.
        selection.VideoAdButton = ad;
        ad.SetActive(false);
        adButton.OnClick += ui.Menu.btnsound;
        // The reward code tells the advertisement manager which reward this viewing is for.
        adButton.OnClick += () => ads.ShowRewardedAd(RewardCodes.FighterUnlock);

        // Created after the screen, so it is drawn over it. A layer has no MenuScreen, so focus
        // and back for these buttons are handled through the selection screen.
        var bar = ui.Layer("Fighter Bar");
        // Each in a slot of its own, so hiding one hides its shadow too.
        var select = MenuKit.Button(Slot(bar, "Select Slot", Bottom, new Vector2(190f, 66f), new Vector2(300f, 72f)), "Select", "SELECT", Centre, Vector2.Zero, new Vector2(300f, 72f), Flame, 36f);
        select.OnClick += ui.Menu.selectsound;
        select.OnClick += selection.Sel;
        // BUY takes the same place and size as SELECT, so the two slots must not be shown
        // together. BUY starts hidden.
        var buy = MenuKit.Button(Slot(bar, "Buy Slot", Bottom, new Vector2(190f, 66f), new Vector2(300f, 72f)), "Buy", "BUY", Centre, Vector2.Zero, new Vector2(300f, 72f), Hazard, 36f, Ink);
        buy.OnClick += selection.Buy;
        // The field takes the parent slot, not the button, because the shadow is the button's
        // sibling and would otherwise stay behind.
        selection.SelectButton = select.Transform.Parent!.SceneObject;
        selection.BuyButton = buy.Transform.Parent!.SceneObject;
        selection.BuyButton.SetActive(false);
        selection.buyWarning = Notice(screen, "Buy Warning", "NOT ENOUGH COINS", "Win more fights to fill the wallet");
        // The first focus is a button on the bar, not on the screen itself, so the bar has to be
        // active for it to be reachable.
        MenuBuild.First(screen, select);

        var back = ui.Back(screen, home);
        // Back closes only the screen it was given, so the bar needs its own handler. By the time
        // turnonselectedplayer runs, the title screen is open and the bar is gone.
        back.OnClick += () => bar.SetActive(false);
        back.OnClick += selection.turnonselectedplayer;
        // Takes the same arrow buttons the mouse uses: a key press clicks the button, sound and
        // browsing included, and does nothing while that button is not interactable.
        screen.AddComponent(new FighterBrowseKeys { Previous = previous, Next = next });
        // The notes set below name the keys FighterBrowseKeys reads, so a change of keys there
        // must be repeated here.
        var hint = Hint(screen, width: 560f, anchor: Vector2.Zero, x: 530f);
        (hint.keysNote, hint.padNote) = ("Q/E FIGHTER", "LB/RB FIGHTER");
        return (screen, bar);
    }

    /// <summary>
    /// An empty node that only groups a button with its shadow, so one SetActive covers both.
    /// </summary>
    static SceneObject Slot(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size) => Node(parent, name, anchor, position, size);

    /// <summary>A browse arrow: a tall steel key with a chevron pointing <paramref name="way"/> (−1 left, 1 right).</summary>
    static Button Arrow(SceneObject screen, string name, int way, Vector2 at)
    {
        var size = new Vector2(72f, 120f);
        // Made before the key so that it lies behind it, and placed on the screen rather than
        // inside the key: hiding the key alone would leave the shadow visible.
        Box(screen, name + " Shadow", Centre, at + new Vector2(0f, -6f), size, new Color(0f, 0f, 0f, 0.55f));
        var node = Node(screen, name, Centre, at, size);
        node.AddComponent(new Image { Color = Steel });
        Lip(node, Steel);
        // Two bars meeting at the point.
        Box(node, "Chevron", Centre, new Vector2(-6f * way, 13f), new Vector2(10f, 40f), Pale, 35f * way);
        // For way 1 the bars sit at (-6, 13) and (-6, -13), turned 35 and -35 degrees, and meet on
        // the right. For way -1 both the x offset and the angles change sign, which mirrors the
        // chevron.
        Box(node, "Chevron", Centre, new Vector2(-6f * way, -13f), new Vector2(10f, 40f), Pale, -35f * way);
        return Clickable(node);
    }

    /// <summary>A notice card in the middle of the screen, hidden until a refusal shows it for a moment.</summary>
    static SceneObject Notice(SceneObject screen, string name, string title, string line)
    {
        var size = new Vector2(560f, 130f);
        // The outer node is itself the shadow and the card is its child, raised by 8, so the
        // single returned object shows or hides the whole notice. Neither image is a raycast
        // target, so they do not block presses on what they cover.
        var notice = Node(screen, name, Centre, new Vector2(0f, 40f), size);
        notice.AddComponent(new Image { Color = new Color(0f, 0f, 0f, 0.6f), RaycastTarget = false });
        var card = Node(notice, "Card", Centre, new Vector2(0f, 8f), size);
        card.AddComponent(new Image { Color = Ink, RaycastTarget = false });
        Box(card, "Accent", Top, new Vector2(0f, -4f), new Vector2(size.X, 8f), Flame);
        Shadowed(card, "Title", title, Centre, new Vector2(0f, 14f), new Vector2(size.X - 40f, 44f), 34f, Pale);
        Label(card, "Line", line, Centre, new Vector2(0f, -30f), new Vector2(size.X - 40f, 26f), 20f, Muted, bold: false);
        notice.SetActive(false);
        return notice;
    }

    /// <summary>
    /// Leaves out the back button, which Build adds because only Build knows where the screen was
    /// opened from.
    /// </summary>
    static SceneObject Upgrade(MenuBuild ui, PlayerUpgradeSystem upgrades, PlayerStatus status)
    {
        var roster = FighterRoster.All;
        var screen = ui.Screen("Fighter Upgrades", 0f);
        Fade(screen, 0, 760f, 0.75f);
        MenuBuild.Title(screen, "UPGRADE YOUR FIGHTER");

        var size = new Vector2(620f, 420f);
        Box(screen, "Card Shadow", Left, new Vector2(340f, -30f), size, new Color(0f, 0f, 0f, 0.6f));
        var card = Node(screen, "Upgrade Card", Left, new Vector2(340f, -20f), size);
        card.AddComponent(new Image { Color = new Color(0.02f, 0.025f, 0.045f, 0.9f), RaycastTarget = false });
        Box(card, "Accent", Top, new Vector2(0f, -4f), new Vector2(size.X, 8f), Hazard);
        var name = Label(card, "Shown Name", roster[0].Name, new Vector2(0f, 1f), new Vector2(170f, -42f), new Vector2(300f, 46f), 38f, Pale, alignment: TextAlignment.MiddleLeft);
        var frame = Label(card, "Shown Frame", "", new Vector2(1f, 1f), new Vector2(-150f, -42f), new Vector2(260f, 26f), 19f, Muted, bold: false, alignment: TextAlignment.MiddleRight);
        // This screen has a plate of its own, since the selection's plate does not run while that
        // screen is closed. Enabling it resets what it last showed, so the texts are rewritten on
        // each opening.
        screen.AddComponent(new FighterPlate
        {
            NameText = name, LineText = frame, Names = [.. roster.Select(f => f.Name)], Lines = [.. roster.Select(f => f.Family.ToString().ToUpperInvariant() + " FRAME")],
        });

        // Every bar runs to the best any fighter can reach, so the fighters compare at a glance.
        float damageTop = roster.Max(f => f.Ladder.Initalvalofdamage + f.Ladder.damagevalues.Sum());
        // Durability takes its ceiling from MaxHealth, while damage and speed add up their ladder
        // steps.
        float duraTop = roster.Max(f => f.MaxHealth);
        // The starting value plus every step is the stat at the top of the ladder. A fighter that
        // starts at 10 with steps 2, 3 and 5 ends at 20; if another ends at 17, both bars run to
        // 20 and the second stops at 85 percent.
        float speedTop = roster.Max(f => f.Ladder.initailvalofspeed + f.Ladder.speedvalues.Sum());
        var damage = Row(card, "Damage", "DAMAGE", 0, damageTop, Flame);
        var dura = Row(card, "Durability", "DURABILITY", 1, duraTop, Neon);
        var speed = Row(card, "Speed", "SPEED", 2, speedTop, new Color(0.45f, 0.9f, 0.3f));
        (status.damage1, status.damageslider1, status.playercurrdamageprice) = (damage.Value, damage.Bar, damage.Price);
        (status.dura1, status.duraslider1, status.playercurrduraprice) = (dura.Value, dura.Bar, dura.Price);
        (status.speed1, status.speedslider1, status.playercurrspeedprice) = (speed.Value, speed.Bar, speed.Price);
        damage.Button.OnClick += upgrades.Upgradedamage;
        dura.Button.OnClick += upgrades.Upgradedura;
        speed.Button.OnClick += upgrades.Upgradespeed;
        // The order is damage, durability, speed, matching the rows; position is all that tells
        // the entries apart. They are slots, so a hidden entry takes its shadow and price along.
        upgrades.buttons = [Slot(damage.Button), Slot(dura.Button), Slot(speed.Button)];
        upgrades.buyWarning = Notice(screen, "Buy Warning", "NOT ENOUGH COINS", "Win more fights to fill the wallet");
        MenuBuild.First(screen, damage.Button);
        Hint(screen, width: 560f, anchor: Vector2.Zero, x: 530f);
        return screen;
    }

    /// <summary>
    /// The reverse of the other Slot: it finds the slot from the button. The button must stay a
    /// direct child of its slot, or this returns the wrong node.
    /// </summary>
    static SceneObject Slot(Button button) => button.Transform.Parent!.SceneObject;

    /// <summary>
    /// The parts of a row that change or get wired after it is built; the rest of the row is fixed.
    /// </summary>
    sealed record UpgradeRow(Text Value, Slider Bar, Text Price, Button Button);

    /// <summary>
    /// One stat: its name and value over its bar, and the button that buys the next step with that
    /// step's price on it; the button (and the price) go once the ladder is climbed.
    /// </summary>
    static UpgradeRow Row(SceneObject card, string name, string caption, int index, float top, Color color)
    {
        // Indexes 0, 1 and 2 give 84, -28 and -140, and the row centres lie 20 lower at 64, -48
        // and -160. With rows 100 high, that leaves gaps of 12, and the third ends exactly at the
        // bottom of the 420-high card, so a fourth would not fit.
        float y = 84f - index * 112f;
        var row = Node(card, name, Left, new Vector2(310f, y - 20f), new Vector2(600f, 100f));
        row.AddComponent(new Image { Color = new Color(1f, 1f, 1f, 0.04f), RaycastTarget = false });
        Box(row, "Stripe", Left, new Vector2(3f, 0f), new Vector2(6f, 100f), color);
        Label(row, "Name", caption, Left, new Vector2(112f, 22f), new Vector2(190f, 32f), 26f, Pale, alignment: TextAlignment.MiddleLeft);
        var value = Label(row, "Value", "0", Left, new Vector2(300f, 22f), new Vector2(150f, 34f), 30f, color, alignment: TextAlignment.MiddleRight);

        var track = Node(row, "Bar", Left, new Vector2(196f, -22f), new Vector2(360f, 18f));
        track.AddComponent(new Image { Color = Steel, RaycastTarget = false });
        var fill = Fill(track, "Fill", 3f);
        fill.AddComponent(new Image { Color = color, RaycastTarget = false });
        Lip(fill, color);
        // The slider is only a gauge: it can be neither dragged nor focused, and the white
        // DisabledColor keeps its own colour from being dulled. MaxValue is the roster-wide top,
        // not this fighter's own.
        var bar = track.AddComponent(new Slider
        {
            FillRect = fill.GetComponent<UIRect>(), Interactable = false, Navigable = false, DisabledColor = Color.White, MaxValue = top,
        });

        var size = new Vector2(200f, 76f);
        var at = new Vector2(-110f, 0f);
        var right = new Vector2(1f, 0.5f);
        // The button and its shadow share a slot, which the upgrade screen hides once the ladder is climbed.
        var slot = Slot(row, "Upgrade Slot", right, at, size);
        Box(slot, "Upgrade Shadow", Centre, new Vector2(0f, -6f), size, new Color(0f, 0f, 0f, 0.55f));
        var node = Node(slot, "Upgrade " + name, Centre, Vector2.Zero, size);
        // Stays a raycast target, unlike the row's decorative images, because presses on the
        // button land here.
        node.AddComponent(new Image { Color = Flame });
        Lip(node, Flame);
        Label(node, "Caption", "UPGRADE", Top, new Vector2(0f, -22f), new Vector2(176f, 26f), 22f, Pale);
        // The darker disc of 24 under the bright one of 19 shows as a rim of 2.5.
        Disc(node, "Coin", Bottom, new Vector2(-40f, 22f), 24f, Scale(Gold, 0.6f));
        Disc(node, "Coin", Bottom, new Vector2(-40f, 22f), 19f, Gold);
        var price = Label(node, "Price", "0", Bottom, new Vector2(26f, 22f), new Vector2(96f, 28f), 24f, Ink, alignment: TextAlignment.MiddleLeft);
        return new UpgradeRow(value, bar, price, Clickable(node));
    }
}
