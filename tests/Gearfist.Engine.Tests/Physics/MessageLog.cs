/*
 * Lets a test attach a recorder to an object, run some steps and then read back which collision
 * and trigger messages arrived, in order.
 */
using System.Numerics;
using Gearfist.Engine.Physics;
using Gearfist.Engine.Scene;

namespace Gearfist.Engine.Tests.Physics;

/// <summary>Records the physics messages its object receives, as "Enter Zone", "Exit Zone", "Hit Floor".</summary>
internal sealed class MessageLog : Behaviour
{
    public readonly List<string> Entries = new();
    /// <summary>
    /// Overwritten by each collision, so they describe the latest one and stay zero until the
    /// first; trigger messages leave them alone.
    /// </summary>
    public Vector3 LastNormal, LastPoint, LastRelativeVelocity;

    protected override void OnCollisionEnter(Collision collision)
    {
        Entries.Add("Hit " + collision.SceneObject.Name);
        LastNormal = collision.Normal;
        LastPoint = collision.Point;
        LastRelativeVelocity = collision.RelativeVelocity;
    }

    protected override void OnTriggerEnter(Collider other) => Entries.Add("Enter " + other.Name);

    protected override void OnTriggerExit(Collider other) => Entries.Add("Exit " + other.Name);
}
