/*
 * Plays one weapon from pickup to breakage, using the same touch input events as a player. The
 * fighter is moved next to the pickup and a punch takes it; further punches are then aimed at
 * opponents placed in front of him until the weapon is gone. The Weapon reference taken after the
 * pickup is kept, so its use count can still be read once combat has let go of it.
 */
using System.Numerics;
using Gearfist.Engine.Physics;
using Gearfist.Game.Content.FightScene;
using Gearfist.Game.Fighters;
using Gearfist.Game.Opponents;
using Gearfist.Game.Tests.Content.FightScene;

namespace Gearfist.Game.Tests.Opponents.Weapons;

/// <summary>The first Adventure level played through its pipe: picked up off the street and worn out on the opponents.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class WeaponPlayTests
{
    [Fact]
    public void The_fighter_picks_up_the_pipe_of_the_first_level_breaks_it_on_the_opponents_and_leaves_its_pieces()
    {
        var rig = new FightRig();
        rig.StartFight();
        var fighter = rig.Fighter!;
        var combat = fighter.GetComponent<PlayerCombat>()!;
        var input = rig.Host.FindObjectOfType<InputManager>()!;
        var pickup = rig.Host.FindObjectOfType<WeaponPickup>()!;
        Assert.Equal("PIPE", pickup.weapon.weaponName);

        fighter.GetComponent<Rigidbody>()!.Position = pickup.Transform.Position + new Vector3(0.4f, 0f, 0f);
        rig.Backend.Run(3);
        // The pickup must be registered as in range before the button is pressed, since that is
        // what makes this punch take the pipe.
        Assert.Same(pickup.SceneObject, combat.itemInRange);
        input.OnTouchScreenInputEvent("Punch", BUTTONSTATE.PRESS);
        rig.Backend.RunSeconds(0.5f);
        var weapon = combat.GetCurrentWeapon();
        Assert.NotNull(weapon);
        Assert.False(pickup.SceneObject.IsAlive);
        int uses = weapon.timesToUse;
        Assert.True(uses > 1);

        // The cap of 20 swings keeps the test from running for ever if the pipe does not wear out;
        // the assertions after the loop then fail.
        for (int swing = 0; swing < 20 && combat.GetCurrentWeapon() != null; swing++)
        {
            // The nearest opponent still standing steps up in front of the fighter for every swing.
            var opponent = rig.Waves.EnemyWaves[rig.Waves.currentWave].EnemyList.FirstOrDefault(o => o.IsAlive && o.GetComponent<EnemyAI>()!.isDead == false);
            if (opponent == null) break;
            // The opponent is put back one unit ahead before every swing, because fighting moves
            // both sides about and a missed swing would not wear the pipe.
            opponent.GetComponent<Rigidbody>()!.Position = fighter.Transform.Position + new Vector3((float)combat.currentDirection * 1f, 0f, 0f);
            rig.Backend.Run(1);
            input.OnTouchScreenInputEvent("Punch", BUTTONSTATE.PRESS);
            rig.Backend.RunSeconds(0.8f);
        }

        Assert.Null(combat.GetCurrentWeapon());
        Assert.Equal(0, weapon.timesToUse);
        Assert.Contains(rig.Host.ActiveScene.RootObjects, o => o.Name == "PIPE Broken");
    }
}
