using System.Numerics;
using Gearfist.Engine.Hosting;
using Gearfist.Engine.Physics;
using Gearfist.Engine.Rendering;
using Gearfist.Engine.Scene;
using Gearfist.Game.Content.Animation;
using Gearfist.Game.Content.Kit;
using Gearfist.Game.Content.Opponents;
using Gearfist.Game.Content.Sound;
using Gearfist.Game.Content;
using Gearfist.Game.Fighters;
using Gearfist.Game.Opponents;

namespace Gearfist.Game.Content.Weapons;

/// <summary>
/// What the fighter picks up and fires: a weapon lying on the street, a health canister, a coin that
/// pops out of a beaten opponent, and the rivet gun's rivet. Each is built either into a level or,
/// with no parent, as a definition for drop tables and resources.
/// </summary>
public static class PickupPrototypes
{
    /// <summary>Restored by a health canister: a good share of a fighter's bar.</summary>
    public const int HealthRestored = 60;

    const float Reach = 1.2f, RivetSpeed = 14f, RivetLife = 1.2f;

    static readonly Mesh Cube = Mesh.Cube(), Drum = Mesh.Cylinder();
    static readonly Color WeaponRing = new(0.35f, 0.85f, 1f, 0.6f), HealthGreen = new(0.2f, 0.95f, 0.35f), White = new(0.95f, 0.95f, 0.95f),
        CoinGold = new(1f, 0.78f, 0.15f), RivetHot = new(1f, 0.75f, 0.3f), Flash = new(1f, 0.9f, 0.5f);

    /// <summary>The rivet is loaded by name when the gun's clip fires.</summary>
    public static void Register(GameHost host) => host.Resources.Register(SpawnNames.Bullet, () => Rivet());

    public static SceneObject Build(PickupKind kind, SceneObject? parent = null) => kind switch
    {
        PickupKind.Health => Health(parent),
        PickupKind.Coin => Coin(parent),
        _ => Weapon((int)kind, parent),
    };

    /// <summary>
    /// Weapon index <paramref name="weapon"/> lying on the street, turning slowly over a blue ring so it
    /// reads as something to take; punching next to it picks it up.
    /// </summary>
    public static SceneObject Weapon(int weapon, SceneObject? parent = null)
    {
        var pickup = Made(WeaponRoster.All[weapon].Name + " Pickup", parent);
        pickup.AddComponent(new WeaponPickup
        {
            weapon = WeaponRoster.Make(weapon), Ladders = [.. WeaponUpgradeTable.All], SFX = CueNames.WeaponPickup, pickupEffect = Sparkle(WeaponRing.WithAlpha(1f)), pickUpRange = Reach,
        });
        var show = new SceneObject("Model", pickup);
        show.Transform.LocalPosition = new Vector3(0f, 0.35f, 0f);
        show.AddComponent(new Spinner { DegreesPerSecond = new Vector3(0f, 90f, 0f) });
        var lying = new SceneObject("Lying", show);
        // On its side, the length across the street's width, the middle over the ring.
        lying.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        lying.Transform.LocalPosition = weapon switch
        {
            // Each model's middle over the pad: clubs run along z from the fist, the gun's barrel now along x.
            0 => new Vector3(0f, 0f, -0.37f),
            1 => new Vector3(0f, 0f, -0.38f),
            2 => new Vector3(0f, 0f, -0.65f),
            _ => new Vector3(-0.2f, 0f, 0f),
        };
        lying.AddComponent(new MeshRenderer { Mesh = WeaponModels.Shape(weapon), SharedMaterial = new Material(Color.White, "Pickup " + weapon) });
        Marked(pickup, WeaponRing);
        return pickup;
    }

    /// <summary>A green canister with a white cross that heals the first fighter to walk over it.</summary>
    public static SceneObject Health(SceneObject? parent = null)
    {
        var pickup = Made("Health Pickup", parent);
        pickup.AddComponent(new HealthPickup
        {
            RestoreHP = HealthRestored, pickupSFX = CueNames.HealthPickup, pickupEffect = Sparkle(HealthGreen), pickUpRange = Reach,
        });
        var can = new MeshBuilder()
            .Add(Drum, Vector3.Zero, Quaternion.Identity, new Vector3(0.36f, 0.42f, 0.36f), HealthGreen)
            .Add(Cube, new Vector3(0f, 0f, 0.181f), Quaternion.Identity, new Vector3(0.22f, 0.07f, 0.01f), White)
            .Add(Cube, new Vector3(0f, 0f, 0.181f), Quaternion.Identity, new Vector3(0.07f, 0.22f, 0.01f), White)
            .Add(Cube, new Vector3(0f, 0f, -0.181f), Quaternion.Identity, new Vector3(0.22f, 0.07f, 0.01f), White)
            .Add(Cube, new Vector3(0f, 0f, -0.181f), Quaternion.Identity, new Vector3(0.07f, 0.22f, 0.01f), White)
            .Build();
        var show = new SceneObject("Model", pickup);
        show.Transform.LocalPosition = new Vector3(0f, 0.4f, 0f);
        show.AddComponent(new Spinner { DegreesPerSecond = new Vector3(0f, 120f, 0f) });
        show.AddComponent(new MeshRenderer { Mesh = can, SharedMaterial = new Material(Color.White, "Health") { EmissionColor = new Color(0.05f, 0.3f, 0.1f) } });
        Marked(pickup, HealthGreen.WithAlpha(0.6f));
        return pickup;
    }

