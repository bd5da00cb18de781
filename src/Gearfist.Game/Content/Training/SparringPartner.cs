using System.Numerics;
using Gearfist.Engine.Animation;
using Gearfist.Engine.Physics;
using Gearfist.Engine.Scene;
using Gearfist.Game.Fighters;
using Gearfist.Game.Opponents;

namespace Gearfist.Game.Content.Training;

/// <summary>
/// The training arena's sparring robot: it walks up to the fighter, throws its blows in turn at a
/// steady rhythm, staggers when struck, goes down under a knock-down blow or when its health runs
/// out, and always gets up again with its health refilled. Its clips' hit and ready events come
/// through its model's unit animator.
/// </summary>
public sealed class SparringPartner : Behaviour, IDamagable<DamageObject>, IEnemyAI
{
    const string PlayerTag = "Player";
    const string MovementSpeed = "MovementSpeed";

    enum Phase { Ready, Attacking, Hurt, Down, Rising }

    public Animator? animator;
    public HealthSystem? health;

    /// <summary>Its model's effects: the fight camera's hit feel on a blow, the dust where it lands; found at start when unset.</summary>
    public UnitAnimator? unit;

    /// <summary>Thrown in turn, one every <see cref="attackInterval"/> seconds while in reach.</summary>
    public DamageObject[] Blows = [];

    public float attackInterval = 2f;

    /// <summary>How near it walks before it throws.</summary>
    public float reach = 1.3f;

    public float walkSpeed = 1.6f;
    public float hitZRange = 2f;
    public float hitRecoveryTime = 0.45f;
    public float knockdownTime = 1.4f;
    public float standUpTime = 1.1f;
    public LayerMask HitLayerMask;

    public SceneObject? target;

    Phase phase;
    float phaseEnds;
    float nextAttack;
    int blowIndex;
    int downStep;
    DamageObject? blow;
    DIRECTION facing = DIRECTION.Right;
    Vector3 walkVelocity;
    Rigidbody? body;
    HealthSystem? targetHealth;
    readonly List<Collider> found = new();

    /// <summary>Every blow it has taken since it started; the arena's instructor reads it.</summary>
    public int BlowsTaken { get; private set; }

    protected override void Start()
    {
        animator ??= SceneObject.GetComponentInChildren<Animator>();
        health ??= GetComponent<HealthSystem>();
        unit ??= SceneObject.GetComponentInChildren<UnitAnimator>();
        body = GetComponent<Rigidbody>();
        if (HitLayerMask.Value == 0) HitLayerMask = LayerMask.GetMask(PlayerTag);
        nextAttack = Time.Time + attackInterval;
        foreach (var d in Blows) d.inflictor = SceneObject;
    }

    protected override void Update()
    {
        if (target == null || !target.IsAlive)
        {
            target = GameHost.FindWithTag(PlayerTag);
            targetHealth = target?.GetComponent<HealthSystem>();
        }
        walkVelocity = Vector3.Zero;
        switch (phase)
        {
            case Phase.Ready: Approach(); break;
            case Phase.Attacking or Phase.Hurt or Phase.Rising:
                if (Time.Time >= phaseEnds) Ready();
                break;
            case Phase.Down: Lie(); break;
        }
        animator?.SetFloat(MovementSpeed, walkVelocity.LengthSquared());
    }

    protected override void FixedUpdate()
    {
        if (body == null) return;
        var velocity = body.Velocity;
        // Walking sets the pace; a push or a fall slides out on its own.
        body.Velocity = phase is Phase.Ready or Phase.Attacking
            ? new Vector3(walkVelocity.X, velocity.Y, walkVelocity.Z)
            : new Vector3(velocity.X * 0.92f, velocity.Y, velocity.Z * 0.92f);
    }

