using System.Numerics;
using Gearfist.Engine.Scene;

namespace Gearfist.Engine.Rendering;

/// <summary>
/// A camera looking along its object's forward axis, perspective unless <see cref="Orthographic"/>.
/// The one that draws is the first enabled camera tagged "MainCamera", else the first enabled one.
/// Screen points are window pixels with the origin at the top left, as the pointer's are.
/// </summary>
public sealed class Camera : Behaviour
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView = 60f;
    public float NearClip = 0.1f;
    public float FarClip = 500f;

    /// <summary>The colour the screen is cleared to behind everything: with a <see cref="SkyTop"/>, the horizon's.</summary>
    public Color Background = new(0.1f, 0.12f, 0.16f);

    /// <summary>
    /// When set, the sky behind everything fades from this colour at the top of the view down to
    /// <see cref="Background"/> at the horizon, which stays below it. Perspective cameras only.
    /// </summary>
    public Color? SkyTop;
    public bool Orthographic;

    /// <summary>Half the view's height in world units, when <see cref="Orthographic"/>.</summary>
    public float OrthographicSize = 5f;

    /// <summary>
    /// World to camera space, looking down −z with the camera's own <see cref="Scene.Transform.Right"/>
    /// as +x, so what lies to the camera's right shows on the right of the screen.
    /// </summary>
    public Matrix4x4 ViewMatrix => ViewFrom(Transform.Position, Transform.Forward, Transform.Up);

    /// <summary>
    /// The view of a camera at <paramref name="position"/>. A transform's right is up × forward, the
    /// mirror of what a look-at matrix puts on +x, hence the flip.
    /// </summary>
    public static Matrix4x4 ViewFrom(Vector3 position, Vector3 forward, Vector3 up) =>
        Matrix4x4.CreateLookAt(position, position + forward, up) * Matrix4x4.CreateScale(-1f, 1f, 1f);

    /// <summary>
    /// Where the horizon crosses the middle of a perspective view looking along <paramref name="forward"/>:
    /// its share of the view's height from the top (0 the top edge, 1 the bottom; outside that range
    /// it is out of view). NaN for a camera looking straight up or down.
    /// </summary>
    public static float HorizonShare(Vector3 forward, Vector3 up, float fieldOfView)
    {
        var level = new Vector3(forward.X, 0f, forward.Z);
        if (level.LengthSquared() < 1e-8f) return float.NaN;
        level = Vector3.Normalize(level);
        var f = Vector3.Normalize(forward);
        var u = Vector3.Normalize(up - Vector3.Dot(up, f) * f);
        float along = Vector3.Dot(level, f);
        if (along <= 1e-6f) return float.NaN;
        float height = Vector3.Dot(level, u) / along / MathF.Tan(fieldOfView * MathEx.Deg2Rad * 0.5f);
        return (1f - height) * 0.5f;
    }

    /// <summary>Camera space to clip space for a view <paramref name="aspect"/> (width over height) wide.</summary>
    public Matrix4x4 GetProjectionMatrix(float aspect) => Orthographic
        ? Matrix4x4.CreateOrthographic(2f * OrthographicSize * aspect, 2f * OrthographicSize, NearClip, FarClip)
        : Matrix4x4.CreatePerspectiveFieldOfView(FieldOfView * MathEx.Deg2Rad, aspect, NearClip, FarClip);

    /// <summary>The window's size in pixels, as the input backend last reported it.</summary>
    public Vector2 ScreenSize => GameHost.Input.ScreenSize;

    /// <summary>
    /// Where <paramref name="world"/> appears in the window: x and y in pixels from the top left, z its
    /// distance in front of the camera along its forward axis (negative behind it).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world) => WorldToScreenPoint(world, ScreenSize);

    /// <summary><see cref="WorldToScreenPoint(Vector3)"/> for a window of <paramref name="screenSize"/>.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world, Vector2 screenSize)
    {
        var view = ViewMatrix;
        var clip = Vector4.Transform(new Vector4(world, 1f), view * GetProjectionMatrix(screenSize.X / screenSize.Y));
        float depth = -Vector3.Transform(world, view).Z;
        if (MathF.Abs(clip.W) < 1e-12f) return new Vector3(float.NaN, float.NaN, depth);
        float x = clip.X / clip.W, y = clip.Y / clip.W;
        return new Vector3((x + 1f) * 0.5f * screenSize.X, (1f - y) * 0.5f * screenSize.Y, depth);
    }

    /// <summary>The ray from the camera through the window pixel <paramref name="screen"/>, starting on the near plane.</summary>
    public Ray ScreenPointToRay(Vector2 screen) => ScreenPointToRay(screen, ScreenSize);

    /// <summary><see cref="ScreenPointToRay(Vector2)"/> for a window of <paramref name="screenSize"/>.</summary>
    public Ray ScreenPointToRay(Vector2 screen, Vector2 screenSize)
    {
        Matrix4x4.Invert(ViewMatrix * GetProjectionMatrix(screenSize.X / screenSize.Y), out var inverse);
        float x = screen.X / screenSize.X * 2f - 1f, y = 1f - screen.Y / screenSize.Y * 2f;
        var near = Unproject(new Vector4(x, y, 0f, 1f), inverse);
        var far = Unproject(new Vector4(x, y, 1f, 1f), inverse);
        return new Ray(near, Vector3.Normalize(far - near));
    }

    static Vector3 Unproject(Vector4 clip, in Matrix4x4 inverse)
    {
        var world = Vector4.Transform(clip, inverse);
        return new Vector3(world.X, world.Y, world.Z) / world.W;
    }

    protected internal override void OnEnable() => GameHost.Rendering.AddCamera(this);
    protected internal override void OnDisable() => GameHost.Rendering.RemoveCamera(this);
}
