using System.Numerics;
using Gearfist.Engine.Rendering;
using Gearfist.Engine.Scene;
using Gearfist.Game.Content.Kit;
using Gearfist.Game.Content.Weapons;

namespace Gearfist.Game.Content.Menu;

/// <summary>
/// The weapon's display spot in the garage: a short lit pillar in front of the fighter's stage, and
/// over it the weapon on show, large and turning. Hidden until the weapon screens open.
/// </summary>
internal static class MenuWeaponStand
{
    // Left of the fighter and nearer the camera, so the weapon reads in front of the robot without hiding it.
    static readonly Vector3 Base = new(-0.3f, 0f, 1.5f);
    const float Lift = 1.32f, Size = 1.75f;

    static readonly Mesh Drum = Mesh.Cylinder(0.5f, 1f, 32);
    static readonly Color Pillar = new(0.1f, 0.105f, 0.125f), Cap = new(0.16f, 0.17f, 0.2f);

    // Each weapon stood up and centred over the spot: clubs run along +z from the fist, the gun's barrel along −y.
    static readonly Quaternion Upright = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
    static readonly Quaternion GunSide = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);

    public sealed record Stand(SceneObject Root, SceneObject Spot, SceneObject[] Models);

    public static Stand Build(GameScene scene)
    {
        var root = scene.CreateObject("Weapon Stand");
        root.Transform.LocalPosition = Base;
        var pillar = new MeshBuilder()
            .Add(Drum, new Vector3(0f, 0.16f, 0f), Quaternion.Identity, new Vector3(0.9f, 0.32f, 0.9f), Pillar)
            .Add(Drum, new Vector3(0f, 0.34f, 0f), Quaternion.Identity, new Vector3(0.75f, 0.05f, 0.75f), Cap);
        var body = new SceneObject("Pillar", root);
        body.AddComponent(new MeshRenderer { Mesh = pillar.Build(), SharedMaterial = new Material(Color.White, "Weapon Pillar") });
        var rim = new SceneObject("Pillar Rim", root);
        rim.Transform.LocalPosition = new Vector3(0f, 0.33f, 0f);
        rim.Transform.LocalScale = new Vector3(0.8f, 0.02f, 0.8f);
        rim.AddComponent(new MeshRenderer { Mesh = Drum, SharedMaterial = new Material(MenuKit.Hazard) { EmissionColor = MenuKit.Hazard } });

        var spot = new SceneObject("Weapon Spot", root);
        spot.Transform.LocalPosition = new Vector3(0f, Lift, 0f);
        var models = new SceneObject[WeaponRoster.All.Count];
        for (int w = 0; w < models.Length; w++) models[w] = Model(root, w);
        root.SetActive(false);
        return new Stand(root, spot, models);
    }

    static SceneObject Model(SceneObject root, int weapon)
    {
        var model = new SceneObject(WeaponRoster.All[weapon].Name + " On Show", root);
        model.AddComponent(new Spinner { DegreesPerSecond = new Vector3(0f, 50f, 0f) });
        var pose = new SceneObject("Pose", model);
        // Each weapon sized to about the same height on the spot: the sign is tall, the gun small.
        float size = Size * weapon switch { 0 => 1f, 1 => 1.15f, 2 => 0.68f, _ => 1.35f };
        pose.Transform.LocalScale = new Vector3(size);
        (pose.Transform.LocalRotation, pose.Transform.LocalPosition) = weapon switch
        {
            0 => (Upright, new Vector3(0f, -0.4f, 0f) * size),
            1 => (Upright, new Vector3(0f, -0.38f, 0f) * size),
            2 => (Upright, new Vector3(0f, -0.62f, 0f) * size),
            _ => (GunSide, new Vector3(-0.15f, -0.22f, -0.06f) * size),
        };
        pose.AddComponent(new MeshRenderer { Mesh = WeaponModels.Shape(weapon), SharedMaterial = new Material(Color.White, "Weapon On Show " + weapon) });
        model.SetActive(false);
        return model;
    }
}
