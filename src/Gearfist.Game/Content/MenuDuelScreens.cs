using System.Numerics;
using Gearfist.Engine.Rendering;
using Gearfist.Engine.Scene;
using Gearfist.Engine.UI;
using Gearfist.Game.Content.FightScene;
using Gearfist.Game.Content.Portraits;
using Gearfist.Game.Flow;
using static Gearfist.Game.Content.MenuKit;

namespace Gearfist.Game.Content;

/// <summary>
/// The duel's screens in the menu: the search with its seconds counter, and the opponent-found
/// screen with the rivals on their stands, the count-down to the fight and the button for another
/// opponent.
/// </summary>
internal static class MenuDuelScreens
{
    static readonly Color Rival = new(0.85f, 0.16f, 0.12f);

    /// <summary>The search: a turning gear, the seconds searched so far and what is going on.</summary>
    public static SceneObject Search(MenuBuild ui)
    {
        var screen = ui.Screen("Searching", 0.86f);
        MenuBuild.Title(screen, "FINDING AN OPPONENT", "Matching you with a rival of your level");
        var dial = Node(screen, "Dial", Centre, new Vector2(0f, 10f), new Vector2(260f, 260f));
        for (int i = 0; i < 12; i++)
        {
            var tick = Node(dial, "Tick", Centre, Vector2.Zero, new Vector2(260f, 260f));
            tick.Transform.LocalEulerAngles = new Vector3(0f, 0f, i * 30f);
            Box(tick, "Mark", Top, new Vector2(0f, -14f), new Vector2(10f, 28f), i % 3 == 0 ? Neon : Steel);
        }
        dial.AddComponent(new Spinner { DegreesPerSecond = new Vector3(0f, 0f, -90f) });
        ui.Menu.Countdown = Label(screen, "Seconds", "0", Centre, new Vector2(0f, 22f), new Vector2(200f, 110f), 96f, Pale);
        Label(screen, "Unit", "SECONDS", Centre, new Vector2(0f, -48f), new Vector2(200f, 30f), 22f, Muted);
        Label(screen, "Line", "SEARCHING…", Bottom, new Vector2(0f, 120f), new Vector2(600f, 34f), 26f, Neon);
        ui.Menu.SearchingOpponentPanel = screen;
        return screen;
    }

    /// <summary>
    /// Panels 5 and 6: the opponent-found screen with its buttons, and over the middle the card with
    /// the rivals on their stands (one shown at a time), the count-down and the search for another.
    /// </summary>
    public static (SceneObject Screen, SceneObject Card) Opponent(MenuBuild ui)
    {
        var screen = ui.Screen("Opponent Found", 0.8f);
        MenuBuild.Title(screen, "OPPONENT FOUND");
        var back = MenuKit.Button(screen, "Back", "BACK", Vector2.Zero, new Vector2(130f, 62f), new Vector2(190f, 62f), Steel, 26f);
        back.OnClick += ui.Menu.backbtn;
        back.OnClick += ui.Menu.resettimer;
        var again = MenuKit.Button(screen, "New Opponent", "NEW OPPONENT", Bottom, new Vector2(0f, 70f), new Vector2(340f, 70f), Flame, 30f);
        Label(screen, "Needs", "NEEDS " + Multiplayer.RespawnCoins + " COINS", Bottom, new Vector2(0f, 24f), new Vector2(340f, 24f), 18f, Muted);
        screen.GetComponent<MenuScreen>()!.BackButton = back;
        MenuBuild.First(screen, again);
        Hint(screen, select: "NEW OPPONENT", width: 600f, anchor: new Vector2(1f, 0f), x: -320f);

        var card = ui.Layer("Opponent Card");
        var rivals = new SceneObject?[DuelRivals.All.Count];
        for (int i = 0; i < rivals.Length; i++) rivals[i] = Stand(card, DuelRivals.All[i]);
        var found = Label(card, "Found", "A RIVAL ACCEPTED YOUR CHALLENGE", Centre, new Vector2(0f, 196f), new Vector2(700f, 34f), 26f, Hazard).SceneObject;
        var countdown = Label(card, "Countdown", "", Centre, new Vector2(330f, -20f), new Vector2(200f, 150f), 130f, Pale);
        Label(countdown.SceneObject, "Caption", "FIGHT IN", Top, new Vector2(0f, 14f), new Vector2(200f, 28f), 22f, Muted);
        countdown.SceneObject.SetActive(false);
        var searching = Node(card, "Searching Again", Centre, new Vector2(0f, -10f), new Vector2(520f, 120f));
        searching.AddComponent(new Image { Color = Ink, RaycastTarget = false });
        Label(searching, "Line", "LOOKING FOR ANOTHER RIVAL…", Centre, Vector2.Zero, new Vector2(480f, 40f), 28f, Neon);
        searching.SetActive(false);

        var reveal = screen.AddComponent(new Multiplayer
        {
            Enemylist = rivals, Oppfoundtxt = found, Coutdown = countdown, LoadingScreenforrespwan = searching,
        });
        again.OnClick += reveal.Respawn;
        return (screen, card);
    }

    /// <summary>A rival on its lit stand: its portrait, a plinth under it and its name; hidden until revealed.</summary>
    static SceneObject Stand(SceneObject card, DuelRival rival)
    {
        var stand = Node(card, rival.Name, Centre, new Vector2(-40f, -10f), new Vector2(360f, 380f));
        Disc(stand, "Glow", Bottom, new Vector2(0f, 70f), 330f, new Color(Rival.R, Rival.G, Rival.B, 0.18f));
        Box(stand, "Plinth", Bottom, new Vector2(0f, 40f), new Vector2(300f, 40f), Steel);
        Box(stand, "Plinth Edge", Bottom, new Vector2(0f, 58f), new Vector2(300f, 4f), Rival);
        var portrait = Node(stand, "Portrait", Top, new Vector2(0f, -130f), new Vector2(240f, 240f));
        portrait.AddComponent(new Image { Sprite = RobotPortraits.OpponentName(rival.Family), RaycastTarget = false });
        Shadowed(stand, "Name", rival.Name, Bottom, new Vector2(0f, 96f), new Vector2(340f, 50f), 42f, Pale);
        stand.SetActive(false);
        return stand;
    }
}
