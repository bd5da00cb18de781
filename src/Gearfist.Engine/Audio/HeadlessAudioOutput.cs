using Gearfist.Engine.Platform;

namespace Gearfist.Engine.Audio;

/// <summary>
/// An output without a device, for tests and tools: <see cref="Pull"/> renders exactly the frames
/// asked for. With <see cref="FollowFrames"/> it also renders each host frame's share of real time,
/// as a device would, and can keep everything it rendered in <see cref="Recorded"/>.
/// </summary>
public sealed class HeadlessAudioOutput : IAudioOutput
{
    float[] buffer = [];
    double frameDebt;
    AudioSystem? audio;

    /// <summary>When set, every host frame renders its real-time share of frames (kept in <see cref="LastChunk"/>).</summary>
    public bool FollowFrames { get; set; }

    /// <summary>When set (with <see cref="FollowFrames"/>), every frame rendered by following is appended to <see cref="Recorded"/>.</summary>
    public bool Record { get; set; }

    /// <summary>Interleaved stereo samples rendered while following frames with <see cref="Record"/> set.</summary>
    public List<float> Recorded { get; } = new();

    public bool IsStarted { get; private set; }

    /// <summary>Number of frames rendered in the last host frame while following frames.</summary>
    public int LastChunkFrames { get; private set; }

    /// <summary>The frames rendered in the last host frame while following frames.</summary>
    public ReadOnlySpan<float> LastChunk => buffer.AsSpan(0, LastChunkFrames * 2);

    public bool Start(AudioSystem audio)
    {
        this.audio = audio;
        IsStarted = true;
        return true;
    }

    public void Update(float realDeltaSeconds)
    {
        if (!FollowFrames || audio == null || !(realDeltaSeconds > 0f)) return;
        frameDebt += realDeltaSeconds * (double)audio.SampleRate;
        int frames = AudioSystem.WholeFrames(frameDebt);
        frameDebt -= frames;
        var chunk = Render(frames);
        LastChunkFrames = frames;
        if (Record)
            foreach (var sample in chunk) Recorded.Add(sample);
    }

    public void Stop() => IsStarted = false;

    /// <summary>Renders the next <paramref name="frames"/> frames; the span is valid until the next pull.</summary>
    public ReadOnlySpan<float> Pull(int frames)
    {
        if (audio == null) throw new InvalidOperationException("The output has not been started: set it as the audio system's output first.");
        LastChunkFrames = 0;
        return Render(frames);
    }

    Span<float> Render(int frames)
    {
        if (buffer.Length < frames * 2) buffer = new float[frames * 2];
        var span = buffer.AsSpan(0, frames * 2);
        audio!.Render(span);
        return span;
    }
}
