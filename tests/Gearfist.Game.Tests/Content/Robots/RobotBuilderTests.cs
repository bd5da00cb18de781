/*
 * Builds robots through RobotFixture, runs a frame, and checks the object tree and the gathered
 * mesh draws against each other. DrawsOf links the two: a draw belongs to a part when both its
 * mesh and its world matrix match one of the part's pieces. The part lists are indexed by the
 * family's enum value, which the casts to int rely on. xUnit makes a new instance of the class for
 * each test case, so each case has a fresh host and sees no robots from another.
 */
using System.Numerics;
using Gearfist.Engine.Rendering;
using Gearfist.Engine.Scene;
using Gearfist.Game.Content.Robots;

namespace Gearfist.Game.Tests.Content.Robots;

/// <summary>What the builder hangs where, what shows, and what recolouring and copying touch.</summary>
public sealed class RobotBuilderTests
{
    static readonly RobotPartKind[] Kinds = Enum.GetValues<RobotPartKind>();
    static readonly RobotFamily[] Families = Enum.GetValues<RobotFamily>();

    readonly RobotFixture f = new();

    public static TheoryData<RobotFamily> AllFamilies => new(Families);

    [Theory]
    [MemberData(nameof(AllFamilies))]
    public void Every_family_shows_its_own_part_of_each_kind_and_carries_the_others_hidden(RobotFamily family)
    {
        var robot = f.Build(RobotRecipe.Of(family));
        var drawn = f.Draw();

        foreach (var kind in Kinds)
            foreach (var other in Families)
            {
                var part = robot.Get(kind, other);
                bool shown = other == family;
                Assert.Equal(RobotBuilder.PartName(kind, other), part.SceneObject.Name);
                // The part's object sits directly under the robot, while its pieces hang under the
                // joints they follow. Piece visibility therefore can't come from the part through
                // the hierarchy, and is checked separately for each piece below.
                Assert.Same(robot.SceneObject, part.SceneObject.Parent);
                Assert.Equal(other, part.Family);
                Assert.Equal(shown, part.SceneObject.ActiveSelf);
                Assert.NotEmpty(part.Pieces);
                Assert.All(part.Pieces, piece =>
                {
                    Assert.True(piece.Mesh!.IndexCount > 0, $"{piece.SceneObject.Name} has no triangles");
                    Assert.Equal(shown, piece.SceneObject.ActiveInHierarchy);
                });
            }
        // Exactly the shown parts draw: one draw per sub-mesh of each of their pieces.
        var shownPieces = Kinds.SelectMany(k => robot.Get(k, family).Pieces).ToList();
        // The count rules out extra draws from hidden parts. The check after it makes sure that no
        // shown piece is missing while something else makes up the number.
        Assert.Equal(shownPieces.Sum(p => p.Mesh!.SubMeshCount), drawn.Count);
        Assert.All(shownPieces, piece => Assert.Contains(drawn, d => d.Mesh == piece.Mesh));
    }

