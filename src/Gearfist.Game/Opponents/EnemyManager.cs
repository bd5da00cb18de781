using Gearfist.Engine.Scene;

namespace Gearfist.Game.Opponents;

/// <summary>
/// The opponents of the scene, in the order they registered. The fighter looks among them for one
/// lying on the ground, and its death switches them all off and forgets them.
/// </summary>
public static class EnemyManager
{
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

    /// <summary>Forgets every opponent; for a new game.</summary>
    internal static void ResetStatics()
    {
        enemyList.Clear();
        activeEnemies.Clear();
    }
}
