/*
 * Checks that audio content, registered on a host or built while a scene loads, gives an audio
 * player whose cues match the table for that scene's music, and that the static front then uses
 * this player. Each test gets a fresh stage, whose constructor resets the game's statics before
 * anything is registered. Sound is judged from mix frames pulled by hand.
 */
using Gearfist.Engine.Audio;
using Gearfist.Engine.Scene;
using Gearfist.Game.Content;
using Gearfist.Game.Content.Sound;
using Gearfist.Game.Fighters;
using Gearfist.Game.Tests.Content.Sound;

namespace Gearfist.Game.Tests.Fighters.Audio;

[Collection(GameStaticsCollection.Name)]
public sealed class AudioContentTests
{
    readonly AudioStage stage = new();

    static void AssertHoldsTheTable(AudioPlayer player, SceneMusic music)
    {
        // Both sides become tuples compared in order, so a missing, extra or moved cue fails as
        // surely as a changed value. Clips are compared by count only.
        var expected = BuiltTables.Of(music).Select(cue => (cue.Name, cue.Volume, cue.MinTimeBetweenCall, cue.Loop, cue.Clips.Count));
        var held = player.AudioList.Select(item => (item.name, item.volume, item.MinTimeBetweenCall, item.loop, item.clip.Length));
        Assert.Equal(expected, held);
    }

    [Fact]
    public void The_registered_audio_player_holds_the_scene_table_and_plays_music_on_the_music_group()
    {
        AudioContent.Register(stage.Host, SceneMusic.Fight);

        var definition = stage.Host.Resources.Load<SceneObject>(AudioPlayer.ResourceName)!;
        var player = stage.Host.Instantiate(definition).GetComponent<AudioPlayer>()!;

        Assert.Same(player, GlobalAudioPlayer.audioPlayer);
        AssertHoldsTheTable(player, SceneMusic.Fight);
        Assert.Same(stage.Effects, player.source!.OutputGroup);
        Assert.Same(stage.Music, player.mastermixer);
        // The settings asset registered beside it gives the starting volumes.
        Assert.Equal((0.7f, 0.9f), (player.musicVolume, player.sfxVolume));

        GlobalAudioPlayer.PlayMusic(CueNames.Music);
        Assert.True(player.audioSource!.Loop);
        // The peak of a block is taken because a waveform can be zero at a single sample.
        Assert.NotEqual(0f, stage.PullLeft(4410).Max(MathF.Abs));
        stage.Mixer.SetFloat(AudioMixer.MusicParameter, Decibels.Silence);
        // Past the short glide to the new gain.
        Assert.Equal(0f, stage.PullLeft(4410)[256..].Max(MathF.Abs));
    }

    [Fact]
    public void A_scene_built_with_an_audio_player_serves_its_cues_once_loaded()
    {
        AudioPlayer? built = null;
        stage.Host.Scenes.Register(1, "Menu", scene =>
        {
            AudioContent.Register(scene.Host, SceneMusic.Menu);
            // The builder runs inside LoadSceneNow, so this variable stays null until that call.
            built = AudioContent.Create(scene, SceneMusic.Menu);
            return [];
        });

        stage.Host.LoadSceneNow("Menu");

        Assert.Same(built, GlobalAudioPlayer.audioPlayer);
        AssertHoldsTheTable(built!, SceneMusic.Menu);
        GlobalAudioPlayer.PlaySFX(CueNames.ButtonClick);
        Assert.True(built!.source!.IsPlaying);
        Assert.Same(stage.Effects, built.source.OutputGroup);
    }
}
