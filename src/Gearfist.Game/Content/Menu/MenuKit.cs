using System.Numerics;
using Gearfist.Engine.Rendering;
using Gearfist.Engine.Scene;
using Gearfist.Engine.UI;
using Gearfist.Game.Fighters;
using Gearfist.Game.Flow;

namespace Gearfist.Game.Content.Menu;

/// <summary>
/// The pieces the menu and loading screens are drawn with: rectangles, labels, bevelled buttons,
/// discs and locks, in the menu's colours. Everything works on live scenes and on detached
/// picture definitions alike, since each piece is made under a parent.
/// </summary>
internal static class MenuKit
{
    public static readonly Color Night = new(0.02f, 0.025f, 0.045f);
    public static readonly Color Ink = new(0.035f, 0.04f, 0.065f);
    public static readonly Color Steel = new(0.16f, 0.18f, 0.23f);
    public static readonly Color Hazard = new(1f, 0.66f, 0.05f);
    public static readonly Color Flame = new(1f, 0.36f, 0.08f);
    public static readonly Color Neon = new(0.15f, 0.85f, 1f);
    public static readonly Color Pale = new(0.92f, 0.94f, 1f);
    public static readonly Color Muted = new(0.58f, 0.63f, 0.74f);

    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>A rectangle anchored at one point of its parent.</summary>
    public static SceneObject Node(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var node = new SceneObject(name, parent);
        node.AddComponent(new UIRect { AnchorMin = anchor, AnchorMax = anchor, AnchoredPosition = position, SizeDelta = size });
        return node;
    }

    /// <summary>A rectangle filling its parent, less <paramref name="inset"/> on every side.</summary>
    public static SceneObject Fill(SceneObject parent, string name, float inset = 0f)
    {
        var node = new SceneObject(name, parent);
        node.AddComponent(new UIRect { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, SizeDelta = new Vector2(-2f * inset) });
        return node;
    }

    public static Image Box(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, float turn = 0f)
    {
        var node = Node(parent, name, anchor, position, size);
        if (turn != 0f) node.Transform.LocalEulerAngles = new Vector3(0f, 0f, turn);
        return node.AddComponent(new Image { Color = color, RaycastTarget = false });
    }

    public static Image Backdrop(SceneObject parent, string name, Color color, float inset = 0f) =>
        Fill(parent, name, inset).AddComponent(new Image { Color = color });

    public static Text Label(SceneObject parent, string name, string value, Vector2 anchor, Vector2 position, Vector2 size,
        float fontSize, Color color, bool bold = true, TextAlignment alignment = TextAlignment.MiddleCenter) =>
        Node(parent, name, anchor, position, size)
            .AddComponent(new Text { Value = value, FontSize = fontSize, Color = color, Bold = bold, Alignment = alignment, BestFit = true });

    /// <summary>A label over a dark copy of itself a little lower right, so it stands off busy art.</summary>
    public static Text Shadowed(SceneObject parent, string name, string value, Vector2 anchor, Vector2 position, Vector2 size,
        float fontSize, Color color, float drop = 4f, TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        Label(parent, name + " Shadow", value, anchor, position + new Vector2(drop, -drop), size, fontSize, new Color(0f, 0f, 0f, 0.75f), alignment: alignment);
        return Label(parent, name, value, anchor, position, size, fontSize, color, alignment: alignment);
    }

    /// <summary>
    /// The line along the bottom of a screen or card naming the controls that act there, in the words
    /// of the device in use; <paramref name="bindings"/> where the player's pause binding acts too.
    /// </summary>
    public static ScreenHint Hint(SceneObject parent, string select = "SELECT", string back = "BACK", string pause = "",
        bool choose = true, ActionBinding[]? bindings = null, float width = 760f, float y = 12f, Vector2? anchor = null, float x = 0f)
    {
        var label = Label(parent, "Control Hint", "", anchor ?? Bottom, new Vector2(x, y), new Vector2(width, 22f), 19f, Muted);
        return parent.AddComponent(new ScreenHint
        {
            label = label, select = select, back = back, pause = pause, choose = choose ? "CHOOSE" : "", bindings = bindings ?? [],
        });
    }

    /// <summary>
    /// A bevelled button: a drop shadow, the face (the graphic the button tints), a light top edge,
    /// a dark lower lip and the caption.
    /// </summary>
    public static Button Button(SceneObject parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size,
        Color face, float fontSize = 28f, Color? text = null)
    {
        Box(parent, name + " Shadow", anchor, position + new Vector2(0f, -6f), size, new Color(0f, 0f, 0f, 0.55f));
        var node = Node(parent, name, anchor, position, size);
        node.AddComponent(new Image { Color = face });
        Lip(node, face);
        Label(node, "Caption", caption, Centre, new Vector2(0f, 2f), size - new Vector2(24f, 8f), fontSize, text ?? Pale);
        return Clickable(node);
    }

    /// <summary>Makes a rectangle with an image a button, with the menu's state colours.</summary>
    public static Button Clickable(SceneObject node) => node.AddComponent(new Button
    {
        HighlightedColor = new Color(1.25f, 1.25f, 1.25f),
        PressedColor = new Color(0.7f, 0.7f, 0.7f),
        DisabledColor = new Color(0.42f, 0.42f, 0.48f),
    });

