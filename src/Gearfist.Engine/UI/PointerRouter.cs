/*
 * Mouse and touch input become enter, exit, down, drag, up and click callbacks on the objects hit
 * by the canvas layout's raycast. Route handles the mouse and then the fingers, comparing each
 * pointer's new position and button or phase with what its Pointer record kept from the previous
 * call. HandlerAt finds the object under a position, and Send delivers a callback to the usable
 * handlers on it. IsHovered and IsPressedOver read the same records, so they answer as of the
 * latest routing step, even from inside a callback.
 */
using System.Numerics;
using Gearfist.Engine.Hosting;
using Gearfist.Engine.Input;
using Gearfist.Engine.Scene;

namespace Gearfist.Engine.UI;

/// <summary>
/// Turns the mouse's left button and every finger into pointer callbacks on interface objects.
/// Each pointer keeps the object it pressed until it lifts.
/// </summary>
internal sealed class PointerRouter
{
    enum Callback { Enter, Exit, Down, Drag, Up, Click }

    sealed class Pointer
    {
        public int Id;
        public bool InUse;
        /// <summary>
        /// Cleared for each finger before the touches are read and set for those reported; a finger
        /// in use that stays unseen is lifted.
        /// </summary>
        public bool Seen;
        /// <summary>
        /// Can be true with a null PressTarget: a press on empty space still counts as held and
        /// later releases without callbacks.
        /// </summary>
        public bool Pressed;
        public SceneObject? PressTarget;
        public SceneObject? Over;
        public Vector2 Position;
        public Vector2 PressPosition;
    }

    readonly GameHost host;
    readonly CanvasLayout layout;
    readonly Action pressed;
    readonly Pointer mouse = new() { Id = PointerEvent.MouseId, InUse = true };
    /// <summary>
    /// One slot per possible touch, created once and reused as fingers come and go.
    /// </summary>
    readonly Pointer[] fingers = new Pointer[InputState.MaxTouches];
    readonly List<IPointerHandler> handlers = new();
    bool mouseSeen;

    // pressed is called on every press, before its callbacks.
    public PointerRouter(GameHost host, CanvasLayout layout, Action pressed)
    {
        this.host = host;
        this.layout = layout;
        this.pressed = pressed;
        for (int i = 0; i < fingers.Length; i++) fingers[i] = new Pointer();
    }

    public void Route(InputState input)
    {
        RouteMouse(input);
        RouteFingers(input);
    }

    public bool IsHovered(SceneObject obj)
    {
        if (mouse.Over == obj) return true;
        foreach (var finger in fingers)
            if (finger.InUse && finger.Over == obj) return true;
        return false;
    }

    /// <summary>
    /// True only while the pointer is over the object it pressed: dragging off turns this false,
    /// and coming back before the lift turns it true again.
    /// </summary>
    public bool IsPressedOver(SceneObject obj)
    {
        if (mouse.Pressed && mouse.PressTarget == obj && mouse.Over == obj) return true;
        foreach (var finger in fingers)
            if (finger.InUse && finger.Pressed && finger.PressTarget == obj && finger.Over == obj) return true;
        return false;
    }

    void RouteMouse(InputState input)
    {
        var position = input.PointerPosition;
        bool down = input.GetPointerButtonDown(0);
        // Until the mouse shows itself, a touch-only player has no cursor parked at the corner.
        if (!mouseSeen && position == Vector2.Zero && !down && !input.GetPointerButtonUp(0)) return;
        var delta = mouseSeen ? position - mouse.Position : Vector2.Zero;
        mouseSeen = true;
        mouse.Position = position;
        UpdateOver(mouse, delta);
        // The drag goes to the pressed object even when the pointer has left it, which lets a
        // slider follow a pointer beyond its edge.
        if (mouse.Pressed && delta != Vector2.Zero) Send(mouse.PressTarget, Callback.Drag, Event(mouse, delta));
        // Both edges in one frame: if the button is held now it was released first, else pressed first.
        if (mouse.Pressed && input.GetPointerButtonUp(0)) Release(mouse, allowClick: true);
        // A quick tap reports down and up together: nothing was pressed before, so the first
        // release is skipped, this presses, and the next line releases because the button is no
        // longer held. A held button that goes up and down again is released above, pressed here
        // and stays pressed.
        if (down && !mouse.Pressed) Press(mouse);
        if (mouse.Pressed && !input.GetPointerButton(0)) Release(mouse, allowClick: true);
    }

