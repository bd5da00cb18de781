using Gearfist.Engine.Diagnostics;
using Gearfist.Engine.Physics;
using Gearfist.Game.Content.Sound;
using Gearfist.Game.Fighters;
using Gearfist.Game.Flow;

namespace Gearfist.Game.Opponents;

/// <summary>
/// What makes an opponent fight. Every frame it classes the distance to its target, notices the
/// target within sight and, while idle or walking, follows its tactic: walk into attack range, keep
/// a close, medium or far distance, or stand; in attack range it attacks whenever its interval has
/// passed. It registers with <see cref="EnemyManager"/>, spreads opponents in depth, grows with the
/// level number, and dies on the health component's "Death" message.
/// </summary>
public sealed class EnemyAI : EnemyActions, IDamagable<DamageObject>, IEnemyAI
{
    const float ZSpreadDelay = 0.1f;

    /// <summary>Set by any opponent's death; the online duel reads and clears it.</summary>
    public static bool isdead;

    /// <summary>The AI acts only while this is on.</summary>
    public bool enableAI;

    /// <summary>The drop table used at death, if any.</summary>
    public spawnitemsinenemy? spawnitems;

    /// <summary>States in which the tactic runs.</summary>
    public List<UNITSTATE> ActiveAIStates = [UNITSTATE.IDLE, UNITSTATE.WALK];

    // The switched-on opponents, in the order they came on, told of a revive by one listener: adding
    // and taking a listener at every switch-on and death would make a new handler list each time.
    static readonly List<EnemyAI> awake = new();
    static readonly ondeathevent reviveAwake = ReviveAwake;
    static bool listening;

    protected override void OnEnable()
    {
        awake.Add(this);
        if (listening) return;
        GameMangaer.onrespawn += reviveAwake;
        listening = true;
    }

    // Switching it off ends what it was doing, a knock-down too.
    protected override void OnDisable()
    {
        awake.Remove(this);
        StopKnockDown();
    }

    static void ReviveAwake()
    {
        for (int i = 0; i < awake.Count; i++) awake[i].onrevive();
    }

    // Removed with its scene or after its death's blinking: the registry must not keep it.
    protected override void OnDestroy() => EnemyManager.Forget(SceneObject);

    protected override void Start()
    {
        if (animator == null) Log.Error("No enemy animator found inside " + Name);
        if (rb == null) Log.Error("No rigidbody component found on " + Name);
        if (capsule == null) Log.Error("No capsule collider found on " + Name);

        Register();
        if (randomizeValues) SetRandomValues();

        // After the random spread, so the level's percentages apply to the spread values.
        int level = DifficultyNpc.levelNumber();
        foreach (var attack in AttackList) attack.damage += attack.damage / 100f * 5f * level;
        walkSpeed += walkSpeed / 100f * 5f * level;
        KnockdownTimeout -= KnockdownTimeout / 100f * 5f * level;

        OnStart();
    }

    /// <summary>The respawn event: registers again, keeping the tuning as it is.</summary>
    public void onrevive()
    {
        Register();
        OnStart();
    }

    void Register()
    {
        EnemyManager.enemyList.Add(SceneObject);
        ZSpread = EnemyManager.CountActiveEnemies() - 1;
        // Later, so the opponents of one wave, registered in one frame, all count each other.
        Invoke(nameof(SetZSpread), ZSpreadDelay);
    }

    protected override void FixedUpdate() => OnFixedUpdate();

    protected override void LateUpdate() => OnLateUpdate();

    protected override void Update()
    {
        if (target is not { IsAlive: true } || !enableAI)
        {
            Ready();
            return;
        }
        range = GetDistanceToTarget();
        if (isDead) return;
        if (ActiveAIStates.Contains(enemyState) && targetSpotted) AI();
        else if (distanceToTarget.Length() < sightDistance) targetSpotted = true;
    }

    /// <summary>The range class of the target; also refreshes <see cref="EnemyActions.distance"/> and <see cref="EnemyActions.distanceToTarget"/>.</summary>
    public RANGE GetDistanceToTarget()
    {
        if (target is not { IsAlive: true }) return RANGE.FARRANGE;
        distanceToTarget = target.Transform.Position - Transform.Position;
        distance = distanceToTarget.Length();
        float dx = MathF.Abs(distanceToTarget.X), dz = MathF.Abs(distanceToTarget.Z);
        if (dx <= attackRangeDistance) return dz < hitZRange / 2f ? RANGE.ATTACKRANGE : RANGE.CLOSERANGE;
        if (dx < midRangeDistance) return RANGE.CLOSERANGE;
        if (dx > closeRangeDistance && distance < farRangeDistance) return RANGE.MIDRANGE;
        return RANGE.FARRANGE;
    }

