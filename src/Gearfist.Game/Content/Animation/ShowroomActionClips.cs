/*
 * Keys the showroom robot's jumps, hit reactions, specials and power changes, borrowing poses from
 * Stances, PunchClips, KickClips and ShowroomClips. Fields typed Motion are left unbuilt; those
 * typed AnimationClip end in Build and are finished. Moves made on the ground start and end in
 * Relaxed, the two flying hits in Hover, and Slumped joins the end of PowerDown to the start of
 * PowerUp, so moves can follow one another without a jump in pose. Private poses stand above the
 * moves that read them because static fields initialise in text order.
 */
using Gearfist.Engine.Animation;
using Gearfist.Game.Content.Sound;
using static Gearfist.Game.Content.Animation.Side;
using static Gearfist.Game.Content.Robots.RobotRig;

namespace Gearfist.Game.Content.Animation;

/// <summary>
/// The showroom robot's one-shot moves. Those the robot also makes holding the rifle stay motions, so the
/// rifle layer can build them again with its arms held.
/// </summary>
internal static class ShowroomActionClips
{
    /// <summary>
    /// The leap is made by the hips' offset: down to -0.2 at 0.2 seconds, 0.3 at take-off, 0.55 at
    /// the top, 0.05 just before landing and -0.2 again to absorb it. Each Shift is measured from
    /// rest height and replaces the stance's own, so these numbers can be read directly as a height
    /// curve. At take-off thigh and knee are 0 and toe is 35, which leaves the foot turned 35
    /// degrees down as if pushing off.
    /// </summary>
    public static readonly Motion Jump = new Motion("jump", 0.9f)
        .Key(0f, Stances.Relaxed)
        .Key(0.2f, Stances.Squat.Shift(0f, -0.2f, 0f).Arm(Left, 30f, 0f, 10f, -20f).Arm(Right, 30f, 0f, 10f, -20f), Easing.In)
        .Key(0.35f, Stances.Relaxed.Shift(0f, 0.3f, 0f).Turn(Head, -10f).Arm(Left, -150f, 0f, 20f, -20f).Arm(Right, -150f, 0f, 20f, -20f)
            .Leg(Left, 0f, 0f, 4f, 35f).Leg(Right, 0f, 0f, 4f, 35f), Easing.Out)
        .Key(0.5f, Stances.Relaxed.Shift(0f, 0.55f, 0f).Turn(Spine, 10f).Arm(Left, -60f, 0f, 30f, -40f).Arm(Right, -60f, 0f, 30f, -40f)
            .Leg(Left, -60f, 90f).Leg(Right, -50f, 85f))
        .Key(0.68f, Stances.Relaxed.Shift(0f, 0.05f, 0f).Leg(Left, -10f, 10f, 4f, 20f).Leg(Right, -10f, 10f, 4f, 20f), Easing.In)
        .Key(0.76f, Stances.Squat.Shift(0f, -0.2f, 0f).Arm(Left, -20f, 0f, 30f, -30f).Arm(Right, -20f, 0f, 30f, -30f), Easing.Out)
        .Key(0.9f, Stances.Relaxed);

    /// <summary>A running leap: drive off, split in the air, land and run on.</summary>
    public static readonly Motion RunJumpIn = new Motion("runjumpIN", 1f)
        .Key(0f, Stances.Relaxed)
        .Key(0.15f, Stances.Squat.Shift(0f, -0.18f, 0.05f).Turn(Spine, 25f).Arm(Left, 30f, 0f, 10f, -40f).Arm(Right, -40f, 0f, 10f, -60f), Easing.In)
        .Key(0.35f, Pose.Rest.Shift(0f, 0.4f, 0.2f).Turn(Hips, 25f).Turn(Head, -25f).Arm(Left, -120f, 0f, 20f, -30f).Arm(Right, -120f, 0f, 20f, -30f)
            .Leg(Left, -70f, 20f).Leg(Right, 40f, 40f, 0f, 30f), Easing.Out)
        .Key(0.55f, Pose.Rest.Shift(0f, 0.5f, 0.25f).Turn(Hips, 15f).Turn(Head, -15f).Arm(Left, -140f, 0f, 30f, -20f).Arm(Right, -140f, 0f, 30f, -20f)
            .Leg(Left, -80f, 40f).Leg(Right, 50f, 50f, 0f, 30f))
        .Key(0.75f, Stances.Squat.Shift(0f, -0.2f, 0.15f).Arm(Left, -40f, 0f, 30f, -40f).Arm(Right, -40f, 0f, 30f, -40f), Easing.Out)
        .Key(1f, Stances.Relaxed);

