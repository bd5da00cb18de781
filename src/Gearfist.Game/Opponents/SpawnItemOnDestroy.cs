using System.Numerics;
using Gearfist.Engine.Physics;
using Gearfist.Engine.Scene;

namespace Gearfist.Game.Opponents;

/// <summary>Throws an item up out of a unit when its health system reports its death.</summary>
public sealed class SpawnItemOnDestroy : Behaviour
{
    public SceneObject? itemToSpawn;
    public Vector3 SpawnOffset = new(0f, 1.5f, 0f);
    public float spawnUpForce = 5f;

    // The item shown, thrown up at the next physics step: a body placed this frame takes no speed yet.
    SceneObject? rising;

    /// <summary>The health system's death message.</summary>
    public void Death()
    {
        if (itemToSpawn != null) rising = GameHost.ActiveScene.Pool.Take(itemToSpawn, Transform.Position + SpawnOffset, Quaternion.Identity);
    }

    protected override void FixedUpdate()
    {
        if (rising == null) return;
        if (rising.IsAlive && rising.GetComponent<Rigidbody>() is { } body) body.Velocity = new Vector3(0f, spawnUpForce, 0f);
        rising = null;
    }
}
