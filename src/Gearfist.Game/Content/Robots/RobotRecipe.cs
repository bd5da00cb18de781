using Gearfist.Engine.Rendering;

namespace Gearfist.Game.Content.Robots;

/// <summary>
/// What <see cref="RobotBuilder"/> makes: the family shown for each part, whether and whose face,
/// the wing set (0 none, 1 the first set, 2 the second, of the body's family) and the materials.
/// Robots built from one recipe share its materials; recolour one robot by swapping its parts'
/// slots (<see cref="RobotPart.SetMaterial"/>).
/// </summary>
public sealed record RobotRecipe
{
    public RobotFamily Head { get; init; }
    public RobotFamily Body { get; init; }
    public RobotFamily Arms { get; init; }
    public RobotFamily Legs { get; init; }

    /// <summary>The face shown, or none; a face is made for its own family's head.</summary>
    public RobotFamily? Face { get; init; }

    public int Wings { get; init; }

    /// <summary>The parts' own colour.</summary>
    public required Material Primary { get; init; }

    /// <summary>The base colour under and between the parts.</summary>
    public required Material Secondary { get; init; }

    /// <summary>Eyes, lamps and thrusters.</summary>
    public required Material Glow { get; init; }

    /// <summary>Joints, visor glass, treads and grilles.</summary>
    public required Material Dark { get; init; }

    /// <summary>A whole robot of one family in its own colours, as the fighters wear them.</summary>
    public static RobotRecipe Of(RobotFamily family)
    {
        var (secondary, glow) = family switch
        {
            RobotFamily.Assassin => (RobotColors.Of(RobotColors.Base), new Color(0.25f, 0.85f, 1f)),
            RobotFamily.Basic => (RobotColors.Of(3), new Color(1f, 0.8f, 0.15f)),
            RobotFamily.Heavy => (RobotColors.Of(RobotColors.Base), new Color(1f, 0.12f, 0.04f)),
            RobotFamily.Light => (new Color(0.06f, 0.22f, 0.55f), new Color(0.2f, 0.9f, 1f)),
            RobotFamily.Service => (RobotColors.Of(3), new Color(0.35f, 1f, 0.3f)),
            RobotFamily.Work => (new Color(0.07f, 0.075f, 0.085f), new Color(1f, 0.45f, 0.04f)),
            _ => throw new ArgumentOutOfRangeException(nameof(family), family, null),
        };
        int own = (int)family;
        return Whole(family,
            RobotColors.Surface(RobotColors.Of(own), RobotColors.Names[own]),
            RobotColors.Surface(secondary, family + " Base"),
            RobotColors.Glow(glow, family + " Lights"));
    }

    /// <summary>A whole robot of one family in an opponent's colours: its family's hue gone dark, red eyes.</summary>
    public static RobotRecipe Hostile(RobotFamily family)
    {
        var own = RobotColors.Of((int)family);
        var grim = new Color(0.05f + own.R * 0.25f, 0.045f + own.G * 0.2f, 0.05f + own.B * 0.2f);
        return Whole(family,
            RobotColors.Surface(grim, "Hostile " + family),
            RobotColors.Surface(new Color(0.022f, 0.02f, 0.022f), "Hostile Base"),
            RobotColors.Glow(new Color(1f, 0.06f, 0.03f), "Hostile Lights"));
    }

    static RobotRecipe Whole(RobotFamily family, Material primary, Material secondary, Material glow)
    {
        // The family's finish: lacquer and chrome catch the light, worn plating hardly does.
        primary.Gloss = secondary.Gloss = RobotFinish.Of(family).Gloss;
        return new()
        {
            Head = family,
            Body = family,
            Arms = family,
            Legs = family,
            Face = family,
            Primary = primary,
            Secondary = secondary,
            Glow = glow,
            Dark = RobotColors.DarkMetal(),
        };
    }
}
