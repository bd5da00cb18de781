/*
 * Paints card artwork out of coloured UI shapes, so a picture is a small tree of scene objects.
 * Picture makes the box and hands it to a painter together with half its width; the painter adds
 * children, and later children cover earlier ones, which is why the order of calls inside each
 * painter matters. Most scenes start with Sky, stand their shapes on the Ground line and lay Floor
 * over the lower part. The painters that take a level derive colours and layout from it by
 * arithmetic, so the same level gives the same picture.
 */
using System.Numerics;
using Gearfist.Engine.Rendering;
using Gearfist.Engine.Scene;
using Gearfist.Engine.UI;
using static Gearfist.Game.Content.Menu.MenuKit;

namespace Gearfist.Game.Content.Menu;

/// <summary>
/// The level pictures, drawn from rectangles: a sky in bands and a scene in silhouette. Each is
/// a detached definition that fills the card it is copied into, less a margin so the card's edge
/// (and the focus mark) stays in view. Motifs are laid out about the box's centre for a box about
/// 250 high; they are told half the box's width so they reach (and stop at) its sides.
/// </summary>
internal static class MenuPictures
{
    /// <summary>
    /// Inset on each of the four sides. Picture uses it twice, for the box itself and for the half
    /// width it passes on, and the two must agree.
    /// </summary>
    const float Margin = 6f;
    /// <summary>
    /// Height of the ground line measured from the box's centre, so negative means below it. A
    /// shape of height h stands on the ground when its centre is at Ground + h / 2.
    /// </summary>
    const float Ground = -62f;

    /// <summary>The six Adventure pictures the level screens deal out, for cards <paramref name="width"/> wide.</summary>
    public static SceneObject[] Adventure(float width) =>
    [
        Picture("Street At Dusk", width, Street),
        Picture("Docks", width, Docks),
        Picture("Foundry", width, Foundry),
        Picture("Rooftops", width, Rooftops),
        Picture("Highway", width, Highway),
        Picture("Neon Alley", width, Alley),
    ];

    /// <summary>
    /// A picture: <paramref name="draw"/> paints it into a box filling its card, <paramref name="width"/>
    /// wide, and is given half the box's width. Without a parent it is a definition to copy into a card later.
    /// </summary>
    public static SceneObject Picture(string name, float width, Action<SceneObject, float> draw, SceneObject? parent = null)
    {
        var art = parent == null ? new SceneObject(name) : new SceneObject(name, parent);
        // The anchors stretch the box over its parent, and the size delta of -12 on both axes
        // takes 6 off each side.
        art.AddComponent(new UIRect { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, SizeDelta = new Vector2(-2f * Margin) });
        // A card 200 wide gives the painter 100 - 6 = 94. The shapes have fixed sizes and do not
        // stretch with the box, so the width passed in has to be the real width of the card.
        draw(art, width / 2f - Margin);
        return art;
    }

    /// <summary>A vertical blend from <paramref name="top"/> to <paramref name="bottom"/> in even bands.</summary>
    public static void Sky(SceneObject art, Color top, Color bottom, int bands = 10)
    {
        // Band 0 lies at the bottom and takes the bottom colour; the last takes the top one. With
        // ten bands the blend runs 0/9, 1/9 up to 9/9, so both end colours appear in full. It
        // divides by bands - 1, so ask for at least two.
        for (int i = 0; i < bands; i++)
        {
            var band = new SceneObject("Sky", art);
            band.AddComponent(new UIRect { AnchorMin = new Vector2(0f, (float)i / bands), AnchorMax = new Vector2(1f, (i + 1f) / bands), SizeDelta = Vector2.Zero });
            band.AddComponent(new Image { Color = Mix(bottom, top, i / (bands - 1f)), RaycastTarget = false });
        }
    }

    /// <summary>
    /// Shorthand for the painters: x and y give the middle of the shape, measured from the middle
    /// of the box, and turn is in degrees.
    /// </summary>
    static Image At(SceneObject art, float x, float y, float width, float height, Color color, float turn = 0f) =>
        Box(art, "Shape", Centre, new Vector2(x, y), new Vector2(width, height), color, turn);

