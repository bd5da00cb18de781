/*
 * Turns a list of still poses into looping clips, one for each display figure. Some poses are
 * written out here, starting from a stance or from rest; others are borrowed unchanged from
 * Stances or are the striking poses of the punch and kick clips. A change to one of those shared
 * poses therefore changes the figure as well. Both arrays are filled once, when the type is
 * initialised, with Poses first because Clips is made from it.
 */
using Gearfist.Engine.Animation;
using static Gearfist.Game.Content.Animation.Side;
using static Gearfist.Game.Content.Robots.RobotRig;

namespace Gearfist.Game.Content.Animation;

/// <summary>The showroom's display figures frozen in action-figure poses, "TR_pose01" to "TR_pose24".</summary>
internal static class FigurePoseClips
{
    /// <summary>
    /// Position in the list decides the clip's name: the first entry becomes TR_pose01, the jab
    /// strike in ninth place TR_pose09 and the bow at the end TR_pose24. Add new poses at the end,
    /// since inserting one earlier renames all those after it.
    /// </summary>
    static readonly Pose[] Poses =
    [
        // Hands on hips, chest out, feet apart.
        Stances.Relaxed.Turn(Chest, -6f).Turn(Head, -8f).Arm(Left, 10f, -30f, 45f, -110f).Arm(Right, 10f, -30f, 45f, -110f)
            .Leg(Left, 0f, 0f, 12f).Leg(Right, 0f, 0f, 12f),
        Stances.Relaxed.Turn(Head, -20f).Arm(Left, -165f, 0f, 35f, -10f).Arm(Right, -165f, 0f, 35f, -10f),
        Stances.Guard,
        // Pointing ahead.
        Stances.Relaxed.Turn(Chest, 0f, -15f).Turn(Head, 0f, 15f).Arm(Right, -90f, 10f, 0f, 0f).Leg(Left, -15f, 10f).Leg(Right, 10f, 5f),
        // Both biceps flexed.
        Stances.Relaxed.Turn(Chest, -5f).Arm(Left, -10f, 0f, 90f, -120f).Arm(Right, -10f, 0f, 90f, -120f).Leg(Left, 0f, 5f, 10f).Leg(Right, 0f, 5f, 10f),
        // Hand to chin, thinking.
        Stances.Relaxed.Turn(Head, 10f, 0f, 8f).Arm(Right, -60f, 30f, 10f, -130f).Arm(Left, -40f, 45f, 5f, -90f),
        Stances.Kneel.Turn(Head, -5f).Arm(Right, -100f, 40f, 40f, -140f),
        // Set to sprint.
        Stances.Squat.Shift(0f, -0.35f, 0f).Turn(Spine, 30f).Turn(Head, -30f).Arm(Left, -40f, 0f, 10f, -10f).Arm(Right, 30f, 0f, 10f, -10f)
            .Leg(Left, -80f, 110f).Leg(Right, 20f, 90f, 0f, 40f),
        PunchClips.JabStrike,
        KickClips.RoundhouseStrike,
        PunchClips.UppercutStrike,
        // Arms folded.
        Stances.Relaxed.Turn(Head, -5f).Arm(Left, -50f, 65f, 5f, -115f).Arm(Right, -45f, 70f, 5f, -110f).Leg(Left, 0f, 0f, 8f).Leg(Right, 0f, 0f, 8f),
        Stances.Relaxed.Turn(Head, 0f, 10f).Arm(Right, -160f, 0f, 40f, -40f),
        // Salute.
        Stances.Relaxed.Turn(Chest, -4f).Arm(Right, -80f, 40f, 70f, -150f),
        Stances.Kneel,
        Stances.Sitting,
        Stances.Lying,
        // Landed from a height: one knee and one fist on the floor.
        Stances.Kneel.Shift(0f, -0.45f, 0f).Turn(Spine, 35f).Turn(Head, -35f).Arm(Right, -70f, 10f, 10f, -5f).Arm(Left, 20f, 0f, 50f, -20f),
        // Mid-stride sprint.
        Pose.Rest.Turn(Spine, 12f).Arm(Right, -65f, 15f, 10f, -95f).Arm(Left, 40f, 0f, 12f, -80f).Leg(Left, -40f, 15f).Leg(Right, 25f, 45f, 0f, 20f),
        // Leaping split.
        Pose.Rest.Shift(0f, 0.2f, 0f).Turn(Head, -20f).Arm(Left, -120f, 0f, 60f, -10f).Arm(Right, -120f, 0f, 60f, -10f)
            .Leg(Left, -80f, 0f).Leg(Right, 70f, 0f, 0f, 30f),
        Stances.Relaxed.Turn(Chest, -5f).Turn(Head, 0f, 0f, 12f).Arm(Left, -10f, 0f, 25f, -80f).Arm(Right, -10f, 0f, 25f, -80f),
        // Both palms thrust out.
        Stances.Guard.Turn(Hips, 0f, 20f).Arm(Left, -90f, 25f, 0f, -5f).Arm(Right, -90f, 25f, 0f, -5f).Leg(Left, -35f, 35f, 10f),
        KickClips.SpinStrike,
        // A bow.
        Stances.Relaxed.Turn(Spine, 25f).Turn(Chest, 20f).Turn(Head, 10f).Arm(Left, -30f, 0f, 0f, 0f).Arm(Right, -30f, 0f, 0f, 0f),
    ];

    /// <summary>
    /// A single key at 0 holds the pose for the whole one-second loop. The index starts at 0, hence
    /// the added 1, and the 00 format pads to two digits. This field has to stay below Poses,
    /// because Select would throw on a null array.
    /// </summary>
    public static readonly AnimationClip[] Clips = Poses.Select((pose, i) =>
        new Motion($"TR_pose{i + 1:00}", 1f, loop: true).Key(0f, pose).Build()).ToArray();
}
