using System.Numerics;
using Gearfist.Engine.Animation;
using Gearfist.Engine.Physics;
using Gearfist.Engine.Rendering;
using Gearfist.Engine.Scene;
using Gearfist.Game.Content;
using Gearfist.Game.Content.Animation;
using Gearfist.Game.Content.Opponents;
using Gearfist.Game.Content.Sound;
using Gearfist.Game.Fighters;
using Gearfist.Game.Opponents;
using Gearfist.Game.Tests.Fighters.Combat;

namespace Gearfist.Game.Tests.Opponents.Enemies;

[Collection(GameStaticsCollection.Name)]
public sealed class OpponentPrototypeTests
{
    /// <summary>
    /// Reflection picks out the constants of `CueNames`, so a new cue counts as known without a
    /// change here. The cast requires each of those constants to be a string.
    /// </summary>
    static readonly HashSet<string> Cues =
        [.. typeof(CueNames).GetFields().Where(f => f.IsLiteral).Select(f => (string)f.GetRawConstantValue()!)];

    /// <summary>
    /// Taken from the enum, so a new kind enters both theories that use it by itself.
    /// </summary>
    public static TheoryData<OpponentKind> Kinds => [.. Enum.GetValues<OpponentKind>()];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_kind_is_an_inactive_opponent_definition_with_its_parts_wired_inside_it(OpponentKind kind)
    {
        var stage = new OpponentStage();
        // Indexing by the enum's value relies on `Build` returning the definitions in the order of
        // `OpponentKind`.
        var root = OpponentPrototypes.Build(stage.Host)[(int)kind];

        Assert.Null(root.Scene);
        Assert.False(root.ActiveSelf);
        Assert.Equal("Enemy", root.Tag);
        Assert.Equal(GameLayers.Enemy, root.Layer);
        Assert.True(root.GetComponent<Rigidbody>()!.FreezeRotation);
        Assert.True(root.GetComponent<HealthSystem>()!.MaxHp > 0f);
        var ai = root.GetComponent<EnemyAI>()!;
        Assert.True(ai.enableAI);
        // Identity is compared rather than mere presence, because a reference to some other
        // object's body or model would pass a null check.
        Assert.Same(root.GetComponent<Rigidbody>(), ai.rb);
        Assert.Same(root.GetComponent<CapsuleCollider>(), ai.capsule);
        Assert.Same(root, ai.GFX!.Parent);
        Assert.Same(ai.GFX, ai.animator!.SceneObject);
        // A giant size above zero means the kind must use the giants' controller. The triggers
        // below come from the same controller, so each attack is checked against the one that will
        // play it.
        var controller = OpponentPrototypes.GiantSize(kind) > 0 ? OpponentController.Giant : OpponentController.Controller;
        Assert.Same(controller, ai.GFX.GetComponent<Animator>()!.Controller);
        Assert.Equal(OpponentPrototypes.EnemyNames, ai.enemyNamesList);
        Assert.True(ai.pickARandomName);

        var triggers = controller.Parameters.Select(p => p.Name).ToHashSet();
        Assert.NotEmpty(ai.AttackList);
        Assert.All(ai.AttackList, d =>
        {
            Assert.Contains(d.animTrigger, triggers);
            Assert.Contains(d.hitSFX, Cues);
            Assert.True(d.damage > 0f && d.CollSize > 0f && d.duration > 0f);
            // Every attack reaches a unit standing at the far edge of its attack range.
            Assert.True(d.collDistance + d.CollSize / 2f >= ai.attackRangeDistance - 0.4f, $"{kind} {d.animTrigger}");
        });
    }

