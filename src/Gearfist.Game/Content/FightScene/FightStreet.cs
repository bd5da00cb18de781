using System.Numerics;
using Gearfist.Engine.Physics;
using Gearfist.Engine.Rendering;
using Gearfist.Engine.Scene;
using Gearfist.Game.Content.Kit;

namespace Gearfist.Game.Content.FightScene;

/// <summary>
/// The street the fights run along, seen side-on at dusk: a long lane of asphalt between a row of
/// shop fronts and the kerb, from the fighter's start on the left (world +x) to a dead end far to
/// the right. Floor, back wall, kerb and both ends are solid on the "Environment" layer.
/// </summary>
public static class FightStreet
{
    /// <summary>The street's left end (largest x) and right end (smallest x).</summary>
    public const float LeftEnd = 10f, RightEnd = -62f;

    /// <summary>Where units may walk in depth: between the shop fronts and the kerb.</summary>
    public const float BackLimit = -3.1f, FrontLimit = 3.4f;

    static readonly Mesh Cube = Mesh.Cube(), Ball = Mesh.Sphere(), Drum = Mesh.Cylinder(), Cone = Mesh.Cone();
    // Wear lies flat on the lane: a quad or an eight-sided disc costs a fraction of a box.
    static readonly Mesh Decal = Mesh.Plane(), Disc = Mesh.Cylinder(segments: 8);

    static readonly Color Asphalt = new(0.075f, 0.072f, 0.075f), AsphaltDark = new(0.058f, 0.056f, 0.06f);
    static readonly Color Paving = new(0.13f, 0.125f, 0.12f), PavingSeam = new(0.06f, 0.056f, 0.052f);
    static readonly Color Marking = new(0.55f, 0.52f, 0.45f), Hazard = new(0.95f, 0.62f, 0.02f);
    static readonly Color Steel = new(0.3f, 0.32f, 0.36f), DarkSteel = new(0.09f, 0.1f, 0.12f);
    static readonly Color Shutter = new(0.16f, 0.17f, 0.19f), Window = new(0.05f, 0.09f, 0.12f), Crate = new(0.7f, 0.28f, 0.05f);
    static readonly Color[] Fronts = [new(0.05f, 0.15f, 0.19f), new(0.17f, 0.07f, 0.07f), new(0.06f, 0.18f, 0.23f), new(0.12f, 0.11f, 0.16f)];
    static readonly Color[] Signs = [new(0.1f, 0.9f, 1f), new(1f, 0.2f, 0.6f), new(1f, 0.75f, 0.15f), new(0.4f, 1f, 0.35f)];
    static readonly Color Lamp = new(1f, 0.8f, 0.45f);
    static readonly Color Oil = new(0.035f, 0.034f, 0.04f), Patch = new(0.1f, 0.098f, 0.1f), Manhole = new(0.16f, 0.15f, 0.14f);

    // The shop fronts stand lower than the camera, so the skyline and the sky show above them.
    const float FrontHeight = 4f;

    const float Length = LeftEnd - RightEnd;
    const float Middle = (LeftEnd + RightEnd) / 2f;

    public static void Build(GameScene scene)
    {
        Ground(scene);
        Frontage(scene);
        Props(scene);
        SceneKit.SolidBox(scene, "Street Floor Collider", new Vector3(Middle, -0.5f, 0f), new Vector3(Length + 8f, 1f, 20f));
        SceneKit.SolidBox(scene, "Shop Fronts Collider", new Vector3(Middle, 2.5f, BackLimit - 0.5f), new Vector3(Length + 8f, 5f, 1f));
        SceneKit.SolidBox(scene, "Kerb Collider", new Vector3(Middle, 1.5f, FrontLimit + 0.5f), new Vector3(Length + 8f, 3f, 1f));
        SceneKit.SolidBox(scene, "Left End Collider", new Vector3(LeftEnd + 0.5f, 2.5f, 0f), new Vector3(1f, 5f, 12f));
        SceneKit.SolidBox(scene, "Dead End Collider", new Vector3(RightEnd - 0.5f, 2.5f, 0f), new Vector3(1f, 5f, 12f));
    }

