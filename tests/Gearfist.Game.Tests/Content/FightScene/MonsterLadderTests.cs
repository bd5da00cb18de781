/*
 * Builds the opponents' prototypes and checks the Monster levels twice over. The first test walks
 * the level plans in order, measures each level's biggest opponent through Measure and compares it
 * with the one before. The second puts one live giant beside a player on an OpponentStage, runs
 * frames until a blow is recorded, and then judges that blow and how far the camera rose.
 */
using System.Numerics;
using Gearfist.Engine.Animation;
using Gearfist.Engine.Physics;
using Gearfist.Engine.Scene;
using Gearfist.Game.Content.Animation;
using Gearfist.Game.Content.FightScene;
using Gearfist.Game.Content.Opponents;
using Gearfist.Game.Fighters;
using Gearfist.Game.Opponents;
using Gearfist.Game.Tests.Opponents.Enemies;

namespace Gearfist.Game.Tests.Content.FightScene;

/// <summary>The Monster ladder: a giant at the end of every level, bigger level by level.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class MonsterLadderTests
{
    /// <summary>
    /// Scale holds the capsule collider's height, not the transform's scale.
    /// </summary>
    sealed record Giant(float Scale, float Health, float Reach, float Interval, float Slam);

    /// <summary>
    /// Reach is the farthest edge of any attack: its distance plus half its size, so 1.5 with a
    /// size of 1 reaches 2. Slam looks only at attacks that knock down, and Max throws if a
    /// prototype has none.
    /// </summary>
    static Giant Measure(SceneObject prototype)
    {
        var ai = prototype.GetComponent<EnemyAI>()!;
        return new Giant(prototype.GetComponent<CapsuleCollider>()!.Height, prototype.GetComponent<HealthSystem>()!.MaxHp,
            ai.AttackList.Max(d => d.collDistance + d.CollSize / 2f), ai.attackInterval,
            ai.AttackList.Where(d => d.knockDown).Max(d => d.damage));
    }

    [Fact]
    public void Every_level_is_its_own_fight_ending_in_a_giant_that_outgrows_the_last_levels_in_every_way()
    {
        var prototypes = OpponentPrototypes.Build(new OpponentStage().Host);
        var levels = StreetLevels.Monster;
        Assert.Equal(5, levels.Length);
        // Waves are joined by bars and opponents by commas, so the same opponents split
        // differently over the waves still make a different fight.
        Assert.Equal(levels.Length, levels.Select(l => string.Join("|", l.Waves.Select(w => string.Join(",", w)))).Distinct().Count());

        Giant? before = null;
        foreach (var level in levels)
        {
            var biggest = level.Waves.SelectMany(w => w).MaxBy(OpponentPrototypes.GiantSize);
            Assert.Contains(biggest, level.Waves[^1]);
            var giant = Measure(prototypes[(int)biggest]);
            // The first level has nothing to outgrow; from the second on, all five measures must
            // rise strictly, so an equal value fails.
            if (before != null)
            {
                Assert.True(giant.Scale > before.Scale && giant.Health > before.Health && giant.Reach > before.Reach, $"{biggest}: {giant} after {before}");
                Assert.True(giant.Interval > before.Interval && giant.Slam > before.Slam, $"{biggest}: {giant} after {before}");
            }
            before = giant;
        }
        // Bigger than any street opponent, the warlord included.
        Assert.True(Measure(prototypes[(int)OpponentKind.Ogre]).Scale > prototypes[(int)OpponentKind.Boss].GetComponent<CapsuleCollider>()!.Height);
    }

    [Fact]
    public void A_giants_ground_slam_floors_the_player_and_shakes_the_camera_harder_than_a_street_blow()
    {
        var stage = new OpponentStage();
        stage.PlayerX = 0f;
        var giant = stage.Host.Instantiate(OpponentPrototypes.Build(stage.Host, OpponentKind.Ogre), new Vector3(-1.6f, 0f, 0f), Quaternion.Identity);
        var ai = giant.GetComponent<EnemyAI>()!;
        // With only knock-down attacks left, the first blow to land has to be one of them. The
        // list is cut before the giant is switched on.
        ai.AttackList = [.. ai.AttackList.Where(d => d.knockDown)];
        ai.randomizeValues = false;
        giant.SetActive(true);

        float highest = 0f;
        // Stops at the first blow, or after 512 frames if none lands, in which case Assert.Single
        // below fails.
        for (int frame = 0; frame < 8 * 64 && stage.Blows.Count == 0; frame++)
        {
            stage.Run(1);
            highest = MathF.Max(highest, stage.Camera.LocalPosition.Y);
        }
        // The shake plays out over the frames after the blow, so the peak is followed for four
        // more; a second blow in them would fail the test.
        for (int frame = 0; frame < 4; frame++)
        {
            stage.Run(1);
            highest = MathF.Max(highest, stage.Camera.LocalPosition.Y);
        }

        var blow = Assert.Single(stage.Blows);
        Assert.True(blow.knockDown);
        Assert.Equal(AttackTriggers.Punch3, blow.animTrigger);
        Assert.Equal("Giant", ai.GFX!.GetComponent<Animator>()!.Controller!.Name);
        // The stand-in camera rises by a shake's intensity: the uppercut of the street shakes by 0.15.
        Assert.True(highest >= 0.5f, $"the camera rose {highest}");
    }
}
