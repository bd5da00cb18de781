/*
 * Checks the robots' surfaces from mesh data, not from rendered pixels: baked shade is read from
 * vertex colours, and facing and height from normals and vertices moved into world space. Some
 * tests draw whole robots through RobotFixture; others call BevelBox, SurfaceBake or RobotFinish
 * directly and need no host. Shade is mostly judged by comparing averages of groups of vertices,
 * so single vertices may vary.
 */
using System.Numerics;
using Gearfist.Engine.Rendering;
using Gearfist.Game.Content.Robots;

namespace Gearfist.Game.Tests.Content.Robots;

/// <summary>The robots' bevels, baked shade and finishes: cheap in vertices, dark where light cannot reach, one finish a family.</summary>
public sealed class RobotSurfaceTests
{
    static readonly RobotFamily[] Families = Enum.GetValues<RobotFamily>();

    public static TheoryData<RobotFamily> AllFamilies => new(Families);

    /// <summary>Vertices each family drew with plain boxes and unshaded colours.</summary>
    public static TheoryData<RobotFamily, int> PlainVertexCounts => new()
    {
        { RobotFamily.Assassin, 1008 },
        { RobotFamily.Basic, 1366 },
        { RobotFamily.Heavy, 1218 },
        { RobotFamily.Light, 1262 },
        { RobotFamily.Service, 1520 },
        { RobotFamily.Work, 1292 },
    };

    [Theory]
    [MemberData(nameof(PlainVertexCounts))]
    public void The_finished_look_costs_at_most_a_quarter_more_vertices_than_plain_boxes(RobotFamily family, int plain)
    {
        var f = new RobotFixture();
        f.Build(RobotRecipe.Of(family));

        // Counts the vertices of the sub-mesh each draw uses. Counting the whole mesh would add it
        // again for every material it has.
        int vertices = f.Draw().Sum(d => d.Mesh.GetSubMesh(d.SubMesh).VertexCount);

        // Integer arithmetic rounds the limit down: 1366 plain vertices allow 6830 / 4 = 1707.
        Assert.InRange(vertices, 1, plain * 5 / 4);
    }

    [Theory]
    [MemberData(nameof(AllFamilies))]
    public void Shade_is_baked_darker_underneath_and_near_the_ground_while_lights_stay_bright(RobotFamily family)
    {
        var f = new RobotFixture();
        f.Build(RobotFixture.Marked(family));
        var up = new List<float>();
        var down = new List<float>();
        var feet = new List<float>();
        var upper = new List<float>();
        foreach (var draw in f.Draw())
        {
            var sub = draw.Mesh.GetSubMesh(draw.SubMesh);
            // Marked gives the glow material pure blue, and none of its other three has full blue,
            // so the draw's colour alone identifies the lights.
            bool glow = draw.Color.B == 1f && draw.Color.R == 0f;
            // The sub-meshes share the mesh's vertex arrays, so only this draw's own range is
            // read.
            for (int i = sub.VertexStart; i < sub.VertexStart + sub.VertexCount; i++)
            {
                // A mesh without vertex colours counts as unshaded, with a light of 1.
                float light = draw.Mesh.Colors.IsEmpty ? 1f : draw.Mesh.Colors[i].G;
                if (glow)
                {
                    Assert.True(light >= 0.99f, $"a light of the {family} is shaded to {light}");
                    continue;
                }
                // TransformNormal leaves out the translation, and normalising removes any scaling
                // of the length, so Y can be read as the cosine of the angle from straight up. The
                // limit of 0.7 is about 45 degrees.
                var normal = Vector3.Normalize(Vector3.TransformNormal(draw.Mesh.Normals[i], draw.World));
                float height = Vector3.Transform(draw.Mesh.Vertices[i], draw.World).Y;
                // The facing and height groups are independent: one vertex can enter one of each,
                // and a sideways one at middle height enters none. Average throws on an empty
                // list, so each family must supply vertices to all four.
                if (normal.Y > 0.7f) up.Add(light);
                if (normal.Y < -0.7f) down.Add(light);
                if (height < 0.15f) feet.Add(light);
                if (height > 1.1f) upper.Add(light);
            }
        }

        Assert.True(down.Average() < up.Average() * 0.85f, $"{family}: faces turned down {down.Average():0.00}, up {up.Average():0.00}");
        Assert.True(feet.Average() < upper.Average() * 0.85f, $"{family}: feet {feet.Average():0.00}, upper body {upper.Average():0.00}");
    }

