/*
 * Exercises SpinWheel from the weighted draw through the turning to the payout, along with the
 * price of a paid spin and the notice shown when coins run short. The constructor sets up the
 * wallet and the audio player before any wheel exists, and the Wheel helpers then add a wheel and
 * run one frame so that it has started. Tests call Spin, GetRewardNumber or GiveReward, move time
 * forward with the headless backend, and judge by the stored balance, the wheel's angle, the
 * panels and the captured log. Results of a spin depend on elapsed frames, so the checks sit at
 * chosen moments before and after its end.
 */
using Gearfist.Engine.Diagnostics;
using Gearfist.Engine.Hosting;
using Gearfist.Engine.Scene;
using Gearfist.Engine.UI;
using Gearfist.Game.Economy;
using Gearfist.Game.Fighters;
using Gearfist.Game.Flow;

namespace Gearfist.Game.Tests.Economy;

/// <summary>The wheel on a bare host at 50 frames a second, with a wallet on "coins" and an audio player that names every cue it is asked for.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class PrizeWheelTests
{
    /// <summary>
    /// The player has no sounds loaded, so a requested cue shows up as a log line with this prefix
    /// followed by the cue's name.
    /// </summary>
    const string Cue = "no sfx found with name: ";

    readonly GameHost host;
    readonly HeadlessBackend backend;
    readonly CurrencyManager wallet;
    readonly SceneObject panel;
    readonly SceneObject warning;
    readonly List<string> walletChanges = new();

    public PrizeWheelTests()
    {
        GameStatics.Reset();
        host = new GameHost(7) { ThrowOnBehaviourException = true };
        backend = new HeadlessBackend(host, 0.02f);
        wallet = host.CreateObject("Wallet").AddComponent(new CurrencyManager { DefaultCoins = 0, _coinsPref = SavedKeys.Coins });
        host.CreateObject("AudioPlayer").AddComponent<AudioPlayer>();
        panel = host.CreateObject("Prize Panel");
        panel.SetActive(false);
        warning = host.CreateObject("Warning");
        warning.SetActive(false);
        // The event is static, so it is joined after the reset, and the list records the
        // preference key passed with each change.
        CurrencyManager.coinsChangedEvent += walletChanges.Add;
    }

    /// <summary>
    /// The default curve is a straight line from 0 to 1, for tests in which the shape of the motion
    /// does not matter.
    /// </summary>
    SpinWheel Wheel(params RG_Reward[] prizes) => Wheel(prizes, [new FloatCurve(new CurveKey(0f, 0f), new CurveKey(1f, 1f))]);

    SpinWheel Wheel(RG_Reward[] prizes, List<FloatCurve> curves)
    {
        var wheel = host.CreateObject("Wheel").AddComponent(new SpinWheel
        {
            prize = [.. prizes], animationCurves = curves, rewardPanel = panel, buyWarning = warning,
            rewardPaneltext = host.CreateObject("Prize Text").AddComponent<Text>(),
        });
        backend.Run(1);
        return wheel;
    }

    static RG_Reward Coins(int value, int priority = 100) => new() { _name = "COINS", value = value, prefsValue = SavedKeys.Coins, priority = priority };

    /// <summary>
    /// Values rise by ten, so segment 0 pays 10 and segment 7 pays 80, all with equal weight.
    /// </summary>
    static RG_Reward[] Segments(int count) => [.. Enumerable.Range(0, count).Select(i => Coins(10 * (i + 1)))];

    [Fact]
    public void The_draw_table_holds_each_segment_as_often_as_its_priority_and_picks_by_that_weight()
    {
        var wheel = Wheel(Coins(10, 100), Coins(20, 300));
        // Entries are segment indices, one per point of priority: 100 zeros and 300 ones make 400.
        Assert.Equal(400, wheel._probabilityList.Count);
        Assert.Equal(100, wheel._probabilityList.Count(i => i == 0));

        var picks = new int[2];
        using (Log.Capture())
            for (int n = 0; n < 8000; n++) picks[wheel.GetRewardNumber()]++;
        // Weights of 100 and 300 predict about 2000 and 6000 picks, a ratio of 3. The bounds allow
        // for chance, from roughly 2105 against 5895 up to 1905 against 6095.
        double ratio = picks[1] / (double)picks[0];
        Assert.InRange(ratio, 2.8, 3.2);
    }

    /// <summary>
    /// The angle is cut to a whole number: 360 / 7 is 51.43 and gives 51, so seven segments span
    /// 357 degrees.
    /// </summary>
    [Theory]
    [InlineData(8, 45f)]
    [InlineData(7, 51f)]
    [InlineData(6, 60f)]
    [InlineData(1, 360f)]
    public void Segments_are_whole_degrees_apart(int segments, float angle) => Assert.Equal(angle, Wheel(Segments(segments)).anglePerItem);

    /// <summary>
    /// Two of the shapes do not end at 1. A wheel that simply followed them would stop at 0.6 or
    /// 1.3 of its way, so they show that the final angle is set apart from the curve.
    /// </summary>
    public static TheoryData<string, float[]> CurveShapes() => new()
    {
        { "straight", [0f, 1f] },
        { "past the end and back", [0f, 1.1f, 1f] },
        { "stops short", [0f, 0.6f] },
        { "overshoots and stays", [0f, 0.5f, 1.3f] },
    };

    [Theory]
    [MemberData(nameof(CurveShapes))]
    public void Every_spin_ends_exactly_on_the_drawn_segment_plus_whole_turns_whatever_the_curve(string shape, float[] values)
    {
        // Keys are spread evenly from 0 to 1: two values sit at 0 and 1, three at 0, 0.5 and 1.
        var keys = values.Select((v, i) => new CurveKey(i / (float)(values.Length - 1), v)).ToArray();
        var wheel = Wheel(Segments(8), [new FloatCurve(keys)]);
        using var log = Log.Capture();
        // Two spins in a row: the second starts where the first stopped.
        for (int spin = 0; spin < 2; spin++)
        {
            wheel.Spin(0);
            Assert.InRange(wheel.randomTime, SpinWheel.FewestTurns, SpinWheel.MostTurns);
            // randomTime counts turns, so it becomes seconds only after this multiplication. The
            // spin must still run 0.1 seconds before that time and be over 0.1 seconds after it.
            float seconds = wheel.randomTime * SpinWheel.SecondsPerTurn;
            backend.RunSeconds(seconds - 0.1f);
            Assert.True(wheel.spinning, shape);
            backend.RunSeconds(0.2f);
            Assert.False(wheel.spinning, shape);

            float landed = wheel.Transform.LocalEulerAngles.Z;
            // The remainder drops the whole turns: with eight segments 45 degrees apart, item 3
            // must rest at 135.
            Assert.Equal(wheel.anglePerItem * wheel.itemNumber % 360f, landed % 360f, 0.01f);
        }
        Assert.Equal(2, log.Entries.Count(e => e.Text == "Animation Curve No. : 0"));
        Assert.Equal(2, log.Entries.Count(e => e.Text.StartsWith("Number: ")));
    }

    /// <summary>
    /// The prize is 25, so adding to 40 gives 65 and overwriting gives 25. Only a key equal to the
    /// wallet's own raises the coin event, and the panel names the amount only when it is added.
    /// </summary>
    public static TheoryData<string, bool, int, int, string, bool> Payouts() => new()
    {
        // key, add to what is there, stored before, stored after, panel text, through the wallet
        { SavedKeys.Coins, true, 40, 65, "25 PRIZE", true },
        { SavedKeys.Xp, true, 40, 65, "25 PRIZE", false },
        { SavedKeys.Xp, false, 40, 25, "PRIZE", false },
        { SavedKeys.WalletCoins, true, 0, 25, "25 PRIZE", false },
    };

    [Theory]
    [MemberData(nameof(Payouts))]
    public void A_prize_goes_through_the_wallet_for_its_key_and_otherwise_adds_to_or_overwrites_its_own(
        string key, bool addValue, int before, int after, string text, bool throughWallet)
    {
        var wheel = Wheel(new RG_Reward { _name = "PRIZE", value = 25, prefsValue = key, addValue = addValue });
        // Written straight into the store, which raises no coin event, so walletChanges can hold
        // only what GiveReward causes.
        host.Prefs.SetInt(key, before);
        using var log = Log.Capture();

        wheel.GiveReward();

        Assert.Equal(after, host.Prefs.GetInt(key, -1));
        Assert.Equal(throughWallet, walletChanges.Count == 1);
        Assert.True(panel.ActiveSelf);
        Assert.Equal(text, wheel.rewardPaneltext!.Value);
        Assert.Contains(log.Entries, e => e.Text == $"Prize {key} : {after}");
    }

    [Fact]
    public void A_spin_asked_for_while_the_wheel_turns_is_ignored_and_costs_nothing()
    {
        var wheel = Wheel(Segments(8));
        host.Prefs.SetInt(SavedKeys.Coins, 500);
        wheel.Spin(0);
        backend.RunSeconds(1f);
        var (turns, item) = (wheel.randomTime, wheel.itemNumber);

        // The paid request comes first because it could have cost coins, and 500 would cover it.
        // Neither request may redraw the item or the number of turns.
        wheel.Spin(1);
        wheel.Spin(0);

        Assert.Equal(500, wallet.GetCoins());
        Assert.Equal((turns, item), (wheel.randomTime, wheel.itemNumber));
        // One second has already passed, so running the full duration again is sure to go beyond
        // the end.
        backend.RunSeconds(turns * SpinWheel.SecondsPerTurn);
        Assert.False(wheel.spinning);
        Assert.Equal(wheel.anglePerItem * item % 360f, wheel.Transform.LocalEulerAngles.Z % 360f, 0.01f);
    }

    /// <summary>
    /// The price is 100: 99 is one short, 100 is just enough and leaves 0, and 350 leaves 250.
    /// </summary>
    [Theory]
    [InlineData(99, false, 99)]
    [InlineData(0, false, 0)]
    [InlineData(100, true, 0)]
    [InlineData(350, true, 250)]
    public void A_paid_spin_the_coins_do_not_cover_is_refused_like_a_purchase_and_nothing_turns(int coins, bool spins, int left)
    {
        var wheel = Wheel(Coins(0));
        host.Prefs.SetInt(SavedKeys.Coins, coins);
        using var log = Log.Capture();

        wheel.Spin(1);

        Assert.Equal(spins, wheel.spinning);
        Assert.Equal(left, wallet.GetCoins());
        Assert.Equal(!spins, warning.ActiveSelf);
        Assert.Equal(!spins, log.Entries.Any(e => e.Text == Cue + "Sorrysound"));
        // The wallet logs this when it refuses a subtraction. Its absence shows that the wheel
        // turns the spin down before asking the wallet to subtract.
        Assert.DoesNotContain(log.Entries, e => e.Text == "'dont have enough coins");
        // The notice must have gone by itself after 1.1 seconds; where the spin went ahead it
        // never appeared.
        backend.RunSeconds(1.1f);
        Assert.False(warning.ActiveSelf);
    }

    [Fact]
    public void The_refusal_notice_does_not_outlive_a_wheel_switched_off_under_it()
    {
        var wheel = Wheel(Coins(0));
        // The wallet starts at 0 coins, so this paid spin is refused and the notice comes up.
        using (Log.Capture()) wheel.Spin(1);
        backend.RunSeconds(0.3f);

        // Switched off 0.3 seconds into the notice, the wheel gets no later frame in which to take
        // it down, so the notice has to go with the wheel.
        wheel.SceneObject.SetActive(false);
        backend.RunSeconds(2f);
        wheel.SceneObject.SetActive(true);

        Assert.False(warning.ActiveSelf);
    }

    [Fact]
    public void A_turning_wheel_allocates_nothing_from_frame_to_frame()
    {
        var wheel = Wheel(Segments(8), [new FloatCurve(new CurveKey(0f, 0f), new CurveKey(0.5f, 0.8f), new CurveKey(1f, 1f))]);
        using (Log.Capture()) wheel.Spin(0);
        // Two frames pass first, so that work done once at the start of a spin is not measured.
        backend.Run(2);

        long allocated = SteadyAllocation.Least(() => backend.Run(25));

        // If the wheel had stopped during the measurement, the zero would describe a resting wheel
        // and prove nothing.
        Assert.True(wheel.spinning);
        Assert.Equal(0, allocated);
    }
}
