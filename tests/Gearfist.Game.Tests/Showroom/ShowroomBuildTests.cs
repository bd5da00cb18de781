/*
 * Checks the showroom's robot builder: stepping parts through six families, colouring them from
 * eight colours, presets, the base colour, wings, lights, swatch wheels and quitting. Each test
 * makes a ShowroomRig, calls the builder's methods as its buttons would, and compares the
 * builder's numbers with the parts that are on and the materials they carry. The small helpers at
 * the top and Preset at the end turn a part kind or family number into the matching member, so
 * that one theory can cover several kinds. The room opens on a random robot, so tests that need a
 * known start call a preset first.
 */
using Gearfist.Engine.Prefs;
using Gearfist.Game.Content.Robots;
using Gearfist.Game.Showroom;

namespace Gearfist.Game.Tests.Showroom;

[Collection(GameStaticsCollection.Name)]
public sealed class ShowroomBuildTests
{
    /// <summary>
    /// Direction 1 steps up and any other value steps down. The last arm is the catch-all, so a
    /// kind not listed here would step the legs down.
    /// </summary>
    static void Step(menubody build, RobotPartKind kind, int direction)
    {
        Action step = (kind, direction) switch
        {
            (RobotPartKind.Head, 1) => build.increasehead,
            (RobotPartKind.Head, _) => build.decreasehead,
            (RobotPartKind.Body, 1) => build.increasebody,
            (RobotPartKind.Body, _) => build.decreasebody,
            (RobotPartKind.Arms, 1) => build.increasearms,
            (RobotPartKind.Arms, _) => build.decreasearms,
            (RobotPartKind.Legs, 1) => build.increaselegs,
            _ => build.decreaselegs,
        };
        step();
    }

    /// <summary>
    /// The family the builder now holds for a kind. Kinds other than head, body and arms read as
    /// legs.
    /// </summary>
    static int Family(menubody build, RobotPartKind kind) => kind switch
    {
        RobotPartKind.Head => build.head,
        RobotPartKind.Body => build.body,
        RobotPartKind.Arms => build.arms,
        _ => build.legs,
    };

    /// <summary>
    /// One press of the colour button for the kind, which moves that part one colour on.
    /// </summary>
    static void Colour(menubody build, RobotPartKind kind)
    {
        Action colour = kind switch
        {
            RobotPartKind.Head => build.headmaterial,
            RobotPartKind.Body => build.bodymaterial,
            RobotPartKind.Arms => build.armsmaterial,
            _ => build.legsmaterial,
        };
        colour();
    }

    /// <summary>
    /// Gives the builder's own row, not a copy, so a row fetched once shows later colour changes.
    /// Entry 0 is the material slot of the part's colour, entry 1 the colour it has now, and entry
    /// 2 the slot of the base colour.
    /// </summary>
    static int[] Grid(menubody build, RobotPartKind kind, int family) => kind switch
    {
        RobotPartKind.Head => build.headmatindex[family],
        RobotPartKind.Body => build.bodymatindex[family],
        RobotPartKind.Arms => build.armsmatindex[family],
        _ => build.legsmatindex[family],
    };

    /// <summary>The wheel of each kind: head 0, arms 1, body 2, legs 3.</summary>
    static int Wheel(RobotPartKind kind) => kind switch
    {
        RobotPartKind.Head => 0,
        RobotPartKind.Arms => 1,
        RobotPartKind.Body => 2,
        _ => 3,
    };

    /// <summary>
    /// Kind, starting family, direction, expected family. Each kind is taken over both ends, 0 down
    /// to 5 and 5 up to 0; the head and legs also take a step in the middle.
    /// </summary>
    public static TheoryData<RobotPartKind, int, int, int> Wraps => new()
    {
        { RobotPartKind.Head, 0, -1, 5 }, { RobotPartKind.Head, 5, 1, 0 }, { RobotPartKind.Head, 2, 1, 3 },
        { RobotPartKind.Body, 0, -1, 5 }, { RobotPartKind.Body, 5, 1, 0 },
        { RobotPartKind.Arms, 0, -1, 5 }, { RobotPartKind.Arms, 5, 1, 0 },
        { RobotPartKind.Legs, 0, -1, 5 }, { RobotPartKind.Legs, 5, 1, 0 }, { RobotPartKind.Legs, 3, -1, 2 },
    };

