/*
 * Checks what props and dying units leave behind: a broken version, a health pickup, a weapon or
 * an item thrown upwards. Stage builds a prop on a destructible stage, lets the test fill its
 * fields and runs one frame; the tests then hit it and count the objects that appear by name.
 * Drops are therefore given distinct names through Named. The ownership of weapons is read from
 * the stage's preferences, which the test writes before the first blow.
 */
using System.Numerics;
using Gearfist.Engine.Diagnostics;
using Gearfist.Engine.Scene;
using Gearfist.Game.Content;
using Gearfist.Game.Fighters;
using Gearfist.Game.Flow;
using Gearfist.Game.Opponents;
using Gearfist.Game.Tests.Opponents.Enemies;

namespace Gearfist.Game.Tests.Opponents.Destructibles;

[Collection(GameStaticsCollection.Name)]
public sealed class BreakableObjectTests
{
    /// <summary>
    /// The position in this array matches the position in spawnItem, and so the number the prop
    /// draws.
    /// </summary>
    static readonly string[] Drops = ["Weapon Zero", "Weapon One", "Weapon Two"];

    /// <summary>
    /// The fields are filled before the first frame runs, so that whatever the prop does at its
    /// start already sees them.
    /// </summary>
    static (DestructibleStage rig, BreakableObject prop) Stage(Action<BreakableObject> fill)
    {
        var rig = new DestructibleStage();
        var prop = rig.Stage.Host.CreateObject("Bin").AddComponent(new BreakableObject { hitSFX = "BluntHit" });
        prop.Transform.Position = new Vector3(-2f, 0f, 0f);
        fill(prop);
        rig.Stage.Run(1);
        return (rig, prop);
    }

    /// <summary>
    /// Renames the common item definition, since the tests tell drops apart only by name.
    /// </summary>
    static SceneObject Named(string name)
    {
        var item = DestructibleStage.Item();
        item.Name = name;
        return item;
    }

    [Fact]
    public void A_hit_sounds_leaves_the_broken_version_turned_from_the_attacker_and_counts_for_nothing()
    {
        var (rig, prop) = Stage(p => (p.destroyedGO, p.orientToImpactDir, p.destroyOnHit) = (new SceneObject("Broken Bin"), true, true));
        Assert.Equal(GameLayers.DestroyableObject, prop.SceneObject.Layer);
        using var log = Log.Capture();

        prop.Hit(rig.Stage.BlowFrom(0f));
        rig.Stage.Run(1);

        Assert.Equal(["BluntHit"], OpponentStage.Cues(log));
        var broken = rig.Stage.Host.Find("Broken Bin")!;
        Assert.Equal(new Vector3(-2f, 0f, 0f), broken.Transform.Position);
        // The attacker stands at +x: the broken bin faces +z.
        Assert.Equal(1f, broken.Transform.Forward.Z, 3);
        Assert.False(prop.SceneObject.IsAlive);
        // The removal is not announced as a destroyed unit, so such a prop adds nothing to the
        // level's count.
        Assert.Empty(rig.Destroyed);
    }

    [Fact]
    public void With_health_it_drops_the_health_pickup_and_never_a_weapon()
    {
        var (rig, prop) = Stage(p => (p.havehealth, p.health, p.spawnItem) = (true, Named("Health"), [Named(Drops[0])]));
        // The prop outlives its blows here, and each of the five drops one pickup. The listed
        // weapon must stay at zero although it is entry 0, which would otherwise drop without
        // being owned.
        for (int i = 0; i < 5; i++) prop.Hit(rig.Stage.BlowFrom(0f));
        rig.Stage.Run(1);
        Assert.Equal(5, rig.Stage.ObjectsNamed("Health"));
        Assert.Equal(0, rig.Stage.ObjectsNamed(Drops[0]));
        Assert.Equal(8f, rig.Stage.Host.Find("Health")!.GetComponent<Engine.Physics.Rigidbody>()!.Velocity.Y, 3);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Without_health_it_drops_entry_0_always_and_entries_1_and_2_only_when_owned(int owned)
    {
        var (rig, prop) = Stage(p => p.spawnItem = [Named(Drops[0]), Named(Drops[1]), Named(Drops[2])]);
        rig.Stage.Host.Prefs.SetInt(SavedKeys.Weapon(1), owned);
        rig.Stage.Host.Prefs.SetInt(SavedKeys.Weapon(2), owned);
        var drawn = new int[3];

        for (int i = 0; i < 60; i++)
        {
            // Counts before the blow, so that the difference afterwards is what this one blow
            // dropped.
            int before1 = rig.Stage.ObjectsNamed(Drops[1]) + rig.Stage.ObjectsNamed(Drops[2]), before0 = rig.Stage.ObjectsNamed(Drops[0]);
            prop.Hit(rig.Stage.BlowFrom(0f));
            rig.Stage.Run(1);
            drawn[prop.randomnumber]++;
            int dropped = rig.Stage.ObjectsNamed(Drops[0]) - before0 + rig.Stage.ObjectsNamed(Drops[1]) + rig.Stage.ObjectsNamed(Drops[2]) - before1;
            // The whole "or" is the condition: one drop if entry 0 was drawn or the weapons are
            // owned, else none. With owned 0 and a draw of 2, nothing may appear.
            Assert.Equal(prop.randomnumber == 0 || owned == 1 ? 1 : 0, dropped);
        }

        // If the draws are even, the chance that 60 blows miss one of the three entries is below
        // one in a billion.
        Assert.All(drawn, n => Assert.True(n > 0));
        Assert.Equal(drawn[0], rig.Stage.ObjectsNamed(Drops[0]));
        // Multiplying by owned gives 0 when the weapon is not owned and the number of draws when
        // it is.
        Assert.Equal(owned * drawn[1], rig.Stage.ObjectsNamed(Drops[1]));
        Assert.Equal(owned * drawn[2], rig.Stage.ObjectsNamed(Drops[2]));
    }

    [Fact]
    public void A_dying_unit_throws_its_item_up_one_physics_step_after_it_appears()
    {
        var rig = new DestructibleStage();
        var opponent = rig.Stage.Opponent(-3f);
        opponent.SceneObject.AddComponent(new SpawnItemOnDestroy { itemToSpawn = Named("Coin Drop"), spawnUpForce = 6f });
        rig.Stage.Run(2);

        opponent.GetComponent<HealthSystem>()!.SubstractHealth(1000f);
        var item = rig.Stage.Host.Find("Coin Drop")!;
        // No frame has run since the killing damage, so the item appears at once, 1.5 above the
        // unit and still at rest; the push shows only after the frames below.
        Assert.Equal(opponent.Transform.Position + new Vector3(0f, 1.5f, 0f), item.Transform.Position);
        Assert.Equal(0f, item.GetComponent<Engine.Physics.Rigidbody>()!.Velocity.Y);
        rig.Stage.Run(2);
        Assert.Equal(6f, item.GetComponent<Engine.Physics.Rigidbody>()!.Velocity.Y, 3);
    }
}
