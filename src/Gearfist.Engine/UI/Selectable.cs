using Gearfist.Engine.Rendering;
using Gearfist.Engine.Scene;

namespace Gearfist.Engine.UI;

/// <summary>
/// A widget the player can press and move the focus to. It tints its <see cref="TargetGraphic"/>
/// (by default the first graphic on its object) by state. A widget that is not
/// <see cref="Interactable"/> ignores presses but its graphic still catches them, so what lies
/// behind it gets nothing; other handlers on the same object are still called. Switching the
/// component off instead lets presses through to handlers above it and keeps the normal look.
/// </summary>
public abstract class Selectable : Behaviour, IPointerHandler
{
    public bool Interactable = true;

    /// <summary>Whether arrows, WASD and the pad can move the focus here (off for in-fight controls).</summary>
    public bool Navigable = true;

    /// <summary>The graphic tinted by state; null means the first graphic on this object.</summary>
    public Graphic? TargetGraphic;

    public Color NormalColor = Color.White;
    public Color HighlightedColor = new(0.96f, 0.96f, 0.96f);
    public Color PressedColor = new(0.78f, 0.78f, 0.78f);
    public Color DisabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);

    internal Placement placement;
    internal int layoutPass;

    /// <summary>Interactable, enabled and on a live object.</summary>
    public bool IsInteractable => Interactable && IsActiveAndEnabled;

    /// <summary>The state as of the last pointer routing and focus move.</summary>
    public SelectionState State
    {
        get
        {
            if (!IsInteractable) return SelectionState.Disabled;
            var ui = Host?.UI;
            if (ui == null) return SelectionState.Normal;
            if (ui.IsPressedOver(SceneObject)) return SelectionState.Pressed;
            if (ui.IsHovered(SceneObject) || ui.Focused == this) return SelectionState.Highlighted;
            return SelectionState.Normal;
        }
    }

    internal Graphic? Target => TargetGraphic ?? SceneObject.GetComponent<Graphic>();

    internal Color Tint => State switch
    {
        SelectionState.Highlighted => HighlightedColor,
        SelectionState.Pressed => PressedColor,
        SelectionState.Disabled => DisabledColor,
        _ => NormalColor,
    };

    public virtual void OnPointerEnter(PointerEvent e) { }
    public virtual void OnPointerExit(PointerEvent e) { }
    public virtual void OnPointerDown(PointerEvent e) { }
    public virtual void OnDrag(PointerEvent e) { }
    public virtual void OnPointerUp(PointerEvent e) { }
    public virtual void OnPointerClick(PointerEvent e) { }

    /// <summary>A focus move while this has the focus; true when the widget used it (a slider's own axis).</summary>
    internal virtual bool Move(MoveDirection direction) => false;

    /// <summary>Enter, Space or pad A while this has the focus.</summary>
    internal virtual void Submit() { }
}
