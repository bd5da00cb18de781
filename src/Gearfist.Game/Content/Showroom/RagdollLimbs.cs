using System.Numerics;
using Gearfist.Engine.Animation;
using Gearfist.Engine.Physics;
using Gearfist.Engine.Scene;
using Gearfist.Game.Content.Robots;
using static Gearfist.Game.Content.Robots.RobotRig;

namespace Gearfist.Game.Content.Showroom;

/// <summary>
/// Gives a robot model the bodies of a rag doll: a box for the pelvis and the torso, a ball for the
/// head, capsules for the upper and lower limbs (hands and feet ride on the lower ones), joined by
/// ball joints at the spine, neck, shoulders and hips and hinges at the elbows and knees. The limbs
/// hang under the model, next to its bones, and follow the animation until the rig goes limp.
/// </summary>
public static class RagdollLimbs
{
    /// <summary>One limb: the bone it drives, its shape, its weight and the joint to the limb it hangs from.</summary>
    readonly record struct Limb(string Bone, string? Parent, Vector3 Centre, Vector3 Box, float Radius, float Mass, JointKind Joint, float Swing, float Twist);

    enum JointKind { None, Ball, Elbow, Knee }

    // Parents first, so each bone is placed after the one it hangs from. Sizes fit the rest pose:
    // a limb overlaps only the limb it is joined to, which it does not collide with.
    static readonly Limb[] Limbs =
    [
        new(Hips, null, new(0f, 0.02f, 0f), new(0.34f, 0.22f, 0.22f), 0f, 6f, JointKind.None, 0f, 0f),
        new(Chest, Hips, new(0f, 0.06f, 0f), new(0.42f, 0.44f, 0.26f), 0f, 8f, JointKind.Ball, 30f, 20f),
        new(Head, Chest, new(0f, 0.14f, 0f), Vector3.Zero, 0.16f, 3f, JointKind.Ball, 35f, 40f),
        new(UpperArmLeft, Chest, new(0f, -0.15f, 0f), new(0f, 0.32f, 0f), 0.065f, 2f, JointKind.Ball, 80f, 45f),
        new(LowerArmLeft, UpperArmLeft, new(0f, -0.18f, 0f), new(0f, 0.38f, 0f), 0.06f, 1.5f, JointKind.Elbow, 0f, 0f),
        new(UpperArmRight, Chest, new(0f, -0.15f, 0f), new(0f, 0.32f, 0f), 0.065f, 2f, JointKind.Ball, 80f, 45f),
        new(LowerArmRight, UpperArmRight, new(0f, -0.18f, 0f), new(0f, 0.38f, 0f), 0.06f, 1.5f, JointKind.Elbow, 0f, 0f),
        new(UpperLegLeft, Hips, new(0f, -0.21f, 0f), new(0f, 0.42f, 0f), 0.08f, 4f, JointKind.Ball, 60f, 30f),
        new(LowerLegLeft, UpperLegLeft, new(0f, -0.23f, 0f), new(0f, 0.46f, 0f), 0.07f, 3f, JointKind.Knee, 0f, 0f),
        new(UpperLegRight, Hips, new(0f, -0.21f, 0f), new(0f, 0.42f, 0f), 0.08f, 4f, JointKind.Ball, 60f, 30f),
        new(LowerLegRight, UpperLegRight, new(0f, -0.23f, 0f), new(0f, 0.46f, 0f), 0.07f, 3f, JointKind.Knee, 0f, 0f),
    ];

    /// <summary>
    /// How far an elbow or knee bends from straight, and how little it overbends. A hinge about the
    /// limb's x axis reads a forearm swinging forward as positive and a shin swinging back as negative.
    /// </summary>
    const float Bend = 140f, Overbend = 5f;

    /// <summary>The bones that carry a limb, parents first.</summary>
    public static IEnumerable<string> Bones => Limbs.Select(l => l.Bone);

    /// <summary>Makes the limbs of the robot as it stands now and the component that hands its bones to them.</summary>
    public static RigBodies Build(RobotParts robot)
    {
        var model = robot.SceneObject;
        var rig = model.AddComponent(new RigBodies { Animator = model.GetComponent<Animator>() });
        var made = new Dictionary<string, Rigidbody>();
        foreach (var limb in Limbs)
        {
            var bone = model.Transform.FindDeep(limb.Bone)!;
            var node = new SceneObject(limb.Bone + " Limb", model);
            node.Transform.Rotation = bone.Rotation;
            node.Transform.Position = bone.TransformPoint(limb.Centre);
            if (limb.Radius <= 0f) node.AddComponent<BoxCollider>().Size = limb.Box;
            else if (limb.Box.Y <= 0f) node.AddComponent<SphereCollider>().Radius = limb.Radius;
            else node.AddComponent(new CapsuleCollider { Radius = limb.Radius, Height = limb.Box.Y });
            // A little drag settles the heap instead of leaving it rocking.
            var body = node.AddComponent(new Rigidbody { Mass = limb.Mass, Drag = 0.1f, AngularDrag = 1.5f });
            rig.Add(bone, body);
            made[limb.Bone] = body;
            if (limb.Parent == null) continue;
            // Joined where this limb's bone turns, its own origin.
            Joint joint = limb.Joint switch
            {
                JointKind.Elbow => node.AddComponent(new HingeJoint { Axis = Vector3.UnitX, MinAngle = -Overbend, MaxAngle = Bend }),
                JointKind.Knee => node.AddComponent(new HingeJoint { Axis = Vector3.UnitX, MinAngle = -Bend, MaxAngle = Overbend }),
                _ => node.AddComponent(new BallJoint { Axis = Vector3.UnitY, SwingLimit = limb.Swing, TwistLimit = limb.Twist }),
            };
            joint.Anchor = -limb.Centre;
            joint.ConnectedBody = made[limb.Parent];
        }
        return rig;
    }
}