    static void Floor(SceneObject art, Color color)
    {
        var floor = new SceneObject("Floor", art);
        // Anchored to the lower half of the box with its pivot on the bottom edge. The size delta
        // of -62 shortens it from the top, so its upper edge meets the Ground line whatever the
        // height of the box.
        floor.AddComponent(new UIRect { AnchorMin = Vector2.Zero, AnchorMax = new Vector2(1f, 0.5f), SizeDelta = new Vector2(0f, Ground), Pivot = new Vector2(0.5f, 0f) });
        floor.AddComponent(new Image { Color = color, RaycastTarget = false });
    }

    /// <summary>
    /// A row of buildings from -half to half. The seed shifts where the width and height cycles
    /// start, and nothing is random; it must not be negative, as it feeds an array index.
    /// </summary>
    static void Skyline(SceneObject art, float half, Color color, Color windows, int seed)
    {
        float[] heights = [70f, 110f, 58f, 130f, 90f, 76f, 120f];
        float x = -half;
        for (int i = 0; x < half; i++)
        {
            // Widths cycle through 24, 32 and 40, and the last building is cut to fit. With half
            // 94 and seed 0 the left edges fall at -94, -67, -32, 11, 38 and 73, and the sixth
            // building is cut from 40 to 21.
            float width = MathF.Min(24f + (i + seed) % 3 * 8f, half - x);
            float height = heights[(i + seed) % heights.Length];
            // Leaves a gap at the right side where only a sliver would fit.
            if (width < 8f) break;
            At(art, x + width / 2f, Ground + height / 2f, width, height, color);
            // Windows go up in rows of 16 and across in columns of 9, keeping clear of the walls
            // and the roof. One is lit when its position plus seed * 7 leaves a remainder below 2
            // when divided by 5: with seed 0, a sum of 11 is lit and 13 is dark. A negative sum
            // leaves zero or less, so it is lit too.
            for (float wy = Ground + 12f; wy < Ground + height - 10f; wy += 16f)
                for (float wx = x + 6f; wx < x + width - 6f; wx += 9f)
                    if (((int)(wx + wy) + seed * 7) % 5 < 2) At(art, wx + 2f, wy, 4f, 6f, windows);
            x += width + 3f;
        }
    }

    static void Street(SceneObject art, float half)
    {
        Sky(art, new Color(0.2f, 0.08f, 0.32f), new Color(1f, 0.45f, 0.2f));
        Disc(art, "Sun", Centre, new Vector2(36f, Ground + 70f), 84f, new Color(1f, 0.72f, 0.35f));
        // Painted after the sun, so the buildings stand in front of it.
        Skyline(art, half, new Color(0.08f, 0.04f, 0.12f), new Color(1f, 0.8f, 0.35f), 0);
        Floor(art, new Color(0.09f, 0.07f, 0.1f));
        // Road dashes lie just below the Ground line and would be hidden if Floor came after them.
        for (int i = 0; i < 4; i++) At(art, -70f + i * 48f, Ground - 4f, 22f, 3f, new Color(0.9f, 0.75f, 0.3f));
    }

    static void Docks(SceneObject art, float half)
    {
        Sky(art, new Color(0.02f, 0.08f, 0.16f), new Color(0.1f, 0.45f, 0.55f));
        Disc(art, "Moon", Centre, new Vector2(-52f, 86f), 38f, new Color(0.9f, 0.95f, 0.85f));
        var crane = new Color(0.95f, 0.6f, 0.08f);
        At(art, 40f, Ground + 80f, 9f, 160f, crane);
        At(art, 8f, Ground + 156f, 150f, 8f, crane, -4f);
        At(art, -34f, Ground + 110f, 2f, 88f, new Color(0.2f, 0.2f, 0.22f));
        At(art, -34f, Ground + 64f, 14f, 8f, new Color(0.2f, 0.2f, 0.22f));
        Color[] boxes = [new(0.75f, 0.15f, 0.1f), new(0.12f, 0.35f, 0.7f), new(0.9f, 0.75f, 0.1f), new(0.15f, 0.55f, 0.3f)];
        // Boxes 33 wide at steps of 36 leave gaps of 3; half their height, 13, puts them on the
        // ground.
        for (int i = 0; i < 5; i++) At(art, -70f + i * 36f, Ground + 13f, 33f, 26f, boxes[i % 4]);
        // The upper row is shifted by half a step to straddle the joints below. Starting the
        // colours two further on keeps each box different from the two beneath it: the first is
        // yellow, over red and blue.
        for (int i = 0; i < 3; i++) At(art, -52f + i * 36f, Ground + 40f, 33f, 26f, boxes[(i + 2) % 4]);
        Floor(art, new Color(0.03f, 0.14f, 0.2f));
    }

