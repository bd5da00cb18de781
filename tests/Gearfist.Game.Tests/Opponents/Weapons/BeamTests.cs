/*
 * Fires the power beam past three opponents and checks who is hurt and by how much. The fighter
 * rig supplies the host and the combo data, Opponent adds targets along the X axis, and the test
 * instantiates the beam itself rather than playing the combo. Damage is judged as a multiple of
 * one touch, since the number of touches may vary.
 */
using System.Numerics;
using Gearfist.Engine.Physics;
using Gearfist.Engine.Scene;
using Gearfist.Game.Content;
using Gearfist.Game.Content.FightScene;
using Gearfist.Game.Fighters;
using Gearfist.Game.Opponents;
using Gearfist.Game.Tests.Fighters.Combat;

namespace Gearfist.Game.Tests.Opponents.Weapons;

[Collection(GameStaticsCollection.Name)]
public sealed class BeamTests
{
    readonly FighterRig rig = new();

    HealthSystem Opponent(float x)
    {
        var opponent = rig.Host.CreateObject("Opponent at " + x);
        opponent.Tag = "Enemy";
        opponent.Layer = GameLayers.Enemy;
        opponent.Transform.Position = new Vector3(x, 0f, 0f);
        var capsule = opponent.AddComponent<CapsuleCollider>();
        (capsule.Radius, capsule.Height, capsule.Center) = (0.4f, 1.8f, new Vector3(0f, 0.9f, 0f));
        var health = opponent.AddComponent(new HealthSystem { MaxHp = 500f, CurrentHp = 500f });
        opponent.AddComponent(new EnemyAI { enableAI = true, sightDistance = 0f, randomizeValues = false });
        opponent.AddComponent(new FireBall { IsEnemy = true });
        return health;
    }

    [Fact]
    public void The_power_beam_hurts_the_opponent_in_its_path_by_the_second_mega_combo_and_not_the_one_behind_it_nor_behind_the_fighter()
    {
        var inPath = Opponent(3f);
        var shielded = Opponent(5f);
        var atTheBack = Opponent(-3f);
        rig.Ready();
        float perTouch = rig.Combat.MegaCombodata[1].damage;

        // The quarter turn about Y swings the beam's local +Z round to +X, towards the opponents
        // at 3 and 5 and away from the one at -3.
        var beam = rig.Host.Instantiate(PowerBeamContent.Beam(), new Vector3(0.5f, 1.3f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f));
        beam.SetActive(true);
        rig.RunSeconds(1f);

        float taken = 500f - inPath.CurrentHp;
        // At least one touch is required first, because zero damage would pass the remainder check
        // that follows.
        Assert.True(taken >= perTouch, $"took {taken}");
        // One touch a frame at most: a whole beam is a handful of touches, not one per particle.
        Assert.Equal(0f, taken % perTouch, 3);
        Assert.True(taken <= perTouch * 12, $"took {taken}");
        Assert.Equal((500f, 500f), (shielded.CurrentHp, atTheBack.CurrentHp));
        // The first touch puts the beam out a tenth of a second later.
        Assert.False(beam.ActiveSelf);
    }
}
