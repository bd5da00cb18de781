using Gearfist.Engine.Scene;
using Gearfist.Engine.UI;

namespace Gearfist.Game.Fighters;

/// <summary>
/// An on-screen action button: raises its action when pressed and released. The mega-combo
/// button raises its press from the click instead, and stays locked while the fighter's mega combo
/// charges again, behind an overlay that fills as the wait runs down: the same
/// <see cref="CoolDownSeconds"/> whichever control fired it, keys, pad or this button.
/// </summary>
public sealed class UIButton : Behaviour, IPointerHandler
{
    const string MegaCombo = "MEGACOMBO";

    /// <summary>How long the mega combo waits after each use, from any control.</summary>
    public const float CoolDownSeconds = 7f;

    public string actionDown = "";
    public string actionUp = "";

    /// <summary>The mega-combo button's cool-down overlay, a filled image.</summary>
    public Image? buttonimage;

    /// <summary>The mega-combo button itself.</summary>
    public Button? button;

    public InputManager? inputmanager;

    protected override void Update()
    {
        if (inputmanager == null) inputmanager = GameHost.FindObjectOfType<InputManager>();
        FollowCharge();
    }

    // Each frame, so a use from the keys or the pad locks the button as surely as a click does.
    void FollowCharge()
    {
        if (button == null && buttonimage == null) return;
        float charge = PlayerCombat.instace is { IsAlive: true } fighter ? fighter.MegaComboCharge : 1f;
        bool charging = charge < 1f;
        if (button != null && button.Interactable == charging) button.Interactable = !charging;
        if (buttonimage == null) return;
        if (charging) buttonimage.FillAmount = charge;
        if (buttonimage.SceneObject.ActiveSelf != charging) buttonimage.SceneObject.SetActive(charging);
    }

    public void OnPointerDown(PointerEvent e)
    {
        // The mega combo fires from the click, so a press that slides off the button does nothing.
        if (inputmanager != null && actionDown != "" && actionDown != MegaCombo)
            inputmanager.OnTouchScreenInputEvent(actionDown, BUTTONSTATE.PRESS);
    }

    public void OnPointerUp(PointerEvent e)
    {
        if (inputmanager != null && actionUp != "") inputmanager.OnTouchScreenInputEvent(actionUp, BUTTONSTATE.RELEASE);
    }

    /// <summary>The mega-combo button's click; the fighter decides whether it fires, and its charge locks the button.</summary>
    public void megacombo()
    {
        if (inputmanager != null && actionDown != "") inputmanager.OnTouchScreenInputEvent(actionDown, BUTTONSTATE.PRESS);
        FollowCharge();
    }
}
