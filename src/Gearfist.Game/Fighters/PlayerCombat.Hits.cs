using System.Collections;
using System.Numerics;
using Gearfist.Engine.Scene;
using Gearfist.Engine.Time;
using Gearfist.Game.Flow;
using Gearfist.Game.Opponents;

namespace Gearfist.Game.Fighters;

// Taking hits: blocking, the hit filter, damage, the plain reaction, the knock-down and death.
public sealed partial class PlayerCombat
{
    static readonly string[] HitTriggers = ["Hit1", "Hit2"];

    // A plain hit always pushes at this speed, whatever the blocked push is set to.
    const float HitPush = 1.5f;

    /// <summary>Every frame, with the block control: starts or ends a block in the states that allow it.</summary>
    public void Defend(bool defend)
    {
        if (!DefendStates.Contains(State)) return;
        animator?.SetAnimatorBool("Defend", defend);
        if (defend)
        {
            TurnToDir(currentDirection);
            SetVelocity(Vector3.Zero);
            State = UNITSTATE.DEFEND;
            animator?.SetAnimatorBool("Run", false);
        }
        else if (State == UNITSTATE.DEFEND)
        {
            State = UNITSTATE.IDLE;
        }
    }

    /// <summary>
    /// A blow from an opponent, a projectile or a hazard. Ignored shortly after a landed hit and in
    /// states that take none; blocked from the front; else it lands, and the third landed hit of a
    /// series, a hit in the air or a knock-down blow throws the fighter down.
    /// </summary>
    public void Hit(DamageObject d)
    {
        if (Time.Time < LastHitTime + hitThreshold) return;
        if (!HitableStates.Contains(State)) return;
        CancelInvoke();
        ShakeCamera(0.1f);

        if (State == UNITSTATE.DEFEND && !d.DefenceOverride && (isFacingTarget(d.inflictor) || blockAttacksFromBehind))
        {
            Defend(d);
            return;
        }

        animator?.SetAnimatorBool("Defend", false);
        UpdateHitCounter();
        LastHitTime = Time.Time;
        animator?.ShowHitEffect();
        if (GetComponent<HealthSystem>() is { } health)
        {
            health.SubstractHealth(d.damage);
            // The death message has already run Death.
            if (health.CurrentHp == 0f) return;
        }

        if (hitKnockDownCount >= knockdownHitCount || !IsGrounded() || d.knockDown)
        {
            hitKnockDownCount = 0;
            KnockDownSequence(d.inflictor);
            GlobalAudioPlayer.PlaySFXAtPosition(d.hitSFX, Chest);
            GlobalAudioPlayer.PlaySFXAtPosition(knockdownVoiceSFX, Chest);
            return;
        }

        animator?.SetAnimatorTrigger(HitTriggers[Random.Range(0, HitTriggers.Length)]);
        SetVelocity(Vector3.Zero);
        State = UNITSTATE.HIT;
        animator?.AddForce(isFacingTarget(d.inflictor) ? -HitPush : HitPush);
        GlobalAudioPlayer.PlaySFXAtPosition(d.hitSFX, Chest);
        GlobalAudioPlayer.PlaySFXAtPosition(hitVoiceSFX, Chest);
        Invoke(nameof(Ready), hitRecoveryTime);
    }

    /// <summary>A blocked blow: no damage, and the series goes on as it was.</summary>
    public void Defend(DamageObject d)
    {
        animator?.ShowDefendEffect();
        GlobalAudioPlayer.PlaySFXAtPosition(defenceHitSFX, Chest);
        animator?.AddForce(isFacingTarget(d.inflictor) ? -hitKnockBackForce : hitKnockBackForce);
    }

    /// <summary>A landed hit within <see cref="hitKnockDownResetTime"/> of the last one adds to the series; a later one starts a new series.</summary>
    public void UpdateHitCounter()
    {
        if (Time.Time - LastHitTime < hitKnockDownResetTime) hitKnockDownCount++;
        else hitKnockDownCount = 1;
        LastHitTime = Time.Time;
    }

    // Where a knock-down stands, as plain state rather than a routine, so a knock-down allocates
    // nothing. The flight is stepped with physics, after the body has been handed its velocity; the
    // slide, the lying and the stand-up with the frames, as a routine's waits would run them.
    enum KnockDownStep { None, Start, Launch, Rising, Falling, Sliding, Lying, StandingUp }

    KnockDownStep knockDownStep;
    SceneObject? knockDownInflictor;
    float knockDownSideways, knockDownSlide;
    Vector3 knockDownLanding;
    // The wait in progress: game seconds until it is over, or the frame after which a wait of no
    // length is; over, the cursor moves to its end so the next wait adds to it without drift.
    double knockDownCursor, knockDownDue;
    int knockDownFrame = -1;

    /// <summary>
    /// Throws the fighter down, starting over if it lay already: thrown up and away from
    /// <paramref name="inflictor"/>, down, a slide out on landing, lying for <see cref="KnockdownTimeout"/>,
    /// standing up, then idle. No hit, action or movement reaches the fighter until it is idle again.
    /// </summary>
    public void KnockDownSequence(SceneObject? inflictor)
    {
        State = UNITSTATE.KNOCKDOWN;
        animator?.StopAllRoutines();
        knockDownInflictor = inflictor;
        knockDownStep = KnockDownStep.Start;
    }

    /// <summary>Ends a knock-down where it is; nothing of it runs later.</summary>
    void StopKnockDown()
    {
        knockDownStep = KnockDownStep.None;
        knockDownInflictor = null;
    }

