using Gearfist.Engine.Input;
using Gearfist.Engine.Platform;
using Gearfist.Engine.Scene;
using Gearfist.Game.Flow;

namespace Gearfist.Game.Fighters;

/// <summary>
/// On a desktop, points the input manager at the device in use: the keyboard once the manager
/// has started (it starts in touch-screen mode), the pad while the pad is pressed, and the
/// on-screen controls while a finger is, or the mouse presses them (see
/// <see cref="TouchControlsVisibility"/>), since the keyboard and pad paths send a direction every
/// frame that would override the stick's. It fills the manager's lists from the player's
/// bindings, follows a rebinding, pauses the fight on the pause binding, and lets go of every
/// held control, pausing the fight, when the pad in use is pulled out.
/// </summary>
public sealed class DesktopInputMode : Behaviour
{
    /// <summary>The manager switched; the one on this object when left unset.</summary>
    public InputManager? inputManager;

    /// <summary>Every action with its default key and pad button; none leaves the manager's lists as the scene filled them.</summary>
    public ActionBinding[] bindings = [];

    /// <summary>Keys that always move besides the bound ones (the arrows).</summary>
    public InputControl[] fixedKeys = [];

    bool switched, padLost;
    InputDevice device;
    Key pauseKey;
    GamepadButton? pausePad;
    readonly Action onRebound;
    readonly Action<int> onPadGone;

    public DesktopInputMode()
    {
        onRebound = ApplyBindings;
        onPadGone = OnPadGone;
    }

    // Ahead of the manager's poll, so the press that changes the device is polled in its own frame.
    public override int ExecutionOrder => -1;

    protected override void Awake()
    {
        inputManager ??= GetComponent<InputManager>();
        ApplyBindings();
    }

    protected override void OnEnable()
    {
        ControlBindings.Changed += onRebound;
        GameHost.Input.GamepadDisconnected += onPadGone;
    }

    protected override void OnDisable()
    {
        ControlBindings.Changed -= onRebound;
        GameHost.Input.GamepadDisconnected -= onPadGone;
    }

    void ApplyBindings()
    {
        if (inputManager == null || bindings.Length == 0) return;
        var saved = new ControlBindings(GameHost.Prefs, bindings, fixedKeys);
        inputManager.keyBoardControls = saved.KeyboardControls();
        inputManager.joypadControls = saved.PadControls();
        pauseKey = saved.KeyOf(ControlBindings.Pause);
        pausePad = saved.PadOf(ControlBindings.Pause);
    }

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
        if (padLost) PadLost(input);
        if (PauseBindingPressed(input)) TogglePause();
        if (!input.AnyKeyDown && input.LastUsedDevice == device) return;
        device = input.LastUsedDevice;
        switch (device)
        {
            case InputDevice.Keyboard: inputManager.inputType = INPUTTYPE.KEYBOARD; break;
            case InputDevice.Gamepad: inputManager.inputType = INPUTTYPE.JOYPAD; break;
            case InputDevice.Touch: inputManager.inputType = INPUTTYPE.TOUCHSCREEN; break;
            // A click elsewhere (the pause button, a panel) leaves the controls as they are.
        }
    }

    void OnPadGone(int pad) => padLost = true;

    void PadLost(InputState input)
    {
        padLost = false;
        if (inputManager!.inputType != INPUTTYPE.JOYPAD) return;
        inputManager.ReleaseAll();
        if (!input.AnyGamepadConnected)
        {
            inputManager.inputType = INPUTTYPE.KEYBOARD;
            // The pad stays the last device used until a key goes down; that is no reason to go back to it.
            device = input.LastUsedDevice;
        }
        // A running fight waits for the player to take up a pad or the keys again.
        if (GameMangaer.instance is { IsAlive: true } level && Time.TimeScale > 0f && level.Pausepanel is { ActiveSelf: false })
            level.pausebutton();
    }

    // Esc and the pad's Start pause through the menus' back and start already.
    bool PauseBindingPressed(InputState input) =>
        pauseKey != Key.None && pauseKey != Key.Escape && input.GetKeyDown(pauseKey)
        || pausePad is { } pad && pad != GamepadButton.Start && input.GetGamepadButtonDown(pad);

    void TogglePause()
    {
        if (GameMangaer.instance is not { IsAlive: true } level || level.Pausepanel == null) return;
        if (level.Pausepanel.ActiveSelf) level.resume();
        else if (Time.TimeScale > 0f) level.pausebutton();
    }
}
