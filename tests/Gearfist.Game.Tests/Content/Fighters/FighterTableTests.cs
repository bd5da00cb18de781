/*
 * Checks the roster's data alone, without building a fighter: each ladder's prices and increments,
 * then the prices and ways of unlocking across the whole roster. The ladder test runs once per
 * roster index, so a fighter added to the roster is covered without a change here.
 */
using Gearfist.Game.Content.Fighters;
using Gearfist.Game.Progression;

namespace Gearfist.Game.Tests.Content.Fighters;

/// <summary>The fighter table: ladders the upgrade screen can climb and show, and a shop a new player can start in.</summary>
public sealed class FighterTableTests
{
    public static TheoryData<int> Fighters()
    {
        var data = new TheoryData<int>();
        for (int i = 0; i < FighterRoster.All.Count; i++) data.Add(i);
        return data;
    }

    [Theory]
    [MemberData(nameof(Fighters))]
    public void Every_ladder_has_six_steps_each_dearer_than_the_last_with_an_increment_for_each(int fighter)
    {
        var ladder = FighterRoster.All[fighter].Ladder;
        foreach (var (prices, increments) in new[]
        {
            (ladder.PlayerDamage, ladder.damagevalues.Length), (ladder.PlayerHealth, ladder.healthvalues.Length), (ladder.PlayerSpeed, ladder.speedvalues.Length),
        })
        {
            Assert.Equal(6, prices.Length);
            // Spare increments are allowed, but a price without an increment to buy is not.
            Assert.True(increments >= prices.Length);
            // Starts at 1 because each price is compared with the one before it. The rise must be
            // strict, so prices of 100 and 100 fail.
            for (int i = 1; i < prices.Length; i++) Assert.True(prices[i] > prices[i - 1], $"step {i} of fighter {fighter} is no dearer");
        }
        Assert.All(ladder.damagevalues, v => Assert.True(v > 0f));
        Assert.All(ladder.healthvalues, v => Assert.True(v > 0));
        Assert.True(ladder.Initialvalofhealth > 0 && ladder.Initalvalofdamage > 0f && ladder.initailvalofspeed > 0f);
    }

    [Fact]
    public void The_first_fighter_is_free_and_others_are_sold_some_also_for_advertisements()
    {
        var all = FighterRoster.All;
        Assert.Equal((0, UnlockBy.Coin), (all[0].Price, all[0].Unlock));
        Assert.All(all.Skip(1), f => Assert.True(f.Price > 0));
        Assert.Contains(all, f => f.Unlock == UnlockBy.Ads && f.AdsToUnlock > 0);
        // Two fighters whose ladders compare equal would make the distinct count fall short of the
        // roster's.
        Assert.Equal(all.Count, all.Select(f => f.Ladder).Distinct().Count());
    }
}
