/*
 * Builds two duel screens on the menu's canvas and hands their changing parts to the components
 * that run them. Search makes the waiting screen and stores its panel and seconds label on the
 * menu controller. Opponent makes the found screen and, as a separate layer, the card that holds
 * one stand per rival, then gives the stands, messages and count-down to a Multiplayer component
 * on the screen. What changes during a search starts hidden or with a plain starting text, and the
 * returned objects let the caller open and close each part.
 */
using System.Numerics;
using Gearfist.Engine.Rendering;
using Gearfist.Engine.Scene;
using Gearfist.Engine.UI;
using Gearfist.Game.Content.FightScene;
using Gearfist.Game.Content.Portraits;
using Gearfist.Game.Flow;
using static Gearfist.Game.Content.Menu.MenuKit;
using Gearfist.Game.Content.Kit;

namespace Gearfist.Game.Content.Menu;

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
            // Each tick node is as big as the dial and turns about the shared centre, so a mark
            // fixed to its top edge lands on the ring. Twelve steps of 30 degrees close the
            // circle, and i = 0, 3, 6 and 9 get the bright quarter marks.
            tick.Transform.LocalEulerAngles = new Vector3(0f, 0f, i * 30f);
            Box(tick, "Mark", Top, new Vector2(0f, -14f), new Vector2(10f, 28f), i % 3 == 0 ? Neon : Steel);
        }
        // At 90 degrees a second the dial takes four seconds of game time for a full turn. The
        // labels below hang on the screen, not on the dial, so they stay upright.
        dial.AddComponent(new Spinner { DegreesPerSecond = new Vector3(0f, 0f, -90f) });
        // The menu controller gets the label itself, so it can write the seconds without searching
        // for it by name.
        ui.Menu.Countdown = Label(screen, "Seconds", "0", Centre, new Vector2(0f, 22f), new Vector2(200f, 110f), 96f, Pale);
        Label(screen, "Unit", "SECONDS", Centre, new Vector2(0f, -48f), new Vector2(200f, 30f), 22f, Muted);
        Label(screen, "Line", "SEARCHING...", Bottom, new Vector2(0f, 120f), new Vector2(600f, 34f), 26f, Neon);
        ui.Menu.SearchingOpponentPanel = screen;
        return screen;
    }

    /// <summary>
    /// Panels 5 and 6: the opponent-found screen with its buttons, and over the middle the card with
    /// the rivals on their stands (one shown at a time), the count-down and the search for another.
    /// </summary>
    public static (SceneObject Screen, SceneObject Card) Opponent(MenuBuild ui)
    {
        var screen = ui.Screen("Opponent Found", 0.86f);
        MenuBuild.Title(screen, "OPPONENT FOUND");
        // Built by hand rather than with MenuBuild.Back, which would also wire a fixed screen to
        // return to. Here the click runs backbtn and then resettimer, and BackButton has to be set
        // separately below.
        var back = MenuKit.Button(screen, "Back", "BACK", Vector2.Zero, new Vector2(130f, 62f), new Vector2(190f, 62f), Steel, 26f);
        back.OnClick += ui.Menu.backbtn;
        back.OnClick += ui.Menu.resettimer;
        var again = MenuKit.Button(screen, "New Opponent", "NEW OPPONENT", Bottom, new Vector2(0f, 96f), new Vector2(340f, 66f), Flame, 28f);
        Label(screen, "Needs", "NEEDS " + Multiplayer.RespawnCoins + " COINS, TAKES NONE", Bottom, new Vector2(0f, 48f), new Vector2(420f, 24f), 17f, Muted, bold: false);
        screen.GetComponent<MenuScreen>()!.BackButton = back;
        MenuBuild.First(screen, again);
        Hint(screen, select: "NEW OPPONENT");

        // A layer is a sibling of the screen on the canvas and starts inactive, so opening or
        // closing the screen does not carry the card along. Both are returned so that the caller
        // can switch them together.
        var card = ui.Layer("Opponent Card");
        var size = new Vector2(820f, 360f);
        Box(card, "Card Shadow", Centre, new Vector2(8f, -2f), size, new Color(0f, 0f, 0f, 0.6f));
        var face = Node(card, "Card", Centre, new Vector2(0f, 10f), size);
        face.AddComponent(new Image { Color = Ink, RaycastTarget = false });
        Box(face, "Accent", Top, new Vector2(0f, -4f), new Vector2(size.X, 8f), Rival);
        // Keeps the object rather than the text, since the wording is fixed and the line is only
        // shown or hidden as a whole.
        var found = Label(face, "Found", "A RIVAL ACCEPTED YOUR CHALLENGE", Top, new Vector2(0f, -36f), new Vector2(700f, 30f), 24f, Hazard).SceneObject;
        var rivals = new SceneObject?[DuelRivals.All.Count];
        // Stand i belongs to DuelRivals.All[i], so an index into Enemylist is also an index into
        // that list.
        for (int i = 0; i < rivals.Length; i++) rivals[i] = Stand(face, DuelRivals.All[i]);
        Box(face, "Divider", Centre, new Vector2(150f, -20f), new Vector2(4f, 240f), Steel);
        var countdown = Label(face, "Countdown", "", Centre, new Vector2(270f, -40f), new Vector2(220f, 160f), 140f, Pale);
        Label(face, "Caption", "FIGHT IN", Centre, new Vector2(270f, 70f), new Vector2(220f, 30f), 24f, Muted);
        // Hides the number but not the "FIGHT IN" caption, which is a separate label on the card.
        countdown.SceneObject.SetActive(false);
        // Added last so it covers the stands and the count-down. The inset of 12 leaves the card's
        // rim and the 8-high accent bar in view.
        var searching = Fill(face, "Searching Again", 12f);
        searching.AddComponent(new Image { Color = Ink, RaycastTarget = false });
        Label(searching, "Line", "LOOKING FOR ANOTHER RIVAL...", Centre, Vector2.Zero, new Vector2(600f, 40f), 30f, Neon);
        searching.SetActive(false);

        // Added once the card's parts exist, because it takes them as fields, and before the "new
        // opponent" button can be given its Respawn.
        var reveal = screen.AddComponent(new Multiplayer
        {
            Enemylist = rivals, Oppfoundtxt = found, Coutdown = countdown, LoadingScreenforrespwan = searching,
        });
        again.OnClick += reveal.Respawn;
        return (screen, card);
    }

    /// <summary>A rival on its lit stand: its portrait framed in red over a plinth, its name and what it fights like; hidden until revealed.</summary>
    static SceneObject Stand(SceneObject card, DuelRival rival)
    {
        // The stand spans x from -400 to 120 on the card, which keeps it left of the divider at
        // 150. The rivals' stands share this spot, so two active at once would overlap.
        var stand = Node(card, rival.Name, Centre, new Vector2(-140f, -20f), new Vector2(520f, 280f));
        var frame = Node(stand, "Frame", new Vector2(0f, 0.5f), new Vector2(136f, 20f), new Vector2(220f, 220f));
        frame.AddComponent(new Image { Color = Rival, RaycastTarget = false });
        // The inset of 6 on each side lets the red image behind show as the frame.
        var portrait = Fill(frame, "Portrait", 6f);
        portrait.AddComponent(new Image { Sprite = RobotPortraits.OpponentName(rival.Family), RaycastTarget = false });
        Box(stand, "Plinth", new Vector2(0f, 0.5f), new Vector2(136f, -106f), new Vector2(220f, 22f), Steel);
        Box(stand, "Plinth Edge", new Vector2(0f, 0.5f), new Vector2(136f, -96f), new Vector2(220f, 3f), Rival);
        Shadowed(stand, "Name", rival.Name, new Vector2(0f, 0.5f), new Vector2(390f, 50f), new Vector2(260f, 60f), 50f, Pale, alignment: TextAlignment.MiddleLeft);
        Label(stand, "Style", rival.Style, new Vector2(0f, 0.5f), new Vector2(390f, 0f), new Vector2(260f, 30f), 20f, Hazard, alignment: TextAlignment.MiddleLeft);
        Label(stand, "Health", "HEALTH " + rival.Health, new Vector2(0f, 0.5f), new Vector2(390f, -36f), new Vector2(260f, 26f), 18f, Muted, bold: false, alignment: TextAlignment.MiddleLeft);
        stand.SetActive(false);
        return stand;
    }
}
