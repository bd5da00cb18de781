using System.Numerics;

namespace Gearfist.Engine.Rendering;

/// <summary>
/// Everything one frame draws, gathered by the host for the graphics device. The lists are
/// reused frame after frame, so a steady frame allocates nothing.
/// </summary>
public sealed class DrawList
{
    internal readonly List<DrawItem> items = new();

    public IReadOnlyList<DrawItem> Items => items;

    /// <summary>False when no camera is enabled: the device then only clears the screen.</summary>
    public bool HasCamera { get; internal set; }
    public Vector3 CameraPosition { get; internal set; }
    public Vector3 CameraForward { get; internal set; } = -Vector3.UnitZ;
    public Vector3 CameraUp { get; internal set; } = Vector3.UnitY;
    public float FieldOfView { get; internal set; } = 60f;
    public float NearClip { get; internal set; } = 0.1f;
    public float FarClip { get; internal set; } = 500f;
    public Color Background { get; internal set; } = Color.Black;
    public int FrameNumber { get; internal set; }

    /// <summary>The interface drawn over the 3D view, gathered in the same frame.</summary>
    public UI.CanvasDrawList Canvas { get; } = new();
}