    [Fact]
    public void Every_family_has_a_finish_and_the_three_looks_all_appear()
    {
        var finishes = Families.Select(RobotFinish.Of).ToList();

        Assert.All(finishes, finish => Assert.InRange(finish.Gloss, 0f, 1f));
        // The looks are sorted before comparing, so the expected names must stay in alphabetical
        // order.
        Assert.Equal(["chrome", "painted", "worn"], finishes.Select(finish => finish.Look).Distinct().Order());
        Assert.True(RobotFinish.Of(RobotFamily.Light).Gloss > RobotFinish.Of(RobotFamily.Basic).Gloss);
        Assert.True(RobotFinish.Of(RobotFamily.Basic).Gloss > RobotFinish.Of(RobotFamily.Work).Gloss);
    }

    [Fact]
    public void The_finishes_tell_apart_in_the_baked_colours_chrome_by_contrast_worn_by_grime()
    {
        // The same box at the same joint is baked for each finish, so any difference in shade
        // comes from the finish or the role.
        var box = BevelBox.Of(new Vector3(0.3f, 0.3f, 0.3f));
        var chest = SurfaceBake.RestOrigin(RobotRig.Chest);
        List<float> Shades(RobotFinish finish, PartRole role = PartRole.Primary) =>
            [.. SurfaceBake.Apply(box, chest, finish, role).Colors.ToArray().Select(c => c.R)];
        var chrome = RobotFinish.Of(RobotFamily.Light);
        var painted = RobotFinish.Of(RobotFamily.Basic);
        var worn = RobotFinish.Of(RobotFamily.Work);

        // A chrome's top catches the sky and its sides the dark horizon: far more contrast than paint.
        float SkyOverHorizon(RobotFinish finish)
        {
            // Shades and normals are paired by index, which relies on Apply keeping the box's
            // vertices in order. The result is the average shade of upward faces divided by that
            // of the sides.
            var shades = Shades(finish);
            var normals = box.Normals.ToArray();
            return Enumerable.Range(0, shades.Count).Where(i => normals[i].Y > 0.9f).Average(i => shades[i])
                / Enumerable.Range(0, shades.Count).Where(i => MathF.Abs(normals[i].Y) < 0.1f).Average(i => shades[i]);
        }
        // If paint had a ratio of 1.2 between top and sides, chrome would need more than 1.44.
        Assert.True(SkyOverHorizon(chrome) > SkyOverHorizon(painted) * 1.2f, $"chrome {SkyOverHorizon(chrome)}, painted {SkyOverHorizon(painted)}");
        Assert.True(Shades(worn).Average() < Shades(painted).Average() - 0.03f, $"worn {Shades(worn).Average()} painted {Shades(painted).Average()}");
        // Joints and glass are bare dark metal whatever the family's paint.
        Assert.Equal(Shades(painted, PartRole.Dark), Shades(worn, PartRole.Dark));
        Assert.All(Shades(worn, PartRole.Glow), shade => Assert.Equal(1f, shade));
    }

    public static TheoryData<float, float, float> BoxSizes => new()
    {
        { 0.3f, 0.25f, 0.27f },
        { 0.42f, 0.05f, 0.26f },
        { 0.035f, 0.08f, 0.1f },
        { 0.24f, 0.13f, 0.01f },
    };

    [Theory]
    [MemberData(nameof(BoxSizes))]
    public void A_box_keeps_its_size_and_every_triangle_faces_out(float x, float y, float z)
    {
        var size = new Vector3(x, y, z);
        var mesh = BevelBox.Of(size);

        // 24 is the count of a box with four vertices to each of its six faces, so the bevel may
        // not add any.
        Assert.Equal(24, mesh.VertexCount);
        Assert.Equal(-size / 2f, mesh.BoundsMin);
        Assert.Equal(size / 2f, mesh.BoundsMax);
        var vertices = mesh.Vertices;
        var indices = mesh.Indices;
        for (int i = 0; i < indices.Length; i += 3)
        {
            var (a, b, c) = (vertices[indices[i]], vertices[indices[i + 1]], vertices[indices[i + 2]]);
            // The box is centred on the origin, so a + b + c points from the centre towards the
            // triangle. The cross product is the normal given by the winding order, and a positive
            // dot product means that it points outwards.
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), a + b + c) > 0f, $"triangle {i / 3} of a {size} box faces inward");
        }
    }

    [Theory]
    [InlineData(RobotFamily.Light)]
    [InlineData(RobotFamily.Work)]
    [InlineData(RobotFamily.Assassin)]
    public void Fighters_and_opponents_wear_their_familys_finish(RobotFamily family)
    {
        float gloss = RobotFinish.Of(family).Gloss;
        foreach (var recipe in new[] { RobotRecipe.Of(family), RobotRecipe.Hostile(family) })
            Assert.Equal((gloss, gloss), (recipe.Primary!.Gloss, recipe.Secondary!.Gloss));
    }
}