    static void Foundry(SceneObject art, float half)
    {
        Sky(art, new Color(0.12f, 0.02f, 0.02f), new Color(0.85f, 0.3f, 0.05f));
        var smoke = new Color(0.3f, 0.26f, 0.26f, 0.8f);
        Disc(art, "Smoke", Centre, new Vector2(-40f, 96f), 34f, smoke);
        Disc(art, "Smoke", Centre, new Vector2(-24f, 112f), 26f, smoke);
        Disc(art, "Smoke", Centre, new Vector2(22f, 86f), 30f, smoke);
        var shed = new Color(0.08f, 0.05f, 0.05f);
        At(art, -40f, Ground + 50f, 14f, 100f, shed);
        At(art, 22f, Ground + 42f, 14f, 84f, shed);
        // Spans the box less 5 on each side, and covers the feet of the two stacks painted before
        // it.
        At(art, 0f, Ground + 26f, 2f * half - 10f, 52f, shed);
        At(art, -60f, Ground + 56f, 60f, 20f, shed, 20f);
        for (int i = 0; i < 6; i++) At(art, -75f + i * 30f, Ground + 30f, 12f, 8f, new Color(1f, 0.55f, 0.1f));
        Floor(art, new Color(1f, 0.45f, 0.06f));
        // The remainder is taken before the multiplication, so the sparks repeat heights of 60, 74
        // and 88 above the ground.
        for (int i = 0; i < 7; i++) At(art, -80f + i * 27f, Ground + 60f + i % 3 * 14f, 4f, 4f, new Color(1f, 0.85f, 0.3f), 45f);
    }

    static void Rooftops(SceneObject art, float half)
    {
        Sky(art, new Color(0.01f, 0.02f, 0.08f), new Color(0.08f, 0.15f, 0.35f));
        // Multiplying by 37 and wrapping at 80 scatters the stars without random numbers: the
        // offsets run 0, 37, 74, 31, 68 and so on, which keeps them in the upper part of the sky.
        for (int i = 0; i < 14; i++) At(art, -88f + i * 13.5f, 40f + i * 37 % 80, 2.5f, 2.5f, new Color(0.9f, 0.9f, 1f));
        Disc(art, "Moon", Centre, new Vector2(44f, 78f), 56f, new Color(0.95f, 0.93f, 0.8f));
        // A disc near the sky's colour, set 12 right and 6 up, hides part of the moon and leaves a
        // crescent. It reaches past the moon's edge, so change its colour together with the sky.
        Disc(art, "Moon Shade", Centre, new Vector2(56f, 84f), 46f, new Color(0.06f, 0.11f, 0.28f));
        var roof = new Color(0.03f, 0.035f, 0.07f);
        At(art, -44f, Ground + 58f, 36f, 34f, roof);
        // A square turned by 45 degrees; its lower corner sinks into the block of the same colour
        // and the upper one makes a pointed top.
        At(art, -44f, Ground + 80f, 30f, 30f, roof, 45f);
        At(art, -56f, Ground + 25f, 4f, 36f, roof);
        At(art, -32f, Ground + 25f, 4f, 36f, roof);
        At(art, 40f, Ground + 60f, 3f, 120f, roof);
        At(art, 40f, Ground + 110f, 30f, 3f, roof);
        At(art, 0f, Ground + 4f, 2f * half, 8f, roof);
        Floor(art, roof);
        At(art, 40f, Ground + 121f, 5f, 5f, new Color(1f, 0.1f, 0.1f));
    }

    static void Highway(SceneObject art, float half)
    {
        Sky(art, new Color(0.95f, 0.55f, 0.15f), new Color(1f, 0.85f, 0.45f));
        Disc(art, "Sun", Centre, new Vector2(-30f, 70f), 60f, new Color(1f, 0.96f, 0.75f));
        var mesa = new Color(0.55f, 0.2f, 0.1f);
        At(art, 50f, Ground + 40f, 70f, 80f, mesa);
        At(art, 18f, Ground + 34f, 30f, 50f, mesa, 30f);
        At(art, -62f, Ground + 22f, 60f, 44f, Scale(mesa, 0.8f));
        Floor(art, new Color(0.75f, 0.45f, 0.2f));
        // The road lies over the floor's upper edge, from Ground - 7 to Ground + 3, and the dashes
        // that follow share its centre line.
        At(art, 0f, Ground - 2f, 2f * half, 10f, new Color(0.18f, 0.16f, 0.18f));
        for (int i = 0; i < 5; i++) At(art, -80f + i * 40f, Ground - 2f, 18f, 2.5f, new Color(1f, 0.85f, 0.2f));
        for (int i = 0; i < 3; i++)
        {
            At(art, -80f + i * 70f, Ground + 30f, 3f, 60f, new Color(0.25f, 0.12f, 0.08f));
            At(art, -80f + i * 70f, Ground + 54f, 20f, 3f, new Color(0.25f, 0.12f, 0.08f));
        }
    }

