/*
 * Checks that objects instantiated from the registered definitions are wired to their own parts.
 * FromResources registers the definitions on the stage's host, loads one by name and copies it;
 * the tests then run a frame and follow the copy's references, which must lead to objects inside
 * that copy.
 */
using Gearfist.Engine.Scene;
using Gearfist.Engine.UI;
using Gearfist.Game.Content;
using Gearfist.Game.Fighters;
using static Gearfist.Game.Tests.Fighters.Controls.ControlsStage;
using Gearfist.Game.Content.FightScene;

namespace Gearfist.Game.Tests.Fighters.Controls;

[Collection(GameStaticsCollection.Name)]
public sealed class FightControlsTests
{
    readonly ControlsStage stage = new();

    /// <summary>
    /// Register has to come first, since Load finds the definition by the name registered with the
    /// host.
    /// </summary>
    SceneObject FromResources(string name)
    {
        FightControls.Register(stage.Host);
        return stage.Host.Instantiate(stage.Host.Resources.Load<SceneObject>(name)!);
    }

    [Fact]
    public void A_copy_of_the_input_manager_definition_switches_its_own_manager()
    {
        var copy = FromResources(InputManager.ResourceName);
        stage.Backend.Run(1);

        var manager = copy.GetComponent<InputManager>()!;
        Assert.Same(manager, copy.GetComponent<DesktopInputMode>()!.inputManager);
        Assert.Equal(INPUTTYPE.KEYBOARD, manager.inputType);
    }

    [Fact]
    public void A_copy_of_the_interface_definition_switches_its_own_screens_and_its_mega_combo_fires()
    {
        // The mega combo button's events come out through an input manager, so one is put in the
        // scene before the copy; the helper also empties the log.
        stage.Manager(INPUTTYPE.TOUCHSCREEN);
        var copy = FromResources(UIManager.ResourceName);
        stage.Backend.Run(1);

        var manager = copy.GetComponent<UIManager>()!;
        // A reference still pointing into the definition would make ShowMenu switch objects that
        // are not in the scene.
        Assert.All(manager.UIMenus, screen => Assert.True(screen.UI_Gameobject!.Transform.IsChildOf(copy.Transform)));
        Assert.True(manager.UI_fader!.Transform.IsChildOf(copy.Transform));
        manager.ShowMenu(FightControls.HudScreen);
        Assert.All(manager.UIMenus, screen => Assert.True(screen.UI_Gameobject!.ActiveSelf));

        var mega = copy.GetComponentsInChildren<UIButton>().Single(b => b.actionDown == "MEGACOMBO");
        stage.MouseDown(ScreenOf(mega));
        stage.MouseUp(ScreenOf(mega));
        // The mouse goes down and up, yet one PRESS is logged and no RELEASE, as this button has
        // only a down action.
        Assert.Equal([("MEGACOMBO", BUTTONSTATE.PRESS)], stage.Actions);
        Assert.Same(mega.GetComponent<Button>(), mega.button);
        Assert.True(mega.buttonimage!.Transform.IsChildOf(mega.Transform));
    }
}
