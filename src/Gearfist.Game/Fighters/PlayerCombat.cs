using System.Numerics;
using Gearfist.Engine;
using Gearfist.Engine.Diagnostics;
using Gearfist.Engine.Physics;
using Gearfist.Engine.Scene;
using Gearfist.Game.Opponents;

namespace Gearfist.Game.Fighters;

/// <summary>
/// The fighter's fighting, on its root next to <see cref="UnitState"/>, <see cref="HealthSystem"/>,
/// <see cref="PlayerMovement"/> and the body: turns the action events into attacks and combo chains,
/// tests the attack boxes when the clips say a blow lands, uses and wears out a held weapon, picks up
/// items, and takes hits: blocking, knock-downs and death. It changes the body's velocity only through
/// <see cref="SetVelocity"/>, which the next physics step applies.
/// </summary>
public sealed partial class PlayerCombat : Behaviour, IDamagable<DamageObject>, IPlayerCombat
{
    /// <summary>The hand a picked-up weapon's model goes on; its projectile spawn marker is where shots leave.</summary>
    public Transform? weaponBone;

    /// <summary>Where the pooled power projectile appears.</summary>
    public Transform? PowerEmiter;

    /// <summary>The model's animator wrapper; found among the children at start.</summary>
    public UnitAnimator? animator;
    public UnitState? playerState;
    public Rigidbody? rb;

    /// <summary>The current fighter's combat; set at start.</summary>
    public static PlayerCombat? instace;

    /// <summary>Depth of the attack boxes.</summary>
    public float hitZRange = 2f;

    /// <summary>Index of the last started entry of the current chain, shared by punches and kicks; −1 for none.</summary>
    public int attackNum = -1;

    public DamageObject[] PunchCombo = [];
    public DamageObject[] KickCombo = [];

    /// <summary>One is picked at random per use.</summary>
    public DamageObject[] MegaCombodata = [];

    /// <summary>Power attacks; only their damage is upgraded here.</summary>
    public DamageObject[] SpecialPower = [];

    public DamageObject? JumpKickData;

    /// <summary>Blows on an opponent lying on the ground.</summary>
    public DamageObject? GroundPunchData;
    public DamageObject? GroundKickData;

    /// <summary>Blows started from a run.</summary>
    public DamageObject? RunningPunch;
    public DamageObject? RunningKick;

    /// <summary>Seconds after a mega combo before the next, whichever control asks: keys, pad or the on-screen button.</summary>
    public const float MegaComboCoolDown = UIButton.CoolDownSeconds;

    /// <summary>Clock time of the last mega combo; long ago at start, so the first is ready.</summary>
    public float megaComboTime = float.NegativeInfinity;

    /// <summary>The attack in progress or last started: the list entry itself.</summary>
    public DamageObject? lastAttack;

    /// <summary>Blocking also stops hits from behind.</summary>
    public bool blockAttacksFromBehind;

    /// <summary>A chain goes on only when the blow before it struck something.</summary>
    public bool comboContinueOnHit = true;

    /// <summary>Switching between punches and kicks starts the chain again.</summary>
    public bool resetComboChainOnChangeCombo;

    /// <summary>When off, hits land while jumping and jump-kicking.</summary>
    public bool invulnerableDuringJump;

    /// <summary>Seconds reeling from a hit before ready.</summary>
    public float hitRecoveryTime = 0.4f;

    /// <summary>Seconds after a landed hit during which further hits are ignored.</summary>
    public float hitThreshold = 0.2f;

    /// <summary>Push speed of a blocked hit.</summary>
    public float hitKnockBackForce = 1.5f;

    /// <summary>Reach of the ground attacks.</summary>
    public float GroundAttackDistance = 1.5f;

    /// <summary>Landed hits in one series that knock the fighter down.</summary>
    public int knockdownHitCount = 3;

    /// <summary>Seconds lying on the ground before standing up.</summary>
    public float KnockdownTimeout;

    /// <summary>Upward launch speed of a knock-down.</summary>
    public float KnockdownUpForce = 5f;

    /// <summary>Sideways launch speed of a knock-down, away from the attacker.</summary>
    public float KnockbackForce = 4f;

    /// <summary>Seconds from the stand-up trigger to idle.</summary>
    public float KnockdownStandUpTime = 0.8f;

    public string knockdownVoiceSFX = "";
    public string hitVoiceSFX = "";
    public string deathVoiceSFX = "";
    public string defenceHitSFX = "";
    public string dropSFX = "";

    /// <summary>The facing attacks go by; from the root's own facing at start until a direction event turns it.</summary>
    public DIRECTION currentDirection;

    /// <summary>The pickup the fighter stands at.</summary>
    public SceneObject? itemInRange;

    /// <summary>The weapon in hand.</summary>
    public Weapon? currentWeapon;

