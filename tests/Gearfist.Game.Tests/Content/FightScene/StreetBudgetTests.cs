using Gearfist.Engine.Rendering;
using Xunit.Abstractions;

namespace Gearfist.Game.Tests.Content.FightScene;

/// <summary>
/// Software GL pays for every vertex of the street each frame, batched or not: each look's street,
/// with its dressing and its skyline, stays within a fixed count of vertices and triangles.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class StreetBudgetTests(ITestOutputHelper output)
{
    // Before the skyline the streets came to 8,660 (dusk) to 11,082 (Destruction's props) vertices;
    // the three rows of skyline add 300 to 1,300, the sky none (it is drawn behind, not built).
    const int VertexBudget = 12000, TriangleBudget = 8000;

    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(0, 2, 1)]
    [InlineData(0, 3, 1)]
    [InlineData(2, 1, 1)]
    [InlineData(3, 1, 1)]
    public void Every_looks_street_stays_within_its_vertex_budget(int mode, int belt, int level)
    {
        var rig = new FightRig(mode: mode, belt: belt, level: level);
        var (vertices, triangles) = Count(rig.Host.Rendering.Frame.StaticMeshes);
        output.WriteLine($"{rig.Host.FindObjectOfType<Gearfist.Game.Content.FightScene.LevelAmbience>()!.Look.Name}: {vertices} vertices, {triangles} triangles");
        Assert.InRange(vertices, 1, VertexBudget);
        Assert.InRange(triangles, 1, TriangleBudget);
    }

    static (int Vertices, int Triangles) Count(ReadOnlySpan<MeshDraw> draws)
    {
        int vertices = 0, indices = 0;
        foreach (var draw in draws)
        {
            var sub = draw.Mesh.GetSubMesh(draw.SubMesh);
            vertices += sub.VertexCount;
            indices += sub.IndexCount;
        }
        return (vertices, indices / 3);
    }
}
