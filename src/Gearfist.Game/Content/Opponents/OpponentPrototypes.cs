using System.Numerics;
using Gearfist.Engine.Animation;
using Gearfist.Engine.Hosting;
using Gearfist.Engine.Physics;
using Gearfist.Engine.Scene;
using Gearfist.Engine;
using Gearfist.Game.Content.Animation;
using Gearfist.Game.Content.Fighters;
using Gearfist.Game.Content.FightScene;
using Gearfist.Game.Content.Portraits;
using Gearfist.Game.Content.Robots;
using Gearfist.Game.Content.Sound;
using Gearfist.Game.Content.Weapons;
using Gearfist.Game.Content;
using Gearfist.Game.Fighters;
using Gearfist.Game.Opponents;

namespace Gearfist.Game.Content.Opponents;

/// <summary>
/// The opponent prototypes the levels copy, by <see cref="OpponentKind"/>: a root tagged "Enemy" on
/// the "Enemy" layer with its body, capsule, health and AI (attacks, tuning, a name drawn from
/// "EnemyNames"), and a robot in an opponent's colours under it playing the opponents' controller.
/// They are inactive definitions outside every scene: a level places copies, and its wave wakes them.
/// Register the resources first (<see cref="Register"/>), so the names list is there to be taken.
/// </summary>
public static partial class OpponentPrototypes
{
    const string EnemyTag = "Enemy";

    /// <summary>
    /// The model's turn on its root: the root looks along the world forward times its facing (∓z); a
    /// quarter turn of the model shows that facing side-on, toward world +x for Left and −x for Right.
    /// </summary>
    public static readonly Vector3 ModelTurn = new(0f, -90f, 0f);

    /// <summary>One of each kind, indexed by <see cref="OpponentKind"/>.</summary>
    public static SceneObject[] Build(GameHost host)
    {
        var kinds = Enum.GetValues<OpponentKind>();
        var prototypes = new SceneObject[kinds.Length];
        foreach (var kind in kinds) prototypes[(int)kind] = Build(host, kind);
        return prototypes;
    }

    public static SceneObject Build(GameHost host, OpponentKind kind)
    {
        GameLayers.Define();
        var (name, family, wings, scale) = kind switch
        {
            OpponentKind.Quick => ("Striker", RobotFamily.Light, 0, 1f),
            OpponentKind.Heavy => ("Bruiser", RobotFamily.Heavy, 0, 1.1f),
            OpponentKind.Ranged => ("Lancer", RobotFamily.Work, 0, 1f),
            OpponentKind.Boss => ("Warlord", RobotFamily.Assassin, 1, 1.25f),
            OpponentKind.Ogre => ("Ogre", RobotFamily.Heavy, 0, GiantScale(1)),
            OpponentKind.Golem => ("Golem", RobotFamily.Work, 0, GiantScale(2)),
            OpponentKind.Behemoth => ("Behemoth", RobotFamily.Heavy, 0, GiantScale(3)),
            OpponentKind.Juggernaut => ("Juggernaut", RobotFamily.Work, 0, GiantScale(4)),
            OpponentKind.Leviathan => ("Leviathan", RobotFamily.Assassin, 1, GiantScale(5)),
            _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
        };
        var root = new SceneObject(name) { Tag = EnemyTag, Layer = GameLayers.Enemy };
        // Off until its wave wakes it: copies start off too.
        root.SetActive(false);

        var body = root.AddComponent(new Rigidbody { Mass = scale * scale });
        body.FreezeRotation = true;
        var capsule = root.AddComponent<CapsuleCollider>();
        float height = 1.8f * scale;
        (capsule.Radius, capsule.Height, capsule.Center) = (0.4f * scale, height, new Vector3(0f, height / 2f, 0f));
        int giant = GiantSize(kind);
        float health = kind switch
        {
            OpponentKind.Quick => 60f, OpponentKind.Heavy => 130f, OpponentKind.Ranged => 70f, OpponentKind.Boss => 320f,
            _ => GiantHealth(giant),
        };
        root.AddComponent(new HealthSystem { MaxHp = health, CurrentHp = health });

        var parts = RobotBuilder.Build(root, RobotRecipe.Hostile(family) with { Wings = wings });
        var model = parts.SceneObject;
        model.Transform.LocalEulerAngles = ModelTurn;
        model.Transform.LocalScale = new Vector3(scale);
        model.GetComponent<Animator>()!.Controller = giant > 0 ? OpponentController.Giant : OpponentController.Controller;
        var animator = model.AddComponent(new UnitAnimator { DefendEffect = DefendSparks(), DustEffectLand = StreetDust.Landing() });

        var ai = kind switch
        {
            OpponentKind.Quick => Quick(),
            OpponentKind.Heavy => Heavy(),
            OpponentKind.Ranged => Ranged(),
            OpponentKind.Boss => Boss(),
            _ => Giant(giant, scale),
        };
        ai.enableAI = true;
        ai.animator = animator;
        ai.GFX = model;
        ai.rb = body;
        ai.capsule = capsule;
        ai.CollisionLayer = LayerMask.GetMask("Environment");
        ai.lookaheadDistance = 0.3f;
        ai.pickARandomName = true;
        ai.enemyNamesList = host.Resources.Load<string>(EnemyActions.NamesResourceName);
        ai.Enemyimage = PortraitName(family);
        root.AddComponent(ai);
        ai.spawnitems = root.AddComponent(PickupPrototypes.Drops(kind));
        root.AddComponent(new FireBall { IsEnemy = true });
        UnitRings.Opponent(root, capsule.Radius);
        return root;
    }

