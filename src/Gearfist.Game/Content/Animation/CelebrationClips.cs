/*
 * Builds four clips by keying whole-body poses at set times. Shared poses come first as static
 * fields, and the clips then vary them with small shifts, turns and mirror images. The hip-hop
 * loop is generated from a list of arm poses, with Groove supplying the body movement for each
 * beat. FighterController plays Victory and then HipHop, while CaptiveController plays
 * CaptiveWaiting until the captive is freed and CaptiveDance afterwards. Static fields initialise
 * from top to bottom, so a pose has to stay above the clip that reads it.
 */
using Gearfist.Engine.Animation;
using static Gearfist.Game.Content.Animation.Side;
using static Gearfist.Game.Content.Robots.RobotRig;

namespace Gearfist.Game.Content.Animation;

/// <summary>Winning: the fist pump, the hip-hop dance, and the rescued captive's waving and dancing.</summary>
internal static class CelebrationClips
{
    static readonly Pose FistUp = Stances.Relaxed
        .Shift(0f, 0.02f, 0f)
        .Turn(Spine, -8f)
        .Turn(Head, -15f)
        .Arm(Right, -175f, 10f, 10f, -15f)
        .Arm(Left, 0f, 0f, 20f, -100f);

    static readonly Pose BothArmsUp = Stances.Relaxed
        .Turn(Spine, -10f)
        .Turn(Head, -20f)
        .Arm(Left, -165f, 0f, 35f, -10f)
        .Arm(Right, -165f, 0f, 35f, -10f)
        .Leg(Left, 0f, 0f, 6f, 20f)
        .Leg(Right, 0f, 0f, 6f, 20f);

    /// <summary>
    /// Plays once, starting from the fighting guard. The crouch at 0.2 s winds up for the first
    /// raised fist at 0.35 s, and the bent arm at 0.55 s separates it from the second at 0.7 s. The
    /// last key sits exactly on the clip's length of 1.2 s.
    /// </summary>
    public static readonly AnimationClip Victory = new Motion("Victory", 1.2f)
        .Key(0f, Stances.Guard)
        .Key(0.2f, Stances.Relaxed.Shift(0f, -0.1f, 0f).Turn(Spine, 10f).Arm(Right, -10f, 0f, 20f, -100f).Leg(Left, -20f, 35f).Leg(Right, -20f, 35f), Easing.In)
        .Key(0.35f, FistUp, Easing.Out)
        .Key(0.55f, FistUp.Arm(Right, -120f, 10f, 30f, -110f).Shift(0f, -0.04f, 0f))
        .Key(0.7f, FistUp, Easing.Out)
        .Key(0.95f, BothArmsUp)
        .Key(1.2f, BothArmsUp.Nudge(UpperArmLeft, 5f).Nudge(UpperArmRight, 5f))
        .Build();

    // Eight beats at 120 a minute; every beat the knees drop and the hips sway to one side.
    static Pose Groove(Pose arms, float sway, bool down) => Stances.Relaxed.Over(arms)
        .Shift(sway, down ? -0.1f : -0.03f, 0f)
        .Turn(Hips, 0f, 0f, -sway * 160f)
        .Turn(Spine, down ? 8f : 3f, 0f, sway * 60f)
        .Turn(Chest, 5f, sway * 200f, sway * 60f)
        .Turn(Head, down ? 10f : -5f, 0f, -sway * 50f)
        .Leg(Left, -20f, down ? 40f : 15f, 15f)
        .Leg(Right, -10f, down ? 35f : 12f, 15f);

    /// <summary>
    /// The three arm poses start from Pose.Rest because Groove lays them over Stances.Relaxed and
    /// adds the hips, spine, head and legs itself.
    /// </summary>
    static readonly Pose ArmAcross = Pose.Rest.Arm(Right, -80f, 30f, 40f, -100f).Arm(Left, -30f, 0f, 45f, -60f);
    static readonly Pose ArmsWave = Pose.Rest.Arm(Left, -10f, 0f, 85f, -40f).Arm(Right, -10f, 0f, 85f, 0f);
    static readonly Pose PointUp = Pose.Rest.Arm(Right, -150f, 10f, 20f, -10f).Arm(Left, 10f, -30f, 45f, -110f);

