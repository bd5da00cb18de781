using System.Numerics;
using System.Text;
using Gearfist.Engine.Diagnostics;
using Gearfist.Engine.Platform;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Gearfist.Engine.Raylib;

/// <summary>
/// The bundled DejaVu Sans, regular and bold, loaded once at a large size and scaled down when
/// drawn; Latin-1 is enough for the game's texts. Measures as it draws, so a text the interface
/// shrinks to fit does fit. Falls back to raylib's own font when the files are missing.
/// Main thread, inside the window's lifetime.
/// </summary>
internal sealed unsafe class CanvasFonts : ITextMeasure, IDisposable
{
    const int BaseSize = 64;
    readonly Font regular;
    readonly Font bold;
    readonly bool loaded;
    byte[] utf8 = new byte[256];

    public CanvasFonts()
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "Fonts");
        var codepoints = Enumerable.Range(32, 256 - 32).ToArray();
        regular = Load(Path.Combine(folder, "DejaVuSans.ttf"), codepoints);
        bold = Load(Path.Combine(folder, "DejaVuSans-Bold.ttf"), codepoints);
        loaded = RL.IsFontValid(regular) && RL.IsFontValid(bold) && regular.Texture.Id != RL.GetFontDefault().Texture.Id;
        if (!loaded)
        {
            Log.Warning($"The bundled font was not found in {folder}; texts use raylib's own.");
            regular = bold = RL.GetFontDefault();
        }
    }

    static Font Load(string path, int[] codepoints)
    {
        if (!File.Exists(path)) return RL.GetFontDefault();
        var font = RL.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
        RL.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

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
        RL.UnloadFont(regular);
        RL.UnloadFont(bold);
    }
}
