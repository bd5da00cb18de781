/*
 * Defines the looping and idle clips as small variations on Relaxed, Hover and a gliding pose.
 * Standing, hovering and gliding exist both as a Motion and as the clip built from it, while the
 * look back is offered only as a Motion. Walking, turning and strafing hand their pose lists to
 * LocomotionClips.Cycle, and mirrored poses supply the opposite step or direction. Fidget wraps
 * each idle between two Relaxed keys so that it can leave and rejoin the standing pose.
 */
using Gearfist.Engine.Animation;
using static Gearfist.Game.Content.Animation.Side;
using static Gearfist.Game.Content.Robots.RobotRig;

namespace Gearfist.Game.Content.Animation;

/// <summary>The showroom robot at ease: standing, its seven idle fidgets, walking, turning, strafing and hovering.</summary>
internal static class ShowroomClips
{
    /// <summary>
    /// Nudge adds to whatever Relaxed holds, so the breath follows changes to that stance, but
    /// Shift sets the hips' offset to -0.01 outright.
    /// </summary>
    static readonly Pose Exhale = Stances.Relaxed.Shift(0f, -0.01f, 0f).Nudge(Chest, 2f).Nudge(Head, 2f)
        .Nudge(UpperArmLeft, 2f, 0f, 2f).Nudge(UpperArmRight, 2f, 0f, 2f);

    /// <summary>
    /// Keys only the start and the middle; with loop set, the way back from Exhale to the first key
    /// fills the second 1.2 seconds. A one-shot needs its own closing key instead.
    /// </summary>
    public static readonly Motion StandingMotion = new Motion("idle", 2.4f, loop: true)
        .Key(0f, Stances.Relaxed)
        .Key(1.2f, Exhale);

    /// <summary>
    /// Must stay below StandingMotion: static fields initialise in text order, and above it the
    /// motion would still be null here.
    /// </summary>
    public static readonly AnimationClip Standing = StandingMotion.Build();

    /// <summary>
    /// The yaws add up along the neck: 15, 40 and 50 make 105 degrees, so the face points behind
    /// the shoulder without the hips turning.
    /// </summary>
    static readonly Pose LookingBack = Stances.Relaxed.Turn(Chest, 0f, 15f).Turn(Neck, 0f, 40f).Turn(Head, -5f, 50f);

    /// <summary>
    /// Holds the look for the whole loop and has no keys for turning into it or out of it. The sway
    /// adds to the pose, taking the head from 50 to 55 degrees of yaw.
    /// </summary>
    public static readonly Motion LookingBackMotion = new Motion("lookback", 2.4f, loop: true)
        .Key(0f, LookingBack)
        .Key(1.2f, LookingBack.Nudge(Chest, 2f).Nudge(Head, 3f, 5f));

