using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;

namespace Gearfist.Engine.Physics;

/// <summary>
/// A ball-and-socket joint: the bodies share the anchor point and turn freely about it, within an
/// optional cone about <see cref="Axis"/> (a shoulder, a hip, a neck) and an optional twist about it.
/// Limits are read when the joint takes hold.
/// </summary>
public sealed class BallJoint : Joint
{
    BallSocket? socket;
    ConeLimit? cone;
    TwistAngle? twist;

    /// <summary>The cone's centre line, in this object's local space (up by default).</summary>
    public Vector3 Axis = Vector3.UnitY;

    /// <summary>Largest tilt of <see cref="Axis"/> away from where it rested, in degrees; 0 or less leaves the tilt free.</summary>
    public float SwingLimit;

    /// <summary>Largest turn about <see cref="Axis"/> either way, in degrees; 0 or less leaves the twist free.</summary>
    public float TwistLimit;

    internal override void Create(World jitter, RigidBody body1, RigidBody body2, JVector anchorWorld, Quaternion frame)
    {
        socket = jitter.CreateConstraint<BallSocket>(body1, body2);
        socket.Initialize(anchorWorld);
        var axis = WorldAxis(frame, Axis);
        if (SwingLimit > 0f)
        {
            cone = jitter.CreateConstraint<ConeLimit>(body1, body2);
            cone.Initialize(axis, AngularLimit.FromDegree(0f, MathF.Min(SwingLimit, 179f)));
        }
        if (TwistLimit > 0f)
        {
            twist = jitter.CreateConstraint<TwistAngle>(body1, body2);
            float limit = MathF.Min(TwistLimit, 179f);
            twist.Initialize(axis, axis, AngularLimit.FromDegree(-limit, limit));
        }
    }

    internal override void Destroy(World jitter)
    {
        Remove(jitter, socket);
        Remove(jitter, cone);
        Remove(jitter, twist);
        socket = null;
        cone = null;
        twist = null;
    }

    internal static void Remove(World jitter, Constraint? constraint)
    {
        if (constraint is { IsValid: true }) jitter.Remove(constraint);
    }
}
