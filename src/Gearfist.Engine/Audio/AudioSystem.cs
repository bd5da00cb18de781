using Gearfist.Engine.Diagnostics;
using Gearfist.Engine.Platform;

namespace Gearfist.Engine.Audio;

/// <summary>
/// The host's sound: a fixed set of voices that the <see cref="AudioSource"/>s play on, the
/// game's <see cref="Mixer"/>, the current <see cref="AudioListener"/>, and the
/// <see cref="Output"/> that pulls the mix. Everything happens on the main thread: sources start
/// and stop voices during the frame, then <see cref="Update"/> (after the late updates) lets the
/// output pull interleaved stereo frames through <see cref="Render"/>. Playback is clocked by the
/// frames rendered, so it follows the device, not the game's time scale. Without an output, or
/// with one that has no device, playback advances silently with real time so that sounds still end.
/// Neither rendering nor updating allocates.
/// </summary>
public sealed partial class AudioSystem
{
    public const int DefaultSampleRate = 44100;
    public const int DefaultMaxVoices = 64;

    readonly Voice[] voices;
    readonly List<AudioListener> listeners = new();
    IAudioOutput? output;
    bool outputLive;
    double frameDebt;
    long serial;
    int activeVoices;
    bool warnedFull;
    float volume = 1f;

