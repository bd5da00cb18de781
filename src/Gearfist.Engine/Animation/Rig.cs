using System.Numerics;
using Gearfist.Engine.Scene;

namespace Gearfist.Engine.Animation;

/// <summary>
/// A skeleton: named joints with parents and rest local poses. The robot builder makes a model's joint
/// objects from it with <see cref="Build"/> and hangs the meshes on them; an <see cref="Animator"/> on
/// the model then finds the joints its clips name among the model's descendants by name, so joint
/// names must be unique within a model.
/// </summary>
public sealed class Rig
{
    readonly List<RigJoint> joints = new();
    readonly Dictionary<string, int> byName = new();

    public IReadOnlyList<RigJoint> Joints => joints;

    /// <summary>Adds a joint under <paramref name="parent"/> (an earlier joint, or null for the model itself).</summary>
    public Rig Add(string name, string? parent, Vector3 restPosition) => Add(name, parent, restPosition, Quaternion.Identity);

    public Rig Add(string name, string? parent, Vector3 restPosition, Quaternion restRotation)
    {
        if (byName.ContainsKey(name)) throw new ArgumentException($"The rig already has a joint named {name}.", nameof(name));
        int parentIndex = -1;
        if (parent != null && !byName.TryGetValue(parent, out parentIndex))
            throw new ArgumentException($"Joint {name}: parent {parent} must be added first.", nameof(parent));
        byName[name] = joints.Count;
        joints.Add(new RigJoint(name, parentIndex, restPosition, Quaternion.Normalize(restRotation)));
        return this;
    }

    /// <summary>Index of the joint, or -1.</summary>
    public int IndexOf(string name) => byName.TryGetValue(name, out var index) ? index : -1;

    /// <summary>The first joint the clip animates that this rig lacks, or null when the clip fits.</summary>
    public string? UnknownJoint(AnimationClip clip) => clip.Joints.FirstOrDefault(j => !byName.ContainsKey(j));

    /// <summary>
    /// Creates the joint objects under <paramref name="model"/> at their rest poses and returns them in joint
    /// order. On a live model they are live at once.
    /// </summary>
    public SceneObject[] Build(SceneObject model)
    {
        var made = new SceneObject[joints.Count];
        for (int i = 0; i < joints.Count; i++)
        {
            var joint = joints[i];
            var node = new SceneObject(joint.Name, joint.Parent < 0 ? model : made[joint.Parent]);
            node.Transform.LocalPosition = joint.RestPosition;
            node.Transform.LocalRotation = joint.RestRotation;
            made[i] = node;
        }
        return made;
    }
}
