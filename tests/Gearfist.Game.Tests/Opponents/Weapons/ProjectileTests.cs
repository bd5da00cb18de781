/*
 * Tests a projectile's flight and what it strikes. Shot builds a weightless body with a small
 * sphere, and Target builds a standing capsule whose Struck component counts the blows it
 * receives. The tests place both, run the host for a set time and compare positions or counts. In
 * this world facing Right means flying towards negative X, so the targets stand on that side.
 */
using System.Numerics;
using Gearfist.Engine.Physics;
using Gearfist.Engine.Scene;
using Gearfist.Game.Content;
using Gearfist.Game.Fighters;
using Gearfist.Game.Opponents;

namespace Gearfist.Game.Tests.Opponents.Weapons;

[Collection(GameStaticsCollection.Name)]
public sealed class ProjectileTests
{
    readonly ItemStage stage = new();

    sealed class Struck : Behaviour, IDamagable<DamageObject>
    {
        public int Blows;

        public void Hit(DamageObject d) => Blows++;
    }

    Struck Target(float x, string tag)
    {
        var target = stage.Host.CreateObject(tag + " at " + x);
        target.Tag = tag;
        // The bystander gets the enemy layer as well, so only its tag sets it apart from an
        // opponent.
        target.Layer = GameLayers.Enemy;
        target.Transform.Position = new Vector3(x, 0f, 0f);
        var capsule = target.AddComponent<CapsuleCollider>();
        (capsule.Radius, capsule.Height, capsule.Center) = (0.4f, 1.8f, new Vector3(0f, 0.9f, 0f));
        target.AddComponent<Rigidbody>().FreezeRotation = true;
        return target.AddComponent<Struck>();
    }

    Projectile Shot(DIRECTION direction, bool destroyOnHit)
    {
        var shot = stage.Host.CreateObject("Shot");
        shot.Transform.Position = new Vector3(0f, 1f, 0f);
        shot.AddComponent(new Rigidbody { UseGravity = false });
        shot.AddComponent(new SphereCollider { Radius = 0.1f });
        var projectile = shot.AddComponent(new Projectile { destroyOnHit = destroyOnHit });
        // Direction and damage are set before any frame runs, so the projectile already has them
        // when it starts.
        projectile.direction = direction;
        projectile.SetDamage(new DamageObject(5, null));
        return projectile;
    }

    [Theory]
    [InlineData(DIRECTION.Right, -1f, 180f)]
    [InlineData(DIRECTION.Left, 1f, 0f)]
    public void A_projectile_flies_along_its_facing_turned_to_it(DIRECTION facing, float sign, float yaw)
    {
        var shot = Shot(facing, destroyOnHit: false);
        stage.Backend.RunSeconds(0.25f);

        // Covering 2.5 units in a quarter of a second means a speed of about 10 units a second;
        // the tolerance allows for a frame or two.
        Assert.Equal(sign * 2.5f, shot.Transform.Position.X, 0.2f);
        Assert.Equal(1f, shot.Transform.Position.Y, 0.01f);
        Assert.True(shot.GetComponent<Collider>()!.IsTrigger);
        Assert.Equal(yaw, shot.Transform.EulerAngles.Y, 0.5f);
    }

    [Theory]
    [InlineData(true, 1, 0)]
    [InlineData(false, 1, 1)]
    public void A_shot_strikes_opponents_only_and_stops_at_the_first_when_it_is_spent_on_a_hit(bool destroyOnHit, int firstBlows, int secondBlows)
    {
        var bystander = Target(-1.5f, "Untagged");
        var first = Target(-3f, "Enemy");
        var second = Target(-5f, "Enemy");
        var shot = Shot(DIRECTION.Right, destroyOnHit);
        // At about 10 units a second the shot covers some 8 units, enough to pass the second
        // opponent at -5 unless the first one has used it up.
        stage.Backend.RunSeconds(0.8f);

        Assert.Equal((0, firstBlows, secondBlows), (bystander.Blows, first.Blows, second.Blows));
        Assert.Equal(!destroyOnHit, shot.SceneObject.IsAlive);
    }
}
