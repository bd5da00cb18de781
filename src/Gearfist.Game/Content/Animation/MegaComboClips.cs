/*
 * Strings several blows together on one timeline each, borrowing strike poses from PunchClips and
 * KickClips, so a change to those poses shows here too. Times are seconds from the start of the
 * clip, and each hit shares its time with a strike key; move one and the sound, hit and shake must
 * follow. The two beam clips share their charge and release poses and spawn the beam through an
 * event on the release key. Flurry ends with the hips at 380 degrees, 110 on from SpinUnwind's
 * 270, so the spin finishes forwards instead of unwinding. Ready comes 0.1 seconds before each
 * clip ends.
 */
using Gearfist.Engine.Animation;
using Gearfist.Game.Content.Sound;
using static Gearfist.Game.Content.Animation.Side;
using static Gearfist.Game.Content.Robots.RobotRig;

namespace Gearfist.Game.Content.Animation;

/// <summary>The mega combos and the power beam: long showpieces with several blows.</summary>
internal static class MegaComboClips
{
    /// <summary>
    /// Pulls the fists home between jab and cross and again between cross and hook, so each strike
    /// has a distance to travel. The hook has no recoil after it and blends straight into the
    /// uppercut's load.
    /// </summary>
    static readonly Pose Recoil = Stances.Guard.Shift(0f, -0.06f, 0.02f);

    /// <summary>Jab, cross, hook, uppercut, then a spinning back kick to finish.</summary>
    public static readonly AnimationClip Flurry = new Motion(AttackTriggers.Combo1, 2f)
        .Key(0f, Stances.Guard)
        .Key(0.12f, PunchClips.JabStrike, Easing.Out)
        .Key(0.22f, Recoil)
        .Key(0.32f, PunchClips.CrossStrike, Easing.Out)
        .Key(0.42f, Recoil)
        .Key(0.55f, PunchClips.HookStrike, Easing.Out)
        .Key(0.7f, PunchClips.UppercutLoad, Easing.In)
        .Key(0.82f, PunchClips.UppercutStrike, Easing.Out)
        .Key(1f, KickClips.SpinLoad)
        .Key(1.15f, KickClips.SpinTurn)
        .Key(1.3f, KickClips.SpinStrike, Easing.Out)
        .Key(1.45f, KickClips.SpinStrike.Leg(Right, 75f, 20f, 0f, -30f))
        .Key(1.65f, KickClips.SpinUnwind)
        .Key(2f, Stances.Guard.Turn(Hips, 0f, 380f))
        .Sound(0.07f, CueNames.Swoosh).Hit(0.12f)
        .Sound(0.27f, CueNames.Swoosh).Hit(0.32f)
        .Sound(0.5f, CueNames.Swoosh).Hit(0.55f)
        .Sound(0.76f, CueNames.HeavySwoosh).Hit(0.82f).Shake(0.82f, 0.15f)
        .Sound(1.22f, CueNames.HeavySwoosh).Hit(1.3f).Shake(1.3f, 0.3f)
        .Ready(1.9f)
        .Build();

    /// <summary>
    /// The zero turns are needed: they replace whatever turn the guard gives the hips, chest and
    /// head, so the body faces the foe squarely and both palms can land together. Both arms take
    /// the same angles for the same reason.
    /// </summary>
    static readonly Pose PalmsLoaded = Stances.Guard
        .Shift(0f, -0.1f, -0.02f)
        .Turn(Hips, 0f, 0f)
        .Turn(Chest, 0f, 0f)
        .Turn(Head, 0f, 0f)
        .Arm(Left, 20f, 0f, 20f, -90f)
        .Arm(Right, 20f, 0f, 20f, -90f);

    /// <summary>
    /// Built on the loaded pose to keep its squared hips and chest. The hips stay at the same depth
    /// but go from 0.02 behind to 0.08 ahead, so the body drives 0.1 units forward behind the palms
    /// while the arms swing up 110 degrees, from 20 to -90. KneeAndBeam gives that 0.1 seconds and
    /// tests the hit on arrival.
    /// </summary>
    static readonly Pose PalmsStrike = PalmsLoaded
        .Shift(0f, -0.1f, 0.08f)
        .Turn(Spine, 10f)
        .Arm(Left, -90f, 20f, 0f, -10f)
        .Arm(Right, -90f, 20f, 0f, -10f)
        .Leg(Left, -32f, 32f);

    /// <summary>Coiled with both hands drawn back to the rear hip, stance wide.</summary>
    static readonly Pose BeamCharge = Pose.Rest
        .Shift(0f, -0.15f, -0.05f)
        .Turn(Hips, 0f, 50f)
        .Turn(Spine, 5f, 0f)
        .Turn(Chest, 5f, 20f)
        .Turn(Neck, 0f, -30f)
        .Turn(Head, 5f, -35f)
        .Arm(Right, 30f, 0f, 10f, -90f)
        .Arm(Left, 10f, 40f, 0f, -100f)
        .Leg(Left, -35f, 40f, 10f)
        .Leg(Right, 20f, 35f, 10f);