    /// <summary>The bevel of a face: a light band along the top, a dark one along the bottom.</summary>
    public static void Lip(SceneObject face, Color color)
    {
        var top = Fill(face, "Gloss");
        top.GetComponent<UIRect>()!.AnchorMin = new Vector2(0f, 1f);
        top.GetComponent<UIRect>()!.SizeDelta = new Vector2(0f, 5f);
        top.GetComponent<UIRect>()!.AnchoredPosition = new Vector2(0f, -2.5f);
        top.AddComponent(new Image { Color = new Color(1f, 1f, 1f, 0.28f), RaycastTarget = false });
        var bottom = Fill(face, "Lip");
        bottom.GetComponent<UIRect>()!.AnchorMax = new Vector2(1f, 0f);
        bottom.GetComponent<UIRect>()!.SizeDelta = new Vector2(0f, 7f);
        bottom.GetComponent<UIRect>()!.AnchoredPosition = new Vector2(0f, 3.5f);
        bottom.AddComponent(new Image { Color = Scale(color, 0.55f), RaycastTarget = false });
    }

    /// <summary>
    /// A round shape: sixteen bars across it turned in steps of 11.25°, each just wide enough that
    /// together they fill it; the outline stays within about 1 % of a circle.
    /// </summary>
    public static void Disc(SceneObject parent, string name, Vector2 anchor, Vector2 position, float diameter, Color color)
    {
        var bar = new Vector2(diameter, diameter * 0.11f);
        for (int i = 0; i < 16; i++) Box(parent, name, anchor, position, bar, color, i * 11.25f);
    }

    /// <summary>A comic-book blast: squares turned in even steps, their corners the points.</summary>
    public static void Burst(SceneObject parent, string name, Vector2 anchor, Vector2 position, float size, Color color, int squares = 3)
    {
        for (int i = 0; i < squares; i++) Box(parent, name, anchor, position, new Vector2(size), color, i * 90f / squares);
    }

    /// <summary>
    /// The lock over a card that cannot be picked yet: the card darkened, a padlock and the word,
    /// <paramref name="lift"/> above the card's middle.
    /// </summary>
    public static SceneObject Lock(SceneObject card, float scale = 1f, float lift = 0f)
    {
        var shade = Fill(card, "Lock");
        shade.AddComponent(new Image { Color = new Color(0.01f, 0.012f, 0.02f, 0.72f), RaycastTarget = false });
        var padlock = Node(shade, "Padlock", Centre, new Vector2(0f, 14f * scale + lift), new Vector2(80f, 90f) * scale);
        float s = scale;
        // The shackle: two posts and a bar; the body over their feet, with a keyhole.
        Box(padlock, "Post", Centre, new Vector2(-19f, 16f) * s, new Vector2(9f, 40f) * s, Muted);
        Box(padlock, "Post", Centre, new Vector2(19f, 16f) * s, new Vector2(9f, 40f) * s, Muted);
        Box(padlock, "Bar", Centre, new Vector2(0f, 34f) * s, new Vector2(47f, 9f) * s, Muted);
        Box(padlock, "Body", Centre, new Vector2(0f, -14f) * s, new Vector2(64f, 48f) * s, Hazard);
        Box(padlock, "Body Shade", Centre, new Vector2(0f, -33f) * s, new Vector2(64f, 10f) * s, Scale(Hazard, 0.7f));
        Box(padlock, "Keyhole", Centre, new Vector2(0f, -10f) * s, new Vector2(10f, 10f) * s, Ink, 45f);
        Box(padlock, "Keyhole Slot", Centre, new Vector2(0f, -20f) * s, new Vector2(5f, 14f) * s, Ink);
        Label(shade, "Locked", "LOCKED", Centre, new Vector2(0f, -58f * s + lift), new Vector2(160f, 30f) * s, 22f * s, Pale);
        return shade;
    }

    /// <summary>
    /// Shade that fades out from one side of the parent: <paramref name="bands"/> strips across
    /// <paramref name="depth"/>, from <paramref name="alpha"/> at the edge to nothing. Side 0 is the
    /// left, 1 the bottom, 2 the top.
    /// </summary>
    public static void Fade(SceneObject parent, int side, float depth, float alpha, int bands = 8)
    {
        for (int i = 0; i < bands; i++)
        {
            var band = new SceneObject("Fade", parent);
            float near = depth * i / bands, far = depth * (i + 1) / bands;
            var rect = side switch
            {
                0 => new UIRect { AnchorMin = Vector2.Zero, AnchorMax = new Vector2(0f, 1f), Pivot = new Vector2(0f, 0.5f), AnchoredPosition = new Vector2(near, 0f), SizeDelta = new Vector2(far - near, 0f) },
                1 => new UIRect { AnchorMin = Vector2.Zero, AnchorMax = new Vector2(1f, 0f), Pivot = new Vector2(0.5f, 0f), AnchoredPosition = new Vector2(0f, near), SizeDelta = new Vector2(0f, far - near) },
                _ => new UIRect { AnchorMin = new Vector2(0f, 1f), AnchorMax = Vector2.One, Pivot = new Vector2(0.5f, 1f), AnchoredPosition = new Vector2(0f, -near), SizeDelta = new Vector2(0f, far - near) },
            };
            band.AddComponent(rect);
            band.AddComponent(new Image { Color = new Color(0.01f, 0.012f, 0.025f, alpha * (1f - (i + 0.5f) / bands)), RaycastTarget = false });
        }
    }

    public static Color Scale(Color color, float factor) =>
        new(color.R * factor, color.G * factor, color.B * factor, color.A);

    public static Color Mix(Color a, Color b, float t) => Color.Lerp(a, b, t);
}
