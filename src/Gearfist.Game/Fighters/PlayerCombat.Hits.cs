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
            StopRoutine(nameof(KnockDownSequence));
            StartRoutine(nameof(KnockDownSequence), d.inflictor);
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

    /// <summary>
    /// Timed routine of a knock-down: thrown up and away from <paramref name="inflictor"/>, down, a
    /// slide out on landing, lying for <see cref="KnockdownTimeout"/>, standing up, then idle. No hit,
    /// action or movement reaches the fighter until it is idle again.
    /// </summary>
    public IEnumerator KnockDownSequence(SceneObject? inflictor)
    {
        State = UNITSTATE.KNOCKDOWN;
        animator?.StopAllRoutines();
        yield return Wait.PhysicsStep;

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

        var body = rb!;
        // Thrown no further than the camera's area: short of its edge where it is near.
        float sideways = KnockbackForce * -(int)dir;
        if (CameraFollow.Of(GameHost) is { } view)
            sideways = view.ThrowSpeedWithin(Transform.Position.X, capsule?.Radius ?? 0f, sideways, KnockdownUpForce);
        while (IsGrounded())
        {
            SetVelocity(new Vector3(sideways, KnockdownUpForce, 0f));
            yield return Wait.PhysicsStep;
        }
        while (body.Velocity.Y >= 0f) yield return Wait.PhysicsStep;
        animator?.SetAnimatorTrigger("KnockDown_Down");
        while (!IsGrounded()) yield return Wait.PhysicsStep;

        animator?.SetAnimatorTrigger("KnockDown_End");
        ShakeCamera(0.3f);
        animator?.ShowDustEffectLand();
        GlobalAudioPlayer.PlaySFXAtPosition(dropSFX, Transform.Position);
        float t = 0f, rate = 2f;
        var landing = body.Velocity;
        // The sideways slide dies out over half a second.
        while (t < 1f)
        {
            float vy = body.Velocity.Y;
            var sliding = new Vector3(landing.X, vy + Physics.Gravity.Y * Time.FixedDeltaTime, landing.Z);
            SetVelocity(Vector3.Lerp(sliding, new Vector3(0f, vy, 0f), t));
            t += Time.DeltaTime * rate;
            yield return Wait.NextFrame;
        }
        SetVelocity(Vector3.Zero);
        yield return Wait.Seconds(KnockdownTimeout);

        animator?.SetAnimatorTrigger("StandUp");
        State = UNITSTATE.STANDUP;
        yield return Wait.Seconds(KnockdownStandUpTime);
        State = UNITSTATE.IDLE;
    }

    /// <summary>The health component's "Death" message, sent on every blow at 0: only the first acts.</summary>
    public void Death()
    {
        if (isDead) return;
        isDead = true;
        var level = GameMangaer.instance;
        if (level != null) level.isgamefailed = true;

        StopAllRoutines();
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
