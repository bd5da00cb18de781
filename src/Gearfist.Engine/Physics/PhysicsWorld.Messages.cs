using System.Numerics;
using Gearfist.Engine.Hosting;
using Gearfist.Engine.Scene;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.DataStructures;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Gearfist.Engine.Physics;

// Contact and trigger messages: gathered during and after the Jitter step, delivered after it.
public sealed partial class PhysicsWorld
{
    enum Message { CollisionEnter, TriggerEnter, TriggerExit }

    static readonly string[] messageNames =
        [nameof(Behaviour.OnCollisionEnter), nameof(Behaviour.OnTriggerEnter), nameof(Behaviour.OnTriggerExit)];

    readonly record struct TriggerPair(Collider Trigger, Collider Other);

    readonly record struct ContactBegin(
        ArbiterKey Key, Collider First, Collider Second, Vector3 Point, Vector3 Normal, Vector3 FirstVelocity, Vector3 SecondVelocity);

    /// <summary>Collects Jitter shapes from a tree query without allocating.</summary>
    readonly struct ShapeSink(List<RigidBodyShape> found) : ISink<IDynamicTreeProxy>
    {
        public void Add(in IDynamicTreeProxy item)
        {
            if (item is IColliderShape and RigidBodyShape shape) found.Add(shape);
        }
    }

    static readonly Comparison<TriggerPair> byIds = (a, b) =>
        a.Trigger.id != b.Trigger.id ? a.Trigger.id.CompareTo(b.Trigger.id) : a.Other.id.CompareTo(b.Other.id);

    readonly Action<Arbiter> onBeginCollide;
    readonly List<ContactBegin> contactsBegun = new();
    readonly Collision collision = new();
    readonly List<Behaviour> receivers = new();
    readonly List<RigidBodyShape> triggerCandidates = new();
    readonly List<TriggerPair> entered = new();
    readonly List<TriggerPair> exited = new();
    List<TriggerPair> overlaps = new();
    List<TriggerPair> previousOverlaps = new();
    HashSet<TriggerPair> overlapSet = new();
    HashSet<TriggerPair> previousOverlapSet = new();

    /// <summary>Runs inside the Jitter step, once for each body of a new contact pair.</summary>
    void OnBeginCollide(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        var key = data.Key;
        // Both bodies of a pair raise the event.
        for (int i = contactsBegun.Count - 1; i >= 0; i--)
            if (contactsBegun[i].Key.Equals(key)) return;
        var first = ShapeOf(arbiter.Body1, key);
        var second = ShapeOf(arbiter.Body2, key);
        if (first == null || second == null) return;
        // Friction combines as the larger of the two; characters must slide however rough the ground is.
        if (first.attached is { FreezeRotation: true } || second.attached is { FreezeRotation: true })
            data.Friction = 0f;

        var origin = arbiter.Body1.Position;
        var point = Vector3.Zero;
        var normal = Vector3.Zero;
        int count = 0;
        AddContact(data.Contact0, data.UsageMask & ContactData.MaskContact0, origin, ref point, ref normal, ref count);
        AddContact(data.Contact1, data.UsageMask & ContactData.MaskContact1, origin, ref point, ref normal, ref count);
        AddContact(data.Contact2, data.UsageMask & ContactData.MaskContact2, origin, ref point, ref normal, ref count);
        AddContact(data.Contact3, data.UsageMask & ContactData.MaskContact3, origin, ref point, ref normal, ref count);
        point = count > 0 ? point / count : (origin.ToNumerics() + arbiter.Body2.Position.ToNumerics()) * 0.5f;
        contactsBegun.Add(new ContactBegin(key, first, second, point, normal,
            arbiter.Body1.Velocity.ToNumerics(), arbiter.Body2.Velocity.ToNumerics()));
    }

    static void AddContact(in ContactData.Contact contact, uint valid, JVector origin, ref Vector3 point, ref Vector3 normal, ref int count)
    {
        if (valid == 0) return;
        point += (origin + contact.RelativePosition1).ToNumerics();
        if (count == 0) normal = contact.Normal.ToNumerics();
        count++;
    }

    static Collider? ShapeOf(RigidBody body, ArbiterKey key)
    {
        var shapes = body.Shapes;
        for (int i = 0; i < shapes.Count; i++)
            if (shapes[i].ShapeId == key.Key1 || shapes[i].ShapeId == key.Key2)
                return (shapes[i] as IColliderShape)?.Owner;
        return null;
    }

