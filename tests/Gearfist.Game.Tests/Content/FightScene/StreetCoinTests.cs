using System.Numerics;
using Gearfist.Engine.Platform;
using Gearfist.Engine.Rendering;
using Gearfist.Engine.Scene;
using Gearfist.Game.Content.FightScene;
using Gearfist.Game.Fighters;
using Gearfist.Game.Flow;
using Gearfist.Game.Opponents;

namespace Gearfist.Game.Tests.Content.FightScene;

/// <summary>The coins of the bonus levels: on the ground, easy to see, and picked up by walking their lane.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class StreetCoinTests
{
    const int BonusLevel = 2;

    /// <summary>Each belt's bonus level, walked along each of its coin lanes (−1 the back one, 0 the middle, 1 the front one).</summary>
    public static TheoryData<int, int> BeltsAndLanes()
    {
        var cases = new TheoryData<int, int>();
        for (int belt = 1; belt <= StreetLevels.Belts.Length; belt++)
            foreach (int lane in new[] { -1, 0, 1 }) cases.Add(belt, lane);
        return cases;
    }

    [Theory]
    [MemberData(nameof(BeltsAndLanes))]
    public void Walking_the_level_along_one_lane_picks_up_every_coin_of_that_lane_and_none_of_the_others(int belt, int lane)
    {
        Assert.True(StreetLevels.Belts[belt - 1][BonusLevel - 1].Bonus);
        var rig = new FightRig(belt: belt, level: BonusLevel);
        var coins = Coins(rig.Level.belts[belt - 1].GetComponent<Beltlevelmanager>()!.Levels[BonusLevel - 1]);
        Assert.Equal(StreetLevels.Belts[belt - 1][BonusLevel - 1].Coins, coins.Count);
        float z = lane * StreetLevel.CoinLane;
        var mine = coins.Where(c => MathF.Abs(c.Transform.Position.Z - z) < 0.01f).ToList();
        Assert.NotEmpty(mine);
        // The street's own coins only: the opponents beaten on the way drop none here.
        foreach (var opponent in rig.Waves.EnemyWaves.SelectMany(w => w.EnemyList)) opponent.GetComponent<EnemyAI>()!.spawnitems = null;
        rig.StartFight();

        var fighter = rig.Fighter!;
        // Into the lane: S walks toward the camera (+z), W away from it.
        Hold(rig, fighter.Transform.Position.Z < z ? Key.S : Key.W, () =>
        {
            BeatAwakeWave(rig);
            return MathF.Abs(fighter.Transform.Position.Z - z) < 0.15f;
        }, seconds: 3f);
        // Along it to the last wave's gate, beating each wave as it wakes so its gate lets the fighter on.
        float end = StreetLevel.GateX(Math.Max(0, rig.Waves.EnemyWaves.Length - 2));
        Hold(rig, Key.D, () =>
        {
            BeatAwakeWave(rig);
            return fighter.Transform.Position.X <= end || mine.All(c => !c.IsAlive);
        }, seconds: 50f);
        rig.Backend.Run(2);

        Assert.All(mine, c => Assert.False(c.IsAlive, $"coin at {c.Transform.Position} left lying"));
        Assert.Equal(mine.Count, TriggerCheck.counter);
    }

    [Fact]
    public void Coins_stand_on_the_ground_big_enough_to_see_and_clear_of_the_gates_within_the_street()
    {
        var rig = new FightRig(level: BonusLevel);
        foreach (var coin in Coins(rig.Level.belts[0].GetComponent<Beltlevelmanager>()!.Levels[BonusLevel - 1]))
        {
            var (low, high) = Heights(coin.Transform.FindDeep("Face")!.SceneObject.GetComponent<MeshRenderer>()!);
            // At most a hand above the ground, and as tall as a robot's shin.
            Assert.InRange(low, 0f, 0.2f);
            Assert.True(high - low >= 0.7f, $"{high - low} high");
            var at = coin.Transform.Position;
            Assert.InRange(at.Z, FightStreet.BackLimit + 0.5f, FightStreet.FrontLimit - 0.5f);
            for (int w = 0; w < rig.Waves.EnemyWaves.Length; w++) Assert.True(MathF.Abs(at.X - StreetLevel.GateX(w)) > 1f);
            // Before the last wave's stretch: beating that wave ends the level.
            Assert.True(at.X < StreetLevel.PlayerStart.X && at.X > StreetLevel.GateX(Math.Max(0, rig.Waves.EnemyWaves.Length - 2)));
        }
    }

    /// <summary>The lowest and highest world y of the renderer's mesh box.</summary>
    static (float Low, float High) Heights(MeshRenderer renderer)
    {
        var (min, max, world) = (renderer.Mesh!.BoundsMin, renderer.Mesh.BoundsMax, renderer.Transform.WorldMatrix);
        float low = float.MaxValue, high = float.MinValue;
        for (int corner = 0; corner < 8; corner++)
        {
            var local = new Vector3((corner & 1) == 0 ? min.X : max.X, (corner & 2) == 0 ? min.Y : max.Y, (corner & 4) == 0 ? min.Z : max.Z);
            float y = Vector3.Transform(local, world).Y;
            (low, high) = (MathF.Min(low, y), MathF.Max(high, y));
        }
        return (low, high);
    }

    static List<SceneObject> Coins(SceneObject level)
    {
        var coins = new List<SceneObject>();
        foreach (var child in level.Transform.Children)
            if (child.SceneObject.Name == "Coin") coins.Add(child.SceneObject);
        return coins;
    }

    static void BeatAwakeWave(FightRig rig)
    {
        var waves = rig.Waves;
        if (waves.currentWave >= waves.EnemyWaves.Length) return;
        foreach (var opponent in waves.EnemyWaves[waves.currentWave].EnemyList.ToArray())
            if (opponent.ActiveSelf && opponent.GetComponent<EnemyAI>() is { isDead: false } ai)
                ai.Hit(new DamageObject(0, rig.Fighter) { damage = 100000f, DefenceOverride = true });
    }

    /// <summary>Holds <paramref name="key"/> until <paramref name="done"/> holds, for at most <paramref name="seconds"/>.</summary>
    static void Hold(FightRig rig, Key key, Func<bool> done, float seconds)
    {
        rig.Backend.KeyDownAt(1, key);
        rig.Backend.Run(1);
        for (float t = 0f; t < seconds && !done(); t += FightRig.Frame) rig.Backend.Run(1);
        rig.Backend.KeyUpAt(1, key);
        rig.Backend.Run(1);
        Assert.True(done(), $"holding {key} never got there: the fighter is at {rig.Fighter!.Transform.Position}");
    }
}
