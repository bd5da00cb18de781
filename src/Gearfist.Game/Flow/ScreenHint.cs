using System.Text;
using Gearfist.Engine.Input;
using Gearfist.Engine.Platform;
using Gearfist.Engine.Scene;
using Gearfist.Engine.UI;
using Gearfist.Game.Fighters;

namespace Gearfist.Game.Flow;

/// <summary>
/// The line under a screen naming the controls that act on it, in the words of the device in use:
/// "ARROWS CHOOSE  ·  ENTER SELECT  ·  ESC BACK" on the keys, "D-PAD CHOOSE  ·  A SELECT  ·  B BACK"
/// once a pad was pressed last. Rewritten only when the device or a binding changes.
/// </summary>
public sealed class ScreenHint : Behaviour
{
    public const string Separator = "  ·  ";

    public Text? label;

    /// <summary>What the arrows do; empty where there is nothing to move between.</summary>
    public string choose = "CHOOSE";

    /// <summary>What Enter and pad A do to the focused button.</summary>
    public string select = "SELECT";

    /// <summary>What Esc and pad B do; empty on a screen without a way back.</summary>
    public string back = "BACK";

    /// <summary>What the pad's Start and the player's pause binding do here; empty where they do nothing.</summary>
    public string pause = "";

    /// <summary>The player's bindings, for the pause key and button; none means Esc and Start only.</summary>
    public ActionBinding[] bindings = [];

    /// <summary>Said after the keys' line and after the pad's, such as how the stick works.</summary>
    public string keysNote = "", padNote = "";

    bool? showingPad;
    Action? onRebound;

    protected override void OnEnable()
    {
        showingPad = null;
        onRebound ??= () => showingPad = null;
        ControlBindings.Changed += onRebound;
    }

    protected override void OnDisable() => ControlBindings.Changed -= onRebound;

    protected override void Update()
    {
        bool onPad = GameHost.Input.LastUsedDevice == InputDevice.Gamepad;
        if (label == null || showingPad == onPad) return;
        showingPad = onPad;
        label.Value = Compose(onPad);
    }

    /// <summary>The line as a pad player (or a keyboard player) reads it, with the bindings saved now.</summary>
    public string Compose(bool onPad)
    {
        var line = new StringBuilder();
        Add(line, onPad ? "D-PAD" : "ARROWS", choose);
        Add(line, onPad ? "A" : "ENTER", select);
        // The pause binding also pauses and resumes, besides Esc and the pad's Start.
        var saved = new ControlBindings(GameHost.Prefs, bindings, []);
        var pauseKey = saved.KeyOf(ControlBindings.Pause);
        var padPause = saved.PadOf(ControlBindings.Pause);
        string pauseControls = onPad
            ? padPause is { } button && button != GamepadButton.Start ? "START/" + ((KeyCode)button).ShortName : "START"
            : pauseKey is Key.None or Key.Escape ? "" : ((KeyCode)pauseKey).ShortName;
        string backControl = onPad ? "B" : "ESC";
        // Back and pause often do the same here (resume): one caption for every control that does it.
        if (pause != "" && pause == back) Add(line, pauseControls == "" ? backControl : backControl + "/" + pauseControls, back);
        else
        {
            Add(line, backControl, back);
            Add(line, pauseControls, pause);
        }
        string note = onPad ? padNote : keysNote;
        if (note != "") line.Append(line.Length > 0 ? "   " : "").Append(note);
        return line.ToString();
    }

    static void Add(StringBuilder line, string control, string does)
    {
        if (does == "" || control == "") return;
        if (line.Length > 0) line.Append(Separator);
        line.Append(control).Append(' ').Append(does);
    }
}
