using Gearfist.Engine.Scene;
using Gearfist.Engine.UI;

namespace Gearfist.Game.Fighters;

/// <summary>
/// A label that names the control of one action as the player bound it: the pad button while a
/// pad is in use, the key otherwise. Rewritten only when the device in use or a binding changes.
/// </summary>
public sealed class ControlHint : Behaviour
{
    public string action = "";
    public Text? label;
    public InputManager? inputManager;

    INPUTTYPE? shownFor;
    readonly Action onRebound;

    public ControlHint() => onRebound = Refresh;

    protected override void OnEnable()
    {
        ControlBindings.Changed += onRebound;
        Refresh();
    }

    protected override void OnDisable() => ControlBindings.Changed -= onRebound;

    // The manager rebuilds its lists on the same change; read them on the next frame.
    void Refresh() => shownFor = null;

    protected override void Update()
    {
        inputManager ??= GameHost.FindObjectOfType<InputManager>();
        if (label == null || inputManager == null || shownFor == inputManager.inputType) return;
        shownFor = inputManager.inputType;
        label.Value = Of(inputManager, action);
    }

    /// <summary>The short name of the control bound to <paramref name="action"/> for the manager's device; "" when none.</summary>
    public static string Of(InputManager manager, string action)
    {
        var controls = manager.inputType == INPUTTYPE.JOYPAD ? manager.joypadControls : manager.keyBoardControls;
        foreach (var control in controls)
            if (control.Action == action) return control.key.ShortName;
        return "";
    }
}
