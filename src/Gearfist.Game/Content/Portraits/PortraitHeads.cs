using System.Numerics;
using Gearfist.Game.Content.Robots;
using static Gearfist.Game.Content.Portraits.PortraitShape;

namespace Gearfist.Game.Content.Portraits;

/// <summary>
/// Each family's head and shoulders seen from the front, laid out from the same sizes its 3D parts
/// have (the head's joint at the origin, the chest's 0.34 below it), back to front. Framed one by
/// one so every head fills its picture, while the 3D proportions still show: the heavy's small head
/// sunk between great shoulders, the service robot's big dome.
/// </summary>
internal static class PortraitHeads
{
    const PortraitFinish Glass = PortraitFinish.Glass, Glow = PortraitFinish.Glow;

    public static void Paint(PortraitCanvas canvas, RobotFamily family, in PortraitPalette palette)
    {
        switch (family)
        {
            case RobotFamily.Assassin: Assassin(canvas, palette); break;
            case RobotFamily.Basic: Basic(canvas, palette); break;
            case RobotFamily.Heavy: Heavy(canvas, palette); break;
            case RobotFamily.Light: Light(canvas, palette); break;
            case RobotFamily.Service: Service(canvas, palette); break;
            default: Work(canvas, palette); break;
        }
    }

    /// <summary>Frames the head: <paramref name="top"/> metres up lands near the top edge, and the backdrop's light sits behind <paramref name="middle"/>.</summary>
    static void Frame(PortraitCanvas canvas, in PortraitPalette palette, float pixelsPerMetre, float top, float middle)
    {
        float margin = canvas.Size * 0.1f;
        var origin = new Vector2(canvas.Size * 0.5f, margin + top * pixelsPerMetre);
        canvas.Frame(origin, pixelsPerMetre);
        canvas.Backdrop(palette.BackdropTop, palette.BackdropBottom, palette.Glow * 0.08f, origin - new Vector2(0f, middle * pixelsPerMetre));
    }

    /// <summary>Paints the shape on the robot's right and its mirror on the left.</summary>
    static void Pair(PortraitCanvas canvas, Func<float, PortraitShape> shape, Vector3 colour, PortraitFinish finish = PortraitFinish.Paint)
    {
        canvas.Paint(shape(-1f), colour, finish);
        canvas.Paint(shape(1f), colour, finish);
    }

    // A narrow head with a blade crest, cheek guards and slanted eye slits, on spiked shoulders.
    static void Assassin(PortraitCanvas c, in PortraitPalette p)
    {
        Frame(c, p, 200f, 0.36f, 0.15f);
        Pair(c, s => Box(s * 0.27f, -0.3f, 0.07f, 0.27f, 0.01f), p.Secondary);
        Pair(c, s => Circle(s * 0.27f, -0.15f, 0.1f), p.Secondary * 0.5f, Glass);
        Pair(c, s => Triangle(new(s * 0.15f, -0.12f), new(s * 0.23f, -0.12f), new(s * 0.26f, 0.01f)), p.Primary * 0.6f);
        c.Paint(Triangle(new(-0.16f, -0.25f), new(0.16f, -0.25f), new(0f, -0.5f)), p.Primary * 0.8f);
        c.Paint(Box(0f, -0.18f, 0.36f, 0.18f, 0.025f), p.Primary);
        c.Paint(Box(0f, -0.2f, 0.05f, 0.05f, 0.006f, 45f), p.Glow, Glow);
        c.Paint(Box(0f, 0f, 0.07f, 0.12f, 0.01f).Curved(1f, 0f), p.Secondary);

        c.Paint(Triangle(new(-0.02f, 0.22f), new(0.02f, 0.22f), new(0.006f, 0.37f)), p.Primary * 0.7f);
        c.Paint(Box(0f, 0.145f, 0.19f, 0.2f, 0.03f), p.Primary);
        Pair(c, s => Box(s * 0.104f, 0.1f, 0.03f, 0.12f, 0.01f), p.Secondary);
        c.Paint(Triangle(new(-0.05f, 0.1f), new(0.05f, 0.1f), new(0f, 0.035f)), p.Primary * 0.65f);
        Pair(c, s => Box(s * 0.052f, 0.17f, 0.12f, 0.04f, 0.012f, s * -14f), p.Dark, Glass);
        Pair(c, s => Box(s * 0.052f, 0.17f, 0.1f, 0.024f, 0.012f, s * -14f), p.Glow, Glow);
    }

