using Gearfist.Engine.Input;
using Gearfist.Engine.Platform;
using Gearfist.Engine.Prefs;

namespace Gearfist.Game.Fighters;

/// <summary>
/// The key and pad button of every action, as the player bound them: saved in the preference
/// store under <see cref="KeyPrefix"/> and <see cref="PadPrefix"/> plus the action's name, the
/// scene's defaults where nothing is saved. A binding another action already holds is refused
/// with a message for the player, and so are the keys the game keeps for itself.
/// </summary>
public sealed class ControlBindings
{
    public const string KeyPrefix = "bindKey.";
    public const string PadPrefix = "bindPad.";

    /// <summary>The action that pauses a fight. Esc and the pad's Start always pause as well, as the menus' back and start.</summary>
    public const string Pause = "Pause";

    /// <summary>Raised after any binding changed, so the controls in use pick it up.</summary>
    public static event Action? Changed;

    readonly PreferenceStore prefs;
    readonly ActionBinding[] defaults;
    readonly InputControl[] fixedKeys;

    /// <param name="defaults">Every bindable action with its default key and pad button, in the order a page lists them.</param>
    /// <param name="fixedKeys">Keys that always raise their action besides its binding (the arrows), and so bind to nothing else.</param>
    public ControlBindings(PreferenceStore prefs, ActionBinding[] defaults, InputControl[] fixedKeys)
    {
        this.prefs = prefs;
        this.defaults = defaults;
        this.fixedKeys = fixedKeys;
    }

    public IReadOnlyList<ActionBinding> Defaults => defaults;

    /// <summary>The action's key; <see cref="Key.None"/> for an action the scene does not bind.</summary>
    public Key KeyOf(string action)
    {
        int i = IndexOf(action);
        if (i < 0) return Key.None;
        string key = KeyPrefix + action;
        int saved = prefs.GetIntInRange(key, (int)defaults[i].Key, int.MinValue, int.MaxValue);
        if (Enum.IsDefined((Key)saved) && (Key)saved != Key.None) return (Key)saved;
        prefs.ReportUnusable(key, defaults[i].Key.ToString());
        return defaults[i].Key;
    }

    /// <summary>The action's pad button; null for an action the scene does not bind.</summary>
    public GamepadButton? PadOf(string action)
    {
        int i = IndexOf(action);
        if (i < 0) return null;
        string key = PadPrefix + action;
        int saved = prefs.GetIntInRange(key, (int)defaults[i].Button, int.MinValue, int.MaxValue);
        if (Enum.IsDefined((GamepadButton)saved)) return (GamepadButton)saved;
        prefs.ReportUnusable(key, defaults[i].Button.ToString());
        return defaults[i].Button;
    }

    /// <summary>Binds <paramref name="key"/> to <paramref name="action"/> and saves it; returns null, or why it was refused.</summary>
    public string? BindKey(string action, Key key)
    {
        if (IndexOf(action) < 0) return "NOTHING TO BIND FOR " + Caption(action);
        string name = ((KeyCode)key).ShortName;
        if (key == Key.Escape) return name + " IS KEPT FOR PAUSE AND BACK";
        if (key == Key.F11) return name + " IS KEPT FOR FULL SCREEN";
        foreach (var fixedKey in fixedKeys)
            if (fixedKey.key.Key == key) return name + " IS ALREADY " + Caption(fixedKey.Action);
        foreach (var other in defaults)
            if (other.Action != action && KeyOf(other.Action) == key) return name + " IS ALREADY " + Caption(other.Action);
        Save(KeyPrefix + action, (int)key);
        return null;
    }

    /// <summary>Binds <paramref name="button"/> to <paramref name="action"/> and saves it; returns null, or why it was refused.</summary>
    public string? BindPad(string action, GamepadButton button)
    {
        if (IndexOf(action) < 0) return "NOTHING TO BIND FOR " + Caption(action);
        foreach (var other in defaults)
            if (other.Action != action && PadOf(other.Action) == button)
                return ((KeyCode)button).ShortName + " IS ALREADY " + Caption(other.Action);
        Save(PadPrefix + action, (int)button);
        return null;
    }

    /// <summary>Every action back on its default key and button.</summary>
    public void ResetToDefaults()
    {
        foreach (var binding in defaults)
        {
            prefs.SetInt(KeyPrefix + binding.Action, (int)binding.Key);
            prefs.SetInt(PadPrefix + binding.Action, (int)binding.Button);
        }
        prefs.Flush();
        Changed?.Invoke();
    }

    /// <summary>The keyboard list of an input manager: each action's key, the fixed keys after the directions. Pause is not polled there.</summary>
    public List<InputControl> KeyboardControls()
    {
        var controls = new List<InputControl>();
        foreach (var binding in defaults)
            if (IsDirection(binding.Action)) controls.Add(Control(binding.Action, INPUTTYPE.KEYBOARD, KeyOf(binding.Action)));
        foreach (var fixedKey in fixedKeys) controls.Add(Control(fixedKey.Action, INPUTTYPE.KEYBOARD, fixedKey.key));
        foreach (var binding in defaults)
            if (!IsDirection(binding.Action) && binding.Action != Pause) controls.Add(Control(binding.Action, INPUTTYPE.KEYBOARD, KeyOf(binding.Action)));
        return controls;
    }

    /// <summary>The pad list of an input manager: each action's button but the pause's.</summary>
    public List<InputControl> PadControls()
    {
        var controls = new List<InputControl>();
        foreach (var binding in defaults)
            if (binding.Action != Pause) controls.Add(Control(binding.Action, INPUTTYPE.JOYPAD, PadOf(binding.Action)!.Value));
        return controls;
    }

    /// <summary>How a page and a message name an action.</summary>
    public static string Caption(string action) => action.ToUpperInvariant();

    public static bool IsDirection(string action) => action is "Left" or "Right" or "Up" or "Down";

    void Save(string key, int value)
    {
        prefs.SetInt(key, value);
        prefs.Flush();
        Changed?.Invoke();
    }

    int IndexOf(string action)
    {
        for (int i = 0; i < defaults.Length; i++)
            if (defaults[i].Action == action) return i;
        return -1;
    }

    static InputControl Control(string action, INPUTTYPE type, KeyCode key) => new() { Action = action, inputType = type, key = key };

    internal static void ResetStatics() => Changed = null;
}
