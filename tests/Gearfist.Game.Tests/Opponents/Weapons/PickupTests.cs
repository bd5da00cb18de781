/*
 * Tests weapon and health pickups on a bare ItemStage, where reach is decided by where the test
 * places the player. Weapon pickups are watched through the messages that the stage's player
 * object records, health pickups through the health they restore and whether they are still alive.
 * Frames are run after each change, since the pickups only react while the host is running.
 */
using System.Numerics;
using Gearfist.Engine.Diagnostics;
using Gearfist.Engine.Scene;
using Gearfist.Game.Fighters;
using Gearfist.Game.Flow;
using Gearfist.Game.Opponents;
using Gearfist.Game.Progression;

namespace Gearfist.Game.Tests.Opponents.Weapons;

[Collection(GameStaticsCollection.Name)]
public sealed class PickupTests
{
    readonly ItemStage stage = new();

    WeaponPickup Weapon(Vector3 at)
    {
        var pickup = stage.Host.CreateObject("Pipe Pickup");
        pickup.Transform.Position = at;
        return pickup.AddComponent(new WeaponPickup { pickUpRange = 1f });
    }

    [Fact]
    public void A_player_walking_in_and_out_of_reach_is_told_once_each_way_and_standing_exactly_at_the_reach_tells_nothing()
    {
        var player = stage.Player(new Vector3(3f, 0f, 0f));
        Weapon(Vector3.Zero);
        stage.Backend.Run(2);

        // With a reach of 1, the first stop at exactly 1 tells nothing and 0.5 brings the "in"
        // message. The stops at 0.2 and 0.9 must not repeat it, the way out to 3 brings one "out",
        // and the return to exactly 1 must not count as entering again.
        foreach (float x in new[] { 1f, 0.5f, 0.2f, 0.9f, 1f, 1.5f, 3f, 1f })
        {
            player.Transform.Position = new Vector3(x, 0f, 0f);
            stage.Backend.Run(3);
        }

        Assert.Equal(["in Pipe Pickup", "out Pipe Pickup"], player.Messages);
    }

    [Fact]
    public void A_pickup_carries_the_stored_damage_and_durability_of_the_weapon_chosen_on_the_weapon_screen()
    {
        WeaponSelection._currentWeapon = 2;
        stage.Host.Prefs.SetInt(SavedKeys.Damage(2), 27);
        stage.Host.Prefs.SetInt(SavedKeys.Dura(2), 5);
        var pickup = Weapon(Vector3.Zero);
        // The 99 is planted so that the 27 found after the first frame can only have come from the
        // stored values, which are read when the pickup starts.
        pickup.weapon.damageObject.damage = 99f;
        stage.Backend.Run(1);

        Assert.Equal((27f, 5), (pickup.weapon.damageObject.damage, pickup.weapon.timesToUse));
    }

    [Fact]
    public void A_health_pickup_heals_up_to_the_maximum_and_is_used_up_by_one_player_even_one_without_health()
    {
        var healthy = stage.Host.CreateObject("Fighter");
        healthy.Tag = "Player";
        healthy.Transform.Position = new Vector3(0.5f, 0f, 0f);
        var health = healthy.AddComponent(new HealthSystem { MaxHp = 100f, CurrentHp = 100f });
        stage.Player(new Vector3(-0.5f, 0f, 0f));
        var first = stage.Host.CreateObject("Health").AddComponent(new HealthPickup { RestoreHP = 60 });
        // The pickup waits 20 units away during its first frame, so it is not used up before the
        // fighter has been hurt.
        first.Transform.Position = new Vector3(20f, 0f, 0f);
        stage.Backend.Run(1);
        health.CurrentHp = 70f;
        // Both players are now 0.5 from the pickup. The fighter goes from 70 towards 130 and is
        // held at the maximum of 100, and the pickup is gone after serving one of them.
        first.Transform.Position = Vector3.Zero;

        stage.Backend.Run(2);
        Assert.Equal(100f, health.CurrentHp);
        Assert.False(first.SceneObject.IsAlive);

        // The next one lies by the player without health only.
        using var log = Log.Capture();
        healthy.Transform.Position = new Vector3(10f, 0f, 0f);
        var second = stage.Host.CreateObject("Health").AddComponent(new HealthPickup { RestoreHP = 60 });
        stage.Backend.Run(3);
        Assert.Equal(["no health system found on GameObject 'Player'."], log.Entries.Select(e => e.Text).Where(t => t.StartsWith("no health")));
        Assert.False(second.SceneObject.IsAlive);
    }

    [Fact]
    public void A_health_pickup_finds_the_revived_fighter()
    {
        var pickup = stage.Host.CreateObject("Health").AddComponent(new HealthPickup { RestoreHP = 10 });
        stage.Backend.Run(1);
        // The list of players is filled at the start, when there is no fighter yet. One created
        // later is only found once onrevive has run, after which 20 plus 10 gives the expected 30.
        Assert.Empty(pickup.Players);

        var revived = stage.Host.CreateObject("Fighter");
        revived.Tag = "Player";
        revived.Transform.Position = new Vector3(0.2f, 0f, 0f);
        var health = revived.AddComponent(new HealthSystem { MaxHp = 50f, CurrentHp = 50f });
        stage.Backend.Run(1);
        health.CurrentHp = 20f;
        pickup.onrevive();
        stage.Backend.Run(2);

        Assert.Equal(30f, health.CurrentHp);
    }
}
