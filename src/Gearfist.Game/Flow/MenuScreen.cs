using Gearfist.Engine.Scene;
using Gearfist.Engine.UI;

namespace Gearfist.Game.Flow;

/// <summary>
/// One screen of a menu for keyboard and pad players: when it opens, the focus goes to its first
/// button; Esc or pad B presses its back button, and the pad's Start its start button, while it is the
/// top screen (see <see cref="MenuNavigation"/>).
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

    bool focusPending;

    protected override void OnEnable() => focusPending = true;

    // A screen that opens in a click has not been laid out yet, so the focus waits for the frame's update.
    protected override void Update()
    {
        if (!focusPending) return;
        focusPending = false;
        if (FirstButton is { IsInteractable: true }) GameHost.UI.Focus(FirstButton);
    }
}
