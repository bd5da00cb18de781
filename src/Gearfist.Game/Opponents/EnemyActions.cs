using System.Numerics;
using Gearfist.Engine.Diagnostics;
using Gearfist.Engine.Physics;
using Gearfist.Engine.Scene;
using Gearfist.Game.Fighters;
using Gearfist.Game.Flow;

namespace Gearfist.Game.Opponents;

/// <summary>
/// The base of every opponent and of the destructible objects that count as opponents: the tuning
/// and the mechanics of acting (walking, turning, attacking, blocking, taking hits, the knock-down),
/// the display name and the announcement that the unit is gone. It decides nothing itself:
/// <see cref="EnemyAI"/> calls these every frame, the model's clip events call <see cref="Ready"/> and
/// <see cref="CheckForHit"/>, attackers call <see cref="Hit"/>. Velocities go to the body only at the
/// next physics step (<see cref="OnFixedUpdate"/>).
/// </summary>
public partial class EnemyActions : Behaviour
{
    public const string NamesResourceName = "EnemyNames";

    const string MissingNamesLog =
        "no list of names was found, please create 'EnemyNames.txt' that contains a list of enemy names and put it in the 'Resources' folder.";

    const int NameDraws = 100;

    /// <summary>Raised when a unit is gone: an opponent's death or a destructible object broken.</summary>
    public static event UnitEventHandler? OnUnitDestroy;

    /// <summary>The unit it fights; the object tagged "Player" when left unset.</summary>
    public SceneObject? target;
    public UnitAnimator? animator;

    /// <summary>The model object.</summary>
    public SceneObject? GFX;
    public Rigidbody? rb;

    /// <summary>The body shape the ground, wall and pitfall probes go by.</summary>
    public CapsuleCollider? capsule;

    public DamageObject[] AttackList = [];

    /// <summary>Attacks are drawn at random instead of taken in list order.</summary>
    public bool PickRandomAttack;

    /// <summary>Depth of the attack boxes; twice the depth tolerance of attack range.</summary>
    public float hitZRange = 2f;

    /// <summary>Chance in percent to block a blockable hit.</summary>
    public float defendChance;

    /// <summary>Seconds reeling from a hit before ready.</summary>
    public float hitRecoveryTime = 0.4f;

    /// <summary>Seconds from the stand-up trigger to ready.</summary>
    public float standUpTime = 1.1f;

    public bool canDefendDuringAttack;

    /// <summary>Attacks a player who is in a jump.</summary>
    public bool AttackPlayerAirborne;

    /// <summary>Attacks a player whose power ability is running.</summary>
    public bool AttackPlayerWhileCombo;

    /// <summary>The attack in progress: the list entry itself.</summary>
    public DamageObject? lastAttack;

    /// <summary>Index of the next attack in <see cref="AttackList"/>.</summary>
    public int AttackCounter;

    public bool canHitEnemies;
    public bool canHitDestroyableObjects;

    /// <summary>Clock time of the last attack started or hit taken.</summary>
    public float lastAttackTime;

    public bool pickARandomName;

    /// <summary>Names, one per line.</summary>
    public string? enemyNamesList;

    /// <summary>Shown by the opponent's health bar.</summary>
    public string enemyName = "";

    /// <summary>The portrait the opponent's health bar shows.</summary>
    public string? Enemyimage;

    public float attackRangeDistance = 1.4f;
    public float closeRangeDistance = 2f;
    public float midRangeDistance = 3f;
    public float farRangeDistance = 4.5f;

    /// <summary>Dead band of the keep-distance tactics.</summary>
    public float RangeMarging = 1f;

    public float walkSpeed = 1.95f;
    public float walkBackwardSpeed = 1.2f;

    /// <summary>The target is noticed within this distance.</summary>
    public float sightDistance = 10f;

    /// <summary>Least seconds between attacks.</summary>
    public float attackInterval = 1.2f;

    /// <summary>Turning rate, radians per second.</summary>
    public float rotationSpeed = 15f;

    /// <summary>How far ahead the wall and pitfall probes look.</summary>
    public float lookaheadDistance;

    /// <summary>Never report a pitfall.</summary>
    public bool ignoreCliffs;

    /// <summary>Seconds lying on the ground before standing up.</summary>
    public float KnockdownTimeout;

    /// <summary>Upward launch speed of a knock-down.</summary>
    public float KnockdownUpForce = 5f;

    /// <summary>Backward launch speed of a knock-down; push of a plain hit.</summary>
    public float KnockbackForce = 4f;

    /// <summary>What attack boxes test; built at start.</summary>
    public LayerMask HitLayerMask;

    /// <summary>Ground, walls and floor.</summary>
    public LayerMask CollisionLayer;

    /// <summary>Tuning gets its random spread at start.</summary>
    public bool randomizeValues = true;

    /// <summary>Scale of the depth spread.</summary>
    public float zSpreadMultiplier = 2f;

