/*
 * Builds the clips for standing, walking, running and other whole-body moves once, when the class
 * is first used. Static fields initialise from top to bottom, so a pose must stay above the clip
 * that reads it. Walking lays bare leg poses over a guard and running uses full-body poses, and
 * both go through Cycle, which spaces the keys evenly and leaves Motion to close the loop on the
 * first one. The other clips place their keys by hand, in seconds.
 */
using Gearfist.Engine.Animation;
using Gearfist.Game.Content.Sound;
using static Gearfist.Game.Content.Animation.Side;
using static Gearfist.Game.Content.Robots.RobotRig;

namespace Gearfist.Game.Content.Animation;

/// <summary>Standing, stepping, running, blocking, jumping and bending down.</summary>
internal static class LocomotionClips
{
    /// <summary>Ground speed, in units a second, at which one pass of <see cref="Walk"/> matches the feet.</summary>
    public const float WalkStride = 1.7f;

    /// <summary>Ground speed at which one pass of <see cref="Run"/> matches the feet.</summary>
    public const float RunStride = 4.5f;

    /// <summary>
    /// No key sits at 1.6, so Motion repeats the guard there: 0.8 seconds breathing out, 0.8 back.
    /// </summary>
    public static readonly AnimationClip Idle = new Motion("Idle", 1.6f, loop: true)
        .Key(0f, Stances.Guard)
        .Key(0.8f, Stances.GuardExhale)
        .Build();

    // Forward steps in guard: the hips square up a little, the fists stay home.
    static readonly Pose WalkingGuard = Stances.Guard.Turn(Hips, 0f, 10f).Turn(Chest, 5f, 0f);

    /// <summary>
    /// Names only leg joints, so laying it over the guard leaves the arms and torso alone.
    /// </summary>
    static readonly Pose LeftStepsOut = Pose.Rest.Leg(Left, -25f, 5f).Leg(Right, 20f, 10f, 0f, 10f);
    static readonly Pose LeftPlanted = Pose.Rest.Leg(Left, -8f, 8f).Leg(Right, -25f, 55f);

    /// <summary>
    /// Legs come from the given pose, the rest from the guard. The hips sink further when the legs
    /// are spread, 0.065 against 0.015, because slanted legs reach less far down.
    /// </summary>
    static Pose WalkKey(Pose legs, float drop, float twist) =>
        WalkingGuard.Over(legs).Nudge(Chest, 0f, twist).Shift(0f, drop, 0f);

    /// <summary>
    /// Only the legs are mirrored, so the guard keeps the same lead hand through both steps. The
    /// chest twist is not part of that mirror, so its sign is flipped by hand.
    /// </summary>
    static readonly Pose[] WalkCycle =
    [
        WalkKey(LeftStepsOut, -0.065f, -3f),
        WalkKey(LeftPlanted, -0.015f, 0f),
        WalkKey(LeftStepsOut.Mirror(), -0.065f, 3f),
        WalkKey(LeftPlanted.Mirror(), -0.015f, 0f),
    ];

    /// <summary>
    /// WalkStride belongs to this length and these leg angles, so change them together.
    /// OpponentController plays the clip at 1.15, which suits 1.7 × 1.15, about 1.96 units a
    /// second.
    /// </summary>
    public static readonly AnimationClip Walk = Cycle("Walk", 0.8f, WalkCycle).Build();

    /// <summary>The walk played backwards: an opponent giving ground while facing its target.</summary>
    public static readonly AnimationClip WalkBack = Cycle("WalkBack", 0.9f, WalkCycle.Reverse().ToArray()).Build();

    /// <summary>
    /// The right arm swings forward with the left leg. The head's 6 degrees of turn cancel the
    /// chest's -6, keeping the face ahead.
    /// </summary>
    static readonly Pose RunContact = Pose.Rest
        .Shift(0f, -0.07f, 0f)
        .Turn(Spine, 12f)
        .Turn(Chest, 6f, -6f)
        .Turn(Head, -10f, 6f)
        .Arm(Right, -65f, 15f, 10f, -95f)
        .Arm(Left, 40f, 0f, 12f, -80f)
        .Leg(Left, -40f, 15f)
        .Leg(Right, 25f, 45f, 0f, 20f);

    static readonly Pose RunDrive = Pose.Rest
        .Shift(0f, -0.02f, 0f)
        .Turn(Spine, 14f)
        .Turn(Chest, 6f)
        .Turn(Head, -12f)
        .Arm(Right, -25f, 10f, 10f, -100f)
        .Arm(Left, 10f, 0f, 12f, -90f)
        .Leg(Left, -5f, 25f)
        .Leg(Right, -60f, 110f);

