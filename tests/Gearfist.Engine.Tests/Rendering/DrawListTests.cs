/*
 * Builds small scenes in a HostFixture, runs frames and inspects the draw list each frame
 * produces. The pattern is the same throughout: change a component, call f.Run so that a new frame
 * is made, then read Frame or the backend's draw count. Renderer makes the cubes most tests use,
 * moving or static. The expected numbers depend on the sizes, heights and widths set at the start
 * of each test, so change them together.
 */
using System.Numerics;
using Gearfist.Engine.Rendering;

namespace Gearfist.Engine.Tests.Rendering;

/// <summary>What a frame's draw list holds: only what is shown, static scenery batched once, shadows and beams laid out.</summary>
public sealed class DrawListTests
{
    static readonly Mesh Cube = Mesh.Cube();
    readonly HostFixture f = new();

    /// <summary>
    /// Fetched from the host at each use, so a read after f.Run sees the latest frame and not one
    /// kept from before.
    /// </summary>
    DrawList Frame => f.Host.Rendering.Frame;

    MeshRenderer Renderer(string name, bool isStatic = false) =>
        f.Host.CreateObject(name).AddComponent(new MeshRenderer { Mesh = Cube, Static = isStatic });

    [Fact]
    public void The_frame_carries_the_cameras_sky_above_its_horizon_and_an_orthographic_view_has_none()
    {
        var camera = f.Host.CreateObject("Camera").AddComponent(new Camera { SkyTop = Color.Blue, Background = Color.Red });
        // The target lies 0.2 down for 1 ahead, a tilt of about 11 degrees.
        camera.Transform.LookAt(new Vector3(0f, -0.2f, -1f));
        f.Run(1);
        Assert.Equal((Color.Blue, Color.Red), (Frame.SkyTop, Frame.Background));
        // Looking a little down, the horizon lies in the upper half of the view.
        Assert.InRange(Frame.Horizon, 0.01f, 0.49f);

        // Parallel lines of sight do not converge on a horizon, so the same camera now gives no
        // sky colour and a horizon of NaN.
        camera.Orthographic = true;
        f.Run(1);
        Assert.Null(Frame.SkyTop);
        Assert.True(float.IsNaN(Frame.Horizon));
    }

    [Fact]
    public void Hidden_renderers_are_not_drawn_until_shown_again()
    {
        var flicker = Renderer("Flicker");
        var parent = f.Host.CreateObject("Unit");
        var child = f.Host.CreateObject("Part", parent).AddComponent(new MeshRenderer { Mesh = Cube });
        var rest = Enumerable.Range(0, 3).Select(i => Renderer("Rest " + i)).ToList();
        f.Run(1);
        // The flickering cube, the child and the three others make five draws; the parent has no
        // renderer and adds none.
        Assert.Equal(5, f.Backend.LastDrawCount);

        // Two renderers are switched off themselves and one is hidden through its inactive parent,
        // which leaves two of five.
        flicker.Enabled = false;
        parent.SetActive(false);
        rest[0].Enabled = false;
        f.Run(1);
        Assert.Equal(2, f.Backend.LastDrawCount);

        flicker.Enabled = true;
        parent.SetActive(true);
        f.Run(1);
        // One of the three others is still disabled, so four are drawn and not five.
        Assert.Equal(4, f.Backend.LastDrawCount);
        f.Host.Destroy(rest[1].SceneObject);
        f.Run(2);
        Assert.Equal(3, f.Backend.LastDrawCount);
    }

    [Fact]
    public void Static_renderers_are_listed_apart_and_relisted_only_when_they_change()
    {
        var wall = Renderer("Wall", isStatic: true);
        wall.SharedMaterial = new Material(Color.Gray);
        Renderer("Robot");
        f.Run(1);
        // Later checks count from this value, so the test does not depend on the number a first
        // frame happens to give.
        int version = Frame.StaticVersion;
        Assert.Equal((1, 1), (Frame.Meshes.Length, Frame.StaticMeshes.Length));

        f.Run(3);
        Assert.Equal(version, Frame.StaticVersion);

        // Only the material changes here, not the renderer, so the static list has to notice
        // changes in the material it refers to.
        wall.SharedMaterial.Color = Color.Red;
        f.Run(1);
        Assert.Equal(version + 1, Frame.StaticVersion);
        Assert.Equal(Color.Red, Frame.StaticMeshes[0].Color);

        wall.Transform.Position = new Vector3(0, 2, 0);
        f.Run(1);
        Assert.Equal(version + 2, Frame.StaticVersion);
        Assert.Equal(2f, Frame.StaticMeshes[0].World.Translation.Y);

        wall.Enabled = false;
        f.Run(1);
        // Hiding the last static renderer counts as a change too: the version rises although the
        // list is now empty.
        Assert.Equal((version + 3, 0), (Frame.StaticVersion, Frame.StaticMeshes.Length));
    }

