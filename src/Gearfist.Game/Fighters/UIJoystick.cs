using System.Numerics;
using Gearfist.Engine.Scene;
using Gearfist.Engine.UI;

namespace Gearfist.Game.Fighters;

/// <summary>
/// The on-screen movement stick. The knob follows the finger up to <see cref="radius"/> from the
/// centre; listeners get only its direction, so any deflection is full speed. Released, it glides
/// home and sends the zero direction every frame on the way. The knob is anchored at the centre of
/// the stick, so its anchored position is its offset.
/// </summary>
public sealed class UIJoystick : Behaviour, IPointerHandler
{
    /// <summary>The knob.</summary>
    public UIRect? handle;

    /// <summary>Largest knob offset from the centre, in canvas units.</summary>
    public float radius = 40f;

    /// <summary>Share of its offset the released knob loses per second.</summary>
    public float autoReturnSpeed = 8f;

    public bool returnToStartPos;

    /// <summary>Where touches are converted: the stick's own rectangle once switched on.</summary>
    public UIRect? parentRect;

    public InputManager? inputmanager;

    /// <summary>The knob offset over <see cref="radius"/> inside the ring, else its direction.</summary>
    public Vector2 Coordinates
    {
        get
        {
            var offset = handle?.AnchoredPosition ?? Vector2.Zero;
            return offset.Length() < radius ? offset / radius : Vector2Ex.Normalized(offset);
        }
    }

    protected override void OnEnable()
    {
        returnToStartPos = true;
        if (handle != null && handle.SceneObject.Parent != SceneObject) handle.Transform.SetParent(Transform, keepWorld: false);
        parentRect = GetComponent<UIRect>();
    }

    protected override void Update()
    {
        if (inputmanager == null) inputmanager = GameHost.FindObjectOfType<InputManager>();
        if (!returnToStartPos || handle == null) return;
        var p = handle.AnchoredPosition;
        if (Vector2Ex.IsZero(p))
        {
            returnToStartPos = false;
            return;
        }
        // Capped at the whole offset: a long frame would fling the knob past the centre and out.
        handle.AnchoredPosition = p - p * MathF.Min(1f, autoReturnSpeed * Time.DeltaTime);
        inputmanager?.OnTouchScreenJoystickEvent(Vector2.Zero);
    }

    public void OnPointerDown(PointerEvent e)
    {
        returnToStartPos = false;
        var offset = GetJoystickOffset(e);
        inputmanager?.OnTouchScreenJoystickEvent(Vector2Ex.Normalized(offset));
    }

    /// <summary>Only a moving finger sends: while it rests, listeners keep the last direction.</summary>
    public void OnDrag(PointerEvent e)
    {
        var offset = GetJoystickOffset(e);
        inputmanager?.OnTouchScreenJoystickEvent(Vector2Ex.Normalized(offset));
    }

    public void OnPointerUp(PointerEvent e) => returnToStartPos = true;

    /// <summary>Moves the knob under the pointer, kept within <see cref="radius"/>, and returns its offset.</summary>
    public Vector2 GetJoystickOffset(PointerEvent e)
    {
        if (handle == null) return Vector2.Zero;
        if (parentRect != null && parentRect.ScreenToLocalPoint(e.Position, out var local))
            handle.AnchoredPosition = local - parentRect.LocalRect.Center;
        var offset = handle.AnchoredPosition;
        if (offset.Length() > radius) handle.AnchoredPosition = Vector2.Normalize(offset) * radius;
        return handle.AnchoredPosition;
    }
}
