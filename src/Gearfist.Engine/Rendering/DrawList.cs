using System.Numerics;
using System.Runtime.InteropServices;

namespace Gearfist.Engine.Rendering;

/// <summary>
/// Everything one frame draws, gathered by the host after the late updates, in the order a device
/// draws it: the static and moving lit meshes, the shadows and rings on the ground, the effects (sprites and
/// segments, alpha then additive), then the canvas. The lists are reused frame after frame, so a
/// steady frame allocates nothing; the spans are valid until the next gather.
/// </summary>
public sealed class DrawList
{
    internal readonly List<MeshDraw> meshes = new();
    internal readonly List<MeshDraw> staticMeshes = new();
    internal readonly List<ShadowDraw> shadows = new();
    internal readonly List<RingDraw> rings = new();
    internal readonly List<SpriteDraw> sprites = new();
    internal readonly List<SegmentDraw> segments = new();
    internal readonly PointLight[] pointLights = new PointLight[MaxPointLights];

    /// <summary>The most glowing props a frame lights the scene with: the nearest to the camera.</summary>
    public const int MaxPointLights = 4;

    /// <summary>Sub-meshes of renderers that move, to be batched afresh each frame.</summary>
    public ReadOnlySpan<MeshDraw> Meshes => CollectionsMarshal.AsSpan(meshes);

    /// <summary>Sub-meshes of static renderers; they change only when <see cref="StaticVersion"/> does, so a device may batch them once.</summary>
    public ReadOnlySpan<MeshDraw> StaticMeshes => CollectionsMarshal.AsSpan(staticMeshes);

    /// <summary>Changes whenever <see cref="StaticMeshes"/> would batch differently.</summary>
    public int StaticVersion { get; internal set; }

    public ReadOnlySpan<ShadowDraw> Shadows => CollectionsMarshal.AsSpan(shadows);

    /// <summary>Rings on the ground, drawn over the shadows.</summary>
    public ReadOnlySpan<RingDraw> Rings => CollectionsMarshal.AsSpan(rings);
    public ReadOnlySpan<SpriteDraw> Sprites => CollectionsMarshal.AsSpan(sprites);
    public ReadOnlySpan<SegmentDraw> Segments => CollectionsMarshal.AsSpan(segments);

    /// <summary>False when no camera is enabled: the device then only clears the screen (and draws the canvas).</summary>
    public bool HasCamera { get; internal set; }
    public Vector3 CameraPosition { get; internal set; }
    public Vector3 CameraForward { get; internal set; } = -Vector3.UnitZ;
    public Vector3 CameraUp { get; internal set; } = Vector3.UnitY;
    public float FieldOfView { get; internal set; } = 60f;
    public bool Orthographic { get; internal set; }

    /// <summary>Half the view's height in world units, when <see cref="Orthographic"/>.</summary>
    public float OrthographicSize { get; internal set; } = 5f;
    public float NearClip { get; internal set; } = 0.1f;
    public float FarClip { get; internal set; } = 500f;
    public Color Background { get; internal set; } = Color.Black;

    /// <summary>The sky's colour at the top of the view, fading to <see cref="Background"/> at <see cref="Horizon"/>; null for a plain clear.</summary>
    public Color? SkyTop { get; internal set; }

    /// <summary>The horizon's height in the view as a share from the top (<see cref="Camera.HorizonShare"/>); NaN when it has none.</summary>
    public float Horizon { get; internal set; } = float.NaN;

    /// <summary>The direction the light travels (unit length).</summary>
    public Vector3 LightDirection { get; internal set; } = -Vector3.UnitY;

    /// <summary>The light's colour times its intensity; black without a light.</summary>
    public Color LightColor { get; internal set; } = Color.Black;
    public Color AmbientSky { get; internal set; }
    public Color AmbientGround { get; internal set; }
    public Color FogColor { get; internal set; }
    public float FogDensity { get; internal set; }

    public RenderQuality Quality { get; internal set; }

    /// <summary>The glowing props nearest the camera, at most <see cref="MaxPointLights"/>; none at low quality.</summary>
    public ReadOnlySpan<PointLight> PointLights => pointLights.AsSpan(0, PointLightCount);
    internal int PointLightCount;

    public int FrameNumber { get; internal set; }

    /// <summary>The interface drawn over the 3D view, gathered in the same frame.</summary>
    public UI.CanvasDrawList Canvas { get; } = new();

    internal void Clear()
    {
        meshes.Clear();
        shadows.Clear();
        rings.Clear();
        sprites.Clear();
        segments.Clear();
    }
}
