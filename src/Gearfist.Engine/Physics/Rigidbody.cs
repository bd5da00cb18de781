using System.Numerics;
using Gearfist.Engine.Diagnostics;
using Gearfist.Engine.Scene;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Gearfist.Engine.Physics;

/// <summary>
/// Makes its object a moving body: dynamic (gravity, forces, contacts) or kinematic (moved by code
/// and by <see cref="MovePosition"/>, pushing dynamic bodies aside). The colliders on its object and
/// its descendants move with it. After every physics step the body's pose is written to the
/// transform; a transform moved by code moves the body before the next step or query.
/// Bodies with <see cref="FreezeRotation"/> (characters) never sleep and slide without friction.
/// Main thread only.
/// </summary>
public sealed class Rigidbody : Behaviour, IEngineComponent
{
    float mass = 1f;
    bool isKinematic;
    bool useGravity = true;
    bool freezeRotation;
    float drag;
    float angularDrag = 0.05f;
    Vector3 velocity;
    Vector3 angularVelocity;

    internal PhysicsWorld? world;
    internal RigidBody? body;
    internal int index = -1;
    internal List<Collider> colliders = new();
    internal bool disabling;
    // The transform pose the body was last synced with, and the body pose last written out.
    Vector3 syncedPosition;
    Quaternion syncedRotation;
    Vector3 writtenPosition;
    Quaternion writtenRotation;
    // The transform's world version when the body last matched it.
    int syncedVersion = -1;
    Vector3 pendingVelocity;
    Vector3 pendingAngularVelocity;
    bool hasMoveTarget, hasRotateTarget;
    Vector3 moveTarget;
    Quaternion rotateTarget;
    Vector3 heldVelocity, heldAngularVelocity;
    float dampingStep;
    bool refusalReported;

