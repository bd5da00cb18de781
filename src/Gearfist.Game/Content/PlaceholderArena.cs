using System.Numerics;
using Gearfist.Engine.Rendering;
using Gearfist.Engine.Scene;

namespace Gearfist.Game.Content;

/// <summary>
/// The first scene while the real ones are built: a small lit arena seen side-on, with a floor,
/// a back wall, a few props and a turning centrepiece.
/// </summary>
public static class PlaceholderArena
{
    public const string SceneName = "Arena";

    static readonly Color Sky = new(0.045f, 0.06f, 0.11f);
    static readonly Color FloorLight = new(0.12f, 0.105f, 0.09f);
    static readonly Color FloorDark = new(0.085f, 0.078f, 0.07f);
    static readonly Color Wall = new(0.05f, 0.16f, 0.20f);
    static readonly Color WallAlt = new(0.06f, 0.19f, 0.24f);
    static readonly Color Hazard = new(0.95f, 0.62f, 0.02f);
    static readonly Color Steel = new(0.32f, 0.34f, 0.38f);
    static readonly Color Crate = new(0.78f, 0.30f, 0.05f);
    static readonly Color Gold = new(1.0f, 0.66f, 0.12f);
    static readonly Color Red = new(0.75f, 0.06f, 0.05f);
    static readonly Color Blue = new(0.05f, 0.22f, 0.80f);
    static readonly Color Lamp = new(1.0f, 0.85f, 0.45f);
    static readonly Color Apron = new(0.04f, 0.042f, 0.05f);
    static readonly Color Skyline = new(0.012f, 0.018f, 0.035f);
    static readonly Color Shadow = new(0f, 0f, 0f, 0.45f);

    public static void Build(GameScene scene)
    {
        var camera = scene.CreateObject("Main Camera");
        camera.Tag = "MainCamera";
        camera.Transform.Position = new Vector3(0f, 3.0f, 12f);
        camera.Transform.LookAt(new Vector3(0f, 1.6f, 0f));
        var lens = camera.AddComponent<Camera>();
        lens.FieldOfView = 45f;
        lens.Background = Sky;
        scene.Host.Rendering.Settings.FogColor = Sky;
        scene.Host.Rendering.Settings.FogDensity = 0.012f;
        var sun = scene.CreateObject("Sun");
        sun.Transform.Forward = new Vector3(0.45f, -0.85f, -0.5f);
        sun.AddComponent<Light>().Color = new Color(1.0f, 0.94f, 0.84f);

        const int tiles = 8;
        const float tileWidth = 3f;
        for (int i = 0; i < tiles; i++)
        {
            float x = (i - (tiles - 1) / 2f) * tileWidth;
            Box(scene, $"Floor {i}", new Vector3(x, -0.15f, -0.5f), new Vector3(tileWidth, 0.3f, 8f), i % 2 == 0 ? FloorLight : FloorDark);
        }
        Box(scene, "Lane Edge", new Vector3(0f, 0.005f, 3.45f), new Vector3(tiles * tileWidth, 0.02f, 0.12f), Hazard);
        Box(scene, "Apron", new Vector3(0f, -0.2f, 8f), new Vector3(tiles * tileWidth + 8f, 0.3f, 9f), Apron);

        for (int i = 0; i < 4; i++)
            Box(scene, $"Wall {i}", new Vector3(-9f + i * 6f, 2.5f, -4.7f), new Vector3(6f, 5f, 0.4f), i % 2 == 0 ? Wall : WallAlt);
        for (int i = 0; i < 3; i++)
            Box(scene, $"Wall Rib {i}", new Vector3(-6f + i * 6f, 2.5f, -4.45f), new Vector3(0.25f, 5f, 0.15f), Steel);
        Box(scene, "Hazard Band", new Vector3(0f, 0.35f, -4.45f), new Vector3(24f, 0.3f, 0.1f), Hazard);
        Box(scene, "Wall Ledge", new Vector3(0f, 5.1f, -4.6f), new Vector3(24f, 0.25f, 0.7f), Steel);

        // A skyline beyond the wall, lost in the evening haze.
        float[] towerTops = [10.5f, 13f, 9.5f, 12f, 14f, 10f, 12.5f];
        for (int i = 0; i < towerTops.Length; i++)
        {
            float top = towerTops[i];
            Box(scene, $"Tower {i}", new Vector3(-24f + i * 8f, top / 2f, -30f - (i % 3) * 3f), new Vector3(5.5f - (i % 2) * 1.5f, top, 5f), Skyline);
        }

        Pillar(scene, "Left Pillar", -9f);
        Pillar(scene, "Right Pillar", 9f);

        Blob(scene, new Vector3(-5.6f, 0f, -0.6f), 2.6f);
        Box(scene, "Crate", new Vector3(-6.1f, 0.6f, -0.8f), new Vector3(1.2f, 1.2f, 1.2f), Crate);
        Box(scene, "Crate Small", new Vector3(-4.8f, 0.45f, -0.2f), new Vector3(0.9f, 0.9f, 0.9f), Crate)
            .Transform.LocalEulerAngles = new Vector3(0f, 25f, 0f);
        Box(scene, "Crate Top", new Vector3(-6.0f, 1.6f, -0.8f), new Vector3(0.8f, 0.8f, 0.8f), Crate)
            .Transform.LocalEulerAngles = new Vector3(0f, -18f, 0f);

        Blob(scene, new Vector3(0f, 0f, -1f), 2.2f);
        Box(scene, "Pedestal", new Vector3(0f, 0.3f, -1f), new Vector3(1.6f, 0.6f, 1.6f), Steel);
        var turntable = scene.CreateObject("Centrepiece");
        turntable.Transform.Position = new Vector3(0f, 1.7f, -1f);
        turntable.AddComponent<Spinner>().DegreesPerSecond = new Vector3(0f, 35f, 0f);
        var core = Box(scene, "Core", Vector3.Zero, new Vector3(1.1f, 1.1f, 1.1f), Gold, turntable);
        core.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0f, MathF.PI / 4f, MathF.Atan(1f / MathF.Sqrt(2f)));