    [Fact]
    public void A_mixed_robot_hangs_each_part_on_the_joints_it_follows()
    {
        // Head and face share a family and the other kinds each take a different one, so a builder
        // that used one choice for the whole robot would leave the chosen legs undrawn and fail
        // the ground check.
        var recipe = RobotRecipe.Of(RobotFamily.Basic) with
        {
            Head = RobotFamily.Light,
            Face = RobotFamily.Light,
            Body = RobotFamily.Heavy,
            Arms = RobotFamily.Work,
            Legs = RobotFamily.Assassin,
        };
        var robot = f.Build(recipe);
        var drawn = f.Draw();

        // These are the joints a piece of each kind may hang on, not joints that must all be used.
        // Membership alone would accept arms or legs on one side only, so two named joints, one
        // left and one right, are checked after the loop.
        var joints = new Dictionary<RobotPartKind, string[]>
        {
            [RobotPartKind.Head] = [RobotRig.Head],
            [RobotPartKind.Face] = [RobotRig.Head],
            [RobotPartKind.Body] = [RobotRig.Hips, RobotRig.Spine, RobotRig.Chest],
            [RobotPartKind.Arms] = [RobotRig.UpperArmLeft, RobotRig.LowerArmLeft, RobotRig.HandLeft, RobotRig.UpperArmRight, RobotRig.LowerArmRight, RobotRig.HandRight],
            [RobotPartKind.Legs] = [RobotRig.UpperLegLeft, RobotRig.LowerLegLeft, RobotRig.FootLeft, RobotRig.UpperLegRight, RobotRig.LowerLegRight, RobotRig.FootRight],
        };
        foreach (var (kind, allowed) in joints)
            Assert.All(robot.Get(kind, Shown(recipe, kind)).Pieces, piece => Assert.Contains(piece.SceneObject.Parent!.Name, allowed));
        // Both sides of the limbs.
        Assert.Contains(robot.Arms[(int)RobotFamily.Work].Pieces, p => p.SceneObject.Parent!.Name == RobotRig.LowerArmLeft);
        Assert.Contains(robot.Legs[(int)RobotFamily.Assassin].Pieces, p => p.SceneObject.Parent!.Name == RobotRig.FootRight);

        // At rest the head sits on top, the legs reach the ground below the hips, the arms hang either side.
        var (headMin, _) = RobotFixture.Bounds(DrawsOf(drawn, robot.Heads[(int)RobotFamily.Light]));
        // Bounds starts its minimum at float.MaxValue, so legs that drew nothing would fail the
        // ground range below instead of passing unnoticed.
        var (legsMin, legsMax) = RobotFixture.Bounds(DrawsOf(drawn, robot.Legs[(int)RobotFamily.Assassin]));
        var (armsMin, armsMax) = RobotFixture.Bounds(DrawsOf(drawn, robot.Arms[(int)RobotFamily.Work]));
        Assert.True(headMin.Y > 1.5f, $"head bottom at {headMin.Y}");
        Assert.InRange(legsMin.Y, -0.01f, 0.01f);
        Assert.True(legsMax.Y < RobotRig.HipHeight + 0.05f, $"legs top at {legsMax.Y}");
        // The robot stands at the origin, so the arms must reach past 0.25 on both sides of X = 0.
        // One arm alone would fail one half of the condition.
        Assert.True(armsMin.X < -0.25f && armsMax.X > 0.25f, $"arms span {armsMin.X} to {armsMax.X}");
    }

    [Fact]
    public void Without_a_face_the_head_is_drawn_bare()
    {
        var robot = f.Build(RobotRecipe.Of(RobotFamily.Basic) with { Face = null });
        var drawn = f.Draw();

        // The faces of all families are checked, not just Basic's, so a null face can't fall back
        // to another family's.
        Assert.All(robot.Faces, face => Assert.Empty(DrawsOf(drawn, face)));
        Assert.NotEmpty(DrawsOf(drawn, robot.Heads[(int)RobotFamily.Basic]));
    }

    [Fact]
    public void The_weapon_bone_is_in_the_right_hand_with_the_projectile_spawn_under_it()
    {
        var robot = f.Build(RobotRecipe.Of(RobotFamily.Heavy));

        var bone = robot.WeaponBone!;
        Assert.Equal(RobotRig.WeaponBone, bone.SceneObject.Name);
        Assert.Equal(RobotRig.HandRight, bone.Parent!.SceneObject.Name);
        var spawn = robot.ProjectileSpawn!;
        Assert.Equal("ProjectileSpawnPos", spawn.Name);
        // As a child of the bone, the spawn point moves with the hand. The position check below
        // compares world Z, which works because the robot faces +Z at rest.
        Assert.Same(bone, spawn.Transform.Parent);
        // In front of the fist, where a shot leaves the hand.
        Assert.True(spawn.Transform.Position.Z > bone.Position.Z + 0.1f);
    }

    public static TheoryData<RobotFamily, int> WingChoices()
    {
        // Pairs each family with no wings (0), the first set (1) and the second set (2): 18 cases
        // for the six families.
        var data = new TheoryData<RobotFamily, int>();
        foreach (var family in Families)
            for (int set = 0; set <= 2; set++) data.Add(family, set);
        return data;
    }

