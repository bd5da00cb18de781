using System.Numerics;
using Gearfist.Engine.Animation;
using Gearfist.Engine.Physics;
using Gearfist.Engine.Scene;
using Gearfist.Game.Content.Animation;
using Gearfist.Game.Content.FightScene;
using Gearfist.Game.Content.Portraits;
using Gearfist.Game.Content.Robots;
using Gearfist.Game.Content.Sound;
using Gearfist.Game.Content;
using Gearfist.Game.Fighters;

namespace Gearfist.Game.Content.Fighters;

/// <summary>
/// The fighter prototypes the fight copies, by fighter index: a root tagged "Player" on the
/// "Player" layer with its body, capsule, state, health, combat and movement, and the robot model
/// under it playing the fighter's controller. They are definitions outside every scene; the
/// prototype itself never fights.
/// </summary>
public static class FighterPrototypes
{
    const string PlayerTag = "Player";

    public static SceneObject[] Build()
    {
        var prototypes = new SceneObject[FighterRoster.All.Count];
        for (int i = 0; i < prototypes.Length; i++) prototypes[i] = Build(FighterRoster.All[i]);
        return prototypes;
    }

    public static SceneObject Build(FighterProfile profile)
    {
        GameLayers.Define();
        var root = new SceneObject(profile.Name) { Tag = PlayerTag, Layer = GameLayers.Player };
        var body = root.AddComponent<Rigidbody>();
        body.FreezeRotation = true;
        var capsule = root.AddComponent<CapsuleCollider>();
        float radius = profile.Family == RobotFamily.Heavy ? 0.48f : 0.4f;
        (capsule.Radius, capsule.Height, capsule.Center) = (radius, 1.8f, new Vector3(0f, 0.9f, 0f));
        root.AddComponent<UnitState>();
        // Health starts before combat (combat's execution order), so the stored durability is what it fights with.
        root.AddComponent(new HealthSystem
        {
            MaxHp = profile.MaxHealth, CurrentHp = profile.MaxHealth,
            PlayerName = profile.Name, HUDPortrait = PortraitName(profile.Family),
        });
        var combat = root.AddComponent(Armed(new PlayerCombat(), profile));
        root.AddComponent(new PlayerMovement
        {
            Ladder = profile.Ladder, walkSpeed = profile.Speed, runSpeed = profile.RunSpeed, JumpForce = profile.JumpForce,
            CollisionLayer = LayerMask.GetMask("Environment"),
            jumpUpVoice = CueNames.JumpVoice, jumpLandVoice = CueNames.LandVoice,
        });

        var parts = RobotBuilder.Build(root, RobotRecipe.Of(profile.Family));
        var model = parts.SceneObject;
        // The root looks along ∓z by its facing; a quarter turn shows the robot side-on, toward +x for Left.
        model.Transform.LocalEulerAngles = new Vector3(0f, -90f, 0f);
        model.GetComponent<Animator>()!.Controller = FighterController.Controller;
        model.AddComponent(new UnitAnimator
        {
            DustEffectLand = StreetDust.Landing(), DustEffectJump = StreetDust.TakeOff(), DustEffectRun = StreetDust.Scuff(),
        });
        combat.weaponBone = parts.WeaponBone;
        combat.PowerEmiter = model.Transform.FindDeep(RobotRig.Chest);
        UnitRings.Fighter(root, radius);
        return root;
    }

    /// <summary>The picture the player's health bar shows for a fighter of <paramref name="family"/>.</summary>
    public static string PortraitName(RobotFamily family) => RobotPortraits.FighterName(family);

