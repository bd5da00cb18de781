using System.Numerics;
using Gearfist.Engine.Rendering;
using Gearfist.Engine.Scene;
using Gearfist.Game.Showroom;

namespace Gearfist.Game.Content.Showroom;

/// <summary>
/// The five swatch wheels on a post beside the robot, each at the height of the part it colours (head,
/// arms, body, legs, and the base colour at the bottom): eight-sided drums with a colour on every
/// face, rolling about their axle until the chosen colour faces the camera.
/// </summary>
internal static class ShowroomWheels
{
    /// <summary>Heights of the wheels for the head, arms, body, legs and base colour.</summary>
    static readonly float[] Heights = [1.78f, 1.38f, 1.0f, 0.62f, 0.24f];

    const float Radius = 0.15f, Width = 0.2f;

    static readonly Mesh Cube = Mesh.Cube(), Drum = Mesh.Cylinder(segments: 16);
    static readonly Color Post = new(0.12f, 0.13f, 0.15f), Hub = new(0.5f, 0.52f, 0.58f);

    public static menutextures[] Build(GameScene scene, Vector3 at, Material[] palette)
    {
        var stand = scene.CreateObject("Swatch Wheels");
        stand.Transform.Position = at;
        var post = new MeshBuilder()
            .Add(Drum, new Vector3(0f, 0.02f, -0.12f), Quaternion.Identity, new Vector3(0.36f, 0.04f, 0.36f), Post)
            .Add(Cube, new Vector3(0f, 1.02f, -0.12f), Quaternion.Identity, new Vector3(0.05f, 2f, 0.05f), Post);
        var sideways = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        foreach (float h in Heights)
            post.Add(Cube, new Vector3(0f, h, -0.07f), Quaternion.Identity, new Vector3(0.03f, 0.03f, 0.1f), Post)
                .Add(Drum, new Vector3(0f, h, 0f), sideways, new Vector3(0.1f, Width + 0.04f, 0.1f), Hub);
        stand.AddComponent(new MeshRenderer { Mesh = post.Build() });

        var wheels = new menutextures[Heights.Length];
        for (int i = 0; i < wheels.Length; i++)
        {
            var wheel = scene.CreateObject("Wheel " + i, stand);
            wheel.Transform.LocalPosition = new Vector3(0f, Heights[i], 0f);
            var turns = wheel.AddComponent<menutextures>();
            // Face t sits where the wheel's turn for colour t brings it round to the front.
            float side = 2f * Radius * MathF.Tan(MathF.PI / 8f);
            for (int t = 0; t < palette.Length; t++)
            {
                var back = Quaternion.Inverse(turns.view[t]);
                var face = scene.CreateObject("Swatch " + t, wheel);
                face.Transform.LocalPosition = Vector3.Transform(new Vector3(0f, 0f, Radius), back);
                face.Transform.LocalRotation = back;
                face.Transform.LocalScale = new Vector3(Width, side * 0.96f, 0.02f);
                face.AddComponent(new MeshRenderer { Mesh = Cube, SharedMaterial = palette[t] });
            }
            wheels[i] = turns;
        }
        return wheels;
    }
}