    /// <summary>
    /// Tests every trigger against what overlaps it now and compares with the last step. A pair
    /// counts when at least one side has a body; two static colliders never report.
    /// </summary>
    void FindTriggerOverlaps()
    {
        (overlaps, previousOverlaps) = (previousOverlaps, overlaps);
        (overlapSet, previousOverlapSet) = (previousOverlapSet, overlapSet);
        overlaps.Clear();
        overlapSet.Clear();
        var tree = world!.DynamicTree;
        for (int i = 0; i < colliders.Count; i++)
        {
            var trigger = colliders[i];
            if (!trigger.IsTrigger || trigger.shape is not { RigidBody: { } body } shape) continue;
            triggerCandidates.Clear();
            var sink = new ShapeSink(triggerCandidates);
            tree.Query(ref sink, shape.WorldBoundingBox);
            foreach (var candidate in triggerCandidates)
            {
                var other = OwnerOf(candidate);
                var otherBody = candidate.RigidBody!;
                if (otherBody == body || trigger.attached == null && other.attached == null) continue;
                // Two triggers: the one registered first owns the pair.
                if (other.IsTrigger && other.id < trigger.id) continue;
                if (!LayersCollide(trigger.SceneObject.Layer, other.SceneObject.Layer)) continue;
                if (!NarrowPhase.Overlap(shape, candidate, body.Orientation, otherBody.Orientation, body.Position, otherBody.Position)) continue;
                var pair = new TriggerPair(trigger, other);
                if (overlapSet.Add(pair)) overlaps.Add(pair);
            }
        }
        triggerCandidates.Clear();
        foreach (var pair in overlaps)
            if (!previousOverlapSet.Contains(pair)) entered.Add(pair);
        // A collider disabled or destroyed since the last step is simply missing now: its pairs exit.
        foreach (var pair in previousOverlaps)
            if (!overlapSet.Contains(pair)) exited.Add(pair);
        entered.Sort(byIds);
        exited.Sort(byIds);
    }

    void DeliverMessages()
    {
        try
        {
            foreach (var contact in contactsBegun)
            {
                // Jitter's normal points from the first body toward the second.
                SendCollision(contact.First, contact.Second, contact.Point, -contact.Normal, contact.SecondVelocity - contact.FirstVelocity);
                SendCollision(contact.Second, contact.First, contact.Point, contact.Normal, contact.FirstVelocity - contact.SecondVelocity);
            }
            foreach (var pair in entered)
            {
                Send(Message.TriggerEnter, pair.Trigger, pair.Other);
                Send(Message.TriggerEnter, pair.Other, pair.Trigger);
            }
            foreach (var pair in exited)
            {
                Send(Message.TriggerExit, pair.Trigger, pair.Other);
                Send(Message.TriggerExit, pair.Other, pair.Trigger);
            }
        }
        finally
        {
            contactsBegun.Clear();
            entered.Clear();
            exited.Clear();
        }
    }

    void SendCollision(Collider receiver, Collider other, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        collision.Collider = other;
        collision.Point = point;
        collision.Normal = normal;
        collision.RelativeVelocity = relativeVelocity;
        Send(Message.CollisionEnter, receiver, other);
        // The reused message would otherwise keep the collider, and its scene, after the scene is left.
        collision.Collider = null!;
    }

    /// <summary>To the collider's object, and to its body's object when that is another one.</summary>
    void Send(Message message, Collider receiver, Collider other)
    {
        var target = receiver.SceneObject;
        SendTo(target, message, other);
        if (receiver.attached is { } body && body.SceneObject != target) SendTo(body.SceneObject, message, other);
    }

    void SendTo(SceneObject target, Message message, Collider other)
    {
        receivers.Clear();
        target.GetComponents(receivers);
        foreach (var behaviour in receivers)
        {
            // A receiver before it may have switched this one off.
            if (!behaviour.IsActiveAndEnabled) continue;
            try
            {
                switch (message)
                {
                    case Message.CollisionEnter: behaviour.OnCollisionEnter(collision); break;
                    case Message.TriggerEnter: behaviour.OnTriggerEnter(other); break;
                    default: behaviour.OnTriggerExit(other); break;
                }
            }
            catch (Exception e)
            {
                GameHost.ReportFailure(host, $"{messageNames[(int)message]} of {behaviour}", e);
            }
        }
        receivers.Clear();
    }
}
