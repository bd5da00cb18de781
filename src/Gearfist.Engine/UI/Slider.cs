using System.Numerics;
using Gearfist.Engine.Hosting;

namespace Gearfist.Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> shown by a fill and a handle.
/// The slider stretches <see cref="FillRect"/> from its start to the value and moves
/// <see cref="HandleRect"/> to it by setting their anchors along its axis. Pressing or dragging
/// sets the value from the pointer's place on the track (the handle's parent rectangle, else the
/// fill's, else the slider's own); with the focus, the arrows along its axis step it by 1 for whole
/// numbers, else by a tenth of the range. <see cref="OnValueChanged"/> fires only when the value
/// actually changes.
/// </summary>
public class Slider : Selectable
{
    float minValue;
    float maxValue = 1f;
    bool wholeNumbers;
    float current;

    public UIRect? FillRect;
    public UIRect? HandleRect;
    public SliderDirection Direction = SliderDirection.LeftToRight;

    /// <summary>Raised with the new value whenever it changes, from the player or from code.</summary>
    public event Action<float>? OnValueChanged;

    public float MinValue
    {
        get => minValue;
        set { minValue = value; Set(current, notify: true); }
    }

    public float MaxValue
    {
        get => maxValue;
        set { maxValue = value; Set(current, notify: true); }
    }

    /// <summary>Values round to the nearest integer (halves away from zero).</summary>
    public bool WholeNumbers
    {
        get => wholeNumbers;
        set { wholeNumbers = value; Set(current, notify: true); }
    }

    /// <summary>The value, kept within the range (and whole when asked); setting it notifies on change.</summary>
    public float Value
    {
        get => current;
        set => Set(value, notify: true);
    }

    /// <summary>Where the value sits in the range, 0 to 1 (0 for an empty range).</summary>
    public float NormalizedValue
    {
        get => maxValue == minValue ? 0f : Math.Clamp((current - minValue) / (maxValue - minValue), 0f, 1f);
        set => Value = minValue + (maxValue - minValue) * Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Sets the value (clamped and rounded the same way) without raising <see cref="OnValueChanged"/>.</summary>
    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    bool Horizontal => Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
    bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    void Set(float newValue, bool notify)
    {
        if (float.IsNaN(newValue)) newValue = minValue;
        newValue = Math.Clamp(newValue, MathF.Min(minValue, maxValue), MathF.Max(minValue, maxValue));
        if (wholeNumbers) newValue = MathF.Round(newValue, MidpointRounding.AwayFromZero);
        bool changed = newValue != current;
        current = newValue;
        // The range may have moved even when the value did not.
        UpdateVisuals();
        if (!changed || !notify) return;
        try
        {
            OnValueChanged?.Invoke(current);
        }
        catch (Exception e)
        {
            GameHost.ReportFailure(Host, $"value change of {this}", e);
        }
    }

    void UpdateVisuals()
    {
        float n = NormalizedValue;
        float along = Reversed ? 1f - n : n;
        int axis = Horizontal ? 0 : 1;
        if (FillRect != null)
        {
            FillRect.AnchorMin = With(FillRect.AnchorMin, axis, Reversed ? along : 0f);
            FillRect.AnchorMax = With(FillRect.AnchorMax, axis, Reversed ? 1f : along);
        }
        if (HandleRect != null)
        {
            HandleRect.AnchorMin = With(HandleRect.AnchorMin, axis, along);
            HandleRect.AnchorMax = With(HandleRect.AnchorMax, axis, along);
        }
    }

    static Vector2 With(Vector2 v, int axis, float component) => axis == 0 ? v with { X = component } : v with { Y = component };

    protected internal override void OnEnable() => UpdateVisuals();

    public override void OnPointerDown(PointerEvent e) => SetFromPointer(e.Position);

    public override void OnDrag(PointerEvent e) => SetFromPointer(e.Position);

    void SetFromPointer(Vector2 screen)
    {
        if (!IsInteractable) return;
        var track = HandleRect?.SceneObject.Parent?.GetComponent<UIRect>()
                    ?? FillRect?.SceneObject.Parent?.GetComponent<UIRect>()
                    ?? GetComponent<UIRect>();
        if (track == null || !track.ScreenToLocalPoint(screen, out var local)) return;
        var rect = track.LocalRect;
        float n = Horizontal
            ? (rect.Width > 0f ? (local.X - rect.X) / rect.Width : 0f)
            : (rect.Height > 0f ? (local.Y - rect.Y) / rect.Height : 0f);
        NormalizedValue = Reversed ? 1f - n : n;
    }

    internal override bool Move(MoveDirection direction)
    {
        int sign = (Horizontal, direction) switch
        {
            (true, MoveDirection.Right) or (false, MoveDirection.Up) => 1,
            (true, MoveDirection.Left) or (false, MoveDirection.Down) => -1,
            _ => 0,
        };
        if (sign == 0) return false;
        if (Reversed) sign = -sign;
        if (!IsInteractable) return true;
        float step = wholeNumbers ? 1f : (maxValue - minValue) * 0.1f;
        Value = current + sign * step;
        return true;
    }
}
