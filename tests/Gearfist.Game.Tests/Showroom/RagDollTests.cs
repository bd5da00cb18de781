/*
 * Checks the showroom's rag dolls under physics, on a bare floor instead of a loaded scene. Each
 * test resets the game's statics, makes a host with a headless backend at 0.02 s a frame, defines
 * the layers, lays the floor and adds one doll, in that order. The doll is held by its animator
 * until its counter passes its time; then the animator goes off and the limbs are left to physics.
 * The tests read the joints and limbs before and after that moment.
 */
using System.Numerics;
using Gearfist.Engine.Animation;
using Gearfist.Engine.Hosting;
using Gearfist.Engine.Physics;
using Gearfist.Game.Content.Kit;
using Gearfist.Game.Content.Robots;
using Gearfist.Game.Content.Showroom;
using Gearfist.Game.Content;
using Gearfist.Game.Flow;
using Gearfist.Game.Showroom;

namespace Gearfist.Game.Tests.Showroom;

[Collection(GameStaticsCollection.Name)]
public class RagDollTests
{
    /// <summary>Where a joint holds, as a point on each of its two limbs.</summary>
    readonly record struct Hold(Joint Joint, Vector3 OnOwn, Vector3 OnOther);

    [Theory]
    [InlineData(1, 0f)]
    [InlineData(2, 40f)]
    [InlineData(3, -120f)]
    public void A_rag_doll_stands_its_while_then_falls_limp_and_comes_to_rest_on_the_floor_in_one_piece(int seed, float facing)
    {
        GameStatics.Reset();
        var host = new GameHost(seed) { ThrowOnBehaviourException = true };
        var backend = new HeadlessBackend(host, 0.02f);
        GameLayers.Define();
        // The box is 1 thick and centred at −0.5, so its top is at height 0, from which the limb
        // heights below are measured.
        SceneKit.SolidBox(host.ActiveScene, "Floor", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
        var doll = ShowroomSurroundings.AddRagdoll(host.ActiveScene, new(Vector3.Zero, facing, RobotFamily.Heavy));
        var animator = doll.GetComponent<Animator>()!;
        var limbs = doll.SceneObject.GetComponentsInChildren<Rigidbody>();
        // Records, before any frame has run, the world point of each joint's anchor in the local
        // space of both its limbs. ToArray is needed because Select is lazy: without it the points
        // would be worked out anew after the fall, and would agree however far the limbs had come
        // apart.
        var holds = doll.SceneObject.GetComponentsInChildren<Joint>().Select(joint =>
        {
            var at = joint.Transform.TransformPoint(joint.Anchor);
            return new Hold(joint, joint.Anchor, joint.ConnectedBody!.Transform.InverseTransformPoint(at));
        }).ToArray();
        Assert.Equal(10, holds.Length);
        var hips = doll.Transform.FindDeep(RobotRig.Hips)!;

        backend.Run(1);
        // The standing time is read after one frame and must lie between 1 and 4 s.
        Assert.InRange(doll.time, 1f, 4f);
        float standing = hips.Position.Y;
        float fellAt = -1f;
        // 400 frames are 8 s, twice the longest standing time. If the doll does not fall, fellAt
        // stays −1 and the range check after the loop fails.
        for (int frame = 0; frame < 400 && fellAt < 0f; frame++)
        {
            backend.Run(1);
            if (!animator.Enabled) fellAt = host.Clock.Time;
        }
        // It goes on the first frame its counter passes its time.
        Assert.InRange(fellAt - doll.time, 0f, 0.03f);
        Assert.True(doll.limbs!.IsLimp);
        Assert.All(limbs, limb => Assert.False(limb.IsKinematic));

        // Five seconds, 250 frames, for the fall and for the limbs to settle.
        backend.RunSeconds(5f);
        // Down on the floor, not through it, and still.
        Assert.True(hips.Position.Y < standing - 0.5f, $"hips at {hips.Position.Y}");
        Assert.All(limbs, limb =>
        {
            Assert.InRange(limb.Position.Y, 0f, 0.6f);
            Assert.True(limb.IsSleeping || limb.Velocity.Length() < 0.05f, $"{limb.Name} still moving at {limb.Velocity}");
        });
        // Every joint still holds its two limbs together where they met.
        Assert.All(holds, hold =>
        {
            // The two recorded points were one point at the start, so the distance between them
            // now is how far the joint has been pulled apart.
            var own = hold.Joint.Transform.TransformPoint(hold.OnOwn);
            var other = hold.Joint.ConnectedBody!.Transform.TransformPoint(hold.OnOther);
            Assert.True(Vector3.Distance(own, other) < 0.03f, $"{hold.Joint.Name} apart by {Vector3.Distance(own, other)}");
        });
    }

    [Fact]
    public void A_doll_that_goes_limp_kneeling_falls_on_knees_that_stay_bent_the_way_knees_bend()
    {
        GameStatics.Reset();
        var host = new GameHost(1) { ThrowOnBehaviourException = true };
        var backend = new HeadlessBackend(host, 0.02f);
        GameLayers.Define();
        SceneKit.SolidBox(host.ActiveScene, "Floor", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
        var doll = ShowroomSurroundings.AddRagdoll(host.ActiveScene, new(Vector3.Zero, 0f, RobotFamily.Basic));
        // Kneeling: both knees stand well into their bend when it goes.
        doll.GetComponent<poses>()!.pose = 6;
        // 0.4 s lets the animator bring the doll into the pose, and is well short of the 1 s a
        // doll stands at the least.
        backend.Run(20);
        // The counter is already past 0, so the doll goes limp on one of the next frames instead
        // of after its own time.
        doll.time = 0f;
        var knees = doll.SceneObject.GetComponentsInChildren<HingeJoint>()
            .Where(h => h.Name.StartsWith("LowerLeg", StringComparison.Ordinal)).ToArray();
        // Assert.All passes on an empty list, so the count has to be checked first or a changed
        // limb name would hide the test.
        Assert.Equal(2, knees.Length);
        // A shin folding back reads negative about the limb's x axis.
        Assert.All(knees, knee => Assert.True(-knee.Angle > 60f, $"{knee.Name} kneels at {-knee.Angle}°"));

        // 0.3 s is enough for a wrong limit to push on the knees, while the doll is still early in
        // its fall.
        backend.Run(15);
        Assert.True(doll.limbs!.IsLimp);
        // A limit on the wrong side would have pushed them through straight by now.
        Assert.All(knees, knee => Assert.True(-knee.Angle > 60f, $"{knee.Name} at {-knee.Angle}°"));
    }
}
