/*
 * Builds the menu's title, mode and belt screens out of the kit's nodes, boxes and labels, and
 * wires their buttons to the menu's flow. Home, Modes and Belts each create a screen through
 * MenuBuild, name its first button, and hand the screen and buttons back so the caller can add
 * more click handlers. Home comes before the rooms its buttons lead to, since those rooms need the
 * buttons to attach to. Nothing built is kept here: what must last lives in the scene objects, the
 * click handlers and the returned values.
 */
using System.Numerics;
using Gearfist.Engine.Rendering;
using Gearfist.Engine.Scene;
using Gearfist.Engine.UI;
using Gearfist.Game.Content.FightScene;
using Gearfist.Game.Flow;
using Gearfist.Game.Content.Training;
using static Gearfist.Game.Content.MenuKit;

namespace Gearfist.Game.Content;

/// <summary>The menu's main screens: the title screen, the four modes and the Adventure belts.</summary>
internal static class MenuScreens
{
    /// <summary>
    /// Anchor at the middle of the parent's left edge, so a positive x offset moves a piece inward.
    /// Offsets run to a piece's centre: PLAY at x 250, 400 wide, spans 50 to 450, the same edges as
    /// the paired buttons below it.
    /// </summary>
    static readonly Vector2 Left = new(0f, 0.5f);

    const string CommunityUrl = "https://gearfist.example/community";

    /// <summary>The title, the way into the fights and the garage's other rooms down the left, the robot on the right.</summary>
    public static HomeDoors Home(MenuBuild ui)
    {
        var home = ui.Screen("Home", 0f, active: true);
        // Shade behind the title and buttons and along the floor, so they stand off the garage.
        Fade(home, 0, 640f, 0.7f);
        Fade(home, 1, 220f, 0.6f);
        Shadowed(home, "Logo", "GEARFIST", Left, new Vector2(330f, 214f), new Vector2(600f, 120f), 112f, Hazard, drop: 6f);
        Label(home, "Tagline", "ROBOT STREET BRAWLER", Left, new Vector2(330f, 140f), new Vector2(560f, 34f), 26f, Neon);
        Box(home, "Tagline Bar", Left, new Vector2(330f, 114f), new Vector2(420f, 4f), Flame);

        var play = MenuKit.Button(home, "Play", "PLAY", Left, new Vector2(250f, 30f), new Vector2(400f, 84f), Flame, 44f);
        var fighters = MenuKit.Button(home, "Fighters", "FIGHTERS", Left, new Vector2(148f, -66f), new Vector2(196f, 64f), Steel, 24f);
        var weapons = MenuKit.Button(home, "Weapons", "WEAPONS", Left, new Vector2(352f, -66f), new Vector2(196f, 64f), Steel, 24f);
        var upgrades = MenuKit.Button(home, "Upgrades", "UPGRADES", Left, new Vector2(148f, -144f), new Vector2(196f, 64f), Steel, 24f);
        var wheel = MenuKit.Button(home, "Prize Wheel", "PRIZE WHEEL", Left, new Vector2(352f, -144f), new Vector2(196f, 64f), Steel, 24f);
        var daily = MenuKit.Button(home, "Daily Reward", "DAILY", Left, new Vector2(148f, -222f), new Vector2(196f, 64f), Steel, 24f);
        var offers = MenuKit.Button(home, "Offers", "OFFERS", Left, new Vector2(352f, -222f), new Vector2(196f, 64f), Steel, 24f);
        var training = MenuKit.Button(home, "Training", "TRAINING", Left, new Vector2(250f, -300f), new Vector2(400f, 64f), Steel, 24f);
        MenuBuild.First(home, play);
        play.OnClick += ui.Menu.modeselection;
        play.OnClick += () => home.SetActive(false);
        fighters.OnClick += ui.Menu.charcterselectionactive;
        fighters.OnClick += () => home.SetActive(false);
        training.OnClick += ui.Menu.btnsound;
        // Host is looked up at the click, not while the screen is being built, so it only has to
        // be set by then.
        training.OnClick += () => ui.Menu.Host!.LoadScene(TrainingArena.SceneName);
        var settings = MenuKit.Button(home, "Settings", "SETTINGS", new Vector2(1f, 0f), new Vector2(-140f, 62f), new Vector2(210f, 62f), Steel, 24f);
        // These six get just the click sound here. What they open is added later through the
        // returned HomeDoors, as the prize wheel's room does when it hides home and opens its own
        // panel.
        foreach (var button in new[] { weapons, upgrades, wheel, daily, offers, settings }) button.OnClick += ui.Menu.btnsound;
        Link(home);
        return new HomeDoors(home, weapons, upgrades, wheel, daily, offers, settings);
    }