    [Theory]
    [MemberData(nameof(Wraps))]
    public void Families_step_round_in_both_directions_showing_only_the_new_part(RobotPartKind kind, int from, int direction, int to)
    {
        var room = new ShowroomRig();
        // The preset puts all four parts on one family, replacing the random robot the room opened
        // with.
        Preset(room.Build, from);

        Step(room.Build, kind, direction);

        Assert.Equal(to, Family(room.Build, kind));
        // The whole list is compared, so the old part still being on fails as surely as the new
        // one being off.
        Assert.Equal([to], room.Shown(kind));
        // The wheel must show the new family's stored colour, not the colour of the part that was
        // swapped out.
        Assert.Equal(Grid(room.Build, kind, to)[1], room.Build.textparts[Wheel(kind)].texture);
    }

    [Fact]
    public void The_face_moves_with_the_head_and_stays_off_when_it_was_off()
    {
        var room = new ShowroomRig();
        // Basic is family 1 and turns the face on, so one step of the head has to bring face 2.
        room.Build.basic();
        room.Build.increasehead();
        Assert.Equal([2], room.Shown(RobotPartKind.Face));

        // The face was on, so this turns it off. The head step after it must not bring it back.
        room.Build.faceonoff();
        room.Build.decreasehead();

        Assert.False(room.Build.face);
        Assert.Empty(room.Shown(RobotPartKind.Face));
    }

    [Theory]
    [InlineData(RobotPartKind.Head)]
    [InlineData(RobotPartKind.Arms)]
    [InlineData(RobotPartKind.Body)]
    [InlineData(RobotPartKind.Legs)]
    public void Eight_colour_presses_bring_a_part_back_to_its_colour_turning_its_wheel_each_time(RobotPartKind kind)
    {
        var room = new ShowroomRig();
        room.Build.service();
        // Service is family 4 and starts in colour 4, which is why the count below begins at 4.
        var row = Grid(room.Build, kind, 4);
        var part = room.Parts.Get(kind, RobotFamily.Service);
        Assert.Same(room.Palette(4), part.GetMaterial(row[0]));

        for (int press = 1; press <= 8; press++)
        {
            Colour(room.Build, kind);
            // Press 3 gives 7, press 4 wraps to 0, and press 8 is back at 4.
            int expected = (4 + press) % 8;
            Assert.Equal(expected, row[1]);
            Assert.Same(room.Palette(expected), part.GetMaterial(row[0]));
            Assert.Equal(expected, room.Build.textparts[Wheel(kind)].texture);
        }
        Assert.Equal(4, row[1]);
        // The base colour's slot is not touched by the part's colour.
        Assert.Same(room.Palette(4), part.GetMaterial(row[2]));
    }

    [Fact]
    public void Colours_stay_with_each_family_while_the_part_is_swapped_away_and_back()
    {
        var room = new ShowroomRig();
        room.Build.basic();
        // Family 1 starts in colour 1, so two presses leave it on 3.
        room.Build.headmaterial();
        room.Build.headmaterial();

        room.Build.increasehead();
        // Heavy has not been coloured, so the wheel shows its own 2. Stepping back must bring 3
        // again from the basic head's row.
        Assert.Equal(2, room.Build.textparts[0].texture);
        room.Build.decreasehead();

        Assert.Equal(3, room.Build.headmatindex[1][1]);
        Assert.Equal(3, room.Build.textparts[0].texture);
        // The head's face took the same two steps in its own slot.
        var face = room.Build.facematindex[1];
        Assert.Same(room.Palette(3), room.Parts.Faces[1].GetMaterial(face[0]));
    }

    public static TheoryData<int> Families => [0, 1, 2, 3, 4, 5];

