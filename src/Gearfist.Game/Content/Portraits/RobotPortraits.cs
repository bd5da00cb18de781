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

    /// <summary>Paints and registers all twelve portraits. At content build time, never per frame.</summary>
    public static void Register(GameHost host)
    {
        foreach (var family in Enum.GetValues<RobotFamily>())
        {
            host.UI.Pictures.Register(FighterName(family), Size, Size, Paint(family, hostile: false));
            host.UI.Pictures.Register(OpponentName(family), Size, Size, Paint(family, hostile: true));
        }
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
