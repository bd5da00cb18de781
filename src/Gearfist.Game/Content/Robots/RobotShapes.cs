using System.Numerics;

namespace Gearfist.Game.Content.Robots;

/// <summary>Every family's part shapes, built once on first use and shared by every robot: meshes never change.</summary>
internal static class RobotShapes
{
    static readonly FamilyShapes[] families =
        [new AssassinShapes(), new BasicShapes(), new HeavyShapes(), new LightShapes(), new ServiceShapes(), new WorkShapes()];

    static readonly PartShape[][] parts = [.. families.Select(f => new[]
        { f.Head().Build(), f.Body().Build(), f.Arms().Build(), f.Legs().Build(), f.Face().Build() })];

    static readonly PartShape[][] wings = [.. families.Select(f => new[] { f.WingsA().Build(), f.WingsB().Build() })];

    public static PartShape Part(RobotFamily family, RobotPartKind kind) => parts[(int)family][(int)kind];

    /// <summary>Wing set 1 or 2 of <paramref name="family"/>'s body.</summary>
    public static PartShape Wings(RobotFamily family, int set) => wings[(int)family][set - 1];

    public static Vector2 Footprint(RobotFamily family) => families[(int)family].Footprint;
}
