/*
 * Runs the robot's yard headless to check what touching a pick-up does and how the mouse wheel
 * moves the camera. Each test builds its own RobotDemoRig, puts the robot on a pick-up's mark or
 * queues wheel input, then runs frames of 0.02 s and reads the robot, the pick-up or the camera.
 * PickupAt turns an index in RobotDemo.Pickups into the live object, and has to be called before
 * the robot is placed, since a taken pick-up leaves the scene.
 */
using System.Numerics;
using Gearfist.Game.Content.Showroom;
using Gearfist.Game.Showroom;

namespace Gearfist.Game.Tests.Showroom;

/// <summary>
/// xUnit runs the classes of one collection one after another. That matters here because each rig
/// resets GameStatics, which a test running alongside would share.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public class PickupAndCameraTests
{
    /// <summary>
    /// Finds the pick-up by where it stands, within 0.01 on the ground plane. Its own height is
    /// flattened to 0 first, so the mark must lie at height 0 to match. A miss throws instead of
    /// giving null.
    /// </summary>
    static pickpart PickupAt(RobotDemoRig rig, int index)
    {
        var mark = RobotDemo.Pickups[index].Position;
        var roots = rig.Host.ActiveScene.RootObjects;
        foreach (var root in roots)
            if (root.GetComponent<pickpart>() is { } pickup && Vector3.Distance(pickup.Transform.Position with { Y = 0f }, mark) < 0.01f)
                return pickup;
        throw new InvalidOperationException($"no pick-up at {mark}");
    }

    [Theory]
    // A whole family, then single parts (−1: left as it was).
    [InlineData(1, 2, 2, 2, 2)]
    [InlineData(4, 3, -1, -1, -1)]
    [InlineData(5, -1, -1, 1, -1)]
    [InlineData(6, -1, -1, -1, 1)]
    public void A_part_pickup_changes_what_it_names_and_goes_at_once(int index, int head, int body, int arms, int legs)
    {
        var rig = new RobotDemoRig();
        var before = rig.Shown();
        var pickup = PickupAt(rig, index);
        rig.Place(RobotDemo.Pickups[index].Position);
        // Two frames, 0.04 s, cover the touch, the swap and the pick-up's end.
        rig.Backend.Run(2);

        var after = rig.Shown();
        Assert.Equal(head < 0 ? before.Head : head, after.Head);
        Assert.Equal(body < 0 ? before.Body : body, after.Body);
        Assert.Equal(arms < 0 ? before.Arms : arms, after.Arms);
        Assert.Equal(legs < 0 ? before.Legs : legs, after.Legs);
        // The rows name no face, yet the face must follow the head. Where the head is −1 this
        // checks that the old head's face is still on.
        Assert.True(rig.Robot.Gface[after.Head]!.ActiveSelf);
        Assert.False(pickup.IsAlive);
        Assert.Equal(0, rig.Robot.weapon);
    }

    [Fact]
    public void A_weapon_pickup_hands_over_its_gun_and_stays_half_a_second_for_the_grab()
    {
        var rig = new RobotDemoRig();
        var before = rig.Shown();
        var pickup = PickupAt(rig, 8);
        rig.Place(RobotDemo.Pickups[8].Position);
        rig.Backend.Run(2);
        Assert.Equal(2, rig.Robot.weapon);
        Assert.Equal(before, rig.Shown());
        Assert.True(pickup.IsAlive);

        // Still touching it: it does not give the gun twice.
        rig.Robot.pickweapon(0);
        // With the two frames above this makes 0.44 s, still inside the half second. The 0.1 s
        // that follows brings it to 0.54 s, past it.
        rig.Run(0.4f);
        Assert.True(pickup.IsAlive);
        Assert.Equal(0, rig.Robot.weapon);
        rig.Run(0.1f);
        Assert.False(pickup.IsAlive);
    }

    [Fact]
    public void A_pickup_ignores_what_is_not_the_player()
    {
        var rig = new RobotDemoRig();
        // The tag is the one thing changed from a robot that would take the pick-up.
        rig.Robot.SceneObject.Tag = "Untagged";
        var pickup = PickupAt(rig, 0);
        var before = rig.Shown();
        rig.Place(RobotDemo.Pickups[0].Position);
        rig.Backend.Run(3);
        Assert.True(pickup.IsAlive);
        Assert.Equal(before, rig.Shown());
    }

    [Fact]
    public void The_wheel_pulls_the_camera_in_to_six_tenths_and_back_out_to_its_full_line()
    {
        var rig = new RobotDemoRig();
        var camera = rig.Host.FindObjectOfType<CameraRobot>()!;
        var target = rig.Robot.Transform;
        var line = new Vector3(-7f, 7f, 14f);

        // Queues one notch for each of the next 60 frames. Nothing moves until the frames run.
        for (int i = 1; i <= 60; i++) rig.Backend.At(i, input => input.AddMouseWheel(1f));
        rig.Backend.Run(10);
        // Zoom opens at 0.35, so ten notches must have added ten steps, with none lost or counted
        // twice.
        Assert.Equal(0.35f + 10 * CameraRobot.ZoomStep, camera.zoom, 1e-5f);
        rig.Backend.Run(50);
        Assert.Equal(CameraRobot.MaxZoom, camera.zoom);
        // Fully in, 0.4 of the line is left: the camera stands (−2.8, 2.8, 5.6) from the robot.
        Assert.True(Vector3.Distance(target.Position + line * 0.4f, camera.Transform.Position) < 1e-3f);
        // It looks at the point 1 above the robot.
        var toFocus = Vector3.Normalize(target.Position + Vector3.UnitY - camera.Transform.Position);
        Assert.True(Vector3.Dot(camera.Transform.Forward, toFocus) > 0.9999f);

        // More notches than the way back needs, so zoom must stop at exactly 0 and not run below
        // it.
        for (int i = 1; i <= 60; i++) rig.Backend.At(i, input => input.AddMouseWheel(-1f));
        rig.Backend.Run(60);
        Assert.Equal(0f, camera.zoom);
        Assert.True(Vector3.Distance(target.Position + line, camera.Transform.Position) < 1e-3f);
    }
}
