using System.Numerics;
using Gearfist.Game.Content.FightScene;
using Gearfist.Game.Opponents;
using Xunit.Abstractions;

namespace Gearfist.Game.Tests.Content.FightScene;

/// <summary>How far the fight camera shows the street's depth: enough to tell the opponents' lanes apart.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class StreetDepthTests(ITestOutputHelper output)
{
    static readonly Vector2 Screen = new(1280f, 720f);

    // The fighter's bar and the progress bar take the top of the screen.
    const float InterfaceBottom = 110f;

    [Fact]
    public void One_lane_of_the_opponents_moves_a_unit_well_up_the_screen_and_the_whole_depth_stays_in_view()
    {
        var rig = new FightRig();
        rig.StartFight();
        var camera = rig.Host.Rendering.MainCamera!;
        var ai = rig.Waves.EnemyWaves[0].EnemyList[0].GetComponent<EnemyAI>()!;
        // Opponents take lines this far apart in depth.
        float lane = 2f * ai.capsule!.Radius * ai.zSpreadMultiplier;
        var feet = rig.Fighter!.Transform.Position with { Y = 0f };
        float Y(float z, float height = 0f) => camera.WorldToScreenPoint(feet with { Z = z, Y = height }, Screen).Y;

        float far = Y(-lane) - Y(-2f * lane), middle = Y(0f) - Y(-lane), near = Y(lane) - Y(0f);
        output.WriteLine($"one lane ({lane} m) at 1280x720: {far:F0} px, {middle:F0} px, {near:F0} px from the back");
        // The flatter view that shows the sky gives a back lane about 36 px (45 px looking steeply down, 21 px nearly level).
        Assert.True(far >= 34f && middle >= 44f, $"{far} and {middle} px");

        float radius = ai.capsule.Radius;
        Assert.InRange(Y(FightStreet.BackLimit + radius, 1.8f), InterfaceBottom, Screen.Y);
        Assert.InRange(Y(FightStreet.FrontLimit - radius), 0f, Screen.Y);
    }
}
