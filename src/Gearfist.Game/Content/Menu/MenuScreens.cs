using System.Numerics;
using Gearfist.Engine.Rendering;
using Gearfist.Engine.Scene;
using Gearfist.Engine.UI;
using Gearfist.Game.Content.FightScene;
using Gearfist.Game.Content.Showroom;
using Gearfist.Game.Content.Training;
using Gearfist.Game.Flow;
using static Gearfist.Game.Content.Menu.MenuKit;

namespace Gearfist.Game.Content.Menu;

/// <summary>The menu's main screens: the title screen, the four modes and the Adventure belts.</summary>
internal static class MenuScreens
{
    static readonly Vector2 Left = new(0f, 0.5f);

    /// <summary>
    /// The title, the way into the fights and the garage's other rooms down the left, the robot on
    /// the right, and along the bottom right the community link, the settings and quitting. The column
    /// fits the shortest canvas (21:9 leaves about 620 units of height) and the bottom row starts right
    /// of it on the narrowest landscape one (4:3, about 1110 wide).
    /// </summary>
    public static HomeDoors Home(MenuBuild ui)
    {
        var home = ui.Screen("Home", 0f, active: true);
        // Shade behind the title and buttons and along the floor, so they stand off the garage.
        Fade(home, 0, 640f, 0.7f);
        Fade(home, 1, 220f, 0.6f);
        Shadowed(home, "Logo", "GEARFIST", Left, new Vector2(330f, 226f), new Vector2(600f, 116f), 108f, Hazard, drop: 6f);
        Label(home, "Tagline", "ROBOT STREET BRAWLER", Left, new Vector2(330f, 150f), new Vector2(560f, 32f), 26f, Neon);
        Box(home, "Tagline Bar", Left, new Vector2(330f, 126f), new Vector2(420f, 4f), Flame);

        var play = MenuKit.Button(home, "Play", "PLAY", Left, new Vector2(250f, 62f), new Vector2(400f, 80f), Flame, 44f);
        var fighters = Door(home, "Fighters", "FIGHTERS", 0, 0);
        var weapons = Door(home, "Weapons", "WEAPONS", 0, 1);
        var upgrades = Door(home, "Upgrades", "UPGRADES", 1, 0);
        var wheel = Door(home, "Prize Wheel", "PRIZE WHEEL", 1, 1);
        var daily = Door(home, "Daily Reward", "DAILY", 2, 0);
        var offers = Door(home, "Offers", "OFFERS", 2, 1);
        var training = Door(home, "Training", "TRAINING", 3, 0);
        var showroom = Door(home, "Showroom", "SHOWROOM", 3, 1);
        MenuBuild.First(home, play);
        play.OnClick += ui.Menu.modeselection;
        play.OnClick += () => home.SetActive(false);
        fighters.OnClick += ui.Menu.charcterselectionactive;
        fighters.OnClick += () => home.SetActive(false);
        training.OnClick += ui.Menu.btnsound;
        training.OnClick += () => ui.Menu.Host!.LoadScene(TrainingArena.SceneName);
        showroom.OnClick += ui.Menu.btnsound;
        showroom.OnClick += () => ui.Menu.Host!.LoadScene(ShowroomScene.SceneName);
        var corner = new Vector2(1f, 0f);
        var quit = MenuKit.Button(home, "Quit", "QUIT", corner, new Vector2(-100f, 52f), new Vector2(160f, 58f), Steel, 24f);
        var settings = MenuKit.Button(home, "Settings", "SETTINGS", corner, new Vector2(-289f, 52f), new Vector2(190f, 58f), Steel, 24f);
        foreach (var button in new[] { weapons, upgrades, wheel, daily, offers, settings, quit }) button.OnClick += ui.Menu.btnsound;
        Link(home, corner, new Vector2(-512f, 52f));
        // Esc on the title asks before quitting, as the button does.
        home.GetComponent<MenuScreen>()!.BackButton = quit;
        // Under the door column, clear of the row of buttons along the bottom right.
        Hint(home, back: "QUIT", width: 440f, anchor: Vector2.Zero, x: 250f);
        return new HomeDoors(home, weapons, upgrades, wheel, daily, offers, settings, quit);
    }