    void RouteFingers(InputState input)
    {
        foreach (var finger in fingers) finger.Seen = false;
        for (int i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            var finger = Find(touch.Id);
            if (finger == null)
            {
                // A finger already down before anything listened is not ours to route.
                if (touch.Phase != TouchPhase.Began || (finger = Allocate(touch.Id)) == null) continue;
                finger.Position = touch.Position;
            }
            finger.Seen = true;
            var delta = touch.Position - finger.Position;
            finger.Position = touch.Position;
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    // Hover is updated before the press, so Enter arrives ahead of Down.
                    UpdateOver(finger, Vector2.Zero);
                    Press(finger);
                    break;
                case TouchPhase.Moved:
                    UpdateOver(finger, delta);
                    if (finger.Pressed) Send(finger.PressTarget, Callback.Drag, Event(finger, delta));
                    break;
                case TouchPhase.Ended:
                    // The lift can carry a last movement; hover and drag catch up with it before
                    // Up is sent.
                    if (delta != Vector2.Zero)
                    {
                        UpdateOver(finger, delta);
                        if (finger.Pressed) Send(finger.PressTarget, Callback.Drag, Event(finger, delta));
                    }
                    Lift(finger, allowClick: true);
                    break;
            }
        }
        // A finger the backend stopped reporting without a lift: release it, but no click.
        foreach (var finger in fingers)
            if (finger.InUse && !finger.Seen) Lift(finger, allowClick: false);
    }

    Pointer? Find(int id)
    {
        foreach (var finger in fingers)
            if (finger.InUse && finger.Id == id) return finger;
        return null;
    }

    Pointer? Allocate(int id)
    {
        foreach (var finger in fingers)
        {
            if (finger.InUse) continue;
            finger.InUse = true;
            finger.Id = id;
            finger.Pressed = false;
            finger.PressTarget = finger.Over = null;
            return finger;
        }
        return null;
    }

    /// <summary>
    /// A finger leaves no hover behind, so Exit follows Up and any Click. Over is cleared first, so
    /// during Exit this finger no longer counts as hovering.
    /// </summary>
    void Lift(Pointer finger, bool allowClick)
    {
        if (finger.Pressed) Release(finger, allowClick);
        var over = finger.Over;
        finger.Over = null;
        Send(over, Callback.Exit, Event(finger, Vector2.Zero));
        finger.InUse = false;
    }

    void Press(Pointer pointer)
    {
        pointer.Pressed = true;
        pointer.PressPosition = pointer.Position;
        pressed();
        // Looked up after the pressed callback has run, so the target reflects whatever that
        // callback changed.
        pointer.PressTarget = HandlerAt(pointer.Position);
        Send(pointer.PressTarget, Callback.Down, Event(pointer, Vector2.Zero));
    }

    void Release(Pointer pointer, bool allowClick)
    {
        // The press is cleared before Up is sent, so handlers asking IsPressedOver already see
        // this pointer as released.
        var target = pointer.PressTarget;
        pointer.Pressed = false;
        pointer.PressTarget = null;
        var e = Event(pointer, Vector2.Zero);
        Send(target, Callback.Up, e);
        // A click needs the release to hit the object that was pressed, though the pointer may
        // have wandered off in between. The lookup comes after the Up callbacks and so sees their
        // effects.
        if (allowClick && target != null && HandlerAt(pointer.Position) == target) Send(target, Callback.Click, e);
    }

    void UpdateOver(Pointer pointer, Vector2 delta)
    {
        var over = HandlerAt(pointer.Position);
        if (over == pointer.Over) return;
        var old = pointer.Over;
        // Stored before either callback, so the old object already reads as left while it handles
        // Exit.
        pointer.Over = over;
        var e = Event(pointer, delta);
        Send(old, Callback.Exit, e);
        Send(over, Callback.Enter, e);
    }

    SceneObject? HandlerAt(Vector2 position) =>
        layout.Raycast(position) is { } graphic ? CanvasLayout.HandlerObject(graphic) : null;

    static PointerEvent Event(Pointer pointer, Vector2 delta) => new(pointer.Id, pointer.Position, delta, pointer.PressPosition);

    void Send(SceneObject? target, Callback callback, PointerEvent e)
    {
        // The target may have died since it was pressed or entered; its callback is then dropped.
        if (target == null || !target.IsLive) return;
        // Handlers are gathered before any is called, so a callback that adds or removes
        // components does not disturb the walk over them.
        handlers.Clear();
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is IPointerHandler handler && CanvasLayout.Usable(components[i])) handlers.Add(handler);
        foreach (var handler in handlers)
        {
            try
            {
                switch (callback)
                {
                    case Callback.Enter: handler.OnPointerEnter(e); break;
                    case Callback.Exit: handler.OnPointerExit(e); break;
                    case Callback.Down: handler.OnPointerDown(e); break;
                    case Callback.Drag: handler.OnDrag(e); break;
                    case Callback.Up: handler.OnPointerUp(e); break;
                    case Callback.Click: handler.OnPointerClick(e); break;
                }
            }
            catch (Exception ex)
            {
                // A handler that throws is reported, and the remaining handlers still get the
                // callback.
                GameHost.ReportFailure(host, $"{callback} of {handler}", ex);
            }
        }
    }
}