    /// <summary>The picture the opponent's health bar shows for a hostile robot of <paramref name="family"/>.</summary>
    public static string PortraitName(RobotFamily family) => RobotPortraits.OpponentName(family);

    /// <summary>Light and fast: a jab, a cross and a front kick in turn, often, soon up again.</summary>
    static EnemyAI Quick() => new()
    {
        AttackList =
        [
            Blow(AttackTriggers.Punch1, 0.4f, 6f, CueNames.PunchHit, size: 1f, distance: 0.85f, height: 1.3f),
            Blow(AttackTriggers.Punch2, 0.5f, 7f, CueNames.PunchHit, size: 1f, distance: 0.9f, height: 1.3f),
            Blow(AttackTriggers.Kick1, 0.55f, 8f, CueNames.KickHit, size: 1.1f, distance: 1f, height: 1f),
        ],
        attackRangeDistance = 1.3f,
        walkSpeed = 2.6f,
        walkBackwardSpeed = 1.6f,
        attackInterval = 0.9f,
        rotationSpeed = 18f,
        defendChance = 10f,
        hitRecoveryTime = 0.35f,
        standUpTime = 0.9f,
        KnockdownTimeout = 0.8f,
        KnockbackForce = 4.5f,
    };

    /// <summary>Slow and heavy: a cross, a roundhouse and an uppercut that floors, far apart; hard to throw.</summary>
    static EnemyAI Heavy() => new()
    {
        AttackList =
        [
            Blow(AttackTriggers.Punch2, 0.5f, 12f, CueNames.HeavyHit, size: 1.1f, distance: 0.95f, height: 1.4f),
            Blow(AttackTriggers.Kick2, 0.65f, 14f, CueNames.KickHit, size: 1.2f, distance: 1f, height: 1.2f),
            Blow(AttackTriggers.Punch3, 0.65f, 16f, CueNames.HeavyHit, size: 1.2f, distance: 0.95f, height: 1.5f, knockDown: true),
        ],
        attackRangeDistance = 1.5f,
        walkSpeed = 1.4f,
        walkBackwardSpeed = 0.9f,
        attackInterval = 1.6f,
        rotationSpeed = 10f,
        defendChance = 25f,
        hitRecoveryTime = 0.5f,
        standUpTime = 1.2f,
        KnockdownTimeout = 1.2f,
        KnockdownUpForce = 4f,
        KnockbackForce = 2.5f,
    };

    /// <summary>Holds well off and strikes from two metres with long kicks in turn, the last, spinning one a knock-down.</summary>
    static EnemyAI Ranged() => new()
    {
        AttackList =
        [
            Blow(AttackTriggers.Kick1, 0.55f, 8f, CueNames.KickHit, size: 1.2f, distance: 1.5f, height: 1.1f),
            Blow(AttackTriggers.Kick2, 0.65f, 9f, CueNames.KickHit, size: 1.2f, distance: 1.55f, height: 1.25f),
            Blow(AttackTriggers.Kick3, 0.85f, 11f, CueNames.HeavyHit, size: 1.3f, distance: 1.6f, height: 1.1f, knockDown: true),
        ],
        attackRangeDistance = 2f,
        closeRangeDistance = 3f,
        midRangeDistance = 4.5f,
        farRangeDistance = 6.5f,
        walkSpeed = 1.9f,
        walkBackwardSpeed = 1.5f,
        attackInterval = 1.4f,
        defendChance = 15f,
        KnockdownTimeout = 1f,
    };

