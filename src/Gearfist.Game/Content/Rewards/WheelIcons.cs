using System.Numerics;
using Gearfist.Engine.Hosting;
using Gearfist.Engine.Rendering;

namespace Gearfist.Game.Content.Rewards;

/// <summary>
/// The prize wheel's pictures, painted in code with soft edges: the prize icons, and the white
/// wedge and disc the wheel tints into its segments, rim, pegs and hub.
/// </summary>
internal static class WheelIcons
{
    public const string Coin = "Wheel Coin";
    public const string Stack = "Wheel Coin Stack";
    public const string Hoard = "Wheel Coin Hoard";
    public const string Star = "Wheel Star";
    public const string Wedge = "Wheel Wedge";
    public const string Round = "Wheel Disc";

    /// <summary>A wedge picture's width over its height: two sides 22.5° either side of upright.</summary>
    public const float WedgeAspect = 0.7654f;

    const int IconSize = 96;
    const int WedgeHeight = 256;
    const int Samples = 4;

    static readonly Color Gold = new(1f, 0.8f, 0.22f);
    static readonly Color GoldDark = new(0.72f, 0.46f, 0.05f);
    static readonly Color GoldLight = new(1f, 0.94f, 0.6f);
    static readonly Color Violet = new(0.62f, 0.3f, 1f);
    static readonly Color Lilac = new(0.86f, 0.74f, 1f);

    /// <summary>
    /// Paints and registers the pictures unless this host has them already. Each is painted on its
    /// own canvas, so they are painted at once; the registering is done on the calling thread.
    /// </summary>
    public static void EnsureRegistered(GameHost host)
    {
        var store = host.UI.Pictures;
        if (store.Contains(Round)) return;
        int wedgeWidth = (int)MathF.Round(WedgeHeight * WedgeAspect);
        (string Name, int Width, int Height, Func<byte[]> Paint)[] pictures =
        [
            (Coin, IconSize, IconSize, PaintCoin),
            (Stack, IconSize, IconSize, PaintStack),
            (Hoard, IconSize, IconSize, PaintHoard),
            (Star, IconSize, IconSize, PaintStar),
            (Wedge, wedgeWidth, WedgeHeight, () => PaintWedge(wedgeWidth)),
            (Round, 128, 128, () => Paint(128, 128, canvas => canvas.Fill(p => Circle(p, new Vector2(0.5f), 0.5f), Color.White))),
        ];
        var painted = new byte[pictures.Length][];
        Parallel.For(0, pictures.Length, i => painted[i] = pictures[i].Paint());
        for (int i = 0; i < pictures.Length; i++) store.Register(pictures[i].Name, pictures[i].Width, pictures[i].Height, painted[i]);
    }

    static byte[] PaintCoin() => Paint(IconSize, IconSize, canvas => Face(canvas, new Vector2(0.5f), 0.42f));

    static byte[] PaintStack() => Paint(IconSize, IconSize, canvas =>
    {
        for (int i = 0; i < 4; i++) Edge(canvas, new Vector2(0.5f, 0.78f - i * 0.13f), 0.36f, 0.13f);
        Face(canvas, new Vector2(0.5f, 0.3f), 0.36f, 0.13f);
    });

    static byte[] PaintHoard() => Paint(IconSize, IconSize, canvas =>
    {
        // A heap: the back row, the front row, a coin standing on top, and a glint.
        foreach (var x in new[] { 0.3f, 0.7f }) Face(canvas, new Vector2(x, 0.52f), 0.2f, 0.08f);
        foreach (var x in new[] { 0.2f, 0.5f, 0.8f }) { Edge(canvas, new Vector2(x, 0.78f), 0.2f, 0.08f); Face(canvas, new Vector2(x, 0.7f), 0.2f, 0.08f); }
        Face(canvas, new Vector2(0.5f, 0.36f), 0.22f);
        var glint = StarOutline(new Vector2(0.82f, 0.2f), 0.13f, 0.04f, 4);
        canvas.Fill(p => InPolygon(p, glint), Color.White);
    });

