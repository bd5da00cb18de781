using System.Numerics;
using Gearfist.Engine;
using Gearfist.Engine.Animation;
using Gearfist.Engine.Diagnostics;
using Gearfist.Engine.Physics;
using Gearfist.Engine.Rendering;
using Gearfist.Engine.Scene;
using Gearfist.Engine.Time;

namespace Gearfist.Game.Fighters;

/// <summary>
/// On a unit's model, the child of its root that plays the animation. The unit's logic sets
/// parameters and asks for effects and pushes through it; the clips call it by name ("Check4Hit",
/// "Ready", "PlaySFX", "CamShake", "SpawnProjectile", and the power attack's "InstianteFireBall" and
/// "CheckPowerAbility") and it passes those on to the unit: the fighter's combat and movement when
/// the root is tagged "Player", else the opponent's AI.
/// </summary>
public sealed class UnitAnimator : Behaviour
{
    const float PushRate = 8f;

    /// <summary>The facing pushes go by; the owner keeps it in step.</summary>
    public DIRECTION currentDirection = DIRECTION.Right;

    public SceneObject? DustEffectLand;
    public SceneObject? DustEffectJump;

    /// <summary>The scuff where a run starts or breaks off; none when unset.</summary>
    public SceneObject? DustEffectRun;
    public SceneObject? HitEffect;
    public SceneObject? DefendEffect;

    /// <summary>Where parameters go; the one on this object when left unset.</summary>
    public Animator? animator;

    /// <summary>The unit's root is tagged "Player".</summary>
    public bool isplayer;

    struct Push
    {
        public float Force, Facing, T;
        public Rigidbody Body;
        // The frame of the last step applied: one step a frame.
        public int Frame;
    }

    // Plain state rather than a routine per push, so a blow's push allocates nothing.
    readonly List<Push> pushes = new();

    // Reused by every flicker of this model, at its size from the start, so a death allocates nothing.
    readonly List<MeshRenderer> renderers = new();

    // A death's blinking as plain state, not a routine: seconds still to wait (below 0: none under
    // way), then how far the blinking has gone (below 0: not begun).
    float flickerDelay = -1f, flickerT = -1f;

    // The model's renderers, gathered at start so a flash allocates nothing; robots keep their parts through a fight.
    readonly List<MeshRenderer> flashed = new();
    Color flashGlow;
    float flashSeconds, flashLeft;

    // Each intensity sent to the camera, boxed once for every unit: clips shake at a few strengths
    // only, and a box per unit made new ones for every opponent that came on and died.
    static readonly List<object> shakeBoxes = new();

    SceneObject? Owner => SceneObject.Parent;

    protected override void Awake()
    {
        animator ??= GetComponent<Animator>();
        isplayer = Owner?.CompareTag("Player") == true;
        currentDirection = DIRECTION.Right;
    }

    protected override void Start()
    {
        SceneObject.GetComponentsInChildren(flashed);
        SceneObject.GetComponentsInChildren(renderers);
    }

    public void SetAnimatorTrigger(string triggerName) => animator?.SetTrigger(triggerName);

    public void SetAnimatorBool(string name, bool state) => animator?.SetBool(name, state);

    public void SetAnimatorFloat(string name, float value) => animator?.SetFloat(name, value);

    public void SetDirection(DIRECTION dir) => currentDirection = dir;

    public void Ready()
    {
        if (isplayer) Owner?.GetComponent<IPlayerCombat>()?.Ready();
        else Owner?.GetComponent<IEnemyAI>()?.Ready();
    }

    public void Check4Hit()
    {
        if (isplayer)
        {
            if (Owner?.GetComponent<IPlayerCombat>() is { } combat) combat.CheckForHit();
            else Log.Info("no player combat component found on gameObject '" + Owner?.Name + "'.");
        }
        else
        {
            if (Owner?.GetComponent<IEnemyAI>() is { } ai) ai.CheckForHit();
            else Log.Info("no enemy AI component found on gameObject '" + Owner?.Name + "'.");
        }
    }

