using System.Numerics;
using Gearfist.Engine.Audio;
using Gearfist.Engine.Scene;

namespace Gearfist.Engine.Tests.Audio;

/// <summary>A headless host whose mix is pulled by hand, with clip makers and measurements on the mixed buffer.</summary>
public sealed class AudioRig
{
    public const int Rate = AudioSystem.DefaultSampleRate;

    public AudioRig()
    {
        Fixture = new HostFixture();
        Output = new HeadlessAudioOutput();
        Audio.Output = Output;
    }

    public HostFixture Fixture { get; }
    public HeadlessAudioOutput Output { get; }
    public AudioSystem Audio => Fixture.Host.Audio;
    public AudioMixer Mixer => Audio.Mixer;

    /// <summary>A new live object at <paramref name="position"/> with an audio source playing nothing yet.</summary>
    public AudioSource Source(AudioClip? clip = null, Vector3 position = default, string name = "Speaker")
    {
        var obj = Fixture.Host.CreateObject(name);
        obj.Transform.Position = position;
        var source = obj.AddComponent<AudioSource>();
        source.Clip = clip;
        return source;
    }

    /// <summary>A listener on a new object at the origin, turned by <paramref name="yawDegrees"/> about the vertical.</summary>
    public AudioListener Listener(float yawDegrees = 0f, Vector3 position = default)
    {
        var obj = Fixture.Host.CreateObject("Ears");
        obj.Transform.Position = position;
        obj.Transform.Rotation = MathEx.FromEulerDegrees(new Vector3(0, yawDegrees, 0));
        return obj.AddComponent<AudioListener>();
    }

    /// <summary>Renders the next span of time and copies it out (interleaved stereo).</summary>
    public float[] Pull(float seconds) => Output.Pull(Frames(seconds)).ToArray();

    public static int Frames(float seconds) => (int)MathF.Round(seconds * Rate);

    public static AudioClip Sine(float frequency = 440f, float seconds = 1f, int rate = Rate, float amplitude = 0.5f, string name = "cue")
    {
        int frames = (int)MathF.Round(seconds * rate);
        var samples = new float[frames];
        for (int i = 0; i < frames; i++) samples[i] = amplitude * MathF.Sin(2f * MathF.PI * frequency * i / rate);
        return new AudioClip(name, samples, 1, rate);
    }

    /// <summary>A constant level: sums and gains read straight off the samples.</summary>
    public static AudioClip Level(float value, float seconds, int channels = 1, string name = "level")
    {
        int frames = (int)MathF.Round(seconds * Rate);
        var samples = new float[frames * channels];
        Array.Fill(samples, value);
        return new AudioClip(name, samples, channels, Rate);
    }

    public static float Rms(float[] stereo, int channel, int fromFrame = 0, int toFrame = -1)
    {
        int frames = stereo.Length / 2;
        if (toFrame < 0) toFrame = frames;
        double sum = 0;
        for (int f = fromFrame; f < toFrame; f++) sum += stereo[2 * f + channel] * (double)stereo[2 * f + channel];
        return (float)Math.Sqrt(sum / Math.Max(1, toFrame - fromFrame));
    }

    /// <summary>Sign changes in one channel: twice the frequency per second of a clean tone.</summary>
    public static int ZeroCrossings(float[] stereo, int channel)
    {
        int count = 0;
        float previous = 0f;
        for (int f = 0; f < stereo.Length / 2; f++)
        {
            float s = stereo[2 * f + channel];
            if (s == 0f) continue;
            if (previous != 0f && MathF.Sign(s) != MathF.Sign(previous)) count++;
            previous = s;
        }
        return count;
    }

    /// <summary>Index of the last frame whose left or right sample is not zero, or −1.</summary>
    public static int LastSoundingFrame(float[] stereo)
    {
        for (int f = stereo.Length / 2 - 1; f >= 0; f--)
            if (stereo[2 * f] != 0f || stereo[2 * f + 1] != 0f) return f;
        return -1;
    }

    public static void AssertSilent(float[] stereo)
    {
        foreach (var s in stereo)
        {
            Assert.False(float.IsNaN(s), "NaN in the mix");
            Assert.Equal(0f, s);
        }
    }

    public static void AssertNoNaN(float[] stereo)
    {
        foreach (var s in stereo) Assert.False(float.IsNaN(s) || float.IsInfinity(s), "non-finite sample in the mix");
    }
}
