using System.Numerics;
using Gearfist.Engine.Animation;
using Gearfist.Engine.Scene;

namespace Gearfist.Engine.Physics;

/// <summary>
/// Hands a rig's bones from its <see cref="Animator"/> to rigid bodies, as a rag doll does. Until
/// <see cref="GoLimp"/> the bodies are kinematic and follow their bones after every frame's
/// animation; from then on the animator is off, the bodies are dynamic (held together by whatever
/// joints the scene gave them) and each bone takes its world pose from its body after every frame.
/// Bones without a body keep their local pose and so follow their parent. Bodies should not sit
/// under the bones they drive. Main thread only.
/// </summary>
public sealed class RigBodies : Behaviour
{
    readonly List<Binding> bindings = new();

    /// <summary>The animator switched off by <see cref="GoLimp"/>.</summary>
    public Animator? Animator;

    readonly record struct Binding(Transform Bone, Rigidbody Body, Vector3 Offset, Quaternion Turn);

    /// <summary>True once the bodies drive the bones.</summary>
    public bool IsLimp { get; private set; }

    public int Count => bindings.Count;

    /// <summary>
    /// Ties <paramref name="body"/> to <paramref name="bone"/> where each stands now: the body keeps
    /// that offset from the bone. Add parents before their children, so a bone is placed after the
    /// bone it hangs from. The body turns kinematic until the rig goes limp.
    /// </summary>
    public void Add(Transform bone, Rigidbody body)
    {
        var turn = Quaternion.Conjugate(bone.Rotation);
        var offset = Vector3.Transform(body.Transform.Position - bone.Position, turn);
        bindings.Add(new Binding(bone, body, offset, Quaternion.Normalize(turn * body.Transform.Rotation)));
        body.IsKinematic = !IsLimp;
    }

    /// <summary>The body tied to <paramref name="bone"/>, or null.</summary>
    public Rigidbody? BodyOf(Transform bone)
    {
        foreach (var binding in bindings)
            if (binding.Bone == bone) return binding.Body;
        return null;
    }

    /// <summary>Switches the animator off and lets the bodies fall from the pose the bones hold now.</summary>
    public void GoLimp()
    {
        if (IsLimp) return;
        IsLimp = true;
        if (Animator != null) Animator.Enabled = false;
        Follow();
        foreach (var binding in bindings)
        {
            binding.Body.IsKinematic = false;
            binding.Body.WakeUp();
        }
    }

    protected internal override void LateUpdate()
    {
        if (!IsLimp)
        {
            Follow();
            return;
        }
        foreach (var (bone, body, offset, turn) in bindings)
        {
            var rotation = body.Transform.Rotation * Quaternion.Conjugate(turn);
            bone.Rotation = rotation;
            bone.Position = body.Transform.Position - Vector3.Transform(offset, rotation);
        }
    }

    /// <summary>Puts every body where its bone stands.</summary>
    void Follow()
    {
        foreach (var (bone, body, offset, turn) in bindings)
        {
            var rotation = bone.Rotation;
            body.Rotation = rotation * turn;
            body.Position = bone.Position + Vector3.Transform(offset, rotation);
        }
    }
}