    /// <param name="sampleRate">Frames per second of the mix (and of the output stream).</param>
    /// <param name="maxVoices">Clips that can sound at once; past that the oldest one-shot is cut for the new sound.</param>
    public AudioSystem(int sampleRate = DefaultSampleRate, int maxVoices = DefaultMaxVoices)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        if (maxVoices <= 0) throw new ArgumentOutOfRangeException(nameof(maxVoices));
        SampleRate = sampleRate;
        voices = new Voice[maxVoices];
    }

    /// <summary>Frames per second of the mix.</summary>
    public int SampleRate { get; }

    public int MaxVoices => voices.Length;

    /// <summary>Clips sounding now (main clips and one-shots, paused ones included).</summary>
    public int ActiveVoiceCount => activeVoices;

    /// <summary>Frames rendered or advanced since the system was made: the audio clock.</summary>
    public long FramesPlayed { get; private set; }

    /// <summary>The game's mixer: "Master" with "Music" and "SFX", whose volumes are exposed as "Music" and "SFX".</summary>
    public AudioMixer Mixer { get; } = AudioMixer.CreateDefault();

    /// <summary>Overall volume from 0 to 1 on top of every group.</summary>
    public float Volume
    {
        get => volume;
        set => volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The listener that hears: the first enabled one, or null.</summary>
    public AudioListener? Listener => listeners.Count > 0 ? listeners[0] : null;

    /// <summary>True while the output reports a working device, so the mix is heard.</summary>
    public bool IsAudible => outputLive;

    /// <summary>
    /// Where the mix goes. Setting one stops the previous output and starts the new one; an output
    /// that cannot open its device leaves the system running silent. Null stops the output (on quit).
    /// </summary>
    public IAudioOutput? Output
    {
        get => output;
        set
        {
            if (ReferenceEquals(output, value)) return;
            var old = output;
            output = null;
            outputLive = false;
            if (old != null)
            {
                try { old.Stop(); }
                catch (Exception e) { Log.Error($"Audio output failed to stop: {e.Message}"); }
            }
            output = value;
            if (value == null) return;
            try { outputLive = value.Start(this); }
            catch (Exception e) { Log.Error($"Audio output failed to start ({e.GetType().Name}: {e.Message}); running silent"); }
        }
    }

    /// <summary>
    /// Called by the host once a frame after the late updates with the frame's real length: the
    /// output tops up its device, or, without a working one, playback advances by that much time.
    /// </summary>
    public void Update(float realDeltaSeconds)
    {
        if (outputLive) output!.Update(realDeltaSeconds);
        else AdvanceSeconds(realDeltaSeconds);
    }

    /// <summary>Advances playback by <paramref name="seconds"/> of real time without mixing (fractions of a frame carry over).</summary>
    public void AdvanceSeconds(float seconds)
    {
        if (!(seconds > 0f)) return;
        frameDebt += seconds * (double)SampleRate;
        int frames = WholeFrames(frameDebt);
        frameDebt -= frames;
        Advance(frames);
    }

    /// <summary>
    /// The whole frames owed, forgiving a hair of rounding: a frame of 0.02f seconds is 881.99998
    /// frames at 44.1 kHz, and should give 882 each time rather than 881 with a catch-up every
    /// fifty frames. The tiny overdraw is carried (negative) into the next frame.
    /// </summary>
    public static int WholeFrames(double owed) => (int)Math.Clamp(Math.Floor(owed + 1e-3), 0, int.MaxValue);

    /// <summary>Stops the output (if any); sounds keep their state and advance silently from then on.</summary>
    public void Shutdown() => Output = null;

    internal void AddListener(AudioListener listener)
    {
        if (!listeners.Contains(listener)) listeners.Add(listener);
    }

    internal void RemoveListener(AudioListener listener) => listeners.Remove(listener);

    // ---- voices, driven by the sources ----

    internal void StartMain(AudioSource source, AudioClip clip, float startSeconds)
    {
        int slot = source.mainVoice;
        if (slot < 0)
        {
            slot = Allocate();
            if (slot < 0) return;
            Claim(slot, source, clip, oneShot: false, volumeScale: 1f);
            source.mainVoice = slot;
        }
        ref var voice = ref voices[slot];
        voice.Clip = clip;
        voice.Fresh = true;
        voice.Serial = serial++;
        voice.Position = Math.Min(startSeconds * (double)clip.SampleRate, clip.FrameCount - 1);
    }

    internal void StartOneShot(AudioSource source, AudioClip clip, float volumeScale)
    {
        int slot = Allocate();
        if (slot >= 0) Claim(slot, source, clip, oneShot: true, volumeScale);
    }

    internal void StopMain(AudioSource source)
    {
        if (source.mainVoice >= 0) Free(source.mainVoice);
    }

    internal void StopAll(AudioSource source)
    {
        for (int i = 0; i < voices.Length && source.voiceCount > 0; i++)
            if (ReferenceEquals(voices[i].Source, source)) Free(i);
    }

    internal float MainTime(AudioSource source)
    {
        ref var voice = ref voices[source.mainVoice];
        return (float)(voice.Position / voice.Clip!.SampleRate);
    }

    internal void SeekMain(AudioSource source, float seconds)
    {
        ref var voice = ref voices[source.mainVoice];
        var clip = voice.Clip!;
        voice.Position = Math.Min(seconds * (double)clip.SampleRate, clip.FrameCount - 1);
    }

    void Claim(int slot, AudioSource source, AudioClip clip, bool oneShot, float volumeScale)
    {
        voices[slot] = new Voice
        {
            Source = source,
            Clip = clip,
            OneShot = oneShot,
            VolumeScale = volumeScale,
            Serial = serial++,
            Fresh = true,
        };
        source.voiceCount++;
        activeVoices++;
    }

    int Allocate()
    {
        int oldest = -1;
        for (int i = 0; i < voices.Length; i++)
        {
            ref var voice = ref voices[i];
            if (voice.Source == null) return i;
            if (voice.OneShot && (oldest < 0 || voice.Serial < voices[oldest].Serial)) oldest = i;
        }
        if (oldest >= 0)
        {
            Free(oldest);
            return oldest;
        }
        if (!warnedFull)
        {
            warnedFull = true;
            Log.Warning($"Audio: all {voices.Length} voices hold looping or main clips; a sound was dropped");
        }
        return -1;
    }

    void Free(int slot)
    {
        ref var voice = ref voices[slot];
        var source = voice.Source;
        if (source == null) return;
        if (!voice.OneShot) source.mainVoice = -1;
        source.voiceCount--;
        if (source.voiceCount == 0) source.paused = false;
        voice = default;
        activeVoices--;
    }
}
