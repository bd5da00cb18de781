namespace Gearfist.Engine.Input;

public sealed partial class InputState
{
    /// <summary>Pads tracked, numbered 0 to 3.</summary>
    public const int MaxGamepads = 4;

    static readonly int PadButtonCount = Enum.GetValues<GamepadButton>().Length;
    static readonly int PadAxisCount = Enum.GetValues<GamepadAxis>().Length;
    readonly bool[] padConnected = new bool[MaxGamepads];
    readonly bool[,] padHeld = new bool[MaxGamepads, PadButtonCount];
    readonly bool[,] padDown = new bool[MaxGamepads, PadButtonCount];
    readonly bool[,] padUp = new bool[MaxGamepads, PadButtonCount];
    readonly float[,] padAxes = new float[MaxGamepads, PadAxisCount];

    /// <summary>Raised inside the backend's poll when pad <c>n</c> connects, before any of its buttons read.</summary>
    public event Action<int>? GamepadConnected;

    /// <summary>Raised inside the backend's poll when pad <c>n</c> goes away; its held buttons read as released that frame.</summary>
    public event Action<int>? GamepadDisconnected;

    public bool IsGamepadConnected(int pad) => ValidPad(pad) && padConnected[pad];

    /// <summary>True when any pad is connected.</summary>
    public bool AnyGamepadConnected
    {
        get
        {
            for (int pad = 0; pad < MaxGamepads; pad++)
                if (padConnected[pad]) return true;
            return false;
        }
    }

    public bool GetGamepadButton(int pad, GamepadButton button) => ValidPad(pad) && padHeld[pad, (int)button];
    public bool GetGamepadButtonDown(int pad, GamepadButton button) => ValidPad(pad) && padDown[pad, (int)button];
    public bool GetGamepadButtonUp(int pad, GamepadButton button) => ValidPad(pad) && padUp[pad, (int)button];

    /// <summary>Held on any pad.</summary>
    public bool GetGamepadButton(GamepadButton button) => AnyPad(padHeld, button);

    /// <summary>Went down on any pad this frame.</summary>
    public bool GetGamepadButtonDown(GamepadButton button) => AnyPad(padDown, button);

    /// <summary>Went up on any pad this frame.</summary>
    public bool GetGamepadButtonUp(GamepadButton button) => AnyPad(padUp, button);

    /// <summary>The first button (in <see cref="GamepadButton"/> order) that went down on any pad this frame, or null.</summary>
    public GamepadButton? FirstGamepadButtonDown
    {
        get
        {
            for (int b = 0; b < PadButtonCount; b++)
                if (AnyPad(padDown, (GamepadButton)b)) return (GamepadButton)b;
            return null;
        }
    }

    /// <summary>The raw axis value, before any dead zone; 0 for a pad that is not connected.</summary>
    public float GetGamepadAxis(int pad, GamepadAxis axis) => ValidPad(pad) ? padAxes[pad, (int)axis] : 0f;

    /// <summary>Backend: pad <paramref name="pad"/> connected or went away. Repeating the current state does nothing.</summary>
    public void SetGamepadConnected(int pad, bool connected)
    {
        if (!ValidPad(pad) || padConnected[pad] == connected) return;
        if (!connected)
        {
            for (int b = 0; b < PadButtonCount; b++) SetGamepadButton(pad, (GamepadButton)b, false);
            for (int a = 0; a < PadAxisCount; a++) padAxes[pad, a] = 0f;
        }
        padConnected[pad] = connected;
        if (connected) GamepadConnected?.Invoke(pad);
        else GamepadDisconnected?.Invoke(pad);
    }

    /// <summary>Backend: a pad button went down or up. Ignored for a pad that is not connected.</summary>
    public void SetGamepadButton(int pad, GamepadButton button, bool down)
    {
        if (!ValidPad(pad) || !padConnected[pad]) return;
        int b = (int)button;
        if (down && !padHeld[pad, b])
        {
            padDown[pad, b] = true;
            AnyKeyDown = true;
            LastUsedDevice = InputDevice.Gamepad;
        }
        if (!down && padHeld[pad, b]) padUp[pad, b] = true;
        padHeld[pad, b] = down;
    }

    /// <summary>Backend: a pad axis value (see <see cref="GamepadAxis"/> for ranges and signs). Ignored for a pad that is not connected.</summary>
    public void SetGamepadAxis(int pad, GamepadAxis axis, float value)
    {
        if (!ValidPad(pad) || !padConnected[pad]) return;
        value = float.IsNaN(value) ? 0f : Math.Clamp(value, -1f, 1f);
        padAxes[pad, (int)axis] = value;
        if (MathF.Abs(value) > 0.5f) LastUsedDevice = InputDevice.Gamepad;
    }

    bool AnyPad(bool[,] state, GamepadButton button)
    {
        for (int pad = 0; pad < MaxGamepads; pad++)
            if (state[pad, (int)button]) return true;
        return false;
    }

    void BeginGamepadFrame()
    {
        Array.Clear(padDown);
        Array.Clear(padUp);
    }

    static bool ValidPad(int pad) => pad is >= 0 and < MaxGamepads;
}