    /// <summary>The middle of door row <paramref name="row"/>: four rows of two under PLAY, TRAINING and SHOWROOM the last.</summary>
    static float RowY(int row) => -22f - 68f * row;

    static Button Door(SceneObject home, string name, string caption, int row, int column) =>
        MenuKit.Button(home, name, caption, Left, new Vector2(148f + 204f * column, RowY(row)), new Vector2(196f, 58f), Steel, 24f);

    /// <summary>The title screen and its buttons into the rooms that are made after it.</summary>
    public sealed record HomeDoors(SceneObject Home, Button Weapons, Button Upgrades, Button Wheel, Button Daily, Button Offers, Button Settings, Button Quit);

    /// <summary>
    /// The question before quitting, over the title screen: NO has the focus and is what Esc presses,
    /// so a second Esc never quits by accident; YES closes the game. Made last, so it draws over the rest.
    /// </summary>
    public static SceneObject QuitQuestion(MenuBuild ui, Button quit)
    {
        var screen = ui.Screen("Quit Question", 0.72f);
        var size = new Vector2(560f, 260f);
        Box(screen, "Card Shadow", Centre, new Vector2(0f, -10f), size, new Color(0f, 0f, 0f, 0.6f));
        var card = Node(screen, "Card", Centre, Vector2.Zero, size);
        card.AddComponent(new Image { Color = Ink, RaycastTarget = false });
        Box(card, "Accent", Top, new Vector2(0f, -4f), new Vector2(size.X, 8f), Flame);
        Shadowed(card, "Title", "QUIT GEARFIST?", Top, new Vector2(0f, -72f), new Vector2(size.X - 40f, 60f), 46f, Pale);
        var yes = MenuKit.Button(card, "Yes", "YES", Bottom, new Vector2(-120f, 64f), new Vector2(200f, 64f), Flame, 30f);
        var no = MenuKit.Button(card, "No", "NO", Bottom, new Vector2(120f, 64f), new Vector2(200f, 64f), Steel, 30f);
        // On the card, so it does not lie over the title screen's own hint.
        Hint(card, back: "NO", width: size.X - 40f);
        yes.OnClick += ui.Menu.btnsound;
        yes.OnClick += () => ui.Menu.Host!.Quit();
        no.OnClick += ui.Menu.backbtn;
        MenuBuild.Go(quit, null, screen);
        MenuBuild.Go(no, screen, null);
        var question = screen.GetComponent<MenuScreen>()!;
        question.FirstButton = no;
        question.BackButton = no;
        // The title stays open under the question, so NO hands the focus back by hand.
        Selectable? before = null;
        quit.OnClick += () => before = ui.Menu.Host!.UI.Focused ?? quit;
        no.OnClick += () =>
        {
            if (ui.Menu.Host!.UI.Focused != null) ui.Menu.Host.UI.Focus(before);
        };
        return screen;
    }