    /// <summary>Mass in kilograms; values below a tiny minimum read as that minimum.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            mass = MathF.Max(value, 1e-7f);
            ApplyMass();
        }
    }

    /// <summary>
    /// A kinematic body ignores gravity, forces and contacts and moves only as code moves it.
    /// Switching it on stops the body (velocities become zero).
    /// </summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value) return;
            isKinematic = value;
            if (value)
            {
                velocity = angularVelocity = pendingVelocity = pendingAngularVelocity = Vector3.Zero;
                hasMoveTarget = hasRotateTarget = false;
            }
            if (body == null) return;
            body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
            if (value)
            {
                body.Velocity = JVector.Zero;
                body.AngularVelocity = JVector.Zero;
            }
            else
            {
                ApplyMass();
            }
        }
    }

    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            if (body == null) return;
            body.AffectedByGravity = value;
            // A body resting without gravity may be asleep; it must start to fall.
            if (value) body.SetActivationState(true);
        }
    }

    /// <summary>
    /// Contacts and torques never turn the body (code still may, through the transform or
    /// <see cref="MoveRotation"/>). Such a body stays awake and its contacts have no friction.
    /// </summary>
    public bool FreezeRotation
    {
        get => freezeRotation;
        set
        {
            freezeRotation = value;
            if (value) angularVelocity = pendingAngularVelocity = Vector3.Zero;
            if (body == null) return;
            Configure(body);
            if (value && !isKinematic) body.AngularVelocity = JVector.Zero;
        }
    }

    /// <summary>Linear drag: the velocity is divided by (1 + Drag × step) each physics step.</summary>
    public float Drag
    {
        get => drag;
        set
        {
            drag = MathF.Max(0f, value);
            dampingStep = 0f;
        }
    }

    /// <summary>Angular drag, applied like <see cref="Drag"/> to the spin.</summary>
    public float AngularDrag
    {
        get => angularDrag;
        set
        {
            angularDrag = MathF.Max(0f, value);
            dampingStep = 0f;
        }
    }

    /// <summary>
    /// Velocity in world units per second. Writing it wakes the body; a kinematic body moves with it.
    /// A value that is not finite is refused with a warning: the body keeps the velocity it had.
    /// </summary>
    public Vector3 Velocity
    {
        get => body != null ? body.Velocity.ToNumerics() : velocity;
        set
        {
            if (Refused("velocity", value)) return;
            velocity = value;
            if (body != null) body.Velocity = value.ToJitter();
        }
    }

    /// <summary>Spin in radians per second about world axes; stays zero while <see cref="FreezeRotation"/> is set. A value that is not finite is refused.</summary>
    public Vector3 AngularVelocity
    {
        get => body != null ? body.AngularVelocity.ToNumerics() : angularVelocity;
        set
        {
            if (freezeRotation || Refused("spin", value)) return;
            angularVelocity = value;
            if (body != null) body.AngularVelocity = value.ToJitter();
        }
    }

    /// <summary>
    /// The body's world position (following a transform moved by code); writing it teleports body and
    /// transform at once. A position that is not finite is refused, here or through the transform.
    /// </summary>
    public Vector3 Position
    {
        get
        {
            if (body == null) return Transform.Position;
            SyncFromTransform();
            return body.Position.ToNumerics();
        }
        set
        {
            if (Refused("position", value)) return;
            Transform.Position = value;
            if (body == null) return;
            body.Position = value.ToJitter();
            writtenPosition = value;
            syncedPosition = Transform.Position;
        }
    }

    /// <summary>The body's world rotation; writing it turns body and transform at once.</summary>
    public Quaternion Rotation
    {
        get
        {
            if (body == null) return Transform.Rotation;
            SyncFromTransform();
            return body.Orientation.ToNumerics();
        }
        set
        {
            if (Refused("rotation", value)) return;
            Transform.Rotation = value;
            if (body == null) return;
            var rotation = Transform.Rotation;
            body.Orientation = rotation.ToJitter();
            writtenRotation = rotation;
            syncedRotation = rotation;
        }
    }

    /// <summary>True while the body sleeps (it rested for a second); a touch, push or move wakes it.</summary>
    public bool IsSleeping => body is { IsActive: false };

    public void WakeUp() => body?.SetActivationState(true);

    /// <summary>Puts the body to sleep from the next physics step on.</summary>
    public void Sleep() => body?.SetActivationState(false);

    /// <summary>
    /// Pushes the body with a world-space force; it takes effect in the next physics step.
    /// Kinematic bodies and bodies outside a running scene ignore it.
    /// </summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (body == null || isKinematic || Refused("force", force)) return;
        float step = GameHost.Clock.FixedDeltaTime;
        pendingVelocity += mode switch
        {
            ForceMode.Force => force * (step / mass),
            ForceMode.Acceleration => force * step,
            ForceMode.Impulse => force / mass,
            _ => force,
        };
        body.SetActivationState(true);
    }

    /// <summary>Like <see cref="AddForce"/> with the force in the body's local frame.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) =>
        AddForce(Vector3.Transform(force, Rotation), mode);

    /// <summary>Spins the body with a world-space torque from the next physics step on; frozen rotation ignores it.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (body == null || isKinematic || freezeRotation || Refused("torque", torque)) return;
        float step = GameHost.Clock.FixedDeltaTime;
        pendingAngularVelocity += mode switch
        {
            ForceMode.Force => ThroughInertia(torque * step),
            ForceMode.Acceleration => torque * step,
            ForceMode.Impulse => ThroughInertia(torque),
            _ => torque,
        };
        body.SetActivationState(true);
    }

    /// <summary>Like <see cref="AddTorque"/> with the torque in the body's local frame.</summary>
    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) =>
        AddTorque(Vector3.Transform(torque, Rotation), mode);

    /// <summary>
    /// Moves a kinematic body to the position over the next physics step, sweeping through what is
    /// in the way; a dynamic body is teleported there.
    /// </summary>
    public void MovePosition(Vector3 position)
    {
        if (Refused("position", position)) return;
        if (body == null || !isKinematic)
        {
            Position = position;
            return;
        }
        moveTarget = position;
        hasMoveTarget = true;
        body.SetActivationState(true);
    }

    /// <summary>Turns a kinematic body to the rotation over the next physics step; a dynamic body is turned at once.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        if (Refused("rotation", rotation)) return;
        if (body == null || !isKinematic)
        {
            Rotation = rotation;
            return;
        }
        rotateTarget = Quaternion.Normalize(rotation);
        hasRotateTarget = true;
        body.SetActivationState(true);
    }

    protected internal override void OnEnable() => Physics.AddBody(this);

    protected internal override void OnDisable() => world?.RemoveBody(this);

    void IEngineComponent.Removed() => world?.RemoveBody(this);

    /// <summary>Angular velocity change of an angular impulse, through the world-space inverse inertia.</summary>
    Vector3 ThroughInertia(Vector3 impulse)
    {
        var rotation = Rotation;
        var local = Vector3.Transform(impulse, Quaternion.Conjugate(rotation)).ToJitter();
        var inverseInertia = body!.InverseInertia;
        return Vector3.Transform(JVector.Transform(local, inverseInertia).ToNumerics(), rotation);
    }

    /// <summary>Sets up a new Jitter body from this component and its transform.</summary>
    internal void Create(RigidBody created)
    {
        body = created;
        var t = Transform;
        syncedPosition = writtenPosition = t.Position;
        syncedRotation = writtenRotation = t.Rotation;
        syncedVersion = -1;
        created.Position = writtenPosition.ToJitter();
        created.Orientation = writtenRotation.ToJitter();
        // A body taken back from the parked ones is static and asleep.
        bool parked = created.MotionType == MotionType.Static;
        created.MotionType = isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (parked) created.SetActivationState(true);
        created.AffectedByGravity = useGravity;
        Configure(created);
        created.Velocity = velocity.ToJitter();
        if (!freezeRotation) created.AngularVelocity = angularVelocity.ToJitter();
        dampingStep = 0f;
    }

    /// <summary>Keeps the velocities when the body goes, so enabling it again resumes them.</summary>
    internal void Release()
    {
        if (body == null) return;
        velocity = body.Velocity.ToNumerics();
        angularVelocity = body.AngularVelocity.ToNumerics();
        pendingVelocity = pendingAngularVelocity = Vector3.Zero;
        hasMoveTarget = hasRotateTarget = false;
        body = null;
    }

    void Configure(RigidBody target)
    {
        // Characters must keep reporting contacts and answering forces while they stand still.
        target.DeactivationTime = freezeRotation ? TimeSpan.MaxValue : TimeSpan.FromSeconds(1);
        ApplyMass();
    }

    /// <summary>Mass and inertia from the attached shapes; a frozen body gets no inverse inertia so nothing turns it.</summary>
    internal void ApplyMass()
    {
        if (body == null) return;
        if (freezeRotation) body.SetMassInertia(JSymmetricMatrix.Zero, 1f / mass, setAsInverse: true);
        else body.SetMassInertia(mass);
    }

    /// <summary>Moves the body to its transform if code moved the transform since the last sync.</summary>
    internal void SyncFromTransform()
    {
        var t = Transform;
        int version = t.WorldVersion;
        if (version == syncedVersion) return;
        var position = t.Position;
        if (position != syncedPosition)
        {
            if (Refused("position", position))
            {
                // The object goes back to where its body is.
                t.Position = writtenPosition;
                syncedPosition = t.Position;
            }
            else
            {
                syncedPosition = writtenPosition = position;
                body!.Position = position.ToJitter();
            }
        }
        var rotation = t.Rotation;
        if (rotation != syncedRotation)
        {
            if (Refused("rotation", rotation))
            {
                t.Rotation = writtenRotation;
                syncedRotation = t.Rotation;
            }
            else
            {
                syncedRotation = writtenRotation = rotation;
                body!.Orientation = rotation.ToJitter();
            }
        }
        syncedVersion = t.WorldVersion;
    }

    /// <summary>Applies what was queued for this step: forces, kinematic moves, drag.</summary>
    internal void BeforeStep(float step)
    {
        var b = body!;
        if (step != dampingStep)
        {
            dampingStep = step;
            b.Damping = (DampingFactor(drag, step), DampingFactor(angularDrag, step));
        }
        if (pendingVelocity != Vector3.Zero)
        {
            b.Velocity += pendingVelocity.ToJitter();
            pendingVelocity = Vector3.Zero;
        }
        if (pendingAngularVelocity != Vector3.Zero)
        {
            b.AngularVelocity += pendingAngularVelocity.ToJitter();
            pendingAngularVelocity = Vector3.Zero;
        }
        if (hasMoveTarget)
        {
            heldVelocity = b.Velocity.ToNumerics();
            b.Velocity = ((moveTarget - b.Position.ToNumerics()) / step).ToJitter();
        }
        if (hasRotateTarget)
        {
            heldAngularVelocity = b.AngularVelocity.ToNumerics();
            b.AngularVelocity = TurnRate(b.Orientation.ToNumerics(), rotateTarget, step).ToJitter();
        }
    }

    /// <summary>Ends kinematic moves and writes the new pose to the transform.</summary>
    internal void AfterStep()
    {
        var b = body!;
        if (hasMoveTarget)
        {
            hasMoveTarget = false;
            b.Velocity = heldVelocity.ToJitter();
        }
        if (hasRotateTarget)
        {
            hasRotateTarget = false;
            b.AngularVelocity = heldAngularVelocity.ToJitter();
        }
        if (!IsFinite(b.Position.ToNumerics()) || !IsFinite(b.Orientation.ToNumerics())
            || !IsFinite(b.Velocity.ToNumerics()) || !IsFinite(b.AngularVelocity.ToNumerics()))
        {
            // The solver blew up (a speed past the float range, a collision with such a body): back to
            // the last good pose, at rest, before the next step feeds it to everything it touches.
            Report("pose after a step", b.Position.ToNumerics());
            b.Position = writtenPosition.ToJitter();
            b.Orientation = writtenRotation.ToJitter();
            b.Velocity = JVector.Zero;
            b.AngularVelocity = JVector.Zero;
        }
        var t = Transform;
        var position = b.Position.ToNumerics();
        if (position != writtenPosition)
        {
            writtenPosition = position;
            t.Position = position;
            syncedPosition = t.Position;
        }
        var rotation = b.Orientation.ToNumerics();
        if (rotation != writtenRotation)
        {
            writtenRotation = rotation;
            t.Rotation = rotation;
            syncedRotation = t.Rotation;
        }
        syncedVersion = t.WorldVersion;
    }

    bool Refused(string what, Vector3 value)
    {
        if (IsFinite(value)) return false;
        Report(what, value);
        return true;
    }

    bool Refused(string what, Quaternion value)
    {
        if (IsFinite(value)) return false;
        Report(what, new Vector3(value.X, value.Y, value.Z));
        return true;
    }

    // Once per body: a value that goes wrong tends to go wrong every frame.
    void Report(string what, Vector3 value)
    {
        if (refusalReported) return;
        refusalReported = true;
        Log.Warning($"Physics: '{SceneObject.Name}' refused a {what} that is not finite ({value}) and keeps its last good one; later refusals of this body are not logged.");
    }

    static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    static bool IsFinite(Quaternion q) => float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W);

    // Jitter damps by a factor per step; drag divides by (1 + drag × step).
    static float DampingFactor(float drag, float step) => 1f - 1f / (1f + drag * step);

    static Vector3 TurnRate(Quaternion from, Quaternion to, float step)
    {
        var delta = Quaternion.Normalize(to * Quaternion.Conjugate(from));
        if (delta.W < 0f) delta = Quaternion.Negate(delta);
        var axis = new Vector3(delta.X, delta.Y, delta.Z);
        float sinHalf = axis.Length();
        if (sinHalf < 1e-7f) return Vector3.Zero;
        float angle = 2f * MathF.Atan2(sinHalf, delta.W);
        return axis / sinHalf * (angle / step);
    }

    internal override void ResetEngineState()
    {
        base.ResetEngineState();
        world = null;
        body = null;
        index = -1;
        colliders = new List<Collider>();
        disabling = false;
        refusalReported = false;
        pendingVelocity = pendingAngularVelocity = Vector3.Zero;
        hasMoveTarget = hasRotateTarget = false;
    }
}
