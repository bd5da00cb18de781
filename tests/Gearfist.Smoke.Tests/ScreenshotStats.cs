namespace Gearfist.Smoke.Tests;

/// <summary>
/// Measures a screenshot for the signs of a drawn, lit scene with legible writing: how many
/// colours it has, how much of it is the single commonest colour (the background, when nothing
/// drew), how many grey levels the 3D view shades through, and how many pixel rows carry the dense,
/// sharp light–dark edges that text makes and smooth shading does not.
/// </summary>
internal sealed record ScreenshotStats(int DistinctColors, double CommonestShare, int ShadeLevels, int TextRows)
{
    const int Step = 4;
    // A jump of this much brightness between neighbouring pixels is a glyph edge, not shading.
    const int SharpEdge = 60;
    // A row of text crosses many glyph edges; a mesh silhouette crosses a handful.
    const int EdgesPerTextRow = 12;

    /// <summary>Samples every fourth pixel for colours and shades; scans every row at full resolution for edges.</summary>
    public static ScreenshotStats Of(PngImage image)
    {
        var counts = new Dictionary<int, int>();
        var shades = new HashSet<int>();
        int samples = 0;
        for (int y = 0; y < image.Height; y += Step)
            for (int x = 0; x < image.Width; x += Step)
            {
                int rgb = image.Rgb(x, y);
                int coarse = rgb & 0xF0F0F0;
                counts[coarse] = counts.GetValueOrDefault(coarse) + 1;
                samples++;
                // The middle band is the 3D view; the interface sits above and below it.
                if (y > image.Height / 5 && y < image.Height * 4 / 5) shades.Add(Luma(rgb) / 4);
            }
        int textRows = 0;
        for (int y = 0; y < image.Height; y++)
        {
            int edges = 0;
            for (int x = 1; x < image.Width; x++)
                if (Math.Abs(Luma(image.Rgb(x, y)) - Luma(image.Rgb(x - 1, y))) > SharpEdge) edges++;
            if (edges >= EdgesPerTextRow) textRows++;
        }
        return new ScreenshotStats(counts.Count, (double)counts.Values.Max() / samples, shades.Count, textRows);
    }

    static int Luma(int rgb) => (((rgb >> 16) & 0xFF) * 299 + ((rgb >> 8) & 0xFF) * 587 + (rgb & 0xFF) * 114) / 1000;
}
