/*
 * Checks how decibel settings on mixer groups turn into sample levels, and how Decibels converts
 * in both directions. The playing tests build an AudioRig, route a source to a group, pull the mix
 * by hand and measure it; the others ask the mixer or the converter directly. Constant-level clips
 * let a gain be read from a single sample, while sine clips are judged by their RMS. A parameter
 * shares its name with the group it controls, which the tests use to look up both.
 */
using Gearfist.Engine.Audio;

namespace Gearfist.Engine.Tests.Audio;

public class MixerTests
{
    const float Amplitude = 0.5f;
    /// <summary>
    /// The RMS of a sine is its peak over √2, here 0.5 / 1.4142 ≈ 0.3536.
    /// </summary>
    static readonly float FullRms = Amplitude / MathF.Sqrt(2f);

    /// <summary>
    /// Gives the left channel's RMS for a 440 Hz cue played through the named group. The level is
    /// set before Play, so the measurement is not spread over a change during playback. Half a
    /// second holds 220 whole cycles, so no partial cycle skews the RMS.
    /// </summary>
    static float CueRmsAt(float decibels, string parameter = "SFX")
    {
        var rig = new AudioRig();
        Assert.True(rig.Mixer.SetFloat(parameter, decibels));
        var source = rig.Source(AudioRig.Sine(440f, 1f, amplitude: Amplitude));
        source.OutputGroup = rig.Mixer.FindGroup(parameter);
        source.Play();
        var mix = rig.Pull(0.5f);
        AudioRig.AssertNoNaN(mix);
        return AudioRig.Rms(mix, 0);
    }

    [Fact]
    public void A_cue_at_zero_decibels_plays_at_its_own_level()
    {
        Assert.Equal(FullRms, CueRmsAt(0f), 3);
    }

    [Theory]
    [InlineData("SFX")]
    [InlineData("Music")]
    public void Minus_six_decibels_on_the_group_halves_the_amplitude(string parameter)
    {
        float ratio = CueRmsAt(-6f, parameter) / CueRmsAt(0f, parameter);
        // 10^(-6/20) ≈ 0.501, so -6 dB is only roughly a half; an exact half is -6.0206 dB.
        Assert.Equal(0.501f, ratio, 3);
    }

    [Theory]
    [InlineData(float.NegativeInfinity)]
    [InlineData(-80f)]
    [InlineData(-200f)]
    [InlineData(float.NaN)]
    public void Minus_infinity_and_minus_eighty_decibels_are_silence(float decibels)
    {
        var rig = new AudioRig();
        Assert.True(rig.Mixer.SetFloat("SFX", decibels));
        var source = rig.Source(AudioRig.Sine());
        source.OutputGroup = rig.Mixer.FindGroup("SFX");
        source.Play();
        AudioRig.AssertSilent(rig.Pull(0.25f));
        // Silence comes from the gain alone: the source goes on playing and keeps its place in the
        // clip.
        Assert.True(source.IsPlaying);
        Assert.True(rig.Mixer.GetFloat("SFX", out float held));
        // The mixer stores the floor, not the value it was given, so -∞, -200 and NaN read back as
        // -80.
        Assert.Equal(-80f, held);
    }

    [Fact]
    public void The_settings_screen_formula_for_a_slider_at_zero_is_silence()
    {
        var rig = new AudioRig();
        // What the settings screen computes for a slider at 0: 20·log10(0) = −∞.
        Assert.True(rig.Mixer.SetFloat("Music", 20f * MathF.Log10(0f)));
        Assert.Equal(0f, rig.Mixer.FindGroup("Music")!.EffectiveGain);
        Assert.True(rig.Mixer.SetFloat("Music", 20f * MathF.Log10(0.75f)));
        Assert.True(rig.Mixer.GetFloat("Music", out float db));
        Assert.Equal(-2.5f, db, 1);
    }

