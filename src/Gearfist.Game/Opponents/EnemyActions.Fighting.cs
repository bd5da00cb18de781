using System.Collections;
using System.Numerics;
using Gearfist.Engine.Diagnostics;
using Gearfist.Engine.Physics;
using Gearfist.Engine.Scene;
using Gearfist.Engine.Time;
using Gearfist.Game.Content.Sound;
using Gearfist.Game.Fighters;

namespace Gearfist.Game.Opponents;

// Attacking, blocking, taking hits, the knock-down and the ground hit.
public partial class EnemyActions
{
    public const string HitEffectResourceName = "HitEffect";

    static readonly string[] HitTriggers = ["Hit1", "Hit2"];

    // Reused by every attack box, so blows allocate nothing.
    readonly List<Collider> struck = new();

    /// <summary>
    /// Starts the next attack of <see cref="AttackList"/> (or a random one) at the target, unless the
    /// target is a player in a jump or in its power ability and this opponent leaves those alone: then
    /// it stands where it is.
    /// </summary>
    public void ATTACK()
    {
        if (target?.GetComponent<PlayerMovement>() is { } player
            && ((!AttackPlayerAirborne && player.jumpInProgress) || (!AttackPlayerWhileCombo && player.CanTakeDamageOnPowerEmit)))
        {
            // The body would otherwise keep the walk's velocity and slide on through the player.
            Ready();
            return;
        }
        if (AttackList.Length == 0)
        {
            // Tried again only after a whole interval, so a scene that forgot the attacks logs once a while.
            lastAttackTime = Time.Time;
            Log.Info("no attacks found in the attack list of " + Name);
            return;
        }

        enemyState = UNITSTATE.ATTACK;
        Move(Vector3.Zero, 0f);
        LookAtTarget(target?.Transform);
        TurnToDir(currentDirection);

        if (PickRandomAttack) AttackCounter = Random.Range(0, AttackList.Length);
        var attack = AttackList[AttackCounter];
        animator?.SetAnimatorTrigger(attack.animTrigger);
        if (!PickRandomAttack) AttackCounter = (AttackCounter + 1) % AttackList.Length;

        lastAttackTime = Time.Time;
        lastAttack = attack;
        attack.inflictor = SceneObject;
        Invoke(nameof(Ready), attack.duration);
    }

    /// <summary>The blow of <see cref="lastAttack"/> lands now: every damageable thing in its box but this one is hit, once per collider.</summary>
    public void CheckForHit()
    {
        if (lastAttack == null) return;
        AttackBox.Overlap(Physics, Transform.Position, lastAttack, currentDirection, hitZRange, HitLayerMask, struck);
        AttackBox.Strike(struck, lastAttack, this as IDamagable<DamageObject>);
    }

    /// <summary>
    /// A blow: ignored outside the hitable states (and while lying, unless it is a ground attack);
    /// else every pending reaction is cancelled and it is blocked, or it lands: damage, then unless
    /// that killed, a ground hit, a knock-down or a plain stagger.
    /// </summary>
    public virtual void Hit(DamageObject d)
    {
        // A dead opponent stays in the registry's reach until it is removed; it takes nothing more.
        if (isDead) return;
        if (!HitableStates.Contains(enemyState)) return;
        if (enemyState == UNITSTATE.KNOCKDOWNGROUNDED && !d.isGroundAttack) return;

        CancelInvoke(nameof(Ready));
        StopAllRoutines();
        StopKnockDown();
        animator?.StopAllRoutines();
        Move(Vector3.Zero, 0f);
        lastAttackTime = Time.Time;

        if (!d.DefenceOverride && defendableStates.Contains(enemyState) && defendChance > Random.RangeInclusive(0, 99))
        {
            Defend();
            return;
        }

        var position = Transform.Position;
        GlobalAudioPlayer.PlaySFXAtPosition(d.hitSFX, position);
        // A blow without an attacker shows at the struck unit's own height.
        float height = (d.inflictor?.Transform.Position.Y ?? position.Y) + d.collHeight;
        ShowHitEffectAtPosition(new Vector3(position.X, height, position.Z));
        animator?.FeelHit(d);
        var camera = GameHost.Rendering.MainCamera?.SceneObject;
        camera?.GetComponent<CamShake>()?.Shake(0.1f);
        if (d.slowMotionEffect) camera?.GetComponent<CamSlowMotionDelay>()?.StartSlowMotionDelay(0.2f);

        if (GetComponent<HealthSystem>() is { } health)
        {
            health.SubstractHealth(d.damage);
            // The death message has already run the death.
            if (health.CurrentHp == 0f) return;
        }

        if (enemyState == UNITSTATE.KNOCKDOWNGROUNDED)
        {
            StopAllRoutines();
            StopKnockDown();
            enemyState = UNITSTATE.GROUNDHIT;
            GroundHit();
            return;
        }

        TurnToDir(d.inflictor != null && d.inflictor.Transform.Position.X > position.X ? DIRECTION.Left : DIRECTION.Right);
        if (d.knockDown)
        {
            KnockDownSequence(d.inflictor);
            return;
        }

        animator?.SetAnimatorTrigger(HitTriggers[Random.Range(0, HitTriggers.Length)]);
        enemyState = UNITSTATE.HIT;
        LookAtTarget(d.inflictor?.Transform);
        animator?.AddForce(-KnockbackForce);
        if (enemyTactic != ENEMYTACTIC.ENGAGE) EnemyManager.setAgressive(SceneObject);
        Invoke(nameof(Ready), hitRecoveryTime);
    }

    /// <summary>Blocks; the defend clip's ready event ends it.</summary>
    public void Defend()
    {
        enemyState = UNITSTATE.DEFEND;
        animator?.ShowDefendEffect();
        animator?.SetAnimatorTrigger("Defend");
        GlobalAudioPlayer.PlaySFX(CueNames.DefendHit);
        animator?.SetDirection(currentDirection);
    }

