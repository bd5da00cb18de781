/*
 * Checks how the audio system works with its output: none at all, one that refuses to start, one
 * that throws, and one that pulls a share of the mix each frame. Setting Output starts the device,
 * and clearing it or shutting down stops it. Sounds have to advance and end in real time even when
 * nothing is audible, because game code waits on IsPlaying. The two private devices stand for the
 * failing cases.
 */
using Gearfist.Engine.Audio;
using Gearfist.Engine.Diagnostics;
using Gearfist.Engine.Platform;

namespace Gearfist.Engine.Tests.Audio;

public class OutputTests
{
    sealed class DeadDevice : IAudioOutput
    {
        public int Updates, Stops;
        public bool Start(AudioSystem audio)
        {
            Log.Info("Audio device unavailable; running silent");
            return false;
        }
        public void Update(float realDeltaSeconds) => Updates++;
        public void Stop() => Stops++;
    }

    sealed class ThrowingDevice : IAudioOutput
    {
        /// <summary>
        /// Start fails with the exception a missing native library raises.
        /// </summary>
        public bool Start(AudioSystem audio) => throw new DllNotFoundException("libraylib");
        public void Update(float realDeltaSeconds) => throw new InvalidOperationException();
        public void Stop() { }
    }

    [Fact]
    public void The_host_has_an_audio_system_with_the_games_mixer()
    {
        var f = new HostFixture();
        var audio = f.Host.Audio;
        Assert.Equal(44100, audio.SampleRate);
        Assert.True(audio.Mixer.HasParameter("Music"));
        Assert.True(audio.Mixer.HasParameter("SFX"));
        Assert.NotNull(audio.Mixer.FindGroup("Master"));
        Assert.False(audio.IsAudible);
    }

    [Fact]
    public void Without_an_output_sounds_still_end_in_real_time()
    {
        var f = new HostFixture(frameSeconds: 0.02f);
        var source = f.Host.CreateObject("S").AddComponent<AudioSource>();
        source.Clip = AudioRig.Sine(440f, 0.1f);
        // Pausing the game does not pause its sounds.
        f.Host.Clock.TimeScale = 0f;
        source.Play();
        f.Run(4);
        Assert.True(source.IsPlaying);
        // Four frames of 0.02 s make 0.08 s, still inside the 0.1 s clip; two more pass its end.
        Assert.Equal(0.08f, source.Time, 3);
        f.Run(2);
        Assert.False(source.IsPlaying);
        // The count covers the whole 0.12 s, 5292 frames, so it goes on after the clip has ended.
        Assert.Equal(AudioRig.Frames(0.12f), f.Host.Audio.FramesPlayed);
    }

    [Fact]
    public void A_device_that_does_not_open_leaves_the_game_silent_with_one_log_line()
    {
        var f = new HostFixture();
        using var log = Log.Capture();
        var device = new DeadDevice();
        f.Host.Audio.Output = device;
        var source = f.Host.CreateObject("S").AddComponent<AudioSource>();
        source.Clip = AudioRig.Sine(440f, 0.05f);
        source.Play();
        f.Run(5);
        // A device whose Start returned false gets no Update calls, yet the clip still runs out.
        Assert.Equal(0, device.Updates);
        Assert.False(f.Host.Audio.IsAudible);
        Assert.False(source.IsPlaying);
        // The one entry is the device's own message, so the system must not log a second for a
        // plain false.
        Assert.Single(log.Entries);
        f.Host.Audio.Shutdown();
        // Stop is called even though Start failed, so a device has to tolerate that.
        Assert.Equal(1, device.Stops);
        Assert.Null(f.Host.Audio.Output);
    }

    [Fact]
    public void An_output_that_throws_on_start_is_logged_and_the_game_goes_on()
    {
        var f = new HostFixture();
        using var log = Log.Capture();
        f.Host.Audio.Output = new ThrowingDevice();
        f.Run(3);
        Assert.False(f.Host.Audio.IsAudible);
        // Update would throw as well, so three frames with a single entry show that the failure is
        // reported once and not per frame.
        var line = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains("running silent", line.Text);
    }

    [Fact]
    public void A_following_output_pulls_each_frames_share_after_the_late_updates()
    {
        var f = new HostFixture(frameSeconds: 0.02f);
        var output = new HeadlessAudioOutput { FollowFrames = true, Record = true };
        f.Host.Audio.Output = output;
        Assert.True(output.IsStarted);
        Assert.True(f.Host.Audio.IsAudible);
        var source = f.Host.CreateObject("S").AddComponent<AudioSource>();
        source.Clip = AudioRig.Sine(441f, 2f);
        source.Play();
        f.Run(50);
        // 0.02 s at 44100 Hz is 882 frames. Fifty such chunks make 44100 frames, or 88200
        // interleaved samples.
        Assert.Equal(882, output.LastChunkFrames);
        Assert.Equal(2 * 44100, output.Recorded.Count);
        var recorded = output.Recorded.ToArray();
        // A 441 Hz tone changes sign twice per cycle, 882 times in the recorded second; two may be
        // lost at the ends.
        Assert.Equal(2 * 441, AudioRig.ZeroCrossings(recorded, 0), 2.0);
        Assert.Equal(1f, source.Time, 3);

        f.Host.Audio.Output = null;
        Assert.False(output.IsStarted);
    }

    [Fact]
    public void Odd_and_empty_buffers_are_fine()
    {
        var audio = new AudioSystem();
        audio.Render(Span<float>.Empty);
        var odd = new float[7];
        // Filled with a nonzero value so that any sample Render leaves untouched shows up.
        Array.Fill(odd, 3f);
        audio.Render(odd);
        Assert.All(odd, s => Assert.Equal(0f, s));
        // Seven floats hold three whole stereo frames; the leftover sample is cleared but not
        // counted.
        Assert.Equal(3, audio.FramesPlayed);
    }
}