    [Fact]
    public void A_renderer_s_flash_adds_to_its_drawn_emission_alone_and_leaves_the_shared_material_as_it_was()
    {
        var shared = new Material(Color.Gray) { EmissionColor = new Color(0.1f, 0f, 0f) };
        var struck = Renderer("Struck");
        var other = Renderer("Other");
        struck.SharedMaterial = shared;
        other.SharedMaterial = shared;

        struck.Flash = new Color(0.5f, 0.5f, 0.5f);
        f.Run(1);
        // The flash is added channel by channel: 0.1 + 0.5 gives 0.6 in red, and 0 + 0.5 gives 0.5
        // in the others. The struck cube was created first and is at index 0.
        Assert.Equal(new Color(0.6f, 0.5f, 0.5f), Frame.Meshes[0].Emission);
        Assert.Equal(new Color(0.1f, 0f, 0f), Frame.Meshes[1].Emission);
        Assert.Equal(new Color(0.1f, 0f, 0f), shared.EmissionColor);

        // Black adds nothing, so it ends the flash and brings back the material's own emission.
        struck.Flash = Color.Black;
        f.Run(1);
        Assert.Equal(new Color(0.1f, 0f, 0f), Frame.Meshes[0].Emission);
    }

    [Fact]
    public void A_blob_shadow_lies_on_the_ground_and_fades_as_its_object_rises()
    {
        f.Host.Rendering.Settings.GroundHeight = 0.5f;
        var unit = f.Host.CreateObject("Unit");
        unit.Transform.Position = new Vector3(3, 0.5f, -1);
        unit.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        var shadow = unit.AddComponent(new BlobShadow { Size = new Vector2(2, 1), Opacity = 0.5f, FadeHeight = 4 });
        f.Run(1);
        var onGround = Frame.Shadows[0];
        // The shadow lies at the ground height of 0.5 plus a lift of 0.015, taking only x and z
        // from the object.
        Assert.Equal(new Vector3(3, 0.515f, -1), onGround.Center);
        Assert.Equal(0.5f, onGround.Color.A, 4);
        // Turned a quarter about y: its width now runs along the world's z.
        Assert.Equal(0f, onGround.AxisX.X, 4);
        // The axis is half the width: a size of 2 gives a length of 1.
        Assert.Equal(1f, MathF.Abs(onGround.AxisX.Z), 4);

        // The object is now 2 above the ground, half the fade height of 4, so the opacity drops
        // from 0.5 to 0.25 and the shadow shrinks as well.
        unit.Transform.Position = new Vector3(3, 2.5f, -1);
        f.Run(1);
        var jumping = Frame.Shadows[0];
        Assert.Equal(onGround.Center, jumping.Center);
        Assert.Equal(0.25f, jumping.Color.A, 4);
        Assert.True(jumping.AxisX.Length() < onGround.AxisX.Length());

        // At 4.5 above the ground the object is past the fade height, so its shadow is left out of
        // the list instead of being listed with no opacity.
        unit.Transform.Position = new Vector3(3, 5f, -1);
        f.Run(1);
        Assert.Equal(0, Frame.Shadows.Length);
        // The object returns to the ground, where its shadow would show again, so only the
        // disabled component keeps the list empty.
        shadow.Enabled = false;
        unit.Transform.Position = new Vector3(3, 0.5f, -1);
        f.Run(1);
        Assert.Equal(0, Frame.Shadows.Length);
    }

    [Fact]
    public void Only_props_that_cast_shadows_lay_a_footprint()
    {
        var crate = Renderer("Crate", isStatic: true);
        crate.CastShadows = true;
        crate.Transform.Position = new Vector3(0, 0.5f, 0);
        // The wall is static like the crate but leaves CastShadows unset, so the single shadow
        // must come from the crate.
        Renderer("Wall", isStatic: true).Transform.Position = new Vector3(5, 0.5f, 0);
        f.Run(1);
        Assert.Equal(1, Frame.Shadows.Length);
        Assert.Equal(new Vector3(0, 0.015f, 0), Frame.Shadows[0].Center);
    }

    [Fact]
    public void A_beam_draws_one_strip_per_pair_of_points_with_width_and_colour_blended_along_it()
    {
        var beam = f.Host.CreateObject("Laser");
        beam.Transform.Position = new Vector3(0, 1, 0);
        var line = beam.AddComponent(new LineRenderer { StartWidth = 0.2f, EndWidth = 0f, StartColor = Color.Red, EndColor = Color.Blue, UseWorldSpace = false });
        // The points are relative to the object, which stands at y 1, so the first one becomes (0,
        // 1, 0) in the world.
        line.SetPositions([Vector3.Zero, new Vector3(1, 0, 0), new Vector3(2, 0, 0)]);
        f.Run(1);

        var segments = Frame.Segments;
        Assert.Equal(2, segments.Length);
        Assert.Equal((new Vector3(0, 1, 0), new Vector3(1, 1, 0)), (segments[0].From, segments[0].To));
        // The width falls evenly from 0.2 to 0 over three evenly spaced points: 0.2, 0.1, 0. The
        // middle point takes the half-way colour in the same way.
        Assert.Equal((0.2f, 0.1f, 0f), (segments[0].FromWidth, segments[0].ToWidth, segments[1].ToWidth));
        Assert.Equal(Color.Lerp(Color.Red, Color.Blue, 0.5f), segments[1].FromColor);
        Assert.Equal(EffectBlend.Additive, segments[0].Blend);

        // A single point has no partner to form a strip with, so nothing is drawn.
        line.PositionCount = 1;
        f.Run(1);
        Assert.Equal(0, Frame.Segments.Length);
    }
}
