/*
 * Loads the game scene from the menu's static choices without opening a menu, and checks that the
 * chosen fighter's starting values reach both the preferences and the live fighter. The fighter
 * index, belt and level are static, so they are set before the load, and the backend runs before
 * anything is read.
 */
using Gearfist.Game.Content.Fighters;
using Gearfist.Game.Fighters;
using Gearfist.Game.Flow;
using Gearfist.Game.Progression;
using Gearfist.Game.Tests.Flow;

namespace Gearfist.Game.Tests.Progression;

/// <summary>A fight entered without a visit to the upgrade screen still fights with the table's values.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class FighterStartingValuesTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void A_fight_launched_directly_writes_and_uses_the_starting_values_of_the_table(int p)
    {
        var rig = new MenuRig();
        characterSelection.currentPlayer = p;
        (Beltselection.beltNum, levelselection.levelNumber) = (1, 1);
        rig.Host.LoadSceneNow(LevelLaunch.GameSceneName);
        rig.Backend.Run(3);

        var ladder = FighterRoster.All[p].Ladder;
        // A missing key reads as 0 here, so this checks that the value was stored.
        Assert.Equal(ladder.Initalvalofdamage, rig.Prefs.GetFloat(SavedKeys.Playerdmglevel(p), 0f));
        var fighter = PlayerCombat.instace!;
        Assert.Equal(ladder.Initialvalofhealth, fighter.GetComponent<HealthSystem>()!.CurrentHp);
        Assert.Equal(ladder.initailvalofspeed, fighter.GetComponent<PlayerMovement>()!.walkSpeed);
        Assert.All(fighter.PunchCombo, blow => Assert.Equal(ladder.Initalvalofdamage, blow.damage));
    }
}