    // A square head with ear bolts, round eyes and a grille mouth on a box chest.
    static void Basic(PortraitCanvas c, in PortraitPalette p)
    {
        Frame(c, p, 212f, 0.315f, 0.17f);
        Pair(c, s => Pill(s * 0.27f, -0.17f, s * 0.27f, -0.5f, 0.1f), p.Secondary);
        c.Paint(Box(0f, -0.24f, 0.42f, 0.3f, 0.03f), p.Primary);
        c.Paint(Box(0f, -0.23f, 0.24f, 0.13f, 0.015f), p.Secondary);
        for (int i = -1; i <= 1; i++) c.Paint(Box(i * 0.065f, -0.25f, 0.04f, 0.025f, 0.005f), p.Glow, Glow);
        Pair(c, s => Circle(s * 0.27f, -0.15f, 0.14f), p.Secondary * 0.55f);
        c.Paint(Box(0f, -0.085f, 0.16f, 0.04f, 0.01f).Curved(1f, 0f), p.Secondary * 0.4f);
        c.Paint(Box(0f, 0f, 0.11f, 0.1f, 0.01f).Curved(1f, 0f), p.Secondary * 0.35f);

        Pair(c, s => Box(s * 0.16f, 0.16f, 0.05f, 0.1f, 0.012f).Curved(0f, 1f), p.Secondary);
        c.Paint(Box(0f, 0.3f, 0.1f, 0.03f, 0.01f), p.Primary * 0.7f);
        c.Paint(Box(0f, 0.165f, 0.3f, 0.25f, 0.035f), p.Primary);
        c.Paint(Box(0f, 0.085f, 0.16f, 0.045f, 0.01f), p.Secondary * 0.2f, Glass);
        for (int i = -2; i <= 2; i++) c.Paint(Box(i * 0.028f, 0.085f, 0.008f, 0.03f, 0.003f), p.Secondary * 0.7f, inked: false);
        Pair(c, s => Circle(s * 0.07f, 0.185f, 0.105f), p.Dark, Glass);
        Pair(c, s => Circle(s * 0.07f, 0.185f, 0.08f), p.Glow, Glow);
    }

    // A low square head under a heavy brow, one visor slit, sunk between huge round shoulders.
    static void Heavy(PortraitCanvas c, in PortraitPalette p)
    {
        Frame(c, p, 230f, 0.215f, 0.08f);
        c.Paint(Box(0f, -0.27f, 0.52f, 0.5f, 0.06f).Curved(0.3f, 1f), p.Primary);
        c.Paint(Box(0f, -0.25f, 0.3f, 0.22f, 0.02f), p.Primary * 0.7f);
        for (int i = 0; i < 3; i++) c.Paint(Box(0f, -0.19f - i * 0.045f, 0.2f, 0.018f, 0.009f), p.Dark, Glass, inked: false);
        Pair(c, s => Box(s * 0.37f, -0.31f, 0.14f, 0.22f, 0.02f), p.Secondary * 0.6f);
        Pair(c, s => Oval(s * 0.36f, -0.11f, 0.32f, 0.26f), p.Secondary);
        c.Paint(Box(0f, -0.03f, 0.12f, 0.06f, 0.01f).Curved(1f, 0f), p.Secondary * 0.4f);

        c.Paint(Box(0f, 0.195f, 0.07f, 0.04f, 0.01f), p.Primary * 0.6f);
        c.Paint(Box(0f, 0.08f, 0.28f, 0.2f, 0.03f), p.Primary);
        c.Paint(Box(0f, 0.16f, 0.3f, 0.075f, 0.02f).Curved(0f, 0.5f), p.Primary * 0.75f);
        c.Paint(Box(0f, 0f, 0.23f, 0.08f, 0.02f), p.Secondary);
        c.Paint(Box(0f, 0.095f, 0.235f, 0.055f, 0.014f), p.Dark, Glass);
        c.Paint(Box(0f, 0.095f, 0.21f, 0.032f, 0.012f), p.Glow, Glow);
    }