    [Theory]
    [MemberData(nameof(Families))]
    public void A_preset_builds_its_whole_family_in_its_own_colours_on_its_own_base(int family)
    {
        var room = new ShowroomRig();
        // From the start the base is 6, so family 0 to 5 is reached only by way of 7 and round to 0.
        Assert.Equal(RobotColors.Base, room.Build.basematindx);

        Preset(room.Build, family);

        var b = room.Build;
        Assert.Equal([family, family, family, family], new[] { b.head, b.body, b.arms, b.legs });
        Assert.Equal(family, b.basematindx);
        Assert.Same(room.Palette(family), b.basematerial);
        foreach (var kind in new[] { RobotPartKind.Head, RobotPartKind.Body, RobotPartKind.Arms, RobotPartKind.Legs })
        {
            Assert.Equal([family], room.Shown(kind));
            var row = Grid(b, kind, family);
            Assert.Equal(family, row[1]);
            // The cast ties the numbers to RobotFamily: its values must stay in the order the
            // presets and colours use, 0 to 5.
            var part = room.Parts.Get(kind, (RobotFamily)family);
            Assert.Same(room.Palette(family), part.GetMaterial(row[0]));
            Assert.Same(room.Palette(family), part.GetMaterial(row[2]));
        }
        Assert.True(b.face);
        Assert.Equal([family], room.Shown(RobotPartKind.Face));
        // Wheel 4 shows the base colour; wheels 0 to 3 belong to the parts.
        Assert.Equal(family, b.textparts[4].texture);
        Assert.True(b.special1!.Interactable && b.special2!.Interactable);
        Assert.Equal(family, room.Animator.GetInteger("robot"));
    }

    [Fact]
    public void The_base_colour_steps_from_the_last_colour_to_the_first_and_reaches_every_family()
    {
        // The base opens on 6, so the first press gives 7 and the second wraps to 0.
        var room = new ShowroomRig();
        room.Build.basetexture();
        Assert.Equal(7, room.Build.basematindx);
        room.Build.basetexture();
        Assert.Equal(0, room.Build.basematindx);
        // The base colour is checked on the legs of all six families, not just the pair on show,
        // so swapping legs later needs no repainting.
        for (int f = 0; f < 6; f++)
            Assert.Same(room.Palette(0), room.Parts.Legs[f].GetMaterial(room.Build.legsmatindex[f][2]));
    }

    [Fact]
    public void The_special_moves_open_for_a_whole_family_and_close_when_any_part_changes()
    {
        var room = new ShowroomRig();
        var b = room.Build;
        b.heavy();
        Assert.True(b.special1!.Interactable && b.special2!.Interactable);

        b.increaselegs();
        Assert.False(b.special1.Interactable || b.special2.Interactable);

        // Going back to the same legs completes the family again, so the moves open without a
        // preset being called.
        b.decreaselegs();
        Assert.True(b.special1.Interactable && b.special2.Interactable);

        b.decreasebody();
        Assert.False(b.special1.Interactable || b.special2.Interactable);
    }

    [Fact]
    public void A_preset_opens_the_specials_even_when_no_colour_had_to_change()
    {
        var room = new ShowroomRig();
        room.Build.work();
        // Work is family 5, so the arms wrap to 0 and the set is broken, while the stored colours
        // of the work parts stay as they were.
        room.Build.increasearms();

        // Already in its colours: no step of the preset changes a colour.
        room.Build.work();

        Assert.True(room.Build.special1!.Interactable && room.Build.special2!.Interactable);
    }

    [Fact]
    public void The_neon_robot_glows_all_over_in_the_dark_and_leaves_the_specials_to_the_set()
    {
        var room = new ShowroomRig();
        room.Build.basic();
        // Head 2 on a basic robot is a mixed set, so the specials are closed before the neon
        // colours go on. One colour all over must not count as a whole family.
        room.Build.increasehead();
        // Taken before the lights go out, to compare with the sky once they are back on.
        var sky = room.Host.Rendering.Settings.AmbientSky;

        room.Build.neonrobot();

        var b = room.Build;
        Assert.Equal(7, b.basematindx);
        Assert.All(new[] { b.headmatindex[b.head][1], b.armsmatindex[b.arms][1], b.bodymatindex[b.body][1], b.legsmatindex[b.legs][1] },
            colour => Assert.Equal(7, colour));
        Assert.False(b.special1!.Interactable);
        var lamps = room.Host.FindObjectOfType<lights>()!;
        // The neon robot has switched the lamps off by itself; the next call to onofflights is
        // therefore the one that turns them on.
        Assert.False(lamps.onoff);
        Assert.False(lamps.clicklights!.ActiveSelf);
        Assert.Equal(Gearfist.Engine.Rendering.Color.Black, room.Host.Rendering.Settings.AmbientSky);

        lamps.onofflights();
        Assert.True(lamps.clicklights.ActiveSelf);
        Assert.Equal(sky, room.Host.Rendering.Settings.AmbientSky);
    }

