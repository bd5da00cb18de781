/*
 * Checks how keyboard and gamepad move the focus between widgets, press the focused one and ask to
 * go back. Most tests start from a three by three grid of buttons whose clicks are recorded by
 * name, send input through the rig and read the UI's focused widget. Input takes effect when a
 * frame runs, so each key or pad change comes with one. Further tests cover what takes the focus
 * away or redirects input: covering panels, hidden buttons, modal dialogs and pointer presses.
 */
using System.Numerics;
using Gearfist.Engine.Input;
using Gearfist.Engine.Platform;
using Gearfist.Engine.UI;

namespace Gearfist.Engine.Tests.UI;

public class FocusTests
{
    /// <summary>Nine buttons named "r{row}c{column}" in a grid, 200 apart across and 150 down.</summary>
    static (UiRig Rig, Button[,] Grid, List<string> Clicks) Grid()
    {
        var rig = new UiRig();
        var grid = new Button[3, 3];
        var clicks = new List<string>();
        for (int r = 0; r < 3; r++)
            for (int c = 0; c < 3; c++)
            {
                var button = rig.Widget<Button>($"r{r}c{c}", new Vector2(400 + 200 * c, 200 + 150 * r), new Vector2(120, 80));
                string name = button.Name;
                button.OnClick += () => clicks.Add(name);
                grid[r, c] = button;
            }
        // Runs one frame so the buttons have been laid out before a test searches by their
        // positions.
        rig.Frame();
        return (rig, grid, clicks);
    }

    /// <summary>
    /// The last two rows start at an edge with nothing further that way: the focus stays put and
    /// does not wrap round.
    /// </summary>
    [Theory]
    [InlineData(1, 1, Key.Right, "r1c2")]
    [InlineData(1, 1, Key.A, "r1c0")]
    [InlineData(1, 1, Key.Up, "r0c1")]
    [InlineData(1, 1, Key.S, "r2c1")]
    [InlineData(0, 0, Key.Down, "r1c0")]
    [InlineData(0, 2, Key.D, "r0c2")]
    [InlineData(2, 0, Key.Left, "r2c0")]
    public void Arrows_and_WASD_move_the_focus_to_the_nearest_widget_that_way(int row, int column, Key key, string expected)
    {
        var (rig, grid, _) = Grid();
        rig.Host.UI.Focus(grid[row, column]);
        rig.Key(key);
        Assert.Equal(expected, rig.Host.UI.Focused!.Name);
    }

    [Fact]
    public void The_first_move_focuses_the_first_widget_and_submit_presses_it()
    {
        var (rig, grid, clicks) = Grid();
        Assert.Null(rig.Host.UI.Focused);
        // With nothing focused, a direction key gives the focus to the first widget instead of
        // stepping on from it, so Down ends on r0c0 and not r1c0.
        rig.Key(Key.Down);
        Assert.Same(grid[0, 0], rig.Host.UI.Focused);
        rig.Frame();
        var focusedCommand = Assert.Single(rig.Commands, c => c.Focused);
        Assert.Equal(grid[0, 0].GetComponent<UIRect>()!.ScreenRect, focusedCommand.Rect);
        Assert.Equal(SelectionState.Highlighted, grid[0, 0].State);

        // Enter, Space and the pad's A button each count as one press, which makes three clicks on
        // the same button.
        rig.Key(Key.Enter);
        rig.Key(Key.Space);
        rig.Frame(i =>
        {
            i.SetGamepadConnected(0, true);
            i.SetGamepadButton(0, GamepadButton.A, true);
        });
        Assert.Equal(["r0c0", "r0c0", "r0c0"], clicks);
    }

    [Fact]
    public void Locked_unlisted_and_covered_widgets_are_passed_over()
    {
        var (rig, grid, clicks) = Grid();
        grid[1, 1].Interactable = false;
        grid[1, 0].Navigable = false;
        rig.Host.UI.Focus(grid[1, 2]);
        // The row to the left has no candidate, as one button is locked and the other is not
        // navigable. r0c1 and r2c1 are equally far, 200 across and 150 up or down, and the upper
        // one wins.
        rig.Key(Key.Left);
        Assert.Equal("r0c1", rig.Host.UI.Focused!.Name);

        // A dialog over the grid takes the focus from what it covers: its own button, the only one left, gets it.
        var backdrop = rig.Panel("Backdrop", new Vector2(640, 360), new Vector2(1280, 720));
        var ok = rig.Widget<Button>("Ok", new Vector2(640, 600), new Vector2(100, 60), backdrop.SceneObject);
        int oks = 0;
        ok.OnClick += () => oks++;
        // This Enter finds the focused button covered. It moves the focus to the dialog's button
        // without clicking anything, which is why the dialog counts a single click at the end.
        rig.Key(Key.Enter);
        Assert.Same(ok, rig.Host.UI.Focused);
        Assert.Empty(clicks);
        rig.Key(Key.Left);
        Assert.Same(ok, rig.Host.UI.Focused);

        // Closing the dialog hands the focus to the grid button nearest where its button was.
        rig.Key(Key.Enter);
        // The dialog's button was at (640, 600), and r2c1 at (600, 500) is the grid button closest
        // to that point.
        backdrop.SceneObject.SetActive(false);
        rig.Frame();
        Assert.Equal("r2c1", rig.Host.UI.Focused?.Name);
        rig.Key(Key.Enter);
        Assert.Equal(1, oks);
        Assert.Equal(["r2c1"], clicks);
    }

