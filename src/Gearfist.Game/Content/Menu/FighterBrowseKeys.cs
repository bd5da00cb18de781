using Gearfist.Engine.Input;
using Gearfist.Engine.Platform;
using Gearfist.Engine.Scene;
using Gearfist.Engine.UI;
using Gearfist.Game.Progression;

namespace Gearfist.Game.Content.Menu;

/// <summary>
/// On the fighter screen: refreshes the stand each time the screen opens, and browses with Q and E
/// or the pad's bumpers, since the arrows and the d-pad move the focus between the buttons.
/// </summary>
public sealed class FighterBrowseKeys : Behaviour
{
    public Button? Previous, Next;

    protected override void OnEnable() => characterSelection.instance?.UpdatePlayer();

    protected override void Update()
    {
        var input = GameHost.Input;
        if (input.GetKeyDown(Key.Q) || input.GetGamepadButtonDown(GamepadButton.LeftBumper)) Press(Previous);
        else if (input.GetKeyDown(Key.E) || input.GetGamepadButtonDown(GamepadButton.RightBumper)) Press(Next);
    }

    static void Press(Button? button)
    {
        if (button is { IsInteractable: true }) button.Click();
    }
}
