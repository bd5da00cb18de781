/*
 * Follows RewardBox from the moment its panel is switched on, through the climbing count, to the
 * payout and the OK button. The constructor builds the chest on an inactive panel with its labels,
 * cards and button as children, so nothing runs until Open activates it. Open sets the reward's
 * kind and amount, steps frame by frame and returns the numbers seen, while the tests compare
 * those with the stored balances and the chest's labels. The same chest can be opened again once
 * OK has closed its panel.
 */
using Gearfist.Engine.Hosting;
using Gearfist.Engine.Scene;
using Gearfist.Engine.UI;
using Gearfist.Game.Economy;
using Gearfist.Game.Flow;

namespace Gearfist.Game.Tests.Economy;

/// <summary>
/// The chest on a bare panel of its own: the numbers its count shows, what it pays and where, and
/// when OK appears. Frames of 5 ms, so every 10 ms step of the count is seen.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class RewardBoxTests
{
    readonly GameHost host;
    readonly HeadlessBackend backend;
    readonly SceneObject panel;
    readonly RewardBox chest;

    public RewardBoxTests()
    {
        GameStatics.Reset();
        host = new GameHost(1) { ThrowOnBehaviourException = true };
        backend = new HeadlessBackend(host, 0.005f);
        panel = host.CreateObject("Chest");
        panel.SetActive(false);
        chest = panel.AddComponent(new RewardBox
        {
            cardsFoundText = Label("Count"), TotalCashText = Label("Total"), TotalCashText2 = Label("Added"),
            CoinsCard = Part("Coins Card"), XpCard = Part("Xp Card"), CharacterCard = Part("Fighter Card"),
            highlightCash = Part("Highlight"), OkBtn = Part("OK"),
        });
    }

    Text Label(string name) => new SceneObject(name, panel).AddComponent(new Text());

    /// <summary>
    /// Parts begin switched on, so one found off at the end was hidden by the chest and not by this
    /// setup.
    /// </summary>
    SceneObject Part(string name)
    {
        var part = new SceneObject(name, panel);
        part.SetActive(true);
        return part;
    }

    /// <summary>Opens the panel as the daily reward does and records each new number the count shows, until OK appears or time runs out.</summary>
    List<int> Open(RewardBox.RewardType kind, int amount, float seconds = 5f, Action<int>? everyFrame = null)
    {
        // Activation has to hide the OK button, which starts on or is left on by an earlier
        // showing. Were it still on, the loop below would end before its first frame and nothing
        // would be recorded.
        panel.SetActive(true);
        chest.mRewardType = kind;
        chest.Cashtogive = amount;
        var shown = new List<int>();
        // Five seconds at 5 ms a frame allow 1000 frames, a ceiling that ends the loop for a chest
        // that never shows OK.
        for (int frame = 0; frame < seconds / backend.FrameSeconds && !chest.OkBtn!.ActiveSelf; frame++)
        {
            backend.Run(1);
            everyFrame?.Invoke(frame);
            // A number is added only when it differs from the last one recorded, so frames between
            // two steps leave no duplicates, and text that is no number is passed over.
            if (chest.cardsFoundText!.SceneObject.ActiveSelf && int.TryParse(chest.cardsFoundText.Value, out int k) && (shown.Count == 0 || shown[^1] != k)) shown.Add(k);
        }
        return shown;
    }

    /// <summary>
    /// The step depends on what is left. For 7500 it is 1000 up to 3000, 500 up to 5500, then 100,
    /// and 1 at the very end; for 15 it is one step of 10 and then ones. An amount of 0 shows just
    /// 0 and still reaches OK.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 0 }, new int[0])]
    [InlineData(15, new[] { 0, 10, 11, 12, 13, 14, 15 }, new int[0])]
    [InlineData(7500, new[] { 0, 1000, 2000, 3000, 3500, 4000, 4500, 5000, 5500, 5600 }, new[] { 7498, 7499, 7500 })]
    public void The_count_climbs_in_shrinking_steps_to_the_amount_and_the_coins_grow_by_it(int amount, int[] first, int[] last)
    {
        // A balance of 120 beforehand tells adding from overwriting: 15 coins must give 135.
        host.Prefs.SetInt(SavedKeys.Coins, 120);
        int flushes = ((Engine.Prefs.MemoryPreferenceStore)host.Prefs).FlushCount;

        var shown = Open(RewardBox.RewardType.coins, amount);

        Assert.Equal(first, shown.Take(first.Length));
        if (last.Length > 0) Assert.Equal(last, shown.TakeLast(last.Length));
        // The total of 68 numbers guards the middle of the climb, which the first ten and last
        // three do not cover.
        if (amount == 7500) Assert.Equal(68, shown.Count);
        Assert.True(chest.OkBtn!.ActiveSelf);
        Assert.Equal(120 + amount, host.Prefs.GetInt(SavedKeys.Coins, 0));
        Assert.Equal((120 + amount).ToString(), chest.TotalCashText!.Value);
        Assert.Equal("+" + amount, chest.TotalCashText2!.Value);
        Assert.False(chest.highlightCash!.ActiveSelf);
        Assert.True(chest.CoinsCard!.ActiveSelf);
        Assert.False(chest.CharacterCard!.ActiveSelf);
        Assert.True(((Engine.Prefs.MemoryPreferenceStore)host.Prefs).FlushCount > flushes, "The payout is flushed at once.");
        Assert.False(host.Prefs.HasKey(SavedKeys.Xp));
    }

    [Fact]
    public void Experience_counts_up_into_its_own_key_and_leaves_the_coins_alone()
    {
        host.Prefs.SetInt(SavedKeys.Xp, 40);
        host.Prefs.SetInt(SavedKeys.Coins, 9);

        var shown = Open(RewardBox.RewardType.xp, 25);

        // Two steps of 10 reach 20, and the remaining 5 are counted singly. The 40 already stored
        // then become 65.
        Assert.Equal([0, 10, 20, 21, 22, 23, 24, 25], shown);
        Assert.Equal(65, host.Prefs.GetInt(SavedKeys.Xp, 0));
        Assert.Equal(9, host.Prefs.GetInt(SavedKeys.Coins, 0));
        Assert.True(chest.XpCard!.ActiveSelf);
        Assert.True(chest.OkBtn!.ActiveSelf);
    }

    [Fact]
    public void A_card_chest_opens_with_its_cards_hidden_pays_nothing_and_never_offers_OK()
    {
        host.Prefs.SetInt(SavedKeys.Coins, 9);

        // OK never appears, so this runs the full five seconds, long enough for a late payout or
        // count to show up.
        var shown = Open(RewardBox.RewardType.card, 500);

        Assert.Empty(shown);
        Assert.Equal("", chest.cardsFoundText!.Value);
        Assert.False(chest.OkBtn!.ActiveSelf);
        Assert.False(chest.CoinsCard!.ActiveSelf);
        Assert.False(chest.CharacterCard!.ActiveSelf);
        Assert.Equal(9, host.Prefs.GetInt(SavedKeys.Coins, 0));
    }

    [Fact]
    public void Coins_won_while_the_count_runs_are_kept_and_the_coin_counter_shows_the_new_balance()
    {
        var wallet = host.CreateObject("Wallet").AddComponent(new CurrencyManager { DefaultCoins = 100, _coinsPref = SavedKeys.Coins });
        var counter = host.CreateObject("Counter").AddComponent(new CurrencyUi { _coinsText = new Text() });
        // The frame lets the counter start and show the 100 granted coins, so its later 450 is a
        // real update.
        backend.Run(1);
        Assert.Equal("100", counter._coinsText!.Value);

        // Halfway through the count a level's coins land through the wallet.
        Open(RewardBox.RewardType.coins, 50, everyFrame: frame => { if (frame == 40) wallet.AddCoins(300); });

        Assert.Equal(450, host.Prefs.GetInt(SavedKeys.Coins, 0));
        Assert.Equal("450", chest.TotalCashText!.Value);
        Assert.Equal("450", counter._coinsText.Value);
    }

    [Fact]
    public void A_payout_past_the_largest_balance_stops_at_it()
    {
        // The balance has room for 5 more, so adding 15 in plain int arithmetic would wrap to a
        // large negative number.
        host.Prefs.SetInt(SavedKeys.Coins, int.MaxValue - 5);

        Open(RewardBox.RewardType.coins, 15);

        Assert.Equal(int.MaxValue, host.Prefs.GetInt(SavedKeys.Coins, 0));
    }

    [Fact]
    public void OK_marks_the_reward_taken_and_closes_the_panel_and_a_second_showing_pays_again()
    {
        host.Prefs.SetInt(SavedKeys.Coins, 0);
        Open(RewardBox.RewardType.coins, 20);

        chest.OK();
        Assert.True(chest.Rewarded);
        Assert.False(panel.ActiveSelf);

        // The panel was closed by OK, so this is a fresh activation. It pays another 20 although
        // the first showing was already marked as taken.
        Open(RewardBox.RewardType.coins, 20);
        Assert.Equal(40, host.Prefs.GetInt(SavedKeys.Coins, 0));
    }
}
