using System.Numerics;
using Gearfist.Engine.Physics;
using Gearfist.Engine.Rendering;
using Gearfist.Engine.Scene;
using Gearfist.Game.Fighters;

namespace Gearfist.Game.Content.Weapons;

/// <summary>
/// The weapons' models, built from primitives into one mesh each so a held weapon costs the batch a
/// handful of vertices. In the weapon bone's space the fist closes round the origin and the forearm
/// runs along +y: clubs stand out of the fist along +z, leaning toward −y, the gun's barrel carries the forearm on along −y.
/// The broken end states are the pieces, falling under real bodies and gone after a while.
/// </summary>
public static class WeaponModels
{
    const float PiecesLast = 8f;

    static readonly Mesh Cube = Mesh.Cube(), Rod = Mesh.Cylinder(segments: 10), Plate = Mesh.Cylinder(segments: 8);
    static readonly Color Steel = new(0.62f, 0.65f, 0.7f), Rust = new(0.55f, 0.3f, 0.18f), Grip = new(0.12f, 0.12f, 0.14f),
        Chrome = new(0.85f, 0.87f, 0.9f), SignRed = new(0.85f, 0.08f, 0.06f), SignWhite = new(0.95f, 0.95f, 0.95f),
        GunYellow = new(0.95f, 0.7f, 0.1f), Glow = new(1f, 0.55f, 0.15f);

    static readonly Quaternion AlongZ = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
    static readonly Quaternion ClubLean = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 4f);
    static readonly Quaternion FacingX = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);

    /// <summary>The model the fighter holds, for weapon index <paramref name="weapon"/>; a definition outside every scene.</summary>
    public static SceneObject Hand(int weapon)
    {
        var p = WeaponRoster.All[weapon];
        var hand = new SceneObject(p.Name + " In Hand");
        Draw(hand, Shape(weapon), p.Name);
        // Clubs lean forward out of the fist, so a swing with the arm out carries the head ahead of it.
        if (weapon != (int)PickupKind.RivetGun) hand.Transform.LocalRotation = ClubLean;
        else
        {
            var muzzle = new SceneObject("Muzzle", hand);
            muzzle.Transform.LocalPosition = new Vector3(0f, -0.46f, 0.06f);
            muzzle.AddComponent<ProjectileSpawnPos>();
        }
        return hand;
    }

    /// <summary>The weapon's mesh as it lies in a pickup, in the same space as in the hand.</summary>
    public static Mesh Shape(int weapon) => weapon switch
    {
        0 => new MeshBuilder()
            .Add(Rod, new Vector3(0f, 0f, 0.32f), AlongZ, new Vector3(0.1f, 0.95f, 0.1f), Rust)
            .Add(Rod, new Vector3(0f, 0f, 0.8f), AlongZ, new Vector3(0.14f, 0.1f, 0.14f), Steel)
            .Add(Rod, new Vector3(0f, 0f, 0.02f), AlongZ, new Vector3(0.12f, 0.22f, 0.12f), Grip)
            .Build(),
        1 => new MeshBuilder()
            .Add(Cube, new Vector3(0f, 0f, 0.28f), Quaternion.Identity, new Vector3(0.05f, 0.09f, 0.62f), Chrome)
            .Add(Cube, new Vector3(0f, 0f, 0.01f), Quaternion.Identity, new Vector3(0.07f, 0.11f, 0.16f), Grip)
            .Add(Cube, new Vector3(0f, 0f, 0.63f), Quaternion.Identity, new Vector3(0.07f, 0.26f, 0.1f), Chrome)
            .Add(Cube, new Vector3(0f, 0.1f, 0.71f), Quaternion.Identity, new Vector3(0.07f, 0.06f, 0.16f), Chrome)
            .Add(Cube, new Vector3(0f, -0.1f, 0.71f), Quaternion.Identity, new Vector3(0.07f, 0.06f, 0.16f), Chrome)
            .Build(),
        2 => new MeshBuilder()
            .Add(Rod, new Vector3(0f, 0f, 0.45f), AlongZ, new Vector3(0.05f, 1.2f, 0.05f), Steel)
            .Add(Plate, new Vector3(0f, 0f, 1.15f), FacingX * Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 8f), new Vector3(0.62f, 0.03f, 0.62f), SignWhite)
            .Add(Plate, new Vector3(0.012f, 0f, 1.15f), FacingX * Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 8f), new Vector3(0.55f, 0.03f, 0.55f), SignRed)
            .Add(Plate, new Vector3(-0.012f, 0f, 1.15f), FacingX * Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 8f), new Vector3(0.55f, 0.03f, 0.55f), SignRed)
            .Build(),
        _ => new MeshBuilder()
            .Add(Cube, new Vector3(0f, -0.16f, 0.06f), Quaternion.Identity, new Vector3(0.11f, 0.36f, 0.14f), GunYellow)
            .Add(Rod, new Vector3(0f, -0.4f, 0.06f), Quaternion.Identity, new Vector3(0.06f, 0.14f, 0.06f), Steel)
            .Add(Cube, new Vector3(0f, 0.02f, -0.02f), Quaternion.Identity, new Vector3(0.07f, 0.12f, 0.1f), Grip)
            .Add(Rod, new Vector3(0f, -0.12f, 0.17f), Quaternion.Identity, new Vector3(0.08f, 0.2f, 0.08f), Glow)
            .Build(),
    };

    /// <summary>
    /// What is left of weapon <paramref name="weapon"/> once it breaks: its two halves, tumbling to the
    /// ground from the hand, removed after a few seconds.
    /// </summary>
    public static SceneObject Broken(int weapon)
    {
        var p = WeaponRoster.All[weapon];
        var root = new SceneObject(p.Name + " Broken");
        var (colour, length) = weapon switch
        {
            0 => (Rust, 0.45f),
            1 => (Chrome, 0.35f),
            2 => (SignRed, 0.55f),
            _ => (GunYellow, 0.2f),
        };
        Piece(root, "Grip Half", new Vector3(0f, 0f, 0.15f), new Vector3(0.07f, 0.07f, length), Grip);
        Piece(root, "Head Half", new Vector3(0f, 0.1f, -0.15f), new Vector3(0.1f, 0.1f, length), colour);
        root.AddComponent(new TimeToLive { LifeTime = PiecesLast });
        return root;
    }

    static void Piece(SceneObject root, string name, Vector3 at, Vector3 size, Color colour)
    {
        var piece = new SceneObject(name, root);
        piece.Transform.LocalPosition = at;
        piece.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.6f, 0.3f, 0.2f);
        Draw(piece, new MeshBuilder().Add(Cube, Vector3.Zero, Quaternion.Identity, size, colour).Build(), name);
        piece.AddComponent(new BoxCollider { Size = size });
        piece.AddComponent(new Rigidbody { Mass = 0.3f });
    }

    static void Draw(SceneObject on, Mesh mesh, string name) =>
        on.AddComponent(new MeshRenderer { Mesh = mesh, SharedMaterial = new Material(Color.White, name) });
}
