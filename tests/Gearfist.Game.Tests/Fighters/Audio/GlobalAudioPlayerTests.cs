/*
 * Covers the static front that game code calls without holding a player. It forwards to the audio
 * player created last, ignores empty names and does nothing when that player is missing or
 * destroyed. The tests build players through the stage, which also resets the static reference,
 * then call the front and look at voices, child objects and the log for the effect.
 */
using System.Numerics;
using Gearfist.Engine.Audio;
using Gearfist.Engine.Diagnostics;
using Gearfist.Game.Fighters;
using static Gearfist.Game.Tests.Fighters.Audio.AudioStage;

namespace Gearfist.Game.Tests.Fighters.Audio;

[Collection(GameStaticsCollection.Name)]
public sealed class GlobalAudioPlayerTests
{
    readonly AudioStage stage = new();

    /// <summary>Every effect call of the front with that name.</summary>
    static void CallEverything(string? name)
    {
        // Both forms of the positioned call are included, with the parent left out and with it
        // given as null.
        GlobalAudioPlayer.PlaySFX(name);
        GlobalAudioPlayer.PlaySFXAtPosition(name, Vector3.One);
        GlobalAudioPlayer.PlaySFXAtPosition(name, Vector3.One, null);
    }

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    public void An_empty_name_plays_nothing_and_logs_nothing(string? name)
    {
        var player = stage.Player(Cue("hit", Level(0.2f)));
        using var log = Log.Capture();

        CallEverything(name);

        Assert.Empty(log.Entries);
        Assert.Equal(0, stage.Host.Audio.ActiveVoiceCount);
        Assert.Equal(0, player.Transform.ChildCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_a_live_audio_player_every_call_is_ignored(bool removed)
    {
        if (removed)
        {
            var player = stage.Player(Cue("hit", Level(0.2f)), Cue("Music", Level(0.2f)));
            stage.Host.Destroy(player.SceneObject);
            stage.Backend.Run(1);
            // The static reference still points at the destroyed player, so a null check alone
            // would not stop the calls below; the front has to test that the player is alive.
            Assert.Same(player, GlobalAudioPlayer.audioPlayer);
        }
        using var log = Log.Capture();

        CallEverything("hit");
        GlobalAudioPlayer.PlayMusic("Music");
        GlobalAudioPlayer.stopmusic("Music");

        Assert.Empty(log.Entries);
        Assert.Empty(stage.RootsNamed("Music"));
        Assert.Equal(0, stage.Host.Audio.ActiveVoiceCount);
    }

    [Fact]
    public void The_player_created_last_serves_and_positioned_cues_go_under_its_root()
    {
        var first = stage.Player(Cue("hit", Level(0.2f)));
        var systems = stage.Host.CreateObject("Systems");
        var second = stage.Player(Cue("hit", Level(0.3f)));
        // Gives the player a root other than itself. A positioned cue with no parent named goes
        // under that root, whereas the same call made on the player directly puts it under the
        // player.
        second.Transform.SetParent(systems.Transform);

        GlobalAudioPlayer.PlaySFX("hit");
        GlobalAudioPlayer.PlaySFXAtPosition("hit", new Vector3(5, 0, 0));

        Assert.Same(second, GlobalAudioPlayer.audioPlayer);
        Assert.False(first.source!.IsPlaying);
        Assert.True(second.source!.IsPlaying);
        var sound = Assert.Single(stage.ChildrenNamed(systems, "hit"));
        Assert.Equal(new Vector3(5, 0, 0), sound.Transform.Position);
    }

    [Fact]
    public void Music_goes_through_the_front_too()
    {
        stage.Player(Cue("Music", Level(0.2f)));

        GlobalAudioPlayer.PlayMusic("Music");
        GlobalAudioPlayer.PlayMusic("Music");
        GlobalAudioPlayer.stopmusic("Music");

        var music = stage.RootsNamed("Music").Select(root => root.GetComponent<AudioSource>()!.IsPlaying);
        // Roots come in the order they were made: the first music plays on and the stop reaches
        // only the second.
        Assert.Equal([true, false], music);
    }

    [Fact]
    public void A_cue_played_on_start_sounds_from_its_object_and_moves_with_it()
    {
        stage.Player(Cue("clang", Level(0.2f)));
        var barrel = stage.Host.CreateObject("Barrel");
        barrel.Transform.Position = new Vector3(3, 0, 1);
        barrel.AddComponent(new PlaySFXOnStart { sfx = "clang" });

        // The cue is not played when the component is added, so a frame has to run first.
        stage.Backend.Run(1);

        var sound = Assert.Single(stage.ChildrenNamed(barrel, "clang"));
        Assert.Equal(new Vector3(3, 0, 1), sound.Transform.Position);
        // No frame runs after this move: the sound follows because it is a child of the barrel,
        // not because something updates it.
        barrel.Transform.Position = new Vector3(-2, 0, 0);
        Assert.Equal(new Vector3(-2, 0, 0), sound.Transform.Position);
        Assert.True(sound.GetComponent<AudioSource>()!.IsPlaying);
    }
}