    [Theory]
    [MemberData(nameof(WingChoices))]
    public void Wings_are_hidden_unless_asked_for_and_belong_to_the_body(RobotFamily body, int set)
    {
        // Only the body takes the family under test while the other parts stay Basic, so wings
        // that followed the head or arms would show up as the wrong family. Marked also gives each
        // of the four materials its own instance, which the identity check on slot 0 needs.
        var recipe = RobotFixture.Marked(RobotFamily.Basic) with { Body = body, Wings = set };
        var robot = f.Build(recipe);
        var drawn = f.Draw();

        // Tags each wing part with its set number and with the family given by its list position.
        // For a Heavy body and set 2, only the Heavy entry of WingsB may show; set 0 matches
        // neither list, so everything stays hidden.
        var all = robot.WingsA.Select((w, i) => (Wings: w, Set: 1, Family: (RobotFamily)i))
            .Concat(robot.WingsB.Select((w, i) => (Wings: w, Set: 2, Family: (RobotFamily)i)));
        foreach (var (wings, wingSet, family) in all)
        {
            bool shown = wingSet == set && family == body;
            Assert.Equal(shown, wings.SceneObject.ActiveSelf);
            Assert.Equal(shown, DrawsOf(drawn, wings).Count > 0);
            Assert.All(wings.Pieces, p => Assert.Equal(RobotRig.Chest, p.SceneObject.Parent!.Name));
            // The showroom paints slot 0 in the body's colour.
            Assert.Same(recipe.Primary, wings.GetMaterial(0));
        }
    }

    [Fact]
    public void Wing_sets_other_than_none_first_and_second_are_refused()
    {
        // 3 and -1 are the values just outside the accepted range of 0 to 2.
        Assert.Throws<ArgumentOutOfRangeException>(() => f.Build(RobotRecipe.Of(RobotFamily.Work) with { Wings = 3 }));
        Assert.Throws<ArgumentOutOfRangeException>(() => f.Build(RobotRecipe.Of(RobotFamily.Work) with { Wings = -1 }));
    }

    [Fact]
    public void Parts_show_and_hide_with_their_objects_also_across_the_robot_switching_off()
    {
        var robot = f.Build(RobotRecipe.Of(RobotFamily.Basic));
        var basicHead = robot.Heads[(int)RobotFamily.Basic];
        var serviceHead = robot.Heads[(int)RobotFamily.Service];

        // Only the parts' own objects are switched, with no call to the builder. The pieces hang
        // under joints elsewhere in the tree and must have followed by the next frame.
        basicHead.SceneObject.SetActive(false);
        serviceHead.SceneObject.SetActive(true);
        var drawn = f.Draw();
        Assert.Empty(DrawsOf(drawn, basicHead));
        Assert.NotEmpty(DrawsOf(drawn, serviceHead));

        robot.SceneObject.SetActive(false);
        Assert.Empty(f.Draw());
        // Switching the robot back on must bring back each part's own state, not show everything:
        // the Basic head stays hidden, the Service head shows, and the Work head, which was never
        // switched on, stays hidden.
        robot.SceneObject.SetActive(true);
        drawn = f.Draw();
        Assert.Empty(DrawsOf(drawn, basicHead));
        Assert.NotEmpty(DrawsOf(drawn, serviceHead));
        Assert.Empty(DrawsOf(drawn, robot.Heads[(int)RobotFamily.Work]));
    }

