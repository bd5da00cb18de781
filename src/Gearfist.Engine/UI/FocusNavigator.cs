using System.Numerics;
using Gearfist.Engine.Input;
using Gearfist.Engine.Platform;

namespace Gearfist.Engine.UI;

/// <summary>
/// Keyboard and pad focus: arrows, WASD, the d-pads and the left sticks move it to the nearest
/// widget in that direction; Enter, Space or pad A submit it; Esc or pad B ask to go back, saying which.
/// A focused widget that goes away (hidden, locked or covered) hands the focus to the visible widget
/// nearest to where it was, so a keyboard player is never left without one; only a pointer press
/// clears it.
/// </summary>
internal sealed class FocusNavigator
{
    const float StickThreshold = 0.5f;
    readonly CanvasLayout layout;
    readonly Action<bool> back;
    readonly MoveDirection[] stickHeld = new MoveDirection[InputState.MaxGamepads];

    public FocusNavigator(CanvasLayout layout, Action<bool> back)
    {
        this.layout = layout;
        this.back = back;
    }

    Vector2 lastCentre;

    public Selectable? Focused { get; set; }

    public void Navigate(InputState input)
    {
        // Covered by a dialog counts as gone, or Enter would press a button the player cannot see.
        bool fellOver = Focused != null && (!CanFocus(Focused) || !Reachable(Focused));
        if (fellOver) Focused = Closest(lastCentre);
        var direction = ReadDirection(input);
        if (direction != MoveDirection.None)
        {
            if (Focused == null) Focused = First();
            else if (!Focused.Move(direction)) Focused = Nearest(Focused, direction) ?? Focused;
        }
        // Enter meant for the widget that went away must not press the one that took its place.
        if (Focused != null && !fellOver && (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space) || input.GetGamepadButtonDown(GamepadButton.A)))
            Focused.Submit();
        if (Focused != null) lastCentre = Focused.placement.ScreenCenter;
        if (input.GetKeyDown(Key.Escape)) back(false);
        else if (input.GetGamepadButtonDown(GamepadButton.B)) back(true);
    }

    bool CanFocus(Selectable selectable) =>
        selectable.layoutPass == layout.Pass && selectable.Navigable && selectable.IsInteractable;

    // A widget under another one (a panel over the menu) cannot take the focus.
    bool Reachable(Selectable selectable)
    {
        var hit = layout.Raycast(selectable.placement.ScreenCenter);
        return hit == null || hit.Transform.IsChildOf(selectable.Transform);
    }

    Selectable? First()
    {
        foreach (var candidate in layout.Selectables)
            if (CanFocus(candidate) && Reachable(candidate)) return candidate;
        return null;
    }

    Selectable? Closest(Vector2 point)
    {
        Selectable? best = null;
        float bestDistance = float.MaxValue;
        foreach (var candidate in layout.Selectables)
        {
            if (!CanFocus(candidate) || !Reachable(candidate)) continue;
            float distance = Vector2.DistanceSquared(candidate.placement.ScreenCenter, point);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = candidate;
            }
        }
        return best;
    }

    Selectable? Nearest(Selectable from, MoveDirection direction)
    {
        var heading = direction switch
        {
            MoveDirection.Left => new Vector2(-1f, 0f),
            MoveDirection.Right => new Vector2(1f, 0f),
            MoveDirection.Up => new Vector2(0f, -1f),
            _ => new Vector2(0f, 1f),
        };
        var origin = from.placement.ScreenCenter;
        Selectable? best = null;
        float bestCost = float.MaxValue;
        foreach (var candidate in layout.Selectables)
        {
            if (candidate == from || !CanFocus(candidate) || !Reachable(candidate)) continue;
            var offset = candidate.placement.ScreenCenter - origin;
            float along = Vector2.Dot(offset, heading);
            if (along < 0.5f) continue;
            // Straight ahead beats nearer but off to the side.
            float aside = MathF.Abs(offset.X * heading.Y - offset.Y * heading.X);
            float cost = along + 2f * aside;
            if (cost < bestCost)
            {
                bestCost = cost;
                best = candidate;
            }
        }
        return best;
    }

    MoveDirection ReadDirection(InputState input)
    {
        var fromStick = MoveDirection.None;
        for (int pad = 0; pad < InputState.MaxGamepads; pad++)
        {
            var stick = input.GetStick(pad);
            var now = stick.Length() < StickThreshold ? MoveDirection.None
                : MathF.Abs(stick.X) >= MathF.Abs(stick.Y) ? (stick.X < 0f ? MoveDirection.Left : MoveDirection.Right)
                : stick.Y > 0f ? MoveDirection.Up : MoveDirection.Down;
            // A held stick moves once; it must come back (or turn) to move again.
            if (now != stickHeld[pad] && now != MoveDirection.None && fromStick == MoveDirection.None) fromStick = now;
            stickHeld[pad] = now;
        }
        if (input.GetKeyDown(Key.Left) || input.GetKeyDown(Key.A) || input.GetGamepadButtonDown(GamepadButton.DPadLeft)) return MoveDirection.Left;
        if (input.GetKeyDown(Key.Right) || input.GetKeyDown(Key.D) || input.GetGamepadButtonDown(GamepadButton.DPadRight)) return MoveDirection.Right;
        if (input.GetKeyDown(Key.Up) || input.GetKeyDown(Key.W) || input.GetGamepadButtonDown(GamepadButton.DPadUp)) return MoveDirection.Up;
        if (input.GetKeyDown(Key.Down) || input.GetKeyDown(Key.S) || input.GetGamepadButtonDown(GamepadButton.DPadDown)) return MoveDirection.Down;
        return fromStick;
    }
}
