using System.Diagnostics.Tracing;
using System.Numerics;
using Gearfist.Engine.Diagnostics;
using Gearfist.Engine.Hosting;
using Gearfist.Engine.Input;
using Gearfist.Engine.Scene;
using Gearfist.Game.Content;
using Gearfist.Game.Content.FightScene;
using Gearfist.Game.Content.Weapons;
using Gearfist.Game.Fighters;
using Gearfist.Game.Flow;
using Gearfist.Game.Opponents;

namespace Gearfist.Bench;

/// <summary>
/// A long fight in the heaviest wave of the first belt with blows landing all the time: the plain
/// bot chains punches and kicks and fires the MEGACOMBO, the opponents hit back and throw the
/// fighter down, nobody can fall, and every few seconds a health canister lies at the fighter's
/// feet to be picked up; the level's falling boxes drop as they do in play unless turned off.
/// Managed bytes allocated per frame and per landed blow, and with <c>--trace</c> the runtime's
/// allocation samples by type (one about every 100 KB) and every frame that allocated, with its bytes.
/// </summary>
public static class BlowBench
{
    const float Frame = 1f / 60f;
    // Enough canisters to keep one coming every ten seconds through the longest run asked for.
    const int PickupEvery = 600, Pickups = 180;

    public sealed record Result(string Level, bool FallingBoxes, int Frames, int Blows, int Knockdowns, int Dealt, int Megas, int PickedUp, long Bytes, string Trace)
    {
        public string Report() =>
            $"blows ({Level}, falling boxes {(FallingBoxes ? "on" : "off")}): {Frames} frames, {Blows} blows landed, " +
            $"{Knockdowns} knock-downs taken, {Dealt} dealt (with ground hits), {Megas} mega combos, {PickedUp} canisters picked up\n" +
            $"allocated: {Bytes} bytes, {(double)Bytes / Frames:0.000} bytes per frame, {(Blows == 0 ? 0 : (double)Bytes / Blows):0.0} bytes per blow" +
            (Trace == "" ? "" : "\nallocation samples by type:\n" + Trace);
    }

    public static Result Run(int frames, bool trace, bool fallingBoxes)
    {
        Log.EchoToConsole = false;
        GameStatics.Reset();
        var (level, wave) = Heaviest();
        Beltselection.beltNum = 1;
        levelselection.levelNumber = level + 1;
        var host = new GameHost(1);
        var backend = new HeadlessBackend(host, Frame) { RecordDraws = false };
        GameScenes.Register(host.Scenes);
        host.Prefs.SetInt(SavedKeys.ModetoPlay, 0);
        host.LoadSceneNow(LevelLaunch.GameSceneName);
        backend.Run(90);
        GameMangaer.instance!.timeon();
        var fighter = GameMangaer.instance.instantiatedPlayer!;
        fighter.GetComponent<HealthSystem>()!.invulnerable = true;
        var waves = EnemyWaveSystem.instance!;
        waves.currentWave = wave;
        waves.StartNewWave();
        backend.Run(2);
        // The opening wave's opponents stand by the fighter too: none of them may fall either.
        foreach (var opponent in EnemyManager.enemyList)
            if (opponent.GetComponent<HealthSystem>() is { } health) health.invulnerable = true;

        // Canisters copied now from one definition, as drops are, lying switched off: the fight only moves and shows them.
        var levelRoot = waves.SceneObject.Transform.Parent!.SceneObject;
        var canister = PickupPrototypes.Health();
        var canisters = new SceneObject[Pickups];
        for (int i = 0; i < Pickups; i++)
        {
            canisters[i] = host.Instantiate(canister, levelRoot);
            canisters[i].SetActive(false);
        }
        GameMangaer.instance.usefallitem = fallingBoxes;

        var driver = new Driver(host, fighter, new PlaythroughBot(false, levelRoot));
        var state = fighter.GetComponent<UnitState>()!;
        var combat = fighter.GetComponent<PlayerCombat>()!;
        int blows = 0;
        HealthSystem.onHealthChange += (_, unit) => { if (unit != fighter) blows++; };

        // Warm up: JIT, first blows, pools and lists at their size, a first canister taken.
        int next = 0;
        var opponents = EnemyManager.enemyList.Select(o => o.GetComponent<EnemyActions>()!).ToArray();
        var floored = new bool[opponents.Length];
        Fight(backend, driver, 1800, canisters, ref next, state, combat, opponents, floored, null, out _, out _, out _);
        blows = 0;
        using var listener = trace ? new AllocationListener() : null;
        var growth = trace ? new List<(int Frame, long Bytes)>(1000) : null;
        int lying = canisters.Count(c => c.IsAlive);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Fight(backend, driver, frames, canisters, ref next, state, combat, opponents, floored, growth, out int knockdowns, out int dealt, out int megas);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        int landed = blows;
        int picked = lying - canisters.Count(c => c.IsAlive);
        return new Result($"belt 1 level {level + 1} wave {wave + 1}", fallingBoxes, frames, landed, knockdowns, dealt, megas, picked, allocated, trace ? listener!.Report() + "\nframes that allocated (frame: bytes):\n" + Frames(growth!) : "");
    }

