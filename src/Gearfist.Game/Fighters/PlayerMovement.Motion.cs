using System.Numerics;
using Gearfist.Engine;
using Gearfist.Engine.Physics;
using Gearfist.Game.Content.Sound;
using Gearfist.Game.Flow;

namespace Gearfist.Game.Fighters;

// The physics step: jumps, landings, ground and air movement, the probes and the turn.
public sealed partial class PlayerMovement
{
    // Reused by the wall probe so the step allocates nothing.
    readonly List<Collider> wallHits = new();

    // Running on the ground at the last physics step: a change kicks up the street's dust.
    bool running;

    protected override void FixedUpdate()
    {
        bool wasRunning = running;
        running = false;
        if (!CanMove) return;
        var state = playerState!.currentState;
        // A blocking fighter stands still; the combat holds its velocity at zero.
        if (state == UNITSTATE.DEFEND)
        {
            TurnToCurrentDirection();
            return;
        }
        if (JumpNextFixedUpdate)
        {
            Jump();
            return;
        }
        if (jumpInProgress && IsGrounded())
        {
            HasLanded();
            return;
        }
        if (state == UNITSTATE.LAND && Time.Time - landTime > landRecoveryTime) playerState.currentState = UNITSTATE.IDLE;

        bool grounded = IsGrounded();
        animator!.SetAnimatorBool("isGrounded", grounded);
        if (grounded)
        {
            animator.SetAnimatorBool("Falling", false);
            MoveGrounded();
            // A run broken off by a blow or a jump shows that instead; only the feet starting or stopping scuff.
            if (running != wasRunning) animator.ShowDustEffectRun();
        }
        else
        {
            MoveAirborne();
        }
        TurnToCurrentDirection();
    }

    /// <summary>No controller in the scene means no level to have completed.</summary>
    static bool LevelCompleted => GameMangaer.instance is { isgamecompleted: true };

    public void MoveGrounded()
    {
        var state = playerState!.currentState;
        // Standing still through the landing recovery.
        if (state == UNITSTATE.LAND) return;

        var body = rb!;
        // Gravity is added here by hand on top of what the physics applies, pressing the fighter to the ground.
        float vertical = body.Velocity.Y + Physics.Gravity.Y * Time.FixedDeltaTime;
        if (inputDirection.Length() > 0f && !LevelCompleted)
        {
            float speed = state == UNITSTATE.RUN ? runSpeed : walkSpeed;
            // Screen right is world −x and screen up is world −z.
            var velocity = new Vector3(-inputDirection.X * speed, vertical, -inputDirection.Y * ZSpeed);
            running = state == UNITSTATE.RUN;
            body.Velocity = velocity;
            animator!.SetAnimatorFloat("MovementSpeed", velocity.Length());
        }
        else
        {
            body.Velocity = new Vector3(0f, vertical, 0f);
            animator!.SetAnimatorFloat("MovementSpeed", 0f);
            playerState.currentState = UNITSTATE.IDLE;
        }
        animator.SetAnimatorBool("Run", playerState.currentState == UNITSTATE.RUN);
    }

    public void MoveAirborne()
    {
        var body = rb!;
        var velocity = body.Velocity;
        if (velocity.Y < 0.1f && playerState!.currentState != UNITSTATE.KNOCKDOWN) animator!.SetAnimatorBool("Falling", true);
        // Against a wall the fighter keeps the speed it has.
        if (WallInFront()) return;

        // A stick held at half or less gives no air control.
        float d = Math.Clamp(MathF.Round(-inputDirection.X), -1f, 1f);
        float vx = Math.Clamp(velocity.X + AirMaxSpeed * d * Time.FixedDeltaTime * AirAcceleration, -AirMaxSpeed, AirMaxSpeed);
        float extra = velocity.Y > 0f ? 0f : jumpDownwardsForce;
        float z = AllowDepthJumping ? -inputDirection.Y * ZSpeed : 0f;
        body.Velocity = new Vector3(vx, velocity.Y - extra, z);
    }

