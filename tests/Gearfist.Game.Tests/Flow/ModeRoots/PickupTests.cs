/*
 * Checks what happens when the fighter touches coins or the captive, and separately that a button
 * hides its list of levels. The pickup tests move the spawn position above the targets before the
 * first frame, so that once the stage runs the fighter falls through their colliders. Results are
 * then read from the static counter, the on-screen text, the captured log and the state of the
 * touched objects. Coin builds the coins in the column below the spawn point.
 */
using System.Numerics;
using Gearfist.Engine.Animation;
using Gearfist.Engine.Diagnostics;
using Gearfist.Engine.Physics;
using Gearfist.Engine.Scene;
using Gearfist.Game.Content;
using Gearfist.Game.Content.Animation;
using Gearfist.Game.Flow;
using Gearfist.Game.Tests.Flow.LevelController;

namespace Gearfist.Game.Tests.Flow.ModeRoots;

/// <summary>The fighter drops from above onto what it should touch, as it would walk into it.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class PickupTests
{
    [Fact]
    public void Coins_the_fighter_lands_on_are_picked_up_counted_shown_and_paid_ten_each_at_the_win()
    {
        var stage = new LevelStage(0, level: 2);
        // The spawn point is above the highest coin at 2.6, so the fighter meets the coins one
        // after another on the way down.
        stage.Waves.PlayerPosition!.Transform.Position = new Vector3(3f, 4f, 0f);
        // Set on the prototype before the stage runs, so the fighter made from it carries the
        // effect.
        stage.Prototype.GetComponent<TriggerCheck>()!.pickupEffect = new SceneObject("Sparkle");
        var coins = new[] { Coin(stage, 2.6f), Coin(stage, 1.6f), Coin(stage, 0.6f) };
        using var log = Log.Capture();

        var shown = new List<string>();
        for (int frame = 0; frame < 128; frame++)
        {
            stage.Run(1);
            // Adds a value only when it differs from the last one, turning 128 frames into the
            // sequence of texts shown. A count that jumped from 1 to 3 would therefore be caught.
            if (shown.Count == 0 || shown[^1] != stage.Level.coincounter!.Value) shown.Add(stage.Level.coincounter!.Value);
        }

        // Taken: off the street, destroyed or back in the pool.
        Assert.All(coins, coin => Assert.False(coin is { IsAlive: true, ActiveInHierarchy: true }));
        Assert.Equal(3, TriggerCheck.counter);
        Assert.Equal(["", "1", "2", "3"], shown);
        Assert.Equal(["ButtonStart", "ButtonStart", "ButtonStart"], LevelStage.Cues(log));
        // Each sparkle lasts a second.
        Assert.False(stage.Host.Find("Sparkle") is { ActiveInHierarchy: true });

        stage.Win();
        // Three coins at ten each make 30.
        Assert.Equal("30", stage.Level.CoinsPickRwdTxt!.Value);
    }

    [Fact]
    public void A_coins_sparkle_shows_where_the_fighter_is_for_one_second()
    {
        var stage = new LevelStage(0, level: 2);
        stage.Waves.PlayerPosition!.Transform.Position = new Vector3(3f, 1.5f, 0f);
        stage.Prototype.GetComponent<TriggerCheck>()!.pickupEffect = new SceneObject("Sparkle");
        Coin(stage, 0.6f);

        int frame = 0;
        while (stage.Host.Find("Sparkle") == null && frame++ < 128) stage.Run(1);
        var sparkle = stage.Host.Find("Sparkle")!;
        Assert.Equal(stage.Fighter.Transform.Position.X, sparkle.Transform.Position.X, 3);

        // Still visible after 0.95 s and gone after 1.05 s, which brackets the one second.
        stage.RunSeconds(0.95f);
        Assert.True(sparkle.ActiveInHierarchy);
        stage.RunSeconds(0.1f);
        Assert.False(sparkle.ActiveInHierarchy);
    }

    [Fact]
    public void Touching_the_captive_frees_her_and_she_dances()
    {
        var stage = new LevelStage(0, level: 2);
        stage.Waves.PlayerPosition!.Transform.Position = new Vector3(3f, 2f, 0f);
        var captive = stage.Host.CreateObject("Captive");
        // The layer is set along with the collider below; the touch is tested against an object
        // that has both.
        captive.Layer = GameLayers.Girl;
        captive.Transform.Position = new Vector3(3f, 0.5f, 0f);
        captive.AddComponent(new BoxCollider { Size = new Vector3(1f, 1f, 1f) });
        var marker = stage.Host.CreateObject("Marker", captive);
        var animator = captive.AddComponent(new Animator { Controller = CaptiveController.Controller });
        var girl = captive.AddComponent(new GirlDancing { GirlParticle = marker, GirlAnimator = animator });
        using var log = Log.Capture();

        stage.RunSeconds(1f);

        Assert.Same(girl, GirlDancing.instance);
        Assert.True(stage.Waves.Girlisfree);
        // One touch sound in a whole second shows that staying in contact does not repeat the
        // greeting.
        Assert.Equal(1, LevelStage.Count(log, "touch"));
        Assert.Contains("Thankyou", LevelStage.Cues(log));
        Assert.False(marker.ActiveSelf);
        Assert.True(animator.GetCurrentStateInfo().IsName("Dance"));
        Assert.True(captive.IsAlive);
    }

    [Fact]
    public void The_switch_hides_every_belt_level_in_its_list()
    {
        var stage = new LevelStage(0, belt: 2, level: 3).Started();
        Assert.True(stage.Belts[1][2].ActiveSelf);
        var button = stage.Host.CreateObject("Back").AddComponent(new Turnoffalllevelsbelts
        {
            beltlevels = [.. stage.Belts[0], .. stage.Belts[1]],
        });

        // Called directly, without a click, so only the method's own effect is tested.
        button.turrnoff();

        Assert.All(stage.Belts[1], level => Assert.False(level.ActiveSelf));
        // Only the level objects in the list are switched off; the belt object that holds them
        // stays active.
        Assert.True(stage.Level.belts[1].ActiveSelf);
    }

    /// <summary>
    /// Makes a thin coin, 0.2 high, at x 3 and z 0, directly under the spawn points the coin tests
    /// use. Coins a unit apart therefore do not overlap.
    /// </summary>
    static SceneObject Coin(LevelStage stage, float height)
    {
        var coin = stage.Host.CreateObject("Coin");
        coin.Layer = GameLayers.Coin;
        coin.Transform.Position = new Vector3(3f, height, 0f);
        coin.AddComponent(new BoxCollider { Size = new Vector3(1f, 0.2f, 1f) });
        return coin;
    }
}