    [Fact]
    public void Unknown_parameters_are_refused()
    {
        var mixer = AudioMixer.CreateDefault();
        Assert.False(mixer.SetFloat("Voices", -3f));
        Assert.False(mixer.GetFloat("Voices", out float db));
        // A failed lookup still writes its out value, and that value is 0.
        Assert.Equal(0f, db);
        // Parameter names are case-sensitive.
        Assert.False(mixer.SetFloat("sfx", -3f));
        Assert.True(mixer.GetFloat("SFX", out db));
        Assert.Equal(0f, db);
    }

    [Fact]
    public void Groups_multiply_down_the_chain_to_the_master()
    {
        var rig = new AudioRig();
        rig.Mixer.Master.VolumeDb = -6f;
        Assert.True(rig.Mixer.SetFloat("SFX", -6f));
        var sfx = rig.Mixer.FindGroup("SFX")!;
        Assert.Same(rig.Mixer.Master, sfx.Parent);
        // Gains multiply, so decibels add: -6 and -6 make -12 dB, a factor of about 0.251.
        Assert.Equal(Decibels.ToLinear(-12f), sfx.EffectiveGain, 5);

        var source = rig.Source(AudioRig.Level(0.8f, 1f));
        source.OutputGroup = sfx;
        source.Play();
        var mix = rig.Pull(0.1f);
        // Samples are interleaved, so index 1000 is the left sample of frame 500; 0.8 × 0.251 ≈
        // 0.201.
        Assert.Equal(0.8f * Decibels.ToLinear(-12f), mix[1000], 4);

        // The music group is untouched by the SFX parameter.
        Assert.Equal(Decibels.ToLinear(-6f), rig.Mixer.FindGroup("Music")!.EffectiveGain, 5);
    }

    [Fact]
    public void A_level_change_glides_instead_of_jumping()
    {
        var rig = new AudioRig();
        var source = rig.Source(AudioRig.Level(0.5f, 2f));
        source.OutputGroup = rig.Mixer.FindGroup("SFX");
        source.Play();
        // The voice has to be heard at the old level first, or there would be nothing to glide
        // from.
        rig.Pull(0.1f);
        rig.Mixer.SetFloat("SFX", -80f);
        var mix = rig.Pull(0.1f);
        // The first samples still carry some of the old level, then silence once the glide is done.
        Assert.InRange(mix[0], 0.4f, 0.5f);
        Assert.Equal(0f, mix[2 * 1000]);
        // The level may only fall on the way down; the small margin absorbs float rounding.
        for (int f = 1; f < 300; f++) Assert.True(mix[2 * f] <= mix[2 * (f - 1)] + 1e-6f);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6.0206f, 0.5f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(20f, 10f)]
    [InlineData(40f, 10f)]
    [InlineData(-80f, 0f)]
    [InlineData(float.NegativeInfinity, 0f)]
    [InlineData(float.NaN, 0f)]
    public void Decibels_to_linear(float decibels, float linear)
    {
        // Gain is capped at +20 dB, so 40 also gives 10. At -80 the result is a true 0, not the
        // 0.0001 the formula yields, and four decimals are enough to tell them apart.
        Assert.Equal(linear, Decibels.ToLinear(decibels), 4);
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, -6.0206f)]
    [InlineData(0.75f, -2.4988f)]
    [InlineData(0f, -80f)]
    [InlineData(-1f, -80f)]
    [InlineData(float.NaN, -80f)]
    [InlineData(0.00001f, -80f)]
    [InlineData(100f, 20f)]
    public void Linear_to_decibels_has_a_floor(float linear, float decibels)
    {
        // Results stay between -80 and 20: 0.00001 would be -100 dB and 100 would be 40 dB. Zero,
        // negative and NaN inputs have no usable logarithm and take the floor.
        float result = Decibels.FromLinear(linear);
        Assert.False(float.IsNaN(result));
        Assert.Equal(decibels, result, 3);
    }
}