    /// <summary>The lane, its worn markings, the kerb with hazard stripes and the pavement up to the camera.</summary>
    static void Ground(GameScene scene)
    {
        var ground = new MeshBuilder();
        int slabs = (int)(Length / 3f) + 2;
        for (int i = 0; i < slabs; i++)
        {
            float x = RightEnd - 1.5f + i * 3f;
            ground.Add(Cube, new Vector3(x, -0.15f, -0.5f), Quaternion.Identity, new Vector3(3f, 0.3f, 9f), i % 2 == 0 ? Asphalt : AsphaltDark);
            if (i % 2 == 0) ground.Add(Cube, new Vector3(x, 0.004f, 1.6f), Quaternion.Identity, new Vector3(1.6f, 0.01f, 0.14f), Marking);
            ground.Add(Cube, new Vector3(x, 0.09f, 3.805f), Quaternion.Identity, new Vector3(0.5f, 0.16f, 0.02f), Hazard);
            ground.Add(Cube, new Vector3(x + 1.5f, 0.152f, 7f), Quaternion.Identity, new Vector3(0.05f, 0.01f, 6.4f), PavingSeam);
            // Wear on the lane: oil stains, a resurfaced patch, a manhole now and then, spread so no two slabs match.
            float z = (i * 37 % 7 - 3f) * 0.8f;
            ground.Add(Decal, new Vector3(x + (i * 13 % 5 - 2f) * 0.4f, 0.002f, z), Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * 1.3f),
                new Vector3(0.9f + i % 3 * 0.3f, 1f, 0.6f), Oil);
            if (i % 3 == 0)
                ground.Add(Decal, new Vector3(x + 0.6f, 0.003f, -z * 0.7f), Quaternion.Identity, new Vector3(1.7f, 1f, 1.1f), Patch);
            if (i % 5 == 2)
                ground.Add(Disc, new Vector3(x - 0.7f, 0.004f, 0.4f - z * 0.4f), Quaternion.Identity, new Vector3(0.9f, 0.01f, 0.9f), Manhole);
        }
        ground.Add(Cube, new Vector3(Middle, 0.09f, 3.65f), Quaternion.Identity, new Vector3(Length + 6f, 0.18f, 0.3f), DarkSteel);
        ground.Add(Cube, new Vector3(Middle, 0.05f, 7f), Quaternion.Identity, new Vector3(Length + 6f, 0.2f, 6.4f), Paving);
        ground.Add(Cube, new Vector3(Middle, 0.152f, 5.6f), Quaternion.Identity, new Vector3(Length + 6f, 0.01f, 0.05f), PavingSeam);
        foreach (var mesh in ground.BuildSplit()) SceneKit.StaticMesh(scene, "Street", mesh);
    }

    /// <summary>Shop fronts in turn, shutters and windows, pillars between them; the belt's skyline stands beyond.</summary>
    static void Frontage(GameScene scene)
    {
        var wall = new MeshBuilder();
        // One mesh per sign colour, each glowing in its own colour.
        var glow = new MeshBuilder[Signs.Length];
        for (int c = 0; c < glow.Length; c++) glow[c] = new MeshBuilder();
        int shops = (int)(Length / 6f) + 2;
        for (int i = 0; i < shops; i++)
        {
            float x = RightEnd - 3f + i * 6f;
            wall.Add(Cube, new Vector3(x, FrontHeight / 2f, -4.7f), Quaternion.Identity, new Vector3(6f, FrontHeight, 0.4f), Fronts[i % Fronts.Length]);
            if (i % 3 == 1)
            {
                wall.Add(Cube, new Vector3(x, 1.3f, -4.48f), Quaternion.Identity, new Vector3(3.6f, 2.6f, 0.05f), Shutter);
                for (int s = 0; s < 8; s++)
                    wall.Add(Cube, new Vector3(x, 0.2f + s * 0.32f, -4.45f), Quaternion.Identity, new Vector3(3.6f, 0.04f, 0.03f), DarkSteel);
            }
            else
            {
                wall.Add(Cube, new Vector3(x - 1.2f, 1.5f, -4.48f), Quaternion.Identity, new Vector3(2f, 1.8f, 0.05f), Window);
                wall.Add(Cube, new Vector3(x + 1.5f, 1.2f, -4.48f), Quaternion.Identity, new Vector3(1.2f, 2.4f, 0.05f), DarkSteel);
            }
            wall.Add(Cube, new Vector3(x + 3f, FrontHeight / 2f, -4.4f), Quaternion.Identity, new Vector3(0.3f, FrontHeight, 0.2f), Steel);
            glow[i % Signs.Length].Add(Cube, new Vector3(x, 3.4f, -4.46f), Quaternion.Identity, new Vector3(i % 2 == 0 ? 3.2f : 2.2f, 0.5f, 0.06f));
        }
        wall.Add(Cube, new Vector3(Middle, 0.35f, -4.45f), Quaternion.Identity, new Vector3(Length + 6f, 0.3f, 0.1f), Hazard);
        wall.Add(Cube, new Vector3(Middle, FrontHeight + 0.05f, -4.6f), Quaternion.Identity, new Vector3(Length + 6f, 0.25f, 0.7f), Steel);
        foreach (var mesh in wall.BuildSplit()) SceneKit.StaticMesh(scene, "Shop Fronts", mesh);
        for (int c = 0; c < glow.Length; c++)
            SceneKit.StaticMesh(scene, "Shop Signs", glow[c].Build()).GetComponent<MeshRenderer>()!.SharedMaterial =
                new Material(Signs[c], "Neon") { EmissionColor = Signs[c] };

        for (float x = RightEnd + 6f; x < LeftEnd; x += 12f)
        {
            Part(scene, "Lamp Post", Drum, new Vector3(x, 2.6f, -3.9f), new Vector3(0.16f, 5.2f, 0.16f), new Material(Steel));
            Part(scene, "Lamp", Ball, new Vector3(x, 5.2f, -3.75f), new Vector3(0.6f, 0.25f, 0.6f), new Material(Lamp) { EmissionColor = Lamp });
        }
    }

    /// <summary>Crates, barrels, cones and parked cars by the shop fronts, out of the fighters' way.</summary>
    static void Props(GameScene scene)
    {
        var props = new MeshBuilder();
        for (float x = RightEnd + 4f; x < LeftEnd - 2f; x += 9f)
        {
            props.Add(Cube, new Vector3(x, 0.5f, -3.75f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, x * 0.37f), new Vector3(1f), Crate);
            props.Add(Cube, new Vector3(x + 0.2f, 1.35f, -3.8f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, x * 0.61f), new Vector3(0.7f), Crate);
            props.Add(Drum, new Vector3(x + 2.4f, 0.5f, -3.8f), Quaternion.Identity, new Vector3(0.65f, 1f, 0.65f), new Color(0.3f, 0.08f, 0.05f));
            props.Add(Cone, new Vector3(x + 4.5f, 0.4f, 4.3f), Quaternion.Identity, new Vector3(0.45f, 0.7f, 0.45f), new Color(1f, 0.32f, 0.02f));
        }
        foreach (var mesh in props.BuildSplit()) SceneKit.StaticMesh(scene, "Street Props", mesh);

        Car(scene, new Vector3(-6f, 0f, 5.2f), -8f, new Color(0.85f, 0.75f, 0.05f));
        Car(scene, new Vector3(-27f, 0f, 5.3f), 6f, new Color(0.7f, 0.1f, 0.08f));
        Car(scene, new Vector3(-46f, 0f, 5.2f), -4f, new Color(0.15f, 0.35f, 0.75f));
    }

    /// <summary>A car parked on the pavement in the foreground: paint and glass in two slots.</summary>
    static void Car(GameScene scene, Vector3 at, float yaw, Color paint)
    {
        var car = new MeshBuilder()
            .Add(Cube, new Vector3(0f, 0.55f, 0f), Quaternion.Identity, new Vector3(3.6f, 0.55f, 1.6f))
            .Add(Cube, new Vector3(-0.2f, 1.05f, 0f), Quaternion.Identity, new Vector3(1.9f, 0.5f, 1.45f))
            .Add(Cube, new Vector3(-0.2f, 1.06f, 0f), Quaternion.Identity, new Vector3(1.75f, 0.4f, 1.5f), subMesh: 1)
            .Add(Cube, new Vector3(-1.81f, 0.6f, 0.55f), Quaternion.Identity, new Vector3(0.04f, 0.14f, 0.3f), new Color(1f, 0.1f, 0.05f))
            .Add(Cube, new Vector3(-1.81f, 0.6f, -0.55f), Quaternion.Identity, new Vector3(0.04f, 0.14f, 0.3f), new Color(1f, 0.1f, 0.05f));
        var wheel = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        foreach (var (x, z) in new[] { (-1.15f, 0.8f), (1.15f, 0.8f), (-1.15f, -0.8f), (1.15f, -0.8f) })
            car.Add(Drum, new Vector3(x, 0.34f, z), wheel, new Vector3(0.68f, 0.25f, 0.68f), new Color(0.03f, 0.03f, 0.035f));
        var body = SceneKit.StaticMesh(scene, "Parked Car", car.Build());
        body.Transform.LocalPosition = at;
        body.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        var renderer = body.GetComponent<MeshRenderer>()!;
        renderer.SharedMaterials = [new Material(paint, "Car Paint"), new Material(new Color(0.02f, 0.04f, 0.07f), "Glass")];
        renderer.CastShadows = true;
    }


    static void Part(GameScene scene, string name, Mesh mesh, Vector3 position, Vector3 scale, Material material)
    {
        var node = scene.CreateObject(name);
        node.Transform.LocalPosition = position;
        node.Transform.LocalScale = scale;
        node.AddComponent(new MeshRenderer { Mesh = mesh, SharedMaterial = material, Static = true });
    }

}
