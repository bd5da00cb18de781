/*
 * Checks what a mode's root does when its level starts: it activates the matching level object,
 * has the fighter made and, in Destruction, picks a surrounding at random. The tests build a
 * LevelStage for a mode and level number, start it and inspect which objects are active. A number
 * with no matching object must leave the player unmade and log a line naming the mode, level and
 * place.
 */
using Gearfist.Engine.Diagnostics;
using Gearfist.Game.Tests.Flow.LevelController;

namespace Gearfist.Game.Tests.Flow.ModeRoots;

[Collection(GameStaticsCollection.Name)]
public sealed class ModeRootTests
{
    [Theory]
    [InlineData(0, 1)]
    [InlineData(0, 5)]
    [InlineData(2, 3)]
    [InlineData(3, 4)]
    public void The_mode_root_shows_the_level_chosen_on_its_screen_and_has_the_fighter_made(int mode, int level)
    {
        var stage = new LevelStage(mode, belt: 1, level: level).Started();

        var levels = mode switch { 0 => stage.Belts[0], 2 => stage.DestructionLevels, _ => stage.MonsterLevels };
        // Level numbers count from 1 and the array from 0, so level 5 must leave index 4 active
        // and no other.
        Assert.Equal([level - 1], Enumerable.Range(0, levels.Length).Where(i => levels[i].ActiveSelf));
        Assert.True(stage.Fighter.ActiveInHierarchy);
    }

    [Fact]
    public void Destruction_shows_one_of_its_surroundings_drawn_at_random()
    {
        var shown = new HashSet<string>();
        for (int seed = 0; seed < 12; seed++)
        {
            var stage = new LevelStage(2, level: 1);
            // The seed has to be set before Started, because the surrounding is drawn while the
            // level starts.
            stage.Host.Random.Reseed(seed);
            stage.Started();
            var on = stage.Surroundings.Where(s => s.ActiveSelf).ToList();
            Assert.Single(on);
            shown.Add(on[0].Name);
        }
        // Twelve seeds must between them turn up both names; sorting makes the comparison
        // independent of the order they were drawn in.
        Assert.Equal(["City", "Docks"], shown.Order());
    }

    [Theory]
    [InlineData(0, 6, "No level root for Adventure level 6 in Belt 1")]
    [InlineData(2, 0, "No level root for Destruction level 0 in Destruction")]
    [InlineData(3, 9, "No level root for Monster level 9 in Monster")]
    public void A_level_number_without_a_level_root_starts_nothing_and_says_so(int mode, int level, string line)
    {
        var stage = new LevelStage(mode, level: level);
        using var log = Log.Capture();
        stage.Run(2);

        Assert.Contains(log.Entries, e => e.Text == line);
        Assert.Null(stage.Level.instantiatedPlayer);
    }
}
