/*
 * Checks the life of a sound on an AudioSource: starting, overlapping, looping, pausing, seeking
 * and ending, and what happens when its object is disabled, destroyed or copied. Most tests play a
 * clip through an AudioRig, pull spans of the mix and compare IsPlaying, Time and the samples.
 * Time moves on only as audio is pulled, so the order of the Pull calls is the timeline of each
 * test. The last tests cover clamping, the voice limit and allocation.
 */
using System.Numerics;
using Gearfist.Engine.Audio;
using Gearfist.Engine.Scene;

namespace Gearfist.Engine.Tests.Audio;

public class PlaybackTests
{
    [Fact]
    public void One_shots_on_one_source_overlap_and_end()
    {
        var rig = new AudioRig();
        var source = rig.Source();
        var hit = AudioRig.Level(0.25f, 0.2f);
        source.PlayOneShot(hit);
        var first = rig.Pull(0.1f);
        source.PlayOneShot(hit);
        var both = rig.Pull(0.1f);
        // The first has ended; the second goes on alone until 0.3 s.
        var second = rig.Pull(0.05f);
        Assert.True(source.IsPlaying);
        var tail = rig.Pull(0.1f);
        var after = rig.Pull(0.05f);

        // Pull returns a copy, so the earlier buffers can still be read here. Frame 2000 lies
        // about 45 ms into its span; the left levels go 0.25, 0.25 + 0.25 = 0.5, then 0.25 again.
        Assert.Equal(0.25f, first[2 * 2000], 5);
        Assert.Equal(0.5f, both[2 * 2000], 5);
        Assert.Equal(0.25f, second[2 * 1000], 5);
        // The tail covers 0.25 s to 0.35 s and the second shot ends at 0.3 s, so its last sounding
        // frame is 2205 - 1 = 2204.
        Assert.Equal(AudioRig.Frames(0.05f) - 1, AudioRig.LastSoundingFrame(tail));
        AudioRig.AssertSilent(after);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, rig.Audio.ActiveVoiceCount);
    }

    [Fact]
    public void One_shots_scale_by_their_volume_and_follow_the_sources_volume_while_they_play()
    {
        var rig = new AudioRig();
        var source = rig.Source();
        source.PlayOneShot(AudioRig.Level(0.5f, 1f), 0.5f);
        // Clip level times shot volume: 0.5 × 0.5 = 0.25. Halving the source's volume then gives
        // 0.125, read at frame 1000 rather than right at the change.
        Assert.Equal(0.25f, rig.Pull(0.05f)[2 * 1000], 5);
        // The audio service sets the source's volume after the one-shot: it applies to it too.
        source.Volume = 0.5f;
        Assert.Equal(0.125f, rig.Pull(0.05f)[2 * 1000], 5);
    }

    [Fact]
    public void A_finished_clip_reports_not_playing_and_its_time_returns_to_zero()
    {
        var rig = new AudioRig();
        var source = rig.Source(AudioRig.Sine(440f, 0.1f));
        source.Play();
        Assert.True(source.IsPlaying);
        rig.Pull(0.05f);
        Assert.Equal(0.05f, source.Time, 3);
        var mix = rig.Pull(0.1f);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        // Half of the clip is left for this pull, so sound stops near frame 2205. The range allows
        // for a sine's last samples lying close to zero.
        Assert.InRange(AudioRig.LastSoundingFrame(mix), AudioRig.Frames(0.05f) - 5, AudioRig.Frames(0.05f));
    }

    [Fact]
    public void A_loop_wraps_and_keeps_playing()
    {
        var rig = new AudioRig();
        var source = rig.Source(AudioRig.Sine(441f, 0.1f));
        source.Loop = true;
        source.Play();
        var mix = rig.Pull(0.35f);
        Assert.True(source.IsPlaying);
        // 0.35 s is three whole passes of 0.1 s plus 0.05 s, and Time reports the place within the
        // current pass.
        Assert.Equal(0.05f, source.Time, 3);
        // 441 Hz fits the 0.1 s clip exactly, so the wrapped tone is the same steady tone.
        Assert.InRange(AudioRig.Rms(mix, 0, AudioRig.Frames(0.25f)), 0.352f, 0.355f);
        // 2 × 441 × 0.35 ≈ 308.7 sign changes; a click or gap at the wraps would tend to shift the
        // count or the RMS above.
        Assert.Equal(2 * 441 * 0.35, AudioRig.ZeroCrossings(mix, 0), 3.0);

        // Clearing the flag lets the clip run out at the end of the current pass.
        source.Loop = false;
        var tail = rig.Pull(0.1f);
        Assert.False(source.IsPlaying);
        Assert.InRange(AudioRig.LastSoundingFrame(tail), AudioRig.Frames(0.05f) - 5, AudioRig.Frames(0.05f));
    }

    [Fact]
    public void Pitch_two_halves_the_duration_and_doubles_the_frequency()
    {
        var rig = new AudioRig();
        var source = rig.Source(AudioRig.Sine(440f, 1f));
        source.Pitch = 2f;
        source.Play();
        // At double pitch the 1 s clip lasts 0.5 s, so it is still playing at 0.49 s and over at
        // 0.51 s. The tone is heard as 880 Hz, about 862 sign changes.
        var mix = rig.Pull(0.49f);
        Assert.True(source.IsPlaying);
        Assert.Equal(2 * 880 * 0.49, AudioRig.ZeroCrossings(mix, 0), 3.0);
        rig.Pull(0.02f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void The_time_scale_does_not_change_pitch_or_pace()
    {
        var rig = new AudioRig();
        // A time scale of zero would freeze or stretch the tone if playback followed game time.
        rig.Fixture.Host.Clock.TimeScale = 0f;
        var source = rig.Source(AudioRig.Sine(440f, 0.5f));
        source.Play();
        rig.Fixture.Run(3);
        var mix = rig.Pull(0.25f);
        Assert.Equal(2 * 440 * 0.25, AudioRig.ZeroCrossings(mix, 0), 2.0);
    }

    [Theory]
    [InlineData(22050)]
    [InlineData(11025)]
    [InlineData(48000)]
    public void A_clip_at_another_rate_plays_at_its_own_pitch_and_length(int rate)
    {
        var rig = new AudioRig();
        var source = rig.Source(AudioRig.Sine(440f, 1f, rate));
        source.Play();
        // Sine makes one second of samples at the given rate, so the clip has to last one second
        // of output too: still playing at 0.99 s, ended by 1.01 s.
        var mix = rig.Pull(0.99f);
        Assert.True(source.IsPlaying);
        // 440 Hz: 880 sign changes a second, whatever the clip's own rate.
        Assert.Equal(2 * 440 * 0.99, AudioRig.ZeroCrossings(mix, 0), 3.0);
        Assert.Equal(0.5f / MathF.Sqrt(2f), AudioRig.Rms(mix, 0), 2);
        rig.Pull(0.02f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_source_on_a_destroyed_object_falls_silent()
    {
        var rig = new AudioRig();
        var source = rig.Source(AudioRig.Sine());
        source.Loop = true;
        source.Play();
        // A looping clip and a one-shot both sound, so the check covers each kind of voice.
        source.PlayOneShot(AudioRig.Sine(660f));
        Assert.True(AudioRig.Rms(rig.Pull(0.05f), 0) > 0.1f);

        rig.Fixture.Host.Destroy(source.SceneObject);
        // One host frame passes before the checks, so the destruction has taken effect by then.
        rig.Fixture.Run(1);
        Assert.False(source.IsAlive);
        Assert.False(source.IsPlaying);
        AudioRig.AssertSilent(rig.Pull(0.05f));
        // Silence alone could hide voices that still hold a slot; the count shows they were
        // released.
        Assert.Equal(0, rig.Audio.ActiveVoiceCount);
    }

    [Fact]
    public void Disabling_the_object_or_the_source_stops_it_and_enabling_does_not_restart_it()
    {
        var rig = new AudioRig();
        var source = rig.Source(AudioRig.Sine());
        source.Loop = true;
        source.Play();
        source.SceneObject.SetActive(false);
        // Deactivating stops the source at once, with no frame or pull in between.
        Assert.False(source.IsPlaying);
        AudioRig.AssertSilent(rig.Pull(0.05f));
        source.SceneObject.SetActive(true);
        Assert.False(source.IsPlaying);

        source.Play();
        Assert.True(source.IsPlaying);
        source.Enabled = false;
        AudioRig.AssertSilent(rig.Pull(0.05f));
        // A disabled source cannot play.
        source.Play();
        source.PlayOneShot(AudioRig.Sine());
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_source_under_a_parent_that_goes_away_goes_with_it()
    {
        var rig = new AudioRig();
        var parent = rig.Fixture.Host.CreateObject("Enemy");
        var cue = rig.Fixture.Host.CreateObject("Drop", parent);
        var source = cue.AddComponent<AudioSource>();
        source.Clip = AudioRig.Sine();
        source.Loop = true;
        source.SpatialBlend = 1f;
        source.MinDistance = 4f;
        source.Play();
        // Only the parent is destroyed; the looping child source would sound on for good if it
        // were not taken down as well.
        rig.Fixture.Host.Destroy(parent);
        rig.Fixture.Run(1);
        AudioRig.AssertSilent(rig.Pull(0.05f));
    }

    [Fact]
    public void Pause_holds_the_place_and_unpause_goes_on()
    {
        var rig = new AudioRig();
        var source = rig.Source(AudioRig.Sine(440f, 1f));
        source.Play();
        rig.Pull(0.1f);
        source.Pause();
        // A paused source reports not playing, so code that waits for the end of a sound must also
        // look at IsPaused.
        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);
        AudioRig.AssertSilent(rig.Pull(0.2f));
        // 0.2 s were pulled while paused, yet Time stays at 0.1 s; after UnPause the next 0.1 s
        // brings it to 0.2 s.
        Assert.Equal(0.1f, source.Time, 3);
        source.UnPause();
        Assert.True(source.IsPlaying);
        rig.Pull(0.1f);
        Assert.Equal(0.2f, source.Time, 3);
    }

    [Fact]
    public void Play_restarts_stop_ends_everything_and_time_seeks()
    {
        var rig = new AudioRig();
        var source = rig.Source(AudioRig.Sine(440f, 1f));
        source.Play();
        rig.Pull(0.3f);
        source.Play();
        // Play on a source that is already playing goes back to the start instead of being
        // ignored.
        Assert.Equal(0f, source.Time, 4);
        source.Time = 0.75f;
        rig.Pull(0.1f);
        // Setting Time while playing moves the playhead: 0.75 + 0.1 = 0.85 s.
        Assert.Equal(0.85f, source.Time, 3);
        source.PlayOneShot(AudioRig.Sine());
        // Stop ends the one-shot along with the main clip, which the silent pull confirms.
        source.Stop();
        Assert.False(source.IsPlaying);
        AudioRig.AssertSilent(rig.Pull(0.05f));

        // A time set before Play is where it starts.
        source.Time = 0.9f;
        source.Play();
        // Starting at 0.9 s leaves 0.1 s of the clip, so 0.11 s runs past its end; a start from
        // zero would still be playing.
        rig.Pull(0.11f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Changing_the_clip_stops_the_main_clip()
    {
        var rig = new AudioRig();
        var source = rig.Source(AudioRig.Sine());
        source.Play();
        // The new clip does not take over the old one's playback; it needs its own Play.
        source.Clip = AudioRig.Sine(220f);
        Assert.False(source.IsPlaying);
        source.Play();
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Without_a_clip_nothing_plays_and_nothing_breaks()
    {
        var rig = new AudioRig();
        var source = rig.Source();
        source.Play();
        source.PlayOneShot(null);
        // A null clip and a clip with no samples are both accepted and start no voice.
        source.PlayOneShot(new AudioClip("empty", Array.Empty<float>()));
        Assert.False(source.IsPlaying);
        AudioRig.AssertSilent(rig.Pull(0.01f));
        // A detached definition's source does nothing either.
        var definition = new SceneObject("Prefab").AddComponent<AudioSource>();
        definition.Clip = AudioRig.Sine();
        definition.Play();
        Assert.False(definition.IsPlaying);
    }

    [Fact]
    public void Play_on_awake_starts_a_copied_definition()
    {
        var rig = new AudioRig();
        var definition = new SceneObject("Siren");
        var template = definition.AddComponent<AudioSource>();
        template.Clip = AudioRig.Sine();
        template.PlayOnAwake = true;
        template.Loop = true;
        var copy = rig.Fixture.Host.Instantiate(definition).GetComponent<AudioSource>()!;
        Assert.True(copy.IsPlaying);
        Assert.True(copy.Loop);
        // The definition is not part of the host, so PlayOnAwake takes effect on the copy only.
        Assert.False(template.IsPlaying);
        Assert.True(AudioRig.Rms(rig.Pull(0.05f), 0) > 0.1f);

        // A copy of a playing object gets its own voice (through its copied PlayOnAwake), not the original's.
        var second = rig.Fixture.Host.Instantiate(copy.SceneObject).GetComponent<AudioSource>()!;
        Assert.True(second.IsPlaying);
        Assert.Equal(2, rig.Audio.ActiveVoiceCount);
        second.Stop();
        // Stopping the second copy leaves the first one's voice alone, so the active count drops
        // from two to one.
        Assert.True(copy.IsPlaying);
        Assert.Equal(1, rig.Audio.ActiveVoiceCount);
    }

    [Fact]
    public void Loud_sums_are_clamped_and_bad_samples_never_reach_the_mix()
    {
        var rig = new AudioRig();
        var loud = rig.Source(AudioRig.Level(0.9f, 1f));
        loud.Play();
        loud.PlayOneShot(AudioRig.Level(0.9f, 1f));
        // Three of the four samples are not finite, and the loop brings them round every four
        // frames, so the mixer meets them throughout the pull.
        var broken = rig.Source(new AudioClip("broken", [float.NaN, float.PositiveInfinity, 0.1f, float.NegativeInfinity]));
        broken.Loop = true;
        broken.Play();
        var mix = rig.Pull(0.05f);
        AudioRig.AssertNoNaN(mix);
        foreach (var s in mix) Assert.InRange(s, -1f, 1f);
        // 0.9 + 0.9 = 1.8 is cut to exactly 1.
        Assert.Equal(1f, mix[2 * 1000]);
    }

    [Fact]
    public void When_every_voice_is_busy_the_oldest_one_shot_makes_way()
    {
        var rig = new AudioRig();
        var source = rig.Source();
        var clip = AudioRig.Level(0.001f, 1f);
        // Ten more shots than there are voices: the surplus must neither raise the count nor
        // throw.
        for (int i = 0; i < rig.Audio.MaxVoices + 10; i++) source.PlayOneShot(clip);
        Assert.Equal(rig.Audio.MaxVoices, rig.Audio.ActiveVoiceCount);
        rig.Pull(0.01f);
        source.Stop();
        Assert.Equal(0, rig.Audio.ActiveVoiceCount);
    }

    [Fact]
    public void Rendering_and_advancing_allocate_nothing()
    {
        var rig = new AudioRig();
        rig.Listener(180f, new Vector3(0, 3, 10));
        for (int i = 0; i < 12; i++)
        {
            // Alternate clips need resampling, and every third source is not spatial, so the
            // measured loop covers these paths together.
            var source = rig.Source(AudioRig.Sine(200f + 50 * i, 2f, i % 2 == 0 ? 44100 : 22050), new Vector3(i - 6, 0, 0));
            source.SpatialBlend = i % 3 == 0 ? 0f : 1f;
            source.MinDistance = 4f;
            source.Loop = true;
            source.OutputGroup = rig.Mixer.FindGroup("SFX");
            source.Play();
            source.PlayOneShot(AudioRig.Sine(300f, 5f));
        }
        var buffer = new float[2 * 1470];
        // One Render and one Advance run before measuring, so that first-use costs are not
        // counted.
        rig.Audio.Render(buffer);
        rig.Audio.Advance(100);
        Assert.Equal(0, SteadyAllocation.Least(() =>
        {
            // 200 buffers of 1470 frames come to about 6.7 s, so the 5 s one-shots run out during
            // the measurement while the loops go on.
            for (int i = 0; i < 200; i++)
            {
                // The level falls by 0.1 dB per pass, from 0 to -19.9, so gain changes are part of
                // what must not allocate.
                rig.Mixer.SetFloat("SFX", -i * 0.1f);
                rig.Audio.Render(buffer);
                rig.Audio.Advance(10);
                rig.Audio.Update(1f / 60f);
            }
        }));
        // The buffer still holds the last render, which is checked only now so that the assertions
        // stay out of the measurement.
        AudioRig.AssertNoNaN(buffer);
    }
}
