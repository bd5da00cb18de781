/*
 * Lays out two columns of buttons over the showroom scene and wires them to the robot's build, its
 * moves and the lights. Build creates the canvas, then fills the left and right columns row by
 * row; the row helpers turn a row number into a height through Y and end in Press, which adds the
 * click sound and the handler. No state is kept here: handlers are bound to the components passed
 * in, and nothing runs until a click. The scene therefore calls Build after creating those
 * components and stores the returned buttons on them afterwards.
 */
using System.Numerics;
using Gearfist.Engine.Rendering;
using Gearfist.Engine.Scene;
using Gearfist.Engine.UI;
using Gearfist.Game.Content.Sound;
using Gearfist.Game.Fighters;
using Gearfist.Game.Flow;
using Gearfist.Game.Showroom;
using static Gearfist.Game.Content.Menu.MenuKit;
using Gearfist.Game.Content.Menu;

namespace Gearfist.Game.Content.Showroom;

/// <summary>
/// The showroom's controls over the scene: down the left the robot's build (each part's family with
/// its arrows and its colour, the base colour, face, wings, a random robot, the six family presets and
/// the neon robot), down the right its moves (speed, turn and strafe, the weapons and their shots,
/// jump, the three hits, the specials and the lights), MENU at the bottom left and the hint line.
/// </summary>
internal static class ShowroomPanel
{
    /// <summary>
    /// In canvas units: a row takes 52 and its buttons 44, which leaves a gap of 8. Column is the
    /// width that the row helpers' positions add up to, so changing it means revisiting the fixed
    /// offsets in PartRow and Pair.
    /// </summary>
    const float Pitch = 52f, Tall = 44f, Column = 360f;
    static readonly Vector2 TopLeft = new(0f, 1f), TopRight = new(1f, 1f);
    static readonly Color Arrow = new(0.22f, 0.25f, 0.32f), Move = new(0.12f, 0.3f, 0.45f), Hot = new(0.55f, 0.12f, 0.1f);