    /// <summary>One frame of the tactic.</summary>
    public void AI()
    {
        LookAtTarget(target?.Transform);
        if (range != RANGE.ATTACKRANGE)
        {
            switch (enemyTactic)
            {
                case ENEMYTACTIC.ENGAGE: WalkTo(attackRangeDistance, 0f); break;
                case ENEMYTACTIC.KEEPCLOSEDISTANCE: WalkTo(closeRangeDistance, RangeMarging); break;
                case ENEMYTACTIC.KEEPMEDIUMDISTANCE: WalkTo(midRangeDistance, RangeMarging); break;
                case ENEMYTACTIC.KEEPFARDISTANCE: WalkTo(farRangeDistance, RangeMarging); break;
                case ENEMYTACTIC.STANDSTILL: Ready(); break;
            }
        }
        else if (!cliffSpotted)
        {
            // The level's turn-taking decides among opponents whose interval is up.
            if (Time.Time - lastAttackTime > attackInterval && AttackTurns.TakeTurn(this)) ATTACK();
            else Ready();
        }
        else
        {
            // At a pitfall's edge an engaging opponent holds its ground; the others keep their distance.
            switch (enemyTactic)
            {
                case ENEMYTACTIC.KEEPCLOSEDISTANCE: WalkTo(closeRangeDistance, 0f); break;
                case ENEMYTACTIC.KEEPMEDIUMDISTANCE: WalkTo(midRangeDistance, RangeMarging); break;
                case ENEMYTACTIC.KEEPFARDISTANCE: WalkTo(farRangeDistance, RangeMarging); break;
                case ENEMYTACTIC.STANDSTILL: Ready(); break;
            }
        }
    }

    public void SetEnemyTactic(ENEMYTACTIC tactic) => enemyTactic = tactic;

    /// <summary>
    /// Moves this opponent onto its own depth line: the registered opponents sit on evenly spaced
    /// lines centred on the target, a capsule's width times the multiplier apart. Only the live,
    /// active ones count, so opponents gone or asleep push no one off the centre.
    /// </summary>
    public void SetZSpread()
    {
        int count = EnemyManager.CountActiveEnemies();
        float radius = capsule?.Radius ?? 0f;
        ZSpread = (ZSpread - (count - 1) * 0.5f) * 2f * radius * zSpreadMultiplier;
        if (ZSpread > attackRangeDistance) ZSpread = attackRangeDistance - 0.1f;
    }

    /// <summary>
    /// The health component's "Death" message, sent with every blow at 0: the first one stops the
    /// opponent, takes it out of the registry and the attack boxes' reach, drops its item, and
    /// announces it gone; the model blinks out 2 s later.
    /// </summary>
    public void Death()
    {
        // Only the first counts: a second announcement would count the unit twice.
        if (isDead) return;
        StopAllRoutines();
        StopKnockDown();
        CancelInvoke();
        enableAI = false;
        isDead = true;
        animator?.SetAnimatorBool("isDead", true);
        Move(System.Numerics.Vector3.Zero, 0f);
        EnemyManager.RemoveEnemyFromList(SceneObject);
        SceneObject.Layer = LayerMask.NameToLayer("Default");

        if (enemyState == UNITSTATE.KNOCKDOWNGROUNDED) GroundHit();
        else animator?.SetAnimatorTrigger("Death");
        spawnitems?.instantiateitems();
        GlobalAudioPlayer.PlaySFXAtPosition(CueNames.EnemyDeath, Transform.Position);
        animator?.StartFlicker(2f);

        enemyState = UNITSTATE.DEATH;
        isdead = true;
        DestroyUnit();
    }

    /// <summary>Clears the death flag and the revive listening; for a new game.</summary>
    internal static new void ResetStatics()
    {
        isdead = false;
        // The revive event is cleared with the other statics: listen again from the next switch-on.
        awake.Clear();
        listening = false;
    }
}
