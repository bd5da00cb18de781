/*
 * Tests the Weapon class directly: how uses are counted, which sound a hit gets and what breaking
 * leaves behind. The first two tests need only a plain object, while the breaking test uses an
 * ItemStage because the end state is placed in a scene.
 */
using Gearfist.Engine.Scene;
using Gearfist.Game.Fighters;
using Gearfist.Game.Opponents;

namespace Gearfist.Game.Tests.Opponents.Weapons;

[Collection(GameStaticsCollection.Name)]
public sealed class WeaponTests
{
    [Theory]
    [InlineData(3, 2)]
    [InlineData(1, 0)]
    [InlineData(0, 0)]
    public void A_use_costs_one_and_never_goes_below_none(int uses, int left)
    {
        var weapon = new Weapon { timesToUse = uses };
        weapon.useWeapon();
        Assert.Equal(left, weapon.timesToUse);
    }

    [Theory]
    [InlineData(2, "clonk")]
    [InlineData(1, "crack")]
    public void Only_a_hit_on_the_last_use_takes_the_break_cue(int uses, string cue)
    {
        // With two uses left the hit keeps "clonk"; with one left breakSound takes the place of
        // hitSFX on the damage object.
        var weapon = new Weapon { timesToUse = uses, breakSound = "crack", damageObject = new DamageObject(5, null) { hitSFX = "clonk" } };
        weapon.onHitSomething();
        Assert.Equal(cue, weapon.damageObject.hitSFX);
    }

    [Fact]
    public void Breaking_leaves_the_end_state_where_the_hand_model_is_and_nothing_without_one()
    {
        var stage = new ItemStage();
        var hand = stage.Host.CreateObject("Pipe In Hand");
        hand.Transform.Position = new System.Numerics.Vector3(2f, 1f, 0.5f);
        // This weapon has no end state, so breaking it must simply do nothing. Only the next one
        // may add a "Pipe Broken", and Assert.Single would fail on two.
        new Weapon { playerHandPrefab = hand }.BreakWeapon();
        new Weapon { playerHandPrefab = hand, WeaponEndState = new SceneObject("Pipe Broken") }.BreakWeapon();
        stage.Backend.Run(1);

        var broken = Assert.Single(stage.Host.ActiveScene.RootObjects, o => o.Name == "Pipe Broken");
        Assert.Equal(hand.Transform.Position, broken.Transform.Position);
    }
}