    /// <summary>
    /// Every blow, in a string of three punches then three kicks, each string ending in a knock-down; blocks
    /// often, even mid-attack, and strikes at a jumping player.
    /// </summary>
    static EnemyAI Boss() => new()
    {
        AttackList =
        [
            Blow(AttackTriggers.Punch1, 0.4f, 8f, CueNames.PunchHit, size: 1.2f, distance: 1.05f, height: 1.6f),
            Blow(AttackTriggers.Punch2, 0.5f, 10f, CueNames.PunchHit, size: 1.2f, distance: 1.1f, height: 1.6f),
            Blow(AttackTriggers.Punch3, 0.65f, 14f, CueNames.HeavyHit, size: 1.3f, distance: 1.1f, height: 1.8f, knockDown: true),
            Blow(AttackTriggers.Kick1, 0.55f, 10f, CueNames.KickHit, size: 1.3f, distance: 1.2f, height: 1.25f),
            Blow(AttackTriggers.Kick2, 0.65f, 12f, CueNames.KickHit, size: 1.3f, distance: 1.2f, height: 1.5f),
            Blow(AttackTriggers.Kick3, 0.85f, 16f, CueNames.HeavyHit, size: 1.4f, distance: 1.25f, height: 1.35f, knockDown: true),
        ],
        canDefendDuringAttack = true,
        AttackPlayerAirborne = true,
        attackRangeDistance = 1.6f,
        walkSpeed = 2f,
        attackInterval = 1f,
        defendChance = 35f,
        hitRecoveryTime = 0.3f,
        standUpTime = 0.9f,
        KnockdownTimeout = 0.6f,
        KnockdownUpForce = 4f,
        KnockbackForce = 2f,
    };

    /// <summary>1 to 5 for the giants from the smallest to the biggest; 0 for the street's opponents.</summary>
    public static int GiantSize(OpponentKind kind) => kind >= OpponentKind.Ogre ? kind - OpponentKind.Ogre + 1 : 0;

    static float GiantScale(int size) => 1.3f + 0.15f * size;

    static float GiantHealth(int size) => 200f + 70f * size;

    /// <summary>
    /// A giant of <paramref name="size"/>, its robot scaled by <paramref name="scale"/>: reach grows with its
    /// size, its swings come further apart and hit harder, the ground slam floors, and it takes a lot to stagger
    /// or throw. Its blows run at the giants' slower pace: a swing lasts its clip's ready time over 0.6.
    /// </summary>
    static EnemyAI Giant(int size, float scale) => new()
    {
        AttackList =
        [
            Blow(AttackTriggers.Punch2, 0.6f, 12f + 3f * size, CueNames.HeavyHit, size: 0.9f * scale, distance: 0.75f * scale, height: 0.8f * scale),
            Blow(AttackTriggers.Kick2, 0.85f, 13f + 3f * size, CueNames.KickHit, size: 0.9f * scale, distance: 0.75f * scale, height: 0.65f * scale),
            Blow(AttackTriggers.Punch3, 1.35f, 18f + 4f * size, CueNames.HeavyHit, size: 1f * scale, distance: 0.8f * scale, height: 0.5f * scale,
                knockDown: true),
        ],
        attackRangeDistance = 1f * scale,
        closeRangeDistance = 1.6f * scale,
        midRangeDistance = 2.2f * scale,
        farRangeDistance = 3f * scale,
        walkSpeed = 1.5f - 0.08f * size,
        walkBackwardSpeed = 0.8f,
        attackInterval = 1.8f + 0.15f * size,
        rotationSpeed = 8f,
        defendChance = 15f,
        hitRecoveryTime = 0.45f,
        standUpTime = 1.4f,
        KnockdownTimeout = 1.2f,
        KnockdownUpForce = 3f,
        KnockbackForce = 1.5f,
    };

    // A blow's duration ends about where its clip, at the opponents' slower attack speed, is ready.
    static DamageObject Blow(string trigger, float duration, float damage, string hitSfx, float size, float distance, float height,
        bool knockDown = false) =>
        new(0, null)
        {
            animTrigger = trigger, duration = duration, damage = damage, hitSFX = hitSfx,
            CollSize = size, collDistance = distance, collHeight = height, knockDown = knockDown,
        };
}
