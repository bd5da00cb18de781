/*
 * Checks what a UnitAnimator does to its unit over time: pushes that write the root body's
 * velocity, and the flicker that blinks the model and then removes the unit. The stage runs one
 * physics step a frame, so a frame count is also a count of push steps. Tests set the body's
 * velocity between steps to see whether a push still overwrites it.
 */
using System.Numerics;
using Gearfist.Engine.Physics;
using Gearfist.Engine.Rendering;
using Gearfist.Engine.Scene;
using Gearfist.Game.Fighters;

namespace Gearfist.Game.Tests.Fighters.Units;

[Collection(GameStaticsCollection.Name)]
public sealed class UnitAnimatorMotionTests
{
    readonly UnitStage stage = new();

    [Theory]
    [InlineData(DIRECTION.Left, -1.5f)]
    [InlineData(DIRECTION.Left, 1.5f)]
    [InlineData(DIRECTION.Right, 1.5f)]
    [InlineData(DIRECTION.Right, -1.5f)]
    public void A_push_along_the_facing_eases_out_over_seven_steps_on_the_ground_plane(DIRECTION facing, float force)
    {
        var unit = stage.Unit("Enemy");
        var body = unit.SceneObject.Parent!.GetComponent<Rigidbody>()!;
        stage.Run(1);
        unit.SetDirection(facing);
        // The upward speed must be gone after the first step, which shows that a push replaces the
        // whole velocity and not just x.
        body.Velocity = new Vector3(0f, 2f, 0f);

        unit.AddForce(force);
        // Turning after the start does not turn the push.
        unit.SetDirection(facing == DIRECTION.Left ? DIRECTION.Right : DIRECTION.Left);

        // Facing and force multiply, so a negative force while facing left pushes the same way as
        // a positive one while facing right.
        float sign = MathF.Sign((int)facing * force);
        for (int step = 0; step < 8; step++)
        {
            stage.Run(1);
            var v = body.Velocity;
            if (step < 7)
            {
                // The speed falls along a quarter sine: 1.5 at step 0, about 0.47 at step 3 and
                // 0.003 at step 6. A step 7 would put the blend at 1.12, past its end.
                float expected = sign * 1.5f * (1f - MathF.Sin(0.16f * step * MathF.PI * 0.5f));
                Assert.Equal(expected, v.X, 3);
                Assert.Equal(0f, v.Y);
                Assert.Equal(0f, v.Z);
            }
            else
            {
                // The eighth step is not pushed: the depth speed set between steps stays.
                Assert.Equal(3f, v.Z);
                Assert.True(MathF.Abs(v.X) < 0.01f);
            }
            // A running push must clear this depth speed at the next step, so its survival shows
            // that the push has ended.
            body.Velocity = v with { Z = 3f };
        }
        Assert.Equal(sign, MathF.Sign(body.Position.X));
    }

    [Theory]
    [InlineData("stop")]
    [InlineData("switch off")]
    public void Stopping_the_models_routines_or_switching_it_off_ends_its_pushes(string how)
    {
        var unit = stage.Unit("Enemy");
        var body = unit.SceneObject.Parent!.GetComponent<Rigidbody>()!;
        stage.Run(1);
        unit.AddForce(2f);
        // Two of the seven steps have run, so the push is cut off midway.
        stage.Run(2);

        if (how == "stop") unit.StopAllRoutines();
        else
        {
            unit.SceneObject.SetActive(false);
            unit.SceneObject.SetActive(true);
        }
        // A push still alive would set x and clear z within the next three steps.
        body.Velocity = new Vector3(0f, 0f, 1f);
        stage.Run(3);

        Assert.Equal((0, new Vector3(0f, 0f, 1f)), (unit.PushCount, body.Velocity));
    }

    [Fact]
    public void Overlapping_pushes_each_run_their_seven_steps_and_the_last_started_writes_last()
    {
        var unit = stage.Unit("Enemy");
        var body = unit.SceneObject.Parent!.GetComponent<Rigidbody>()!;
        stage.Run(1);
        // Read from the unit, so the test does not depend on which way a new unit faces.
        float facing = (float)unit.currentDirection;
        unit.AddForce(1.5f);
        stage.Run(3);
        unit.AddForce(-4f);

        // In this frame the first push takes its fourth step and the second its first. The full -4
        // in the body shows that the second wrote after the first.
        stage.Run(1);
        Assert.Equal(facing * -4f, body.Velocity.X, 3);
        stage.Run(3);
        // The first has run its seven steps out; the second has written its fourth.
        Assert.Equal(1, unit.PushCount);
        Assert.Equal(facing * -4f * (1f - MathF.Sin(0.16f * 3 * MathF.PI * 0.5f)), body.Velocity.X, 3);
        // Three more steps bring the second push from four to seven.
        stage.Run(3);
        Assert.Equal(0, unit.PushCount);
    }

    /// <summary>Records after each frame's updates how many of the model's parts show.</summary>
    sealed class BlinkProbe : Behaviour
    {
        public MeshRenderer[] Parts = [];
        public readonly List<(float Time, int Shown)> Frames = new();

        protected override void LateUpdate() => Frames.Add((Time.Time, Parts.Count(p => p.Enabled)));
    }

    /// <summary>
    /// With parts, the two-second delay is followed by two seconds of blinking, so removal comes at
    /// 4 s. With none to blink, it comes as soon as the delay ends.
    /// </summary>
    [Theory]
    [InlineData(2, 4f)]
    [InlineData(0, 2f)]
    public void A_flicker_after_a_two_second_delay_blinks_the_model_and_then_removes_the_unit(int parts, float removedAfter)
    {
        var probe = new BlinkProbe();
        var unit = stage.Unit("Enemy", fitRoot: root => root.AddComponent(probe));
        // The parts hang under the model, which exists only after stage.Unit returns, so the probe
        // receives them here.
        probe.Parts = Enumerable.Range(0, parts)
            .Select(i => stage.Host.CreateObject("Part" + i, unit.SceneObject).AddComponent<MeshRenderer>())
            .ToArray();
        stage.Run(1);
        float start = stage.Host.Clock.Time;

        unit.StartFlicker(2f);
        // 250 frames are 5 s, enough to pass the later removal at 4 s.
        stage.Run(250);

        Assert.False(probe.SceneObject.IsAlive);
        // The probe sits on the root and stops recording when the unit is removed, so its last
        // frame dates the removal.
        var (lastTime, lastShown) = probe.Frames[^1];
        Assert.Equal(removedAfter, lastTime - start, 1);
        if (parts == 0) return;
        // Whole model at once: all parts show, or none.
        Assert.All(probe.Frames, f => Assert.True(f.Shown == 0 || f.Shown == parts));
        Assert.All(probe.Frames.Where(f => f.Time - start < 2f), f => Assert.Equal(parts, f.Shown));
        // The last frame is left out because it must be hidden anyway. Without that, a model that
        // never blinked before its end would pass.
        var blinking = probe.Frames.Where(f => f.Time - start > 2f).SkipLast(1).ToList();
        Assert.Contains(blinking, f => f.Shown == 0);
        Assert.Contains(blinking, f => f.Shown == parts);
        Assert.Equal(0, lastShown);
    }
}
