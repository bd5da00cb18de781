using System.Globalization;
using System.Text;
using Gearfist.Engine.Diagnostics;
using Gearfist.Engine.Hosting;
using Gearfist.Engine.Platform;
using Gearfist.Engine.Prefs;
using Gearfist.Game.Content.FightScene;
using Gearfist.Game.Content;
using Gearfist.Game.Fighters;
using Gearfist.Game.Flow;
using Gearfist.Game.Opponents;

namespace Gearfist.Bench;

/// <summary>
/// Every level of every built mode played headless through the fight scene the app loads, on the
/// keys: once by the plain bot on a fresh save, once by the bot with the upgrades its coins bought
/// over a run in order (belts 1 to 3, then Destruction, then Monster), and once by a player who
/// presses nothing after START. One row a level and policy: won or lost, time, health left of the start's,
/// knock-downs taken, share of the time on the floor, blows landed within half a second of
/// standing up, coins picked up and coins paid.
/// </summary>
public static class Playthrough
{
    public const float Frame = 1f / 50f;
    const float Cap = 240f, PayWait = 14f, StandUpWindow = 0.5f;
    // The level controller's complete panel among its panels.
    const int CompletePanel = 2;

    public enum Policy { Fresh, Upgraded, Idle }

    public sealed record Level(int Mode, int Belt, int Number)
    {
        public string Name => Mode switch
        {
            0 => $"belt {Belt} level {Number}",
            2 => $"destruction {Number}",
            _ => $"monster {Number}",
        };
    }

    public sealed record Row(Level Level, Policy Policy, bool Won, float Seconds, float Health, float StartHealth, int Knockdowns,
        float FloorShare, int PinnedHits, int CoinsPicked, int CoinsLaid, int CoinsPaid, string Upgrades)
    {
        public string Format() => string.Create(CultureInfo.InvariantCulture,
            $"{Level.Name,-18} {Policy,-8} {(Won ? "won" : "lost"),-4} {Seconds,6:0.0} s {Health,5:0}/{StartHealth,-4:0} {Knockdowns,3} kd " +
            $"{FloorShare,6:P0} floor {PinnedHits,2} pinned {CoinsPicked,2}/{CoinsLaid,-2} coins {CoinsPaid,5} paid  {Upgrades}");
    }

    /// <summary>Every level in the order a player meets them.</summary>
    public static IEnumerable<Level> Levels()
    {
        for (int belt = 1; belt <= StreetLevels.Belts.Length; belt++)
            for (int n = 1; n <= StreetLevels.Belts[belt - 1].Length; n++) yield return new Level(0, belt, n);
        for (int n = 1; n <= StreetLevels.Destruction.Length; n++) yield return new Level(2, 1, n);
        for (int n = 1; n <= StreetLevels.Monster.Length; n++) yield return new Level(3, 1, n);
    }

    /// <summary>
    /// All three runs on one seed, of every level or of those whose name holds <paramref name="only"/>
    /// (the upgraded run then buys only with what the levels played pay); the table and a line of totals.
    /// </summary>
    public static string Run(int seed, string? only = null, Action<string>? progress = null)
    {
        Log.EchoToConsole = false;
        var rows = new List<Row>();
        var upgraded = new MemoryPreferenceStore();
        foreach (var level in Levels())
        {
            if (only != null && !level.Name.Contains(only, StringComparison.Ordinal)) continue;
            foreach (var policy in Enum.GetValues<Policy>())
            {
                var prefs = policy == Policy.Upgraded ? upgraded : new MemoryPreferenceStore();
                string bought = policy == Policy.Upgraded ? PlaythroughUpgrades.Buy(prefs) : "";
                var row = Play(level, policy, prefs, seed) with { Upgrades = bought };
                rows.Add(row);
                progress?.Invoke(row.Format());
            }
        }
        return Summary(seed, rows);
    }

    static string Summary(int seed, List<Row> rows)
    {
        var text = new StringBuilder();
        text.AppendLine(CultureInfo.InvariantCulture, $"seed {seed}");
        foreach (var policy in Enum.GetValues<Policy>())
        {
            var mine = rows.Where(r => r.Policy == policy).ToList();
            var beltOne = mine.Where(r => r.Level.Mode == 0 && r.Level.Belt == 1).ToList();
            string first = beltOne.Count == 0 ? ""
                : $"belt 1 {beltOne.Count(r => r.Won)}/{beltOne.Count}, belt 1 floor {beltOne.Average(r => r.FloorShare):P0}, ";
            text.AppendLine(CultureInfo.InvariantCulture,
                $"{policy,-8} won {mine.Count(r => r.Won)}/{mine.Count}, {first}floor {mine.Average(r => r.FloorShare):P0}, " +
                $"knock-downs {mine.Sum(r => r.Knockdowns)}, pinned {mine.Sum(r => r.PinnedHits)}");
        }
        return text.ToString();
    }

