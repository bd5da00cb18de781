using Xunit.Abstractions;

namespace Gearfist.Smoke.Tests;

/// <summary>
/// The portrait sheet in a real window: every painted picture reaches the screen as a texture the
/// right way up, and a mirrored image shows it flipped.
/// </summary>
public sealed class PictureSmokeTests(ITestOutputHelper output)
{
    // Where the sheet puts its pictures, in window pixels at 1280×720: two rows of six at 128, then
    // six pairs at 80, each a fighter and its opponent mirrored.
    const int Painted = 128, OnScreen = 80;
    const int RowLeft = 156, RowStep = 168, FightersTop = 104, OpponentsTop = 292;
    const int PairLeft = 54, PairStep = 200, OpponentOffset = 92, PairsTop = 530;
    static readonly string[] Families = ["Assassin", "Basic", "Heavy", "Light", "Service", "Work"];

    [SkippableFact]
    public void The_portraits_draw_as_pictures_upright_and_mirrored_where_asked()
    {
        var wrapper = DisplayWrapper();
        var screenshot = Path.Combine(AppContext.BaseDirectory, "screenshots", "portraits.png");
        if (File.Exists(screenshot)) File.Delete(screenshot);

        var run = GameProcess.Run(["--pictures", "--frames", "10", "--screenshot", screenshot], wrapper);

        output.WriteLine($"Screenshot: {screenshot}");
        output.WriteLine(run.StandardError);
        Assert.False(run.TimedOut, $"The sheet did not quit within {GameProcess.Timeout.TotalSeconds} s.");
        Assert.True(run.ExitCode == 0, $"The sheet exited with {run.ExitCode}:\n{run.StandardError}");
        var image = PngImage.Load(screenshot);
        Assert.Equal((1280, 720), (image.Width, image.Height));

        for (int i = 0; i < Families.Length; i++)
        {
            int left = RowLeft + i * RowStep;
            foreach (var (who, top) in new[] { ("", FightersTop), ("Hostile ", OpponentsTop) })
            {
                var cell = Cell(image, left, top, Painted);
                string name = who + Families[i];
                int colours = cell.Distinct().Count();
                // A picture that failed to draw leaves the image's plain white.
                Assert.True(colours >= 300, $"{name}: only {colours} colours where the portrait should be.");
                int topVariety = Variety(cell, 0, 8), bottomVariety = Variety(cell, Painted - 8, Painted);
                output.WriteLine($"{name}: {colours} colours, {topVariety} shades along the top, {bottomVariety} along the bottom");
                // Above the head is smooth backdrop; the bottom edge crosses shoulders and chest. Upside down it is the other way.
                Assert.True(bottomVariety > 3 * topVariety, $"{name}: the top edge ({topVariety} shades) is as busy as the bottom ({bottomVariety}); upside down?");
            }

            // The 80-pixel copies against the painted ones scaled down, as they stand and flipped.
            int pair = PairLeft + i * PairStep;
            var fighter = Compare(Cell(image, left, FightersTop, Painted), Cell(image, pair, PairsTop, OnScreen));
            var opponent = Compare(Cell(image, left, OpponentsTop, Painted), Cell(image, pair + OpponentOffset, PairsTop, OnScreen));
            output.WriteLine($"{Families[i]} at 80: fighter off by {fighter.AsIs:0.0} as is, {fighter.Flipped:0.0} flipped; " +
                             $"opponent {opponent.AsIs:0.0} as is, {opponent.Flipped:0.0} flipped");
            Assert.True(fighter.AsIs < 12 && fighter.AsIs < fighter.Flipped, $"{Families[i]}: the fighter at 80 does not match its picture.");
            Assert.True(opponent.Flipped < 12 && opponent.Flipped < opponent.AsIs, $"{Families[i]}: the opponent at 80 is not its picture mirrored.");
        }
    }

    static int[] Cell(PngImage image, int left, int top, int size)
    {
        var cell = new int[size * size];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                cell[y * size + x] = image.Rgb(left + x, top + y);
        return cell;
    }

    static int Variety(int[] cell, int fromRow, int toRow)
    {
        var shades = new HashSet<int>();
        for (int y = fromRow; y < toRow; y++)
            for (int x = 0; x < Painted; x++)
                shades.Add(cell[y * Painted + x] & 0xF0F0F0);
        return shades.Count;
    }

    static double Luma(int rgb) => ((rgb >> 16) & 255) * 0.299 + ((rgb >> 8) & 255) * 0.587 + (rgb & 255) * 0.114;

    /// <summary>Mean brightness difference of the small copy from the large one averaged down, unflipped and flipped left to right.</summary>
    static (double AsIs, double Flipped) Compare(int[] painted, int[] small)
    {
        double asIs = 0, flipped = 0;
        for (int y = 0; y < OnScreen; y++)
            for (int x = 0; x < OnScreen; x++)
            {
                double expected = Average(painted, x, y), mirrored = Average(painted, OnScreen - 1 - x, y);
                double seen = Luma(small[y * OnScreen + x]);
                asIs += Math.Abs(seen - expected);
                flipped += Math.Abs(seen - mirrored);
            }
        return (asIs / (OnScreen * OnScreen), flipped / (OnScreen * OnScreen));
    }

    /// <summary>The painted picture's brightness over the area one pixel of the small copy covers.</summary>
    static double Average(int[] painted, int x, int y)
    {
        const double ratio = (double)Painted / OnScreen;
        int x0 = (int)(x * ratio), x1 = Math.Max(x0 + 1, (int)((x + 1) * ratio));
        int y0 = (int)(y * ratio), y1 = Math.Max(y0 + 1, (int)((y + 1) * ratio));
        double sum = 0;
        for (int py = y0; py < y1; py++)
            for (int px = x0; px < x1; px++)
                sum += Luma(painted[py * Painted + px]);
        return sum / ((x1 - x0) * (y1 - y0));
    }

    /// <summary>Nothing in front under a display; xvfb-run without one; a skip when neither exists.</summary>
    static IReadOnlyList<string>? DisplayWrapper()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            return null;
        var xvfb = GameProcess.FindOnPath("xvfb-run");
        Skip.If(xvfb is null, "There is no display and no xvfb-run: install xvfb to run the window test.");
        return [xvfb!, "-a", "-s", "-screen 0 1280x720x24"];
    }
}