    public void Jump()
    {
        playerState!.currentState = UNITSTATE.JUMPING;
        JumpNextFixedUpdate = false;
        jumpInProgress = true;
        // Straight up: a jump drops the ground speed.
        rb!.Velocity = new Vector3(0f, JumpForce, 0f);
        var unit = animator!;
        unit.SetAnimatorBool("JumpInProgress", true);
        unit.SetAnimatorBool("Run", false);
        unit.SetAnimatorTrigger("JumpUp");
        unit.ShowDustEffectJump();
        if (jumpUpVoice != "") GlobalAudioPlayer.PlaySFXAtPosition(jumpUpVoice, Transform.Position);
    }

    public void HasLanded()
    {
        jumpInProgress = false;
        playerState!.currentState = UNITSTATE.LAND;
        rb!.Velocity = Vector3.Zero;
        landTime = Time.Time;
        var unit = animator!;
        unit.SetAnimatorFloat("MovementSpeed", 0f);
        unit.SetAnimatorBool("JumpInProgress", false);
        unit.SetAnimatorBool("JumpKickActive", false);
        unit.SetAnimatorBool("Falling", false);
        unit.ShowDustEffectLand();
        GlobalAudioPlayer.PlaySFX(CueNames.FootStep);
        if (jumpLandVoice != "") GlobalAudioPlayer.PlaySFXAtPosition(jumpLandVoice, Transform.Position);
    }

    /// <summary>
    /// A capsule from the body's centre down to just above the feet: it reaches 0.1 below the feet, so
    /// ground that close counts whether or not the bodies touch. It is a little narrower than the body,
    /// so a wall the fighter brushes in the air is not taken for ground to land on.
    /// </summary>
    public bool IsGrounded()
    {
        var shape = capsule!;
        var position = Transform.Position;
        float radius = shape.Radius - ProbeInset;
        return Physics.CheckCapsule(position + shape.Center, position + Vector3.UnitY * (radius - 0.1f), radius, CollisionLayer);
    }

    /// <summary>How much narrower than the body the ground probe is.</summary>
    public const float ProbeInset = 0.05f;

    /// <summary>A sphere of the body's radius just above the feet, a little ahead along the direction of travel.</summary>
    public bool WallInFront()
    {
        float radius = capsule!.Radius;
        // Travel runs against the input's sign, so ahead is minus the input.
        var center = Transform.Position + Vector3.UnitY * (radius + 0.1f) - new Vector3(inputDirection.X, 0f, inputDirection.Y) * lookAheadDistance;
        return Physics.OverlapSphere(center, radius, CollisionLayer, wallHits) > 0;
    }

    /// <summary>Turns toward the facing by at most the turning rate; a fighter with no facing yet stays as it is.</summary>
    public void TurnToCurrentDirection()
    {
        if (currentDirection != DIRECTION.Left && currentDirection != DIRECTION.Right) return;
        float rate = jumpInProgress ? jumpRotationSpeed : rotationSpeed;
        var target = new Vector3(0f, 0f, -(float)currentDirection);
        var forward = RotateTowards(Transform.Forward, target, rate * Time.FixedDeltaTime);
        Transform.Rotation = MathEx.LookRotation(forward);
    }

    public void updateDirection() => TurnToCurrentDirection();

    /// <summary><paramref name="current"/> turned toward <paramref name="target"/> by at most <paramref name="maxRadians"/>, keeping its length.</summary>
    static Vector3 RotateTowards(Vector3 current, Vector3 target, float maxRadians)
    {
        float length = current.Length();
        var from = current / length;
        var to = Vector3.Normalize(target);
        float angle = MathF.Acos(Math.Clamp(Vector3.Dot(from, to), -1f, 1f));
        if (angle <= maxRadians) return to * length;
        var axis = Vector3.Cross(from, to);
        // Facing straight away: turn about the vertical, as a standing fighter does.
        axis = axis.LengthSquared() < 1e-12f ? Vector3.UnitY : Vector3.Normalize(axis);
        return Vector3.Transform(from, Quaternion.CreateFromAxisAngle(axis, maxRadians)) * length;
    }
}
