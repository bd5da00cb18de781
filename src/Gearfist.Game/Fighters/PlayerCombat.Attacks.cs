using System.Numerics;
using Gearfist.Engine.Scene;
using Gearfist.Game.Opponents;

namespace Gearfist.Game.Fighters;

// Attacks: which one a press starts, the combo chains, the hit tests and the jump kick.
public sealed partial class PlayerCombat
{
    const string Punch = "Punch", Kick = "Kick", MegaCombo = "MEGACOMBO";

    /// <summary>
    /// An action control went down or up. The first rule that matches decides; a running fighter's
    /// blows come first, then picking up and the weapon, ground blows, the chains, the mega combo and
    /// the jump kick.
    /// </summary>
    public void OnInputEvent(string action, BUTTONSTATE buttonState)
    {
        if (!AttackStates.Contains(State) || isDead) return;
        bool press = buttonState == BUTTONSTATE.PRESS;
        bool punch = press && action == Punch, kick = press && action == Kick;
        var state = State;

        if ((punch || kick) && state == UNITSTATE.RUN && isGrounded)
        {
            animator?.SetAnimatorBool("Run", false);
            StartIfItPlays(punch ? RunningPunch : RunningKick, UNITSTATE.ATTACK, action);
            return;
        }
        if (punch && ItemInReach && isGrounded && currentWeapon == null)
        {
            interactWithItem();
            return;
        }
        if (punch && isGrounded && currentWeapon != null)
        {
            useCurrentWeapon();
            return;
        }
        if (punch && state != UNITSTATE.PUNCH && isGrounded && NearbyEnemyDown())
        {
            StartIfItPlays(GroundPunchData, UNITSTATE.GROUNDPUNCH, Punch);
            return;
        }
        if (kick && state != UNITSTATE.KICK && isGrounded && NearbyEnemyDown())
        {
            StartIfItPlays(GroundKickData, UNITSTATE.GROUNDKICK, Kick);
            return;
        }

        if (resetComboChainOnChangeCombo && action != lastAttackInput) attackNum = -1;

        bool chaining = state == UNITSTATE.PUNCH || state == UNITSTATE.KICK;
        if (punch && !chaining && isGrounded)
        {
            if (ChainGoesOn(continuePunchCombo, PunchCombo)) attackNum++;
            else attackNum = 0;
            StartIfItPlays(Entry(PunchCombo, attackNum), UNITSTATE.PUNCH, Punch);
            return;
        }
        // Without entries there is nothing to pick; the state would stay on the mega combo. A press
        // while it charges again is refused, so no control can fire it twice within the cool-down.
        if (press && action == MegaCombo && state != UNITSTATE.MEGACOMBO && isGrounded && MegaCombodata.Length > 0 && MegaComboReady)
        {
            State = UNITSTATE.MEGACOMBO;
            megaComboTime = Time.Time;
            doAttack(MegaCombodata[Random.Range(0, MegaCombodata.Length)], UNITSTATE.PUNCH, Punch);
            HitFeel.Of(GameHost)?.MegaComboStarted(this);
            return;
        }
        if (punch && state == UNITSTATE.PUNCH && !continuePunchCombo && isGrounded && attackNum < PunchCombo.Length - 1)
        {
            continuePunchCombo = true;
            continueKickCombo = false;
            return;
        }
        if ((punch || kick) && !isGrounded)
        {
            JumpKick();
            return;
        }
        if (kick && !chaining && isGrounded)
        {
            if (ChainGoesOn(continueKickCombo, KickCombo)) attackNum++;
            else attackNum = 0;
            // The kick chain starts its entry even with an empty trigger.
            if (Entry(KickCombo, attackNum) is { } entry) doAttack(entry, UNITSTATE.KICK, Kick);
            return;
        }
        if (kick && state == UNITSTATE.KICK && !continueKickCombo && isGrounded && attackNum < KickCombo.Length - 1)
        {
            continueKickCombo = true;
            continuePunchCombo = false;
        }
    }

    /// <summary>
    /// A press after the last attack takes the next entry while the combo window is open: from the
    /// attack's start until its duration and reset time have passed.
    /// </summary>
    bool ChainGoesOn(bool continuing, DamageObject[] chain) =>
        lastAttack != null && Time.Time < lastAttackTime + lastAttack.duration + lastAttack.comboResetTime
        && !continuing && attackNum < chain.Length - 1;

    static DamageObject? Entry(DamageObject[] chain, int index) => index >= 0 && index < chain.Length ? chain[index] : null;

    /// <summary>Starts <paramref name="d"/> unless it is missing or has no trigger to play it.</summary>
    void StartIfItPlays(DamageObject? d, UNITSTATE state, string inputAction)
    {
        if (d != null && d.animTrigger != "") doAttack(d, state, inputAction);
    }

    /// <summary>One jump kick per jump: the jump kick state takes no action events.</summary>
    void JumpKick()
    {
        if (JumpKickData == null || JumpKickData.animTrigger == "") return;
        doAttack(JumpKickData, UNITSTATE.JUMPKICK, Kick);
        JumpKickInProgress();
    }

