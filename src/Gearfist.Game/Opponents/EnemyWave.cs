using Gearfist.Engine.Physics;
using Gearfist.Engine.Scene;

namespace Gearfist.Game.Opponents;

/// <summary>One wave of a level: its opponents and, optionally, the area they are fought in.</summary>
[Serializable]
public sealed class EnemyWave
{
    public string WaveName = "Wave";
    public BoxCollider? AreaCollider;

    /// <summary>The wave's opponents, and any destructible unit that announces its destruction.</summary>
    public List<SceneObject> EnemyList = new();

    public bool waveComplete() => EnemyList.Count == 0;

    /// <summary>Forgets <paramref name="g"/> once; a unit of another wave changes nothing.</summary>
    public void RemoveEnemyFromWave(SceneObject g) => EnemyList.Remove(g);
}
