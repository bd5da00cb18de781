using System.Numerics;
using Gearfist.Engine.Input;
using Gearfist.Engine.Physics;
using Gearfist.Engine.Platform;
using Gearfist.Engine.Scene;
using Gearfist.Game.Content;
using Gearfist.Game.Fighters;
using Gearfist.Game.Opponents;

namespace Gearfist.Bench;

/// <summary>
/// A plain player on the keys, deciding once a frame from what it sees: walk into line with the
/// nearest opponent (same depth, in reach), hold the block once it sees one close by wind up (a quick
/// player's reaction after the swing starts) and while the swing lasts, chain three
/// punches and three kicks, fire the MEGACOMBO when it is ready, and with nobody awake walk on
/// through the gates, picking up the coins on the way, to the captive at the end of a rescue. The idle player presses nothing.
/// </summary>
public sealed class PlaythroughBot
{
    // Seconds between taps of a chain: each blow lands before the next is asked for.
    const float TapGap = 0.2f;
    // How long the bot waits after a MEGACOMBO before trying the next, past its cool-down.
    const float MegaGap = 7.5f;
    // A quick player's reaction: a swing is seen this long after it starts, never sooner.
    const float Reaction = 0.2f;
    // A street opponent's body radius, which the reach was measured against.
    const float StreetRadius = 0.4f;
    const float Reach = 1.15f, TooClose = 0.45f, LaneTolerance = 0.3f, ThreatX = 1.9f, ThreatZ = 1f;

    static readonly Key[] Chain = [Key.J, Key.J, Key.J, Key.K, Key.K, Key.K];

    readonly bool idle;
    readonly List<SceneObject> coins = new();
    SceneObject? captive;
    int chainStep;
    float lastTap = -10f, lastMega = -10f, swingSeen = float.PositiveInfinity;
    EnemyActions? swinging;

    /// <summary>A bot for the level under <paramref name="levelRoot"/>, whose coins it knows from the start.</summary>
    public PlaythroughBot(bool idle, SceneObject levelRoot)
    {
        this.idle = idle;
        CollectCoins(levelRoot.Transform);
    }

    void CollectCoins(Transform node)
    {
        if (node.SceneObject.Layer == GameLayers.Coin) coins.Add(node.SceneObject);
        if (node.SceneObject.Layer == GameLayers.Girl) captive ??= node.SceneObject;
        for (int i = 0; i < node.ChildCount; i++) CollectCoins(node.GetChild(i));
    }

    /// <summary>Sets the held keys for the coming frame and taps the blow of the moment, if any.</summary>
    public void Decide(InputState keys, SceneObject fighter, float now)
    {
        if (idle) return;
        var combat = fighter.GetComponent<PlayerCombat>();
        var (offset, foe) = NearestOpponent(fighter);
        var coin = NearestCoin(fighter);
        float dx = offset.X, dz = offset.Z;

        bool winding = foe != null && MathF.Abs(dx) < ThreatX && MathF.Abs(dz) < ThreatZ && foe.enemyState == UNITSTATE.ATTACK;
        if (!winding) (swinging, swingSeen) = (null, float.PositiveInfinity);
        else if (foe != swinging) (swinging, swingSeen) = (foe, now);
        bool threat = winding && now - swingSeen >= Reaction;
        // A prop is struck from beside its box, a giant from beside its wider body, not from their middles.
        float halfWidth = foe == null ? 0f
            : foe is not EnemyAI && foe.GetComponent<BoxCollider>() is { } box ? box.Size.X / 2f
            : foe.GetComponent<CapsuleCollider>() is { } body ? MathF.Max(0f, body.Radius - StreetRadius) : 0f;
        bool inLine = foe != null && MathF.Abs(dz) < LaneTolerance + 0.15f;
        bool inReach = inLine && MathF.Abs(dx) < Reach + halfWidth;
        bool facing = combat != null && MathF.Sign(dx) == (int)combat.currentDirection;

        // Where to walk: the opponent's line and reach; with nobody near, the nearest coin; else the
        // captive of a rescue level; else on down the street.
        Vector3 goal;
        if (foe != null && (coin is not { } c || (c - fighter.Transform.Position).Length() > offset.Length()))
            goal = new Vector3(dx - MathF.Sign(dx) * (0.9f + halfWidth), 0f, dz);
        else if (coin is { } near) goal = near - fighter.Transform.Position;
        else if (captive is { IsAlive: true }) goal = captive.Transform.Position - fighter.Transform.Position;
        else goal = new Vector3(-10f, 0f, -fighter.Transform.Position.Z);

        bool walk = !threat && !(inReach && facing);
        bool tooClose = foe != null && MathF.Abs(dx) < TooClose + halfWidth && inLine;
        keys.SetKey(Key.I, threat && facing);
        keys.SetKey(Key.D, walk && (goal.X < -0.15f || (inReach && !facing && dx < 0f)) || tooClose && dx > 0f);
        keys.SetKey(Key.A, walk && (goal.X > 0.15f || (inReach && !facing && dx > 0f)) || tooClose && dx < 0f);
        keys.SetKey(Key.S, walk && goal.Z > LaneTolerance);
        keys.SetKey(Key.W, walk && goal.Z < -LaneTolerance);

        if (threat || !inReach || !facing || now - lastTap < TapGap) return;
        lastTap = now;
        if (now - lastMega > MegaGap)
        {
            lastMega = now;
            Tap(keys, Key.U);
            return;
        }
        Tap(keys, Chain[chainStep]);
        chainStep = (chainStep + 1) % Chain.Length;
    }

    /// <summary>Lets go of every key the bot holds.</summary>
    public static void Release(InputState keys)
    {
        foreach (var key in new[] { Key.I, Key.D, Key.A, Key.S, Key.W }) keys.SetKey(key, false);
    }

    static void Tap(InputState keys, Key key)
    {
        keys.SetKey(key, true);
        keys.SetKey(key, false);
    }

    /// <summary>The nearest living, awake opponent, or prop of the wave under way, and where it is from the fighter.</summary>
    static (Vector3 Offset, EnemyActions? Foe) NearestOpponent(SceneObject fighter)
    {
        var best = (Offset: Vector3.Zero, Foe: (EnemyActions?)null);
        float bestDistance = float.MaxValue;
        void Consider(SceneObject target)
        {
            if (target.GetComponent<EnemyActions>() is not { isDead: false } unit) return;
            var d = target.Transform.Position - fighter.Transform.Position;
            if (d.Length() >= bestDistance) return;
            bestDistance = d.Length();
            best = (d, unit);
        }
        EnemyManager.getActiveEnemies();
        foreach (var opponent in EnemyManager.activeEnemies) Consider(opponent);
        // Props never join the opponents' registry: they stand in their wave's list until smashed.
        if (EnemyWaveSystem.instance is { IsAlive: true } waves && waves.currentWave < waves.EnemyWaves.Length)
            foreach (var member in waves.EnemyWaves[waves.currentWave].EnemyList)
                if (member.IsAlive && member.ActiveInHierarchy && member.GetComponent<EnemyAI>() == null) Consider(member);
        return best;
    }

    /// <summary>The nearest coin still lying in the street, if any.</summary>
    Vector3? NearestCoin(SceneObject fighter)
    {
        Vector3? best = null;
        float bestDistance = float.MaxValue;
        foreach (var coin in coins)
        {
            if (!coin.IsAlive || !coin.ActiveInHierarchy) continue;
            var d = (coin.Transform.Position - fighter.Transform.Position).Length();
            if (d >= bestDistance) continue;
            bestDistance = d;
            best = coin.Transform.Position;
        }
        return best;
    }
}
