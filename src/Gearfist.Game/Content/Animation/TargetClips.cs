/*
 * Builds the targets' poses, motions and clips once, as static fields, by keying poses at times in
 * seconds. Standing, UnderFire and the two shot reactions stay unbuilt motions, while the falls
 * and the dummy's clips are built here, the dummy's for TrainingDummyController. Static fields
 * initialise from top to bottom, so Sparking and FaceDown have to stay above the motions that read
 * them.
 */
using Gearfist.Engine.Animation;
using static Gearfist.Game.Content.Animation.Side;
using static Gearfist.Game.Content.Robots.RobotRig;

namespace Gearfist.Game.Content.Animation;

/// <summary>The laser range's target figures and the punching dummy.</summary>
internal static class TargetClips
{
    /// <summary>
    /// The keys cover only the first half of the 2 s loop: chest and head dip at 1 s, and no key at
    /// 2 s closes it.
    /// </summary>
    public static readonly Motion Standing = new Motion("idle", 2f, loop: true)
        .Key(0f, Stances.Relaxed)
        .Key(1f, Stances.Relaxed.Nudge(Chest, 2f).Nudge(Head, 2f));

    /// <summary>
    /// Both keys of UnderFire start from this pose, so a change here moves the whole jitter; only
    /// the head and chest differ between them.
    /// </summary>
    static readonly Pose Sparking = Stances.Relaxed.Shift(0f, -0.04f, -0.02f).Turn(Chest, -12f).Turn(Head, -12f, 0f, 8f)
        .Arm(Left, -30f, 0f, 35f, -30f).Arm(Right, -25f, 0f, 40f, -20f);

    /// <summary>Jittering under a burst, for as long as the burst keeps hitting.</summary>
    public static readonly Motion UnderFire = new Motion("hit", 0.12f, loop: true)
        .Key(0f, Sparking)
        .Key(0.06f, Sparking.Turn(Head, -8f, 0f, -8f).Nudge(Chest, 4f, 6f), Easing.Out);

    /// <summary>
    /// Named for the way the body is thrown, not for where the shot came from. The jolt peaks at
    /// 0.05 s and takes the other 0.45 s to ease off, and since it starts and ends in the relaxed
    /// stance it joins Standing without a jump.
    /// </summary>
    public static readonly Motion ShotFromTheFront = new Motion("hitbackwards", 0.5f)
        .Key(0f, Stances.Relaxed)
        .Key(0.05f, Stances.Relaxed.Shift(0f, -0.05f, -0.08f).Turn(Spine, -12f).Turn(Chest, -20f).Turn(Head, -25f)
            .Arm(Left, -45f, 0f, 30f, -30f).Arm(Right, -40f, 0f, 35f, -40f), Easing.Out)
        .Key(0.5f, Stances.Relaxed);

    /// <summary>
    /// The counterpart of ShotFromTheFront with the same timing: the shift along z and the bends of
    /// spine, chest and head change sign, so the body is thrown towards +z.
    /// </summary>
    public static readonly Motion ShotFromBehind = new Motion("hitforward", 0.5f)
        .Key(0f, Stances.Relaxed)
        .Key(0.05f, Stances.Relaxed.Shift(0f, -0.05f, 0.08f).Turn(Spine, 20f).Turn(Chest, 12f).Turn(Head, 18f)
            .Arm(Left, 35f, 0f, 25f, -20f).Arm(Right, 40f, 0f, 20f, -20f), Easing.Out)
        .Key(0.5f, Stances.Relaxed);

    /// <summary>
    /// The hips turn +90 to lay the front down, where Stances.Lying turns them -90 for the back.
    /// FallForward reaches this pose at 0.75 s, lifts off it at 0.85 s and ends in it at 1 s.
    /// </summary>
    static readonly Pose FaceDown = Pose.Rest.Shift(0f, -0.82f, 0.1f).Turn(Hips, 90f).Turn(Head, -20f, 40f)
        .Arm(Left, -150f, 0f, 30f, -20f).Arm(Right, -170f, 0f, 20f, -30f).Leg(Left, 0f, 10f, 8f, 60f).Leg(Right, 5f, 20f, 5f, 60f);

    /// <summary>Shot in the back for the last time: pitches forward onto its face.</summary>
    public static readonly AnimationClip FallForward = new Motion("dieforward", 1f)
        .Key(0f, Stances.Relaxed)
        .Key(0.15f, Stances.Relaxed.Shift(0f, -0.05f, 0.1f).Turn(Spine, 25f).Turn(Head, 20f).Arm(Left, 35f, 0f, 25f, -20f).Arm(Right, 40f, 0f, 20f, -20f))
        .Key(0.55f, Pose.Rest.Shift(0f, -0.45f, 0.15f).Turn(Hips, 50f).Turn(Head, -30f).Arm(Left, -100f, 0f, 30f, -20f).Arm(Right, -100f, 0f, 30f, -20f)
            .Leg(Left, -20f, 40f).Leg(Right, 10f, 30f), Easing.In)
        .Key(0.75f, FaceDown, Easing.In)
        .Key(0.85f, FaceDown.Shift(0f, -0.76f, 0.1f).Nudge(Spine, -6f))
        .Key(1f, FaceDown)
        .Build();

    /// <summary>Shot in the chest for the last time: thrown back flat.</summary>
    public static readonly AnimationClip FallBackward = new Motion("diebackwards", 1f)
        .Key(0f, Stances.Relaxed)
        .Key(0.15f, Stances.Relaxed.Shift(0f, -0.05f, -0.1f).Turn(Spine, -15f).Turn(Chest, -20f).Turn(Head, -25f)
            .Arm(Left, -50f, 0f, 35f, -30f).Arm(Right, -45f, 0f, 35f, -30f))
        .Key(0.55f, Pose.Rest.Shift(0f, -0.5f, -0.15f).Turn(Hips, -55f).Arm(Left, -70f, 0f, 50f, -20f).Arm(Right, -70f, 0f, 50f, -20f)
            .Leg(Left, -25f, 45f).Leg(Right, -15f, 30f), Easing.In)
        .Key(0.75f, Stances.Lying, Easing.In)
        .Key(0.85f, Stances.Lying.Shift(0f, -0.74f, 0f).Nudge(Spine, 6f))
        .Key(1f, Stances.Lying)
        .Build();

    /// <summary>The dummy stands stock still on its post.</summary>
    public static readonly AnimationClip DummyStill = new Motion("Idle", 1f, loop: true).Key(0f, Pose.Rest).Build();

    /// <summary>Struck: the torso rocks back on its spring and wobbles out.</summary>
    public static readonly AnimationClip DummyWobble = new Motion("Hit", 0.9f)
        .Key(0f, Pose.Rest)
        .Key(0.06f, Pose.Rest.Turn(Spine, -20f).Turn(Chest, -8f).Turn(Head, -10f), Easing.Out)
        .Key(0.24f, Pose.Rest.Turn(Spine, 12f).Turn(Chest, 5f).Turn(Head, 8f))
        .Key(0.42f, Pose.Rest.Turn(Spine, -6f).Turn(Chest, -2f).Turn(Head, -5f))
        .Key(0.6f, Pose.Rest.Turn(Spine, 3f).Turn(Head, 2f))
        .Key(0.9f, Pose.Rest)
        .Build();
}
