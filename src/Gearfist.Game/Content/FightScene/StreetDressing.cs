/*
 * Builds three sets of street scenery out of scaled cubes, cylinders and cones. Each public method
 * walks the street from its right end (smaller x) to its left, adding coloured pieces to its own
 * MeshBuilder: kerb pieces sit near z = 4.4, shop-side pieces near z = -3.7. The filled builder
 * then goes to Dressing, which turns it into renderers under one named root and returns that root
 * switched off, so the caller has to activate it. Only renderers are attached, no colliders, so
 * the scenery does not block anyone by itself.
 */
using System.Numerics;
using Gearfist.Engine.Rendering;
using Gearfist.Engine.Scene;

namespace Gearfist.Game.Content.FightScene;

/// <summary>Alternative dressings of the street, one shown per Destruction level; each starts off.</summary>
public static class StreetDressing
{
    /// <summary>
    /// Shared source shapes; each Add places one with its own position, rotation, scale and colour,
    /// so size and tint belong to the piece, not the mesh.
    /// </summary>
    static readonly Mesh Cube = Mesh.Cube(), Drum = Mesh.Cylinder(), Cone = Mesh.Cone();
    static readonly Color Barrier = new(0.95f, 0.95f, 0.92f), Stripe = new(0.9f, 0.15f, 0.08f), Orange = new(1f, 0.42f, 0.04f);
    static readonly Color Canvas = new(0.15f, 0.45f, 0.5f), Awning = new(0.7f, 0.2f, 0.3f), Wood = new(0.35f, 0.2f, 0.1f);
    static readonly Color Tyre = new(0.08f, 0.08f, 0.09f), Rust = new(0.5f, 0.25f, 0.12f), Scrap = new(0.45f, 0.47f, 0.5f);

    /// <summary>Road works: striped barriers and cones along the kerb, a pile of pipes by the shops.</summary>
    public static SceneObject Roadworks(SceneObject parent)
    {
        var dressing = new MeshBuilder();
        for (float x = FightStreet.RightEnd + 5f; x < FightStreet.LeftEnd - 3f; x += 10f)
        {
            dressing.Add(Cube, new Vector3(x, 0.55f, 4.4f), Quaternion.Identity, new Vector3(2f, 0.35f, 0.12f), Barrier);
            // Stripes sit at x - 0.6, x and x + 0.6. The board's front face is at 4.4 + 0.06 =
            // 4.46 and a stripe spans 4.46 to 4.48, so it stands proud instead of flickering
            // against the board.
            for (int i = 0; i < 3; i++)
                dressing.Add(Cube, new Vector3(x - 0.6f + i * 0.6f, 0.55f, 4.47f), Quaternion.Identity, new Vector3(0.22f, 0.36f, 0.02f), Stripe);
            dressing.Add(Cube, new Vector3(x - 0.9f, 0.3f, 4.4f), Quaternion.Identity, new Vector3(0.08f, 0.6f, 0.08f), Barrier);
            dressing.Add(Cube, new Vector3(x + 0.9f, 0.3f, 4.4f), Quaternion.Identity, new Vector3(0.08f, 0.6f, 0.08f), Barrier);
            dressing.Add(Cone, new Vector3(x + 2f, 0.35f, 4.5f), Quaternion.Identity, new Vector3(0.4f, 0.7f, 0.4f), Orange);
            // A quarter turn about x lays the drum's upright axis along z, so the 2 in its scale
            // becomes length across the street's depth.
            var lying = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
            // The middle pipe is raised to 0.67 while its neighbours stay at 0.25, which makes a
            // small pyramid.
            for (int i = 0; i < 3; i++)
                dressing.Add(Drum, new Vector3(x + 4f + i * 0.5f, 0.25f + (i == 1 ? 0.42f : 0f), -3.7f), lying, new Vector3(0.45f, 2f, 0.45f), new Color(0.3f, 0.32f, 0.35f));
        }
        return Dressing(parent, "Roadworks", dressing);
    }

