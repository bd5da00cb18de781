using System.Numerics;
using Gearfist.Engine.Rendering;
using Gearfist.Engine.Scene;
using Gearfist.Engine.UI;
using Gearfist.Game.Flow;
using static Gearfist.Game.Content.Menu.MenuKit;
using Gearfist.Game.Content.Menu;

namespace Gearfist.Game.Content.Settings;

/// <summary>
/// The settings card, the same in the menu and over a paused fight: a row of tabs over four pages:
/// the two volumes; full screen, window size, frame-rate cap, v-sync and drawing quality; the hit feel's three sliders;
/// and the controls (the rebinding page, and when the on-screen controls show). Choices are sliders of whole steps drawn as a row of cells,
/// so the arrows, the pad and a click all pick them.
/// </summary>
internal static class SettingsScreen
{
    /// <summary>The window sizes offered, smallest first.</summary>
    public static readonly (int Width, int Height)[] WindowSizes = [(1280, 720), (1600, 900), (1920, 1080)];

    /// <summary>The frame-rate caps offered; 0 is none.</summary>
    public static readonly int[] FrameRateCaps = [30, 60, 120, 0];

    static readonly Vector2 CardSize = new(800f, 560f);
    const float CellsWidth = 460f, CellsX = 130f;

    /// <summary>
    /// Builds the card on <paramref name="screen"/> (a screen with its <see cref="MenuScreen"/>) and the
    /// settings component on <paramref name="owner"/>, which must be active as the scene starts so the
    /// saved volumes apply at once.
    /// </summary>
    public static SettingMananger Build(SceneObject screen, SceneObject owner)
    {
        Box(screen, "Card Shadow", Centre, new Vector2(0f, -10f), CardSize, new Color(0f, 0f, 0f, 0.6f));
        var card = Node(screen, "Card", Centre, Vector2.Zero, CardSize);
        card.AddComponent(new Image { Color = Ink, RaycastTarget = false });
        Box(card, "Accent", Top, new Vector2(0f, -4f), new Vector2(CardSize.X, 8f), Hazard);
        Shadowed(card, "Title", "SETTINGS", Top, new Vector2(0f, -50f), new Vector2(CardSize.X - 40f, 56f), 44f, Pale);

        string[] names = ["AUDIO", "DISPLAY", "HIT FEEL", "CONTROLS"];
        var tabs = new Button?[names.Length];
        var pages = new SceneObject?[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            tabs[i] = MenuKit.Button(card, names[i] + " Tab", names[i], Top, new Vector2((i - 1.5f) * 186f, -124f), new Vector2(172f, 50f), Steel, 22f);
            pages[i] = Node(card, names[i] + " Page", Centre, new Vector2(0f, -50f), new Vector2(CardSize.X, 380f));
        }

        var (music, musicLabel) = SliderRow(pages[0]!, "MUSIC", 70f);
        var (effects, effectsLabel) = SliderRow(pages[0]!, "EFFECTS", -20f);
        var fullscreen = ChoiceRow(pages[1]!, "FULL SCREEN", 140f, ["OFF", "ON"]);
        var size = ChoiceRow(pages[1]!, "WINDOW", 78f, [.. WindowSizes.Select(s => $"{s.Width}×{s.Height}")]);
        var fps = ChoiceRow(pages[1]!, "FRAME CAP", 16f, [.. FrameRateCaps.Select(c => c == 0 ? "OFF" : c.ToString())]);
        var vsync = ChoiceRow(pages[1]!, "V-SYNC", -46f, ["OFF", "ON"]);
        var quality = ChoiceRow(pages[1]!, "QUALITY", -108f, ["LOW", "HIGH"]);
        Label(pages[1]!, "Hint", "F11 switches full screen at any time", Centre, new Vector2(0f, -165f), new Vector2(700f, 28f), 20f, Muted, bold: false);
        var (hitStop, hitStopLabel) = SliderRow(pages[2]!, "HIT-STOP", 100f);
        var (flash, flashLabel) = SliderRow(pages[2]!, "FLASH", 20f);
        var (sparks, sparksLabel) = SliderRow(pages[2]!, "SPARKS", -60f);
        var rebind = MenuKit.Button(pages[3]!, "Rebind", "KEYS AND PAD BUTTONS", Centre, new Vector2(0f, 110f), new Vector2(460f, 60f), Neon, 24f, Ink);
        rebind.OnClick += () => ControlsPage.Open(rebind.Host!);
        var touch = ChoiceRow(pages[3]!, "ON SCREEN", 10f, ["AUTO", "ALWAYS", "NEVER"]);
        Label(pages[3]!, "Hint", "The stick and buttons of a fight: AUTO shows them\nwhile you touch or click them, and hides them for keys and pads",
            Centre, new Vector2(0f, -80f), new Vector2(700f, 70f), 20f, Muted, bold: false);

        var menuScreen = screen.GetComponent<MenuScreen>()!;
        screen.AddComponent(new SettingsPages { Tabs = tabs, Pages = pages, TabColor = Steel, ShownTabColor = Flame, Screen = menuScreen });
        menuScreen.FirstButton = tabs[0];
        return owner.AddComponent(new SettingMananger
        {
            MusicSlider = music, SfxSlider = effects, musicVolText = musicLabel, sfxVolText = effectsLabel,
            HitStopSlider = hitStop, FlashSlider = flash, SparksSlider = sparks,
            hitStopText = hitStopLabel, flashText = flashLabel, sparksText = sparksLabel,
            FullscreenChoice = fullscreen, SizeChoice = size, FpsChoice = fps, VsyncChoice = vsync, TouchChoice = touch, QualityChoice = quality,
            windowSizes = WindowSizes, frameRateCaps = FrameRateCaps,
        });
    }