    /// <summary>
    /// Each arm pose is followed by its mirror image, so the arms change sides on the same beat as
    /// the sway does. An even number of entries keeps that alternation going across the loop.
    /// </summary>
    public static readonly AnimationClip HipHop = Dance("Dancinghiphop",
        [ArmAcross, ArmAcross.Mirror(), ArmAcross, ArmAcross.Mirror(), ArmsWave, ArmsWave.Mirror(), PointUp, PointUp.Mirror()]);

    static AnimationClip Dance(string name, Pose[] beats)
    {
        // Seconds for each entry in the list: eight entries make a loop of 2 s.
        const float beat = 0.25f;
        var motion = new Motion(name, beat * beats.Length, loop: true);
        for (int i = 0; i < beats.Length; i++)
        {
            // Even entries sway one way and odd entries the other. At 0.05 Groove rolls the hips
            // by -8, at -0.05 by 8.
            float sway = i % 2 == 0 ? 0.05f : -0.05f;
            motion.Key(i * beat, Groove(beats[i], sway, down: true), Easing.Out);
            // Halfway through the beat the body rises and keeps only 0.4 of the sway. For entry 1
            // the low key is at 0.25 s with -0.05 and the high key at 0.375 s with -0.02.
            motion.Key(i * beat + beat / 2f, Groove(beats[i], sway * 0.4f, down: false));
        }
        return motion.Build();
    }

    /// <summary>
    /// Deliberately lopsided, with one arm higher and the chest tilted: CaptiveWaiting uses its
    /// mirror image for the second half of the loop, and a symmetrical pose would show no change
    /// there.
    /// </summary>
    static readonly Pose CallingForHelp = Stances.Relaxed
        .Shift(0.02f, 0f, 0f)
        .Turn(Chest, -5f, 0f, 6f)
        .Turn(Head, -10f, 0f, -5f)
        .Arm(Left, -165f, 0f, 30f, -20f)
        .Arm(Right, -150f, 0f, 50f, -40f);

    /// <summary>The captive waves both arms over its head, shifting from foot to foot.</summary>
    public static readonly AnimationClip CaptiveWaiting = new Motion("CaptiveIdle", 1.2f, loop: true)
        .Key(0f, CallingForHelp)
        .Key(0.3f, CallingForHelp.Shift(0f, 0.03f, 0f).Leg(Left, -10f, 20f))
        .Key(0.6f, CallingForHelp.Mirror())
        .Key(0.9f, CallingForHelp.Mirror().Shift(0f, 0.03f, 0f).Leg(Right, -10f, 20f))
        .Build();

    static readonly Pose HopDown = Stances.Relaxed
        .Shift(0f, -0.06f, 0f)
        .Arm(Left, -160f, 0f, 30f, -10f)
        .Arm(Right, -160f, 0f, 30f, -10f)
        .Leg(Left, -15f, 30f, 8f)
        .Leg(Right, -15f, 30f, 8f);

    static readonly Pose HopUp = Stances.Relaxed
        .Shift(0f, 0.04f, 0f)
        .Turn(Head, -15f)
        .Arm(Left, -175f, 0f, 5f, -10f)
        .Arm(Right, -175f, 0f, 5f, -10f)
        .Leg(Left, 0f, 0f, 4f, 30f)
        .Leg(Right, 0f, 0f, 4f, 30f);

    /// <summary>Freed: hops and claps overhead, turning a little one way then the other.</summary>
    public static readonly AnimationClip CaptiveDance = new Motion("Dance", 1f, loop: true)
        .Key(0f, HopDown.Turn(Hips, 0f, -25f), Easing.Out)
        .Key(0.25f, HopUp.Turn(Hips, 0f, -25f))
        .Key(0.5f, HopDown.Turn(Hips, 0f, 25f), Easing.Out)
        .Key(0.75f, HopUp.Turn(Hips, 0f, 25f))
        .Build();
}