    /// <summary>Clip event of the fighter's power attack: its combat takes the projectile <paramref name="name"/> from the pool.</summary>
    public void InstianteFireBall(string name)
    {
        if (isplayer) Owner?.GetComponent<PlayerCombat>()?.InstianteFireBall(name);
    }

    /// <summary>Clip event of the fighter's power attack: starts its movement's routine that holds off opponents that respect it.</summary>
    public void CheckPowerAbility()
    {
        if (isplayer && Owner?.GetComponent<PlayerMovement>() is { } movement) movement.CheckPowerAbility();
    }

    /// <summary>The unit was hit: its hit effect, and the fight's hit feel on this unit.</summary>
    public void ShowHitEffect()
    {
        ShowEffect(HitEffect, 1.6f);
        FeelHit(null);
    }

    /// <summary>
    /// A blow <paramref name="d"/> landed on this unit: the fight camera's hit feel, if it has one,
    /// holds time, flashes this model and throws sparks at the height the blow struck.
    /// </summary>
    public void FeelHit(DamageObject? d)
    {
        if (HitFeel.Of(GameHost) is not { } feel) return;
        bool mega = PlayerCombat.instace?.IsMegaCombo(d) == true;
        feel.Landed(this, Transform.Position + Vector3.UnitY * (d?.collHeight ?? 1.3f), mega);
    }

    /// <summary>Lights the whole model with <paramref name="glow"/>, fading to nothing over <paramref name="seconds"/> of game time.</summary>
    public void Flash(Color glow, float seconds)
    {
        flashGlow = glow;
        flashSeconds = flashLeft = MathF.Max(seconds, 1e-3f);
        Glow(glow);
    }

    protected override void Update()
    {
        StepFlicker();
        if (flashLeft <= 0f) return;
        // Game time: the flash stays bright through the hit-stop, then fades as the fight runs on.
        flashLeft = MathF.Max(0f, flashLeft - Time.DeltaTime);
        float u = flashLeft / flashSeconds;
        Glow(new Color(flashGlow.R * u, flashGlow.G * u, flashGlow.B * u));
    }

    void Glow(Color glow)
    {
        foreach (var renderer in flashed) renderer.Flash = glow;
    }

    public void ShowDefendEffect() => ShowEffect(DefendEffect, 1.3f);

    public void ShowDustEffectLand() => ShowEffect(DustEffectLand, 0.13f);

    public void ShowDustEffectJump() => ShowEffect(DustEffectJump, 0.13f);

    public void ShowDustEffectRun() => ShowEffect(DustEffectRun, 0.13f);

    void ShowEffect(SceneObject? effect, float height)
    {
        // Shown from the scene's pool: a blow reuses a finished copy instead of copying the definition.
        if (effect != null) GameHost.ActiveScene.Pool.Take(effect, Transform.Position + Vector3.UnitY * height, Quaternion.Identity);
    }

    public void PlaySFX(string sfxName) => GlobalAudioPlayer.PlaySFXAtPosition(sfxName, Transform.Position + Vector3.UnitY);

    /// <summary>
    /// Pushes the unit along its facing at <paramref name="force"/> (negative pushes it back), easing
    /// out over seven physics steps, one a frame. Pushes do not cancel each other; the last one
    /// started writes last. <see cref="StopAllRoutines"/> and switching the model off end them.
    /// </summary>
    public void AddForce(float force)
    {
        if (Owner?.GetComponent<Rigidbody>() is not { } body) return;
        pushes.Add(new Push { Force = force, Facing = (float)currentDirection, Body = body, Frame = -1 });
    }

    /// <summary>Pushes under way.</summary>
    public int PushCount => pushes.Count;

    /// <summary>Ends this model's timed routines and its pushes.</summary>
    public new void StopAllRoutines()
    {
        base.StopAllRoutines();
        pushes.Clear();
        flickerDelay = flickerT = -1f;
    }

    protected override void OnDisable()
    {
        pushes.Clear();
        flickerDelay = flickerT = -1f;
    }