    /// <summary>
    /// Spine, chest and head lean back by 10, 25 and 25 degrees and the hips move 0.1 toward -z,
    /// away from the shot. The legs still stand as in Relaxed; HitBackwards adds the step in its
    /// next key, with a right thigh pitch of 25 that swings that leg backward.
    /// </summary>
    static readonly Pose Recoiled = Stances.Relaxed.Shift(0f, -0.05f, -0.1f).Turn(Spine, -10f).Turn(Chest, -25f).Turn(Head, -25f)
        .Arm(Left, -50f, 0f, 30f, -30f).Arm(Right, -40f, 0f, 35f, -40f);

    /// <summary>
    /// The opposite of Recoiled: pitches are positive and the hips move toward +z. The arms'
    /// positive pitch swings them backward, so they trail behind the body as it is thrown forward.
    /// HitForward then catches the weight with the left leg, whose thigh pitch of -30 reaches
    /// ahead.
    /// </summary>
    static readonly Pose Jolted = Stances.Relaxed.Shift(0f, -0.05f, 0.1f).Turn(Spine, 25f).Turn(Chest, 15f).Turn(Head, 20f)
        .Arm(Left, 40f, 0f, 25f, -20f).Arm(Right, 45f, 0f, 20f, -20f);

    /// <summary>Shot from the front: knocked back a step.</summary>
    public static readonly Motion HitBackwards = new Motion("hitbackwards", 0.7f)
        .Key(0f, Stances.Relaxed)
        .Key(0.06f, Recoiled, Easing.Out)
        .Key(0.25f, Recoiled.Shift(0f, -0.08f, -0.15f).Leg(Right, 25f, 20f).Leg(Left, -10f, 20f))
        .Key(0.7f, Stances.Relaxed);

    /// <summary>Shot from behind: thrown forward a step.</summary>
    public static readonly Motion HitForward = new Motion("hitforward", 0.7f)
        .Key(0f, Stances.Relaxed)
        .Key(0.06f, Jolted, Easing.Out)
        .Key(0.25f, Jolted.Shift(0f, -0.08f, 0.15f).Leg(Left, -30f, 30f).Leg(Right, 10f, 20f))
        .Key(0.7f, Stances.Relaxed);

    /// <summary>
    /// Shift replaces Hover's offset of 0.25, so 0.28 is a lift of only 0.03 and 0.22 a dip of 0.03
    /// before it settles. The key at 0.3 is built from Hover again, not from the struck pose, so
    /// head and arms have already recovered while the hips still hold half their 30-degree tilt.
    /// </summary>
    public static readonly Motion FlyHitBackwards = new Motion("flyhitbackwards", 0.7f)
        .Key(0f, ShowroomClips.Hover)
        .Key(0.06f, ShowroomClips.Hover.Shift(0f, 0.28f, -0.15f).Turn(Hips, -30f).Turn(Head, -20f).Arm(Left, -60f, 0f, 40f, -20f).Arm(Right, -60f, 0f, 40f, -20f), Easing.Out)
        .Key(0.3f, ShowroomClips.Hover.Shift(0f, 0.22f, -0.1f).Turn(Hips, -15f))
        .Key(0.7f, ShowroomClips.Hover);

    /// <summary>
    /// Uses the key times and heights of FlyHitBackwards with the hips' tilt and z offset reversed.
    /// The arms are not simply negated: they go to 30 degrees instead of -60, trailing behind the
    /// body.
    /// </summary>
    public static readonly Motion FlyHitForward = new Motion("flyhitforward", 0.7f)
        .Key(0f, ShowroomClips.Hover)
        .Key(0.06f, ShowroomClips.Hover.Shift(0f, 0.28f, 0.15f).Turn(Hips, 30f).Turn(Head, 20f).Arm(Left, 30f, 0f, 40f, -20f).Arm(Right, 30f, 0f, 40f, -20f), Easing.Out)
        .Key(0.3f, ShowroomClips.Hover.Shift(0f, 0.22f, 0.1f).Turn(Hips, 15f))
        .Key(0.7f, ShowroomClips.Hover);

