/*
 * Fires the gun both ways, `shot()` for a single beam and `fire()` for a burst, and checks what
 * each does to an `enemy` figure and which effects it leaves in the scene. `Range` builds the
 * stage, whose scene callback stores the figure in `target`, and runs two frames before a test may
 * shoot. Tests then advance time by fixed amounts and read life, animator states and the copies of
 * sparks and beams, so the durations chosen matter as much as the calls.
 */
using System.Numerics;
using Gearfist.Engine.Animation;
using Gearfist.Engine.Physics;
using Gearfist.Game.Opponents;

namespace Gearfist.Game.Tests.Opponents.Targets;

/// <summary>The laser gun's shots on a target figure at the origin, the shooter five metres to its left (+x).</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class LaserTargetTests
{
    /// <summary>
    /// Set only by `Range`; the test that misses builds a bare stage and must not read it. The test
    /// framework makes a new instance for each case, so no target carries over.
    /// </summary>
    enemy target = null!;

    TargetStage Range(Vector3 facing, int life, int weapon = 1)
    {
        var stage = new TargetStage((_, scene) => target = TargetStage.Target(scene, Vector3.Zero, facing, life, weapon));
        stage.Run(2);
        return stage;
    }

    static string State(enemy e, int layer) => e.anim!.GetCurrentStateInfo(layer).Name;

    /// <summary>
    /// One shot costs 10 life; the 0.3 s afterwards let the reaction start, so its animation state
    /// can be read.
    /// </summary>
    void Shoot(TargetStage stage)
    {
        stage.Gun.shot();
        stage.RunSeconds(0.3f);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Three_shots_from_the_front_fell_a_target_of_30_life_backward_and_away_from_the_shooter(int weapon)
    {
        var stage = Range(Vector3.UnitX, 30, weapon);
        Assert.Equal(weapon == 2 ? 1f : 0f, target.anim!.GetLayerWeight(1));

        Shoot(stage);
        // Weapon 1 staggers on layer 0 and weapon 2 on layer 1, hence the subtraction. The fall
        // plays on layer 0 for both, with layer 1 faded to zero.
        Assert.Equal("hitbackwards", State(target, weapon - 1));
        Shoot(stage);
        Assert.True(target.alive);
        Assert.Equal(10, target.life);

        // Read after two shots, so only the push of the fatal third one is measured. The shooter
        // stands at +x, so away from it is toward smaller x.
        float x = target.Transform.Position.X;
        Shoot(stage);
        Assert.False(target.alive);
        Assert.Equal("diebackwards", State(target, 0));
        Assert.Equal(0f, target.anim.GetLayerWeight(1));
        Assert.True(target.Transform.Position.X < x - 0.3f, $"the fallen target stayed at x = {target.Transform.Position.X}");
        Assert.Equal(1f, Vector3.Dot(target.Transform.Forward, Vector3.UnitX), 3);
    }

    [Fact]
    public void A_target_shot_from_behind_staggers_forward_and_falls_forward_the_way_the_shooter_faces()
    {
        // Facing -x turns the back to the shooter, and 10 life makes the first shot fatal.
        var stage = Range(-Vector3.UnitX, 10);
        Assert.True(target.lookaway);

        Shoot(stage);

        Assert.False(target.alive);
        Assert.Equal("dieforward", State(target, 0));
        Assert.Equal(1f, Vector3.Dot(target.Transform.Forward, -Vector3.UnitX), 3);
        Assert.True(target.Transform.Position.X < -0.3f, $"the fallen target stayed at x = {target.Transform.Position.X}");
    }

    [Fact]
    public void A_burst_costs_a_life_a_frame_for_half_a_second_and_holds_the_target_jittering_until_a_tenth_after()
    {
        var stage = Range(Vector3.UnitX, 100);
        var flash = stage.Gun.effects!;
        Assert.False(flash.ActiveSelf);

        stage.Gun.fire();
        // Eight frames are 0.125 s, well inside the half-second burst.
        stage.Run(8);
        Assert.True(flash.ActiveSelf);
        Assert.True(target.hited);
        Assert.True(target.anim!.GetBool("hit"));
        // This brings the total to 0.625 s, just past the burst's 0.5 s and the tenth for which
        // the target is still held.
        stage.RunSeconds(0.5f);

        // 0.5 s of 1/64 s frames: one burst frame each.
        Assert.Equal(100 - 32, target.life);
        Assert.True(target.alive);
        Assert.False(flash.ActiveSelf);
        Assert.False(target.hited);
        Assert.False(target.anim.GetBool("hit"));
        // Each frame's sparks last a fifth of a second.
        Assert.NotEmpty(stage.Copies("Sparks"));
        // At 0.625 s sparks from the burst's last frames, near 0.5 s, are still there; by 0.825 s
        // those have run out too.
        stage.RunSeconds(0.2f);
        Assert.Empty(stage.Copies("Sparks"));
    }

    [Fact]
    public void A_burst_fells_a_target_with_little_life_and_later_frames_of_it_cost_nothing()
    {
        var stage = Range(Vector3.UnitX, 5);
        stage.Gun.fire();
        // Longer than the whole burst. Its 32 frames would take 5 life down to -27 if they went on
        // counting after the fall.
        stage.RunSeconds(0.7f);
        Assert.False(target.alive);
        Assert.Equal(0, target.life);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_single_shot_spans_a_beam_from_where_it_lands_back_to_the_muzzle_or_five_units_out_of_it_when_it_misses(bool aimed)
    {
        var stage = aimed ? Range(Vector3.UnitX, 100) : new TargetStage();
        stage.Run(2);
        var muzzle = stage.Host.Find("Shooter/Muzzle")!.Transform.Position;

        stage.Gun.shot();
        stage.RunSeconds(0.1f);

        var beam = Assert.Single(stage.Copies("Shot Beam"));
        if (aimed)
        {
            Assert.Equal(0.4f, beam.Transform.Position.X, 2);
            // The length scale is 0.39 for each unit between the landing point and the muzzle, so
            // a gap of 4 would give 1.56.
            Assert.Equal(0.39f * (muzzle.X - 0.4f), beam.Transform.LocalScale.Z, 2);
            Assert.Equal(1f, Vector3.Dot(beam.Transform.Forward, Vector3.UnitX), 3);
            Assert.Single(stage.Copies("Sparks"));
            Assert.Equal(90, target.life);
        }
        else
        {
            Assert.Equal(muzzle, beam.Transform.Position);
            // With nothing hit, the beam starts at the muzzle instead, points the way the shooter
            // faces and has a fixed length scale of 5.
            Assert.Equal(new Vector3(1f, 1f, 5f), beam.Transform.LocalScale);
            Assert.Equal(1f, Vector3.Dot(beam.Transform.Forward, -Vector3.UnitX), 3);
            Assert.Empty(stage.Copies("Sparks"));
        }
        // The beam was there 0.1 s after the shot and must be gone by 0.16 s.
        stage.RunSeconds(0.06f);
        Assert.Empty(stage.Copies("Shot Beam"));
    }

    [Fact]
    public void A_fallen_target_lies_as_scenery_once_still_and_further_shots_pass_through_it()
    {
        var stage = Range(Vector3.UnitX, 10);
        Shoot(stage);
        // Gives the body time to come to rest, since the collider is only switched off once it
        // lies still.
        stage.RunSeconds(3f);

        Assert.False(target.GetComponent<CapsuleCollider>()!.Enabled, "velocity " + target.GetComponent<Rigidbody>()!.Velocity);
        Assert.True(target.GetComponent<Rigidbody>()!.IsSleeping, "velocity " + target.GetComponent<Rigidbody>()!.Velocity);
        Shoot(stage);
        Assert.Equal(0, target.life);
    }
}