    /// <summary>The controls, wired to the robot's build, its moves and the lights; returns the two buttons the build unlocks.</summary>
    public static (Button Special1, Button Special2, Button Fire1, Button Fire2) Build(GameScene scene, menubody build, menuanimations moves, lights lamps)
    {
        // The scene hands the two special buttons to the build component and the two fire buttons
        // to the moves component, so the order of the returned tuple matters.
        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent(new Canvas { MinimumSize = new Vector2(1200f, 640f) });
        var screen = Fill(canvas, "Showroom");
        var page = screen.AddComponent<MenuScreen>();

        var left = Side(screen, "Build", TopLeft, 20f, "BUILD");
        int row = 0;
        // The HEAD row's left arrow is kept because it becomes the page's first button below.
        var first = PartRow(left, "HEAD", row++, build.decreasehead, build.increasehead, build.headmaterial);
        PartRow(left, "ARMS", row++, build.decreasearms, build.increasearms, build.armsmaterial);
        PartRow(left, "BODY", row++, build.decreasebody, build.increasebody, build.bodymaterial);
        PartRow(left, "LEGS", row++, build.decreaselegs, build.increaselegs, build.legsmaterial);
        Wide(left, "Base Colour", "BASE COLOUR", row++, build.basetexture, Steel);
        Three(left, row++, ("FACE", build.faceonoff), ("WINGS", build.wingsonoff), ("RANDOM", Afresh(build)));
        Label(left, "Presets", "PRESETS", TopLeft, new Vector2(Column / 2f, Y(row) + 8f), new Vector2(Column, 24f), 18f, Muted);
        row++;
        // From here row stays at 7 and the offsets are written out, so a control added below NEON
        // starts at row + 3. The lift of -20 closes the space under the short PRESETS label: the
        // label ends at -394 and these buttons begin at -400 instead of -420.
        Three(left, row, ("ASSASSIN", build.assasin), ("BASIC", build.basic), ("HEAVY", build.heavy), -20f);
        Three(left, row + 1, ("LIGHT", build.rlight), ("SERVICE", build.service), ("WORK", build.work), -20f);
        Wide(left, "Neon", "NEON", row + 2, build.neonrobot, new Color(0.55f, 0.05f, 0.35f), -20f);

        // Anchored to the right edge but placed by its left one: -20 - 360 = -380 leaves a margin
        // of 20.
        var right = Side(screen, "Moves", TopRight, -20f - Column, "MOVES");
        row = 0;
        Pair(right, "SPEED", row++, moves.speeddown, moves.speedup);
        Pair(right, "TURN", row++, moves.turndown, moves.turnup);
        Pair(right, "STRAFE", row++, moves.strafedown, moves.strafeup);
        Pair(right, "WEAPON", row++, moves.decreaseweapon, moves.increaseweapon, "<", ">");
        var (fire1, fire2) = Two(right, row++, ("SINGLE SHOT", moves.singleshot), ("FIRE", moves.fire), Hot);
        Two(right, row++, ("JUMP", moves.jump), ("HIT", moves.hit), Move);
        Two(right, row++, ("MULTI-HIT", moves.multyhit), ("TASER", moves.taser), Move);
        var (special1, special2) = Two(right, row++, ("SPECIAL 1", moves.special1), ("SPECIAL 2", moves.special2), new Color(0.5f, 0.32f, 0.05f));
        Wide(right, "Lights", "LIGHTS", row, lamps.onofflights, Steel);

        // Made without Press, so that it plays the back cue instead of the ordinary click. At the
        // minimum height of 640 its top is 570 down the canvas and NEON's lower edge 562, so
        // another row on the left would run into it.
        var menu = MenuKit.Button(screen, "Menu", "MENU", Vector2.Zero, new Vector2(120f, 44f), new Vector2(180f, 52f), Steel, 24f);
        menu.OnClick += () => GlobalAudioPlayer.PlaySFX(CueNames.BackClick);
        menu.OnClick += () => scene.Host.LoadScene(MenuScene.SceneName);
        var quit = MenuKit.Button(screen, "Quit", "QUIT", new Vector2(1f, 0f), new Vector2(-100f, 44f), new Vector2(160f, 52f), Steel, 24f);
        quit.OnClick += build.ExitGame;
        page.FirstButton = first;
        page.BackButton = menu;
        Hint(screen, back: "MENU", width: 620f, y: 16f);
        canvas.AddComponent(new MenuNavigation { Screens = [page] });
        return (special1, special2, fire1, fire2);
    }

    /// <summary>
    /// Centre of a row, measured down from the column's top: row 0 is at -78, row 1 at -130, row 8
    /// at -494.
    /// </summary>
    static float Y(int row) => -78f - Pitch * row;

