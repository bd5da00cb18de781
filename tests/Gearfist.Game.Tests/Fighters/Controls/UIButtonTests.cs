using Gearfist.Game.Content;
using Gearfist.Game.Fighters;
using static Gearfist.Game.Tests.Fighters.Controls.ControlsStage;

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
        bool heldBlock = InputManager.defendKeyDown;
        stage.MouseUp(centre);

        Assert.Equal(expected, stage.Actions.Select(a => $"{a.Action} {a.State}"));
        Assert.Equal(blocks, heldBlock);
        Assert.False(InputManager.defendKeyDown);
    }

    [Fact]
    public void The_mega_combo_fires_from_the_click_alone_then_stays_locked_for_7_seconds_while_its_overlay_fills()
    {
        var centre = ScreenOf(ui.MegaCombo);
        stage.MouseDown(centre);
        Assert.Empty(stage.Actions);
        stage.MouseUp(centre);

        Assert.Equal([("MEGACOMBO", BUTTONSTATE.PRESS)], stage.Actions);
        Assert.False(ui.MegaComboButton.Interactable);
        Assert.True(ui.MegaComboOverlay.SceneObject.ActiveSelf);

        // Clicks while locked do nothing; the overlay only grows.
        var fills = new List<float> { ui.MegaComboOverlay.FillAmount };
        stage.MouseDown(centre);
        stage.MouseUp(centre);
        while (stage.Host.Clock.Time < 6.9f)
        {
            stage.Backend.Run(1);
            fills.Add(ui.MegaComboOverlay.FillAmount);
        }
        Assert.Single(stage.Actions);
        Assert.False(ui.MegaComboButton.Interactable);
        Assert.Equal(fills.Order(), fills);
        Assert.InRange(fills[0], 0f, 0.01f);
        Assert.InRange(fills[^1], 0.97f, 1f);

        stage.Backend.RunSeconds(0.2f);
        Assert.True(ui.MegaComboButton.Interactable);
        Assert.False(ui.MegaComboOverlay.SceneObject.ActiveSelf);
        stage.MouseDown(centre);
        stage.MouseUp(centre);
        Assert.Equal(2, stage.Actions.Count);
    }

    [Fact]
    public void Hiding_the_controls_during_the_wait_pauses_it_instead_of_locking_the_button_for_good()
    {
        var centre = ScreenOf(ui.MegaCombo);
        stage.MouseDown(centre);
        stage.MouseUp(centre);
        stage.Backend.RunSeconds(3f);

        ui.Manager.CloseMenu(UIManager.TouchScreenControls);
        stage.Backend.RunSeconds(10f);
        Assert.False(ui.MegaComboButton.Interactable);
        ui.Manager.ShowMenu(UIManager.TouchScreenControls, false);
        stage.Backend.RunSeconds(3.5f);
        Assert.False(ui.MegaComboButton.Interactable);
        stage.Backend.RunSeconds(0.6f);

        Assert.True(ui.MegaComboButton.Interactable);
        Assert.False(ui.MegaComboOverlay.SceneObject.ActiveSelf);
    }
}
