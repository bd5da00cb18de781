using System.Numerics;
using Gearfist.Engine.Input;
using Gearfist.Engine.Scene;

namespace Gearfist.Game.Fighters;

/// <summary>
/// Turns keys, pad buttons and the on-screen controls into the two control events the fighter
/// listens to. It starts in touch-screen mode, where only the on-screen controls raise events;
/// the keyboard and pad paths poll only after something switches the mode afterwards.
/// The events and the block flag are static: one set for the whole game, kept across scenes.
/// </summary>
public sealed class InputManager : Behaviour
{
    /// <summary>The name the definition is registered under for scenes that create one when missing.</summary>
    public const string ResourceName = "InputManager";

    public INPUTTYPE inputType;
    public List<InputControl> keyBoardControls = new();
    public List<InputControl> joypadControls = new();

    /// <summary>Longest gap in seconds between two presses of one action that makes a double tap.</summary>
    public float doubleTapSpeed = 0.3f;

    /// <summary>Clock time of the last key press.</summary>
    public float lastInputTime;

    /// <summary>Action of the last key press.</summary>
    public string lastInputAction = "";

    /// <summary>Kept with the scene's settings; nothing reads it.</summary>
    public float doubleTapTime;

    public static event DirectionInputEventHandler? onDirectionInputEvent;
    public static event InputEventHandler? onInputEvent;

    /// <summary>True while the block control is held; keeps its value until the next "Defend" event.</summary>
    public static bool defendKeyDown;

    protected override void Start() => inputType = INPUTTYPE.TOUCHSCREEN;

    protected override void Update()
    {
        if (inputType == INPUTTYPE.KEYBOARD) KeyboardControls();
        if (inputType == INPUTTYPE.JOYPAD) JoypadControls();
    }

    void KeyboardControls()
    {
        var input = GameHost.Input;
        float x = 0f, y = 0f;
        bool doubleTapState = false;
        for (int i = 0; i < keyBoardControls.Count; i++)
        {
            if (onInputEvent == null) return;
            var control = keyBoardControls[i];
            var key = control.key.Key;
            if (input.GetKeyDown(key))
            {
                doubleTapState = DetectDoubleTap(control.Action);
                onInputEvent?.Invoke(control.Action, BUTTONSTATE.PRESS);
            }
            if (input.GetKeyUp(key)) onInputEvent?.Invoke(control.Action, BUTTONSTATE.RELEASE);
            bool held = input.GetKey(key);
            // A later binding overwrites an earlier one on the same axis.
            if (held)
            {
                switch (control.Action)
                {
                    case "Left": x = -1f; break;
                    case "Right": x = 1f; break;
                    case "Up": y = 1f; break;
                    case "Down": y = -1f; break;
                }
            }
            if (control.Action == "Defend") defendKeyDown = held;
        }
        DirectionEvent(new Vector2(x, y), doubleTapState);
    }

    void JoypadControls()
    {
        if (onInputEvent == null) return;
        var input = GameHost.Input;
        for (int i = 0; i < joypadControls.Count; i++)
        {
            var control = joypadControls[i];
            if (control.key.Button is not { } button) continue;
            if (input.GetGamepadButtonDown(button)) onInputEvent?.Invoke(control.Action, BUTTONSTATE.PRESS);
            if (control.Action == "Defend") defendKeyDown = input.GetGamepadButton(button);
        }
        DirectionEvent(Vector2Ex.Normalized(PadDirection(input)), false);
    }

    /// <summary>
    /// The pad's left-right and up-down axes, up positive: the left stick or the buttons bound to the
    /// directions, whichever is pushed furthest on any pad.
    /// </summary>
    Vector2 PadDirection(InputState input)
    {
        var best = Vector2.Zero;
        for (int pad = 0; pad < InputState.MaxGamepads; pad++)
        {
            if (!input.IsGamepadConnected(pad)) continue;
            var stick = input.GetStick(pad);
            var buttons = Vector2.Zero;
            for (int i = 0; i < joypadControls.Count; i++)
            {
                var control = joypadControls[i];
                if (control.key.Button is not { } button || !input.GetGamepadButton(pad, button)) continue;
                switch (control.Action)
                {
                    case "Left": buttons.X = -1f; break;
                    case "Right": buttons.X = 1f; break;
                    case "Up": buttons.Y = 1f; break;
                    case "Down": buttons.Y = -1f; break;
                }
            }
            best.X = Furthest(best.X, Furthest(stick.X, buttons.X));
            best.Y = Furthest(best.Y, Furthest(stick.Y, buttons.Y));
        }
        return best;
    }

    static float Furthest(float a, float b) => MathF.Abs(b) > MathF.Abs(a) ? b : a;

    /// <summary>Raises the direction event, if anyone listens.</summary>
    public static void DirectionEvent(Vector2 dir, bool doubleTapActive) => onDirectionInputEvent?.Invoke(dir, doubleTapActive);

    /// <summary>An on-screen button went down or up.</summary>
    public void OnTouchScreenInputEvent(string action, BUTTONSTATE buttonState)
    {
        onInputEvent?.Invoke(action, buttonState);
        if (action == "Defend") defendKeyDown = buttonState == BUTTONSTATE.PRESS;
    }

    /// <summary>The on-screen stick moved: listeners get its direction only, so any deflection is full speed.</summary>
    public void OnTouchScreenJoystickEvent(Vector2 joystickDir) => DirectionEvent(Vector2Ex.Normalized(joystickDir), false);

    /// <summary>
    /// True when this press follows a press of the same action less than <see cref="doubleTapSpeed"/>
    /// seconds ago. Every press is remembered, so another action in between breaks the double tap.
    /// </summary>
    public bool DetectDoubleTap(string action)
    {
        float now = Time.Time;
        bool doubleTap = now - lastInputTime < doubleTapSpeed && lastInputAction == action;
        lastInputAction = action;
        lastInputTime = now;
        return doubleTap;
    }

    /// <summary>
    /// Lets go of everything the player held: the block ends and the fighter stops, as if every
    /// control came up at once (a pad pulled out mid-fight reports no releases of its own).
    /// </summary>
    public void ReleaseAll()
    {
        defendKeyDown = false;
        onInputEvent?.Invoke("Defend", BUTTONSTATE.RELEASE);
        DirectionEvent(Vector2.Zero, false);
    }

    internal static void ResetStatics()
    {
        TouchControlsSetting.ResetStatics();
        ControlBindings.ResetStatics();
        onDirectionInputEvent = null;
        onInputEvent = null;
        defendKeyDown = false;
    }
}