    /// <summary>Idle fidgets 1 to 7, each starting and ending at ease.</summary>
    public static readonly AnimationClip[] Fidgets =
    [
        Fidget("idle1", 2.4f, m => m
            .Key(0.5f, Stances.Relaxed.Turn(Neck, 0f, 25f).Turn(Head, 0f, 35f))
            .Key(1.2f, Stances.Relaxed.Turn(Neck, 0f, -25f).Turn(Head, -5f, -35f))
            .Key(1.8f, Stances.Relaxed.Turn(Head, 5f))),
        Fidget("idle2", 2.6f, m => m
            .Key(0.6f, Stances.Relaxed.Shift(0f, 0.02f, 0f).Turn(Spine, -10f).Turn(Head, -15f)
                .Arm(Left, -175f, 0f, 15f, -5f).Arm(Right, -175f, 0f, 15f, -5f).Leg(Left, 0f, 0f, 4f, 25f).Leg(Right, 0f, 0f, 4f, 25f))
            .Key(1.3f, Stances.Relaxed.Turn(Spine, 0f, 0f, 15f).Arm(Left, -170f, 0f, 25f, -10f).Arm(Right, -170f, 0f, 5f, -10f))
            .Key(1.9f, Stances.Relaxed.Turn(Spine, 0f, 0f, -15f).Arm(Left, -170f, 0f, 5f, -10f).Arm(Right, -170f, 0f, 25f, -10f))),
        Fidget("idle3", 2.2f, m => m
            .Key(0.5f, Stances.Relaxed.Turn(Head, 25f, -20f).Arm(Left, -60f, 40f, 10f, -100f))
            .Key(1.6f, Stances.Relaxed.Turn(Head, 28f, -18f).Arm(Left, -62f, 42f, 10f, -100f))),
        Fidget("idle4", 2f, m => m
            .Key(0.4f, Stances.Relaxed.Turn(Chest, -5f).Turn(Head, 0f, 0f, 10f).Arm(Left, -10f, 0f, 25f, -80f).Arm(Right, -10f, 0f, 25f, -80f))
            .Key(0.9f, Stances.Relaxed.Turn(Chest, -5f).Turn(Head, 0f, 0f, 12f).Arm(Left, -12f, 0f, 28f, -85f).Arm(Right, -12f, 0f, 28f, -85f))
            .Key(1.4f, Stances.Relaxed.Nudge(Head, 3f))),
        Fidget("idle5", 2.2f, m => m
            .Key(0.4f, Stances.Relaxed.Turn(Head, -5f, 10f).Arm(Right, -160f, 0f, 40f, -40f))
            .Key(0.6f, Stances.Relaxed.Turn(Head, -5f, 10f).Arm(Right, -160f, 0f, 40f, -75f))
            .Key(0.8f, Stances.Relaxed.Turn(Head, -5f, 10f).Arm(Right, -160f, 0f, 40f, -30f))
            .Key(1f, Stances.Relaxed.Turn(Head, -5f, 10f).Arm(Right, -160f, 0f, 40f, -75f))
            .Key(1.2f, Stances.Relaxed.Turn(Head, -5f, 10f).Arm(Right, -160f, 0f, 40f, -30f))
            .Key(1.6f, Stances.Relaxed.Arm(Right, -60f, 0f, 20f, -40f))),
        Fidget("idle6", 2.4f, m =>
        {
            // A negative yaw turns the arms away from the middle, and with the elbows folded by
            // 110 degrees the hands come back to the hips.
            var hands = Stances.Relaxed.Arm(Left, 10f, -30f, 45f, -110f).Arm(Right, 10f, -30f, 45f, -110f);
            // Leg works the foot out as toe - thigh - knee, here -20 + 10 - 10 = -20, so the toe
            // is lifted.
            var toeUp = hands.Leg(Right, -10f, 10f, 5f, -20f);
            // Thigh and knee match toeUp and the foot becomes 0 + 10 - 10 = 0, so only the foot
            // moves during a tap.
            var tap = hands.Leg(Right, -10f, 10f, 5f, 0f);
            // Only the taps ease out, which sets them apart from the lifts. The last key returns
            // to hands, whose legs are still Relaxed's.
            m.Key(0.4f, toeUp).Key(0.6f, tap, Easing.Out).Key(0.8f, toeUp).Key(1f, tap, Easing.Out)
                .Key(1.2f, toeUp).Key(1.4f, tap, Easing.Out).Key(1.9f, hands);
        }),
        Fidget("idle7", 2f, m =>
        {
            // Both right-arm poses below derive from this one, so the left palm and the head stay
            // still throughout.
            var palm = Stances.Relaxed.Turn(Head, 15f).Arm(Left, -70f, 40f, 5f, -80f);
            var cocked = palm.Arm(Right, -40f, 10f, 15f, -120f);
            // Against cocked, the right arm swings 30 degrees further forward and 25 further
            // inward while the elbow opens by 50, bringing the fist across to the palm.
            var smack = palm.Arm(Right, -70f, 35f, 5f, -70f);
            // The same pose at 0.9 and 1.4 seconds holds the fist in the palm; Fidget's closing
            // key then takes 0.6 seconds to lower the arms.
            m.Key(0.4f, cocked).Key(0.6f, smack, Easing.Out).Key(0.75f, cocked).Key(0.9f, smack, Easing.Out).Key(1.4f, smack);
        }),
    ];

    /// <summary>
    /// The callback supplies only the middle of the fidget, with rising times between 0 and the
    /// length.
    /// </summary>
    static AnimationClip Fidget(string name, float length, Action<Motion> keys)
    {
        var motion = new Motion(name, length).Key(0f, Stances.Relaxed);
        // Runs between the opening and closing keys, so keys are added in time order. An Action
        // returns nothing, so the callback has to add its keys to the motion it is given.
        keys(motion);
        return motion.Key(length, Stances.Relaxed).Build();
    }

    /// <summary>
    /// The left leg and right arm are forward while the other two trail, as in a natural walk. The
    /// right foot's toe value of 10 leaves it pushing off instead of level.
    /// </summary>
    static readonly Pose StrollStep = Stances.Relaxed
        .Shift(0f, -0.06f, 0f)
        .Turn(Spine, 3f)
        .Arm(Right, -25f, 0f, 8f, -20f)
        .Arm(Left, 20f, 0f, 8f, -10f)
        .Leg(Left, -25f, 5f)
        .Leg(Right, 20f, 10f, 0f, 10f);

    /// <summary>
    /// The right leg swings through with the knee bent 55 degrees so the foot clears the floor. The
    /// hips are 0.045 higher than in StrollStep, which gives the walk its bob.
    /// </summary>
    static readonly Pose StrollPass = Stances.Relaxed
        .Shift(0f, -0.015f, 0f)
        .Turn(Spine, 3f)
        .Arm(Right, -5f, 0f, 8f, -20f)
        .Arm(Left, 0f, 0f, 8f, -15f)
        .Leg(Left, -8f, 8f)
        .Leg(Right, -25f, 55f);

