/*
 * Plays the robot's yard by keyboard and mouse and checks the robot's parts, weapons, walking and
 * jumping, and that its frames allocate nothing. Input is queued on the backend for a coming
 * frame, counted from 1 at the time of the call, and takes effect as the frames run at 0.02 s
 * each. So the order is to queue, run, then read the robot's fields, its animator and which
 * objects are on.
 */
using System.Numerics;
using Gearfist.Engine.Platform;
using Gearfist.Game.Showroom;

namespace Gearfist.Game.Tests.Showroom;

[Collection(GameStaticsCollection.Name)]
public class RobotMovementTests
{
    [Fact]
    public void R_builds_a_random_robot_with_one_part_of_each_kind_and_its_heads_face()
    {
        var rig = new RobotDemoRig(seed: 7);
        var seen = new HashSet<(int, int, int, int)>();
        // The seed is fixed, so the six robots are the same on each run and the count at the end
        // cannot fail by chance.
        for (int press = 0; press < 6; press++)
        {
            rig.Backend.TapAt(1, Key.R);
            rig.Backend.Run(1);
            var robot = rig.Robot;
            var shown = rig.Shown();
            // Compares the robot's own numbers with the part objects that are on, so neither can
            // change without the other. Shown also fails if two parts of a kind are on.
            Assert.Equal((robot.head, robot.body, robot.arms, robot.legs), shown);
            for (int f = 0; f < 6; f++) Assert.Equal(f == robot.head, robot.Gface[f]!.ActiveSelf);
            seen.Add(shown);
        }
        Assert.True(seen.Count > 1, "six presses gave one robot");
    }

    [Fact]
    public void Weapon_keys_grab_show_the_gun_half_a_second_later_and_put_it_away()
    {
        var rig = new RobotDemoRig();
        var robot = rig.Robot;
        var pistol = robot.weaponA!;
        var rifle = robot.weaponB!;

        rig.Backend.TapAt(1, Key.D1);
        rig.Backend.Run(1);
        Assert.Equal(1, robot.weapon);
        Assert.Equal("grab", robot.anim!.GetCurrentStateInfo(0).Name);
        Assert.Equal(1, robot.anim.GetInteger("weapon"));
        // One frame and 0.4 s make 0.42 s, before the gun is due at 0.5 s. The next 0.14 s brings
        // it to 0.56 s.
        rig.Run(0.4f);
        Assert.False(pistol.ActiveSelf);
        rig.Run(0.14f);
        Assert.True(pistol.ActiveSelf);

        // Switching mid-grab shows only the new gun, on its own delay.
        rig.Backend.TapAt(1, Key.D2);
        rig.Backend.Run(1);
        Assert.False(pistol.ActiveSelf);
        // Changes to the pistol and back within two frames. The last tap comes at 0.24 s, so the
        // rifle is due at about 0.74 s: still hidden at 0.3 s, shown at 0.8 s, and the pistol's
        // own delay must not bring it out in between.
        rig.Backend.TapAt(10, Key.D1);
        rig.Backend.TapAt(12, Key.D2);
        rig.Run(0.3f);
        Assert.False(rifle.ActiveSelf);
        rig.Run(0.5f);
        Assert.True(rifle.ActiveSelf);
        Assert.False(pistol.ActiveSelf);
        Assert.Equal(2, robot.weapon);

        rig.Backend.TapAt(1, Key.D0);
        rig.Run(1f);
        Assert.Equal(0, robot.weapon);
        Assert.False(pistol.ActiveSelf || rifle.ActiveSelf);
        Assert.Equal(0, robot.anim.GetInteger("weapon"));
    }

    [Fact]
    public void The_robot_walks_where_it_faces_turns_at_its_rate_and_jumps_once_from_the_ground()
    {
        var rig = new RobotDemoRig();
        var robot = rig.Robot;
        // Gives the robot half a second to settle on the ground, so the start point is not taken
        // in mid-fall.
        rig.Run(0.5f);
        Assert.True(robot.grounded);
        var start = robot.Transform.Position;

        rig.Backend.KeyDownAt(1, Key.D);
        rig.Run(1f);
        rig.Backend.KeyUpAt(1, Key.D);
        rig.Backend.Run(1);
        float turned = robot.Transform.EulerAngles.Y;
        // The key is held for 50 frames. The window is 5° either side of 110°, which the heading
        // below relies on.
        Assert.InRange(turned, 105f, 115f);

        rig.Backend.KeyDownAt(1, Key.W);
        rig.Run(1.5f);
        rig.Backend.KeyUpAt(1, Key.W);
        var moved = robot.Transform.Position - start;
        // Turned 110° from +z: walking goes that way, at about the run speed once eased in.
        var heading = new Vector3(MathF.Sin(110f * MathF.PI / 180f), 0f, MathF.Cos(110f * MathF.PI / 180f));
        Assert.True(Vector3.Dot(Vector3.Normalize(moved with { Y = 0f }), heading) > 0.98f, $"moved {moved}");
        // The length covers 1.5 s of walking with the slow start included, hence the wide range.
        Assert.InRange(moved.Length(), 3f, 4.6f);

        rig.Run(0.5f);
        float ground = robot.Transform.Position.Y;
        rig.Backend.TapAt(1, Key.Space);
        // A second tap while the first jump is still in its crouch. If it counted as another jump,
        // the height limit below would be passed.
        rig.Backend.TapAt(5, Key.Space);
        float highest = ground;
        for (int frame = 0; frame < 100; frame++)
        {
            rig.Backend.Run(1);
            highest = MathF.Max(highest, robot.Transform.Position.Y);
            // Nothing lifts it before the crouch's wait.
            if (frame < 11) Assert.Equal(ground, robot.Transform.Position.Y, 0.02f);
        }
        Assert.InRange(highest - ground, 0.9f, 1.6f);
        Assert.True(robot.grounded);
    }

    [Fact]
    public void The_yard_runs_its_frames_without_allocating_while_the_robot_walks_aims_and_zooms()
    {
        var rig = new RobotDemoRig();
        rig.Backend.TapAt(1, Key.D2);
        rig.Backend.KeyDownAt(2, Key.W);
        rig.Backend.KeyDownAt(2, Key.A);
        rig.Backend.KeyDownAt(2, Key.E);
        rig.Backend.At(2, input => input.SetPointerButton(1, true));
        // Long enough for the rag dolls to fall and the frames' code to settle.
        rig.Run(6f);
        // Keeps the lowest of up to four windows and stops at the first that is 0. A single
        // allocation outside the yard's own frames can spoil one window, but code that allocates
        // in each frame spoils all four.
        long least = long.MaxValue;
        for (int window = 0; window < 4 && least > 0; window++)
        {
            // The queued actions allocate, so they are made before the byte count is read. Turning
            // the wheel back and forth keeps the zoom moving through the whole window.
            for (int i = 1; i <= 50; i++) rig.Backend.At(i, input => input.AddMouseWheel(i % 2 == 0 ? 1f : -1f));
            long before = GC.GetAllocatedBytesForCurrentThread();
            rig.Backend.Run(50);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0L, least);
        // Shows that the robot was in fact aiming, so the zero was not measured on an idle robot.
        Assert.True(rig.Robot.anim!.GetBool("gun"));
    }
}