    public RANGE range = RANGE.ATTACKRANGE;
    public ENEMYTACTIC enemyTactic = ENEMYTACTIC.ENGAGE;
    public UNITSTATE enemyState = UNITSTATE.IDLE;

    /// <summary>The facing; neither until first set.</summary>
    public DIRECTION currentDirection;

    public bool targetSpotted;
    public bool cliffSpotted;
    public bool wallspotted;
    public bool isGrounded;
    public bool isDead;

    /// <summary>The last walking direction chosen.</summary>
    public Vector3 moveDirection;

    /// <summary>Straight-line distance to the target, refreshed every frame.</summary>
    public float distance;

    /// <summary>The velocity the next physics step gives the body, when <see cref="updateVelocity"/> is set.</summary>
    public Vector3 fixedVelocity;
    public bool updateVelocity;

    /// <summary>States in which walking is suppressed.</summary>
    public List<UNITSTATE> NoMovementStates =
    [
        UNITSTATE.DEATH, UNITSTATE.ATTACK, UNITSTATE.DEFEND, UNITSTATE.GROUNDHIT, UNITSTATE.HIT, UNITSTATE.IDLE,
        UNITSTATE.KNOCKDOWNGROUNDED, UNITSTATE.STANDUP,
    ];

    /// <summary>States in which hits are taken.</summary>
    public List<UNITSTATE> HitableStates =
    [
        UNITSTATE.ATTACK, UNITSTATE.DEFEND, UNITSTATE.HIT, UNITSTATE.IDLE, UNITSTATE.KICK, UNITSTATE.PUNCH,
        UNITSTATE.STANDUP, UNITSTATE.WALK, UNITSTATE.KNOCKDOWNGROUNDED,
    ];

    /// <summary>Depth offset of this opponent's approach point.</summary>
    public float ZSpread;

    /// <summary>Target position minus own position.</summary>
    public Vector3 distanceToTarget;

    /// <summary>States in which a hit may be blocked.</summary>
    public List<UNITSTATE> defendableStates = [UNITSTATE.IDLE, UNITSTATE.WALK, UNITSTATE.DEFEND];

    /// <summary>Start-up, when the AI starts and on every revive.</summary>
    public void OnStart()
    {
        if (pickARandomName) enemyName = GetRandomName();
        if (target is not { IsAlive: true }) target = GameHost.FindWithTag("Player");
        EnemyManager.getActiveEnemies();
        if (canDefendDuringAttack) defendableStates.Add(UNITSTATE.ATTACK);
        HitLayerMask = LayerMask.GetMask("Player");
        if (canHitEnemies) HitLayerMask = HitLayerMask | LayerMask.GetMask("Enemy");
        if (canHitDestroyableObjects) HitLayerMask = HitLayerMask | LayerMask.GetMask("DestroyableObject");
    }

    /// <summary>Every physics step: hands the pending velocity to the body, then steps a knock-down.</summary>
    public void OnFixedUpdate()
    {
        if (updateVelocity)
        {
            if (rb != null) rb.Velocity = fixedVelocity;
            updateVelocity = false;
        }
        StepKnockDown();
    }

    /// <summary>The velocity the body gets at the next physics step.</summary>
    public void SetVelocity(Vector3 velocity)
    {
        fixedVelocity = velocity;
        updateVelocity = true;
    }

    /// <summary>Each value by its own random factor.</summary>
    public void SetRandomValues()
    {
        walkSpeed *= Random.Range(0.8f, 1.2f);
        walkBackwardSpeed *= Random.Range(0.8f, 1.2f);
        attackInterval *= Random.Range(0.7f, 1.5f);
        KnockdownTimeout *= Random.Range(0.7f, 1.5f);
        KnockdownUpForce *= Random.Range(0.8f, 1.2f);
        KnockbackForce *= Random.Range(0.7f, 1.5f);
    }

    /// <summary>A name drawn from <see cref="enemyNamesList"/>; empty lines are drawn again, up to 100 draws in all.</summary>
    public string GetRandomName()
    {
        if (enemyNamesList == null)
        {
            Log.Info(MissingNamesLog);
            return "";
        }
        // Every line-break character separates, so a Windows line end leaves an empty piece between.
        var names = enemyNamesList.Split((Environment.NewLine + "\n\r").ToCharArray());
        string name = "";
        for (int draw = 0; draw < NameDraws && name.Length == 0; draw++) name = names[Random.Range(0, names.Length)];
        return name;
    }

    /// <summary>
    /// Tells the level controller to count one step of progress and the listeners that this unit is
    /// gone. With nobody listening nothing is counted.
    /// </summary>
    public void DestroyUnit()
    {
        if (OnUnitDestroy == null) return;
        if (GameMangaer.instance is { } level) level.increaseprogress();
        else Log.Info("no level controller found to count the destruction of " + Name);
        OnUnitDestroy?.Invoke(SceneObject);
    }

    internal static void ResetStatics() => OnUnitDestroy = null;
}
