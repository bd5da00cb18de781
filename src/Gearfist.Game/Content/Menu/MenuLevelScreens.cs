using System.Numerics;
using Gearfist.Engine.Rendering;
using Gearfist.Engine.Scene;
using Gearfist.Engine.UI;
using Gearfist.Game.Content.FightScene;
using Gearfist.Game.Flow;
using static Gearfist.Game.Content.Menu.MenuKit;

namespace Gearfist.Game.Content.Menu;

/// <summary>
/// The level screens: a row of five level cards, each a picture with the level's number, its
/// mission and what it holds, locked past the progress of the mode (or belt). One Adventure screen
/// per belt, so each reads its own belt's progress. The cards' words come from the level plans
/// the fight is built from.
/// </summary>
internal static class MenuLevelScreens
{
    public const int Levels = 5;

    static readonly Vector2 CardSize = new(204f, 300f);

    public static SceneObject Adventure(MenuBuild ui, int belt, string place, Color frame, SceneObject back)
    {
        var screen = ui.Screen("Adventure Levels " + belt, 0.6f);
        MenuBuild.Title(screen, "BELT " + belt + "  ·  " + place, "Five fights to the title");
        // The pictures are dealt onto the cards when the screen first opens.
        var (buttons, locks) = Row(screen, frame, null, StreetLevels.Belts[belt - 1]);
        var levels = screen.AddComponent(new levelselection { levelButtons = buttons, LockedImg = locks, list = MenuPictures.Adventure(CardSize.X) });
        Wire(ui, screen, buttons, levels.Select, back);
        return screen;
    }

    public static SceneObject Destruction(MenuBuild ui, SceneObject back)
    {
        var screen = ui.Screen("Destruction Levels", 0.6f);
        MenuBuild.Title(screen, "DESTRUCTION", MenuLevelTexts.Ladder(StreetLevels.Destruction));
        var (buttons, locks) = Row(screen, Flame, MenuPictures.Wreck, StreetLevels.Destruction);
        var levels = screen.AddComponent(new DestructionMode { DeslevelButtons = buttons, DesLockedImg = locks });
        Wire(ui, screen, buttons, levels.Select, back);
        return screen;
    }

    public static SceneObject Monster(MenuBuild ui, SceneObject back)
    {
        var screen = ui.Screen("Monster Levels", 0.6f);
        MenuBuild.Title(screen, "MONSTER", MenuLevelTexts.Ladder(StreetLevels.Monster));
        var (buttons, locks) = Row(screen, new Color(0.45f, 0.9f, 0.3f), MenuPictures.Giant, StreetLevels.Monster);
        var levels = screen.AddComponent(new MonsterMode { DeslevelButtons = buttons, DesLockedImg = locks });
        Wire(ui, screen, buttons, levels.Select, back);
        return screen;
    }

    static void Wire(MenuBuild ui, SceneObject screen, Button?[] buttons, Action<int> select, SceneObject back)
    {
        for (int k = 0; k < buttons.Length; k++)
        {
            int level = k + 1;
            buttons[k]!.OnClick += ui.Menu.selectsound;
            buttons[k]!.OnClick += () => select(level);
        }
        MenuBuild.First(screen, buttons[0]!);
        ui.Back(screen, back);
        Hint(screen);
    }

    static (Button?[] Buttons, SceneObject?[] Locks) Row(SceneObject screen, Color frame, Action<SceneObject, float, int>? paint, LevelPlan[] plans)
    {
        var buttons = new Button?[Levels];
        var locks = new SceneObject?[Levels];
        for (int k = 0; k < Levels; k++)
        {
            var position = new Vector2((k - (Levels - 1) / 2f) * 228f, -24f);
            Box(screen, "Level Shadow", Centre, position + new Vector2(0f, -8f), CardSize, new Color(0f, 0f, 0f, 0.5f));
            var card = Node(screen, "Level " + (k + 1), Centre, position, CardSize);
            card.AddComponent(new Image { Color = frame });
            int level = k;
            if (paint != null) MenuPictures.Picture("Picture", CardSize.X, (art, half) => paint(art, half, level), card);
            Brief(card, plans[k]);
            var band = Node(card, "Number Band", Bottom, new Vector2(0f, 38f), new Vector2(CardSize.X - 12f, 64f));
            band.AddComponent(new Image { Color = new Color(0.02f, 0.025f, 0.04f, 0.9f), RaycastTarget = false });
            Label(band, "Caption", "LEVEL", new Vector2(0f, 0.5f), new Vector2(58f, 0f), new Vector2(90f, 30f), 22f, Muted);
            Shadowed(band, "Number", (k + 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
                new Vector2(1f, 0.5f), new Vector2(-44f, 2f), new Vector2(70f, 60f), 50f, frame, drop: 3f);
            // Small and between the mission and the facts, which stay readable under it.
            locks[k] = Lock(card, 0.7f, 26f);
            buttons[k] = Clickable(card);
        }
        return (buttons, locks);
    }

    /// <summary>The level's mission along the top of its card and what it holds above the number.</summary>
    static void Brief(SceneObject card, LevelPlan plan)
    {
        var shade = new Color(0.02f, 0.025f, 0.04f, 0.82f);
        var top = Node(card, "Mission Band", Top, new Vector2(0f, -44f), new Vector2(CardSize.X - 12f, 76f));
        top.AddComponent(new Image { Color = shade, RaycastTarget = false });
        Label(top, "Mission", MenuLevelTexts.Mission(plan), Centre, Vector2.Zero, new Vector2(CardSize.X - 22f, 68f), 17f, Pale);
        var facts = Node(card, "Facts Band", Bottom, new Vector2(0f, 99f), new Vector2(CardSize.X - 12f, 50f));
        facts.AddComponent(new Image { Color = shade, RaycastTarget = false });
        Label(facts, "Facts", MenuLevelTexts.Facts(plan), Centre, Vector2.Zero, new Vector2(CardSize.X - 22f, 44f), 16f, Hazard, bold: false);
    }
}