    static byte[] PaintStar() => Paint(IconSize, IconSize, canvas =>
    {
        var outline = StarOutline(new Vector2(0.5f, 0.53f), 0.47f, 0.22f, 5);
        var face = StarOutline(new Vector2(0.5f, 0.53f), 0.4f, 0.18f, 5);
        var shine = StarOutline(new Vector2(0.5f, 0.5f), 0.2f, 0.09f, 5);
        canvas.Fill(p => InPolygon(p, outline), new Color(0.3f, 0.1f, 0.55f));
        canvas.Fill(p => InPolygon(p, face), Violet);
        canvas.Fill(p => InPolygon(p, shine), Lilac);
    });

    // White, lighter toward the rim, so a tinted wedge reads as a lit face; its sides are straight from the apex at the bottom middle.
    static byte[] PaintWedge(int width) => Paint(width, WedgeHeight, canvas =>
    {
        float aspect = width / (float)WedgeHeight;
        var apex = new Vector2(0.5f * aspect, 1f);
        float slope = MathF.Tan(22.5f * MathF.PI / 180f);
        bool Inside(Vector2 p, float radius)
        {
            var q = new Vector2(p.X * aspect, p.Y) - apex;
            return q.LengthSquared() <= radius * radius && MathF.Abs(q.X) <= -q.Y * slope;
        }
        canvas.Fill(p => Inside(p, 1f), new Color(0.82f, 0.82f, 0.82f));
        canvas.Fill(p => Inside(p, 0.97f) && !Inside(p, 0.5f), new Color(0.92f, 0.92f, 0.92f));
        canvas.Fill(p => Inside(p, 0.97f) && !Inside(p, 0.8f), Color.White);
    });

    /// <summary>A coin's face; with <paramref name="height"/> below its radius, seen lying at a slant.</summary>
    static void Face(IconCanvas canvas, Vector2 centre, float radius, float? height = null)
    {
        float ry = height ?? radius;
        var min = centre - new Vector2(radius, ry);
        var max = centre + new Vector2(radius, ry);
        canvas.Fill(p => Ellipse(p, centre, radius, ry), GoldDark, min, max);
        canvas.Fill(p => Ellipse(p, centre, radius * 0.86f, ry * 0.86f), Gold, min, max);
        canvas.Fill(p => Ellipse(p, centre, radius * 0.62f, ry * 0.62f) && !Ellipse(p, centre, radius * 0.5f, ry * 0.5f), GoldDark, min, max);
        canvas.Fill(p => Ellipse(p, centre - new Vector2(radius * 0.3f, ry * 0.3f), radius * 0.16f, ry * 0.16f), GoldLight, min, max);
    }

    // A coin lying flat, seen from the side: its rim below its face.
    static void Edge(IconCanvas canvas, Vector2 centre, float radius, float ry)
    {
        var min = centre - new Vector2(radius, ry);
        var max = centre + new Vector2(radius, ry * 1.5f);
        canvas.Fill(p => Ellipse(p, centre + new Vector2(0f, ry * 0.5f), radius, ry) || (MathF.Abs(p.X - centre.X) <= radius && p.Y >= centre.Y && p.Y <= centre.Y + ry * 0.5f), GoldDark, min, max);
        canvas.Fill(p => Ellipse(p, centre, radius, ry), Gold, min, max);
    }

    static bool Circle(Vector2 p, Vector2 centre, float radius) => Vector2.DistanceSquared(p, centre) <= radius * radius;

    static bool Ellipse(Vector2 p, Vector2 centre, float rx, float ry)
    {
        var d = (p - centre) / new Vector2(rx, ry);
        return d.LengthSquared() <= 1f;
    }