    /// <summary>
    /// These poses start from rest, so whole keys can be mirrored, arms included. Keys fall at 0,
    /// 0.15, 0.3 and 0.45; the footsteps match the two contacts and must move if the length
    /// changes.
    /// </summary>
    public static readonly AnimationClip Run = Cycle("Run", 0.6f, [RunContact, RunDrive, RunContact.Mirror(), RunDrive.Mirror()])
        .Sound(0f, CueNames.FootStep)
        .Sound(0.3f, CueNames.FootStep)
        .Build();

    public static readonly AnimationClip Defend = new Motion("Defend", 1.2f, loop: true)
        .Key(0f, Stances.Block)
        .Key(0.6f, Stances.Block.Nudge(Chest, 2f).Nudge(UpperArmLeft, 3f).Shift(0f, -0.09f, -0.02f))
        .Build();

    /// <summary>
    /// Shared by Falling and the first key of Land, so a landing picks up close to the pose the
    /// fall was in.
    /// </summary>
    static readonly Pose Airborne = Pose.Rest
        .Turn(Spine, -5f)
        .Turn(Head, -8f)
        .Arm(Left, -110f, 0f, 50f, -30f)
        .Arm(Right, -100f, 0f, 55f, -25f)
        .Leg(Left, -30f, 40f)
        .Leg(Right, 5f, 30f);

    public static readonly AnimationClip Falling = new Motion("Falling", 0.6f, loop: true)
        .Key(0f, Airborne)
        .Key(0.3f, Airborne.Nudge(UpperArmLeft, -12f).Nudge(UpperArmRight, 10f).Leg(Left, -20f, 35f).Leg(Right, -5f, 40f))
        .Build();

    /// <summary>
    /// Crouch, full stretch at 0.1, then knees tucked. The tuck is close to the opening key of
    /// KickClips.JumpKick, so a kick can follow without a jolt.
    /// </summary>
    public static readonly AnimationClip JumpUp = new Motion("JumpUp", 0.35f)
        .Key(0f, Pose.Rest.Shift(0f, -0.15f, 0f).Turn(Spine, 15f).Arm(Left, 30f, 0f, 10f, -20f).Arm(Right, 30f, 0f, 10f, -20f)
            .Leg(Left, -40f, 70f).Leg(Right, -30f, 65f))
        .Key(0.1f, Pose.Rest.Shift(0f, 0.02f, 0f).Turn(Spine, -5f).Arm(Left, -140f, 10f, 15f, -30f).Arm(Right, -140f, 10f, 15f, -30f)
            .Leg(Left, -5f, 5f, 0f, 30f).Leg(Right, 5f, 5f, 0f, 30f), Easing.Out)
        .Key(0.25f, Stances.Guard.Shift(0f, 0.05f, 0f).Turn(Spine, 10f).Leg(Left, -70f, 100f).Leg(Right, -50f, 90f))
        .Key(0.35f, Stances.Guard.Shift(0f, 0.05f, 0f).Turn(Spine, 10f).Leg(Left, -65f, 95f).Leg(Right, -45f, 85f))
        .Build();

    public static readonly AnimationClip Land = new Motion("Land", 0.25f)
        .Key(0f, Airborne.Leg(Left, -15f, 10f).Leg(Right, -5f, 10f))
        .Key(0.06f, Stances.Squat.Shift(0f, -0.2f, 0f).Turn(Head, -10f), Easing.Out)
        .Key(0.25f, Stances.Guard)
        .Shake(0.03f, 0.05f)
        .Build();

    public static readonly AnimationClip Pickup = new Motion("Pickup", 0.5f)
        .Key(0f, Stances.Guard)
        .Key(0.18f, Stances.Squat.Turn(Head, 20f).Arm(Right, -75f, 10f, 5f, -10f))
        .Key(0.28f, Stances.Squat.Turn(Head, 15f).Arm(Right, -65f, 10f, 5f, -45f).Turn(HandRight, -30f))
        .Key(0.5f, Stances.Guard)
        .Build();

    /// <summary>A loop through evenly spaced key poses.</summary>
    public static Motion Cycle(string name, float length, Pose[] poses)
    {
        var motion = new Motion(name, length, loop: true);
        // The last pose stops one step short of the end: four poses over 0.8 seconds land at 0,
        // 0.2, 0.4 and 0.6, and Motion adds the first again at 0.8. An empty array makes Build
        // throw.
        for (int i = 0; i < poses.Length; i++) motion.Key(length * i / poses.Length, poses[i]);
        // Returned unbuilt so that a caller can still add events, as Run does with its footsteps.
        return motion;
    }
}
