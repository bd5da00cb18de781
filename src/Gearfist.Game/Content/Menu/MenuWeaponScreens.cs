/*
 * Builds the weapon screen and its upgrade screen, and wires both to the behaviours that do the
 * selling and upgrading. Build makes the turning stand, then the two screens, then the warning,
 * and only then the shop components, because those are handed the finished labels, bars and
 * buttons. UpgradeScreen returns its three stat rows as an array whose order, damage, durability,
 * speed, is relied on by everything that indexes it. Each screen carries its own MenuWeaponShow,
 * and both switch the same stand and follow the same current weapon.
 */
using System.Numerics;
using Gearfist.Engine.Rendering;
using Gearfist.Engine.Scene;
using Gearfist.Engine.UI;
using Gearfist.Game.Content.Weapons;
using Gearfist.Game.Progression;
using static Gearfist.Game.Content.Menu.MenuKit;

namespace Gearfist.Game.Content.Menu;

/// <summary>
/// Panel 3, the weapon screen: the weapon turning on its stand between the browse arrows, its card
/// with the name, price or "Owned", BUY and the way to its upgrades; and the upgrade screen with a
/// row per stat. The shop's behaviours live on an object of their own, so they start with the menu.
/// </summary>
internal static class MenuWeaponScreens
{
    static readonly Vector2 Left = new(0f, 0.5f);
    /// <summary>
    /// Slightly see-through, so the garage shows behind a panel; Warning replaces it with a solid
    /// colour on its own card.
    /// </summary>
    static readonly Color Card = new(0.02f, 0.025f, 0.045f, 0.85f);
    static readonly Color Gold = new(1f, 0.78f, 0.2f);
    const float RowStep = 100f;

    /// <summary>
    /// The door is the title screen's button into the weapon screen, and home is both what it
    /// closes and where Back returns to. Both new screens are returned so the caller can refer to
    /// them.
    /// </summary>
    public static (SceneObject Weapons, SceneObject Upgrades) Build(MenuBuild ui, Button door, SceneObject home)
    {
        var stand = MenuWeaponStand.Build(ui.Scene);
        var shopObject = ui.Scene.CreateObject("Weapon Shop");

        var screen = ui.Screen("Weapon Selection", 0f);
        MenuBuild.Title(screen, "CHOOSE YOUR WEAPON", "The weapon left on show is the one you find in the street");
        var card = Panel(screen, "Weapon Card", new Vector2(250f, -10f), new Vector2(380f, 330f), Neon);
        // Left empty here: MenuWeaponShow writes the name and the values line whenever the weapon
        // on show changes.
        var name = Label(card, "Name", "", Top, new Vector2(0f, -46f), new Vector2(340f, 50f), 40f, Pale);
        var coin = Coin(card, new Vector2(-50f, -96f));
        var price = Label(card, "Price", "", Top, new Vector2(14f, -96f), new Vector2(110f, 34f), 28f, Hazard);
        var values = Label(card, "Values", "", Top, new Vector2(0f, -140f), new Vector2(350f, 26f), 19f, Muted, bold: false);
        // The buy button and its shadow go together; an owned weapon has its readiness there instead.
        var forSale = Node(card, "For Sale", Bottom, new Vector2(0f, 124f), new Vector2(300f, 76f));
        var buy = MenuKit.Button(forSale, "Buy Weapon", "BUY", Centre, new Vector2(0f, 4f), new Vector2(300f, 64f), Flame, 32f);
        var ready = Node(card, "Ready", Bottom, new Vector2(0f, 124f), new Vector2(300f, 64f));
        Label(ready, "Ready Line", "READY FOR THE STREET", Centre, Vector2.Zero, new Vector2(300f, 30f), 22f, Neon);
        var open = MenuKit.Button(card, "Weapon Upgrades", "UPGRADE", Bottom, new Vector2(0f, 46f), new Vector2(300f, 58f), Steel, 26f);
        var previous = MenuKit.Button(screen, "Previous Weapon", "<", Centre, new Vector2(-150f, -20f), new Vector2(80f, 96f), Steel, 52f);
        var next = MenuKit.Button(screen, "Next Weapon", ">", Centre, new Vector2(120f, -20f), new Vector2(80f, 96f), Steel, 52f);
        ui.Back(screen, home);
        MenuBuild.First(screen, next);
        Hint(screen);
        // The forSale given here is the coin beside the price, not the local node of that name;
        // that node goes to WeaponSelection as its BuyButton. Ownership is read from the saved
        // prefs every update, so coin and ready line swap as soon as a purchase is stored.
        screen.AddComponent(new MenuWeaponShow { stand = stand.Root, weaponName = name, values = values, forSale = coin, owned = ready });

        // The weapon screen has to exist first, since the upgrade screen's Back leads to it. The
        // two screens share one stand, which a closing screen hides and an opening one shows, so
        // the old screen must be disabled before the new one is enabled or the stand stays hidden.
        var upgrades = UpgradeScreen(ui, screen, stand.Root, out var rows);
        MenuBuild.Go(open, screen, upgrades);
        MenuBuild.Go(door, home, screen);
        // Made after both screens so it draws over them; the one notice serves both the upgrade
        // shop and the weapon selection.
        var warning = Warning(ui);

        // The buttons go in row order and must match the click handlers added below: entry 0 is
        // damage, 1 durability, 2 speed.
        var shop = shopObject.AddComponent(new WeaponUpgradeSystem
        {
            Upgrade = [.. WeaponUpgradeTable.All], buttons = [rows[0].Button.SceneObject, rows[1].Button.SceneObject, rows[2].Button.SceneObject],
            buyWarning = warning,
        });
        shopObject.AddComponent(new weaponstatusatstart
        {
            damage = rows[0].Value, dura = rows[1].Value, speed = rows[2].Value,
            damageslider = rows[0].Bar, duraslider = rows[1].Bar, speedslider = rows[2].Bar,
            currdamageprice = rows[0].Price, currduraprice = rows[1].Price, currspeedprice = rows[2].Price,
        });
        // BuyButton takes the whole For Sale node, so hiding it removes the button together with
        // its shadow.
        var selection = shopObject.AddComponent(new WeaponSelection
        {
            Player = stand.Models, weaponupgradepanel = upgrades, PlayerPrice = [.. WeaponPriceTable.All], Playerpos = stand.Spot,
            PriceText = price, NextButton = next, PreviousButton = previous, BuyButton = forSale, buyWarning = warning,
        });
        next.OnClick += ui.Menu.prev_next;
        next.OnClick += selection.nextPlayer;
        previous.OnClick += ui.Menu.prev_next;
        previous.OnClick += selection.PreviousPlayer;
        buy.OnClick += selection.Buy;
        // Only the sound is added here; changing screens was already wired by the Go call above.
        open.OnClick += ui.Menu.btnsound;
        rows[0].Button.OnClick += shop.Upgradedamage;
        rows[1].Button.OnClick += shop.Upgradedura;
        rows[2].Button.OnClick += shop.Upgradespeed;
        return (screen, upgrades);
    }

