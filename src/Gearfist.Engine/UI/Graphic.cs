using Gearfist.Engine.Platform;
using Gearfist.Engine.Rendering;
using Gearfist.Engine.Scene;

namespace Gearfist.Engine.UI;

/// <summary>
/// Something drawn on a canvas, filling its object's rectangle. Graphics draw in hierarchy order
/// (parents before children, earlier siblings first), so the last drawn is on top and is the
/// first to catch the pointer. A disabled graphic or an inactive object is neither drawn nor hit.
/// </summary>
public abstract class Graphic : Behaviour
{
    public Color Color = Color.White;

    /// <summary>
    /// Whether the graphic catches the pointer. A fully transparent graphic still catches it:
    /// turn this off, or use a <see cref="CanvasGroup"/>, for one that should let presses through.
    /// </summary>
    public bool RaycastTarget = true;

    internal Placement placement;
    internal float groupAlpha = 1f;
    internal bool blocksRaycasts = true;
    internal Color tint = Color.White;
    internal bool focused;

    /// <summary>The colour drawn this frame: own colour times the selectable's tint, alpha times the groups'.</summary>
    internal Color DrawColor => new(Color.R * tint.R, Color.G * tint.G, Color.B * tint.B, Math.Clamp(Color.A * tint.A * groupAlpha, 0f, 1f));

    internal bool CatchesPointer => RaycastTarget && blocksRaycasts && IsActiveAndEnabled;

    internal CanvasCommand BaseCommand(CanvasCommandKind kind, Color color) => new()
    {
        Kind = kind,
        Rect = placement.ScreenRect,
        Pivot = placement.Pivot,
        Rotation = -placement.Angle,
        MirrorX = placement.MirrorX,
        MirrorY = placement.MirrorY,
        Color = color,
        Uv = new Rect(0f, 0f, 1f, 1f),
        Focused = focused,
    };

    internal abstract void AddCommands(CanvasDrawList list, ITextMeasure measure);
}
