using System.Numerics;
using Gearfist.Engine.Hosting;
using Gearfist.Engine.Input;
using Gearfist.Engine.Platform;
using Gearfist.Engine.Prefs;
using Gearfist.Engine.Rendering;
using Gearfist.Engine.Scene;
using Gearfist.Engine.UI;
using Gearfist.Game.Fighters;
using static Gearfist.Game.Content.Menu.MenuKit;

namespace Gearfist.Game.Content.FightScene;

/// <summary>
/// The fight's controls as scene data: the desktop key and pad bindings, the input manager that
/// carries them (switched to the device in use), and the fight interface: the on-screen stick,
/// the action buttons with the mega-combo button and its cool-down overlay, and both health bars.
/// </summary>
public static class FightControls
{
    /// <summary>The level screen: both health bars; the on-screen controls show with it.</summary>
    public const string HudScreen = "HUD";

    static readonly Color Ink = new(0.02f, 0.03f, 0.06f, 0.82f);
    static readonly Color Pale = new(0.92f, 0.94f, 1f);
    static readonly Color PlayerTint = new(0.95f, 0.3f, 0.12f);
    static readonly Color OpponentTint = new(0.15f, 0.6f, 1f);
    static readonly Color EmptyTrack = new(0.1f, 0.11f, 0.13f, 0.9f);
    static readonly Color LostHealth = new(0.55f, 0.07f, 0.05f);
    static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>
    /// Every action the player can rebind, with its default key and pad button, in the order the
    /// controls page lists them: A/D and W/S move (the arrows always do too, and a double tap runs),
    /// J, K, Space, Left Shift, I and U act, Esc pauses; on the pad the d-pad moves (the stick always
    /// does), X punches, Y kicks, A jumps, LB runs, B defends, RB is the mega combo, Start pauses.
    /// </summary>
    public static ActionBinding[] DefaultBindings() =>
    [
        new("Left", Key.A, GamepadButton.DPadLeft), new("Right", Key.D, GamepadButton.DPadRight),
        new("Up", Key.W, GamepadButton.DPadUp), new("Down", Key.S, GamepadButton.DPadDown),
        new("Punch", Key.J, GamepadButton.X), new("Kick", Key.K, GamepadButton.Y), new("Jump", Key.Space, GamepadButton.A),
        new("Run", Key.LeftShift, GamepadButton.LeftBumper), new("Defend", Key.I, GamepadButton.B),
        new("MEGACOMBO", Key.U, GamepadButton.RightBumper), new(ControlBindings.Pause, Key.Escape, GamepadButton.Start),
    ];

    /// <summary>The arrows move whatever the bindings say, like the stick.</summary>
    public static InputControl[] ArrowKeys() =>
        [KeyBinding("Left", Key.Left), KeyBinding("Right", Key.Right), KeyBinding("Up", Key.Up), KeyBinding("Down", Key.Down)];

    /// <summary>The bindings as saved in <paramref name="prefs"/>, over the defaults.</summary>
    public static ControlBindings Bindings(PreferenceStore prefs) => new(prefs, DefaultBindings(), ArrowKeys());

    /// <summary>The default keyboard list of an input manager.</summary>
    public static List<InputControl> KeyboardBindings() => Bindings(new MemoryPreferenceStore()).KeyboardControls();

    /// <summary>The default pad list of an input manager.</summary>
    public static List<InputControl> PadBindings() => Bindings(new MemoryPreferenceStore()).PadControls();

    /// <summary>Registers the input manager and interface definitions for scenes that create them when missing.</summary>
    public static void Register(GameHost host)
    {
        host.Resources.Register(InputManager.ResourceName, () =>
        {
            var definition = new SceneObject(InputManager.ResourceName);
            FillInputManager(definition);
            return definition;
        });
        host.Resources.Register(UIManager.ResourceName, () =>
        {
            var definition = new SceneObject(UIManager.ResourceName);
            FillInterface(definition);
            return definition;
        });
    }

    /// <summary>Puts the input manager with the desktop bindings into a scene being built.</summary>
    public static InputManager CreateInputManager(GameScene scene) => FillInputManager(scene.CreateObject(InputManager.ResourceName));