    /// <summary>A punch was pressed during a punch: the chain goes on at <see cref="Ready"/>.</summary>
    public bool continuePunchCombo;
    public bool continueKickCombo;

    /// <summary>Clock time at which <see cref="lastAttack"/> started; the combo window runs from here.</summary>
    public float lastAttackTime;

    /// <summary>The last hit test struck something damageable.</summary>
    public bool targetHit;

    /// <summary>Landed hits in the current series.</summary>
    public int hitKnockDownCount;

    /// <summary>A gap of this many seconds between landed hits ends the series.</summary>
    public int hitKnockDownResetTime = 2;

    /// <summary>Clock time of the last landed hit.</summary>
    public float LastHitTime;

    public bool isDead;

    public int EnemyLayer;
    public int DestroyableObjectLayer;
    public int EnvironmentLayer;

    /// <summary>What attack boxes test: opponents and destructible objects.</summary>
    public LayerMask HitLayerMask;

    /// <summary>The animator's "isGrounded", which movement writes every physics step; copied every frame.</summary>
    public bool isGrounded;

    /// <summary>The velocity the next physics step gives the body, when <see cref="updateVelocity"/> is set.</summary>
    public Vector3 fixedVelocity;
    public bool updateVelocity;

    /// <summary>"Punch", "Kick" or "WeaponAttack".</summary>
    public string? lastAttackInput;

    /// <summary>The facing <see cref="lastAttack"/> started with; its hit test goes by it.</summary>
    public DIRECTION lastAttackDirection;

    /// <summary>States in which action events are handled.</summary>
    public List<UNITSTATE> AttackStates =
    [
        UNITSTATE.IDLE, UNITSTATE.WALK, UNITSTATE.RUN, UNITSTATE.JUMPING, UNITSTATE.PUNCH, UNITSTATE.KICK,
        UNITSTATE.DEFEND, UNITSTATE.MEGACOMBO,
    ];

    /// <summary>States in which hits land; the jump states join at start unless <see cref="invulnerableDuringJump"/>.</summary>
    public List<UNITSTATE> HitableStates =
    [
        UNITSTATE.DEFEND, UNITSTATE.HIT, UNITSTATE.IDLE, UNITSTATE.LAND, UNITSTATE.PUNCH, UNITSTATE.KICK,
        UNITSTATE.THROW, UNITSTATE.WALK, UNITSTATE.RUN, UNITSTATE.GROUNDKICK, UNITSTATE.GROUNDPUNCH,
    ];

    /// <summary>States in which the block control starts or ends a block.</summary>
    public List<UNITSTATE> DefendStates = [UNITSTATE.IDLE, UNITSTATE.DEFEND, UNITSTATE.WALK, UNITSTATE.RUN];

    /// <summary>States in which direction events turn the fighter.</summary>
    public List<UNITSTATE> MovementStates =
    [
        UNITSTATE.IDLE, UNITSTATE.WALK, UNITSTATE.RUN, UNITSTATE.JUMPING, UNITSTATE.JUMPKICK, UNITSTATE.LAND,
        UNITSTATE.DEFEND,
    ];

    /// <summary>Kept with the scene; nothing reads them.</summary>
    public SceneObject? Hand;
    public SceneObject? Enemyfound;
    public DIRECTION defendDirection;

    // Reused by every hit test, so blows allocate nothing.
    readonly List<Collider> found = new();

    CapsuleCollider? capsule;

    /// <summary>
    /// After the health component's start, which fills health to the maximum, so that the stored
    /// durability this start writes is what the fighter fights with; the bar is told it at once.
    /// </summary>
    public override int ExecutionOrder => 1;

    UNITSTATE State
    {
        get => playerState!.currentState;
        set => playerState!.currentState = value;
    }

    /// <summary>Where the fighter's voice and blows are heard: one unit up from its feet.</summary>
    Vector3 Chest => Transform.Position + Vector3.UnitY;

    Transform? IPlayerCombat.weaponBone => weaponBone;
    DIRECTION IPlayerCombat.currentDirection => currentDirection;
    DamageObject? IPlayerCombat.HeldWeaponDamage => currentWeapon?.damageObject;

    protected override void OnEnable()
    {
        InputManager.onInputEvent += OnInputEvent;
        InputManager.onDirectionInputEvent += OnDirectionInputEvent;
    }

    protected override void OnDisable()
    {
        InputManager.onInputEvent -= OnInputEvent;
        InputManager.onDirectionInputEvent -= OnDirectionInputEvent;
        // As switching off ends routines, it ends a knock-down and a jump kick.
        StopKnockDown();
        EndJumpKick();
    }

    // The static would otherwise hold the left fight's whole scene.
    protected override void OnDestroy()
    {
        if (instace == this) instace = null;
    }

