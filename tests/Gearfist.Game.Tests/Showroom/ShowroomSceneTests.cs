/*
 * Drives the showroom through injected keys and direct button clicks, running frames by hand
 * between each input and its assertion. The rigs throw on behaviour exceptions where the showroom
 * is loaded directly, so a failing control stops the test at the frame that broke it.
 */
using Gearfist.Engine.Platform;
using Gearfist.Engine.UI;
using Gearfist.Game.Content.Menu;
using Gearfist.Game.Content.Showroom;
using Gearfist.Game.Content;
using Gearfist.Game.Tests.Flow;

namespace Gearfist.Game.Tests.Showroom;

/// <summary>
/// Building a showroom rig resets the game's statics, so these tests join the shared collection,
/// whose tests xUnit does not run in parallel with one another.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class ShowroomSceneTests
{
    [Fact]
    public void The_title_opens_the_showroom_and_Esc_goes_back_to_the_menu()
    {
        var menu = new MenuRig().OpenMenu();
        menu.Press("Showroom");
        menu.Backend.Run(2);
        Assert.Equal(ShowroomScene.SceneName, menu.SceneName);

        menu.Backend.TapAt(1, Key.Escape);
        menu.Backend.Run(3);

        Assert.Equal(MenuScene.SceneName, menu.SceneName);
    }

    [Fact]
    public void The_keys_reach_the_controls_the_focus_starting_on_the_head_arrows()
    {
        var room = new ShowroomRig();
        room.Build.basic();
        room.Backend.Run(1);
        Assert.Equal("HEAD Previous", room.Host.UI.Focused?.SceneObject.Name);

        // Right to the next arrow, Enter presses it.
        room.Backend.TapAt(1, Key.Right);
        room.Backend.TapAt(3, Key.Enter);
        room.Backend.Run(4);

        Assert.Equal(2, room.Build.head);
    }

    [Fact]
    public void Every_control_can_be_pressed_in_turn_and_the_showroom_carries_on()
    {
        var room = new ShowroomRig();
        var buttons = room.Host.Find("Canvas")!.GetComponentsInChildren<Button>();
        // The floor keeps the loop below from passing on an empty or mostly missing canvas.
        Assert.True(buttons.Length >= 40, $"{buttons.Length} buttons");

        foreach (var button in buttons)
        {
            // Skipped because the assertions below need the showroom still open and no quit
            // requested.
            if (button.SceneObject.Name is "Menu" or "Quit") continue;
            button.Click();
            room.Backend.Run(3);
        }
        room.Run(3f);

        Assert.False(room.Host.QuitRequested);
        Assert.Equal(ShowroomScene.SceneName, room.Host.ActiveScene.Name);
        // The hit, the multi-hit and the taser each took their share.
        Assert.InRange(room.Animator.GetFloat("energy"), 1f, 10f);
    }
}
