using Gearfist.Engine.Animation;

namespace Gearfist.Game.Content.Animation;

/// <summary>
/// The opponents' robots: standing, walking in and backing off, the punch and kick chains as attacks,
/// blocking, staggers, the knock-down with blows taken on the floor, and death.
/// </summary>
/// <remarks>
/// The opponents' logic sets "Idle" whenever it waits, so the trigger is nearly always pending. Attacks
/// therefore run to their end, and the reactions take "Idle" only once most of their motion has shown.
/// A dead opponent keeps its last pose: lying if it died on the floor, its death state otherwise.
/// </remarks>
public static class OpponentController
{
    const string Idle = "Idle", Defend = "Defend", Hit1 = "Hit1", Hit2 = "Hit2", GroundHit = "GroundHit", Death = "Death";
    const string KnockDownUp = "KnockDown_Up", KnockDownDown = "KnockDown_Down", KnockDownEnd = "KnockDown_End", StandUp = "StandUp";
    const string MovementSpeed = "MovementSpeed", IsDead = "isDead";

    // Movement writes the squared speed, negative while backing off.
    const float Moving = 0.05f;

    // Share of a reaction that plays before a pending "Idle" may end it.
    const float ReactionShown = 0.6f;

    // Opponents swing slower than the fighter: the wind-up shows long enough for a player to block.
    // Giants slower still: every swing of theirs is a heavy one.
    const float AttackSpeed = 0.75f, GiantAttackSpeed = 0.6f;

    static readonly (string Trigger, AnimationClip Clip)[] Attacks =
    [
        (AttackTriggers.Punch1, PunchClips.Jab),
        (AttackTriggers.Punch2, PunchClips.Cross),
        (AttackTriggers.Punch3, PunchClips.Uppercut),
        (AttackTriggers.Kick1, KickClips.FrontKick),
        (AttackTriggers.Kick2, KickClips.Roundhouse),
        (AttackTriggers.Kick3, KickClips.SpinningKick),
    ];

    // The giants bring both fists down on the ground where the others throw an uppercut.
    static readonly (string Trigger, AnimationClip Clip)[] GiantAttacks =
        [.. Attacks.Select(a => a.Trigger == AttackTriggers.Punch3 ? (a.Trigger, GiantClips.Slam) : a)];

    public static AnimatorController Controller { get; } = Build("Opponent", Attacks, AttackSpeed);

    /// <summary>The giants of the Monster levels: the same robot at a heavier pace, with a ground slam.</summary>
    public static AnimatorController Giant { get; } = Build("Giant", GiantAttacks, GiantAttackSpeed);

    static AnimatorController Build(string name, (string Trigger, AnimationClip Clip)[] attacks, float attackSpeed)
    {
        var controller = new AnimatorController(name);
        foreach (var trigger in new[] { Idle, Defend, Hit1, Hit2, KnockDownUp, KnockDownDown, KnockDownEnd, StandUp, GroundHit, Death })
            controller.AddTrigger(trigger);
        foreach (var (trigger, _) in attacks) controller.AddTrigger(trigger);
        controller.AddFloat(MovementSpeed).AddBool(IsDead);

        var layer = controller.AddLayer("Base");
        var idle = layer.AddState(Idle, LocomotionClips.Idle);
        // Opponents walk at about two units a second.
        var walk = layer.AddState("Walk", LocomotionClips.Walk).WithSpeed(1.15f);
        var walkBack = layer.AddState("WalkBack", LocomotionClips.WalkBack).WithSpeed(0.8f);

        layer.AddAnyStateTransition(layer.AddState(Death, ReactionClips.Death)).WhenTrigger(Death).Fade(0.1f);
        // Lying opponents are struck on the floor even once dead: that is how they die there.
        layer.AddAnyStateTransition(layer.AddState(GroundHit, ReactionClips.HitOnTheGround)).WhenTrigger(GroundHit).Fade(0.03f).AllowSelf();
        AnimatorTransition Interrupt(AnimatorState to, string trigger, float fade) =>
            layer.AddAnyStateTransition(to).WhenTrigger(trigger).WhenFalse(IsDead).Fade(fade);

        Interrupt(layer.AddState(KnockDownUp, ReactionClips.KnockedUp), KnockDownUp, 0.05f);
        Interrupt(layer.AddState(KnockDownDown, ReactionClips.KnockedDown), KnockDownDown, 0.15f);
        Interrupt(layer.AddState(KnockDownEnd, ReactionClips.KnockedFlat), KnockDownEnd, 0.05f);
        Interrupt(Reaction(layer, StandUp, ReactionClips.StandUp, idle), StandUp, 0.1f);
        Interrupt(Reaction(layer, Hit1, ReactionClips.HeadHit, idle), Hit1, 0.05f).AllowSelf();
        Interrupt(Reaction(layer, Hit2, ReactionClips.BodyHit, idle), Hit2, 0.05f).AllowSelf();
        Interrupt(Reaction(layer, Defend, ReactionClips.BlockedHit, idle), Defend, 0.05f).AllowSelf();
        foreach (var (trigger, clip) in attacks)
        {
            var attack = layer.AddState(trigger, clip).WithSpeed(attackSpeed);
            attack.AddTransition(idle).AfterExitTime().Fade(0.12f);
            Interrupt(attack, trigger, 0.05f).AllowSelf();
        }

        idle.AddTransition(walk).When(MovementSpeed, ConditionMode.Greater, Moving).Fade(0.15f);
        idle.AddTransition(walkBack).When(MovementSpeed, ConditionMode.Less, -Moving).Fade(0.15f);
        walk.AddTransition(idle).When(MovementSpeed, ConditionMode.Less, Moving).Fade(0.15f);
        walk.AddTransition(idle).WhenTrigger(Idle).Fade(0.15f);
        walkBack.AddTransition(idle).When(MovementSpeed, ConditionMode.Greater, -Moving).Fade(0.15f);
        walkBack.AddTransition(idle).WhenTrigger(Idle).Fade(0.15f);
        return controller;
    }

    static AnimatorState Reaction(AnimatorLayer layer, string name, AnimationClip clip, AnimatorState idle)
    {
        var state = layer.AddState(name, clip);
        state.AddTransition(idle).WhenTrigger(Idle).WhenFalse(IsDead).AfterExitTime(ReactionShown).Fade(0.15f);
        state.AddTransition(idle).AfterExitTime().Fade(0.12f);
        return state;
    }
}
