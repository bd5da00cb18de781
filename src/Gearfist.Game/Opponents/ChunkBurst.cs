using System.Numerics;
using Gearfist.Engine;
using Gearfist.Engine.Physics;
using Gearfist.Engine.Rendering;
using Gearfist.Engine.Scene;

namespace Gearfist.Game.Opponents;

/// <summary>
/// What a breaking prop does with itself and its pieces: it stops drawing and colliding, and every
/// piece wakes and is thrown out along its own back and spun by a random amount about its own axes.
/// </summary>
internal static class ChunkBurst
{
    public static void Break(SceneObject prop, SceneObject[] chunks, float explosionForce, float chunksRotation, GameRandom random)
    {
        if (prop.GetComponent<MeshRenderer>() is { } renderer) renderer.Enabled = false;
        if (prop.GetComponent<Collider>() is { } collider) collider.Enabled = false;
        if (prop.GetComponent<Rigidbody>() is { } body) body.IsKinematic = true;
        foreach (var chunk in chunks)
        {
            chunk.SetActive(true);
            if (chunk.GetComponent<Rigidbody>() is not { } piece) continue;
            piece.AddRelativeForce(Vector3.UnitZ * -explosionForce);
            piece.AddRelativeTorque(Vector3.UnitZ * (-chunksRotation * random.Range(-5f, 5f)));
            piece.AddRelativeTorque(Vector3.UnitX * (-chunksRotation * random.Range(-5f, 5f)));
        }
    }
}
