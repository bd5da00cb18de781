/*
 * Loads the model viewer scene on a headless host, then samples limb rotations over six seconds of
 * stepped time to show that each family has one robot on display and that each robot keeps
 * animating. A robot keeps the same index in every pose sample, so the checks after the loop can
 * follow it through time.
 */
using System.Numerics;
using Gearfist.Game.Content.Robots;
using Gearfist.Game.Content.Viewer;
using Gearfist.Game.Content;

namespace Gearfist.Game.Tests.Content.Robots;

/// <summary>The model viewer shows one robot of each family, and every one of them keeps moving.</summary>
public sealed class ModelViewerTests
{
    static readonly string[] Limbs = [RobotRig.UpperArmRight, RobotRig.LowerArmLeft, RobotRig.UpperLegRight, RobotRig.LowerLegLeft];

    [Fact]
    public void The_viewer_shows_each_family_once_and_keeps_every_robot_moving()
    {
        var f = new RobotFixture();
        GameScenes.Register(f.Host.Scenes);
        f.Host.LoadSceneNow(ModelViewer.SceneName);
        // A window's first frame can be long; the robots must be posed all the same.
        f.Backend.Step(1.3f);

        var robots = f.Host.ActiveScene.RootObjects.Select(o => o.GetComponent<RobotParts>()).OfType<RobotParts>().ToList();
        // Single throws unless exactly one head is switched on, so the active head gives the
        // robot's family. Sorted, the list must equal the whole enum, which fails on a missing or
        // a repeated family.
        Assert.Equal(Enum.GetValues<RobotFamily>(), robots.Select(r => r.Heads.Single(h => h.SceneObject.ActiveSelf).Family).Order());

        var poses = new List<Quaternion[][]>();
        for (int sample = 0; sample < 12; sample++)
        {
            f.Backend.RunSeconds(0.5f);
            poses.Add([.. robots.Select(r => Limbs.Select(j => Joint(r, j).LocalRotation).ToArray())]);
        }
        for (int r = 0; r < robots.Count; r++)
        {
            string name = robots[r].Heads.Single(h => h.SceneObject.ActiveSelf).Family.ToString();
            Assert.All(poses, pose => Assert.Contains(pose[r], q => !q.Equals(Quaternion.Identity)));
            // Index 0 is the right upper arm, which must take at least four distinct rotations in
            // the twelve samples.
            Assert.True(poses.Select(p => p[r][0]).Distinct().Count() > 3, $"{name} hardly moves");
        }
    }

    static Gearfist.Engine.Scene.Transform Joint(RobotParts robot, string name) =>
        robot.Transform.FindDeep(name) ?? throw new InvalidOperationException(name);
}
