using System.Numerics;
using Gearfist.Engine.Animation;

namespace Gearfist.Game.Content.Robots;

/// <summary>
/// The one skeleton every robot shares, so every clip fits every family. The model faces local +z
/// with +y up and its right side at +x; the rest pose stands upright with the arms hanging.
/// Families differ in the parts hung on the joints, not in the joints.
/// </summary>
public static class RobotRig
{
    public const string Hips = "Hips";
    public const string Spine = "Spine";
    public const string Chest = "Chest";
    public const string Neck = "Neck";
    public const string Head = "Head";
    public const string UpperArmLeft = "UpperArm.L";
    public const string LowerArmLeft = "LowerArm.L";
    public const string HandLeft = "Hand.L";
    public const string UpperArmRight = "UpperArm.R";
    public const string LowerArmRight = "LowerArm.R";
    public const string HandRight = "Hand.R";
    /// <summary>Where a held weapon hangs, in the right hand.</summary>
    public const string WeaponBone = "WeaponBone";
    public const string UpperLegLeft = "UpperLeg.L";
    public const string LowerLegLeft = "LowerLeg.L";
    public const string FootLeft = "Foot.L";
    public const string UpperLegRight = "UpperLeg.R";
    public const string LowerLegRight = "LowerLeg.R";
    public const string FootRight = "Foot.R";

    /// <summary>Height of the hips above the model's origin (the feet) at rest.</summary>
    public const float HipHeight = 0.95f;

    public static readonly Rig Rig = new Rig()
        .Add(Hips, null, new Vector3(0, HipHeight, 0))
        .Add(Spine, Hips, new Vector3(0, 0.12f, 0))
        .Add(Chest, Spine, new Vector3(0, 0.24f, 0))
        .Add(Neck, Chest, new Vector3(0, 0.26f, 0))
        .Add(Head, Neck, new Vector3(0, 0.08f, 0))
        .Add(UpperArmLeft, Chest, new Vector3(-0.27f, 0.2f, 0))
        .Add(LowerArmLeft, UpperArmLeft, new Vector3(0, -0.3f, 0))
        .Add(HandLeft, LowerArmLeft, new Vector3(0, -0.28f, 0))
        .Add(UpperArmRight, Chest, new Vector3(0.27f, 0.2f, 0))
        .Add(LowerArmRight, UpperArmRight, new Vector3(0, -0.3f, 0))
        .Add(HandRight, LowerArmRight, new Vector3(0, -0.28f, 0))
        .Add(WeaponBone, HandRight, new Vector3(0, -0.06f, 0.02f))
        .Add(UpperLegLeft, Hips, new Vector3(-0.12f, -0.04f, 0))
        .Add(LowerLegLeft, UpperLegLeft, new Vector3(0, -0.42f, 0))
        .Add(FootLeft, LowerLegLeft, new Vector3(0, -0.42f, 0))
        .Add(UpperLegRight, Hips, new Vector3(0.12f, -0.04f, 0))
        .Add(LowerLegRight, UpperLegRight, new Vector3(0, -0.42f, 0))
        .Add(FootRight, LowerLegRight, new Vector3(0, -0.42f, 0));
}