    /// <summary>The community link, its icon a speech bubble; shown only once its address is set.</summary>
    static void Link(SceneObject home, Vector2 anchor, Vector2 position)
    {
        var node = Node(home, "Community", anchor, position, new Vector2(220f, 58f));
        node.AddComponent(new Image { Color = new Color(0.12f, 0.3f, 0.5f) });
        Lip(node, new Color(0.12f, 0.3f, 0.5f));
        Label(node, "Caption", "COMMUNITY", Centre, new Vector2(24f, 2f), new Vector2(146f, 38f), 22f, Pale);
        Clickable(node);
        var link = node.AddComponent(new urlscript { Urllist = new UrlScriptable { SettingKey = MenuScene.CommunityLinkKey, icon = MenuPictures.Picture("Bubble", 0f, Bubble) } });
        node.GetComponent<Button>()!.OnClick += link.openurl;
    }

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
        var destruction = ModeCard(modes, "Destruction", "DESTRUCTION", MenuLevelTexts.ModeLine(StreetLevels.Destruction), 2, Flame,
            (art, half) => MenuPictures.Wreck(art, half, 0));
        var monster = ModeCard(modes, "Monster", "MONSTER", MenuLevelTexts.ModeLine(StreetLevels.Monster), 3, new Color(0.45f, 0.9f, 0.3f),
            (art, half) => MenuPictures.Giant(art, half, 0));
        MenuBuild.First(modes, adventure);
        Hint(modes);
        adventure.OnClick += ui.Menu.Adventure;
        duel.OnClick += ui.Menu.Multiplayer;
        destruction.OnClick += ui.Menu.Destruction;
        monster.OnClick += ui.Menu.Monster;
        return (modes, adventure, duel, destruction, monster);
    }

    static Button ModeCard(SceneObject screen, string name, string title, string blurb, int index, Color accent, Action<SceneObject, float> art)
    {
        var size = new Vector2(262f, 380f);
        var position = new Vector2((index - 1.5f) * 290f, -10f);
        Box(screen, name + " Shadow", Centre, position + new Vector2(0f, -8f), size, new Color(0f, 0f, 0f, 0.5f));
        var card = Node(screen, name, Centre, position, size);
        card.AddComponent(new Image { Color = accent });
        MenuPictures.Picture(name + " Art", 250f, art, Node(card, "Art", Top, new Vector2(0f, -138f), new Vector2(250f, 264f)));
        var plate = Node(card, "Plate", Bottom, new Vector2(0f, 55f), new Vector2(250f, 104f));
        plate.AddComponent(new Image { Color = Ink, RaycastTarget = false });
        Label(plate, "Name", title, Top, new Vector2(0f, -32f), new Vector2(236f, 44f), 34f, accent);
        // Up to three lines: a ladder with many kinds of robot and prop names them all.
        Label(plate, "Blurb", blurb, Bottom, new Vector2(0f, 28f), new Vector2(236f, 46f), 17f, Muted, bold: false);
        return Clickable(card);
    }

    /// <summary>The belt screen: one card per belt, locked past the belts won so far.</summary>
    public static (SceneObject Screen, Beltselection Belts, Button[] Buttons) Belts(MenuBuild ui, string[] names, Color[] straps)
    {
        var screen = ui.Screen("Belts", 0.6f);
        MenuBuild.Title(screen, "ADVENTURE", "Win all five levels of a belt to open the next");
        var buttons = new Button[names.Length];
        var locks = new SceneObject?[names.Length];
        for (int k = 0; k < names.Length; k++)
        {
            var size = new Vector2(300f, 340f);
            var position = new Vector2((k - (names.Length - 1) / 2f) * 330f, -20f);
            Box(screen, "Belt Shadow", Centre, position + new Vector2(0f, -8f), size, new Color(0f, 0f, 0f, 0.5f));
            var card = Node(screen, "Belt " + (k + 1), Centre, position, size);
            card.AddComponent(new Image { Color = straps[k] });
            var strap = straps[k];
            MenuPictures.Picture("Belt Art", 288f, (art, half) => MenuPictures.Belt(art, half, strap), Node(card, "Art", Top, new Vector2(0f, -118f), new Vector2(288f, 224f)));
            var plate = Node(card, "Plate", Bottom, new Vector2(0f, 54f), new Vector2(288f, 100f));
            plate.AddComponent(new Image { Color = Ink, RaycastTarget = false });
            Label(plate, "Name", "BELT " + (k + 1), Top, new Vector2(0f, -30f), new Vector2(270f, 40f), 34f, Pale);
            Label(plate, "Place", names[k] + "  ·  5 LEVELS", Bottom, new Vector2(0f, 26f), new Vector2(270f, 28f), 18f, Muted, bold: false);
            locks[k] = Lock(card);
            buttons[k] = Clickable(card);
        }
        var belts = screen.AddComponent(new Beltselection { beltButtons = [.. buttons], beltLockedImg = locks });
        MenuBuild.First(screen, buttons[0]);
        Hint(screen);
        return (screen, belts, buttons);
    }
}
