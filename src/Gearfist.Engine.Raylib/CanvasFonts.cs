using System.Numerics;
using System.Text;
using Gearfist.Engine.Diagnostics;
using Gearfist.Engine.Platform;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Gearfist.Engine.Raylib;

/// <summary>
/// The bundled DejaVu Sans, regular and bold, rendered once at a large size into one texture with
/// a block of white beside the glyphs, and scaled down when drawn; Latin-1 is enough for the game's
/// texts. Raylib's shapes are pointed at the white block, so rectangles and both weights of text
/// all sample the one texture and the whole canvas goes to GL in one draw: a texture switch would
/// end raylib's batch, and every draw costs tens of microseconds on software GL. Measures as it
/// draws, so a text the interface shrinks to fit does fit. Falls back to raylib's own font when the
/// files are missing. Main thread, inside the window's lifetime.
/// </summary>
internal sealed unsafe class CanvasFonts : ITextMeasure, IDisposable
{
    const int BaseSize = 64;
    const int Padding = 4;
    const int FirstCodepoint = 32, CodepointCount = 256 - FirstCodepoint;
    // The white block's side, and how far inside it the shapes sample so that filtering never reaches its edge.
    const int WhiteSize = 8, WhiteInset = 2;
    readonly Font regular;
    readonly Font bold;
    readonly bool loaded;
    readonly GlyphInfo* glyphs;
    readonly Rectangle* recs;
    byte[] utf8 = new byte[256];

    public CanvasFonts()
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "Fonts");
        var regularGlyphs = LoadGlyphs(Path.Combine(folder, "DejaVuSans.ttf"));
        var boldGlyphs = LoadGlyphs(Path.Combine(folder, "DejaVuSans-Bold.ttf"));
        if (regularGlyphs == null || boldGlyphs == null)
        {
            if (regularGlyphs != null) RL.UnloadFontData(regularGlyphs, CodepointCount);
            if (boldGlyphs != null) RL.UnloadFontData(boldGlyphs, CodepointCount);
            Log.Warning($"The bundled font was not found in {folder}; texts use raylib's own.");
            regular = bold = RL.GetFontDefault();
            return;
        }

        // Regular, then bold, then the white block, packed into one atlas.
        int count = 2 * CodepointCount + 1;
        glyphs = (GlyphInfo*)RL.MemAlloc((uint)(count * sizeof(GlyphInfo)));
        new Span<GlyphInfo>(regularGlyphs, CodepointCount).CopyTo(new Span<GlyphInfo>(glyphs, CodepointCount));
        new Span<GlyphInfo>(boldGlyphs, CodepointCount).CopyTo(new Span<GlyphInfo>(glyphs + CodepointCount, CodepointCount));
        // The images moved into the combined array; free only the old arrays.
        RL.MemFree(regularGlyphs);
        RL.MemFree(boldGlyphs);
        var white = RL.GenImageColor(WhiteSize, WhiteSize, Raylib_cs.Color.White);
        RL.ImageFormat(ref white, PixelFormat.UncompressedGrayscale);
        glyphs[count - 1] = new GlyphInfo { Value = 0, Image = white };

        Rectangle* packed;
        var atlas = RL.GenImageFontAtlas(glyphs, &packed, count, BaseSize, Padding, 0);
        recs = packed;
        var texture = RL.LoadTextureFromImage(atlas);
        RL.UnloadImage(atlas);
        // Drawing needs only the rectangles and metrics: let the glyph bitmaps go.
        for (int i = 0; i < count; i++)
        {
            RL.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        RL.SetTextureFilter(texture, TextureFilter.Bilinear);

        regular = Face(texture, glyphs, recs);
        bold = Face(texture, glyphs + CodepointCount, recs + CodepointCount);
        var block = recs[count - 1];
        RL.SetShapesTexture(texture, new Rectangle(block.X + WhiteInset, block.Y + WhiteInset, WhiteSize - 2 * WhiteInset, WhiteSize - 2 * WhiteInset));
        loaded = true;
    }

    static GlyphInfo* LoadGlyphs(string path)
    {
        if (!File.Exists(path)) return null;
        var data = File.ReadAllBytes(path);
        var codepoints = new int[CodepointCount];
        for (int i = 0; i < CodepointCount; i++) codepoints[i] = FirstCodepoint + i;
        fixed (byte* file = data)
        fixed (int* wanted = codepoints)
            return RL.LoadFontData(file, data.Length, BaseSize, wanted, CodepointCount, FontType.Default);
    }

    static Font Face(Texture2D texture, GlyphInfo* glyphs, Rectangle* recs) => new()
    {
        BaseSize = BaseSize,
        GlyphCount = CodepointCount,
        GlyphPadding = Padding,
        Texture = texture,
        Recs = recs,
        Glyphs = glyphs,
    };

    public Font For(bool isBold) => isBold ? bold : regular;

    public Vector2 Measure(string text, float fontSize, bool isBold)
    {
        float width = 0f;
        int lines = 0;
        foreach (var line in new LineReader(text))
        {
            lines++;
            width = MathF.Max(width, LineWidth(text.AsSpan(line.Start, line.Length), fontSize, isBold));
        }
        return new Vector2(width, Math.Max(1, lines) * fontSize);
    }

    public float LineWidth(ReadOnlySpan<char> line, float fontSize, bool isBold)
    {
        if (line.IsEmpty) return 0f;
        fixed (byte* text = Encode(line)) return RL.MeasureTextEx(For(isBold), (sbyte*)text, fontSize, 0f).X;
    }

    /// <summary>The line as null-terminated UTF-8 in a buffer reused from call to call.</summary>
    public byte[] Encode(ReadOnlySpan<char> line)
    {
        int needed = Encoding.UTF8.GetMaxByteCount(line.Length) + 1;
        if (utf8.Length < needed) utf8 = new byte[Math.Max(needed, utf8.Length * 2)];
        int written = Encoding.UTF8.GetBytes(line, utf8);
        utf8[written] = 0;
        return utf8;
    }

    public void Dispose()
    {
        if (!loaded) return;
        // Hand raylib's shapes back their own white pixel before the atlas goes.
        var plain = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        RL.SetShapesTexture(plain, new Rectangle(0, 0, 1, 1));
        RL.UnloadTexture(regular.Texture);
        RL.UnloadFontData(glyphs, 2 * CodepointCount + 1);
        RL.MemFree(recs);
    }
}
