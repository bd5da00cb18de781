using System.Numerics;
using Gearfist.Engine.Audio;
using Gearfist.Engine.Diagnostics;
using Gearfist.Engine.Hosting;
using Gearfist.Engine.Rendering;
using Gearfist.Engine.Scene;
using Gearfist.Game.Content.FightScene;
using Gearfist.Game.Content.Sound;
using Gearfist.Game.Content;
using Gearfist.Game.Fighters;
using Gearfist.Game.Flow;
using Gearfist.Game.Opponents;

namespace Gearfist.Game.Tests.Opponents.Waves;

[Collection(GameStaticsCollection.Name)]
public sealed class LevelInitTests
{
    readonly GameHost host;
    readonly HeadlessBackend backend;

    public LevelInitTests()
    {
        GameStatics.Reset();
        host = new GameHost(4) { ThrowOnBehaviourException = true };
        backend = new HeadlessBackend(host, 1f / 64f);
        host.Resources.Register(GameSettings.ResourceName, new GameSettings { timeScale = 1f, framerate = 30 });
        AudioContent.Register(host, SceneMusic.Fight);
        FightControls.Register(host);
        GameCameraContent.Register(host);
    }

    LevelInit Bootstrap(bool create = true) => host.CreateObject("LevelInit").AddComponent(new LevelInit
    {
        createAudioPlayer = create, createInputManager = create, createUI = create, createGameCamera = create,
    });

    int Count<T>() where T : class => host.ActiveScene.RootObjects.Sum(root => root.GetComponentsInChildren<T>().Length);

    [Fact]
    public void It_creates_what_the_scene_lacks_and_starts_the_music_a_second_later()
    {
        host.Clock.TimeScale = 0.3f;
        var init = Bootstrap();

        Assert.Equal(1f, host.Clock.TimeScale);
        Assert.Equal(30, host.Clock.TargetFrameRate);
        Assert.NotNull(init.settings);
        Assert.Equal(1, Count<AudioPlayer>());
        Assert.Equal(1, Count<InputManager>());
        Assert.Equal(1, Count<UIManager>());
        Assert.Equal(1, Count<CameraFollow>());
        Assert.Same(init.audioplayer!.GetComponent<AudioPlayer>(), GlobalAudioPlayer.audioPlayer);
        Assert.Equal(Vector3.Zero, init.audioplayer.Transform.Position);
        var camera = host.FindObjectOfType<CameraFollow>()!.SceneObject.GetComponentInChildren<Camera>()!;
        Assert.Equal("MainCamera", camera.SceneObject.Tag);
        Assert.NotNull(camera.GetComponent<CamShake>());
        Assert.NotNull(camera.GetComponent<CamSlowMotionDelay>());

        backend.RunSeconds(0.98f);
        Assert.Null(host.Find("Music"));
        backend.RunSeconds(0.05f);
        var music = host.Find("Music")!.GetComponent<AudioSource>()!;
        Assert.True(music.IsPlaying && music.Loop);
    }

    [Fact]
    public void It_creates_nothing_twice()
    {
        Bootstrap();
        var second = Bootstrap();
        backend.RunSeconds(1.1f);

        Assert.Null(second.audioplayer);
        Assert.Equal(1, Count<AudioPlayer>());
        Assert.Equal(1, Count<InputManager>());
        Assert.Equal(1, Count<UIManager>());
        Assert.Equal(1, Count<CameraFollow>());
    }

    [Fact]
    public void Without_its_switches_it_only_applies_the_settings()
    {
        var init = Bootstrap(create: false);
        backend.RunSeconds(1.1f);

        Assert.Equal(30, host.Clock.TargetFrameRate);
        Assert.Single(host.ActiveScene.RootObjects);
        Assert.Null(init.audioplayer);
        Assert.Null(host.Find("Music"));
    }

    [Fact]
    public void A_missing_resource_is_a_log_line_and_the_rest_goes_on()
    {
        var bare = new GameHost(4) { ThrowOnBehaviourException = true };
        using var log = Log.Capture();

        var init = bare.CreateObject("LevelInit").AddComponent(new LevelInit { createAudioPlayer = true, createGameCamera = true });
        for (int i = 0; i < 70; i++) bare.Frame(1f / 64f);

        Assert.Null(init.settings);
        Assert.True(log.Contains("No resource found with name: AudioPlayer"));
        Assert.True(log.Contains("No resource found with name: GameCamera"));
        Assert.True(log.Contains("No audio player was created to play Music"));
        Assert.Single(bare.ActiveScene.RootObjects);
    }
}
