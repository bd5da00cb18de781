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
        new("VOLTA", OpponentKind.Quick, RobotFamily.Light, 180f),
        new("GRINDER", OpponentKind.Heavy, RobotFamily.Heavy, 240f),
        new("LANCE", OpponentKind.Ranged, RobotFamily.Work, 200f),
        new("BARON", OpponentKind.Boss, RobotFamily.Assassin, 300f),
    ];
}