    // Late among the physics steps' updates, so a push's velocity is the last written before the step.
    public override int ExecutionOrder => 1000;

    protected override void FixedUpdate()
    {
        int kept = 0;
        for (int i = 0; i < pushes.Count; i++)
        {
            var push = pushes[i];
            if (push.Frame != Time.FrameCount && push.Body.IsAlive)
            {
                // Eases toward the vertical speed, which this very line holds at 0: the push keeps the
                // unit on the ground plane and ends at rest.
                float sideways = MathEx.Lerp(push.Force, push.Body.Velocity.Y, MathUtilities.Sinerp(0f, 1f, push.T));
                push.Body.Velocity = new Vector3(push.Facing * sideways, 0f, 0f);
                push.T += Time.FixedDeltaTime * PushRate;
                push.Frame = Time.FrameCount;
            }
            if (push.T < 1f && push.Body.IsAlive) pushes[kept++] = push;
        }
        pushes.RemoveRange(kept, pushes.Count - kept);
    }

    /// <summary>
    /// A death's blinking: after <paramref name="delayBeforeStart"/> seconds of game time the model
    /// blinks for 2 s, faster and faster, then the unit's root is removed. <see cref="StopAllRoutines"/>
    /// and switching the model off end it.
    /// </summary>
    public void StartFlicker(float delayBeforeStart)
    {
        flickerDelay = MathF.Max(0f, delayBeforeStart);
        flickerT = -1f;
    }

    void StepFlicker()
    {
        if (flickerDelay < 0f) return;
        if (flickerT < 0f)
        {
            flickerDelay = MathF.Max(0f, flickerDelay - Time.DeltaTime);
            if (flickerDelay > 0f) return;
            renderers.Clear();
            SceneObject.GetComponentsInChildren(renderers);
            if (renderers.Count == 0)
            {
                EndFlicker();
                return;
            }
            flickerT = 0f;
        }
        else flickerT += Time.DeltaTime * 0.5f;
        if (flickerT < 1f)
        {
            float speed = MathEx.Lerp(15f, 35f, MathUtilities.Coserp(0f, 1f, flickerT));
            bool shown = MathF.Sin(Time.Time * speed) > 0f;
            foreach (var renderer in renderers) renderer.Enabled = shown;
            return;
        }
        foreach (var renderer in renderers) renderer.Enabled = false;
        EndFlicker();
    }

    void EndFlicker()
    {
        flickerDelay = flickerT = -1f;
        GameHost.Destroy(Owner ?? SceneObject);
    }

    /// <summary>Tells the main camera's shake, if it has one, to "Shake".</summary>
    public void CamShake(float intensity)
    {
        GameHost.Rendering.MainCamera?.SceneObject.SendMessage("Shake", ShakeBox(intensity));
    }

    /// <summary>The one box of <paramref name="intensity"/>; clips take theirs when they are built, so no shake boxes mid-fight.</summary>
    internal static object ShakeBox(float intensity)
    {
        foreach (var box in shakeBoxes)
            if ((float)box == intensity) return box;
        object made = intensity;
        shakeBoxes.Add(made);
        return made;
    }

    /// <summary>
    /// Creates the resource <paramref name="name"/> at the fighter's weapon bone (or its projectile
    /// spawn marker) and aims it along the fighter's facing with the held weapon's attack.
    /// </summary>
    public void SpawnProjectile(string name)
    {
        if (Owner?.GetComponent<IPlayerCombat>() is not { weaponBone: { } bone } combat) return;
        var origin = bone.SceneObject.GetComponentInChildren<ProjectileSpawnPos>()?.Transform ?? bone;
        var definition = GameHost.Resources.Load<SceneObject>(name);
        if (definition == null) return;
        var copy = GameHost.Instantiate(definition, origin.Position, Quaternion.Identity);
        if (copy.GetComponent<IProjectile>() is not { } projectile) return;
        projectile.direction = combat.currentDirection;
        if (combat.HeldWeaponDamage is { } damage) projectile.SetDamage(damage);
    }
}
