using System.Numerics;
using Gearfist.Engine.Scene;

namespace Gearfist.Engine.Animation;

/// <summary>
/// The local pose a model's joints had before any animator moved them, per joint of a controller.
/// Never changed once taken, so copies of the model share it instead of mistaking a pose for the rest.
/// </summary>
internal sealed class RestPose
{
    RestPose(AnimatorController controller, Quaternion[] rotations, Vector3[] positions)
    {
        Controller = controller;
        Rotations = rotations;
        Positions = positions;
    }

    public AnimatorController Controller { get; }
    public Quaternion[] Rotations { get; }
    public Vector3[] Positions { get; }

    /// <summary>
    /// Takes the rest of each joint from <paramref name="previous"/> where it knew the joint (the joints may
    /// already be posed by the controller being replaced), else from the joint as it stands now.
    /// </summary>
    public static RestPose Capture(AnimatorController controller, Transform?[] joints, RestPose? previous)
    {
        var names = controller.Joints;
        var rotations = new Quaternion[names.Count];
        var positions = new Vector3[names.Count];
        var known = previous?.Controller.Joints;
        for (int j = 0; j < names.Count; j++)
        {
            int old = known == null ? -1 : IndexOf(known, names[j]);
            rotations[j] = old >= 0 ? previous!.Rotations[old] : joints[j]?.LocalRotation ?? Quaternion.Identity;
            positions[j] = old >= 0 ? previous!.Positions[old] : joints[j]?.LocalPosition ?? Vector3.Zero;
        }
        return new RestPose(controller, rotations, positions);
    }

    static int IndexOf(IReadOnlyList<string> names, string name)
    {
        for (int i = 0; i < names.Count; i++)
            if (names[i] == name) return i;
        return -1;
    }
}
