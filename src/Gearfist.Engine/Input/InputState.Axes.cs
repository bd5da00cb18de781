using System.Numerics;
using Gearfist.Engine.Platform;

namespace Gearfist.Engine.Input;

public sealed partial class InputState
{
    /// <summary>The axis "Horizontal": A/D, ←/→, the left stick and the d-pad; right is positive.</summary>
    public const string Horizontal = "Horizontal";

    /// <summary>The axis "Vertical": W/S, ↑/↓, the left stick and the d-pad; up is positive.</summary>
    public const string Vertical = "Vertical";

    float deadZone = 0.2f;

    /// <summary>
    /// Stick deflection below which a stick reads 0, from 0 to 0.95. Applied to the stick's length,
    /// so a diagonal push is not cut to one axis; the remaining range is stretched back to 0..1.
    /// </summary>
    public float AxisDeadZone
    {
        get => deadZone;
        set => deadZone = Math.Clamp(value, 0f, 0.95f);
    }

    /// <summary>
    /// A named axis from −1 to 1: whichever source is pushed furthest of the keys (−1, 0 or 1; both
    /// directions held read 0), the d-pads and the left sticks after the dead zone. No smoothing:
    /// keys read full at once. Throws for a name other than <see cref="Horizontal"/> or <see cref="Vertical"/>.
    /// </summary>
    public float GetAxis(string axisName) => axisName switch
    {
        Horizontal => Combine(KeyAxis(Key.A, Key.Left, Key.D, Key.Right), horizontal: true),
        Vertical => Combine(KeyAxis(Key.S, Key.Down, Key.W, Key.Up), horizontal: false),
        _ => throw new ArgumentException($"Input axis {axisName} is not set up", nameof(axisName)),
    };

    /// <summary>The left stick of <paramref name="pad"/> after the dead zone: length 0 to 1, up positive.</summary>
    public Vector2 GetStick(int pad)
    {
        var raw = new Vector2(GetGamepadAxis(pad, GamepadAxis.LeftX), GetGamepadAxis(pad, GamepadAxis.LeftY));
        float length = raw.Length();
        if (length <= deadZone) return Vector2.Zero;
        float scaled = MathF.Min(1f, (length - deadZone) / (1f - deadZone));
        return raw / length * scaled;
    }

    float KeyAxis(Key negative, Key negativeAlt, Key positive, Key positiveAlt)
    {
        float value = 0f;
        if (GetKey(negative) || GetKey(negativeAlt)) value -= 1f;
        if (GetKey(positive) || GetKey(positiveAlt)) value += 1f;
        return value;
    }

    float Combine(float keys, bool horizontal)
    {
        float best = keys;
        for (int pad = 0; pad < MaxGamepads; pad++)
        {
            if (!padConnected[pad]) continue;
            float dpad = horizontal
                ? (padHeld[pad, (int)GamepadButton.DPadRight] ? 1f : 0f) - (padHeld[pad, (int)GamepadButton.DPadLeft] ? 1f : 0f)
                : (padHeld[pad, (int)GamepadButton.DPadUp] ? 1f : 0f) - (padHeld[pad, (int)GamepadButton.DPadDown] ? 1f : 0f);
            var stick = GetStick(pad);
            float stickValue = horizontal ? stick.X : stick.Y;
            if (MathF.Abs(dpad) > MathF.Abs(best)) best = dpad;
            if (MathF.Abs(stickValue) > MathF.Abs(best)) best = stickValue;
        }
        return best;
    }
}
