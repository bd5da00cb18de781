using System.Numerics;

namespace Gearfist.Game.Content.Robots;

/// <summary>Every family's part shapes, built once on first use and shared by every robot: meshes never change.</summary>
internal static class RobotShapes
{
    static readonly FamilyShapes[] families =
        [new AssassinShapes(), new BasicShapes(), new HeavyShapes(), new LightShapes(), new ServiceShapes(), new WorkShapes()];

    static readonly PartShape[][] parts = [.. families.Select((f, i) => new[]
        { f.Head().Build(Finish(i)), f.Body().Build(Finish(i)), f.Arms().Build(Finish(i)), f.Legs().Build(Finish(i)), f.Face().Build(Finish(i)) })];

    static readonly PartShape[][] wings = [.. families.Select((f, i) => new[] { f.WingsA().Build(Finish(i)), f.WingsB().Build(Finish(i)) })];

    public static PartShape Part(RobotFamily family, RobotPartKind kind) => parts[(int)family][(int)kind];

    /// <summary>Wing set 1 or 2 of <paramref name="family"/>'s body.</summary>
    public static PartShape Wings(RobotFamily family, int set) => wings[(int)family][set - 1];

    static RobotFinish Finish(int family) => RobotFinish.Of((RobotFamily)family);

    public static Vector2 Footprint(RobotFamily family) => families[(int)family].Footprint;
}
