using System.Numerics;
using Gearfist.Engine.Physics;
using Gearfist.Engine.Rendering;
using Gearfist.Engine.Scene;
using Gearfist.Game.Content.Kit;
using Gearfist.Game.Content.Sound;
using Gearfist.Game.Content.Weapons;
using Gearfist.Game.Content;
using Gearfist.Game.Fighters;
using Gearfist.Game.Opponents;

namespace Gearfist.Game.Content.Destruction;

/// <summary>
/// The street's props to smash, built in code: cars that dent, shed parts, burn and blow up; crates,
/// barrels and shop fronts that burst into chunks thrown under physics. Chunks are few, on the
/// "Debris" layer (which no fighter collides with), and go with their prop a few seconds after it
/// breaks. A prop stands where it is put, its long side along the street.
/// </summary>
public static class DestructionProps
{
    static readonly Mesh Cube = Mesh.Cube(), Drum = Mesh.Cylinder(), Ball = Mesh.Sphere(0.5f, 6, 8);
    static readonly Color Tyre = new(0.07f, 0.07f, 0.08f), Glass = new(0.16f, 0.24f, 0.3f), Chrome = new(0.7f, 0.72f, 0.75f);
    static readonly Color Lamp = new(1f, 0.92f, 0.6f), Wood = new(0.72f, 0.45f, 0.2f), Band = new(0.2f, 0.17f, 0.14f);
    static readonly Color BarrelRed = new(0.75f, 0.12f, 0.08f), BarrelRim = new(0.3f, 0.3f, 0.32f), Hazard = new(1f, 0.78f, 0.1f);
    static readonly Color Brick = new(0.55f, 0.3f, 0.22f), Plaster = new(0.82f, 0.76f, 0.64f), Shutter = new(0.4f, 0.45f, 0.5f);
    static readonly Color Scorched = new(0.07f, 0.055f, 0.05f), Marker = new(1f, 0.55f, 0.1f);

    /// <summary>Paint for the cars, in turn.</summary>
    static readonly Color[] Paints = [new(0.85f, 0.12f, 0.1f), new(0.15f, 0.4f, 0.85f), new(0.95f, 0.75f, 0.1f), new(0.2f, 0.65f, 0.3f), new(0.9f, 0.9f, 0.92f)];

    /// <summary>Health of a car: three or four blows of the fighter.</summary>
    public const float CarHealth = 12f;

    /// <summary>Chance in percent that a blow on a car knocks a coin out of it.</summary>
    public const float CarCoinChance = 35f;

    /// <summary>Flying chunks and loose parts pass through fighters, props and coins; they land on the street and on each other.</summary>
    public static void IgnoreDebris(PhysicsWorld physics)
    {
        foreach (int layer in new[] { GameLayers.Player, GameLayers.Enemy, GameLayers.DestroyableObject, GameLayers.Coin, GameLayers.Girl, GameLayers.Beam })
            physics.IgnoreLayerCollision(GameLayers.Debris, layer);
    }

    /// <summary>The prop of <paramref name="kind"/> at <paramref name="at"/>; <paramref name="variant"/> picks its paint.</summary>
    public static SceneObject Build(PropKind kind, SceneObject parent, Vector3 at, int variant = 0) => kind switch
    {
        // Every other car hides a health canister that comes out when it is wrecked.
        PropKind.Car => Car(parent, at, Paints[variant % Paints.Length], canister: variant % 2 == 1),
        PropKind.Crate => Crate(parent, at),
        PropKind.Barrel => Barrel(parent, at),
        _ => Front(parent, at),
    };

