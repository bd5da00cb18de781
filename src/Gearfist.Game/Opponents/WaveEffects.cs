using Gearfist.Engine.Scene;
using Gearfist.Game.Fighters;

namespace Gearfist.Game.Opponents;

/// <summary>
/// The scene pool's copies of the effects a level's robots show (a landed blow's sparks, a guard's
/// sparks, the dust of a jump, a landing or a run) and the sound sources of their cues, made while
/// the level loads so that no moment of the fight makes one.
/// </summary>
public static class WaveEffects
{
    // Each of these is gone within a second, and a robot shows the same one at most about twice in
    // that time, so two copies for every robot of the busiest wave that shows it.
    public const int PerRobot = 2;

    /// <summary>
    /// Reserves in <paramref name="pool"/> each effect of <paramref name="fighter"/> and of the
    /// opponents of <paramref name="waves"/>; <paramref name="hitEffect"/> is the sparks every
    /// opponent shows where a blow lands on it.
    /// </summary>
    public static void Reserve(ObjectPool pool, EnemyWave[] waves, SceneObject? fighter, SceneObject? hitEffect)
    {
        var most = new Dictionary<SceneObject, int>();
        var robots = new Dictionary<SceneObject, int>();
        int busiest = 0;
        foreach (var wave in waves)
        {
            robots.Clear();
            Count(robots, fighter, null);
            foreach (var unit in wave.EnemyList) Count(robots, unit, hitEffect);
            foreach (var (effect, count) in robots) most[effect] = Math.Max(most.GetValueOrDefault(effect), count);
            busiest = Math.Max(busiest, (fighter != null ? 1 : 0) + wave.EnemyList.Count(Robot));
        }
        foreach (var (effect, count) in most) pool.Reserve(effect, count * PerRobot);
        // A struck robot sounds the blow and may cry out: two cues at once for each of them, too.
        GlobalAudioPlayer.audioPlayer?.ReserveSpeakers(busiest * PerRobot);
    }

    static bool Robot(SceneObject unit) => unit.GetComponentInChildren<UnitAnimator>(includeInactive: true) != null;

    static void Count(Dictionary<SceneObject, int> robots, SceneObject? unit, SceneObject? hitEffect)
    {
        // Props in a wave show no robot's effects.
        if (unit?.GetComponentInChildren<UnitAnimator>(includeInactive: true) is not { } animator) return;
        Add(robots, animator.DustEffectLand);
        Add(robots, animator.DustEffectJump);
        Add(robots, animator.DustEffectRun);
        Add(robots, animator.HitEffect);
        Add(robots, animator.DefendEffect);
        Add(robots, hitEffect);
    }

    static void Add(Dictionary<SceneObject, int> robots, SceneObject? effect)
    {
        if (effect != null) robots[effect] = robots.GetValueOrDefault(effect) + 1;
    }
}
