using Gearfist.Engine.Audio;
using Gearfist.Engine.Diagnostics;
using Gearfist.Engine.Platform;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Gearfist.Engine.Raylib.Audio;

/// <summary>
/// Plays the engine's mix through one raylib audio stream (32-bit float, stereo, the mix's rate).
/// Raylib double-buffers a stream: each frame, while a half has been played, the next chunk is
/// rendered into it. At the default chunk of 40 ms at most 80 ms are queued, and a frame may take
/// up to about 40 ms (25 frames a second) before the device runs dry and a gap is heard.
/// No raylib sound or alias is ever made: without a sound card raylib crashes on aliases, and our
/// mixer does the panning (the stream's own pan, where 1 is left and 0 right, stays centred).
/// Without a working device the output says so once in the log and the game runs silent.
/// Main thread only; one instance at a time.
/// </summary>
public sealed class RaylibAudioOutput : IAudioOutput, IDisposable
{
    /// <summary>The log line written when no device could be opened.</summary>
    public const string UnavailableMessage = "Audio device unavailable; running silent";

    /// <summary>
    /// Frames per chunk by default: 1/25 s at 44.1 kHz. Only a wholly played half is refilled, so
    /// one chunk is the cushion against a slow frame, and two are the most latency (80 ms).
    /// </summary>
    public const int DefaultChunkFrames = 1764;

    /// <summary>The gain raylib's own pan law gives a centred stream on a stereo device.</summary>
    const float CentrePanGain = 0.6875f;

    // Chunks pushed in one frame at most: a stream has two halves, a third would only warn.
    const int MaxChunksPerUpdate = 2;

    readonly int chunkFrames;
    readonly float[] chunk;
    AudioSystem? audio;
    AudioStream stream;
    bool deviceOpen;
    bool streamLoaded;

    /// <param name="chunkFrames">Frames rendered per push; larger is safer against slow frames but adds latency.</param>
    public RaylibAudioOutput(int chunkFrames = DefaultChunkFrames)
    {
        if (chunkFrames < 64) throw new ArgumentOutOfRangeException(nameof(chunkFrames), "A chunk needs at least 64 frames.");
        this.chunkFrames = chunkFrames;
        chunk = new float[chunkFrames * 2];
    }

    /// <summary>True while the device and the stream are open and playing.</summary>
    public bool IsPlaying => streamLoaded;

    /// <summary>Chunks pushed to the device since start, for diagnostics.</summary>
    public long ChunksPushed { get; private set; }

    public bool Start(AudioSystem audio)
    {
        if (deviceOpen) Stop();
        this.audio = audio;
        RL.InitAudioDevice();
        if (!RL.IsAudioDeviceReady())
        {
            Log.Info(UnavailableMessage);
            return false;
        }
        deviceOpen = true;
        // Must come before LoadAudioStream: the stream's halves take this size when it is made.
        RL.SetAudioStreamBufferSizeDefault(chunkFrames);
        stream = RL.LoadAudioStream((uint)audio.SampleRate, 32, 2);
        if (!RL.IsAudioStreamValid(stream))
        {
            RL.CloseAudioDevice();
            deviceOpen = false;
            Log.Info(UnavailableMessage);
            return false;
        }
        streamLoaded = true;
        // Raylib's stereo mix applies its pan law even at the centre: 0.5·p·(3 − p²) at p = 0.5 is
        // 0.6875 (−3.3 dB, measured). Undo it so the device hears our mix at the level we made it.
        RL.SetAudioStreamVolume(stream, 1f / CentrePanGain);
        // Both halves start empty: fill them before playing so the first frames are not a gap.
        Push();
        RL.PlayAudioStream(stream);
        return true;
    }

    public void Update(float realDeltaSeconds)
    {
        if (streamLoaded) Push();
    }

    public void Stop()
    {
        if (streamLoaded)
        {
            RL.StopAudioStream(stream);
            RL.UnloadAudioStream(stream);
            streamLoaded = false;
        }
        if (deviceOpen)
        {
            RL.CloseAudioDevice();
            deviceOpen = false;
        }
        audio = null;
    }

    public void Dispose() => Stop();

    unsafe void Push()
    {
        for (int i = 0; i < MaxChunksPerUpdate && RL.IsAudioStreamProcessed(stream); i++)
        {
            audio!.Render(chunk);
            fixed (float* samples = chunk) RL.UpdateAudioStream(stream, samples, chunkFrames);
            ChunksPushed++;
        }
    }
}
