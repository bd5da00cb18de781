/*
 * Checks the lighting data a frame carries: material gloss, the point lights taken from glowing
 * static meshes, and the lean of blob shadows under a slanting sun. Each test builds a small scene
 * on the host, runs a frame and reads the draw list. The quality setting matters throughout, since
 * point lights and leaning shadows appear at High and are gone at Low.
 */
using System.Numerics;
using Gearfist.Engine.Rendering;

namespace Gearfist.Engine.Tests.Rendering;

/// <summary>What the high-quality light reads from a scene: gloss, the glowing props it lights with, and shadows cast along the sun.</summary>
public sealed class LightingTests
{
    static readonly Mesh Cube = Mesh.Cube();
    readonly HostFixture f = new();

    DrawList Frame => f.Host.Rendering.Frame;

    void Sun(Vector3 direction)
    {
        var sun = f.Host.CreateObject("Sun");
        // The sun stands at the origin, so the direction serves as the point to look at. Up is Z
        // because one case shines straight down, where a Y up vector would be parallel to the view
        // and give no orientation.
        sun.Transform.LookAt(direction, Vector3.UnitZ);
        sun.AddComponent<Light>();
    }

    [Fact]
    public void Gloss_is_held_to_its_range_copied_with_the_material_and_rebatches_static_scenery()
    {
        var material = new Material(Color.Gray);
        Assert.Equal(Material.DefaultGloss, material.Gloss);
        material.Gloss = 3f;
        Assert.Equal(1f, material.Gloss);
        material.Gloss = -1f;
        Assert.Equal(0f, material.Gloss);
        // NaN needs a case of its own, as it compares false with both ends of a range. It gives
        // the default gloss, not 0 or 1.
        material.Gloss = float.NaN;
        Assert.Equal(Material.DefaultGloss, material.Gloss);
        material.Gloss = 0.9f;
        Assert.Equal(0.9f, new Material(material).Gloss);

        var wall = f.Host.CreateObject("Wall").AddComponent(new MeshRenderer { Mesh = Cube, Static = true, SharedMaterial = material });
        f.Run(1);
        int version = Frame.StaticVersion;
        Assert.Equal(0.9f, Frame.StaticMeshes[0].Gloss);
        material.Gloss = 0.1f;
        f.Run(1);
        // Static meshes are kept between frames under a version number. Editing the shared
        // material must raise it by exactly one, or the wall would keep its old gloss.
        Assert.Equal(version + 1, Frame.StaticVersion);
        Assert.Equal(0.1f, Frame.StaticMeshes[0].Gloss);
        Assert.NotNull(wall);
    }

    [Fact]
    public void The_nearest_bright_signs_light_the_frame_nearest_first_and_faint_or_moving_ones_do_not()
    {
        f.Host.Rendering.Settings.Quality = RenderQuality.High;
        f.Host.CreateObject("Camera").AddComponent<Camera>();
        // The camera is at the origin, so each X is a distance. The order is mixed to make the
        // sorting visible: 2, 4, 5 and 7 are kept, while 9 and 12 fall past the limit.
        float[] distances = [9f, 2f, 7f, 4f, 12f, 5f];
        foreach (float x in distances) Glow($"Sign {x}", x, new Color(1f, 0.2f, 0.6f), isStatic: true);
        // The faint sign at 1 and the moving lamp at 1.5 are nearer than the rest, so they would
        // head the list if they counted.
        Glow("Faint", 1f, new Color(0.1f, 0.1f, 0.1f), isStatic: true);
        Glow("Carried lamp", 1.5f, new Color(1f, 1f, 1f), isStatic: false);
        f.Run(1);

        Assert.Equal(DrawList.MaxPointLights, Frame.PointLights.Length);
        Assert.Equal([2f, 4f, 5f, 7f], Frame.PointLights.ToArray().Select(l => l.Position.X));
        Assert.Equal(new Color(1f, 0.2f, 0.6f), Frame.PointLights[0].Color);
        // A sign reaches further than its own size.
        Assert.True(Frame.PointLights[0].Range > 1f);

        f.Host.Rendering.Settings.Quality = RenderQuality.Low;
        f.Run(1);
        Assert.Equal(0, Frame.PointLights.Length);
    }

    void Glow(string name, float x, Color emission, bool isStatic)
    {
        var sign = f.Host.CreateObject(name);
        sign.Transform.Position = new Vector3(x, 0f, 0f);
        sign.AddComponent(new MeshRenderer { Mesh = Cube, Static = isStatic, SharedMaterial = new Material(Color.Black) { EmissionColor = emission } });
    }

    public static TheoryData<Vector3, RenderQuality, bool> Suns => new()
    {
        { new Vector3(1f, -1f, 0f), RenderQuality.High, true },
        { new Vector3(0f, -1f, 0f), RenderQuality.High, false },
        { new Vector3(1f, -1f, 0f), RenderQuality.Low, false },
        // Nearly level: the shadow leans, but no further than its own length.
        { new Vector3(1f, -0.01f, 0f), RenderQuality.High, true },
    };

    [Theory, MemberData(nameof(Suns))]
    public void A_shadow_falls_away_from_a_slanting_sun_at_high_quality(Vector3 sunDirection, RenderQuality quality, bool leans)
    {
        f.Host.Rendering.Settings.Quality = quality;
        Sun(Vector3.Normalize(sunDirection));
        var unit = f.Host.CreateObject("Unit");
        unit.Transform.Position = new Vector3(3f, 0f, 0f);
        unit.AddComponent(new BlobShadow { Size = new Vector2(1f, 1f) });
        f.Run(1);

        var shadow = Frame.Shadows[0];
        if (!leans)
        {
            // Without a lean the shadow stays centred under the unit, 0.015 above the ground, and
            // its axis is half its size of 1.
            Assert.Equal(new Vector3(3f, 0.015f, 0f), shadow.Center);
            Assert.Equal(0.5f, shadow.AxisX.Length(), 4);
            return;
        }
        // Away from the sun (it shines towards +x), stretched along its way and no wider across it.
        Assert.InRange(shadow.Center.X, 3.05f, 3.5f);
        Assert.Equal(0f, shadow.Center.Z, 4);
        // The shadow's axes may be turned either way, so the half-extent along X is the sum of
        // both axes' X parts, and likewise for Z. Unstretched it is 0.5, and the limit of 1.0
        // holds even for the nearly level sun.
        float along = MathF.Abs(shadow.AxisX.X) + MathF.Abs(shadow.AxisZ.X);
        float across = MathF.Abs(shadow.AxisX.Z) + MathF.Abs(shadow.AxisZ.Z);
        Assert.InRange(along, 0.55f, 1.0f);
        Assert.Equal(0.5f, across, 4);
    }
}