    /// <summary>
    /// Puts the fight interface on its own canvas into a scene being built. The screens are
    /// <see cref="HudScreen"/> and <see cref="UIManager.TouchScreenControls"/>; the scene may add its own to the manager.
    /// </summary>
    public static FightInterface CreateInterface(GameScene scene) => FillInterface(scene.CreateObject(UIManager.ResourceName));

    static InputManager FillInputManager(SceneObject target)
    {
        var manager = target.AddComponent(new InputManager { keyBoardControls = KeyboardBindings(), joypadControls = PadBindings() });
        target.AddComponent(new DesktopInputMode { inputManager = manager, bindings = DefaultBindings(), fixedKeys = ArrowKeys() });
        return manager;
    }

    static FightInterface FillInterface(SceneObject root)
    {
        // The two bars and the pause button between them need this much width: narrower windows
        // (4:3, portrait) shrink the whole display rather than run them into one another.
        root.AddComponent(new Canvas { MinimumSize = new Vector2(1240f, 0f) });
        var hud = Fill(root, HudScreen);
        var player = HealthBar(hud, "Player Bar", left: true);
        var opponent = HealthBar(hud, "Opponent Bar", left: false);
        var charge = MegaComboCharge(hud);

        var touch = Fill(root, UIManager.TouchScreenControls);
        var stick = Stick(touch);
        var keys = KeyboardBindings();
        var buttons = new List<UIButton>
        {
            ActionButton(touch, "Punch", keys, new Vector2(-150f, 150f), 130f, new Color(0.9f, 0.3f, 0.12f)),
            ActionButton(touch, "Kick", keys, new Vector2(-300f, 110f), 110f, new Color(0.95f, 0.6f, 0.1f)),
            ActionButton(touch, "Jump", keys, new Vector2(-160f, 305f), 110f, new Color(0.2f, 0.7f, 0.35f)),
            ActionButton(touch, "Run", keys, new Vector2(-310f, 250f), 96f, new Color(0.25f, 0.5f, 0.9f)),
            ActionButton(touch, "Defend", keys, new Vector2(-440f, 85f), 96f, new Color(0.45f, 0.5f, 0.6f)),
        };
        var (mega, megaButton, overlay) = MegaComboButton(touch, keys);
        buttons.Add(mega);
        // Out of sight while the keyboard or a pad is in use: the stick and buttons cover a third of the street.
        var areas = new List<UIRect> { stick.GetComponent<UIRect>()! };
        foreach (var button in buttons) areas.Add(button.GetComponent<UIRect>()!);
        touch.AddComponent(new TouchControlsVisibility { group = touch.AddComponent(new CanvasGroup()), areas = areas.ToArray() });

        var faderNode = Fill(root, "Fader");
        var fader = faderNode.AddComponent(new UIFader
        {
            // It covers screen changes but never takes a press meant for a button.
            fadeImage = faderNode.AddComponent(new Image { Color = new Color(0f, 0f, 0f, 0f), RaycastTarget = false }),
        });
        faderNode.SetActive(false);

        var manager = root.AddComponent(new UIManager
        {
            UI_fader = fader,
            UIMenus =
            [
                new UI_Screen { UI_Name = HudScreen, UI_Gameobject = hud, showTouchControls = true },
                new UI_Screen { UI_Name = UIManager.TouchScreenControls, UI_Gameobject = touch },
            ],
        });
        return new FightInterface(manager, stick, buttons, mega, megaButton, overlay, player, opponent, charge, touch);
    }

    static UIJoystick Stick(SceneObject screen)
    {
        var ring = Node(screen, "Stick", Vector2.Zero, new Vector2(190f, 170f), new Vector2(180f));
        ring.AddComponent(new Image { Color = new Color(0.6f, 0.7f, 0.9f, 0.28f) });
        var knob = Node(ring, "Knob", Centre, Vector2.Zero, new Vector2(86f));
        knob.AddComponent(new Image { Color = new Color(0.92f, 0.94f, 1f, 0.8f) });
        return ring.AddComponent(new UIJoystick { handle = knob.GetComponent<UIRect>() });
    }

