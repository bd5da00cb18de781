/*
 * Taps the on-screen action buttons in touch-screen mode and checks which events come out. The
 * constructor builds the manager and interface and runs a frame, then the test clicks the middle
 * of a button found by its press action.
 */
using Gearfist.Game.Content;
using Gearfist.Game.Fighters;
using static Gearfist.Game.Tests.Fighters.Controls.ControlsStage;
using Gearfist.Game.Content.FightScene;

namespace Gearfist.Game.Tests.Fighters.Controls;

[Collection(GameStaticsCollection.Name)]
public sealed class UIButtonTests
{
    readonly ControlsStage stage = new();
    readonly FightInterface ui;

    public UIButtonTests()
    {
        stage.Manager(INPUTTYPE.TOUCHSCREEN);
        ui = FightControls.CreateInterface(stage.Host.ActiveScene);
        stage.Backend.Run(1);
    }

    UIButton Button(string action) => ui.Buttons.Single(b => b.actionDown == action);

    [Theory]
    [InlineData("Punch", new[] { "Punch PRESS" }, false)]
    [InlineData("Jump", new[] { "Jump PRESS" }, false)]
    [InlineData("Defend", new[] { "Defend PRESS", "Defend RELEASE" }, true)]
    public void A_tap_on_an_action_button_raises_its_press_and_the_block_button_its_release_too(string action, string[] expected, bool blocks)
    {
        var centre = ScreenOf(Button(action));
        stage.MouseDown(centre);
        // Read between press and release, because the block flag lasts only while the button is
        // held.
        bool heldBlock = InputManager.defendKeyDown;
        stage.MouseUp(centre);

        // Nothing is cleared after the constructor, so these must be the only actions since the
        // stage was made, in this order.
        Assert.Equal(expected, stage.Actions.Select(a => $"{a.Action} {a.State}"));
        Assert.Equal(blocks, heldBlock);
        Assert.False(InputManager.defendKeyDown);
    }
}
