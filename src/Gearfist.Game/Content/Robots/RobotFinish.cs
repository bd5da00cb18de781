namespace Gearfist.Game.Content.Robots;

/// <summary>
/// How a family's metal is finished. <see cref="Gloss"/> (0 matt to 1 mirror) is the material's
/// specular; <see cref="Sheen"/> bakes a chrome's bright sky and dark horizon into the vertex
/// colours and <see cref="Wear"/> bakes patches of grime, so the finish shows whatever the lighting.
/// </summary>
public sealed record RobotFinish(string Look, float Gloss, float Sheen, float Wear)
{
    // Assassin, Basic, Heavy, Light, Service, Work: lacquer on the assassin, fresh paint on the family
    // robots, hard-used metal on the heavy and the work robots, polish on the light one.
    static readonly RobotFinish[] finishes =
    [
        new("painted", 0.7f, 0.08f, 0f),
        new("painted", 0.5f, 0.08f, 0f),
        new("worn", 0.2f, 0f, 0.7f),
        new("chrome", 0.9f, 0.5f, 0f),
        new("painted", 0.45f, 0.08f, 0f),
        new("worn", 0.15f, 0f, 0.85f),
    ];

    /// <summary>The finish of <paramref name="family"/>'s parts.</summary>
    public static RobotFinish Of(RobotFamily family) => finishes[(int)family];
}
