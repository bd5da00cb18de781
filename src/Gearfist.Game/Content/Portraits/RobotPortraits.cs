using Gearfist.Engine.Hosting;
using Gearfist.Game.Content.Robots;

namespace Gearfist.Game.Content.Portraits;

/// <summary>
/// The health bars' robot portraits: every family's head and shoulders painted in code, once in
/// the fighter's own colours and once in the opponents', as named pictures of the host's interface.
/// </summary>
public static class RobotPortraits
{
    /// <summary>Width and height of every portrait, in pixels; drawn at 80 they stay crisp.</summary>
    public const int Size = 128;

    /// <summary>
    /// Paints and registers all twelve portraits. At content build time, never per frame; the
    /// painting is spread over the cores, the registering done on the calling thread.
    /// </summary>
    public static void Register(GameHost host)
    {
        var families = Enum.GetValues<RobotFamily>();
        var painted = new byte[families.Length * 2][];
        // Each portrait is painted on its own canvas, so they can all be painted at once.
        Parallel.For(0, painted.Length, i => painted[i] = Paint(families[i / 2], hostile: i % 2 == 1));
        for (int i = 0; i < painted.Length; i++)
        {
            var family = families[i / 2];
            host.UI.Pictures.Register(i % 2 == 1 ? OpponentName(family) : FighterName(family), Size, Size, painted[i]);
        }
    }

    /// <summary>Paints and registers the portraits unless this host has them already: the scenes that show them call it as they build.</summary>
    public static void EnsureRegistered(GameHost host)
    {
        if (!host.UI.Pictures.Contains(FighterName(RobotFamily.Basic))) Register(host);
    }

    /// <summary>The picture of a fighter of <paramref name="family"/> in its own colours: "Portrait Heavy".</summary>
    public static string FighterName(RobotFamily family) => "Portrait " + family;

    /// <summary>The picture of an opponent of <paramref name="family"/>: "Portrait Hostile Heavy".</summary>
    public static string OpponentName(RobotFamily family) => "Portrait Hostile " + family;

    /// <summary>One portrait as RGBA8 pixels, rows from the top, opaque, in display colours.</summary>
    public static byte[] Paint(RobotFamily family, bool hostile)
    {
        var palette = PortraitPalette.Of(hostile ? RobotRecipe.Hostile(family) : RobotRecipe.Of(family), hostile);
        var canvas = new PortraitCanvas(Size, palette.Rim);
        PortraitHeads.Paint(canvas, family, palette);
        return canvas.ToDisplayBytes();
    }
}
