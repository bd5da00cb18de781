/*
 * Checks the robot portraits as raw pixels, four bytes each with alpha last. RobotPortraits.Paint
 * gives the bytes for a family and a colouring, and Register puts the same pictures into the
 * host's UI under the names looked up here. The tests judge the look by measurement, using the
 * helpers at the end: contrast against the backdrop, bright pixels, number of colours and mean
 * difference between two portraits. The limits are loose enough for a portrait to be redrawn, but
 * not for it to turn flat or resemble another.
 */
using Gearfist.Engine.Hosting;
using Gearfist.Game.Content.Fighters;
using Gearfist.Game.Content.Portraits;
using Gearfist.Game.Content.Robots;

namespace Gearfist.Game.Tests.Content.Portraits;

public sealed class PortraitTests
{
    const int Size = RobotPortraits.Size;

    public static TheoryData<RobotFamily, bool> Every => Table();

    static TheoryData<RobotFamily, bool> Table()
    {
        var data = new TheoryData<RobotFamily, bool>();
        foreach (var family in Enum.GetValues<RobotFamily>())
        {
            data.Add(family, false);
            data.Add(family, true);
        }
        return data;
    }

    [Fact]
    public void Both_colourings_of_every_family_are_registered_under_the_names_the_bars_ask_for()
    {
        var host = new GameHost();
        RobotPortraits.Register(host);

        var pictures = host.UI.Pictures;
        // Two colourings for each of six families; a family added to the enum changes this number.
        Assert.Equal(12, pictures.Count);
        foreach (var family in Enum.GetValues<RobotFamily>())
        {
            // The fighter's health system names its portrait; the registered picture must answer to it.
            Assert.Equal(FighterPrototypes.PortraitName(family), RobotPortraits.FighterName(family));
            var own = pictures.Find(RobotPortraits.FighterName(family));
            var hostile = pictures.Find(RobotPortraits.OpponentName(family));
            Assert.NotNull(own);
            Assert.NotNull(hostile);
            Assert.Equal((Size, Size), (own!.Width, own.Height));
            Assert.Equal((Size, Size), (hostile!.Width, hostile.Height));
            // Painted all at once, each still lands under its own name.
            Assert.Equal(RobotPortraits.Paint(family, hostile: false), own.Pixels.ToArray());
            Assert.Equal(RobotPortraits.Paint(family, hostile: true), hostile.Pixels.ToArray());
        }
        Assert.Equal("Portrait Hostile Heavy", RobotPortraits.OpponentName(RobotFamily.Heavy));
    }

    [Theory]
    [MemberData(nameof(Every))]
    public void A_portrait_is_opaque_with_a_head_standing_off_the_backdrop_and_lit_eyes(RobotFamily family, bool hostile)
    {
        var pixels = RobotPortraits.Paint(family, hostile);

        Assert.Equal(Size * Size * 4, pixels.Length);
        // Starts at 3 and steps by 4, so it visits the alpha bytes only.
        for (int i = 3; i < pixels.Length; i += 4) Assert.Equal(255, pixels[i]);
        // Down the middle through the face, the head stands off the backdrop beside it at the edge.
        int standingOut = 0;
        // Covers two fifths of the height, and more than one fifth must stand out, so over half of
        // these rows. At a size of 100 that is rows 20 to 59, with at least 21 differing.
        for (int y = Size / 5; y < Size * 3 / 5; y++)
            if (Difference(At(pixels, Size / 2, y), At(pixels, 2, y)) > 60) standingOut++;
        Assert.True(standingOut > Size / 5, $"Only {standingOut} rows of the face differ from the backdrop.");
        // Eyes, visors and lamps glow near white in the upper half.
        int glowing = 0;
        for (int y = 0; y < Size / 2; y++)
            for (int x = 0; x < Size; x++)
            {
                var (r, g, b) = At(pixels, x, y);
                // The brightest channel decides, so a strongly coloured light counts as well as a
                // white one.
                if (Math.Max(r, Math.Max(g, b)) > 235) glowing++;
            }
        Assert.True(glowing >= 20, $"Only {glowing} glowing pixels in the upper half.");
        Assert.True(Colours(pixels) > 1000, "The portrait is nearly flat.");
    }

    [Fact]
    public void Every_portrait_looks_different_and_opponents_stand_on_red()
    {
        // Each portrait is painted once here and reused for all the comparisons. The rows hold
        // plain objects, hence the casts.
        var painted = Every.Select(row => ((RobotFamily)row[0], (bool)row[1])).Select(key => (key.Item1, key.Item2, Pixels: RobotPortraits.Paint(key.Item1, key.Item2))).ToList();

        // Starting j after i compares each pair once and no portrait with itself: 12 portraits
        // make 66 pairs.
        for (int i = 0; i < painted.Count; i++)
            for (int j = i + 1; j < painted.Count; j++)
            {
                double difference = MeanDifference(painted[i].Pixels, painted[j].Pixels);
                Assert.True(difference > 12, $"{painted[i].Item1} {painted[i].Item2} and {painted[j].Item1} {painted[j].Item2} differ by only {difference:0.0}.");
            }
        foreach (var (family, hostile, pixels) in painted)
        {
            // The top corners are bare backdrop.
            var (r, _, b) = At(pixels, 3, 3);
            // Opponents need more red than blue and fighters more blue than red; equal values fail
            // for both.
            Assert.True(hostile ? r > b : b > r, $"{family} {(hostile ? "opponent" : "fighter")}: backdrop {r},{b}");
        }
    }

    [Fact]
    public void Painting_again_gives_the_same_pixels()
    {
        // Registration paints separately from the callers of Paint, and the comparison of the two
        // byte for byte relies on this repeatability.
        Assert.Equal(RobotPortraits.Paint(RobotFamily.Work, true), RobotPortraits.Paint(RobotFamily.Work, true));
    }

    static (int R, int G, int B) At(byte[] pixels, int x, int y)
    {
        // Rows lie one after another from y = 0, so (3, 3) starts at byte (3 · Size + 3) · 4.
        int i = (y * Size + x) * 4;
        return (pixels[i], pixels[i + 1], pixels[i + 2]);
    }

    /// <summary>
    /// Sums the gaps of the three channels, from 0 to 765. A gap of 20 in each gives 60, which the
    /// face check does not yet count as standing out.
    /// </summary>
    static int Difference((int R, int G, int B) a, (int R, int G, int B) b) =>
        Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);

    static int Colours(byte[] pixels)
    {
        var seen = new HashSet<int>();
        // Packs the channels into separate bytes of one int so that different colours cannot
        // collide: (1, 2, 3) becomes 65536 + 512 + 3 = 66051.
        for (int i = 0; i < pixels.Length; i += 4) seen.Add(pixels[i] << 16 | pixels[i + 1] << 8 | pixels[i + 2]);
        return seen.Count;
    }

    static double MeanDifference(byte[] a, byte[] b)
    {
        long sum = 0;
        for (int i = 0; i < a.Length; i++)
            if (i % 4 != 3) sum += Math.Abs(a[i] - b[i]);
        // Three bytes in four are colour, so this is the mean gap per channel. Portraits 36 apart
        // in red alone average 12, just too little to pass. Both arrays must have the same length.
        return sum / (a.Length * 0.75);
    }
}