    [Fact]
    public void A_definition_draws_nothing_and_copies_into_a_robot_of_its_own()
    {
        var definition = new SceneObject("Enemy");
        var template = RobotBuilder.Build(definition, RobotRecipe.Hostile(RobotFamily.Heavy));
        // The definition has not been put into the host's scene, so a frame gathers nothing from
        // it. Draws appear only after Instantiate.
        Assert.Empty(f.Draw());

        // The builder hung the robot under the definition's root, so in the copy it is the root's
        // first child.
        var copy = f.Host.Instantiate(definition).Transform.GetChild(0).SceneObject.GetComponent<RobotParts>()!;
        int copyDraws = f.Draw().Count;
        // A robot built straight into another host's scene gives the expected draw count. A copy
        // that lost pieces, or showed hidden ones, would differ from it.
        var live = new RobotFixture();
        live.Build(RobotRecipe.Hostile(RobotFamily.Heavy));
        Assert.Equal(live.Draw().Count, copyDraws);

        // The copy's lists lead to the copy's own objects: switching its parts leaves the definition alone.
        var copiedHead = copy.Heads[(int)RobotFamily.Light];
        Assert.StartsWith(copy.SceneObject.HierarchyPath, copiedHead.SceneObject.HierarchyPath);
        Assert.All(copiedHead.Pieces, p => Assert.StartsWith(copy.SceneObject.HierarchyPath, p.SceneObject.HierarchyPath));
        Assert.StartsWith(copy.SceneObject.HierarchyPath, copy.ProjectileSpawn!.HierarchyPath);
        copiedHead.SceneObject.SetActive(true);
        Assert.NotEmpty(DrawsOf(f.Draw(), copiedHead));
        // The template is Heavy, so its Light head started hidden. Had the copy's list still
        // pointed at the template's objects, the SetActive above would have switched this head on.
        Assert.False(template.Heads[(int)RobotFamily.Light].SceneObject.ActiveSelf);
        Assert.All(template.Heads[(int)RobotFamily.Light].Pieces, p => Assert.False(p.SceneObject.ActiveSelf));
    }

    [Fact]
    public void Recolouring_a_part_changes_that_part_of_that_robot_only()
    {
        var recipe = RobotRecipe.Of(RobotFamily.Basic);
        // Both robots are built from one recipe and so start with the same material instances. A
        // recolour that wrote into a shared material would therefore show on both.
        var first = f.Build(recipe);
        var second = f.Build(recipe);
        // DrawsOf tells robots apart by world matrix. Two robots of one family standing in the
        // same place could not be separated if they share meshes, so the second is moved aside.
        second.Transform.Position = new Vector3(3f, 0f, 0f);
        var red = new Material(new Color(1f, 0f, 0f), "Red");
        // Read before any recolouring, so the later checks compare with the starting colour.
        var primary = recipe.Primary.Color;

        // The showroom's way: another material into the head's part colour slot.
        first.Heads[(int)RobotFamily.Basic].SetMaterial(1, red);
        // The instance way: a renderer's own copy of its material.
        second.Bodies[(int)RobotFamily.Basic].Pieces[0].Material.Color = new Color(0f, 1f, 0f);
        var drawn = f.Draw();

        Assert.Contains(DrawsOf(drawn, first.Heads[(int)RobotFamily.Basic]), d => d.Color == red.Color);
        Assert.DoesNotContain(DrawsOf(drawn, second.Heads[(int)RobotFamily.Basic]), d => d.Color == red.Color);
        Assert.DoesNotContain(DrawsOf(drawn, first.Bodies[(int)RobotFamily.Basic]), d => d.Color == new Color(0f, 1f, 0f));
        Assert.Contains(DrawsOf(drawn, second.Bodies[(int)RobotFamily.Basic]), d => d.Color == new Color(0f, 1f, 0f));
        Assert.Contains(DrawsOf(drawn, first.Arms[(int)RobotFamily.Basic]), d => d.Color == primary);
        // Neither way may reach the recipe's material: SetMaterial replaces what one part's slot
        // refers to, and Material gives the renderer a copy of its own to change.
        Assert.Equal(primary, recipe.Primary.Color);
        Assert.Same(recipe.Primary, second.Heads[(int)RobotFamily.Basic].GetMaterial(1));
    }