    /// <summary>A star's outline, its first point straight up, alternating outer and inner corners.</summary>
    static Vector2[] StarOutline(Vector2 centre, float outer, float inner, int points)
    {
        var corners = new Vector2[points * 2];
        for (int i = 0; i < corners.Length; i++)
        {
            float angle = MathF.PI * i / points;
            corners[i] = centre + new Vector2(MathF.Sin(angle), -MathF.Cos(angle)) * (i % 2 == 0 ? outer : inner);
        }
        return corners;
    }

    // Even-odd test against the outline.
    static bool InPolygon(Vector2 p, Vector2[] corners)
    {
        bool inside = false;
        for (int i = 0, j = corners.Length - 1; i < corners.Length; j = i++)
        {
            var a = corners[i];
            var b = corners[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }

    static byte[] Paint(int width, int height, Action<IconCanvas> draw)
    {
        var canvas = new IconCanvas(width, height);
        draw(canvas);
        return canvas.ToBytes();
    }

    /// <summary>Straight-alpha colour over a transparent ground; each fill covers a pixel by the share of its sub-samples inside.</summary>
    sealed class IconCanvas(int width, int height)
    {
        readonly Color[] pixels = new Color[width * height];

        /// <summary>Covers what <paramref name="inside"/> holds; only pixels between <paramref name="min"/> and <paramref name="max"/> (0 to 1 across the picture) are tested, when given.</summary>
        public void Fill(Func<Vector2, bool> inside, Color color, Vector2? min = null, Vector2? max = null)
        {
            var low = min ?? Vector2.Zero;
            var high = max ?? Vector2.One;
            int x0 = Math.Max(0, (int)(low.X * width) - 1), x1 = Math.Min(width, (int)MathF.Ceiling(high.X * width) + 1);
            int y0 = Math.Max(0, (int)(low.Y * height) - 1), y1 = Math.Min(height, (int)MathF.Ceiling(high.Y * height) + 1);
            for (int y = y0; y < y1; y++)
                for (int x = x0; x < x1; x++)
                {
                    float coverage = Coverage(inside, x, y);
                    if (coverage > 0f) Over(ref pixels[y * width + x], color, coverage * color.A);
                }
        }

        // A pixel whose corners agree lies wholly in or out at these sizes; only an edge is sampled finely.
        float Coverage(Func<Vector2, bool> inside, int x, int y)
        {
            int corners = 0;
            for (int c = 0; c < 4; c++)
                if (inside(new Vector2((x + (c & 1)) / (float)width, (y + (c >> 1)) / (float)height))) corners++;
            if (corners == 0 && !inside(new Vector2((x + 0.5f) / width, (y + 0.5f) / height))) return 0f;
            if (corners == 4) return 1f;
            int hits = 0;
            for (int sy = 0; sy < Samples; sy++)
                for (int sx = 0; sx < Samples; sx++)
                    if (inside(new Vector2((x + (sx + 0.5f) / Samples) / width, (y + (sy + 0.5f) / Samples) / height))) hits++;
            return hits / (float)(Samples * Samples);
        }

        static void Over(ref Color under, Color color, float a)
        {
            float outA = a + under.A * (1f - a);
            under = outA <= 0f ? Color.Clear : new Color(
                (color.R * a + under.R * under.A * (1f - a)) / outA,
                (color.G * a + under.G * under.A * (1f - a)) / outA,
                (color.B * a + under.B * under.A * (1f - a)) / outA,
                outA);
        }

        public byte[] ToBytes()
        {
            var bytes = new byte[pixels.Length * 4];
            for (int i = 0; i < pixels.Length; i++)
            {
                var c = pixels[i];
                bytes[i * 4] = Byte(c.R);
                bytes[i * 4 + 1] = Byte(c.G);
                bytes[i * 4 + 2] = Byte(c.B);
                bytes[i * 4 + 3] = Byte(c.A);
            }
            return bytes;
        }

        static byte Byte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
    }
}
