using Gearfist.Engine.Animation;
using static Gearfist.Game.Content.Animation.Side;
using static Gearfist.Game.Content.Robots.RobotRig;

namespace Gearfist.Game.Content.Animation;

/// <summary>
/// Arm poses and firing for the showroom's guns. These clips move the arms (and, when aiming, the chest
/// and head) only, so on an upper layer the legs keep doing whatever the layer below does.
/// </summary>
internal static class GunClips
{
    /// <summary>A pistol carried in the right hand at the hip, muzzle forward.</summary>
    public static readonly Pose PistolArm = Pose.Rest.Arm(Right, -25f, 10f, 10f, -70f);

    /// <summary>A rifle across the body: right hand at the grip, left hand under the barrel.</summary>
    public static readonly Pose RifleArms = Pose.Rest.Arm(Right, -20f, 20f, 15f, -80f).Arm(Left, -50f, 40f, 10f, -70f);

    /// <summary>The rifle shouldered and aimed straight ahead.</summary>
    public static readonly Pose RifleAim = Pose.Rest
        .Turn(Chest, 0f, 15f)
        .Turn(Head, 5f, -15f)
        .Arm(Right, -80f, 15f, 5f, -40f)
        .Arm(Left, -85f, 35f, 5f, -20f);

    static readonly Pose RifleKick = RifleAim.Turn(Chest, -5f, 15f).Arm(Right, -95f, 15f, 5f, -45f).Arm(Left, -98f, 35f, 5f, -25f);

    static readonly Pose PistolAim = Pose.Rest
        .Turn(Chest, 0f, -10f)
        .Turn(Head, 0f, 10f)
        .Arm(Right, -90f, 8f, 0f, -5f);

    public static readonly AnimationClip Pistol = Hold("pistol", PistolArm);
    public static readonly AnimationClip Rifle = Hold("rifle", RifleArms);
    public static readonly AnimationClip AimingRifle = Hold("aim", RifleAim);

    /// <summary>One rifle shot: the kick, then back on target.</summary>
    public static readonly AnimationClip Shot = new Motion("shot", 0.45f)
        .Key(0f, RifleAim)
        .Key(0.05f, RifleKick, Easing.Out)
        .Key(0.15f, RifleAim)
        .Key(0.45f, RifleAim)
        .Build();

    /// <summary>Half a second of rapid fire.</summary>
    public static readonly AnimationClip Fire = Burst("fire", 0.6f);

    /// <summary>Rapid fire held for as long as the trigger is.</summary>
    public static readonly AnimationClip Firing = Burst("firing", 0.18f, loop: true);

    /// <summary>One pistol shot with a big kick up of the wrist.</summary>
    public static readonly AnimationClip Shotgun = new Motion("shotgun", 0.6f)
        .Key(0f, PistolArm)
        .Key(0.08f, PistolAim, Easing.Out)
        .Key(0.12f, PistolAim.Turn(Chest, -8f, -10f).Arm(Right, -125f, 8f, 0f, -30f), Easing.Out)
        .Key(0.3f, PistolAim)
        .Key(0.6f, PistolAim)
        .Build();

    static AnimationClip Hold(string name, Pose pose) => new Motion(name, 1f, loop: true).Key(0f, pose).Build();

    static AnimationClip Burst(string name, float length, bool loop = false)
    {
        var motion = new Motion(name, length, loop).Key(0f, RifleAim);
        for (int i = 0; 0.06f * i + 0.07f < length; i++) motion.Key(0.06f * i + 0.03f, RifleKick, Easing.Out).Key(0.06f * i + 0.06f, RifleAim);
        return motion.Build();
    }
}