    [Fact]
    public void The_kinds_differ_as_their_names_say()
    {
        var kinds = OpponentPrototypes.Build(new OpponentStage().Host).Select(p => p.GetComponent<EnemyAI>()!).ToArray();
        // The first four places in the array are these kinds, in this order; reordering the
        // definitions would compare the wrong ones.
        var (quick, heavy, ranged, boss) = (kinds[0], kinds[1], kinds[2], kinds[3]);
        float Health(EnemyAI ai) => ai.GetComponent<HealthSystem>()!.MaxHp;

        Assert.True(quick.walkSpeed > heavy.walkSpeed && quick.attackInterval < heavy.attackInterval);
        Assert.True(heavy.AttackList.Max(d => d.damage) > quick.AttackList.Max(d => d.damage));
        Assert.True(ranged.midRangeDistance > quick.midRangeDistance && ranged.attackRangeDistance > quick.attackRangeDistance);
        // The shortest ranged attack is set against the longest quick one, so the two sets of
        // distances may not overlap at all.
        Assert.True(ranged.AttackList.Min(d => d.collDistance) > quick.AttackList.Max(d => d.collDistance));
        // The giants of the Monster levels aside.
        Assert.True(kinds.Take(4).All(k => k == boss || Health(boss) > 2f * Health(k)));
        Assert.True(boss.defendChance > heavy.defendChance && boss.canDefendDuringAttack);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_copy_woken_above_the_floor_settles_on_it_with_a_name_from_the_list(OpponentKind kind)
    {
        var stage = new OpponentStage();
        // The floor's top is at y = 0 and it reaches to x = 30, so the copy starts 0.6 above solid
        // ground and far from the player.
        var copy = stage.Host.Instantiate(OpponentPrototypes.Build(stage.Host, kind), new Vector3(15f, 0.6f, 0f), Quaternion.Identity);
        var ai = copy.GetComponent<EnemyAI>()!;

        copy.SetActive(true);
        stage.RunSeconds(2f);

        // Compared to one decimal, which leaves room for the small gap or overlap of a resting
        // body.
        Assert.Equal(0f, copy.Transform.Position.Y, 1);
        Assert.True(ai.IsGrounded());
        Assert.Contains(ai.enemyName, OpponentPrototypes.EnemyNames.Split('\n'));
        Assert.Contains(copy, EnemyManager.enemyList);
        Assert.NotEmpty(copy.GetComponentsInChildren<MeshRenderer>());
    }

    [Fact]
    public void A_quick_opponent_walks_up_to_the_fighter_and_wears_its_health_down()
    {
        var rig = new FighterRig();
        // OpponentStage does this in its constructor; with the fighter's rig the test does it
        // itself, before any opponent is woken.
        OpponentPrototypes.Register(rig.Host);
        rig.Ready();
        float health = rig.Health.CurrentHp;
        var copy = rig.Host.Instantiate(OpponentPrototypes.Build(rig.Host, OpponentKind.Quick), new Vector3(5f, 0f, 0f), Quaternion.Identity);
        var ai = copy.GetComponent<EnemyAI>()!;
        copy.SetActive(true);

        // Stops as soon as more than 10 health is gone, or after ten seconds. The assertion below
        // repeats the condition to tell success from running out of time.
        for (int frame = 0; frame < 10f / FighterRig.Frame && rig.Health.CurrentHp >= health - 10f; frame++) rig.Run(1);

        Assert.True(rig.Health.CurrentHp < health - 10f, $"health {rig.Health.CurrentHp} of {health}");
        Assert.True(ai.targetSpotted);
        // The opponent came from +x, so the difference is its distance: it must have stopped short
        // of the fighter, yet come within half a metre of its attack range.
        Assert.InRange(copy.Transform.Position.X - rig.X, 0.8f, ai.attackRangeDistance + 0.5f);
    }

    [Fact]
    public void The_names_list_has_forty_distinct_names_one_a_line()
    {
        var stage = new OpponentStage();
        var list = stage.Host.Resources.Load<string>(EnemyActions.NamesResourceName)!;
        var names = list.Split('\n');

        // Forty is the minimum, not the exact count. A line break at the end of the list would
        // leave an empty last entry, which the pattern below rejects, as it needs at least two
        // capitals and allows spaces only between them.
        Assert.True(names.Length >= 40);
        Assert.Equal(names.Length, names.Distinct().Count());
        Assert.All(names, name => Assert.Matches("^[A-Z][A-Z ]*[A-Z]$", name));
    }

    [Fact]
    public void The_hit_effect_bursts_and_removes_itself()
    {
        var stage = new OpponentStage();
        var definition = stage.Host.Resources.Load<SceneObject>(EnemyActions.HitEffectResourceName)!;
        var effect = stage.Host.Instantiate(definition, new Vector3(1f, 1.2f, 0f), Quaternion.Identity);

        stage.Run(2);
        Assert.True(effect.GetComponent<ParticleSystem>()!.ParticleCount > 0);
        stage.RunSeconds(1f);
        // An effect instantiated directly is destroyed when it ends, unlike a pooled one, which
        // stays alive but inactive.
        Assert.False(effect.IsAlive);
    }

    [Fact]
    public void A_hit_effect_shown_from_the_pool_bursts_goes_back_and_is_shown_again_while_a_second_blow_gets_its_own()
    {
        var stage = new OpponentStage();
        var copy = stage.Host.Instantiate(OpponentPrototypes.Build(stage.Host, OpponentKind.Quick), new Vector3(4f, 0f, 0f), Quaternion.Identity);
        // The copy is never activated, so the effects counted below come only from the direct
        // calls and not from a fight.
        var actions = copy.GetComponent<EnemyActions>()!;
        var definition = stage.Host.Resources.Load<SceneObject>(EnemyActions.HitEffectResourceName)!;
        var pool = stage.Host.ActiveScene.Pool;

        actions.ShowHitEffectAtPosition(new Vector3(1f, 1.2f, 0f));
        // No frame runs between the two calls, so the first effect is still out and the second
        // can't reuse it.
        actions.ShowHitEffectAtPosition(new Vector3(2f, 1.2f, 0f));
        stage.Run(2);
        var shown = stage.Host.ActiveScene.RootObjects.Where(root => pool.Owns(root)).ToList();
        Assert.Equal(2, shown.Count);
        Assert.All(shown, effect => Assert.True(effect.GetComponent<ParticleSystem>()!.ParticleCount > 0));

        stage.RunSeconds(1f);
        // Alive but inactive means returned to the pool rather than removed.
        Assert.All(shown, effect => Assert.Equal((true, false), (effect.IsAlive, effect.ActiveSelf)));
        actions.ShowHitEffectAtPosition(new Vector3(3f, 1.2f, 0f));
        stage.Run(2);

        // Still two after three showings, so the third reused one of the first pair, now moved to
        // the new place and bursting again.
        Assert.Equal(2, pool.CountOf(definition));
        var again = Assert.Single(shown, effect => effect.ActiveSelf);
        Assert.Equal(new Vector3(3f, 1.2f, 0f), again.Transform.Position);
        Assert.True(again.GetComponent<ParticleSystem>()!.ParticleCount > 0);
    }

    [Fact]
    public void An_opponent_fighting_allocates_nothing_once_warm()
    {
        var stage = new OpponentStage();
        var copy = stage.Host.Instantiate(OpponentPrototypes.Build(stage.Host, OpponentKind.Quick), new Vector3(4f, 0f, 0f), Quaternion.Identity);
        copy.SetActive(true);
        // Cues are not the opponent's: the stage's player has none and says so in the log.
        GlobalAudioPlayer.audioPlayer = null;
        // One full cycle: the opponent walks up and strikes for four seconds, then the player
        // jumps to x = 6 and it has to go after it. The first round warms up whatever is created
        // once; the second is measured.
        void Round()
        {
            stage.PlayerX = 0f;
            stage.RunSeconds(4f);
            stage.PlayerX = 6f;
            stage.RunSeconds(3f);
        }
        Round();
        int blows = stage.Blows.Count;

        // Counts this thread's allocations only. The player's blow list starts with room for 64,
        // so recording blows doesn't grow it, and the difference is taken before the assertions,
        // whose messages allocate.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Round();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // At least two blows must fall in the measured round, otherwise an idle opponent could
        // pass with zero bytes.
        Assert.True(stage.Blows.Count >= blows + 2, $"{stage.Blows.Count - blows} blows");
        Assert.Equal(0, allocated);
    }
}
