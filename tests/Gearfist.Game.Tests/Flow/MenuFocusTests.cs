/*
 * Follows the focus through MenuRig: clicks lead into a screen, then Esc or a button leads out,
 * and UI.Focused is compared by name. Quitting is checked through the host's QuitRequested flag
 * and the preferences' flush count.
 */
using Gearfist.Engine.Platform;
using Gearfist.Engine.UI;
using Gearfist.Game.Content;

namespace Gearfist.Game.Tests.Flow;

/// <summary>Where the keyboard focus lands as the player moves through the menu and back.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class MenuFocusTests
{
    [Theory]
    [InlineData("Fighters")]
    [InlineData("Settings")]
    [InlineData("Weapons")]
    [InlineData("Play", "Monster")]
    [InlineData("Play", "Adventure", "Belt 1")]
    public void Going_back_by_Esc_lands_on_each_button_the_player_clicked_on_the_way_in(params string[] path)
    {
        var rig = new MenuRig().OpenMenu().Press(path);

        // Walks the path backwards, one Esc per click: for Play, Adventure, Belt 1 the focus must
        // land on Belt 1, then Adventure, then Play.
        for (int i = path.Length - 1; i >= 0; i--)
        {
            rig.Backend.TapAt(1, Key.Escape);
            rig.Backend.Run(2);
            Assert.Equal(path[i], rig.Host.UI.Focused?.Name);
        }
    }

    [Fact]
    public void Quit_asks_first_with_the_focus_on_no_and_yes_writes_the_save_and_asks_the_host_to_close()
    {
        var rig = new MenuRig().OpenMenu();
        rig.Prefs.SetInt("coins", 40);
        // Counted before the question opens, so asking and confirming together may flush the save
        // only once.
        int flushes = rig.Prefs.FlushCount;

        rig.Press("Quit");
        Assert.Equal("QUIT GEARFIST?", rig.Find("Quit Question").Transform.FindDeep("Title")!.SceneObject.GetComponent<Text>()!.Value);
        Assert.Equal("No", rig.Host.UI.Focused?.Name);
        Assert.False(rig.Host.QuitRequested);

        rig.Press("Yes");
        Assert.True(rig.Host.QuitRequested);
        Assert.Equal(flushes + 1, rig.Prefs.FlushCount);
    }
}