    /// <summary>
    /// The parts of a stat row that Build passes on to the shop's behaviours; the caption and coin
    /// never change, so they are left out.
    /// </summary>
    readonly record struct Row(Text Value, Slider Bar, Text Price, Button Button);

    static SceneObject UpgradeScreen(MenuBuild ui, SceneObject weapons, SceneObject stand, out Row[] rows)
    {
        var screen = ui.Screen("Weapon Upgrades Screen", 0f);
        MenuBuild.Title(screen, "UPGRADE WEAPON", "Every step is paid in coins and kept for good");
        var card = Panel(screen, "Upgrade Card", new Vector2(310f, -28f), new Vector2(540f, 396f), Hazard);
        var name = Label(card, "Name", "", Top, new Vector2(0f, -36f), new Vector2(480f, 40f), 32f, Pale);
        // Reordering these rows would attach the wrong labels, bars and upgrade handlers, as Build
        // picks them by index.
        rows =
        [
            StatRow(card, 0, "DAMAGE", "Upgrade Damage", WeaponUpgradeTable.DamageBar, Flame),
            StatRow(card, 1, "DURABILITY", "Upgrade Durability", WeaponUpgradeTable.DuraBar, Neon),
            StatRow(card, 2, "SPEED", "Upgrade Speed", WeaponUpgradeTable.SpeedBar, Hazard),
        ];
        var locked = Node(card, "Not Owned", Bottom, new Vector2(0f, 22f), new Vector2(480f, 30f));
        Label(locked, "Not Owned Line", "BUY THIS WEAPON TO UPGRADE IT", Centre, Vector2.Zero, new Vector2(480f, 30f), 22f, Hazard);
        ui.Back(screen, weapons);
        MenuBuild.First(screen, rows[0].Button);
        Hint(screen, select: "UPGRADE");
        // No values line or owned part is given; MenuWeaponShow skips whatever is null.
        screen.AddComponent(new MenuWeaponShow { stand = stand, weaponName = name, forSale = locked });
        return screen;
    }

