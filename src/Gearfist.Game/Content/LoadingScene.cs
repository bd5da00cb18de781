using System.Numerics;
using Gearfist.Engine.Rendering;
using Gearfist.Engine.Scene;
using Gearfist.Engine.UI;
using Gearfist.Game.Ads;
using Gearfist.Game.Flow;
using static Gearfist.Game.Content.Menu.MenuKit;
using Gearfist.Game.Content.Menu;
using Gearfist.Game.Content.Rewards;

namespace Gearfist.Game.Content;

/// <summary>
/// The first scene: the garage with the robot on its stage, the title where the menu will show
/// it, and the loading bar while the menu loads. It also starts the services that live for the
/// whole run.
/// </summary>
public static class LoadingScene
{
    public const string SceneName = "Loading";

    static readonly Vector2 Left = new(0f, 0.5f);

    public static void Build(GameScene scene)
    {
        MenuStage.Build(scene);
        scene.CreateObject("Ads").AddComponent<AdsManager>();
        WalletContent.Create(scene);

        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var screen = Fill(canvas, "Loading Screen");
        screen.AddComponent(new Image { Color = new Color(0.01f, 0.012f, 0.025f, 0.2f) });
        Fade(screen, 0, 640f, 0.7f);
        Fade(screen, 1, 260f, 0.8f);
        Shadowed(screen, "Logo", "GEARFIST", Left, new Vector2(330f, 214f), new Vector2(600f, 120f), 112f, Hazard, drop: 6f);
        Label(screen, "Tagline", "ROBOT STREET BRAWLER", Left, new Vector2(330f, 140f), new Vector2(560f, 34f), 26f, Neon);
        Box(screen, "Tagline Bar", Left, new Vector2(330f, 114f), new Vector2(420f, 4f), Flame);
        var (bar, percent) = MenuPanels.LoadingBar(screen);
        screen.AddComponent(new loadingscreen { slider = bar, LoadingScreenPercentText = percent });
    }
}