    static void Alley(SceneObject art, float half)
    {
        Sky(art, new Color(0.05f, 0.02f, 0.1f), new Color(0.2f, 0.05f, 0.25f));
        var wall = new Color(0.07f, 0.04f, 0.1f);
        // The centre is 25 in from the side, half the wall's width, so its outer edge meets the
        // side of the box for any width.
        At(art, 25f - half, 0f, 50f, 250f, wall);
        At(art, half - 25f, 0f, 50f, 250f, wall);
        var pink = new Color(1f, 0.2f, 0.75f);
        At(art, -64f, 60f, 40f, 3f, pink);
        At(art, -64f, 30f, 40f, 3f, pink);
        // The uprights are 33 tall, the 30 between the two bars plus one bar's thickness, which
        // closes the corners of the frame.
        At(art, -84f, 45f, 3f, 33f, pink);
        At(art, -44f, 45f, 3f, 33f, pink);
        Label(art, "Sign", "BOLTS", Centre, new Vector2(-64f, 45f), new Vector2(38f, 24f), 11f, pink);
        At(art, 62f, 70f, 4f, 70f, Neon);
        At(art, 62f, 20f, 30f, 4f, Neon);
        Floor(art, new Color(0.1f, 0.05f, 0.12f));
        At(art, 0f, Ground + 6f, 90f, 6f, new Color(0.45f, 0.2f, 0.55f, 0.7f));
        At(art, 8f, Ground + 30f, 22f, 50f, new Color(0.02f, 0.01f, 0.03f));
        At(art, 8f, Ground + 62f, 16f, 16f, new Color(0.02f, 0.01f, 0.03f), 45f);
    }

    /// <summary>A car going up in flames in front of a yard, coloured by the level.</summary>
    public static void Wreck(SceneObject art, float half, int level)
    {
        Color[] skies = [new(0.35f, 0.1f, 0.05f), new(0.05f, 0.1f, 0.25f), new(0.25f, 0.05f, 0.2f), new(0.1f, 0.18f, 0.12f), new(0.3f, 0.2f, 0.05f)];
        Color[] paints = [new(0.2f, 0.5f, 0.9f), new(0.85f, 0.8f, 0.1f), new(0.9f, 0.15f, 0.1f), new(0.85f, 0.85f, 0.9f), new(0.2f, 0.7f, 0.3f)];
        // Sky and paint are both picked by the remainder of five, so they stay paired: level 7
        // takes the third of each, as does level 12. The level must not be negative.
        var sky = skies[level % skies.Length];
        Sky(art, Scale(sky, 0.4f), sky);
        Skyline(art, half, Scale(sky, 0.25f), new Color(1f, 0.6f, 0.2f), level);
        Floor(art, new Color(0.1f, 0.09f, 0.09f));
        // Even levels put the blast on the left and the car to the right of centre; odd levels
        // mirror this, so a colour pair comes back on the other side five levels later.
        float side = level % 2 == 0 ? -1f : 1f;
        // The blast behind the car, then the car tipped over it, then flying scrap.
        Burst(art, "Blast", Centre, new Vector2(side * 26f, Ground + 46f), 80f, new Color(1f, 0.35f, 0.05f, 0.9f));
        Burst(art, "Blast", Centre, new Vector2(side * 22f, Ground + 42f), 54f, new Color(1f, 0.7f, 0.1f));
        Disc(art, "Blast", Centre, new Vector2(side * 20f, Ground + 40f), 36f, new Color(1f, 0.95f, 0.7f));
        // The car is a node of its own, so the one rotation below tilts the body, cabin and wheels
        // together. Its parts are placed from the car's centre, not the picture's.
        var car = Node(art, "Car", Centre, new Vector2(-side * 10f, Ground + 22f), new Vector2(120f, 40f));
        car.Transform.LocalEulerAngles = new Vector3(0f, 0f, side * 9f);
        var paint = paints[level % paints.Length];
        Box(car, "Body", Centre, new Vector2(0f, -2f), new Vector2(120f, 24f), paint);
        Box(car, "Cabin", Centre, new Vector2(-8f, 18f), new Vector2(64f, 20f), Scale(paint, 0.8f));
        Box(car, "Glass", Centre, new Vector2(-8f, 18f), new Vector2(54f, 13f), new Color(0.1f, 0.15f, 0.22f));
        Disc(car, "Wheel", Centre, new Vector2(-38f, -16f), 24f, Ink);
        Disc(car, "Wheel", Centre, new Vector2(38f, -16f), 24f, Ink);
        for (int i = 0; i < 5; i++)
            At(art, side * (-60f + i * 30f), Ground + 96f + i % 2 * 20f, 9f, 6f, Steel, 30f * i);
    }

