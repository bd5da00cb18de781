using Gearfist.Engine.Scene;

namespace Gearfist.Engine.Physics;

// Joints: registered while enabled, bound to Jitter constraints once both bodies exist.
public sealed partial class PhysicsWorld
{
    readonly List<Joint> joints = new();
    int unboundJoints;
    // Pairs of joined bodies that must not collide, both ways round.
    readonly HashSet<(Rigidbody, Rigidbody)> unjoinedContacts = new();

    internal void AddJoint(Joint joint)
    {
        joint.world = this;
        joint.index = joints.Count;
        joints.Add(joint);
        unboundJoints++;
    }

    internal void RemoveJoint(Joint joint)
    {
        if (joint.index < 0) return;
        ReleaseJoint(joint);
        unboundJoints--;
        var last = joints[^1];
        joints[joint.index] = last;
        last.index = joint.index;
        joints.RemoveAt(joints.Count - 1);
        joint.index = -1;
        joint.world = null;
    }

    /// <summary>Lets go of the bodies; the joint takes hold again at the next step if they are still there.</summary>
    internal void ReleaseJoint(Joint joint)
    {
        if (joint.first == null) return;
        joint.Destroy(World);
        if (joint.second != null)
        {
            unjoinedContacts.Remove((joint.first, joint.second));
            unjoinedContacts.Remove((joint.second, joint.first));
        }
        joint.first = joint.second = null;
        unboundJoints++;
    }

    /// <summary>Called before a body leaves the world: its joints let go first, so no constraint outlives it.</summary>
    void ReleaseJointsOf(Rigidbody body)
    {
        for (int i = 0; i < joints.Count; i++)
            if (joints[i].first == body || joints[i].second == body) ReleaseJoint(joints[i]);
    }

    /// <summary>Binds every waiting joint whose bodies both exist, at their present poses.</summary>
    void BindJoints()
    {
        if (unboundJoints == 0) return;
        for (int i = 0; i < joints.Count; i++)
        {
            var joint = joints[i];
            if (joint.first != null) continue;
            var own = joint.SceneObject.GetComponent<Rigidbody>();
            if (own?.body == null) continue;
            var other = joint.ConnectedBody;
            if (other != null && (other.body == null || other == own)) continue;
            var t = joint.Transform;
            var anchor = t.TransformPoint(joint.Anchor);
            joint.Create(World, own.body, other?.body ?? World.NullBody, anchor.ToJitter(), t.Rotation);
            joint.first = own;
            joint.second = other;
            if (other != null && !joint.EnableCollision)
            {
                unjoinedContacts.Add((own, other));
                unjoinedContacts.Add((other, own));
            }
            unboundJoints--;
        }
    }

    /// <summary>Inside the step: false for two bodies a joint keeps from colliding.</summary>
    internal bool MayCollide(Rigidbody? a, Rigidbody? b) =>
        a == null || b == null || unjoinedContacts.Count == 0 || !unjoinedContacts.Contains((a, b));
}
