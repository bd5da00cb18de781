using System.Numerics;
using Gearfist.Engine.Audio;

namespace Gearfist.Engine.Tests.Audio;

public class SpatialTests
{
    const float Level = 0.5f;

    /// <summary>Gain per channel of a constant clip played from <paramref name="position"/>.</summary>
    static (float Left, float Right) GainsAt(AudioRig rig, Vector3 position, float spatialBlend = 1f, float minDistance = 4f, float maxDistance = 500f)
    {
        var source = rig.Source(AudioRig.Level(Level, 1f), position);
        source.SpatialBlend = spatialBlend;
        source.MinDistance = minDistance;
        source.MaxDistance = maxDistance;
        source.Play();
        var mix = rig.Pull(0.05f);
        source.Stop();
        return (mix[2 * 1000] / Level, mix[2 * 1000 + 1] / Level);
    }

    [Theory]
    // blend, min distance, distance straight ahead, expected gain
    [InlineData(1f, 4f, 0f, 1f)]
    [InlineData(1f, 4f, 2f, 1f)]     // inside the minimum distance: full
    [InlineData(1f, 4f, 4f, 1f)]
    [InlineData(1f, 4f, 8f, 0.5f)]   // twice the minimum distance: half
    [InlineData(1f, 4f, 16f, 0.25f)]
    [InlineData(1f, 1f, 10f, 0.1f)]  // the default minimum distance
    [InlineData(1f, 4f, 1000f, 0.008f)] // held at its value at the maximum distance (4 / 500)
    [InlineData(0f, 4f, 16f, 1f)]    // spatial blend 0 ignores distance
    [InlineData(0f, 4f, 400f, 1f)]
    [InlineData(0.5f, 4f, 8f, 0.75f)] // half positioned: halfway between plain and rolled off
    public void Positioned_sound_rolls_off_with_distance(float blend, float minDistance, float distance, float expected)
    {
        var rig = new AudioRig();
        rig.Listener();
        var (left, right) = GainsAt(rig, new Vector3(0, 0, distance), blend, minDistance);
        Assert.Equal(expected, left, 3);
        Assert.Equal(expected, right, 3);
    }

    [Theory]
    // listener yaw, source x, source z, expected left and right gain (minimum distance 4)
    [InlineData(0f, 4f, 0f, 0f, 1f)]       // right of a listener facing +z
    [InlineData(0f, -4f, 0f, 1f, 0f)]      // left of it
    [InlineData(0f, 0f, 4f, 1f, 1f)]       // straight ahead: centred
    [InlineData(0f, 0f, -4f, 1f, 1f)]      // straight behind: centred
    [InlineData(0f, 2.828427f, 2.828427f, 0.292893f, 1f)] // 45° to the right, at 4
    [InlineData(180f, 4f, 0f, 1f, 0f)]     // the fight camera looks along −z: world +x is on its left
    [InlineData(180f, -4f, 0f, 0f, 1f)]
    [InlineData(90f, 0f, -4f, 0f, 1f)]     // facing +x, −z is on the right
    public void Positioned_sound_pans_by_the_listeners_side(float yaw, float x, float z, float left, float right)
    {
        var rig = new AudioRig();
        rig.Listener(yaw);
        var gains = GainsAt(rig, new Vector3(x, 0, z));
        Assert.Equal(left, gains.Left, 3);
        Assert.Equal(right, gains.Right, 3);
    }

    [Fact]
    public void Pan_and_roll_off_follow_the_listener_as_it_moves()
    {
        var rig = new AudioRig();
        var listener = rig.Listener(position: new Vector3(-8, 0, 0));
        var source = rig.Source(AudioRig.Level(Level, 2f));
        source.SpatialBlend = 1f;
        source.MinDistance = 4f;
        source.Play();
        var far = rig.Pull(0.05f);
        Assert.Equal(0f, far[2 * 1000], 3);
        Assert.Equal(0.5f * Level, far[2 * 1000 + 1], 3);

        listener.Transform.Position = new Vector3(4, 0, 0);
        var near = rig.Pull(0.05f);
        Assert.Equal(Level, near[2 * 1000], 3);
        Assert.Equal(0f, near[2 * 1000 + 1], 3);
    }

    [Fact]
    public void Spatial_blend_zero_ignores_the_listeners_side()
    {
        var rig = new AudioRig();
        rig.Listener();
        var gains = GainsAt(rig, new Vector3(40, 0, 0), spatialBlend: 0f);
        Assert.Equal((1f, 1f), gains);
    }

    [Fact]
    public void Without_a_listener_positioned_sound_is_heard_plain()
    {
        var rig = new AudioRig();
        Assert.Null(rig.Audio.Listener);
        var gains = GainsAt(rig, new Vector3(100, 0, 0));
        Assert.Equal((1f, 1f), gains);

        // A listener that is switched off no longer hears.
        var listener = rig.Listener();
        Assert.Equal(0f, GainsAt(rig, new Vector3(100, 0, 0)).Left, 3);
        listener.SceneObject.SetActive(false);
        Assert.Null(rig.Audio.Listener);
        Assert.Equal((1f, 1f), GainsAt(rig, new Vector3(100, 0, 0)));
    }

    [Fact]
    public void Stereo_pan_places_plain_sound()
    {
        var rig = new AudioRig();
        var source = rig.Source(AudioRig.Level(Level, 1f));
        source.PanStereo = -0.5f;
        source.Play();
        var mix = rig.Pull(0.05f);
        Assert.Equal(Level, mix[2 * 1000], 4);
        Assert.Equal(0.5f * Level, mix[2 * 1000 + 1], 4);
    }

    [Fact]
    public void A_stereo_clip_keeps_its_channels_and_is_balanced_by_position()
    {
        var rig = new AudioRig();
        var samples = new float[2 * AudioRig.Rate];
        for (int f = 0; f < AudioRig.Rate; f++)
        {
            samples[2 * f] = 0.4f;
            samples[2 * f + 1] = -0.2f;
        }
        var clip = new AudioClip("stereo", samples, 2, AudioRig.Rate);
        var plain = rig.Source(clip);
        plain.Play();
        var mix = rig.Pull(0.05f);
        Assert.Equal(0.4f, mix[2 * 1000], 5);
        Assert.Equal(-0.2f, mix[2 * 1000 + 1], 5);
        plain.Stop();

        rig.Listener();
        var positioned = rig.Source(clip, new Vector3(2, 0, 0));
        positioned.SpatialBlend = 1f;
        positioned.MinDistance = 4f;
        positioned.Play();
        mix = rig.Pull(0.05f);
        Assert.Equal(0f, mix[2 * 1000], 5);
        Assert.Equal(-0.2f, mix[2 * 1000 + 1], 5);
    }

    [Theory]
    [InlineData(0f, 4f, 500f, 1f)]
    [InlineData(8f, 4f, 500f, 0.5f)]
    [InlineData(600f, 4f, 500f, 0.008f)]
    [InlineData(10f, 4f, 2f, 1f)] // a maximum below the minimum is read as the minimum
    [InlineData(float.NaN, 4f, 500f, 1f)]
    public void Logarithmic_rolloff(float distance, float min, float max, float expected)
    {
        Assert.Equal(expected, SpatialMath.LogarithmicRolloff(distance, min, max), 4);
    }
}
