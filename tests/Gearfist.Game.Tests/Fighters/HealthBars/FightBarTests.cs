using Gearfist.Game.Fighters;
using Gearfist.Game.Tests.Content.FightScene;

namespace Gearfist.Game.Tests.Fighters.HealthBars;

/// <summary>The fighter's bar in the real first level, against the health it starts with and the win's health bonus.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class FightBarTests
{
    [Theory]
    // Health lost after the first wave, then picked up, of the 150 the fighter starts with; the bar's share.
    [InlineData(0f, 0, 1f)]
    [InlineData(45f, 0, 0.7f)]
    [InlineData(120f, 30, 0.4f)]
    // A pickup far past the health the fighter started with fills the bar, and no further.
    [InlineData(45f, 500, 1f)]
    public void The_fighters_bar_starts_full_and_the_health_bonus_at_the_win_is_its_share(float lost, int picked, float share)
    {
        var rig = new FightRig(level: 1);
        var health = rig.Fighter!.GetComponent<HealthSystem>()!;
        var bar = rig.Host.Find("Player Bar")!.GetComponent<UIHUDHealthBar>()!;
        // Measured against its maximum, the top of its upgrade ladder, the bar would start short.
        Assert.True(health.CurrentHp < health.MaxHp);
        Assert.Equal((1f, 1f), (bar.HpSlider!.Value, bar.DrainSlider!.Value));

        rig.StartFight();
        rig.BeatWave();
        Assert.Equal(1f, bar.HpSlider.Value);
        Assert.Equal(150f, health.CurrentHp);
        health.SubstractHealth(lost);
        health.AddHealth(picked);
        rig.Level.levelcomprocedure();
        rig.Backend.RunSeconds(7.5f);

        Assert.True(rig.Level.panels[2].ActiveSelf);
        Assert.Equal(share, bar.HpSlider.Value, 3);
        Assert.Equal(200f * bar.HpSlider.Value, rig.Level.Averagehealth, 2);
        Assert.Equal(((int)rig.Level.Averagehealth).ToString(), rig.Level.Startext!.Value);
    }
}
