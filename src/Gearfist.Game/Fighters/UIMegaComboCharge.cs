using Gearfist.Engine.Rendering;
using Gearfist.Engine.Scene;
using Gearfist.Engine.UI;

namespace Gearfist.Game.Fighters;

/// <summary>
/// The mega combo's charge on the HUD, by the fighter's bar: a ring of segments that light up in turn over the cool-down
/// after each use, from whichever control, and glows and pulses once it is ready, with the key or
/// pad button that fires it. Hidden while there is no fighter.
/// </summary>
public sealed class UIMegaComboCharge : Behaviour
{
    /// <summary>The ring's segments, clockwise from the top; as many are lit as the charge has filled.</summary>
    public Image[] segments = [];

    /// <summary>A halo behind the ring that pulses while the mega combo is ready.</summary>
    public Image[] halo = [];

    /// <summary>The control that fires it: the key on the keyboard, the button on a pad, nothing on a touch screen, where the on-screen button shows.</summary>
    public Text? keyHint;

    /// <summary>Everything that shows or hides with the fighter.</summary>
    public SceneObject? shown;

    public Color unlitColor = new(0.12f, 0.1f, 0.16f, 0.85f);
    public Color chargingColor = new(0.55f, 0.35f, 0.65f);
    public Color readyColor = new(1f, 0.45f, 1f);

    /// <summary>Pulses per second while ready.</summary>
    public float pulseRate = 1.6f;

    public InputManager? inputManager;

    // The hint is rebuilt only when the kind of control in use or a binding changes.
    INPUTTYPE? hintFor;
    readonly Action onRebound;

    public UIMegaComboCharge() => onRebound = Rebound;

    protected override void OnEnable() => ControlBindings.Changed += onRebound;

    protected override void OnDisable() => ControlBindings.Changed -= onRebound;

    void Rebound() => hintFor = null;

    protected override void Update()
    {
        inputManager ??= GameHost.FindObjectOfType<InputManager>();
        var fighter = PlayerCombat.instace is { IsAlive: true } alive ? alive : null;
        if (shown != null && shown.ActiveSelf != (fighter != null)) shown.SetActive(fighter != null);
        if (fighter == null) return;

        float charge = fighter.MegaComboCharge;
        bool ready = charge >= 1f;
        int lit = (int)(charge * segments.Length);
        for (int i = 0; i < segments.Length; i++)
        {
            var color = ready ? readyColor : i < lit ? chargingColor : unlitColor;
            // Only on a change: an unchanged HUD redraws nothing.
            if (segments[i].Color != color) segments[i].Color = color;
        }
        // Real time, so it keeps pulsing through a pause.
        float pulse = 0.5f + 0.5f * MathF.Sin(Time.RealTime * pulseRate * 2f * MathF.PI);
        var haloColor = readyColor.WithAlpha(ready ? 0.2f + 0.45f * pulse : 0f);
        foreach (var image in halo)
            if (image.Color != haloColor) image.Color = haloColor;
        ShowHint();
    }

    void ShowHint()
    {
        if (keyHint == null || inputManager == null || hintFor == inputManager.inputType) return;
        hintFor = inputManager.inputType;
        // On a touch screen the on-screen button shows instead.
        keyHint.Value = hintFor == INPUTTYPE.TOUCHSCREEN ? "" : ControlHint.Of(inputManager, "MEGACOMBO");
    }
}
