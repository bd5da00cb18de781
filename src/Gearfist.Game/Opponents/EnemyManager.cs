using Gearfist.Engine.Scene;

namespace Gearfist.Game.Opponents;

/// <summary>
/// The opponents of the scene, in the order they registered. It decides how many engage at once:
/// the first few get <see cref="ENEMYTACTIC.ENGAGE"/>, the rest keep a medium distance, and one hit
/// while hanging back swaps roles with another. The fighter looks among them for one lying on the
/// ground; its death switches them all off and forgets them. Main thread only.
/// </summary>
public static class EnemyManager
{
    /// <summary>Opponents engaging at once when the scene has no wave system.</summary>
    public const int DefaultAttackers = 3;

    /// <summary>Registered opponents; one may appear twice after a revive.</summary>
    public static List<SceneObject> enemyList = new();

    /// <summary>The entries of <see cref="enemyList"/> that still exist and are active, as last rebuilt.</summary>
    public static List<SceneObject> activeEnemies = new();

    public static void getActiveEnemies()
    {
        activeEnemies.Clear();
        foreach (var enemy in enemyList)
            if (enemy.IsAlive && enemy.ActiveInHierarchy) activeEnemies.Add(enemy);
    }

    /// <summary>The registered opponents that still exist and are active, counted without rebuilding <see cref="activeEnemies"/>.</summary>
    public static int CountActiveEnemies()
    {
        int count = 0;
        foreach (var enemy in enemyList)
            if (enemy.IsAlive && enemy.ActiveInHierarchy) count++;
        return count;
    }

    /// <summary>
    /// Forgets every registration of <paramref name="g"/>, which is being removed: the lists are
    /// static, and an entry kept would hold its whole scene after the fight is left.
    /// </summary>
    public static void Forget(SceneObject g)
    {
        for (int i = enemyList.Count - 1; i >= 0; i--)
            if (enemyList[i] == g) enemyList.RemoveAt(i);
        activeEnemies.Remove(g);
    }

    /// <summary>The wave system's number of attackers, or <see cref="DefaultAttackers"/> without one.</summary>
    public static int MaxEnemyAttacking() =>
        EnemyWaveSystem.instance is { IsAlive: true } waves ? waves.MaxAttackers : DefaultAttackers;

    /// <summary>The first active opponents engage, as many as may attack at once; the others keep a medium distance.</summary>
    public static void SetEnemyTactics()
    {
        getActiveEnemies();
        int attackers = MaxEnemyAttacking();
        for (int i = 0; i < activeEnemies.Count; i++)
            activeEnemies[i].GetComponent<EnemyAI>()?.SetEnemyTactic(i < attackers ? ENEMYTACTIC.ENGAGE : ENEMYTACTIC.KEEPMEDIUMDISTANCE);
    }

    /// <summary>Forgets the first registration of <paramref name="g"/> and hands out the tactics again.</summary>
    public static void RemoveEnemyFromList(SceneObject g)
    {
        enemyList.Remove(g);
        SetEnemyTactics();
    }

    /// <summary>
    /// <paramref name="g"/> engages, and the first other active opponent (as last rebuilt) steps back
    /// to a medium distance, whatever it was doing.
    /// </summary>
    public static void setAgressive(SceneObject g)
    {
        g.GetComponent<EnemyAI>()?.SetEnemyTactic(ENEMYTACTIC.ENGAGE);
        foreach (var enemy in activeEnemies)
        {
            if (enemy == g) continue;
            enemy.GetComponent<EnemyAI>()?.SetEnemyTactic(ENEMYTACTIC.KEEPMEDIUMDISTANCE);
            return;
        }
    }

    public static void DisableAllEnemyAIs()
    {
        getActiveEnemies();
        foreach (var enemy in activeEnemies)
            if (enemy.GetComponent<EnemyAI>() is { } ai) ai.enableAI = false;
    }

    public static void EnableAllEnemyAi()
    {
        getActiveEnemies();
        foreach (var enemy in activeEnemies)
            if (enemy.GetComponent<EnemyAI>() is { } ai) ai.enableAI = true;
    }

    /// <summary>Every opponent stops; the survivors register again when the fighter is revived.</summary>
    public static void PlayerHasDied()
    {
        DisableAllEnemyAIs();
        enemyList.Clear();
    }

    public static void PlayerHasRevived() => EnableAllEnemyAi();

    /// <summary>Every active opponent takes <paramref name="tactic"/>.</summary>
    public static void ForceEnemyTactic(ENEMYTACTIC tactic)
    {
        getActiveEnemies();
        foreach (var enemy in activeEnemies) enemy.GetComponent<EnemyAI>()?.SetEnemyTactic(tactic);
    }

    /// <summary>Forgets every opponent; for a new game.</summary>
    internal static void ResetStatics()
    {
        enemyList.Clear();
        activeEnemies.Clear();
    }
}