    /// <summary>Starts one attack; it ends with <see cref="Ready"/> after its duration, a jump kick with the landing.</summary>
    public void doAttack(DamageObject d, UNITSTATE state, string inputAction)
    {
        animator?.SetAnimatorTrigger(d.animTrigger);
        State = state;
        lastAttack = d;
        d.inflictor = SceneObject;
        lastAttackTime = Time.Time;
        lastAttackInput = inputAction;
        lastAttackDirection = currentDirection;
        TurnToDir(currentDirection);
        if (isGrounded) SetVelocity(Vector3.Zero);
        if (d.forwardForce > 0f) animator?.AddForce(d.forwardForce);
        if (state != UNITSTATE.JUMPKICK) Invoke(nameof(Ready), d.duration);
    }

    /// <summary>
    /// The end of an action: a chain goes on when a press asked for it (and, with
    /// <see cref="comboContinueOnHit"/>, the blow struck something), else the fighter is idle.
    /// It comes both from the delayed call and from the clip, and each arrival acts.
    /// </summary>
    public void Ready()
    {
        if (comboContinueOnHit && !targetHit)
        {
            continuePunchCombo = continueKickCombo = false;
            // Closes the window: the next press starts a new chain.
            lastAttackTime = 0f;
        }
        if (continuePunchCombo) ContinueChain(PunchCombo, UNITSTATE.PUNCH, Punch);
        else if (continueKickCombo) ContinueChain(KickCombo, UNITSTATE.KICK, Kick);
        else State = UNITSTATE.IDLE;
    }

    void ContinueChain(DamageObject[] chain, UNITSTATE state, string inputAction)
    {
        continuePunchCombo = continueKickCombo = false;
        attackNum = attackNum >= chain.Length - 1 ? 0 : attackNum + 1;
        StartIfItPlays(Entry(chain, attackNum), state, inputAction);
    }

    /// <summary>
    /// The blow lands: everything damageable in the attack's box is struck, also what the last test
    /// of the same attack struck.
    /// </summary>
    public void CheckForHit()
    {
        if (lastAttack is not { } attack) return;
        int inBox = AttackBox.Overlap(Physics, Transform.Position, attack, lastAttackDirection, hitZRange, HitLayerMask, found);
        var weapon = lastAttackInput == WeaponAttack ? currentWeapon : null;
        // Before the blow lands, so its last one already sounds like the break.
        if (weapon != null) WeaponAboutToHit(weapon);
        int hits = AttackBox.Strike(found, attack);
        if (hits > 0) targetHit = true;
        // Colliders that cannot be damaged leave the last result as it was.
        if (inBox == 0) targetHit = false;
        if (weapon != null && hits > 0) WeaponHit(weapon);
    }

    // The jump kick under way, as plain state rather than a routine, so a jump kick allocates nothing:
    // the game second its box starts striking, and what it has struck.
    bool jumpKicking;
    double jumpKickStrikesFrom;
    readonly List<SceneObject> jumpKickStruck = new();

    /// <summary>
    /// The jump kick: from 0.1 s in until the state changes, everything its box meets is struck once,
    /// a frame at a time. It leaves <see cref="targetHit"/> alone.
    /// </summary>
    public void JumpKickInProgress()
    {
        animator?.SetAnimatorBool("JumpKickActive", true);
        jumpKickStruck.Clear();
        jumpKicking = true;
        jumpKickStrikesFrom = Time.GameTime + 0.1;
    }

    void StepJumpKick()
    {
        if (!jumpKicking || Time.GameTime < jumpKickStrikesFrom) return;
        if (State != UNITSTATE.JUMPKICK)
        {
            EndJumpKick();
            return;
        }
        if (lastAttack is not { } attack) return;
        AttackBox.Overlap(Physics, Transform.Position, attack, currentDirection, hitZRange, HitLayerMask, found);
        foreach (var collider in found)
        {
            var obj = collider.SceneObject;
            if (jumpKickStruck.Contains(obj)) continue;
            jumpKickStruck.Add(obj);
            if (obj.GetComponent<IDamagable<DamageObject>>() is not { } target) continue;
            target.Hit(attack);
            ShakeCamera(0.1f);
        }
    }

    void EndJumpKick()
    {
        jumpKicking = false;
        // Struck objects of a left fight are not kept.
        jumpKickStruck.Clear();
    }

    /// <summary>The nearest faced opponent closer than <see cref="GroundAttackDistance"/> lies on the ground.</summary>
    public bool NearbyEnemyDown()
    {
        EnemyManager.getActiveEnemies();
        SceneObject? nearest = null;
        float nearestDistance = GroundAttackDistance;
        foreach (var enemy in EnemyManager.activeEnemies)
        {
            if (!isFacingTarget(enemy)) continue;
            float distance = Vector3.Distance(enemy.Transform.Position, Transform.Position);
            if (distance < nearestDistance)
            {
                nearest = enemy;
                nearestDistance = distance;
            }
        }
        return nearest?.GetComponent<EnemyAI>() is { enemyState: UNITSTATE.KNOCKDOWNGROUNDED };
    }

    /// <summary>Clip event of the power attack: the projectile of pool tag <paramref name="name"/> leaves from <see cref="PowerEmiter"/>.</summary>
    public void InstianteFireBall(string name)
    {
        if (R_ObjectPooler.instance is { } pool && PowerEmiter != null)
            pool.SpawnFromPool(name, PowerEmiter.Position, PowerEmiter.Rotation);
    }
}