    static PlayerCombat Armed(PlayerCombat combat, FighterProfile p)
    {
        combat.Ladder = p.Ladder;
        combat.knockdownVoiceSFX = CueNames.KnockDownVoice;
        combat.hitVoiceSFX = CueNames.HitVoice;
        combat.deathVoiceSFX = CueNames.DeathVoice;
        combat.defenceHitSFX = CueNames.DefendHit;
        combat.dropSFX = CueNames.Drop;
        // A low, short throw: down and up again in about two seconds, landing a couple of metres off.
        combat.KnockdownUpForce = 3.5f;
        combat.KnockbackForce = 3f;

        // The chains' damage is replaced by the stored damage value at start; the rest keep theirs.
        // An attack ends (and a chain goes on) when its duration is up and again at its clip's ready
        // moment. Each duration ends far enough before that moment for the next attack's cross-fade to
        // be over, so the clip's own ready never cuts the next blow of the chain short.
        combat.PunchCombo =
        [
            Blow(p, AttackTriggers.Punch1, 0.22f, CueNames.PunchHit, size: 1f, distance: 0.75f, height: 1.35f, push: 1.5f),
            Blow(p, AttackTriggers.Punch2, 0.27f, CueNames.PunchHit, size: 1f, distance: 0.8f, height: 1.35f, push: 1.8f),
            Blow(p, AttackTriggers.Punch3, 0.41f, CueNames.HeavyHit, size: 1.1f, distance: 0.85f, height: 1.45f, push: 3f, knockDown: true),
        ];
        combat.KickCombo =
        [
            Blow(p, AttackTriggers.Kick1, 0.32f, CueNames.KickHit, size: 1.1f, distance: 0.9f, height: 1f, push: 1.6f),
            Blow(p, AttackTriggers.Kick2, 0.41f, CueNames.KickHit, size: 1.1f, distance: 0.95f, height: 1.2f, push: 2f),
            Blow(p, AttackTriggers.Kick3, 0.56f, CueNames.HeavyHit, size: 1.2f, distance: 1f, height: 1.1f, push: 3.5f, knockDown: true),
        ];
        combat.RunningPunch = Blow(p, AttackTriggers.RunningPunch, 0.36f, CueNames.HeavyHit, size: 1.1f, distance: 0.9f, height: 1.35f,
            push: 4f, damage: 14f, knockDown: true, forward: 2f);
        combat.RunningKick = Blow(p, AttackTriggers.RunningKick, 0.41f, CueNames.HeavyHit, size: 1.2f, distance: 1f, height: 1.1f,
            push: 4f, damage: 15f, knockDown: true, forward: 2f);
        combat.GroundPunchData = Ground(Blow(p, AttackTriggers.GroundPunch, 0.41f, CueNames.GroundPunchHit, size: 1.2f, distance: 0.8f,
            height: 0.3f, push: 0f, damage: 9f));
        combat.GroundKickData = Ground(Blow(p, AttackTriggers.GroundKick, 0.37f, CueNames.KickHit, size: 1.2f, distance: 0.85f,
            height: 0.3f, push: 0f, damage: 8f));
        combat.JumpKickData = Blow(p, AttackTriggers.JumpKick, 0.4f, CueNames.JumpKickHit, size: 1.1f, distance: 0.75f, height: 0.9f,
            push: 4f, damage: 12f, knockDown: true);
        // The mega combos and the power beam add the stored damage to their own and go through any guard.
        combat.MegaCombodata =
        [
            Unblockable(Blow(p, AttackTriggers.Combo1, 1.81f, CueNames.MegaComboHit, size: 1.6f, distance: 1f, height: 1.3f, push: 3f, damage: 18f)),
            Unblockable(Blow(p, AttackTriggers.Combo2, 2.11f, CueNames.MegaComboHit, size: 1.6f, distance: 1.05f, height: 1.2f, push: 3f, damage: 22f)),
        ];
        combat.SpecialPower =
        [
            Unblockable(Blow(p, AttackTriggers.PowerBeam, 1.61f, CueNames.PowerBeam, size: 1.4f, distance: 1.2f, height: 1.4f, push: 5f,
                damage: 30f, knockDown: true)),
        ];
        return combat;
    }

    static DamageObject Blow(FighterProfile p, string trigger, float duration, string hitSfx, float size, float distance, float height,
        float push, float damage = 0f, bool knockDown = false, float forward = 0f) =>
        new(0, null)
        {
            animTrigger = trigger, duration = duration, hitSFX = hitSfx, damage = damage * p.Power,
            CollSize = size * p.Reach, collDistance = distance * p.Reach, collHeight = height,
            knockBackForce = push * p.Power, knockDown = knockDown, forwardForce = forward,
        };

    static DamageObject Ground(DamageObject d)
    {
        d.isGroundAttack = true;
        return d;
    }

    static DamageObject Unblockable(DamageObject d)
    {
        d.DefenceOverride = true;
        d.slowMotionEffect = true;
        return d;
    }
}