    void Approach()
    {
        if (target == null || targetHealth is { } h && h.isDead()) return;
        var toTarget = target.Transform.Position - Transform.Position;
        Face(EnemyActions.Toward(Transform.Position, target.Transform.Position));
        float sideways = MathF.Abs(toTarget.X);
        if (sideways > reach || MathF.Abs(toTarget.Z) > hitZRange * 0.4f)
        {
            var flat = new Vector3(sideways > reach * 0.8f ? toTarget.X : 0f, 0f, toTarget.Z);
            walkVelocity = EnemyActions.Normalized(flat) * walkSpeed;
            return;
        }
        if (Time.Time >= nextAttack && Blows.Length > 0) Attack();
    }

    void Attack()
    {
        blow = Blows[blowIndex];
        blowIndex = (blowIndex + 1) % Blows.Length;
        animator?.SetTrigger(blow.animTrigger);
        Enter(Phase.Attacking, blow.duration);
        nextAttack = Time.Time + attackInterval;
    }

    /// <summary>The clip says the blow lands: whatever fighter is in the box takes it.</summary>
    public void CheckForHit()
    {
        if (phase != Phase.Attacking || blow == null || GameHost is not { } host) return;
        found.Clear();
        AttackBox.Overlap(host.Physics, Transform.Position, blow, facing, hitZRange, HitLayerMask, found);
        AttackBox.Strike(found, blow, this);
    }

    /// <summary>Holds its blows back for <paramref name="seconds"/>.</summary>
    public void Rest(float seconds) => nextAttack = Time.Time + seconds;

    public void Ready()
    {
        if (phase is Phase.Down) return;
        phase = Phase.Ready;
        animator?.SetTrigger("Idle");
    }

    public void Hit(DamageObject d)
    {
        if (phase is Phase.Down or Phase.Rising) return;
        BlowsTaken++;
        if (d.inflictor != null) Face(EnemyActions.Toward(Transform.Position, d.inflictor.Transform.Position));
        GlobalAudioPlayer.PlaySFXAtPosition(d.hitSFX, Transform.Position);
        unit?.FeelHit(d);
        health?.SubstractHealth(d.damage);
        if (d.knockDown || health is { } h && h.isDead())
        {
            KnockDown();
            return;
        }
        animator?.SetTrigger(BlowsTaken % 2 == 0 ? "Hit2" : "Hit1");
        if (body != null) body.Velocity = Vector3.UnitX * -(int)facing * 0.8f;
        Enter(Phase.Hurt, hitRecoveryTime);
    }

    /// <summary>The health's message at 0: it goes down, and gets up whole.</summary>
    public void Death()
    {
        if (phase is not (Phase.Down or Phase.Rising)) KnockDown();
    }

    /// <summary>Launched, landing, lying flat, then up.</summary>
    void Lie()
    {
        float lying = Time.Time - (phaseEnds - knockdownTime);
        if (downStep == 0 && lying >= 0.45f) Next("KnockDown_Down");
        if (downStep == 1 && lying >= 0.8f)
        {
            Next("KnockDown_End");
            unit?.ShowDustEffectLand();
        }
        if (Time.Time >= phaseEnds) StandUp();
    }

    void Next(string trigger)
    {
        animator?.SetTrigger(trigger);
        downStep++;
    }

    void KnockDown()
    {
        downStep = 0;
        animator?.SetTrigger("KnockDown_Up");
        if (body != null) body.Velocity = new Vector3(-(int)facing * 3f, 4f, 0f);
        Enter(Phase.Down, knockdownTime);
    }

    void StandUp()
    {
        animator?.SetTrigger("StandUp");
        if (health is { } h && h.isDead()) h.AddHealth((int)MathF.Ceiling(h.MaxHp));
        Enter(Phase.Rising, standUpTime);
        nextAttack = Time.Time + standUpTime + attackInterval * 0.5f;
    }

    void Face(DIRECTION direction)
    {
        facing = direction;
        Transform.Rotation = EnemyActions.FacingRotation(direction);
    }

    void Enter(Phase next, float seconds)
    {
        phase = next;
        phaseEnds = Time.Time + seconds;
    }
}
