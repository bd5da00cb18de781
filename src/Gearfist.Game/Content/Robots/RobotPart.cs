using Gearfist.Engine.Rendering;
using Gearfist.Engine.Scene;

namespace Gearfist.Game.Content.Robots;

/// <summary>
/// One variant of one part of a robot (a head, a body, the arms, the legs, a face or a wing set of
/// one family), standing on the object that is shown and hidden for it. Its meshes hang on the
/// joints they follow, which are not under this object, so switching this object on and off switches
/// its pieces with it. Its material slots are numbered as the showroom's colour grids number them;
/// <see cref="SetMaterial"/> puts a material into a slot on every piece at once.
/// </summary>
public sealed class RobotPart : Behaviour
{
    public RobotFamily Family;

    /// <summary>The material in each slot; the pieces draw with these.</summary>
    public Material[] Materials = [];

    /// <summary>The renderers of the part's meshes, each on a child of the joint it follows.</summary>
    public MeshRenderer[] Pieces = [];

    /// <summary>For each piece, the slot that colours each of its sub-meshes.</summary>
    public int[][] PieceSlots = [];

    public int SlotCount => Materials.Length;

    public Material GetMaterial(int slot) => Materials[slot];

    /// <summary>Puts <paramref name="material"/> into <paramref name="slot"/> of this part of this robot only.</summary>
    public void SetMaterial(int slot, Material material)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(slot);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(slot, Materials.Length);
        Materials[slot] = material;
        for (int p = 0; p < Pieces.Length; p++)
            if (Array.IndexOf(PieceSlots[p], slot) >= 0) Pieces[p].SharedMaterials = MaterialsOf(p);
    }

    /// <summary>The materials piece <paramref name="piece"/>'s sub-meshes draw with, in order.</summary>
    internal Material[] MaterialsOf(int piece) => [.. PieceSlots[piece].Select(slot => Materials[slot])];

    protected override void OnEnable() => ShowPieces(true);

    protected override void OnDisable() => ShowPieces(false);

    void ShowPieces(bool shown)
    {
        foreach (var piece in Pieces)
            if (piece.IsAlive) piece.SceneObject.SetActive(shown);
    }
}
