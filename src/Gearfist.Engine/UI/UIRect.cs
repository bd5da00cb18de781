using System.Numerics;
using Gearfist.Engine.Scene;

namespace Gearfist.Engine.UI;

/// <summary>
/// The layout of one interface object inside its parent's rectangle (the nearest ancestor with a
/// <see cref="UIRect"/>, or the canvas). Local space is in canvas units with Y up: anchors and
/// pivot (0, 0) are the bottom left corner, (1, 1) the top right. The rectangle spans
/// the anchors plus <see cref="SizeDelta"/>, and its pivot sits at the anchors' pivot point plus
/// <see cref="AnchoredPosition"/>. The object's <see cref="Scene.Transform"/> adds its turn about Z
/// and its X and Y scale about the pivot; its position is not used.
/// The screen values are those of the last layout pass: the host lays out before routing the
/// pointer and again before drawing, or call <see cref="UIWorld.Layout"/>.
/// </summary>
public sealed class UIRect : Component
{
    public Vector2 AnchorMin = new(0.5f, 0.5f);
    public Vector2 AnchorMax = new(0.5f, 0.5f);
    public Vector2 Pivot = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition;
    public Vector2 SizeDelta = new(100f, 100f);

    internal Placement placement;
    internal bool laidOut;

    /// <summary>True once a layout pass has placed this rectangle on a visible canvas.</summary>
    public bool IsLaidOut => laidOut;

    /// <summary>The rectangle in canvas units, relative to the pivot, Y up.</summary>
    public Rect LocalRect => placement.Local;

    /// <summary>The rectangle in window pixels (Y down) before the turn about <see cref="ScreenPivot"/>.</summary>
    public Rect ScreenRect => placement.ScreenRect;

    /// <summary>The pivot in window pixels.</summary>
    public Vector2 ScreenPivot => placement.Pivot;

    /// <summary>The turn on screen in degrees, clockwise as the player sees it.</summary>
    public float ScreenRotation => -placement.Angle;

    /// <summary>Converts a window position to this rectangle's local space; false before layout or at zero scale.</summary>
    public bool ScreenToLocalPoint(Vector2 screen, out Vector2 local)
    {
        if (!laidOut || !placement.IsValid)
        {
            local = default;
            return false;
        }
        local = placement.FromScreen(screen);
        return true;
    }

    /// <summary>Converts a point of this rectangle's local space to window pixels.</summary>
    public Vector2 LocalToScreenPoint(Vector2 local) => placement.ToScreen(local);

    internal Placement Place(in Placement parent)
    {
        var p = parent.Local;
        var anchorLow = p.Min + p.Size * AnchorMin;
        var anchorHigh = p.Min + p.Size * AnchorMax;
        var size = Vector2.Max(Vector2.Zero, anchorHigh - anchorLow + SizeDelta);
        var pivotInParent = anchorLow + (anchorHigh - anchorLow) * Pivot + AnchoredPosition;
        var transform = Transform;
        var scale = transform.LocalScale;
        float turn = MathEx.ToEulerDegrees(transform.LocalRotation).Z;
        placement = new Placement(
            parent.ToScreen(pivotInParent),
            parent.Angle + turn,
            parent.Scale * new Vector2(scale.X, scale.Y),
            new Rect(-size.X * Pivot.X, -size.Y * Pivot.Y, size.X, size.Y));
        laidOut = true;
        return placement;
    }

    internal void PlaceAsRoot(in Placement canvas)
    {
        placement = canvas;
        laidOut = true;
    }

    internal override void ResetEngineState()
    {
        base.ResetEngineState();
        laidOut = false;
    }
}
