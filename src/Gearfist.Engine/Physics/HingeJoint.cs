using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using AngularLimit = Jitter2.Dynamics.Constraints.AngularLimit;
using BallSocket = Jitter2.Dynamics.Constraints.BallSocket;
using HingeAngle = Jitter2.Dynamics.Constraints.HingeAngle;

namespace Gearfist.Engine.Physics;

/// <summary>
/// A hinge: the bodies share the anchor point and turn only about <see cref="Axis"/>, between
/// <see cref="MinAngle"/> and <see cref="MaxAngle"/> counted from the pose in which the joint took
/// hold (an elbow, a knee). Axis and limits are read when the joint takes hold.
/// </summary>
public sealed class HingeJoint : Joint
{
    BallSocket? socket;
    HingeAngle? hinge;

    /// <summary>The hinge line, in this object's local space (its x axis by default).</summary>
    public Vector3 Axis = Vector3.UnitX;

    /// <summary>Lower limit in degrees, from −180.</summary>
    public float MinAngle = -180f;

    /// <summary>Upper limit in degrees, up to 180.</summary>
    public float MaxAngle = 180f;

    /// <summary>How far the hinge has turned from its rest, in degrees; 0 while it does not hold.</summary>
    public float Angle => hinge is { IsValid: true } h ? (float)h.Angle.Degree : 0f;

    internal override void Create(World jitter, RigidBody body1, RigidBody body2, JVector anchorWorld, Quaternion frame)
    {
        socket = jitter.CreateConstraint<BallSocket>(body1, body2);
        socket.Initialize(anchorWorld);
        hinge = jitter.CreateConstraint<HingeAngle>(body1, body2);
        float min = Math.Clamp(MinAngle, -180f, 180f), max = Math.Clamp(MaxAngle, -180f, 180f);
        hinge.Initialize(WorldAxis(frame, Axis), AngularLimit.FromDegree(min, max));
    }

    internal override void Destroy(World jitter)
    {
        BallJoint.Remove(jitter, socket);
        BallJoint.Remove(jitter, hinge);
        socket = null;
        hinge = null;
    }
}
