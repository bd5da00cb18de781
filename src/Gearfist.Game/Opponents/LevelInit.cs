using System.Numerics;
using Gearfist.Engine.Diagnostics;
using Gearfist.Engine.Scene;
using Gearfist.Game.Fighters;

namespace Gearfist.Game.Opponents;

/// <summary>
/// A scene's bootstrap, once when created: applies the settings' speed and frame rate, creates
/// from resources what the scene was built without (audio player, input manager, interface,
/// fight camera), and a second later starts the level's music.
/// </summary>
public sealed class LevelInit : Behaviour
{
    public const string GameCameraResource = "GameCamera";

    /// <summary>The music cue started.</summary>
    public string LevelMusic = "Music";
    public bool playMusic = true;
    public bool createInputManager;
    public bool createUI;
    public bool createAudioPlayer;
    public bool createGameCamera;

    /// <summary>The audio player created here.</summary>
    public SceneObject? audioplayer;

    /// <summary>The settings asset loaded here.</summary>
    public GameSettings? settings;

    protected override void Awake()
    {
        settings = GameHost.Resources.Load<GameSettings>(GameSettings.ResourceName);
        if (settings != null)
        {
            Time.TimeScale = settings.timeScale;
            Time.TargetFrameRate = settings.framerate;
        }
        if (createAudioPlayer && GameHost.FindObjectOfType<AudioPlayer>() == null) audioplayer = Create(AudioPlayer.ResourceName);
        if (createInputManager && GameHost.FindObjectOfType<InputManager>() == null) Create(InputManager.ResourceName);
        if (createUI && GameHost.FindObjectOfType<UIManager>() == null) Create(UIManager.ResourceName);
        if (createGameCamera && GameHost.FindObjectOfType<CameraFollow>() == null) Create(GameCameraResource);
        if (playMusic && createAudioPlayer) Invoke(nameof(PlayMusic), 1f);
    }

    /// <summary>The audio player created here plays <see cref="LevelMusic"/>; with none created there is nothing to play it.</summary>
    public void PlayMusic()
    {
        if (audioplayer?.GetComponent<AudioPlayer>() is { IsAlive: true } player) player.playMusic(LevelMusic);
        else Log.Info("No audio player was created to play " + LevelMusic);
    }

    SceneObject? Create(string resource)
    {
        if (GameHost.Resources.Load<SceneObject>(resource) is not { } definition)
        {
            Log.Info("No resource found with name: " + resource);
            return null;
        }
        return GameHost.Instantiate(definition, Vector3.Zero, Quaternion.Identity);
    }
}
