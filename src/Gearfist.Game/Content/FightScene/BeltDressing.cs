using System.Numerics;
using Gearfist.Engine.Rendering;
using Gearfist.Engine.Scene;

namespace Gearfist.Game.Content.FightScene;

/// <summary>
/// What stands along the street and beyond it per belt: the skyline behind the shops, and on the later
/// belts, in front of the shops and along the kerb, out of the fighters' way, bollards and containers
/// on the docks, pipes and furnace glow in the foundry. Each starts off; a level's
/// <see cref="LevelAmbience"/> shows its belt's.
/// </summary>
public static class BeltDressing
{
    static readonly Mesh Cube = Mesh.Cube(), Drum = Mesh.Cylinder(), Post = Mesh.Cylinder(segments: 8), Decal = Mesh.Plane();
    static readonly Color Bollard = new(0.1f, 0.11f, 0.12f), BollardCap = new(0.9f, 0.72f, 0.1f), Rope = new(0.55f, 0.45f, 0.3f);
    static readonly Color[] Containers = [new(0.1f, 0.3f, 0.45f), new(0.55f, 0.16f, 0.08f), new(0.18f, 0.35f, 0.2f)];
    static readonly Color Puddle = new(0.04f, 0.07f, 0.09f);
    static readonly Color Pipe = new(0.22f, 0.2f, 0.19f), Ingot = new(0.34f, 0.32f, 0.3f), Slag = new(0.1f, 0.07f, 0.06f);
    static readonly Color Molten = new(1f, 0.42f, 0.06f);

    /// <summary>The dressings by <see cref="StreetTheme"/>, each with its skyline; the plain street has nothing else.</summary>
    public static SceneObject[] Build(SceneObject parent)
    {
        SceneObject[] dressings = [Dressing(parent, "Street", new MeshBuilder(), null), Docks(parent), Foundry(parent)];
        Skyline.Build(dressings);
        return dressings;
    }

    /// <summary>Mooring bollards along the kerb, shipping containers stacked by the shops, puddles on the lane.</summary>
    static SceneObject Docks(SceneObject parent)
    {
        var dressing = new MeshBuilder();
        int stack = 0;
        for (float x = FightStreet.RightEnd + 3f; x < FightStreet.LeftEnd - 2f; x += 7f, stack++)
        {
            dressing.Add(Post, new Vector3(x, 0.3f, 4.35f), Quaternion.Identity, new Vector3(0.4f, 0.6f, 0.4f), Bollard);
            dressing.Add(Post, new Vector3(x, 0.62f, 4.35f), Quaternion.Identity, new Vector3(0.5f, 0.06f, 0.5f), BollardCap);
            // A slack rope to the next bollard.
            dressing.Add(Cube, new Vector3(x + 3.5f, 0.35f, 4.35f), Quaternion.Identity, new Vector3(6.6f, 0.05f, 0.05f), Rope);
            if (stack % 2 == 0)
            {
                var colour = Containers[stack / 2 % Containers.Length];
                dressing.Add(Cube, new Vector3(x + 2f, 1.1f, -3.7f), Quaternion.Identity, new Vector3(3.6f, 2.2f, 0.7f), colour);
                for (int r = 0; r < 4; r++)
                    dressing.Add(Cube, new Vector3(x + 0.6f + r * 0.95f, 1.1f, -3.34f), Quaternion.Identity, new Vector3(0.08f, 2.1f, 0.02f), Shade(colour));
            }
            dressing.Add(Decal, new Vector3(x - 1.2f, 0.003f, stack % 3 - 1.2f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, x), new Vector3(1.6f, 1f, 0.9f), Puddle);
        }
        return Dressing(parent, "Docks", dressing, null);
    }

    /// <summary>Steam pipes along the shops, stacks of ingots, slag and glowing runnels of molten metal by the wall.</summary>
    static SceneObject Foundry(SceneObject parent)
    {
        var dressing = new MeshBuilder();
        var glow = new MeshBuilder();
        var lying = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        dressing.Add(Drum, new Vector3((FightStreet.LeftEnd + FightStreet.RightEnd) / 2f, 4.3f, -4.3f), lying,
            new Vector3(0.35f, FightStreet.LeftEnd - FightStreet.RightEnd + 6f, 0.35f), Pipe);
        int bay = 0;
        for (float x = FightStreet.RightEnd + 4f; x < FightStreet.LeftEnd - 2f; x += 8f, bay++)
        {
            dressing.Add(Post, new Vector3(x, 2.2f, -4.3f), Quaternion.Identity, new Vector3(0.3f, 4.4f, 0.3f), Pipe);
            for (int i = 0; i < 3; i++)
                dressing.Add(Cube, new Vector3(x + 2f + (i == 2 ? 0.35f : i * 0.7f), 0.15f + (i == 2 ? 0.3f : 0f), -3.75f), Quaternion.Identity, new Vector3(0.6f, 0.3f, 0.4f), Ingot);
            dressing.Add(Decal, new Vector3(x - 2f, 0.004f, bay % 2 == 0 ? -2.2f : 2.4f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, x * 0.5f), new Vector3(1.4f, 1f, 1f), Slag);
            glow.Add(Decal, new Vector3(x + 4.5f, 0.01f, -3.55f), Quaternion.Identity, new Vector3(2.4f, 1f, 0.3f));
        }
        return Dressing(parent, "Foundry", dressing, glow);
    }

    static Color Shade(Color c) => new(c.R * 0.6f, c.G * 0.6f, c.B * 0.6f, c.A);

    static SceneObject Dressing(SceneObject parent, string name, MeshBuilder builder, MeshBuilder? glow)
    {
        var root = new SceneObject(name, parent);
        if (builder.VertexCount > 0)
            foreach (var mesh in builder.BuildSplit())
            new SceneObject(name + " Props", root).AddComponent(new MeshRenderer { Mesh = mesh, Static = true });
        if (glow != null)
            new SceneObject(name + " Glow", root).AddComponent(new MeshRenderer
            {
                Mesh = glow.Build(), Static = true, SharedMaterial = new Material(Molten, "Molten") { EmissionColor = Molten },
            });
        root.SetActive(false);
        return root;
    }
}
