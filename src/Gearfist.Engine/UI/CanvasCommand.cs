using System.Numerics;
using Gearfist.Engine.Rendering;

namespace Gearfist.Engine.UI;

/// <summary>
/// One thing to draw on top of the 3D view, in window pixels (origin top left, Y down). Draw the
/// <see cref="Rect"/>, mirrored when asked, then turn it by <see cref="Rotation"/> about
/// <see cref="Pivot"/>.
/// </summary>
public readonly record struct CanvasCommand
{
    public CanvasCommandKind Kind { get; init; }

    /// <summary>The area to draw before the turn. For a horizontal or vertical fill, only the filled part.</summary>
    public Rect Rect { get; init; }

    /// <summary>The point the turn is about, in window pixels.</summary>
    public Vector2 Pivot { get; init; }

    /// <summary>Degrees, clockwise on screen.</summary>
    public float Rotation { get; init; }

    /// <summary>Draw the picture flipped left to right within the rectangle (a negative X scale).</summary>
    public bool MirrorX { get; init; }

    /// <summary>Draw the picture flipped top to bottom within the rectangle (a negative Y scale).</summary>
    public bool MirrorY { get; init; }

    /// <summary>Final colour with every tint and fade applied, alpha above 0.</summary>
    public Color Color { get; init; }

    /// <summary>The picture's name, or null for a plain colour.</summary>
    public string? Sprite { get; init; }

    /// <summary>The part of the picture that fills <see cref="Rect"/>, 0 to 1 with V down; all of it unless filled.</summary>
    public Rect Uv { get; init; }

    public FillMethod Fill { get; init; }

    /// <summary>The image's fill amount; the geometry already reflects it.</summary>
    public float FillAmount { get; init; }

    /// <summary>
    /// For <see cref="FillMethod.Radial360"/>: the sweep's start in degrees, measured on screen from the
    /// right and clockwise (90 is straight down), and its signed extent (positive clockwise).
    /// <see cref="RadialFill.Outline"/> turns these into a polygon.
    /// </summary>
    public float RadialStart { get; init; }

    public float RadialSweep { get; init; }

    public string? Text { get; init; }

    /// <summary>Line height in window pixels.</summary>
    public float FontSize { get; init; }

    public TextAlignment Alignment { get; init; }
    public bool Bold { get; init; }

    /// <summary>The graphic belongs to the focused widget; draw a focus mark.</summary>
    public bool Focused { get; init; }
}
