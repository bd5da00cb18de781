/*
 * Checks how the showroom robot is moved: speed, turn and strafe steps, weapons, hits, energy, the
 * taser, idle fidgets and shots. Each test makes a ShowroomRig and calls the menu's methods
 * directly. Some effects can be read straight after the call, such as the weapon or the energy a
 * taser takes; others need frames to run, such as eased values, animator states and timed endings.
 * Timed effects are read once shortly before and once shortly after they are due.
 */
using System.Numerics;
using Gearfist.Engine;
using Gearfist.Game.Showroom;

namespace Gearfist.Game.Tests.Showroom;

[Collection(GameStaticsCollection.Name)]
public sealed class ShowroomMovesTests
{
    /// <summary>
    /// The button and the target expected after each of three presses. Speed and turn go by 20 up
    /// to 40 and strafe by 10 up to 20, so the third press must change nothing.
    /// </summary>
    public static TheoryData<string, float[]> Presses => new()
    {
        { nameof(menuanimations.speedup), [20f, 40f, 40f] },
        { nameof(menuanimations.speeddown), [-20f, -40f, -40f] },
        { nameof(menuanimations.turnup), [20f, 40f, 40f] },
        { nameof(menuanimations.turndown), [-20f, -40f, -40f] },
        { nameof(menuanimations.strafeup), [10f, 20f, 20f] },
        { nameof(menuanimations.strafedown), [-10f, -20f, -20f] },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void Three_presses_climb_two_steps_then_hold_at_the_end(string press, float[] after)
    {
        var room = new ShowroomRig();
        var moves = room.Moves;
        var (act, read) = Control(moves, press);

        for (int i = 0; i < after.Length; i++)
        {
            act();
            Assert.Equal(after[i], read());
        }
    }

    /// <summary>
    /// Pairs each button with the value it moves. The reader is a function because the value must
    /// be read afresh after each press. A name not listed falls to strafedown.
    /// </summary>
    static (Action Act, Func<float> Read) Control(menuanimations m, string press) => press switch
    {
        nameof(menuanimations.speedup) => (m.speedup, () => m.speed),
        nameof(menuanimations.speeddown) => (m.speeddown, () => m.speed),
        nameof(menuanimations.turnup) => (m.turnup, () => m.turn),
        nameof(menuanimations.turndown) => (m.turndown, () => m.turn),
        nameof(menuanimations.strafeup) => (m.strafeup, () => m.strafe),
        _ => (m.strafedown, () => m.strafe),
    };

    [Fact]
    public void The_animator_eases_to_the_targets_a_quarter_and_0_35_of_the_way_each_frame()
    {
        var room = new ShowroomRig();
        room.Moves.speedup();
        room.Moves.strafeup();

        room.Backend.Run(1);

        // One frame covers a quarter of the way to 20, which is 5, and 0.35 of the way to strafe's
        // 10, which is 3.5.
        Assert.Equal(5f, room.Animator.GetFloat("speed"), 3);
        Assert.Equal(3.5f, room.Animator.GetFloat("strafe"), 3);
        // Each frame leaves three quarters of the gap, so after 100 more nothing measurable
        // remains.
        room.Run(2f);
        Assert.Equal(20f, room.Animator.GetFloat("speed"), 1);
    }

    /// <summary>
    /// Starting weapon, up or down, expected weapon. Both directions go through all three states,
    /// with 0 for empty hands.
    /// </summary>
    public static TheoryData<int, bool, int> WeaponSteps => new()
    {
        { 0, true, 1 }, { 1, true, 2 }, { 2, true, 0 },
        { 0, false, 2 }, { 2, false, 1 }, { 1, false, 0 },
    };

    [Theory]
    [MemberData(nameof(WeaponSteps))]
    public void Weapons_step_round_both_ways_showing_the_gun_its_pose_and_its_fire_buttons(int from, bool up, int to)
    {
        var room = new ShowroomRig();
        var m = room.Moves;
        m.setweapon(from);

        if (up) m.increaseweapon();
        else m.decreaseweapon();

        Assert.Equal(to, m.weapon);
        Assert.Equal(to == 1, m.weaponA!.ActiveSelf);
        Assert.Equal(to == 2, m.weaponB!.ActiveSelf);
        // Layer 1 holds the pistol pose and layer 2 the rifle pose. With empty hands both weigh 0.
        Assert.Equal(to == 1 ? 1f : 0f, room.Animator.GetLayerWeight(1));
        Assert.Equal(to == 2 ? 1f : 0f, room.Animator.GetLayerWeight(2));
        Assert.Equal(to != 0, m.fire1!.Interactable);
        Assert.Equal(to == 2, m.fire2!.Interactable);
    }

    [Fact]
    public void Energy_run_out_comes_back_full_two_seconds_later_every_time()
    {
        var room = new ShowroomRig();
        // A hit takes 10 energy, so ten of them use up the full 100.
        for (int i = 0; i < 10; i++) room.Moves.hit();
        Assert.True(room.Animator.GetFloat("energy") < 1f);

        room.Run(1.9f);
        Assert.True(room.Animator.GetFloat("energy") < 1f);
        room.Run(0.2f);
        Assert.Equal(100f, room.Animator.GetFloat("energy"));

        // Run out again at once: it waits its own two seconds, not what is left of the first wait.
        for (int i = 0; i < 10; i++) room.Moves.hit();
        room.Run(1.9f);
        Assert.True(room.Animator.GetFloat("energy") < 1f);
        room.Run(0.2f);
        Assert.Equal(100f, room.Animator.GetFloat("energy"));
    }

    public static TheoryData<float, bool, string> HitsFrom => new()
    {
        // Facing the camera the world's right is on its left, a positive angle: shot in the chest.
        { 0f, false, "hitbackwards" },
        { 180f, false, "hitforward" },
        { 0f, true, "flyhitforward" },
        { 180f, true, "flyhitbackwards" },
    };

    [Theory]
    [MemberData(nameof(HitsFrom))]
    public void A_hit_throws_the_robot_by_where_it_faces_and_lifts_it_when_flying(float facing, bool flying, string state)
    {
        var room = new ShowroomRig();
        // Set before the hit, because the direction the robot is thrown depends on where it faces.
        room.Robot.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, facing * MathEx.Deg2Rad);
        if (flying) room.Build.wingsonoff();

        room.Moves.hit();
        room.Backend.Run(1);

        Assert.Equal(state, room.State(0));
        Assert.Equal(flying ? 0.3f : 0f, room.Robot.Transform.Position.Y, 3);
        Assert.Equal(90f, room.Animator.GetFloat("energy"));
        Assert.Equal(facing > 90f, room.Animator.GetBool("lookaway"));
        // The hit leaves its beam in newlaser.
        Assert.NotNull(room.Moves.newlaser);
    }

