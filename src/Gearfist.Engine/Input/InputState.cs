using System.Numerics;
using Gearfist.Engine.Platform;

namespace Gearfist.Engine.Input;

/// <summary>
/// Keys and pointer as the game reads them this frame. The backend feeds events; a key pressed
/// and released within one frame still reads as went-down and went-up in that frame.
/// </summary>
public sealed class InputState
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

    /// <summary>Pointer position in window pixels, origin top left.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>Button 0 is the primary (left mouse or touch).</summary>
    public bool GetPointerButton(int button) => button is >= 0 and < ButtonCount && buttonHeld[button];
    public bool GetPointerButtonDown(int button) => button is >= 0 and < ButtonCount && buttonDown[button];
    public bool GetPointerButtonUp(int button) => button is >= 0 and < ButtonCount && buttonUp[button];

    /// <summary>Backend: a key went down or up.</summary>
    public void SetKey(Key key, bool down)
    {
        if (!Valid(key)) return;
        int i = (int)key;
        if (down && !held[i]) wentDown[i] = true;
        if (!down && held[i]) wentUp[i] = true;
        held[i] = down;
    }

    /// <summary>Backend: the pointer moved.</summary>
    public void SetPointer(Vector2 position) => PointerPosition = position;

    /// <summary>Backend: a pointer button went down or up.</summary>
    public void SetPointerButton(int button, bool down)
    {
        if (button is < 0 or >= ButtonCount) return;
        if (down && !buttonHeld[button]) buttonDown[button] = true;
        if (!down && buttonHeld[button]) buttonUp[button] = true;
        buttonHeld[button] = down;
    }

    /// <summary>Forgets this frame's edges; held keys stay held.</summary>
    internal void BeginFrame()
    {
        Array.Clear(wentDown);
        Array.Clear(wentUp);
        Array.Clear(buttonDown);
        Array.Clear(buttonUp);
    }

    static bool Valid(Key key) => (int)key is > 0 and < KeyCount;
}
