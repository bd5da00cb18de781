using Gearfist.Engine.Audio;
using Gearfist.Engine.Hosting;
using Gearfist.Engine.Scene;
using Gearfist.Game.Content.Sound;
using Gearfist.Game.Fighters;

namespace Gearfist.Game.Content.Sound;

/// <summary>
/// The audio player a scene plays its cues through: the scene's cue table, effects on the
/// mixer's "SFX" group, music on its "Music" group.
/// </summary>
public static class AudioContent
{
    const string MusicGroup = "Music";
    const string EffectsGroup = "SFX";

    /// <summary>
    /// Registers the settings asset and the audio player definition for scenes that create one
    /// from resources; the definition (and its clips) is built on first load.
    /// </summary>
    public static void Register(GameHost host, SceneMusic music)
    {
        // One settings asset per game, whichever scene registers first.
        if (!host.Resources.Has(GameSettings.ResourceName)) host.Resources.Register(GameSettings.ResourceName, new GameSettings());
        host.Resources.Register(AudioPlayer.ResourceName, () =>
        {
            var definition = new SceneObject(AudioPlayer.ResourceName);
            Fill(definition, music, host.Audio.Mixer);
            return definition;
        });
    }

    /// <summary>Puts an audio player into a scene being built; it registers itself when the scene loads.</summary>
    public static AudioPlayer Create(GameScene scene, SceneMusic music) =>
        Fill(scene.CreateObject(AudioPlayer.ResourceName), music, scene.Host.Audio.Mixer);

    static AudioPlayer Fill(SceneObject target, SceneMusic music, AudioMixer mixer)
    {
        var effects = mixer.FindGroup(EffectsGroup);
        target.AddComponent(new AudioSource { OutputGroup = effects });
        return target.AddComponent(new AudioPlayer
        {
            AudioList = CueTable.Build(music).Select(ToItem).ToArray(),
            mastermixer = mixer.FindGroup(MusicGroup),
            sfxmixer = effects,
        });
    }

    static AudioItem ToItem(CueDefinition cue) => new()
    {
        name = cue.Name,
        volume = cue.Volume,
        MinTimeBetweenCall = cue.MinTimeBetweenCall,
        loop = cue.Loop,
        clip = cue.Clips.ToArray(),
    };
}
