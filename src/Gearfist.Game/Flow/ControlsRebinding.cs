using Gearfist.Engine.Scene;
using Gearfist.Engine.UI;
using Gearfist.Game.Fighters;

namespace Gearfist.Game.Flow;

/// <summary>
/// The controls page: every action with its key and its pad button. Pressing one waits for the
/// new key (or button) and binds it, unless another action holds it, which the page says; Esc
/// stops waiting, and so does a pad button while a key is awaited. Reset brings every default
/// back; back closes the page and gives the focus back to where it was when the page opened.
/// </summary>
public sealed class ControlsRebinding : Behaviour
{
    /// <summary>Every action with its default key and button, one row each.</summary>
    public ActionBinding[] bindings = [];

    /// <summary>Keys that always move and bind to nothing else (the arrows).</summary>
    public InputControl[] fixedKeys = [];

    /// <summary>Per row: the key's button and label, the pad button's button and label.</summary>
    public Button[] keyButtons = [];
    public Text[] keyLabels = [];
    public Button[] padButtons = [];
    public Text[] padLabels = [];

    /// <summary>What the page says: what it waits for, what it bound, what it refused.</summary>
    public Text? message;

    /// <summary>The page's screen, whose back button closes the page (or stops the wait).</summary>
    public MenuScreen? screen;

    /// <summary>Called once the page has closed.</summary>
    public Action? closed;

    /// <summary>Where the focus goes back to on closing.</summary>
    public Selectable? returnFocus;

    /// <summary>The row waiting for a new binding, or −1.</summary>
    public int WaitingRow { get; private set; } = -1;

    bool waitingForPad;
    int waitFrom;

    ControlBindings Saved => new(GameHost.Prefs, bindings, fixedKeys);

    protected override void Start() => ShowBindings();

    /// <summary>Waits for the key of row <paramref name="row"/>.</summary>
    public void WaitForKey(int row) => Wait(row, pad: false);

    /// <summary>Waits for the pad button of row <paramref name="row"/>.</summary>
    public void WaitForPad(int row) => Wait(row, pad: true);

    void Wait(int row, bool pad)
    {
        if (row < 0 || row >= bindings.Length) return;
        WaitingRow = row;
        waitingForPad = pad;
        // The press that chose the row is not its new binding.
        waitFrom = Time.FrameCount + 1;
        // No focus while waiting, so Space, Enter or pad A bind rather than press a button; pad B binds too.
        GameHost.UI.Focus(null);
        if (screen != null) screen.EscapeOnly = true;
        ShowBindings();
        Say(pad ? "PRESS A PAD BUTTON FOR " + ControlBindings.Caption(bindings[row].Action) + "   ESC CANCELS"
            : "PRESS A KEY FOR " + ControlBindings.Caption(bindings[row].Action) + "   ESC OR ANY PAD BUTTON CANCELS");
    }

    /// <summary>The page's back: stops a wait, else closes the page.</summary>
    public void Back()
    {
        if (WaitingRow >= 0)
        {
            Say("");
            EndWait();
            return;
        }
        closed?.Invoke();
        if (returnFocus is { IsAlive: true, IsInteractable: true }) GameHost.UI.Focus(returnFocus);
        GameHost.Destroy(SceneObject);
    }

    public void ResetToDefaults()
    {
        if (WaitingRow >= 0) EndWait();
        Saved.ResetToDefaults();
        ShowBindings();
        Say("EVERY CONTROL IS BACK TO ITS DEFAULT");
    }

    protected override void Update()
    {
        if (WaitingRow < 0 || Time.FrameCount < waitFrom) return;
        var input = GameHost.Input;
        string action = bindings[WaitingRow].Action;
        string? refused;
        if (waitingForPad)
        {
            if (input.FirstGamepadButtonDown is not { } button) return;
            refused = Saved.BindPad(action, button);
        }
        else
        {
            // A pad player who picked a key by mistake gets out with any button.
            if (input.FirstGamepadButtonDown != null)
            {
                Say("");
                EndWait();
                return;
            }
            var key = input.FirstKeyDown;
            // Esc stops the wait through the page's back.
            if (key == Engine.Platform.Key.None || key == Engine.Platform.Key.Escape) return;
            refused = Saved.BindKey(action, key);
        }
        var saved = Saved;
        Say(refused ?? ControlBindings.Caption(action) + " IS NOW " +
            (waitingForPad ? ((KeyCode)saved.PadOf(action)!.Value).ShortName : ((KeyCode)saved.KeyOf(action)).ShortName));
        EndWait();
    }

    void EndWait()
    {
        var row = WaitingRow;
        WaitingRow = -1;
        if (screen != null) screen.EscapeOnly = false;
        ShowBindings();
        var buttons = waitingForPad ? padButtons : keyButtons;
        if (row < buttons.Length) GameHost.UI.Focus(buttons[row]);
    }

    void ShowBindings()
    {
        var saved = Saved;
        for (int i = 0; i < bindings.Length; i++)
        {
            string action = bindings[i].Action;
            bool waiting = i == WaitingRow;
            if (i < keyLabels.Length) keyLabels[i].Value = waiting && !waitingForPad ? "..." : ((KeyCode)saved.KeyOf(action)).ShortName;
            if (i < padLabels.Length) padLabels[i].Value = waiting && waitingForPad ? "..." : ((KeyCode)saved.PadOf(action)!.Value).ShortName;
        }
    }

    void Say(string text)
    {
        if (message != null) message.Value = text;
    }
}