    [Fact]
    public void Wings_cycle_none_first_second_none_and_the_second_set_folds_away_after_0_9_s()
    {
        var room = new ShowroomRig();
        var b = room.Build;
        // This preset is family 3, and the wings are indexed by the body's family, hence entry 3
        // of both sets.
        b.rlight();
        var first = b.wingsA[3];
        var second = b.wingsB[3];

        b.wingsonoff();
        Assert.Equal(1, b.wings);
        Assert.True(first.ActiveSelf);
        Assert.True(room.Animator.GetBool("fly"));
        // The wings take the body's colour.
        Assert.Same(room.Palette(3), first.GetComponent<RobotPart>()!.GetMaterial(0));

        b.wingsonoff();
        Assert.Equal(2, b.wings);
        Assert.False(first.ActiveSelf);
        Assert.True(second.ActiveSelf);

        b.wingsonoff();
        Assert.Equal(0, b.wings);
        Assert.False(room.Animator.GetBool("fly"));
        // The wing number and the fly flag drop at once, but the object stays on so that it can
        // fold. At 0.8 s it is still there, and at 1.0 s it is gone.
        room.Run(0.8f);
        Assert.True(second.ActiveSelf);
        room.Run(0.2f);
        Assert.False(second.ActiveSelf);
    }

    [Fact]
    public void Wings_move_to_a_new_body_in_its_colour()
    {
        var room = new ShowroomRig();
        var b = room.Build;
        b.assasin();
        b.wingsonoff();

        // The body goes from family 0 to 1, so the wings have to change object as well as colour.
        b.increasebody();

        Assert.False(b.wingsA[0].ActiveSelf);
        Assert.True(b.wingsA[1].ActiveSelf);
        Assert.Same(room.Palette(1), b.wingsA[1].GetComponent<RobotPart>()!.GetMaterial(0));
    }

    [Fact]
    public void The_showroom_opens_on_a_random_robot_without_its_face_or_weapons_and_with_the_base_wheel_on_6()
    {
        var room = new ShowroomRig(seed: 11);
        var b = room.Build;

        // The robot is random, so the parts on show are compared with the builder's own numbers
        // and not with fixed ones.
        Assert.Equal([b.head], room.Shown(RobotPartKind.Head));
        Assert.Equal([b.body], room.Shown(RobotPartKind.Body));
        Assert.Equal([b.arms], room.Shown(RobotPartKind.Arms));
        Assert.Equal([b.legs], room.Shown(RobotPartKind.Legs));
        Assert.Empty(room.Shown(RobotPartKind.Face));
        Assert.DoesNotContain(room.Parts.WingsA.Concat(room.Parts.WingsB), w => w.SceneObject.ActiveSelf);
        Assert.False(b.weaponA!.ActiveSelf || b.weaponB!.ActiveSelf);
        Assert.Equal(6, b.textparts[4].texture);
    }

    [Fact]
    public void A_swatch_wheel_rolls_to_its_colour_and_stops_after_1_5_s()
    {
        var room = new ShowroomRig();
        var wheel = room.Build.textparts[2];

        wheel.setrotation(-1);
        // The number wraps to 7 at once, while the wheel itself is still turning.
        Assert.Equal(7, wheel.texture);
        // 1.4 s is just short of the stop and 1.6 s just past it.
        room.Run(1.4f);
        Assert.True(wheel.rollto);
        room.Run(0.2f);

        Assert.False(wheel.rollto);
        Assert.Equal(0f, wheel.counter);
        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // dropped. A value near 1 means the wheel rests on the view of colour 7.
        Assert.True(MathF.Abs(System.Numerics.Quaternion.Dot(wheel.Transform.LocalRotation, wheel.view[7])) > 0.9999f);
    }

    [Fact]
    public void Quitting_from_the_showroom_flushes_the_save_and_ends_the_game()
    {
        var prefs = new MemoryPreferenceStore();
        var room = new ShowroomRig(prefs: prefs);
        // Counted after the room is built, so a flush made while it loads cannot pass for the one
        // on quitting.
        int flushed = prefs.FlushCount;

        room.Button("Quit").Click();

        Assert.True(room.Host.QuitRequested);
        Assert.True(prefs.FlushCount > flushed);
    }

    /// <summary>
    /// Maps a family number to its preset button. Numbers outside 0 to 4 give work, so callers
    /// should stay within 0 to 5.
    /// </summary>
    static void Preset(menubody build, int family)
    {
        Action preset = family switch
        {
            0 => build.assasin,
            1 => build.basic,
            2 => build.heavy,
            3 => build.rlight,
            4 => build.service,
            _ => build.work,
        };
        preset();
    }
}