    static UIButton ActionButton(SceneObject screen, string action, List<InputControl> keys, Vector2 position, float size, Color face)
    {
        var node = Face(screen, action, keys, position, size, face);
        // Holding the block needs its release; the other actions act on the press alone.
        return node.AddComponent(new UIButton { actionDown = action, actionUp = action == "Defend" ? action : "" });
    }

    static (UIButton Mega, Button Button, Image Overlay) MegaComboButton(SceneObject screen, List<InputControl> keys)
    {
        const string action = "MEGACOMBO";
        var node = Face(screen, action, keys, new Vector2(-175f, 450f), 110f, new Color(0.85f, 0.15f, 0.75f));
        // Off the focus path, or Space (jump) would press it once it had the focus.
        var button = node.AddComponent(new Button { Navigable = false, DisabledColor = new Color(0.35f, 0.35f, 0.4f, 0.9f) });
        // The charge rises from the bottom while the button is locked.
        var overlay = Fill(node, "Cool Down").AddComponent(new Image
        {
            Color = new Color(1f, 0.75f, 0.2f, 0.45f), FillMethod = FillMethod.Vertical, FillAmount = 0f, RaycastTarget = false,
        });
        overlay.SceneObject.SetActive(false);
        var mega = node.AddComponent(new UIButton { actionDown = action, buttonimage = overlay, button = button });
        button.OnClick += mega.megacombo;
        return (mega, button, overlay);
    }

    /// <summary>
    /// The mega combo's charge under the fighter's portrait: a ring of segments round a dark core with
    /// the key that fires it, "MEGA" beside it, and a halo behind that pulses once it is ready.
    /// </summary>
    static UIMegaComboCharge MegaComboCharge(SceneObject screen)
    {
        const int Segments = 20, HaloBars = 16;
        const float Radius = 34f;
        var root = Node(screen, "Mega Charge", new Vector2(0f, 1f), new Vector2(68f, -160f), new Vector2(96f));
        // The behaviour stays on the root, which never hides; the face hides while there is no fighter.
        var face = Node(root, "Face", Centre, Vector2.Zero, new Vector2(96f));
        var halo = new Image[HaloBars];
        for (int i = 0; i < HaloBars; i++) halo[i] = Box(face, "Halo", Centre, Vector2.Zero, new Vector2(104f, 11.5f), Color.Clear, i * 360f / (2 * HaloBars));
        for (int i = 0; i < HaloBars; i++) Box(face, "Core", Centre, Vector2.Zero, new Vector2(58f, 6.4f), Ink, i * 360f / (2 * HaloBars));
        var segments = new Image[Segments];
        for (int i = 0; i < Segments; i++)
        {
            // Clockwise from the top, each standing out from the centre.
            float degrees = 90f - i * 360f / Segments;
            float radians = degrees * MathF.PI / 180f;
            var at = new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * Radius;
            segments[i] = Box(face, "Segment", Centre, at, new Vector2(8f, 15f), Ink, degrees - 90f);
        }
        var hint = Label(face, "Key", "", Vector2.Zero, new Vector2(48f, 30f), 26f, TextAlignment.MiddleCenter);
        Label(face, "Caption", "MEGA", new Vector2(104f, 0f), new Vector2(110f, 30f), 24f, TextAlignment.MiddleLeft);
        return root.AddComponent(new UIMegaComboCharge { segments = segments, halo = halo, keyHint = hint, shown = face });
    }

    /// <summary>A square button face with the action's caption and its key.</summary>
    static SceneObject Face(SceneObject screen, string action, List<InputControl> keys, Vector2 position, float size, Color face)
    {
        Node(screen, action + " Rim", new Vector2(1f, 0f), position, new Vector2(size + 8f)).AddComponent(new Image { Color = Ink, RaycastTarget = false });
        var node = Node(screen, action, new Vector2(1f, 0f), position, new Vector2(size));
        node.AddComponent(new Image { Color = face.WithAlpha(0.85f) });
        Label(node, "Caption", action.ToUpperInvariant(), new Vector2(0f, 8f), new Vector2(size - 12f, size * 0.3f), size * 0.2f, TextAlignment.MiddleCenter);
        var key = Label(node, "Key", KeyName(keys, action), new Vector2(0f, -size * 0.28f), new Vector2(size - 12f, size * 0.2f), size * 0.15f, TextAlignment.MiddleCenter);
        // The key as the player bound it.
        node.AddComponent(new ControlHint { action = action, label = key });
        return node;
    }

