/*
 * Decodes a PNG held in memory into RGBA bytes so that tests can read pixels by position. Decode
 * walks the chunks, joins the IDAT data, inflates it in one go and hands the rows to Unfilter,
 * which undoes the per-row prediction with Paeth's help and widens each pixel to four bytes. Rgb
 * then indexes that buffer.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Gearfist.Smoke.Tests;

/// <summary>
/// Just enough of a PNG reader to check screenshots: 8-bit RGB or RGBA, not interlaced.
/// Anything else is rejected rather than misread.
/// </summary>
internal sealed class PngImage
{
    static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];
    readonly byte[] rgba;

    PngImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        this.rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>The pixel at column <paramref name="x"/>, row <paramref name="y"/> from the top, packed as 0xRRGGBB.</summary>
    public int Rgb(int x, int y)
    {
        // x must stay below Width: the index alone cannot tell a larger x from a pixel in a later
        // row.
        int i = (y * Width + x) * 4;
        return rgba[i] << 16 | rgba[i + 1] << 8 | rgba[i + 2];
    }

    public static PngImage Load(string path) => Decode(File.ReadAllBytes(path));

    public static PngImage Decode(byte[] file)
    {
        if (file.Length < Signature.Length || !file.AsSpan(0, Signature.Length).SequenceEqual(Signature))
            throw new InvalidDataException("Not a PNG file.");
        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        for (int at = Signature.Length; at + 8 <= file.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            var type = Encoding.ASCII.GetString(file, at + 4, 4);
            var data = file.AsSpan(at + 8, length);
            // Besides its data, a chunk has 12 bytes: length, type and a trailing CRC, four each.
            at += 12 + length;
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                byte depth = data[8], colorType = data[9], interlace = data[12];
                // Zero marks an unsupported colour type here, and after the loop it means that no
                // IHDR was met.
                channels = colorType switch { 2 => 3, 6 => 4, _ => 0 };
                if (depth != 8 || channels == 0 || interlace != 0)
                    throw new InvalidDataException($"Unsupported PNG: depth {depth}, colour type {colorType}, interlace {interlace}.");
            }
            else if (type == "IDAT") compressed.Write(data);
            else if (type == "IEND") break;
        }
        if (channels == 0) throw new InvalidDataException("The PNG has no header.");

        // Each row is stored with one filter byte in front: 4×5 RGB has a stride of 12 and
        // inflates to 13 * 5 = 65 bytes.
        int stride = width * channels;
        var raw = new byte[(stride + 1) * height];
        // Writing left the position at the end, so without this the inflater would find nothing to
        // read.
        compressed.Position = 0;
        using (var inflate = new ZLibStream(compressed, CompressionMode.Decompress))
            inflate.ReadExactly(raw);
        return new PngImage(width, height, Unfilter(raw, width, height, channels));
    }

    static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        int stride = width * channels;
        // Starts as zeros, which is what the filters expect above the first row; the buffers swap
        // after each row.
        var previous = new byte[stride];
        var current = new byte[stride];
        var rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            int filter = raw[y * (stride + 1)];
            Array.Copy(raw, y * (stride + 1) + 1, current, 0, stride);
            for (int i = 0; i < stride; i++)
            {
                // current is decoded in place, so the byte one pixel back already holds its final
                // value.
                int left = i >= channels ? current[i - channels] : 0;
                int up = previous[i];
                int upLeft = i >= channels ? previous[i - channels] : 0;
                // The sum wraps at 256, as the filters require: 200 + 100 gives 44.
                current[i] += filter switch
                {
                    0 => 0,
                    1 => (byte)left,
                    2 => (byte)up,
                    3 => (byte)((left + up) / 2),
                    4 => (byte)Paeth(left, up, upLeft),
                    _ => throw new InvalidDataException($"Unknown PNG filter {filter}."),
                };
            }
            for (int x = 0; x < width; x++)
            {
                int to = (y * width + x) * 4;
                rgba[to] = current[x * channels];
                rgba[to + 1] = current[x * channels + 1];
                rgba[to + 2] = current[x * channels + 2];
                rgba[to + 3] = channels == 4 ? current[x * channels + 3] : (byte)255;
            }
            (previous, current) = (current, previous);
        }
        return rgba;
    }

    static int Paeth(int left, int up, int upLeft)
    {
        // Picks the neighbour nearest the estimate, with ties going to left, then up. Left 10, up
        // 20, upLeft 12 estimate 18, at distances 8, 2 and 6, so up wins.
        int estimate = left + up - upLeft;
        int toLeft = Math.Abs(estimate - left), toUp = Math.Abs(estimate - up), toUpLeft = Math.Abs(estimate - upLeft);
        if (toLeft <= toUp && toLeft <= toUpLeft) return left;
        return toUp <= toUpLeft ? up : upLeft;
    }
}