    /// <summary>The bot's decisions as one delegate made once, so driving the fight allocates nothing itself.</summary>
    sealed class Driver
    {
        readonly GameHost host;
        readonly SceneObject fighter;
        readonly PlaythroughBot bot;
        public readonly Action<InputState> Decide;

        public Vector3 FighterPosition() => fighter.Transform.Position;

        public Driver(GameHost host, SceneObject fighter, PlaythroughBot bot)
        {
            (this.host, this.fighter, this.bot) = (host, fighter, bot);
            Decide = keys => this.bot.Decide(keys, this.fighter, this.host.Clock.Time);
        }
    }

    static string Frames(List<(int Frame, long Bytes)> growth) =>
        growth.Count == 0 ? "  none" : string.Join("\n", growth.Select(g => $"  {g.Frame,6}: {g.Bytes}"));

    static void Fight(HeadlessBackend backend, Driver driver, int frames, SceneObject[] canisters, ref int next, UnitState state,
        PlayerCombat combat, EnemyActions[] opponents, bool[] floored, List<(int Frame, long Bytes)>? growth, out int knockdowns, out int dealt, out int megas)
    {
        knockdowns = dealt = megas = 0;
        var last = state.currentState;
        float lastMega = combat.megaComboTime;
        for (int i = 0; i < frames; i++)
        {
            if (i % PickupEvery == PickupEvery - 1)
            {
                var canister = canisters[next % canisters.Length];
                if (canister.IsAlive)
                {
                    canister.Transform.Position = driver.FighterPosition();
                    canister.SetActive(true);
                    next++;
                }
            }
            long before = GC.GetAllocatedBytesForCurrentThread();
            backend.At(1, driver.Decide);
            backend.Run(1);
            long spent = GC.GetAllocatedBytesForCurrentThread() - before;
            if (spent > 0 && growth != null && growth.Count < growth.Capacity) growth.Add((i, spent));
            var current = state.currentState;
            if (current == UNITSTATE.KNOCKDOWN && last != UNITSTATE.KNOCKDOWN) knockdowns++;
            last = current;
            for (int o = 0; o < opponents.Length; o++)
            {
                bool down = opponents[o].enemyState is UNITSTATE.KNOCKDOWN or UNITSTATE.GROUNDHIT;
                if (down && !floored[o]) dealt++;
                floored[o] = down;
            }
            if (combat.megaComboTime != lastMega)
            {
                lastMega = combat.megaComboTime;
                megas++;
            }
        }
    }

    static (int Level, int Wave) Heaviest()
    {
        var best = (Level: 0, Wave: 0);
        for (int l = 0; l < StreetLevels.BeltOne.Length; l++)
            for (int w = 0; w < StreetLevels.BeltOne[l].Waves.Length; w++)
                if (StreetLevels.BeltOne[l].Waves[w].Opponents.Count > StreetLevels.BeltOne[best.Level].Waves[best.Wave].Opponents.Count) best = (l, w);
        return best;
    }

    /// <summary>The runtime's allocation samples on this process, summed by type.</summary>
    sealed class AllocationListener : EventListener
    {
        readonly Dictionary<string, (int Samples, long Bytes)> byType = new();

        protected override void OnEventSourceCreated(EventSource source)
        {
            // The GC keyword at verbose level carries the allocation tick.
            if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
        }

        protected override void OnEventWritten(EventWrittenEventArgs e)
        {
            if (e.EventName is not { } name || !name.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.Payload == null) return;
            int typeIndex = e.PayloadNames!.IndexOf("TypeName");
            string type = typeIndex >= 0 ? e.Payload[typeIndex]?.ToString() ?? "?" : "?";
            lock (byType)
            {
                byType.TryGetValue(type, out var seen);
                byType[type] = (seen.Samples + 1, seen.Bytes + 100_000);
            }
        }

        public string Report()
        {
            lock (byType)
                return string.Join("\n", byType.OrderByDescending(p => p.Value.Samples).Select(p => $"  {p.Value.Samples,5}  {p.Key}"));
        }
    }
}
