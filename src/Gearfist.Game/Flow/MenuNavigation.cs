using Gearfist.Engine.Scene;

namespace Gearfist.Game.Flow;

/// <summary>Esc or pad B goes back once: it presses the back button of the top open screen only.</summary>
public sealed class MenuNavigation : Behaviour
{
    /// <summary>The screens in drawing order: the last open one is on top.</summary>
    public MenuScreen?[] Screens = [];

    protected override void OnEnable() => GameHost.UI.Back += GoBack;

    protected override void OnDisable() => GameHost.UI.Back -= GoBack;

    void GoBack()
    {
        for (int i = Screens.Length - 1; i >= 0; i--)
        {
            if (Screens[i] is not { IsActiveAndEnabled: true } top) continue;
            top.BackButton?.Click();
            return;
        }
    }
}