        Blob(scene, new Vector3(5.2f, 0f, -1.4f), 1.8f);
        Ball(scene, "Blue Buoy", new Vector3(5.2f, 0.7f, -1.4f), 1.4f, Blue);
        Blob(scene, new Vector3(6.6f, 0f, 0.6f), 1.0f);
        Ball(scene, "Red Buoy", new Vector3(6.6f, 0.4f, 0.6f), 0.8f, Red);
    }

    static void Pillar(GameScene scene, string name, float x)
    {
        Box(scene, name, new Vector3(x, 2.4f, -3.6f), new Vector3(0.9f, 4.8f, 0.9f), Steel);
        Ball(scene, name + " Lamp", new Vector3(x, 4.9f, -3.6f), 0.8f, Lamp).Transform.LocalScale = new Vector3(0.8f, 0.3f, 0.8f);
    }

    static SceneObject Box(GameScene scene, string name, Vector3 position, Vector3 size, Color color, SceneObject? parent = null) =>
        Shaped(scene, name, CubeMesh, position, size, color, parent);

    static SceneObject Ball(GameScene scene, string name, Vector3 position, float diameter, Color color, SceneObject? parent = null) =>
        Shaped(scene, name, SphereMesh, position, new Vector3(diameter), color, parent);

    /// <summary>A soft dark disc on the floor that grounds a prop.</summary>
    static void Blob(GameScene scene, Vector3 position, float diameter)
    {
        var shadow = scene.CreateObject("Shadow");
        shadow.Transform.LocalPosition = position;
        shadow.AddComponent<BlobShadow>().Size = new Vector2(diameter, diameter * 0.8f);
    }

    static readonly Mesh CubeMesh = Mesh.Cube(), SphereMesh = Mesh.Sphere();

    static SceneObject Shaped(GameScene scene, string name, Mesh shape, Vector3 position, Vector3 scale, Color color, SceneObject? parent)
    {
        var created = scene.CreateObject(name, parent);
        created.Transform.LocalPosition = position;
        created.Transform.LocalScale = scale;
        var renderer = created.AddComponent<MeshRenderer>();
        renderer.Mesh = shape;
        renderer.SharedMaterial = new Material(color);
        return created;
    }
}