    [Fact]
    public void A_hit_beam_gives_way_to_the_next_and_a_flying_robot_lands_when_its_wings_go()
    {
        var room = new ShowroomRig();
        room.Build.wingsonoff();
        room.Moves.hit();
        var first = room.Moves.newlaser!;

        room.Moves.hit();
        // The old beam is checked after a frame has run, not straight after the second hit.
        room.Backend.Run(1);
        Assert.False(first.IsAlive);

        // Wings go from the first set to the second and then to none, so it takes two presses to
        // end the flight.
        room.Build.wingsonoff();
        room.Build.wingsonoff();
        room.Backend.Run(1);
        Assert.Equal(0f, room.Robot.Transform.Position.Y);
    }

    [Fact]
    public void A_multi_hit_peppers_the_robot_for_two_seconds_draining_half_a_point_a_frame()
    {
        var room = new ShowroomRig();
        room.Moves.multyhit();
        room.Backend.Run(1);
        Assert.Equal("multihit", room.State(0));

        // Longer than the two seconds of the attack, so a drain that went on too long would show
        // as less than 50.
        room.Run(2.2f);

        // 100 frames of 0.02 s at 0.5 each.
        Assert.Equal(50f, room.Animator.GetFloat("energy"), 0);
    }

    [Fact]
    public void The_taser_lights_the_robot_up_for_1_3_s_and_takes_34_energy()
    {
        var room = new ShowroomRig();
        var light = room.Moves.elctriclight!;
        Assert.False(light.ActiveSelf);

        room.Moves.taser();
        Assert.True(light.ActiveSelf);
        // 34 off the full 100 leaves 66, taken at once and not spread over the time the light is
        // on.
        Assert.Equal(66f, room.Animator.GetFloat("energy"));
        room.Run(1.2f);
        Assert.True(light.ActiveSelf);
        room.Run(0.2f);

        Assert.False(light.ActiveSelf);
    }

    [Fact]
    public void Standing_still_with_empty_hands_it_fidgets_and_any_movement_stops_it()
    {
        var room = new ShowroomRig();
        // The fidget has begun by 3.1 s. Idle 0 means none, so a number from 1 to 7 shows that one
        // was picked.
        room.Run(3.1f);
        int idle = room.Animator.GetInteger("idle");
        Assert.InRange(idle, 1, 7);
        Assert.InRange(room.Moves.counterstop, 1f, 3f);

        // Only the turn target changes here; the robot has no need to have turned far before the
        // fidget stops.
        room.Moves.turnup();
        room.Backend.Run(1);

        Assert.Equal(0, room.Animator.GetInteger("idle"));
    }

    [Fact]
    public void The_pistol_is_held_up_again_once_its_shot_is_over()
    {
        var room = new ShowroomRig();
        // One step up from empty hands gives the pistol, whose pose is on layer 1.
        room.Moves.increaseweapon();
        room.Backend.Run(1);

        room.Moves.singleshot();
        room.Backend.Run(2);
        // The held pose on layer 1 gives way to the shot on layer 4, and the two change back once
        // the shot has played out.
        Assert.Equal(0f, room.Animator.GetLayerWeight(1));
        Assert.True(room.Animator.GetLayerWeight(4) > 0f);
        Assert.Equal("shotgun", room.State(4));

        room.Run(1.5f);

        Assert.Equal(1f, room.Animator.GetLayerWeight(1));
        Assert.Equal(0f, room.Animator.GetLayerWeight(4));
    }

    [Fact]
    public void The_rifle_burst_throws_sparks_where_its_rays_land()
    {
        var room = new ShowroomRig();
        // Facing the back wall.
        room.Robot.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        // Two steps up from empty hands, by way of the pistol, give the rifle.
        room.Moves.increaseweapon();
        room.Moves.increaseweapon();
        room.Backend.Run(1);

        room.Moves.fire();
        // Five frames are enough for the burst's first rays to reach the wall and leave sparks.
        room.Run(0.1f);

        Assert.NotNull(room.Host.Find("Sparks"));
        // The burst plays on layer 3, which must be at full weight while it lasts.
        Assert.Equal(1f, room.Animator.GetLayerWeight(3));
    }
}