    // Where a knock-down stands. Stepped after each physics step has been handed its velocity, as
    // plain state rather than a routine, so the many knock-downs of a fight allocate nothing.
    enum KnockDownStep { None, Start, Launch, Rising, Falling, Sliding }

    KnockDownStep knockDownStep;
    SceneObject? knockDownInflictor;
    float knockDownSideways, knockDownSlide;
    Vector3 knockDownLanding;

    /// <summary>
    /// One physics step at a time: thrown up and away from <paramref name="inflictor"/>, down, a
    /// slide out on landing, lying for <see cref="KnockdownTimeout"/>, then standing up.
    /// </summary>
    public void KnockDownSequence(SceneObject? inflictor)
    {
        enemyState = UNITSTATE.KNOCKDOWN;
        knockDownInflictor = inflictor;
        knockDownStep = KnockDownStep.Start;
    }

    /// <summary>Ends a knock-down or a ground hit where it is; nothing of it runs later.</summary>
    public void StopKnockDown()
    {
        knockDownStep = KnockDownStep.None;
        knockDownInflictor = null;
        CancelInvoke(nameof(KnockDownOver));
        CancelInvoke(nameof(GroundHitOver));
    }

    void StepKnockDown()
    {
        switch (knockDownStep)
        {
            case KnockDownStep.Start:
            {
                var inflictor = knockDownInflictor;
                knockDownInflictor = null;
                var dir = inflictor == null || inflictor.Transform.Position.X > Transform.Position.X ? DIRECTION.Left : DIRECTION.Right;
                currentDirection = dir;
                animator?.SetDirection(dir);
                TurnToDir(dir);
                animator?.SetAnimatorTrigger("KnockDown_Up");
                // Without a body or a shape to probe with there is no flight: it drops where it stands.
                if (rb == null || capsule == null)
                {
                    Land();
                    return;
                }
                // Thrown no further than the camera's area: short of its edge where it is near.
                knockDownSideways = -(int)dir * KnockbackForce;
                if (CameraFollow.Of(GameHost) is { } view)
                    knockDownSideways = view.ThrowSpeedWithin(Transform.Position.X, capsule.Radius, knockDownSideways, KnockdownUpForce);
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
                if (IsGrounded()) Land();
                return;
            case KnockDownStep.Sliding:
                knockDownSlide += Time.FixedDeltaTime * 2f;
                if (knockDownSlide < 1f)
                {
                    Slide();
                    return;
                }
                knockDownStep = KnockDownStep.None;
                Move(Vector3.Zero, 0f);
                Invoke(nameof(KnockDownOver), KnockdownTimeout);
                return;
        }
    }

    void Land()
    {
        animator?.SetAnimatorTrigger("KnockDown_End");
        GlobalAudioPlayer.PlaySFXAtPosition(CueNames.Drop, Transform.Position);
        animator?.SetAnimatorFloat(MovementSpeed, 0f);
        animator?.ShowDustEffectLand();
        enemyState = UNITSTATE.KNOCKDOWNGROUNDED;
        Move(Vector3.Zero, 0f);
        GameHost.Rendering.MainCamera?.GetComponent<CamShake>()?.Shake(0.3f);
        knockDownLanding = rb?.Velocity ?? Vector3.Zero;
        knockDownSlide = 0f;
        knockDownStep = KnockDownStep.Sliding;
        Slide();
    }

    // The sideways slide dies out over half a second.
    void Slide()
    {
        float vy = rb?.Velocity.Y ?? 0f;
        var sliding = new Vector3(knockDownLanding.X, vy + Physics.Gravity.Y * Time.FixedDeltaTime, knockDownLanding.Z);
        SetVelocity(Vector3.Lerp(sliding, new Vector3(0f, vy, 0f), knockDownSlide));
    }

    /// <summary>The end of lying after a knock-down: standing up, then ready.</summary>
    public void KnockDownOver()
    {
        enemyState = UNITSTATE.STANDUP;
        animator?.SetAnimatorTrigger("StandUp");
        Invoke(nameof(Ready), standUpTime);
    }

    /// <summary>A blow on the floor: lying on for <see cref="KnockdownTimeout"/>, then up unless dead.</summary>
    public void GroundHit()
    {
        CancelInvoke(nameof(Ready));
        CancelInvoke(nameof(GroundHitOver));
        GlobalAudioPlayer.PlaySFXAtPosition(CueNames.EnemyGroundPunchHit, Transform.Position);
        animator?.SetAnimatorTrigger("GroundHit");
        Invoke(nameof(GroundHitOver), KnockdownTimeout);
    }

    /// <summary>The end of a ground hit.</summary>
    public void GroundHitOver()
    {
        if (!isDead) animator?.SetAnimatorTrigger("StandUp");
        Invoke(nameof(Ready), standUpTime);
    }

    /// <summary>Back to idle.</summary>
    public void Ready()
    {
        enemyState = UNITSTATE.IDLE;
        animator?.SetAnimatorTrigger("Idle");
        animator?.SetAnimatorFloat(MovementSpeed, 0f);
        Move(Vector3.Zero, 0f);
    }

    /// <summary>A copy of the resource "HitEffect" at <paramref name="position"/>, from the scene's pool; it goes back by itself.</summary>
    public void ShowHitEffectAtPosition(Vector3 position)
    {
        var effect = GameHost.Resources.Load<SceneObject>(HitEffectResourceName);
        if (effect == null)
        {
            Log.Info("no hit effect found with name: " + HitEffectResourceName);
            return;
        }
        GameHost.ActiveScene.Pool.Take(effect, position, Quaternion.Identity);
    }
}
