/*
 * Builds the single animator controller that fighters share, as one layer of states. Idle is the
 * hub: locomotion and blocking branch from it, and attacks, hits and landings come back to it.
 * Attacks, reactions and jumps cut in from any state through Interrupt, which refuses them while
 * the Death flag is set. States that play to their end are made by OneShot, whereas jumps, falls,
 * blocks and the dance last until game code changes a flag. Callers therefore have to keep those
 * flags in step with the triggers they fire.
 */
using Gearfist.Engine.Animation;

namespace Gearfist.Game.Content.Animation;

/// <summary>
/// The player's fighter: locomotion blended by speed, every attack from any state, hit reactions that cut
/// in, the knock-down sequence, the victory dance, and death, which nothing leaves.
/// </summary>
public static class FighterController
{
    /// <summary>
    /// These strings are the parameter names that callers must match, and many also name a state.
    /// Death names both a bool and a state: being a bool, it stays set and goes on blocking other
    /// entries, where a trigger would be used up.
    /// </summary>
    const string JumpUp = "JumpUp", Hit1 = "Hit1", Hit2 = "Hit2", Pickup = "Pickup", Dancinghiphop = "Dancinghiphop";
    const string KnockDownUp = "KnockDown_Up", KnockDownDown = "KnockDown_Down", KnockDownEnd = "KnockDown_End", StandUp = "StandUp";
    const string IsGrounded = "isGrounded", Falling = "Falling", Run = "Run", JumpInProgress = "JumpInProgress";
    const string JumpKickActive = "JumpKickActive", Defend = "Defend", Death = "Death", IsDancing = "IsDancing";
    const string MovementSpeed = "MovementSpeed";

    // Above this the fighter is moving; movement writes 0 when it stops.
    const float Moving = 0.1f;

    /// <summary>The attacks that play out and hand back to idle, by trigger.</summary>
    static readonly (string Trigger, AnimationClip Clip)[] Attacks =
    [
        (AttackTriggers.Punch1, PunchClips.Jab),
        (AttackTriggers.Punch2, PunchClips.Cross),
        (AttackTriggers.Punch3, PunchClips.Uppercut),
        (AttackTriggers.Kick1, KickClips.FrontKick),
        (AttackTriggers.Kick2, KickClips.Roundhouse),
        (AttackTriggers.Kick3, KickClips.SpinningKick),
        (AttackTriggers.RunningPunch, PunchClips.RunningPunch),
        (AttackTriggers.RunningKick, KickClips.RunningKick),
        (AttackTriggers.GroundPunch, PunchClips.GroundPunch),
        (AttackTriggers.GroundKick, KickClips.GroundKick),
        (AttackTriggers.WeaponSwing, WeaponClips.Swing),
        (AttackTriggers.WeaponSlam, WeaponClips.Slam),
        (AttackTriggers.WeaponShot, WeaponClips.Shot),
        (AttackTriggers.Combo1, MegaComboClips.Flurry),
        (AttackTriggers.Combo2, MegaComboClips.KneeAndBeam),
        (AttackTriggers.PowerBeam, MegaComboClips.PowerBeam),
    ];

    /// <summary>Shared by every fighter's animator, including the previews on the selection screen.</summary>
    public static AnimatorController Controller { get; } = Build();

