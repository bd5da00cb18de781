using System.Numerics;
using Gearfist.Engine.Scene;

namespace Gearfist.Engine.Rendering;

/// <summary>
/// Draws a mesh lit, with the object's world transform: sub-mesh i with material slot i (the last
/// slot covers any sub-meshes beyond; no slot draws white). Drawn while enabled and active; switching
/// <see cref="Behaviour.Enabled"/> shows and hides it. Main thread only.
/// </summary>
/// <remarks>
/// Shared materials (<see cref="SharedMaterial"/>, <see cref="SharedMaterials"/>) are the ones the
/// scene gave: changing one changes every renderer holding it. <see cref="Material"/> and
/// <see cref="Materials"/> first give this renderer its own copies, which then change alone.
/// </remarks>
public sealed class MeshRenderer : Behaviour
{
    Mesh? mesh;
    Material?[] slots = [];
    bool[] owned = [];
    bool isStatic;
    internal int registryIndex = -1;
    internal int version;
    // What the static batch was built from, to notice when it must be rebuilt.
    internal Matrix4x4 batchedWorld;
    internal int batchedStamp;

    public Mesh? Mesh
    {
        get => mesh;
        set { mesh = value; version++; }
    }

    /// <summary>
    /// A static renderer never moves: it is merged into the cached level batch. Moving it, or changing its
    /// mesh or materials, rebuilds that batch, which is costly; set it only for scenery.
    /// </summary>
    public bool Static
    {
        get => isStatic;
        set
        {
            if (isStatic == value) return;
            bool registered = registryIndex >= 0;
            if (registered) GameHost.Rendering.Remove(this);
            isStatic = value;
            if (registered) GameHost.Rendering.Add(this);
        }
    }

    /// <summary>
    /// Light this renderer gives off on top of its materials' own emission, for brief flashes; black
    /// (the default) leaves them as they are. It touches no material, so renderers sharing one flash
    /// apart. Static renderers show it only when their batch is rebuilt.
    /// </summary>
    public Color Flash = Color.Black;

    /// <summary>Lays a soft shadow of the renderer's footprint on the ground (for props; fighters use a <see cref="BlobShadow"/>).</summary>
    public bool CastShadows;

    /// <summary>The first slot's material as the scene gave it (or as last set), shared with other renderers.</summary>
    public Material? SharedMaterial
    {
        get => slots.Length > 0 ? slots[0] : null;
        set
        {
            if (slots.Length == 0)
            {
                slots = new Material?[1];
                owned = new bool[1];
            }
            slots[0] = value;
            owned[0] = false;
            version++;
        }
    }

    /// <summary>A copy of the slots; setting replaces them all with the given (shared) materials.</summary>
    public Material?[] SharedMaterials
    {
        get => (Material?[])slots.Clone();
        set
        {
            slots = (Material?[])value.Clone();
            owned = new bool[slots.Length];
            version++;
        }
    }

    /// <summary>This renderer's own copy of the first slot's material, made on first use; setting is as <see cref="SharedMaterial"/>.</summary>
    public Material Material
    {
        get
        {
            if (slots.Length == 0) SharedMaterial = new Material(Color.White);
            return Own(0);
        }
        set => SharedMaterial = value;
    }

    /// <summary>This renderer's own copies of every slot, made on first use; setting is as <see cref="SharedMaterials"/>.</summary>
    public Material[] Materials
    {
        get
        {
            var copies = new Material[slots.Length];
            for (int i = 0; i < slots.Length; i++) copies[i] = Own(i);
            return copies;
        }
        set => SharedMaterials = value;
    }

    public int MaterialCount => slots.Length;

    Material Own(int slot)
    {
        if (!owned[slot])
        {
            slots[slot] = new Material(slots[slot] ?? new Material(Color.White));
            owned[slot] = true;
            version++;
        }
        return slots[slot]!;
    }

    /// <summary>The material that colours sub-mesh <paramref name="subMesh"/>, or null for plain white.</summary>
    internal Material? MaterialFor(int subMesh) => slots.Length == 0 ? null : slots[Math.Min(subMesh, slots.Length - 1)];

    /// <summary>Sums what a static batch depends on besides the transform: assignments and material edits.</summary>
    internal int Stamp()
    {
        int stamp = version;
        foreach (var material in slots)
            if (material != null) stamp = stamp * 31 + material.Version;
        return stamp;
    }

    protected internal override void OnEnable() => GameHost.Rendering.Add(this);
    protected internal override void OnDisable() => GameHost.Rendering.Remove(this);

    internal override void ResetEngineState()
    {
        base.ResetEngineState();
        registryIndex = -1;
        // The copy gets the same shared materials but its own copies of the ones the original owned.
        slots = (Material?[])slots.Clone();
        owned = (bool[])owned.Clone();
        for (int i = 0; i < slots.Length; i++)
            if (owned[i] && slots[i] != null) slots[i] = new Material(slots[i]!) { Name = slots[i]!.Name };
    }
}