    /// <summary>A coin under a body of its own: it pops up out of an opponent and comes to rest on the street, where the fighter picks it up by touch.</summary>
    public static SceneObject Coin(SceneObject? parent = null)
    {
        var coin = Made("Dropped Coin", parent);
        coin.Layer = GameLayers.Coin;
        coin.AddComponent(new SphereCollider { Radius = 0.45f });
        coin.AddComponent(new Rigidbody { Mass = 0.2f }).FreezeRotation = true;
        var face = new SceneObject("Face", coin);
        face.AddComponent(new Spinner { DegreesPerSecond = new Vector3(0f, 180f, 0f) });
        var disc = new SceneObject("Disc", face);
        disc.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        disc.Transform.LocalScale = new Vector3(0.75f, 0.1f, 0.75f);
        disc.AddComponent(new MeshRenderer { Mesh = Drum, SharedMaterial = new Material(CoinGold, "Coin") { EmissionColor = new Color(0.5f, 0.39f, 0.08f) } });
        return coin;
    }

    /// <summary>The gun's rivet: a hot streak flying straight down the street, through to the first opponent it meets.</summary>
    public static SceneObject Rivet()
    {
        var rivet = new SceneObject(SpawnNames.Bullet);
        var body = rivet.AddComponent(new Rigidbody { Mass = 0.05f, UseGravity = false });
        body.FreezeRotation = true;
        rivet.AddComponent(new SphereCollider { Radius = 0.15f, IsTrigger = true });
        rivet.AddComponent(new Projectile { speed = RivetSpeed, destroyOnHit = true, EffectOnSpawn = Sparkle(Flash) });
        rivet.AddComponent(new TimeToLive { LifeTime = RivetLife });
        var streak = new MeshBuilder().Add(Drum, Vector3.Zero, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f), new Vector3(0.08f, 0.35f, 0.08f), RivetHot).Build();
        rivet.AddComponent(new MeshRenderer { Mesh = streak, SharedMaterial = new Material(Color.White, "Rivet") { EmissionColor = RivetHot } });
        return rivet;
    }

    /// <summary>The drop table of an opponent of <paramref name="kind"/>: mostly coins, health from the tougher ones, a weapon from the heavy hitters.</summary>
    public static spawnitemsinenemy Drops(OpponentKind kind)
    {
        var (chance, items) = kind switch
        {
            // Health is the rare drop: the street's own canisters are what a fight is paced on.
            OpponentKind.Quick => (35f, new[] { PickupKind.Coin, PickupKind.Coin, PickupKind.Coin, PickupKind.Health }),
            OpponentKind.Heavy => (45f, [PickupKind.Coin, PickupKind.Coin, PickupKind.Health, PickupKind.Wrench]),
            OpponentKind.Ranged => (40f, [PickupKind.Coin, PickupKind.RivetGun]),
            OpponentKind.Boss => (100f, [PickupKind.Health, PickupKind.StopSign]),
            _ => (50f, [PickupKind.Coin, PickupKind.Health]),
        };
        var drops = new SceneObject[items.Length];
        for (int i = 0; i < items.Length; i++) drops[i] = Build(items[i]);
        return new spawnitemsinenemy { Spawnitems = drops, spawnChance = chance };
    }

    static SceneObject Made(string name, SceneObject? parent) => parent == null ? new SceneObject(name) : new SceneObject(name, parent);

    /// <summary>A glowing disc on the ground and a soft shadow, so an item reads at a glance and never as a unit's ring.</summary>
    static void Marked(SceneObject pickup, Color glow)
    {
        var pad = new SceneObject("Glow", pickup);
        pad.Transform.LocalPosition = new Vector3(0f, 0.02f, 0f);
        pad.Transform.LocalScale = new Vector3(0.9f, 0.02f, 0.9f);
        // Dim, so the lit street does not wash it out to white.
        var dim = new Color(glow.R * 0.35f, glow.G * 0.35f, glow.B * 0.35f);
        pad.AddComponent(new MeshRenderer { Mesh = Drum, SharedMaterial = new Material(dim, "Pickup Glow") { EmissionColor = dim } });
        pickup.AddComponent(new BlobShadow { Size = new Vector2(0.7f, 0.7f) });
    }

    /// <summary>A short burst where an item is taken or a rivet leaves the muzzle; gone once spent.</summary>
    static SceneObject Sparkle(Color colour)
    {
        var sparkle = new SceneObject("Pickup Sparkle");
        sparkle.AddComponent(new ParticleSystem
        {
            Shape = ParticleShape.Sphere, Radius = 0.15f, RateOverTime = 0f, Bursts = [new ParticleBurst(0f, 14)], Looping = false,
            Duration = 0.3f, StartLifetime = new FloatRange(0.2f, 0.45f), StartSpeed = new FloatRange(1.5f, 3f),
            StartSize = new FloatRange(0.05f, 0.1f), GravityModifier = 0.3f, StartColor = colour, EndColor = colour.WithAlpha(0f), MaxParticles = 14,
        });
        sparkle.AddComponent(new TimeToLive { LifeTime = 0.6f });
        return sparkle;
    }
}
