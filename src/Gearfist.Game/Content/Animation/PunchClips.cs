/*
 * Builds each punch from named key poses: a pose starts from a stance or from rest, overrides a
 * few joints, and is then placed on a Motion's timeline that Build turns into a clip. The hit
 * event sits at the same second as the strike key, the swoosh comes before it and the ready event
 * shortly before the end, so retiming a strike means moving its events too. Every clip ends in
 * Guard, which lets the next punch start from a known pose. Static fields initialise from top to
 * bottom, so a pose has to stand above the clip that reads it.
 */
using Gearfist.Engine.Animation;
using Gearfist.Game.Content.Sound;
using static Gearfist.Game.Content.Animation.Side;
using static Gearfist.Game.Content.Robots.RobotRig;

namespace Gearfist.Game.Content.Animation;

/// <summary>The punch chain (jab, cross, uppercut), the running punch and the punch at a foe on the floor.</summary>
internal static class PunchClips
{
    /// <summary>Lead fist out straight, lead shoulder turned in behind it.</summary>
    public static readonly Pose JabStrike = Stances.Guard
        .Shift(0f, -0.06f, 0.05f)
        .Turn(Hips, 0f, 28f)
        .Turn(Chest, 3f, 12f)
        .Turn(Neck, -3f, -12f)
        .Turn(Head, -5f, -12f)
        .Arm(Left, -88f, 8f, 2f, -5f)
        .Leg(Left, -30f, 30f);

    /// <summary>Rear fist out straight, hips and shoulders thrown round, rear heel up.</summary>
    public static readonly Pose CrossStrike = Stances.Guard
        .Shift(0f, -0.07f, 0.08f)
        .Turn(Hips, 0f, -15f)
        .Turn(Spine, 8f, -5f)
        .Turn(Chest, 5f, -20f)
        .Turn(Neck, -3f, 15f)
        .Turn(Head, 0f, 20f)
        .Arm(Right, -90f, 10f, 2f, -4f)
        .Arm(Left, -35f, 15f, 15f, -125f)
        .Leg(Left, -28f, 30f)
        .Leg(Right, 20f, 10f, 0f, 25f);

    /// <summary>A lead hook: elbow up, fist swept across at head height.</summary>
    public static readonly Pose HookStrike = Stances.Guard
        .Shift(0f, -0.08f, 0.03f)
        .Turn(Hips, 0f, 40f)
        .Turn(Chest, 5f, 25f)
        .Turn(Neck, -3f, -30f)
        .Turn(Head, 0f, -30f)
        .Arm(Left, -90f, 60f, 55f, -90f)
        .Leg(Left, -25f, 35f, 0f, 10f);

    /// <summary>Sunk low with the rear fist at the hip, loading the uppercut.</summary>
    public static readonly Pose UppercutLoad = Stances.Guard
        .Shift(0f, -0.15f, 0f)
        .Turn(Hips, 10f, 5f)
        .Turn(Spine, 12f)
        .Turn(Chest, 10f, 15f)
        .Arm(Right, -5f, 0f, 15f, -95f)
        .Arm(Left, -50f, 15f, 10f, -110f)
        .Leg(Left, -45f, 60f)
        .Leg(Right, 0f, 50f);

    /// <summary>Risen onto the toes, rear fist driven up past the chin.</summary>
    public static readonly Pose UppercutStrike = Stances.Guard
        .Shift(0f, 0.02f, 0.04f)
        .Turn(Hips, -5f, -20f)
        .Turn(Spine, -8f, -5f)
        .Turn(Chest, -10f, -15f)
        .Turn(Neck, -8f, 15f)
        .Turn(Head, -15f, 20f)
        .Arm(Right, -160f, 15f, 5f, -35f)
        .Arm(Left, -40f, 20f, 15f, -120f)
        .Leg(Left, -20f, 15f, 0f, 15f)
        .Leg(Right, 15f, 5f, 0f, 35f);

    /// <summary>
    /// The wind-up nudges Guard, so its 5 degrees of hip yaw and 8 of arm pitch add to the stance,
    /// while Shift replaces the hips' offset outright. The key at 0.19 changes only the left arm:
    /// the elbow goes from -5 to -14 degrees, a small recoil while the body stays behind the blow.
    /// Ready at 0.31 leaves 0.04 seconds of the return to Guard.
    /// </summary>
    public static readonly AnimationClip Jab = new Motion(AttackTriggers.Punch1, 0.35f)
        .Key(0f, Stances.Guard)
        .Key(0.05f, Stances.Guard.Nudge(Hips, 0f, -5f).Nudge(UpperArmLeft, 8f).Shift(0f, -0.06f, -0.01f), Easing.In)
        .Key(0.12f, JabStrike, Easing.Out)
        .Key(0.19f, JabStrike.Arm(Left, -85f, 8f, 4f, -14f))
        .Key(0.35f, Stances.Guard)
        .Sound(0.06f, CueNames.Swoosh)
        .Hit(0.12f)
        .Ready(0.31f)
        .Build();

