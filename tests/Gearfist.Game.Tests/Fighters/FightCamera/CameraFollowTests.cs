/*
 * Places fighters in front of the camera rig and checks where it goes: a jump on the first frame,
 * a damped glide afterwards, limits from the arena edges or a wave area, and a new target after a
 * revive. The stage provides the rig, with edges at -50 and 50, and each fighter carries the
 * Player tag. Fighters are created before the first frame, since that is when the rig jumps to
 * them.
 */
using System.Numerics;
using Gearfist.Engine.Physics;

namespace Gearfist.Game.Tests.Fighters.FightCamera;

[Collection(GameStaticsCollection.Name)]
public sealed class CameraFollowTests
{
    readonly CameraStage stage = new();

    /// <summary>
    /// A fighter at 80 or -80 is past the edge, so the camera stops at 50 or -50; one at 20 is
    /// followed exactly.
    /// </summary>
    [Theory]
    [InlineData(80f, 50f)]
    [InlineData(-80f, -50f)]
    [InlineData(20f, 20f)]
    public void The_first_frame_jumps_to_the_fighter_within_the_arena_edges(float fighterX, float cameraX)
    {
        stage.Fighter(new Vector3(fighterX, 1f, 3f));

        stage.Backend.Run(1);

        // Only X is limited. Y and Z keep a fixed distance from the fighter, 2 above and 7 in
        // front: 1 becomes 3 and 3 becomes 10.
        Assert.Equal(new Vector3(cameraX, 3f, 10f), stage.Follow.Transform.Position);
        // Looking along −z, pitched down a little.
        var forward = stage.Follow.Transform.Forward;
        Assert.Equal(-1f, forward.Z, 2);
        // This range is a downward pitch of roughly 3.4 to 4 degrees.
        Assert.InRange(forward.Y, -0.07f, -0.06f);
    }

    [Fact]
    public void After_the_jump_the_rig_glides_after_the_fighter()
    {
        var fighter = stage.Fighter(new Vector3(0f, 0f, 0f));
        stage.Backend.Run(1);

        fighter.Transform.Position = new Vector3(10f, 0f, 0f);
        stage.Backend.Run(1);

        // DampX 3 over a 0.02 s frame: 6 % of the way.
        Assert.Equal(0.6f, stage.Follow.Transform.Position.X, 4);
        // The fighter moved along X only, so the height stays at the 2 set by the jump.
        Assert.Equal(2f, stage.Follow.Transform.Position.Y, 4);
    }

    [Fact]
    public void A_wave_area_set_before_the_first_frame_holds_the_camera_from_the_frame_after()
    {
        stage.Fighter(new Vector3(-30f, 0f, 0f));
        var area = stage.Host.CreateObject("Wave Area");
        area.Transform.Position = new Vector3(10f, 0f, 0f);
        stage.Follow.CurrentAreaCollider = area.AddComponent(new BoxCollider { IsTrigger = true });
        // The limit is the area's X plus this offset, 10 - 5 = 5.
        stage.Follow.AreaColliderViewOffset = -5f;

        stage.Backend.Run(1);
        // The first frame's jump ignores the area and goes to the fighter at -30. The next frame
        // puts the rig straight on 5, without a glide.
        Assert.Equal(-30f, stage.Follow.Transform.Position.X);
        stage.Backend.Run(1);

        Assert.Equal(5f, stage.Follow.Transform.Position.X);
        // The test never sets this flag; the rig turns it on itself once it has an area.
        Assert.True(stage.Follow.UseWaveAreaCollider);
    }

    [Fact]
    public void A_revive_points_the_camera_at_the_new_fighter_and_a_disabled_camera_stops_listening()
    {
        var first = stage.Fighter(new Vector3(0f, 0f, 0f));
        stage.Backend.Run(1);
        stage.Host.Destroy(first);
        var revived = stage.Fighter(new Vector3(4f, 0f, 0f));
        stage.Backend.Run(1);
        // A new Player-tagged object is not picked up by running frames; it takes the respawn
        // event.
        Assert.DoesNotContain(revived, stage.Follow.targets);

        RaiseRespawn();
        Assert.Equal([revived], stage.Follow.targets);

        stage.Follow.Enabled = false;
        // Had the disabled camera still been listening, this third fighter would have entered the
        // list.
        stage.Fighter(new Vector3(8f, 0f, 0f));
        RaiseRespawn();
        Assert.Equal([revived], stage.Follow.targets);
    }

    /// <summary>What the level controller's revive does once the new fighter stands.</summary>
    static void RaiseRespawn() =>
        typeof(Gearfist.Game.Flow.GameMangaer).GetMethod("RaiseRespawn", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!
            .Invoke(null, null);
}
