/*
 * Checks the two halves of a melee hit. AttackBox.Overlap fills a list with the colliders inside a
 * box placed in front of the attacker, and AttackBox.Strike then delivers the blow to those that
 * can be damaged. The tests place boxes around an attacker at the origin and read the blows each
 * Target recorded. Facing Left means toward +x here, so the sign of the facing decides which side
 * is struck.
 */
using System.Numerics;
using Gearfist.Engine.Physics;
using Gearfist.Engine.Scene;
using Gearfist.Game.Fighters;

namespace Gearfist.Game.Tests.Fighters.Units;

[Collection(GameStaticsCollection.Name)]
public sealed class AttackBoxTests
{
    readonly UnitStage stage = new();
    readonly List<Collider> found = new();
    readonly LayerMask enemiesAndProps = LayerMask.GetMask("Enemy", "DestroyableObject");

    // A 1-wide box 1.2 in front of the attacker, its centre 1 up, 2 deep.
    static DamageObject Jab() => new(7, null) { CollSize = 1f, collDistance = 1.2f, collHeight = 1f };

    /// <summary>
    /// Only objects made here carry a Target and can record a blow; Box alone gives a collider that
    /// cannot be damaged.
    /// </summary>
    Target Damageable(string name, Vector3 position, int layer) => Box(name, position, layer).AddComponent<Target>();

    SceneObject Box(string name, Vector3 position, int layer)
    {
        var obj = stage.Host.CreateObject(name);
        obj.Layer = layer;
        obj.Transform.Position = position;
        obj.AddComponent<BoxCollider>().Size = new Vector3(0.4f, 2f, 0.4f);
        return obj;
    }

    [Theory]
    [InlineData(DIRECTION.Left, "ahead")]
    [InlineData(DIRECTION.Right, "behind")]
    public void A_blow_lands_once_on_each_damageable_collider_on_the_hit_layers_in_front(DIRECTION facing, string struck)
    {
        // "ahead" is at +x: in front of a unit facing Left.
        var ahead = Damageable("ahead", new Vector3(1.2f, 0f, 0.6f), UnitStage.EnemyLayer);
        var behind = Damageable("behind", new Vector3(-1.2f, 0f, 0f), UnitStage.DestroyableObjectLayer);
        // Multiplying by the facing puts these on the struck side, so each is ruled out by a
        // single property: the wall by its layer, the next by its depth (z from 1.3 to 1.7 against
        // a box reaching 1), the last by its height.
        var wall = Damageable("wall", new Vector3(1.2f * (int)facing, 0f, 0f), UnitStage.EnvironmentLayer);
        var deep = Damageable("deep", new Vector3(1.2f * (int)facing, 0f, 1.5f), UnitStage.EnemyLayer);
        var high = Damageable("high", new Vector3(1.2f * (int)facing, 3f, 0f), UnitStage.EnemyLayer);
        Box("crate", new Vector3(1.2f * (int)facing, 0f, -0.3f), UnitStage.EnemyLayer);
        stage.Run(1);
        var jab = Jab();

        // The layer mask filters here, before anything is struck; the returned count includes
        // colliders without a Target.
        int inBox = AttackBox.Overlap(stage.Host.Physics, Vector3.Zero, jab, facing, 2f, enemiesAndProps, found);
        int hits = AttackBox.Strike(found, jab);

        // The crate is in the box but cannot be damaged.
        Assert.Equal(2, inBox);
        Assert.Equal(1, hits);
        Target[] all = [ahead, behind, wall, deep, high];
        // Comparing the whole list of struck names also proves that nothing else was hit.
        Assert.Equal([struck], all.Where(t => t.Blows.Count > 0).Select(t => t.Name));
        Assert.Same(jab, all.Single(t => t.Name == struck).Blows.Single());
    }

    [Fact]
    public void An_attacker_in_its_own_box_is_passed_over()
    {
        // The box spans x from 0.7 to 1.7 and both targets lie in it (0.7 to 1.1 and 1.2 to 1.6),
        // so only the attacker argument spares this one.
        var self = Damageable("self", new Vector3(0.9f, 0f, 0f), UnitStage.EnemyLayer);
        var other = Damageable("other", new Vector3(1.4f, 0f, 0f), UnitStage.EnemyLayer);
        stage.Run(1);
        var jab = Jab();

        AttackBox.Overlap(stage.Host.Physics, Vector3.Zero, jab, DIRECTION.Left, 2f, enemiesAndProps, found);
        int hits = AttackBox.Strike(found, jab, attacker: self);

        Assert.Equal(1, hits);
        Assert.Empty(self.Blows);
        Assert.Single(other.Blows);
    }
}
