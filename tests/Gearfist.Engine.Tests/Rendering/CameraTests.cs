/*
 * Checks that Camera's conversions between world and screen agree with each other and with its
 * horizon. SideOn supplies a camera at (1, 3, 12) looking towards −z, and each test projects
 * points onto the same 1280 by 720 screen. Screen y grows downwards, so a higher point has a
 * smaller Y.
 */
using System.Numerics;
using Gearfist.Engine.Rendering;

namespace Gearfist.Engine.Tests.Rendering;

public sealed class CameraTests
{
    static readonly Vector2 Screen = new(1280, 720);

    /// <summary>
    /// No frame is run, so the conversions work straight from the transform, and a test may move
    /// the camera afterwards.
    /// </summary>
    static Camera SideOn(bool orthographic)
    {
        var f = new HostFixture();
        var camera = f.Host.CreateObject("Camera");
        camera.Transform.Position = new Vector3(1, 3, 12);
        camera.Transform.LookAt(new Vector3(0, 1.6f, 0));
        return camera.AddComponent(new Camera { FieldOfView = 45, Orthographic = orthographic, OrthographicSize = 4 });
    }

    [Theory]
    [InlineData(false), InlineData(true)]
    public void A_world_point_and_its_screen_point_lead_back_to_each_other(bool orthographic)
    {
        var camera = SideOn(orthographic);
        Vector3[] points = [new(0, 1.6f, 0), new(-4, 0, 2), new(3, 2.5f, -3), new(0.5f, 0, 6)];
        foreach (var world in points)
        {
            var screen = camera.WorldToScreenPoint(world, Screen);
            var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y), Screen);
            // The dot product is the distance along the ray to the foot of the perpendicular from
            // the point, which holds only for a direction of length 1. If the ray passes through
            // the point, that foot is the point itself.
            var back = ray.GetPoint(Vector3.Dot(world - ray.Origin, ray.Direction));
            Assert.True(Vector3.Distance(world, back) < 1e-3f, $"{world} came back as {back}");
            // Z is the depth along the camera's forward axis in world units, not the straight
            // distance from the eye.
            Assert.Equal(Vector3.Dot(world - camera.Transform.Position, camera.Transform.Forward), screen.Z, 3);
            Assert.Equal(1f, ray.Direction.Length(), 4);
        }
    }

    [Fact]
    public void The_point_looked_at_is_mid_screen_up_is_towards_the_top_and_the_cameras_right_is_screen_right()
    {
        var camera = SideOn(orthographic: false);
        var centre = camera.WorldToScreenPoint(new Vector3(0, 1.6f, 0), Screen);
        var above = camera.WorldToScreenPoint(new Vector3(0, 2.6f, 0), Screen);
        var right = camera.WorldToScreenPoint(new Vector3(0, 1.6f, 0) + camera.Transform.Right, Screen);
        // Looking down −z, the camera's right is world −x: the side-on fight's "Right" facing shows on screen right.
        var worldMinusX = camera.WorldToScreenPoint(new Vector3(-1, 1.6f, 0), Screen);
        Assert.True(worldMinusX.X > centre.X);
        Assert.Equal(640f, centre.X, 2);
        Assert.Equal(360f, centre.Y, 2);
        Assert.True(above.Y < centre.Y);
        Assert.True(right.X > centre.X);
        // The camera stands at z 12 looking towards −z, so a point at z 20 is behind it, and the
        // negative depth is what tells a caller so.
        Assert.True(camera.WorldToScreenPoint(new Vector3(1, 3, 20), Screen).Z < 0);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(12f)]
    [InlineData(-8f)]
    public void The_horizon_share_is_where_a_far_level_point_ahead_shows_on_screen(float pitchDown)
    {
        var camera = SideOn(orthographic: false);
        camera.Transform.Position = new Vector3(0, 5, 10);
        // The right-hand rotation applies first: the camera pitches about x, then makes a half
        // turn about y to face −z. A positive pitch looks down.
        camera.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitchDown * MathEx.Deg2Rad);
        var t = camera.Transform;
        float share = Camera.HorizonShare(t.Forward, t.Up, camera.FieldOfView);
        // A point at eye height a long way ahead lies on the horizon.
        var far = camera.WorldToScreenPoint(t.Position + new Vector3(t.Forward.X, 0f, t.Forward.Z) * 1e5f, Screen);
        // The share runs from 0 at the top of the view to 1 at the bottom. With no pitch it must
        // be exactly 0.5, as the sign check below then expects 0.
        Assert.Equal(far.Y / Screen.Y, share, 3);
        // Looking down puts it above the middle of the view; looking up, below.
        Assert.Equal(MathF.Sign(pitchDown), MathF.Sign(0.5f - share));
    }

    [Fact]
    public void A_camera_looking_straight_down_has_no_horizon()
    {
        // Forward has no level part here, so no direction leads to a horizon. NaN equals nothing,
        // itself included, hence IsNaN.
        Assert.True(float.IsNaN(Camera.HorizonShare(-Vector3.UnitY, Vector3.UnitZ, 45f)));
    }
}
