using Gearfist.Game.Flow;

namespace Gearfist.Game.Opponents;

/// <summary>
/// The level number L counts Adventure levels across belts of five, and every unit grows 5 % per
/// level. The amounts returned are what to add, not the new values.
/// </summary>
public static class DifficultyNpc
{
    /// <summary>
    /// Belt 1 level 1 is 1, belt 2 level 3 is 8. Before any belt and level are chosen it is −5, and the
    /// Destruction and Monster screens leave it at whatever Adventure level was chosen last.
    /// </summary>
    public static int levelNumber() => Beltselection.beltNum * 5 + levelselection.levelNumber - 5;

    public static float HealthToIncrease(float h) => h / 100f * 5f * levelNumber();

    public static float DmgToIncrease(float d) => d / 100f * 5f * levelNumber();

    public static float Speedtoincrease(float s) => s / 100f * 5f * levelNumber();
}
