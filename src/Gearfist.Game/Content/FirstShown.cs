using Gearfist.Engine.Scene;
using Gearfist.Engine.UI;
using Gearfist.Game.Flow;

namespace Gearfist.Game.Content;

/// <summary>
/// For a screen whose buttons take turns in one place: as it opens, the first of them on show
/// becomes the button the focus starts on.
/// </summary>
public sealed class FirstShown : Behaviour
{
    public Selectable[] Choices = [];

    bool pending;

    // Before the screen's own update, which moves the focus; the buttons are not yet on show while the screen is being switched on.
    public override int ExecutionOrder => -1;

    protected override void OnEnable() => pending = true;

    protected override void Update()
    {
        if (!pending) return;
        pending = false;
        if (GetComponent<MenuScreen>() is not { } screen) return;
        foreach (var choice in Choices)
            if (choice.IsInteractable)
            {
                screen.FirstButton = choice;
                return;
            }
    }
}
