using System.Numerics;
using Gearfist.Engine;
using Gearfist.Engine.Physics;
using Gearfist.Engine.Scene;
using Gearfist.Game.Fighters;

namespace Gearfist.Game.Opponents;

// Walking, turning, the probes and root motion.
public partial class EnemyActions
{
    const string MovementSpeed = "MovementSpeed";

    // Reused by the wall probe so walking allocates nothing.
    readonly List<Collider> wallHits = new();

    /// <summary>
    /// The walking velocity for the next physics step: none in the states that do not walk (the
    /// vertical speed included, unless the opponent is in the air: then it keeps falling), else along
    /// <paramref name="direction"/> with gravity added by hand.
    /// </summary>
    public void Move(Vector3 direction, float speed)
    {
        if (NoMovementStates.Contains(enemyState))
        {
            // Held still in the air it would hang there for good, as every opponent does once the
            // fighter's death switches the AIs off and each one stands idle every frame.
            fixedVelocity = rb != null && capsule != null && !IsGrounded()
                ? new Vector3(0f, rb.Velocity.Y + Physics.Gravity.Y * Time.FixedDeltaTime, 0f)
                : Vector3.Zero;
        }
        else
        {
            float vertical = (rb?.Velocity.Y ?? 0f) + Physics.Gravity.Y * Time.FixedDeltaTime;
            fixedVelocity = new Vector3(direction.X * speed, vertical, direction.Z * speed);
        }
        updateVelocity = true;
    }

    /// <summary>
    /// One frame of a tactic: walks toward the target (shifted by this opponent's depth line) until
    /// within <paramref name="proximityRange"/>, backs off once closer than that less
    /// <paramref name="movementMargin"/>, and stands in between or when a wall or pitfall is in the way.
    /// </summary>
    public void WalkTo(float proximityRange, float movementMargin)
    {
        LookAtTarget(target?.Transform);
        enemyState = UNITSTATE.WALK;
        if (target == null) return;
        float offset = enemyTactic == ENEMYTACTIC.ENGAGE ? Math.Clamp(ZSpread, 0f, attackRangeDistance) : ZSpread;
        var delta = target.Transform.Position - (Transform.Position + new Vector3(0f, 0f, offset));

        if (distance >= proximityRange)
        {
            moveDirection = new Vector3(delta.X, 0f, delta.Z);
            if (CanWalk())
            {
                Move(Normalized(moveDirection), walkSpeed);
                animator?.SetAnimatorFloat(MovementSpeed, BodySpeedSquared);
                return;
            }
        }
        if (distance <= proximityRange - movementMargin)
        {
            moveDirection = new Vector3(-delta.X, 0f, 0f);
            if (CanWalk())
            {
                Move(Normalized(moveDirection), walkBackwardSpeed);
                animator?.SetAnimatorFloat(MovementSpeed, -BodySpeedSquared);
                return;
            }
        }
        Move(Vector3.Zero, 0f);
        animator?.SetAnimatorFloat(MovementSpeed, 0f);
    }

    // In this order, as each probe stores its result: the wall is not probed off the ground.
    bool CanWalk() => IsGrounded() && !WallSpotted() && !PitfallSpotted();

    float BodySpeedSquared => rb?.Velocity.LengthSquared() ?? 0f;

    /// <summary>Faces <paramref name="t"/>'s side and turns toward that facing at the turning rate.</summary>
    public void LookAtTarget(Transform? t)
    {
        if (t == null) return;
        currentDirection = Toward(Transform.Position, t.Position);
        animator?.SetDirection(currentDirection);
        var forward = TurnedTowards(Transform.Forward, Facing(currentDirection), rotationSpeed * Time.DeltaTime);
        Transform.Rotation = MathEx.LookRotation(forward);
    }

    /// <summary>Faces <paramref name="dir"/> at once.</summary>
    public void TurnToDir(DIRECTION dir) => Transform.Rotation = FacingRotation(dir);