    /// <summary>
    /// A car that now and then throws a coin out at a blow, and with <paramref name="canister"/> leaves a
    /// health canister on the street beside it when it is wrecked.
    /// </summary>
    public static SceneObject Car(SceneObject parent, Vector3 at, Color paint, bool canister = false)
    {
        var car = Prop(parent, "Car", at);
        var box = car.AddComponent(new BoxCollider { Size = new Vector3(3.8f, 1.5f, 1.8f), Center = new Vector3(0f, 0.75f, 0f) });
        car.AddComponent(new HealthSystem { MaxHp = CarHealth, CurrentHp = CarHealth });

        var paintMaterial = new Material(paint, "Car Paint");
        var shell = new MeshBuilder()
            .Add(Cube, new Vector3(0f, 0.6f, 0f), Quaternion.Identity, new Vector3(3.8f, 0.7f, 1.8f))
            .Add(Cube, new Vector3(0.2f, 1.22f, 0f), Quaternion.Identity, new Vector3(2f, 0.55f, 1.62f))
            .Build();
        Piece(car, "Paint", shell, paintMaterial);
        var trim = new MeshBuilder();
        var axle = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        foreach (float x in new[] { -1.25f, 1.25f })
            foreach (float z in new[] { -0.82f, 0.82f })
                trim.Add(Drum, new Vector3(x, 0.36f, z), axle, new Vector3(0.72f, 0.26f, 0.72f), Tyre);
        trim.Add(Cube, new Vector3(0.2f, 1.25f, 0f), Quaternion.Identity, new Vector3(1.8f, 0.38f, 1.66f), Glass);
        foreach (float z in new[] { -0.6f, 0.6f })
        {
            trim.Add(Cube, new Vector3(-1.91f, 0.7f, z), Quaternion.Identity, new Vector3(0.04f, 0.16f, 0.3f), Lamp);
            trim.Add(Cube, new Vector3(1.91f, 0.7f, z), Quaternion.Identity, new Vector3(0.04f, 0.16f, 0.3f), BarrelRed);
        }
        Piece(car, "Trim", trim.Build(), new Material(Color.White, "Car Trim"));

        // Bumpers, bonnet and boot lid hang on until the blows knock them loose.
        var parts = new Rigidbody[]
        {
            Loose(car, "Front Bumper", new Vector3(-1.95f, 0.35f, 0f), new Vector3(0.16f, 0.22f, 1.8f), Chrome, null),
            Loose(car, "Rear Bumper", new Vector3(1.95f, 0.35f, 0f), new Vector3(0.16f, 0.22f, 1.8f), Chrome, null),
            // Painted panels share the body's paint, so they burn with it.
            Loose(car, "Bonnet", new Vector3(-1.3f, 0.99f, 0f), new Vector3(1.1f, 0.08f, 1.7f), Color.White, paintMaterial),
            Loose(car, "Boot Lid", new Vector3(1.5f, 0.99f, 0f), new Vector3(0.7f, 0.08f, 1.7f), Color.White, paintMaterial),
        };
        var icon = Icon(car, 2.3f);
        car.AddComponent(new carscript
        {
            hitSFX = CueNames.CarHit, explosionsfx = CueNames.CarExplosion, destroyedGO = parts, box = box, body = paintMaterial,
            startcolor = paint, colorEnd = Scorched, orientToImpactDir = true, Icon = icon,
            fire = DestructionEffects.Fire(car, new Vector3(-0.6f, 1f, 0f)), explosion = DestructionEffects.Explosion(car, new Vector3(0f, 0.8f, 0f)),
            randomizeValues = false, spawnItem = ThrownCoin(), spawnChance = CarCoinChance,
        });
        // On the lane side of the car, clear of its body.
        if (canister) car.AddComponent(new SpawnItemOnDestroy { itemToSpawn = PickupPrototypes.Health(), SpawnOffset = new Vector3(0f, 0f, -MathF.Sign(at.Z) * 1.6f) });
        return car;
    }

    public static SceneObject Crate(SceneObject parent, Vector3 at)
    {
        var crate = Prop(parent, "Crate", at);
        crate.AddComponent(new BoxCollider { Size = new Vector3(1.1f), Center = new Vector3(0f, 0.55f, 0f) });
        crate.AddComponent(new MeshRenderer { Mesh = CrateModel(1.1f, new Vector3(0f, 0.55f, 0f)), CastShadows = true });
        var chunks = Chunks(crate, new Vector3(0f, 0.55f, 0f), new Vector3(1.1f), 2, 2, 2, Wood);
        var dust = DestructionEffects.Dust(crate, new Vector3(0f, 0.55f, 0f), 1f);
        dust.AddComponent(new CueOnShow { Cue = CueNames.CrateBreak });
        crate.AddComponent(new DestructionandFallingController
        {
            Chunks = chunks, FX = dust, Icon = Icon(crate, 1.6f), AutoDestroy = false, time = 5f, ExplosionForce = 260f, ChunksRotation = 2f,
            randomizeValues = false,
        });
        return crate;
    }

