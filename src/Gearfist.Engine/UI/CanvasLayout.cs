using System.Numerics;
using Gearfist.Engine.Platform;
using Gearfist.Engine.Rendering;
using Gearfist.Engine.Scene;

namespace Gearfist.Engine.UI;

/// <summary>
/// One pass over the visible canvases: places every rectangle, and lists the graphics in drawing
/// order and the selectables, for hit tests, focus moves and draw commands. Lists are reused.
/// </summary>
internal sealed class CanvasLayout
{
    readonly List<Graphic> graphics = new();
    readonly List<Selectable> selectables = new();
    readonly List<Canvas> ordered = new();

    /// <summary>Counts passes, so a selectable can tell whether the last pass saw it.</summary>
    public int Pass { get; private set; }

    public List<Selectable> Selectables => selectables;

    public void Run(List<Canvas> canvases, Vector2 screen)
    {
        Pass++;
        graphics.Clear();
        selectables.Clear();
        ordered.Clear();
        foreach (var canvas in canvases)
            if (!canvas.IsNested) InsertInOrder(canvas);
        foreach (var canvas in ordered)
        {
            var root = canvas.Place(screen);
            // A minimised window has no size and shows nothing.
            if (root.IsValid) Visit(canvas.SceneObject, root, 1f, true, isRoot: true);
        }
    }

    // Insertion keeps equal sort orders in the order they were enabled.
    void InsertInOrder(Canvas canvas)
    {
        int i = ordered.Count;
        while (i > 0 && Before(canvas, ordered[i - 1])) i--;
        ordered.Insert(i, canvas);
    }

    static bool Before(Canvas a, Canvas b) =>
        a.SortOrder != b.SortOrder ? a.SortOrder < b.SortOrder : a.enableSerial < b.enableSerial;

    void Visit(SceneObject obj, in Placement parent, float alpha, bool blocks, bool isRoot)
    {
        if (!obj.ActiveInHierarchy) return;
        var components = obj.Components;
        UIRect? rect = null;
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.destroyed) continue;
            if (component is UIRect r) rect ??= r;
            else if (component is CanvasGroup group)
            {
                alpha *= Math.Clamp(group.Alpha, 0f, 1f);
                blocks &= group.BlocksRaycasts;
            }
        }

        var placement = parent;
        if (rect != null)
        {
            if (isRoot) rect.PlaceAsRoot(parent);
            else placement = rect.Place(parent);
        }

        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component is Graphic graphic && graphic.IsActiveAndEnabled)
            {
                graphic.placement = placement;
                graphic.groupAlpha = alpha;
                graphic.blocksRaycasts = blocks;
                graphic.tint = Color.White;
                graphic.focused = false;
                graphics.Add(graphic);
            }
            else if (component is Selectable selectable && selectable.IsActiveAndEnabled)
            {
                selectable.placement = placement;
                selectable.layoutPass = Pass;
                selectables.Add(selectable);
            }
        }

        var transform = obj.Transform;
        for (int i = 0; i < transform.ChildCount; i++)
            Visit(transform.GetChild(i).SceneObject, placement, alpha, blocks, isRoot: false);
    }

    /// <summary>The top-most graphic that catches the pointer at a window position.</summary>
    public Graphic? Raycast(Vector2 screen)
    {
        for (int i = graphics.Count - 1; i >= 0; i--)
        {
            var graphic = graphics[i];
            if (graphic.CatchesPointer && graphic.placement.Contains(screen)) return graphic;
        }
        return null;
    }

    /// <summary>The object that handles presses on the graphic: the nearest, up to its canvas, with an enabled handler.</summary>
    public static SceneObject? HandlerObject(Graphic graphic)
    {
        for (var t = graphic.Transform; t != null; t = t.Parent)
        {
            var obj = t.SceneObject;
            if (HasHandler(obj)) return obj;
            if (obj.GetComponent<Canvas>() is { IsNested: false }) return null;
        }
        return null;
    }

    static bool HasHandler(SceneObject obj)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is IPointerHandler && Usable(components[i])) return true;
        return false;
    }

    public static bool Usable(Component component) =>
        !component.destroyed && (component is not Behaviour behaviour || behaviour.IsActiveAndEnabled);

    public void Emit(CanvasDrawList list, Vector2 screen, Selectable? focused, ITextMeasure measure)
    {
        list.commands.Clear();
        list.ScreenSize = screen;
        foreach (var selectable in selectables)
        {
            var target = selectable.Target;
            if (target == null) continue;
            target.tint = selectable.Tint;
            target.focused = selectable == focused;
        }
        foreach (var graphic in graphics) graphic.AddCommands(list, measure);
    }
}
