namespace Gearfist.Game.Content.Robots;

/// <summary>
/// How a family's metal is finished. <see cref="Gloss"/> (0 matt to 1 mirror) is the material's
/// specular; <see cref="Sheen"/> bakes a chrome's bright sky and dark horizon into the vertex
/// colours and <see cref="Wear"/> bakes grime and scuffs, so the finish shows whatever the lighting.
/// </summary>
public sealed record RobotFinish(string Look, float Gloss, float Sheen, float Wear)
{
    static readonly RobotFinish Chrome = new("chrome", 0.9f, 0.7f, 0f);
    static readonly RobotFinish Painted = new("painted", 0.5f, 0.12f, 0f);
    static readonly RobotFinish Worn = new("worn", 0.15f, 0f, 0.8f);

    // Sleek fighters shine, the family robots are freshly painted, the heavy and the work robots have seen use.
    static readonly RobotFinish[] finishes = [Chrome, Painted, Worn, Chrome, Painted, Worn];

    /// <summary>The finish of <paramref name="family"/>'s parts.</summary>
    public static RobotFinish Of(RobotFamily family) => finishes[(int)family];
}