    /// <summary>One stat: its name and value, its bar, the next step's price and the button that buys it.</summary>
    static Row StatRow(SceneObject card, int row, string stat, string button, int barTop, Color tint)
    {
        // Measured down from the card's top: rows 0, 1 and 2 land at -88, -188 and -288.
        float y = -88f - RowStep * row;
        Label(card, stat, stat, Top, new Vector2(-175f, y), new Vector2(150f, 30f), 24f, Muted, alignment: TextAlignment.MiddleLeft);
        var value = Label(card, stat + " Value", "", Top, new Vector2(-38f, y), new Vector2(80f, 30f), 28f, Pale, alignment: TextAlignment.MiddleLeft);
        Coin(card, new Vector2(22f, y), 24f);
        var price = Label(card, stat + " Price", "", Top, new Vector2(88f, y), new Vector2(92f, 30f), 24f, Gold, alignment: TextAlignment.MiddleLeft);
        // Centred at -70 and 360 wide, the bar runs from -250 to 110, which leaves 26 units before
        // the upgrade button's left edge at 136.
        var track = Node(card, stat + " Bar", Top, new Vector2(-70f, y - 38f), new Vector2(360f, 16f));
        track.AddComponent(new Image { Color = Steel, RaycastTarget = false });
        var fill = Fill(track, "Fill", 2f);
        fill.AddComponent(new Image { Color = tint, RaycastTarget = false });
        // A slider used purely as a gauge: it takes no input and is skipped when focus moves.
        // barTop is the stat value at which it is full.
        var bar = track.AddComponent(new Slider
        {
            FillRect = fill.GetComponent<UIRect>(), Interactable = false, Navigable = false, DisabledColor = Color.White,
            MaxValue = barTop, WholeNumbers = true,
        });
        var up = MenuKit.Button(card, button, "UPGRADE", Top, new Vector2(196f, y - 20f), new Vector2(120f, 58f), Flame, 22f);
        return new Row(value, bar, price, up);
    }

    /// <summary>The notice over both screens that the coins fall short; shown for a moment by the shop.</summary>
    static SceneObject Warning(MenuBuild ui)
    {
        var layer = ui.Layer("Weapon Buy Warning");
        Box(layer, "Warning Shadow", Centre, new Vector2(6f, -8f), new Vector2(520f, 150f), new Color(0f, 0f, 0f, 0.6f));
        var card = Panel(layer, "Warning Card", Vector2.Zero, new Vector2(520f, 150f), Flame, Centre);
        // Solid, so the weapon behind does not show through the notice.
        card.GetComponent<Image>()!.Color = Ink;
        Shadowed(card, "Warning", "NOT ENOUGH COINS", Top, new Vector2(0f, -52f), new Vector2(480f, 50f), 40f, Pale);
        Label(card, "Warning Line", "Win fights and spin the wheel for more", Top, new Vector2(0f, -108f), new Vector2(480f, 28f), 22f, Muted, bold: false);
        return layer;
    }

    /// <summary>
    /// The anchor is nullable because Left is not a compile-time constant and so cannot be a
    /// default value; without one, the position counts from the middle of the screen's left edge.
    /// </summary>
    static SceneObject Panel(SceneObject parent, string name, Vector2 position, Vector2 size, Color accent, Vector2? anchor = null)
    {
        var card = Node(parent, name, anchor ?? Left, position, size);
        card.AddComponent(new Image { Color = Card, RaycastTarget = false });
        Box(card, "Accent", Top, new Vector2(0f, -3f), new Vector2(size.X, 6f), accent);
        return card;
    }

    /// <summary>
    /// The face is four fifths of the rim, so a 30 unit coin has a 24 unit face. Both discs hang
    /// under the returned node, so hiding it hides the whole coin.
    /// </summary>
    static SceneObject Coin(SceneObject parent, Vector2 at, float size = 30f)
    {
        var coin = Node(parent, "Coin", Top, at, new Vector2(size));
        Disc(coin, "Rim", Centre, Vector2.Zero, size, Scale(Gold, 0.7f));
        Disc(coin, "Face", Centre, Vector2.Zero, size * 0.8f, Gold);
        return coin;
    }
}
