using System.Numerics;
using Gearfist.Engine.Rendering;
using Gearfist.Engine.Scene;
using Gearfist.Engine.UI;
using Gearfist.Game.Flow;
using static Gearfist.Game.Content.Menu.MenuKit;

namespace Gearfist.Game.Content.Menu;

/// <summary>
/// The menu being built: its canvas, the menu controller, and the screens in the order they are
/// drawn, with the wiring every screen shares (moving between screens, the back button, the title).
/// </summary>
internal sealed class MenuBuild
{
    readonly List<MenuScreen> screens = new();

    public MenuBuild(GameScene scene)
    {
        Scene = scene;
        var root = scene.CreateObject("Menu");
        Menu = root.AddComponent<MainMangaer>();
        Canvas = scene.CreateObject("Canvas");
        // Every screen fits from portrait to 21:9: the widest row of cards and the title column need this much.
        Canvas.AddComponent(new Canvas { MinimumSize = new Vector2(1200f, 640f) });
    }

    public GameScene Scene { get; }
    public SceneObject Canvas { get; }
    public MainMangaer Menu { get; }

    /// <summary>A full-window screen, drawn over the screens made before it; <paramref name="dim"/> shades what lies behind.</summary>
    public SceneObject Screen(string name, float dim, bool active = false)
    {
        var screen = Fill(Canvas, name);
        // A screen catches every press on it, so nothing behind it can be pressed (or focused).
        screen.AddComponent(new Image { Color = new Color(0.01f, 0.012f, 0.025f, dim) });
        screens.Add(screen.AddComponent<MenuScreen>());
        if (!active) screen.SetActive(false);
        return screen;
    }

    /// <summary>A piece of a screen that is not a screen of its own: drawn here, no focus or back of its own.</summary>
    public SceneObject Layer(string name)
    {
        var layer = Fill(Canvas, name);
        layer.SetActive(false);
        return layer;
    }

    /// <summary>The screen's heading at the top, with a hazard bar under it and an optional line below.</summary>
    public static void Title(SceneObject screen, string title, string? subtitle = null)
    {
        Shadowed(screen, "Title", title, Top, new Vector2(0f, -62f), new Vector2(900f, 70f), 56f, Pale);
        Box(screen, "Title Bar", Top, new Vector2(0f, -104f), new Vector2(120f, 6f), Hazard);
        if (subtitle != null) Label(screen, "Subtitle", subtitle, Top, new Vector2(0f, -132f), new Vector2(900f, 30f), 22f, Muted, bold: false);
    }

    /// <summary>The screen's back button, bottom left: its sound, then away to <paramref name="to"/>.</summary>
    public Button Back(SceneObject screen, SceneObject? to)
    {
        var back = MenuKit.Button(screen, "Back", "BACK", new Vector2(0f, 0f), new Vector2(130f, 62f), new Vector2(190f, 62f), Steel, 26f);
        back.OnClick += Menu.backbtn;
        Go(back, screen, to);
        screen.GetComponent<MenuScreen>()!.BackButton = back;
        return back;
    }

    /// <summary>The button closes <paramref name="from"/> and opens <paramref name="to"/>.</summary>
    public static void Go(Button button, SceneObject? from, SceneObject? to)
    {
        if (from != null) button.OnClick += () => from.SetActive(false);
        if (to != null) button.OnClick += () => to.SetActive(true);
    }

    public static void First(SceneObject screen, Selectable button) => screen.GetComponent<MenuScreen>()!.FirstButton = button;

    /// <summary>Hands the screens to the back key in drawing order.</summary>
    public void Finish() => Canvas.AddComponent(new MenuNavigation { Screens = [.. screens] });
}