    static (Slider Slider, Text Label) SliderRow(SceneObject page, string name, float y)
    {
        Caption(page, name, y);
        var label = Label(page, name + " Value", "75 %", new Vector2(1f, 0.5f), new Vector2(-70f, y), new Vector2(100f, 40f), 26f, Hazard);
        var track = Node(page, name + " Slider", Centre, new Vector2(CellsX - 40f, y), new Vector2(340f, 16f));
        track.AddComponent(new Image { Color = Steel });
        var fill = Fill(track, "Fill");
        fill.AddComponent(new Image { Color = Hazard, RaycastTarget = false });
        var handle = Node(track, "Handle", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(26f, 40f));
        var knob = handle.AddComponent(new Image { Color = Pale });
        var slider = track.AddComponent(new Slider
        {
            FillRect = fill.GetComponent<UIRect>(), HandleRect = handle.GetComponent<UIRect>(), TargetGraphic = knob,
            HighlightedColor = new Color(1f, 0.85f, 0.4f),
        });
        return (slider, label);
    }

    /// <summary>
    /// A choice among <paramref name="options"/>: a row of cells with a marker on the one chosen. The
    /// slider spans the cells' centres, so a click anywhere in a cell rounds to it.
    /// </summary>
    static Slider ChoiceRow(SceneObject page, string name, float y, string[] options)
    {
        Caption(page, name, y);
        float cell = CellsWidth / options.Length;
        var track = Node(page, name + " Choice", Centre, new Vector2(CellsX, y), new Vector2(CellsWidth - cell, 48f));
        var cells = Box(track, "Cells", Centre, Vector2.Zero, new Vector2(CellsWidth, 48f), Steel);
        cells.RaycastTarget = true;
        var marker = Node(track, "Marker", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(cell - 6f, 40f));
        marker.AddComponent(new Image { Color = Hazard, RaycastTarget = false });
        for (int i = 0; i < options.Length; i++)
        {
            float x = options.Length == 1 ? 0f : (i / (float)(options.Length - 1) - 0.5f) * (CellsWidth - cell);
            Label(track, options[i], options[i], Centre, new Vector2(x, 1f), new Vector2(cell - 14f, 36f), 22f, Pale);
        }
        var choice = track.AddComponent(new Slider
        {
            HandleRect = marker.GetComponent<UIRect>(), TargetGraphic = cells,
            NormalColor = new Color(0.8f, 0.8f, 0.8f), HighlightedColor = new Color(1.6f, 1.6f, 1.6f),
        });
        choice.MaxValue = options.Length - 1;
        choice.WholeNumbers = true;
        return choice;
    }

    static void Caption(SceneObject page, string name, float y) =>
        Label(page, name, name, new Vector2(0f, 0.5f), new Vector2(130f, y), new Vector2(220f, 40f), 26f, Pale, alignment: TextAlignment.MiddleLeft);
}
