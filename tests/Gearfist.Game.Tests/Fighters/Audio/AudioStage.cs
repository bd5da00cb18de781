using Gearfist.Engine.Audio;
using Gearfist.Engine.Hosting;
using Gearfist.Engine.Scene;
using Gearfist.Game.Fighters;
using Gearfist.Game.Flow;

namespace Gearfist.Game.Tests.Fighters.Audio;

/// <summary>
/// A fresh host at 50 frames a second whose mix is pulled by hand, with the game's statics reset,
/// and makers for small cue tables of constant-level clips (the mix then reads level × gains).
/// </summary>
internal sealed class AudioStage
{
    public const int Rate = AudioSystem.DefaultSampleRate;

    public AudioStage()
    {
        GameStatics.Reset();
        Host = new GameHost(7) { ThrowOnBehaviourException = true };
        Backend = new HeadlessBackend(Host, 0.02f);
        Output = new HeadlessAudioOutput();
        Host.Audio.Output = Output;
    }

    public GameHost Host { get; }
    public HeadlessBackend Backend { get; }
    public HeadlessAudioOutput Output { get; }
    public AudioMixer Mixer => Host.Audio.Mixer;
    public AudioMixerGroup Effects => Mixer.FindGroup("SFX")!;
    public AudioMixerGroup Music => Mixer.FindGroup("Music")!;

    /// <summary>An audio player with its source on the effects group and music on the music group.</summary>
    public AudioPlayer Player(params AudioItem[] table) => Player(withSource: true, table);

    public AudioPlayer Player(bool withSource, params AudioItem[] table)
    {
        var obj = Host.CreateObject("AudioPlayer");
        if (withSource) obj.AddComponent(new AudioSource { OutputGroup = Effects });
        return obj.AddComponent(new AudioPlayer { AudioList = table, mastermixer = Music, sfxmixer = Effects });
    }

    public static AudioItem Cue(string name, params AudioClip[] clips) => new() { name = name, clip = clips };

    public static AudioClip Level(float value, float seconds = 1f, string name = "level")
    {
        var samples = new float[(int)MathF.Round(seconds * Rate)];
        Array.Fill(samples, value);
        return new AudioClip(name, samples, 1, Rate);
    }

    /// <summary>The left channel of the next <paramref name="frames"/> frames of the mix, copied out.</summary>
    public float[] PullLeft(int frames = 64)
    {
        var stereo = Output.Pull(frames);
        var left = new float[frames];
        for (int i = 0; i < frames; i++) left[i] = stereo[2 * i];
        return left;
    }

    /// <summary>The left level of the mix now (all clips here are constant).</summary>
    public float MixLevel() => PullLeft()[^1];

    public List<SceneObject> ChildrenNamed(SceneObject parent, string name) =>
        parent.Transform.Children.Select(child => child.SceneObject).Where(child => child.Name == name && child.IsAlive).ToList();

    public List<SceneObject> RootsNamed(string name) =>
        Host.ActiveScene.RootObjects.Where(root => root.Name == name && root.IsAlive).ToList();
}
