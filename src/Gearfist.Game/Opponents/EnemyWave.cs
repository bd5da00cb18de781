using Gearfist.Engine.Physics;
using Gearfist.Engine.Scene;

namespace Gearfist.Game.Opponents;

/// <summary>One wave of a level: its opponents and, optionally, the area they are fought in.</summary>
[Serializable]
public sealed class EnemyWave
{
    public string WaveName = "Wave";
    public BoxCollider? AreaCollider;
    public List<SceneObject> EnemyList = new();
}
