using Gearfist.Engine.Audio;

namespace Gearfist.Engine.Platform;

/// <summary>
/// Where the mix is heard: a sound device fed from <see cref="AudioSystem.Render"/>. All three
/// calls come from the main thread; the output pulls the mix only inside <see cref="Update"/>.
/// </summary>
public interface IAudioOutput
{
    /// <summary>
    /// Opens the device for <paramref name="audio"/>'s rate (interleaved stereo floats). Returns false
    /// when there is no working device: the output is then never updated and the system advances
    /// playback silently itself. An output that fails says so in the log, once.
    /// </summary>
    bool Start(AudioSystem audio);

    /// <summary>Called once a frame after the late updates: render and queue as much as the device needs.</summary>
    void Update(float realDeltaSeconds);

    /// <summary>Stops playing and closes the device.</summary>
    void Stop();
}
