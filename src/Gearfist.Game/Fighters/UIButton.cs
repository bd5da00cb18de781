using System.Collections;
using Gearfist.Engine.Scene;
using Gearfist.Engine.Time;
using Gearfist.Engine.UI;

namespace Gearfist.Game.Fighters;

/// <summary>
/// An on-screen action button: raises its action when pressed and released. The mega-combo
/// button raises its press from the click instead, then locks itself for
/// <see cref="CoolDownSeconds"/> behind an overlay that fills as the wait runs down.
/// </summary>
public sealed class UIButton : Behaviour, IPointerHandler
{
    const string MegaCombo = "MEGACOMBO";

    /// <summary>How long the mega-combo button stays locked after a click; the combat has no wait of its own.</summary>
    public const float CoolDownSeconds = 7f;

    public string actionDown = "";
    public string actionUp = "";

    /// <summary>The mega-combo button's cool-down overlay, a filled image.</summary>
    public Image? buttonimage;

    /// <summary>The mega-combo button itself.</summary>
    public Button? button;

    public InputManager? inputmanager;

    float coolDownTime;
    bool coolingDown;

    protected override void Update()
    {
        if (inputmanager == null) inputmanager = GameHost.FindObjectOfType<InputManager>();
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

    /// <summary>The mega-combo button's click.</summary>
    public void megacombo()
    {
        if (inputmanager != null && actionDown != "") inputmanager.OnTouchScreenInputEvent(actionDown, BUTTONSTATE.PRESS);
        // A click from code during the wait starts it over rather than running two.
        StopAllRoutines();
        StartRoutine(MegaCombBtnCo());
    }

    protected override void OnEnable()
    {
        // Hiding the controls mid-wait ends the routine; without this the button would stay locked for good.
        if (!coolingDown) return;
        StopAllRoutines();
        StartRoutine(CoolDown());
    }

    IEnumerator MegaCombBtnCo()
    {
        if (button != null) button.Interactable = false;
        coolDownTime = 0f;
        if (buttonimage != null)
        {
            buttonimage.FillAmount = 0f;
            buttonimage.SceneObject.SetActive(true);
        }
        return CoolDown();
    }

    IEnumerator CoolDown()
    {
        coolingDown = true;
        while (coolDownTime < CoolDownSeconds)
        {
            coolDownTime += Time.DeltaTime;
            if (buttonimage != null) buttonimage.FillAmount = coolDownTime / CoolDownSeconds;
            yield return Wait.EndOfFrame;
        }
        coolingDown = false;
        if (button != null) button.Interactable = true;
        buttonimage?.SceneObject.SetActive(false);
    }
}