    /// <summary>One level, START pressed, played by the policy until it is won or lost, or for <see cref="Cap"/> seconds.</summary>
    public static Row Play(Level level, Policy policy, PreferenceStore prefs, int seed)
    {
        GameStatics.Reset();
        Beltselection.beltNum = level.Belt;
        (levelselection.levelNumber, DestructionMode.DeslevelNumber, MonsterMode.DeslevelNumber) = (level.Number, level.Number, level.Number);
        var host = new GameHost(seed) { Prefs = prefs };
        var backend = new HeadlessBackend(host, Frame) { RecordDraws = false };
        GameScenes.Register(host.Scenes);
        prefs.SetInt(SavedKeys.ModetoPlay, level.Mode);
        host.LoadSceneNow(LevelLaunch.GameSceneName);
        backend.Run(3);
        // START on the mission card, as the keyboard presses it.
        backend.TapAt(1, Key.Enter);
        backend.Run(2);
        var controller = GameMangaer.instance!;
        var waves = EnemyWaveSystem.instance!;
        if (host.Clock.TimeScale == 0f) controller.timeon();
        int coinsBefore = PlaythroughUpgrades.Coins(prefs);

        var fighter = controller.instantiatedPlayer!;
        var state = fighter.GetComponent<UnitState>()!;
        var health = fighter.GetComponent<HealthSystem>()!;
        var bot = new PlaythroughBot(policy == Policy.Idle, waves.SceneObject.Transform.Parent!.SceneObject);
        int coinsLaid = StreetLevelCoins(level);

        float start = host.Clock.Time, lastStandUp = -10f, lastHp = health.CurrentHp, startHp = health.CurrentHp;
        int frames = 0, floorFrames = 0, knockdowns = 0, pinned = 0;
        var last = state.currentState;
        while (!controller.isgamecompleted && !controller.isgamefailed && host.Clock.Time - start < Cap)
        {
            float now = host.Clock.Time;
            if (fighter.IsAlive) backend.At(1, keys => bot.Decide(keys, fighter, now));
            backend.Run(1);
            if (!fighter.IsAlive) break;
            var current = state.currentState;
            frames++;
            if (current is UNITSTATE.KNOCKDOWN or UNITSTATE.KNOCKDOWNGROUNDED or UNITSTATE.STANDUP) floorFrames++;
            if (current == UNITSTATE.KNOCKDOWN && last != UNITSTATE.KNOCKDOWN) knockdowns++;
            if (last == UNITSTATE.STANDUP && current != UNITSTATE.STANDUP) lastStandUp = host.Clock.Time;
            if (health.CurrentHp < lastHp && host.Clock.Time - lastStandUp < StandUpWindow) pinned++;
            lastHp = health.CurrentHp;
            last = current;
        }
        float seconds = host.Clock.Time - start;
        backend.At(1, PlaythroughBot.Release);
        float hpLeft = fighter.IsAlive ? health.CurrentHp : 0f;
        // A floored-for-good player turns the revive down and takes the consolation.
        if (controller.isgamefailed) controller.levelfail();
        else if (controller.isgamecompleted) backend.RunSeconds(PayWait);
        // Won is what the level controller says: its complete panel up, once the win has paid.
        bool won = !controller.isgamefailed && controller.panels.Length > CompletePanel && controller.panels[CompletePanel].ActiveSelf;
        return new Row(level, policy, won, seconds, hpLeft, startHp, knockdowns, frames == 0 ? 0f : (float)floorFrames / frames, pinned,
            TriggerCheck.counter, coinsLaid, PlaythroughUpgrades.Coins(prefs) - coinsBefore, "");
    }

    static int StreetLevelCoins(Level level) => level.Mode switch
    {
        0 => StreetLevels.Belts[level.Belt - 1][level.Number - 1].Coins,
        2 => StreetLevels.Destruction[level.Number - 1].Coins,
        _ => StreetLevels.Monster[level.Number - 1].Coins,
    };
}
