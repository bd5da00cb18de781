/*
 * Renders short buffers with the synthesizer and measures them, so most expectations are numbers
 * worked out from signal theory and not recorded output. A test builds a Synth of some seconds,
 * chains a source and perhaps an effect onto it, takes its Samples and passes them to the
 * ClipMeasure helpers such as Peak and Rms. Envelopes and sweeps are also checked alone, by asking
 * for their value at chosen times. The tests share just the Held envelope, which keeps the level
 * constant so that a measurement shows the oscillator or effect alone.
 */
using Gearfist.Game.Content.Sound;
using static Gearfist.Game.Tests.Content.Sound.ClipMeasure;

namespace Gearfist.Game.Tests.Content.Sound;

public sealed class SynthTests
{
    // Full level for as long as the buffer lasts.
    static readonly Envelope Held = Envelope.Adsr(0f, 0f, 1f, 10f, 0f);

    /// <summary>
    /// A cycle crosses zero twice, so 440 Hz must give 880 crossings a second, and the 1 %
    /// tolerance accepts 871.2 to 888.8. At 110 Hz that leaves about two crossings either way.
    /// </summary>
    [Theory]
    [InlineData(Waveform.Sine, 440f)]
    [InlineData(Waveform.Square, 440f)]
    [InlineData(Waveform.Saw, 440f)]
    [InlineData(Waveform.Triangle, 440f)]
    [InlineData(Waveform.Sine, 110f)]
    [InlineData(Waveform.Saw, 3520f)]
    public void An_oscillator_crosses_zero_twice_a_cycle_and_stays_in_range(Waveform waveform, float hertz)
    {
        var samples = new Synth(1f).Tone(waveform, hertz, Held).Samples;

        Assert.InRange(ZeroCrossingsPerSecond(samples), 2f * hertz * 0.99f, 2f * hertz * 1.01f);
        // Band-limiting rounds the corners of a high saw a little below full scale.
        Assert.InRange(Peak(samples), 0.8f, 1.001f);
    }

    [Fact]
    public void The_sine_matches_the_library_sine()
    {
        // The expected angle is worked out afresh from i in double precision, so phase error that
        // builds up over the 250 cycles fails here just as a poor sine approximation does.
        var samples = new Synth(0.25f).Tone(Waveform.Sine, 1000f, Held).Samples;

        for (int i = 0; i < samples.Length; i++)
            Assert.Equal(Math.Sin(2 * Math.PI * 1000.0 * i / Rate), samples[i], 2e-4);
    }

    [Fact]
    public void Fm_without_modulation_is_a_plain_sine()
    {
        // The third argument is the modulation depth. At 0 the ratio of 2.76 has nothing to act
        // on, and the carrier must come out alone.
        var fm = new Synth(0.2f).Fm(440f, 2.76f, 0f, Held).Samples;
        var sine = new Synth(0.2f).Tone(Waveform.Sine, 440f, Held).Samples;

        for (int i = 0; i < fm.Length; i++) Assert.Equal(sine[i], fm[i], 1e-3f);
    }

    [Fact]
    public void Fm_modulation_adds_partials_above_the_carrier()
    {
        // Both buffers share carrier and ratio and differ in depth alone, so a higher RmsFrequency
        // can come only from the added partials.
        var plain = new Synth(0.5f).Fm(440f, 3.5f, 0f, Held).Samples;
        var metal = new Synth(0.5f).Fm(440f, 3.5f, 3f, Held).Samples;

        Assert.True(RmsFrequency(metal) > 2f * RmsFrequency(plain));
    }

