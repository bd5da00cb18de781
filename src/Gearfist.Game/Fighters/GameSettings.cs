namespace Gearfist.Game.Fighters;

/// <summary>The game's settings asset, loaded by the name <see cref="ResourceName"/>; one per game.</summary>
public sealed class GameSettings
{
    public const string ResourceName = "GameSettings";

    /// <summary>Game speed; the level bootstrap applies it and the slow-motion effect restores it.</summary>
    public float timeScale = 1f;

    /// <summary>Target frame rate applied by the level bootstrap.</summary>
    public int framerate = 60;

    public bool showFPSCounter;

    /// <summary>The audio player's music volume factor when it is created.</summary>
    public float MusicVolume = 0.7f;

    /// <summary>The audio player's effects volume factor when it is created.</summary>
    public float SFXVolume = 0.9f;
}
