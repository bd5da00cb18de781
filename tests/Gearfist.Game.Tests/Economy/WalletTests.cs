/*
 * Pins down how CurrencyManager keeps the coin balance in the preference store and how CurrencyUi
 * labels follow it. Wallet adds a manager whose starting grant is readable at once, and Label adds
 * a text label that first fills itself when a frame runs. A change made through the wallet writes
 * the store and then raises a static event carrying the preference key, which both the labels and
 * this class's list receive. Tests that write the store directly bypass that event, which lets
 * them set a balance without a notice.
 */
using Gearfist.Engine.Diagnostics;
using Gearfist.Engine.Hosting;
using Gearfist.Engine.Scene;
using Gearfist.Engine.UI;
using Gearfist.Game.Economy;
using Gearfist.Game.Flow;

namespace Gearfist.Game.Tests.Economy;

[Collection(GameStaticsCollection.Name)]
public sealed class WalletTests
{
    /// <summary>
    /// The wallet logs this text when a subtraction is refused, and the tests match it exactly.
    /// </summary>
    const string NotEnough = "'dont have enough coins";

    readonly GameHost host;
    readonly List<string> changes = new();

    public WalletTests()
    {
        GameStatics.Reset();
        host = new GameHost(1) { ThrowOnBehaviourException = true };
        // Joined before any wallet exists, so a notice raised by the starting grant would be
        // caught as well.
        CurrencyManager.coinsChangedEvent += changes.Add;
    }

    /// <summary>
    /// The default key "Coins" differs from "coins" in case, and the store treats the two as
    /// separate entries.
    /// </summary>
    CurrencyManager Wallet(int defaultCoins = 500, string key = "Coins") =>
        host.CreateObject("Wallet").AddComponent(new CurrencyManager { DefaultCoins = defaultCoins, _coinsPref = key });

    [Fact]
    public void The_first_start_grants_the_starting_coins_once_and_a_later_wallet_leaves_the_balance_alone()
    {
        var wallet = Wallet(500);
        Assert.Equal(500, host.Prefs.GetInt("Coins", -1));
        // This stored flag marks the grant as made, so a later wallet with other starting coins
        // does not pay out again.
        Assert.Equal(1, host.Prefs.GetInt(SavedKeys.FirstTimeUpdate, -1));
        Assert.Same(wallet, CurrencyManager.instance);
        wallet.SubtractCoins(120);

        // A second copy, as a reloaded scene brings along, removes itself; the first keeps serving.
        var copy = Wallet(900);
        new HeadlessBackend(host).Run(1);

        Assert.False(copy.IsAlive);
        Assert.Same(wallet, CurrencyManager.instance);
        // 500 − 120 = 380. A second grant from the copy would have shown up here as its 900.
        Assert.Equal(380, wallet.GetCoins());
        Assert.False(host.Prefs.HasKey("coins"));
    }

    [Fact]
    public void The_wallet_survives_scene_loads_and_the_scenes_copy_goes()
    {
        host.Scenes.Register(1, "MainMenu", scene => scene.CreateObject("Wallet").AddComponent(new CurrencyManager { DefaultCoins = 10 }));
        host.LoadSceneNow("MainMenu");
        var first = CurrencyManager.instance!;
        first.AddCoins(5);

        // This load builds a second wallet beside the surviving one, and the frame after it gives
        // the copy time to be removed.
        host.LoadSceneNow("MainMenu");
        new HeadlessBackend(host).Run(1);

        Assert.Same(first, CurrencyManager.instance);
        Assert.True(first.IsAlive);
        // The 10 starting coins plus 5 give 15, so the second load neither granted again nor reset
        // the balance.
        Assert.Equal(15, first.GetCoins());
        var wallets = new List<SceneObject>();
        foreach (var root in host.ActiveScene.RootObjects) if (root.GetComponent<CurrencyManager>() is { IsAlive: true }) wallets.Add(root);
        // Empty, though the first wallet lives on: it no longer belongs to the loaded scene's
        // roots, which is why loading does not take it away.
        Assert.Empty(wallets);
    }

