using Gearfist.Game.Content.Opponents;
using Gearfist.Game.Content.Robots;

namespace Gearfist.Game.Content.FightScene;

/// <summary>
/// The duel's rivals, one list for the menu's reveal and the fight's roster (the same index in both).
/// Each is a street opponent kind with a rival's name and health enough for a fight of one on one.
/// </summary>
public static class DuelRivals
{
    public static IReadOnlyList<DuelRival> All { get; } =
    [
        new("VOLTA", "QUICK JABS, NEVER STILL", OpponentKind.Quick, RobotFamily.Light, 180),
        new("GRINDER", "SLOW AND CRUSHING", OpponentKind.Heavy, RobotFamily.Heavy, 240),
        new("LANCE", "LONG KICKS FROM AFAR", OpponentKind.Ranged, RobotFamily.Work, 200),
        new("BARON", "BLOCKS, THEN FLOORS YOU", OpponentKind.Boss, RobotFamily.Assassin, 300),
    ];
}
