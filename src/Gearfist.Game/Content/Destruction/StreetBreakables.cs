/*
 * Builds breakable street furniture in code as ready scene objects. Build picks a builder by kind,
 * and each builder takes an empty prop from DestructionProps.Prop, gives it a box collider and a
 * mesh modelled upward from the ground, then adds a BreakableObject. That component is handed the
 * wreck to leave and the pickups to give, and its destroyOnHit flag is set. The unit meshes and
 * colours are shared by both builders, while wrecks and pickups are made afresh for each prop.
 */
using System.Numerics;
using Gearfist.Engine.Physics;
using Gearfist.Engine.Rendering;
using Gearfist.Engine.Scene;
using Gearfist.Game.Content.Sound;
using Gearfist.Game.Content.Weapons;
using Gearfist.Game.Opponents;

namespace Gearfist.Game.Content.Destruction;

/// <summary>
/// Street furniture of the Adventure levels that a single blow breaks: a vending machine that
/// spills a health canister and a trash can that may hide a weapon. Neither counts for its wave;
/// each leaves a wreck behind.
/// </summary>
public static class StreetBreakables
{
    /// <summary>
    /// Unit shapes: each Add scales them, so the scale vectors below read as sizes in world units.
    /// </summary>
    static readonly Mesh Cube = Mesh.Cube(), Drum = Mesh.Cylinder();
    static readonly Color Casing = new(0.75f, 0.1f, 0.12f), Panel = new(0.85f, 0.9f, 0.95f), Slot = new(0.1f, 0.1f, 0.12f),
        Bin = new(0.25f, 0.4f, 0.3f), Lid = new(0.18f, 0.28f, 0.22f), Rubbish = new(0.35f, 0.3f, 0.22f);

    /// <summary>
    /// Any kind other than VendingMachine falls through to a trash can, so a new kind needs its own
    /// arm here.
    /// </summary>
    public static SceneObject Build(BreakableKind kind, SceneObject parent, Vector3 at) => kind switch
    {
        BreakableKind.VendingMachine => VendingMachine(parent, at),
        _ => TrashCan(parent, at),
    };

    public static SceneObject VendingMachine(SceneObject parent, Vector3 at)
    {
        var machine = DestructionProps.Prop(parent, "Vending Machine", at);
        machine.AddComponent(new BoxCollider { Size = new Vector3(1.1f, 2f, 0.8f), Center = new Vector3(0f, 1f, 0f) });
        // The casing is 0.8 deep, so its front face lies at z = 0.4. The 0.02 thick details
        // centred at 0.41 span 0.40 to 0.42 and stand just proud of it.
        var model = new MeshBuilder()
            .Add(Cube, new Vector3(0f, 1f, 0f), Quaternion.Identity, new Vector3(1.1f, 2f, 0.8f), Casing)
            .Add(Cube, new Vector3(-0.15f, 1.2f, 0.41f), Quaternion.Identity, new Vector3(0.6f, 1.2f, 0.02f), Panel)
            .Add(Cube, new Vector3(0.35f, 1.1f, 0.41f), Quaternion.Identity, new Vector3(0.15f, 0.4f, 0.02f), Slot)
            .Add(Cube, new Vector3(0f, 0.3f, 0.41f), Quaternion.Identity, new Vector3(0.8f, 0.2f, 0.02f), Slot)
            .Build();
        machine.AddComponent(new MeshRenderer { Mesh = model, CastShadows = true, SharedMaterial = new Material(Color.White, "Vending Machine") { EmissionColor = new Color(0.08f, 0.08f, 0.1f) } });
        // Knocked over on its back, the front smashed dark.
        var wreck = new MeshBuilder()
            .Add(Cube, new Vector3(0f, 0.4f, 0f), Quaternion.Identity, new Vector3(2f, 0.8f, 1.1f), Casing)
            .Add(Cube, new Vector3(0.1f, 0.81f, 0f), Quaternion.Identity, new Vector3(1.2f, 0.02f, 0.6f), Slot)
            .Build();
        machine.AddComponent(new BreakableObject
        {
            hitSFX = CueNames.MetalClang, destroyedGO = Wreck("Vending Machine Wreck", wreck), health = PickupPrototypes.Health(),
            havehealth = true, destroyOnHit = true,
        });
        return machine;
    }

    /// <summary>A trash can holding the first three weapons of the list; the wrench and the sign come out only for a player who owns them.</summary>
    public static SceneObject TrashCan(SceneObject parent, Vector3 at)
    {
        var can = DestructionProps.Prop(parent, "Trash Can", at);
        can.AddComponent(new BoxCollider { Size = new Vector3(0.7f, 1f, 0.7f), Center = new Vector3(0f, 0.5f, 0f) });
        var model = new MeshBuilder()
            .Add(Drum, new Vector3(0f, 0.5f, 0f), Quaternion.Identity, new Vector3(0.7f, 1f, 0.7f), Bin)
            .Add(Drum, new Vector3(0f, 1.02f, 0f), Quaternion.Identity, new Vector3(0.78f, 0.06f, 0.78f), Lid)
            .Build();
        can.AddComponent(new MeshRenderer { Mesh = model, CastShadows = true });
        // A quarter turn about Z lays the drum's height along X. Centred at y = 0.35 with a
        // diameter of 0.7, it rests on the ground and reaches from x = -0.2 to 0.8; the rubbish
        // begins at -0.2, right at its open end.
        var side = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        var wreck = new MeshBuilder()
            .Add(Drum, new Vector3(0.3f, 0.35f, 0f), side, new Vector3(0.7f, 1f, 0.7f), Bin)
            .Add(Cube, new Vector3(-0.5f, 0.08f, 0.2f), Quaternion.Identity, new Vector3(0.6f, 0.16f, 0.5f), Rubbish)
            .Add(Drum, new Vector3(-0.4f, 0.03f, -0.5f), Quaternion.Identity, new Vector3(0.78f, 0.06f, 0.78f), Lid)
            .Build();
        // Unlike the vending machine, this sets no health pickup, only the list of weapons.
        can.AddComponent(new BreakableObject
        {
            hitSFX = CueNames.MetalClang, destroyedGO = Wreck("Trash Can Wreck", wreck),
            spawnItem = [PickupPrototypes.Weapon(0), PickupPrototypes.Weapon(1), PickupPrototypes.Weapon(2)], destroyOnHit = true,
        });
        return can;
    }

    /// <summary>
    /// The wreck has no parent, so it is not tied to the prop's own hierarchy, and no collider, so
    /// it blocks nobody. Its mesh must be modelled from y = 0 up, like the prop's, to sit on the
    /// street at the same spot.
    /// </summary>
    static SceneObject Wreck(string name, Mesh mesh)
    {
        var wreck = new SceneObject(name);
        wreck.AddComponent(new MeshRenderer { Mesh = mesh, SharedMaterial = new Material(Color.White, name), CastShadows = true });
        return wreck;
    }
}
