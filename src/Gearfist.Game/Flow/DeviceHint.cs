using Gearfist.Engine.Input;
using Gearfist.Engine.Scene;
using Gearfist.Engine.UI;

namespace Gearfist.Game.Flow;

/// <summary>
/// A menu hint in the words of the device in use: the pad's button names (A, B, Y…) once a pad
/// was pressed last, the key names otherwise. Rewritten only when the device changes.
/// </summary>
public sealed class DeviceHint : Behaviour
{
    public Text? label;

    /// <summary>The hint for keyboard and mouse players, such as "ENTER CHANGE   ESC BACK".</summary>
    public string keys = "";

    /// <summary>The same for pad players, such as "A CHANGE   B BACK".</summary>
    public string pad = "";

    bool? showingPad;

    protected override void OnEnable() => showingPad = null;

    protected override void Update()
    {
        bool onPad = GameHost.Input.LastUsedDevice == InputDevice.Gamepad;
        if (label == null || showingPad == onPad) return;
        showingPad = onPad;
        label.Value = onPad ? pad : keys;
    }
}