    protected override void Start()
    {
        instace = this;
        animator = SceneObject.GetComponentInChildren<UnitAnimator>();
        playerState = GetComponent<UnitState>();
        rb = GetComponent<Rigidbody>();
        capsule = GetComponent<CapsuleCollider>();
        // Without a facing of its own a first blow would strike both sides and a block would hold from neither.
        currentDirection = FacingOf(Transform);
        getdamageupgrade();
        getHealthUpgrde();

        EnemyLayer = LayerMask.NameToLayer("Enemy");
        DestroyableObjectLayer = LayerMask.NameToLayer("DestroyableObject");
        EnvironmentLayer = LayerMask.NameToLayer("Environment");
        HitLayerMask = LayerMask.GetMask("Enemy", "DestroyableObject");

        if (animator == null) Log.Error("No player animator found inside " + Name);
        if (playerState == null) Log.Error("No playerState component found on " + Name);
        if (rb == null) Log.Error("No rigidbody component found on " + Name);

        if (!invulnerableDuringJump)
        {
            HitableStates.Add(UNITSTATE.JUMPING);
            HitableStates.Add(UNITSTATE.JUMPKICK);
        }
    }

    protected override void Update()
    {
        if (animator?.animator is { } model) isGrounded = model.GetBool("isGrounded");
        Defend(InputManager.defendKeyDown);
        StepJumpKick();
        StepKnockDownOnTheFloor();
    }

    /// <summary>Hands the pending velocity to the body, then steps a knock-down's flight.</summary>
    protected override void FixedUpdate()
    {
        if (updateVelocity)
        {
            rb!.Velocity = fixedVelocity;
            updateVelocity = false;
        }
        StepKnockDownFlight();
    }

    protected override void LateUpdate()
    {
        // Root motion moves the model; the fighter takes the offset over, turned to its facing.
        if (animator?.animator is not { ApplyRootMotion: true }) return;
        var model = animator.Transform;
        var offset = model.LocalPosition;
        if (offset == Vector3.Zero) return;
        model.LocalPosition = Vector3.Zero;
        Transform.Position += offset * -(int)currentDirection;
    }

    public void OnDirectionInputEvent(Vector2 inputVector, bool doubleTapActive)
    {
        // The event's own input: movement turns one event later.
        if (MovementStates.Contains(State) && inputVector.X != 0f)
            currentDirection = inputVector.X < 0f ? DIRECTION.Left : DIRECTION.Right;
    }

    /// <summary>The velocity the body gets at the next physics step.</summary>
    public void SetVelocity(Vector3 velocity)
    {
        fixedVelocity = velocity;
        updateVelocity = true;
    }

    /// <summary>How far the mega combo has charged again since its last use, 0 to 1; 1 is ready.</summary>
    public float MegaComboCharge => Math.Clamp((Time.Time - megaComboTime) / MegaComboCoolDown, 0f, 1f);

    public bool MegaComboReady => MegaComboCharge >= 1f;

    /// <summary>True for a blow of one of the fighter's mega combos, the power beam's among them.</summary>
    public bool IsMegaCombo(DamageObject? d) => d != null && Array.IndexOf(MegaCombodata, d) >= 0;

    /// <summary>The side <paramref name="root"/> looks to, as <see cref="TurnToDir"/> turns it: along +z is <see cref="DIRECTION.Right"/>, along −z <see cref="DIRECTION.Left"/>.</summary>
    public static DIRECTION FacingOf(Transform root) => root.Forward.Z < 0f ? DIRECTION.Left : DIRECTION.Right;

    /// <summary>Faces <paramref name="dir"/> at once, unlike movement's gradual turn.</summary>
    public void TurnToDir(DIRECTION dir) => Transform.Rotation = MathEx.LookRotation(new Vector3(0f, 0f, -(int)dir));

    /// <summary>True when <paramref name="g"/> lies on the side the fighter faces; false straight above or below, or without one.</summary>
    public bool isFacingTarget(SceneObject? g)
    {
        if (g == null) return false;
        float x = g.Transform.Position.X, own = Transform.Position.X;
        return (x > own && currentDirection == DIRECTION.Left) || (x < own && currentDirection == DIRECTION.Right);
    }

    /// <summary>A ray down from the capsule's centre to just below its bottom finds the environment.</summary>
    public bool IsGrounded()
    {
        var shape = capsule!;
        return Physics.Raycast(Transform.Position + shape.Center, -Vector3.UnitY, shape.Bounds.Extents.Y + 0.1f,
            new LayerMask(1 << EnvironmentLayer), out _);
    }

    void ShakeCamera(float intensity) => GameHost.Rendering.MainCamera?.GetComponent<CamShake>()?.Shake(intensity);
}