    /// <summary>The title screen and its buttons into the rooms that are made after it.</summary>
    public sealed record HomeDoors(SceneObject Home, Button Weapons, Button Upgrades, Button Wheel, Button Daily, Button Offers, Button Settings);

    /// <summary>The community link in the corner, its icon a speech bubble.</summary>
    static void Link(SceneObject home)
    {
        var node = Node(home, "Community", new Vector2(0f, 0f), new Vector2(150f, 62f), new Vector2(230f, 62f));
        node.AddComponent(new Image { Color = new Color(0.12f, 0.3f, 0.5f) });
        Lip(node, new Color(0.12f, 0.3f, 0.5f));
        Label(node, "Caption", "COMMUNITY", Centre, new Vector2(26f, 2f), new Vector2(150f, 40f), 22f, Pale);
        // Has to come before the handler is attached below, which fetches the node's Button and
        // would fail without one.
        Clickable(node);
        var link = node.AddComponent(new urlscript { Urllist = new UrlScriptable { Url = CommunityUrl, icon = MenuPictures.Picture("Bubble", 0f, Bubble) } });
        node.GetComponent<Button>()!.OnClick += link.openurl;
    }

    /// <summary>
    /// The tail is a 10-unit square turned 45°, centred 2 below the body's lower edge at y -8. Its
    /// upper corner hides in the body, and its lower one sticks out about 9 units as the point.
    /// </summary>
    static void Bubble(SceneObject art, float half)
    {
        var icon = Node(art, "Icon", Left, new Vector2(30f, 0f), new Vector2(40f, 40f));
        Box(icon, "Bubble", Centre, new Vector2(0f, 4f), new Vector2(34f, 24f), Pale);
        Box(icon, "Tail", Centre, new Vector2(-8f, -10f), new Vector2(10f, 10f), Pale, 45f);
        for (int i = -1; i <= 1; i++) Box(icon, "Dot", Centre, new Vector2(i * 9f, 4f), new Vector2(5f, 5f), new Color(0.12f, 0.3f, 0.5f));
    }

    /// <summary>Panel 2: the four modes as cards, each with its picture, name and what it is about.</summary>
    public static (SceneObject Screen, Button Adventure, Button Duel, Button Destruction, Button Monster) Modes(MenuBuild ui)
    {
        var modes = ui.Screen("Mode", 0.6f);
        MenuBuild.Title(modes, "CHOOSE A MODE");
        var adventure = ModeCard(modes, "Adventure", "ADVENTURE", "Climb the belts, level by level", 0, Hazard,
            (art, half) => MenuPictures.Belt(art, half, new Color(0.6f, 0.08f, 0.08f)));
        var duel = ModeCard(modes, "Duel", "DUEL", "One on one against a rival", 1, Neon, MenuPictures.Faceoff);
        // What the Destruction and Monster ladders field today, from their level plans.
        var destruction = ModeCard(modes, "Destruction", "DESTRUCTION", ModeLine(StreetLevels.Destruction), 2, Flame,
            (art, half) => MenuPictures.Wreck(art, half, 0));
        var monster = ModeCard(modes, "Monster", "MONSTER", ModeLine(StreetLevels.Monster), 3, new Color(0.45f, 0.9f, 0.3f),
            (art, half) => MenuPictures.Giant(art, half, 0));
        MenuBuild.First(modes, adventure);
        adventure.OnClick += ui.Menu.Adventure;
        duel.OnClick += ui.Menu.Multiplayer;
        destruction.OnClick += ui.Menu.Destruction;
        monster.OnClick += ui.Menu.Monster;
        return (modes, adventure, duel, destruction, monster);
    }

    /// <summary>
    /// Worked out from the plans while the screen is built, so the card's line follows the ladders'
    /// data without being typed in again, but doesn't change once the card exists.
    /// </summary>
    static string ModeLine(LevelPlan[] plans) => MenuLevelTexts.Crews(plans) + ", " + MenuLevelTexts.Clock(plans);

