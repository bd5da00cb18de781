using Gearfist.Engine.Input;
using Gearfist.Engine.Scene;

namespace Gearfist.Game.Flow;

/// <summary>
/// Esc or pad B goes back once: it presses the back button of the top open screen only; the pad's
/// Start presses that screen's start button.
/// </summary>
public sealed class MenuNavigation : Behaviour
{
    /// <summary>The screens in drawing order: the last open one is on top.</summary>
    public MenuScreen?[] Screens = [];

    protected override void OnEnable() => GameHost.UI.Back += GoBack;

    protected override void OnDisable() => GameHost.UI.Back -= GoBack;

    protected override void Update()
    {
        if (GameHost.UI.Modal == null && GameHost.Input.GetGamepadButtonDown(GamepadButton.Start)) Top()?.StartButton?.Click();
    }

    void GoBack()
    {
        if (Top() is not { } top || top.EscapeOnly && GameHost.UI.BackFromPad) return;
        top.BackButton?.Click();
    }

    MenuScreen? Top()
    {
        for (int i = Screens.Length - 1; i >= 0; i--)
            if (Screens[i] is { IsActiveAndEnabled: true } top) return top;
        return null;
    }
}
