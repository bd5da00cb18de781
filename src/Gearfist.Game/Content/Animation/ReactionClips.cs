using Gearfist.Engine.Animation;
using static Gearfist.Game.Content.Animation.Side;
using static Gearfist.Game.Content.Robots.RobotRig;

namespace Gearfist.Game.Content.Animation;

/// <summary>Taking blows: staggers, the block, the knock-down from launch to standing again, and death.</summary>
internal static class ReactionClips
{
    static readonly Pose HeadSnapped = Stances.Guard
        .Shift(0f, -0.06f, -0.1f)
        .Turn(Spine, -8f)
        .Turn(Chest, -18f, 5f)
        .Turn(Neck, -22f, 10f)
        .Turn(Head, -25f, 10f)
        .Arm(Left, -30f, 0f, 25f, -70f)
        .Arm(Right, -20f, 0f, 25f, -90f);

    /// <summary>A blow to the head: it snaps back and the guard flies open.</summary>
    public static readonly AnimationClip HeadHit = new Motion("Hit1", 0.4f)
        .Key(0f, Stances.Guard)
        .Key(0.06f, HeadSnapped, Easing.Out)
        .Key(0.16f, HeadSnapped.Shift(0f, -0.06f, -0.05f).Nudge(Chest, 4f).Nudge(Neck, 6f))
        .Key(0.4f, Stances.Guard)
        .Build();

    static readonly Pose DoubledOver = Stances.Guard
        .Shift(0f, -0.12f, -0.08f)
        .Turn(Spine, 25f)
        .Turn(Chest, 15f)
        .Turn(Head, 10f)
        .Arm(Left, -20f, 30f, 5f, -80f)
        .Arm(Right, -20f, 30f, 5f, -80f)
        .Leg(Left, -35f, 55f)
        .Leg(Right, 10f, 40f);

    /// <summary>A blow to the body: it folds over the fist and gives ground.</summary>
    public static readonly AnimationClip BodyHit = new Motion("Hit2", 0.45f)
        .Key(0f, Stances.Guard)
        .Key(0.07f, DoubledOver, Easing.Out)
        .Key(0.2f, DoubledOver.Nudge(Spine, -8f).Shift(0f, -0.1f, -0.07f))
        .Key(0.45f, Stances.Guard)
        .Build();

    /// <summary>A blow caught on the forearms; the block is over when its ready event fires.</summary>
    public static readonly AnimationClip BlockedHit = new Motion("Defend", 0.4f)
        .Key(0f, Stances.Guard)
        .Key(0.05f, Stances.Block, Easing.Out)
        .Key(0.12f, Stances.Block.Shift(0f, -0.08f, -0.07f).Nudge(Chest, -4f))
        .Key(0.4f, Stances.Guard)
        .Ready(0.38f)
        .Build();

    static readonly Pose Launched = Pose.Rest
        .Shift(0f, 0.05f, 0f)
        .Turn(Hips, -25f)
        .Turn(Spine, -15f)
        .Turn(Chest, -10f)
        .Turn(Neck, -15f)
        .Turn(Head, -20f)
        .Arm(Left, -150f, 0f, 40f, -30f)
        .Arm(Right, -140f, 0f, 45f, -40f)
        .Leg(Left, -35f, 40f)
        .Leg(Right, -20f, 60f);

    /// <summary>Thrown up and back, arched, limbs flung; held while rising.</summary>
    public static readonly AnimationClip KnockedUp = new Motion("KnockDown_Up", 0.3f)
        .Key(0f, HeadSnapped)
        .Key(0.12f, Launched, Easing.Out)
        .Key(0.3f, Launched.Nudge(Hips, -5f).Nudge(UpperArmLeft, -5f))
        .Build();

    // The body tips back and sinks towards the bottom of the upright capsule, so it meets the floor flat.
    static readonly Pose TippingBack = Pose.Rest
        .Shift(0f, -0.5f, -0.1f)
        .Turn(Hips, -70f)
        .Turn(Spine, -5f)
        .Turn(Head, 15f)
        .Arm(Left, -60f, 10f, 50f, -40f)
        .Arm(Right, -60f, 10f, 50f, -40f)
        .Leg(Left, -25f, 45f)
        .Leg(Right, -10f, 30f);

    public static readonly AnimationClip KnockedDown = new Motion("KnockDown_Down", 0.35f)
        .Key(0f, Launched)
        .Key(0.35f, TippingBack)
        .Build();

