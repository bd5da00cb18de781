using System.Numerics;
using Gearfist.Engine.Input;
using Gearfist.Engine.Scene;
using Gearfist.Engine.UI;

namespace Gearfist.Game.Fighters;

/// <summary>
/// Makes the on-screen stick and buttons step aside on a desktop. On auto they show while the
/// input manager is in touch-screen mode and fade out while the keyboard or a pad is in use; a
/// touch anywhere, or a mouse press where one of them sits, brings them back and reaches the
/// control it lands on in the same frame. Hidden, they draw nothing and let every press through.
/// Always keeps them up, never keeps them away (see <see cref="TouchControlsSetting"/>).
/// </summary>
public sealed class TouchControlsVisibility : Behaviour
{
    /// <summary>The group over the stick and buttons that hides them.</summary>
    public CanvasGroup? group;

    /// <summary>Where the controls sit: a mouse press inside one of these counts as using them.</summary>
    public UIRect[] areas = [];

    public InputManager? inputManager;

    TouchControlsMode mode;
    readonly Action<InputDevice, Vector2> onPress;
    readonly Action<TouchControlsMode> onSetting;

    public TouchControlsVisibility()
    {
        onPress = OnPointerPressed;
        onSetting = OnSettingChanged;
    }

    /// <summary>Whether the controls are up now.</summary>
    public bool Shown => group == null || group.BlocksRaycasts;

    protected override void OnEnable()
    {
        mode = TouchControlsSetting.Get(GameHost.Prefs);
        GameHost.Input.PointerPressed += onPress;
        TouchControlsSetting.Changed += onSetting;
        Follow();
    }

    protected override void OnDisable()
    {
        GameHost.Input.PointerPressed -= onPress;
        TouchControlsSetting.Changed -= onSetting;
    }

    protected override void Update() => Follow();

    void Follow()
    {
        inputManager ??= GameHost.FindObjectOfType<InputManager>();
        bool touching = inputManager == null || inputManager.inputType == INPUTTYPE.TOUCHSCREEN;
        Show(mode == TouchControlsMode.Always || mode == TouchControlsMode.Auto && touching);
    }

    void OnSettingChanged(TouchControlsMode changed)
    {
        mode = changed;
        Follow();
    }

    // Inside the backend's poll, before the interface routes this press.
    void OnPointerPressed(InputDevice device, Vector2 at)
    {
        if (mode == TouchControlsMode.Never || device != InputDevice.Touch && !OnControls(at)) return;
        if (inputManager != null) inputManager.inputType = INPUTTYPE.TOUCHSCREEN;
        Show(true);
    }

    bool OnControls(Vector2 at)
    {
        foreach (var area in areas)
            if (area.ScreenToLocalPoint(at, out var local) && area.LocalRect.Contains(local)) return true;
        return false;
    }

    void Show(bool shown)
    {
        if (group == null || group.BlocksRaycasts == shown) return;
        group.BlocksRaycasts = shown;
        group.Alpha = shown ? 1f : 0f;
    }
}
