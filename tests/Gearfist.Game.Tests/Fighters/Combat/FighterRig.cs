using System.Numerics;
using Gearfist.Engine.Animation;
using Gearfist.Engine.Hosting;
using Gearfist.Engine.Physics;
using Gearfist.Engine.Scene;
using Gearfist.Game.Content.Animation;
using Gearfist.Game.Content.FightScene;
using Gearfist.Game.Content.Robots;
using Gearfist.Game.Content;
using Gearfist.Game.Fighters;
using Gearfist.Game.Flow;
using Gearfist.Game.Opponents;

namespace Gearfist.Game.Tests.Fighters.Combat;

/// <summary>
/// A floor, the level controller, the input manager and the fighter assembled as the content does:
/// a root tagged "Player" with its body, capsule, state, combat, health and movement, and a model on
/// the shared rig playing the fighter's controller with its real clips and clip events. Frames and
/// physics steps last 1/64 s, so every clock time is exact in binary and the timing rules are tested
/// at their very boundaries. Nothing runs until the test runs frames, so fields and saved values set
/// after construction are what the fighter starts with.
/// </summary>
internal sealed class FighterRig
{
    public const float Frame = 1f / 64f;

    /// <summary>The stored values the upgrade screens would have written for fighter 0.</summary>
    public const float StoredDamage = 10f;
    public const int StoredDurability = 100;

    readonly InputManager input;
    float lastSeenStart = -1f;

    public FighterRig()
    {
        GameStatics.Reset();
        GameLayers.Define();
        // Level number 0: the health maximum stays as set.
        (Beltselection.beltNum, levelselection.levelNumber) = (1, 0);
        Host = new GameHost(7) { ThrowOnBehaviourException = true };
        Host.Clock.FixedDeltaTime = Frame;
        Backend = new HeadlessBackend(Host, Frame);
        Host.Prefs.SetFloat(SavedKeys.Playerdmglevel(0), StoredDamage);
        Host.Prefs.SetInt(SavedKeys.Playerhealthlevel(0), StoredDurability);

        var floor = Host.CreateObject("Floor");
        floor.Layer = GameLayers.Environment;
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(60f, 1f, 20f);

        input = Host.CreateObject("InputManager").AddComponent<InputManager>();

        var level = Host.CreateObject("GameMangaer");
        Revivepanel = Host.CreateObject("Revivepanel");
        Revivepanel.SetActive(false);
        Marker = Host.CreateObject("PrevPosbeforRevived");
        Level = level.AddComponent(new GameMangaer { Revivepanel = Revivepanel, PrevPosbeforRevived = Marker });

        Fighter = Host.CreateObject("Fighter");
        Fighter.Tag = "Player";
        Fighter.Layer = GameLayers.Player;
        Body = Fighter.AddComponent<Rigidbody>();
        Body.FreezeRotation = true;
        var capsule = Fighter.AddComponent<CapsuleCollider>();
        (capsule.Radius, capsule.Height, capsule.Center) = (0.4f, 1.8f, new Vector3(0f, 0.9f, 0f));
        State = Fighter.AddComponent<UnitState>();
        // Combat before health: their start order has to come from the execution order.
        Combat = Fighter.AddComponent(Armed(new PlayerCombat()));
        Health = Fighter.AddComponent(new HealthSystem { MaxHp = 100f, CurrentHp = 100f });
        Movement = Fighter.AddComponent(new PlayerMovement { CollisionLayer = LayerMask.GetMask("Environment") });

        var model = Host.CreateObject("Model", Fighter);
        RobotRig.Rig.Build(model);
        Animator = model.AddComponent(new Animator { Controller = FighterController.Controller });
        Model = model.AddComponent<UnitAnimator>();
        Combat.weaponBone = model.Transform.FindDeep(RobotRig.WeaponBone);
        Combat.PowerEmiter = model.Transform.FindDeep(RobotRig.Chest);
    }

    public GameHost Host { get; }
    public HeadlessBackend Backend { get; }
    public SceneObject Fighter { get; }
    public Rigidbody Body { get; }
    public UnitState State { get; }
    public PlayerCombat Combat { get; }
    public HealthSystem Health { get; }
    public PlayerMovement Movement { get; }
    public Animator Animator { get; }
    public UnitAnimator Model { get; }
    public GameMangaer Level { get; }
    public SceneObject Revivepanel { get; }
    public SceneObject Marker { get; }

    /// <summary>The attacks the fighter started, in order, as seen after each frame.</summary>
    public List<DamageObject> Started { get; } = new();

    public UNITSTATE Now => State.currentState;

    /// <summary>The triggers of <see cref="Started"/>.</summary>
    public IEnumerable<string> StartedTriggers => Started.Select(d => d.animTrigger);

    public float X => Fighter.Transform.Position.X;

