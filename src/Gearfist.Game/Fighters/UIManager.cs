using Gearfist.Engine.Diagnostics;
using Gearfist.Engine.Scene;

namespace Gearfist.Game.Fighters;

/// <summary>
/// Switches the screens of the level interface by name. In touch-screen mode each screen also
/// says whether the on-screen stick and buttons (the screen <see cref="TouchScreenControls"/>) show with it.
/// </summary>
public sealed class UIManager : Behaviour
{
    /// <summary>The name the definition is registered under for scenes that create one when missing.</summary>
    public const string ResourceName = "UI";

    /// <summary>The screen that holds the stick and the action buttons.</summary>
    public const string TouchScreenControls = "TouchScreenControls";

    const float FadeSeconds = 0.5f;
    const float FadeDelay = 0.3f;

    public UIFader? UI_fader;
    public UI_Screen[] UIMenus = [];

    public void ShowMenu(string name) => ShowMenu(name, true);

    public void ShowMenu(string name, bool disableAllScreens)
    {
        if (disableAllScreens) DisableAllScreens();
        foreach (var screen in UIMenus)
        {
            if (screen.UI_Name != name) continue;
            if (screen.UI_Gameobject is { IsAlive: true } screenObject)
            {
                screenObject.SetActive(true);
                SetTouchScreenControls(screen);
            }
            else
            {
                Log.Info("no menu found with name: " + name);
            }
        }
        if (UI_fader is { IsAlive: true })
        {
            UI_fader.SceneObject.SetActive(true);
            UI_fader.FadeIn(FadeSeconds, FadeDelay);
        }
    }

    public void CloseMenu(string name)
    {
        foreach (var screen in UIMenus)
            if (screen.UI_Name == name && screen.UI_Gameobject is { IsAlive: true } screenObject) screenObject.SetActive(false);
    }

    public void DisableAllScreens()
    {
        foreach (var screen in UIMenus)
        {
            if (screen.UI_Gameobject is { IsAlive: true } screenObject) screenObject.SetActive(false);
            else Log.Info("Null ref found in UI with name: " + screen.UI_Name);
        }
    }

    public void SetTouchScreenControls(UI_Screen screen)
    {
        if (screen.UI_Name == TouchScreenControls) return;
        var inputManager = GameHost.FindObjectOfType<InputManager>();
        if (inputManager == null || inputManager.inputType != INPUTTYPE.TOUCHSCREEN) return;
        if (screen.showTouchControls) ShowMenu(TouchScreenControls, false);
        else CloseMenu(TouchScreenControls);
    }
}
