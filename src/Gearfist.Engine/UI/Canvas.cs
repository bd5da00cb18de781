using System.Numerics;
using Gearfist.Engine.Scene;

namespace Gearfist.Engine.UI;

/// <summary>
/// The root of an interface drawn over the 3D view. Its rectangle is the whole window, measured in
/// canvas units: the window is scaled from <see cref="ReferenceResolution"/> by a factor that
/// blends the width and height ratios geometrically, weighted by <see cref="MatchWidthOrHeight"/>
/// (0 follows the width, 1 the height, 0.5 halfway in log space), so a layout made for 1280×720
/// keeps its proportions on wider and narrower windows. Canvases draw in ascending
/// <see cref="SortOrder"/> (ties in the order they were enabled); a canvas under another canvas is
/// just part of its parent. Its own transform is not used.
/// </summary>
public sealed class Canvas : Behaviour
{
    public Vector2 ReferenceResolution = new(1280f, 720f);
    public float MatchWidthOrHeight = 0.5f;
    public int SortOrder;

    /// <summary>
    /// The least size in canvas units the window must show: where the blended scale would leave
    /// less width or height than this (a portrait window, a very wide one), the scale shrinks so it
    /// fits. Zero on an axis leaves that axis free.
    /// </summary>
    public Vector2 MinimumSize;

    internal int enableSerial;

    /// <summary>Window pixels per canvas unit, from the last layout pass.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>The canvas rectangle in canvas units, from the last layout pass.</summary>
    public Vector2 Size { get; private set; }

    /// <summary>The scale factor for a window size; 0 for an empty window or reference.</summary>
    public static float ComputeScaleFactor(Vector2 screen, Vector2 reference, float matchWidthOrHeight)
    {
        if (screen.X <= 0f || screen.Y <= 0f || reference.X <= 0f || reference.Y <= 0f) return 0f;
        float byWidth = MathF.Log2(screen.X / reference.X);
        float byHeight = MathF.Log2(screen.Y / reference.Y);
        float match = Math.Clamp(matchWidthOrHeight, 0f, 1f);
        return MathF.Pow(2f, byWidth + (byHeight - byWidth) * match);
    }

    internal Placement Place(Vector2 screen)
    {
        float scale = ComputeScaleFactor(screen, ReferenceResolution, MatchWidthOrHeight);
        if (MinimumSize.X > 0f) scale = MathF.Min(scale, screen.X / MinimumSize.X);
        if (MinimumSize.Y > 0f) scale = MathF.Min(scale, screen.Y / MinimumSize.Y);
        ScaleFactor = scale;
        Size = scale > 0f ? screen / scale : Vector2.Zero;
        // The canvas's own pivot is the bottom left corner of the window.
        return new Placement(new Vector2(0f, screen.Y), 0f, new Vector2(scale, scale), new Rect(0f, 0f, Size.X, Size.Y));
    }

    internal bool IsNested
    {
        get
        {
            for (var t = Transform.Parent; t != null; t = t.Parent)
                if (t.SceneObject.GetComponent<Canvas>() is { IsActiveAndEnabled: true }) return true;
            return false;
        }
    }

    protected internal override void OnEnable() => GameHost.UI.AddCanvas(this);
    protected internal override void OnDisable() => GameHost.UI.RemoveCanvas(this);
}
