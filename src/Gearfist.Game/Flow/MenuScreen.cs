using Gearfist.Engine.Scene;
using Gearfist.Engine.UI;

namespace Gearfist.Game.Flow;

/// <summary>
/// One screen of a menu for keyboard and pad players: when it opens, the focus goes to the button
/// the player left it by (coming back), else to its first button; Esc or pad B presses its back
/// button, and the pad's Start its start button, while it is the top screen (see <see cref="MenuNavigation"/>).
/// </summary>
public sealed class MenuScreen : Behaviour
{
    public Selectable? FirstButton;

    /// <summary>Pressed by Esc or pad B; none means going back does nothing here (the loading overlay).</summary>
    public Button? BackButton;

    /// <summary>Only Esc presses the back button: on the pad, B is a fighting button on this screen.</summary>
    public bool EscapeOnly;

    /// <summary>Pressed by the pad's Start while this is the top screen (pause and resume in a fight).</summary>
    public Button? StartButton;

    /// <summary>The button of this screen that had the focus, or was pressed, when the screen closed.</summary>
    public Selectable? LeftBy { get; private set; }

    bool focusPending;

    protected override void OnEnable() => focusPending = true;

    protected override void OnDisable()
    {
        var ui = GameHost.UI;
        // Backed out of, it opens fresh next time; left forward, it waits to be come back to.
        if (BackButton != null && ui.LastPressed == BackButton)
        {
            LeftBy = null;
            return;
        }
        // The button that closed it, else (closed from elsewhere) the one with the focus.
        if (ui.LastPressed != null && ui.LastPressed.Transform.IsChildOf(Transform)) LeftBy = ui.LastPressed;
        else if (ui.Focused != null && ui.Focused.Transform.IsChildOf(Transform)) LeftBy = ui.Focused;
    }

    // A screen that opens in a click has not been laid out yet, so the focus waits for the frame's update.
    protected override void Update()
    {
        if (!focusPending) return;
        focusPending = false;
        if (LeftBy is { IsInteractable: true } back) GameHost.UI.Focus(back);
        else if (FirstButton is { IsInteractable: true }) GameHost.UI.Focus(FirstButton);
    }
}