    /// <summary>Rigid and shaking with current, knees giving, then sagging free.</summary>
    public static readonly Motion Electrocuted = Shaking("electrocuted", 1.3f, 1.1f, 0.065f,
    [
        Stances.Relaxed.Shift(0f, -0.05f, 0f).Turn(Spine, -10f).Turn(Head, -20f, 0f, 10f).Arm(Left, -60f, 0f, 60f, 0f).Arm(Right, -60f, 0f, 60f, 0f)
            .Leg(Left, -10f, 20f, 8f).Leg(Right, -10f, 20f, 8f),
        Stances.Relaxed.Shift(0f, -0.07f, 0f).Turn(Spine, -5f).Turn(Head, -15f, 0f, -10f).Arm(Left, -50f, 0f, 70f, -10f).Arm(Right, -50f, 0f, 70f, -10f)
            .Leg(Left, -12f, 25f, 8f).Leg(Right, -12f, 25f, 8f),
    ]);

    /// <summary>Peppered by a burst: flinch after flinch from the head, the body and either side.</summary>
    public static readonly Motion MultiHit = Shaking("multihit", 2f, 1.82f, 0.14f,
    [
        Stances.Relaxed.Shift(0f, -0.04f, -0.04f).Turn(Chest, -15f).Turn(Head, -15f).Arm(Left, -30f, 0f, 25f, -40f).Arm(Right, -30f, 0f, 25f, -40f),
        Stances.Relaxed.Shift(0f, -0.08f, -0.03f).Turn(Spine, 15f).Turn(Head, 10f).Arm(Left, -20f, 30f, 5f, -70f).Arm(Right, -20f, 30f, 5f, -70f),
        Stances.Relaxed.Shift(0f, -0.05f, 0f).Turn(Chest, -5f, 15f, 8f).Turn(Head, -8f, 10f).Arm(Left, -25f, 0f, 35f, -50f),
        Stances.Relaxed.Shift(0f, -0.05f, 0f).Turn(Chest, -5f, -15f, -8f).Turn(Head, -8f, -10f).Arm(Right, -25f, 0f, 35f, -50f),
    ]);

    /// <summary>Cycles through poses every <paramref name="step"/> seconds until <paramref name="until"/>, then eases back to rest.</summary>
    static Motion Shaking(string name, float length, float until, float step, Pose[] poses)
    {
        // The opening key is placed before the loop's first pose at 0.05 seconds, which gives the
        // first jolt a short snap out of Relaxed.
        var motion = new Motion(name, length).Key(0f, Stances.Relaxed);
        // Counts keys separately from the time, so the pose order does not depend on rounding in
        // t. The poses array must not be empty, or the remainder below divides by zero.
        int i = 0;
        // The step must be positive for the loop to end. For Electrocuted it sets 17 keys, from
        // 0.05 to about 1.09, with its two poses alternating; for MultiHit it sets 13, from 0.05
        // to about 1.73, going round its four poses three times and ending on the first. The
        // result of Key is dropped, so this relies on Key adding to the motion itself.
        for (float t = 0.05f; t <= until; t += step, i++) motion.Key(t, poses[i % poses.Length], Easing.Out);
        // The time between the last jolt and the length is the recovery, about 0.21 seconds for
        // Electrocuted and 0.27 for MultiHit. Keep until below length, so that this key stays the
        // last one.
        return motion.Key(length, Stances.Relaxed);
    }

    /// <summary>A one-two, then a leaping tornado kick.</summary>
    public static readonly AnimationClip Special1 = new Motion("special1", 2.2f)
        .Key(0f, Stances.Relaxed)
        .Key(0.2f, Stances.Guard)
        .Key(0.4f, PunchClips.JabStrike, Easing.Out)
        .Key(0.6f, PunchClips.CrossStrike, Easing.Out)
        .Key(0.85f, KickClips.SpinLoad.Shift(0f, -0.15f, 0f), Easing.In)
        .Key(1.05f, KickClips.SpinTurn.Shift(0f, 0.4f, 0f).Turn(Hips, 0f, 180f).Leg(Left, -60f, 100f), Easing.Out)
        .Key(1.25f, KickClips.RoundhouseStrike.Shift(0f, 0.35f, 0f).Turn(Hips, 0f, 270f).Leg(Left, -40f, 90f))
        .Key(1.45f, Stances.Squat.Shift(0f, -0.15f, 0f).Turn(Hips, 0f, 380f), Easing.Out)
        .Key(1.8f, Stances.Guard.Turn(Hips, 0f, 380f))
        .Key(2.2f, Stances.Relaxed.Turn(Hips, 0f, 360f))
        .Sound(0.35f, CueNames.Swoosh)
        .Sound(0.55f, CueNames.Swoosh)
        .Sound(1.15f, CueNames.HeavySwoosh)
        .Build();

