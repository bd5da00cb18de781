using System.Numerics;
using Gearfist.Engine.Platform;

namespace Gearfist.Engine.Input;

/// <summary>
/// Keys, pointer, touches and game pads as the game reads them this frame. The backend feeds
/// events from <see cref="IInputSource.Poll"/>; everything else reads. A key or button pressed
/// and released within one frame still reads as went-down and went-up in that frame.
/// Main thread only.
/// </summary>
public sealed partial class InputState
{
    const int KeyCount = 512;
    const int ButtonCount = 3;
    readonly bool[] held = new bool[KeyCount];
    readonly bool[] wentDown = new bool[KeyCount];
    readonly bool[] wentUp = new bool[KeyCount];
    readonly bool[] buttonHeld = new bool[ButtonCount];
    readonly bool[] buttonDown = new bool[ButtonCount];
    readonly bool[] buttonUp = new bool[ButtonCount];

    public bool GetKey(Key key) => Valid(key) && held[(int)key];
    public bool GetKeyDown(Key key) => Valid(key) && wentDown[(int)key];
    public bool GetKeyUp(Key key) => Valid(key) && wentUp[(int)key];

    /// <summary>The lowest-coded key that went down this frame, or <see cref="Key.None"/>: for a page that waits for the key to bind.</summary>
    public Key FirstKeyDown
    {
        get
        {
            for (int i = 1; i < KeyCount; i++)
                if (wentDown[i]) return (Key)i;
            return Key.None;
        }
    }

    /// <summary>True when any key, pointer button or pad button went down, or a touch began, this frame.</summary>
    public bool AnyKeyDown { get; private set; }

    /// <summary>The device of the last press (a pad stick pushed past half way counts). Keyboard until anything happens.</summary>
    public InputDevice LastUsedDevice { get; private set; }

    /// <summary>Window size in pixels, the space of pointer and touch positions. 1280×720 until the backend says otherwise.</summary>
    public Vector2 ScreenSize { get; private set; } = new(1280, 720);

    /// <summary>Pointer position in window pixels, origin top left.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>
    /// Raised inside the backend's poll when the primary mouse button goes down (at the pointer's
    /// position, so the backend sets the position first) or a finger touches: before the interface
    /// routes the press, so a listener can reveal what the press should reach in the same frame.
    /// </summary>
    public event Action<InputDevice, Vector2>? PointerPressed;

    /// <summary>Button 0 is the primary (left mouse).</summary>
    public bool GetPointerButton(int button) => button is >= 0 and < ButtonCount && buttonHeld[button];
    public bool GetPointerButtonDown(int button) => button is >= 0 and < ButtonCount && buttonDown[button];
    public bool GetPointerButtonUp(int button) => button is >= 0 and < ButtonCount && buttonUp[button];

    /// <summary>How far the mouse wheel turned this frame, in notches (fractions on smooth wheels); away from the player is positive.</summary>
    public float MouseWheel { get; private set; }

    /// <summary>Backend: the wheel turned by <paramref name="delta"/> notches; several turns in one frame add up.</summary>
    public void AddMouseWheel(float delta)
    {
        if (float.IsFinite(delta)) MouseWheel += delta;
    }

    /// <summary>Backend: a key went down or up.</summary>
    public void SetKey(Key key, bool down)
    {
        if (!Valid(key)) return;
        int i = (int)key;
        if (down && !held[i]) Pressed(wentDown, i, InputDevice.Keyboard);
        if (!down && held[i]) wentUp[i] = true;
        held[i] = down;
    }

    /// <summary>Backend: the window's size in pixels, whenever it may have changed.</summary>
    public void SetScreenSize(Vector2 size) => ScreenSize = size;

    /// <summary>Backend: the mouse moved.</summary>
    public void SetPointer(Vector2 position) => PointerPosition = position;

    /// <summary>Backend: a mouse button went down or up.</summary>
    public void SetPointerButton(int button, bool down)
    {
        if (button is < 0 or >= ButtonCount) return;
        bool pressed = down && !buttonHeld[button];
        if (pressed) Pressed(buttonDown, button, InputDevice.Mouse);
        if (!down && buttonHeld[button]) buttonUp[button] = true;
        buttonHeld[button] = down;
        if (pressed && button == 0) PointerPressed?.Invoke(InputDevice.Mouse, PointerPosition);
    }

    void Pressed(bool[] edges, int index, InputDevice device)
    {
        edges[index] = true;
        AnyKeyDown = true;
        LastUsedDevice = device;
    }

    /// <summary>Forgets this frame's edges and lifted touches; held keys, buttons and fingers stay.</summary>
    internal void BeginFrame()
    {
        Array.Clear(wentDown);
        Array.Clear(wentUp);
        Array.Clear(buttonDown);
        Array.Clear(buttonUp);
        AnyKeyDown = false;
        MouseWheel = 0f;
        BeginTouchFrame();
        BeginGamepadFrame();
    }

    static bool Valid(Key key) => (int)key is > 0 and < KeyCount;
}