    /// <summary>A giant on the skyline under a storm, eyes lit, coloured by the level.</summary>
    public static void Giant(SceneObject art, float half, int level)
    {
        Color[] skies = [new(0.1f, 0.22f, 0.15f), new(0.2f, 0.08f, 0.3f), new(0.28f, 0.08f, 0.06f), new(0.06f, 0.14f, 0.3f), new(0.22f, 0.2f, 0.06f)];
        Color[] eyes = [new(1f, 0.15f, 0.1f), new(0.3f, 1f, 0.3f), new(1f, 0.85f, 0.1f), new(1f, 0.2f, 0.9f), new(0.2f, 0.9f, 1f)];
        var sky = skies[level % skies.Length];
        Sky(art, Scale(sky, 0.35f), sky);
        var bolt = new Color(0.85f, 0.9f, 1f);
        At(art, 58f, 86f, 3f, 40f, bolt, 20f);
        At(art, 64f, 58f, 3f, 34f, bolt, -25f);
        var hide = new Color(0.03f, 0.035f, 0.04f);
        // The giant grows by 6 percent of its base size per level: level 5 gives 1.3 and a body
        // 156 tall. Heights above Ground are scaled along with the body, so it keeps standing on
        // the ground as it grows.
        float size = 1f + level * 0.06f;
        At(art, 0f, Ground + 60f * size, 100f * size, 120f * size, hide);
        At(art, 0f, Ground + 134f * size, 64f * size, 44f * size, hide);
        At(art, -26f * size, Ground + 162f * size, 10f, 30f * size, hide, 25f);
        At(art, 26f * size, Ground + 162f * size, 10f, 30f * size, hide, -25f);
        At(art, -62f * size, Ground + 70f * size, 24f, 90f * size, hide, -20f);
        At(art, 62f * size, Ground + 70f * size, 24f, 90f * size, hide, 20f);
        var eye = eyes[level % eyes.Length];
        At(art, -13f * size, Ground + 138f * size, 12f, 5f, eye, -10f);
        At(art, 13f * size, Ground + 138f * size, 12f, 5f, eye, 10f);
        At(art, 0f, Ground + 118f * size, 30f * size, 4f, Scale(eye, 0.7f));
        // Comes after the giant so the buildings hide its lower part. The seed is offset by 2 and
        // the windows borrow the eye colour.
        Skyline(art, half, new Color(0.015f, 0.015f, 0.02f), Scale(eye, 0.8f), level + 2);
        Floor(art, new Color(0.04f, 0.04f, 0.05f));
    }

    /// <summary>A title belt: the strap, studs and a gold plate with a gem.</summary>
    public static void Belt(SceneObject art, float half, Color strap)
    {
        Sky(art, new Color(0.05f, 0.06f, 0.1f), new Color(0.16f, 0.18f, 0.26f));
        // The belt is laid out about the centre of the box and does not use the Ground line.
        At(art, 0f, 0f, 2f * half, 44f, strap);
        At(art, 0f, 17f, 2f * half, 4f, Scale(strap, 0.6f));
        At(art, 0f, -17f, 2f * half, 4f, Scale(strap, 0.6f));
        // Spreads six studs evenly, the outer two 12 in from the sides: with half 94 they run from
        // -82 to 82 in steps of 32.8.
        for (int i = 0; i < 6; i++) At(art, 12f - half + i * (2f * half - 24f) / 5f, 0f, 6f, 6f, Hazard, 45f);
        var gold = new Color(1f, 0.78f, 0.2f);
        Disc(art, "Plate", Centre, Vector2.Zero, 96f, Scale(gold, 0.7f));
        Disc(art, "Plate", Centre, Vector2.Zero, 84f, gold);
        At(art, 0f, 0f, 44f, 44f, Scale(gold, 0.75f), 45f);
        At(art, 0f, 0f, 22f, 22f, new Color(0.85f, 0.1f, 0.15f), 45f);
        At(art, -3f, 4f, 6f, 6f, new Color(1f, 0.7f, 0.7f), 45f);
    }