    /// <summary>
    /// Both arms get a yaw of 60, and Arm turns that toward the middle on either side, so the
    /// forearms cross without negated numbers. Special2 nudges the chest by 2 and then -2 degrees
    /// and sinks the hips from -0.15 to -0.17, a strain that makes the burst to 0.15 read as a
    /// release.
    /// </summary>
    static readonly Pose ArmsCrossed = Stances.Relaxed.Shift(0f, -0.15f, 0f).Turn(Spine, 20f).Turn(Head, 20f)
        .Arm(Left, -60f, 60f, 0f, -120f).Arm(Right, -60f, 60f, 0f, -120f).Leg(Left, -30f, 45f, 8f).Leg(Right, -30f, 45f, 8f);

    /// <summary>Gathering power with crossed arms, then bursting open onto its toes.</summary>
    public static readonly AnimationClip Special2 = new Motion("special2", 2.5f)
        .Key(0f, Stances.Relaxed)
        .Key(0.4f, ArmsCrossed)
        .Key(0.9f, ArmsCrossed.Nudge(Chest, 2f, 2f).Shift(0f, -0.16f, 0f))
        .Key(1.2f, ArmsCrossed.Nudge(Chest, -2f, -2f).Shift(0f, -0.17f, 0f), Easing.In)
        .Key(1.45f, Stances.Relaxed.Shift(0f, 0.15f, 0f).Turn(Spine, -15f).Turn(Head, -25f).Arm(Left, -120f, 0f, 60f, -10f).Arm(Right, -120f, 0f, 60f, -10f)
            .Leg(Left, 0f, 0f, 10f, 30f).Leg(Right, 0f, 0f, 10f, 30f), Easing.Out)
        .Key(1.9f, Stances.Relaxed.Shift(0f, 0.1f, 0f).Turn(Spine, -12f).Turn(Head, -20f).Arm(Left, -115f, 0f, 60f, -15f).Arm(Right, -115f, 0f, 60f, -15f)
            .Leg(Left, 0f, 0f, 10f, 25f).Leg(Right, 0f, 0f, 10f, 25f))
        .Key(2.5f, Stances.Relaxed)
        .Sound(1.42f, CueNames.HeavySwoosh)
        .Build();

    /// <summary>
    /// Last pose of PowerDown and first of PowerUp, so an edit here keeps the two joined. PowerUp's
    /// wobble at 0.35 seconds also starts from it, easing the spine from 30 to 12 degrees and the
    /// neck from 25 to 10 while chest, head and limbs keep the slump.
    /// </summary>
    static readonly Pose Slumped = Stances.Relaxed.Shift(0f, -0.12f, 0f).Turn(Spine, 30f).Turn(Chest, 20f).Turn(Neck, 25f).Turn(Head, 20f)
        .Arm(Left, 25f, 10f, 5f, -5f).Arm(Right, 25f, 10f, 5f, -5f).Leg(Left, -10f, 25f, 4f).Leg(Right, -10f, 25f, 4f);

    /// <summary>Out of energy: a last twitch, then it sags where it stands.</summary>
    public static readonly AnimationClip PowerDown = new Motion("powerdown", 1f)
        .Key(0f, Stances.Relaxed)
        .Key(0.3f, Stances.Relaxed.Turn(Head, -10f, 0f, 10f).Arm(Left, -20f, 0f, 20f, -30f), Easing.Out)
        .Key(1f, Slumped, Easing.In)
        .Build();

    /// <summary>Energy back: it jerks upright, wobbles and settles.</summary>
    public static readonly AnimationClip PowerUp = new Motion("powerup", 1f)
        .Key(0f, Slumped)
        .Key(0.2f, Stances.Relaxed.Turn(Spine, -10f).Turn(Head, -20f).Arm(Left, -30f, 0f, 30f, -20f).Arm(Right, -30f, 0f, 30f, -20f), Easing.Out)
        .Key(0.35f, Slumped.Shift(0f, -0.06f, 0f).Turn(Spine, 12f).Turn(Neck, 10f))
        .Key(0.6f, Stances.Relaxed.Nudge(Head, -5f))
        .Key(1f, Stances.Relaxed)
        .Build();
}
