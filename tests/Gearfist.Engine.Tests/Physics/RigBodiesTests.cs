/*
 * Checks both directions of the link between a skeleton and its physics bodies. A small model of
 * two bones gets one box body per bone, first driven by the bones as kinematic bodies, then
 * released by GoLimp so that physics moves the bodies and the bones are read back from them. The
 * offset set up between each bone and its body must hold in both phases.
 */
using System.Numerics;
using Gearfist.Engine.Animation;
using Gearfist.Engine.Physics;
using Gearfist.Engine.Scene;

namespace Gearfist.Engine.Tests.Physics;

public class RigBodiesTests
{
    [Fact]
    public void Bodies_follow_the_bones_until_the_rig_goes_limp_then_the_bones_follow_the_falling_bodies()
    {
        var s = new PhysicsScene();
        s.Floor();
        var model = s.Object("Model", Vector3.Zero);
        var animator = model.AddComponent<Animator>();
        var hips = new SceneObject("Hips", model);
        hips.Transform.LocalPosition = new Vector3(0f, 1.5f, 0f);
        var leg = new SceneObject("Leg", hips);
        leg.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
        var rig = model.AddComponent(new RigBodies { Animator = animator });
        Rigidbody Limb(string name, Transform bone, Vector3 size)
        {
            var box = new SceneObject(name, model).AddComponent<BoxCollider>();
            box.Size = size;
            // The body is put a quarter unit below its bone before rig.Add pairs them, and the
            // later checks expect that offset to be kept.
            box.Transform.Position = bone.Position + new Vector3(0f, -0.25f, 0f);
            var body = box.SceneObject.AddComponent<Rigidbody>();
            rig.Add(bone, body);
            return body;
        }
        var hipsBody = Limb("Hips Body", hips.Transform, new Vector3(0.4f, 0.3f, 0.3f));
        var legBody = Limb("Leg Body", leg.Transform, new Vector3(0.2f, 0.5f, 0.2f));
        // The anchor lies 0.25 above the leg body's centre, 0.75 + 0.25 = 1, which is where the
        // leg bone starts.
        legBody.SceneObject.AddComponent(new HingeJoint { ConnectedBody = hipsBody, Anchor = new Vector3(0f, 0.25f, 0f) });

        // Animated: code stands in for the animator, and gravity must not pull the kinematic bodies.
        s.Run(10);
        // The leg is a child of the hips, so it shifts by 0.3 too, and both bodies must follow
        // within one step.
        hips.Transform.LocalPosition = new Vector3(0.3f, 1.5f, 0f);
        s.Run(1);
        Assert.True(hipsBody.IsKinematic);
        Assert.Equal(new Vector3(0.3f, 1.25f, 0f), hipsBody.Position, new Vector3EqualityComparer(1e-4f));
        Assert.Equal(new Vector3(0.3f, 0.75f, 0f), legBody.Position, new Vector3EqualityComparer(1e-4f));

        rig.GoLimp();
        Assert.False(animator.Enabled);
        Assert.False(legBody.IsKinematic);
        s.Run(150);
        // The hips came down to the floor, and each bone stands where its body puts it.
        Assert.InRange(hips.Transform.Position.Y, 0f, 0.6f);
        // The offset is turned by the bone's rotation, because a limp limb may have tipped over.
        Assert.Equal(hipsBody.Position, hips.Transform.Position + Vector3.Transform(new Vector3(0f, -0.25f, 0f), hips.Transform.Rotation),
            new Vector3EqualityComparer(1e-3f));
        Assert.Equal(legBody.Position, leg.Transform.Position + Vector3.Transform(new Vector3(0f, -0.25f, 0f), leg.Transform.Rotation),
            new Vector3EqualityComparer(1e-3f));
    }
}