    /// <summary>The fighter's attack records, one of each kind, all reaching an opponent a metre ahead.</summary>
    static PlayerCombat Armed(PlayerCombat combat)
    {
        combat.PunchCombo = [Attack(AttackTriggers.Punch1), Attack(AttackTriggers.Punch2), Attack(AttackTriggers.Punch3)];
        combat.KickCombo = [Attack(AttackTriggers.Kick1), Attack(AttackTriggers.Kick2), Attack(AttackTriggers.Kick3)];
        combat.MegaCombodata = [Attack(AttackTriggers.Combo1, 20), Attack(AttackTriggers.Combo2, 30)];
        combat.SpecialPower = [Attack(AttackTriggers.PowerBeam, 40)];
        combat.JumpKickData = Attack(AttackTriggers.JumpKick);
        combat.GroundPunchData = Attack(AttackTriggers.GroundPunch);
        combat.GroundKickData = Attack(AttackTriggers.GroundKick);
        combat.RunningPunch = Attack(AttackTriggers.RunningPunch);
        combat.RunningKick = Attack(AttackTriggers.RunningKick);
        return combat;
    }

    public static DamageObject Attack(string trigger, int damage = 5) =>
        new(damage, null) { animTrigger = trigger, CollSize = 1.2f, collDistance = 0.9f, collHeight = 1f };

    /// <summary>Runs frames, noting each attack that starts.</summary>
    public void Run(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            Backend.Run(1);
            // A start sets the attack's clock time; the end of a missed chain clears it to 0.
            if (Combat.lastAttackTime != lastSeenStart && Combat.lastAttackTime != 0f && Combat.lastAttack != null)
                Started.Add(Combat.lastAttack);
            lastSeenStart = Combat.lastAttackTime;
        }
    }

    /// <summary>Runs whole frames for at least <paramref name="seconds"/>.</summary>
    public void RunSeconds(float seconds) => Run((int)MathF.Ceiling(seconds / Frame - 1e-3f));

    /// <summary>Runs until the fighter is in <paramref name="state"/>, for at most <paramref name="seconds"/>; true if it got there.</summary>
    public bool RunUntil(UNITSTATE state, float seconds = 3f)
    {
        for (int frame = 0; frame < seconds / Frame && Now != state; frame++) Run(1);
        return Now == state;
    }

    /// <summary>
    /// Starts everything, lets the fighter settle on the floor and faces it toward +x. The clock is past
    /// 1.5 s afterwards, so a missed chain's cleared start time lies outside every combo window.
    /// </summary>
    public FighterRig Ready()
    {
        RunSeconds(2f);
        Face(DIRECTION.Left);
        return this;
    }

    /// <summary>
    /// Faces <paramref name="facing"/> with the stick, then lets go. Movement turns one event behind,
    /// so the stick is pushed twice for the unit animator's pushes to agree with the combat.
    /// </summary>
    public void Face(DIRECTION facing)
    {
        var push = new Vector2(facing == DIRECTION.Left ? -1f : 1f, 0f);
        InputManager.DirectionEvent(push, false);
        InputManager.DirectionEvent(push, false);
        InputManager.DirectionEvent(Vector2.Zero, false);
        Run(1);
    }

    /// <summary>Gives the rig's input manager the desktop's key and pad bindings and has it poll <paramref name="mode"/>.</summary>
    public void Bindings(INPUTTYPE mode)
    {
        input.keyBoardControls = FightControls.KeyboardBindings();
        input.joypadControls = FightControls.PadBindings();
        input.inputType = mode;
    }

    public void Press(string action) => input.OnTouchScreenInputEvent(action, BUTTONSTATE.PRESS);

    public void Release(string action) => input.OnTouchScreenInputEvent(action, BUTTONSTATE.RELEASE);

    /// <summary>An opponent standing or lying at <paramref name="x"/>, registered, on the "Enemy" layer; it records the blows it takes.</summary>
    public BlowLog Opponent(float x, UNITSTATE state = UNITSTATE.IDLE, string name = "Opponent")
    {
        var opponent = Host.CreateObject(name);
        opponent.Tag = "Enemy";
        opponent.Layer = GameLayers.Enemy;
        opponent.Transform.Position = new Vector3(x, 0f, 0f);
        var capsule = opponent.AddComponent<CapsuleCollider>();
        (capsule.Radius, capsule.Height, capsule.Center) = (0.3f, 1.8f, new Vector3(0f, 0.9f, 0f));
        // The log first, so the fighter's blows land on it rather than on the AI.
        var blows = opponent.AddComponent<BlowLog>();
        // An AI that never notices the fighter stays where it is put, in the state it is given, and
        // leaves the random numbers alone.
        opponent.AddComponent(new EnemyAI { enableAI = true, enemyState = state, sightDistance = 0f, randomizeValues = false });
        EnemyManager.enemyList.Add(opponent);
        return blows;
    }

    /// <summary>A blow from something standing at <paramref name="x"/>.</summary>
    public DamageObject BlowFrom(float x, float damage = 10f)
    {
        var attacker = Host.CreateObject("Attacker");
        attacker.Transform.Position = new Vector3(x, 0f, 0f);
        return new DamageObject(0, attacker) { damage = damage };
    }
}

/// <summary>Something blows land on; records each, and may step far out of reach after some.</summary>
internal sealed class BlowLog : Behaviour, IDamagable<DamageObject>
{
    public readonly List<DamageObject> Blows = new();
    public int LeavesAfterBlows = int.MaxValue;

    public void Hit(DamageObject d)
    {
        Blows.Add(d);
        if (Blows.Count == LeavesAfterBlows) Transform.Position += new Vector3(20f, 0f, 0f);
    }
}