    [Fact]
    public void A_focused_button_that_hides_itself_leaves_the_focus_on_its_nearest_neighbour()
    {
        var (rig, grid, _) = Grid();
        // Pressing it hides it, as an offer that is taken goes away.
        grid[0, 1].OnClick += () => grid[0, 1].SceneObject.SetActive(false);
        rig.Host.UI.Focus(grid[0, 1]);
        rig.Frame();

        // The click handler hides the button while it holds the focus, so the focus has to be
        // passed on from where the button stood.
        rig.Key(Key.Enter);
        rig.Frame();

        // The row below is 150 away, its neighbours either side 200.
        Assert.Equal("r1c1", rig.Host.UI.Focused?.Name);
    }

    [Fact]
    public void The_pad_moves_the_focus_once_per_push_and_B_or_Esc_ask_to_go_back()
    {
        var (rig, grid, _) = Grid();
        int backs = 0;
        rig.Host.UI.Back += () => backs++;
        rig.Host.UI.Focus(grid[0, 0]);
        rig.Frame(i => i.SetGamepadConnected(2, true));

        rig.Frame(i => i.SetGamepadButton(2, GamepadButton.DPadRight, true));
        Assert.Equal("r0c1", rig.Host.UI.Focused!.Name);
        // The button is still down in this frame. Holding it must not move the focus again.
        rig.Frame();
        Assert.Equal("r0c1", rig.Host.UI.Focused!.Name);

        // A negative LeftY points down. Five more frames with the stick held over still count as
        // one move.
        rig.Frame(i => i.SetGamepadAxis(2, GamepadAxis.LeftY, -0.9f));
        rig.Fixture.Run(5);
        Assert.Equal("r1c1", rig.Host.UI.Focused!.Name);
        // The stick has to come back to the middle before a second push counts.
        rig.Frame(i => i.SetGamepadAxis(2, GamepadAxis.LeftY, 0f));
        rig.Frame(i => i.SetGamepadAxis(2, GamepadAxis.LeftY, -0.9f));
        Assert.Equal("r2c1", rig.Host.UI.Focused!.Name);

        rig.Frame(i => i.SetGamepadButton(2, GamepadButton.B, true));
        rig.Key(Key.Escape);
        Assert.Equal(2, backs);
    }

    /// <summary>
    /// Records for each back request whether it came from the pad.
    /// </summary>
    sealed class Dialog : IModalDialog
    {
        public readonly List<bool> Backs = new();

        public void Back(bool fromPad) => Backs.Add(fromPad);
    }

    [Fact]
    public void A_modal_dialog_takes_Esc_and_B_from_the_screens_under_it_until_it_closes()
    {
        var (rig, _, _) = Grid();
        int backs = 0;
        rig.Host.UI.Back += () => backs++;
        var dialog = new Dialog();
        rig.Host.UI.Modal = dialog;
        rig.Frame(i => i.SetGamepadConnected(0, true));

        rig.Key(Key.Escape);
        // The pad's B arrives as true and Esc as false, and while the dialog is set the UI's own
        // Back event is not raised.
        rig.Frame(i => i.SetGamepadButton(0, GamepadButton.B, true));
        Assert.Equal([false, true], dialog.Backs);
        Assert.Equal(0, backs);

        rig.Host.UI.Modal = null;
        // B has been held since before the dialog closed, yet only Esc raises Back: a held button
        // is no new press.
        rig.Key(Key.Escape);
        Assert.Equal(1, backs);
        Assert.Equal(2, dialog.Backs.Count);
    }

    [Fact]
    public void A_pointer_press_takes_the_focus_away()
    {
        var (rig, grid, _) = Grid();
        rig.Host.UI.Focus(grid[1, 1]);
        // The press lands on an empty spot, so the focus is lost even though no widget was hit.
        rig.Click(new Vector2(5, 5));
        Assert.Null(rig.Host.UI.Focused);
    }

    [Fact]
    public void A_focused_slider_steps_along_its_axis_and_lets_the_other_axis_move_on()
    {
        var rig = new UiRig();
        var slider = rig.Widget<Slider>("Music", new Vector2(640, 300), new Vector2(400, 40));
        var below = rig.Widget<Button>("Below", new Vector2(640, 450), new Vector2(200, 60));
        slider.Value = 0.5f;
        rig.Frame();
        rig.Host.UI.Focus(slider);
        // Each key press moves the slider by a tenth of its range: 0.5 to 0.7 in two steps.
        rig.Key(Key.Right);
        rig.Key(Key.Right);
        Assert.Equal(0.7f, slider.Value, 4);
        slider.WholeNumbers = true;
        slider.MaxValue = 10;
        // In whole numbers on a range up to 10 a step is 1, so one step from here reaches the
        // lower end, 0.
        rig.Key(Key.Left);
        Assert.Equal(0f, slider.Value, 4);
        // The slider runs across, so Down is not used for its value and moves the focus to the
        // button below.
        rig.Key(Key.Down);
        Assert.Same(below, rig.Host.UI.Focused);
    }
}
