using System.Numerics;
using Gearfist.Engine.Physics;
using Gearfist.Game.Content.Kit;
using Gearfist.Game.Showroom;

namespace Gearfist.Game.Content.Showroom;

/// <summary>
/// The stand-alone robot's rag dolls for their picture: the camera turns to them, and time stops
/// once every one has fallen and lies still.
/// </summary>
public sealed class RagdollShowcase : ShowcaseMoment
{
    /// <summary>Below this speed a limb counts as still.</summary>
    const float Still = 0.05f;

    readonly List<RigBodies> rigs = new();
    readonly List<Rigidbody> limbs = new();
    float stillFor;

    protected override void Start()
    {
        var dolls = new List<RagDoll>();
        foreach (var root in GameHost.ActiveScene.RootObjects) root.GetComponentsInChildren(dolls);
        foreach (var doll in dolls) rigs.Add(doll.limbs!);
        var camera = GameHost.FindObjectOfType<CameraRobot>()!;
        camera.Enabled = false;
        var centre = Vector3.Zero;
        foreach (var figure in RobotDemo.Ragdolls) centre += figure.Position / RobotDemo.Ragdolls.Length;
        camera.Transform.Position = centre + new Vector3(-6.4f, 3.8f, 0.9f);
        camera.Transform.LookAt(centre + new Vector3(0f, 0.2f, 0f));
    }

    protected override void Update()
    {
        if (frozen) return;
        bool settled = rigs.Count > 0;
        foreach (var rig in rigs)
        {
            if (!rig.IsLimp) settled = false;
            rig.SceneObject.GetComponentsInChildren(limbs);
            foreach (var limb in limbs)
                if (!limb.IsSleeping && limb.Velocity.Length() > Still) settled = false;
            limbs.Clear();
        }
        stillFor = settled ? stillFor + Time.DeltaTime : 0f;
        if (stillFor > 0.5f) Freeze();
    }
}
