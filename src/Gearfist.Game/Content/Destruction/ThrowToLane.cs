using System.Numerics;
using Gearfist.Engine.Physics;
using Gearfist.Engine.Scene;

namespace Gearfist.Game.Content.Destruction;

/// <summary>
/// Sends an item thrown up out of a prop toward the middle of the street as well, so it lands
/// beside the prop where the fighter can reach it instead of back inside it.
/// </summary>
public sealed class ThrowToLane : Behaviour
{
    /// <summary>Speed across the street's depth, on top of the throw.</summary>
    public float Speed = 0.9f;

    // Each showing of a pooled copy is thrown again, at the first step after the prop threw it up.
    bool due;

    protected override void OnEnable() => due = true;

    protected override void FixedUpdate()
    {
        if (!due) return;
        due = false;
        if (GetComponent<Rigidbody>() is { } body) body.Velocity += new Vector3(0f, 0f, -MathF.Sign(Transform.Position.Z) * Speed);
    }
}