    /// <summary>Both palms thrust at the foe; the beam leaves them.</summary>
    static readonly Pose BeamRelease = Pose.Rest
        .Shift(0f, -0.12f, 0.05f)
        .Turn(Hips, 0f, 20f)
        .Turn(Spine, 5f, -10f)
        .Turn(Chest, 0f, -10f)
        .Turn(Head, -5f, 0f)
        .Arm(Left, -90f, 25f, 0f, -5f)
        .Arm(Right, -90f, 25f, 0f, -5f)
        .Leg(Left, -35f, 35f, 10f)
        .Leg(Right, 20f, 25f, 10f, 15f);

    /// <summary>
    /// Alternates with BeamRelease, about every 0.2 seconds, so the fighter seems to strain against
    /// the beam instead of freezing. The differences are kept small: the hips give 0.03 units and
    /// the arms part by 3 degrees each way. KneeAndBeam's last use adds 15 degrees to both upper
    /// arms, taking the left from -93 to -78 and the right from -87 to -72, which starts lowering
    /// them before the return to guard.
    /// </summary>
    static readonly Pose BeamPushedBack = BeamRelease.Shift(0f, -0.13f, 0.02f).Nudge(Chest, -3f).Nudge(UpperArmLeft, -3f).Nudge(UpperArmRight, 3f);

    /// <summary>
    /// Knee, double palm strike, then the beam. The power window opens as the charge starts, so foes
    /// hold off while the fighter stands committed.
    /// </summary>
    public static readonly AnimationClip KneeAndBeam = new Motion(AttackTriggers.Combo2, 2.3f)
        .Key(0f, Stances.Guard)
        .Key(0.14f, Stances.Guard.Arm(Left, -60f, 25f, 15f, -100f).Arm(Right, -60f, 25f, 15f, -100f).Leg(Right, -70f, 110f))
        .Key(0.25f, KickClips.KneeStrike.Shift(0f, 0.02f, 0.06f), Easing.Out)
        .Key(0.42f, Stances.Guard)
        .Key(0.52f, PalmsLoaded, Easing.In)
        .Key(0.62f, PalmsStrike, Easing.Out)
        .Key(0.85f, BeamCharge)
        .Key(1.1f, BeamCharge.Nudge(Chest, 2f, 3f).Shift(0f, -0.16f, -0.05f))
        .Key(1.3f, BeamCharge.Nudge(Chest, -1f, 5f).Shift(0f, -0.15f, -0.06f))
        .Key(1.42f, BeamRelease, Easing.Out)
        .Key(1.6f, BeamPushedBack)
        .Key(1.8f, BeamRelease)
        .Key(2f, BeamPushedBack.Nudge(UpperArmLeft, 15f).Nudge(UpperArmRight, 15f))
        .Key(2.3f, Stances.Guard)
        .Sound(0.18f, CueNames.Swoosh).Hit(0.25f)
        .Sound(0.56f, CueNames.Swoosh).Hit(0.62f).Shake(0.62f, 0.15f)
        .Event(0.9f, ClipEvents.CheckPowerAbility)
        .Event(1.42f, ClipEvents.InstianteFireBall, SpawnNames.PowerBeam)
        .Sound(1.42f, CueNames.PowerBeam).Hit(1.42f).Shake(1.42f, 0.3f)
        .Ready(2.2f)
        .Build();

    /// <summary>The beam alone: a charge, the release and the push of the beam held.</summary>
    public static readonly AnimationClip PowerBeam = new Motion(AttackTriggers.PowerBeam, 1.8f)
        .Key(0f, Stances.Guard)
        .Key(0.3f, BeamCharge)
        .Key(0.5f, BeamCharge.Nudge(Chest, 2f, 3f).Shift(0f, -0.16f, -0.05f))
        .Key(0.65f, BeamCharge.Nudge(Chest, -1f, 5f).Shift(0f, -0.15f, -0.06f))
        .Key(0.75f, BeamRelease, Easing.Out)
        .Key(0.95f, BeamPushedBack)
        .Key(1.15f, BeamRelease)
        .Key(1.35f, BeamPushedBack)
        .Key(1.5f, BeamRelease.Nudge(UpperArmLeft, 15f).Nudge(UpperArmRight, 15f))
        .Key(1.8f, Stances.Guard)
        .Event(0.1f, ClipEvents.CheckPowerAbility)
        .Event(0.75f, ClipEvents.InstianteFireBall, SpawnNames.PowerBeam)
        .Sound(0.75f, CueNames.PowerBeam).Hit(0.75f).Shake(0.75f, 0.3f)
        .Ready(1.7f)
        .Build();
}