    /// <summary>
    /// Mirroring the two poses yields the other foot's half of the stride, so a change to either
    /// stays symmetrical.
    /// </summary>
    static readonly Pose[] Stroll = [StrollStep, StrollPass, StrollStep.Mirror(), StrollPass.Mirror()];

    public static readonly AnimationClip Walk = LocomotionClips.Cycle("walk", 1f, Stroll).Build();

    /// <summary>
    /// Runs the stride in reverse order, so the legs travel backward. LINQ's Reverse yields a new
    /// sequence and leaves the shared Stroll array as it was.
    /// </summary>
    public static readonly AnimationClip WalkBack = LocomotionClips.Cycle("walkback", 1.1f, Stroll.Reverse().ToArray()).Build();

    static readonly Pose TurnStep = Stances.Relaxed.Turn(Hips, 0f, -10f).Turn(Chest, 0f, -5f).Turn(Head, 0f, -15f).Leg(Left, -20f, 40f).Leg(Right, 0f, 5f);
    /// <summary>
    /// Swaps the legs by hand because Mirror would also reverse the yaw of hips, chest and head,
    /// and the lean has to stay on one side for the whole turn.
    /// </summary>
    static readonly Pose TurnStepOther = TurnStep.Leg(Left, 0f, 5f).Leg(Right, -20f, 40f);

    /// <summary>Stepping on the spot, leaning into a turn to its left.</summary>
    public static readonly AnimationClip TurnLeft = LocomotionClips.Cycle("turnleft", 0.8f, [TurnStep, TurnStepOther]).Build();

    /// <summary>
    /// Mirroring reverses the lean and swaps the legs, so the two poses trade places to keep the
    /// left foot lifting first, as in TurnLeft.
    /// </summary>
    public static readonly AnimationClip TurnRight = LocomotionClips.Cycle("turnright", 0.8f, [TurnStepOther.Mirror(), TurnStep.Mirror()]).Build();

    static readonly Pose LegsApart = Stances.Relaxed.Shift(-0.03f, -0.03f, 0f).Leg(Left, 0f, 5f, 20f).Leg(Right, 0f, 5f, 5f);
    /// <summary>
    /// Sets the same numbers on both legs and no sideways offset, which is why StrafeRight can use
    /// it without mirroring.
    /// </summary>
    static readonly Pose LegsTogether = Stances.Relaxed.Shift(0f, -0.02f, 0f).Leg(Left, -5f, 15f, -2f).Leg(Right, -5f, 15f, -2f);

    /// <summary>Side steps to its left: the left foot reaches out, the right closes up.</summary>
    public static readonly AnimationClip StrafeLeft = LocomotionClips.Cycle("strafeleft", 0.6f, [LegsApart, LegsTogether]).Build();

    public static readonly AnimationClip StrafeRight = LocomotionClips.Cycle("straferight", 0.6f, [LegsApart.Mirror(), LegsTogether]).Build();

    /// <summary>Hovering on its wings, feet dangling.</summary>
    public static readonly Pose Hover = Pose.Rest
        .Shift(0f, 0.25f, 0f)
        .Turn(Spine, -5f)
        .Arm(Left, -20f, 0f, 35f, -30f)
        .Arm(Right, -20f, 0f, 35f, -30f)
        .Leg(Left, -10f, 30f, 5f, 40f)
        .Leg(Right, 5f, 25f, 5f, 40f);

    public static readonly Motion HoverMotion = new Motion("fly", 1.2f, loop: true)
        .Key(0f, Hover)
        .Key(0.6f, Hover.Shift(0f, 0.32f, 0f).Nudge(UpperArmLeft, 0f, 0f, 5f).Nudge(UpperArmRight, 0f, 0f, 5f).Leg(Left, -5f, 25f, 5f, 40f));

    public static readonly AnimationClip Fly = HoverMotion.Build();

    /// <summary>
    /// The hips' 35 degrees tip the whole body forward and the spine adds 10; the head takes back
    /// 30 to look ahead.
    /// </summary>
    static readonly Pose Gliding = Pose.Rest
        .Shift(0f, 0.3f, 0f)
        .Turn(Hips, 35f)
        .Turn(Spine, 10f)
        .Turn(Head, -30f)
        .Arm(Left, 40f, 0f, 20f, -10f)
        .Arm(Right, 40f, 0f, 20f, -10f)
        .Leg(Left, 20f, 30f, 5f, 50f)
        .Leg(Right, 20f, 20f, 5f, 50f);

    /// <summary>
    /// The left thigh gains 5 degrees as the knee loses 5, so their sum stays 50 and the foot keeps
    /// its turn of 50 - 50 = 0.
    /// </summary>
    public static readonly Motion GlideMotion = new Motion("flyforward", 1f, loop: true)
        .Key(0f, Gliding)
        .Key(0.5f, Gliding.Shift(0f, 0.35f, 0f).Leg(Left, 25f, 25f, 5f, 50f));

    public static readonly AnimationClip FlyForward = GlideMotion.Build();
}