    // A small round head with side discs, a visor band and a light on a whip antenna; slender shoulders.
    static void Light(PortraitCanvas c, in PortraitPalette p)
    {
        Frame(c, p, 200f, 0.355f, 0.14f);
        Pair(c, s => Pill(s * 0.24f, -0.17f, s * 0.24f, -0.5f, 0.08f), p.Secondary);
        c.Paint(Oval(0f, -0.27f, 0.34f, 0.4f), p.Primary);
        c.Paint(Circle(0f, -0.24f, 0.08f), p.Glow, Glow);
        Pair(c, s => Circle(s * 0.24f, -0.14f, 0.1f), p.Secondary * 0.7f);
        c.Paint(Box(0f, 0.01f, 0.055f, 0.1f, 0.01f).Curved(1f, 0f), p.Secondary * 0.6f);

        c.Paint(Pill(0.045f, 0.2f, 0.085f, 0.325f, 0.018f), p.Secondary);
        c.Paint(Circle(0.088f, 0.33f, 0.05f), p.Glow, Glow);
        c.Paint(Oval(0f, 0.13f, 0.24f, 0.22f), p.Primary);
        Pair(c, s => Box(s * 0.12f, 0.13f, 0.03f, 0.08f, 0.01f).Curved(0f, 1f), p.Secondary);
        c.Paint(Oval(0f, 0.14f, 0.195f, 0.075f), p.Dark, Glass);
        c.Paint(Oval(0f, 0.14f, 0.17f, 0.05f), p.Glow, Glow);
    }

    // A big dome with a ring band round it and one round lens; a drum chest.
    static void Service(PortraitCanvas c, in PortraitPalette p)
    {
        Frame(c, p, 240f, 0.24f, 0.1f);
        Pair(c, s => Pill(s * 0.31f, -0.2f, s * 0.31f, -0.5f, 0.09f), p.Secondary);
        c.Paint(Box(0f, -0.27f, 0.5f, 0.34f, 0.04f).Curved(1f, 0f), p.Primary);
        c.Paint(Oval(0f, -0.1f, 0.5f, 0.14f), p.Primary * 0.8f);
        c.Paint(Box(0f, -0.28f, 0.22f, 0.18f, 0.02f), p.Secondary);
        Pair(c, s => Circle(s * 0.31f, -0.15f, 0.15f), p.Secondary * 0.6f);
        c.Paint(Box(0f, -0.01f, 0.13f, 0.08f, 0.01f).Curved(1f, 0f), p.Secondary * 0.3f);

        c.Paint(Oval(0f, 0.1f, 0.36f, 0.28f), p.Primary);
        c.Paint(Box(0f, 0.055f, 0.37f, 0.09f, 0.03f).Curved(1f, 0f), p.Secondary);
        Pair(c, s => Box(s * 0.19f, 0.07f, 0.04f, 0.1f, 0.012f).Curved(0f, 1f), p.Secondary * 0.3f);
        c.Paint(Circle(0f, 0.12f, 0.155f), p.Dark, Glass);
        c.Paint(Circle(0f, 0.12f, 0.12f), p.Glow, Glow);
    }

    // A hard hat with a brim and a head lamp over a visor band; square shoulder pads, hazard stripes.
    static void Work(PortraitCanvas c, in PortraitPalette p)
    {
        Frame(c, p, 202f, 0.345f, 0.17f);
        Pair(c, s => Box(s * 0.32f, -0.32f, 0.11f, 0.24f, 0.015f), p.Secondary * 0.7f);
        c.Paint(Box(0f, -0.23f, 0.44f, 0.28f, 0.025f), p.Primary);
        for (int i = -3; i <= 3; i++) c.Paint(Box(i * 0.05f, -0.19f, 0.022f, 0.07f, 0.004f, -35f), p.Primary * 0.06f, inked: false);
        Pair(c, s => Box(s * 0.32f, -0.15f, 0.17f, 0.14f, 0.02f), p.Secondary);
        c.Paint(Box(0f, -0.02f, 0.1f, 0.08f, 0.01f).Curved(1f, 0f), p.Dark);

        c.Paint(Box(0f, 0.335f, 0.05f, 0.02f, 0.008f), p.Primary * 0.7f);
        c.Paint(Oval(0f, 0.215f, 0.31f, 0.24f), p.Primary);
        c.Paint(Box(0f, 0.1f, 0.25f, 0.2f, 0.02f), p.Secondary);
        c.Paint(Box(0f, 0.215f, 0.38f, 0.025f, 0.0125f).Curved(0f, 1f), p.Primary * 0.85f);
        c.Paint(Box(0f, 0.13f, 0.26f, 0.055f, 0.01f), p.Secondary * 0.4f, Glass);
        Pair(c, s => Circle(s * 0.058f, 0.13f, 0.07f), p.Glow, Glow);
        c.Paint(Circle(0f, 0.27f, 0.09f), p.Dark, Glass);
        c.Paint(Circle(0f, 0.27f, 0.07f), p.Glow, Glow);
    }
}