    /// <summary>
    /// The wind-up sets the hips' yaw to 28 degrees, the value JabStrike uses, so the cross unwinds
    /// from where the jab left the body. From there to CrossStrike's -15 the hips swing 43 degrees
    /// in 0.08 seconds, which carries the punch; bringing the two yaws closer weakens it.
    /// </summary>
    public static readonly AnimationClip Cross = new Motion(AttackTriggers.Punch2, 0.4f)
        .Key(0f, Stances.Guard)
        .Key(0.07f, Stances.Guard.Turn(Hips, 0f, 28f).Turn(Chest, 5f, 5f).Arm(Right, -25f, 10f, 15f, -125f)
            .Shift(0f, -0.07f, -0.02f).Leg(Right, 12f, 20f), Easing.In)
        .Key(0.15f, CrossStrike, Easing.Out)
        .Key(0.23f, CrossStrike.Arm(Right, -86f, 10f, 4f, -14f))
        .Key(0.4f, Stances.Guard)
        .Sound(0.09f, CueNames.Swoosh)
        .Hit(0.15f)
        .Ready(0.36f)
        .Build();

    /// <summary>
    /// The lift comes from the hips' offset, which goes from -0.15 in the load to 0.02 in the
    /// strike, a rise of 0.17 in 0.1 seconds. The key at 0.34 lets the arm travel on from -160 to
    /// -170 degrees and leans the chest back 2 more, so the fist follows through. The shake shares
    /// its time with the hit and must move with it.
    /// </summary>
    public static readonly AnimationClip Uppercut = new Motion(AttackTriggers.Punch3, 0.55f)
        .Key(0f, Stances.Guard)
        .Key(0.14f, UppercutLoad, Easing.In)
        .Key(0.24f, UppercutStrike, Easing.Out)
        .Key(0.34f, UppercutStrike.Arm(Right, -170f, 15f, 8f, -30f).Nudge(Chest, -2f))
        .Key(0.55f, Stances.Guard)
        .Sound(0.16f, CueNames.HeavySwoosh)
        .Hit(0.24f)
        .Shake(0.24f, 0.15f)
        .Ready(0.5f)
        .Build();

    /// <summary>
    /// Starts from rest, not Guard, so a joint left out here is straight instead of guarded. Spine
    /// and chest pitch 34 degrees forward together and neck and head take back 35, which keeps the
    /// face toward the foe.
    /// </summary>
    static readonly Pose RunningPunchStrike = Pose.Rest
        .Shift(0f, -0.04f, 0.15f)
        .Turn(Spine, 22f)
        .Turn(Chest, 12f, -20f)
        .Turn(Neck, -10f, 10f)
        .Turn(Head, -25f, 10f)
        .Arm(Right, -120f, 8f, 0f, -2f)
        .Arm(Left, 45f, 0f, 15f, -40f)
        .Leg(Left, -35f, 40f)
        .Leg(Right, 45f, 30f, 0f, 20f);

    /// <summary>A lunging straight thrown from a run, the whole body behind the fist.</summary>
    public static readonly AnimationClip RunningPunch = new Motion(AttackTriggers.RunningPunch, 0.5f)
        .Key(0f, Pose.Rest.Shift(0f, -0.1f, 0f).Turn(Spine, 20f).Turn(Chest, 10f, 15f).Turn(Head, -15f, -10f)
            .Arm(Right, -10f, 0f, 20f, -90f).Arm(Left, -60f, 10f, 10f, -90f)
            .Leg(Left, -45f, 50f).Leg(Right, 30f, 40f, 0f, 20f))
        .Key(0.16f, RunningPunchStrike, Easing.Out)
        .Key(0.26f, RunningPunchStrike.Shift(0f, -0.05f, 0.14f).Arm(Right, -115f, 8f, 2f, -10f))
        .Key(0.5f, Stances.Guard)
        .Sound(0.1f, CueNames.Swoosh)
        .Hit(0.16f)
        .Shake(0.16f, 0.1f)
        .Ready(0.45f)
        .Build();

    /// <summary>
    /// Keeps Kneel's hips offset, legs and left arm, since only the joints named here are replaced.
    /// The right arm's -175 degrees puts it almost straight overhead.
    /// </summary>
    static readonly Pose HammerRaised = Stances.Kneel
        .Turn(Spine, 25f)
        .Turn(Chest, 15f, 10f)
        .Turn(Head, 25f)
        .Arm(Right, -175f, 0f, 10f, -70f);

    /// <summary>
    /// From the raised pose the right arm drops 70 degrees (-175 to -105) while the elbow opens
    /// from -70 to -5, and spine and chest fold 15 degrees further to put weight behind it. Shift
    /// replaces Kneel's hips offset instead of adding to it, so a change to Kneel's height does not
    /// carry over to this pose.
    /// </summary>
    static readonly Pose HammerDown = Stances.Kneel
        .Shift(0f, -0.45f, 0.03f)
        .Turn(Spine, 35f)
        .Turn(Chest, 20f, -10f)
        .Turn(Head, 35f)
        .Arm(Right, -105f, 5f, 5f, -5f);

    /// <summary>Dropping to a knee and hammering a fist into a foe lying in front.</summary>
    public static readonly AnimationClip GroundPunch = new Motion(AttackTriggers.GroundPunch, 0.55f)
        .Key(0f, Stances.Guard)
        .Key(0.16f, HammerRaised, Easing.In)
        .Key(0.28f, HammerDown, Easing.Out)
        .Key(0.36f, HammerDown.Arm(Right, -100f, 5f, 5f, -15f))
        .Key(0.55f, Stances.Guard)
        .Sound(0.2f, CueNames.HeavySwoosh)
        .Hit(0.28f)
        .Shake(0.28f, 0.2f)
        .Ready(0.5f)
        .Build();
}
