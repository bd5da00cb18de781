/*
 * Follows a car from its first blow to its removal: dents and drops on each blow, fire on the
 * killing one, then the explosion and the end of the object. The first test runs one timeline, so
 * each run of seconds counts on from the ones before it, and a changed wait shifts the later
 * checks. The second test looks at the drop alone, its speed and its chance.
 */
using System.Numerics;
using Gearfist.Engine.Diagnostics;
using Gearfist.Engine.Physics;
using Gearfist.Engine.Rendering;
using Gearfist.Game.Content;
using Gearfist.Game.Content.Destruction;
using Gearfist.Game.Fighters;
using Gearfist.Game.Opponents;
using Gearfist.Game.Tests.Opponents.Enemies;

namespace Gearfist.Game.Tests.Opponents.Destructibles;

[Collection(GameStaticsCollection.Name)]
public sealed class CarTests
{
    static readonly Color Paint = new(0.2f, 0.4f, 0.9f);

    [Fact]
    public void A_car_of_10_health_hit_three_times_for_4_shakes_sounds_and_drops_each_time_and_is_counted_on_the_third()
    {
        var rig = new DestructibleStage();
        var car = DestructionProps.Car(rig.Stage.Host.ActiveScene.CreateObject("Street"), new Vector3(-3f, 0f, 0f), Paint);
        var script = car.GetComponent<carscript>()!;
        // Blows of 4 take the health from 10 to 6 to 2, and the third one uses it up, so the fire,
        // the count and the loss of the hit box belong to blow 3.
        var health = car.GetComponent<HealthSystem>()!;
        (health.MaxHp, health.CurrentHp) = (10f, 10f);
        (script.spawnItem, script.spawnChance) = (DestructibleStage.Item(), 100f);
        rig.Stage.Run(2);
        Assert.Equal(GameLayers.DestroyableObject, car.Layer);
        Assert.Equal(Paint, script.body!.Color);

        for (int blow = 1; blow <= 3; blow++)
        {
            // A new capture for each blow, so that exactly one hit sound is expected every time.
            using var log = Log.Capture();
            script.Hit(rig.Stage.BlowFrom(0f, damage: 4f));
            Assert.Equal(0.2f, rig.CameraLift, 3);
            Assert.Equal(["CarHit"], OpponentStage.Cues(log));
            // At a chance of 100 each blow drops one item, so the total equals the number of the
            // blow.
            Assert.Equal(blow, rig.Stage.ObjectsNamed("Item"));
            Assert.Equal(blow == 3 ? 1f : 0f, rig.Progress);
            Assert.Equal(blow == 3, script.fire!.ActiveSelf);
            Assert.Equal(blow < 3, script.box!.Enabled);
            Assert.Equal(blow < 3, script.Icon!.ActiveSelf);
            // Each blow from the right knocks one loose part free, turned away from the attacker.
            Assert.Contains(script.destroyedGO, part => part.UseGravity);
            rig.Stage.RunSeconds(0.6f);
        }
        Assert.Equal([car], rig.Destroyed);

        using (var log = Log.Capture())
        {
            // The loop already ran 0.6 s after the third blow, so this ends 3.05 s after it, just
            // past the explosion at 3 s.
            rig.Stage.RunSeconds(3f - 0.6f + 0.05f);
            Assert.False(script.fire!.ActiveSelf);
            Assert.True(script.explosion!.ActiveSelf);
            Assert.Equal(script.colorEnd, script.body!.Color);
            Assert.Contains("CarExplosion", OpponentStage.Cues(log));
        }
        // This reaches 5.95 s after the last blow with the car still there; the next 0.2 s reach
        // 6.15 s and it is gone. The removal thus comes about 3 s after the explosion.
        rig.Stage.RunSeconds(2.9f);
        Assert.True(car.IsAlive);
        rig.Stage.RunSeconds(0.2f);
        Assert.False(car.IsAlive);
        // Neither the explosion nor the removal counts the car a second time.
        Assert.Equal(1f, rig.Progress);
    }

    [Fact]
    public void A_drop_flies_up_at_8_and_a_zero_chance_drops_nothing()
    {
        var rig = new DestructibleStage();
        var car = DestructionProps.Car(rig.Stage.Host.ActiveScene.CreateObject("Street"), new Vector3(-3f, 0f, 0f), Paint);
        var script = car.GetComponent<carscript>()!;
        (script.spawnItem, script.spawnChance) = (DestructibleStage.Item(), 100f);
        rig.Stage.Run(2);

        script.Hit(rig.Stage.BlowFrom(0f, damage: 1f));
        var item = rig.Stage.Host.Find("Item")!;
        // Read before another frame runs, so this is the speed given at the drop itself.
        Assert.Equal(8f, item.GetComponent<Rigidbody>()!.Velocity.Y, 3);

        script.spawnChance = 0f;
        script.Hit(rig.Stage.BlowFrom(0f, damage: 1f));
        // The count stays at the one item of the first blow.
        Assert.Equal(1, rig.Stage.ObjectsNamed("Item"));
    }
}
