using Gearfist.Engine.Scene;

namespace Gearfist.Engine.Audio;

/// <summary>
/// The ears of the scene, usually on the camera: positioned sources are attenuated by their
/// distance to its object and panned by its right axis. With several enabled, the first one
/// enabled hears; with none, positioned sources are heard as plain ones.
/// </summary>
public sealed class AudioListener : Behaviour
{
    protected internal override void OnEnable() => Host?.Audio.AddListener(this);
    protected internal override void OnDisable() => Host?.Audio.RemoveListener(this);
}
