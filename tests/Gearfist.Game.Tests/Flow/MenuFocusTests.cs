using Gearfist.Engine.Platform;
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

        for (int i = path.Length - 1; i >= 0; i--)
        {
            rig.Backend.TapAt(1, Key.Escape);
            rig.Backend.Run(2);
            Assert.Equal(path[i], rig.Host.UI.Focused?.Name);
        }
    }
}
