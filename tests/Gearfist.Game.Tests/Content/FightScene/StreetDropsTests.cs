using System.Numerics;
using Gearfist.Engine.Physics;
using Gearfist.Engine.Scene;
using Gearfist.Game.Content.Destruction;
using Gearfist.Game.Content.FightScene;
using Gearfist.Game.Content.Weapons;
using Gearfist.Game.Fighters;
using Gearfist.Game.Flow;
using Gearfist.Game.Opponents;

namespace Gearfist.Game.Tests.Content.FightScene;

/// <summary>What the props of the street give up when they are beaten, taken by the fighter in a real level.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class StreetDropsTests
{
    /// <summary>Every live behaviour of the type in the fight scene: the level on show and what was dropped into the scene.</summary>
    static T[] All<T>(FightRig rig) where T : class => rig.Host.ActiveScene.RootObjects.SelectMany(o => o.GetComponentsInChildren<T>()).ToArray();

    [Fact]
    public void A_car_knocks_out_a_coin_that_lands_clear_of_it_and_the_fighter_takes_it_for_the_win()
    {
        var rig = new FightRig(mode: 2, level: 1);
        rig.StartFight();
        var car = rig.Host.FindObjectOfType<carscript>()!;
        var fighter = rig.Fighter!.GetComponent<Rigidbody>()!;
        var carAt = car.Transform.Position;
        SceneObject? first = null;

        // The second coin is the first one shown again from the scene's pool, thrown clear again.
        for (int coins = 1; coins <= 2; coins++)
        {
            SceneObject? coin = null;
            for (int blow = 0; blow < 20 && coin == null; blow++)
            {
                car.Hit(new DamageObject(0, rig.Fighter) { damage = 0.1f });
                coin = rig.Host.ActiveScene.RootObjects.FirstOrDefault(o => o.Name == "Dropped Coin" && o.ActiveSelf);
            }
            Assert.NotNull(coin);
            first ??= coin;
            Assert.Same(first, coin);

            rig.Backend.RunSeconds(2.5f);
            var at = coin.Transform.Position;
            // Down on the street on the lane side of the car, out of its body.
            Assert.True(at.Y is > 0f and < 0.8f, $"coin {coins} at {at}, car at {carAt}");
            Assert.True(MathF.Abs(at.Z - carAt.Z) > 1.35f && MathF.Abs(at.Z) <= StreetLevel.CoinLane, $"coin {coins} at {at}, car at {carAt}");

            fighter.Position = new Vector3(at.X, 0f, at.Z);
            rig.Backend.RunSeconds(0.3f);
            Assert.False(coin.ActiveSelf);
            Assert.Equal(coins, TriggerCheck.counter);
            fighter.Position = new Vector3(carAt.X - 3f, 0f, 0f);
            rig.Backend.RunSeconds(0.3f);
        }
    }

    [Fact]
    public void A_car_that_hides_a_canister_leaves_it_beside_the_wreck_and_it_heals_the_fighter()
    {
        var rig = new FightRig(mode: 2, level: 2);
        rig.StartFight();
        // Every other car hides one: here the second wave's, not the first's.
        var cars = rig.Waves.EnemyWaves.SelectMany(w => w.EnemyList).Where(u => u.GetComponent<carscript>() != null).ToList();
        var hiding = Assert.Single(cars, c => c.GetComponent<SpawnItemOnDestroy>() != null);
        Assert.Contains(hiding, rig.Waves.EnemyWaves[1].EnemyList);

        rig.BeatWave();
        // Broken crates and barrels count a few seconds after they burst.
        rig.Backend.RunSeconds(4f);
        Assert.Equal(1, rig.Waves.currentWave);
        rig.Waves.StartNewWave();
        rig.Backend.Run(2);
        hiding.GetComponent<carscript>()!.Hit(new DamageObject(0, rig.Fighter) { damage = 1000f });
        rig.Backend.Run(2);
        var canister = Assert.Single(All<HealthPickup>(rig));
        var at = canister.Transform.Position;
        Assert.Equal(0f, at.Y, 3);
        Assert.True(MathF.Abs(at.Z - hiding.Transform.Position.Z) > 1.5f, $"canister at {at}");

        var health = rig.Fighter!.GetComponent<HealthSystem>()!;
        health.CurrentHp = 10f;
        rig.Fighter.GetComponent<Rigidbody>()!.Position = at;
        rig.Backend.RunSeconds(0.3f);
        Assert.Equal(MathF.Min(10f + PickupPrototypes.HealthRestored, health.MaxHp), health.CurrentHp);
        Assert.False(canister.SceneObject is { IsAlive: true, ActiveInHierarchy: true });
    }

    [Theory]
    [InlineData(1, 1, BreakableKind.TrashCan)]
    [InlineData(1, 3, BreakableKind.VendingMachine)]
    public void Street_furniture_breaks_at_a_punch_drops_its_item_and_the_fighter_takes_it(int belt, int level, BreakableKind kind)
    {
        var rig = new FightRig(belt: belt, level: level);
        // Owning every weapon, the trash can always gives one up.
        rig.Prefs.SetInt(SavedKeys.Weapon(1), 1);
        rig.Prefs.SetInt(SavedKeys.Weapon(2), 1);
        rig.StartFight();
        var fighter = rig.Fighter!;
        var combat = fighter.GetComponent<PlayerCombat>()!;
        var input = rig.Host.FindObjectOfType<InputManager>()!;
        var prop = Assert.Single(All<BreakableObject>(rig)).SceneObject;
        Assert.Equal(kind == BreakableKind.TrashCan ? "Trash Can" : "Vending Machine", prop.Name);
        var at = prop.Transform.Position;
        var health = fighter.GetComponent<HealthSystem>()!;
        health.CurrentHp = 10f;
        int wavesLeft = rig.Waves.EnemyWaves.Length - rig.Waves.currentWave;

        // Just to its left on screen, facing it.
        fighter.GetComponent<Rigidbody>()!.Position = at + new Vector3(1.2f, 0f, 0f);
        rig.Backend.Run(2);
        input.OnTouchScreenInputEvent("Punch", BUTTONSTATE.PRESS);
        rig.Backend.RunSeconds(0.6f);

        Assert.False(prop.IsAlive);
        Assert.Contains(rig.Host.ActiveScene.RootObjects, o => o.Name.EndsWith(" Wreck", StringComparison.Ordinal));
        Assert.Equal(wavesLeft, rig.Waves.EnemyWaves.Length - rig.Waves.currentWave);
        if (kind == BreakableKind.VendingMachine)
        {
            var canister = Assert.Single(All<HealthPickup>(rig), h => h.Transform.Position == at);
            fighter.GetComponent<Rigidbody>()!.Position = at;
            rig.Backend.RunSeconds(0.3f);
            // Taken: back in the scene's pool, or gone.
            Assert.False(canister.SceneObject is { IsAlive: true, ActiveInHierarchy: true });
            Assert.True(health.CurrentHp > 10f + PickupPrototypes.HealthRestored - 15f, $"health {health.CurrentHp}");
        }
        else
        {
            var pickup = Assert.Single(All<WeaponPickup>(rig), p => p.Transform.Position == at);
            // Inside the pickup's reach, which the spot the blow was struck from is not.
            fighter.GetComponent<Rigidbody>()!.Position = at + new Vector3(0.6f, 0f, 0f);
            rig.Backend.Run(2);
            Assert.Same(pickup.SceneObject, combat.itemInRange);
            input.OnTouchScreenInputEvent("Punch", BUTTONSTATE.PRESS);
            rig.Backend.RunSeconds(0.5f);
            Assert.False(pickup.SceneObject.IsAlive);
            Assert.Equal(pickup.weapon.weaponName, combat.GetCurrentWeapon()?.weaponName);
        }
    }
}