    /// <summary>
    /// Reads Attacks, so that table must stay declared above Controller. Static initialisers run
    /// from top to bottom, and with the order swapped the loop here would meet null.
    /// </summary>
    static AnimatorController Build()
    {
        var controller = new AnimatorController("Fighter");
        foreach (var trigger in new[] { JumpUp, Hit1, Hit2, KnockDownUp, KnockDownDown, KnockDownEnd, StandUp, Pickup, Dancinghiphop })
            controller.AddTrigger(trigger);
        // Triggers and states both come from the Attacks table, so one new row there adds a
        // complete attack.
        foreach (var (trigger, _) in Attacks) controller.AddTrigger(trigger);
        controller.AddTrigger(AttackTriggers.JumpKick);
        // A fighter starts on its feet; movement corrects it at the first physics step.
        controller.AddBool(IsGrounded, true).AddBool(Falling).AddBool(Run).AddBool(JumpInProgress).AddBool(JumpKickActive)
            .AddBool(Defend).AddBool(Death).AddBool(IsDancing)
            .AddFloat(MovementSpeed);

        var layer = controller.AddLayer("Base");
        var idle = layer.AddState("Idle", LocomotionClips.Idle);
        // Playback rate is movement speed divided by stride, which keeps the feet in step with the
        // ground. With a stride of 2, for instance, a speed of 3 would play the clip at 1.5 times
        // its rate.
        var walk = layer.AddState("Walk", LocomotionClips.Walk).WithSpeed(1f / LocomotionClips.WalkStride).WithSpeedParameter(MovementSpeed);
        var run = layer.AddState("Run", LocomotionClips.Run).WithSpeed(1f / LocomotionClips.RunStride).WithSpeedParameter(MovementSpeed);
        var defend = layer.AddState("Defend", LocomotionClips.Defend);
        var jumpUp = layer.AddState(JumpUp, LocomotionClips.JumpUp);
        var falling = layer.AddState("Falling", LocomotionClips.Falling);
        var land = layer.AddState("Land", LocomotionClips.Land);
        var jumpKick = layer.AddState(AttackTriggers.JumpKick, KickClips.JumpKick);
        // Has no transition out. Once Death is cleared, the triggers wired through Interrupt work
        // again and can bring the fighter back, StandUp among them.
        var death = layer.AddState(Death, ReactionClips.Death);

        // Death first: every other way in from any state requires the fighter alive.
        layer.AddAnyStateTransition(death).WhenTrue(Death).Fade(0.1f);
        // Returns the transition so that a caller can add to it, as the hits and attacks do with
        // AllowSelf.
        AnimatorTransition Interrupt(AnimatorState to, string trigger, float fade) =>
            layer.AddAnyStateTransition(to).WhenTrigger(trigger).WhenFalse(Death).Fade(fade);

        // The three knock-down states have no way back of their own: the fighter stays down until
        // another trigger arrives. StandUp is the one that gets it to its feet and then on to
        // idle.
        Interrupt(layer.AddState(KnockDownUp, ReactionClips.KnockedUp), KnockDownUp, 0.05f);
        Interrupt(layer.AddState(KnockDownDown, ReactionClips.KnockedDown), KnockDownDown, 0.15f);
        Interrupt(layer.AddState(KnockDownEnd, ReactionClips.KnockedFlat), KnockDownEnd, 0.05f);
        Interrupt(OneShot(layer, StandUp, ReactionClips.StandUp, idle), StandUp, 0.1f);
        // AllowSelf lets a second hit of the same kind restart the flinch instead of being ignored
        // while the first still plays.
        foreach (var (trigger, clip) in new[] { (Hit1, ReactionClips.HeadHit), (Hit2, ReactionClips.BodyHit) })
            Interrupt(OneShot(layer, trigger, clip, idle), trigger, 0.05f).AllowSelf();
        foreach (var (trigger, clip) in Attacks)
            Interrupt(OneShot(layer, trigger, clip, idle), trigger, 0.05f).AllowSelf();
        // Kept out of Attacks because it ends when JumpKickActive goes false, not when the clip
        // does. The flag has to be true when the trigger is taken, or the kick would go straight
        // to landing.
        Interrupt(jumpKick, AttackTriggers.JumpKick, 0.05f);
        Interrupt(OneShot(layer, Pickup, LocomotionClips.Pickup, idle), Pickup, 0.08f);
        Interrupt(jumpUp, JumpUp, 0.05f);
        var victory = layer.AddState("Victory", CelebrationClips.Victory);
        var dance = layer.AddState(Dancinghiphop, CelebrationClips.HipHop);
        // The dance trigger enters Victory, not the state that bears the trigger's name; the dance
        // follows once Victory has played out.
        Interrupt(victory, Dancinghiphop, 0.15f);
        victory.AddTransition(dance).AfterExitTime().Fade(0.2f);
        // Needs both IsDancing false and the exit time, so clearing the flag does not cut a dance
        // cycle short.
        dance.AddTransition(idle).WhenFalse(IsDancing).AfterExitTime().Fade(0.25f);

        idle.AddTransition(defend).WhenTrue(Defend).Fade(0.08f);
        idle.AddTransition(falling).WhenTrue(Falling).WhenFalse(IsGrounded).Fade(0.15f);
        // Listed ahead of walk because a running fighter meets both conditions. With Run true but
        // a speed of 0 neither matches, and the fighter stays idle.
        idle.AddTransition(run).WhenTrue(Run).When(MovementSpeed, ConditionMode.Greater, Moving).Fade(0.12f);
        idle.AddTransition(walk).When(MovementSpeed, ConditionMode.Greater, Moving).Fade(0.12f);
        walk.AddTransition(defend).WhenTrue(Defend).Fade(0.08f);
        walk.AddTransition(falling).WhenTrue(Falling).WhenFalse(IsGrounded).Fade(0.15f);
        walk.AddTransition(idle).When(MovementSpeed, ConditionMode.Less, Moving).Fade(0.15f);
        // No speed check is needed here: walk was entered above the threshold and has its own exit
        // to idle below it.
        walk.AddTransition(run).WhenTrue(Run).Fade(0.15f);
        run.AddTransition(defend).WhenTrue(Defend).Fade(0.08f);
        run.AddTransition(falling).WhenTrue(Falling).WhenFalse(IsGrounded).Fade(0.15f);
        run.AddTransition(idle).When(MovementSpeed, ConditionMode.Less, Moving).Fade(0.15f);
        run.AddTransition(walk).WhenFalse(Run).Fade(0.15f);
        defend.AddTransition(idle).WhenFalse(Defend).Fade(0.1f);

        // Two ways down: a jump that ends goes directly to landing, while a longer drop that sets
        // Falling passes through the falling state first.
        jumpUp.AddTransition(land).WhenFalse(JumpInProgress).Fade(0.05f);
        jumpUp.AddTransition(falling).WhenTrue(Falling).Fade(0.2f);
        falling.AddTransition(land).WhenFalse(Falling).Fade(0.05f);
        jumpKick.AddTransition(land).WhenFalse(JumpKickActive).Fade(0.05f);
        land.AddTransition(idle).AfterExitTime().Fade(0.1f);
        return controller;
    }

    /// <summary>
    /// Adds a state that returns to the given one when its clip ends. It wires only the way out, so
    /// the caller still has to add the way in.
    /// </summary>
    static AnimatorState OneShot(AnimatorLayer layer, string name, AnimationClip clip, AnimatorState back)
    {
        var state = layer.AddState(name, clip);
        state.AddTransition(back).AfterExitTime().Fade(0.12f);
        return state;
    }
}