    /// <summary>Two robot heads face to face for the duel.</summary>
    public static void Faceoff(SceneObject art, float half)
    {
        Sky(art, new Color(0.02f, 0.1f, 0.2f), new Color(0.08f, 0.35f, 0.5f));
        Head(art, -48f, new Color(0.85f, 0.32f, 0.05f), Neon);
        Head(art, 48f, new Color(0.15f, 0.3f, 0.8f), new Color(1f, 0.25f, 0.2f));
        // A translucent slash painted over both heads, with the lettering on top of it.
        At(art, 0f, 0f, 8f, 240f, new Color(1f, 1f, 1f, 0.35f), 12f);
        Label(art, "Versus", "VS", Centre, new Vector2(0f, -70f), new Vector2(90f, 50f), 46f, Hazard);
    }

    /// <summary>
    /// The sign of x tells which side the head is on and so which way it faces; the rest of the
    /// head is symmetrical.
    /// </summary>
    static void Head(SceneObject art, float x, Color paint, Color visor)
    {
        At(art, x, 10f, 70f, 66f, paint);
        At(art, x, 44f, 50f, 8f, Scale(paint, 0.7f));
        // Moves the visor 8 towards the middle, from -48 to -40 or from 48 to 40, so the two heads
        // look at each other. The aerial below moves 10 the other way.
        At(art, x + Math.Sign(x) * -8f, 16f, 46f, 12f, visor);
        At(art, x, -28f, 40f, 14f, Steel);
        At(art, x + Math.Sign(x) * 10f, 54f, 4f, 20f, Steel);
    }

    /// <summary>A robot put together from parts of four families, wings spread, for the house advertisement.</summary>
    public static void Showroom(SceneObject art, float half)
    {
        Sky(art, new Color(0.09f, 0.04f, 0.2f), new Color(0.3f, 0.12f, 0.45f));
        var wing = new Color(0.15f, 0.85f, 1f, 0.8f);
        // The wings come first so the body covers their inner ends. Each pair mirrors both its x
        // and its turn.
        At(art, -62f, 30f, 70f, 16f, wing, 25f);
        At(art, 62f, 30f, 70f, 16f, wing, -25f);
        At(art, -58f, 12f, 54f, 10f, wing, 15f);
        At(art, 58f, 12f, 54f, 10f, wing, -15f);
        var legs = new Color(0.5f, 0.25f, 0.85f);
        At(art, -16f, -70f, 20f, 56f, legs);
        At(art, 16f, -70f, 20f, 56f, legs);
        At(art, -18f, -100f, 30f, 10f, Scale(legs, 0.6f));
        At(art, 18f, -100f, 30f, 10f, Scale(legs, 0.6f));
        var arms = new Color(0.3f, 0.8f, 0.3f);
        At(art, -50f, -6f, 18f, 60f, arms, -12f);
        At(art, 50f, -6f, 18f, 60f, arms, 12f);
        var body = new Color(0.15f, 0.35f, 0.85f);
        At(art, 0f, -6f, 70f, 66f, body);
        At(art, 0f, -4f, 30f, 14f, Hazard);
        var head = new Color(0.95f, 0.4f, 0.08f);
        At(art, 0f, 52f, 54f, 44f, head);
        At(art, 0f, 56f, 40f, 10f, Neon);
        At(art, 0f, 82f, 4f, 18f, Steel);
        // The caption reaches 141 below the centre and is 240 wide, so it needs a box at least 282
        // high to stay inside, taller than the level pictures need.
        Label(art, "Mix", "MIX & MATCH", Centre, new Vector2(0f, -126f), new Vector2(240f, 30f), 24f, Pale);
    }
}
