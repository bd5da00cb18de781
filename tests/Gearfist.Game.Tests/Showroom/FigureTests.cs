/*
 * Adds showroom figures to a bare host and checks which animation state each one plays. Host
 * resets the statics and pairs a seeded host with its backend, and each figure gets one run before
 * Playing reads its state. The tests of random choices go through a fixed list of seeds and judge
 * the results together.
 */
using System.Numerics;
using Gearfist.Engine.Animation;
using Gearfist.Engine.Hosting;
using Gearfist.Engine.Physics;
using Gearfist.Game.Content;
using Gearfist.Game.Content.Robots;
using Gearfist.Game.Content.Showroom;
using Gearfist.Game.Flow;
using Gearfist.Game.Showroom;

namespace Gearfist.Game.Tests.Showroom;

[Collection(GameStaticsCollection.Name)]
public class FigureTests
{
    static (GameHost Host, HeadlessBackend Backend) Host(int seed)
    {
        GameStatics.Reset();
        var host = new GameHost(seed) { ThrowOnBehaviourException = true };
        return (host, new HeadlessBackend(host, 0.02f));
    }

    static string Playing(RobotParts robot) => robot.GetComponent<Animator>()!.GetCurrentStateInfo(0).Name;

    /// <summary>
    /// Pose numbers count from 0 and state names from 1 with two digits, so 5 plays TR_pose06; 0
    /// and 23 are the two ends.
    /// </summary>
    [Theory]
    [InlineData(5, "TR_pose06")]
    [InlineData(0, "TR_pose01")]
    [InlineData(23, "TR_pose24")]
    public void A_pose_number_plays_that_pose(int pose, string state)
    {
        var (host, backend) = Host(1);
        var robot = ShowroomSurroundings.AddPoseFigure(host.ActiveScene, new(Vector3.Zero, 0f, RobotFamily.Basic, pose));
        backend.Run(1);
        Assert.Equal(state, Playing(robot));
    }

    [Fact]
    public void A_pose_number_past_the_last_plays_one_of_the_24_at_random()
    {
        var drawn = new HashSet<int>();
        for (int seed = 1; seed <= 12; seed++)
        {
            var (host, backend) = Host(seed);
            var robot = ShowroomSurroundings.AddPoseFigure(host.ActiveScene, new(Vector3.Zero, 0f, RobotFamily.Basic, 30));
            backend.Run(1);
            // The component's field no longer holds 30 but the number drawn, which must match the
            // state played.
            int pose = robot.GetComponent<poses>()!.pose;
            Assert.InRange(pose, 0, 23);
            Assert.Equal($"TR_pose{pose + 1:00}", Playing(robot));
            drawn.Add(pose);
        }
        // Twelve even draws from 24 give between nine and ten different poses on average, so 6
        // allows for repeats but fails a choice that hardly varies.
        Assert.True(drawn.Count >= 6, $"twelve draws gave only {drawn.Count} poses");
    }

    [Theory]
    [InlineData(0, false, new[] { "0groundA", "0groundB", "0groundC", "0groundD" })]
    [InlineData(0, true, new[] { "0flyA", "0flyB" })]
    [InlineData(1, false, new[] { "1ground" })]
    [InlineData(1, true, new[] { "0flyA", "0flyB" })]
    [InlineData(2, false, new[] { "2groundA", "2groundB", "2groundC" })]
    [InlineData(2, true, new[] { "2fly" })]
    public void A_scene_figure_plays_only_the_scenes_of_its_weapon_and_stance_and_holds_the_pistol_on_its_layer(int weapon, bool fly, string[] states)
    {
        var seen = new HashSet<string>();
        for (int seed = 1; seed <= 16; seed++)
        {
            var (host, backend) = Host(seed);
            var robot = ShowroomSurroundings.AddSceneFigure(host.ActiveScene, new(Vector3.Zero, 0f, RobotFamily.Light, weapon, fly));
            backend.Run(1);
            seen.Add(Playing(robot));
            // Layer 1 has full weight for weapon 1 alone, in both stances, though its flying
            // scenes are the same as weapon 0's.
            Assert.Equal(weapon == 1 ? 1f : 0f, robot.GetComponent<Animator>()!.GetLayerWeight(1));
        }
        // The sets must be equal, so the sixteen seeds have to reach each listed state and no
        // other.
        Assert.Equal(states.Order(), seen.Order());
    }
}
