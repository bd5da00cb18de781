using Gearfist.Engine.Input;
using Gearfist.Engine.Platform;
using Gearfist.Engine.Scene;
using Gearfist.Game.Content.Menu;

namespace Gearfist.Game.Content.Showroom;

/// <summary>Esc, or Start or Back on a pad, leaves the stand-alone robot for the main menu.</summary>
public sealed class DemoExit : Behaviour
{
    protected override void Update()
    {
        var input = GameHost.Input;
        if (input.GetKeyDown(Key.Escape) || input.GetGamepadButtonDown(GamepadButton.Start) || input.GetGamepadButtonDown(GamepadButton.Back))
            GameHost.LoadScene(MenuScene.SceneName);
    }
}
