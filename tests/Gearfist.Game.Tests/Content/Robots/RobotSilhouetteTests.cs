using System.Numerics;
using Gearfist.Engine.Rendering;
using Gearfist.Game.Content.Robots;

namespace Gearfist.Game.Tests.Content.Robots;

/// <summary>The families tell apart by their outline, stand on the ground, and stay cheap to draw.</summary>
public sealed class RobotSilhouetteTests
{
    /// <summary>How much one of width, height or depth must differ between two families, in world units (robots are about 2 tall).</summary>
    const float Margin = 0.06f;

    /// <summary>Draws per robot: every piece of every shown part, one per material it uses.</summary>
    const int DrawBudget = 20;

    /// <summary>Vertices moved on the CPU per robot per frame.</summary>
    const int VertexBudget = 1600;

    static readonly RobotFamily[] Families = Enum.GetValues<RobotFamily>();

    public static TheoryData<RobotFamily, RobotFamily> Pairs()
    {
        var data = new TheoryData<RobotFamily, RobotFamily>();
        for (int a = 0; a < Families.Length; a++)
            for (int b = a + 1; b < Families.Length; b++) data.Add(Families[a], Families[b]);
        return data;
    }

    [Theory]
    [MemberData(nameof(Pairs))]
    public void Two_families_differ_in_width_height_or_depth(RobotFamily a, RobotFamily b)
    {
        var sizeA = Size(a);
        var sizeB = Size(b);

        var difference = Vector3.Abs(sizeA - sizeB);
        Assert.True(MathF.Max(difference.X, MathF.Max(difference.Y, difference.Z)) >= Margin,
            $"{a} is {sizeA} and {b} is {sizeB} (width, height, depth): too alike to tell apart");
    }

    public static TheoryData<RobotFamily> AllFamilies => new(Families);

    [Theory]
    [MemberData(nameof(AllFamilies))]
    public void Every_family_stands_on_the_ground_within_its_budget(RobotFamily family)
    {
        var f = new RobotFixture();
        f.Build(RobotRecipe.Of(family));
        var drawn = f.Draw();

        Assert.InRange(RobotFixture.Bounds(drawn).Min.Y, -0.01f, 0.01f);
        Assert.InRange(drawn.Count, 1, DrawBudget);
        Assert.InRange(Vertices(drawn), 1, VertexBudget);
    }

    [Fact]
    public void The_costliest_mix_of_parts_with_wings_stays_within_budget()
    {
        var f = new RobotFixture();
        var probe = f.Build(RobotRecipe.Of(RobotFamily.Basic));
        RobotFamily Costliest(IEnumerable<RobotPart> parts) => parts.MaxBy(p => p.Pieces.Sum(r => r.Mesh!.SubMeshCount))!.Family;
        var costliestBody = Families.MaxBy(b => Math.Max(Cost(probe.WingsA[(int)b]), Cost(probe.WingsB[(int)b])) + Cost(probe.Bodies[(int)b]));
        var recipe = RobotRecipe.Of(RobotFamily.Basic) with
        {
            Head = Costliest(probe.Heads),
            Face = Costliest(probe.Faces),
            Arms = Costliest(probe.Arms),
            Legs = Costliest(probe.Legs),
            Body = costliestBody,
            Wings = Cost(probe.WingsA[(int)costliestBody]) >= Cost(probe.WingsB[(int)costliestBody]) ? 1 : 2,
        };
        probe.SceneObject.SetActive(false);
        f.Build(recipe);
        var drawn = f.Draw();

        Assert.InRange(drawn.Count, 1, DrawBudget);
        Assert.InRange(Vertices(drawn), 1, VertexBudget);
    }

    static int Cost(RobotPart part) => part.Pieces.Sum(r => r.Mesh!.SubMeshCount);

    static int Vertices(List<MeshDraw> drawn) => drawn.Sum(d => d.Mesh.GetSubMesh(d.SubMesh).VertexCount);

    /// <summary>Width, height and depth of a whole robot of the family standing at rest.</summary>
    static Vector3 Size(RobotFamily family)
    {
        var f = new RobotFixture();
        f.Build(RobotRecipe.Of(family));
        var (min, max) = RobotFixture.Bounds(f.Draw());
        return max - min;
    }
}
