using Gearfist.Engine.Input;
using Gearfist.Engine.Scene;

namespace Gearfist.Game.Fighters;

/// <summary>
/// On a desktop, points the input manager at the device in use: the keyboard once the manager
/// has started (it starts in touch-screen mode), the pad while the pad is pressed, and the
/// on-screen controls while the mouse or a finger is, since the keyboard and pad paths send a
/// direction every frame that would override the stick's.
/// </summary>
public sealed class DesktopInputMode : Behaviour
{
    /// <summary>The manager switched; the one on this object when left unset.</summary>
    public InputManager? inputManager;

    bool switched;
    InputDevice device;

    // Ahead of the manager's poll, so the press that changes the device is polled in its own frame.
    public override int ExecutionOrder => -1;

    protected override void Awake() => inputManager ??= GetComponent<InputManager>();

    protected override void Update()
    {
        if (inputManager == null) return;
        var input = GameHost.Input;
        if (!switched)
        {
            // Every start of the frame has run by now, the manager's included.
            switched = true;
            device = input.LastUsedDevice;
            inputManager.inputType = INPUTTYPE.KEYBOARD;
            return;
        }
        if (!input.AnyKeyDown && input.LastUsedDevice == device) return;
        device = input.LastUsedDevice;
        inputManager.inputType = device switch
        {
            InputDevice.Keyboard => INPUTTYPE.KEYBOARD,
            InputDevice.Gamepad => INPUTTYPE.JOYPAD,
            _ => INPUTTYPE.TOUCHSCREEN,
        };
    }
}
