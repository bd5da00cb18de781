/*
 * Exercises the audio player directly on small tables of constant-level clips, so a mix level
 * tells which clips sound and at what volume. Two clocks matter: Backend.Run advances game frames,
 * while pulling the output plays the clips. A test that needs a source to finish must pull past
 * the clip's length and then run a frame; with nothing pulled, started sources go on counting as
 * playing. Cue leaves volume and interval at their defaults, so tests that depend on them build
 * the AudioItem themselves.
 */
using System.Numerics;
using Gearfist.Engine.Audio;
using Gearfist.Engine.Diagnostics;
using Gearfist.Game.Fighters;
using static Gearfist.Game.Tests.Fighters.Audio.AudioStage;

namespace Gearfist.Game.Tests.Fighters.Audio;

[Collection(GameStaticsCollection.Name)]
public sealed class AudioPlayerTests
{
    readonly AudioStage stage = new();

    [Fact]
    public void A_plain_cue_plays_every_entry_of_its_name_and_the_last_one_sets_the_source_volume()
    {
        // "miss" is there to be heard if names were ignored: its 0.4 would raise the mix from 0.15
        // to 0.35.
        var player = stage.Player(
            Cue("hit", Level(0.1f)),
            Cue("miss", Level(0.4f)),
            new AudioItem { name = "hit", volume = 0.5f, clip = [Level(0.2f)] });

        player.playSFX("hit");

        // Both one-shots sound, and the volume set after the second applies to the first as well.
        Assert.Equal((0.1f + 0.2f) * 0.5f, stage.MixLevel(), 4);
        Assert.Equal(0.5f, player.source!.Volume);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_unknown_cue_writes_its_name_to_the_log_and_plays_nothing(bool positioned)
    {
        var player = stage.Player(Cue("hit", Level(0.1f)));
        using var log = Log.Capture();

        // "Hit" differs from the entry only in case, so this also pins names as case-sensitive.
        if (positioned) player.playSFXAtPosition("Hit", Vector3.Zero);
        else player.playSFX("Hit");

        Assert.Equal(["no sfx found with name: Hit"], log.Entries.Select(e => e.Text));
        Assert.Equal(0, stage.Host.Audio.ActiveVoiceCount);
        Assert.Equal(0, player.Transform.ChildCount);
    }

    [Fact]
    public void Each_play_picks_any_of_the_variants()
    {
        AudioClip[] variants = [Level(0.1f, name: "a"), Level(0.2f, name: "b"), Level(0.3f, name: "c")];
        var player = stage.Player(Cue("step", variants));

        // No output is pulled between plays, so no source is free for reuse and each play leaves
        // its own child holding the clip it picked. With three equally likely variants, 60 plays
        // would miss one less than once in a billion runs.
        for (int i = 0; i < 60; i++) player.playSFXAtPosition("step", Vector3.Zero);

        var picked = player.Transform.Children.Select(child => child.SceneObject.GetComponent<AudioSource>()!.Clip!).ToHashSet();
        Assert.Equal(variants.ToHashSet(), picked);
    }

    [Fact]
    public void A_positioned_cue_sounds_from_a_child_at_the_place_and_goes_back_to_the_pool_when_its_clip_ends()
    {
        var clang = Level(0.3f, seconds: 0.25f);
        var hum = Level(0.1f, seconds: 0.25f);
        var player = stage.Player(
            new AudioItem { name = "clang", volume = 0.5f, clip = [clang] },
            new AudioItem { name = "hum", loop = true, clip = [hum] });
        var robot = stage.Host.CreateObject("Robot");
        robot.Transform.Position = new Vector3(10, 0, 0);

        player.playSFXAtPosition("clang", new Vector3(1, 2, 3), robot.Transform);
        player.playSFXAtPosition("hum", Vector3.Zero, robot.Transform);

        var sound = Assert.Single(stage.ChildrenNamed(robot, "clang"));
        // The place is in world space: the robot's x of 10 is not added to it.
        Assert.Equal(new Vector3(1, 2, 3), sound.Transform.Position);
        var speaker = sound.GetComponent<AudioSource>()!;
        Assert.Equal((clang, 1f, 4f, 0.5f, false, true), (speaker.Clip, speaker.SpatialBlend, speaker.MinDistance, speaker.Volume, speaker.Loop, speaker.IsPlaying));
        Assert.Same(stage.Effects, speaker.OutputGroup);
        // No listener: positioned sources are heard plain, so the effects group carries them.
        Assert.Equal(0.3f * 0.5f + 0.1f, stage.MixLevel(), 4);

        // The clip ends when the output has played it, not on the game's clock.
        stage.Backend.RunSeconds(1f);
        // MixLevel has already drawn 64 frames, so this 0.2 s still falls short of the 0.25 s
        // clip; the 0.1 s pulled further down goes past its end.
        stage.PullLeft((int)(0.2f * Rate));
        stage.Backend.Run(1);
        Assert.True(sound.ActiveSelf);
        stage.PullLeft((int)(0.1f * Rate));
        // Pulling only ends the clip; a game frame has to follow before the object is switched
        // off.
        stage.Backend.Run(1);
        // Switched off and kept, silent, for the next cue.
        Assert.Equal((true, false, false), (sound.IsAlive, sound.ActiveSelf, speaker.IsPlaying));
        // A looping one stays as long as its parent.
        stage.Backend.RunSeconds(1f);
        Assert.True(Assert.Single(stage.ChildrenNamed(robot, "hum")).GetComponent<AudioSource>()!.Loop);
    }

    [Fact]
    public void A_positioned_cue_takes_a_finished_source_and_a_new_one_is_made_only_while_all_play()
    {
        var player = stage.Player(Cue("clang", Level(0.3f, seconds: 0.1f)));
        var robot = stage.Host.CreateObject("Robot");
        player.playSFXAtPosition("clang", Vector3.Zero);
        player.playSFXAtPosition("clang", Vector3.One);
        Assert.Equal(2, player.PooledSpeakers);
        // Taken before the third play, so the source that moves can be recognised as one of these.
        var first = stage.ChildrenNamed(player.SceneObject, "clang");

        // 0.2 s is twice the clip's length, so both sources are finished before the next play.
        stage.PullLeft((int)(0.2f * Rate));
        stage.Backend.Run(1);
        player.playSFXAtPosition("clang", new Vector3(5, 0, 0), robot.Transform);

        // One of the two finished sources, moved under the robot, playing at the new place.
        var moved = Assert.Single(stage.ChildrenNamed(robot, "clang"));
        Assert.Contains(moved, first);
        Assert.Equal((2, true, new Vector3(5, 0, 0)), (player.PooledSpeakers, moved.GetComponent<AudioSource>()!.IsPlaying, moved.Transform.Position));
        // One clip alone gives 0.3; a second source still sounding would make it 0.6.
        Assert.Equal(0.3f, stage.MixLevel(), 4);
    }

    [Fact]
    public void Positioned_cues_allocate_nothing_once_the_pool_is_at_its_size()
    {
        var player = stage.Player(Cue("clang", Level(0.3f, seconds: 0.05f)), Cue("hum", Level(0.1f, seconds: 0.05f)));
        var robot = stage.Host.CreateObject("Robot");
        void Round()
        {
            for (int i = 0; i < 4; i++)
            {
                player.playSFXAtPosition("clang", new Vector3(i, 0, 0));
                player.playSFXAtPosition("hum", new Vector3(0, i, 0), robot.Transform);
                // A tenth of a second is twice the clips' length, so both sources end in every
                // pass. Two cues sound at once, which is why the pool settles at two.
                stage.Output.Pull(Rate / 10);
                stage.Backend.Run(1);
            }
        }
        // Fills the pool outside the measurement, as making the sources does allocate.
        Round();

        Assert.Equal(0, SteadyAllocation.Least(Round));
        Assert.Equal(2, player.PooledSpeakers);
    }

    [Fact]
    public void Loading_a_scene_takes_the_pooled_sources_with_their_player_even_under_an_object_that_stays()
    {
        var player = stage.Player(Cue("clang", Level(0.3f, seconds: 0.1f)));
        var keeper = stage.Host.CreateObject("Keeper");
        stage.Host.DontDestroyOnLoad(keeper);
        // This source hangs under an object that survives the load, so it would outlive its player
        // if its life followed its parent.
        player.playSFXAtPosition("clang", Vector3.Zero, keeper.Transform);
        player.playSFXAtPosition("clang", Vector3.Zero);
        var kept = Assert.Single(stage.ChildrenNamed(keeper, "clang"));
        stage.Host.Scenes.Register(0, "Next", _ => { });

        stage.Host.LoadSceneNow(0);
        stage.Backend.Run(1);

        Assert.Equal((false, false, true), (player.IsAlive, kept.IsAlive, keeper.IsAlive));
    }

    [Fact]
    public void A_positioned_cue_played_again_too_soon_ends_the_call_silently_but_plain_plays_are_not_held()
    {
        // Only the first "boom" has an interval, so the second shows what a held entry does to the
        // rest of the call.
        var player = stage.Player(
            new AudioItem { name = "boom", MinTimeBetweenCall = 0.5f, clip = [Level(0.1f)] },
            Cue("boom", Level(0.1f)));
        using var log = Log.Capture();

        // Right at the clock's start: a cue never played is not held back.
        player.playSFXAtPosition("boom", Vector3.Zero);
        Assert.Equal(2, stage.ChildrenNamed(player.SceneObject, "boom").Count);

        stage.Backend.RunSeconds(0.3f);
        player.playSFXAtPosition("boom", Vector3.Zero);
        // The held entry stops the whole call: the second entry, with no interval, is not played either.
        Assert.Equal(2, stage.ChildrenNamed(player.SceneObject, "boom").Count);
        Assert.Empty(log.Entries);

        int voices = stage.Host.Audio.ActiveVoiceCount;
        player.playSFX("boom");
        player.playSFX("boom");
        // Two calls times two entries make four voices. A plain play ignores the interval even
        // though the positioned cue ran 0.3 s ago, and it adds to the sounds already on the source
        // instead of replacing them.
        Assert.Equal(voices + 4, stage.Host.Audio.ActiveVoiceCount);

        stage.Backend.RunSeconds(0.3f);
        // 0.6 s after the first play, past the 0.5 s interval. Neither the held call nor the plain
        // plays at 0.3 s may restart the interval, or only 0.3 s would have passed and this call
        // would be held too.
        player.playSFXAtPosition("boom", Vector3.Zero);
        // Nothing has been pulled, so the first two sources still count as playing and two more
        // are made beside them.
        Assert.Equal(4, stage.ChildrenNamed(player.SceneObject, "boom").Count);
    }

    [Fact]
    public void Every_music_call_starts_a_new_music_object_and_stopping_ends_only_the_latest()
    {
        var player = stage.Player(new AudioItem { name = "Music", volume = 0.5f, clip = [Level(0.2f), Level(0.9f)] });

        player.playMusic("Music");
        player.playMusic("Music");

        var music = stage.RootsNamed("Music").Select(root => root.GetComponent<AudioSource>()!).ToList();
        Assert.Equal(2, music.Count);
        Assert.Same(music[1], player.audioSource);
        foreach (var source in music)
        {
            // The first sample identifies the clip by its level: 0.2 is the first of the two.
            // Music takes that one, where effects pick among their variants.
            Assert.Equal((0.2f, true, 0.5f, true), (source.Clip!.Samples[0], source.Loop, source.Volume, source.IsPlaying));
            Assert.Same(stage.Music, source.OutputGroup);
        }
        Assert.Equal(2 * 0.2f * 0.5f, stage.MixLevel(), 4);

        // A name other than the music's leaves the playing music alone.
        player.stopmusic("Other");
        Assert.True(music[1].IsPlaying);
        player.stopmusic("Music");
        // The player's audioSource refers only to the music started last, so the earlier one plays
        // on and can no longer be stopped by name.
        Assert.Equal((true, false), (music[0].IsPlaying, music[1].IsPlaying));
        Assert.Equal(0.2f * 0.5f, stage.MixLevel(), 4);

        // The music group carries it: silencing the group silences the music.
        stage.Mixer.SetFloat(AudioMixer.MusicParameter, Decibels.Silence);
        Assert.Equal(0f, stage.MixLevel());
    }

    [Fact]
    public void Music_with_no_cue_of_its_name_is_a_silent_music_object()
    {
        var player = stage.Player(Cue("Music", Level(0.2f)));

        player.playMusic("Menu");

        // The object is named "Music" whatever cue was asked for, and it becomes the player's
        // audioSource even though nothing plays on it.
        var music = Assert.Single(stage.RootsNamed("Music")).GetComponent<AudioSource>()!;
        Assert.Same(music, player.audioSource);
        Assert.False(music.IsPlaying);
    }

    [Theory]
    [InlineData(true, 0.7f, 0.9f)]
    [InlineData(false, 1f, 1f)]
    public void The_volumes_come_from_the_settings_asset_when_there_is_one(bool settings, float music, float effects)
    {
        // Registered before the player is made, since no frame runs in this test to give the
        // player a later chance to load it.
        if (settings) stage.Host.Resources.Register(GameSettings.ResourceName, new GameSettings());

        var player = stage.Player(new AudioItem { name = "hit", volume = 0.5f, clip = [Level(0.2f)] });
        player.playSFX("hit");
        player.playSFXAtPosition("hit", Vector3.Zero);

        Assert.Equal((music, effects), (player.musicVolume, player.sfxVolume));
        // The setting multiplies the cue's own volume: 0.9 × 0.5 = 0.45 with the asset and 1 × 0.5
        // without. The positioned source has to arrive at the same value.
        Assert.Equal(effects * 0.5f, player.source!.Volume, 5);
        Assert.Equal(effects * 0.5f, player.Transform.GetChild(0).SceneObject.GetComponent<AudioSource>()!.Volume, 5);
    }

    [Fact]
    public void Without_an_audio_source_plain_effects_are_skipped_and_positioned_ones_still_play()
    {
        // Capture starts before the player is made, so a message written at its creation counts as
        // well; one is expected in all.
        using var log = Log.Capture();
        var player = stage.Player(withSource: false, Cue("hit", Level(0.2f)));

        player.playSFX("hit");
        player.playSFXAtPosition("hit", Vector3.Zero);

        Assert.Equal(["No audio source found on AudioPlayer"], log.Entries.Select(e => e.Text));
        var speaker = Assert.Single(stage.ChildrenNamed(player.SceneObject, "hit")).GetComponent<AudioSource>()!;
        Assert.True(speaker.IsPlaying);
        // The stage sets sfxmixer even without a source, yet the group is null here: positioned
        // sources take their group from the player's own source.
        Assert.Null(speaker.OutputGroup);
        Assert.Equal(0.2f, stage.MixLevel(), 4);
    }

    [Fact]
    public void An_entry_without_clips_plays_nothing_and_leaves_nothing_behind()
    {
        // Without clips Cue stores an empty array, so both names are found and, unlike an unknown
        // name, write nothing to the log.
        var player = stage.Player(Cue("hit"), Cue("Music"));
        using var log = Log.Capture();

        // Called before any music has started, when there is no music object to stop.
        player.stopmusic("Music");
        player.playSFX("hit");
        player.playSFXAtPosition("hit", Vector3.Zero);
        player.playMusic("Music");

        Assert.Empty(log.Entries);
        Assert.Equal(0, player.Transform.ChildCount);
        Assert.False(Assert.Single(stage.RootsNamed("Music")).GetComponent<AudioSource>()!.IsPlaying);
        Assert.Equal(0, stage.Host.Audio.ActiveVoiceCount);
    }
}
