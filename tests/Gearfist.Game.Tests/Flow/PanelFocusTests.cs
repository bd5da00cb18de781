using Gearfist.Engine.Platform;
using Gearfist.Game.Tests.Content.FightScene;

namespace Gearfist.Game.Tests.Flow;

/// <summary>The fight's panels keep a keyboard player's focus when the buttons on them change.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class PanelFocusTests
{
    [Theory]
    [InlineData("Reward 2x")]
    [InlineData("Reward 3x")]
    public void Taking_a_coin_offer_by_key_leaves_the_focus_on_a_button_of_the_complete_panel(string offer)
    {
        var rig = new FightRig(ads: true);
        rig.StartFight();
        rig.Level.levelcomprocedure();
        rig.Backend.RunSeconds(7.5f);
        rig.Host.UI.Focus(rig.Button("Level Complete Panel", offer));
        rig.Backend.Run(1);

        rig.Backend.TapAt(1, Key.Enter);
        rig.Backend.Run(2);
        // The advertisement takes the keys until it is watched; Enter then collects and closes it.
        Assert.NotNull(rig.Ads!.Showing);
        rig.Backend.RunSeconds(5.2f);
        rig.Backend.TapAt(1, Key.Enter);
        rig.Backend.RunSeconds(1.2f);
        Assert.Null(rig.Ads.Showing);

        Assert.False(rig.Level.RewardButtons[0].ActiveSelf);
        var focused = rig.Host.UI.Focused;
        Assert.NotNull(focused);
        Assert.True(focused.SceneObject.ActiveInHierarchy);
        Assert.True(focused.Transform.IsChildOf(rig.Host.Find("Level Complete Panel")!.Transform));
    }
}
