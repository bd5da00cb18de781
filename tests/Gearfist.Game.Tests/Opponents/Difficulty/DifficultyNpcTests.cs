/*
 * Pins how belt and level combine into one difficulty number, and that each step of that number
 * adds a twentieth of the value passed in.
 */
using Gearfist.Game.Flow;
using Gearfist.Game.Opponents;

namespace Gearfist.Game.Tests.Opponents.Difficulty;

[Collection(GameStaticsCollection.Name)]
public sealed class DifficultyNpcTests
{
    public DifficultyNpcTests() => GameStatics.Reset();

    [Theory]
    [InlineData(0, 0, -5)]  // nothing chosen since the game started
    [InlineData(0, 5, 0)]
    [InlineData(1, 0, 0)]
    [InlineData(1, 1, 1)]
    [InlineData(1, 5, 5)]
    [InlineData(2, 3, 8)]
    [InlineData(2, 5, 10)]
    public void Every_level_adds_5_per_cent_of_the_scene_value(int belt, int level, int expectedL)
    {
        (Beltselection.beltNum, levelselection.levelNumber) = (belt, level);

        // The rows fit (belt − 1) × 5 + level: belt 2 with level 3 gives 8, so 100 health gains
        // 40.
        Assert.Equal(expectedL, DifficultyNpc.levelNumber());
        // The amounts to add, not the new values.
        Assert.Equal(5f * expectedL, DifficultyNpc.HealthToIncrease(100f), 4);
        Assert.Equal(2f * expectedL, DifficultyNpc.DmgToIncrease(40f), 4);
        Assert.Equal(0.1f * expectedL, DifficultyNpc.Speedtoincrease(2f), 4);
    }
}
