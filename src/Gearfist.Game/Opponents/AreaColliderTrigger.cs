using Gearfist.Engine.Physics;
using Gearfist.Engine.Scene;

namespace Gearfist.Game.Opponents;

/// <summary>A cleared wave's area as the gate to the next: the fighter walking in wakes the next wave, and the gate goes.</summary>
public sealed class AreaColliderTrigger : Behaviour
{
    const string PlayerTag = "Player";

    /// <summary>The wave system it reports to.</summary>
    public EnemyWaveSystem? EnemyWaveSystem;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(PlayerTag)) return;
        EnemyWaveSystem?.StartNewWave();
        GameHost.Destroy(SceneObject);
    }
}