    static string KeyName(List<InputControl> keys, string action)
    {
        foreach (var binding in keys)
            if (binding.Action == action)
                return binding.key.ShortName;
        return "";
    }

    /// <summary>
    /// A portrait, the bar and the name under it, in a top corner. The portrait sits on the bar's
    /// slider object, so the opponent's bar hides it with the bar.
    /// </summary>
    static UIHUDHealthBar HealthBar(SceneObject screen, string name, bool left)
    {
        float side = left ? 1f : -1f;
        var root = Node(screen, name, new Vector2(left ? 0f : 1f, 1f), new Vector2(side * 310f, -64f), new Vector2(560f, 96f));
        var track = Node(root, "Health", Centre, new Vector2(side * 40f, 14f), new Vector2(460f, 26f));
        // The empty track is neutral, so only health just lost reads as red.
        track.AddComponent(new Image { Color = EmptyTrack, RaycastTarget = false });
        // Bars drain from their outer ends; the player cannot drag them.
        var direction = left ? SliderDirection.RightToLeft : SliderDirection.LeftToRight;
        var drainNode = new SceneObject("Lost Health", track);
        drainNode.AddComponent(new UIRect { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, SizeDelta = Vector2.Zero });
        var drain = drainNode.AddComponent(BarSlider(drainNode, LostHealth, direction));
        var slider = track.AddComponent(BarSlider(track, left ? PlayerTint : OpponentTint, direction));

        var frame = Node(track, "Portrait Frame", new Vector2(left ? 0f : 1f, 0.5f), new Vector2(-side * 52f, -12f), new Vector2(88f));
        frame.AddComponent(new Image { Color = Ink, RaycastTarget = false });
        // Untinted: the robot's picture shows as painted.
        var portrait = Node(frame, "Portrait", Centre, Vector2.Zero, new Vector2(80f))
            .AddComponent(new Image { Color = Color.White, RaycastTarget = false });

        // A dim band under the name keeps it readable over bright scenery; it hides with the bar.
        Node(track, "Name Band", Centre, new Vector2(0f, -36f), new Vector2(460f, 30f))
            .AddComponent(new Image { Color = Ink.WithAlpha(0.45f), RaycastTarget = false });
        var label = Label(root, "Name", "", new Vector2(side * 40f, -22f), new Vector2(460f, 30f), 24f,
            left ? TextAlignment.MiddleLeft : TextAlignment.MiddleRight);
        return root.AddComponent(new UIHUDHealthBar
        {
            nameField = label, HpSlider = slider, DrainSlider = drain, isPlayer = left,
            playerPortrait = left ? portrait : null, enemypotrait = left ? null : portrait,
        });
    }

    /// <summary>A full bar of <paramref name="color"/> filling <paramref name="track"/>, shown but not draggable.</summary>
    static Slider BarSlider(SceneObject track, Color color, SliderDirection direction)
    {
        var fill = new SceneObject("Fill", track);
        var fillRect = fill.AddComponent(new UIRect { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, SizeDelta = Vector2.Zero });
        fill.AddComponent(new Image { Color = color, RaycastTarget = false });
        var slider = new Slider { FillRect = fillRect, Direction = direction, Interactable = false, Navigable = false, DisabledColor = Color.White };
        slider.SetValueWithoutNotify(1f);
        return slider;
    }

    static InputControl KeyBinding(string action, Key key) => new() { Action = action, inputType = INPUTTYPE.KEYBOARD, key = key };

    static Text Label(SceneObject parent, string name, string value, Vector2 position, Vector2 size, float fontSize, TextAlignment alignment) =>
        Node(parent, name, Centre, position, size).AddComponent(new Text
        {
            Value = value, FontSize = fontSize, Color = Pale, Bold = true, BestFit = true, Alignment = alignment,
        });
}
