using System.Numerics;
using Gearfist.Engine.Diagnostics;
using Gearfist.Engine.Physics;
using Gearfist.Engine.Scene;
using Gearfist.Game.Flow;
using Gearfist.Game.Progression;

namespace Gearfist.Game.Fighters;

/// <summary>
/// Moves the player's fighter from the control events: walking and running on the ground (x
/// sideways, z in depth), jumps with air control, a short recovery after landing, and the turn
/// toward its facing. The control handlers only store what they were told; the body is moved in
/// the physics step. It shares the fighter's <see cref="UnitState"/> with the combat and acts only
/// while the state is one of <see cref="MovementStates"/>, so attacks and hits freeze it.
/// </summary>
public sealed partial class PlayerMovement : Behaviour
{
    /// <summary>The current fighter's movement; set when it starts.</summary>
    public static PlayerMovement? instance;

    /// <summary>The model's animator wrapper; found among the children when unset.</summary>
    public UnitAnimator? animator;
    public Rigidbody? rb;
    public UnitState? playerState;

    /// <summary>The body's shape, which sizes the ground and wall probes.</summary>
    public CapsuleCollider? capsule;

    /// <summary>
    /// The fighter's upgrade ladders: a stored speed outside what they reach (a save edited by hand,
    /// Infinity) reads as their starting speed. Without them only a finite, non-negative speed is used.
    /// </summary>
    public PlayerUpgradeManager? Ladder;

    /// <summary>Ground speed while not running; replaced at start by the fighter's stored speed value.</summary>
    public float walkSpeed = 3f;
    public float runSpeed = 6f;

    /// <summary>Depth speed for full up or down input.</summary>
    public float ZSpeed = 1.5f;

    /// <summary>Upward speed of a take-off.</summary>
    public float JumpForce = 8f;
    public bool AllowDepthJumping;

    /// <summary>Set for 3 s by <see cref="CheckPowerAbility"/>; opponents that respect it hold their attacks.</summary>
    public bool CanTakeDamageOnPowerEmit;

    public float AirAcceleration = 3f;

    /// <summary>Largest sideways speed air control gives.</summary>
    public float AirMaxSpeed = 3f;

    /// <summary>Turning rate on the ground, radians per second.</summary>
    public float rotationSpeed = 15f;

    /// <summary>Turning rate during a jump, radians per second.</summary>
    public float jumpRotationSpeed = 30f;

    /// <summary>How far ahead of the fighter the air wall probe looks.</summary>
    public float lookAheadDistance = 0.2f;

    /// <summary>Seconds in <see cref="UNITSTATE.LAND"/> before the fighter may move again.</summary>
    public float landRecoveryTime = 0.1f;

    /// <summary>Clock time of the last landing.</summary>
    public float landTime;

    /// <summary>Layers that count as ground and walls.</summary>
    public LayerMask CollisionLayer;

    /// <summary>Cues at take-off and landing; empty plays nothing.</summary>
    public string jumpUpVoice = "";
    public string jumpLandVoice = "";

    /// <summary>The facing the fighter turns toward; the root's own facing at start.</summary>
    public DIRECTION currentDirection;

    /// <summary>The last direction the controls sent.</summary>
    public Vector2 inputDirection;

    /// <summary>A jump is under way; a knock-down clears it, and opponents read it.</summary>
    public bool jumpInProgress;
    public bool isDead;

    /// <summary>A jump was asked for at frame time; it starts at the next physics step.</summary>
    public bool JumpNextFixedUpdate;

    /// <summary>Extra downward speed per physics step while falling.</summary>
    public float jumpDownwardsForce = 0.3f;

    /// <summary>The states in which this component acts.</summary>
    public List<UNITSTATE> MovementStates = new()
    {
        UNITSTATE.IDLE, UNITSTATE.WALK, UNITSTATE.RUN, UNITSTATE.JUMPING, UNITSTATE.JUMPKICK, UNITSTATE.LAND, UNITSTATE.DEFEND,
    };

    protected override void OnEnable()
    {
        InputManager.onDirectionInputEvent += OnDirectionInputEvent;
        InputManager.onInputEvent += OnInputEvent;
    }

    protected override void OnDisable()
    {
        InputManager.onDirectionInputEvent -= OnDirectionInputEvent;
        InputManager.onInputEvent -= OnInputEvent;
    }

    // The static would otherwise hold the left fight's whole scene.
    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        instance = this;
        // The stored value is the speed itself; without ladders a fighter never upgraded has none and stands still.
        string key = SavedKeys.Playerspeedlevel(characterSelection.currentPlayer);
        walkSpeed = Ladder == null
            ? GameHost.Prefs.GetFloatInRange(key, 0f, 0f, float.MaxValue)
            : GameHost.Prefs.GetFloatInRange(key, Ladder.initailvalofspeed, Ladder.initailvalofspeed, Ladder.MostSpeed);

        animator ??= SceneObject.GetComponentInChildren<UnitAnimator>();
        rb ??= GetComponent<Rigidbody>();
        playerState ??= GetComponent<UnitState>();
        capsule ??= GetComponent<CapsuleCollider>();

        if (animator == null) Log.Error("No animator found inside " + Name);
        if (rb == null) Log.Error("No Rigidbody component found on " + Name);
        if (playerState == null) Log.Error("No UnitState component found on " + Name);
        if (capsule == null) Log.Error("No Capsule Collider found on " + Name);
        // The way the spawn point faces, here and on the model's pushes, until the controls turn it.
        SetDirection(PlayerCombat.FacingOf(Transform));
    }

    /// <summary>Movement acts only in its own states and while alive.</summary>
    bool CanMove => MovementStates.Contains(playerState!.currentState) && !isDead;

    public void OnDirectionInputEvent(Vector2 dir, bool doubleTapActive)
    {
        if (!CanMove) return;
        // Turns by the previous event's input, so the facing lags the stick by one event.
        if (inputDirection.X != 0f) SetDirection((DIRECTION)MathF.Sign(-inputDirection.X));
        inputDirection = dir;
        if (doubleTapActive && IsGrounded() && dir.X != 0f) playerState!.currentState = UNITSTATE.RUN;
    }

    public void OnInputEvent(string action, BUTTONSTATE buttonState)
    {
        if (!CanMove) return;
        if (action == "Jump" && buttonState == BUTTONSTATE.PRESS && IsGrounded() && playerState!.currentState != UNITSTATE.JUMPING)
            JumpNextFixedUpdate = true;
        // Releasing the run control starts a run as well.
        if (action == "Run") playerState!.currentState = UNITSTATE.RUN;
    }

    /// <summary>Sets the facing here and on the unit animator, whose pushes follow it.</summary>
    public void SetDirection(DIRECTION dir)
    {
        currentDirection = dir;
        if (animator != null) animator.SetDirection(dir);
    }

    public DIRECTION getCurrentDirection() => currentDirection;

    public void CancelJump() => jumpInProgress = false;

    /// <summary>The "Death" message: the fighter stops here and ignores everything after.</summary>
    public void Death()
    {
        isDead = true;
        rb!.Velocity = Vector3.Zero;
    }

    /// <summary>
    /// Started by the power attack: opponents that respect it hold off for 3 s. A delayed call, not a
    /// routine, so the power attacks of a fight allocate nothing; each start ends 3 s after itself.
    /// </summary>
    public void CheckPowerAbility()
    {
        CanTakeDamageOnPowerEmit = true;
        Invoke(nameof(PowerAbilityOver), 3f);
    }

    /// <summary>The end of a power ability's 3 s.</summary>
    public void PowerAbilityOver() => CanTakeDamageOnPowerEmit = false;
}
