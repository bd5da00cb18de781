using System.Collections;
using System.Numerics;
using Gearfist.Engine.Physics;
using Gearfist.Engine.Scene;
using Gearfist.Engine.Time;

namespace Gearfist.Game.Opponents;

/// <summary>Throws an item up out of a unit when its health system reports its death.</summary>
public sealed class SpawnItemOnDestroy : Behaviour
{
    public SceneObject? itemToSpawn;
    public Vector3 SpawnOffset = new(0f, 1.5f, 0f);
    public float spawnUpForce = 5f;

    /// <summary>The health system's death message.</summary>
    public void Death()
    {
        if (itemToSpawn != null) StartRoutine(spawnItem());
    }

    public IEnumerator spawnItem()
    {
        var item = GameHost.Instantiate(itemToSpawn!, Transform.Position + SpawnOffset, Quaternion.Identity);
        yield return Wait.PhysicsStep;
        if (item.IsAlive && item.GetComponent<Rigidbody>() is { } body) body.Velocity = new Vector3(0f, spawnUpForce, 0f);
    }
}