    public static SceneObject Barrel(SceneObject parent, Vector3 at)
    {
        var barrel = Prop(parent, "Barrel", at);
        barrel.AddComponent(new BoxCollider { Size = new Vector3(0.8f, 1.2f, 0.8f), Center = new Vector3(0f, 0.6f, 0f) });
        var model = new MeshBuilder()
            .Add(Drum, new Vector3(0f, 0.6f, 0f), Quaternion.Identity, new Vector3(0.8f, 1.2f, 0.8f), BarrelRed)
            .Add(Drum, new Vector3(0f, 0.3f, 0f), Quaternion.Identity, new Vector3(0.84f, 0.08f, 0.84f), BarrelRim)
            .Add(Drum, new Vector3(0f, 0.9f, 0f), Quaternion.Identity, new Vector3(0.84f, 0.08f, 0.84f), BarrelRim)
            .Add(Cube, new Vector3(0f, 0.6f, -0.41f), Quaternion.Identity, new Vector3(0.3f, 0.3f, 0.02f), Hazard)
            .Build();
        barrel.AddComponent(new MeshRenderer { Mesh = model, CastShadows = true });
        var chunks = Chunks(barrel, new Vector3(0f, 0.6f, 0f), new Vector3(0.8f, 1.2f, 0.8f), 2, 2, 2, BarrelRed);
        var fireFx = DestructionEffects.Fire(barrel, new Vector3(0f, 1.2f, 0f));
        var burst = DestructionEffects.Explosion(barrel, new Vector3(0f, 0.6f, 0f));
        burst.AddComponent(new CueOnShow { Cue = CueNames.Explosion });
        // The barrel itself keeps its fire hidden; the blast goes off with the chunks.
        chunks = [.. chunks, burst];
        barrel.AddComponent(new MetalBarrel
        {
            Chunks = chunks, FireFX = fireFx, Icon = Icon(barrel, 1.7f), AutoDestroy = false, ExplosionForce = 300f, ChunksRotation = 2f,
            randomizeValues = false,
        });
        return barrel;
    }

    /// <summary>A shop front of brick and plaster with a sign and an awning, 4 wide, against the back of the street.</summary>
    public static SceneObject Front(SceneObject parent, Vector3 at)
    {
        var front = Prop(parent, "Shop Front", at);
        front.AddComponent(new BoxCollider { Size = new Vector3(4f, 3.4f, 0.7f), Center = new Vector3(0f, 1.7f, 0f) });
        var model = new MeshBuilder()
            .Add(Cube, new Vector3(0f, 1.7f, 0f), Quaternion.Identity, new Vector3(4f, 3.4f, 0.7f), Brick)
            .Add(Cube, new Vector3(0f, 2.9f, 0.36f), Quaternion.Identity, new Vector3(4f, 0.25f, 0.05f), Plaster)
            .Add(Cube, new Vector3(-0.8f, 1.1f, 0.36f), Quaternion.Identity, new Vector3(1.8f, 1.8f, 0.05f), Shutter)
            .Add(Cube, new Vector3(1.2f, 1f, 0.36f), Quaternion.Identity, new Vector3(0.9f, 2f, 0.05f), Plaster)
            .Build();
        front.AddComponent(new MeshRenderer { Mesh = model, CastShadows = true });
        var sign = new SceneObject("Sign", front);
        var signModel = new MeshBuilder()
            .Add(Cube, new Vector3(0f, 2.45f, 0.45f), Quaternion.Identity, new Vector3(2.6f, 0.5f, 0.1f), Marker)
            .Add(Cube, new Vector3(0f, 2.05f, 0.75f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.35f), new Vector3(3.6f, 0.06f, 0.8f), BarrelRed)
            .Build();
        sign.AddComponent(new MeshRenderer { Mesh = signModel, SharedMaterial = new Material(Color.White, "Shop Sign") { EmissionColor = new Color(0.25f, 0.12f, 0f) } });
        var chunks = Chunks(front, new Vector3(0f, 1.7f, 0f), new Vector3(4f, 3.4f, 0.7f), 4, 3, 1, Brick);
        var dust = DestructionEffects.Dust(front, new Vector3(0f, 1.5f, 0.4f), 2.2f);
        dust.AddComponent(new CueOnShow { Cue = CueNames.CrateBreak });
        front.AddComponent(new DestructionandFallingController
        {
            Chunks = chunks, HidingObjs = [sign], FX = dust, Icon = Icon(front, 3.9f), AutoDestroy = false, time = 6f,
            ExplosionForce = 320f, ChunksRotation = 3f, randomizeValues = false,
        });
        return front;
    }

    /// <summary>The falling-box hazard's crate: lands on whoever stands under the warning, breaking as it lands.</summary>
    public static SceneObject FallingCrate()
    {
        var crate = new SceneObject("Falling Crate") { Layer = GameLayers.DestroyableObject };
        crate.AddComponent(new Rigidbody { Mass = 2f });
        crate.AddComponent(new BoxCollider { Size = new Vector3(1f) });
        crate.AddComponent(new MeshRenderer { Mesh = CrateModel(1f, Vector3.Zero), CastShadows = true });
        var chunks = Chunks(crate, Vector3.Zero, new Vector3(1f), 2, 2, 2, Wood);
        var dust = DestructionEffects.Dust(crate, Vector3.Zero, 1f);
        dust.AddComponent(new CueOnShow { Cue = CueNames.CrateBreak });
        crate.AddComponent(new DestructionandFallingController
        {
            fallingobject = true, AutoDestroy = false, Chunks = chunks, FX = dust, time = 4f, ExplosionForce = 260f, ChunksRotation = 2f,
            randomizeValues = false,
        });
        return crate;
    }

