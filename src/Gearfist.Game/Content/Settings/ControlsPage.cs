using System.Numerics;
using Gearfist.Engine.Hosting;
using Gearfist.Engine.Rendering;
using Gearfist.Engine.Scene;
using Gearfist.Engine.UI;
using Gearfist.Game.Fighters;
using Gearfist.Game.Flow;
using static Gearfist.Game.Content.Menu.MenuKit;
using Gearfist.Game.Content.FightScene;

namespace Gearfist.Game.Content.Settings;

/// <summary>
/// The controls page, over whatever is on screen (the settings screen, the fight's pause menu):
/// two columns of actions, each with its key and its pad button to press and rebind, a line for
/// what the page has to say, reset and back, and a hint in the words of the device in use.
/// </summary>
public static class ControlsPage
{
    /// <summary>The page's root object, and the name the app's <c>--menu-screen</c> knows it by.</summary>
    public const string Name = "Controls Page";
    public const string ScreenName = "controls";

    const int RowsPerColumn = 6;
    const float ColumnX = 300f, FirstRowY = 170f, RowStep = 60f;
    static readonly Vector2 CardSize = new(1180f, 660f), BindingSize = new(160f, 48f);
    static readonly Color Card = new(0.03f, 0.035f, 0.06f);

    /// <summary>
    /// Opens the page in the active scene, on top of every other canvas, with the focus on the
    /// first key; its back (the BACK button, Esc, pad B) closes it, gives the focus back to what had
    /// it and then calls <paramref name="closed"/>.
    /// </summary>
    public static ControlsRebinding Open(GameHost host, Action? closed = null)
    {
        var root = host.CreateObject(Name);
        root.AddComponent(new Canvas { SortOrder = 100 });
        // The shade takes every press meant for the screen under the page.
        Fill(root, "Shade").AddComponent(new Image { Color = new Color(0f, 0f, 0f, 0.6f) });
        var card = Node(root, "Card", Centre, Vector2.Zero, CardSize);
        card.AddComponent(new Image { Color = Card, RaycastTarget = false });
        Box(card, "Accent", Top, new Vector2(0f, -4f), new Vector2(CardSize.X, 8f), Neon);
        Shadowed(card, "Title", "CONTROLS", Top, new Vector2(0f, -48f), new Vector2(600f, 56f), 44f, Neon);

        var defaults = FightControls.DefaultBindings();
        var rebinding = root.AddComponent(new ControlsRebinding
        {
            bindings = defaults, fixedKeys = FightControls.ArrowKeys(), returnFocus = host.UI.Focused,
            keyButtons = new Button[defaults.Length], keyLabels = new Text[defaults.Length],
            padButtons = new Button[defaults.Length], padLabels = new Text[defaults.Length],
        });
        for (int column = 0; column * RowsPerColumn < defaults.Length; column++) Headers(card, ColumnFor(column));
        for (int row = 0; row < defaults.Length; row++) Row(card, rebinding, row, defaults[row].Action);

        rebinding.message = Label(card, "Message", "", Centre, new Vector2(0f, -185f), new Vector2(1000f, 36f), 26f, Hazard);
        var reset = Button(card, "Reset", "RESET ALL", Centre, new Vector2(-130f, -245f), new Vector2(220f, 56f), Flame, 24f);
        reset.OnClick += rebinding.ResetToDefaults;
        var back = Button(card, "Back", "BACK", Centre, new Vector2(130f, -245f), new Vector2(220f, 56f), Steel, 24f);
        back.OnClick += rebinding.Back;
        var hint = Hint(card, select: "CHANGE", width: 1100f, y: 28f);
        (hint.keysNote, hint.padNote) = ("(ARROW KEYS ALWAYS MOVE, THE STICK TOO)", "(THE STICK ALWAYS MOVES)");

        var screen = root.AddComponent(new MenuScreen { FirstButton = rebinding.keyButtons[0], BackButton = back });
        rebinding.screen = screen;
        // The scene's navigation presses the top screen's back: the page is on top while it is open.
        if (host.FindObjectOfType<MenuNavigation>() is { } navigation)
        {
            navigation.Screens = [.. navigation.Screens, screen];
            rebinding.closed = () => navigation.Screens = Array.FindAll(navigation.Screens, s => s != screen);
        }
        else root.AddComponent(new MenuNavigation { Screens = [screen] });
        rebinding.closed += closed;
        return rebinding;
    }

    static float ColumnFor(int column) => column == 0 ? -ColumnX : ColumnX;

    static void Headers(SceneObject card, float x)
    {
        float y = FirstRowY + 52f;
        Label(card, "Action Header", "ACTION", Centre, new Vector2(x - 185f, y), new Vector2(180f, 28f), 20f, Muted, alignment: TextAlignment.MiddleLeft);
        Label(card, "Key Header", "KEY", Centre, new Vector2(x + 5f, y), new Vector2(160f, 28f), 20f, Muted);
        Label(card, "Pad Header", "PAD", Centre, new Vector2(x + 175f, y), new Vector2(160f, 28f), 20f, Muted);
    }

    static void Row(SceneObject card, ControlsRebinding rebinding, int row, string action)
    {
        float x = ColumnFor(row / RowsPerColumn), y = FirstRowY - row % RowsPerColumn * RowStep;
        Label(card, action + " Caption", ControlBindings.Caption(action), Centre, new Vector2(x - 185f, y), new Vector2(180f, 40f), 26f, Pale,
            alignment: TextAlignment.MiddleLeft);
        var key = Button(card, action + " Key", "", Centre, new Vector2(x + 5f, y), BindingSize, Steel, 22f);
        key.OnClick += () => rebinding.WaitForKey(row);
        var pad = Button(card, action + " Pad", "", Centre, new Vector2(x + 175f, y), BindingSize, Steel, 22f);
        pad.OnClick += () => rebinding.WaitForPad(row);
        rebinding.keyButtons[row] = key;
        rebinding.keyLabels[row] = key.SceneObject.GetComponentInChildren<Text>()!;
        rebinding.padButtons[row] = pad;
        rebinding.padLabels[row] = pad.SceneObject.GetComponentInChildren<Text>()!;
    }
}
