using System.Numerics;
using Gearfist.Engine.Hosting;
using Gearfist.Engine.Rendering;
using Gearfist.Game.Content.Robots;

namespace Gearfist.Game.Tests.Content.Robots;

/// <summary>A headless host with nothing in it but the robots a test builds, and what its last frame drew.</summary>
internal sealed class RobotFixture
{
    public RobotFixture()
    {
        Host = new GameHost(1) { ThrowOnBehaviourException = true };
        Backend = new HeadlessBackend(Host, 0.02f);
    }

    public GameHost Host { get; }
    public HeadlessBackend Backend { get; }

    public RobotParts Build(RobotRecipe recipe) => RobotBuilder.Build(Host.ActiveScene, recipe);

    /// <summary>Runs a frame and returns the mesh draws it gathered.</summary>
    public List<MeshDraw> Draw()
    {
        Backend.Run(1);
        return [.. Backend.LastDraws];
    }

    /// <summary>The world box around everything drawn.</summary>
    public static (Vector3 Min, Vector3 Max) Bounds(IEnumerable<MeshDraw> draws)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var draw in draws)
            for (int corner = 0; corner < 8; corner++)
            {
                var local = new Vector3(
                    (corner & 1) == 0 ? draw.Mesh.BoundsMin.X : draw.Mesh.BoundsMax.X,
                    (corner & 2) == 0 ? draw.Mesh.BoundsMin.Y : draw.Mesh.BoundsMax.Y,
                    (corner & 4) == 0 ? draw.Mesh.BoundsMin.Z : draw.Mesh.BoundsMax.Z);
                var world = Vector3.Transform(local, draw.World);
                min = Vector3.Min(min, world);
                max = Vector3.Max(max, world);
            }
        return (min, max);
    }

    /// <summary>Each of the four materials a different colour, so a test can tell which went where.</summary>
    public static RobotRecipe Marked(RobotFamily family) => RobotRecipe.Of(family) with
    {
        Primary = new Material(new Color(1f, 0f, 0f), "Primary"),
        Secondary = new Material(new Color(0f, 1f, 0f), "Secondary"),
        Glow = new Material(new Color(0f, 0f, 1f), "Glow"),
        Dark = new Material(new Color(0.1f, 0.1f, 0.1f), "Dark"),
    };
}