    /// <summary>A coin thrown up out of a car that comes down on the street beside it.</summary>
    static SceneObject ThrownCoin()
    {
        var coin = PickupPrototypes.Coin();
        coin.AddComponent(new ThrowToLane());
        return coin;
    }

    /// <summary>A banded wooden crate <paramref name="size"/> wide round <paramref name="centre"/>.</summary>
    static Mesh CrateModel(float size, Vector3 centre) => new MeshBuilder()
        .Add(Cube, centre, Quaternion.Identity, new Vector3(size), Wood)
        .Add(Cube, centre, Quaternion.Identity, new Vector3(size * 1.02f, size * 0.12f, size * 1.02f), Band)
        .Add(Cube, centre, Quaternion.Identity, new Vector3(size * 0.12f, size * 1.02f, size * 1.02f), Band)
        .Build();

    /// <summary>An empty prop on the layer the attack boxes smash, standing at <paramref name="at"/>.</summary>
    internal static SceneObject Prop(SceneObject parent, string name, Vector3 at)
    {
        var prop = new SceneObject(name, parent) { Layer = GameLayers.DestroyableObject };
        prop.Transform.Position = at;
        return prop;
    }

    /// <summary>
    /// Inactive pieces filling the prop's box in a grid, each its own body, turned so its back points
    /// out from the middle and up: the break's push along its back throws it outward and up.
    /// </summary>
    static SceneObject[] Chunks(SceneObject prop, Vector3 centre, Vector3 size, int nx, int ny, int nz, Color color)
    {
        var cell = new Vector3(size.X / nx, size.Y / ny, size.Z / nz);
        var piece = cell * 0.9f;
        var mesh = Mesh.Cube();
        var material = new Material(color, prop.Name + " Chunk");
        var chunks = new SceneObject[nx * ny * nz];
        int k = 0;
        for (int i = 0; i < nx; i++)
            for (int j = 0; j < ny; j++)
                for (int l = 0; l < nz; l++)
                {
                    var offset = new Vector3((i + 0.5f) * cell.X, (j + 0.5f) * cell.Y, (l + 0.5f) * cell.Z) - size / 2f;
                    var chunk = new SceneObject("Chunk", prop) { Layer = GameLayers.Debris };
                    chunk.Transform.LocalPosition = centre + offset;
                    // Out from the middle, toward the camera for flat props, and always upward.
                    var outward = new Vector3(offset.X, 0f, nz == 1 ? 0.6f : offset.Z) + Vector3.UnitY * 1.2f;
                    chunk.Transform.Forward = -Vector3.Normalize(outward);
                    chunk.Transform.LocalScale = piece;
                    chunk.AddComponent(new Rigidbody { Mass = 1f, AngularDrag = 0.5f });
                    chunk.AddComponent(new BoxCollider { Size = Vector3.One });
                    chunk.AddComponent(new MeshRenderer { Mesh = mesh, SharedMaterial = material, CastShadows = true });
                    chunk.SetActive(false);
                    chunks[k++] = chunk;
                }
        return chunks;
    }

    /// <summary>A car part that stays put, weightless, until a blow lets it drop.</summary>
    static Rigidbody Loose(SceneObject car, string name, Vector3 at, Vector3 size, Color color, Material? material)
    {
        var part = new SceneObject(name, car) { Layer = GameLayers.Debris };
        part.Transform.LocalPosition = at;
        part.AddComponent(new BoxCollider { Size = size });
        part.AddComponent(new MeshRenderer { Mesh = new MeshBuilder().Add(Cube, Vector3.Zero, Quaternion.Identity, size, color).Build(), SharedMaterial = material });
        return part.AddComponent(new Rigidbody { Mass = 1f, UseGravity = false });
    }

    static void Piece(SceneObject parent, string name, Mesh mesh, Material material) =>
        new SceneObject(name, parent).AddComponent(new MeshRenderer { Mesh = mesh, SharedMaterial = material, CastShadows = true });

    /// <summary>A turning marker floating above the prop, telling the player it is there to smash.</summary>
    static SceneObject Icon(SceneObject prop, float height)
    {
        var icon = new SceneObject("Icon", prop);
        icon.Transform.LocalPosition = new Vector3(0f, height, 0f);
        icon.Transform.LocalScale = new Vector3(0.32f, 0.42f, 0.32f);
        icon.AddComponent(new MeshRenderer { Mesh = Ball, SharedMaterial = new Material(Marker, "Smash Marker") { EmissionColor = Marker } });
        icon.AddComponent(new Spinner { DegreesPerSecond = new Vector3(0f, 120f, 0f) });
        return icon;
    }
}