    /// <summary>
    /// Adding 0 still notifies, and a negative amount may be added. Subtracting may empty the
    /// balance exactly, but one coin more is refused, leaving the 100 untouched and the listeners
    /// silent.
    /// </summary>
    [Theory]
    // balance, operation (+ add, − subtract), amount, balance after, notified
    [InlineData(100, '+', 25, 125, true)]
    [InlineData(100, '+', 0, 100, true)]
    [InlineData(100, '+', -30, 70, true)]
    [InlineData(int.MaxValue, '+', 1, int.MaxValue, true)]
    [InlineData(100, '-', 40, 60, true)]
    [InlineData(100, '-', 100, 0, true)]
    [InlineData(100, '-', 101, 100, false)]
    public void Adding_and_subtracting_change_the_stored_balance_and_tell_the_listeners(int balance, char operation, int amount, int after, bool notified)
    {
        var wallet = Wallet(0, "coins");
        host.Prefs.SetInt("coins", balance);
        using var log = Log.Capture();

        if (operation == '+') wallet.AddCoins(amount);
        else wallet.SubtractCoins(amount);

        Assert.Equal(after, wallet.GetCoins());
        Assert.Equal(after, host.Prefs.GetInt("coins", -1));
        Assert.Equal(notified ? ["coins"] : [], changes);
        Assert.Equal(!notified, log.Entries.Any(e => e.Text == NotEnough));
    }

    [Fact]
    public void An_absent_balance_reads_as_the_starting_coins()
    {
        var wallet = Wallet(250, "Gold");
        host.Prefs.SetInt("Gold", 7);
        Assert.Equal(7, wallet.GetCoins());

        // The key is looked up at each call, so changing it on a live wallet takes effect at once.
        // Nothing is stored under "Silver", so adding 1 starts from the 250 and saves 251.
        wallet._coinsPref = "Silver";
        Assert.Equal(250, wallet.GetCoins());
        wallet.AddCoins(1);
        Assert.Equal(251, host.Prefs.GetInt("Silver", -1));
    }

    [Fact]
    public void A_coin_label_shows_the_balance_at_its_start_and_after_each_change_while_it_is_on()
    {
        var wallet = Wallet(40);
        var label = Label("Coins label");
        var backend = new HeadlessBackend(host);
        using var log = Log.Capture();
        backend.Run(1);
        Assert.Equal("40", label._coinsText!.Value);
        Assert.True(label._updatedOnce);
        Assert.Contains(log.Entries, e => e.Text == "40");

        // 40 − 1040 = −1000: adding a negative amount can take the balance below zero, which
        // SubtractCoins refuses to do.
        wallet.AddCoins(-1040);
        Assert.Equal("-1000", label._coinsText.Value);

        // A refused subtraction tells no one; a hidden label catches up at its next notice.
        wallet.SubtractCoins(5);
        Assert.Equal("-1000", label._coinsText.Value);
        label.SceneObject.SetActive(false);
        wallet.AddCoins(2000);
        Assert.Equal("-1000", label._coinsText.Value);
        // Switching the label back on does not refresh it. It shows 1001 only because the next
        // change sends a notice: −1000 + 2000 + 1.
        label.SceneObject.SetActive(true);
        wallet.AddCoins(1);
        Assert.Equal("1001", label._coinsText.Value);
    }

    [Fact]
    public void Each_label_refreshes_once_at_its_own_start_and_one_without_text_shows_nothing()
    {
        Wallet(12);
        var backend = new HeadlessBackend(host);
        var early = Label("Early");
        backend.Run(1);
        // Created after the first frame and with no coin change to follow, so its 12 can only come
        // from its own start.
        var late = Label("Late");
        var bare = host.CreateObject("Bare").AddComponent<CurrencyUi>();
        backend.Run(1);

        Assert.Equal("12", early._coinsText!.Value);
        Assert.Equal("12", late._coinsText!.Value);
        // Without a text the refresh leaves the mark unset. The host rethrows behaviour
        // exceptions, so reaching this line also shows that the missing text raised none.
        Assert.False(bare._updatedOnce);
    }

    [Fact]
    public void A_label_reads_an_absent_key_as_0_not_as_the_starting_coins()
    {
        Wallet(12);
        var label = Label("Label");

        // Called directly, with no frame run, so the label's own start cannot have filled the text
        // with the wallet's 12 first.
        label.UpdateCoinsUi("Gems");

        Assert.Equal("0", label._coinsText!.Value);
    }

    CurrencyUi Label(string name)
    {
        var label = host.CreateObject(name);
        return label.AddComponent(new CurrencyUi { _coinsText = label.AddComponent<Text>() });
    }

    /// <summary>
    /// Unchecked, int.MaxValue − 10 + 50 would wrap to int.MinValue + 39; it must stop at
    /// int.MaxValue, and the lower end works the same way. The last row stays within the range, so
    /// −150 is kept as it is.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue - 10, 50, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(int.MinValue + 5, -10, int.MinValue)]
    [InlineData(100, -250, -150)]
    public void Coins_added_past_the_range_stay_at_its_end_instead_of_wrapping(int start, int amount, int expected)
    {
        var wallet = Wallet(start);
        wallet.AddCoins(amount);
        Assert.Equal(expected, wallet.GetCoins());
        // One notice for the one addition: the starting grant raised none, and stopping at the
        // limit still counts as a change.
        Assert.Equal(["Coins"], changes);
    }
}