    /// <summary>One physics step of the flight, from the launch to the landing.</summary>
    void StepKnockDownFlight()
    {
        switch (knockDownStep)
        {
            case KnockDownStep.Start:
            {
                var inflictor = knockDownInflictor;
                knockDownInflictor = null;
                // Without a body or a shape to probe with (its start said so) there is no flight to step.
                if (rb == null || capsule == null)
                {
                    knockDownStep = KnockDownStep.None;
                    return;
                }
                // Face the attacker; one exactly above counts as on the right.
                var dir = inflictor == null || inflictor.Transform.Position.X <= Transform.Position.X ? DIRECTION.Right : DIRECTION.Left;
                currentDirection = dir;
                TurnToDir(dir);
                if (GetComponent<PlayerMovement>() is { } movement)
                {
                    movement.jumpInProgress = false;
                    movement.SetDirection(dir);
                }
                animator?.SetAnimatorTrigger("KnockDown_Up");
                // Thrown no further than the camera's area: short of its edge where it is near.
                knockDownSideways = KnockbackForce * -(int)dir;
                if (CameraFollow.Of(GameHost) is { } view)
                    knockDownSideways = view.ThrowSpeedWithin(Transform.Position.X, capsule?.Radius ?? 0f, knockDownSideways, KnockdownUpForce);
                knockDownStep = KnockDownStep.Launch;
                goto case KnockDownStep.Launch;
            }
            case KnockDownStep.Launch:
                if (IsGrounded())
                {
                    SetVelocity(new Vector3(knockDownSideways, KnockdownUpForce, 0f));
                    return;
                }
                knockDownStep = KnockDownStep.Rising;
                goto case KnockDownStep.Rising;
            case KnockDownStep.Rising:
                if (rb!.Velocity.Y >= 0f) return;
                animator?.SetAnimatorTrigger("KnockDown_Down");
                knockDownStep = KnockDownStep.Falling;
                goto case KnockDownStep.Falling;
            case KnockDownStep.Falling:
                if (!IsGrounded()) return;
                animator?.SetAnimatorTrigger("KnockDown_End");
                ShakeCamera(0.3f);
                animator?.ShowDustEffectLand();
                GlobalAudioPlayer.PlaySFXAtPosition(dropSFX, Transform.Position);
                knockDownSlide = 0f;
                knockDownLanding = rb!.Velocity;
                knockDownStep = KnockDownStep.Sliding;
                Slide();
                return;
        }
    }

    /// <summary>One frame of the rest: the slide, lying, standing up.</summary>
    void StepKnockDownOnTheFloor()
    {
        switch (knockDownStep)
        {
            case KnockDownStep.Sliding:
                if (knockDownSlide < 1f)
                {
                    Slide();
                    return;
                }
                SetVelocity(Vector3.Zero);
                knockDownCursor = Time.GameTime;
                WaitKnockDown(KnockdownTimeout);
                knockDownStep = KnockDownStep.Lying;
                return;
            case KnockDownStep.Lying:
                if (!KnockDownWaitOver()) return;
                animator?.SetAnimatorTrigger("StandUp");
                State = UNITSTATE.STANDUP;
                WaitKnockDown(KnockdownStandUpTime);
                knockDownStep = KnockDownStep.StandingUp;
                // A long frame may have passed the stand-up too.
                goto case KnockDownStep.StandingUp;
            case KnockDownStep.StandingUp:
                if (!KnockDownWaitOver()) return;
                State = UNITSTATE.IDLE;
                knockDownStep = KnockDownStep.None;
                return;
        }
    }

    // The sideways slide dies out over half a second.
    void Slide()
    {
        float vy = rb!.Velocity.Y;
        var sliding = new Vector3(knockDownLanding.X, vy + Physics.Gravity.Y * Time.FixedDeltaTime, knockDownLanding.Z);
        SetVelocity(Vector3.Lerp(sliding, new Vector3(0f, vy, 0f), knockDownSlide));
        knockDownSlide += Time.DeltaTime * 2f;
    }

    void WaitKnockDown(float seconds)
    {
        if (seconds > 0f)
        {
            knockDownDue = knockDownCursor + seconds;
            knockDownFrame = -1;
        }
        else
        {
            knockDownFrame = Time.FrameCount;
        }
    }

    bool KnockDownWaitOver()
    {
        if (knockDownFrame >= 0)
        {
            if (Time.FrameCount <= knockDownFrame) return false;
            knockDownCursor = Time.GameTime;
            return true;
        }
        if (Time.GameTime < knockDownDue) return false;
        knockDownCursor = knockDownDue;
        return true;
    }

    /// <summary>The health component's "Death" message, sent on every blow at 0: only the first acts.</summary>
    public void Death()
    {
        if (isDead) return;
        isDead = true;
        var level = GameMangaer.instance;
        if (level != null) level.isgamefailed = true;

        StopAllRoutines();
        StopKnockDown();
        EndJumpKick();
        animator?.StopAllRoutines();
        CancelInvoke();
        SetVelocity(Vector3.Zero);
        GlobalAudioPlayer.PlaySFXAtPosition(deathVoiceSFX, Chest);
        animator?.SetAnimatorBool("Death", true);
        EnemyManager.PlayerHasDied();
        level?.PrevPosbeforRevived?.Transform.SetPositionAndRotation(Transform.Position, Transform.Rotation);
        StartRoutine(ReStartLevel());
    }

    /// <summary>Timed routine: 3 s after death the level controller offers a revive, and this fighter goes.</summary>
    public IEnumerator ReStartLevel()
    {
        yield return Wait.Seconds(3f);
        GameMangaer.instance?.showrevivepanel();
        GameHost.Destroy(SceneObject);
    }
}