    static Button ModeCard(SceneObject screen, string name, string title, string blurb, int index, Color accent, Action<SceneObject, float> art)
    {
        var size = new Vector2(262f, 380f);
        // Index 1.5 is the middle of four cards, so the centres fall at -435, -145, 145 and 435,
        // with 28 units between cards 262 wide. Another card would need a new middle.
        var position = new Vector2((index - 1.5f) * 290f, -10f);
        Box(screen, name + " Shadow", Centre, position + new Vector2(0f, -8f), size, new Color(0f, 0f, 0f, 0.5f));
        var card = Node(screen, name, Centre, position, size);
        // The accent shows as a frame: the picture and the plate are 250 wide on a 262 card,
        // leaving 6 at each side. This image stays a raycast target while the plate's is not, so a
        // click on the plate reaches the card.
        card.AddComponent(new Image { Color = accent });
        MenuPictures.Picture(name + " Art", 250f, art, Node(card, "Art", Top, new Vector2(0f, -138f), new Vector2(250f, 264f)));
        var plate = Node(card, "Plate", Bottom, new Vector2(0f, 55f), new Vector2(250f, 104f));
        plate.AddComponent(new Image { Color = Ink, RaycastTarget = false });
        Label(plate, "Name", title, Top, new Vector2(0f, -32f), new Vector2(236f, 44f), 34f, accent);
        Label(plate, "Blurb", blurb, Bottom, new Vector2(0f, 28f), new Vector2(236f, 28f), 17f, Muted, bold: false);
        return Clickable(card);
    }

    /// <summary>The belt screen: one card per belt, locked past the belts won so far.</summary>
    public static (SceneObject Screen, Beltselection Belts, Button[] Buttons) Belts(MenuBuild ui, string[] names, Color[] straps)
    {
        var screen = ui.Screen("Belts", 0.6f);
        MenuBuild.Title(screen, "ADVENTURE", "Win all five levels of a belt to open the next");
        // Needs at least one name, because the first button takes the focus at the end, and a
        // strap colour for every name; a shorter straps array throws in the loop.
        var buttons = new Button[names.Length];
        var locks = new SceneObject?[names.Length];
        for (int k = 0; k < names.Length; k++)
        {
            var size = new Vector2(300f, 340f);
            // Centres the row for any number of belts: three land at -330, 0 and 330, two at -165
            // and 165.
            var position = new Vector2((k - (names.Length - 1) / 2f) * 330f, -20f);
            Box(screen, "Belt Shadow", Centre, position + new Vector2(0f, -8f), size, new Color(0f, 0f, 0f, 0.5f));
            var card = Node(screen, "Belt " + (k + 1), Centre, position, size);
            card.AddComponent(new Image { Color = straps[k] });
            // A fresh local for each pass, so the drawing callback keeps this belt's colour.
            // Capturing k instead would share one variable, which has run past the last belt once
            // the loop ends.
            var strap = straps[k];
            MenuPictures.Picture("Belt Art", 288f, (art, half) => MenuPictures.Belt(art, half, strap), Node(card, "Art", Top, new Vector2(0f, -118f), new Vector2(288f, 224f)));
            var plate = Node(card, "Plate", Bottom, new Vector2(0f, 54f), new Vector2(288f, 100f));
            plate.AddComponent(new Image { Color = Ink, RaycastTarget = false });
            Label(plate, "Name", "BELT " + (k + 1), Top, new Vector2(0f, -30f), new Vector2(270f, 40f), 34f, Pale);
            Label(plate, "Place", names[k] + "  ·  5 LEVELS", Bottom, new Vector2(0f, 26f), new Vector2(270f, 28f), 18f, Muted, bold: false);
            locks[k] = Lock(card);
            buttons[k] = Clickable(card);
        }
        // Buttons and locks share the belt's index, so entry k in both belongs to the same card;
        // keep the two in step. The buttons are spread into a collection of their own, apart from
        // the array returned to the caller.
        var belts = screen.AddComponent(new Beltselection { beltButtons = [.. buttons], beltLockedImg = locks });
        MenuBuild.First(screen, buttons[0]);
        return (screen, belts, buttons);
    }
}
