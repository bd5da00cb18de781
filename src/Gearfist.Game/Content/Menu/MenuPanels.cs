using System.Numerics;
using Gearfist.Engine.Rendering;
using Gearfist.Engine.Scene;
using Gearfist.Engine.UI;
using Gearfist.Game.Flow;
using static Gearfist.Game.Content.Menu.MenuKit;
using Gearfist.Game.Content.Settings;

namespace Gearfist.Game.Content.Menu;

/// <summary>
/// The menu's smaller screens: the rooms still being fitted out (a titled card and a way back),
/// the settings, the coin counter and the loading overlay.
/// </summary>
internal static class MenuPanels
{
    /// <summary>A room of the garage that opens later: its name, a line about it and the way back.</summary>
    public static SceneObject StandIn(MenuBuild ui, string name, string title, string line, SceneObject? back, bool active = false)
    {
        var screen = ui.Screen(name, 0.78f, active);
        var card = Card(screen, title, new Vector2(700f, 330f));
        Gear(card, new Vector2(0f, 6f), 86f, Steel);
        Label(card, "Line", line, Bottom, new Vector2(0f, 62f), new Vector2(640f, 34f), 24f, Muted, bold: false);
        Label(card, "Soon", "COMING SOON", Bottom, new Vector2(0f, 26f), new Vector2(300f, 28f), 20f, Hazard);
        var button = ui.Back(screen, back);
        MenuBuild.First(screen, button);
        Hint(screen, choose: false);
        return screen;
    }

    /// <summary>
    /// The settings pages; <see cref="SettingMananger"/> lives on the menu so the saved levels apply as the
    /// menu opens.
    /// </summary>
    public static SceneObject Settings(MenuBuild ui, SceneObject home)
    {
        var screen = ui.Screen("Settings", 0.78f);
        SettingsScreen.Build(screen, ui.Menu.SceneObject);
        ui.Back(screen, home);
        Hint(screen);
        return screen;
    }

    /// <summary>The coin counter in the top right corner; the upgrade screens write it.</summary>
    public static Text Coins(MenuBuild ui)
    {
        var pill = Node(ui.Canvas, "Coins", new Vector2(1f, 1f), new Vector2(-112f, -46f), new Vector2(180f, 56f));
        pill.AddComponent(new Image { Color = new Color(0.02f, 0.025f, 0.045f, 0.85f), RaycastTarget = false });
        var gold = new Color(1f, 0.78f, 0.2f);
        Disc(pill, "Coin", new Vector2(0f, 0.5f), new Vector2(30f, 0f), 40f, Scale(gold, 0.7f));
        Disc(pill, "Coin", new Vector2(0f, 0.5f), new Vector2(30f, 0f), 32f, gold);
        Label(pill, "Mark", "G", new Vector2(0f, 0.5f), new Vector2(30f, 1f), new Vector2(30f, 30f), 22f, Scale(gold, 0.45f));
        return Label(pill, "Amount", "0", new Vector2(0f, 0.5f), new Vector2(116f, 0f), new Vector2(110f, 44f), 32f, Pale, alignment: TextAlignment.MiddleLeft);
    }

    /// <summary>The overlay while a fight loads: its bar and percentage are the menu's.</summary>
    public static SceneObject Loading(MenuBuild ui)
    {
        var screen = ui.Screen("Loading", 0.94f);
        var (bar, percent) = LoadingBar(screen);
        ui.Menu.LoadingScreen = screen;
        ui.Menu.slider = bar;
        ui.Menu.LoadingScreenPercentText = percent;
        return screen;
    }

    /// <summary>The big word, a tip, the bar and its percentage, along the bottom of a loading screen.</summary>
    public static (Slider Bar, Text Percent) LoadingBar(SceneObject screen)
    {
        Shadowed(screen, "Heading", "LOADING", Bottom, new Vector2(-250f, 146f), new Vector2(400f, 70f), 52f, Pale, alignment: TextAlignment.MiddleLeft);
        Label(screen, "Tip", "TIP: block with I, then answer with a kick (K)", Bottom, new Vector2(0f, 40f), new Vector2(900f, 30f), 22f, Muted, bold: false);
        var track = Node(screen, "Bar", Bottom, new Vector2(0f, 92f), new Vector2(900f, 22f));
        track.AddComponent(new Image { Color = Steel, RaycastTarget = false });
        var fill = Fill(track, "Fill", 3f);
        fill.AddComponent(new Image { Color = Hazard, RaycastTarget = false });
        Lip(fill, Hazard);
        var bar = track.AddComponent(new Slider
        {
            FillRect = fill.GetComponent<UIRect>(), Interactable = false, Navigable = false, DisabledColor = Color.White,
        });
        var percent = Label(screen, "Percent", "0%", Bottom, new Vector2(370f, 146f), new Vector2(160f, 60f), 48f, Hazard, alignment: TextAlignment.MiddleRight);
        return (bar, percent);
    }

    static SceneObject Card(SceneObject screen, string title, Vector2 size)
    {
        Box(screen, "Card Shadow", Centre, new Vector2(0f, -10f), size, new Color(0f, 0f, 0f, 0.6f));
        var card = Node(screen, "Card", Centre, Vector2.Zero, size);
        card.AddComponent(new Image { Color = Ink, RaycastTarget = false });
        Box(card, "Accent", Top, new Vector2(0f, -4f), new Vector2(size.X, 8f), Hazard);
        Shadowed(card, "Title", title, Top, new Vector2(0f, -52f), new Vector2(size.X - 40f, 56f), 44f, Pale);
        return card;
    }

    /// <summary>A gear: a hub over eight teeth, the garage's sign for a room under construction.</summary>
    static void Gear(SceneObject parent, Vector2 at, float size, Color color)
    {
        for (int i = 0; i < 4; i++) Box(parent, "Tooth", Centre, at, new Vector2(size * 1.2f, size * 0.26f), color, i * 45f);
        Disc(parent, "Rim", Centre, at, size, color);
        Disc(parent, "Hub", Centre, at, size * 0.42f, Ink);
    }
}
