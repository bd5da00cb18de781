using Gearfist.Engine.Scene;
using Gearfist.Game.Fighters;

namespace Gearfist.Game.Opponents;

/// <summary>
/// How the opponents closing on the fighter take turns, on the wave system's object: a swing
/// waits <see cref="SwingGap"/> after the last one, whoever swung it, and nobody swings at a fighter
/// that is down or has been up for less than <see cref="StandUpGrace"/>. Each opponent's own attack
/// interval still holds, and one that swung last lets another that is waiting go first, so a quick
/// opponent does not take every turn. Without it in the scene every opponent swings whenever its
/// interval allows.
/// </summary>
public sealed class AttackTurns : Behaviour
{
    /// <summary>Least seconds between two swings at the fighter, of one opponent or of two.</summary>
    public float SwingGap;

    /// <summary>Seconds a fighter back on its feet has before the next swing.</summary>
    public float StandUpGrace;

    // How recent another opponent's wait must be for the last one to swing to stand aside.
    const float WaitingWindow = 0.1f;

    float lastSwing = float.NegativeInfinity, lastDown = float.NegativeInfinity, lastWait = float.NegativeInfinity;
    EnemyActions? lastSwinger;

    /// <summary>
    /// Whether <paramref name="attacker"/>, whose own interval is up, may swing now; a yes books
    /// the turn. Scenes without turns say yes always.
    /// </summary>
    public static bool TakeTurn(EnemyActions attacker) =>
        EnemyWaveSystem.instance?.GetComponent<AttackTurns>() is not { Enabled: true } turns || turns.Take(attacker);

    bool Take(EnemyActions attacker)
    {
        float now = Time.Time;
        if (FighterDown()) lastDown = now;
        bool other = attacker != lastSwinger;
        if (now - lastDown < StandUpGrace || now - lastSwing < SwingGap || (!other && now - lastWait <= WaitingWindow))
        {
            if (other) lastWait = now;
            return false;
        }
        lastSwing = now;
        lastSwinger = attacker;
        return true;
    }

    // Every frame, so the grace counts from the last frame the fighter was down, whoever looks.
    protected override void Update()
    {
        if (FighterDown()) lastDown = Time.Time;
    }

    static bool FighterDown() =>
        PlayerCombat.instace?.playerState?.currentState is UNITSTATE.KNOCKDOWN or UNITSTATE.KNOCKDOWNGROUNDED or UNITSTATE.STANDUP;
}
