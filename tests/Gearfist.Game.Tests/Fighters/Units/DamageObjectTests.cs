/*
 * Checks that instantiating a unit deep-copies its DamageObjects while keeping the links between
 * them, so that changing a copy's attack cannot alter the definition it came from.
 */
using Gearfist.Engine.Scene;
using Gearfist.Game.Fighters;

namespace Gearfist.Game.Tests.Fighters.Units;

[Collection(GameStaticsCollection.Name)]
public sealed class DamageObjectTests
{
    /// <summary>Holds attacks as an opponent does: a list and the attack in progress, one of its entries.</summary>
    sealed class Attacks : Behaviour
    {
        public DamageObject[] AttackList = [];
        public DamageObject? lastAttack;
    }

    [Fact]
    public void A_copied_unit_owns_its_attacks_and_they_name_the_copy_as_inflictor()
    {
        var stage = new UnitStage();
        var definition = new SceneObject("Thug");
        var jab = new DamageObject(8, definition) { animTrigger = "Punch1" };
        // The same object is referenced twice, so the copy has to keep the two references pointing
        // at one new object.
        definition.AddComponent(new Attacks { AttackList = [jab], lastAttack = jab });

        var copy = stage.Host.Instantiate(definition);
        var attacks = copy.GetComponent<Attacks>()!;
        attacks.AttackList[0].damage = 20f;

        Assert.NotSame(jab, attacks.AttackList[0]);
        Assert.Same(attacks.AttackList[0], attacks.lastAttack);
        Assert.Same(copy, attacks.AttackList[0].inflictor);
        // The definition's damage is still 8 after the copy was set to 20; duration and
        // comboResetTime were not set and show their defaults.
        Assert.Equal((8f, "Punch1", 1f, 0.5f), (jab.damage, attacks.AttackList[0].animTrigger, jab.duration, jab.comboResetTime));
    }
}