    /// <summary>Slammed flat, one bounce, then lying still until told to stand.</summary>
    public static readonly AnimationClip KnockedFlat = new Motion("KnockDown_End", 0.5f)
        .Key(0f, TippingBack)
        .Key(0.07f, Stances.Lying.Shift(0f, -0.82f, 0f), Easing.Out)
        .Key(0.16f, Stances.Lying.Shift(0f, -0.72f, 0f).Nudge(Spine, 8f).Leg(Left, -20f, 20f, 10f).Arm(Left, -30f, 0f, 60f, -30f))
        .Key(0.3f, Stances.Lying)
        .Key(0.5f, Stances.Lying)
        .Build();

    /// <summary>Struck while lying: it jolts, curls, and drops back flat.</summary>
    public static readonly AnimationClip HitOnTheGround = new Motion("GroundHit", 0.4f)
        .Key(0f, Stances.Lying)
        .Key(0.05f, Stances.Lying.Shift(0f, -0.7f, 0f).Turn(Spine, 15f).Turn(Chest, 10f).Leg(Left, -40f, 60f).Leg(Right, -50f, 80f)
            .Arm(Left, -40f, 20f, 30f, -60f).Arm(Right, -40f, 20f, 30f, -60f), Easing.Out)
        .Key(0.18f, Stances.Lying.Shift(0f, -0.78f, 0f))
        .Key(0.4f, Stances.Lying)
        .Build();

    /// <summary>From flat on the back: sit up, come onto a knee, rise into guard.</summary>
    public static readonly AnimationClip StandUp = new Motion("StandUp", 0.9f)
        .Key(0f, Stances.Lying)
        .Key(0.25f, Stances.Sitting)
        .Key(0.5f, Stances.Kneel.Turn(Spine, 25f))
        .Key(0.7f, Stances.Guard.Shift(0f, -0.15f, 0f).Leg(Left, -40f, 60f).Leg(Right, -5f, 45f))
        .Key(0.9f, Stances.Guard)
        .Build();

    static readonly Pose Staggering = Pose.Rest
        .Shift(0f, -0.1f, -0.12f)
        .Turn(Spine, -15f)
        .Turn(Chest, -10f)
        .Turn(Head, -20f, 15f)
        .Arm(Left, -20f, 0f, 30f, -20f)
        .Arm(Right, -35f, 0f, 25f, -30f)
        .Leg(Left, -5f, 20f)
        .Leg(Right, 25f, 30f);

    static readonly Pose OnBothKnees = Pose.Rest
        .Shift(0f, -0.44f, -0.1f)
        .Turn(Spine, 25f)
        .Turn(Chest, 15f)
        .Turn(Head, 30f)
        .Arm(Left, 10f, 0f, 15f, -10f)
        .Arm(Right, 10f, 0f, 15f, -10f)
        .Leg(Left, 0f, 95f, 5f, 40f)
        .Leg(Right, 0f, 95f, 5f, 40f);

    static readonly Pose Toppling = Pose.Rest
        .Shift(0f, -0.6f, -0.2f)
        .Turn(Hips, -55f)
        .Turn(Spine, -10f)
        .Turn(Head, -10f)
        .Arm(Left, -60f, 0f, 50f, -20f)
        .Arm(Right, -60f, 0f, 50f, -20f)
        .Leg(Left, -30f, 80f)
        .Leg(Right, -30f, 80f);

    static readonly Pose Dead = Stances.Lying
        .Shift(0f, -0.8f, -0.15f)
        .Turn(Head, 0f, 60f)
        .Arm(Left, -20f, 0f, 80f, -10f)
        .Arm(Right, 0f, 0f, 75f, -15f)
        .Leg(Left, -15f, 25f, 10f)
        .Leg(Right, -5f, 10f, 12f);

    /// <summary>Reels, drops to its knees, topples back and stays down.</summary>
    public static readonly AnimationClip Death = new Motion("Death", 1.3f)
        .Key(0f, HeadSnapped)
        .Key(0.25f, Staggering)
        .Key(0.55f, OnBothKnees, Easing.In)
        .Key(0.85f, Toppling, Easing.In)
        .Key(1.05f, Dead, Easing.Out)
        .Key(1.3f, Dead)
        .Shake(1.05f, 0.1f)
        .Build();
}
