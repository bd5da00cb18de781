using System.Numerics;
using System.Runtime.CompilerServices;

namespace Gearfist.Game.Content.Portraits;

/// <summary>
/// A square picture painted shape over shape in linear light: each shape smoothed to the pixel by
/// its distance, shaded from one key light above left with a cool rim from behind, and ringed in
/// dark ink so it reads at a small size; lights glow over what lies round them. Encoded for the
/// display at the end, as interface pictures are taken.
/// </summary>
internal sealed class PortraitCanvas
{
    const float InkPixels = 1.5f;
    const float HaloReach = 10f;
    static readonly Vector3 Key = Vector3.Normalize(new Vector3(-0.5f, 0.75f, 0.7f));
    static readonly Vector3 KeyHalf = Vector3.Normalize(Key + Vector3.UnitZ);
    static readonly Vector3 Ink = new(0.004f, 0.004f, 0.007f);

    readonly Vector3[] light;
    readonly Vector3 rim;
    float scale = 1f;
    Vector2 origin;

    /// <param name="rim">The colour of the light catching the edges from behind.</param>
    public PortraitCanvas(int size, Vector3 rim)
    {
        Size = size;
        light = new Vector3[size * size];
        this.rim = rim;
    }

    public int Size { get; }

    /// <summary>Where the head's origin falls, in pixels from the top left, and how many pixels a metre spans.</summary>
    public void Frame(Vector2 originPixel, float pixelsPerMetre)
    {
        origin = originPixel;
        scale = pixelsPerMetre;
    }

    /// <summary>A gradient from <paramref name="top"/> to <paramref name="bottom"/>, darker at the corners, with a soft light behind the head.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Backdrop(Vector3 top, Vector3 bottom, Vector3 glow, Vector2 glowCentrePixel)
    {
        var middle = new Vector2(Size * 0.5f);
        // Falloffs on squared distances: no roots or exponentials for every pixel.
        float cornerReach = 2f * middle.X * middle.X, glowReach = Size * Size * 0.5f;
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                var at = new Vector2(x + 0.5f, y + 0.5f);
                var colour = Vector3.Lerp(top, bottom, at.Y / Size);
                colour *= 1f - 0.55f * (at - middle).LengthSquared() / cornerReach;
                float behind = MathF.Max(0f, 1f - (at - glowCentrePixel).LengthSquared() / glowReach);
                colour += glow * (behind * behind * behind);
                light[y * Size + x] = colour;
            }
    }

    /// <summary>Paints one shape over what is there; <paramref name="inked"/> rings it in dark ink first.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Paint(in PortraitShape shape, Vector3 colour, PortraitFinish finish = PortraitFinish.Paint, bool inked = true)
    {
        float reach = (inked ? InkPixels : 0f) + (finish == PortraitFinish.Glow ? HaloReach : 0f) + 1f;
        var (min, max) = shape.Bounds;
        int x0 = Math.Max(0, (int)MathF.Floor(origin.X + min.X * scale - reach));
        int x1 = Math.Min(Size - 1, (int)MathF.Ceiling(origin.X + max.X * scale + reach));
        int y0 = Math.Max(0, (int)MathF.Floor(origin.Y - max.Y * scale - reach));
        int y1 = Math.Min(Size - 1, (int)MathF.Ceiling(origin.Y - min.Y * scale + reach));
        float core = MathF.Max(shape.Thickness * scale, 1f);
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                var p = new Vector2((x + 0.5f - origin.X) / scale, (origin.Y - y - 0.5f) / scale);
                float distance = shape.Distance(p) * scale;
                if (distance > reach) continue;
                ref var pixel = ref light[y * Size + x];
                if (inked) pixel = Vector3.Lerp(pixel, Ink, Coverage(distance - InkPixels));
                float cover = Coverage(distance);
                if (cover > 0f) pixel = Vector3.Lerp(pixel, Shade(shape, p, distance / scale, colour, finish, -distance / core), cover);
                // The halo lies over the ink too: lamps light their own rim.
                if (finish == PortraitFinish.Glow && distance > -0.5f)
                {
                    float halo = MathF.Max(0f, 1f - MathF.Max(distance, 0f) / HaloReach);
                    pixel += colour * (0.5f * halo * halo * halo * (1f - cover));
                }
            }
    }

    /// <summary>Coverage of a pixel by an edge <paramref name="distance"/> pixels away (negative inside).</summary>
    static float Coverage(float distance) => Math.Clamp(0.5f - distance, 0f, 1f);

    /// <param name="distance">Metres from the edge, negative inside.</param>
    /// <param name="depth">How far in from the edge, 0 at the edge to 1 in the middle.</param>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    Vector3 Shade(in PortraitShape shape, Vector2 p, float distance, Vector3 colour, PortraitFinish finish, float depth)
    {
        if (finish == PortraitFinish.Glow)
        {
            float hot = Math.Clamp(depth, 0f, 1f);
            return Vector3.Lerp(colour * 1.3f, Vector3.One, hot * hot * 0.65f);
        }
        var n = shape.Normal(p, distance);
        float diffuse = MathF.Max(0f, Vector3.Dot(n, Key));
        // More sky on faces turned up, less on those turned down.
        float ambient = 0.2f + 0.1f * n.Y;
        float edge = 1f - n.Z;
        var lit = colour * (ambient + 0.95f * diffuse) + rim * (edge * edge * 0.6f);
        float facing = MathF.Max(0f, Vector3.Dot(n, KeyHalf));
        // Powers by squaring: a sharp 64th for glass, a soft 16th for paint.
        float f2 = facing * facing, f4 = f2 * f2, f16 = f4 * f4 * f4 * f4;
        float highlight = finish == PortraitFinish.Glass ? 0.9f * f16 * f16 * f16 * f16 : 0.3f * f16;
        return lit + new Vector3(highlight);
    }

    /// <summary>RGBA8, rows from the top, opaque, encoded for the display (gamma 2.2).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public byte[] ToDisplayBytes()
    {
        var bytes = new byte[Size * Size * 4];
        for (int i = 0; i < light.Length; i++)
        {
            var c = light[i];
            bytes[i * 4] = Encode(c.X);
            bytes[i * 4 + 1] = Encode(c.Y);
            bytes[i * 4 + 2] = Encode(c.Z);
            bytes[i * 4 + 3] = 255;
        }
        return bytes;
    }

    static byte Encode(float linear) => Encoded[(int)(MathF.Sqrt(Math.Clamp(linear, 0f, 1f)) * (Encoded.Length - 1) + 0.5f)];

    // Looked up by the square root of the linear value, which spreads the steps evenly enough through the darks.
    static readonly byte[] Encoded = EncodingTable(2048);

    static byte[] EncodingTable(int steps)
    {
        var table = new byte[steps];
        for (int i = 0; i < steps; i++)
        {
            float root = i / (steps - 1f);
            table[i] = (byte)MathF.Round(MathF.Pow(root * root, 1f / 2.2f) * 255f);
        }
        return table;
    }
}
