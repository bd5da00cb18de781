using Gearfist.Engine.Scene;

namespace Gearfist.Engine.Audio;

/// <summary>
/// Plays clips from its object: one main clip (<see cref="Play"/>, optionally looping) and any
/// number of overlapping one-shots (<see cref="PlayOneShot"/>). Volume, pitch, position and
/// group are read live every time the mixer renders, so a change also applies to sounds already
/// playing. A positioned source (<see cref="SpatialBlend"/> 1) is attenuated by its distance to
/// the <see cref="AudioListener"/> and panned by the listener's right axis.
/// Disabling or destroying the source or its object stops everything it plays.
/// Playback advances in real (audio) time: the game's time scale does not change it.
/// Main thread only.
/// </summary>
public sealed class AudioSource : Behaviour
{
    AudioClip? clip;
    float volume = 1f;
    float pitch = 1f;
    float spatialBlend;
    float panStereo;
    float minDistance = 1f;
    float maxDistance = 500f;

    // Mixer bookkeeping: the slot of the main clip's voice (−1 for none), the number of voices
    // (main and one-shots) sounding for this source, and the start offset for the next Play.
    internal int mainVoice = -1;
    internal int voiceCount;
    internal bool paused;
    float pendingTime;

    /// <summary>
    /// The main clip. Changing it while the main clip plays stops the main clip (one-shots go on).
    /// </summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value)) return;
            clip = value;
            if (mainVoice >= 0) Host?.Audio.StopMain(this);
        }
    }

    /// <summary>Volume factor from 0 to 1 (values outside are clamped; NaN reads as 0).</summary>
    public float Volume
    {
        get => volume;
        set => volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>
    /// Playback rate: 2 plays an octave up in half the time. Held between 0.01 and 16; NaN reads as 1.
    /// Applies to the main clip and the one-shots alike.
    /// </summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, 0.01f, 16f);
    }

    /// <summary>Whether the main clip starts over at its end. Read live: clearing it lets the clip end.</summary>
    public bool Loop { get; set; }

    /// <summary>When set, the source is silent but keeps playing (time advances).</summary>
    public bool Mute { get; set; }

    /// <summary>
    /// When set, the main clip starts whenever the source becomes enabled (if it has a clip).
    /// Off by default: a source added at run time gets its clip after <c>OnEnable</c> has run, so
    /// code that makes sources calls <see cref="Play"/> itself.
    /// </summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>0 plays the sound plain (no distance, no pan from position); 1 positions it fully; values between blend.</summary>
    public float SpatialBlend
    {
        get => spatialBlend;
        set => spatialBlend = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Pan of the plain part of the sound: −1 left, 0 centre, 1 right.</summary>
    public float PanStereo
    {
        get => panStereo;
        set => panStereo = float.IsNaN(value) ? 0f : Math.Clamp(value, -1f, 1f);
    }

    /// <summary>Within this distance a positioned sound is at full volume; beyond it the gain is MinDistance / distance. Default 1.</summary>
    public float MinDistance
    {
        get => minDistance;
        set => minDistance = float.IsNaN(value) ? 1f : MathF.Max(value, 0.001f);
    }

    /// <summary>Beyond this distance a positioned sound gets no quieter. Default 500.</summary>
    public float MaxDistance
    {
        get => maxDistance;
        set => maxDistance = float.IsNaN(value) ? 500f : MathF.Max(value, 0.001f);
    }

    /// <summary>The mixer group the source feeds; null sends it straight to the output, past every group.</summary>
    public AudioMixerGroup? OutputGroup { get; set; }

    /// <summary>True while the main clip or any one-shot sounds and the source is not paused.</summary>
    public bool IsPlaying => voiceCount > 0 && !paused;

    /// <summary>True between <see cref="Pause"/> and <see cref="UnPause"/> (or the next <see cref="Play"/> or <see cref="Stop"/>).</summary>
    public bool IsPaused => paused;

    /// <summary>
    /// Playback position of the main clip in seconds of the clip. Setting it seeks the playing clip,
    /// or sets where the next <see cref="Play"/> starts. 0 when the main clip is not playing.
    /// </summary>
    public new float Time
    {
        get => mainVoice >= 0 && Host is { } host ? host.Audio.MainTime(this) : 0f;
        set
        {
            float t = float.IsFinite(value) ? MathF.Max(0f, value) : 0f;
            if (mainVoice >= 0 && Host is { } host) host.Audio.SeekMain(this, t);
            else pendingTime = t;
        }
    }

    /// <summary>
    /// Starts the main clip from the beginning (or from a <see cref="Time"/> set beforehand), restarting
    /// it if it already plays, and ends a pause. Does nothing without a clip or while the source
    /// is not active and enabled.
    /// </summary>
    public void Play()
    {
        if (!IsActiveAndEnabled || Host is not { } host) return;
        paused = false;
        float start = pendingTime;
        pendingTime = 0f;
        if (clip == null || clip.FrameCount == 0)
        {
            host.Audio.StopMain(this);
            return;
        }
        host.Audio.StartMain(this, clip, start);
    }

    /// <summary>
    /// Plays <paramref name="clip"/> once on top of whatever this source plays, at the source's
    /// volume times <paramref name="volumeScale"/>. One-shots never loop and cannot be stopped one
    /// by one; <see cref="Stop"/> ends them all. A null clip, or an inactive source, plays nothing.
    /// </summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null || clip.FrameCount == 0 || !IsActiveAndEnabled || Host is not { } host) return;
        float scale = float.IsFinite(volumeScale) ? MathF.Max(0f, volumeScale) : 0f;
        host.Audio.StartOneShot(this, clip, scale);
    }

    /// <summary>Stops the main clip and every one-shot, and ends a pause.</summary>
    public void Stop()
    {
        paused = false;
        pendingTime = 0f;
        Host?.Audio.StopAll(this);
    }

    /// <summary>Holds everything this source plays where it is; <see cref="UnPause"/> goes on from there.</summary>
    public void Pause()
    {
        if (voiceCount > 0) paused = true;
    }

    public void UnPause() => paused = false;

    protected internal override void OnEnable()
    {
        if (PlayOnAwake && clip != null) Play();
    }

    protected internal override void OnDisable()
    {
        paused = false;
        Host?.Audio.StopAll(this);
    }

    internal override void ResetEngineState()
    {
        base.ResetEngineState();
        mainVoice = -1;
        voiceCount = 0;
        paused = false;
        pendingTime = 0f;
    }
}
