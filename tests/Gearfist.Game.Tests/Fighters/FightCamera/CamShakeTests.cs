/*
 * Shakes the fight camera and checks its local position frame by frame. A shake reads one curve
 * per axis, scales it by the strength passed in times the multiplier, may flip each axis's sign,
 * and puts the camera back to zero when it ends. Several can run at once, counted by
 * RunningShakes, and all write the same position. The tests set the curves first and run a frame
 * before shaking.
 */
using System.Numerics;
using Gearfist.Game.Fighters;

namespace Gearfist.Game.Tests.Fighters.FightCamera;

[Collection(GameStaticsCollection.Name)]
public sealed class CamShakeTests
{
    readonly CameraStage stage = new();

    [Theory]
    [InlineData(1f, false)]
    [InlineData(3f, true)]
    public void A_shake_scales_the_curves_by_its_strength_and_leaves_the_camera_at_rest(float multiplier, bool randomize)
    {
        var shake = stage.Shake;
        shake.camShakeX = new FloatCurve(new CurveKey(0f, 1f), new CurveKey(0.5f, 0f));
        // A curve with a single key stays at that value, so Y and Z are constant while X falls
        // from 1 to 0.
        shake.camShakeY = new FloatCurve(new CurveKey(0f, 0.5f));
        shake.camShakeZ = new FloatCurve(new CurveKey(0f, -1f));
        shake.multiplier = multiplier;
        shake.randomize = randomize;
        stage.Backend.Run(1);

        // The route clip events take.
        shake.SceneObject.SendMessage("Shake", 0.1f);

        // A multiplier of 3 turns the 0.1 passed in into 0.3, so X starts 0.3 from rest.
        float strength = 0.1f * multiplier;
        // Random signs cannot be predicted, so they are read from the first position, which the
        // shake has written before any frame runs. They must then hold for the whole shake.
        var signs = new Vector3(MathF.Sign(shake.Transform.LocalPosition.X), MathF.Sign(shake.Transform.LocalPosition.Y), MathF.Sign(shake.Transform.LocalPosition.Z));
        Assert.True(randomize || signs == new Vector3(1f, 1f, -1f));
        // Progress runs at 1 / time per second, so the 0.5 s curves take 0.25 s: 13 frames of 0.02 s.
        for (int frame = 0; frame < 13; frame++)
        {
            // Curve time moves twice as fast as the clock, 0.04 for a 0.02 s frame. At frame 12 it
            // is 0.48, where X is down to 0.04 of the strength.
            float t = frame * 0.04f;
            // Only sizes stand here, Z as 1 and not -1, because signs already carries each axis's
            // direction.
            var expected = new Vector3(1f - 2f * t, 0.5f, 1f) * strength * signs;
            Assert.True(Vector3.Distance(expected, shake.Transform.LocalPosition) < 1e-4f, $"frame {frame}: {shake.Transform.LocalPosition}");
            stage.Backend.Run(1);
        }

        Assert.Equal(Vector3.Zero, shake.Transform.LocalPosition);
    }

    [Fact]
    public void Overlapping_shakes_write_in_the_order_they_started_and_the_camera_rests_once_the_last_ends()
    {
        var shake = stage.Shake;
        shake.camShakeX = new FloatCurve(new CurveKey(0f, 1f));
        stage.Backend.Run(1);

        shake.Shake(0.1f);
        stage.Backend.Run(6);
        shake.Shake(0.3f);
        // The later shake writes last while both run.
        stage.Backend.Run(1);
        Assert.Equal(0.3f, shake.Transform.LocalPosition.X, 4);
        stage.Backend.Run(7);
        // The first has ended, putting the camera back for a frame; the second writes again after it.
        Assert.Equal((1, 0.3f), (shake.RunningShakes, shake.Transform.LocalPosition.X));
        stage.Backend.Run(13);

        Assert.Equal((0, Vector3.Zero), (shake.RunningShakes, shake.Transform.LocalPosition));
    }

    [Fact]
    public void Switching_the_camera_off_ends_its_shakes()
    {
        stage.Shake.camShakeX = new FloatCurve(new CurveKey(0f, 1f));
        stage.Backend.Run(1);
        stage.Shake.Shake(0.2f);

        stage.Shake.SceneObject.SetActive(false);
        stage.Shake.SceneObject.SetActive(true);
        // Zeroed by hand, so a shake that had outlived the switch would show by moving the camera
        // in the next two frames.
        stage.Shake.Transform.LocalPosition = Vector3.Zero;
        stage.Backend.Run(2);

        Assert.Equal((0, Vector3.Zero), (stage.Shake.RunningShakes, stage.Shake.Transform.LocalPosition));
    }

    [Fact]
    public void The_random_sign_is_minus_or_plus_one_about_equally()
    {
        var draws = Enumerable.Range(0, 2000).Select(_ => stage.Shake.getRandomValue()).ToList();

        Assert.All(draws, d => Assert.True(d is -1 or 1));
        // An even chance gives 1000 of 2000 with a standard deviation of about 22, so the limits
        // lie some 4.5 deviations out.
        Assert.InRange(draws.Count(d => d == 1), 900, 1100);
    }
}