    /// <summary>The facing of a unit at <paramref name="from"/> that looks at <paramref name="to"/>: left when it is level or to the left.</summary>
    public static DIRECTION Toward(Vector3 from, Vector3 to) => to.X >= from.X ? DIRECTION.Left : DIRECTION.Right;

    /// <summary>
    /// The root's turn for <paramref name="dir"/>: the world forward (the camera's view, −z) times the
    /// facing, as the fighter turns; the model is built turned so that this shows it facing along the x axis.
    /// </summary>
    public static Quaternion FacingRotation(DIRECTION dir) => MathEx.LookRotation(Facing(dir));

    static Vector3 Facing(DIRECTION dir) => new(0f, 0f, -(int)dir);

    /// <summary>
    /// A capsule from the body's centre down to a little above its bottom finds the ground. It is a
    /// little narrower than the body (and as much lower, so it reaches as deep), so a wall beside the
    /// opponent is not ground: a knock-down against a wall would otherwise go on launching it up the
    /// wall and over a wave's gate.
    /// </summary>
    public bool IsGrounded()
    {
        isGrounded = false;
        if (capsule == null) return false;
        var bounds = capsule.Bounds;
        float radius = capsule.Radius - PlayerMovement.ProbeInset;
        var bottom = bounds.Center - Vector3.UnitY * (bounds.Extents.Y - 0.1f + PlayerMovement.ProbeInset);
        isGrounded = Physics.CheckCapsule(bounds.Center, bottom, radius, CollisionLayer);
        return isGrounded;
    }

    /// <summary>A sphere of the body's radius at its centre, <see cref="lookaheadDistance"/> along the walk.</summary>
    public bool WallSpotted()
    {
        wallspotted = false;
        if (capsule == null) return false;
        var center = Transform.Position + capsule.Center + Normalized(moveDirection) * lookaheadDistance;
        wallspotted = Physics.OverlapSphere(center, capsule.Radius, CollisionLayer, wallHits) > 0;
        return wallspotted;
    }

    /// <summary>A metre-long ray down from just ahead of the body's edge finds no floor.</summary>
    public bool PitfallSpotted()
    {
        cliffSpotted = false;
        if (ignoreCliffs) return false;
        float reach = (capsule?.Radius ?? 0f) + lookaheadDistance;
        var origin = Transform.Position + Vector3.UnitY * 0.3f + Vector3.UnitX * (reach * Normalized(moveDirection).X);
        cliffSpotted = !Physics.Raycast(origin, -Vector3.UnitY, 1f, CollisionLayer, out _);
        return cliffSpotted;
    }

    /// <summary>Every frame after animation: the model's root motion moves the opponent along its facing.</summary>
    public void OnLateUpdate()
    {
        if (animator?.animator is not { ApplyRootMotion: true }) return;
        var model = animator.Transform;
        var offset = model.LocalPosition;
        if (offset == Vector3.Zero) return;
        model.LocalPosition = Vector3.Zero;
        Transform.Position += offset * (int)currentDirection;
    }

    /// <summary>Unit length, or zero for zero.</summary>
    public static Vector3 Normalized(Vector3 v)
    {
        float length = v.Length();
        return length > 0f ? v / length : Vector3.Zero;
    }

    /// <summary><paramref name="current"/> turned level toward <paramref name="goal"/> by at most <paramref name="maxRadians"/>.</summary>
    static Vector3 TurnedTowards(Vector3 current, Vector3 goal, float maxRadians)
    {
        var from = Normalized(current);
        float angle = MathF.Acos(Math.Clamp(Vector3.Dot(from, goal), -1f, 1f));
        if (angle <= maxRadians) return goal;
        var axis = Vector3.Cross(from, goal);
        // Facing straight away: turn about the vertical, as a standing robot does.
        axis = axis.LengthSquared() < 1e-12f ? Vector3.UnitY : Vector3.Normalize(axis);
        return Vector3.Transform(from, Quaternion.CreateFromAxisAngle(axis, maxRadians));
    }
}