    // Adsr(attack 0.1, decay 0.1, sustain 0.5, gate 0.5, release 0.2).
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.05f, 0.5f)]
    [InlineData(0.1f, 1f)]
    [InlineData(0.15f, 0.75f)]
    [InlineData(0.3f, 0.5f)]
    [InlineData(0.49f, 0.5f)]
    [InlineData(0.6f, 0.25f)]
    [InlineData(0.7f, 0f)]
    [InlineData(-0.1f, 0f)]
    public void An_adsr_rises_decays_holds_its_sustain_and_releases(float t, float level)
    {
        var envelope = Envelope.Adsr(0.1f, 0.1f, 0.5f, 0.5f, 0.2f);

        // Attack and decay lie inside the gate, so the length is gate plus release: 0.5 + 0.2 =
        // 0.7.
        Assert.Equal(0.7f, envelope.Length, 1e-6f);
        // Each stage is a straight line. Halfway through the decay, at 0.15, the level is midway
        // between 1 and 0.5, or 0.75; halfway through the release, at 0.6, it is half the sustain,
        // or 0.25. Before 0 and from 0.7 on it is 0.
        Assert.Equal(level, envelope.At(t), 1e-4f);
    }

    [Fact]
    public void A_tone_holds_the_sustain_level_of_its_envelope()
    {
        var samples = new Synth(0.7f).Tone(Waveform.Sine, 441f, Envelope.Adsr(0.05f, 0.05f, 0.4f, 0.5f, 0.1f), 0.5f).Samples;

        // A sine's RMS is its amplitude over √2: 0.5 gain × 0.4 sustain.
        Assert.Equal(0.2f / MathF.Sqrt(2f), Rms(samples[(int)(0.2f * Rate)..(int)(0.45f * Rate)]), 1e-3f);
        // The gate of 0.5 and the release of 0.1 end at 0.6, and from there the silence must be
        // exact. The slice measured above, 0.2 to 0.45, lies wholly inside the sustain.
        Assert.Equal(0f, Peak(samples[(int)(0.6f * Rate)..]));
    }

    [Fact]
    public void A_gate_closed_during_the_attack_releases_from_where_it_stood()
    {
        // The gate closes at 0.1, halfway up an attack of 0.2, so the level stands at 0.5. The
        // release falls from there and not from the sustain of 0.8, which gives 0.25 after half of
        // its 0.1 seconds.
        var envelope = Envelope.Adsr(0.2f, 0.1f, 0.8f, 0.1f, 0.1f);

        Assert.Equal(0.5f, envelope.At(0.1f - 1e-6f), 1e-3f);
        Assert.Equal(0.25f, envelope.At(0.15f), 1e-3f);
        Assert.Equal(0f, envelope.At(0.2f));
    }

    [Fact]
    public void A_percussive_envelope_falls_exponentially_to_minus_60_decibels()
    {
        var envelope = Envelope.Percussive(0.01f, 1f);

        Assert.Equal(1f, envelope.At(0.01f), 1e-4f);
        // An exponential fall is a straight line in decibels, so half of the one-second decay,
        // counted from the end of the attack at 0.01, gives half of the 60 dB.
        Assert.Equal(-30f, Decibels(envelope.At(0.51f)), 0.1f);
        Assert.Equal(-60f, Decibels(envelope.At(1.0099f)), 0.1f);
        // At its end the envelope drops from −60 dB, a level of 0.001, to exactly 0.
        Assert.Equal(0f, envelope.At(1.01f));
    }

    [Theory]
    [InlineData(0f, 0f, 0.5f, 0.3f, 0f)]
    [InlineData(0f, 0f, 0f, 0f, 0f)]
    [InlineData(0.1f, 0f, 1f, 0.05f, 0f)]
    public void Zero_length_stages_never_give_a_non_number(float attack, float decay, float sustain, float gate, float release)
    {
        var adsr = Envelope.Adsr(attack, decay, sustain, gate, release);
        var hit = Envelope.Percussive(attack, decay);

        // Starting below 0 covers times before the sound as well as each boundary between stages.
        for (float t = -0.01f; t < 0.5f; t += 0.001f)
        {
            // A NaN fails this check too, because .NET's default comparison orders NaN below every
            // number. A zero-length stage divided by itself would show up here.
            Assert.InRange(adsr.At(t), 0f, 1f);
            Assert.InRange(hit.At(t), 0f, 1f);
        }
    }

    [Fact]
    public void A_sweep_glides_in_even_steps_of_pitch_then_holds()
    {
        var sweep = new Sweep(100f, 400f, 1f);

        Assert.Equal(100f, sweep.At(0f), 1e-3f);
        // Even steps of pitch are equal ratios: 100 to 400 Hz is two octaves, so half the time
        // gives one octave, 200 Hz, where a straight line would give 250.
        Assert.Equal(200f, sweep.At(0.5f), 1e-2f);
        Assert.Equal(400f, sweep.At(3f));
        // A plain number converts to a sweep that stays at that pitch.
        Assert.Equal(220f, ((Sweep)220f).At(0.7f));
        // No ratio leads up from 0 Hz, so a start of zero is refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => new Sweep(0f, 100f, 1f));
    }

    [Fact]
    public void Noise_is_the_same_for_a_seed_and_different_for_another()
    {
        var envelope = Envelope.Adsr(0f, 0f, 1f, 1f, 0f);
        var first = new Synth(1f, 7).Noise(envelope).Samples;
        var again = new Synth(1f, 7).Noise(envelope).Samples;
        var other = new Synth(1f, 8).Noise(envelope).Samples;

        Assert.True(first.SequenceEqual(again));
        Assert.False(first.SequenceEqual(other));
        // Uniform in [−1, 1): RMS 1/√3, no offset.
        Assert.Equal(1f / MathF.Sqrt(3f), Rms(first), 0.01f);
        double mean = 0;
        foreach (float s in first) mean += s;
        Assert.Equal(0.0, mean / first.Length, 0.01);
        Assert.InRange(Peak(first), 0.99f, 1f);
    }

    /// <summary>
    /// Names the filter in the theory rows, since attribute arguments must be constants and cannot
    /// carry a method to call.
    /// </summary>
    public enum Filter { LowPass, HighPass, BandPass }

    /// <summary>
    /// The ranges describe first-order low and high passes: about 0.71 at the cut-off and about 0.1
    /// a decade beyond it. A steeper slope would fall under the lower limits of 0.05.
    /// </summary>
    [Theory]
    [InlineData(Filter.LowPass, 100f, 0.95f, 1.01f)]
    [InlineData(Filter.LowPass, 1000f, 0.65f, 0.75f)]
    [InlineData(Filter.LowPass, 10000f, 0.05f, 0.2f)]
    [InlineData(Filter.HighPass, 100f, 0.05f, 0.15f)]
    [InlineData(Filter.HighPass, 10000f, 0.9f, 1.01f)]
    [InlineData(Filter.BandPass, 1000f, 0.95f, 1.01f)]
    [InlineData(Filter.BandPass, 300f, 0f, 0.1f)]
    [InlineData(Filter.BandPass, 3000f, 0f, 0.1f)]
    public void A_filter_at_1_kHz_passes_and_stops_what_it_should(Filter filter, float hertz, float lowest, float highest)
    {
        var synth = new Synth(0.5f).Tone(Waveform.Sine, hertz, Held);
        // The filters work on the synth's own buffer, so the returned value can be dropped and
        // synth.Samples read afterwards.
        _ = filter switch
        {
            Filter.LowPass => synth.LowPass(1000f),
            Filter.HighPass => synth.HighPass(1000f),
            _ => synth.BandPass(1000f, 5f),
        };

        // Past the filter's settling, against the sine's own RMS of 1/√2.
        float gain = Rms(synth.Samples[(Rate / 10)..]) * MathF.Sqrt(2f);
        Assert.InRange(gain, lowest, highest);
    }

    [Fact]
    public void The_soft_clipper_never_passes_full_scale_and_leaves_quiet_sound_clean()
    {
        var loud = new Synth(0.1f).Tone(Waveform.Sine, 441f, Held, 3f).SoftClip(2f).Samples;
        var quiet = new Synth(0.1f).Tone(Waveform.Sine, 441f, Held, 0.01f).SoftClip(2f).Samples;

        Assert.InRange(Peak(loud), 0.99f, 1f);
        // Squashed towards a square: far more power than a sine of the same peak.
        Assert.True(Rms(loud) > 0.9f);
        // The drive of 2 lifts 0.01 to 0.02, where the curve is still almost straight.
        Assert.Equal(0.02f, Peak(quiet), 1e-4f);
    }

    [Fact]
    public void The_crusher_rounds_to_its_bits_and_holds_each_value()
    {
        var samples = new Synth(0.05f).Tone(Waveform.Sine, 300f, Held).Crush(3, 4).Samples;

        for (int i = 0; i < samples.Length; i++)
        {
            // Three bits give steps of a quarter, so four times any sample must be a whole number.
            Assert.Equal(0f, samples[i] * 4f - MathF.Round(samples[i] * 4f));
            // A new value may appear only at indices 0, 4, 8 and so on; the three samples after it
            // repeat it.
            if (i % 4 != 0) Assert.Equal(samples[i - 1], samples[i]);
        }
    }

    [Fact]
    public void Mixing_places_a_sound_at_its_time_and_cuts_what_runs_past_the_end()
    {
        var burst = new Synth(0.5f).Tone(Waveform.Sine, 441f, Held);
        // The burst lasts 0.5 seconds but starts at 0.75 in a buffer of 1, so only its first half
        // fits. The buffer must not grow to take the rest.
        var samples = new Synth(1f).Mix(burst, 1f, 0.75f).Samples;

        Assert.Equal(0f, Peak(samples[..(int)(0.75f * Rate)]));
        Assert.InRange(Peak(samples[(int)(0.75f * Rate)..]), 0.99f, 1.001f);
        Assert.Equal(Rate, samples.Length);
    }

    [Fact]
    public void A_clip_is_scaled_to_its_peak_and_its_cut_end_fades()
    {
        var clip = new Synth(0.3f).Tone(Waveform.Square, 220f, Held, 0.2f).ToClip("Buzz", 0.8f);

        Assert.Equal(0.8f, Peak(clip.Samples), 1e-4f);
        // Held is still at full level here, so the zero comes from the fade that ToClip puts on a
        // cut end.
        Assert.Equal(0f, clip.Samples[^1]);
        Assert.Equal("Buzz", clip.Name);
        // Silence has no peak to scale by and must stay silence.
        Assert.Equal(0f, Peak(new Synth(0.1f).ToClip("Nothing").Samples));
    }

    [Fact]
    public void A_loop_clip_plays_what_overhangs_its_end_at_its_start()
    {
        // The tone starts at 0.8 and ends after its gate and release at 1.31. With a loop of 1
        // second, the last 0.31 seconds land at the start, leaving silence from 0.31 to 0.8.
        var synth = new Synth(1.5f).Tone(Waveform.Sine, 440f, Envelope.Adsr(0.01f, 0f, 1f, 0.5f, 0.01f), 1f, 0.8f);
        var clip = synth.ToLoopClip("Loop", 1f);

        Assert.Equal(Rate, clip.FrameCount);
        Assert.True(Rms(clip.Samples[..(int)(0.3f * Rate)]) > 0.5f);
        Assert.Equal(0f, Peak(clip.Samples[(int)(0.32f * Rate)..(int)(0.8f * Rate)]));
        Assert.True(Rms(clip.Samples[(int)(0.81f * Rate)..]) > 0.5f);
        // The loop cannot be longer than the buffer it is cut from.
        Assert.Throws<ArgumentOutOfRangeException>(() => new Synth(1f).ToLoopClip("Too long", 1.2f));
    }

    /// <summary>
    /// NaN has a row of its own because it compares false with everything, so a plain test for zero
    /// or less would let it through.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(61f)]
    public void A_buffer_must_have_a_sensible_length(float seconds) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new Synth(seconds));
}