    /// <summary>A column of controls down one side, on a dark card so they read over the room.</summary>
    static SceneObject Side(SceneObject screen, string name, Vector2 anchor, float x, string title)
    {
        var side = Node(screen, name, TopLeft, Vector2.Zero, new Vector2(Column, 720f));
        // The anchors move to the requested corner while the pivot stays at the column's top left,
        // so x means the left edge on both sides and the helpers can use the same offsets in
        // either column.
        var rect = side.GetComponent<UIRect>()!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.AnchoredPosition) = (anchor, anchor, new Vector2(0f, 1f), new Vector2(x, -14f));
        // Reaches from -4 to -588 and 8 past the column on both sides. Row 9 is the last that fits
        // unlifted, ending at -568.
        Box(side, "Card", TopLeft, new Vector2(Column / 2f, -296f), new Vector2(Column + 16f, 584f), new Color(0.01f, 0.012f, 0.025f, 0.55f));
        Shadowed(side, "Title", title, TopLeft, new Vector2(Column / 2f, -30f), new Vector2(Column, 40f), 32f, Pale);
        Box(side, "Title Bar", TopLeft, new Vector2(Column / 2f, -54f), new Vector2(90f, 5f), Hazard);
        return side;
    }

    /// <summary>The arrows either side of the part's name, and its colour button.</summary>
    static Button PartRow(SceneObject side, string kind, int row, Action previous, Action next, Action colour)
    {
        float y = Y(row);
        var back = Press(side, kind + " Previous", "<", new Vector2(24f, y), new Vector2(48f, Tall), previous, Arrow);
        Label(side, kind + " Label", kind, TopLeft, new Vector2(102f, y), new Vector2(100f, Tall), 24f, Pale);
        Press(side, kind + " Next", ">", new Vector2(180f, y), new Vector2(48f, Tall), next, Arrow);
        Press(side, kind + " Colour", "COLOUR", new Vector2(290f, y), new Vector2(140f, Tall), colour, Steel);
        return back;
    }

    /// <summary>Down and up either side of the value's name.</summary>
    static void Pair(SceneObject side, string name, int row, Action down, Action up, string minus = "-", string plus = "+")
    {
        float y = Y(row);
        Press(side, name + " Down", minus, new Vector2(40f, y), new Vector2(80f, Tall), down, Arrow);
        Label(side, name + " Label", name, TopLeft, new Vector2(180f, y), new Vector2(180f, Tall), 24f, Pale);
        Press(side, name + " Up", plus, new Vector2(320f, y), new Vector2(80f, Tall), up, Arrow);
    }

    /// <summary>
    /// Lift is subtracted, so a negative value raises the button: -20 puts it 20 higher.
    /// </summary>
    static void Wide(SceneObject side, string name, string caption, int row, Action click, Color face, float lift = 0f) =>
        Press(side, name, caption, new Vector2(Column / 2f, Y(row) - lift), new Vector2(Column, Tall), click, face);

    /// <summary>
    /// Two buttons of 176 with 8 between them fill the 360. The caption doubles as the object's
    /// name.
    /// </summary>
    static (Button, Button) Two(SceneObject side, int row, (string Caption, Action Click) a, (string Caption, Action Click) b, Color face) =>
        (Press(side, a.Caption, a.Caption, new Vector2(88f, Y(row)), new Vector2(176f, Tall), a.Click, face),
         Press(side, b.Caption, b.Caption, new Vector2(Column - 88f, Y(row)), new Vector2(176f, Tall), b.Click, face));

    static void Three(SceneObject side, int row, (string Caption, Action Click) a, (string Caption, Action Click) b, (string Caption, Action Click) c, float lift = 0f)
    {
        // Two gaps of 8 come off the width first: (360 - 16) / 3 is about 114.7 a button.
        float w = (Column - 16f) / 3f, y = Y(row) - lift;
        Press(side, a.Caption, a.Caption, new Vector2(w / 2f, y), new Vector2(w, Tall), a.Click, Steel);
        Press(side, b.Caption, b.Caption, new Vector2(Column / 2f, y), new Vector2(w, Tall), b.Click, Steel);
        Press(side, c.Caption, c.Caption, new Vector2(Column - w / 2f, y), new Vector2(w, Tall), c.Click, Steel);
    }

    /// <summary>
    /// The sound is subscribed ahead of the action, so the cue is requested before the action
    /// changes anything.
    /// </summary>
    static Button Press(SceneObject side, string name, string caption, Vector2 at, Vector2 size, Action click, Color face)
    {
        var button = MenuKit.Button(side, name, caption, TopLeft, at, size, face, 20f);
        button.OnClick += () => GlobalAudioPlayer.PlaySFX(CueNames.ButtonClick);
        button.OnClick += click;
        return button;
    }

    /// <summary>A random robot from nothing: drawing one does not put the old parts away itself.</summary>
    static Action Afresh(menubody build) => () =>
    {
        // Must come before the draw; the other way round, the clearing would fall on the robot
        // just drawn.
        build.deactivateall();
        build.randomize();
    };
}