    /// <summary>A night market: stalls under striped awnings in front of the shops.</summary>
    public static SceneObject Market(SceneObject parent)
    {
        var dressing = new MeshBuilder();
        int stall = 0;
        // The stall counter advances with x, so awning colours alternate from one stall to the
        // next.
        for (float x = FightStreet.RightEnd + 6f; x < FightStreet.LeftEnd - 3f; x += 8f, stall++)
        {
            var top = stall % 2 == 0 ? Awning : Canvas;
            dressing.Add(Cube, new Vector3(x, 0.45f, -3.75f), Quaternion.Identity, new Vector3(2.4f, 0.9f, 0.7f), Wood);
            // The positive tilt about x lowers the awning's street-side edge (larger z) and lifts
            // the edge by the shops.
            dressing.Add(Cube, new Vector3(x, 2.3f, -3.6f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.25f), new Vector3(2.8f, 0.08f, 1.2f), top);
            dressing.Add(Cube, new Vector3(x - 1.3f, 1.15f, -3.2f), Quaternion.Identity, new Vector3(0.08f, 2.3f, 0.08f), Wood);
            dressing.Add(Cube, new Vector3(x + 1.3f, 1.15f, -3.2f), Quaternion.Identity, new Vector3(0.08f, 2.3f, 0.08f), Wood);
        }
        return Dressing(parent, "Night Market", dressing);
    }

    /// <summary>A scrap yard's edge: stacks of tyres along the kerb, rusting hulks and heaps of scrap by the shops.</summary>
    public static SceneObject Scrapyard(SceneObject parent)
    {
        var dressing = new MeshBuilder();
        var flat = Quaternion.Identity;
        int heap = 0;
        for (float x = FightStreet.RightEnd + 4f; x < FightStreet.LeftEnd - 3f; x += 9f, heap++)
        {
            // Stacks alternate between three and four tyres. Centres rise by 0.24 for a thickness
            // of 0.22, leaving a thin gap that keeps the tyres distinct; a third tyre sits at
            // 0.61.
            for (int i = 0; i < 3 + heap % 2; i++)
                dressing.Add(Drum, new Vector3(x, 0.13f + i * 0.24f, 4.45f), flat, new Vector3(0.8f, 0.22f, 0.8f), Tyre);
            dressing.Add(Drum, new Vector3(x + 0.9f, 0.13f, 4.5f), flat, new Vector3(0.8f, 0.22f, 0.8f), Tyre);
            // A stripped hulk, then a heap of sheet metal, in turn.
            if (heap % 2 == 0)
            {
                dressing.Add(Cube, new Vector3(x + 3f, 0.45f, -3.75f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.12f), new Vector3(3.2f, 0.6f, 0.9f), Rust);
                dressing.Add(Cube, new Vector3(x + 3.2f, 0.95f, -3.8f), flat, new Vector3(1.6f, 0.45f, 0.8f), Scrap);
            }
            else
                for (int i = 0; i < 4; i++)
                    dressing.Add(Cube, new Vector3(x + 2.4f + i * 0.5f, 0.2f + (i % 2) * 0.25f, -3.7f),
                        Quaternion.CreateFromYawPitchRoll(i * 0.7f, 0.3f * i, 0.2f), new Vector3(1.1f, 0.1f, 0.7f), i % 2 == 0 ? Rust : Scrap);
        }
        return Dressing(parent, "Scrapyard", dressing);
    }

    /// <summary>
    /// Turns the collected pieces into scene objects. BuildSplit can yield several meshes, so each
    /// gets its own child, and switching the root toggles them together. The renderers are marked
    /// static, so finish all placement in the builder rather than moving the children later.
    /// </summary>
    static SceneObject Dressing(SceneObject parent, string name, MeshBuilder builder)
    {
        var root = new SceneObject(name, parent);
        foreach (var mesh in builder.BuildSplit())
            new SceneObject(name + " Props", root).AddComponent(new MeshRenderer { Mesh = mesh, Static = true });
        root.SetActive(false);
        return root;
    }
}