    /// <summary>The showroom's colour grids: which slot takes the part colour and which the base colour (none for faces).</summary>
    public static TheoryData<RobotFamily, RobotPartKind, int, int> ShowroomSlots()
    {
        var data = new TheoryData<RobotFamily, RobotPartKind, int, int>();
        // In these tables the row is the family's enum value, column 0 the part colour slot and
        // column 1 the base colour slot. Row 3 of the heads, { 3, 0 }, becomes the case (family 3,
        // Head, 3, 0). A new family needs a row in each table, or the indexing below throws.
        int[,] head = { { 1, 0 }, { 1, 3 }, { 1, 2 }, { 3, 0 }, { 0, 2 }, { 2, 3 } };
        int[,] arms = { { 2, 1 }, { 0, 2 }, { 1, 0 }, { 2, 1 }, { 2, 0 }, { 2, 0 } };
        int[,] body = { { 0, 2 }, { 1, 3 }, { 0, 1 }, { 0, 2 }, { 1, 2 }, { 0, 2 } };
        int[,] legs = { { 0, 1 }, { 1, 0 }, { 2, 0 }, { 0, 1 }, { 2, 0 }, { 0, 1 } };
        int[] face = [1, 0, 0, 0, 0, 1];
        foreach (var family in Families)
        {
            int i = (int)family;
            data.Add(family, RobotPartKind.Head, head[i, 0], head[i, 1]);
            data.Add(family, RobotPartKind.Arms, arms[i, 0], arms[i, 1]);
            data.Add(family, RobotPartKind.Body, body[i, 0], body[i, 1]);
            data.Add(family, RobotPartKind.Legs, legs[i, 0], legs[i, 1]);
            // Faces have no base colour slot; -1 makes the test stop after checking the part slot.
            data.Add(family, RobotPartKind.Face, face[i], -1);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(ShowroomSlots))]
    public void The_part_and_base_colour_slots_are_where_the_showroom_recolours_and_both_show(
        RobotFamily family, RobotPartKind kind, int partSlot, int baseSlot)
    {
        // Four distinct material instances let the identity checks tell exactly which one landed
        // in a slot.
        var recipe = RobotFixture.Marked(family);
        var part = f.Build(recipe).Get(kind, family);

        // A face's own colour is its glow; the rest take the part colour.
        Assert.Same(kind == RobotPartKind.Face ? recipe.Glow : recipe.Primary, part.GetMaterial(partSlot));
        AssertRecolourShows(part, partSlot);
        if (baseSlot < 0) return;
        Assert.Same(recipe.Secondary, part.GetMaterial(baseSlot));
        AssertRecolourShows(part, baseSlot);
    }

    void AssertRecolourShows(RobotPart part, int slot)
    {
        // This colour matches none of the four in Marked, so a draw that carries it can only come
        // from the swapped slot.
        var marker = new Material(new Color(0.5f, 0.25f, 0.75f), "Marker");
        var before = part.GetMaterial(slot);
        // The swap must be visible in a draw, which proves that a shown sub-mesh uses the slot and
        // that the slot number is not merely accepted. Putting the old material back and drawing
        // again proves the change can be undone, and leaves the robot as it was for the next
        // slot's check.
        part.SetMaterial(slot, marker);
        Assert.Contains(DrawsOf(f.Draw(), part), d => d.Color == marker.Color);
        part.SetMaterial(slot, before);
        Assert.DoesNotContain(DrawsOf(f.Draw(), part), d => d.Color == marker.Color);
    }

    /// <summary>
    /// The last arm serves Face, whose family is nullable. Value throws for a recipe without a
    /// face, so ask for that kind only when the recipe has one.
    /// </summary>
    static RobotFamily Shown(RobotRecipe recipe, RobotPartKind kind) => kind switch
    {
        RobotPartKind.Head => recipe.Head,
        RobotPartKind.Body => recipe.Body,
        RobotPartKind.Arms => recipe.Arms,
        RobotPartKind.Legs => recipe.Legs,
        _ => recipe.Face!.Value,
    };

    /// <summary>The draws of one part of one robot: its meshes at its pieces' places.</summary>
    static List<MeshDraw> DrawsOf(List<MeshDraw> drawn, RobotPart part) =>
        [.. drawn.Where(d => part.Pieces.Any(p => p.Mesh == d.Mesh && p.Transform.WorldMatrix == d.World))];
}
