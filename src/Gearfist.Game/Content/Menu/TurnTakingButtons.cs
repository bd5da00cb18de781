using Gearfist.Engine.Scene;
using Gearfist.Engine.UI;
using Gearfist.Game.Flow;

namespace Gearfist.Game.Content.Menu;

/// <summary>
/// Buttons of a screen that take turns in one place: the screen opens with the focus on the one
/// on show, and when the focused one goes, the focus passes to the one shown in its stead rather
/// than falling to whatever lies nearest.
/// </summary>
public sealed class TurnTakingButtons : Behaviour
{
    public Selectable[] Choices = [];

    bool opening;

    // The choice that had the focus when last looked at.
    Selectable? held;

    // Before the screen's own update, which moves the focus; while the screen is being switched on its buttons are not yet on show.
    public override int ExecutionOrder => -1;

    protected override void OnEnable()
    {
        opening = true;
        held = null;
    }

    protected override void Update()
    {
        if (opening)
        {
            opening = false;
            if (GetComponent<MenuScreen>() is { } screen && Shown() is { } first) screen.FirstButton = first;
        }
    }

    // After every update, the screen's own focusing included.
    protected override void LateUpdate()
    {
        var ui = GameHost.UI;
        var focused = ui.Focused;
        // Gone since: the focus has already fallen elsewhere by now, so it is brought back to the button in its place.
        if (held is { IsInteractable: false } && Shown() is { } next)
        {
            ui.Focus(next);
            focused = next;
        }
        held = focused != null && Array.IndexOf(Choices, focused) >= 0 ? focused : null;
    }

    Selectable? Shown()
    {
        foreach (var choice in Choices)
            if (choice.IsInteractable) return choice;
        return null;
    }
}
